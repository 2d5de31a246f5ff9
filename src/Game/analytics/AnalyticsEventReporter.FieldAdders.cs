using System.Globalization;

namespace Game.Analytics;

/// <summary>
/// The four ways an event takes a field: always (a missing text as ""), only when set (not missing, not empty), only
/// when given (not missing; "" is sent) and only when above 0. Each adds in call order and hands the map back, so an
/// event's fields read in the order they are sent.
/// </summary>
public static partial class AnalyticsEventReporter
{
    static Dictionary<string, string> Fields() => new();

    static Dictionary<string, string> Always(this Dictionary<string, string> p, string key, string? value)
    {
        p[key] = value ?? "";
        return p;
    }

    static Dictionary<string, string> Always(this Dictionary<string, string> p, string key, long value)
    {
        p[key] = value.ToString(CultureInfo.InvariantCulture);
        return p;
    }

    /// <summary>A float as its shortest text that reads back as the same float, "." for the decimal point.</summary>
    static Dictionary<string, string> Always(this Dictionary<string, string> p, string key, float value)
    {
        p[key] = value.ToString(CultureInfo.InvariantCulture);
        return p;
    }

    static Dictionary<string, string> Always(this Dictionary<string, string> p, string key, double value)
    {
        p[key] = value.ToString(CultureInfo.InvariantCulture);
        return p;
    }

    static Dictionary<string, string> WhenSet(this Dictionary<string, string> p, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) p[key] = value;
        return p;
    }

    static Dictionary<string, string> WhenGiven(this Dictionary<string, string> p, string key, string? value)
    {
        if (value != null) p[key] = value;
        return p;
    }

    static Dictionary<string, string> WhenAbove0(this Dictionary<string, string> p, string key, long value) =>
        value > 0 ? p.Always(key, value) : p;

    /// <summary>The event with the one "action" field most popups and entrances send.</summary>
    static void RecordAction(string path, string? action) => Record(path, Fields().Always("action", action));

    /// <summary>The same, for the events that leave an empty action out.</summary>
    static void RecordActionWhenSet(string path, string? action) => Record(path, Fields().WhenSet("action", action));
}
