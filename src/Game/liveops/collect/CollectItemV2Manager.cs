using Engine;
using Game.Player;
using Quilvane.Game.Common;
using QXGame;

namespace Game.LiveOps.Collect;

/// <summary>One round of the second generation: a range of levels collecting one target through a task group.</summary>
public sealed class CollectItemV2Task
{
    public readonly int startLevel;
    /// <summary>The round's first level on a later pass through the level loop; 0 for none.</summary>
    public readonly int loopStartLevel;
    public readonly int endLevel;
    public readonly CollectItemKind kind;
    public readonly CandyColor color;
    public readonly string taskGroup;

    public CollectItemV2Task(int startLevel, int loopStartLevel, int endLevel, CollectItemKind kind, CandyColor color, string taskGroup)
    {
        this.startLevel = startLevel;
        this.loopStartLevel = loopStartLevel;
        this.endLevel = endLevel;
        this.kind = kind;
        this.color = color;
        this.taskGroup = taskGroup;
    }

    /// <summary>The player level at which this round starts on the current pass through the level loop.</summary>
    public int GetDisplayStartLevel() => CollectItemV2Manager.DisplayLevel(loopStartLevel >= 1 ? loopStartLevel : startLevel);

    /// <summary>The player level at which this round ends on the current pass through the level loop.</summary>
    public int GetDisplayEndLevel() => CollectItemV2Manager.DisplayLevel(endLevel);
}

/// <summary>
/// The second generation of the collect-item event: rounds tied to level ranges, each collecting one target through
/// its task group until the player's level reaches the range's end. Nothing here starts a round: it runs only for a
/// player whose saved state is already running, until that round ends.
/// </summary>
public static class CollectItemV2Manager
{
    const CollectItemKind I = CollectItemKind.Item, B = CollectItemKind.Booster;
    const string Items = "CollectItemV2_1", Boosters = "CollectItemV2_2";

    /// <summary>Collected in the running level; not saved.</summary>
    public static int levelCollectNum;
    /// <summary>−1 after a win, so the round of the level just won is used while the counter has moved on.</summary>
    public static int levelOffset;
    public static readonly int levelSource;

    public static readonly IReadOnlyList<CollectItemV2Task> taskRanges = new List<CollectItemV2Task>
    {
        new(8, 0, 30, I, CandyColor.Red, Items),
        new(35, 0, 57, I, CandyColor.Blue, Items),
        new(62, 0, 80, I, CandyColor.Yellow, Items),
        new(85, 0, 119, B, CandyColor.Red, Boosters),
        new(123, 131, 151, I, CandyColor.Red, Items),
        new(155, 0, 180, I, CandyColor.Blue, Items),
        new(184, 0, 210, I, CandyColor.Yellow, Items),
        // This booster round draws its tasks from the item group, as it always has.
        new(215, 0, 250, B, CandyColor.Red, Items),
        new(256, 0, 280, I, CandyColor.Red, Items),
        new(285, 0, 310, I, CandyColor.Blue, Items),
        new(315, 0, 340, I, CandyColor.Yellow, Items),
        new(345, 0, 365, B, CandyColor.Red, Boosters),
        new(370, 0, 385, I, CandyColor.Red, Items),
        new(390, 0, 415, I, CandyColor.Blue, Items),
        new(420, 0, 440, I, CandyColor.Yellow, Items),
        new(445, 0, 480, B, CandyColor.Red, Boosters),
        new(488, 0, 510, I, CandyColor.Red, Items),
        new(515, 0, 535, I, CandyColor.Blue, Items),
        new(540, 0, 560, I, CandyColor.Yellow, Items),
        new(565, 0, 580, B, CandyColor.Red, Boosters),
        new(585, 0, 600, I, CandyColor.Red, Items),
        new(605, 0, 620, I, CandyColor.Blue, Items),
        new(625, 0, 640, I, CandyColor.Yellow, Items),
        new(645, 0, 680, B, CandyColor.Red, Boosters),
    };

    static int? s_loopLength;

    static CollectItemV2Manager() => EngineLoop.AddResetHook(() =>
    {
        levelCollectNum = 0;
        levelOffset = 0;
        s_loopLength = null;
    });

