/*
 * Carries a name with either a number or a text, the unused one being null, so a reader tests
 * Number first and falls back to Text.
 */
namespace Platform.Analytics;

/// <summary>One named parameter of an analytics event: a number or a text.</summary>
public readonly struct AnalyticsParameter
{
    public string Name { get; }
    public double? Number { get; }
    public string? Text { get; }

    public AnalyticsParameter(string name, double value) { Name = name; Number = value; Text = null; }
    public AnalyticsParameter(string name, string value) { Name = name; Number = null; Text = value ?? ""; }
    /// <summary>
    /// Whole numbers beyond 2^53 lose precision as doubles: 9007199254740993 is kept as
    /// 9007199254740992.
    /// </summary>
    public AnalyticsParameter(string name, long value) : this(name, (double)value) { }

    public override string ToString() => Number.HasValue ? $"{Name}={Number.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"{Name}={Text}";
}
