namespace Engine;

public enum AnimatorControllerParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

/// <summary>A named parameter of a controller and its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public required string Name { get; init; }
    public required AnimatorControllerParameterType Type { get; init; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    public bool DefaultBool { get; set; }
}
