/*
 * Holds the board's effect pools as scene fields and answers which pool belongs to a colour, layer
 * or block. EnsureBuilt runs once, from Awake or from the first getter called earlier: it fills
 * missing pools, swaps in the big-board variants and then copies the fields into lists indexed by
 * enum number. The getters read either those lists, through At, or the fields by a switch, and
 * return null where a kind has no effect. Because the lists hold the references found at build
 * time, assigning a field later does not change what a list getter returns.
 */
using System.Globalization;
using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// The board's effect pools and the lists that turn a kind into its effect. <see cref="Instance"/> is the pool of the
/// running board: the first to wake takes it and gives it up when it goes, so the pool of a reloaded board takes it.
/// </summary>
public class FxPool : MonoBehaviour
{
    public static FxPool? Instance { get; private set; }

    /// <summary>
    /// The six colour bursts of the small board. EnsureBuilt lists either these or the six New ones
    /// below, so GetCandyExplosionPool hides the choice from its callers.
    /// </summary>
    public ObjectPool? blueCandyExplosion;
    public ObjectPool? greenCandyExplosion;
    public ObjectPool? orangeCandyExplosion;
    public ObjectPool? purpleCandyExplosion;
    public ObjectPool? redCandyExplosion;
    public ObjectPool? yellowCandyExplosion;
    /// <summary>
    /// These are not copied over the plain colour fields on a big board: only candyExplosions
    /// selects them, so code that reads blueCandyExplosion directly gets the small-board pool on
    /// either board.
    /// </summary>
    public ObjectPool? blueCandyExplosionNew;
    public ObjectPool? greenCandyExplosionNew;
    public ObjectPool? orangeCandyExplosionNew;
    public ObjectPool? purpleCandyExplosionNew;
    public ObjectPool? redCandyExplosionNew;
    public ObjectPool? yellowCandyExplosionNew;
    public ObjectPool? lawnFxPool;
    /// <summary>
    /// Has no big-board counterpart, so it stays the same when lawnFxPool is swapped.
    /// </summary>
    public ObjectPool? lawn2FxPool;
    public ObjectPool? cottonExplosion;
    /// <summary>The spark where a coin's flight lands on its goal (an interface effect).</summary>
    public ObjectPool? coinReachGoal;
    public ObjectPool? iceExplosion;
    public ObjectPool? wrappedCandyExplosion;
    public ObjectPool? colorBombExplosion;
    public ObjectPool? colorBombLightingExplosion;
    /// <summary>The glow on a candy a colour bomb's lightning or spark has reached.</summary>
    public ObjectPool? colorBombLightingAperture;
    /// <summary>Two colour bombs on the big board: the clearing flash and the charge in the middle of the screen.</summary>
    public ObjectPool? twocolorBombLightingExplosionNew;
    public ObjectPool? twocolorBombAnimExplosionNew;
    public ObjectPool? horizontalStripedCandyExplosion;
    public ObjectPool? verticalStripedCandyExplosion;
    public ObjectPool? icePillarBreakPool;
    public ObjectPool? ToteBagFxPool;
    public ObjectPool? bushBubblePool;
    public ObjectPool? musicalNoteTrail;
    public ObjectPool? ColorBoxBlueFinalFxPool;
    public ObjectPool? ColorBoxGreenFinalFxPool;
    public ObjectPool? ColorBoxOrangeFinalFxPool;
    public ObjectPool? ColorBoxPurpleFinalFxPool;
    public ObjectPool? ColorBoxRedFinalFxPool;
    public ObjectPool? ColorBoxYellowFinalFxPool;
    /// <summary>
    /// From here to the last ColorBox field, the New pools replace the plain field of the same name
    /// on a big board. The exception is twowrappedCandyExplosionNew, which has no plain partner and
    /// is read under its own name.
    /// </summary>
    public ObjectPool? lawnFxPoolNew;
    public ObjectPool? iceExplosionNew;
    public ObjectPool? wrappedCandyExplosionNew;
    public ObjectPool? twowrappedCandyExplosionNew;
    public ObjectPool? colorBombExplosionNew;
    public ObjectPool? colorBombLightingExplosionNew;
    public ObjectPool? horizontalStripedCandyExplosionNew;
    public ObjectPool? verticalStripedCandyExplosionNew;
    public ObjectPool? icePillarBreakPoolNew;
    public ObjectPool? ToteBagFxPoolNew;
    public ObjectPool? bushBubblePoolNew;
    public ObjectPool? musicalNoteTrailNew;
    public ObjectPool? ColorBoxBlueFinalFxPoolNew;
    public ObjectPool? ColorBoxGreenFinalFxPoolNew;
    public ObjectPool? ColorBoxOrangeFinalFxPoolNew;
    public ObjectPool? ColorBoxPurpleFinalFxPoolNew;
    public ObjectPool? ColorBoxRedFinalFxPoolNew;
    public ObjectPool? ColorBoxYellowFinalFxPoolNew;
    /// <summary>
    /// The vine, monster and cloud pairs are chosen while the lists are filled, without overwriting
    /// the plain field; ask through GetCoverExplosion or GetSpecialBlockExplosion to get the one
    /// that fits the board.
    /// </summary>
    public ObjectPool? vineExplosion;
    public ObjectPool? vineExplosionNew;
    public ObjectPool? monsterExplosion;
    public ObjectPool? monsterExplosionNew;
    /// <summary>
    /// The small board uses snowExplosion for special blocks 0 to 2; the big one uses
    /// snow3Explosion for 0 and snow1Explosion for 1 and 2.
    /// </summary>
    public ObjectPool? snowExplosion;
    public ObjectPool? snow1Explosion;
    public ObjectPool? snow3Explosion;
    public ObjectPool? cloudExplosion;
    public ObjectPool? cloudExplosionNew;
    /// <summary>
    /// Serves special blocks 13 and 14 on the small board. The three numbered pools below serve 12,
    /// 13 and 14 on the big one.
    /// </summary>
    public ObjectPool? statueExplosion;
    public ObjectPool? statueExplosion1;
    public ObjectPool? statueExplosion2;
    public ObjectPool? statueExplosion3;
    public ObjectPool? movableSnowExplosion;
    public ObjectPool? movableVaseExplosion;
    public ObjectPool? movablePearlExplosion;
    public ObjectPool? movablePearl2Explosion;
    public ObjectPool? Juice1FxPool;
    public ObjectPool? Juice2FxPool;
    public ObjectPool? coinExplosion;
    public ObjectPool? WineBoxFxPool;
    public ObjectPool? garlandFxPool;
    public ObjectPool? garlandHeadFxPool;
    /// <summary>
    /// The ordinary colour box bursts are the same on both boards; only the final ones have big
    /// variants.
    /// </summary>
    public ObjectPool? ColorBoxBlueFxPool;
    public ObjectPool? ColorBoxGreenFxPool;
    public ObjectPool? ColorBoxOrangeFxPool;
    public ObjectPool? ColorBoxPurpleFxPool;
    public ObjectPool? ColorBoxRedFxPool;
    public ObjectPool? ColorBoxYellowFxPool;
    public ObjectPool? WineBlueFxPool;
    public ObjectPool? WineGreenFxPool;
    public ObjectPool? WineOrangeFxPool;
    public ObjectPool? WinePurpleFxPool;
    public ObjectPool? WineRedFxPool;
    public ObjectPool? WineYellowFxPool;
    public ObjectPool? complimentTextPool;
    public ObjectPool? specialCandySpawnFx;
    public ObjectPool? flyCrossExplosionPool;
    public ObjectPool? collectableExplosion;
    public ObjectPool? floorVerticalExtendPool;
    public ObjectPool? floorHorizontalExtendPool;
    /// <summary>Where a changeable candy takes its new colour.</summary>
    public ObjectPool? changeableParticles;
    public ObjectPool? CurtainExplosionPool;
    public ObjectPool? CameraFlashPool;
    public ObjectPool? BoneCansOpenPool;
    public ObjectPool? LipstickPool;
    public ObjectPool? plateBreakPool;
    public ObjectPool? cupboardBreakPool;
    public ObjectPool? safeBox1Explosion;
    public ObjectPool? safeBox2Explosion;
    public ObjectPool? safeBox3Explosion;
    public ObjectPool? safeBox4Explosion;
    public ObjectPool? safeBox5Explosion;
    public ObjectPool? PerfumeRedExplosionPool;
    public ObjectPool? PerfumeBlueExplosionPool;
    public ObjectPool? PerfumeGreenExplosionPool;
    public ObjectPool? PerfumeYellowExplosionPool;
    public ObjectPool? PerfumeOrangeExplosionPool;
    public ObjectPool? PerfumePurpleExplosionPool;
    public ObjectPool? PerfumeClosetExplosionPool;
    public ObjectPool? musicalNoteExplosion;
    public ObjectPool? movableCushion1Explosion;
    public ObjectPool? movableCushion2Explosion;
    public ObjectPool? cottonSpread;
    public ObjectPool? FailBoosterParticlePool;
    /// <summary>The in-level boosters: the rockets that cross a row or a column, and the magic wand.</summary>
    public ObjectPool? bottomBarHorizontalBombExplosion;
    public ObjectPool? bottomBarVerticalBombExplosion;
    public ObjectPool? magicWandExplosion;
    /// <summary>The board booster's picture over a candy that becomes its special (a sprite the board dresses).</summary>
    public ObjectPool? FailBoosterAnimationObjPool;
    /// <summary>The merge of matched candies into a new special: a glow per matched candy (its first child flies in)
    /// and a burst at the new piece.</summary>
    public ObjectPool? NormalCandySpawnBoosterBgFxPool;
    public ObjectPool? NormalCandySpawnBoosterExplosionFxPool;
    /// <summary>Flying candies in the air, each with its <see cref="FlyMovement"/>.</summary>
    public ObjectPool? flyMovementPool;
    /// <summary>The striped-and-wrapped merge, side by side in a row or one above the other.</summary>
    public ObjectPool? animPool;
    public ObjectPool? animUpdownPool;

