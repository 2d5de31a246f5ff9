/*
 * Gives each booster an explicit number, 0 to 10, so reordering names changes no value.
 */
namespace Quilvane.Game.Common;

public enum CandyBoosterType
{
    Lollipop = 0,
    Bomb = 1,
    Switch = 2,
    ColorBomb = 3,
    MagicWand = 4,
    BoardHorizontalBomb = 5,
    BoardVerticalBomb = 6,
    BoardRoundBomb = 7,
    BoardColorBomb = 8,
    Step5 = 9,
    BoardFlyBomb = 10,
}
