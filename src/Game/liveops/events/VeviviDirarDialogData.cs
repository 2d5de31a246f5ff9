namespace Game.LiveOps.Events;

/// <summary>The opening data of the vevivi dirar dialog: why it opened (1 the entrance, 2 the first automatic show, 3 an
/// egg breakable; -1 none) and whether an egg was just opened, so the next egg falls in.</summary>
public sealed class VeviviDirarDialogData
{
    public int source = -1;
    public bool status;
    public Action? OnClickPlayAction;
    public Action? OnCloseAction;
}
