/*
 * Compares covers after BaseType has reduced Vine2 to Vine, while the hit count uses the unreduced
 * value.
 */
namespace Quilvane.Game.Common;

/// <summary>Comparisons of cell covers and the hits each needs.</summary>
public static class CoverTypeUtils
{
    public static bool IsVine(CoverType t) => t is CoverType.Vine or CoverType.Vine2;

    public static bool NotNone(CoverType t) => t != CoverType.None;

    public static CoverType BaseType(CoverType t) => t == CoverType.Vine2 ? CoverType.Vine : t;

    public static bool IsSame(CoverType a, CoverType b) => BaseType(a) == BaseType(b);

    /// <summary>
    /// None also gives 1, so the result alone doesn't show that a cover exists.
    /// </summary>
    public static int GetExplosionTimes(CoverType t) => t == CoverType.Vine2 ? 2 : 1;
}
