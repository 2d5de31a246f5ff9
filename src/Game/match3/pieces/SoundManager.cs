using Engine;

namespace Quilvane.Core;

/// <summary>The candy mode's sound player by clip name; it exists while the board scene runs. Clips are synthesised
/// (<see cref="Quilvane.Game.Common.CandySounds"/>); a name without a clip plays nothing.</summary>
public sealed class SoundManager : MonoBehaviour
{
    public static SoundManager? Instance { get; private set; }

    /// <summary>Every clip asked for, by name (tests, diagnostics).</summary>
    public event Action<string>? Played;

    AudioSource? m_oneShots;
    readonly Dictionary<string, AudioSource> m_loops = new(StringComparer.Ordinal);

    static SoundManager() => EngineLoop.AddResetHook(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        m_oneShots = GameObject.AddComponent<AudioSource>();
        m_oneShots.PlayOnAwake = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void PlaySound(string name, bool loop)
    {
        Played?.Invoke(name);
        var clip = Quilvane.Game.Common.CandySounds.Get(name);
        if (clip == null) return;
        if (!loop)
        {
            m_oneShots?.PlayOneShot(clip);
            return;
        }
        if (!m_loops.TryGetValue(name, out var source))
        {
            source = GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            m_loops[name] = source;
        }
        source.Clip = clip;
        source.Loop = true;
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Stops a looping clip started by <see cref="PlaySound"/>.</summary>
    public void StopSound(string name)
    {
        if (m_loops.TryGetValue(name, out var source)) source.Stop();
    }
}
