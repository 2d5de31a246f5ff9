using QXGame;

namespace Game.Home.DressUp;

/// <summary>What the special click-task dialog (10088) is opened with.</summary>
public sealed class SpecialClickTaskCommonDialogData
{
    public Action? ConfirmBlock;
    public Action? closeAction;
    public DRTaskList? task;
    public int SpineId;
    public bool SpineNeedShowFinger;
}
