/*
 * Checks the rules that decide whether an interstitial may be loaded and whether it may be shown,
 * against a clock fixed at 15:00 local time. The tests write the ad settings, the last show time
 * and today's count into the interstitial proxy, then ask InterAdConfigManager for its verdict.
 * Other cases cover the model's starting values, reading an older saved form, counting shows
 * across a day change, and the lines the checks write to the debug command log. Running
 * ProxyManager.InitProxy again stands for a restart, as it reads the model back from the settings
 * store.
 */
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Tests.Common;
using Game.Tests.Shell;

namespace Game.Tests.Ads;

public sealed class InterAdRulesTests : IDisposable
{
    static readonly DateTime Now = new(2026, 6, 10, 15, 0, 0);
    readonly ShellDataFixture m_data = new();
    readonly FixedClock m_clock = new(Now, TestZones.PlusEight);

    /// <summary>
    /// The field initializers have already set up the data and the fixed clock, so the first model
    /// takes its last show time from Now and not from the real time.
    /// </summary>
    public InterAdRulesTests() => ProxyManager.InitProxy();

    public void Dispose()
    {
        m_clock.Dispose();
        m_data.Dispose();
    }

    /// <summary>
    /// Looked up at each use, because InitProxy replaces the proxy and a kept reference would point
    /// at the old model.
    /// </summary>
    static InterAdProxy Proxy => ProxyManager.InterAdProxy!;

    /// <summary>
    /// The cool-down bears on showing but not on loading, and it must be exceeded: with cd 60, an
    /// interval of 60 s refuses the show and 60.5 s allows it. A clock set back gives -30 s, which
    /// is refused too. The count applies to the day of the last show, so three shows 86400 s ago
    /// leave a cap of 3 open.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, double, int, bool, bool> Rules => new()
    {
        // name, ads, cap, cd, vip, purchaser, seconds since the last show (NaN: a new model), shows today, request, show
        { "a new model (ads 0)", 0, 0, 0, 0, false, double.NaN, 0, false, false },
        { "cap 0", 1, 0, 60, 0, false, 3600, 0, false, false },
        { "a purchaser with vip 0", 1, 3, 60, 0, true, 3600, 0, false, false },
        { "a purchaser with vip 1", 1, 3, 60, 1, true, 3600, 0, true, true },
        { "first run (100 days back)", 1, 3, 60, 0, false, 100 * 86400.0, 0, true, true },
        { "exactly at the cool-down", 1, 3, 60, 0, false, 60, 1, true, false },
        { "just past the cool-down", 1, 3, 60, 0, false, 60.5, 1, true, true },
        { "clock set back", 1, 3, 60, 0, false, -30, 1, true, false },
        { "the cap reached today", 1, 3, 60, 0, false, 3600, 3, false, false },
        { "three shows on an earlier day", 1, 3, 60, 0, false, 86400, 3, true, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_rules_decide_loading_and_showing(string name, int ads, int cap, int cd, int vip, bool purchaser,
        double secondsSince, int today, bool request, bool show)
    {
        // NaN skips all the setters, so that row tests the model just as InitProxy made it.
        if (!double.IsNaN(secondsSince))
        {
            Proxy.SetAdData(new InterAdData { ads = ads, cap = cap, cd = cd, vip = vip });
            Proxy.SetLastShowTime(Now.AddSeconds(-secondsSince));
            Proxy.SetTodayShowTimes(today);
        }
        IAPManager.IsIAPPurchasedUser = purchaser;
        Assert.True(request == InterAdConfigManager.CanRequestInterstitial(), name + ": request");
        Assert.True(show == InterAdConfigManager.CanShowInterstitial(), name + ": show");
    }

    [Fact]
    public void A_first_model_is_off_with_an_unset_strategy_and_its_last_show_a_hundred_days_back()
    {
        var m = Proxy.Model;
        Assert.Equal((-1, -1, -1), (m.Strategy!.active_day, m.Strategy.level, m.Strategy.chapter));
        Assert.Equal((0, 0, 0, 0), (m.AdData!.ads, m.AdData.cap, m.AdData.cd, m.AdData.vip));
        Assert.Equal(Now.AddDays(-100), m.LastShowTime);
        Assert.Equal((0, false), (m.TodayShowTimes, m.GuideShown));
    }

    [Fact]
    public void An_old_saved_model_with_only_the_guide_flag_and_strategy_reads_with_the_new_fields_at_their_start()
    {
        PlayerSettings.Store.SetString(nameof(InterAdProxy), "{\"guideShown\":true,\"Strategy\":{\"active_day\":2,\"level\":9,\"chapter\":1}}");
        ProxyManager.InitProxy();
        var m = Proxy.Model;
        Assert.True(m.GuideShown);
        Assert.Equal(9, m.Strategy!.level);
        Assert.Equal(0, m.AdData!.ads);
        Assert.Equal(Now.AddDays(-100), m.LastShowTime);
        // Saving writes the model in its present form, in which the flag no longer appears under
        // its old lower-case name.
        Proxy.Save();
        Assert.DoesNotContain("guideShown", PlayerSettings.Store.GetString(nameof(InterAdProxy)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_show_recorded_on_a_new_day_counts_one_and_the_same_day_adds_one_both_saved()
    {
        // The last show lies on the day before, so its five shows are dropped and the next one
        // recorded gives 1, not 6.
        Proxy.SetLastShowTime(Now.AddDays(-1));
        Proxy.SetTodayShowTimes(5);
        InterAdConfigManager.RecordInterstitialShown();
        Assert.Equal((Now, 1), (Proxy.Model.LastShowTime, Proxy.Model.TodayShowTimes));
        m_clock.SetLocal(Now.AddMinutes(5));
        InterAdConfigManager.RecordInterstitialShown();
        Assert.Equal(2, Proxy.Model.TodayShowTimes);

        ProxyManager.InitProxy(); // read back from the settings store
        Assert.Equal((Now.AddMinutes(5), 2), (Proxy.Model.LastShowTime, Proxy.Model.TodayShowTimes));
    }

    [Fact]
    public void Each_check_writes_its_verdicts_and_stops_at_the_first_that_decides()
    {
        Proxy.SetAdData(new InterAdData { ads = 1, cap = 3, cd = 60, vip = 0 });
        Proxy.SetLastShowTime(Now.AddSeconds(-10));
        DebugCommandLog.Clear();
        Assert.False(InterAdConfigManager.CanShowInterstitial());
        // Cuts off the prefix of an entry up to and including "]:", leaving the message alone to
        // compare.
        var lines = DebugCommandLog.GetEntries().Select(e => e[(e.IndexOf("]:", StringComparison.Ordinal) + 2)..]).ToList();
        Assert.Equal("Checking the interstitial show conditions", lines[0]);
        Assert.Equal("ads=1, passed", lines[1]);
        Assert.EndsWith(", shown today: 0, daily cap: 3, passed", lines[2]);
        Assert.Matches("^now: 2026-06-10 15:00:00, last interstitial shown: 2026-06-10 14:59:50, interval: 10s, cd: 60, failed$", lines[3]);
        Assert.Equal(4, lines.Count); // the payer test is not reached

        DebugCommandLog.Clear();
        // The payer test comes last in the loading check, so its verdict is the final entry; the
        // 10 s interval plays no part there.
        IAPManager.IsIAPPurchasedUser = true;
        Assert.False(InterAdConfigManager.CanRequestInterstitial());
        Assert.Equal("paying player, vip:0, failed", DebugCommandLog.GetEntries()[^1][(DebugCommandLog.GetEntries()[^1].IndexOf("]:", StringComparison.Ordinal) + 2)..]);
    }
}
