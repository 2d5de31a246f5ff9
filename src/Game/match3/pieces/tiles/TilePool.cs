/*
 * Holds the object pools for pieces and board decorations and answers which pool serves a given
 * kind. EnsureBuilt runs once, from Awake or from the first getter called earlier: it fills
 * missing pools, swaps in the big-board variants and copies the fields into lists. Most getters
 * cast their enumeration value to an index and read a list through At, which yields null for a
 * kind without a pool. The lists hold copies of the references, so assigning a pool field after
 * the build does not change what these getters return.
 */
using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// The board's piece pools, one per kind, and the lists that turn a kind of the level file into its pool. The big-UI
/// answer is read once, when the component wakes; the lists follow the enumerations' order.
/// </summary>
public class TilePool : MonoBehaviour
{
    /// <summary>
    /// The pool fields may be left null: EnsureBuilt has PieceTemplates fill the missing ones
    /// before any of them is copied into a list.
    /// </summary>
    public ObjectPool? blueCandyPool;
    public ObjectPool? greenCandyPool;
    public ObjectPool? orangeCandyPool;
    public ObjectPool? purpleCandyPool;
    public ObjectPool? redCandyPool;
    public ObjectPool? yellowCandyPool;
    /// <summary>
    /// These stand in for the six plain candy pools when IsBigUI is true. The striped, wrapped and
    /// changeable candies have one set of pools for both boards.
    /// </summary>
    public ObjectPool? blueCandyNewPool;
    public ObjectPool? greenCandyNewPool;
    public ObjectPool? orangeCandyNewPool;
    public ObjectPool? purpleCandyNewPool;
    public ObjectPool? redCandyNewPool;
    public ObjectPool? yellowCandyNewPool;
    public ObjectPool? blueHorizontalStripedCandyPool;
    public ObjectPool? greenHorizontalStripedCandyPool;
    public ObjectPool? orangeHorizontalStripedCandyPool;
    public ObjectPool? purpleHorizontalStripedCandyPool;
    public ObjectPool? redHorizontalStripedCandyPool;
    public ObjectPool? yellowHorizontalStripedCandyPool;
    public ObjectPool? blueVerticalStripedCandyPool;
    public ObjectPool? greenVerticalStripedCandyPool;
    public ObjectPool? orangeVerticalStripedCandyPool;
    public ObjectPool? purpleVerticalStripedCandyPool;
    public ObjectPool? redVerticalStripedCandyPool;
    public ObjectPool? yellowVerticalStripedCandyPool;
    public ObjectPool? blueWrappedCandyPool;
    public ObjectPool? greenWrappedCandyPool;
    public ObjectPool? orangeWrappedCandyPool;
    public ObjectPool? purpleWrappedCandyPool;
    public ObjectPool? redWrappedCandyPool;
    public ObjectPool? yellowWrappedCandyPool;
    public ObjectPool? blueChangeableCandyPool;
    public ObjectPool? greenChangeableCandyPool;
    public ObjectPool? orangeChangeableCandyPool;
    public ObjectPool? purpleChangeableCandyPool;
    public ObjectPool? redChangeableCandyPool;
    public ObjectPool? yellowChangeableCandyPool;
    /// <summary>
    /// The colour bomb has no colour to index by, so it is in none of the lists and is reached
    /// through this field.
    /// </summary>
    public ObjectPool? colorBombCandyPool;
    /// <summary>The hidden colour bomb the colour-bomb booster sets off with the chosen piece.</summary>
    public ObjectPool? bottomBarColorBombCandyPool;
    public ObjectPool? flyCandyPool;
    public ObjectPool? snowPool;
    public ObjectPool? snow2Pool;
    public ObjectPool? snow3Pool;
    public ObjectPool? cloudPool;
    public ObjectPool? unbreakablePool;
    public ObjectPool? unbreakableHolePool;
    public ObjectPool? SpawnShoeBoxPool;
    public ObjectPool? cloudCreaterPool;
    public ObjectPool? cameraPool;
    public ObjectPool? perfumePool;
    public ObjectPool? perfumeClosetPool;
    public ObjectPool? statuePool;
    public ObjectPool? statue2Pool;
    public ObjectPool? statue3Pool;
    public ObjectPool? boneCansPool;
    /// <summary>
    /// This pool is the one in specialBlocks; cupboardPool further down is a separate field that no
    /// list holds. The small and big ice pillar and garland pools are split in the same way.
    /// </summary>
    public ObjectPool? cupboardTilePool;
    public ObjectPool? icePillarSmallPool;
    public ObjectPool? colorBoxPool;
    public ObjectPool? colorBox2Pool;
    public ObjectPool? colorBox3Pool;
    public ObjectPool? bushTilePool;
    public ObjectPool? phonographPool;
    public ObjectPool? safeBoxTilePool;
    public ObjectPool? garlandSmallPool;
    public ObjectPool? toteBagPool;
    public ObjectPool? wineCoolerTilePool;
    /// <summary>
    /// On the big board this replaces SpawnShoeBoxPool before specialBlocks is filled, so
    /// GetSpecialBlockPool hands it out for all three shoe boxes.
    /// </summary>
    public ObjectPool? SpawnShoeBoxPoolNew;
    public ObjectPool? goldPool;
    public ObjectPool? icePool;
    public ObjectPool? ice2Pool;
    public ObjectPool? ice3Pool;
    public ObjectPool? lawnPool;
    public ObjectPool? lawn2Pool;
    public ObjectPool? cottonPool;
    public ObjectPool? floorPool;
    public ObjectPool? vinePool;
    public ObjectPool? vine2Pool;
    public ObjectPool? monsterPool;
    public ObjectPool? movableSnowPool;
    public ObjectPool? vasePool;
    public ObjectPool? vase2Pool;
    public ObjectPool? pearlPool;
    public ObjectPool? pearl2Pool;
    public ObjectPool? pearl3Pool;
    public ObjectPool? jewelBoxClose;
    public ObjectPool? jewelBoxOpen;
    public ObjectPool? musicalNotePool;
    public ObjectPool? cushionPool;
    public ObjectPool? cushion2Pool;
    public ObjectPool? juice1Pool;
    public ObjectPool? juice2Pool;
    public ObjectPool? coinPool;
    public ObjectPool? cupboardPool;
    public ObjectPool? icePillarBigPool;
    public ObjectPool? bushPool;
    public ObjectPool? garlandBigPool;
    public ObjectPool? safeBoxPool;
    public ObjectPool? wineCoolerPool;
    public ObjectPool? teleportFromPool;
    public ObjectPool? curtainPool;
    public ObjectPool? bgTilePool;
    /// <summary>
    /// Copied over bgTilePool on the big board, as bgOutlineNewPool is over bgOutlinePool. Code
    /// that reads those two fields directly gets the right art only after EnsureBuilt has run.
    /// </summary>
    public ObjectPool? bgTileNewPool;
    public ObjectPool? bgTileBoomNewPool;
    /// <summary>The lines a move hint may draw between its pieces.</summary>
    public ObjectPool? suggestedMatchPool;
    public ObjectPool? bgOutlinePool;
    public ObjectPool? bgOutlineNewPool;
    public ObjectPool? borderPool;
    public ObjectPool? topBorderPool;
    public ObjectPool? bottomBorderPool;
    public ObjectPool? leftBorderPool;
    public ObjectPool? rightBorderPool;
    public ObjectPool? collectorPool;
    public ObjectPool? blankPool;
    public ObjectPool? suggestMatchPool;
    public ObjectPool? collectItemHintPool;

