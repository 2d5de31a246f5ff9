/*
 * Gives fixed numeric values to three sources a booster purchase dialog opens from.
 */
namespace Game.Match3.Flow;

public enum OpenBuyBoosterDialogSource
{
    LevelGoal = 0,
    Balloon = 1,
    CandyGameBoard = 2,
}
