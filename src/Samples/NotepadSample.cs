using Game.LiveOps.Events;
using Game.Player;
using Quilvane.Game.Common;

namespace Samples;

/// <summary>
/// The daily-task notepad over the home: a player past the guide at level 5 whose home asks the loopback boot
/// configuration for the sample day; the entrance shows (the debug switch that shows hidden entrances is on) and
/// opens the task list. --liveops-debug "task=KIND" steps count on top.
/// </summary>
public static class NotepadSample
{
    public const string Kind = "notepad";

    public static string Register() => LevelFlowSample.StartAtHome(user =>
    {
        LevelFlowSample.PastTheGuide(user);
        PuzzleMatchManager.CurrentLevel = 5;
        Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = true;
    }, () => BootConfigManager.Instance.RequestData(new[] { BootConfigManager.DailyTaskKey }));
}
