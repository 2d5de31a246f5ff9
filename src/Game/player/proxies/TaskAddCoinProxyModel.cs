namespace Game.Player;

/// <summary>Saved state of <see cref="TaskAddCoinProxy"/>.</summary>
public sealed class TaskAddCoinProxyModel
{
    public CommonBootCoinTaskModel? ServerModel;

    /// <summary>Clovers added by the task dialog's add-clover offer.</summary>
    public int TaskDialogAddCoinCount = 100;
}
