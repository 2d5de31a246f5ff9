namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of what a quit loses of this event.</summary>
public sealed class VantrelPassV2ContinueCell : ContinueCell
{
    public override string ItemName => "pass crowns";
    protected override string IconPath => ContinueCellArt.CrownV2;
}
