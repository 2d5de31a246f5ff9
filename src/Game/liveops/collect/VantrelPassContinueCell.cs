using Game.LiveOps.Pass;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of the season pass: the crowns a win of this level gives.</summary>
public sealed class VantrelPassContinueCell : ContinueCell
{
    public override string ItemName => Localize("30224", "crowns");
    protected override string IconPath => ContinueCellArt.Crown;
    protected override int? Count => VantrelPassManager.Instance.GetCrownByLevel(PuzzleMatchManager.CurrentLevel);
}
