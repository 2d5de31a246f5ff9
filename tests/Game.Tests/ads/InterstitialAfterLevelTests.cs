/*
 * Runs the interstitial flow from configuration request to closed ad, with a scripted ad service
 * and a local game server in place of the real ones. A level trigger may post the request; a good
 * reply is stored in the proxy and an interstitial is preloaded, which a later call can show after
 * a level. Work goes on over several host steps, so the tests start a call and then step until a
 * flag, a count, an analytics event or a log line tells that it has ended. The last cases send the
 * level strategy's action over the same server and check what happens to the stored prediction.
 */
using Engine;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Shell;
using Platform;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The interstitial configuration request, the after-level show and the interstitial unit's events, and the
/// level strategy's action, over the scripted ad service and the game-server stand-in.</summary>
public sealed class InterstitialAfterLevelTests : NetFixture
{
    const string Placement = InterAdConfigManager.AfterLevelPlacement;
    readonly ScriptedAdMediationService m_ads;
    readonly LogCapture m_log = new();

    /// <summary>
    /// The player comes first, then the ad service is fetched and the ad manager started on it. Two
    /// steps let the start-up run, and clearing the command log afterwards leaves the tests with
    /// their own lines only.
    /// </summary>
    public InterstitialAfterLevelTests()
    {
        InitPlayer();
        m_ads = (ScriptedAdMediationService)PlatformServices.Ads;
        CPAdManager.Init();
        Host.Step(2);
        DebugCommandLog.Clear();
    }

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Fetched anew each time, since InitProxy swaps the proxy when a test reads the saved data
    /// back.
    /// </summary>
    static InterAdProxy Proxy => ProxyManager.InterAdProxy!;
    static string Inter => CPAdManager.InterstitialUnit;

    /// <summary>
    /// Entries without "]:" are dropped; the others lose everything up to and including it, so
    /// messages can be compared whole.
    /// </summary>
    static List<string> CommandLog() => DebugCommandLog.GetEntries().Where(e => e.Contains("]:", StringComparison.Ordinal))
        .Select(e => e[(e.IndexOf("]:", StringComparison.Ordinal) + 2)..]).ToList();

    int ConfigPosts => Posts(NetConstant.InterAdConfig);

    /// <summary>
    /// Starts a check and steps until no request is out. If the check sends nothing, Requesting is
    /// already false and the wait ends at once.
    /// </summary>
    void Trigger(int level, int chapter = 0)
    {
        InterAdConfigManager.CheckInterAdConfig(level, chapter);
        StepUntil(() => !InterAdConfigManager.Requesting);
    }

    /// <summary>
    /// Returns once the full-screen ad is cached, so a show that follows does not depend on how
    /// many steps loading takes.
    /// </summary>
    void LoadInterstitial()
    {
        CPAdManager.loadInterstitialAD(Inter, true);
        StepUntil(() => CPAdManager.hasCachedAds(ADType.FullScreen));
    }

    [Fact]
    public void Before_the_strategy_level_the_configuration_is_asked_for_and_an_interstitial_preloaded_and_at_it_one_shows()
    {
        // With the strategy at level 10, the configuration is wanted one level earlier: level 8
        // sends nothing, level 9 posts the request, and a show needs level 10 itself.
        Proxy.SetStrategy(new InterAdStrategy { level = 10, chapter = 0, active_day = 1 });
        Trigger(8);
        Assert.Equal(0, ConfigPosts);
        // The line gives the level reached beside the level needed, and it is written although
        // nothing was posted.
        Assert.Contains("inter-ad/config request due, level 8, needed level 9, chapter 0, needed chapter 0, active days 1, needed active days 1", CommandLog());

        // Taken before the trigger, so the preload that follows the good reply counts as exactly
        // one more load.
        int loads = m_ads.LoadCount;
        Trigger(9);
        Assert.Equal(1, ConfigPosts);
        Assert.True(InterAdConfigManager.ConfigRequested);
        Assert.Contains("inter-ad/config request succeeded, reply [ads=1, cd=60, cap=3, vip=0]", CommandLog());
        Assert.Equal((1, 3, 60, 0), (Proxy.Model.AdData!.ads, Proxy.Model.AdData.cap, Proxy.Model.AdData.cd, Proxy.Model.AdData.vip));
        Assert.Equal(loads + 1, m_ads.LoadCount);
        StepUntil(() => CPAdManager.hasCachedAds(ADType.FullScreen));

        // An ad is cached by now, so the level alone holds the show back here: 9 is below 10 and
        // not even the should-show event goes out.
        InterAdConfigManager.ShowInterstitialAfterLevel(9, 0);
        Host.Step(3);
        Assert.Empty(Analytics("qxg_ad_should_show"));

        InterAdConfigManager.ShowInterstitialAfterLevel(10, 0);
        // The show is counted by the time its close event has been sent, so waiting for that event
        // makes the count below stable.
        StepUntil(() => Analytics("qxg_ad_close").Count == 1);
        Assert.Equal(Placement, Analytics("qxg_ad_should_show").Single().Fields["ad_tag"]);
        Assert.Equal(1, Proxy.Model.TodayShowTimes);

        // Once a request has succeeded, later triggers only say so.
        DebugCommandLog.Clear();
        Trigger(11);
        Assert.Equal(["inter-ad/config request due, but already requested"], CommandLog());
        Assert.Equal(1, ConfigPosts);
    }

