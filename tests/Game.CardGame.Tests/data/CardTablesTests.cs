/*
 * Checks the card game's data tables from two sides: the shipped content, read through
 * GameDataMgr, and single rows or small tables written by the test. Row tests split a
 * tab-separated line with TableCells and hand the cells to a row type's Parse, while table tests
 * go through CardTable or ResourceLoader, which report trouble as log lines. Errors collects those
 * lines, so a test can demand either silence or one exact complaint.
 */
using System.Globalization;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public class CardTablesTests : CardDataFixture
{
    [Fact]
    public void Every_shipped_card_table_loads_without_an_error()
    {
        var data = GameDataMgr.Instance;
        Assert.Empty(Errors);
        Assert.Equal(300, data.CopyDataList.Count);
        Assert.Equal(300, data.StreakDataList.Count);
        Assert.Equal(10, data.IslandDataList.Count);
        Assert.Equal(18, data.IslandDataList[0].endLevel);
        Assert.Equal(0, data.IslandDataList[^1].openFlag);
        Assert.Equal(7, data.SignInRewardDataList.Count);
        // The hall's eight sectors and the holiday wheel's clover row after them.
        Assert.Equal(9, data.LuckWheelDataList.Count);
        Assert.Equal(3, data.PetDataList.Count);
        Assert.Equal(new[] { 1, 2, 3 }, data.PetSkillDataList.Select(s => s.skillType).Distinct().OrderBy(t => t));
        Assert.All(data.CopyDataList, r => Assert.True(r.LibrarySize >= 13 && r.StockSize >= 1));
        Assert.Equal("Gold", data.GetItemDataById(1)!.iconName);
        Assert.NotEmpty(data.ConfigTable.GetString("EndLessAwardsShow"));
    }

    [Fact]
    public void Every_language_group_has_the_same_coin_products_as_the_default_group()
    {
        var data = GameDataMgr.Instance;
        // The expected products come from the default group itself, and ToList fixes them once
        // before the loop. Tuples compare by value and sequences by position, so each language
        // needs the same three products in the same order, not merely the same set.
        var defaults = data.CoinBuyDataList.Where(r => r.LanguageType == LanguageTable.DefaultLanguageType)
            .Select(r => (r.ProductId, r.CoinCount, r.IconName)).ToList();
        Assert.Equal(3, defaults.Count);
        Assert.NotEmpty(data.LanguageDataList);
        Assert.All(data.LanguageDataList, language =>
        {
            var shown = data.CoinBuyDataList.Where(r => r.LanguageType == language.LanguageType)
                .Select(r => (r.ProductId, r.CoinCount, r.IconName));
            Assert.Equal(defaults, shown);
        });
    }

    [Theory]
    [InlineData(201)]
    [InlineData(409)]
    [InlineData(541)]
    [InlineData(547)]
    [InlineData(102)]
    public void Every_named_sound_has_an_audio_row(int id) => Assert.Contains(GameDataMgr.Instance.AudioDataList, r => r.id == id);

    [Fact]
    public void A_level_row_ignores_column_0_and_reads_empty_integers_as_0()
    {
        var cols = new string[43];
        Array.Fill(cols, "");
        // Text that no integer parse would accept: the test passes only if Parse leaves column 0
        // alone. The id comes from a later column.
        cols[0] = "not a number";
        cols[1] = "7"; cols[2] = "7"; cols[6] = "201,202"; cols[7] = "12"; cols[19] = "2.5"; cols[23] = "240"; cols[24] = "6";
        var row = LevelConfigRow.Parse(cols);
        Assert.Equal(7, row.Id);
        // The cells behind CoinCost and TimeLimit were left as empty strings by the fill above, so
        // these two show that empty reads as 0 instead of throwing.
        Assert.Equal(0, row.CoinCost);
        Assert.Equal(0, row.TimeLimit);
        Assert.Equal(new[] { 201, 202 }, row.PropList);
        Assert.Equal(12, row.StockSize);
        Assert.Equal(2.5f, row.FiveMoreStep);
        Assert.Equal(240, row.ChestCoinMax);
        Assert.Equal(6, row.ChestCoinPerStep);
        Assert.Equal("", row.SpecialColors);
    }

    [Fact]
    public void A_table_of_only_headers_gives_no_rows()
    {
        WriteTable("streak", Header);
        Assert.Empty(CardTable.Load("streak", StreakRow.Parse));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missing_table_gives_no_rows_and_says_so()
    {
        WriteTable("other", Header);
        // Only the table 'other' was written, so the request for 'Copy' must end in an empty list
        // and a log line, not an exception or a null.
        Assert.Empty(ResourceLoader.LoadTableLines("Copy"));
        Assert.Contains("Load Config File Copy Failed!", Errors);
    }

    [Fact]
    public void A_broken_row_is_logged_with_its_table_and_line_and_the_rest_load()
    {
        WriteTable("streak", Header[0], Header[1], Header[2], "\t1\t1,2,3", "\tx\t4", "\t3\t5,6");
        var rows = CardTable.Load("streak", StreakRow.Parse);
        Assert.Equal(new[] { 1, 3 }, rows.Select(r => r.id));
        var error = Assert.Single(Errors);
        Assert.Contains("'streak' line 5", error);
    }

    [Fact]
    public void An_item_row_fills_its_seven_columns()
    {
        // The leading tab makes cell 0 empty, so the columns count from 1: 201 is cell 1 and the
        // last 1 is cell 7.
        var row = ItemRow.Parse(TableCells.Split("\t201\tItemName\tItemNote\tprop_201\t1\t150\t1"));
        Assert.Equal((201, "ItemName", "ItemNote", "prop_201", 1, 150, 1), (row.Id, row.nameKey, row.noteKey, row.iconName, row.kind, row.price, row.adFlag));
    }

    [Fact]
    public void A_coin_pack_with_an_empty_discount_has_no_discount_key()
    {
        // Cell 5 holds the discount. Left empty it must become null, not an empty string; with D20
        // in it the text is kept.
        Assert.Null(CoinBuyRow.Parse(TableCells.Split("\t1\tp\t0.99\t500\t\t2\ticon\t\t\t0")).DiscountKey);
        Assert.Equal("D20", CoinBuyRow.Parse(TableCells.Split("\t1\tp\t0.99\t500\tD20\t2\ticon\t\t\t20")).DiscountKey);
    }

    [Fact]
    public void A_sign_in_reward_splits_into_item_and_count()
    {
        var row = LoginAwardRow.Parse(TableCells.Split("\t7\t7\t501,2"));
        Assert.Equal((501, 2), (row.ItemId, row.ItemNum));
    }

    [Fact]
    public void A_guide_trigger_is_the_number_after_the_comma()
    {
        // From '3,12' only the 12 is kept as trigger. The carriage return after '201,1' must be
        // dropped from the cell, and step stays text.
        var row = GuideRow.Parse(TableCells.Split("\t1\t1\t3,12\tT\ttitle\tmsg\t201,1\r\t14\t\t103"));
        Assert.Equal((12, "201,1", "14", 103), (row.trigger, row.rewardItems, row.step, row.itemGuide));
    }

    [Fact]
    public void Guide_lookup_takes_the_first_row_of_a_trigger_and_none_in_a_simulator_run()
    {
        var data = GameDataMgr.Instance;
        Assert.Equal(39, data.GetGuideDataByTrigger(39)!.id);
        Assert.Contains(data.GuideList, g => g.step == "14");
        // The flag is static and would leak into later tests, hence the reset in finally.
        GameSession.isSimulator = true;
        try { Assert.Null(data.GetGuideDataByTrigger(39)); }
        finally { GameSession.isSimulator = false; }
    }

    [Fact]
    public void Config_reads_integers_and_invariant_floats_under_a_comma_culture()
    {
        var config = GameDataMgr.Instance.ConfigTable;
        Assert.Equal(12, config.GetInt("QuestOpen"));
        var before = CultureInfo.CurrentCulture;
        // In German number format the comma is the decimal mark and the dot groups digits, so a
        // culture-bound parse of 1.5 would give 15. The culture is put back in finally because
        // later code on this thread would inherit it.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var t = new GameConfigTable();
            t.ParseDataRow("\tRate\tfloat\t1.5");
            Assert.Equal(1.5f, t.GetFloat("Rate"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_missing_or_bad_config_key_answers_0_and_is_logged_once()
    {
        var t = new GameConfigTable();
        t.ParseDataRow("\tWord\tint\tabc");
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, t.GetInt("Nope"));
            Assert.Equal(0f, t.GetFloat("Nope"));
            Assert.Equal("", t.GetString("Nope"));
            Assert.Equal(0, t.GetInt("Word"));
        }
        // Twelve reads leave two lines, one for Nope, although three getters asked for it, and one
        // for Word, whose text abc is no integer.
        Assert.Equal(2, Errors.Count());
    }
}
