/*
 * Drives the launch screen from the filling bar to the moment the player is let in. OnInit, given
 * the preload procedure, starts the loading and sets m_IsLaunching; OnUpdate then moves the slider
 * by elapsed time and, at ContentAt, clears the flag and calls ShowContent. ShowContent branches
 * on the saved EULA flag: set, it calls AutoEnter; unset, it shows the panel whose Play button
 * leads in. With a preload held, AutoEnter reports to it through LaunchFinish; without one,
 * EnterStoryDirectly runs the transition and closes the form. The public UI fields are filled by
 * the code that builds the page.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Account;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.UI;
using Platform;

namespace QXGame;

/// <summary>
/// The page shown while start-up loads: a bar that fills, then either the returning player goes in at once or
/// the first-launch panel shows the licence notice, Play and the logins. Opened without data (after the
/// account is deleted) it shows its content at once and Play goes straight to the story.
/// </summary>
public sealed class LaunchPage : UGuiForm
{
    /// <summary>
    /// Seconds for the bar's value to rise by 1 while role or story data is still loading. From 0
    /// it reaches ContentAt after about 19.8 s, and the content then shows whether or not loading
    /// has ended.
    /// </summary>
    public const float SlowFillSeconds = 20f;
    /// <summary>
    /// The rate once role and story are both in: a bar standing at 0.40 needs about 0.59 s more.
    /// </summary>
    public const float FastFillSeconds = 1f;
    public const float ContentAt = 0.99f;
    public const string RegistTimeSetting = "registTime";
    public const string FeedbackSource = "Loading";
    /// <summary>
    /// Height of each notice line above or below the middle when both are in use;
    /// LaunchPageTemplate places the two containers at the same 40 and -40.
    /// </summary>
    const float LineOffset = 40f;

    public Slider? m_Process;
    public Button? playButton;
    public GameObject? firstLaunch;
    public GameObject? noLoginPart;
    public GameObject? fbLoginButton;
    public GameObject? appleLoginButton;
    public GameObject? fbLoginButtonForAndroid;
    public RectTransform? policyTextContainer;
    public RectTransform? policyTextContainer_2;
    public Text? policyText_1;
    public Text? policyText_2;
    public Text? policyText_3;
    public Text? policyText_4;
    public Text? policyText_5;
    public Text? loadingText;
    public Text? playText;
    public Text? feedBack;

    /// <summary>
    /// Null when the page was opened without data; AutoEnter picks its way in by this field.
    /// </summary>
    ProcedurePreload? m_PreLoadState;
    /// <summary>
    /// True only while the bar fills; it keeps OnUpdate from showing the content again on later
    /// frames.
    /// </summary>
    bool m_IsLaunching;
    /// <summary>
    /// Set by an opening without data and not cleared in this class; Play then bypasses AutoEnter.
    /// </summary>
    bool directSwitchStory;
    /// <summary>
    /// Text key first, then language. A missing entry leaves the text as it was built.
    /// </summary>
    readonly Dictionary<string, Dictionary<Language, string>> locationMapping = LaunchPageTexts.Build();

    public bool IsLaunching => m_IsLaunching;
    public bool DirectSwitchStory => directSwitchStory;
    public ProcedurePreload? PreLoadState => m_PreLoadState;

    /// <summary>
    /// Other user data, null included, leaves the bar and the preload untouched; the opening
    /// without data is handled in OnOpen.
    /// </summary>
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (userData is not ProcedurePreload preload) return;
        m_PreLoadState = preload;
        if (m_Process)
        {
            m_Process!.SetValueWithoutNotify(0f);
            m_Process.GameObject.SetActive(true);
        }
        preload.BeginGame();
        m_IsLaunching = true;
        AnalyticsEventReporter.TrackLoadingPageEnter();
        ADHelper.RecoardIfHasPersistence();
        ADHelper.RecoardIfHasPersistenceClose();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The page draws the background and title the first frame showed on their own.
        LaunchSplash.Hide();
        // With data the bar is running, and OnUpdate shows the content when it is full.
        if (userData != null) return;
        // A page kept from the start-up may open again: without data no preload waits for it.
        m_PreLoadState = null;
        m_IsLaunching = false;
        // With the EULA flag set this goes on to AutoEnter, which enters the story directly only
        // because m_PreLoadState was cleared first.
        ShowContent();
        directSwitchStory = true;
        LaunchUI.ShowLanuchBg();
    }

    /// <summary>
    /// Sets the captions that can be seen while the bar fills; the notice's pieces wait for
    /// setUpLocalization.
    /// </summary>
    protected override void Start()
    {
        SetFromMapping(loadingText, "loadingText");
        SetFromMapping(playText, "playText");
        SetFromMapping(feedBack, "feedback");
        StartCoroutine(RebuildLayout());
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_IsLaunching)
        {
            var preload = Procedures?.GetProcedure<ProcedurePreload>();
            // Evaluated every frame, so the bar speeds up as soon as both loads are in. At 60
            // frames a second it gains about 0.0008 a frame before that and about 0.017 after.
            float fill = preload != null && preload.HasRoleload && preload.HasStoryload ? FastFillSeconds : SlowFillSeconds;
            if (m_Process)
            {
                m_Process!.Value += elapseSeconds / fill;
                if (m_Process.Value >= ContentAt)
                {
                    // Cleared before the call, so the next frame cannot enter this branch again.
                    m_IsLaunching = false;
                    ShowContent();
                }
            }
        }
        // Checked on every update, even after launching, because the line's width comes from its
        // layout and can change after the texts are set.
        WrapToCanvasWidth();
    }

    // A notice wider than the screen continues on the second line.
    void WrapToCanvasWidth()
    {
        if (!policyTextContainer || !policyTextContainer_2 || !policyText_5) return;
        float width = MainCanvasWidth();
        // A width of 0 means no canvas was found, so nothing moves. The parent test makes the move
        // happen once; only the last piece moves, for example when the line measures 1100 on a
        // canvas 1080 wide.
        if (width > 0 && policyTextContainer!.Rect.Width > width && policyText_5!.Transform.Parent != policyTextContainer_2)
        {
            policyText_5.Transform.SetParent(policyTextContainer_2, false);
            CenterLines();
        }
    }

    /// <summary>
    /// Measured in the root canvas's own units rather than screen pixels, so that it can be
    /// compared with the container's width.
    /// </summary>
    float MainCanvasWidth()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas != null ? canvas.RootCanvas.RectTransform.Rect.Width : 0f;
    }

    /// <summary>The bar is full (or the page opened without data): let a returning player in, else show the first-launch panel.</summary>
    public void ShowContent()
    {
        KafkaEventSender.Sendkafka(KafkaEventSender.SessionCountEvent, "1");
        LoginEngine.InitInstance();
        if (m_Process) m_Process!.GameObject.SetActive(false);
        // Defaults to false, so a first run takes the other branch. Both ways into the game store
        // true.
        if (Setting.GetBool(Constant.Setting.EULA, false))
        {
            firstLaunch?.SetActive(false);
            noLoginPart?.SetActive(false);
            AutoEnter();
            // A returning player with no recorded version is put down as 1.0.0; the first-launch
            // branch records the running version instead.
            if (string.IsNullOrEmpty(PlayerPrefs.GetString(Constant.Setting.ActivateVersion, ""))) PlayerPrefs.SetString(Constant.Setting.ActivateVersion, "1.0.0");
            AnalyticsEventReporter.TrackLoadingPageShow(1);
        }
        else
        {
            // Groups other than 0 and 2 do nothing here, and group 2 only writes a log line.
            switch (ABExperimentManager.Instance.GetAttPromptGroup())
            {
                case 0:
                    if (NativeBridge.Instance.CompareAppVersion(ATTManager.limitiOSSystemVersion) != 0) NativeBridge.Instance.ShowTrackingPrompt();
                    break;
                case 2:
                    if (PlayerPrefs.GetInt(ATTManager.HasShowATTDialogKey, 0) == 0) Log.Info("the tracking guide is not shown on this platform");
                    break;
            }
            firstLaunch?.SetActive(true);
            noLoginPart?.SetActive(false);
            PlayerPrefs.SetString(Constant.Setting.ActivateVersion, Application.Version);
            ActivationDate.SaveActivationDate();
            AnalyticsEventReporter.TrackLoadingPageShow(0);
            PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 1);
        }
        setUpLocalization();
        AnalyticsEventReporter.TrackLanguageRecord("default_set");
        // The bench times the start up to here: Play (or the way in) answers from the next frame on.
        FrameStage.Note("launch");
    }

    /// <summary>The player is let in: the preload enters the first scene once everything is in.</summary>
    public void AutoEnter()
    {
        Log.ConsoleLevel = LogType.Error;
        if (m_PreLoadState != null) m_PreLoadState.LaunchFinish();
        else
        {
            // Opened without a preload to tell (after an account deletion): go in the way Play does then.
            EnterStoryDirectly();
            // EnterStoryDirectly saves the EULA flag itself; the ApplicationStart event and the
            // spin manager's start below belong to the preload's way in.
            return;
        }
        Setting.SetBool(Constant.Setting.EULA, true);
        // Written at once, so the next start finds the flag and skips the first-launch panel.
        Setting.Save();
        EventManager.Instance.NotifyEvent(Constant.Event.ApplicationStart, null);
        ChristSpinManager.Instance.Init();
    }

    public void setUpLocalization()
    {
        SetFromMapping(policyText_1, "policyText_1");
        SetFromMapping(policyText_2, "policyText_2");
        SetFromMapping(policyText_3, "policyText_3");
        SetFromMapping(policyText_4, "policyText_4");
        SetFromMapping(policyText_5, "policyText_5");
        SetFromMapping(loadingText, "loadingText");
        SetFromMapping(playText, "playText");

        // Each piece is appended after those already on the line, so the order SecondLinePieces
        // gives is the reading order. In French four pieces move down and only the first stays.
        foreach (var text in SecondLinePieces(Localization.Language, this))
            if (text && policyTextContainer_2) text!.Transform.SetParent(policyTextContainer_2, false);
        // ShowContent may already have let the player in and closed the form, so the coroutine
        // starts only on an active page.
        if (IsActiveAndEnabled) StartCoroutine(RebuildLayout());
    }

    /// <summary>The notice's pieces that start on the second line in a language.</summary>
    public static IEnumerable<Text?> SecondLinePieces(Language language, LaunchPage page) => language switch
    {
        Language.French => new[] { page.policyText_2, page.policyText_3, page.policyText_4, page.policyText_5 },
        Language.Indonesian or Language.Spanish => new[] { page.policyText_4, page.policyText_5 },
        _ => Array.Empty<Text?>(),
    };

    /// <summary>
    /// Waits for the end of the frame so that texts and parents changed during it are measured.
    /// Lines are centred first, then the fitters, those on inactive objects included, are rebuilt.
    /// </summary>
    IEnumerator RebuildLayout()
    {
        yield return WaitForEndOfFrame.Instance;
        CenterLines();
        foreach (var fitter in GetComponentsInChildren<ContentSizeFitter>(true))
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)fitter.Transform);
        Canvas.ForceUpdateCanvases();
    }

    // One line sits in the middle of the notice; two share it.
    void CenterLines()
    {
        if (!policyTextContainer || !policyTextContainer_2) return;
        // The second line's child count decides: empty, the first line sits at 0; filled, the
        // lines sit at 40 and -40.
        bool twoLines = policyTextContainer_2!.ChildCount > 0;
        policyTextContainer!.AnchoredPosition = new System.Numerics.Vector2(policyTextContainer.AnchoredPosition.X, twoLines ? LineOffset : 0f);
        policyTextContainer_2.AnchoredPosition = new System.Numerics.Vector2(policyTextContainer_2.AnchoredPosition.X, twoLines ? -LineOffset : 0f);
    }

    void SetFromMapping(Text? text, string key)
    {
        if (!text) return;
        if (locationMapping.TryGetValue(key, out var byLanguage) && byLanguage.TryGetValue(Localization.Language, out var value))
            text!.Value = value;
    }

    public void OnPlayButton()
    {
        // Stored on every press of Play, replacing the earlier time; a returning player let in by
        // ShowContent does not pass here.
        Setting.SetString(RegistTimeSetting, TimeUtil.GetUnixTimestamp(true).ToString(CultureInfo.InvariantCulture));
        if (!directSwitchStory)
        {
            AutoEnter();
            return;
        }
        EnterStoryDirectly();
    }

    void EnterStoryDirectly()
    {
        Setting.SetBool(Constant.Setting.EULA, true);
        Setting.Save();
        // The scene switch, unmuting and music volume run when the transition calls back, so
        // nothing after this call may rely on them being done.
        SceneTransition.Instance.PerformBlackTransition(Constant.Config.StoryScene, 0f, key =>
        {
            Setting.SetBool(Constant.Setting.MusicMuted, false);
            (Procedures?.CurrentProcedure as ProcedureBase)?.SwitchScene(key, false, false, false, Constant.Config.DressUpScene);
            GameEntry.Get<SoundComponent>().SetVolume("Music", 1f);
        });
        LaunchUI.HideLanuchBg();
        if (UIForm != null && UI.IsValidUIForm(UIForm)) UI.CloseUIForm(UIForm);
    }

    public void OnEULA() => OpenInBrowser(Constant.Config.URL_User_Agreement);

    public void OnPP() => OpenInBrowser(Constant.Config.URL_Privacy_Policy);

    /// <summary>A link inside the notice's rich text; only web addresses are opened.</summary>
    public void OnClickLink(string link)
    {
        if (!IsWebAddress(link))
        {
            Log.Warning($"launch page: ignoring the link '{link}', which is no http or https address");
            return;
        }
        OpenInBrowser(link);
    }

    /// <summary>
    /// Null, relative addresses and other schemes such as file or mailto give false. Surrounding
    /// spaces are trimmed first, and Uri lower-cases the scheme, so HTTPS in capitals passes.
    /// </summary>
    public static bool IsWebAddress(string? link) =>
        Uri.TryCreate(link?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    static void OpenInBrowser(string url)
    {
        // A browser that fails to open ends as a warning instead of an exception in the click
        // handler.
        try { PlatformServices.UrlLauncher.Open(url); }
        catch (Exception e) { Log.Warning($"the page '{url}' could not be opened: {e.Message}"); }
    }

    public void OnFeedbackClick()
    {
        // Without a network the click does nothing and gives no message.
        if (Application.InternetReachability == NetworkReachability.NotReachable) return;
        WebViewController.openWebView(string.Format(CultureInfo.InvariantCulture, "{0}?lang={1}", Constant.Config.URL_Feedback, Localization.Language), FeedbackSource);
    }

    public void OnFbLoginButtonClick() => LoginEngine.Login(LoginEngine.Facebook, 1, OnLoginDone);

    public void OnAppleLoginButtonClick() => LoginEngine.Login(LoginEngine.Apple, 1, OnLoginDone);

    /// <summary>
    /// Being called back is not taken as success: the user proxy must report a logged-in user, and
    /// a missing proxy counts as none. One login then hides every login button, whichever service
    /// was used.
    /// </summary>
    void OnLoginDone()
    {
        if (ProxyManager.userProxy?.IsLoginUser() != true) return;
        fbLoginButton?.SetActive(false);
        appleLoginButton?.SetActive(false);
        fbLoginButtonForAndroid?.SetActive(false);
    }

    /// <summary>
    /// The only one of these looked up with Find and typed as nullable, so its callers use ?. on
    /// it. All four are fetched anew on each use.
    /// </summary>
    static ProcedureComponent? Procedures => GameEntry.Find<ProcedureComponent>();
    static SettingComponent Setting => GameEntry.Get<SettingComponent>();
    static LocalizationComponent Localization => GameEntry.Get<LocalizationComponent>();
    static UIComponent UI => GameEntry.Get<UIComponent>();
}
