namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of what a quit loses of this event.</summary>
public sealed class MoneyBoxActContinueCell : ContinueCell
{
    public override string ItemName => "piggy bank coins";
    protected override string IconPath => ContinueCellArt.PiggyBank;
}
