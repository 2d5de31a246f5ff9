/*
 * Opens with the level data given by the caller, reports the showing, and lets Play or Close run
 * the caller's action, close the dialog and report the choice.
 */
using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Player;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The start of the bonus level: its title, Play and Close; no goals, boosters or guides.</summary>
public sealed class BonusLevelDialog : BaseDialog
{
    public Engine.UI.Text? levelText;
    public LevelGoalDialogData? data;

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Chapter 0 is reported while there is no user proxy.
    /// </summary>
    static int Chapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Missing or foreign open data becomes an empty object, so the tracking below can read it.
        data = userData as LevelGoalDialogData ?? new LevelGoalDialogData();
        if (levelText) levelText!.Value = LevelFlowTexts.Get("30070", "Bonus Level");
        AnalyticsEventReporter.TrackGameEntrance(data.source, "show", Text(data.levelNum), Chapter);
    }

    public void OnPlayButtonPressed()
    {
        // Held locally so that the report still has its source and level if the action or Close
        // changes the field. Play runs its action before closing.
        var d = data;
        d?.playAction?.Invoke();
        Close();
        AnalyticsEventReporter.TrackGameEntrance(d?.source, "play", Text(d?.levelNum ?? 0), Chapter, "coin");
    }

    public void OnCloseButtonPressed()
    {
        var d = data;
        // Unlike Play, the dialog closes before the caller's action runs.
        Close();
        d?.closeAction?.Invoke();
        AnalyticsEventReporter.TrackGameEntrance(d?.source, "cancel", Text(d?.levelNum ?? 0), Chapter);
    }

    public static GameObject BuildTemplate() => LevelGoalTemplate.BuildBonus();
}
