using Engine;

namespace Game.Match3.Flow;

/// <summary>The way into a level's goal dialog. Until the goal dialogs come, the level's Play runs at once.</summary>
public static class LevelFlowHelper
{
    /// <summary>The last request, for whoever follows the way in (the guides, tests).</summary>
    public static LevelGoalDialogData? LastRequest { get; private set; }

    static LevelFlowHelper() => EngineLoop.AddResetHook(() => LastRequest = null);

    public static void OpenLevelGoalDialog(int level, LevelGoalDialogData data)
    {
        LastRequest = data;
        Log.Info($"level goal: level {level} from '{data.source}'");
        data.playAction?.Invoke();
    }
}
