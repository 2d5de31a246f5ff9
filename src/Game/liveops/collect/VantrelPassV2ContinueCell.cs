using Game.LiveOps.Pass;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>The stay page's cell of the second season pass: the crowns a win of this level gives.</summary>
public sealed class VantrelPassV2ContinueCell : ContinueCell
{
    public override string ItemName => Localize("30224", "crowns");
    protected override string IconPath => ContinueCellArt.CrownV2;
    protected override int? Count => VantrelPassV2Manager.Instance.GetCrownByLevel(PuzzleMatchManager.CurrentLevel);
}
