/*
 * Kinds of big object, numbered explicitly so reordering keeps their values.
 */
namespace Quilvane.Game.Common;

public enum BigObjectKind
{
    Photo = 0,
    Perfume = 1,
    Bone = 2,
    Plate = 3,
    Jewel = 4,
    Dog = 5,
    Wine = 6,
}
