namespace Game.LiveOps.Events;

/// <summary>What the varuve zireviz lock dialog's Play and Close do.</summary>
public sealed class VaruveZirevizLockDialogData
{
    public Action? OnClickPlayAction;
    public Action? OnCloseAction;
}