    [Fact]
    public void A_first_run_requests_at_once_and_a_trigger_while_the_request_is_out_sends_nothing()
    {
        // An unset strategy has level -1, which level 1 already passes, so the first check posts
        // the request.
        Assert.Equal(-1, Proxy.Model.Strategy!.level);
        InterAdConfigManager.CheckInterAdConfig(1, 0);
        Assert.True(InterAdConfigManager.Requesting);
        // While the first request is out, a second check neither posts nor writes its own "request
        // due" line.
        InterAdConfigManager.CheckInterAdConfig(1, 0);
        StepUntil(() => !InterAdConfigManager.Requesting);
        Assert.Equal(1, ConfigPosts);
        Assert.Single(CommandLog(), l => l.StartsWith("inter-ad/config request due, level", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_strategy_the_request_the_preload_and_the_show_stay_silent()
    {
        Proxy.SetStrategy(null);
        // These settings allow loading and showing, and an ad is loaded next, so the missing
        // strategy is the one thing left to stop the three calls.
        Proxy.SetAdData(new InterAdData { ads = 1, cap = 3, cd = 0, vip = 1 });
        LoadInterstitial();
        DebugCommandLog.Clear();
        int loads = m_ads.LoadCount;

        InterAdConfigManager.CheckInterAdConfig(50, 9);
        InterAdConfigManager.PreloadInterstitial(50, 9);
        InterAdConfigManager.ShowInterstitialAfterLevel(50, 9);
        Host.Step(5);

        Assert.Equal((0, loads), (ConfigPosts, m_ads.LoadCount));
        Assert.Empty(CommandLog());
        Assert.Empty(Analytics("qxg_ad_should_show"));
    }

    [Fact]
    public void A_request_that_keeps_failing_is_posted_three_times_keeps_the_saved_data_tries_a_preload_and_is_asked_again()
    {
        Server.InterAdConfigErrorCode = 5;
        var saved = new InterAdData { ads = 1, cap = 2, cd = 30, vip = 1 };
        Proxy.SetAdData(saved);
        int loads = m_ads.LoadCount;

        // Called directly instead of through Trigger, which would run past the pause between the
        // first and the second post.
        InterAdConfigManager.CheckInterAdConfig(1, 0);
        StepUntil(() => ConfigPosts == 1);
        Host.Step(15); // 1.5 s of the 2 s between two posts
        Assert.Equal(1, ConfigPosts);
        StepUntil(() => !InterAdConfigManager.Requesting);

        Assert.Equal(3, ConfigPosts);
        Assert.False(InterAdConfigManager.ConfigRequested);
        Assert.Contains("inter-ad/config request failed", CommandLog());
        // Reading the model back from the store shows that the failed request left the saved
        // settings alone as well as those in memory.
        ProxyManager.InitProxy();
        Assert.Equal((1, 2, 30, 1), (Proxy.Model.AdData!.ads, Proxy.Model.AdData.cap, Proxy.Model.AdData.cd, Proxy.Model.AdData.vip));
        Assert.Equal(loads + 1, m_ads.LoadCount); // the preload with the data stored before

        // The failure left ConfigRequested false, so the next trigger posts again: three failed
        // posts and one good one make four.
        Server.InterAdConfigErrorCode = 0;
        // Success depends on the error code and not on the content: the null configuration
        // replaces the saved one and the request still counts as done.
        Server.InterAdConfig = null; // a good reply without data is stored as it is
        Trigger(1);
        Assert.Equal(4, ConfigPosts);
        Assert.True(InterAdConfigManager.ConfigRequested);
        Assert.Null(Proxy.Model.AdData);
    }

    [Fact]
    public void An_offline_server_fails_the_request_with_a_warning()
    {
        // Without an answer the request ends like a refused one, with Requesting reset so that
        // Trigger returns, and a warning is added to the log.
        Server.Offline = true;
        Trigger(1);
        Assert.Contains("inter-ad/config request failed", CommandLog());
        Assert.Contains(m_log.Warnings, w => w.StartsWith("inter-ad configuration request failed", StringComparison.Ordinal));
        Assert.False(InterAdConfigManager.ConfigRequested);
    }

    [Fact]
    public void An_ad_free_player_is_closed_at_once_and_nothing_is_recorded()
    {
        CPAdManager.IsVip = true;
        var closed = new List<string>();
        // True stands for a handled show: the callback gets the unit's id before the call returns,
        // and no conditions line or event is written.
        Assert.True(CPAdManager.showInterstitialAD(Placement, closed.Add));
        Assert.Equal([Inter], closed);
        Assert.Empty(Analytics("qxg_ad_should_show"));
        Assert.Empty(CommandLog());
    }

    /// <summary>
    /// A cool-down of 0 and vip 1 leave ads as the setting that decides. With ads 0 no load is
    /// asked for; with ads 1 and nothing cached one load follows; a blocked cache hides the loaded
    /// ad from the show, but no second one is requested.
    /// </summary>
    [Theory]
    [InlineData("interstitials off", 0, false, false)]
    [InlineData("none loaded", 1, false, true)]
    [InlineData("the cache blocked (one is loaded, so none is asked for)", 1, true, false)]
    public void With_none_ready_the_show_answers_false_and_loads_only_when_the_rules_allow(string name, int ads, bool blocked, bool loads)
    {
        Proxy.SetAdData(new InterAdData { ads = ads, cap = 3, cd = 0, vip = 1 });
        if (blocked)
        {
            LoadInterstitial();
            CPAdManager.BlockAdCache = true;
        }
        // Taken after the optional load above, so the difference is what the show itself asked
        // for.
        int before = m_ads.LoadCount;
        var closed = new List<string>();

        Assert.False(CPAdManager.showInterstitialAD(Placement, closed.Add), name);

        Assert.True((loads ? before + 1 : before) == m_ads.LoadCount, name);
        // A show that answers false leaves the callback uncalled, so the caller has to go on by
        // itself.
        Assert.Empty(closed);
        // The event marks the wish to show and is sent even though no ad was ready.
        Assert.Single(Analytics("qxg_ad_should_show"));
        Assert.Contains("Interstitial conditions met, trying to show", CommandLog());
        Assert.False(PlayerSettings.Store.GetString(ADHelper.CloseSetting, "").Contains("\"show\":true", StringComparison.Ordinal));
    }

    [Fact]
    public void A_closed_interstitial_counts_reloads_calls_the_latest_callback_and_clears_both_kept_records()
    {
        Proxy.SetAdData(new InterAdData { ads = 1, cap = 3, cd = 0, vip = 1 });
        LoadInterstitial();
        var closed = new List<string>();
        var store = PlayerSettings.Store;

        // The call answers true when the show starts; closing comes some steps later, so both kept
        // records can be seen with the ad still open.
        Assert.True(CPAdManager.showInterstitialAD(Placement, closed.Add));
        Assert.Contains("\"show\":true", store.GetString(ADHelper.CloseSetting), StringComparison.Ordinal);
        Assert.Contains("\"type\":2", store.GetString(ADHelper.ShowSetting), StringComparison.Ordinal);
        Assert.Contains("\"ad_tag\":\"" + Placement + "\"", store.GetString(ADHelper.ShowSetting), StringComparison.Ordinal);
        // Read while the ad is open, so the one additional load below belongs to the close.
        int loads = m_ads.LoadCount;
        StepUntil(() => Analytics("qxg_ad_close").Count == 1);

        Assert.Equal([Inter], closed);
        Assert.Equal(1, Proxy.Model.TodayShowTimes);
        Assert.Equal(loads + 1, m_ads.LoadCount);
        Assert.NotNull(CPAdManager.Instance.interstitialCloseAction); // it stays stored
        Assert.DoesNotContain("\"show\":true", store.GetString(ADHelper.ShowSetting), StringComparison.Ordinal);
        Assert.DoesNotContain("\"show\":true", store.GetString(ADHelper.CloseSetting), StringComparison.Ordinal);
        var log = CommandLog();
        Assert.True(log.IndexOf("Interstitial cached, showing it") < log.IndexOf("Interstitial shown"));

        // The next show replaces the callback, with none as well.
        StepUntil(() => CPAdManager.hasCachedAds(ADType.FullScreen));
        // Passing null removes the earlier callback, so closed keeps its single entry while the
        // day's count still goes to 2.
        Assert.True(CPAdManager.showInterstitialAD(Placement, null));
        StepUntil(() => Analytics("qxg_ad_close").Count == 2);
        Assert.Single(closed);
        Assert.Equal(2, Proxy.Model.TodayShowTimes);
    }

    [Fact]
    public void A_failed_display_reloads_keeps_the_closing_record_and_calls_nothing()
    {
        Proxy.SetAdData(new InterAdData { ads = 1, cap = 3, cd = 0, vip = 1 });
        // The script is queued before the ad is loaded and makes its display fail.
        m_ads.Enqueue(AdKind.Interstitial, AdScript.DisplayFailed);
        LoadInterstitial();
        var closed = new List<string>();

        // The answer is true here too, since the failure arrives later as an event and not as a
        // return value.
        Assert.True(CPAdManager.showInterstitialAD(Placement, closed.Add));
        int loads = m_ads.LoadCount;
        StepUntil(() => CommandLog().Any(l => l.StartsWith("Interstitial failed to show, error code: ", StringComparison.Ordinal)));

        Assert.Contains($"Interstitial failed to show, error code: {AdErrorInfo.DisplayFailed}", CommandLog());
        // A caller waiting for the callback gets no word of a failed display, and the show does
        // not count towards the daily cap.
        Assert.Empty(closed);
        Assert.Equal(loads + 1, m_ads.LoadCount);
        Assert.Equal(0, Proxy.Model.TodayShowTimes);
        // The two records part here: the showing record is cleared, while the closing record keeps
        // its show flag as there was no close.
        Assert.Contains("\"show\":true", PlayerSettings.Store.GetString(ADHelper.CloseSetting), StringComparison.Ordinal);
        Assert.DoesNotContain("\"show\":true", PlayerSettings.Store.GetString(ADHelper.ShowSetting), StringComparison.Ordinal);
    }

    // ---- the level strategy's action ----

    static LevelStrategyActionRequest Lost40() => new() { predict_level_ids = [40, 41], level_id = 40, status = 2, remain_limit = 0, media_source = "organic" };

    int ActionPosts => Posts(NetConstant.LevelStrategyAction);

    [Fact]
    public void A_good_action_reply_replaces_the_prediction_and_the_request_carries_no_time_zone()
    {
        // Lost40 leaves purchase_booster unset, and it still goes out as 0 in the body.
        LevelStrategyManager.LevelStrategyAction(Lost40());
        // The prediction starts out as null, so its presence tells that the reply has been stored.
        StepUntil(() => ProxyManager.threeMatchProxy!.Model.levelStrategyPredictData != null);

        // Single also checks that a good reply ends the exchange after one post.
        var body = System.Text.Json.Nodes.JsonNode.Parse(Server.Requests.Single(r => r.Path == NetConstant.LevelStrategyAction).Body)!.AsObject();
        Assert.Equal("""{"predict_level_ids":[40,41],"level_id":40,"status":2,"remain_limit":0,"purchase_booster":0,"media_source":"organic"}""", body.ToJsonString());
        Assert.Equal(2, ProxyManager.threeMatchProxy!.Model.levelStrategyPredictData!.predict!.Count);
        Assert.Contains(m_log.Infos, t => t.StartsWith("game server stand-in: level-strategy/action for level 40", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_action_is_posted_three_times_and_the_old_prediction_stays_and_offline_only_warns()
    {
        // A prediction with a known identity is stored first, so Assert.Same can tell an untouched
        // object from one replaced by equal data.
        var old = new LevelStrategyPredictData { default_result = new LevelStrategyResult { layer = 7 } };
        ProxyManager.threeMatchProxy!.SetLevelStrategyPredictData(old);
        Server.StrategyActionErrorCode = 5;
        LevelStrategyManager.LevelStrategyAction(Lost40());
        StepUntil(() => ActionPosts == 1);
        // Fifteen steps are 1.5 s, still inside the pause before the second post.
        Host.Step(15);
        Assert.Equal(1, ActionPosts);
        // A refusal by error code is reported as an information line after the last of three
        // posts, while an unreachable server below gives a warning.
        StepUntil(() => m_log.Infos.Any(t => t.Contains("answered with error code 5", StringComparison.Ordinal)));
        Assert.Equal(3, ActionPosts);
        Assert.Same(old, ProxyManager.threeMatchProxy.Model.levelStrategyPredictData);

        Server.Offline = true;
        LevelStrategyManager.LevelStrategyAction(Lost40());
        StepUntil(() => m_log.Warnings.Any(w => w.StartsWith("level strategy: the action could not be sent", StringComparison.Ordinal)));
        Assert.Same(old, ProxyManager.threeMatchProxy.Model.levelStrategyPredictData);
    }
}
