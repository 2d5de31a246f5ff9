/*
 * Drives CPAdManager over a scripted ad service and checks what it loads, when it tries again and
 * what it records. The constructor starts the manager, so a first rewarded load is already under
 * way when a test body begins. Some tests let the service produce the events while the host steps;
 * others call the manager's event handlers directly to set up an exact sequence of failures or
 * fills. Retry counts, reload delays, waiting callbacks and search ids live on the shared instance
 * M. Funnel and SSP records are read from the usage log, while impression and revenue events go to
 * RecordingAnalytics.
 */
using Engine;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Shop.Offers;
using Game.Tests.Player;
using Game.Tests.UI;
using Platform;
using Platform.Ads;
using Platform.Analytics;

namespace Game.Tests.Ads;

/// <summary>Analytics events kept in memory.</summary>
sealed class RecordingAnalytics : IAnalyticsService
{
    /// <summary>
    /// The four LogEvent overloads add to this one list, so the order of events is kept whichever
    /// overload was used. The overloads with a single value are stored as one parameter.
    /// </summary>
    public readonly List<(string Name, AnalyticsParameter[] Parameters)> Events = new();
    public string ParameterValue => "value";
    public string ParameterCurrency => "currency";
    public void LogEvent(string name) => Events.Add((name, []));
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Events.Add((name, parameters));
    public void LogEvent(string name, string parameterName, double value) => Events.Add((name, [new(parameterName, value)]));
    public void LogEvent(string name, string parameterName, string value) => Events.Add((name, [new(parameterName, value)]));
    public List<string> Names => Events.Select(e => e.Name).ToList();
}

/// <summary>The ad manager's loading, back-off, funnel and revenue records over the scripted ad service.</summary>
public sealed class AdManagerLoadingTests : NetFixture
{
    readonly ScriptedAdMediationService m_ads;
    readonly RecordingAnalytics m_analytics = new();

    public AdManagerLoadingTests()
    {
        // The steps depend on each other: the player's data and the scripted service must exist,
        // and the recording analytics must be in place, before Init starts the manager and its
        // first load.
        InitPlayer();
        m_ads = (ScriptedAdMediationService)PlatformServices.Ads;
        PlatformServices.Analytics = m_analytics;
        CPAdManager.Init(); // as the preload does
        // Two steps set the start-up going but need not complete the load, so tests that need a
        // ready advert wait for it themselves.
        Host.Step(2);
    }

    static CPAdManager M => CPAdManager.Instance;
    static string Rewarded => CPAdManager.RewardedUnit;
    static string Inter => CPAdManager.InterstitialUnit;

    /// <summary>
    /// Forces a load even if the start-up advert is already there, then waits for the unit to be
    /// ready. The message tells a failed set-up apart from a failed check.
    /// </summary>
    void LoadRewardedNow()
    {
        CPAdManager.loadRewardedAD(Rewarded, null, null, true);
        Assert.True(Host.StepUntil(() => CPAdManager.hasCachedAds(ADType.Reward), 20), "the rewarded unit did not load");
    }

