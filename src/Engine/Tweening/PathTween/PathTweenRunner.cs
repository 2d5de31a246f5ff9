/*
 * Animates one property of its object from frame to frame and reports progress through messages.
 * Setup reads the general settings and, without a delay, calls Begin at once; otherwise Update
 * counts the delay down and calls it. Begin captures the start and end values for the run's kind
 * and fires "onstart"; from then on Update turns elapsed time into progress, Apply eases and
 * writes it, and Fire sends the messages. Named messages go through SendMessage, which finds
 * script methods by reflection and caches them per type in a static table shared by all runs.
 */
using System.Numerics;
using System.Reflection;

namespace Engine.Tweening;

/// <summary>One run of the path-tween helper on its object (see <see cref="PathTween"/>); it removes itself when done or stopped.</summary>
public sealed class PathTweenRunner : MonoBehaviour
{
    /// <summary>
    /// Null until Setup runs; Update does nothing before that.
    /// </summary>
    PathTweenArgs m_args = null!;
    float m_time = 1f;
    /// <summary>
    /// Counts down in Update; once below zero, its amount is the time already owed to the
    /// animation.
    /// </summary>
    float m_delay;
    float m_elapsed;
    bool m_began;
    bool m_backwards;
    Ease m_ease;
    PathTweenLoop m_loop;
    bool m_local;
    bool m_realTime;

    /// <summary>
    /// For MoveBy, m_to holds the whole offset and m_from is unused. For Rotate, m_to may lie
    /// outside 0..360.
    /// </summary>
    Vector3 m_from, m_to;
    /// <summary>
    /// Null means a straight move from m_from to m_to.
    /// </summary>
    TweenPath? m_path;
    bool m_orient;
    float m_lookAhead;
    bool m_selfSpace;
    /// <summary>
    /// The eased progress that MoveBy has already added to the position.
    /// </summary>
    float m_lastEased;
    /// <summary>
    /// Each faded component with the alpha it had when the run began, so parts with different
    /// alphas each fade from their own.
    /// </summary>
    readonly List<(Component target, float startAlpha)> m_fades = new();
    float m_alpha;

    public PathTweenKind Kind { get; private set; }
    public string? RunName { get; private set; }
    public bool IsStopped { get; private set; }
    /// <summary>Seconds of one pass (known once the run began when given as a speed).</summary>
    public float Duration => m_time;

    internal void Setup(PathTweenKind kind, PathTweenArgs args)
    {
        Kind = kind;
        m_args = args;
        RunName = args.String("name");
        m_time = Math.Max(0f, args.Float("time", 1f));
        m_delay = Math.Max(0f, args.Float("delay", 0f));
        m_ease = PathTweenEases.ToEase(args.Ease(PathTweenEase.EaseOutExpo));
        m_loop = args.Loop();
        m_local = args.Bool("islocal", false);
        m_realTime = args.Bool("ignoretimescale", false);
        // Without a delay, the start value is read and "onstart" fires before the launching call
        // returns. With one, both wait until the delay is over, so the run starts from wherever
        // the object is then.
        if (m_delay <= 0f) Begin();
    }

    /// <summary>Ends the run where it is, without its completion message.</summary>
    public void Stop()
    {
        if (IsStopped) return;
        // Set before Destroy so that Update and PathTween.Count treat the run as over from this
        // moment.
        IsStopped = true;
        Destroy(this);
    }

