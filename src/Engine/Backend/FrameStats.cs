namespace Engine.Backend;

/// <summary>
/// Frame figures for the bench (tools/Bench): when SOLITAIRE_HOME_BENCH names a file, the window host writes there
/// the wall-clock moment of the first presented frame and one line per frame (its length, update and draw milliseconds,
/// whether the frame was presented, the managed bytes the update and the draw allocated, the main thread's compiling
/// time and method count since the line before, the collections meanwhile, the update's processor milliseconds on the
/// main thread (-1 where they cannot be read), the active scene), and the moments the
/// game names for it (<see cref="FrameStage.Note"/>: "m", the wall-clock millisecond, the name). Lines are
/// flushed a few times a second so the bench can follow; writing them allocates nothing, so the figures stay the game's.
/// </summary>
internal sealed class FrameStats : IDisposable
{
    public const string Variable = "SOLITAIRE_HOME_BENCH";
    readonly StreamWriter m_out;
    long m_lastFlush;
    long m_lastFrame = System.Diagnostics.Stopwatch.GetTimestamp();
    bool m_first = true;
    readonly System.Text.StringBuilder m_line = new(128);
    TimeSpan m_jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
    long m_jitCount = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
    int m_collections = GC.CollectionCount(0);

    /// <summary>The figures file of the running window, if any: the one the game's notes go to.</summary>
    internal static FrameStats? Current { get; private set; }

    FrameStats(StreamWriter output)
    {
        m_out = output;
        EngineLoop.MeasuresCpu = true;
    }

    public static FrameStats? FromEnvironment()
    {
        string? path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return null;
        try { return Current = new FrameStats(new StreamWriter(path, append: false)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"frame figures cannot be written to {path}: {e.Message}");
            return null;
        }
    }

    static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public void Frame(double updateMs, double updateCpuMs, double renderMs, bool presented, long updateBytes, long renderBytes, string scene)
    {
        long now = Now;
        long tick = System.Diagnostics.Stopwatch.GetTimestamp();
        double frameMs = System.Diagnostics.Stopwatch.GetElapsedTime(m_lastFrame, tick).TotalMilliseconds;
        m_lastFrame = tick;
        if (presented) FirstPresented();
        // What the main thread spent compiling since the last line, and the collections that ran meanwhile.
        var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long jitCount = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int collections = GC.CollectionCount(0);
        double jitMs = (jitTime - m_jitTime).TotalMilliseconds;
        long jitted = jitCount - m_jitCount;
        int collected = collections - m_collections;
        (m_jitTime, m_jitCount, m_collections) = (jitTime, jitCount, collections);
        m_line.Clear();
        m_line.Append(System.Globalization.CultureInfo.InvariantCulture,
            $"f {now} {frameMs:F3} {updateMs:F3} {renderMs:F3} {(presented ? 1 : 0)} {updateBytes} {renderBytes} {jitMs:F3} {jitted} {collected} {updateCpuMs:F3} {scene}");
        m_out.WriteLine(m_line);
        if (FrameProfile.Enabled)
        {
            m_line.Clear().Append("p");
            FrameProfile.Write(m_line);
            m_out.WriteLine(m_line);
            FrameProfile.WriteCompiled(m_out);
        }
        if (now - m_lastFlush >= 200) { m_out.Flush(); m_lastFlush = now; }
    }

    /// <summary>Notes the moment of the first presented frame (once).</summary>
    public void FirstPresented()
    {
        if (!m_first) return;
        m_first = false;
        m_out.WriteLine(FormattableString.Invariant($"first {Now}"));
    }

    /// <summary>A moment the game names (a swap released, the board settled), written at once between the frame lines.</summary>
    public void Note(string what)
    {
        m_line.Clear();
        m_line.Append(System.Globalization.CultureInfo.InvariantCulture, $"m {Now} {what}");
        m_out.WriteLine(m_line);
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        EngineLoop.MeasuresCpu = false;
        m_out.Dispose();
    }
}
