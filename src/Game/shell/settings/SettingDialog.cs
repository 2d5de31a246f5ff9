/*
 * Connects the settings form's controls to audio, web pages, the language panel, tracking consent
 * and account actions. SettingFormTemplate.Build fills the public control fields; OnInit adds the
 * listeners and hides the account buttons, OnOpen then loads what may have changed since the last
 * opening, and OnClose drops the login listener and goes back to the settings panel. The tracking
 * request spans two calls: OnClickAtt raises a flag in PlayerPrefs, and OnResumeFromBackground
 * consumes it when the game returns to the foreground.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Analytics;
using Game.Common;
using Game.Match3.Flow;
using Game.Player;
using Game.Tools;
using Game.UI;
using Platform;
using QXGame;

namespace Game.Shell;

/// <summary>
/// The settings dialog: sound and music toggles, the privacy, licence and feedback pages, the version line and
/// the language panel. Its account and restore buttons stay hidden but keep their actions. It always opens on
/// the settings panel.
/// </summary>
public sealed class SettingDialog : PauseGameBaseDialog
{
    public const string FeedbackSource = "Setting";
    public const string VersionTextId = "30019";
    /// <summary>Taps on the version line closer than this count as one run of quick taps.</summary>
    public const double QuickTapSeconds = 0.5;

    public Toggle? soundToggle;
    public Toggle? musicToggle;
    public Button? ppButton;
    public Button? eulaButton;
    public Button? contactUsButton;
    public Button? closeButton;
    public Button? restoreButton;
    public Button? fbLoginButton;
    public Button? appleLoginButton;
    public Button? logOutButton;
    public Button? attButton;
    public Button? closeAccountButton;
    public GameObject? userIdArea;
    public Text? userIdText;
    public Text? attText;
    public Text? versionText;
    public Button? openlanuagePanel;
    public Button? closelanuagePanel;
    public GameObject? settingPanel;
    public GameObject? lanuagePanel;

    public int versionTapCount;
    /// <summary>
    /// MinValue makes the gap before the first tap huge, so that tap starts a run at 1.
    /// </summary>
    public DateTime lastVersionTapTime = DateTime.MinValue;

    static GameSettingManager Settings => GameSettingManager.Instance;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The toggle means "audible" while the settings store "muted", so the value is inverted
        // here and again in OnOpen.
        soundToggle?.OnValueChanged.AddListener(isOn => Settings.SetSoundMute(!isOn));
        musicToggle?.OnValueChanged.AddListener(isOn => Settings.SetMusicMute(!isOn));
        ppButton?.OnClick.AddListener(() => OpenInBrowser(Constant.Config.URL_Privacy_Policy));
        eulaButton?.OnClick.AddListener(() => OpenInBrowser(Constant.Config.URL_User_Agreement));
        contactUsButton?.OnClick.AddListener(OpenFeedback);
        closeButton?.OnClick.AddListener(() => CloseSelf());
        openlanuagePanel?.OnClick.AddListener(OpenLanguagePanel);
        closelanuagePanel?.OnClick.AddListener(CloseLanguagePanel);
        closeAccountButton?.OnClick.AddListener(OnClickCloseAccount);

        // Hidden once here; closeAccountButton is decided again by ShowCloseAccount on each
        // opening, so a logged-in player does see it.
        restoreButton?.GameObject.SetActive(false);
        fbLoginButton?.GameObject.SetActive(false);
        openlanuagePanel?.GameObject.SetActive(true);
        appleLoginButton?.GameObject.SetActive(false);
        closeAccountButton?.GameObject.SetActive(false);
        logOutButton?.GameObject.SetActive(false);
        attButton?.GameObject.SetActive(false);

        // After the attempt the button stays hidden if a restore has succeeded and is shown
        // otherwise, so the player can try again.
        restoreButton?.OnClick.AddListener(() => IAPManager.RestorePurchases(_ => restoreButton.GameObject.SetActive(!IAPManager.HasRestoreSuccess)));
        fbLoginButton?.OnClick.AddListener(() =>
        {
            LoginEngine.Login(LoginEngine.Facebook, 3, null);
            Close();
        });
        appleLoginButton?.OnClick.AddListener(() =>
        {
            LoginEngine.Login(LoginEngine.Apple, 3, null);
            Close();
        });
        logOutButton?.OnClick.AddListener(() =>
        {
            LoginEngine.Logout(LoginEngine.LoginType, 1);
            Close();
        });
        attButton?.OnClick.AddListener(OnClickAtt);
        if (attText) attText!.Value = "x" + ATTManager.CoinCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // If assigning IsOn raises OnValueChanged, the listener only stores the mute state that
        // was just read.
        if (soundToggle) soundToggle!.IsOn = !Settings.SoundMute;
        if (musicToggle) musicToggle!.IsOn = !Settings.MusicMute;
        EventManager.Instance.AddEventListener(Constant.Event.UserLoginStatusChanged, OnUserLoginStatusChanged);
        ShowCloseAccount();
        if (versionText) versionText!.Value = Localize(VersionTextId) + Application.Version;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        EventManager.Instance.RemoveEventListener(Constant.Event.UserLoginStatusChanged, OnUserLoginStatusChanged);
        // Without this reset, a dialog closed from the language panel would show that panel again
        // at its next opening.
        settingPanel?.SetActive(true);
        lanuagePanel?.SetActive(false);
    }

    /// <summary>
    /// The login state can change while the dialog is open, so the deletion button is checked again
    /// then.
    /// </summary>
    void OnUserLoginStatusChanged(object[]? args) => ShowCloseAccount();

    // Only an account can be deleted: a guest would be told the deletion failed.
    void ShowCloseAccount() => closeAccountButton?.GameObject.SetActive(ProxyManager.userProxy?.IsLoginUser() == true);

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (!paused && Visible && IsActiveAndEnabled) OnResumeFromBackground();
    }

    /// <summary>Back from the background: a consent request made from here gets its answer.</summary>
    public void OnResumeFromBackground()
    {
        if (!ATTManager.GetAttCacheRewardState()) return;
        // Cleared before the answer is handled, so one request is answered once, however often the
        // game is paused afterwards.
        PlayerPrefs.SetInt(ATTManager.CacheStateKey, 0);
        ATTManager.HandleATTRequestAuthorization(NativeBridge.Instance.GetTrackingStatus());
    }

    public void OpenLanguagePanel()
    {
        settingPanel?.SetActive(false);
        lanuagePanel?.SetActive(true);
        AnalyticsEventReporter.TrackLanguageSetting("show");
    }

    public void CloseLanguagePanel()
    {
        settingPanel?.SetActive(true);
        lanuagePanel?.SetActive(false);
    }

    public void OpenFeedback()
    {
        // The enum name itself goes into the address, such as "?lang=German"; the "?" is added
        // here, so the configured address must not carry a query of its own.
        var language = GameEntry.Get<LocalizationComponent>().Language;
        WebViewController.openWebView(string.Format(CultureInfo.InvariantCulture, "{0}?lang={1}", Constant.Config.URL_Feedback, language), FeedbackSource);
    }

    void CloseSelf()
    {
        if (GameEntry.UI != null && UIForm) UIExtension.CloseUIForm(GameEntry.UI, this);
    }

    /// <summary>
    /// Deletes nothing itself: it closes this dialog first, then opens the tip dialog.
    /// </summary>
    public void OnClickCloseAccount()
    {
        Close(true);
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.CloseAccountTipDialog, null, true, false);
    }

    void OnClickAtt()
    {
        AnalyticsEventReporter.TrackIdfaClick();
        PlayerPrefs.SetInt(ATTManager.CacheStateKey, 1);
        NativeBridge.Instance.RequestTracking();
    }

    /// <summary>Five quick taps on the version line ask the debug console's account query.</summary>
    public void OnClickVersionText()
    {
        // The gap is measured from the previous tap, not from the start of the run. Taps at 0.0,
        // 0.3, 0.6, 0.9 and 1.2 s count 1 to 5, and the fifth fires and resets the count to 0. A
        // gap of exactly 0.5 s already starts a new run at 1.
        var now = GameClock.Now;
        if ((now - lastVersionTapTime).TotalSeconds >= QuickTapSeconds) versionTapCount = 1;
        else versionTapCount++;
        lastVersionTapTime = now;
        if (versionTapCount > 4)
        {
            DebugConsoleSwitches.GainMessage_Static();
            versionTapCount = 0;
        }
    }

    static void OpenInBrowser(string url)
    {
        // A launcher that throws InvalidOperationException costs only a warning and the dialog
        // stays usable; other exceptions pass through to the caller.
        try { PlatformServices.UrlLauncher.Open(url); }
        catch (InvalidOperationException e) { Log.Warning($"page not opened: {e.Message}"); }
    }

    static string Localize(string id) => GameEntry.Get<LocalizationComponent>().GetString(id);
}
