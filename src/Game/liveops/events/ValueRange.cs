using System.Globalization;

namespace Game.LiveOps.Events;

/// <summary>A slice [min, max) of a weighted draw and the row it stands for (the holiday spin keeps its wheel row here).</summary>
public sealed class ValueRange
{
    public float min;
    public float max;
    public object? data;

    public ValueRange(float min, float max, object? data)
    {
        this.min = min;
        this.max = max;
        this.data = data;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "min: {0}; max: {1}", min, max);
}
