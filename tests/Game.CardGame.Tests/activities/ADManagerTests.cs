/*
 * Sends advert requests through the static ADManager facade and checks which of its five events
 * reach a listening screen, using an ad service whose outcome each test scripts. Round has to run
 * first, since it starts the game and then swaps in the scripted service. NonoADTimes decides the
 * path: above zero a request is rewarded without an advert, at zero it depends on the advert that
 * is loaded. The last two tests cover the latch that pauses the round's clock, kept in
 * MgrGame.needResume.
 */
using Engine;
using Game.Tests.Cardgame.Round;
using Platform;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The card game's rewarded-advert facade in a running round: its answers, and the round's clock latch.</summary>
public sealed class ADManagerTests : RoundEndFixture
{
    readonly ScriptedAdMediationService m_ads = new();

    /// <summary>A screen listening to all five events, noting each with its argument.</summary>
    sealed class Listener : IDisposable
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// The delegates are kept in fields so that Dispose removes the very same instances that
        /// were added.
        /// </summary>
        readonly Action<object?> m_success, m_failure, m_loadFailure, m_loaded, m_clicked;

        public Listener()
        {
            m_success = a => Heard.Add("Success" + Arg(a));
            m_failure = a => Heard.Add("Failure" + Arg(a));
            m_loadFailure = a => Heard.Add("LoadFailure" + Arg(a));
            m_loaded = a => Heard.Add("Loaded" + Arg(a));
            m_clicked = a => Heard.Add("Clicked" + Arg(a));
            ADManager.OnADRewardsSuccessEvent += m_success;
            ADManager.OnADRewardsFailureEvent += m_failure;
            ADManager.OnADRewardsLoadFailureEvent += m_loadFailure;
            ADManager.OnADRewardsLoadSuccessEvent += m_loaded;
            ADManager.OnADRewardsClickedEvent += m_clicked;
        }

        // Every answer of the facade carries the empty text.
        static string Arg(object? a) => a is "" ? "" : $"({a ?? "null"})";

