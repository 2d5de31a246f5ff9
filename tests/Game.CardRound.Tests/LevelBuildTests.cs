/*
 * Builds levels without playing them and checks what the build leaves on the round object: the
 * value library, fixed tables, layout numbers, tracking record and background. Rows and layout
 * files are changed before Build, because the build reads them. A card code holds the rank in code
 * / 4 (0 to 12) and the suit in code % 4. m_GameState decides how ResetPokerLibrary fills: 0
 * follows the level's library size, while 5 gives a single round of thirteen.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class LevelBuildTests : RoundFixture
{
    /// <summary>
    /// Only whole rounds are dealt: 30 / 13 gives 2, so 26 codes, and the remaining 4 are dropped.
    /// </summary>
    [Theory]
    [InlineData(26, 26)]
    [InlineData(30, 26)]
    [InlineData(39, 39)]
    public void The_build_fills_the_library_in_rounds_of_thirteen(int size, int expected)
    {
        var mg = Build(5);
        mg.m_GameState = 0;
        mg.m_LevelData!.LibrarySize = size;
        mg.ResetPokerLibrary();
        Assert.Equal(expected, mg.m_LibraryData.Count);
        for (int k = 0; k < 13; k++)
            Assert.Equal(expected / 13, mg.m_LibraryData.Count(c => c / 4 == k));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_library_deals_all_four_suits_about_evenly_at_the_build_and_in_play(int state)
    {
        var mg = Build(5);
        // Either way 1040 codes are gathered, 260 per suit if perfectly even. The bounds allow a
        // quarter either way, 195 to 325, because suits are random.
        mg.m_LevelData!.LibrarySize = 13 * 80;
        var codes = new List<int>();
        mg.m_GameState = state;
        // In play a refill is one round of 13; enough refills give the same spread.
        for (int i = 0; i < (state == 0 ? 1 : 80); i++)
        {
            mg.ResetPokerLibrary();
            codes.AddRange(mg.m_LibraryData);
        }
        Assert.All(codes, c => Assert.InRange(c, 0, 51));
        var bySuit = codes.GroupBy(c => c % 4).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new[] { 0, 1, 2, 3 }, bySuit.Keys.Order());
        Assert.All(bySuit.Values, n => Assert.InRange(n, codes.Count / 4 * 3 / 4, codes.Count / 4 * 5 / 4));
    }

    [Fact]
    public void A_refill_in_play_gives_one_code_per_rank_in_rank_order()
    {
        var mg = Build(5);
        mg.m_GameState = 5;
        mg.ResetPokerLibrary();
        Assert.Equal(Enumerable.Range(0, 13), mg.m_LibraryData.Select(c => c / 4));
    }

    [Fact]
    public void A_library_size_below_thirteen_is_logged_and_still_deals_one_round()
    {
        // 5 / 13 gives no whole round, which would leave the cards without values; one round is
        // dealt all the same.
        Row(5).LibrarySize = 5;
        var mg = Build(5);
        Assert.Contains(Errors, e => e.Contains("library size of 5"));
        Assert.All(mg.m_FlopAreaPokerList, c => Assert.InRange(c.pokerNum, 1, 13));
        // An empty library is refilled when a card asks for a value: 13 codes go in, one is taken
        // and 12 remain. The rank is set to 0 first, so that a card left without a value would
        // fail the range check.
        mg.m_LibraryData.Clear();
        mg.m_GameState = 0;
        var card = mg.m_FlopAreaPokerList[0];
        card.pokerNum = 0;
        card.SetValueFromLibrary();
        Assert.InRange(card.pokerNum, 1, 13);
        Assert.Equal(12, mg.m_LibraryData.Count);
    }

    /// <summary>
    /// Removing an entry moves the next one into its place, and the scan goes on behind it. In 7,
    /// 7, 9 the second 7 slides to index 0 and stays; in 7, 9, 7 the last 7 slides to index 1, is
    /// reached and removed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 7, 9 }, new[] { 7, 9 })]
    [InlineData(new[] { 7, 9, 7 }, new[] { 9 })]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 })]
    public void A_preset_code_is_removed_scanning_forward(int[] library, int[] left)
    {
        var list = library.ToList();
        GPoker.RemoveCodeFromLibrary(list, 7);
        Assert.Equal(left, list);
    }

    [Fact]
    public void A_fixed_table_gives_its_values_from_the_last_entry_backwards()
    {
        var mg = Build(5);
        mg.fixedTable = new LevelLayoutTable("t", new List<LevelCardRecord>
        {
            new() { color = 1, num = 3 }, new() { color = 2, num = 8 }, new() { color = 4, num = 12 },
        });
        var card = mg.m_FlopAreaPokerList[0];
        var seen = new List<(PokerColor, int)>();
        for (int i = 0; i < 3; i++)
        {
            // Each call takes the last entry and removes it, so the table is empty after three
            // cards.
            card.SetValueFromFixedTable();
            seen.Add((card.pColor, card.pokerNum));
        }
        Assert.Equal(new[] { (PokerColor.Club, 12), (PokerColor.Heart, 8), (PokerColor.Spade, 3) }, seen);
        Assert.Equal(0, mg.fixedTable.Count);
    }

    /// <summary>
    /// A fixed level without stars uses layout 10000 + level, and its value table is that number
    /// followed by the level: 10019 and 19 give 1001919, 10001 and 1 give 100011. With a star, or
    /// on a level that is not fixed, the layout is the level's own number and the table is -1.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 10019, 1001919)]
    [InlineData(1, 0, 10001, 100011)]
    [InlineData(19, 1, 19, -1)]
    [InlineData(20, 0, 20, -1)]
    [InlineData(253, 0, 10253, 10253253)]
    public void A_fixed_level_first_play_builds_its_own_layout_and_fixed_values(int level, int stars, int layout, int fixedTable)
    {
        var mg = Build(level, stars);
        Assert.Equal(layout, mg.LayoutNumber);
        Assert.Equal(fixedTable, mg.FixedTableNumber);
        Assert.Equal("Level" + layout, mg.m_LevelObj!.Name);
        Assert.Equal(fixedTable > 0, mg.fixedTable != null);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_first_play_of_level_1_deals_the_fixed_values()
    {
        var mg = Build(1, 0);
        var values = LevelLayoutManager.CreateLevelLayout(100011)!.Records;
        int n = values.Count;
        // Cards take values from the end: the first tableau card the last value, and so on.
        for (int i = 0; i < mg.m_FlopAreaPokerList.Count; i++)
        {
            var v = values[n - 1 - i];
            Assert.Equal((v.color, v.num), ((int)mg.m_FlopAreaPokerList[i].pColor, mg.m_FlopAreaPokerList[i].pokerNum));
        }
    }

    [Fact]
    public void The_tracking_record_takes_the_level_the_target_and_the_stock()
    {
        var mg = Build(5);
        var r = GameSession.LevelRecord;
        Assert.Equal(5, r["current_level"]);
        Assert.Equal(1, r["is_first"]);
        Assert.Equal(mg.m_FlopAreaPokerList.Count, r["target"]);
        Assert.Equal(mg.m_LevelData!.StockSize, r["step"]);
        // Any recorded fail count ends the first attempt, so the next build writes 0.
        GameSession.AddFailCount(5, 1);
        Build(5);
        Assert.Equal(0, GameSession.LevelRecord["is_first"]);
    }

    [Fact]
    public void A_layout_that_cannot_be_built_is_logged_and_hands_the_round_back_to_the_shell()
    {
        File.WriteAllText(LayoutFile(7), "not a layout");
        // The round is handed back by a scene change, so the launcher scene must be registered and
        // the switch manager present before the build fails.
        Game.Shell.LauncherScene.Register();
        SwitchGameManager.Ensure();
        var mg = Build(7);
        Assert.Null(mg.m_LevelObj);
        Assert.Empty(mg.m_FlopAreaPokerList);
        Assert.Empty(mg.m_DrawAreaPokerList);
        Assert.Contains(Errors, e => e.Contains("Reading the data table of level index 7 failed!"));
        // The change of scene is not immediate; the round object is gone once the host has
        // stepped.
        Host.Step(2);
        Assert.Null(MgrGame.Instance);
        Assert.Equal(Game.Shell.LauncherScene.Name, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_missing_fixed_table_keeps_the_library_values()
    {
        File.Delete(LayoutFile(100011));
        var mg = Build(1, 0);
        // Unlike a broken layout, a missing value table does not stop the build: it is logged, and
        // the cards keep values from the library.
        Assert.Null(mg.fixedTable);
        Assert.Contains(Errors, e => e.Contains("Reading the data table of level index 100011 failed!"));
        Assert.All(mg.m_FlopAreaPokerList, c => Assert.InRange(c.pokerNum, 1, 13));
        Assert.NotNull(mg.m_LevelObj);
    }

    [Fact]
    public void Background_covers_the_view_and_takes_the_rows_sprite()
    {
        Build(5);
        Host.Step(2);
        var bg = GameObject.Find("GameBg")!;
        var sr = bg.GetComponent<SpriteRenderer>()!;
        var cam = MainCamera.main!;
        // OrthographicSize is half the view's height, so the sprite must reach twice that in
        // height, and Aspect times as much in width. The small tolerance absorbs rounding.
        var size = sr.Sprite!.Size * bg.Transform.LocalScale.X;
        Assert.True(size.X >= cam.Aspect * 2 * cam.OrthographicSize - 1e-3f);
        Assert.True(size.Y >= 2 * cam.OrthographicSize - 1e-3f);
        Assert.Same(ResourceLoader.GetGameSprite(Row(5).BgSpriteName), sr.Sprite);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Sprite/Game/bg_1")]
    [InlineData("bg 1")]
    public void A_background_name_that_is_not_plain_is_refused(string name)
    {
        Row(5).BgSpriteName = name;
        Build(5);
        var sr = GameObject.Find("GameBg")!.GetComponent<SpriteRenderer>()!;
        // Build leaves the old sprite in place and the change comes with the steps, so the two can
        // be compared around them.
        var before = sr.Sprite;
        Host.Step(2);
        Assert.Same(before, sr.Sprite);
        Assert.Contains(Errors, e => e.Contains("not a plain name"));
    }
}
