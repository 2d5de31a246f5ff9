using System.Text.Json;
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
    public const int KeptPasses = 8;

    /// <summary>One won level: what both halves need to be written again.</summary>
    public sealed class Pass
    {
        public int seq { get; set; }
        public int level { get; set; }
        public int stars { get; set; }
        public int clovers { get; set; }
        public int coins { get; set; }
        public int selected { get; set; }
        public int counter { get; set; }
    }

    /// <summary>
    /// Pays a won level as one unit: stars, the unlock, the selected level and the level counter (both no lower
    /// than <paramref name="level"/> + 1), the clovers (one per star) and the level's coins not credited yet.
    /// </summary>
    public static Pass CommitPass(int level, int stars, int coins, string source = "level_success")
    {
        var user = MgrUser.Instance;
        var inPrefs = ReadPrefs() ?? new List<Pass>();
        var inSettings = ReadSettings() ?? new List<Pass>();
        var pass = new Pass
        {
            seq = Math.Max(LastSeq(inPrefs), LastSeq(inSettings)) + 1,
            level = level,
            stars = Math.Clamp(stars, 0, 3),
            clovers = Math.Clamp(stars, 0, 3),
            coins = Math.Max(0, coins),
            selected = Math.Max(user.GetSelectedLevel(), level + 1),
            counter = Math.Max(PuzzleMatchManager.CurrentLevel, level + 1),
        };
        WriteCardHalf(pass, inPrefs);
        WriteBalanceHalf(pass, inSettings, source);
        return pass;
    }

    /// <summary>At start-up, after the player state is loaded: completes the half of any pass that one file lacks.</summary>
    public static void CompleteUnfinished()
    {
        if (ProxyManager.userProxy == null) return;
        var inPrefs = ReadPrefs();
        var inSettings = ReadSettings();
        // Without both records nothing is known to be missing: paying from one alone could pay a pass twice.
        if (inPrefs == null || inSettings == null) return;
        int prefsSeq = LastSeq(inPrefs), settingsSeq = LastSeq(inSettings);
        foreach (var pass in inSettings.Where(p => p.seq > prefsSeq).OrderBy(p => p.seq))
        {
            Log.Warning($"card level {pass.level} was won but its stars and level counter were not saved; completing it now");
            WriteCardHalf(pass, inPrefs);
        }
        foreach (var pass in inPrefs.Where(p => p.seq > settingsSeq).OrderBy(p => p.seq))
        {
            Log.Warning($"card level {pass.level} was won but its {pass.clovers} clovers and {pass.coins} coins were not saved; paying them now");
            WriteBalanceHalf(pass, inSettings, "level_success");
        }
    }

    static void WriteCardHalf(Pass pass, List<Pass> kept)
    {
        var user = MgrUser.Instance;
        user.ApplyLevelPass(pass.level, pass.stars, pass.selected);
        if (pass.counter > PuzzleMatchManager.CurrentLevel) PlayerPrefs.SetInt(PuzzleMatchManager.NextLevelKey, pass.counter);
        PlayerPrefs.SetString(RecordKey, Serialize(Keep(kept, pass)));
        user.SaveGameData(); // one write of the prefs file: record, counter and pass together
    }

    static void WriteBalanceHalf(Pass pass, List<Pass> kept, string source)
    {
        var text = Serialize(Keep(kept, pass));
        ProxyManager.userProxy?.AddBalances(pass.coins, pass.clovers, source, store => store.SetString(RecordKey, text));
    }

    static List<Pass> Keep(List<Pass> kept, Pass pass)
    {
        kept.RemoveAll(p => p.seq == pass.seq);
        kept.Add(pass);
        kept.Sort((a, b) => a.seq.CompareTo(b.seq));
        if (kept.Count > KeptPasses) kept.RemoveRange(0, kept.Count - KeptPasses);
        return kept;
    }

    static int LastSeq(List<Pass> passes) => passes.Count == 0 ? 0 : passes.Max(p => p.seq);

    static string Serialize(List<Pass> passes) => JsonSerializer.Serialize(passes);

    static List<Pass>? ReadPrefs() => Parse(PlayerPrefs.GetString(RecordKey, ""), "player prefs");

    static List<Pass>? ReadSettings()
    {
        var store = PlayerSettings.Store;
        return Parse(store.HasSetting(RecordKey) ? store.GetString(RecordKey) : "", "settings");
    }

    /// <summary>The kept passes; null (logged) when the record is there but cannot be read.</summary>
    static List<Pass>? Parse(string text, string where)
    {
        if (text.Length == 0) return new List<Pass>();
        try
        {
            return (JsonSerializer.Deserialize<List<Pass>>(text) ?? new List<Pass>()).Where(p => p != null && p.seq > 0 && p.level > 0).ToList();
        }
        catch (JsonException e)
        {
            Log.Error($"the level-end record '{RecordKey}' in the {where} cannot be read ({e.Message}); it is started again");
            return null;
        }
    }
}