    /// <summary>
    /// The position in each list is the particle index passed to GetWineWaterParticle. This class
    /// reads the six lists without adding to them itself.
    /// </summary>
    public List<ObjectPool?> WineBlues = new();
    public List<ObjectPool?> WineGreens = new();
    public List<ObjectPool?> WineOranges = new();
    public List<ObjectPool?> WinePurples = new();
    public List<ObjectPool?> WineReds = new();
    public List<ObjectPool?> WineYellows = new();

    /// <summary>
    /// In this list and the seven below, the position is the numeric value of the enum the getter
    /// casts, so a new or reordered enum member needs the matching change in EnsureBuilt. They stay
    /// empty until that method has run.
    /// </summary>
    readonly List<ObjectPool?> candyExplosions = new();
    readonly List<ObjectPool?> elementExplosions = new();
    readonly List<ObjectPool?> coverExplosions = new();
    readonly List<ObjectPool?> specialBlockExplosions = new();
    readonly List<ObjectPool?> movableBlockExplosions = new();
    readonly List<ObjectPool?> droppableBlockExplosions = new();
    readonly List<ObjectPool?> colorBoxFxPools = new();
    readonly List<ObjectPool?> colorBoxFinalFxPools = new();

    /// <summary>
    /// Set by EnsureBuilt and false until then. Reading it does not start the build, unlike the
    /// getters.
    /// </summary>
    public bool IsBigUI { get; private set; }

