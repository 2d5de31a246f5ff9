using Engine;

namespace Solitaire;

/// <summary>
/// The card game's sounds and music by audio-table id ("SoundMgr"). A sound plays as a new one-shot at its row's
/// volume; music and sounds follow the shell's mutes through <see cref="RefreshAudioInfo"/>.
/// </summary>
public sealed class SoundMgr : MonoBehaviour
{
    public const string ObjectName = "SoundMgr";

    static SoundMgr? s_instance;
    static SoundMgr() => EngineLoop.AddResetHook(() => s_instance = null);

    readonly Dictionary<int, AudioClip?> m_clips = new();
    AudioSource m_music = null!;
    AudioSource m_sound = null!;
    int m_musicId;

    public float GlobalMusicVolume { get; private set; } = 1f;
    public float GlobalSoundVolume { get; private set; } = 1f;
    public bool IsMuted { get; private set; }

    /// <summary>The id and one-shot volume of the last sound started (for the debug panel and tests).</summary>
    public (int id, float volume) LastSound { get; private set; }

    /// <summary>Each sound started, by id, in order (for tests that follow a sequence of sounds).</summary>
    public event Action<int>? SoundPlayed;

    public static bool Exists => s_instance;

    public static SoundMgr Instance
    {
        get
        {
            if (s_instance) return s_instance!;
            s_instance = FindObjectOfType<SoundMgr>();
            if (s_instance) return s_instance!;
            var go = new GameObject(ObjectName);
            DontDestroyOnLoad(go);
            return s_instance = go.AddComponent<SoundMgr>();
        }
    }

    protected override void Awake()
    {
        s_instance = this;
        m_music = GameObject.AddComponent<AudioSource>();
        m_music.PlayOnAwake = false;
        m_music.Loop = true;
        m_sound = GameObject.AddComponent<AudioSource>();
        m_sound.PlayOnAwake = false;
        CardAudio.EnsureRegistered();
        RefreshAudioInfo();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public float MusicSourceVolume => m_music.Volume;
    public float SoundSourceVolume => m_sound.Volume;

    static AudioRow? RowOf(int id)
    {
        if (!GameDataMgr.Exists) return null;
        foreach (var r in GameDataMgr.Instance.AudioDataList) if (r.id == id) return r;
        return null;
    }

    AudioClip? ClipOf(int id)
    {
        if (m_clips.TryGetValue(id, out var c) && c) return c;
        c = AudioLibrary.Find(CardAudio.ClipName(id));
        m_clips[id] = c;
        return c;
    }

    /// <summary>Makes the clips of these audio ids now (each is made once, at its first play otherwise).</summary>
    public void Preload(IEnumerable<int> ids)
    {
        foreach (int id in ids)
            if (RowOf(id) != null) ClipOf(id);
    }

    /// <summary>Plays the sound of an audio id over whatever plays; an id with no row or no clip plays nothing.</summary>
    public void PlaySound(int id)
    {
        var row = RowOf(id);
        if (row == null) return;
        var clip = ClipOf(id);
        if (clip == null) return;
        float volume = row.volume / 100f;
        if (volume < 0.01f) volume = GlobalSoundVolume;
        LastSound = (id, volume);
        m_sound.PlayOneShot(clip, volume);
        SoundPlayed?.Invoke(id);
    }

    /// <summary>Starts the music of an audio id, looping; the same music already playing goes on.</summary>
    public void PlayMusic(int id)
    {
        if (IsPlaying(id)) return;
        var clip = ClipOf(id);
        if (clip == null)
        {
            Log.Warning($"card music {id} has no clip");
            return;
        }
        var row = RowOf(id);
        m_musicId = id;
        m_music.Clip = clip;
        m_music.Volume = GlobalMusicVolume * (row != null && row.volume >= 1 ? row.volume / 100f : 1f);
        m_music.Play();
    }

    public void StopMusic()
    {
        m_music.Stop();
        m_musicId = 0;
    }

    public bool IsPlaying(int id) => m_musicId == id && m_music.IsPlaying;

    /// <summary>Loads (and caches) the clip of an audio id over a frame, so the first play does not stall.</summary>
    public System.Collections.IEnumerator LoadMusic(int id)
    {
        yield return null;
        ClipOf(id);
    }

    /// <summary>Mutes or unmutes every card-game sound and the music.</summary>
    public void Mute(bool mute)
    {
        IsMuted = mute;
        m_music.Mute = mute;
        m_sound.Mute = mute;
    }

    /// <summary>Takes the shell's music and sound mutes: each global volume is 0 when muted, else 1.</summary>
    public void RefreshAudioInfo()
    {
        var bridge = LazySingleton<GameBridge>.Instance;
        GlobalMusicVolume = bridge.GetMusicMute() ? 0f : 1f;
        GlobalSoundVolume = bridge.GetSoundMute() ? 0f : 1f;
        var row = m_musicId != 0 ? RowOf(m_musicId) : null;
        m_music.Volume = GlobalMusicVolume * (row != null && row.volume >= 1 ? row.volume / 100f : 1f);
        m_sound.Volume = GlobalSoundVolume;
    }
}
