/*
 * Checks how the discount offer turns a shop item into widths, texts and visible areas. The view
 * is built straight from its template, without opening it as a form, so each test calls
 * RefreshView itself and then reads the view's fields. Item, Count and Timed make small packs for
 * this, and the named packs in s_cases serve the width test. The host supplies a temp data folder,
 * which Dispose deletes.
 */
using Engine;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The discount offer's view from a shop item: the reward areas' widths, the reward texts, the tips and the
/// prices.</summary>
public sealed class DiscountStoreDialogViewTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    readonly DiscountStoreDialogExp m_view;

    public DiscountStoreDialogViewTests()
    {
        m_host = HeadlessHost.WithTempData(out m_dir);
        m_view = DiscountStoreDialogExp.BuildTemplate().GetComponent<DiscountStoreDialogExp>()!;
    }

    public void Dispose()
    {
        m_host.Dispose();
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    static IAPRewardsItem Count(string type, int num) => new() { type = type, way = IAPRewardsItem.WayCount, num = num };
    /// <summary>
    /// The number stays 1 and the amount lies in the duration, in seconds.
    /// </summary>
    static IAPRewardsItem Timed(string type, int seconds) => new() { type = type, way = IAPRewardsItem.WayTime, num = 1, duration = seconds };

    static IAPDataItemModel Item(params IAPRewardsItem[] rewards) => new()
    {
        id = 7, purchase_id = "offer.test", price = 9.99, contrast_price = 20.99, rewards = rewards.ToList(),
        name_localization = new ServerLocalizationModel { text = "Test Pack" },
    };

    /// <summary>
    /// Attribute arguments must be constants, so the width test names a pack by key and looks it up
    /// here.
    /// </summary>
    static readonly Dictionary<string, IAPDataItemModel> s_cases = new()
    {
        ["default"] = Game.Shop.Offers.IAPShopListDataManager.Instance.GetDiscountDataItemModel(),
        ["bottom"] = Item(Count("Bomb", 2), Count("MagicWand", 1)),
        ["all"] = Item(Count("Lollipop", 1), Timed("BoardHorizontalBomb", 3600), Timed("energy", 1800)),
        ["none"] = Item(Count("coin", 100), Timed("BoardRoundBomb", 3600), Count("energy", 1)),
    };

    // -1 stands for a hidden area.
    [Theory]
    [InlineData("default", 128f, 98f, -1f, 10f, true, true)]
    [InlineData("bottom", 226f, -1f, -1f, 10f, false, false)]
    [InlineData("all", 110f, 80f, 48f, 4f, false, false)]
    [InlineData("none", -1f, -1f, -1f, 10f, true, false)]
    public void The_areas_share_the_room_of_the_absent_reward_kinds(string rewards, float area1, float area2, float area3, float spacing, bool coins, bool diamonds)
    {
        m_view.RefreshView(s_cases[rewards]);
        float Width(Engine.UI.RectTransform? rt) => rt!.GameObject.ActiveSelf ? rt.SizeDelta.X : -1f;
        // In the default pack areas 1 and 2 take 128 and 98. When area 1 is alone it gets both,
        // 128 + 98 = 226. With all three shown they shrink to 110, 80 and 48 and the spacing drops
        // from 10 to 4. In the "none" pack only the coins show, because a timed round bomb and a
        // counted energy open no area.
        Assert.Equal((area1, area2, area3), (Width(m_view.area1RT), Width(m_view.area2RT), Width(m_view.area3RT)));
        Assert.Equal(spacing, m_view.totalHGroup!.Spacing);
        Assert.Equal((coins, diamonds), (m_view.CoinPackObj!.ActiveSelf, m_view.DiamondPackObj!.ActiveSelf));
    }

    /// <summary>
    /// Times are given in seconds and shown in the larger unit: 3600 becomes 1h and 1800 becomes
    /// 30min. Energy counts only as time, so two energy by count leave 0min and keep area 3 hidden.
    /// </summary>
    [Theory]
    [InlineData("coin", 1500, "count", 0, "coinNumTxt", "1500", false)]
    [InlineData("diamond", 3000, "count", 0, "diamondNumTxt", "3000", false)]
    [InlineData("Bomb", 1, "count", 0, "roundBombNumTxt", "x1", false)]
    [InlineData("Lollipop", 4, "count", 0, "hBombNumTxt", "x4", false)]
    [InlineData("BoardHorizontalBomb", 1, "time", 3600, "boardBombTimeTxt", "1h", false)]
    [InlineData("energy", 2, "count", 0, "liveTimeTxt", "0min", false)]
    [InlineData("energy", 1, "time", 1800, "liveTimeTxt", "30min", true)]
    public void Each_reward_writes_its_own_text(string type, int num, string way, int duration, string field, string text, bool livesShown)
    {
        m_view.RefreshView(Item(new IAPRewardsItem { type = type, num = num, way = way, duration = duration }));
        // The label is found by its public field's name, so renaming such a field breaks the row
        // at run time and not at compile time.
        var label = (Engine.UI.Text)typeof(DiscountStoreDialogExp).GetField(field)!.GetValue(m_view)!;
        Assert.Equal(text, label.Value);
        Assert.Equal(livesShown, m_view.area3RT!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Unknown_kinds_are_ignored_and_a_later_reward_of_a_kind_overwrites_the_earlier()
    {
        // Kinds are case-sensitive, so "bomb" with 5 is skipped. Of the two valid entries the last
        // wins, giving x3 and not the sum of 4. The two timed board bombs are kinds the view does
        // not know, so their text stays 0min and area 2 stays hidden.
        m_view.RefreshView(Item(Count("Bomb", 1), Count("bomb", 5), Timed("BoardRoundBomb", 7200), Timed("BoardColorBomb", 7200), Count("Bomb", 3)));
        Assert.Equal("x3", m_view.roundBombNumTxt!.Value);
        Assert.Equal("0min", m_view.boardBombTimeTxt!.Value);
        Assert.False(m_view.area2RT!.GameObject.ActiveSelf);
        Assert.True(m_view.area1RT!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, false, "")]
    [InlineData("", false, "")]
    [InlineData("Save\\nnow", true, "Save\nnow")]
    public void The_tips_show_only_with_a_text_and_turn_written_breaks_into_lines(string? tips, bool shown, string text)
    {
        var item = Item(Count("coin", 1));
        // A null case has no text model at all, while the empty case has a model with an empty
        // text; both must hide the tips. The third case holds a backslash and an n as two
        // characters, which the view turns into a real line break.
        item.gift_right_mark_localization = tips == null ? null : new ServerLocalizationModel { text = tips };
        m_view.RefreshView(item);
        Assert.Equal(shown, m_view.tips!.ActiveSelf);
        if (shown) Assert.Equal(text, m_view.tipsTxt!.Value);
    }

    [Fact]
    public void Without_a_local_price_the_prices_are_the_items_own_and_the_title_its_name()
    {
        // The product id has no price from the store here, so both prices come from the item with
        // a dollar sign in front.
        m_view.RefreshView(Item(Count("coin", 1)));
        Assert.Equal(("$9.99", "$20.99", "Test Pack"), (m_view.priceTxt!.Value, m_view.originPriceTxt!.Value, m_view.titleTxt!.Value));
    }
}
