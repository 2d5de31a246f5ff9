using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A board booster aimed from the developer tools: the chosen piece becomes the special candy of its kind.</summary>
public sealed class BoardItemBooster : CandyBooster
{
    public CandyBoosterType boosterType;

    public BoardItemBooster(CandyBoosterType boosterType) => this.boosterType = boosterType;

    /// <summary>The generator type a board booster kind makes; none for a kind that is not a board booster.</summary>
    public static GeneratorType? GeneratorTypeOf(CandyBoosterType kind) => kind switch
    {
        CandyBoosterType.BoardHorizontalBomb => GeneratorType.RandomHorizontalStriped,
        CandyBoosterType.BoardVerticalBomb => GeneratorType.RandomVerticalStriped,
        CandyBoosterType.BoardRoundBomb => GeneratorType.RandomWrapped,
        CandyBoosterType.BoardColorBomb => GeneratorType.ColorBomb,
        CandyBoosterType.BoardFlyBomb => GeneratorType.Fly,
        _ => null,
    };

    public override void Resolve(CandyGameScene scene, Tile tile)
    {
        if (GeneratorTypeOf(boosterType) is GeneratorType type) scene.ReplaceTile(tile, new List<GeneratorType> { type });
    }
}
