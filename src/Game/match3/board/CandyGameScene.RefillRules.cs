using System.Globalization;
using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Tools;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The rules the refill draws by: the generator entries that serve open goals, the collectables due, the plain
// colours handed out in rotation on some moves (fewer ready runs), the colours given more weight at the build (more
// runs), and the big board's redraws of a type that would sit on a ready run.
public partial class CandyGameScene
{
    /// <summary>The move count <see cref="inhibitionDict"/> was filled for.</summary>
    public int inhibitionMoves;
    /// <summary>Generator cell index to its colour rotation in the current move.</summary>
    public readonly Dictionary<int, InhibitionComboInfo> inhibitionDict = new();

    // ----- the goal entries -----

    /// <summary>The type a generator's goal entries give, or none when the goal branch is not taken: no goal entry,
    /// or no entry whose goal is still open and none that serves a level goal at all. When every goal served is covered
    /// already the ordinary entries are drawn from; Gold is left out while no collectable remains; an empty list
    /// leaves the choice to the other branches.</summary>
    public GeneratorType? DrawGoalEntry(IReadOnlyList<GeneratorType> types, IReadOnlyList<float>? weights, IReadOnlyList<bool> goalFlags)
    {
        if (level == null) return null;
        int count = Math.Min(goalFlags.Count, types.Count);
        if (!Enumerable.Range(0, count).Any(i => goalFlags[i])) return null;
        bool matched = false;
        var goalEntry = new Dictionary<int, int>();
        var candidates = new List<int>();
        for (int i = 0; i < count; i++)
        {
            if (!goalFlags[i]) continue;
            string name = types[i].ToString();
            for (int g = 0; g < level.goals.Count; g++)
            {
                if (level.goals[g].GetTypeString() != name) continue;
                matched = true;
                // Two entries serving one goal: the first one serves it.
                if (goalEntry.TryAdd(g, i)) candidates.Add(g);
            }
        }
        candidates.RemoveAll(g => CheckGeneratorTileCreateNum(level.goals[g]));
        if (candidates.Count == 0 && !matched) return null;
        bool useWeights = weights != null && weights.Count == types.Count;
        float WeightAt(int i) => useWeights ? weights![i] : 1f;
        var entries = candidates.Count > 0
            ? candidates.Select(g => new WeightedGeneratorType(types[goalEntry[g]], WeightAt(goalEntry[g]))).ToList()
            : Enumerable.Range(0, count).Where(i => !goalFlags[i]).Select(i => new WeightedGeneratorType(types[i], WeightAt(i))).ToList();
        if (remainCollectables.Count == 0) entries.RemoveAll(e => e.type == GeneratorType.Gold);
        return WeightedGeneratorTypeList.Random(entries)?.type;
    }

    /// <summary>A movable-block goal whose blocks on the board and collected already reach its amount (snow, vases
    /// counted as they stand, pearls at any stage); false for every other goal.</summary>
    public bool CheckGeneratorTileCreateNum(CandyGoal goal)
    {
        if (goal is not CollectMovableBlockGoal g) return false;
        (MovableBlockType[] onBoard, MovableBlockType collected) = g.blockType switch
        {
            MovableBlockType.MovableSnow => (new[] { MovableBlockType.MovableSnow }, MovableBlockType.MovableSnow),
            MovableBlockType.Vase => (new[] { MovableBlockType.Vase, MovableBlockType.Vase2 }, MovableBlockType.Vase2),
            MovableBlockType.Pearl4 => (new[] { MovableBlockType.Pearl, MovableBlockType.Pearl2, MovableBlockType.Pearl3 }, MovableBlockType.Pearl4),
            _ => (Array.Empty<MovableBlockType>(), g.blockType),
        };
        if (onBoard.Length == 0) return false;
        int count = tiles.Count(t => t is MovableBlock block && onBoard.Contains(block.type));
        int done = gameState?.collectedMovableBlocks.GetValueOrDefault(collected) ?? 0;
        return count + done >= g.amount;
    }

    // ----- collectables -----

    /// <summary>While playing with collectables still to come, from a generator that offers Gold (or on a level where
    /// every generator may): a collectable overdue since a move, or a draw under the level's chance (a chance of 0
    /// never draws).</summary>
    public bool IsCollectableDue(bool runtime, IReadOnlyList<GeneratorType>? types)
    {
        if (!runtime || level == null || remainCollectables.Count == 0) return false;
        if (!level.globalGenerateCollectable && (types == null || !types.Contains(GeneratorType.Gold))) return false;
        int r = Rng.Range(0, 100);
        return (needCreateCollectable && waitToCreateCollectable > 0) || (level.collectableChance > 0 && r <= level.collectableChance);
    }

    // ----- the ordinary draw -----

