using Engine;

namespace Game.Shell;

/// <summary>A small facade over the engine's clocks and time scale.</summary>
public static class TTime
{
    static bool pause;

    public static bool PasueTime { get => pause; set => pause = value; }

    public static float timeScale { get => Time.TimeScale; set => Time.TimeScale = value; }

    public static float unscaledTime => Time.UnscaledTime;

    public static float realtimeSinceStartup => Time.RealtimeSinceStartup;

    public static void ResumeTimeScale() => Time.TimeScale = 1f;
}
