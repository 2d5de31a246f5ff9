using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>What the booster purchase dialog sells and whom it tells how many boosters were added.</summary>
public sealed class BuyBoosterDialogData
{
    /// <summary>Not read by the dialog.</summary>
    public int levelNum;
    public Action<int>? successAction;
    public CandyBoosterType boosterType;
    public OpenBuyBoosterDialogSource OpenFrom;
    /// <summary>Boosters per purchase.</summary>
    public int BoosterCount = 1;
}
