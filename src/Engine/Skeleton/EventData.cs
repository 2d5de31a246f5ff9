namespace Engine;

/// <summary>A named event of a skeleton with its default values.</summary>
public sealed class EventData
{
    public EventData(string name) { Name = name; }

    public string Name { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; } = "";
}
