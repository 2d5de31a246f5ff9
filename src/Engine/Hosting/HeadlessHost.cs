using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the frame loop without a window: frames step with a fixed delta and input is injected.
/// Tests create one per case; it resets the world, and disposing it shuts the world down.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public float FrameDelta { get; set; }
    public HeadlessGraphicsDevice Device { get; } = new();
    public InputFeed Input => EngineLoop.Feed;

    public HeadlessHost(string? dataPath = null, float frameDelta = 1f / 60f, int width = 540, int height = 960)
    {
        FrameDelta = frameDelta;
        Log.ConsoleLevel = LogType.Warning;
        Log.CatchUnhandledExceptions();
        Application.IsHeadless = true;
        if (dataPath != null) Application.SetPersistentDataPath(dataPath);
        EngineLoop.Reset();
        Screen.SetSize(width, height);
        EngineLoop.Device = Device;
    }

    /// <summary>Creates a fresh temporary player-data folder for a test.</summary>
    public static HeadlessHost WithTempData(out string dataPath, float frameDelta = 1f / 60f)
    {
        dataPath = Path.Combine(Path.GetTempPath(), "solitaire-home-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        return new HeadlessHost(dataPath, frameDelta);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step(FrameDelta);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(1, n));
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            EngineLoop.Step(FrameDelta);
        }
        return condition();
    }

    /// <summary>Presses and releases the pointer at a screen point (y up) over two frames.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.Press(screenPoint);
        Step();
        Input.Release(screenPoint);
        Step();
    }

    public void Resize(int width, int height) => Screen.SetSize(width, height);

    public void Dispose() => EngineLoop.Shutdown();
}
