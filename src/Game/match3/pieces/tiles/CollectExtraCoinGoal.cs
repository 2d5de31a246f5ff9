namespace Quilvane.Game.Common;

/// <summary>Collect extra coins until the moves run out; complete only once every move is used. Counted as the
/// coin goal is; level files name it on its own.</summary>
public class CollectExtraCoinGoal : CollectCoinGoal
{
}
