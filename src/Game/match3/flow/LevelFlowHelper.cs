using Engine;
using Game.Shell;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>The way into a level's goal dialog.</summary>
public static class LevelFlowHelper
{
    /// <summary>Opens the goal dialog of the level with its Play and Close actions.</summary>
    public static void OpenLevelGoalDialog(int level, LevelGoalDialogData data)
    {
        Log.Info($"level goal: level {level} from '{data.source}'");
        if (GameEntry.UI == null) return;
        data.levelNum = level;
        UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.LevelGoalDialog, data);
    }
}
