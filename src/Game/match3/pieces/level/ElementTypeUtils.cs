/*
 * Groups the stages of an element for comparison, but counts hits from the exact stage.
 */
namespace Quilvane.Game.Common;

/// <summary>Comparisons of cell elements and the hits each needs.</summary>
public static class ElementTypeUtils
{
    public static ElementType BaseType(ElementType t) => t switch
    {
        ElementType.Ice2 or ElementType.Ice3 => ElementType.Ice,
        ElementType.Lawn2 => ElementType.Lawn,
        _ => t,
    };

    public static bool IsSame(ElementType a, ElementType b) => BaseType(a) == BaseType(b);

    /// <summary>
    /// Needs the raw stage: Ice3 gives 3, but BaseType(Ice3) would give 1. None also gives 1.
    /// </summary>
    public static int GetExplosionTimes(ElementType t) => t switch
    {
        ElementType.Ice2 => 2,
        ElementType.Ice3 => 3,
        ElementType.Lawn2 => 2,
        _ => 1,
    };
}
