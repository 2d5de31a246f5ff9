namespace Engine;

/// <summary>Where a layer stands: its state and normalised time (whole passes plus the fraction; past 1 when played through).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, string layerName, float normalizedTime, float speed)
    {
        Name = state?.Name ?? "";
        LayerName = layerName;
        ShortNameHash = state?.NameHash ?? 0;
        FullPathHash = state == null ? 0 : Animator.StringToHash(layerName + "." + state.Name);
        NormalizedTime = normalizedTime;
        Length = state?.Length ?? 0f;
        Loop = state?.Loops ?? false;
        Speed = speed;
        Tag = state?.Tag ?? "";
    }

    public string Name { get; }
    public string LayerName { get; }
    public int ShortNameHash { get; }
    public int FullPathHash { get; }
    public int NameHash => ShortNameHash;
    public float NormalizedTime { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }
    public string Tag { get; }

    /// <summary>The state's name, or "Layer.Name".</summary>
    public bool IsName(string name) => name == Name || name == LayerName + "." + Name;
    public bool IsTag(string tag) => tag == Tag;

    /// <summary>Played through once and not looping.</summary>
    public bool IsFinished => !Loop && NormalizedTime >= 1f;
}
