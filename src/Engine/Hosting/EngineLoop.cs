namespace Engine;

/// <summary>Points in the frame where engine systems (tweens, physics, animators, UI events) hook in.</summary>
public enum FramePhase
{
    /// <summary>After input and the main-thread queue, before any behaviour runs.</summary>
    EarlyUpdate,
    /// <summary>Once per fixed step, after the behaviours' FixedUpdate (physics).</summary>
    FixedUpdate,
    /// <summary>After the behaviours' Update and the routines (tweens, animators, timers).</summary>
    Update,
    /// <summary>After the behaviours' LateUpdate (layout, canvases).</summary>
    LateUpdate,
    /// <summary>After drawing.</summary>
    EndOfFrame,
}

/// <summary>
/// The frame loop shared by both hosts. One <see cref="Step"/> is one frame:
/// time, input, main-thread queue, fixed steps, Start, Update, routines, delayed calls, timers,
/// scene operations, LateUpdate, draw, end-of-frame routines, deferred destroys, preference flush.
/// </summary>
public static class EngineLoop
{
    sealed class SystemEntry
    {
        public required FramePhase Phase;
        public required int Order;
        public required string Name;
        public required Action Tick;
        public long Seq;
        public string? ProfileKey;
    }

    static readonly List<SystemEntry> s_systems = new();
    // The systems as they stand, copied once per change rather than once per phase of every frame (a system may add
    // or remove systems while it runs).
    static SystemEntry[]? s_systemsNow;
    static long s_seq;
    static float s_fixedAccumulator;
    static readonly List<Action> s_resetHooks = new();

    public static InputFeed Feed { get; private set; } = new();
    public static IGraphicsDevice Device { get; internal set; } = new HeadlessGraphicsDevice();
    public static bool IsRunning { get; private set; }
    /// <summary>Milliseconds the last frame spent before drawing (input, behaviours, routines, layout) and drawing.</summary>
    public static double LastUpdateMilliseconds { get; private set; }
    public static double LastRenderMilliseconds { get; private set; }
    /// <summary>Managed bytes the main thread allocated in the last frame before drawing and while drawing.</summary>
    public static long LastUpdateAllocatedBytes { get; private set; }
    public static long LastRenderAllocatedBytes { get; private set; }
    /// <summary>Processor time the main thread spent in the last frame before drawing (wall-clock time less the waits
    /// for a core on a loaded machine); read only while the bench's figures are written (else -1).</summary>
    public static double LastUpdateCpuMilliseconds { get; private set; } = -1;
    internal static bool MeasuresCpu { get; set; }

    /// <summary>Adds a per-frame system (replaces one of the same name). Lower orders run first within a phase.</summary>
    public static void AddSystem(string name, FramePhase phase, Action tick, int order = 0)
    {
        s_systems.RemoveAll(s => s.Name == name);
        s_systems.Add(new SystemEntry { Name = name, Phase = phase, Order = order, Tick = tick, Seq = ++s_seq });
        s_systems.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        s_systemsNow = null;
    }

    public static void RemoveSystem(string name)
    {
        if (s_systems.RemoveAll(s => s.Name == name) > 0) s_systemsNow = null;
    }

    /// <summary>Static state of a subsystem to clear when the world is reset (a new host starts). A type first used off
    /// the main thread (art painted while the window opens) may add its hook from there.</summary>
    public static void AddResetHook(Action reset) { lock (s_resetHooks) if (!s_resetHooks.Contains(reset)) s_resetHooks.Add(reset); }

    static void RunSystems(FramePhase phase)
    {
        var systems = s_systemsNow ??= s_systems.ToArray();
        foreach (var s in systems)
        {
            if (s.Phase != phase) continue;
            long begun = FrameProfile.Enabled ? FrameProfile.Now : 0, bytes = FrameProfile.Enabled ? FrameProfile.Bytes : 0;
            try { s.Tick(); }
            catch (Exception e) { Log.Exception(e, "system " + s.Name); }
            if (FrameProfile.Enabled)
            {
                FrameProfile.Add(s.ProfileKey ??= "system:" + s.Name.Replace(' ', '_'), begun);
                FrameProfile.AddBytes(s.ProfileKey, bytes);
            }
        }
    }

