using System.Collections;

namespace Engine;

/// <summary>Base of yield values that wait on their own condition.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits the given seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Resumes after the frame was drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> m_predicate;
    public WaitUntil(Func<bool> predicate) => m_predicate = predicate;
    public override bool KeepWaiting => !m_predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> m_predicate;
    public WaitWhile(Func<bool> predicate) => m_predicate = predicate;
    public override bool KeepWaiting => m_predicate();
}

/// <summary>Handle of a running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour? Host;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal float WaitUntilTime;
    internal bool RealTimeWait;
    /// <summary>Frame of the last step outside the fixed steps: a frame wait started then resumes in a later frame.</summary>
    internal int SteppedFrame = -1;
    public bool IsDone { get; internal set; }

    internal Coroutine(Behaviour? host, IEnumerator routine)
    {
        Host = host;
        Stack.Push(routine);
    }
}

/// <summary>Runs routines: the first step at once, later steps in the frame phase their yields ask for.</summary>
internal static class Routines
{
    enum Phase { Update, EndOfFrame, Fixed }

    static readonly List<Coroutine> s_running = new();

    internal static void Reset() => s_running.Clear();

    internal static Coroutine Start(Behaviour? host, IEnumerator routine)
    {
        var co = new Coroutine(host, routine);
        s_running.Add(co);
        Step(co);
        return co;
    }

    internal static void Stop(Coroutine? co)
    {
        if (co == null || co.IsDone) return;
        co.IsDone = true;
        s_running.Remove(co);
    }

    internal static void StopAll(Behaviour host)
    {
        for (int i = s_running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(s_running[i].Host, host)) { s_running[i].IsDone = true; s_running.RemoveAt(i); }
    }

    internal static void Stop(Behaviour host, IEnumerator routine)
    {
        for (int i = s_running.Count - 1; i >= 0; i--)
        {
            var co = s_running[i];
            if (ReferenceEquals(co.Host, host) && co.Stack.Contains(routine)) { co.IsDone = true; s_running.RemoveAt(i); }
        }
    }

    internal static int Count(Behaviour host) => s_running.Count(c => ReferenceEquals(c.Host, host));

    internal static void RunUpdate() => Run(Phase.Update);
    internal static void RunEndOfFrame() => Run(Phase.EndOfFrame);
    internal static void RunFixed() => Run(Phase.Fixed);

    static void Run(Phase phase)
    {
        if (s_running.Count == 0) return;
        var previous = s_phase;
        s_phase = phase;
        try
        {
            using var running = new Snapshot<Coroutine>(s_running);
            foreach (var co in running)
            {
                if (co.IsDone) continue;
                if (co.Host is not null && (co.Host.IsDestroyed || !co.Host.IsActiveAndEnabled)) { Stop(co); continue; }
                if (!Ready(co, phase)) continue;
                long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
                var top = FrameProfile.Enabled && co.Stack.Count > 0 ? co.Stack.Peek().GetType() : null;
                Step(co);
                if (top != null) FrameProfile.Add(FrameProfile.Key("routine", top), begun);
            }
        }
        finally { s_phase = previous; }
    }

    static bool Ready(Coroutine co, Phase phase)
    {
        switch (co.Waiting)
        {
            case WaitForEndOfFrame: return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate: return phase == Phase.Fixed;
        }
        if (phase != Phase.Update) return false;
        // Yielded earlier in this very frame (started in an Update, a Start or a callback): wait for the next one.
        if (co.SteppedFrame == Time.FrameCount) return false;
        switch (co.Waiting)
        {
            case null: return true;
            case WaitForSeconds: return Time.Now >= co.WaitUntilTime;
            case WaitForSecondsRealtime: return Time.RealtimeSinceStartup >= co.WaitUntilTime;
            case CustomYieldInstruction c: return !SafeKeepWaiting(c); // includes asynchronous operations
            case Coroutine other: return other.IsDone;
            default: return true;
        }
    }

    static bool SafeKeepWaiting(CustomYieldInstruction c)
    {
        try { return c.KeepWaiting; }
        catch (Exception e) { Log.Exception(e, "routine wait condition"); return false; }
    }

    static Phase s_phase = Phase.Update;

    static void Step(Coroutine co)
    {
        if (s_phase != Phase.Fixed) co.SteppedFrame = Time.FrameCount;
        while (!co.IsDone)
        {
            if (co.Stack.Count == 0) { Finish(co); return; }
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, "routine" + (co.Host is null ? "" : " on " + co.Host.GetType().Name));
                Stop(co);
                return;
            }
            if (co.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Finish(co); return; }
                continue; // the parent resumes at once when a nested routine ends
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.WaitUntilTime = Time.Now + w.Seconds;
                    break;
                case WaitForSecondsRealtime wr:
                    co.WaitUntilTime = Time.RealtimeSinceStartup + wr.Seconds;
                    break;
                case CustomYieldInstruction c when !SafeKeepWaiting(c):
                    co.Waiting = null;
                    continue; // already satisfied: no frame is lost
                case Coroutine other when other.IsDone:
                    co.Waiting = null;
                    continue;
            }
            co.Waiting = y;
            return;
        }
    }

    /// <summary>A routine ran to its end: routines that wait on it resume now, in the same frame.</summary>
    static void Finish(Coroutine co)
    {
        Stop(co);
        foreach (var w in s_running.ToArray())
        {
            if (w.IsDone || !ReferenceEquals(w.Waiting, co)) continue;
            if (w.Host is not null && (w.Host.IsDestroyed || !w.Host.IsActiveAndEnabled)) { Stop(w); continue; }
            w.Waiting = null;
            Step(w);
        }
    }
}
