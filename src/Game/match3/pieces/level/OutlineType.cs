/*
 * Numbers outline pieces as plain values, not flags: outer edges 1 to 4, outer corners 5 to 8,
 * inner corners 9 to 12.
 */
namespace Quilvane.Game.Common;

public enum OutlineType
{
    None = 0,
    Outer_Left = 1,
    Outer_Right = 2,
    Outer_Top = 3,
    Outer_Bottom = 4,
    OuterCorner_TopLeft = 5,
    OuterCorner_TopRight = 6,
    OuterCorner_BottomLeft = 7,
    OuterCorner_BottomRight = 8,
    InnerCorner_TopLeft = 9,
    InnerCorner_TopRight = 10,
    InnerCorner_BottomLeft = 11,
    InnerCorner_BottomRight = 12,
}
