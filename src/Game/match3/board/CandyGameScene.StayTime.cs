using System.Globalization;
using Engine;
using Game.Ads;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The stay-time replacement: on a level whose moves are spent, two new candies still falling side by side may become a
// pair of specials, once per trigger and level, and never on the level right after the last one that had it.
public partial class CandyGameScene
{
    public const string StayTimeTriggerLevel1Key = "StayTime_Trigger_Level1";
    public const string StayTimeTriggerLevel2Key = "StayTime_Trigger_Level2";
    public const string LastStayTimeLevelKey = "Last_StayTime_Level";

    /// <summary>The level at which the first trigger (a level never failed) last fired; -1 when never.</summary>
    public static int StayTimeTriggerLevel1
    {
        get => PlayerPrefs.GetInt(StayTimeTriggerLevel1Key, -1);
        set => PlayerPrefs.SetInt(StayTimeTriggerLevel1Key, value);
    }

    /// <summary>The level at which the second trigger (a level failed twice) last fired; -1 when never.</summary>
    public static int StayTimeTriggerLevel2
    {
        get => PlayerPrefs.GetInt(StayTimeTriggerLevel2Key, -1);
        set => PlayerPrefs.SetInt(StayTimeTriggerLevel2Key, value);
    }

    /// <summary>The last level that had a stay-time replacement; -1 when never.</summary>
    public static int LastStayTimeLevel
    {
        get => PlayerPrefs.GetInt(LastStayTimeLevelKey, -1);
        set => PlayerPrefs.SetInt(LastStayTimeLevelKey, value);
    }

    /// <summary>The stay-time draws (a value in [0, 1)): the pair, the kinds, the order; tests set it.</summary>
    public Func<float> stayTimeDraw = () => Rng.Value;

    /// <summary>The pair of generator types for a draw in [0, 1).</summary>
    public static (GeneratorType first, GeneratorType second) StayTimeTypes(float r) => r switch
    {
        < 0.1f => (GeneratorType.ColorBomb, GeneratorType.RandomWrapped),
        < 0.25f => (GeneratorType.ColorBomb, GeneratorType.RandomHorizontalStriped),
        < 0.4f => (GeneratorType.ColorBomb, GeneratorType.RandomVerticalStriped),
        < 0.6f => (GeneratorType.RandomHorizontalStriped, GeneratorType.RandomWrapped),
        < 0.8f => (GeneratorType.RandomVerticalStriped, GeneratorType.RandomWrapped),
        _ => (GeneratorType.RandomHorizontalStriped, GeneratorType.RandomVerticalStriped),
    };

    /// <summary>The trigger that fires on this level now: 2 after two failures, 1 when it never failed, each once per
    /// level; 0 for none.</summary>
    public int StayTimeTrigger()
    {
        if (currentFailTimes == 2 && StayTimeTriggerLevel2 != currentSelectLevel) return 2;
        if (currentFailTimes == 0 && StayTimeTriggerLevel1 != currentSelectLevel) return 1;
        return 0;
    }

    /// <summary>Once the board settles with no move left on a normal level, a pair of new candies still falling side by
    /// side or one above the other becomes two specials. Acts only in a non-zero replace-tile group.</summary>
    public void ReplaceTileOnStayTime()
    {
        if (ABExperimentManager.Instance.GetReplaceTileGroup() == 0) return;
        if (level == null || currentLimit > 0 || IsBonusLevel || currentSelectLevel == LastStayTimeLevel + 1) return;
        int trigger = StayTimeTrigger();
        if (trigger == 0) return;

        var pairs = StayTimePairs();
        if (pairs.Count == 0) return;
        var (a, b) = pairs[Math.Clamp((int)(stayTimeDraw() * pairs.Count), 0, pairs.Count - 1)];
        var (first, second) = StayTimeTypes(stayTimeDraw());
        var (typeA, typeB) = stayTimeDraw() < 0.5f ? (second, first) : (first, second);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "board: stay-time replacement ({0}, {1}) -> {2}, ({3}, {4}) -> {5}",
            a.x, a.y, typeA, b.x, b.y, typeB));
        ReplaceTile(a, new List<GeneratorType> { typeA });
        ReplaceTile(b, new List<GeneratorType> { typeB });
        if (trigger == 2) StayTimeTriggerLevel2 = currentSelectLevel;
        else StayTimeTriggerLevel1 = currentSelectLevel;
        LastStayTimeLevel = currentSelectLevel;
    }

    /// <summary>Pairs of new, still moving candies that can match: B directly below A, or directly right of A in its row.</summary>
    public List<(Candy a, Candy b)> StayTimePairs()
    {
        var pairs = new List<(Candy, Candy)>();
        if (level == null) return pairs;
        int width = level.width;
        var byIndex = new Dictionary<int, Candy>();
        foreach (var (tile, path) in tilePathDic)
        {
            if (tile is not Candy candy || !candy || !path.isNewTile || path.isFinish || !candy.CanHorizontalOrVerticalMatch()) continue;
            int index = GetTileIndex(candy.x, candy.y);
            if (index >= 0) byIndex[index] = candy;
        }
        foreach (var index in byIndex.Keys.OrderBy(i => i))
        {
            var a = byIndex[index];
            if (byIndex.TryGetValue(index + width, out var below)) pairs.Add((a, below));
            if (a.x + 1 < width && byIndex.TryGetValue(index + 1, out var right) && right.y == a.y) pairs.Add((a, right));
        }
        return pairs;
    }
}
