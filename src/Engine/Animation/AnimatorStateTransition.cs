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
        m_parametersOf = null;
        return this;
    }

    AnimatorController? m_parametersOf;
    int m_parametersVersion;
    AnimatorControllerParameter?[] m_parameters = [];

    /// <summary>The parameters the conditions test, in their order (null where the controller has none of that name),
    /// looked up once per controller and its parameters as they stand: animators test them every frame.</summary>
    internal AnimatorControllerParameter?[] ParametersIn(AnimatorController controller)
    {
        if (ReferenceEquals(m_parametersOf, controller) && m_parametersVersion == controller.ParameterVersion) return m_parameters;
        var found = new AnimatorControllerParameter?[m_conditions.Count];
        for (int i = 0; i < found.Length; i++) found[i] = controller.FindParameter(m_conditions[i].Parameter);
        (m_parameters, m_parametersOf, m_parametersVersion) = (found, controller, controller.ParameterVersion);
        return found;
    }

    public AnimatorStateTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
