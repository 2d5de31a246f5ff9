namespace Game.Match3.Board;

/// <summary>A booster button of the board's bottom bar, as booster mode aims with it.</summary>
public interface IBuyBoosterButton
{
}
