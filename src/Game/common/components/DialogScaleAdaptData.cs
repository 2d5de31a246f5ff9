namespace Game.Common;

/// <summary>A dialog scale for screens at least <see cref="ratio"/> wide for their height; the highest priority that applies wins.</summary>
public sealed class DialogScaleAdaptData
{
    public float ratio;
    public float scale;
    public int priority;
}
