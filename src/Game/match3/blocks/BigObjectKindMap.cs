using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>Which board block stands for each kind of obstacle goal, so the board can rank the blocks a goal asks
/// for.</summary>
public static class BigObjectKindMap
{
    /// <summary>The special block of a goal kind; the jewel box has none (its goal is an element, see
    /// <see cref="IsJewel"/>).</summary>
    public static bool TryGetBlockType(BigObjectKind kind, out SpecialBlockType type)
    {
        type = kind switch
        {
            BigObjectKind.Photo => SpecialBlockType.Camera,
            BigObjectKind.Perfume => SpecialBlockType.PerfumeCloset,
            BigObjectKind.Bone => SpecialBlockType.BoneCans,
            BigObjectKind.Plate => SpecialBlockType.Cupboard,
            BigObjectKind.Dog => SpecialBlockType.ToteBag,
            BigObjectKind.Wine => SpecialBlockType.WineCooler,
            _ => 0,
        };
        return type != 0;
    }

    /// <summary>The jewel goal's element kind (8); for any other kind false and the camera's block kind.</summary>
    public static bool IsJewel(BigObjectKind kind, out int type)
    {
        bool jewel = kind == BigObjectKind.Jewel;
        type = jewel ? 8 : 10;
        return jewel;
    }
}
