/*
 * Answers questions about special blocks from fixed lists and keeps no state. Comparison goes
 * through BaseType, while the other tests match exact kinds, so a new stage must be added to each
 * list it belongs in.
 */
namespace Quilvane.Game.Common;

/// <summary>Comparisons of special-block kinds; a goal on a base kind counts every stage of it.</summary>
public static class SpecialBlockTypeUtils
{
    /// <summary>
    /// SpecialBlockTile.IsUnbreakable passes its own type here. The shoe-box stages are listed one
    /// by one because the test doesn't go through BaseType.
    /// </summary>
    public static bool Unbreakable(SpecialBlockType t) => t is SpecialBlockType.Unbreakable or SpecialBlockType.UnbreakableHole
        or SpecialBlockType.ShoesBox1 or SpecialBlockType.ShoesBox2 or SpecialBlockType.ShoesBox3 or SpecialBlockType.Camera
        or SpecialBlockType.CloudCreater or SpecialBlockType.Phonograph;

    /// <summary>A fly candy never picks such a block.</summary>
    public static bool NoSelectableByFly(SpecialBlockType t) => t is SpecialBlockType.Unbreakable or SpecialBlockType.UnbreakableHole;

    /// <summary>
    /// Statue3 gives Statue, while the shoe boxes have ShoesBox1 as their base. Unlisted kinds
    /// return unchanged.
    /// </summary>
    public static SpecialBlockType BaseType(SpecialBlockType t) => t switch
    {
        SpecialBlockType.Snow2 or SpecialBlockType.Snow3 => SpecialBlockType.Snow,
        SpecialBlockType.ShoesBox2 or SpecialBlockType.ShoesBox3 => SpecialBlockType.ShoesBox1,
        SpecialBlockType.Statue2 or SpecialBlockType.Statue3 => SpecialBlockType.Statue,
        SpecialBlockType.ColorBox2 or SpecialBlockType.ColorBox3 => SpecialBlockType.ColorBox,
        _ => t,
    };

    public static bool IsSame(SpecialBlockType a, SpecialBlockType b) => BaseType(a) == BaseType(b);

    /// <summary>
    /// Equivalent to BaseType(t) == ColorBox, so both lists must change together.
    /// </summary>
    public static bool IsColorBox(SpecialBlockType t) => t is SpecialBlockType.ColorBox or SpecialBlockType.ColorBox2 or SpecialBlockType.ColorBox3;
}
