namespace Quilvane.Game.Common;

/// <summary>The coin: a droppable block whose activation only swaps in the big-board art.</summary>
public class Coin : DroppableBlock
{
    public const string SpriteNew = "CandyGame/CoinNew";

    /// <summary>Deliberately not the base activation: a coin keeps its look and locks as they stand.</summary>
    public override void Init()
    {
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, SpriteNew);
    }
}