    /// <summary>The special-block effects in enumeration order (tests, diagnostics).</summary>
    public IReadOnlyList<ObjectPool?> SpecialBlockExplosions => specialBlockExplosions;

    /// <summary>The colour explosions in colour order (tests, diagnostics).</summary>
    public IReadOnlyList<ObjectPool?> CandyExplosions => candyExplosions;

    /// <summary>
    /// The static field outlives a board, so the engine's reset hook clears it. A static
    /// constructor runs once per process, which keeps the hook from being added for every pool.
    /// </summary>
    static FxPool() => EngineLoop.AddResetHook(() => Instance = null);

    /// <summary>Scene data: the initial size of every pool this component makes for itself.</summary>
    public int poolInitialSize;

    /// <summary>
    /// Guards the build: a second run would append every entry again and shift nothing into place,
    /// leaving lists of double length.
    /// </summary>
    bool m_built;

    protected override void Awake() => EnsureBuilt();

    /// <summary>Builds the lists once: when the component wakes, or at the first question asked before that.</summary>
    public void EnsureBuilt()
    {
        if (m_built) return;
        // Set before the work starts, so a getter called back during the build returns from
        // EnsureBuilt at once instead of starting it again.
        m_built = true;
        // A second pool alive at the same time still builds its own lists but leaves Instance with
        // the first.
        if (Instance == null) Instance = this;
        // Has to come before the swap and the lists: both copy references, and a pool made
        // afterwards would be missing from them.
        PieceTemplates.FillMissingPools(this, poolInitialSize);
        IsBigUI = BoardVariant.IsBigUIForBoard();
        bool big = IsBigUI;
        if (big)
        {
            // The swap overwrites the plain fields, so switches and outside readers that use them
            // need no test of the board size. An empty New field leaves the plain one empty as
            // well; there is no fallback to the small effect.
            lawnFxPool = lawnFxPoolNew;
            iceExplosion = iceExplosionNew;
            wrappedCandyExplosion = wrappedCandyExplosionNew;
            colorBombExplosion = colorBombExplosionNew;
            colorBombLightingExplosion = colorBombLightingExplosionNew;
            horizontalStripedCandyExplosion = horizontalStripedCandyExplosionNew;
            verticalStripedCandyExplosion = verticalStripedCandyExplosionNew;
            icePillarBreakPool = icePillarBreakPoolNew;
            ToteBagFxPool = ToteBagFxPoolNew;
            bushBubblePool = bushBubblePoolNew;
            musicalNoteTrail = musicalNoteTrailNew;
            ColorBoxBlueFinalFxPool = ColorBoxBlueFinalFxPoolNew;
            ColorBoxGreenFinalFxPool = ColorBoxGreenFinalFxPoolNew;
            ColorBoxOrangeFinalFxPool = ColorBoxOrangeFinalFxPoolNew;
            ColorBoxPurpleFinalFxPool = ColorBoxPurpleFinalFxPoolNew;
            ColorBoxRedFinalFxPool = ColorBoxRedFinalFxPoolNew;
            ColorBoxYellowFinalFxPool = ColorBoxYellowFinalFxPoolNew;
        }
        // The order blue, green, orange, purple, red, yellow is the index order used for the cast
        // CandyColor, and the colour box lists below repeat it.
        if (big) candyExplosions.AddRange(new[] { blueCandyExplosionNew, greenCandyExplosionNew, orangeCandyExplosionNew, purpleCandyExplosionNew, redCandyExplosionNew, yellowCandyExplosionNew });
        else candyExplosions.AddRange(new[] { blueCandyExplosion, greenCandyExplosion, orangeCandyExplosion, purpleCandyExplosion, redCandyExplosion, yellowCandyExplosion });
        // Element 0 has no burst, and 1 to 3 share the ice one. On a big board iceExplosion
        // already holds the New pool here, because the swap ran first.
        elementExplosions.AddRange(new[] { null, iceExplosion, iceExplosion, iceExplosion });
        var vine = big ? vineExplosionNew : vineExplosion;
        // Cover 0 has no burst, 1 and 2 share the vine and 3 is the monster.
        coverExplosions.AddRange(new[] { null, vine, vine, big ? monsterExplosionNew : monsterExplosion });
        // Fills special block indices 0 to 3, three for snow and one for the cloud.
        if (big) specialBlockExplosions.AddRange(new[] { snow3Explosion, snow1Explosion, snow1Explosion, cloudExplosionNew });
        else specialBlockExplosions.AddRange(new[] { snowExplosion, snowExplosion, snowExplosion, cloudExplosion });
        // Eight empty places, indices 4 to 11, keep the statues at 12 to 14. Without them, index
        // 12 would lie past the end of the list and index 4 would show a statue.
        for (int i = 0; i < 8; i++) specialBlockExplosions.Add(null);
        if (big) specialBlockExplosions.AddRange(new[] { statueExplosion1, statueExplosion2, statueExplosion3 });
        else specialBlockExplosions.AddRange(new[] { null, statueExplosion, statueExplosion });
        // Index 15 closes the list without an effect, which makes 16 entries on either board.
        specialBlockExplosions.Add(null);
        // Indices 0 to 5: snow, vase, vase, pearl, the second pearl, pearl. The juice kinds are
        // answered by the switch in GetMovableBlockExplosion before this list is asked.
        movableBlockExplosions.AddRange(new[] { movableSnowExplosion, movableVaseExplosion, movableVaseExplosion, movablePearlExplosion, movablePearl2Explosion, movablePearlExplosion });
        // The coin is the only entry, so a droppable block with a value other than 0 gets null.
        droppableBlockExplosions.Add(coinExplosion);
        colorBoxFxPools.AddRange(new[] { ColorBoxBlueFxPool, ColorBoxGreenFxPool, ColorBoxOrangeFxPool, ColorBoxPurpleFxPool, ColorBoxRedFxPool, ColorBoxYellowFxPool });
        // Reads the plain fields, which the swap has already pointed at the big variants where
        // they apply.
        colorBoxFinalFxPools.AddRange(new[] { ColorBoxBlueFinalFxPool, ColorBoxGreenFinalFxPool, ColorBoxOrangeFinalFxPool, ColorBoxPurpleFinalFxPool, ColorBoxRedFinalFxPool, ColorBoxYellowFinalFxPool });
    }

