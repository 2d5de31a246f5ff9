namespace Engine;

/// <summary>The ears of the scene: a master volume and a pause of everything heard.</summary>
public sealed class AudioListener : Behaviour
{
    static float s_volume = 1f;

    static AudioListener() => EngineLoop.AddResetHook(() => { s_volume = 1f; Pause = false; });

    /// <summary>Whether sound is heard: an audio device is open (never in the headless host).</summary>
    public static bool HasDevice => AudioSystem.HasDevice;

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => s_volume;
        set { s_volume = Math.Clamp(value, 0f, 1f); AudioSystem.RefreshVolumes(); }
    }

    /// <summary>While set, sources do not play or advance (unless they ignore the listener's pause).</summary>
    public static bool Pause
    {
        get => AudioSystem.ListenerPaused;
        set => AudioSystem.SetListenerPaused(value);
    }
}
