namespace Game.Home.DressUp;

/// <summary>What the pumpkin dialog (10056) is opened with.</summary>
public sealed class PumpkinDialogData
{
    public Action? ConfirmBlock;
    public Action? closeAction;
    public DressUpTaskEntry? task;
}