    protected override void OnDestroy()
    {
        // Only the pool that holds Instance clears it; a second one being destroyed must not take
        // it from the running board.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Shared lookup for the list getters: it builds first if needed and turns a number outside the
    /// list into null. For example, index 4 of the four cover entries fails 4 &lt; 4 and gives null
    /// instead of an exception.
    /// </summary>
    ObjectPool? At(List<ObjectPool?> list, int index)
    {
        EnsureBuilt();
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public ObjectPool? GetCandyExplosionPool(CandyColor color) => At(candyExplosions, (int)color);

    public ObjectPool? GetStripedCandyExplosionPool(StripeDirection direction)
    {
        // Needed before the fields are read, since the build may replace both of them with their
        // big variants. A direction other than Vertical gives the horizontal pool.
        EnsureBuilt();
        return direction == StripeDirection.Vertical ? verticalStripedCandyExplosion : horizontalStripedCandyExplosion;
    }

    public ObjectPool? GetElementExplosion(ElementType type) => At(elementExplosions, (int)type);

    public ObjectPool? GetCoverExplosion(CoverType type) => At(coverExplosions, (int)type);

    public ObjectPool? GetDroppableBlockExplosion(DroppableBlockType type) => At(droppableBlockExplosions, (int)type);

    public ObjectPool? GetSpecialBlockExplosion(SpecialBlockType type)
    {
        EnsureBuilt();
        // Three kinds are answered from their own fields and never reach the list. Every other
        // value goes through At, where a gap or a number past the end gives null.
        return type switch
        {
            SpecialBlockType.WineCooler => WineBoxFxPool,
            SpecialBlockType.ToteBag => ToteBagFxPool,
            SpecialBlockType.Garland => garlandFxPool,
            _ => At(specialBlockExplosions, (int)type),
        };
    }

    public ObjectPool? GetMovableBlockExplosion(MovableBlockType type)
    {
        EnsureBuilt();
        // The two juice kinds take their own pools; the rest are looked up by number.
        return type switch
        {
            MovableBlockType.Juice2 => Juice2FxPool,
            MovableBlockType.Juice1 => Juice1FxPool,
            _ => At(movableBlockExplosions, (int)type),
        };
    }

    /// <summary>The safe box's burst of a stage 1 to 5; none for another stage.</summary>
    public ObjectPool? GetSafeBoxExplosion(int stage)
    {
        EnsureBuilt();
        return stage switch
        {
            1 => safeBox1Explosion,
            2 => safeBox2Explosion,
            3 => safeBox3Explosion,
            4 => safeBox4Explosion,
            5 => safeBox5Explosion,
            _ => null,
        };
    }

    public ObjectPool? GetPerfumeExplosion(CandyColor color)
    {
        // The build may create missing pools, so it must run before the switch reads a field. A
        // colour outside the six gives null.
        EnsureBuilt();
        return color switch
        {
            CandyColor.Red => PerfumeRedExplosionPool,
            CandyColor.Blue => PerfumeBlueExplosionPool,
            CandyColor.Green => PerfumeGreenExplosionPool,
            CandyColor.Yellow => PerfumeYellowExplosionPool,
            CandyColor.Orange => PerfumeOrangeExplosionPool,
            CandyColor.Purple => PerfumePurpleExplosionPool,
            _ => null,
        };
    }

    public ObjectPool? GetColorBoxPool(CandyColor color) => At(colorBoxFxPools, (int)color);

    public ObjectPool? GetColorBoxFinalExplosionPool(CandyColor color) => At(colorBoxFinalFxPools, (int)color);

    public ObjectPool? GetWineFxPool(CandyColor color)
    {
        // Same rule as for the perfumes: build first, then choose by name, so the result does not
        // depend on the enum's numbering.
        EnsureBuilt();
        return color switch
        {
            CandyColor.Blue => WineBlueFxPool,
            CandyColor.Green => WineGreenFxPool,
            CandyColor.Orange => WineOrangeFxPool,
            CandyColor.Purple => WinePurpleFxPool,
            CandyColor.Red => WineRedFxPool,
            CandyColor.Yellow => WineYellowFxPool,
            _ => null,
        };
    }

    /// <summary>
    /// Returns the live list of the colour, not a copy, and null for a colour without one;
    /// GetWineWaterParticle handles that null.
    /// </summary>
    List<ObjectPool?>? WineList(CandyColor color)
    {
        EnsureBuilt();
        return color switch
        {
            CandyColor.Blue => WineBlues,
            CandyColor.Green => WineGreens,
            CandyColor.Orange => WineOranges,
            CandyColor.Purple => WinePurples,
            CandyColor.Red => WineReds,
            CandyColor.Yellow => WineYellows,
            _ => null,
        };
    }

    /// <summary>One particle of a colour's wine; an unknown colour or an index past its list is logged and answers none.</summary>
    public ObjectPool? GetWineWaterParticle(CandyColor color, int index)
    {
        var list = WineList(color);
        // A null list and an index outside it take the same way out, to the log. A listed entry
        // that is itself null is returned without a log line.
        if (list != null && index >= 0 && index < list.Count) return list[index];
        // The invariant culture keeps the number in the message the same on every device.
        Log.Error(string.Format(CultureInfo.InvariantCulture, "GetWineWaterParticleColor:{0}=Index{1}", color, index));
        return null;
    }
}
