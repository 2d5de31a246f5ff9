using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>A booster button without a view: lets the developer tools enter booster mode for any kind.</summary>
public sealed class FakeBuyBoosterButton : IBuyBoosterButton
{
    public readonly CandyBoosterType boosterType;

    public FakeBuyBoosterButton(CandyBoosterType boosterType) => this.boosterType = boosterType;

    public CandyBoosterType GetCandyBoosterType() => boosterType;

    /// <summary>Nothing shows a count.</summary>
    public void UpdateAmount(int amount) => _ = amount;
}
