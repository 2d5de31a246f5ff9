using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A striped candy swapped with any piece fires its own line from its cell; two striped candies fire a full
/// column and a full row through the moved candy's cell, and the first does not fire again.</summary>
public class StripedCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        var sA = tileA as StripedCandy;
        var sB = tileB as StripedCandy;
        if (sA != null && sB != null)
        {
            CountMergeBooster();
            sA.exploded = true;
            bool floor = scene.HasFloor(sB);
            StripedCandyExtension.ExplodeColumn(sB.x, sB.y, scene, true, floor);
            StripedCandyExtension.ExplodeRow(sB.x, sB.y, scene, true, floor);
        }
        else if ((sA ?? sB) is { } single)
        {
            if (single.direction == StripeDirection.Vertical) StripedCandyExtension.ExplodeColumn(single.x, single.y, scene, false, false);
            else StripedCandyExtension.ExplodeRow(single.x, single.y, scene, false, false);
        }
        scene.BuzzRootObject(ShakeSeconds);
    }
}