    /// <summary>
    /// In each list the position is the numeric value of the matching enumeration member. Inserting
    /// or removing an entry shifts every kind behind it to the wrong pool, so a kind without a pool
    /// needs a null in its place.
    /// </summary>
    readonly List<ObjectPool?> candies = new();
    readonly List<ObjectPool?> horizontalStripedCandies = new();
    readonly List<ObjectPool?> verticalStripedCandies = new();
    readonly List<ObjectPool?> wrappedCandies = new();
    readonly List<ObjectPool?> changeableCandies = new();
    readonly List<ObjectPool?> specialBlocks = new();
    readonly List<ObjectPool?> collectables = new();
    readonly List<ObjectPool?> elements = new();
    readonly List<ObjectPool?> covers = new();
    readonly List<ObjectPool?> movableBlocks = new();
    readonly List<ObjectPool?> droppableBlocks = new();

    /// <summary>Whether the pools took their "New" art when the component woke.</summary>
    public bool IsBigUI { get; private set; }

    /// <summary>The candy pools in colour order (tests, diagnostics).</summary>
    public IReadOnlyList<ObjectPool?> Candies => candies;

    /// <summary>Scene data: the initial size of every pool this component makes for itself.</summary>
    public int poolInitialSize;

    /// <summary>
    /// Guards the lists against a second AddRange, which would leave the first entries in place and
    /// append duplicates after them.
    /// </summary>
    bool m_built;

