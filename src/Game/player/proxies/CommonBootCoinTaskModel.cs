namespace Game.Player;

/// <summary>The boot configuration's coin-task block.</summary>
public sealed class CommonBootCoinTaskModel
{
    public int interval;
    public DressCoinTaskDialogItem? dialog;
    public DressCoinTaskDialogItem? task;
}
