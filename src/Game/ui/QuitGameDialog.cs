/*
 * Builds the leave-level popup and runs it from opening to a button press. BuildTemplate makes the
 * object tree and wires its three buttons; OnOpen stores the level data that the labels, the leave
 * callback and the analytics read later. Each button closes the form through CloseForm, but only
 * the leave button runs the caller's ConfirmBlock, so what leaving does stays with the caller.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Shell;

namespace Game.UI;

/// <summary>Asks whether to leave the level being played: close, confirm (leave) and continue.</summary>
public sealed class QuitGameDialog : BaseDialog
{
    public const string SettingPageName = "SettingPage";

    public QuitGameDialogData? data;
    public Text? m_LevelText;
    public Text? m_MessageText;

    public const string ProgressLostText = "If you leave now, this level's progress is lost.";

    /// <summary>What leaving costs, said before the player leaves: the lives it takes and the level's progress.</summary>
    public static string CostText(int livesLost) => livesLost switch
    {
        <= 0 => ProgressLostText,
        1 => "If you leave now, you lose 1 life and this level's progress.",
        _ => string.Format(CultureInfo.InvariantCulture, "If you leave now, you lose {0} lives and this level's progress.", livesLost),
    };

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as QuitGameDialogData;
        // The cast gives null for missing data and for data of another type alike; the dialog then
        // closes before it fills a label or records an event.
        if (data == null)
        {
            Log.Error("QuitGameDialog opened without its level data");
            Close();
            return;
        }
        if (m_LevelText) m_LevelText!.Value = "Level " + LevelText;
        if (m_MessageText) m_MessageText!.Value = CostText(data.livesLost);
        Track("show", null);
    }

    string LevelText => (data?.levelNum ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Picks the event by level kind: with levelType 1 and levelNum 12, "show" goes to
    /// TrackBonusLevelPause with the level as "12". A kind other than 0 or 1, or missing data,
    /// sends nothing.
    /// </summary>
    void Track(string action, string? type)
    {
        if (data == null) return;
        if (data.levelType == 0) AnalyticsEventReporter.TrackLevelPause(LevelText, action, type);
        else if (data.levelType == 1) AnalyticsEventReporter.TrackBonusLevelPause(LevelText, action, type);
    }

    public void OnCloseBtnClick()
    {
        CloseForm();
        HideSettingPage();
    }

    public void OnConfirmBtnClick()
    {
        var confirm = data?.ConfirmBlock;
        // An exception from the callback is logged and goes no further, so the form still closes
        // and the click is still recorded.
        try { confirm?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "leaving the level"); }
        CloseForm();
        Track("click", "back");
    }

    public void OnContinueBtnClick()
    {
        CloseForm();
        HideSettingPage();
        Track("click", "continue");
    }

    /// <summary>
    /// Does nothing when there is no UI component or the dialog has no live form.
    /// </summary>
    void CloseForm()
    {
        if (GameEntry.UI != null && UIForm) UIExtension.CloseUIForm(GameEntry.UI, this);
    }

    /// <summary>The level's in-game settings page, when it is showing, goes with the dialog.</summary>
    static void HideSettingPage() => GameObject.Find(SettingPageName)?.SetActive(false);

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("QuitGameDialog");
        var dialog = root.AddComponent<QuitGameDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 760), new Vector2(0, 40));
        FormBuilder.Label(panel.Transform, "Title", "Leave the level?", 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 270), bold: true);
        // This label and the message below are kept in fields so that OnOpen can replace their
        // placeholder texts with the level number and the cost.
        dialog.m_LevelText = FormBuilder.Label(panel.Transform, "Level", "Level", 48, FormBuilder.TextOnLight, new Vector2(760, 70), new Vector2(0, 170), bold: true);
        dialog.m_MessageText = FormBuilder.Label(panel.Transform, "Message", ProgressLostText, 40, FormBuilder.TextSecondary,
            new Vector2(720, 120), new Vector2(0, 60));
        FormBuilder.Button(panel.Transform, "ContinueBtn", "primary", "Continue", new Vector2(360, 140), new Vector2(-190, -180), dialog.OnContinueBtnClick);
        FormBuilder.Button(panel.Transform, "ConfirmBtn", "secondary", "Leave", new Vector2(360, 140), new Vector2(190, -180), dialog.OnConfirmBtnClick);
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(370, 340), dialog.OnCloseBtnClick);
        return root;
    }
}
