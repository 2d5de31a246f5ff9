using System.Globalization;
using Platform;

namespace Game.Analytics;

/// <summary>
/// The short way into the usage service, beside <see cref="AnalyticsEventReporter"/>: the caller's fields plus the
/// last level passed, and nothing else (no common fields, no server time, no test-device drop).
/// </summary>
public static class UsageEventRecorder
{
    public static void Record(string path, Dictionary<string, string> values)
    {
        try
        {
            AddGameLevel(values);
            PlatformServices.Sdk.Usage.Record(path, values);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Info("Usage Record Method Failed!");
            Engine.Log.Info(e.Message);
        }
    }

    /// <summary>Turns each value into its text (numbers as in "en-US") and records that map.</summary>
    public static void Record(string path, Dictionary<string, object?> values)
    {
        Dictionary<string, string>? texts = null;
        if (values != null)
        {
            texts = new Dictionary<string, string>(values.Count);
            foreach (var (key, value) in values) texts[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
        Record(path, texts!);
    }

    /// <summary>Adds "game_level", the last level passed (0 on level 1); a map that holds it already fails.</summary>
    public static Dictionary<string, string> AddGameLevel(Dictionary<string, string> values)
    {
        values.Add("game_level", (AnalyticsEventReporter.Player.CurrentLevel - 1).ToString(CultureInfo.InvariantCulture));
        return values;
    }
}
