/*
 * Maps a task's section, skin type, phase and chapter to the effects to play, as pairs of an
 * operation and a point on the figure. The lookup switches on the section first, then on the type
 * inside sections 0 and 1, so a type number has meaning only within its section: type 4 gives the
 * bag point in section 0 and the eye point in section 1. It keeps no state and plays nothing
 * itself. A combination with no entry gives an empty list, not null.
 */
namespace Game.Home.Main;

/// <summary>A start or end effect of the dress-up steps (one play operation of the effects player).</summary>
public enum TaskParticleOp
{
    DressUpStart, DressUpEnd,
    /// <summary>
    /// Where a task plays two effects at once, the plain operation goes to the left point and the
    /// one ending in 2 to the right.
    /// </summary>
    DressPartStart, DressPartStart2, DressPartEnd, DressPartEnd2,
    BagEnd, BagEnd2,
    SmallStart, SmallStart2, SmallEnd, SmallEnd2,
    TieStart, TieEnd, HairStart, HairEnd, FaceStart, FaceEnd, EyeStart, EyeEnd, NecklaceStart, NecklaceEnd,
    /// <summary>The room's effect of the task's section and type.</summary>
    Room,
}

/// <summary>Where on the figure an effect plays; <see cref="None"/> for the whole-figure and room effects.</summary>
public enum TaskParticlePoint
{
    None, FootL, FootR, Bag, GiftBox, Hand, HandR, Tie, Hair, Face, EyeL, Neck, EarringL, EarringR,
}

/// <summary>
/// Which effects a task plays when a skin is picked (start) and when it is confirmed (end), by the task's section
/// and skin type.
/// </summary>
public static class TaskParticleTable
{
    /// <summary>The chapter whose earrings play no effect.</summary>
    public const int QuietEarringChapter = 29;

    /// <summary>
    /// For section 0, type 2, the start gives DressPartStart at FootL and DressPartStart2 at FootR,
    /// and the end gives BagEnd and BagEnd2 at the same points.
    /// </summary>
    public static IReadOnlyList<(TaskParticleOp Op, TaskParticlePoint At)> For(int sceneType, int type, bool isEnd, int chapter)
    {
        static (TaskParticleOp, TaskParticlePoint)[] One(TaskParticleOp op, TaskParticlePoint at = TaskParticlePoint.None) => new[] { (op, at) };
        var none = Array.Empty<(TaskParticleOp, TaskParticlePoint)>();
        // Picks by the captured isEnd, so one case line serves both phases at the same point.
        TaskParticleOp S(TaskParticleOp start, TaskParticleOp end) => isEnd ? end : start;

        switch (sceneType)
        {
            case 0:
                switch (type)
                {
                    case 0 or 1 or 3 or 7 or 11 or 15 or 29 or 30 or 31:
                        // No point is passed, so the pair carries None.
                        return One(S(TaskParticleOp.DressUpStart, TaskParticleOp.DressUpEnd));
                    case 2 or 9:
                        if (!isEnd) return new[] { (TaskParticleOp.DressPartStart, TaskParticlePoint.FootL), (TaskParticleOp.DressPartStart2, TaskParticlePoint.FootR) };
                        // Types 2 and 9 share their start pair and part only here, at the end.
                        return type == 2
                            ? new[] { (TaskParticleOp.BagEnd, TaskParticlePoint.FootL), (TaskParticleOp.BagEnd2, TaskParticlePoint.FootR) }
                            : new[] { (TaskParticleOp.DressPartEnd, TaskParticlePoint.FootL), (TaskParticleOp.DressPartEnd2, TaskParticlePoint.FootR) };
                    case 4: return One(S(TaskParticleOp.DressPartStart, TaskParticleOp.BagEnd), TaskParticlePoint.Bag);
                    case 32: return One(S(TaskParticleOp.DressPartStart, TaskParticleOp.BagEnd), TaskParticlePoint.GiftBox);
                    case 5: return One(S(TaskParticleOp.SmallStart, TaskParticleOp.SmallEnd), TaskParticlePoint.Hand);
                    case 35: return One(S(TaskParticleOp.SmallStart, TaskParticleOp.SmallEnd), TaskParticlePoint.HandR);
                    case 12: return One(S(TaskParticleOp.TieStart, TaskParticleOp.TieEnd), TaskParticlePoint.Tie);
                    case 16 or 17: return One(S(TaskParticleOp.HairStart, TaskParticleOp.HairEnd), TaskParticlePoint.Hair);
                    default: return none;
                }
            case 1:
                switch (type)
                {
                    case 0 or 21 or 35 or 67 or 76: return One(S(TaskParticleOp.HairStart, TaskParticleOp.HairEnd), TaskParticlePoint.Hair);
                    case 1 or 2 or 3 or 22 or 30: return One(S(TaskParticleOp.FaceStart, TaskParticleOp.FaceEnd), TaskParticlePoint.Face);
                    case 4 or 33: return One(S(TaskParticleOp.EyeStart, TaskParticleOp.EyeEnd), TaskParticlePoint.EyeL);
                    case 5: return One(S(TaskParticleOp.NecklaceStart, TaskParticleOp.NecklaceEnd), TaskParticlePoint.Neck);
                    case 6:
                        // Tested before the phase, so in this chapter earrings are silent at both
                        // start and end, while the other types keep their effects.
                        if (chapter == QuietEarringChapter) return none;
                        return isEnd
                            ? new[] { (TaskParticleOp.SmallEnd, TaskParticlePoint.EarringL), (TaskParticleOp.SmallEnd2, TaskParticlePoint.EarringR) }
                            : new[] { (TaskParticleOp.SmallStart, TaskParticlePoint.EarringL), (TaskParticleOp.SmallStart2, TaskParticlePoint.EarringR) };
                    default: return none;
                }
            case 2 or 3:
                // The type is not looked at here and picking a skin plays nothing; the pair names
                // only Room, so the player of the effect needs the task's section and type as
                // well.
                return isEnd ? One(TaskParticleOp.Room) : none;
            default:
                return none;
        }
    }
}
