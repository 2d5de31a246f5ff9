namespace Engine;

/// <summary>
/// States, parameters and transitions shared by every animator that uses it (an asset; animators keep their own
/// parameter values and times). Controllers can be registered by name for templates to look up.
/// </summary>
public sealed class AnimatorController
{
    static readonly Dictionary<string, Func<AnimatorController>> s_builders = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, AnimatorController> s_built = new(StringComparer.OrdinalIgnoreCase);

    readonly List<AnimatorControllerLayer> m_layers = new();
    readonly List<AnimatorControllerParameter> m_parameters = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        m_layers.Add(new AnimatorControllerLayer("Base Layer"));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerLayer> Layers => m_layers;
    public IReadOnlyList<AnimatorControllerParameter> Parameters => m_parameters;
    public AnimatorControllerLayer BaseLayer => m_layers[0];

    public AnimatorControllerLayer AddLayer(string name)
    {
        var l = new AnimatorControllerLayer(name);
        m_layers.Add(l);
        return l;
    }

    /// <summary>A state on the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, bool? loop = null) => BaseLayer.AddState(name, clip, speed, loop);
    public AnimatorStateTransition AddAnyStateTransition(string destination) => BaseLayer.AddAnyStateTransition(destination);

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var p = m_parameters.FirstOrDefault(x => x.Name == name);
        if (p != null) return p;
        p = new AnimatorControllerParameter { Name = name, Type = type };
        m_parameters.Add(p);
        m_parameterByName.Clear();
        ParameterVersion++;
        return p;
    }

    public AnimatorControllerParameter? FindParameter(string name)
    {
        // Asked for every condition of every transition every frame: a parameter is looked for once.
        if (m_parameterByName.TryGetValue(name, out var known)) return known;
        AnimatorControllerParameter? found = null;
        foreach (var p in m_parameters)
            if (p.Name == name) { found = p; break; }
        if (m_parameterByName.Count < 256) m_parameterByName[name] = found;
        return found;
    }

    /// <summary>Counts the parameters added: what was looked up by name before an addition may have changed.</summary>
    internal int ParameterVersion { get; private set; }

    // The parameters found by the names asked for (null where none answers), until a parameter is added.
    readonly Dictionary<string, AnimatorControllerParameter?> m_parameterByName = new(StringComparer.Ordinal);

    /// <summary>All clips used by the controller's states.</summary>
    public AnimationClip[] AnimationClips => m_layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToArray();

    public static void Register(string name, Func<AnimatorController> builder) { if (BuilderRegistry.Set(s_builders, name, builder)) s_built.Remove(name); }

    /// <summary>The registered controller of that name (built once), or null with an error.</summary>
    public static AnimatorController? Get(string name)
    {
        if (s_built.TryGetValue(name, out var c)) return c;
        if (!s_builders.TryGetValue(name, out var b)) { Log.Error($"animator controller '{name}' is not registered"); return null; }
        c = b();
        s_built[name] = c;
        return c;
    }
}
