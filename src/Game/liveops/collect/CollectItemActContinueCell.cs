namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of what a quit loses of this event.</summary>
public sealed class CollectItemActContinueCell : ContinueCell
{
    public override string ItemName => "collected items";
    protected override string IconPath => ContinueCellArt.CollectBag;
}
