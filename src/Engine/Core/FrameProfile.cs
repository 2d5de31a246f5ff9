using System.Diagnostics;

namespace Engine;

/// <summary>
/// A breakdown of where the frame's update goes, for the bench (tools/Bench, its <c>--profile</c>): with
/// SOLITAIRE_HOME_BENCH_PROFILE=1 beside the frame figures, the frame loop times its steps (input, systems, behaviours,
/// routines, timers...) and each behaviour type's Update, each system and each routine, and the figures file gets one
/// "p" line per frame after its frame line, and a "j" line for each method the main thread compiled. Off (the default), every hook is one test of a flag read at start; on, the
/// timing costs some of what it measures and allocates its keys once, so the frame figures of such a run are not the
/// game's own.
/// </summary>
internal static class FrameProfile
{
    public const string Variable = "SOLITAIRE_HOME_BENCH_PROFILE";
    public static readonly bool Enabled = Environment.GetEnvironmentVariable(Variable) is "1" or "2";
    /// <summary>"2": the first-call work as well (each ahead-of-time method looked up, "r", and each type loaded, "t");
    /// those events cost the main thread some of the time they report.</summary>
    static readonly bool s_firstCalls = Environment.GetEnvironmentVariable(Variable) == "2";

    /// <summary>The methods the main thread compiles (the runtime's own events, which come late on a thread of
    /// theirs): written as "j", the wall-clock millisecond, the method, so the bench can put them in their frame.</summary>
    sealed class JitListener : System.Diagnostics.Tracing.EventListener
    {
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> Methods = new();
        const long JitKeyword = 0x10, TypeDiagnosticKeyword = 0x8000000000, CompilationDiagnosticKeyword = 0x2000000000;

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            // The runtime's events, with the JIT keyword; on Linux the main thread's id is the process id.
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)(s_firstCalls ? JitKeyword | TypeDiagnosticKeyword | CompilationDiagnosticKeyword : JitKeyword));
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (e.OSThreadId != Environment.ProcessId) return;
            long at = new DateTimeOffset(e.TimeStamp.ToUniversalTime()).ToUnixTimeMilliseconds();
            if (e.EventName == "TypeLoadStop") { Methods.Enqueue(FormattableString.Invariant($"t {at} {$"{e.Payload?[4]}".Replace(' ', '_')}")); return; }
            if (e.EventName == "R2RGetEntryPoint") { Methods.Enqueue(FormattableString.Invariant($"r {at} {$"{e.Payload?[1]}::{e.Payload?[2]}".Replace(' ', '_')}")); return; }
            if (e.EventName != "MethodJittingStarted_V1" || e.Payload is not { Count: >= 6 } payload) return;
            Methods.Enqueue(FormattableString.Invariant($"j {at} {$"{payload[4]}.{payload[5]}".Replace(' ', '_')}"));
        }
    }

    static readonly JitListener? s_jit = Enabled ? new JitListener() : null;

    /// <summary>Writes the main thread's compiled methods reported since the last call, one line each.</summary>
    public static void WriteCompiled(TextWriter output)
    {
        if (s_jit == null) return;
        while (s_jit.Methods.TryDequeue(out var line)) output.WriteLine(line);
    }

    static readonly Dictionary<string, long> s_frame = new(StringComparer.Ordinal);
    static readonly Dictionary<(Type, string), string> s_keys = new();

    /// <summary>A key naming a type's part ("Update:Piece"), made once per type and part.</summary>
    public static string Key(string part, Type type)
    {
        if (!MainThread.IsMainThread) return part;
        if (!s_keys.TryGetValue((type, part), out var key)) s_keys[(type, part)] = key = part + ":" + type.Name.Replace(' ', '_');
        return key;
    }

    static readonly Dictionary<(string, string), string> s_named = new();

    /// <summary>A key naming a named thing's part ("animator:Candy"), made once per part and name.</summary>
    public static string Key(string part, string name)
    {
        if (!MainThread.IsMainThread) return part;
        if (!s_named.TryGetValue((part, name), out var key)) s_named[(part, name)] = key = part + ":" + name.Replace(' ', '_');
        return key;
    }

    static readonly Dictionary<string, long> s_counts = new(StringComparer.Ordinal);

    /// <summary>Counts <paramref name="n"/> things under <paramref name="name"/> this frame (written "#name=n").</summary>
    public static void Count(string name, long n)
    {
        if (MainThread.IsMainThread) s_counts[name] = s_counts.GetValueOrDefault(name) + n;
    }

    public static long Now => Stopwatch.GetTimestamp();

    /// <summary>The main thread's allocated bytes so far, for <see cref="AddBytes"/>.</summary>
    public static long Bytes => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Counts what was allocated since <paramref name="begun"/> under "bytes:" and the name (when anything was).</summary>
    public static void AddBytes(string name, long begun)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - begun;
        if (bytes > 0) Count(Key("bytes", name), bytes);
    }

    /// <summary>Adds the time since <paramref name="begun"/> to the frame's figure named <paramref name="name"/>.</summary>
    public static void Add(string name, long begun)
    {
        // Only the main thread's frame is timed (art painted or sounds made on a warm-up thread are not in it).
        if (!MainThread.IsMainThread) return;
        long ticks = Stopwatch.GetTimestamp() - begun;
        s_frame[name] = s_frame.GetValueOrDefault(name) + ticks;
    }

    static long s_lap, s_lapBytes;

    /// <summary>Ends the frame loop's step that ran since the last lap under <paramref name="name"/> (none: starts the laps).</summary>
    public static void Lap(string? name)
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        if (name != null)
        {
            s_frame[name] = s_frame.GetValueOrDefault(name) + now - s_lap;
            // What the step allocated, as a count ("#bytes:step"); the profile's own keys are made once.
            if (bytes > s_lapBytes) Count(Key("bytes", name), bytes - s_lapBytes);
        }
        s_lap = now;
        s_lapBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame's figures in microseconds ("name=us", those of 10 us or more), then clears them.</summary>
    public static void Write(System.Text.StringBuilder line)
    {
        foreach (var (name, ticks) in s_frame)
        {
            long us = ticks * 1_000_000 / Stopwatch.Frequency;
            if (us >= 10) line.Append(' ').Append(name).Append('=').Append(us);
        }
        s_frame.Clear();
        foreach (var (name, n) in s_counts) line.Append(" #").Append(name).Append('=').Append(n);
        s_counts.Clear();
    }
}
