namespace Game.UI.LevelFlow;

/// <summary>What the level goal dialog is opened with: the level, where the player came from and what Play and Close do.</summary>
public sealed class LevelGoalDialogData
{
    public int levelNum;
    public string source = "";
    public Action? playAction;
    public Action? closeAction;
}
