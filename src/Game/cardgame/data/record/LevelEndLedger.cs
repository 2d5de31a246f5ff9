using Engine;
using Game.Player;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>
/// A won card level is paid in two files: the balances (coins, clovers) live in the settings store, the card record
/// and the level counter in the player prefs. Each file gets its half of the pass in one atomic write, and each
/// write carries the pass itself ("card_level_end": the last passes, numbered). At the next start the file that
/// is behind is brought up from the other, so after a kill at any moment either the whole pass is on disk or
/// none of it, and no pass is paid twice. Nothing here depends on which of the two writes lands first.
/// </summary>
public static class LevelEndLedger
{
    public const string RecordKey = "card_level_end";
    /// <summary>Passes kept in each file; more than one only matters when a file could not be written for a while.</summary>
    public const int KeptPasses = LevelEndRecord<Pass>.KeptPasses;

    /// <summary>One won level: what both halves need to be written again.</summary>
    public sealed class Pass : LevelEndPass
    {
        public int stars { get; set; }
        public int clovers { get; set; }
        public int coins { get; set; }
        public int selected { get; set; }
        public int counter { get; set; }
    }

    static readonly LevelEndRecord<Pass> s_record = new(RecordKey, WriteCardHalf, WriteBalanceHalf,
        pass => $"card level {pass.level} was won but its stars and level counter were not saved; completing it now",
        pass => $"card level {pass.level} was won but its {pass.clovers} clovers and {pass.coins} coins were not saved; paying them now");

    /// <summary>
    /// Pays a won level as one unit: stars, the unlock, the selected level and the level counter (both no lower
    /// than <paramref name="level"/> + 1), the clovers (one per star) and the level's coins not credited yet.
    /// </summary>
    public static Pass CommitPass(int level, int stars, int coins, string source = "level_success")
    {
        var user = MgrUser.Instance;
        return s_record.Commit(new Pass
        {
            level = level,
            stars = Math.Clamp(stars, 0, 3),
            clovers = Math.Clamp(stars, 0, 3),
            coins = Math.Max(0, coins),
            selected = Math.Max(user.GetSelectedLevel(), level + 1),
            counter = Math.Max(PuzzleMatchManager.CurrentLevel, level + 1),
        }, source);
    }

    /// <summary>At start-up, after the player state is loaded: completes the half of any pass that one file lacks.</summary>
    public static void CompleteUnfinished() => s_record.CompleteUnfinished("level_success");

    static void WriteCardHalf(Pass pass, string record)
    {
        var user = MgrUser.Instance;
        user.ApplyLevelPass(pass.level, pass.stars, pass.selected);
        if (pass.counter > PuzzleMatchManager.CurrentLevel) PlayerPrefs.SetInt(PuzzleMatchManager.NextLevelKey, pass.counter);
        PlayerPrefs.SetString(RecordKey, record);
        user.SaveGameData(); // one write of the prefs file: record, counter and pass together
    }

    static void WriteBalanceHalf(Pass pass, string record, string source) =>
        ProxyManager.userProxy?.AddBalances(pass.coins, pass.clovers, source, store => store.SetString(RecordKey, record));
}