    [Fact]
    public void Start_up_registers_once_loads_the_rewarded_unit_and_records_request_and_fill_under_one_search_id()
    {
        // The test has asked for no load of its own, so whatever becomes ready comes from the
        // start-up.
        Assert.True(Host.StepUntil(() => CPAdManager.hasCachedAds(ADType.Reward), 20), "nothing loaded at start");
        Assert.Equal(["source:none"], m_ads.TargetingKeywords);
        var request = Analytics("qxg_ad_request").Single();
        // The order of the leading fields is checked as well as their names. Fields after the
        // fourth are left open here.
        Assert.Equal(["ad_space", "ad_tag", "tu", "is_facebook"], request.Fields.Keys.Take(4));
        Assert.Equal((Rewarded, "loading_request", CPAdManager.Settings.RewardedAdSpace.ToString(), "0"),
            (request.Fields["ad_space"], request.Fields["ad_tag"], request.Fields["tu"], request.Fields["is_facebook"]));
        var fill = Analytics("qxg_ad_fill").Single();
        Assert.Equal(["ad_space", "ad_tag", "tu", "revenue", "ad_plat", "ad_placement", "ad_type", "waterfall_name", "waterfall_test_name"],
            fill.Fields.Keys.Take(9));
        Assert.Equal(("0.004", "Scripted", "desktop"), (fill.Fields["revenue"], fill.Fields["ad_plat"], fill.Fields["ad_type"]));
        var ssp = UsageLog.Of("request", "fill");
        Assert.Equal(2, ssp.Count);
        // The id has the lower-case hyphenated form of a GUID. Request and fill must both carry
        // it, so it is drawn when the load begins and kept until the fill arrives.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", M.searchId_reward_1);
        Assert.All(ssp, s => Assert.Equal(M.searchId_reward_1, s.Fields["search_id"]));
        Assert.Contains("waterfall_name", ssp[1].Fields["extras"], StringComparison.Ordinal);

        // A second start-up without clearing the flag does nothing; a cleared one registers no second set of callbacks.
        int loads = m_ads.LoadCount;
        // The flag is still set from the constructor's start-up, so this call returns without
        // another load.
        CPAdManager.InitAdManager();
        Host.Step(3);
        Assert.Equal(loads, m_ads.LoadCount);
        CPAdManager.IsInitAdManager = false;
        CPAdManager.InitAdManager();
        Host.Step(3);
        // A null error is accepted by the handler and still leaves one failure record.
        CPAdManager.OnRewardedAdFailedEvent(Rewarded, null);
        Assert.Single(Analytics("qxg_ad_request_fail"));
    }

    [Fact]
    public void Ten_failed_rewarded_loads_schedule_nine_doubling_reloads_and_a_fill_resets_the_count()
    {
        var delays = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            CPAdManager.OnRewardedAdFailedEvent(Rewarded, new AdErrorInfo(204, "No fill"));
            delays.Add(M.loadRewardAdDelaySeconds);
            // The delay is cleared after each failure so that a leftover cannot pass for a new
            // one. The tenth entry is therefore 0 because nothing was scheduled, not because 512
            // was overwritten.
            M.loadRewardAdDelaySeconds = 0f;
        }
        // Attempt n waits 2 to the power n seconds: 2 for the first and 512 for the ninth. The
        // tenth failure is still counted but schedules no reload.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 128f, 256f, 512f, 0f], delays);
        Assert.Equal(10, M.rewardedRetryAttempt);
        CPAdManager.OnRewardedAdLoadedEvent(Rewarded, new AdInfo { AdUnitIdentifier = Rewarded });
        Assert.Equal(0, M.rewardedRetryAttempt);

