using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Framework;

namespace Game.Player;

/// <summary>
/// A grant written as one saved unit, though the player's state lives in two files: the balances and the features'
/// proxies in the settings store, the boosters, timed boosters and the lives countdown in the player prefs.
/// <para>
/// While a unit runs both files hold their saves, and the prefs note every key the grant changes. At its end the
/// settings file is written once, carrying those prefs entries as whole values under <see cref="RecordKey"/> with the
/// unit's number; then the prefs file, carrying that number under <see cref="AppliedKey"/>. The settings write is the
/// commit: a kill before it leaves nothing of the grant on disk (so it is still claimable, or redelivered), a kill
/// after it leaves only the prefs behind, and the next start (or the next unit) writes the carried entries into the
/// prefs. The entries are values, not additions, so writing them again changes nothing.
/// </para>
/// <para>
/// Use: put the whole grant and the record that it was paid (a claim time, a task index, a granted transaction) in
/// one call, <c>GrantUnit.Run("daily VIP", () =&gt; { record the claim; pay each reward; })</c>, and let screens show
/// what it paid afterwards. Everything inside must happen in that call (no waiting for a flight or a later frame). A
/// unit started inside another joins it. <see cref="CompleteUnfinished"/> runs at start-up, after both files load.
/// </para>
/// </summary>
public static class GrantUnit
{
    /// <summary>Settings key: the last unit's number, name and prefs entries.</summary>
    public const string RecordKey = "grant_unit";
    /// <summary>Prefs key: the number of the last unit whose prefs entries are in the prefs.</summary>
    public const string AppliedKey = "grant_unit_seq";

    static int s_depth;

    static GrantUnit() => EngineLoop.AddResetHook(() => s_depth = 0);

    /// <summary>Whether a unit is running (a grant made now is part of it).</summary>
    public static bool IsRunning => s_depth > 0;

    /// <summary>Runs <paramref name="grant"/> as one saved unit named <paramref name="what"/> (the name is for the log).</summary>
    public static void Run(string what, Action grant) => Run(what, () =>
    {
        grant();
        return 0;
    });

    /// <summary>Runs <paramref name="grant"/> as one saved unit and answers what it answers.</summary>
    public static T Run<T>(string what, Func<T> grant)
    {
        if (s_depth > 0) return grant();
        var store = PlayerSettings.Store;
        // A unit whose prefs half never landed is completed first: this unit's record takes its place.
        CompleteUnfinished();
        s_depth++;
        store.HoldSaves();
        PlayerPrefs.HoldSaves();
        try { return grant(); }
        finally
        {
            s_depth--;
            // Even a grant that failed half-way is saved as the memory holds it: the two files never disagree.
            Commit(what, store);
        }
    }

    static void Commit(string what, SettingComponent store)
    {
        var keys = PlayerPrefs.ReleaseSaves();
        store.ReleaseSaves();
        long seq = 0;
        if (keys.Count > 0)
        {
            seq = Math.Max(ReadRecord(store, quiet: true)?.Seq ?? 0, PlayerPrefs.GetLong(AppliedKey, 0)) + 1;
            var record = new JsonObject
            {
                ["seq"] = seq,
                ["what"] = what,
                ["prefs"] = JsonNode.Parse(PlayerPrefs.ExportEntries(keys.Where(k => k != AppliedKey))),
            };
            store.SetString(RecordKey, record.ToJsonString());
        }
        if (!store.Save())
        {
            // The commit did not reach the disk (the store said why): the prefs are not stamped, so once a later save of
            // the settings lands, the next start still finds their entries to apply.
            Log.Error($"grant '{what}': the settings could not be written; the grant is saved with the next save that works");
            return;
        }
        if (keys.Count > 0) PlayerPrefs.SetLong(AppliedKey, seq);
        PlayerPrefs.Save();
    }

    sealed record Record(long Seq, string What, string Prefs);

    static Record? ReadRecord(SettingComponent store, bool quiet)
    {
        if (!store.HasSetting(RecordKey)) return null;
        try
        {
            var node = JsonNode.Parse(store.GetString(RecordKey)) as JsonObject ?? throw new JsonException("not an object");
            long seq = node["seq"]?.GetValue<long>() ?? throw new JsonException("no number");
            string what = node["what"] is JsonValue w && w.TryGetValue<string>(out var text) ? text : "";
            var prefs = node["prefs"] as JsonObject ?? throw new JsonException("no prefs entries");
            return new Record(seq, what, prefs.ToJsonString());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            if (!quiet) Log.Error($"the grant record '{RecordKey}' in the settings cannot be read ({e.Message}); it is left as it is");
            return null;
        }
    }

    /// <summary>At start-up, after both files are loaded and before anything keeps prefs values in memory (the proxies
    /// start call it before the lives manager): a unit whose prefs half did not land gets it now.</summary>
    public static void CompleteUnfinished()
    {
        var store = PlayerSettings.Store;
        if (ReadRecord(store, quiet: false) is not { } record) return;
        if (record.Seq <= PlayerPrefs.GetLong(AppliedKey, 0)) return;
        if (!PlayerPrefs.ImportEntries(record.Prefs, out var problem))
        {
            Log.Error($"the grant record '{RecordKey}' (grant '{record.What}') cannot be applied ({problem}); it is left as it is");
            return;
        }
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "grant '{0}' (unit {1}) was saved without its part in the player prefs; completing it now", record.What, record.Seq));
        PlayerPrefs.SetLong(AppliedKey, record.Seq);
        PlayerPrefs.Save();
    }
}
