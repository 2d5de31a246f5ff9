using Game.LiveOps.Events;

namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of the frenzy gifts: the gifts this level has gathered.</summary>
public sealed class VeviviDirarContinueCell : ContinueCell
{
    public override string ItemName => Localize("30251", "gifts");
    protected override string IconPath => ContinueCellArt.Gift;
    protected override int? Count => ConsecutiveSuccessManager.LevelHolidayGiftCount() ?? 0;
}
