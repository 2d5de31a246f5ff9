/*
 * Feeds hand-built product models straight to the before and after cells through RefreshUI, then
 * reads back label text, row visibility and button state. The constructor fixes the game clock at
 * one instant and scripts the server-time answer to the same second, so both clocks agree on the
 * day. The small factories vary a reward's type, way, number and seconds, the values the expected
 * rows depend on. The clock source, the PassEnabled hook and the stored claim time live outside a
 * cell, so they are set or restored around the tests.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.Tests.Player;
using static Game.Tests.Shop.Cells.CellKit;

namespace Game.Tests.Shop.Cells;

/// <summary>The store's two VIP cards: the lives privilege and pass line of the card before subscribing, the daily
/// rewards and claim state of the card after, on a clock set to 10:00 UTC.</summary>
public sealed class VipCardTests : NetFixture
{
    static readonly DateTime s_now = new(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// C# runs a derived class's field initialisers before the base constructor, so this holds the
    /// hook as it was before any fixture or player setup.
    /// </summary>
    readonly Func<bool>? m_pass = VipSubscriptBeforeCell.PassEnabled;

    public VipCardTests()
    {
        // Set before InitPlayer, so that anything the player setup reads from the clock already
        // sees the fixed time.
        GameClock.Source = new ManualTimeSource(s_now);
        InitPlayer();
        CellKit.LoadEnglish(this, VipSubscriptBeforeCell.LifeTipTextId);
        // Only the server-time path gets a body here; for other paths the script returns null.
        Server.Script = r => r.Path == NetConstant.ServerTime ? "{\"error_code\":0,\"msg\":\"ok\",\"data\":" + NowSeconds + "}" : null;
    }

    public override void Dispose()
    {
        VipSubscriptBeforeCell.PassEnabled = m_pass;
        GameClock.Source = null!;
        base.Dispose();
    }

    /// <summary>
    /// The Utc kind of s_now gives the DateTimeOffset a zero offset, so the result does not depend
    /// on the machine's time zone.
    /// </summary>
    static long NowSeconds => new DateTimeOffset(s_now).ToUnixTimeSeconds();

    static IAPRewardsItem Privilege(int num) => R("energy", num, 0, IAPRewardsItem.WayPrivilege);

    /// <summary>
    /// The number is fixed at 1, so the duration sits in the seconds alone: 5400 is expected to
    /// read 1h30min.
    /// </summary>
    static IAPRewardsItem Timed(string type, int seconds) => R(type, 1, seconds, IAPRewardsItem.WayTime);

    /// <summary>
    /// An omitted list stays null instead of becoming empty, which lets a test tell a missing list
    /// from an empty one.
    /// </summary>
    static IAPDataItemModel Vip(List<IAPRewardsItem>? rewards = null, List<IAPRewardsItem>? daily = null) =>
        new() { type = IAPDataItemModel.Subscript, purchase_id = "vip", rewards = rewards, daily_rewards = daily };

    [Fact]
    public void The_before_card_shows_the_last_lives_privilege_in_plain_digits_and_its_tip()
    {
        var cell = New<VipSubscriptBeforeCell>();
        // Two privileges compete, 5 and then 8, and the later one wins. The coins and the timed
        // energy placed around them must not reach the label.
        cell.RefreshUI(Vip(new() { Privilege(5), R("coin", 1000), Privilege(8), Timed("energy", 5400) }), null);
        Assert.Equal("8", cell.LifeCountRig!.Value);
        Assert.Equal(AccountUi.Text("30139").Replace("{num}", "8"), cell.LifeTipLab!.Value);
        // The expected tip is built by the same replacement, so equality alone would also pass for
        // a text without the placeholder. These two checks prove that the number really got in.
        Assert.Contains("8", cell.LifeTipLab.Value);
        Assert.DoesNotContain("{num}", cell.LifeTipLab.Value);

        cell.RefreshUI(Vip(new() { Privilege(1234) }), null);
        Assert.Equal("1234", cell.LifeCountRig.Value);
        Assert.Equal(new[] { Template, Template, Template }, new[] { cell.CardTitle!.Value, cell.ContentTitle!.Value, cell.LifeCountLeft!.Value });
    }

    /// <summary>
    /// Each of the first two cases breaks one condition: timed lives have the right type but
    /// another way, privilege coins the right way but another type.
    /// </summary>
    [Theory]
    [InlineData("timed lives")]
    [InlineData("privilege coins")]
    [InlineData("empty")]
    [InlineData("missing")]
    public void Without_a_lives_privilege_the_before_card_keeps_its_lives_labels(string rewards)
    {
        var cell = New<VipSubscriptBeforeCell>();
        var item = Vip(rewards switch
        {
            "timed lives" => new() { Timed("energy", 3600) },
            "privilege coins" => new() { R("coin", 8, 0, IAPRewardsItem.WayPrivilege) },
            "empty" => new(),
            _ => null,
        });
        item.right_mark_localization = Mark("A");
        cell.RefreshUI(item, null);
        Assert.Equal((Template, Template), (cell.LifeCountRig!.Value, cell.LifeTipLab!.Value));
        // Untouched labels would also result from a refresh that did nothing. The shown mark and
        // the filled pass title prove that it ran on past the missing privilege.
        Assert.True(FrameShown(cell.PercentUpLab!));
        Assert.NotEqual(Template, cell.PassTitle!.Value);
    }

    [Fact]
    public void The_pass_line_follows_the_first_pass_at_each_refresh()
    {
        var cell = New<VipSubscriptBeforeCell>();
        bool on = true;
        // The hook reads the captured variable, so flipping it changes the answer without a new
        // assignment; the title is then checked after another refresh of the same cell.
        VipSubscriptBeforeCell.PassEnabled = () => on;
        cell.RefreshUI(Vip(), null);
        Assert.Equal(AccountUi.Text("30204"), cell.PassTitle!.Value);
        on = false;
        cell.RefreshUI(Vip(), null);
        Assert.Equal(AccountUi.Text("30137"), cell.PassTitle.Value);
        // If both ids gave the same text, the two title checks above could not tell the states
        // apart.
        Assert.NotEqual(AccountUi.Text("30204"), AccountUi.Text("30137"));
        // With no hook at all, the card falls back to the text for a pass that is off.
        VipSubscriptBeforeCell.PassEnabled = null;
        cell.RefreshUI(Vip(), null);
        Assert.Equal(AccountUi.Text("30137"), cell.PassTitle.Value);
    }

    [Fact]
    public void The_first_pass_registers_its_state_with_the_card()
    {
        ProxyManager.VantrelPassProxy!.UpdateInfo(new VantrelPassInfoData { enable = true });
        // The test assigns no hook itself, so the one called here was installed by the player
        // setup or the proxy. Null pass info must read as off.
        Assert.True(VipSubscriptBeforeCell.PassEnabled!());
        ProxyManager.VantrelPassProxy.UpdateInfo(null);
        Assert.False(VipSubscriptBeforeCell.PassEnabled());
    }

    /// <summary>
    /// Durations round down to whole minutes: 3599 seconds is 59 minutes and 59 seconds, so 59min,
    /// while 3600 gives 1h with no minutes part. Repeated types do not add up: diamonds of 50 and
    /// 1200 show 1 200. A bomb with zero seconds still gets its row.
    /// </summary>
    public static TheoryData<IAPRewardsItem[], string, string> DailyRows => new()
    {
        { new[] { R("coin", 1234) }, "CoinCount", "1 234" },
        { new[] { R("diamond", 50), R("diamond", 1200) }, "DiamondCount", "1 200" },
        { new[] { Timed("BoardHorizontalBomb", 1800) }, "BoardBoosterLab", "30min" },
        { new[] { R("BoardHorizontalBomb", 1, 0) }, "BoardBoosterLab", "0min" },
        { new[] { Timed("energy", 3600) }, "LifeLab", "1h" },
        { new[] { Timed("energy", 5400) }, "LifeLab", "1h30min" },
        { new[] { Timed("energy", 3599) }, "LifeLab", "59min" },
        { new[] { Timed("limit_Step5", 7200) }, "LimitStepLab", "2h" },
    };

    [Theory]
    [MemberData(nameof(DailyRows))]
    public void Each_daily_reward_lands_on_its_label_and_shows_its_row_alone(IAPRewardsItem[] daily, string label, string text)
    {
        var cell = New<VipSubscriptAfterCell>();
        cell.RefreshUI(Vip(daily: daily.ToList()), null);
        Assert.Equal(text, Label(cell, label).Value);
        Assert.True(FrameShown(Label(cell, label)));
        // A place the daily claim pays nothing for is hidden: the card promises only what is paid.
        foreach (var other in new[] { "CoinCount", "DiamondCount", "BoardBoosterLab", "LifeLab", "LimitStepLab" }.Where(l => l != label))
            Assert.False(FrameShown(Label(cell, other)), other);
    }

    [Fact]
    public void Untimed_lives_and_the_other_board_boosters_are_not_paid_so_the_card_shows_the_built_in_gift_and_a_later_model_replaces_every_row()
    {
        var cell = New<VipSubscriptAfterCell>();
        // Each energy entry fails one condition: the first has the timed way but zero seconds, the
        // second has 3600 seconds but the count way.
        cell.RefreshUI(Vip(daily: new() { R("energy", 1, 0, IAPRewardsItem.WayTime), R("energy", 1, 3600, IAPRewardsItem.WayCount), R("BoardRoundBomb", 1, 600), R("BoardColorBomb", 1, 600) }), null);
        // None of these is a daily reward the claim pays: it pays the daily dialog's own gift, which the card shows.
        Assert.Equal(new[] { ("diamond", "200"), ("energy", "30min") }, cell.ShownRows);
        Assert.False(FrameShown(cell.BoardBoosterLab!));
        Assert.False(FrameShown(cell.CoinCount!));

        cell.RefreshUI(Vip(daily: new() { R("coin", 1234), Timed("BoardHorizontalBomb", 1800) }), null);
        Assert.Equal(new[] { ("coin", "1 234"), ("BoardHorizontalBomb", "30min") }, cell.ShownRows);
        // The same cell is reused on purpose: the coin and bomb rows of the previous refresh must
        // disappear when only diamonds are left.
        cell.RefreshUI(Vip(daily: new() { R("diamond", 50) }), null);
        Assert.Equal(new[] { ("diamond", "50") }, cell.ShownRows);
        Assert.False(FrameShown(cell.CoinCount!));
        Assert.False(FrameShown(cell.BoardBoosterLab!));
        cell.RefreshUI(Vip(daily: null), null);
        Assert.Equal(new[] { ("diamond", "200"), ("energy", "30min") }, cell.ShownRows);
    }

    static IEnumerable<Component> Checks(VipSubscriptAfterCell cell) => new Component[] { cell.Gou!, cell.Gou1!, cell.Gou2!, cell.Gou3!, cell.Gou4! };

    /// <summary>
    /// The unsynced case stores the current second, so only the missing server time can turn its
    /// result to false.
    /// </summary>
    [Theory]
    [InlineData("not synced", "now", false)]
    [InlineData("synced", "now", true)]
    [InlineData("synced", "earlier today", true)]
    [InlineData("synced", "previous day", false)]
    [InlineData("synced", "abc", false)]
    [InlineData("synced", "none", false)]
    public void The_after_card_shows_Got_with_five_checks_only_for_a_claim_on_the_servers_day(string clock, string stored, bool got)
    {
        if (clock == "synced")
        {
            bool synced = false;
            ServerClock.RequestServerTS(() => synced = true, null);
            StepUntil(() => synced);
        }
        // The day starts at local midnight, so the edge has to be computed: at UTC+2 it is 22:00
        // UTC of the day before. One second either side of it separates the claimed case from the
        // unclaimed one.
        long midnight = new DateTimeOffset(TimeUtil.UnixSecondsToLocalDateTime(NowSeconds).Date).ToUnixTimeSeconds();
        string? text = stored switch
        {
            "now" => NowSeconds.ToString(CultureInfo.InvariantCulture),
            "earlier today" => (midnight + 1).ToString(CultureInfo.InvariantCulture),
            "previous day" => (midnight - 1).ToString(CultureInfo.InvariantCulture),
            "abc" => "abc",
            _ => null,
        };
        if (text == null) PlayerPrefs.DeleteKey(VipSubscriptionManager.LastGetDailyRewardTimeStampKey);
        else PlayerPrefs.SetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey, text);

        var cell = New<VipSubscriptAfterCell>();
        // Start from the opposite state, so each refresh is seen to set both buttons and the checks.
        cell.GetBtn!.GameObject.SetActive(got);
        cell.GotBtn!.GameObject.SetActive(!got);
        cell.RefreshUI(Vip(daily: new()), null);
        Assert.Equal(!got, cell.GetBtn.GameObject.ActiveSelf);
        Assert.Equal(got, cell.GotBtn.GameObject.ActiveSelf);
        Assert.All(Checks(cell), c => Assert.Equal(got, c.GameObject.ActiveSelf));
    }
}