    /// <summary>Clears the whole world: objects, scenes, routines, timers, input, time, preferences cache.</summary>
    public static void Reset()
    {
        World.Reset();
        Action[] hooks;
        lock (s_resetHooks) hooks = s_resetHooks.ToArray();
        foreach (var h in hooks)
        {
            try { h(); } catch (Exception e) { Log.Exception(e, "reset hook"); }
        }
        Routines.Reset();
        Invokes.Reset();
        Timer.Reset();
        Templates.Reset();
        SceneManager.Reset();
        RenderPipeline.Reset();
        Input.Reset();
        Screen.ResetSafeArea();
        Time.Reset();
        Application.FullFrameRateAsked = false;
        Application.IdleAnimationRateAllowed = false;
        MainThread.Reset();
        PlayerPrefs.Reset();
        Application.ResetForTests();
        Feed = new InputFeed();
        s_fixedAccumulator = 0f;
        IsRunning = true;
        Application.IsPlaying = true;
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public static void Step(float realDelta, bool render = true)
    {
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocBegun = GC.GetAllocatedBytesForCurrentThread();
        bool cpu = MeasuresCpu;
        long cpuBegun = cpu ? Backend.ThreadCpu.Nanoseconds() : 0;
        realDelta = Math.Max(0f, realDelta);
        Application.FullFrameRateAsked = false;
        Application.IdleAnimationRateAllowed = false;
        float unscaled = Math.Min(realDelta, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.RealtimeSinceStartup += realDelta;
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime += unscaled;
        Time.DeltaTime = unscaled * Time.TimeScale;
        Time.Now += Time.DeltaTime;
        Time.SmoothDeltaTime = Time.SmoothDeltaTime * 0.8f + Time.DeltaTime * 0.2f;

        bool profiled = FrameProfile.Enabled;
        if (profiled) FrameProfile.Lap(null);
        Input.BeginFrame(Feed);
        if (profiled) FrameProfile.Lap("input");
        MainThread.Drain();
        if (profiled) FrameProfile.Lap("main-thread-queue");
        RunSystems(FramePhase.EarlyUpdate);
        if (profiled) FrameProfile.Lap("early-systems");

        // Fixed steps on scaled time; at most a few per frame so that a long frame cannot spiral.
        s_fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (s_fixedAccumulator >= Time.FixedDeltaTime && Time.FixedDeltaTime > 0f && steps < 8)
        {
            s_fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.FixedTime += Time.FixedDeltaTime;
            Time.InFixedTimeStep = true;
            World.RunStarts();
            World.RunFixedUpdate();
            RunSystems(FramePhase.FixedUpdate);
            Time.InFixedTimeStep = false;
            Routines.RunFixed();
        }
        if (steps == 8) s_fixedAccumulator = 0f;
        if (profiled) FrameProfile.Lap("fixed-steps");

        World.RunStarts();
        if (profiled) FrameProfile.Lap("starts");
        World.RunUpdate();
        if (profiled) FrameProfile.Lap("updates");
        Routines.RunUpdate();
        if (profiled) FrameProfile.Lap("routines");
        Invokes.Run();
        if (profiled) FrameProfile.Lap("invokes");
        Timer.RunAll();
        if (profiled) FrameProfile.Lap("timers");
        SceneManager.Tick();
        if (profiled) FrameProfile.Lap("scenes");
        World.ProcessDelayedDestroys();
        if (profiled) FrameProfile.Lap("delayed-destroys");
        RunSystems(FramePhase.Update);
        if (profiled) FrameProfile.Lap("update-systems");
        World.RunStarts();
        if (profiled) FrameProfile.Lap("starts");
        World.RunLateUpdate();
        if (profiled) FrameProfile.Lap("late-updates");
        RunSystems(FramePhase.LateUpdate);
        if (profiled) FrameProfile.Lap("late-systems");

        long drawing = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocDrawing = GC.GetAllocatedBytesForCurrentThread();
        long cpuDrawing = cpu ? Backend.ThreadCpu.Nanoseconds() : 0;
        if (render) RenderPipeline.RenderFrame(Device);
        long cpuDrawn = cpu ? Backend.ThreadCpu.Nanoseconds() : 0;
        long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocDrawn = GC.GetAllocatedBytesForCurrentThread();

        if (profiled) FrameProfile.Lap(null);
        Routines.RunEndOfFrame();
        if (profiled) FrameProfile.Lap("end-of-frame-routines");
        RunSystems(FramePhase.EndOfFrame);
        if (profiled) FrameProfile.Lap("end-of-frame-systems");
        World.ProcessDestroyQueue();
        if (profiled) FrameProfile.Lap("destroys");
        PlayerPrefs.SaveAtFrameEnd();
        if (profiled) FrameProfile.Lap("saves");
        long cpuEnd = cpu ? Backend.ThreadCpu.Nanoseconds() : 0;
        long end = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocEnd = GC.GetAllocatedBytesForCurrentThread();
        LastUpdateCpuMilliseconds = cpu && cpuBegun >= 0 && cpuEnd >= 0 ? (cpuEnd - cpuBegun - (cpuDrawn - cpuDrawing)) / 1e6 : -1;
        LastRenderAllocatedBytes = allocDrawn - allocDrawing;
        LastUpdateAllocatedBytes = allocEnd - allocBegun - LastRenderAllocatedBytes;
        LastRenderMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(drawing, drawn).TotalMilliseconds;
        LastUpdateMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(begun, end).TotalMilliseconds - LastRenderMilliseconds;
    }

    /// <summary>Delivers a pause or resume to every behaviour (window minimised, focus lost for long).</summary>
    public static void SetPaused(bool paused)
    {
        if (Application.IsPaused == paused) return;
        Application.SetPaused(paused);
        World.Broadcast(b => b.CallOnApplicationPause(paused), "OnApplicationPause");
        if (paused) PlayerPrefs.Save();
    }

    public static void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused) return;
        Application.SetFocus(focused);
        if (!focused) Input.CancelTouch();
        World.Broadcast(b => b.CallOnApplicationFocus(focused), "OnApplicationFocus");
    }

    /// <summary>Quit: every behaviour hears OnApplicationQuit, then the world is torn down and preferences saved.</summary>
    public static void Shutdown()
    {
        if (!IsRunning) return;
        World.Broadcast(b => b.CallOnApplicationQuit(), "OnApplicationQuit");
        Application.RaiseQuitting();
        PlayerPrefs.Save();
        World.Reset();
        PlayerPrefs.Save();
        AtomicFile.CompleteFrameWrites();
        // Quitting is the moment to wait for the disk: the saves of play only renamed their files into place.
        AtomicFile.WaitForDisk();
        IsRunning = false;
        Application.IsPlaying = false;
    }
}