    /// <summary>A type of the generator's list: its rotation in a move that holds combinations back, else a draw by
    /// weight (Gold only while collectables remain), redrawn on the big board when it would sit on a ready run.</summary>
    public GeneratorType DrawGeneratorType(int x, int y, IReadOnlyList<GeneratorType>? types, IReadOnlyList<float>? weights)
    {
        if (types == null || types.Count == 0 || level == null) return GeneratorType.Random;
        if (GetGeneratorTypeByInhibitionCombo(usePerform, x + y * level.width, types, out var rotated)) return rotated;
        var entries = WeightedGeneratorType.CreateWeightedGeneratorType(types, weights);
        if (remainCollectables.Count == 0) entries.RemoveAll(e => e.type == GeneratorType.Gold);
        var a = WeightedGeneratorTypeList.Random(entries)?.type ?? GeneratorType.Random;
        if (!BoardVariant.IsBigUIOnlyVariant()) return a;

        // The neighbours of the first draw's colour, looked up once.
        var k = GeneratorType2CandyColor(a);
        bool Has(int dx, int dy) => (int)k >= 0 && GetSameColorCandy(x + dx, y + dy, k) != null;
        bool left = Has(-1, 0), right = Has(1, 0), up = Has(0, -1), down = Has(0, 1), down2 = Has(0, 2);
        bool upLeft = Has(-1, -1), downLeft = Has(-1, 1), upRight = Has(1, -1), downRight = Has(1, 1);

        var a1 = down && down2 ? RedrawOtherThan(entries, a) : a;
        bool square = (down && left && downLeft) || (up && left && upLeft) || (down && right && downRight) || (up && right && upRight);
        var a2 = square ? RedrawOtherThan(entries, a1) : a1;
        return down && GetMoveCount() <= paramLeftStep ? RedrawOtherThan(entries, a2) : a2;
    }

    /// <summary>A draw among the entries of another type; the rejected type again when no other type has weight.</summary>
    static GeneratorType RedrawOtherThan(List<WeightedGeneratorType> entries, GeneratorType rejected)
    {
        var others = entries.Where(e => e.type != rejected && e.weight > 0f).ToList();
        return others.Count == 0 ? rejected : WeightedGeneratorTypeList.Random(others)!.type;
    }

    // ----- combination inhibition -----

    /// <summary>On every N-th move count (test play and combo test group 1: the test switches' N, else the strategy's)
    /// a generator with more than one plain-colour entry hands its distinct plain colours out in a shuffled order,
    /// once each, when its draw for the move (percent P) says so.</summary>
    public bool GetGeneratorTypeByInhibitionCombo(int currentMoves, int generatorIndex, IReadOnlyList<GeneratorType> types, out GeneratorType type)
    {
        type = GeneratorType.Blue;
        if (IsBonusLevel) return false;
        int group = ABExperimentManager.Instance.GetComboTestGroup();
        bool testValues = TestMode || group == 1;
        int n = testValues ? TestSwitches.GetInhibitionComboMoves() : LevelStrategyManager.InhibitionComboMoves;
        if (n <= 0) return false;
        if (currentMoves % n != 0 || !CheckGeneratorTypesMeet(types)) return false;
        CleanInhibitionInfoIfMovesChanged(currentMoves);
        inhibitionMoves = currentMoves;
        bool enabled = TestMode ? TestSwitches.IsInhibitionComboForced() : group == 1 || LevelStrategyManager.UseInhibitionCombo;
        if (!enabled) return false;
        if (!inhibitionDict.TryGetValue(generatorIndex, out var info))
        {
            int r = Rng.Range(0, 100);
            int percent = testValues ? TestSwitches.GetInhibitionComboPercent() : LevelStrategyManager.InhibitionComboPercent;
            info = new InhibitionComboInfo { generatorTypeQueue = r < percent ? CreateGeneratorTypeQueue(types) : null };
            inhibitionDict[generatorIndex] = info;
        }
        var queue = info.generatorTypeQueue;
        if (queue == null || queue.Count == 0) return false;
        type = queue[info.generatorTypeIndex % queue.Count];
        info.generatorTypeIndex++;
        DebugLog(string.Format(CultureInfo.InvariantCulture, "Spawner {0}: held-back combo queue is {1}, spawned piece is {2}, its place in the queue is {3}",
            generatorIndex, string.Join("-", queue), type, info.generatorTypeIndex));
        // A pass through the queue is over: the next creation of this move decides and shuffles again.
        if (info.generatorTypeIndex >= queue.Count) inhibitionDict.Remove(generatorIndex);
        return true;
    }

    /// <summary>More than one entry is a plain colour (repeats count).</summary>
    public static bool CheckGeneratorTypesMeet(IReadOnlyList<GeneratorType> types) => types.Count(IsPlainColor) > 1;

    static bool IsPlainColor(GeneratorType t) => t is >= GeneratorType.Blue and <= GeneratorType.Yellow;

