using Game.UI;

namespace Game.UI.LevelFlow;

/// <summary>The base of the level-start dialogs; its open is the dialog base's open.</summary>
public class BaseLevelGoalDialog : BaseDialog
{
    protected override void OnOpen(object? userData) => base.OnOpen(userData);
}
