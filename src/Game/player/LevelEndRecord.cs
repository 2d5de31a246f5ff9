using System.Text.Json;
using Engine;

namespace Game.Player;

/// <summary>One won level as the two files keep it; each mode adds what both halves need to be written again.</summary>
public abstract class LevelEndPass
{
    public int seq { get; set; }
    public int level { get; set; }
}

/// <summary>
/// A won level is paid in two files: the balances live in the settings store, the level counter and the mode's
/// progress in the player prefs. Each file gets its half of the pass in one atomic write, and each write carries the
/// pass itself (under <see cref="RecordKey"/>: the last passes, numbered). At the next start the file that is behind is
/// brought up from the other, so after a kill at any moment either the whole pass is on disk or none of it, and no
/// pass is paid twice. Nothing here depends on which of the two writes lands first.
/// </summary>
public sealed class LevelEndRecord<TPass> where TPass : LevelEndPass
{
    /// <summary>Passes kept in each file; more than one only matters when a file could not be written for a while.</summary>
    public const int KeptPasses = 8;

    public string RecordKey { get; }

    readonly Action<TPass, string> m_writePrefsHalf;
    readonly Action<TPass, string, string> m_writeSettingsHalf;
    readonly Func<TPass, string> m_prefsBehind, m_settingsBehind;

    /// <param name="writePrefsHalf">Applies the pass to the prefs, puts the record text under the key and saves the prefs once.</param>
    /// <param name="writeSettingsHalf">Applies the pass to the balances with the record text under the key, one save of the
    /// store; told the source the balances are reported with.</param>
    /// <param name="prefsBehind">The warning when the prefs lack a pass the settings have.</param>
    /// <param name="settingsBehind">The warning when the settings lack a pass the prefs have.</param>
    public LevelEndRecord(string recordKey, Action<TPass, string> writePrefsHalf, Action<TPass, string, string> writeSettingsHalf,
        Func<TPass, string> prefsBehind, Func<TPass, string> settingsBehind)
    {
        RecordKey = recordKey;
        m_writePrefsHalf = writePrefsHalf;
        m_writeSettingsHalf = writeSettingsHalf;
        m_prefsBehind = prefsBehind;
        m_settingsBehind = settingsBehind;
    }

    /// <summary>Numbers the pass after the last one on record and writes both halves: the prefs, then the settings.</summary>
    public TPass Commit(TPass pass, string source)
    {
        var inPrefs = ReadPrefs() ?? new List<TPass>();
        var inSettings = ReadSettings() ?? new List<TPass>();
        pass.seq = Math.Max(LastSeq(inPrefs), LastSeq(inSettings)) + 1;
        m_writePrefsHalf(pass, Serialize(Keep(inPrefs, pass)));
        m_writeSettingsHalf(pass, Serialize(Keep(inSettings, pass)), source);
        return pass;
    }

    /// <summary>At start-up, after the player state is loaded: completes the half of any pass that one file lacks.</summary>
    public void CompleteUnfinished(string source)
    {
        if (ProxyManager.userProxy == null) return;
        var inPrefs = ReadPrefs();
        var inSettings = ReadSettings();
        // Without both records nothing is known to be missing: paying from one alone could pay a pass twice.
        if (inPrefs == null || inSettings == null) return;
        int prefsSeq = LastSeq(inPrefs), settingsSeq = LastSeq(inSettings);
        foreach (var pass in inSettings.Where(p => p.seq > prefsSeq).OrderBy(p => p.seq).ToList())
        {
            Log.Warning(m_prefsBehind(pass));
            m_writePrefsHalf(pass, Serialize(Keep(inPrefs, pass)));
        }
        foreach (var pass in inPrefs.Where(p => p.seq > settingsSeq).OrderBy(p => p.seq).ToList())
        {
            Log.Warning(m_settingsBehind(pass));
            m_writeSettingsHalf(pass, Serialize(Keep(inSettings, pass)), source);
        }
    }

    static List<TPass> Keep(List<TPass> kept, TPass pass)
    {
        kept.RemoveAll(p => p.seq == pass.seq);
        kept.Add(pass);
        kept.Sort((a, b) => a.seq.CompareTo(b.seq));
        if (kept.Count > KeptPasses) kept.RemoveRange(0, kept.Count - KeptPasses);
        return kept;
    }

    static int LastSeq(List<TPass> passes) => passes.Count == 0 ? 0 : passes.Max(p => p.seq);

    static string Serialize(List<TPass> passes) => JsonSerializer.Serialize(passes);

    List<TPass>? ReadPrefs() => Parse(PlayerPrefs.GetString(RecordKey, ""), "player prefs");

    List<TPass>? ReadSettings()
    {
        var store = PlayerSettings.Store;
        return Parse(store.HasSetting(RecordKey) ? store.GetString(RecordKey) : "", "settings");
    }

    /// <summary>The kept passes; null (logged) when the record is there but cannot be read.</summary>
    List<TPass>? Parse(string text, string where)
    {
        if (text.Length == 0) return new List<TPass>();
        try
        {
            return (JsonSerializer.Deserialize<List<TPass>>(text) ?? new List<TPass>()).Where(p => p != null && p.seq > 0 && p.level > 0).ToList();
        }
        catch (JsonException e)
        {
            Log.Error($"the level-end record '{RecordKey}' in the {where} cannot be read ({e.Message}); it is started again");
            return null;
        }
    }
}
