/*
 * Runs one state machine per controller layer and writes the current clips' values to transforms,
 * active flags and colours. Being enabled registers the animator with AnimatorSystem; Update then
 * takes each layer through StepLayer, which looks for a transition, moves the time, fires events
 * and applies the pose. Play enters a state outside that cycle and applies its pose at once.
 * Parameters and triggers are shared by the layers, so a trigger used up by one layer is gone for
 * the next. The layer runs match the controller's layers by index, and Rebind rebuilds them when
 * the counts differ.
 */
using System.Numerics;
using System.Reflection;

namespace Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// Plays a controller's states on the object tree. Animators step in one engine system in the Update phase, after the
/// behaviours' Update and the routines, so a trigger set in Update moves the state in the same frame. Each step checks
/// transitions, advances time, fires the clip's events whose times were passed (in order) and writes the clip's tracks.
/// Only the properties a clip animates are written; nothing is restored when the state changes.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// The playing position of one layer in this animator. State is null when the layer names no
    /// default state or the name is not found; such a layer is skipped until Play gives it a state.
    /// </summary>
    sealed class LayerRun
    {
        public AnimatorState? State;
        /// <summary>Seconds into the state (unwrapped: keeps growing past the clip length).</summary>
        public float Time;
        /// <summary>Events at exactly the start time fire on the first step of a fresh state.</summary>
        public bool Fresh = true;
    }

    AnimatorController? m_controller;
    List<LayerRun> m_layers = new();
    Dictionary<string, float> m_floats = new();
    Dictionary<string, int> m_ints = new();
    Dictionary<string, bool> m_bools = new();
    /// <summary>
    /// A trigger is set by being in here, so setting it twice before a step counts once. It stays
    /// until a transition uses it, ResetTrigger removes it, or the animator is rebound or disabled
    /// without keeping its state.
    /// </summary>
    HashSet<string> m_triggers = new();
    /// <summary>
    /// What has already been warned about, so a mistake repeated each frame is logged once. The
    /// prefixes p:, s:, h: and e: keep parameters, state names, state hashes and event functions
    /// with equal text apart.
    /// </summary>
    HashSet<string> m_warned = new();
    /// <summary>
    /// The colour component found for each path and colour property. Null is stored too, meaning
    /// that nothing suitable was found, which saves searching again at each step; Rebind forgets
    /// it.
    /// </summary>
    Dictionary<(string, AnimatedProperty), object?> m_bindings = new();

    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }
    /// <summary>Keep the states and times when disabled (otherwise they restart from the default states).</summary>
    public bool KeepAnimatorStateOnDisable { get; set; }

    public AnimatorController? RuntimeAnimatorController
    {
        get => m_controller;
        set
        {
            // Assigning starts over even when it is the same controller: parameters return to
            // their defaults and layers to their default states.
            m_controller = value;
            Rebind();
        }
    }

    public bool HasController => m_controller != null;
    public int LayerCount => m_controller?.Layers.Count ?? 0;
    public AnimatorControllerParameter[] Parameters => m_controller?.Parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();

    /// <summary>Stable hash of a state or parameter name.</summary>
    public static int StringToHash(string name) => unchecked((int)StableHash.Of(name));

    /// <summary>Resets parameters to their defaults and layers to their default states.</summary>
    public void Rebind()
    {
        // Makes new collections instead of clearing the old ones, so anything that shares the old
        // ones keeps its contents.
        m_layers = new List<LayerRun>();
        m_floats = new Dictionary<string, float>();
        m_ints = new Dictionary<string, int>();
        m_bools = new Dictionary<string, bool>();
        m_triggers = new HashSet<string>();
        m_bindings = new Dictionary<(string, AnimatedProperty), object?>();
        if (m_controller == null) return;
        // Each parameter gets an entry in all three dictionaries, whatever its type. The setters
        // check the type through Known, but the getters don't: GetFloat on an Int parameter
        // returns that parameter's default float.
        foreach (var p in m_controller.Parameters)
        {
            m_floats[p.Name] = p.DefaultFloat;
            m_ints[p.Name] = p.DefaultInt;
            m_bools[p.Name] = p.DefaultBool;
        }
        foreach (var l in m_controller.Layers)
            m_layers.Add(new LayerRun { State = l.DefaultState == null ? null : l.FindState(l.DefaultState) });
    }

    /// <summary>
    /// A clone takes over the source's parameter values but not its position: layers start in their
    /// default states and pending triggers are not copied. The values are copied after Rebind
    /// because Rebind would overwrite them with the defaults.
    /// </summary>
    protected override void OnCloned(Component source)
    {
        var src = (Animator)source;
        m_warned = new HashSet<string>();
        Rebind();
        foreach (var kv in src.m_floats) m_floats[kv.Key] = kv.Value;
        foreach (var kv in src.m_ints) m_ints[kv.Key] = kv.Value;
        foreach (var kv in src.m_bools) m_bools[kv.Key] = kv.Value;
    }

    protected override void OnEnable() => AnimatorSystem.Add(this);

    protected override void OnDisable()
    {
        AnimatorSystem.Remove(this);
        // Puts the layers back to the beginning and drops pending triggers, but leaves bool, int
        // and float parameters as they are. The objects keep the last values written to them until
        // the next step.
        if (!KeepAnimatorStateOnDisable && !IsDestroyed && m_controller != null)
        {
            foreach (var (run, i) in m_layers.Select((r, i) => (r, i)))
            {
                var l = m_controller.Layers[i];
                run.State = l.DefaultState == null ? null : l.FindState(l.DefaultState);
                run.Time = 0f;
                run.Fresh = true;
            }
            m_triggers.Clear();
        }
    }

    // ----- parameters -----

    bool Known(string name, AnimatorControllerParameterType type)
    {
        // A parameter of the right name but another type counts as unknown, so a SetBool on an Int
        // parameter is ignored with a warning. The warning is keyed by name alone: a second wrong
        // use of that name stays silent.
        var p = m_controller?.FindParameter(name);
        if (p != null && p.Type == type) return true;
        if (m_warned.Add("p:" + name)) Log.Warning($"Parameter '{name}' does not exist on animator of '{Name}'.");
        return false;
    }

    public void SetTrigger(string name) { if (Known(name, AnimatorControllerParameterType.Trigger)) m_triggers.Add(name); }
    public void ResetTrigger(string name) { if (Known(name, AnimatorControllerParameterType.Trigger)) m_triggers.Remove(name); }
    /// <summary>
    /// The getters don't go through Known: an unknown name gives false or 0 without a warning.
    /// </summary>
    public bool GetTrigger(string name) => m_triggers.Contains(name);
    public void SetBool(string name, bool value) { if (Known(name, AnimatorControllerParameterType.Bool)) m_bools[name] = value; }
    public bool GetBool(string name) => m_bools.GetValueOrDefault(name);
    public void SetInteger(string name, int value) { if (Known(name, AnimatorControllerParameterType.Int)) m_ints[name] = value; }
    public int GetInteger(string name) => m_ints.GetValueOrDefault(name);
    public void SetFloat(string name, float value) { if (Known(name, AnimatorControllerParameterType.Float)) m_floats[name] = value; }
    public float GetFloat(string name) => m_floats.GetValueOrDefault(name);

    /// <summary>
    /// Hashes the parameter names one after another until one matches, so the overloads taking an
    /// id cost more than those taking a name. An id that matches nothing makes a setter do nothing
    /// and a getter return false or 0, without a warning.
    /// </summary>
    string? NameOf(int hash) => m_controller?.Parameters.FirstOrDefault(p => StringToHash(p.Name) == hash)?.Name;

    public void SetTrigger(int id) { if (NameOf(id) is string n) SetTrigger(n); }
    public void ResetTrigger(int id) { if (NameOf(id) is string n) ResetTrigger(n); }
    public void SetBool(int id, bool value) { if (NameOf(id) is string n) SetBool(n, value); }
    public bool GetBool(int id) => NameOf(id) is string n && GetBool(n);
    public void SetInteger(int id, int value) { if (NameOf(id) is string n) SetInteger(n, value); }
    public int GetInteger(int id) => NameOf(id) is string n ? GetInteger(n) : 0;
    public void SetFloat(int id, float value) { if (NameOf(id) is string n) SetFloat(n, value); }
    public float GetFloat(int id) => NameOf(id) is string n ? GetFloat(n) : 0f;

    // ----- states -----

    LayerRun? Run(int layer) => layer >= 0 && layer < m_layers.Count ? m_layers[layer] : null;

    /// <summary>
    /// Plays a state. Without a normalised time a state that is already playing keeps its time, another starts from 0.
    /// A layer of -1 picks the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        // The name and hash versions differ only in the lookup passed to Resolve. If it fails, the
        // current state plays on untouched.
        if (!Resolve(l => l.FindState(stateName), layer, out int li, out var state))
        {
            if (m_warned.Add("s:" + stateName)) Log.Warning($"Animator.Play: state '{stateName}' could not be found on '{Name}'.");
            return;
        }
        Enter(li, state!, normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Resolve(l => l.FindState(stateNameHash), layer, out int li, out var state))
        {
            if (m_warned.Add("h:" + stateNameHash)) Log.Warning($"Animator.Play: state hash {stateNameHash} could not be found on '{Name}'.");
            return;
        }
        Enter(li, state!, normalizedTime);
    }

    /// <summary>Blends are not drawn: the same as <see cref="Play(string, int, float)"/>.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTimeOffset);

    /// <summary>
    /// Passes an explicit 0, so a state that is already playing starts again, whereas CrossFade's
    /// default lets it run on.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        Play(stateName, layer, 0f);

    /// <summary>
    /// Finds the state and the layer it belongs to. With a layer of 0 or more only that one is
    /// searched; a negative one searches them in order and the first match wins. On failure
    /// layerIndex is -1 and state is null.
    /// </summary>
    bool Resolve(Func<AnimatorControllerLayer, AnimatorState?> find, int layer, out int layerIndex, out AnimatorState? state)
    {
        layerIndex = -1;
        state = null;
        if (m_controller == null) return false;
        // The controller has gained or lost layers since the last binding, so indexes into
        // m_layers would no longer fit. Rebinding also resets the parameters.
        if (m_layers.Count != m_controller.Layers.Count) Rebind();
        for (int i = 0; i < m_controller.Layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            state = find(m_controller.Layers[i]);
            if (state != null) { layerIndex = i; return true; }
        }
        return false;
    }

    void Enter(int layer, AnimatorState state, float normalizedTime)
    {
        var run = m_layers[layer];
        // Negative infinity stands for "no time given". Only then is a state that is already
        // playing left alone; an explicit 0 restarts it.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(run.State, state)) return;
            normalizedTime = 0f;
        }
        run.State = state;
        // Turns the share of the state into seconds: 0.5 of a state 2 seconds long starts at 1.
        run.Time = normalizedTime * state.Length;
        run.Fresh = true;
        // Shows the new pose at once instead of at the next step. Events are not fired here; Fresh
        // makes the next step include those exactly at the start time.
        Apply(state, run.Time);
    }

    public bool HasState(int layer, int stateHash) => m_controller != null && layer >= 0 && layer < m_controller.Layers.Count && m_controller.Layers[layer].FindState(stateHash) != null;
    public bool HasState(string stateName, int layer = 0) => m_controller != null && layer >= 0 && layer < m_controller.Layers.Count && m_controller.Layers[layer].FindState(stateName) != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var run = Run(layer);
        if (run?.State == null || m_controller == null) return default;
        // The normalised time is not wrapped: 3 seconds into a state of length 2 gives 1.5, so the
        // whole part counts the completed passes.
        return new AnimatorStateInfo(run.State, m_controller.Layers[layer].Name, run.Time / run.State.Length, run.State.Speed);
    }

    /// <summary>The clip of the layer's current state (empty when it has none).</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer)
    {
        var clip = Run(layer)?.State?.Clip;
        return clip == null ? Array.Empty<AnimatorClipInfo>() : new[] { new AnimatorClipInfo(clip, 1f) };
    }

    public int GetCurrentAnimatorClipInfoCount(int layer) => GetCurrentAnimatorClipInfo(layer).Length;

    /// <summary>The layer's state played through once and does not loop.</summary>
    public bool IsStateFinished(int layer = 0) => GetCurrentAnimatorStateInfo(layer).IsFinished;

    /// <summary>
    /// A transition replaces the state within a single step and nothing is blended, so there is no
    /// moment in between to report.
    /// </summary>
    public bool IsInTransition(int layer) => false;

    public string GetLayerName(int layer) => m_controller != null && layer >= 0 && layer < m_controller.Layers.Count ? m_controller.Layers[layer].Name : "";

    public int GetLayerIndex(string name)
    {
        if (m_controller == null) return -1;
        for (int i = 0; i < m_controller.Layers.Count; i++) if (m_controller.Layers[i].Name == name) return i;
        return -1;
    }

    // ----- stepping -----

    /// <summary>Steps every layer by <paramref name="deltaTime"/> seconds (times this animator's speed).</summary>
    public void Update(float deltaTime)
    {
        if (m_controller == null || IsDestroyed) return;
        if (m_layers.Count != m_controller.Layers.Count) Rebind();
        // An event receiver called from StepLayer may destroy this animator, so the flag is tested
        // again before each layer.
        for (int i = 0; i < m_layers.Count && !IsDestroyed; i++) StepLayer(i, deltaTime * Speed);
    }

    void StepLayer(int index, float dt)
    {
        var run = m_layers[index];
        var layer = m_controller!.Layers[index];
        if (run.State == null) return;
        // At most one transition is taken per layer and step; if the new state has one that
        // already holds, it waits for the next step.
        var next = FindTransition(layer, run);
        if (next != null)
        {
            var (t, dest) = next.Value;
            run.State = dest;
            // The offset is a share of the destination's length: 0.25 of a 2-second state enters
            // at 0.5. The step's full time is then added to that below.
            run.Time = t.Offset * dest.Length;
            run.Fresh = true;
        }
        var state = run.State;
        float from = run.Time;
        float to = from + dt * state.Speed;
        bool fresh = run.Fresh;
        // Fresh and Time are stored before the events fire. A receiver may call Play, which sets
        // both; storing them afterwards would undo that call.
        run.Fresh = false;
        run.Time = to;
        FireEvents(state, from, to, fresh);
        // If a receiver switched to another state, Enter has already applied that one, and
        // applying the old state here would write over it. If it restarted the same state,
        // run.Time holds the new position, which is why it is used instead of the local value.
        if (!IsDestroyed && ReferenceEquals(run.State, state)) Apply(state, run.Time);
    }

    (AnimatorStateTransition, AnimatorState)? FindTransition(AnimatorControllerLayer layer, LayerRun run)
    {
        // Taken before this step moves the time, so an exit time is noticed one step after it was
        // passed. With a length of 1 and an exit time of 0.9, a step from 0.85 to 0.95 stays in
        // the state and the next one leaves it. The value is not wrapped, so on a loop the exit
        // time stays reached in later passes.
        float nt = run.Time / run.State!.Length;
        // Index loops over the read-only lists: a foreach would box their enumerators every frame.
        var any = layer.AnyStateTransitions;
        // The tests have no side effects: the cheap ones and the conditions go before the destination's lookup, which
        // only a transition that holds needs.
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.HasExitTime && nt < t.ExitTime) continue;
            if (t.Conditions.Count == 0 && !t.HasExitTime) continue; // would fire every frame
            if (!Holds(t)) continue;
            var dest = layer.FindState(t.DestinationState);
            // Skipped transitions go on to the next candidate before Consume, so a trigger that
            // leads nowhere remains set. Without CanTransitionToSelf, a condition that stays true
            // would restart the state at each step.
            if (dest == null || (!t.CanTransitionToSelf && ReferenceEquals(dest, run.State))) continue;
            Consume(t);
            return (t, dest);
        }
        var own = run.State.Transitions;
        // Looked at only when no any-state transition was taken, and in list order, so the first
        // that holds wins. A state's own transition may lead back to itself; there is no self test
        // here.
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.HasExitTime && nt < t.ExitTime) continue;
            if (!t.HasExitTime && t.Conditions.Count == 0) continue;
            if (!Holds(t)) continue;
            var dest = layer.FindState(t.DestinationState);
            if (dest == null) continue;
            Consume(t);
            return (t, dest);
        }
        return null;
    }

    bool Holds(AnimatorStateTransition t)
    {
        var conditions = t.Conditions;
        // Matches the conditions by index, and an entry is null when the controller has no such
        // parameter. One missing parameter keeps the whole transition from holding.
        var parameters = t.ParametersIn(m_controller!);
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = parameters[i];
            if (p == null) return false;
            // For a trigger, each mode other than If means "not set"; for a bool, modes other than
            // If and IfNot fail. Ints are compared as floats against the threshold.
            bool ok = p.Type switch
            {
                AnimatorControllerParameterType.Trigger => c.Mode == AnimatorConditionMode.If ? IsTriggerSet(p.Name) : !IsTriggerSet(p.Name),
                AnimatorControllerParameterType.Bool => c.Mode == AnimatorConditionMode.If ? GetBool(p.Name) : c.Mode == AnimatorConditionMode.IfNot && !GetBool(p.Name),
                AnimatorControllerParameterType.Int => Compare(c.Mode, GetInteger(p.Name), c.Threshold),
                _ => Compare(c.Mode, GetFloat(p.Name), c.Threshold),
            };
            if (!ok) return false;
        }
        // All conditions must hold. With none at all the answer is true, which lets a transition
        // with only an exit time go ahead.
        return true;
    }

    // Most animators have no trigger set most frames: no name is hashed then.
    bool IsTriggerSet(string name) => m_triggers.Count != 0 && m_triggers.Contains(name);

    /// <summary>
    /// Equals and NotEqual compare exactly, which suits ints but needs care with computed floats.
    /// The If and IfNot modes are false for numbers.
    /// </summary>
    static bool Compare(AnimatorConditionMode mode, float v, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => v > threshold,
        AnimatorConditionMode.Less => v < threshold,
        AnimatorConditionMode.Equals => v == threshold,
        AnimatorConditionMode.NotEqual => v != threshold,
        _ => false,
    };

    /// <summary>
    /// Removes the triggers named in the conditions of the transition that was taken. Left set,
    /// they could take the same transition again at the next step. Bools and numbers are not
    /// changed.
    /// </summary>
    void Consume(AnimatorStateTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (m_controller!.FindParameter(c.Parameter)?.Type == AnimatorControllerParameterType.Trigger) m_triggers.Remove(c.Parameter);
        }
    }

    void FireEvents(AnimatorState state, float from, float to, bool inclusiveStart)
    {
        var clip = state.Clip;
        // Time that runs backwards, from a negative speed or delta, fires no events.
        if (clip == null || clip.EventList.Count == 0 || to < from) return;
        float len = clip.Length;
        if (!state.Loops || len <= 0f)
        {
            if (!AnyEventIn(clip.EventList, 0f, from, to, inclusiveStart)) return;
            // The start is excluded and the end included, so an event on the border of two steps
            // fires once: at 0.5 it belongs to the step from 0.3 to 0.5, not to the one from 0.5
            // to 0.7. The loop runs over a copy because a receiver may change the list, and it
            // goes on with the passed events even if a receiver switches the state.
            foreach (var e in clip.EventList.ToArray())
                if ((e.Time > from || (inclusiveStart && e.Time >= from)) && e.Time <= to) Fire(clip, e);
            return;
        }
        // Looping: walk the passes the step covered (a long step is capped so it cannot stall the frame).
        int firstPass = (int)MathF.Floor(from / len);
        // With a length of 2, a step from 3.5 to 6.5 covers passes 1 to 3. An event at 0.5 falls
        // at 2.5, 4.5 and 6.5, so it fires twice. At most 101 passes are walked; events in later
        // ones are dropped, while the state's time still moves on in full.
        int lastPass = Math.Min((int)MathF.Floor(to / len), firstPass + 100);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float baseT = pass * len;
            // The events are copied (a receiver may add one) only on a pass where one of them fires.
            if (!AnyEventIn(clip.EventList, baseT, from, to, inclusiveStart)) continue;
            foreach (var e in clip.EventList.ToArray())
            {
                float at = baseT + e.Time;
                if ((at > from || (inclusiveStart && at >= from)) && at <= to) Fire(clip, e);
                if (IsDestroyed) return;
            }
        }
    }

    /// <summary>
    /// Applies the same test as the loops in FireEvents, which rely on it to skip the copy. If the
    /// borders change in one place they must change in the other, or events are lost.
    /// </summary>
    static bool AnyEventIn(List<AnimationEvent> events, float baseT, float from, float to, bool inclusiveStart)
    {
        foreach (var e in events)
        {
            float at = baseT + e.Time;
            if ((at > from || (inclusiveStart && at >= from)) && at <= to) return true;
        }
        return false;
    }

    void Fire(AnimationClip clip, AnimationEvent e)
    {
        // Tested for each event because the receiver of the one before may have destroyed the
        // animator.
        if (IsDestroyed) return;
        // Send returning false is taken as no receiver. The warning is keyed by function name, so
        // the same name missing for another clip is not reported again.
        if (!MessageSender.Send(GameObject, e.FunctionName, e) && m_warned.Add("e:" + e.FunctionName))
            Log.Warning($"AnimationEvent '{e.FunctionName}' on clip '{clip.Name}' has no receiver on '{Name}'.");
    }

    // ----- writing the tracks -----

    void Apply(AnimatorState state, float time)
    {
        var clip = state.Clip;
        if (clip == null || IsDestroyed) return;
        float len = clip.Length;
        // Finds the point in the clip to show: a looping state wraps, another holds its last pose,
        // and a clip without length is read at 0.
        float t = len <= 0f ? 0f : state.Loops ? Mathf.Repeat(time, len) : Math.Clamp(time, 0f, len);
        // Exactly at the end of a pass Repeat gives 0, which would show the first pose. This shows
        // the end instead: with a length of 2, times 2 and 4 read the clip at 2, while time 0
        // still reads it at 0.
        if (state.Loops && len > 0f && time > 0f && t == 0f && time % len == 0f) t = len;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // Looked up by path each time, so objects that are added, renamed or moved in the tree
            // are picked up. A track whose object is missing is skipped without a warning.
            var target = Target(track.Path);
            if (target == null) continue;
            float v = track.Evaluate(t);
            switch (track.Property)
            {
                // A track holds a single component, so the vector is read, changed and written
                // back; the components no track animates keep their values.
                case AnimatedProperty.PositionX: { var p = target.LocalPosition; p.X = v; target.LocalPosition = p; break; }
                case AnimatedProperty.PositionY: { var p = target.LocalPosition; p.Y = v; target.LocalPosition = p; break; }
                case AnimatedProperty.PositionZ: { var p = target.LocalPosition; p.Z = v; target.LocalPosition = p; break; }
                case AnimatedProperty.ScaleX: { var s = target.LocalScale; s.X = v; target.LocalScale = s; break; }
                case AnimatedProperty.ScaleY: { var s = target.LocalScale; s.Y = v; target.LocalScale = s; break; }
                case AnimatedProperty.ScaleZ: { var s = target.LocalScale; s.Z = v; target.LocalScale = s; break; }
                case AnimatedProperty.RotationZ:
                    {
                        var e = target.LocalEulerAngles;
                        target.LocalEulerAngles = new Vector3(e.X, e.Y, v);
                        break;
                    }
                case AnimatedProperty.Active:
                    // The value is 1 or 0 when keyed with AddActive; other key values count as
                    // shown from 0.5 up.
                    target.GameObject.SetActive(v >= 0.5f);
                    break;
                default:
                    WriteColor(track, target, v);
                    break;
            }
        }
    }

    Transform? Target(string path)
    {
        if (string.IsNullOrEmpty(path)) return Transform;
        return Transform.Find(path);
    }

    void WriteColor(AnimationTrack track, Transform target, float v)
    {
        var key = (track.Path, track.Property);
        // Searches the first time and again when the component found earlier has been destroyed. A
        // stored null passes this test and ends the method below.
        if (!m_bindings.TryGetValue(key, out var binding) || binding is Component { IsDestroyed: true })
        {
            binding = ColorBinding.Find(target.GameObject);
            m_bindings[key] = binding;
        }
        if (binding == null) return;
        // Reads the current colour each time because every colour track sets one channel and has
        // to keep what the others have just written.
        var c = ColorBinding.Get(binding);
        switch (track.Property)
        {
            case AnimatedProperty.ColorR: c.R = v; break;
            case AnimatedProperty.ColorG: c.G = v; break;
            case AnimatedProperty.ColorB: c.B = v; break;
            case AnimatedProperty.ColorA: c.A = v; break;
        }
        ColorBinding.Set(binding, c);
    }

    /// <summary>Colour of an <see cref="IColorTarget"/>, or of any component with a public settable Color property.</summary>
    static class ColorBinding
    {
        /// <summary>
        /// Shared by all animators, hence the lock in Prop. Null records a type without a usable
        /// Color property, so reflection looks at each type once.
        /// </summary>
        static readonly Dictionary<Type, PropertyInfo?> s_props = new();

        /// <summary>
        /// Goes through the components twice so that an IColorTarget wins over one that merely has
        /// a Color property, whatever their order on the object. Returns null when there is
        /// neither.
        /// </summary>
        public static object? Find(GameObject go)
        {
            foreach (var c in go.Components)
                if (c is IColorTarget && !c.IsDestroyed) return c;
            foreach (var c in go.Components)
                if (c is not Engine.Transform && !c.IsDestroyed && Prop(c.GetType()) != null) return c;
            return null;
        }

        /// <summary>
        /// The attribute tells the trimmer to keep the public properties of the types passed in,
        /// since the property is found by name at run time.
        /// </summary>
        static PropertyInfo? Prop([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicProperties)] Type t)
        {
            lock (s_props)
            {
                if (s_props.TryGetValue(t, out var p)) return p;
                p = t.GetProperty("Color", BindingFlags.Instance | BindingFlags.Public);
                // Both accessors are required because WriteColor reads the colour before writing
                // it, and a property of another type would fail the cast in Get.
                if (p != null && (p.PropertyType != typeof(Color) || !p.CanWrite || !p.CanRead)) p = null;
                s_props[t] = p;
                return p;
            }
        }

        /// <summary>
        /// Expects an object returned by Find: one that is not an IColorTarget is cast to Component
        /// and must have a usable Color property. The same holds for Set.
        /// </summary>
        public static Color Get(object o) => o is IColorTarget ct ? ct.Color : (Color)Prop((Component)o).GetValue(o)!;

        public static void Set(object o, Color c)
        {
            if (o is IColorTarget ct) ct.Color = c;
            else Prop((Component)o).SetValue(o, c);
        }

        // A binding that is no colour target is the component Find chose for its Color property.
        static PropertyInfo Prop(Component c) => Prop(c.GetType())!;
    }
}
