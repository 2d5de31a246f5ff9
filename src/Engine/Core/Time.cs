namespace Engine;

/// <summary>Frame time. Game code reads time only from here or from the game's clocks, never the wall clock.</summary>
public static class Time
{
    static float s_deltaTime;

    /// <summary>Scaled seconds of this frame; inside the fixed steps, the fixed step.</summary>
    public static float DeltaTime
    {
        get => InFixedTimeStep ? FixedDeltaTime : s_deltaTime;
        internal set => s_deltaTime = value;
    }
    public static float UnscaledDeltaTime { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public static float Now { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    /// <summary>Real seconds since start (advances with the frames' real deltas).</summary>
    public static float RealtimeSinceStartup { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Scaled seconds of the fixed steps run since start: the fixed-step clock.</summary>
    public static float FixedTime { get; internal set; }
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Inside FixedUpdate this is the fixed step, elsewhere the frame delta.</summary>
    public static bool InFixedTimeStep { get; internal set; }
    public static float SmoothDeltaTime { get; internal set; }

    internal static void Reset()
    {
        s_deltaTime = UnscaledDeltaTime = Now = UnscaledTime = RealtimeSinceStartup = SmoothDeltaTime = FixedTime = 0f;
        FrameCount = 0;
        TimeScale = 1f;
        FixedDeltaTime = 0.02f;
        InFixedTimeStep = false;
    }
}
