/*
 * Treats two movable blocks as the same when BaseType maps both to one kind.
 */
namespace Quilvane.Game.Common;

/// <summary>Comparisons of movable-block kinds.</summary>
public static class MovableBlockTypeUtils
{
    /// <summary>
    /// Pearl4 and Pearl2 both give Pearl. JewelBoxClose and JewelBoxOpen each map to themselves, so
    /// IsSame tells them apart.
    /// </summary>
    public static MovableBlockType BaseType(MovableBlockType t) => t switch
    {
        MovableBlockType.Vase2 => MovableBlockType.Vase,
        MovableBlockType.Pearl2 or MovableBlockType.Pearl3 or MovableBlockType.Pearl4 => MovableBlockType.Pearl,
        MovableBlockType.Cushion2 => MovableBlockType.Cushion,
        MovableBlockType.Juice2 => MovableBlockType.Juice1,
        _ => t,
    };

    public static bool IsSame(MovableBlockType a, MovableBlockType b) => BaseType(a) == BaseType(b);
}
