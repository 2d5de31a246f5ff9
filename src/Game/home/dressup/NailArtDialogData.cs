namespace Game.Home.DressUp;

/// <summary>What the nail-art dialog (10052) is opened with.</summary>
public sealed class NailArtDialogData
{
    public Action? ConfirmBlock;
    public DressUpTaskEntry? task;
}
