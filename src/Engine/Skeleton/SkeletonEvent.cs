namespace Engine;

/// <summary>An event fired by an animation at a time, with its values.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(float time, EventData data)
    {
        Time = time;
        Data = data;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }
    public float Time { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string String { get; set; }

    public override string ToString() => Data.Name;
}
