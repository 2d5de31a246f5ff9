using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>The boosters of the booster offer; also what the board spawns boosters from.</summary>
public sealed class ConsecutiveFailPropDialogData
{
    public Action<ConsecutiveFailPropDialogData>? ConfirmBlock;
    public List<CandyBoosterType> SpawnBoosterList = new();
}
