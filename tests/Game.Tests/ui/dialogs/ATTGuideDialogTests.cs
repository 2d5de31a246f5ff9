/*
 * Tests the ATT guide dialog through its text, its buttons and the application's pause and resume.
 * The fixture opens the form, Open returns it, and the results are read from the usage log and
 * from two PlayerPrefs keys of ATTManager. The state key links the steps: Start sets it to 1 and
 * the next resume sets it back to 0.
 */
using Engine;
using Framework;
using Game.Player;
using Game.UI;
using Game.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

public sealed class ATTGuideDialogTests : IDisposable
{
    readonly FormFixture m_fx = new();

    public ATTGuideDialogTests()
    {
        m_fx.UseShellTemplates(UIFormType.ATTGuideDialog);
        FrameworkHost.Get<LocalizationComponent>().AddRawString("30309", "Allow tracking and get {0} coins!");
        // Stored before Init and found again as the source_type of the Idfa_show record.
        PlayerPrefs.SetString(ATTManager.CacheTypeKey, "task");
        ATTManager.Init();
    }

    public void Dispose() => m_fx.Dispose();

    static List<UsageLog.Usage> Analytics(string path) => UsageLog.Of(path);

    ATTGuideDialog Open(object? data)
    {
        m_fx.Open((int)UIFormType.ATTGuideDialog, data);
        return (ATTGuideDialog)m_fx.Form((int)UIFormType.ATTGuideDialog);
    }

    [Fact]
    public void Opening_shows_the_reward_and_its_description_and_records_the_impression_then_the_show()
    {
        var dialog = Open(null);
        Assert.Equal("x300", dialog.numText!.Value);
        Assert.Equal("Allow tracking and get 300 coins!", dialog.desText!.Value);
        // Both paths are asked for in one call, so the list keeps the order in which they were
        // recorded.
        var paths = UsageLog.Of("ad_tracking_guide_imp", "Idfa_show").Select(u => u.Path).ToList();
        Assert.Equal(new[] { "ad_tracking_guide_imp", "Idfa_show" }, paths);
        Assert.Equal("task", Analytics("Idfa_show")[0].Fields["source_type"]);
        // The dialog was opened without data, so both buttons must work with no callbacks to call.
        dialog.OnClickStart();
        dialog.OnClickClose();
        m_fx.Host.Step(30);
        Assert.False(UIExtension.HasUIForm(FormFixture.Ui, (int)UIFormType.ATTGuideDialog));
    }

    [Fact]
    public void Start_marks_an_awaited_answer_each_time_and_the_dialog_stays()
    {
        int started = 0, closed = 0;
        var dialog = Open(new ATTGuideDialogData { OnClickStartBtn = () => started++, OnCloseAction = () => closed++ });
        dialog.OnClickStart();
        dialog.OnClickStart();
        Assert.Equal(2, Analytics("Idfa_click").Count);
        Assert.Equal(1, PlayerPrefs.GetInt(ATTManager.CacheStateKey, 0));
        // Start can be pressed repeatedly, and each press logs and calls back; the close action
        // waits for the close button.
        Assert.Equal((2, 0), (started, closed));
        Assert.True(UIExtension.HasUIForm(FormFixture.Ui, (int)UIFormType.ATTGuideDialog));
        dialog.OnClickClose();
        m_fx.Host.Step(30);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_resume_hands_an_awaited_answer_on_once_and_a_pause_leaves_the_flag()
    {
        Open(null);
        // Sets the flag directly, as a press on Start would, but without its log entry or
        // callback.
        PlayerPrefs.SetInt(ATTManager.CacheStateKey, 1);
        EngineLoop.SetPaused(true);
        Assert.Equal(1, PlayerPrefs.GetInt(ATTManager.CacheStateKey, 0));
        EngineLoop.SetPaused(false);
        Assert.Equal(0, PlayerPrefs.GetInt(ATTManager.CacheStateKey, 0));
        // The desktop answers -1: nothing else is handed on, no reward.
        Assert.Empty(Analytics("Idfa_click_states"));
        Assert.Equal(0, PlayerPrefs.GetInt(ATTManager.HasShowATTDialogKey, 0));
        // A second pause and resume with the flag already at 0 must not bring it back.
        EngineLoop.SetPaused(true);
        EngineLoop.SetPaused(false);
        Assert.Equal(0, PlayerPrefs.GetInt(ATTManager.CacheStateKey, 0));
    }
}