    /// <summary>The level files' loop: the last file before levels repeat and the file they repeat after (the level
    /// supply registers them).</summary>
    public static Func<(int RealCircleIndex, int CircleStartIndex)> LevelLoop { get; set; } = () => (1100, 319);

    /// <summary>Levels in one pass through the level loop, taken when first asked.</summary>
    public static int loopLength => s_loopLength ??= (LevelLoop().RealCircleIndex + 1) - (LevelLoop().CircleStartIndex + 1);

    static CollectItemActivityV2Proxy? Proxy => ProxyManager.CollectItemActivityV2Proxy;

    public static CollectItemActivityState GetStatus() => (CollectItemActivityState)(Proxy?.Model.activityStatus ?? 0);

    public static bool IsOngoing => GetStatus() == CollectItemActivityState.Ongoing;

    public static int GetCurrentCollected() => Proxy?.Model.currentCollectNum ?? 0;
    public static int GetTotalCollected() => Proxy?.Model.totalCollectNum ?? 0;
    public static int GetCycleIndex() => Proxy?.Model.cycleIndex ?? 0;

    public static int GetLoopBoundLevel() => LevelLoop().RealCircleIndex + 1;
    public static int GetLoopStartLevel() => LevelLoop().CircleStartIndex + 1;

    // k mod the loop length; a loop of 0 leaves k as it is and a negative one gives 0 (no division by either).
    static int LoopRest(int k)
    {
        int loop = loopLength;
        if (loop == 0) return k;
        if (loop < 0) return 0;
        return k % loop;
    }

    /// <summary>The level whose round counts: levels past the loop bound map back into the first pass through the loop.</summary>
    public static int GetEffectiveLevel()
    {
        int level = PuzzleMatchManager.CurrentLevel + levelOffset;
        int bound = GetLoopBoundLevel();
        return level < bound ? level : GetLoopStartLevel() + LoopRest(level - bound);
    }

    internal static int DisplayLevel(int entryLevel)
    {
        int p = PuzzleMatchManager.CurrentLevel, bound = GetLoopBoundLevel();
        if (p < bound) return entryLevel;
        return p - LoopRest(p - bound) - GetLoopStartLevel() + entryLevel;
    }

    /// <summary>The round of the effective level, or none between rounds.</summary>
    public static CollectItemV2Task? GetCurrentTaskInfo()
    {
        int level = GetEffectiveLevel();
        foreach (var entry in taskRanges)
            if (entry.startLevel <= level && level <= entry.endLevel) return entry;
        return null;
    }

    public static bool HasCurrentTask => GetCurrentTaskInfo() != null;

    public static CollectItemKind GetTargetKind() => GetCurrentTaskInfo()?.kind ?? CollectItemKind.Item;

    public static CandyColor GetTargetColor() => GetCurrentTaskInfo()?.color ?? CandyColor.Red;

    /// <summary>The current task row of the round's group, or none.</summary>
    public static DRCollectItemTask? CurrentTask =>
        GetCurrentTaskInfo() is { } entry ? CollectItemTableHelper.GetTask(entry.taskGroup, Proxy?.Model.taskIndex ?? 0) : null;

    /// <summary>Settles the level's count into the saved tasks; the task rows it completed, in order.</summary>
    public static List<DRCollectItemTask> SettleLevelCollect()
    {
        if (Proxy is not { } proxy) return new List<DRCollectItemTask>();
        return CollectItemTableHelper.Settle(proxy, () => CurrentTask, ref levelCollectNum);
    }

    /// <summary>After a win: the running round ends when the level just won is a round's end level.</summary>
    public static bool CheckRoundEnd()
    {
        if (!IsOngoing) return false;
        int level = GetEffectiveLevel();
        foreach (var entry in taskRanges)
        {
            if (entry.endLevel != level) continue;
            StopRound();
            return true;
        }
        return false;
    }

    public static void StopRound()
    {
        if (IsOngoing) Proxy?.SetActivityStatus((int)CollectItemActivityState.NotStart);
    }

    /// <summary>Debug runs: the saved status and round number.</summary>
    public static void SetStatus(CollectItemActivityState state) => Proxy?.SetActivityStatus((int)state);

    public static void SetCycleIndex(int cycle) => Proxy?.SetCycleIndex(cycle);
}
