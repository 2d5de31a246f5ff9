using System.Globalization;
using System.Text.Json;

namespace Solitaire;

/// <summary>
/// Reading the card server's activity replies: every listed key must be there and not null, whole numbers come as
/// JSON numbers or decimal text, prices as numbers or text with "." whatever the device's language, and date-times
/// as the server's wall clock without a time zone. A value that breaks the format throws
/// <see cref="ActivityFormatException"/> with the key and the reason.
/// </summary>
public static class ActivityJson
{
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The value of a key that must be present and not null.</summary>
    public static JsonElement Required(JsonElement obj, string key)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new ActivityFormatException($"\"{key}\" is read from a {Kind(obj)}, not an object");
        if (!obj.TryGetProperty(key, out var value)) throw new ActivityFormatException($"\"{key}\" is missing");
        if (value.ValueKind == JsonValueKind.Null) throw new ActivityFormatException($"\"{key}\" is null");
        return value;
    }

    /// <summary>Any non-null value as text: a string as it is, a number or boolean as written.</summary>
    public static string Text(JsonElement obj, string key)
    {
        var value = Required(obj, key);
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            _ => value.GetRawText(),
        };
    }

    public static int Int(JsonElement obj, string key)
    {
        var value = Required(obj, key);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n)) return n;
        if (value.ValueKind == JsonValueKind.String && TryParseInt(value.GetString(), out n)) return n;
        throw new ActivityFormatException($"\"{key}\" is not a whole number ({Shown(value)})");
    }

    public static float Price(JsonElement obj, string key)
    {
        var value = Required(obj, key);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && double.IsFinite(d)) return (float)d;
        if (value.ValueKind == JsonValueKind.String
            && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)) return f;
        throw new ActivityFormatException($"\"{key}\" is not a price ({Shown(value)})");
    }

    /// <summary>The elements of an array key; the array may be empty.</summary>
    public static JsonElement.ArrayEnumerator Array(JsonElement obj, string key)
    {
        var value = Required(obj, key);
        if (value.ValueKind != JsonValueKind.Array) throw new ActivityFormatException($"\"{key}\" is not a list ({Kind(value)})");
        return value.EnumerateArray();
    }

    /// <summary>An object key.</summary>
    public static JsonElement Object(JsonElement obj, string key)
    {
        var value = Required(obj, key);
        if (value.ValueKind != JsonValueKind.Object) throw new ActivityFormatException($"\"{key}\" is not an object ({Kind(value)})");
        return value;
    }

    /// <summary>The server's date-time text made readable: every "T" becomes a space and all from the first "." is cut.</summary>
    public static string NormaliseDateTime(string text)
    {
        text = text.Replace('T', ' ');
        int dot = text.IndexOf('.');
        return dot < 0 ? text : text[..dot];
    }

    /// <summary>A normalised date-time text, read exactly as year-month-day hours:minutes:seconds, with no time zone.</summary>
    public static DateTime ParseDateTime(string normalised, string key)
    {
        if (DateTime.TryParseExact(normalised, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) return at;
        throw new ActivityFormatException($"\"{key}\" is not a date-time (\"{Cut(normalised)}\")");
    }

    /// <summary>A decimal integer in the invariant culture (an optional sign, digits).</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The text parsed as JSON, or null when it is not JSON.</summary>
    public static JsonElement? TryParse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.Clone();
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The "_id" of an element for a log line, when it has a readable one.</summary>
    public static string IdForLog(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty("_id", out var id) && id.ValueKind is JsonValueKind.String or JsonValueKind.Number
            ? "\"" + Cut(id.ValueKind == JsonValueKind.String ? id.GetString()! : id.GetRawText()) + "\""
            : "without a readable \"_id\"";

    static string Kind(JsonElement e) => e.ValueKind.ToString().ToLowerInvariant();

    static string Shown(JsonElement e) => e.ValueKind == JsonValueKind.String ? "\"" + Cut(e.GetString()!) + "\"" : Cut(e.GetRawText());

    static string Cut(string text) => text.Length > 40 ? text[..40] + "…" : text;
}

/// <summary>A server reply that breaks the activity format; the message names the key and what is wrong.</summary>
public sealed class ActivityFormatException : FormatException
{
    public ActivityFormatException(string message) : base(message) { }
}
