namespace Engine;

/// <summary>One state machine of a controller: states, the default state and transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    readonly List<AnimatorState> m_states = new();
    readonly List<AnimatorStateTransition> m_anyState = new();

    internal AnimatorControllerLayer(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => m_states;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => m_anyState;
    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null)
    {
        var existing = FindState(name);
        if (existing != null) { existing.Clip = clip; existing.Speed = speed; existing.Loop = loop; return existing; }
        var s = new AnimatorState(name, clip) { Speed = speed, Loop = loop };
        m_states.Add(s);
        m_byName.Clear();
        DefaultState ??= name;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorStateTransition(destination);
        m_anyState.Add(t);
        return t;
    }

    /// <summary>By name, by "Layer.Name" path, or by either's hash.</summary>
    public AnimatorState? FindState(string name)
    {
        // Animators ask for their transitions' destinations by name every frame: each name is looked for once.
        if (m_byName.TryGetValue(name, out var known)) return known;
        AnimatorState? found = null;
        foreach (var s in m_states)
            if (s.Name == name || IsQualified(s.Name, name)) { found = s; break; }
        if (m_byName.Count < MaxKnownNames) m_byName[name] = found;
        return found;
    }

    // The states found by the names asked for (null where none answers), until a state is added.
    readonly Dictionary<string, AnimatorState?> m_byName = new(StringComparer.Ordinal);
    const int MaxKnownNames = 256;

    /// <summary>Whether <paramref name="name"/> is "layer.state" for this layer (asked every frame: builds no string).</summary>
    bool IsQualified(string state, string name) =>
        name.Length == Name.Length + 1 + state.Length && name[Name.Length] == '.'
        && name.StartsWith(Name, StringComparison.Ordinal) && name.EndsWith(state, StringComparison.Ordinal);

    public AnimatorState? FindState(int hash)
    {
        foreach (var s in m_states)
            if (s.NameHash == hash || Animator.StringToHash(Name + "." + s.Name) == hash) return s;
        return null;
    }
}
