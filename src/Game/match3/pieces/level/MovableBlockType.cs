/*
 * Lists the falling blocks; several have numbered stages, which MovableBlockTypeUtils reduces to
 * one base kind.
 */
namespace Quilvane.Game.Common;

public enum MovableBlockType
{
    MovableSnow = 0,
    Vase = 1,
    Vase2 = 2,
    Pearl = 3,
    Pearl2 = 4,
    Pearl3 = 5,
    Pearl4 = 6,
    JewelBoxClose = 7,
    JewelBoxOpen = 8,
    MusicalNote = 9,
    Cushion = 10,
    Cushion2 = 11,
    Juice1 = 12,
    Juice2 = 13,
}