    protected override void Awake() => EnsureBuilt();

    /// <summary>Builds the lists once: when the component wakes, or at the first question asked before that.</summary>
    public void EnsureBuilt()
    {
        if (m_built) return;
        // Set before the work starts, so a getter called during the build returns from EnsureBuilt
        // at once instead of starting it again.
        m_built = true;
        // Has to come first: the lists below copy the references as they are now, and a pool
        // created later would be missing from them. poolInitialSize is read only here, so it must
        // be set before the build.
        PieceTemplates.FillMissingPools(this, poolInitialSize);
        IsBigUI = BoardVariant.IsBigUIForBoard();
        if (IsBigUI)
        {
            bgTilePool = bgTileNewPool;
            bgOutlinePool = bgOutlineNewPool;
            // Must precede the specialBlocks line, which copies this field into slot 6.
            SpawnShoeBoxPool = SpawnShoeBoxPoolNew;
            candies.AddRange(new[] { blueCandyNewPool, greenCandyNewPool, orangeCandyNewPool, purpleCandyNewPool, redCandyNewPool, yellowCandyNewPool });
        }
        else
        {
            // Colour order is blue 0, green 1, orange 2, purple 3, red 4, yellow 5. The five candy
            // lists share it, so one CandyColor value finds the same colour in each.
            candies.AddRange(new[] { blueCandyPool, greenCandyPool, orangeCandyPool, purpleCandyPool, redCandyPool, yellowCandyPool });
        }
        horizontalStripedCandies.AddRange(new[] { blueHorizontalStripedCandyPool, greenHorizontalStripedCandyPool, orangeHorizontalStripedCandyPool, purpleHorizontalStripedCandyPool, redHorizontalStripedCandyPool, yellowHorizontalStripedCandyPool });
        verticalStripedCandies.AddRange(new[] { blueVerticalStripedCandyPool, greenVerticalStripedCandyPool, orangeVerticalStripedCandyPool, purpleVerticalStripedCandyPool, redVerticalStripedCandyPool, yellowVerticalStripedCandyPool });
        wrappedCandies.AddRange(new[] { blueWrappedCandyPool, greenWrappedCandyPool, orangeWrappedCandyPool, purpleWrappedCandyPool, redWrappedCandyPool, yellowWrappedCandyPool });
        changeableCandies.AddRange(new[] { blueChangeableCandyPool, greenChangeableCandyPool, orangeChangeableCandyPool, purpleChangeableCandyPool, redChangeableCandyPool, yellowChangeableCandyPool });
        // The nulls fill slots 7 and 8, which keeps cloudCreaterPool at 9 and the last entry,
        // wineCoolerTilePool, at 26. GetSpecialBlockPool sends the second and third shoe box to
        // the first one's slot, so they need no entries of their own.
        specialBlocks.AddRange(new[] { snowPool, snow2Pool, snow3Pool, cloudPool, unbreakablePool, unbreakableHolePool, SpawnShoeBoxPool, null, null, cloudCreaterPool, cameraPool, perfumePool, statuePool, statue2Pool, statue3Pool, boneCansPool, cupboardTilePool, icePillarSmallPool, colorBoxPool, colorBox2Pool, colorBox3Pool, bushTilePool, phonographPool, safeBoxTilePool, garlandSmallPool, toteBagPool, wineCoolerTilePool });
        collectables.Add(goldPool);
        // Slot 0 has no pool, so the first ice layer is at 1 and floorPool at 7. covers starts
        // with a null in the same way, putting vinePool at 1.
        elements.AddRange(new[] { null, icePool, ice2Pool, ice3Pool, lawnPool, lawn2Pool, cottonPool, floorPool });
        covers.AddRange(new[] { null, vinePool, vine2Pool, monsterPool });
        // The null keeps slot 6 empty: pearl3Pool is at 5 and jewelBoxClose at 7.
        movableBlocks.AddRange(new[] { movableSnowPool, vasePool, vase2Pool, pearlPool, pearl2Pool, pearl3Pool, null, jewelBoxClose, jewelBoxOpen, musicalNotePool, cushionPool, cushion2Pool, juice1Pool, juice2Pool });
        droppableBlocks.Add(coinPool);
    }

