namespace Game.LiveOps.Events;

/// <summary>What the varuve zireviz shop runs when it closes (the level flow's continuation after the winning ticket),
/// and where it was opened from.</summary>
public sealed class VaruveZirevizUnlockDialogData
{
    public Action? OnCloseAction;
    public string Source = "";
    public string Action = "";
}
