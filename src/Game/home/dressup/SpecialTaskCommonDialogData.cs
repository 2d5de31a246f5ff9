using QXGame;

namespace Game.Home.DressUp;

/// <summary>What the common special-task dialog (10081) is opened with.</summary>
public sealed class SpecialTaskCommonDialogData
{
    public Action? ConfirmBlock;
    public Action? closeAction;
    public DRTaskList? task;
}
