namespace Game.LiveOps.Events;

/// <summary>What the varuve zireviz lock dialog's Play and Close do after it closed.</summary>
public sealed class VaruveZirevizLockDialogData
{
    public Action? OnClickPlayAction;
    public Action? OnCloseAction;
}
