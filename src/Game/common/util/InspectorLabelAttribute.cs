namespace Game.Common;

/// <summary>A display label for a field in editing tools; no effect while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InspectorLabelAttribute : Attribute
{
    public string Label { get; }
    public InspectorLabelAttribute(string label) => Label = label;
}
