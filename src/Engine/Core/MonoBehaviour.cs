/*
 * Lets a script component run coroutines and call its own methods later by name. MonoBehaviour
 * forwards coroutines to Routines and delayed calls to Invokes, which keeps one static, unlocked
 * list of entries for all hosts. Add resolves the method and queues an entry, the cancel methods
 * flag and remove entries, and Run calls what is due on game time.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>Base of script components: lifecycle calls plus routines and delayed calls by method name.</summary>
public abstract class MonoBehaviour : Behaviour
{
    /// <summary>Starts a routine hosted on this component; its first step runs now. The routine dies when
    /// this component is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"routine not started: '{Name}' ({GetType().Name}) is inactive");
            // Callers get a finished Coroutine rather than null, so code that checks IsDone sees
            // it as over.
            var dead = new Coroutine(this, routine) { IsDone = true };
            return dead;
        }
        return Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine) => Routines.Stop(routine);
    public void StopCoroutine(IEnumerator routine) => Routines.Stop(this, routine);
    public void StopAllCoroutines() => Routines.StopAll(this);
    internal int RunningRoutineCount => Routines.Count(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Invokes.Add(this, methodName, time, -1f);

    /// <summary>
    /// A repeatRate of zero or below gives a single call, since Run reschedules only when Repeat is
    /// above zero.
    /// </summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Invokes.Add(this, methodName, time, repeatRate);
    public void CancelInvoke() => Invokes.CancelAll(this);
    public void CancelInvoke(string methodName) => Invokes.Cancel(this, methodName);
    public bool IsInvoking() => Invokes.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Invokes.IsInvoking(this, methodName);

    public static void Print(object message) => Log.Info(message);
}

/// <summary>Delayed calls of a component's method by name, on game time.</summary>
internal static class Invokes
{
    sealed class Entry
    {
        public required MonoBehaviour Host;
        public required string Method;
        public required MethodInfo Info;
        public float At;
        public float Repeat;
        public bool Cancelled;
    }

    static readonly List<Entry> s_entries = new();

    internal static void Reset() => s_entries.Clear();

    internal static void Add(MonoBehaviour host, string method, float time, float repeat)
    {
        // Looks up the parameterless overload on the runtime type, non-public ones included; a
        // private method declared in a base class is not found.
        var info = host.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (info == null)
        {
            Log.Error($"Trying to Invoke method: {host.GetType().Name}.{method} couldn't be called.");
            return;
        }
        s_entries.Add(new Entry { Host = host, Method = method, Info = info, At = Time.Now + Math.Max(0f, time), Repeat = repeat });
    }

    internal static void Cancel(MonoBehaviour host, string method)
    {
        // The flag matters as well as the removal: a Run in progress walks its own snapshot and
        // would otherwise still call an entry taken off the list.
        foreach (var e in s_entries) if (ReferenceEquals(e.Host, host) && e.Method == method) e.Cancelled = true;
        s_entries.RemoveAll(e => e.Cancelled);
    }

    internal static void CancelAll(Behaviour host)
    {
        foreach (var e in s_entries) if (ReferenceEquals(e.Host, host)) e.Cancelled = true;
        s_entries.RemoveAll(e => e.Cancelled);
    }

    internal static bool IsInvoking(MonoBehaviour host, string? method) =>
        s_entries.Any(e => !e.Cancelled && ReferenceEquals(e.Host, host) && (method == null || e.Method == method));

    internal static void Run()
    {
        if (s_entries.Count == 0) return;
        // Called methods may queue or cancel calls, and changing s_entries would break a direct
        // foreach over it.
        using var entries = new Snapshot<Entry>(s_entries);
        foreach (var e in entries)
        {
            if (e.Cancelled || e.At > Time.Now) continue;
            if (e.Host.IsDestroyed) { e.Cancelled = true; continue; }
            // An inactive object's delayed calls wait (repeating ones skip) until it is active again.
            bool active = e.Host.GameObject.ActiveInHierarchy;
            // Rescheduled from At, not from now, so the rhythm does not drift: with At 1, Repeat
            // 0.5 and Now 2.2, At becomes 1.5 and the next Run calls again. Inside a single call
            // the entry is already cancelled, so IsInvoking does not count it.
            if (e.Repeat > 0f) e.At += e.Repeat;
            else if (active) e.Cancelled = true;
            if (!active) continue;
            // Reflection wraps what the method throws; the inner exception is logged and the loop
            // goes on to the other entries.
            try { e.Info.Invoke(e.Host, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"{e.Host.GetType().Name}.{e.Method}"); }
        }
        s_entries.RemoveAll(e => e.Cancelled);
    }
}
