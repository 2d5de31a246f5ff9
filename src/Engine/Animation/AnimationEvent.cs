namespace Engine;

/// <summary>A call of a method by name on the animator's object when the clip's time passes <see cref="Time"/>.
/// The method may take no argument, one string, float, int, or the event itself.</summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }
    public string FunctionName { get; set; } = "";
    public string StringParameter { get; set; } = "";
    public float FloatParameter { get; set; }
    public int IntParameter { get; set; }
    public object? ObjectReferenceParameter { get; set; }

    public AnimationEvent() { }
    public AnimationEvent(float time, string functionName) { Time = time; FunctionName = functionName; }
}
