/*
 * Packs form and colour into one number: three runs of six follow CandyType's colour order,
 * starting at 0, 6 and 12.
 */
namespace Quilvane.Game.Common;

public enum SpecialCandyType
{
    BlueHorizontalStriped = 0,
    GreenHorizontalStriped = 1,
    OrangeHorizontalStriped = 2,
    PurpleHorizontalStriped = 3,
    RedHorizontalStriped = 4,
    YellowHorizontalStriped = 5,
    /// <summary>
    /// Colour plus 6: Orange (2) gives 8, OrangeVerticalStriped.
    /// </summary>
    BlueVerticalStriped = 6,
    GreenVerticalStriped = 7,
    OrangeVerticalStriped = 8,
    PurpleVerticalStriped = 9,
    RedVerticalStriped = 10,
    YellowVerticalStriped = 11,
    BlueWrapped = 12,
    GreenWrapped = 13,
    OrangeWrapped = 14,
    PurpleWrapped = 15,
    RedWrapped = 16,
    YellowWrapped = 17,
    /// <summary>
    /// Random forms break the pattern: 6 + CandyType.Random is 12, which is BlueWrapped.
    /// </summary>
    RandomHorizontalStriped = 18,
    RandomVerticalStriped = 19,
    RandomWrapped = 20,
    ColorBomb = 21,
    Fly = 22,
}
