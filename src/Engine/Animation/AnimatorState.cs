namespace Engine;

/// <summary>A named state of a controller layer: the clip it plays, its speed and whether it loops.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> m_transitions = new();

    internal AnimatorState(string name, AnimationClip? clip) { Name = name; Clip = clip; NameHash = Animator.StringToHash(name); }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>Overrides the clip's own looping when set.</summary>
    public bool? Loop { get; set; }
    public string Tag { get; set; } = "";
    public IReadOnlyList<AnimatorStateTransition> Transitions => m_transitions;

    public bool Loops => Loop ?? Clip?.Loop ?? false;
    /// <summary>Seconds of one pass (at least a tiny time, so that an empty state still finishes).</summary>
    public float Length => Math.Max(Clip?.Length ?? 0f, 1e-4f);

    public AnimatorStateTransition AddTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        m_transitions.Add(t);
        return t;
    }

    /// <summary>A transition that fires once the state played through (exit time 1).</summary>
    public AnimatorStateTransition AddExitTransition(string destination, float exitTime = 1f) => AddTransition(destination).WithExitTime(exitTime);
}