    /// <summary>
    /// Common path of the list getters. An index below zero or past the end gives null, as does an
    /// empty slot, so callers must handle null and cannot tell the cases apart. With six candies,
    /// index 5 gives yellow and index 6 gives null.
    /// </summary>
    ObjectPool? At(List<ObjectPool?> list, int index)
    {
        EnsureBuilt();
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public ObjectPool? GetCandyPool(CandyColor color) => At(candies, (int)color);

    /// <summary>
    /// Any direction other than Vertical falls to the horizontal list.
    /// </summary>
    public ObjectPool? GetStripedCandyPool(StripeDirection direction, CandyColor color) =>
        At(direction == StripeDirection.Vertical ? verticalStripedCandies : horizontalStripedCandies, (int)color);

    public ObjectPool? GetWrappedCandyPool(CandyColor color) => At(wrappedCandies, (int)color);

    public ObjectPool? GetChangeableCandyPool(CandyColor color) => At(changeableCandies, (int)color);

    /// <summary>The three shoe boxes share one pool.</summary>
    public ObjectPool? GetSpecialBlockPool(SpecialBlockType type) => type is SpecialBlockType.ShoesBox2 or SpecialBlockType.ShoesBox3
        ? At(specialBlocks, (int)SpecialBlockType.ShoesBox1)
        : At(specialBlocks, (int)type);

    public ObjectPool? GetCollectablePool(CollectableType type) => At(collectables, (int)type);

    public ObjectPool? GetElementPool(ElementType type) => At(elements, (int)type);

    public ObjectPool? GetCoverPool(CoverType type) => At(covers, (int)type);

    public ObjectPool? GetMovableBlockPool(MovableBlockType type) => At(movableBlocks, (int)type);

    public ObjectPool? GetDroppableBlockPool(DroppableBlockType type) => At(droppableBlocks, (int)type);

    /// <summary>Every teleport kind is drawn by the one pool.</summary>
    public ObjectPool? GetTeleportPool(TeleportType type)
    {
        _ = type;
        // Nothing is looked up in a list, but the build must still have run, because it may be
        // what creates teleportFromPool. GetCurtainPool does the same for its field.
        EnsureBuilt();
        return teleportFromPool;
    }

    public ObjectPool? GetCurtainPool()
    {
        EnsureBuilt();
        return curtainPool;
    }
}
