/*
 * Drives the bundle cells through RefreshUI and reads the result back from their public fields.
 * NewOf builds a cell by class name, with CellKit giving it labels that start as "tpl", so a label
 * still holding that text was not written. The constructor has to bring up the player and the
 * purchase manager first. Theory rows then vary the item's type, rewards, prices and marks, and
 * several tests refresh one cell more than once to show that the earlier item leaves nothing
 * behind.
 */
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Dialogs;
using Game.Tests.Ads;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;
using static Game.Tests.Shop.Cells.CellKit;

namespace Game.Tests.Shop.Cells;

/// <summary>The bundle rows of the store: their look by product type, the rewards on their labels, the prices and the marks.</summary>
public sealed class BundleCellTests : NetFixture
{
    /// <summary>
    /// Initialize may not be finished when it returns, so the host is stepped until the manager
    /// reports ready; a test body can then rely on it.
    /// </summary>
    public BundleCellTests()
    {
        InitPlayerWithPurchases();
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    /// <summary>
    /// A name that is not listed falls through to VipSubscriptAfterCell, so a new kind needs its
    /// own arm or the test would check the wrong class.
    /// </summary>
    static StoreDialogBaseCell NewOf(string kind) => kind switch
    {
        nameof(BigNoLifeCell) => New<BigNoLifeCell>(),
        nameof(HalloweenCell) => New<HalloweenCell>(),
        nameof(BigLifeCell) => New<BigLifeCell>(),
        nameof(ResourceBagCell) => New<ResourceBagCell>(),
        nameof(VipSubscriptBeforeCell) => New<VipSubscriptBeforeCell>(),
        _ => New<VipSubscriptAfterCell>(),
    };

    /// <summary>
    /// Types 1 and 11 are the gold ones here; 2, 12 and 100 stand for the rest. The first refresh
    /// uses type 2 before a gold case and type 1 before a common one, so the checked look has to
    /// replace the opposite one.
    /// </summary>
    [Theory]
    [InlineData(nameof(BigNoLifeCell), 1, true)]
    [InlineData(nameof(BigNoLifeCell), 11, true)]
    [InlineData(nameof(BigNoLifeCell), 2, false)]
    [InlineData(nameof(BigNoLifeCell), 12, false)]
    [InlineData(nameof(BigNoLifeCell), 100, false)]
    [InlineData(nameof(HalloweenCell), 1, true)]
    [InlineData(nameof(HalloweenCell), 100, false)]
    public void Special_offers_take_the_gold_look_and_every_other_type_the_common_one(string kind, int type, bool gold)
    {
        var cell = NewOf(kind);
        var rightIcon = Get<Image>(cell, "RightIcon");
        // Taken before any refresh, because the right icon has to keep its own picture in both
        // looks; only the left icon is switched on and off.
        var rightSprite = rightIcon.Sprite;
        // A second refresh in the other look must not keep anything of the first.
        cell.RefreshUI(Item(gold ? 2 : 1), null);
        cell.RefreshUI(Item(type), null);
        Assert.Same(Get<Sprite>(cell, gold ? "GoldBg" : "CommonBg"), Get<Image>(cell, "BgImage").Sprite);
        var bottom = Get<Sprite>(cell, gold ? "GoldBottom" : "CommonBottom");
        Assert.Same(bottom, Get<Image>(cell, "Reward1").Sprite);
        Assert.Same(bottom, Get<Image>(cell, "Reward2").Sprite);
        Assert.Equal(gold, Get<Image>(cell, "LeftIcon").GameObject.ActiveSelf);
        Assert.True(rightIcon.GameObject.ActiveSelf);
        Assert.Same(rightSprite, rightIcon.Sprite);
    }

    /// <summary>
    /// A row gives the cell, its rewards, one label and that label's text. When two rewards share a
    /// label the last one wins: coins 5000 then 7000 show 7 000, and board bombs of 1800 and 3600
    /// seconds show 1h, not the 1h30min of their sum. Coins and diamonds are grouped in threes with
    /// a space, while boosters take an x and no grouping, as in x1000.
    /// </summary>
    public static TheoryData<string, IAPRewardsItem[], string, string> RewardRows => new()
    {
        { nameof(BigNoLifeCell), new[] { R("coin", 5000), R("coin", 7000) }, "CoinCount", "7 000" },
        { nameof(BigNoLifeCell), new[] { R("diamond", 1234) }, "DiamondCount", "1 234" },
        { nameof(BigNoLifeCell), new[] { R("Lollipop", 3) }, "HorizalBottomBomb", "x3" },
        { nameof(BigNoLifeCell), new[] { R("Bomb", 2) }, "RoundBottomBomb", "x2" },
        { nameof(BigNoLifeCell), new[] { R("Switch", 4) }, "VerticalBottomBomb", "x4" },
        { nameof(BigNoLifeCell), new[] { R("ColorBomb", 1000) }, "ColorBottomBomb", "x1000" },
        { nameof(BigNoLifeCell), new[] { R("MagicWand", 5) }, "MagicBottomBomb", "x5" },
        { nameof(BigNoLifeCell), new[] { R("BoardHorizontalBomb", 1, 1800), R("BoardColorBomb", 1, 3600) }, "BoardDuration", "1h" },
        { nameof(BigNoLifeCell), new[] { R("BoardRoundBomb", 1, 5400) }, "BoardDuration", "1h30min" },
        { nameof(HalloweenCell), new[] { R("Lollipop", 3), R("coin", 2000) }, "HorizalBottomBomb", "x3" },
        { nameof(HalloweenCell), new[] { R("coin", 2000) }, "CoinCount", "2 000" },
        { nameof(BigLifeCell), new[] { R("energy", 1, 3600, IAPRewardsItem.WayTime) }, "LifeDuration", "1h" },
        { nameof(BigLifeCell), new[] { R("energy", 8, 0, IAPRewardsItem.WayPrivilege) }, "LifeDuration", "0min" },
        { nameof(BigLifeCell), new[] { R("BoardColorBomb", 1, 600), R("Bomb", 9) }, "BoardDuration", "10min" },
        { nameof(ResourceBagCell), new[] { R("coin", 5000), R("diamond", 120) }, "DiamondCount", "120" },
        { nameof(ResourceBagCell), new[] { R("coin", 5000), R("diamond", 120) }, "CoinCount", "5 000" },
    };

    [Theory]
    [MemberData(nameof(RewardRows))]
    public void Each_reward_lands_on_its_label_and_labels_it_misses_keep_the_template_text(string kind, IAPRewardsItem[] rewards, string label, string text)
    {
        var cell = NewOf(kind);
        cell.RefreshUI(Item(2, rewards), null);
        var texts = Texts(cell);
        Assert.Equal(text, texts[label]);
        // Every reward label nothing reached keeps its text; "Coin" and "energy" reach nothing on rows without lives.
        foreach (var (name, value) in texts.Where(t => IsRewardLabel(t.Key) && t.Key != label))
            if (!rewards.Any(r => LabelOf(r.type) == name)) Assert.Equal(Template, value);
    }

    /// <summary>
    /// The labels that rewards can write to. Titles and prices are left out because a refresh sets
    /// them whatever the rewards are.
    /// </summary>
    static readonly string[] RewardLabelNames =
    {
        "CoinCount", "DiamondCount", "HorizalBottomBomb", "RoundBottomBomb", "VerticalBottomBomb", "ColorBottomBomb", "MagicBottomBomb",
        "BoardDuration", "LifeDuration",
    };

    static bool IsRewardLabel(string name) => RewardLabelNames.Contains(name);

    /// <summary>
    /// Mirrors where the cells put a reward, so that a label written by a second reward in the same
    /// row is not expected to keep its template text. The match is case-sensitive: coin has a
    /// label, Coin has none.
    /// </summary>
    static string? LabelOf(string type) => type switch
    {
        "coin" => "CoinCount",
        "diamond" => "DiamondCount",
        "Lollipop" => "HorizalBottomBomb",
        "Bomb" => "RoundBottomBomb",
        "Switch" => "VerticalBottomBomb",
        "ColorBomb" => "ColorBottomBomb",
        "MagicWand" => "MagicBottomBomb",
        "BoardHorizontalBomb" or "BoardRoundBomb" or "BoardColorBomb" => "BoardDuration",
        "energy" => "LifeDuration",
        _ => null,
    };

    [Theory]
    [InlineData(nameof(BigNoLifeCell))]
    [InlineData(nameof(HalloweenCell))]
    [InlineData(nameof(BigLifeCell))]
    [InlineData(nameof(ResourceBagCell))]
    public void Unknown_kinds_empty_or_missing_lists_and_lives_off_the_lives_row_change_no_reward_label(string kind)
    {
        // The four lists cover names that differ in case or have no label, an empty list, no list,
        // and energy on a row that does not show lives. The lives row does show energy, so it gets
        // a second empty list in that place.
        var lists = new List<IAPRewardsItem>?[]
        {
            new() { R("Coin", 3), R("COIN", 4), R("BoardVerticalBomb", 1, 60), R("limit_Step5", 1, 60) },
            new(),
            null,
            kind == nameof(BigLifeCell) ? new() : new() { R("energy", 1, 3600, IAPRewardsItem.WayTime) },
        };
        foreach (var rewards in lists)
        {
            var cell = NewOf(kind);
            var item = Item(2);
            item.rewards = rewards;
            item.name_localization = Mark("Name");
            cell.RefreshUI(item, null);
            Assert.All(Texts(cell).Where(t => IsRewardLabel(t.Key)), t => Assert.Equal(Template, t.Value));
            // The rest of the row is filled as usual.
            Assert.Equal("$4.99", Label(cell, "CurrentPrice").Value);
            // The resource bag has no Title field, and Label would throw on looking it up.
            if (kind != nameof(ResourceBagCell)) Assert.Equal("Name", Label(cell, "Title").Value);
        }
    }

    [Fact]
    public void The_resource_bag_touches_only_its_counts_and_prices()
    {
        var cell = New<ResourceBagCell>();
        // These four are its declared fields in order. The bomb, the name and the right mark set
        // below therefore have nowhere to go and must do no harm.
        Assert.Equal(new[] { "DiamondCount", "CoinCount", "CurrentPrice", "OriginPrice" }, Fields(typeof(ResourceBagCell)).Select(f => f.Name));
        var item = Item(3, R("coin", 5000), R("diamond", 120), R("Bomb", 2));
        item.name_localization = Mark("Name");
        item.right_mark_localization = Mark("A");
        cell.RefreshUI(item, null);
        Assert.Equal(new Dictionary<string, string> { ["DiamondCount"] = "120", ["CoinCount"] = "5 000", ["CurrentPrice"] = "$4.99", ["OriginPrice"] = "$9.99" }, Texts(cell));
    }

    [Theory]
    [InlineData(nameof(BigNoLifeCell))]
    [InlineData(nameof(HalloweenCell))]
    [InlineData(nameof(BigLifeCell))]
    public void The_title_is_the_name_and_empty_without_one(string kind)
    {
        var cell = NewOf(kind);
        var item = Item(1);
        item.name_localization = Mark("Super Pack");
        cell.RefreshUI(item, null);
        Assert.Equal("Super Pack", Label(cell, "Title").Value);
        // The name is removed on the same cell, so an empty title proves that the old text was
        // cleared. A missing record and a record with null text come out alike.
        item.name_localization = null;
        cell.RefreshUI(item, null);
        Assert.Equal("", Label(cell, "Title").Value);
        item.name_localization = Mark(null);
        cell.RefreshUI(item, null);
        Assert.Equal("", Label(cell, "Title").Value);
    }

    /// <summary>
    /// With local prices on, the store's EUR4.49 replaces 4.99 and the former price keeps its
    /// ratio: 9.99 × 4.49 / 4.99 is about 8.99. The Halloween row stays in dollars either way. It
    /// also writes a whole price as $5.00 where the other rows here write $5, while a former price
    /// of 10 reads $10.00 on both.
    /// </summary>
    [Theory]
    [InlineData(nameof(BigNoLifeCell), false, 4.99, 9.99, "$4.99", "$9.99")]
    [InlineData(nameof(BigNoLifeCell), false, 5, 10, "$5", "$10.00")]
    [InlineData(nameof(BigLifeCell), false, 5, 10, "$5", "$10.00")]
    // No former price, or one no higher than the price: nothing is crossed out.
    [InlineData(nameof(ResourceBagCell), false, 0.99, 0, "$0.99", "")]
    [InlineData(nameof(BigNoLifeCell), false, 4.99, 0, "$4.99", "")]
    [InlineData(nameof(BigLifeCell), false, 4.99, 4.99, "$4.99", "")]
    [InlineData(nameof(HalloweenCell), false, 5, 10, "$5.00", "$10.00")]
    [InlineData(nameof(HalloweenCell), false, 4.99, 9.99, "$4.99", "$9.99")]
    [InlineData(nameof(BigNoLifeCell), true, 4.99, 9.99, "EUR4.49", "EUR8.99")]
    [InlineData(nameof(BigLifeCell), true, 4.99, 9.99, "EUR4.49", "EUR8.99")]
    [InlineData(nameof(ResourceBagCell), true, 4.99, 9.99, "EUR4.49", "EUR8.99")]
    [InlineData(nameof(HalloweenCell), true, 4.99, 9.99, "$4.99", "$9.99")]
    public void Prices_are_the_local_price_line_except_on_the_Halloween_row(string kind, bool local, double price, double contrast, string current, string origin)
    {
        // The experiment table is shared through a static instance, so the finally block must
        // restore the loaded one or later tests would see the forced group.
        ExperimentRows.Force((ABExperimentManager.LocalPriceExperiment, local ? ABExperimentManager.Exp1 : 0));
        try
        {
            Store.AddProducts(new[] { new ProductDefinition("eur_gift", ProductType.Consumable, 4.49m, "EUR") });
            var cell = NewOf(kind);
            var item = Item(100);
            (item.purchase_id, item.price, item.contrast_price) = ("eur_gift", price, contrast);
            cell.RefreshUI(item, null);
            Assert.Equal(current, Label(cell, "CurrentPrice").Value);
            var crossed = Label(cell, "OriginPrice");
            Assert.Equal(origin.Length > 0, crossed.GameObject.ActiveSelf);
            if (origin.Length > 0) Assert.Equal(origin, crossed.Value);
        }
        finally { ABExperimentManager.Instance.UseLoadedTable(); }
    }

    [Theory]
    [InlineData(nameof(BigNoLifeCell))]
    [InlineData(nameof(HalloweenCell))]
    [InlineData(nameof(BigLifeCell))]
    [InlineData(nameof(VipSubscriptBeforeCell))]
    [InlineData(nameof(VipSubscriptAfterCell))]
    public void The_right_mark_breaks_its_lines_the_left_one_shows_as_sent_and_empty_marks_hide_their_frames(string kind)
    {
        var cell = NewOf(kind);
        var right = Label(cell, "PercentUpLab");
        var left = Label(cell, "LeftMarkLab");
        var item = Item(1);
        // The text holds a backslash and the letter n, not a line break. The right mark turns the
        // pair into a real break and the left mark shows both characters.
        item.right_mark_localization = Mark("BEST\\nVALUE");
        item.left_mark_localization = Mark("BEST\\nVALUE");
        cell.RefreshUI(item, null);
        Assert.Equal(("BEST\nVALUE", true), (right.Value, FrameShown(right)));
        Assert.Equal(("BEST\\nVALUE", true), (left.Value, FrameShown(left)));

        // A missing mark, one with empty text and one without text: the frames the first refresh showed go.
        foreach (var (r, l) in new[] { ((ServerLocalizationModel?)null, (ServerLocalizationModel?)Mark("")), (Mark(null), null) })
        {
            item.right_mark_localization = r;
            item.left_mark_localization = l;
            cell.RefreshUI(item, null);
            Assert.False(FrameShown(right));
            Assert.False(FrameShown(left));
        }
        // The left mark is still null from the last pass of the loop, so this shows that a hidden
        // frame comes back for one side alone.
        item.right_mark_localization = Mark("-50%");
        cell.RefreshUI(item, null);
        Assert.Equal(("-50%", true, false), (right.Value, FrameShown(right), FrameShown(left)));
    }

    [Theory]
    [InlineData(nameof(BigNoLifeCell))]
    [InlineData(nameof(ResourceBagCell))]
    [InlineData(nameof(VipSubscriptAfterCell))]
    public void A_cell_keeps_the_very_records_it_was_given_and_a_tap_hands_on_the_last_item(string kind)
    {
        var cell = NewOf(kind);
        var taps = new List<IAPDataItemModel>();
        var first = Item(1, R("coin", 1));
        var data = new StoreDialog.Data { sourceType = 42 };
        cell.RefreshUI(first, data);
        cell.ClickBuyBtn();
        Assert.Empty(taps);
        Assert.Same(first, cell.DataModel);
        Assert.Same(data, cell.DialogData);
        // Bound once and then kept across the next refresh, so the second tap delivers the second
        // item through the same callback.
        cell.ClickPurchase = taps.Add;
        cell.ClickBuyBtn();
        var second = Item(2);
        cell.RefreshUI(second, data);
        cell.ClickBuyBtn();
        Assert.Equal(new[] { first, second }, taps);
        Assert.Equal(42, data.sourceType);
    }
}
