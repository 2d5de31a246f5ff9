/*
 * Drives the settings dialog through its own buttons and checks what it leaves behind in the
 * settings store, the sound groups, the usage log, the web view and the open forms. Each test
 * opens the dialog through the fixture, presses or invokes a control, and steps the host's frames
 * where the effect needs time. The platform activity and the game clock are static, so tests that
 * replace them rely on Dispose to put them back.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.Tools;
using Game.UI;

namespace Game.Tests.Shell;

/// <summary>The settings dialog: switches, panels, links, hidden account buttons, version taps and resume.</summary>
public sealed class SettingDialogTests : IDisposable
{
    readonly SettingsFixture f = new();

    /// <summary>
    /// Set after f, so it holds the activity in place once the fixture is built; SetTestState
    /// replaces that one and Dispose restores it.
    /// </summary>
    readonly Platform.Activity.IActivityBridge m_activity = Platform.PlatformServices.Activity;

    /// <summary>Puts the game in its test state through the activity's test configuration, or out of it.</summary>
    static void SetTestState(bool on) => Platform.PlatformServices.Activity = new Game.Tests.UI.RecordingActivity { TestConfig = on };

    public void Dispose()
    {
        Platform.PlatformServices.Activity = m_activity;
        // The clock source is static; without this the manual clock of the tap test would stay in
        // place for later tests.
        GameClock.Source = null!;
        f.Dispose();
    }

    static SettingComponent Setting => FrameworkHost.Get<SettingComponent>();

    [Theory]
    [InlineData("Sound", "Setting.SoundMuted")]
    [InlineData("Music", "Setting.MusicMuted")]
    public void Turning_a_switch_off_mutes_its_group_keeps_the_setting_and_shows_off_when_reopened(string group, string key)
    {
        var dialog = f.Open();
        var toggle = group == "Sound" ? dialog.soundToggle! : dialog.musicToggle!;
        Assert.True(toggle.IsOn);
        toggle.IsOn = false;
        // The stored flag is the reverse of the switch: off is kept as muted = true.
        Assert.True(Setting.GetBool(key, false));
        // A new component has nothing in memory from the dialog, so reading true here shows that
        // the value was written to the store.
        Assert.True(new SettingComponent().GetBool(key, false));
        Assert.True(FrameworkHost.Get<SoundComponent>().GetSoundGroup(group)!.Mute);
        f.Forms.Close((int)UIFormType.SettingUI);
        // The var pattern matches whatever Open returns and only names the reopened dialog, so the
        // assertion rests on IsOn alone.
        Assert.False(f.Open() is var again && (group == "Sound" ? again.soundToggle! : again.musicToggle!).IsOn);
    }

    [Fact]
    public void The_language_panel_records_its_show_and_the_dialog_always_reopens_on_the_settings_panel()
    {
        var dialog = f.Open();
        dialog.openlanuagePanel!.Press();
        Assert.False(dialog.settingPanel!.ActiveSelf);
        Assert.True(dialog.lanuagePanel!.ActiveSelf);
        var shown = Assert.Single(UsageLog.Of("language_setting"));
        Assert.Equal("show", shown.Fields["action"]);
        // The show record has no earlier language; that field belongs to the click record written
        // when a language is chosen.
        Assert.False(shown.Fields.ContainsKey("before_lan"));
        // Closed while the language panel is showing, so the reopened dialog must put its panels
        // back by itself.
        f.Forms.Close((int)UIFormType.SettingUI);
        dialog = f.Open();
        Assert.True(dialog.settingPanel!.ActiveSelf);
        Assert.False(dialog.lanuagePanel!.ActiveSelf);
        dialog.openlanuagePanel!.Press();
        dialog.closelanuagePanel!.Press();
        Assert.True(dialog.settingPanel.ActiveSelf);
    }

    [Fact]
    public void Feedback_opens_the_feedback_page_with_the_language_in_the_web_view()
    {
        FrameworkHost.Get<LocalizationComponent>().Language = Language.Korean;
        f.Open().contactUsButton!.Press();
        // The page address takes the name of the language in use at the time of the press.
        Assert.Equal(Constant.Config.URL_Feedback + "?lang=Korean", ((Platform.Web.DesktopWebView)Platform.PlatformServices.WebView).CurrentUrl);
        Assert.Equal(SettingDialog.FeedbackSource, WebViewController.LastSource);
    }

    [Fact]
    public void The_version_line_and_the_consent_reward_label_are_filled()
    {
        var dialog = f.Open();
        Assert.Equal("v" + Application.Version, dialog.versionText!.Value);
        Assert.Equal("x300", dialog.attText!.Value);
    }

    [Fact]
    public void The_close_account_button_shows_for_a_logged_in_player_and_follows_the_login_state()
    {
        // The proxies must exist before userProxy is read, and the login must be saved before the
        // dialog opens, as the first check looks at its opening state.
        ProxyManager.InitProxy();
        var user = ProxyManager.userProxy!;
        user.SaveUserId("u1", "facebook");
        var dialog = f.Open();
        Assert.True(dialog.closeAccountButton!.GameObject.ActiveSelf);
        user.ClearLoginData();
        // The dialog stays open; the button is checked after the login event, without a reopening
        // to refresh it.
        QXGame.EventManager.Instance.NotifyEvent(Constant.Event.UserLoginStatusChanged, QXGame.EventManager.EmptyArgs);
        Assert.False(dialog.closeAccountButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_account_and_restore_buttons_are_hidden_but_the_consent_one_still_works()
    {
        var dialog = f.Open();
        // Nobody is logged in here, so the close-account button is hidden along with the others.
        foreach (var hidden in new[] { dialog.restoreButton, dialog.fbLoginButton, dialog.appleLoginButton, dialog.logOutButton, dialog.attButton, dialog.closeAccountButton })
            Assert.False(hidden!.GameObject.ActiveSelf);
        Assert.True(dialog.openlanuagePanel!.GameObject.ActiveSelf);
        // The handlers are invoked directly, because the button is hidden. The stored 1 marks a
        // consent request as pending, which the resume test below clears to 0.
        dialog.attButton!.OnClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt(ATTManager.CacheStateKey, 0));
        Assert.Single(UsageLog.Of("Idfa_click"));
    }

    [Theory]
    [InlineData("facebook")]
    [InlineData("apple")]
    [InlineData("logout")]
    public void A_hidden_login_button_starts_its_login_and_closes_the_dialog_at_once(string which)
    {
        var dialog = f.Open();
        var button = which switch { "facebook" => dialog.fbLoginButton!, "apple" => dialog.appleLoginButton!, _ => dialog.logOutButton! };
        button.OnClick.Invoke();
        f.Host.Step(2);
        Assert.False(f.IsOpen(UIFormType.SettingUI));
        Assert.NotEmpty(UsageLog.Of(which == "logout" ? "logout_click" : "login_click"));
    }

    [Fact]
    public void Closing_the_account_closes_the_dialog_without_its_fade_then_opens_the_tip()
    {
        var dialog = f.Open();
        dialog.closeAccountButton!.OnClick.Invoke();
        // No frame has been stepped since the click, so the dialog must have closed within the
        // handler; the tip gets three frames to open.
        Assert.False(f.IsOpen(UIFormType.SettingUI));
        f.Host.Step(3);
        Assert.True(f.IsOpen(UIFormType.CloseAccountTipDialog));
    }

    /// <summary>
    /// The third argument is the wait before the first tap and the rest are gaps between taps, so
    /// five values mean five taps. Ten taps give two queries because the count restarts after the
    /// fifth. A gap of 0.5 s breaks a run and 0.49 s does not. In the fifth case the tap after the
    /// 0.5 s gap counts as the first of a new run, and the four that follow complete it.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.1, 0.1, 0.1, 0.1)]
    [InlineData(true, 1, 0.1, 0.1, 0.1, 0.1, 0.1)]
    [InlineData(true, 2, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1)]
    [InlineData(true, 0, 0.1, 0.1, 0.5, 0.1, 0.1)]
    [InlineData(true, 1, 0.1, 0.1, 0.5, 0.1, 0.1, 0.1, 0.1)]
    [InlineData(true, 1, 0.1, 0.49, 0.49, 0.49, 0.49)]
    [InlineData(false, 0, 0.1, 0.1, 0.1, 0.1, 0.1)]
    public void Five_quick_taps_on_the_version_ask_the_account_query_in_the_test_state_only(bool testState, int queries, double first, params double[] gaps)
    {
        var clock = new ManualTimeSource(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        // Set before the dialog opens, so that time moves only when the test moves it.
        GameClock.Source = clock;
        SetTestState(testState);
        var dialog = f.Open();
        clock.UtcNow = clock.UtcNow.AddSeconds(first);
        dialog.OnClickVersionText();
        foreach (var gap in gaps)
        {
            clock.UtcNow = clock.UtcNow.AddSeconds(gap);
            dialog.OnClickVersionText();
        }
        // The counter is static, and the exact numbers expected here need it to start each case at
        // zero.
        Assert.Equal(queries, DebugConsoleSwitches.AccountQueries);
    }

    [Fact]
    public void The_account_query_writes_no_token_anywhere()
    {
        SetTestState(true);
        var token = Platform.PlatformServices.Sdk.AuthToken.Activate();
        // The searches below mean something only for a token that has text in it.
        Assert.False(string.IsNullOrEmpty(token));
        // Drops what was logged while the token was made, so that only the output of the query is
        // searched.
        lock (f.Log.Messages) f.Log.Messages.Clear();
        DebugConsoleSwitches.GainMessage_Static();
        Assert.Equal(1, DebugConsoleSwitches.AccountQueries);
        // Without entries the search for the token would pass on an empty list.
        Assert.NotEmpty(DebugCommandLog.GetEntries());
        Assert.DoesNotContain(DebugCommandLog.GetEntries(), e => e.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(f.Log.Messages, m => m.Text.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void Resuming_finishes_a_pending_consent_request_once()
    {
        var dialog = f.Open();
        // With no request pending, resuming records nothing.
        dialog.OnResumeFromBackground();
        Assert.Empty(UsageLog.Of("Idfa_click_states"));
        PlayerPrefs.SetInt(ATTManager.CacheStateKey, 1);
        dialog.OnResumeFromBackground();
        Assert.Equal(0, PlayerPrefs.GetInt(ATTManager.CacheStateKey, 0));
        // The desktop answers -1 (no answer), which the consent manager ignores.
        Assert.Empty(UsageLog.Of("Idfa_click_states"));
        // The pending mark was cleared by the resume before, so a further one finds nothing to
        // finish and leaves 0.
        dialog.OnResumeFromBackground();
        Assert.Equal(0, PlayerPrefs.GetInt(ATTManager.CacheStateKey, 0));
    }
}
