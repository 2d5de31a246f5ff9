using System.Globalization;
using Engine;

namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    public const string ErrorLogPath = "veska_error";
    public const string ExceptionLogPath = "veska_exception";

    /// <summary>An error the engine logged, with its stack; sent as it stands, without the player's fields.</summary>
    public static void TrackVeskaError(string? condition, string? stackTrace) =>
        RecordWithoutCommonFields(ErrorLogPath, LogFields(condition, stackTrace));

    /// <summary>An exception the engine logged, with its stack; sent without the player's fields.</summary>
    public static void TrackVeskaException(string? condition, string? stackTrace) =>
        RecordWithoutCommonFields(ExceptionLogPath, LogFields(condition, stackTrace));

    /// <summary>The log listener's name for <see cref="TrackVeskaError"/>.</summary>
    public static void TrackErrorLog(string? condition, string? stackTrace) => TrackVeskaError(condition, stackTrace);

    /// <summary>The log listener's name for <see cref="TrackVeskaException"/>.</summary>
    public static void TrackExceptionLog(string? condition, string? stackTrace) => TrackVeskaException(condition, stackTrace);

    static Dictionary<string, string> LogFields(string? condition, string? stackTrace) => new()
    {
        ["condition"] = condition ?? "",
        ["stack_trace"] = stackTrace ?? "",
    };

    /// <summary>A refused level configuration request: the caller's fields as given ("errocode", "version",
    /// "plaform"), with the common fields added to a copy so the caller's map stays as it was.</summary>
    public static void TrackTokenError(Dictionary<string, string>? fields) =>
        Record("TokenError", fields == null ? new Dictionary<string, string>() : new Dictionary<string, string>(fields));

    public static void TrackRecordMatchJank(int jank, int bigJank, float recordTime, int level)
    {
        Record("record_match_jank", JankFields(jank, bigJank, recordTime, "level", level));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "record_match_jank, jank={0}, bigJank={1}, recordTime={2}, level={3}", jank, bigJank, recordTime, level));
    }

    public static void TrackRecordStoryJank(int jank, int bigJank, float recordTime, int part)
    {
        Record("record_story_jank", JankFields(jank, bigJank, recordTime, "part", part));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "record_story_jank, jank={0}, bigJank={1}, recordTime={2}, part={3}", jank, bigJank, recordTime, part));
    }

    static Dictionary<string, string> JankFields(int jank, int bigJank, float recordTime, string key, int value) => new()
    {
        ["jank"] = Text(jank),
        ["big_jank"] = Text(bigJank),
        ["record_time"] = recordTime.ToString(CultureInfo.InvariantCulture),
        [key] = Text(value),
    };
}
