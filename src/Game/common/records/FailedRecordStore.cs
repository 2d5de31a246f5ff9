using System.Text.Json;
using Engine;
using Framework;
using Game.Analytics;
using Game.Shell;

namespace Game.Common;

/// <summary>
/// Operations that were begun and must be reported if they never finished, even across a crash: a caller adds a
/// named record before the risky step (written to disk at once) and removes it when done. Records still stored at
/// the next start-up are reported as failures ("login_load", and any name containing "purchase").
/// </summary>
public static class FailedRecordStore
{
    public const string SettingName = "fail_record_names";
    public const string LoginLoad = "login_load";

    static Dictionary<string, string>? s_records;

    static FailedRecordStore() => EngineLoop.AddResetHook(() => s_records = null);

    static SettingComponent Store => GameEntry.Get<SettingComponent>();

    public static bool Has(string recordName) => s_records != null && s_records.ContainsKey(recordName);

    /// <summary>Adds the record unless one of that name exists (it keeps its value), then writes every record to disk.</summary>
    public static void Add(string recordName, string? value)
    {
        // Before the start-up report has read them, the last run's records are kept, not overwritten.
        s_records ??= ReadStored();
        s_records.TryAdd(recordName, value ?? "");
        Write();
    }

    /// <summary>Forgets a finished record; the stored list is rewritten so a finished step is not reported at the next start.</summary>
    public static void Remove(string recordName)
    {
        if (s_records == null || !s_records.Remove(recordName)) return;
        Write();
    }

    /// <summary>Reads the stored records and reports each unfinished one.</summary>
    public static void Load()
    {
        s_records = ReadStored();
        foreach (var (name, value) in s_records) Report(name, value);
    }

    static Dictionary<string, string> ReadStored()
    {
        var records = new Dictionary<string, string>();
        string text = Store.GetString(SettingName);
        if (string.IsNullOrEmpty(text)) return records;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string?>>(text) ?? new();
            foreach (var (name, value) in read) records[name] = value ?? "";
        }
        catch (JsonException e)
        {
            Log.Error($"failed-record list '{SettingName}' is not an object of texts ({e.Message}); no records loaded");
        }
        return records;
    }

    /// <summary>Reports one unfinished record to analytics (what the start-up report and the callers' re-checks send).</summary>
    public static void Report(string recordName, string value)
    {
        if (recordName == LoginLoad) AnalyticsEventReporter.TrackLoginLoad("1");
        else if (recordName.Contains("purchase", StringComparison.Ordinal)) AnalyticsEventReporter.TrackStoreRewardStatus("1", value);
    }

    /// <summary>The value of a record, or none.</summary>
    public static string? Get(string recordName) =>
        s_records != null && s_records.TryGetValue(recordName, out var v) ? v : null;

    static void Write()
    {
        var store = Store;
        store.SetString(SettingName, JsonSerializer.Serialize(s_records));
        store.Save();
    }
}
