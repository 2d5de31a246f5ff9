namespace Game.Home.DressUp;

/// <summary>What the dinner-booking dialog (10024) is opened with.</summary>
public sealed class BookDinnerDialogData
{
    public Action? ConfirmBlock;
    /// <summary>1 dinner, 2 rose, 3 wine, 4 candle, 5 rose mixed with candle.</summary>
    public int dinnerProcessType;
}