    protected override void Update()
    {
        if (IsStopped || m_args == null) return;
        float dt = m_realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!m_began)
        {
            m_delay -= dt;
            if (m_delay > 0f) return;
            // Carries the overshoot of the delay into the animation: 0.1 s left and a 0.12 s frame
            // start the run 0.02 s in.
            dt = -m_delay;
            Begin();
            // An "onstart" handler may have stopped the run.
            if (IsStopped) return;
        }
        m_elapsed += dt;
        // A run of zero length ends on its first update after beginning.
        if (m_time <= 0f || m_elapsed >= m_time)
        {
            if (m_loop == PathTweenLoop.None)
            {
                Apply(1f);
                Fire("onupdate");
                // Marked as stopped before the message, so a handler that counts runs no longer
                // sees this one, and a Stop call from it does nothing.
                IsStopped = true;
                Fire("oncomplete");
                Destroy(this);
                return;
            }
            // Keeps the time beyond the end, so loops do not drift: 1.05 s into a 1 s pass
            // continues at 0.05 s.
            m_elapsed = m_time > 0f ? m_elapsed % m_time : 0f;
            // PingPong only changes direction. Loop first applies the full end value, so a MoveBy
            // adds the rest of its offset, and then resets m_lastEased so that the next pass adds
            // the whole offset again from there.
            if (m_loop == PathTweenLoop.PingPong) m_backwards = !m_backwards;
            else { Apply(1f); m_lastEased = 0f; }
        }
        float p = m_time > 0f ? m_elapsed / m_time : 1f;
        // Progress is mirrored before easing, so the way back retraces the same curve in reverse.
        Apply(m_backwards ? 1f - p : p);
        Fire("onupdate");
    }

    void Begin()
    {
        m_began = true;
        var t = Transform;
        // Reads the object and any target transforms in the same space, so that start and end can
        // be compared.
        Vector3 Read(Transform x) => m_local ? x.LocalPosition : x.Position;
        switch (Kind)
        {
            case PathTweenKind.Move:
                {
                    m_from = Read(t);
                    var points = m_args.Points("path", Read);
                    // A missing or empty path falls back to "position" and the single axes.
                    if (points is { Length: > 0 })
                    {
                        bool fromHere = m_args.Bool("movetopath", true);
                        var type = m_args.PathType();
                        // Without "movetopath" the first point becomes the start, and the object
                        // jumps there.
                        m_path = fromHere ? new TweenPath(m_from, points, type) : new TweenPath(points[0], points[1..], type);
                        m_orient = m_args.Bool("orienttopath", false);
                        // Kept above 0 and below 1 so that the two points compared in Apply are
                        // distinct places on the path.
                        m_lookAhead = Math.Clamp(m_args.Float("lookahead", 0.05f), 0.0001f, 0.9999f);
                    }
                    else m_to = Axes(m_args.Vector("position", Read) ?? m_from);
                    UseSpeed(m_path?.Length ?? Vector3.Distance(m_from, m_to));
                    break;
                }
            case PathTweenKind.MoveBy:
                // Here "amount" replaces the single axes entirely; the other vector kinds let an
                // axis override the vector.
                m_to = m_args.Vector("amount", Read) ?? new Vector3(m_args.Float("x", 0f), m_args.Float("y", 0f), m_args.Float("z", 0f));
                m_selfSpace = string.Equals(m_args.String("space"), "self", StringComparison.OrdinalIgnoreCase);
                UseSpeed(m_to.Length());
                break;
            case PathTweenKind.Rotate:
                {
                    m_from = m_local ? t.LocalEulerAngles : t.EulerAngles;
                    var to = Axes(m_args.Vector("rotation", x => m_local ? x.LocalEulerAngles : x.EulerAngles) ?? m_from);
                    // Adds the shortest signed turn to the start angle: from 350 to 10 is +20, so
                    // m_to is 370 and the interpolation does not swing back through 180.
                    m_to = m_from + new Vector3(Mathf.DeltaAngle(m_from.X, to.X), Mathf.DeltaAngle(m_from.Y, to.Y), Mathf.DeltaAngle(m_from.Z, to.Z));
                    break;
                }
            case PathTweenKind.Scale:
                m_from = t.LocalScale;
                m_to = Axes(m_args.Vector("scale", x => x.LocalScale) ?? m_from);
                break;
            case PathTweenKind.Fade:
                // "alpha" wins over "amount"; with neither, the run fades to 0.
                m_alpha = m_args.Has("alpha") ? m_args.Float("alpha", 0f) : m_args.Float("amount", 0f);
                var found = m_args.Bool("includechildren", true) ? GameObject.GetComponentsInChildren<Component>(true) : GameObject.GetComponents<Component>();
                foreach (var c in found)
                    if (c is SpriteRenderer or IColorTarget) m_fades.Add((c, GetColor(c).A));
                break;
        }
        // Sent last, so a handler that moves the object cannot alter the start values already
        // read.
        Fire("onstart");
    }

    /// <summary>
    /// Overlays the single axes on a vector: (1, 2, 3) with "y" 5 gives (1, 5, 3). Callers pass the
    /// current value when no vector was given, which is how missing axes stay.
    /// </summary>
    Vector3 Axes(Vector3 v)
    {
        var x = m_args.OptionalFloat("x");
        var y = m_args.OptionalFloat("y");
        var z = m_args.OptionalFloat("z");
        return new Vector3(x ?? v.X, y ?? v.Y, z ?? v.Z);
    }

    /// <summary>
    /// Called by the move kinds. A positive speed overrides "time": 10 units at 4 a second take 2.5
    /// s. A distance of zero gives a zero time, which Update finishes at once.
    /// </summary>
    void UseSpeed(float distance)
    {
        float speed = m_args.Float("speed", 0f);
        if (speed > 0f) m_time = distance / speed;
    }

    void Apply(float p)
    {
        // Only the input is clamped. Back and elastic eases return values outside 0..1, and
        // Vector3.Lerp extrapolates them into a visible overshoot.
        float e = EaseFunctions.Evaluate(m_ease, Math.Clamp(p, 0f, 1f));
        var t = Transform;
        switch (Kind)
        {
            case PathTweenKind.Move:
                {
                    var pos = m_path != null ? m_path.Evaluate(e) : Vector3.Lerp(m_from, m_to, e);
                    if (m_local) t.LocalPosition = pos; else t.Position = pos;
                    if (m_path != null && m_orient)
                    {
                        // Looks ahead while there is path left and behind near the end: at 0.98
                        // with 0.05 it compares with the point at 0.93.
                        var dir = e + m_lookAhead <= 1f ? m_path.Evaluate(e + m_lookAhead) - pos : pos - m_path.Evaluate(e - m_lookAhead);
                        // Two points that almost coincide give no usable direction, so the
                        // rotation stays as it was.
                        if (dir.LengthSquared() > 1e-12f)
                        {
                            var q = TweenPath.Facing(dir, PathMode.TopDown2D);
                            if (m_local) t.LocalRotation = q; else t.Rotation = q;
                        }
                    }
                    break;
                }
            case PathTweenKind.MoveBy:
                {
                    // Adds only this frame's share, so that several move-by runs on one object add up.
                    var delta = m_to * (e - m_lastEased);
                    m_lastEased = e;
                    // Turns the offset from the object's own axes into its parent's, which is why
                    // it is then added to the local position. The rotation is read each frame, so
                    // a turning object bends its course.
                    if (m_selfSpace) delta = Vector3.Transform(delta, t.LocalRotation);
                    if (m_local || m_selfSpace || t.Parent == null) t.LocalPosition += delta;
                    else t.Position += delta;
                    break;
                }
            case PathTweenKind.Rotate:
                {
                    var q = Rotation.Euler(Vector3.Lerp(m_from, m_to, e));
                    if (m_local) t.LocalRotation = q; else t.Rotation = q;
                    break;
                }
            case PathTweenKind.Scale:
                t.LocalScale = Vector3.Lerp(m_from, m_to, e);
                break;
            case PathTweenKind.Fade:
                // Skips components that are gone and rewrites only the alpha of the current
                // colour, so colour changes made elsewhere during the fade survive.
                foreach (var (c, a0) in m_fades)
                    if (c) SetColor(c, GetColor(c).WithAlpha(a0 + (m_alpha - a0) * e));
                break;
        }
    }

    /// <summary>
    /// Only for components that passed the filter in Begin; the cast throws for others.
    /// </summary>
    static Color GetColor(Component c) => c is SpriteRenderer sr ? sr.Color : ((IColorTarget)c).Color;

    static void SetColor(Component c, Color color)
    {
        if (c is SpriteRenderer sr) sr.Color = color;
        else ((IColorTarget)c).Color = color;
    }

    /// <summary>Sends the message of an "on…" argument: an action is called, a name is called on the scripts of its target.</summary>
    void Fire(string key)
    {
        var v = m_args.Raw(key);
        if (v == null) return;
        if (v is Action a)
        {
            // An exception from the action is logged here, so the run can still go on to its end
            // and remove itself.
            try { a(); } catch (Exception e) { Log.Exception(e, "path tween " + key); }
            return;
        }
        if (v is not string method) { Log.Warning($"path tween: \"{key}\" must be a method name"); return; }
        // The target key is built from the event key, such as "oncompletetarget". A missing or
        // unsuitable value means the run's own object, or no message if the run is already
        // destroyed.
        var target = m_args.Raw(key + "target") switch
        {
            GameObject g => g,
            Component c when c => c.GameObject,
            _ => IsDestroyed ? null : GameObject,
        };
        if (!target) return;
        // Decided by the key's presence, so an explicit null still counts as an argument.
        bool hasParam = m_args.Has(key + "params");
        if (!SendMessage(target!, method, hasParam, m_args.Raw(key + "params")))
            Log.Warning($"path tween: no method {method} on '{target!.Name}' for \"{key}\"");
    }

    /// <summary>Calls <paramref name="method"/> on every script of <paramref name="target"/> that has it; returns whether any had.</summary>
    internal static bool SendMessage(GameObject target, string method, bool hasParam, object? param)
    {
        bool found = false;
        // Iterates over a copy, because a called method may add or remove components, for instance
        // by starting another path tween.
        foreach (var c in target.Components.ToArray())
        {
            if (c is not MonoBehaviour mb || mb.IsDestroyed) continue;
            var m = FindMethod(mb.GetType(), method, hasParam, param);
            if (m == null) continue;
            found = true;
            // Invoke wraps a script's exception; the inner one is logged and the remaining scripts
            // still get the message.
            try { m.Method.Invoke(mb, m.Parameter != null ? new[] { param } : null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{mb.GetType().Name}.{method}"); }
        }
        return found;
    }

    /// <summary>A script's method that a message of its name may call: one without parameters or with one.</summary>
    sealed class Receiver
    {
        public required MethodInfo Method;
        /// <summary>
        /// Null when the method takes no parameter.
        /// </summary>
        public Type? Parameter;
    }

    // A type's receivers by method name, in the order the type and then its ancestors declare them; found once per
    // type and name (every card's move ends with a message).
    static readonly Dictionary<Type, Dictionary<string, Receiver[]>> s_receivers = new();

    static Receiver? FindMethod(Type type, string name, bool hasParam, object? param)
    {
        Receiver? none = null, one = null;
        foreach (var r in Receivers(type, name))
        {
            if (r.Parameter == null) none ??= r;
            else if (hasParam && (param == null ? !r.Parameter.IsValueType : r.Parameter.IsInstanceOfType(param))) one ??= r;
        }
        // A method that accepts the argument beats one without parameters, which is the fallback:
        // given OnDone(int) and OnDone(), 3 calls the first and "x" the second.
        return one ?? none;
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.KeptByAnnotation)]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.KeptByAnnotation)]
    static Receiver[] Receivers(Type type, string name)
    {
        lock (s_receivers)
        {
            if (!s_receivers.TryGetValue(type, out var byName)) s_receivers[type] = byName = new Dictionary<string, Receiver[]>();
            // Empty results are cached too, so a name the type lacks is searched for only once.
            if (byName.TryGetValue(name, out var found)) return found;
            var list = new List<Receiver>();
            // Goes from the type up to, but not including, MonoBehaviour. Asking each level for
            // its declared methods also finds private ones of base classes, and puts the most
            // derived first, which FindMethod relies on.
            for (var t = type; t != null && t != typeof(MonoBehaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    if (ps.Length <= 1) list.Add(new Receiver { Method = m, Parameter = ps.Length == 1 ? ps[0].ParameterType : null });
                }
            }
            return byName[name] = list.ToArray();
        }
    }
}
