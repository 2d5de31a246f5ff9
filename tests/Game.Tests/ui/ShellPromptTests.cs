/*
 * Drives the quit-level dialog, the rating prompt and the network error panel through their public
 * methods, and checks the traces they leave: usage records, calls to the recording activity, log
 * lines and saved settings. The form fixture supplies the running host, so each test opens a form
 * or adds a component, steps the host where work finishes on a later frame, and then asserts.
 * xUnit builds a new instance for each case, so the fixture, activity and log capture start fresh,
 * and Dispose takes them down.
 */
using Engine;
using Framework;
using Game.Shell;
using Game.UI;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

/// <summary>The quit-level dialog, the once-only rating prompt and the network error panel.</summary>
public sealed class ShellPromptTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture and the log capture exist
    /// by the time the constructor asks for the data path and the setting component.
    /// </summary>
    readonly FormFixture f = new();
    readonly RecordingActivity m_activity;
    readonly Game.Tests.Shell.LogCapture m_log = new();

    public ShellPromptTests()
    {
        m_activity = RecordingActivity.Install(Application.PersistentDataPath);
        GameEntry.Setting = FrameworkHost.Get<SettingComponent>();
        f.UseShellTemplates(UIFormType.QuitGameDialog);
    }

    /// <summary>
    /// The log capture goes first and the fixture last, so the fixture is still up while the
    /// capture is being released.
    /// </summary>
    public void Dispose()
    {
        m_log.Dispose();
        f.Dispose();
    }

    const int Quit = (int)UIFormType.QuitGameDialog;

    /// <summary>
    /// The default level of 12 is what the tests look for as the text "12" in the usage fields. A
    /// null confirm leaves the dialog without a leave action.
    /// </summary>
    QuitGameDialog OpenQuit(int type, int level = 12, Action? confirm = null)
    {
        f.Open(Quit, new QuitGameDialogData { levelNum = level, levelType = type, ConfirmBlock = confirm });
        return (QuitGameDialog)f.Form(Quit);
    }

    /// <summary>
    /// Both paths are gathered, so a record filed under the wrong kind shows up as an extra or
    /// mismatched entry instead of being missed.
    /// </summary>
    static List<UsageLog.Usage> Pauses() => UsageLog.Of("level_pause", "bonus_level_pause");

    [Theory]
    [InlineData(0, "level_pause", "current_level")]
    [InlineData(1, "bonus_level_pause", "previous_level")]
    public void Opening_records_the_impression_with_the_level_in_its_kinds_field(int type, string path, string levelField)
    {
        OpenQuit(type);
        var e = Assert.Single(Pauses());
        Assert.Equal(path, e.Path);
        Assert.Equal("12", e.Fields[levelField]);
        Assert.Equal("show", e.Fields["action"]);
        Assert.False(e.Fields.ContainsKey("type"));
        // The other kind's field must be absent, not merely empty: for type 0 the record has
        // current_level and no previous_level.
        Assert.False(e.Fields.ContainsKey(levelField == "current_level" ? "previous_level" : "current_level"));
    }

    [Fact]
    public void Another_level_kind_records_nothing_at_all()
    {
        // Type 2 has neither a pause path nor a level field. The dialog must still open and close
        // normally, with both the impression and the click left unrecorded.
        var dialog = OpenQuit(2);
        dialog.OnContinueBtnClick();
        f.Host.Step(2);
        Assert.Empty(Pauses());
        Assert.False(UIExtension.HasUIForm(Ui, Quit));
    }

    [Theory]
    [InlineData("confirm", "back")]
    [InlineData("continue", "continue")]
    [InlineData("close", null)]
    public void Each_button_closes_the_dialog_and_records_its_click(string button, string? type)
    {
        int left = 0;
        var dialog = OpenQuit(0, confirm: () => left++);
        switch (button)
        {
            case "confirm": dialog.OnConfirmBtnClick(); break;
            case "continue": dialog.OnContinueBtnClick(); break;
            default: dialog.OnCloseBtnClick(); break;
        }
        // The form is looked up only after two host steps, which give the close time to finish.
        f.Host.Step(2);
        Assert.False(UIExtension.HasUIForm(Ui, Quit));
        Assert.Equal(button == "confirm" ? 1 : 0, left);
        // The first record is the impression made on opening, so skipping one leaves the clicks
        // alone. Closing by the close button leaves this list empty.
        var clicks = Pauses().Skip(1).ToList();
        if (type == null) { Assert.Empty(clicks); return; }
        var e = Assert.Single(clicks);
        Assert.Equal(("12", "click", type), (e.Fields["current_level"], e.Fields["action"], e.Fields["type"]));
    }

    [Theory]
    [InlineData("confirm", true)]
    [InlineData("continue", false)]
    [InlineData("close", false)]
    public void Continue_and_close_put_away_the_levels_setting_page_and_confirm_leaves_it(string button, bool stillActive)
    {
        // The dialog gets no reference to this object; the shared name is the only link between
        // them. The page has to exist before a button is pressed.
        var page = new GameObject(QuitGameDialog.SettingPageName);
        var dialog = OpenQuit(1);
        if (button == "confirm") dialog.OnConfirmBtnClick();
        else if (button == "continue") dialog.OnContinueBtnClick();
        else dialog.OnCloseBtnClick();
        // No host step separates the click from this check, so the page must be switched off
        // within the click handler itself.
        Assert.Equal(stillActive, page.ActiveSelf);
    }

    [Fact]
    public void Confirming_without_a_leave_action_still_closes_and_records_back()
    {
        OpenQuit(1).OnConfirmBtnClick();
        f.Host.Step(2);
        Assert.False(UIExtension.HasUIForm(Ui, Quit));
        Assert.Equal("back", Pauses().Last().Fields["type"]);
    }

    /// <summary>
    /// The key speaks of a timestamp, but the value is read as a bool, and a missing entry counts
    /// as not shown yet.
    /// </summary>
    static bool RatingShown => FrameworkHost.Get<SettingComponent>().GetBool(ScoreGuideHelper.SGH_PREFSKEY_TIMESTAMP, false);

    [Fact]
    public void The_rating_prompt_opens_the_store_once_and_afterwards_only_runs_its_close_action()
    {
        int closed = 0;
        ScoreGuideHelper.Show(() => closed++);
        Assert.Equal(new[] { "JumpToGPStore" }, m_activity.Calls);
        Assert.True(RatingShown);
        // The first showing goes to the store and does not run the close action; that action runs
        // only on the later call, when the flag is already set.
        Assert.Equal(0, closed);
        var shown = Assert.Single(UsageLog.Of("path_ratings"));
        Assert.Equal("show", shown.Fields["popup_show"]);
        // The capture can hold lines from other code, so only those starting with the helper's tag
        // are compared, in order.
        Assert.Equal(new[] { "ScoreGuideHelper Show", "ScoreGuideHelper do display score guide dialog." },
            m_log.Infos.Where(l => l.StartsWith(ScoreGuideHelper.TAG, StringComparison.Ordinal)));

        // Saved at once: the flag is on disk before anything else saves the settings.
        var reread = new SettingComponent();
        Assert.True(reread.GetBool(ScoreGuideHelper.SGH_PREFSKEY_TIMESTAMP, false));

        ScoreGuideHelper.Show(() => closed++);
        Assert.Equal(1, closed);
        Assert.Single(m_activity.Calls);
        Assert.Single(UsageLog.Of("path_ratings"));
        Assert.Contains("ScoreGuideHelper has displayed so return.", m_log.Infos);
    }

    [Fact]
    public void A_store_jump_that_fails_leaves_the_rating_prompt_to_be_offered_again()
    {
        m_activity.StoreFails = true;
        ScoreGuideHelper.Show(null);
        Assert.False(RatingShown);
        m_activity.StoreFails = false;
        ScoreGuideHelper.Show(null);
        // Two attempts leave one entry, because the failed jump is not recorded. The flag must
        // stay unset after a failure, or the second attempt would return without reaching the
        // store.
        Assert.Equal(new[] { "JumpToGPStore" }, m_activity.Calls);
        Assert.True(RatingShown);
    }

    /// <summary>
    /// Builds an active panel with three inactive children, in place before the component is added.
    /// The hidden state therefore lives in the children and the panel object itself stays active.
    /// </summary>
    static GameObject ErrorPanel(string name = "Errors")
    {
        var go = new GameObject(name);
        for (int i = 0; i < 3; i++)
        {
            var child = new GameObject("Child" + i);
            child.Transform.SetParent(go.Transform, false);
            child.SetActive(false);
        }
        go.AddComponent<NetworkErrorUI>();
        return go;
    }

    [Fact]
    public void The_first_error_panel_that_starts_is_the_one_shown_and_it_switches_only_its_children()
    {
        var first = ErrorPanel("First");
        ErrorPanel("Second");
        // Both panels start during this step, and the one created first must claim the shared
        // instance and keep it when the second starts.
        f.Host.Step();
        Assert.Same(first.GetComponent<NetworkErrorUI>(), NetworkErrorUI.Instance);
        NetworkErrorUI.Instance!.Show();
        for (int i = 0; i < 3; i++) Assert.True(first.Transform.GetChild(i).GameObject.ActiveSelf);
        NetworkErrorUI.Instance.Hide();
        for (int i = 0; i < 3; i++) Assert.False(first.Transform.GetChild(i).GameObject.ActiveSelf);
        // Hiding must not switch off the panel's own object, only what is below it.
        Assert.True(first.ActiveSelf);
    }

    [Theory]
    [InlineData(true, NetworkErrorUI.PanelButton.Again)]
    [InlineData(false, NetworkErrorUI.PanelButton.Close)]
    public void Either_button_hides_the_panel_downloads_nothing_and_tells_the_caller_which_it_was(bool again, NetworkErrorUI.PanelButton expected)
    {
        ErrorPanel();
        f.Host.Step();
        var heard = new List<NetworkErrorUI.PanelButton>();
        var panel = NetworkErrorUI.Instance!;
        panel.Show(heard.Add);
        if (again) panel.OnClickAgainBtn(); else panel.OnClickCloseBtn();
        Assert.Equal(new[] { expected }, heard);
        Assert.False(panel.IsShown);
        var downloads = FrameworkHost.Get<DownloadComponent>();
        // Neither a waiting task nor a working agent may exist, so the again button only reports
        // the choice and starts no download itself.
        Assert.Equal((0, 0), (downloads.WaitingTaskCount, downloads.WorkingAgentCount));
        // The caller is told once: a second press after it hid tells no one.
        panel.OnClickCloseBtn();
        Assert.Single(heard);
    }
}
