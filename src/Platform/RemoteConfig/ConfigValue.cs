using System.Globalization;

namespace Platform.RemoteConfig;

/// <summary>A configuration value read as text, a 64-bit integer, a double or a flag; unreadable forms read as 0/false.</summary>
public readonly struct ConfigValue
{
    public ConfigValueSource Source { get; }
    public string StringValue { get; }

    public ConfigValue(string text, ConfigValueSource source)
    {
        StringValue = text ?? "";
        Source = source;
    }

    public long LongValue
    {
        get
        {
            var s = StringValue.Trim();
            if (long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
            if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
                && d >= long.MinValue && d <= long.MaxValue) return (long)d;
            return BooleanValue ? 1 : 0;
        }
    }

    public double DoubleValue => double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0d;

    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";

    public override string ToString() => StringValue;
}
