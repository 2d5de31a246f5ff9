using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>What the varuve zireviz lock dialog's Play and Close do; its stand-in form offers both.</summary>
public sealed class VaruveZirevizLockDialogData : IStandInActions
{
    public Action? OnClickPlayAction;
    public Action? OnCloseAction;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Play", OnClickPlayAction), ("Close", OnCloseAction) };

    public override string ToString() => "the golden-special event begins at this level";
}
