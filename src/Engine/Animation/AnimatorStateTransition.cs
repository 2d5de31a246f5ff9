namespace Engine;

/// <summary>
/// A move to another state when all conditions hold (and, with an exit time, once the state's normalised time reached it).
/// Blending is not drawn: the target state starts at once whatever the duration.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> m_conditions = new();

    internal AnimatorStateTransition(string destination) { DestinationState = destination; }

    public string DestinationState { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => m_conditions;
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source state from which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; }
    /// <summary>Normalised time the destination starts from.</summary>
    public float Offset { get; set; }
    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        m_conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    public AnimatorStateTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