        /// <summary>
        /// The events are static and would keep calling this listener after its test, so each one
        /// is released here. The tests hold listeners in using declarations for that reason.
        /// </summary>
        public void Dispose()
        {
            ADManager.OnADRewardsSuccessEvent -= m_success;
            ADManager.OnADRewardsFailureEvent -= m_failure;
            ADManager.OnADRewardsLoadFailureEvent -= m_loadFailure;
            ADManager.OnADRewardsLoadSuccessEvent -= m_loaded;
            ADManager.OnADRewardsClickedEvent -= m_clicked;
        }
    }

    MgrGame Round()
    {
        var mg = Play(12);
        // The round's start-up brings up its own ad service; the scripted one replaces it.
        PlatformServices.Ads = m_ads;
        // The replacement is initialised by hand because the round's start-up has already run for
        // the service it displaces. The two steps let that take effect before a test asks for
        // anything.
        m_ads.InitializeSdk();
        Host.Step(2);
        return mg;
    }

    /// <summary>
    /// The script is queued before Preload so that the advert being loaded is the one that follows
    /// it. The wait fails with a message when no advert becomes ready, instead of letting a later
    /// assertion mislead.
    /// </summary>
    void ReadyAdvert(AdScript script)
    {
        m_ads.Enqueue(AdKind.Rewarded, script);
        Game.Ads.CPAdManager.Preload();
        Assert.True(Host.StepUntil(() => Game.Ads.CPAdManager.IsRewardedReady, 60), "the advert did not load");
    }

    [Fact]
    public void The_facade_is_the_kept_objects_and_its_start_takes_the_placement_adapter()
    {
        Round();
        var facade = GameObject.Find(ADManager.ObjectName)!.GetComponent<ADManager>();
        Assert.Same(facade, ADManager.Instance);
        Assert.Same(AdPlacementConfig.Instance, facade!.PlacementAdapter);
        Assert.Equal(AdPlacementType.None, ADManager.adPlayType);
    }

    [Fact]
    public void With_ad_free_rewards_every_request_pays_at_once_and_counts_as_clicked_for_both_screens()
    {
        Round();
        using var one = new Listener();
        using var two = new Listener();
        // Both requests pay although their second argument differs, and the count stays at 3, so
        // this path does not use it up. The extra second at the end shows that no late answer
        // follows.
        MgrUser.Instance.NonoADTimes = 3;
        ADManager.ShowRewardAD("passLevel_reward", false);
        ADManager.ShowRewardAD("freeItem_reward", true);
        var expected = new[] { "Success", "Clicked", "Success", "Clicked" };
        Assert.Equal(expected, one.Heard);
        Assert.Equal(expected, two.Heard);
        Assert.Equal(3, MgrUser.Instance.NonoADTimes);
        Host.StepSeconds(1f);
        Assert.Equal(expected, one.Heard);
    }

    [Fact]
    public void Before_its_start_a_request_without_ad_free_rewards_shows_the_no_advert_box_and_fails()
    {
        Round();
        // The started facade is destroyed and a new one is added, then the request is made without
        // stepping a frame, so the new component's start has not run. Such a request must fail at
        // once and tell the player through the message box.
        EngineObject.DestroyImmediate(GameObject.Find(ADManager.ObjectName)!);
        var early = new GameObject(ADManager.ObjectName).AddComponent<ADManager>();
        Assert.Same(early, ADManager.Instance);
        MgrUser.Instance.NonoADTimes = 0;
        using var screen = new Listener();
        ADManager.ShowRewardAD("passReward_reward", false);
        Assert.Equal(new[] { "Failure" }, screen.Heard);
        var box = MessageBoxUI.Self!;
        Assert.True(box.IsShowing);
        Assert.Equal(LanguageTable.GetText("UIAdNoneHint"), box.Message!.Value);
        Assert.Equal(LanguageTable.GetText("UIAdNoneHintTitle"), box.Title!.Value);
    }

    [Theory]
    [InlineData(AdScript.ShownAndRewarded, new[] { "Success" })]
    [InlineData(AdScript.ShownClickedAndRewarded, new[] { "Clicked", "Success" })]
    [InlineData(AdScript.Skipped, new[] { "Failure" })]
    [InlineData(AdScript.DisplayFailed, new[] { "LoadFailure" })]
    public void Without_ad_free_rewards_the_desktop_advert_answers_each_request_once(AdScript script, string[] heard)
    {
        Round();
        MgrUser.Instance.NonoADTimes = 0;
        ReadyAdvert(script);
        string? placement = null;
        // The placement is noted at the moment the advert is displayed. When the display fails
        // this handler never runs, so null is the expected value for DisplayFailed.
        m_ads.Rewarded.OnAdDisplayed += (_, info) => placement = info.Placement;
        using var one = new Listener();
        using var two = new Listener();
        ADManager.ShowRewardAD("freeItem_reward", false);
        Host.StepSeconds(1f);
        Assert.Equal(heard, one.Heard);
        Assert.Equal(heard, two.Heard);
        Assert.Equal(script == AdScript.DisplayFailed ? null : "freeItem_reward", placement);
    }

    [Fact]
    public void With_no_advert_loaded_the_request_fails_to_load_at_once_without_waiting()
    {
        Round();
        MgrUser.Instance.NonoADTimes = 0;
        // Without a queued script the service falls back to this default, so there is never an
        // advert to show. The 15 seconds that follow prove that the request is not kept waiting
        // and answered a second time.
        m_ads.DefaultScript = AdScript.NoFill;
        using var screen = new Listener();
        ADManager.ShowRewardAD("freeItem_reward", false);
        Assert.Equal(new[] { "LoadFailure" }, screen.Heard);
        Host.StepSeconds(15f);
        Assert.Equal(new[] { "LoadFailure" }, screen.Heard);
    }

    [Fact]
    public void An_interstitial_request_only_notes_the_ad_free_interstitial_count()
    {
        Round();
        MgrUser.Instance.NonoScreenADTimes = 4;
        // The load count is taken beforehand to show that the request neither displays an
        // interstitial nor starts loading one.
        int loads = m_ads.LoadCount;
        bool shown = false;
        m_ads.Interstitial.OnAdDisplayed += (_, _) => shown = true;
        using var screen = new Listener();
        ADManager.ShowInterstialAD(GameResultUi.InterstitialPlacement);
        Host.StepSeconds(1f);
        Assert.Contains(Logged, l => l.text == "  MgrUser.Instance.NonoScreenADTimes = 4");
        Assert.Empty(screen.Heard);
        Assert.False(shown);
        Assert.Equal(loads, m_ads.LoadCount);
    }

    List<bool> Pauses()
    {
        var pauses = new List<bool>();
        EventManager.Instance!.AddListener<TimeCounterPauseEvent>(e => pauses.Add(e.pause));
        return pauses;
    }

    [Fact]
    public void In_the_round_a_pause_is_remembered_and_only_a_remembered_pause_is_resumed()
    {
        var mg = Round();
        var pauses = Pauses();
        // The calls trace the latch: the first resume finds nothing remembered and is silent, both
        // pauses are raised, the next resume is raised and clears the flag, and the last one is
        // silent again. That leaves true, true, false.
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
        Assert.Empty(pauses);
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
        Assert.True(mg.needResume);
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
        Assert.Equal(new[] { true, true, false }, pauses);
        Assert.False(mg.needResume);
    }

    [Fact]
    public void Outside_the_round_scene_the_latch_raises_nothing_and_leaves_the_round_flag_alone()
    {
        var mg = Round();
        var pauses = Pauses();
        const string other = "NotTheRound";
        // Registered scenes can outlast a single test, so the name is registered only when it is
        // not yet known.
        if (!SceneManager.IsRegistered(other)) SceneManager.RegisterScene(other, _ => new GameObject("OtherRoot"));
        SceneManager.SetActiveScene(SceneManager.LoadScene(other, LoadSceneMode.Additive));
        Assert.False(CardScenes.IsRoundScene);
        // The flag is set by hand to the value that each call would change inside the round, so an
        // unchanged flag shows that the call did nothing here.
        mg.needResume = true;
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
        Assert.True(mg.needResume);
        mg.needResume = false;
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
        Assert.False(mg.needResume);
        Assert.Empty(pauses);
    }
}
