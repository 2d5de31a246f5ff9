using Engine;

namespace Game.Match3.Blocks;

/// <summary>The weighted draw both weighted lists use: a uniform value in [0, total], then the entries are walked,
/// each weight taken off while the value still exceeds it.</summary>
public static class WeightedDraw
{
    /// <summary>The value drawn for a total weight: uniform over the closed range [0, total] (tests force it).</summary>
    public static Func<float, float> DrawValue = total => Rng.Range(0f, total);

    static WeightedDraw() => EngineLoop.AddResetHook(() => DrawValue = total => Rng.Range(0f, total));

    public static T? Pick<T>(IReadOnlyList<T>? entries, Func<T, float> weightOf) where T : class
    {
        if (entries == null || entries.Count == 0) return null;
        float total = 0f;
        foreach (var e in entries) total += weightOf(e);
        return Walk(entries, weightOf, DrawValue(total));
    }

    /// <summary>The entry a drawn value lands on; the first entry when none takes it.</summary>
    public static T? Walk<T>(IReadOnlyList<T> entries, Func<T, float> weightOf, float value) where T : class
    {
        if (entries.Count == 0) return null;
        foreach (var e in entries)
        {
            float w = weightOf(e);
            if (value <= w) return e;
            value -= w;
        }
        return entries[0];
    }
}
