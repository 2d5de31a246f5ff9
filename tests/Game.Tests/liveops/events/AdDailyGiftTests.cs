using Engine;
using Engine.UI;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

/// <summary>The ad daily gift: the day's watched count that starts again each local day, the milestone cells and their
/// pictures, and the panel's advert, cooldown and limit.</summary>
public sealed class AdDailyGiftTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    /// <summary>
    /// Noon UTC is 13:00 in this zone in winter, so nine hours later is 22:00 and still the same
    /// local date.
    /// </summary>
    readonly ManualTimeSource m_clock = new(new DateTime(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc), Common.TestZones.CentralEurope);
    /// <summary>
    /// Holding the callbacks instead of running them lets a test decide whether and when an advert
    /// ends.
    /// </summary>
    readonly List<(string Placement, Action Paid, Action Failed)> m_ads = new();
    readonly List<(int Diamonds, int Coins, string Source)> m_paid = new();
    readonly List<string> m_toasts = new();
    readonly List<int> m_events = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the hook before it is
    /// replaced; Dispose puts it back.
    /// </summary>
    readonly Action<int, int, string>? m_oldReward = AdDailyGift.ShowRewardDialog;

    public AdDailyGiftTests()
    {
        m_host = HeadlessHost.WithTempData(out m_dir);
        GameClock.Source = m_clock;
        AdDailyGift.ShowRewardedAd = (placement, paid, failed) => m_ads.Add((placement, paid, failed));
        AdDailyGift.ShowRewardDialog = (diamonds, coins, source) => m_paid.Add((diamonds, coins, source));
        AdDailyGift.ShowToast = m_toasts.Add;
        // Each listener records its own id, so m_events keeps the order in which the two events
        // were raised.
        foreach (int id in new[] { Constant.Event.UpdateDailyAd, Constant.Event.ShopDailyGiftGot })
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
    }

    /// <summary>
    /// The host is disposed before its data folder is deleted, as it may still hold files there. An
    /// IOException from the delete is ignored so that cleanup cannot fail a test.
    /// </summary>
    public void Dispose()
    {
        AdDailyGift.ShowRewardDialog = m_oldReward;
        GameClock.Source = null!;
        m_host.Dispose();
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A reward granted by count: times is the number of watched adverts at which it is paid, and
    /// rewards with equal times share one cell.
    /// </summary>
    static IAPRewardsItem R(string type, int num, int times) => new() { type = type, num = num, way = IAPRewardsItem.WayCount, times = times };

    // Coins at 1 and 3, diamonds at 2 and 3: the third cell holds two rewards.
    static IAPDataItemModel Gift() => new() { id = 7, rewards = new() { R("coin", 100, 1), R("diamond", 20, 2), R("coin", 300, 3), R("diamond", 30, 3) } };

    /// <summary>
    /// Makes a live copy of the built panel, activates it and runs one frame before handing it out.
    /// It has no gift yet, so the caller must use SetData before pressing anything.
    /// </summary>
    AdDailyGift Panel()
    {
        var panel = EngineObject.Instantiate(AdDailyGift.BuildStorePanel(new GameObject("Holder", typeof(RectTransform)).Transform));
        panel.SetActive(true);
        m_host.Step(1);
        return panel.GetComponent<AdDailyGift>()!;
    }

    /// <summary>
    /// The last row is 31 days on from a 31-day month, so a check of the day number alone would
    /// wrongly see the same day.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]     // later the same day
    [InlineData(1, 0, true)]      // the next local day
    [InlineData(31, 0, true)]     // the same day number a month on
    public void The_watched_count_starts_again_on_a_new_local_date(int days, int count, bool newDay)
    {
        // Records today as the reference date before the count is set to 1, so that the later
        // check compares against a known day.
        AdDailyGift.UpdateCurTime();
        AdDailyGift.curTime = 1;
        m_clock.Advance(TimeSpan.FromDays(days) + TimeSpan.FromHours(days == 0 ? 9 : 0));
        Assert.Equal(newDay, AdDailyGift.IsNewDay());
        if (newDay) AdDailyGift.curTime = 0;
        Assert.Equal(count, AdDailyGift.curTime);
        // Once the count has been restarted, the same date must no longer be reported as new, or
        // the count would be cleared again and again.
        Assert.False(AdDailyGift.IsNewDay());
    }

    /// <summary>
    /// The numbers sit on the limits, which belong to the lower picture: 100 coins is still coin_0
    /// and 101 is coin_1. An unknown kind falls back to coin_0 whatever its number.
    /// </summary>
    [Theory]
    [InlineData("coin", 100, "coin_0")]
    [InlineData("coin", 101, "coin_1")]
    [InlineData("coin", 300, "coin_1")]
    [InlineData("coin", 301, "coin_2")]
    [InlineData("diamond", 200, "gem_1")]
    [InlineData("diamond", 201, "gem_1_1")]
    [InlineData("diamond", 300, "gem_4")]
    [InlineData("Bomb", 5, "coin_0")]
    public void A_reward_is_pictured_by_its_kind_and_size(string type, int num, string sprite) =>
        Assert.Equal(sprite, DailyGiftRewardItem.GetSpriteName(R(type, num, 1)));

    [Fact]
    public void Each_advert_pays_its_milestone_starts_the_cooldown_and_the_last_leaves_the_limit_button()
    {
        var gift = Panel();
        gift.SetData(Gift(), 1);
        var cells = gift.dailyGiftRewardItems;
        Assert.Equal(new[] { 1, 2, 3 }, cells.Select(c => c.times));
        // The third cell holds two rewards, so no single number fits: its text is empty and it
        // shows a closed box.
        Assert.Equal(new[] { "100", "20", "" }, cells.Select(c => c.txtRewardNum!.Value));
        Assert.Equal("box_close", cells[2].imgReward!.Sprite!.Name);
        Assert.Equal((0.9f, new System.Numerics.Vector2(-2, 0)), (cells[2].imgReward!.Transform.LocalScale.X, cells[2].imgReward!.RectTransform.AnchoredPosition));
        Assert.Equal(AccountUi.Text("20070"), gift.btnStateTxt!.Value);
        Assert.Equal("show", UsageLog.Of("store_daily_gifts")[^1].Fields["action"]);

        int cooldown = Game.Ads.ABExperimentManager.Instance.GetAdDiamondsCooldown();
        // Pairs are diamonds, then coins. The third advert pays both of its rewards in one dialog,
        // hence (30, 300).
        var expected = new[] { (0, 100), (20, 0), (30, 300) };
        for (int n = 1; n <= 3; n++)
        {
            gift.btnGetGfit!.Press();
            var (placement, paid, _) = m_ads[^1];
            Assert.Equal("mirra_shop_get_daily_gift_R", placement);
            // Cleared just before the payout, so that the comparison below covers only the events
            // this payout raises, in order.
            m_events.Clear();
            paid();
            Assert.Equal(n, AdDailyGift.curTime);
            Assert.Equal((expected[n - 1].Item1, expected[n - 1].Item2, "store_daily_gifts"), m_paid[^1]);
            Assert.Equal(new[] { Constant.Event.UpdateDailyAd, Constant.Event.ShopDailyGiftGot }, m_events);
            Assert.Equal(AdDailyGift.ProgressWidths[n - 1], gift.rectProgress!.SizeDelta.X);
            // The manual clock stands still between the payout and this reading, so the saved end
            // of the cooldown can be compared to the exact second.
            long now = new DateTimeOffset(m_clock.UtcNow).ToUnixTimeSeconds();
            Assert.Equal(now + cooldown, PlayerPrefs.GetInt(AdDailyGift.CdTimeKey, 0));
            var click = UsageLog.Of("store_daily_gifts")[^1].Fields;
            // The logged count is the one after the payout; click_record is "1" for a paid advert
            // and "2" for a failed one.
            Assert.Equal(("click", n.ToString(), "1"), (click["action"], click["content"], click["click_record"]));
            Assert.True(gift.IsGrey);
            Assert.Equal(cooldown + "s", gift.btnStateTxt.Value);
            // A tap while grey does nothing.
            int asked = m_ads.Count;
            gift.btnGetGfit.Press();
            Assert.Equal(asked, m_ads.Count);
            // Both steps are needed: the clock passes the saved end by a second, then the panel
            // gets 1.1 s of frames in which to drop the grey state.
            m_clock.Advance(TimeSpan.FromSeconds(cooldown + 1));
            m_host.StepSeconds(1.1f);
            Assert.False(gift.IsGrey);
        }
        Assert.True(cells[0].objGou!.ActiveSelf);
        Assert.Equal("box_open", cells[2].imgReward!.Sprite!.Name);
        Assert.False(gift.btnGetGfit!.GameObject.ActiveSelf);
        Assert.True(gift.btnTimesOver!.GameObject.ActiveSelf);
        gift.btnTimesOver.Press();
        Assert.Equal(AccountUi.Text("20132"), Assert.Single(m_toasts));
        int before = m_ads.Count;
        // The handler is called directly, past the hidden button, so the daily limit has to hold
        // in the handler itself.
        gift.OnClickGetGift();
        Assert.Equal(before, m_ads.Count);

        // The next local day starts again from 0.
        m_clock.Advance(TimeSpan.FromDays(1));
        gift.SetData(Gift(), 1);
        Assert.Equal(0, AdDailyGift.curTime);
        Assert.True(gift.btnGetGfit.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A failure leaves the count, the reward and the cooldown untouched. The log still gets a
    /// click with count 0, and source_type repeats the 2 that was passed to SetData.
    /// </summary>
    [Fact]
    public void A_failed_advert_only_records_it()
    {
        var gift = Panel();
        gift.SetData(Gift(), 2);
        gift.btnGetGfit!.Press();
        m_ads[^1].Failed();
        Assert.Equal(0, AdDailyGift.curTime);
        Assert.Empty(m_paid);
        Assert.False(gift.IsGrey);
        var click = UsageLog.Of("store_daily_gifts")[^1].Fields;
        Assert.Equal(("click", "0", "2", "2"), (click["action"], click["content"], click["source_type"], click["click_record"]));
    }

    [Fact]
    public void Only_a_box_opens_its_list_of_rewards_and_a_tap_anywhere_hides_it()
    {
        var gift = Panel();
        gift.SetData(Gift(), 1);
        // Cell 0 has one reward, already visible on the cell, so tapping it must leave the tips
        // hidden; cell 2 is the box.
        gift.dailyGiftRewardItems[0].OnRewardClick();
        Assert.False(gift.rewardTips!.GameObject.ActiveSelf);
        gift.dailyGiftRewardItems[2].OnRewardClick();
        Assert.True(gift.rewardTips.GameObject.ActiveSelf);
        var shown = gift.rewardTips.rewardRect!;
        Assert.Equal(2, shown.ChildCount);
        // The tips list the rewards in the order of the gift's data, coins before diamonds.
        Assert.Equal(new[] { "300", "30" }, Enumerable.Range(0, 2).Select(i => shown.GetChild(i).GetComponent<DailyGiftRewardTipsCell>()!.txtNum!.Value));
        Assert.True(gift.rewardTips.Transform.LocalPosition.Y > gift.dailyGiftRewardItems[2].Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_store_keeps_the_item_and_placement_it_filled_the_panel_with()
    {
        var gift = Panel();
        var item = Gift();
        gift.SetData(item, 1);
        Assert.Equal((item, 1), (gift.Model!, gift.Style));
        // Nothing has been watched yet, and the gift's four rewards form three milestones.
        Assert.Equal("0/3", gift.progressText!.Value);
    }
}
