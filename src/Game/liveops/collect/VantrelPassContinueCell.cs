namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of what a quit loses of this event.</summary>
public sealed class VantrelPassContinueCell : ContinueCell
{
    public override string ItemName => "crowns";
    protected override string IconPath => ContinueCellArt.Crown;
}
