using System.Collections;
using Engine;

namespace Game.Match3.Board;

// The game procedure, the named busy flags every animation raises while it runs, and the frame budget.
public partial class CandyGameScene
{
    public enum GameProcedure
    {
        NoStart = 0,
        Playing = 1,
        Pause = 2,
        End = 3,
    }

    /// <summary>The busy flags' names. A flag is raised while its value is above 0; the counter flags (striped blasts,
    /// special candies being made, flying candies) count their running instances.</summary>
    public static class Flag
    {
        public const string SwapTile = "SwapTile";
        public const string DropTile = "DropTile";
        public const string PendingDropTile = "PendingDropTile";
        public const string MatchCandy = "MatchCandy";
        public const string OnRoundPlay = "OnRoundPlay";
        public const string FlyShoe = "FlyShoe";
        public const string StartFlyTile = "StartFlyTile";
        public const string FlyMusicalNote = "FlyMusicalNote";
        public const string ExpandCloud = "ExpandCloud";
        public const string CloudHasExploded = "CloudHasExploded";
        public const string MonsterHasExploded = "MonsterHasExploded";
        public const string ExplodeColorBombWithBomb = "ExplodeColorBombWithBomb";
        public const string ExplodeColorBombWithCandy = "ExplodeColorBombWithCandy";
        public const string AddBoardBooster = "AddBoardBooster";
        public const string AwardBooster = "AwardBooster";
        public const string QuitAward = "QuitAward";
        public const string OnCandyGuide = "OnCandyGuide";
        public const string OnBoosterMode = "OnBoosterMode";
        public const string StripedBombExplode = "StripedBombExplode";
        public const string HighlightingSuggestedMatch = "HighlightingSuggestedMatch";
        public const string RegeneratingBoard = "RegeneratingBoard";
        public const string MatchTileCreatingBooster = "MatchTileCreatingBooster";
        public const string FlyCandyFlying = "FlyCandyFlying";
        public const string AutoMatch = "AutoMatch";
    }

    public const string FlagMatchCandy = Flag.MatchCandy;
    public const string FlagOnRoundPlay = Flag.OnRoundPlay;

    /// <summary>No new swap or click while any is raised.</summary>
    public static readonly IReadOnlyList<string> BlockUserInputFlags =
    [
        Flag.SwapTile, Flag.FlyShoe, Flag.FlyMusicalNote, Flag.ExpandCloud, Flag.ExplodeColorBombWithBomb,
        Flag.ExplodeColorBombWithCandy, Flag.OnRoundPlay, Flag.AddBoardBooster, Flag.StripedBombExplode, Flag.FlyCandyFlying,
    ];

    /// <summary>The look for extra board props after a cascade waits while any is raised.</summary>
    public static readonly IReadOnlyList<string> BlockExtraPropFlags =
    [
        Flag.DropTile, Flag.MatchCandy, Flag.FlyShoe, Flag.ExpandCloud, Flag.FlyMusicalNote, Flag.StripedBombExplode,
    ];

    /// <summary>Gravity waits before dropping while any is raised.</summary>
    public static readonly IReadOnlyList<string> BlockDropItemFlags =
    [
        Flag.ExplodeColorBombWithBomb, Flag.StripedBombExplode, Flag.MatchTileCreatingBooster, Flag.FlyCandyFlying,
    ];

    /// <summary>A shoe box waits before spawning shoes while any is raised.</summary>
    public static readonly IReadOnlyList<string> BlockSpawnGoodFlags =
    [
        Flag.OnRoundPlay, Flag.AddBoardBooster, Flag.SwapTile, Flag.ExplodeColorBombWithBomb, Flag.ExplodeColorBombWithCandy,
        Flag.DropTile, Flag.MatchCandy, Flag.StripedBombExplode, Flag.FlyCandyFlying,
    ];

    public GameProcedure gameProcedure;

    /// <summary>Every busy flag by name; a raised one is above 0.</summary>
    public readonly Dictionary<string, int> flagDict = new(StringComparer.Ordinal);

    /// <summary>Deferred board work, ten weight units a frame, run first thing every frame.</summary>
    public readonly FrameBudgetQueue frameActionHelper = new(10);

    /// <summary>Stores the value (0 lowers the flag).</summary>
    public void SetFlag(string flagName, int value) => flagDict[flagName] = value;

    /// <summary>Raises (1) or lowers (0) a plain flag.</summary>
    public void SetFlag(string flagName, bool value) => SetFlag(flagName, value ? 1 : 0);

    public bool GetFlag(string flagName) => flagDict.TryGetValue(flagName, out int v) && v > 0;

    public int GetFlagCount(string flagName) => flagDict.GetValueOrDefault(flagName);

    public void AddFlagCount(string flagName) => flagDict[flagName] = flagDict.GetValueOrDefault(flagName) + 1;

    /// <summary>One less, never below 0; a flag never raised stays absent.</summary>
    public void MinusFlagCount(string flagName)
    {
        if (flagDict.TryGetValue(flagName, out int v) && v > 0) flagDict[flagName] = v - 1;
    }

    /// <summary>Whether any of the listed flags is raised.</summary>
    public bool GetFlags(IReadOnlyList<string> flags)
    {
        // By index: the board asks every frame, and an enumerator over the list would be garbage each time.
        for (int i = 0; i < flags.Count; i++)
            if (GetFlag(flags[i])) return true;
        return false;
    }

    public bool GetFlags(IEnumerable<string> flags)
    {
        foreach (var flag in flags)
            if (GetFlag(flag)) return true;
        return false;
    }

    /// <summary>Drops every flag (a level build does this).</summary>
    public void ClearFlag() => flagDict.Clear();

    public void SwitchProcedure(GameProcedure procedure)
    {
        var old = gameProcedure;
        gameProcedure = procedure;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Game state change: {0} -> {1}", old, procedure));
    }

    public bool CheckProcedure(GameProcedure procedure) => gameProcedure == procedure;

    /// <summary>Queues board work on the frame budget with its weight.</summary>
    public void ActionAsync(int weight, Action? action) => frameActionHelper.Enqueue(weight, action);

    /// <summary>Runs the action after the given seconds of game time, when it is set.</summary>
    public void DelayAction(float duration, Action? action) => StartCoroutine(WaitForSeconds(duration, action));

    public static IEnumerator WaitForSeconds(float duration, Action? action)
    {
        yield return new Engine.WaitForSeconds(duration);
        action?.Invoke();
    }
}