    /// <summary>A creation in another move than the map was filled for empties the map.</summary>
    public void CleanInhibitionInfoIfMovesChanged(int currentMoves)
    {
        if (currentMoves == inhibitionMoves) return;
        inhibitionMoves = currentMoves;
        inhibitionDict.Clear();
    }

    /// <summary>The distinct plain colours of the list in their first order, shuffled from the last position down.</summary>
    public static List<GeneratorType> CreateGeneratorTypeQueue(IReadOnlyList<GeneratorType> types)
    {
        var queue = types.Where(IsPlainColor).Distinct().ToList();
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            if (i != j) (queue[i], queue[j]) = (queue[j], queue[i]);
        }
        return queue;
    }

    // ----- combination promotion -----

    /// <summary>Once the board is built, with promotion on (test play: its test switch; else the strategy or combo test
    /// group 2), three or four colours (the goals' first) weigh h times the others, the total weight kept: the level's
    /// colours and every generator's plain colours. Never on a bonus level.</summary>
    public void CalculatePromoteComboWeight()
    {
        if (level == null || IsBonusLevel) return;
        int group = ABExperimentManager.Instance.GetComboTestGroup();
        bool enabled = TestMode ? TestSwitches.IsPromoteComboForced() : LevelStrategyManager.UsePromoteCombo || group == 2;
        if (!enabled) return;
        float h = TestMode || group == 2 ? TestSwitches.GetPromoteComboWeightForTest() : LevelStrategyManager.PromoteHighRate;
        var colours = level.availableColors;
        if (colours == null || colours.Count == 0) return;
        int n = colours.Count;
        GetHighAndLowCount(n, out int m);
        if (m > 0)
        {
            var promoted = new List<CandyColor>();
            foreach (var colour in GoalColours())
                if (promoted.Count < m && colours.Contains(colour) && !promoted.Contains(colour)) promoted.Add(colour);
            while (promoted.Count < m)
            {
                var rest = colours.Where(c => !promoted.Contains(c)).Distinct().ToList();
                if (rest.Count == 0) break;
                promoted.Add(rest[Rng.Range(0, rest.Count)]);
            }
            if (level.availableColorsWeighting == null || level.availableColorsWeighting.Count != n)
                level.availableColorsWeighting = Enumerable.Repeat(1f, n).ToList();
            var weights = level.availableColorsWeighting;
            float s = weights.Sum();
            float d = h * m + (n - m);
            float high = h * s / d;
            if (!promoted.Any(c => weights[colours.IndexOf(c)] > high))
                for (int i = 0; i < n; i++) weights[i] = promoted.Contains(colours[i]) ? high : s / d;
        }
        if (level.tiles == null) return;
        foreach (var record in level.tiles)
            if (record is { isGenerator: true }) CalculatePromoteComboForEachGenerator(record, h, 1f);
    }

    /// <summary>The same for one generator's plain-colour entries (repeats kept, other types untouched).</summary>
    public void CalculatePromoteComboForEachGenerator(CandyLevelTile record, float highRate, float lowRate)
    {
        var types = record.availableGeneratorTypes;
        if (types == null) return;
        if (record.availableGeneratorTypesWeighting == null || record.availableGeneratorTypesWeighting.Count != types.Count)
            record.availableGeneratorTypesWeighting = Enumerable.Repeat(1f, types.Count).ToList();
        var weights = record.availableGeneratorTypesWeighting;
        var plain = Enumerable.Range(0, types.Count).Where(i => IsPlainColor(types[i])).ToList();
        int n = plain.Count;
        GetHighAndLowCount(n, out int m);
        if (m == 0) return;
        var promoted = new List<GeneratorType>();
        foreach (var colour in GoalColours())
        {
            var t = CandyColor2GeneratorType(colour);
            if (promoted.Count < m && !promoted.Contains(t) && plain.Any(i => types[i] == t)) promoted.Add(t);
        }
        while (promoted.Count < m)
        {
            var rest = plain.Where(i => !promoted.Contains(types[i])).ToList();
            if (rest.Count == 0) break;
            promoted.Add(types[rest[Rng.Range(0, rest.Count)]]);
        }
        float s = plain.Sum(i => weights[i]);
        float c = m * highRate + (n - m) * lowRate;
        float high = s * highRate / c;
        if (promoted.Any(t => weights[types.IndexOf(t)] > high)) return;
        foreach (int i in plain) weights[i] = promoted.Contains(types[i]) ? high : s * lowRate / c;
    }

    /// <summary>How many of a list's items are promoted: 3 of 3 or 4, 4 of 5 or 6, none otherwise.</summary>
    public static void GetHighAndLowCount(int total, out int high) => high = total switch
    {
        3 or 4 => 3,
        5 or 6 => 4,
        _ => 0,
    };

    /// <summary>The colours of the level's collect-candy goals, in goal order.</summary>
    IEnumerable<CandyColor> GoalColours() =>
        level!.goals.OfType<CollectCandyGoal>().Select(g => g.candyType);
}
