using Engine;

namespace Quilvane.Core;

/// <summary>The candy mode's sound player by clip name; it exists while the board scene runs.</summary>
public sealed class SoundManager : MonoBehaviour
{
    public static SoundManager? Instance { get; private set; }

    /// <summary>Every clip asked for, by name (tests, diagnostics).</summary>
    public event Action<string>? Played;

    static SoundManager() => EngineLoop.AddResetHook(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlaySound(string name, bool loop)
    {
        _ = loop;
        Log.Info("candy sound: " + name);
        Played?.Invoke(name);
    }
}