        // The interstitial has its own count, untouched by the ten rewarded failures, so three
        // failures give 2 * 2 * 2 = 8 seconds.
        for (int i = 0; i < 3; i++) CPAdManager.OnInterstitialFailedEvent(Inter, new AdErrorInfo(204, "No fill"));
        Assert.Equal(8f, M.loadInterstitialAdDelaySeconds);
        Assert.Contains(DebugCommandLog.GetEntries(), e => e.EndsWith("Interstitial failed to load, reason: 204", StringComparison.Ordinal));
        Assert.Contains(DebugCommandLog.GetEntries(), e => e.EndsWith("Reloading the interstitial in 8s", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_rewarded_unit_is_tried_again_after_two_then_four_seconds_of_game_time()
    {
        Assert.True(Host.StepUntil(() => CPAdManager.hasCachedAds(ADType.Reward), 20));
        // From here on each load fails, so every retry leads to a further failure and a longer
        // delay.
        m_ads.DefaultScript = AdScript.NoFill;
        CPAdManager.loadRewardedAD(Rewarded, null, null, true); // the ready one is replaced by one that fails
        var log = new List<string>();
        Log.MessageReceived += OnLog;
        void OnLog(string message, string _, LogType type) { if (message == "Retrying the rewarded ad") log.Add(message); }
        try
        {
            Host.Step(3);
            Assert.Equal(1, M.rewardedRetryAttempt);
            Host.Step(15); // 1.5 s of the 2 s
            Assert.Empty(log);
            // Ten steps are one second, so this brings the time since the failure to about 2.5 s,
            // past the first delay of 2 s. The retry fails too and starts the delay of 4 s.
            Host.Step(10);
            Assert.Single(log);
            // Another 4.5 s pass the second delay. That retry is the third load to fail, which
            // gives two retry messages but an attempt count of 3.
            Host.Step(45);
            Assert.Equal(2, log.Count);
            Assert.Equal(3, M.rewardedRetryAttempt);
        }
        finally { Log.MessageReceived -= OnLog; }
    }

    [Fact]
    public void A_delayed_interstitial_reload_happens_only_while_the_rules_allow_a_load()
    {
        int before = m_ads.LoadCount;
        // The delay is set by hand, so the reload can be tested without a failed load coming
        // first.
        M.loadInterstitialAdDelaySeconds = 2f;
        Host.Step(25);
        Assert.Equal(before, m_ads.LoadCount); // a new model has interstitials off
        // The delay is used up even though the load was refused, so a refused reload is not kept
        // waiting for the rules to change.
        Assert.Equal(0f, M.loadInterstitialAdDelaySeconds);

        // With this data the rules allow an interstitial, and the same delay now ends in one load
        // and one request record.
        ProxyManager.InterAdProxy!.SetAdData(new InterAdData { ads = 1, cap = 3, cd = 60, vip = 1 });
        M.loadInterstitialAdDelaySeconds = 2f;
        Host.Step(25);
        Assert.Equal(before + 1, m_ads.LoadCount);
        Assert.Single(Analytics("qxg_ad_request"), r => r.Fields["ad_space"] == Inter);
    }

    [Fact]
    public void Loading_a_ready_unit_only_reports_success_unless_the_cache_is_blocked_or_the_load_forced()
    {
        LoadRewardedNow();
        // A recognisable callback to watch: a call that merely reports success must leave it in
        // place, while a real load replaces it with its own, here null.
        Action<string, int> fail = (_, _) => { };
        M.loadRewardFailAction = fail;
        string? searchId = M.searchId_reward_1;
        int loads = m_ads.LoadCount, requests = Analytics("qxg_ad_request").Count;
        var successes = new List<string>();
        // The unit is ready and the load is not forced, so success is reported within the call
        // itself, without stepping the host.
        CPAdManager.loadRewardedAD(Rewarded, successes.Add, null, false);
        Assert.Equal([Rewarded], successes);
        Assert.Equal((loads, requests, searchId), (m_ads.LoadCount, Analytics("qxg_ad_request").Count, M.searchId_reward_1));
        Assert.Same(fail, M.loadRewardFailAction);

        CPAdManager.BlockAdCache = true;
        Assert.Equal(1, PlayerPrefs.GetInt(CPAdManager.BlockAdCacheKey));
        // The advert is still loaded, but a blocked cache makes the manager treat it as absent,
        // and so the next call loads again.
        Assert.False(CPAdManager.hasCachedAds(ADType.Reward));
        CPAdManager.loadRewardedAD(Rewarded, successes.Add, null, false);
        // The new load has not reported yet, because the host is not stepped after it.
        Assert.Single(successes);
        Assert.NotEqual(searchId, M.searchId_reward_1);
        Assert.Equal(requests + 1, Analytics("qxg_ad_request").Count);
        Assert.Null(M.loadRewardFailAction);
    }

    [Fact]
    public void An_interstitial_load_of_a_ready_unit_draws_a_new_search_id_and_requests_nothing()
    {
        CPAdManager.loadInterstitialAD(Inter, true);
        Assert.True(Host.StepUntil(() => CPAdManager.hasCachedAds(ADType.FullScreen), 20));
        Assert.Contains(DebugCommandLog.GetEntries(), e => e.EndsWith("Interstitial loaded", StringComparison.Ordinal));
        // An interstitial fill has its SSP record but no funnel event.
        Assert.DoesNotContain(Analytics("qxg_ad_fill"), f => f.Fields["ad_space"] == Inter);
        string? searchId = M.searchId_Int;
        int loads = m_ads.LoadCount, requests = Analytics("qxg_ad_request").Count;
        CPAdManager.BlockAdCache = true; // this check asks the service itself
        CPAdManager.loadInterstitialAD(Inter, false);
        // The id changes although nothing is requested, whereas the rewarded unit keeps its id in
        // the same situation. Code that pairs this id with a request cannot rely on one having
        // been made.
        Assert.NotEqual(searchId, M.searchId_Int);
        Assert.Equal((loads, requests), (m_ads.LoadCount, Analytics("qxg_ad_request").Count));
    }

    [Fact]
    public void Units_and_ad_space_numbers_map_both_ways_and_anything_else_maps_to_nothing()
    {
        var s = CPAdManager.Settings;
        Assert.Null(s.Problem());
        Assert.Equal((s.RewardedAdSpace, s.InterstitialAdSpace, 0), (CPAdManager.mappingTuWithAdUnitId(Rewarded), CPAdManager.mappingTuWithAdUnitId(Inter), CPAdManager.mappingTuWithAdUnitId("x")));
        // An unknown number gives an empty string and an unknown unit gives 0. Using 1 as the
        // unknown number relies on neither unit's ad space being 1.
        Assert.Equal((Rewarded, Inter, ""), (CPAdManager.mapingAdUnitIDWithTU(s.RewardedAdSpace), CPAdManager.mapingAdUnitIDWithTU(s.InterstitialAdSpace), CPAdManager.mapingAdUnitIDWithTU(1)));
        Assert.False(CPAdManager.hasCachedAds(ADType.None));
        Assert.False(CPAdManager.hasCachedAds(ADType.None, Rewarded));
        // The made-up values are kept for the next start.
        Assert.True(File.Exists(Path.Combine(Dir, AdUnitSettings.FileName)));
        // Loading again from the same folder must give the same unit, or ids would change from one
        // start to the next.
        Assert.Equal(Rewarded, AdUnitSettings.Load(Dir).RewardedUnit);
    }

    [Fact]
    public void A_facebook_install_changes_the_keyword_and_forces_a_rewarded_reload_only_without_an_interstitial_ready()
    {
        LoadRewardedNow();
        int loads = m_ads.LoadCount;
        MediaSourceManager.TestSetMediaSource("Facebook Ads");
        // The list still has one entry, so the new keyword takes the place of "source:none" and is
        // not added beside it.
        Assert.Equal(["source:facebook"], m_ads.TargetingKeywords);
        // The rewarded unit was ready, so this extra load can come only from a forced one. No
        // interstitial has been loaded in this test, which is the condition for it.
        Assert.Equal(loads + 1, m_ads.LoadCount);
        var request = Analytics("qxg_ad_request").Last();
        Assert.Equal((Rewarded, "1"), (request.Fields["ad_space"], request.Fields["is_facebook"]));
    }

    [Fact]
    public void A_failed_load_tells_a_waiting_show_once_with_type_0_and_a_load_nobody_waits_for_with_type_1()
    {
        M.currentrequestPlacementId = "mirra_refill_live_R";
        var codes = new List<int>();
        M.loadRewardFailAction = (_, code) => codes.Add(code);
        CPAdManager.OnRewardedAdFailedEvent(Rewarded, new AdErrorInfo(204, "No fill"));
        CPAdManager.OnRewardedAdFailedEvent(Rewarded, new AdErrorInfo(-1, "timeout of the network"));
        // The first failure calls the waiting callback and clears it, so the second finds nobody
        // waiting and is recorded with type 1. The code passed on is the error's own, 204.
        Assert.Equal([204], codes);
        Assert.Null(M.loadRewardFailAction);
        var fails = Analytics("qxg_ad_request_fail");
        Assert.Equal(2, fails.Count);
        Assert.Equal(("mirra_refill_live_R", "No fill", "0"), (fails[0].Fields["ad_tag"], fails[0].Fields["reason"], fails[0].Fields["type"]));
        Assert.Equal(("timeout of the network", "1"), (fails[1].Fields["reason"], fails[1].Fields["type"]));
    }

    [Fact]
    public void Shown_records_carry_the_info_text_only_when_there_is_one_and_a_zero_tu_for_another_unit()
    {
        CPAdManager.qxdRecordShown(Rewarded, "p", null);
        CPAdManager.qxdRecordShown("other", "p", "[AdInfo x]");
        var shown = Analytics("qxg_ad_shown");
        Assert.Equal(["ad_space", "ad_tag", "tu", "is_facebook"], shown[0].Fields.Keys.Take(4));
        // Without info text the field is left out entirely, not written empty. With it, the field
        // stands between tu and is_facebook, which moves the later fields by one place.
        Assert.False(shown[0].Fields.ContainsKey("plaform"));
        Assert.Equal(["ad_space", "ad_tag", "tu", "plaform", "is_facebook"], shown[1].Fields.Keys.Take(5));
        // The unit "other" has no ad space number, and the mapping gives 0 for such a unit.
        Assert.Equal("0", shown[1].Fields["tu"]);
    }

    [Fact]
    public void Revenue_is_kept_below_a_cent_then_reported_twice_and_the_kept_total_starts_again()
    {
        var settings = Game.Shell.GameEntry.Get<Framework.SettingComponent>();
        // 0.004 and 0.003 make 0.007, below the 0.01 limit, so the sum is kept in the settings.
        // The third amount brings it to 0.011, which is sent in both events, and the kept total
        // returns to 0.
        CPAdManager.CheckLogTotalAdsRevenue001(0.004);
        CPAdManager.CheckLogTotalAdsRevenue001(0.003);
        Assert.Empty(m_analytics.Events);
        // The total is stored as a float, so the comparison allows for rounding by checking four
        // decimals.
        Assert.Equal(0.007f, settings.GetFloat(CPAdManager.RevenueCacheKey), 4);
        CPAdManager.CheckLogTotalAdsRevenue001(0.004);
        Assert.Equal(["Total_Ads_Revenue_001", "Total_Ads_Revenue_002"], m_analytics.Names);
        Assert.All(m_analytics.Events, e => Assert.Equal(0.011, e.Parameters[0].Number!.Value, 4));
        Assert.Equal("USD", m_analytics.Events[0].Parameters[1].Text);
        Assert.Equal(0f, settings.GetFloat(CPAdManager.RevenueCacheKey));

        m_analytics.Events.Clear();
        // A single amount above the limit is reported at once, with nothing kept from before.
        CPAdManager.CheckLogTotalAdsRevenue001(0.05);
        Assert.Equal(["Total_Ads_Revenue_001", "Total_Ads_Revenue_002"], m_analytics.Names);
    }

    /// <summary>
    /// The two numbers tried outside 0 to 3 give the text "NULL", not a null reference.
    /// </summary>
    [Theory]
    [InlineData(0, "BANNER")]
    [InlineData(1, "MREC")]
    [InlineData(2, "INTER")]
    [InlineData(3, "REWARDED")]
    [InlineData(7, "NULL")]
    [InlineData(-1, "NULL")]
    public void Ad_formats_have_their_names(int format, string name) => Assert.Equal(name, CPAdManager.GetAdFormatString(format));

    [Fact]
    public void A_displayed_advert_logs_both_impression_events_and_an_advert_without_info_logs_none()
    {
        CPAdManager.LogAdImpressionRevenue(Rewarded, new AdInfoWrapper(null), CPAdManager.ADFormat.REWARDED);
        Assert.Empty(m_analytics.Events);
        LoadRewardedNow();
        int rewards = 0;
        CPAdManager.ShowRewardedAD("test_R", null, null, null, (_, _, _) => rewards++, null, null, false, false, false, "");
        // The rewarded callback is waited for before any record is read, since the advert runs
        // over several steps of the host.
        Assert.True(Host.StepUntil(() => rewards == 1, 20));
        // These two are the complete list: the advert's 0.004 is below the limit of a cent, so no
        // total revenue event joins them.
        Assert.Equal(["Ad_Impression_Revenue", "Ad_Impression_Revenue2"], m_analytics.Names);
        Assert.Equal(["value=0.004", "currency=USD", "adNetwork=Scripted", "adFormat=REWARDED"], m_analytics.Events[0].Parameters.Select(p => p.ToString()));
        Assert.Single(Analytics("qxg_ad_should_show"));
        Assert.Single(Analytics("qxg_ad_shown"), s => s.Fields["ad_tag"] == "test_R" && s.Fields.ContainsKey("plaform"));
        Assert.Single(Analytics("qxg_ad_reward"));
        Assert.Single(Analytics("qxg_ad_close"));
        Assert.Equal(1, CPAdManager.AdShownTotalCount);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_rewarded_advert_shown_in_a_running_piggy_bank_round_counts_when_the_round_counts_adverts(int watchAdType, int counted)
    {
        // The round must be running before its configuration can be changed, and the change must
        // be made before the advert is shown.
        Game.Tests.Shop.Offers.PiggyBankRounds.Running(startLevel: 0);
        ProxyManager.MoneyBoxProxy!.Model.CurrentRoundConfigModel.watch_ad_type = watchAdType;
        LoadRewardedNow();
        int rewards = 0;
        CPAdManager.ShowRewardedAD("test_R", null, null, null, (_, _, _) => rewards++, null, null, false, false, false, "");
        Assert.True(Host.StepUntil(() => rewards == 1, 20));
        Assert.Equal(counted, ProxyManager.MoneyBoxProxy.Model.MoneyBoxRewardAdShowCount);
        // When the round does not count adverts, both the counter and the record are absent. When
        // it does, num carries the new count and the tag "test_R" is filed under the source
        // "else".
        Assert.Equal(counted == 1 ? new[] { ("1", "else") } : [], Analytics("piggybank_V2_ads").Select(e => (e.Fields["num"], e.Fields["source"])));
    }

    [Fact]
    public void An_interstitial_shown_in_a_piggy_bank_round_that_counts_adverts_leaves_its_count_and_clicks_pass_the_shown_total()
    {
        Game.Tests.Shop.Offers.PiggyBankRounds.Running(startLevel: 0);
        ProxyManager.MoneyBoxProxy!.Model.CurrentRoundConfigModel.watch_ad_type = 1;
        // Starting from 2 makes the total after this advert 3, a number that a count of clicks
        // beginning at nothing would not reach in two calls.
        PlayerPrefs.SetInt(CPAdManager.ShownTotalKey, 2);
        ProxyManager.InterAdProxy!.SetAdData(new InterAdData { ads = 1, cap = 3, cd = 0, vip = 1 });
        CPAdManager.loadInterstitialAD(Inter, true);
        Assert.True(Host.StepUntil(() => CPAdManager.hasCachedAds(ADType.FullScreen), 20));
        // The advert is shown through the service and not through the manager, so what the manager
        // records here comes from the service's callbacks alone.
        m_ads.ShowInterstitial(Inter, "mirra_finish_next_new_F");
        Assert.True(Host.StepUntil(() => Analytics("qxg_ad_close").Count == 1, 20));

        Assert.Equal(3, CPAdManager.AdShownTotalCount);
        // The round counts rewarded adverts only.
        Assert.Equal(0, ProxyManager.MoneyBoxProxy.Model.MoneyBoxRewardAdShowCount);
        Assert.Empty(Analytics("piggybank_V2_ads"));
        Assert.Equal(["Ad_Impression_Revenue", "Ad_Impression_Revenue2"], m_analytics.Names);
        Assert.Equal(1, ProxyManager.InterAdProxy.Model.TodayShowTimes); // counted when dismissed

        // The shown total stands at 3 during both calls, so both use the event name ending in 3.
        for (int i = 0; i < 2; i++) CPAdManager.RecordClickCounters();
        // Keyed by the shown total, not by a count of clicks.
        Assert.Equal(2, Analytics("active1_ad_click_3").Count);
    }
}
