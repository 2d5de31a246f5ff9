/*
 * Drives the rewarded advert manager with a scripted ad service and checks callbacks, overlay
 * calls, kept records and analytics. Show turns each callback into a line in m_seen and
 * RecordingAdScreens lists the screen calls, so tests compare whole sequences. Time runs on two
 * tracks, the host's frames and the manual wall clock, and StepFor moves both together. The
 * constructor leaves one advert loaded; tests that need the no-ad or waiting path turn
 * BlockAdCache on first. RewardedWaitOverlayTests repeats the timeout over the real overlay and
 * toast forms.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Tests.Player;
using Platform;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The loading overlay and toast calls of the rewarded show, in order.</summary>
sealed class RecordingAdScreens : IAdScreens
{
    public readonly List<string> Calls = new();
    public bool IsLoading { get; private set; }

    public void ShowLoading(float seconds)
    {
        // The invariant culture keeps the text the same on any machine: 2 seconds reads "show 2".
        Calls.Add("show " + seconds.ToString(CultureInfo.InvariantCulture));
        // Kept in step with the calls, so the manager sees an overlay as up between a show and its
        // close.
        IsLoading = true;
    }

    public void CloseLoading()
    {
        Calls.Add("close");
        IsLoading = false;
    }

    public void Toast(string textId) => Calls.Add("toast " + textId);
}

/// <summary>The rewarded show contract: the repeat guard, the ad-free path, the ready, waiting and no-ad paths and the
/// service's events while an advert is up.</summary>
public sealed class RewardedShowTests : NetFixture
{
    readonly ScriptedAdMediationService m_ads;
    readonly RecordingAdScreens m_screens = new();
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
    readonly List<string> m_seen = new();

    public RewardedShowTests()
    {
        InitPlayer();
        // The manual clock is in place before Init, so the times the manager takes come from it
        // from the start.
        GameClock.Source = m_clock;
        m_ads = (ScriptedAdMediationService)PlatformServices.Ads;
        CPAdManager.Init();
        Assert.True(Host.StepUntil(() => CPAdManager.IsRewardedReady, 20), "the rewarded unit did not load");
        // Swapped in after the first advert has loaded, so the recorded calls begin with the
        // test's own show.
        CPAdManager.Screens = m_screens;
    }

    public override void Dispose()
    {
        // The clock source is static; the system one returns before the base teardown so later
        // tests do not run on a frozen clock.
        GameClock.Source = new SystemTimeSource();
        base.Dispose();
    }

    static CPAdManager M => CPAdManager.Instance;
    static string Unit => CPAdManager.RewardedUnit;

    // A show with every callback noting itself in m_seen.
    void Show(string pm, bool wait, bool check = true, string? path = null) =>
        CPAdManager.ShowRewardedAD(pm, u => m_seen.Add("shown " + u), u => m_seen.Add("click " + u), u => m_seen.Add("close " + u),
            (u, r) => m_seen.Add($"reward {u} {r.Label ?? "(none)"} {r.Amount}"), (u, code) => m_seen.Add($"fail {u} {code}"),
            () => m_seen.Add("too soon"), wait, check, false, path);

    /// <summary>
    /// Reads the record back from the stored player settings rather than from the manager, so it
    /// proves what was really saved. The setting must have been written before.
    /// </summary>
    static AdPersistenceInfo Kept(string setting) =>
        JsonSerializer.Deserialize<AdPersistenceInfo>(PlayerSettings.Store.GetString(setting), PlayerSettings.JsonOptions)!;

    void StepFor(float seconds)
    {
        // Rounded to whole frames: at a frame of 0.1 seconds, 5.3 seconds is 53 frames. The result
        // depends on the FrameDelta in force at the call.
        int frames = (int)MathF.Round(seconds / Host.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            // The wall clock moves before the frame, so code running in that frame already sees
            // the new time.
            m_clock.Advance(TimeSpan.FromSeconds(Host.FrameDelta));
            Host.Step(1);
        }
    }

    /// <summary>
    /// The gap is one second with its end included: 0.999 blocks and 1 goes on. In the last case
    /// frames advance 2 seconds while the wall clock falls back an hour, and the tap still goes on,
    /// so the guard must measure frame time.
    /// </summary>
    [Theory]
    [InlineData(0.999f, 0, false)]
    [InlineData(1f, 0, true)]
    [InlineData(2f, -1, true)] // the wall clock set back an hour between the taps
    public void A_second_tap_inside_the_gap_only_calls_the_too_soon_callback(float gapSeconds, int clockHours, bool secondGoesOn)
    {
        CPAdManager.BlockAdCache = true; // the no-ad path: nothing shows, every attempt that goes on is recorded
        Show("mirra_refill_live_R", false);
        m_clock.Advance(TimeSpan.FromHours(clockHours));
        // One frame as long as the gap puts the second tap at exactly that distance from the
        // first.
        Host.FrameDelta = gapSeconds;
        Host.Step(1);
        // Counted after the first tap, so a rise of one below belongs to the second.
        int shouldShow = Analytics("qxg_ad_should_show").Count;
        m_seen.Clear();
        Show("mirra_refill_live_R", false);
        if (secondGoesOn)
        {
            Assert.Equal([$"fail {Unit} -1"], m_seen);
            Assert.Equal(shouldShow + 1, Analytics("qxg_ad_should_show").Count);
        }
        else
        {
            Assert.Equal(["too soon"], m_seen);
            Assert.Equal(shouldShow, Analytics("qxg_ad_should_show").Count);
        }
    }

    [Fact]
    public void An_ad_free_player_is_paid_once_per_guarded_gap_with_no_label_and_nothing_recorded()
    {
        // The ad-free path still passes through the repeat guard: with taps half a second apart,
        // the first pays and the second gets "too soon".
        CPAdManager.IsVip = true;
        Show("mirra_refill_live_R", true);
        Host.FrameDelta = 0.5f;
        Host.Step(1);
        Show("mirra_refill_live_R", true);
        // Three more frames give a late second reward the chance to appear before the lists are
        // checked.
        Host.Step(3);
        Assert.Equal([$"reward {Unit} (none) 0", "too soon"], m_seen);
        Assert.Empty(Analytics("qxg_ad_should_show"));
        Assert.Empty(m_screens.Calls);
    }

    [Fact]
    public void A_ready_advert_shows_behind_a_short_overlay_keeps_its_records_and_reports_its_display()
    {
        // The script is queued before a new load is asked for, so the advert shown below is one
        // that closes without a reward.
        m_ads.Enqueue(AdKind.Rewarded, AdScript.Skipped);
        CPAdManager.loadRewardedAD(Unit, null, null, true);
        Host.Step(2);
        var placements = new List<string>();
        // Listens on the service itself, which shows that the caller's placement name reaches it
        // and not just the manager's own records.
        m_ads.Rewarded.OnAdDisplayed += (_, info) => placements.Add(info.Placement);
        Show("solitaire_buy_game_item_R", true, path: "buy_booster_ad");

        // Checked before any frame is stepped: the overlay is up and both records are saved ahead
        // of the display. Their platform is "none" at this point, and the show record carries
        // "Scripted" once the advert has been displayed.
        Assert.Equal(["show 2"], m_screens.Calls);
        int tu = CPAdManager.Settings.RewardedAdSpace;
        foreach (var setting in new[] { ADHelper.ShowSetting, ADHelper.CloseSetting })
        {
            var kept = Kept(setting);
            Assert.Equal((1, "none", Unit, "solitaire_buy_game_item_R", tu, true), (kept.type, kept.platform, kept.ad_space, kept.ad_tag, kept.tu, kept.show));
        }
        // The clock moves 1500 milliseconds between the tap and the display, which is where the
        // "1.5" in qxg_ad_shown_time comes from.
        m_clock.Advance(TimeSpan.FromMilliseconds(1500));
        Host.Step(2);

        Assert.Equal(["solitaire_buy_game_item_R"], placements);
        Assert.Equal([$"shown {Unit}", $"close {Unit}"], m_seen); // closed before its reward: nothing paid
        // CloseLoading runs a second time with nothing up, so an IAdScreens must accept a close
        // when no overlay is open.
        Assert.Equal(["show 2", "close", "close"], m_screens.Calls);
        // The advert closed unpaid: its show stays kept with the network that filled it; the close is done.
        Assert.Equal(("Scripted", true), (Kept(ADHelper.ShowSetting).platform, Kept(ADHelper.ShowSetting).show));
        Assert.False(Kept(ADHelper.CloseSetting).show);
        Assert.Equal("click", Analytics("buy_booster_ad").Single().Fields["action"]);
        Assert.Equal("1.5", Analytics("qxg_ad_shown_time").Single().Fields["time"]);
        // Revenue for a thousand shows: 0.004 times 1000 is 4.
        Assert.Equal("4", Analytics("user_ecpm_purchase").Single().Fields["ecpm_num"]);
        Assert.Contains(DebugCommandLog.GetEntries(), e => e.EndsWith("Watched an ad, revenue=0.004]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_paid_advert_reports_the_funnel_and_its_tracking_path_in_order_and_pays_once()
    {
        m_ads.Reward = new AdReward("coins", 5);
        Show("solitaire_buy_game_item_R", true, path: "buy_booster_ad");
        Host.Step(2);
        // The show has already paid and closed, so a repeated reward event must find no callback
        // left to run.
        CPAdManager.OnRewardedAdReceivedRewardEvent(Unit, new AdReward("coins", 5), null); // a second report of the same show

        Assert.Equal([$"shown {Unit}", $"reward {Unit} coins 5", $"close {Unit}"], m_seen);
        // Skipping up to qxg_ad_should_show drops the events of the constructor's load. Requests
        // and fills are filtered out because loads can fall between the steps, and Take(7) ends
        // the list at the close.
        var funnel = Analytics().Where(u => u.Path.StartsWith("qxg_ad_", StringComparison.Ordinal) || u.Path == "buy_booster_ad")
            .SkipWhile(u => u.Path != "qxg_ad_should_show")
            .Select(u => u.Path == "buy_booster_ad" ? "buy_booster_ad " + u.Fields["action"] : u.Path)
            .Where(p => p != "qxg_ad_request" && p != "qxg_ad_fill").Take(7);
        Assert.Equal(["qxg_ad_should_show", "qxg_ad_shown", "buy_booster_ad click", "qxg_ad_shown_time", "qxg_ad_reward",
            "buy_booster_ad success", "qxg_ad_close"], funnel);
        // After a paid show both records are cleared, whereas an advert closed unpaid leaves its
        // show record standing.
        Assert.False(Kept(ADHelper.ShowSetting).show);
        Assert.False(Kept(ADHelper.CloseSetting).show);
        Assert.Single(Analytics("onAdRevenuePaid"));
    }

    [Fact]
    public void A_waited_load_that_succeeds_closes_the_overlay_switches_the_cache_block_off_and_shows_once_without_the_tracking_path()
    {
        // With the cache blocked, the advert loaded in the constructor is not used and the tap has
        // to wait for a new load.
        CPAdManager.BlockAdCache = true;
        m_ads.LoadSeconds = 5f;
        Show("mirra_level_get_step_R", true, path: "buy_booster_ad");
        Assert.Equal(["show 12"], m_screens.Calls);
        StepFor(5.3f);

        Assert.False(CPAdManager.BlockAdCache);
        // The 12-second overlay belongs to the wait and the 2-second one to the show that follows
        // it. The first must close before the second opens.
        Assert.Equal(["show 12", "close", "show 2", "close", "close"], m_screens.Calls);
        // The two spaces before 0 are an empty label; a null label would read "(none)".
        Assert.Equal([$"shown {Unit}", $"reward {Unit}  0", $"close {Unit}"], m_seen);
        Assert.Empty(Analytics("buy_booster_ad"));
        // One is recorded at the tap and one when the loaded advert goes on to show.
        Assert.Equal(2, Analytics("qxg_ad_should_show").Count);
        // Counted from the tap, the wait included.
        double shownAfter = double.Parse(Analytics("qxg_ad_shown_time").Single().Fields["time"], CultureInfo.InvariantCulture);
        Assert.InRange(shownAfter, 5.0, 5.3);
        // This carries the total to 13.3 seconds, past the 12-second limit, so a wait timer left
        // running would record a request failure or show again.
        StepFor(8f);
        Assert.Single(Analytics("qxg_ad_shown"));
        Assert.Empty(Analytics("qxg_ad_request_fail"));
    }

    [Fact]
    public void A_waited_load_that_fails_ends_the_wait_with_the_toast_and_code_minus_one()
    {
        CPAdManager.BlockAdCache = true;
        m_ads.LoadSeconds = 5f;
        // The load answers with no fill after 5 seconds, well inside the wait, so the failure must
        // come from the answer and not from the timer.
        m_ads.Enqueue(AdKind.Rewarded, AdScript.NoFill);
        Show("mirra_level_get_step_R", true);
        StepFor(5.2f);

        Assert.Equal([$"fail {Unit} -1"], m_seen);
        Assert.Equal(["show 12", "close", "toast 30119"], m_screens.Calls);
        var fail = Analytics("qxg_ad_request_fail").Single();
        Assert.Equal(("mirra_level_get_step_R", "No fill", "0"), (fail.Fields["ad_tag"], fail.Fields["reason"], fail.Fields["type"]));
        // 5.2 plus 8 seconds passes the 12-second mark; a timer still alive would call the fail
        // callback a second time.
        StepFor(8f);
        Assert.Single(m_seen);
    }

    /// <summary>
    /// One load gives no answer and the other answers after 13 seconds, one second past the limit.
    /// The checks at 11.8 and 12.2 seconds bracket the timeout, and the later step to 14.2 lets the
    /// late answer arrive.
    /// </summary>
    [Theory]
    [InlineData(AdScript.NeverAnswers, 0f)]
    [InlineData(AdScript.ShownAndRewarded, 13f)]
    public void A_wait_that_runs_out_fails_on_the_managers_own_timer_and_a_later_answer_shows_nothing(AdScript script, float loadSeconds)
    {
        CPAdManager.BlockAdCache = true;
        m_ads.LoadSeconds = loadSeconds;
        m_ads.Enqueue(AdKind.Rewarded, script);
        Show("mirra_refill_live_R", true);
        StepFor(11.8f);
        Assert.Empty(m_seen);
        StepFor(0.4f);

        Assert.Equal([$"fail {Unit} -1"], m_seen);
        Assert.Equal(["show 12", "close", "toast 30119"], m_screens.Calls);
        var fail = Analytics("qxg_ad_request_fail").Single();
        Assert.Equal(("mirra_refill_live_R", "timeout", "0"), (fail.Fields["ad_tag"], fail.Fields["reason"], fail.Fields["type"]));
        // The timeout has to clear this callback, or the late answer could still reach a caller
        // who was already told of the failure.
        Assert.Null(M.loadRewardFailAction);
        StepFor(2f);
        Assert.Single(m_seen);
        Assert.Empty(Analytics("qxg_ad_shown"));
        // A failure that comes after the wait belongs to nobody.
        CPAdManager.OnRewardedAdFailedEvent(Unit, new AdErrorInfo(204, "No fill"));
        // A failed load is reported with type "0" when it is charged to a caller's attempt, as
        // above, and with "1" when no one is waiting for it.
        Assert.Equal("1", Analytics("qxg_ad_request_fail").Last().Fields["type"]);
    }

    [Fact]
    public void With_no_advert_and_no_wait_the_caller_fails_before_the_toast_and_the_new_load_is_charged_to_it()
    {
        CPAdManager.BlockAdCache = true;
        m_ads.Enqueue(AdKind.Rewarded, AdScript.NoFill);
        // Callbacks and toasts share one list here, because RecordingAdScreens keeps its own and
        // could not show which came first.
        CPAdManager.Screens = new OrderedScreens(m_seen);
        Show("mirra_story_unlock_R", false);
        // No frame has been stepped yet, so the caller hears of the failure within the call
        // itself.
        Assert.Equal([$"fail {Unit} -1", "toast 30119"], m_seen);
        Host.Step(2);
        // The load started by this tap fails a little later, yet carries type "0" although the
        // caller did not wait.
        Assert.Equal("0", Analytics("qxg_ad_request_fail").Single().Fields["type"]);
    }

    sealed class OrderedScreens(List<string> seen) : IAdScreens
    {
        /// <summary>
        /// Reports no overlay as up; one being shown would add "overlay" to the shared list and
        /// break the comparison.
        /// </summary>
        public bool IsLoading => false;
        public void ShowLoading(float seconds) => seen.Add("overlay");
        public void CloseLoading() { }
        public void Toast(string textId) => seen.Add("toast " + textId);
    }

    [Fact]
    public void A_closed_advert_runs_the_close_callback_reloads_records_the_close_and_forgets_the_kept_close()
    {
        // The callback and the kept record are planted by hand and the event is raised directly,
        // so the close handling is tested without a show before it.
        M.rewardCloseAction = u => m_seen.Add("close " + u);
        ADHelper.PersistenceAdInfoClose(1, "Scripted", Unit, "p_R", 1);
        CPAdManager.BlockAdCache = true;
        int loads = m_ads.LoadCount;
        CPAdManager.OnRewardedAdHiddenEvent(Unit, null);
        Assert.Equal([$"close {Unit}"], m_seen);
        Assert.Equal(loads + 1, m_ads.LoadCount);
        Assert.Single(Analytics("qxg_ad_close"));
        Assert.False(Kept(ADHelper.CloseSetting).show);
    }

    [Fact]
    public void A_display_failure_without_error_info_fails_with_minus_one_and_keeps_the_kept_close()
    {
        M.rewardShowFailAction = (u, code) => m_seen.Add($"fail {u} {code}");
        // The display event is raised without a show, so the placement is set here; it is what
        // ad_tag carries in the qxg_ad_shown_fail record.
        M.currentShowingPlacementId = "mirra_task_unlock_R";
        ADHelper.PersistenceAdInfo(1, "none", Unit, "mirra_task_unlock_R", 1);
        ADHelper.PersistenceAdInfoClose(1, "none", Unit, "mirra_task_unlock_R", 1);
        CPAdManager.BlockAdCache = true;
        int loads = m_ads.LoadCount;
        var errors = new List<string>();
        // A local function, so the same handler can be removed in the finally block even if the
        // event throws.
        void OnLog(string message, string _, LogType type) { if (type == LogType.Error) errors.Add(message); }
        Log.MessageReceived += OnLog;
        try { CPAdManager.OnRewardedAdFailedToDisplayEvent(Unit, null, new AdInfo { AdUnitIdentifier = Unit }); }
        finally { Log.MessageReceived -= OnLog; }

        Assert.Equal([$"fail {Unit} -1"], m_seen);
        // The null error info is logged as a bad argument, but handling goes on: the checks below
        // still find the callback, the overlay close, the reload and the analytics record, with an
        // empty reason.
        Assert.Equal(["OnRewardedAdFailedToDisplayEvent got bad arguments False True False"], errors);
        // The reverse of an advert closed unpaid: here the show record is cleared and the close
        // record stays.
        Assert.False(Kept(ADHelper.ShowSetting).show);
        Assert.True(Kept(ADHelper.CloseSetting).show);
        Assert.Equal(loads + 1, m_ads.LoadCount);
        Assert.Equal(["close"], m_screens.Calls);
        Assert.Equal(("mirra_task_unlock_R", ""), (Analytics("qxg_ad_shown_fail").Single().Fields["ad_tag"], Analytics("qxg_ad_shown_fail").Single().Fields["reason"]));
        Assert.Contains(DebugCommandLog.GetEntries(), e => e.EndsWith("[AD]ShowFail - Type:Reward  Platform:none", StringComparison.Ordinal));
    }

    [Fact]
    public void Revenue_is_reported_in_house_only_with_network_unit_and_placement_all_present()
    {
        // No placement is given here and the next call has no info at all, so neither may be
        // reported; the third call differs from the first just by its placement.
        CPAdManager.OnRewardedAdRevenuePaidEvent(Unit, new AdInfo { AdUnitIdentifier = Unit, NetworkName = "Scripted", Revenue = 0.01 });
        CPAdManager.OnRewardedAdRevenuePaidEvent(Unit, null);
        Assert.Empty(Analytics("onAdRevenuePaid"));
        CPAdManager.OnRewardedAdRevenuePaidEvent(Unit, new AdInfo { AdUnitIdentifier = Unit, NetworkName = "Scripted", Placement = "p_R", Revenue = 0.01 });
        Assert.Single(Analytics("onAdRevenuePaid"));
    }
}

/// <summary>The waiting show over the shell's real loading overlay and toast.</summary>
public sealed class RewardedWaitOverlayTests : IDisposable
{
    readonly Game.Tests.UI.FormFixture f = new();
    readonly ScriptedAdMediationService m_ads;

    public RewardedWaitOverlayTests()
    {
        f.UseShellTemplates(Game.UI.UIFormType.LoadingUI, Game.UI.UIFormType.GlobalToast);
        // The scripted services must be in place before Ads is read and Init runs, as both work on
        // the current service.
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Application.PersistentDataPath });
        m_ads = (ScriptedAdMediationService)PlatformServices.Ads;
        CPAdManager.Init();
        f.Host.Step(3);
    }

    public void Dispose()
    {
        // Services stop while the fixture's host still exists.
        PlatformServices.Shutdown();
        f.Dispose();
    }

    [Fact]
    public void A_wait_whose_overlay_was_dropped_by_an_open_one_still_ends_after_12_seconds_with_the_toast()
    {
        // The duration is close to the largest float, so this overlay does not run out during the
        // test and is still open when the wait asks for its own.
        QXGame.UIManager.ShowLoading(3.4e38f); // a purchase keeps its overlay up while the store answers
        f.Host.Step(3);
        CPAdManager.BlockAdCache = true;
        m_ads.Enqueue(AdKind.Rewarded, AdScript.NeverAnswers);
        var codes = new List<int>();
        // Every callback but the failure one is null, so the timeout path must manage with those
        // missing.
        CPAdManager.ShowRewardedAD("mirra_refill_live_R", null, null, null, null, (_, code) => codes.Add(code), null, true, true, false, null);
        // Checks at 11.5 and 12.5 seconds bracket the 12-second limit. The overlay already open is
        // not the manager's, so the end of the wait cannot depend on an overlay running out.
        f.Host.StepSeconds(11.5f);
        Assert.Empty(codes);
        f.Host.StepSeconds(1f);

        Assert.Equal([-1], codes);
        Assert.NotNull(Game.UI.UIExtension.GetUIForm(Game.Tests.UI.FormFixture.Ui, (int)Game.UI.UIFormType.GlobalToast));
    }
}
