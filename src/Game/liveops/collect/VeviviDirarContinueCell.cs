namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of what a quit loses of this event.</summary>
public sealed class VeviviDirarContinueCell : ContinueCell
{
    public override string ItemName => "gifts";
    protected override string IconPath => ContinueCellArt.Gift;
}
