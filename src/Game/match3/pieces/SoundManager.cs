using Engine;
using Framework;
using Game.Common;

namespace Quilvane.Core;

/// <summary>
/// The candy mode's sound player: one instance kept across scenes (a second one destroys itself), playing clips by
/// name from "CandySounds/" on sources taken from its pool. A burst of one name plays at most once every 30 ms.
/// Clips play only while a board scene exists, and in test play or with the shell's sound switch on.
/// </summary>
public sealed class SoundManager : MonoBehaviour
{
    public const string ClipFolder = "CandySounds/";
    public const string SoundEnabledKey = "sound_enabled";
    public const string MusicEnabledKey = "music_enabled";
    /// <summary>Repeats of the last sound this close to it (ms) are dropped.</summary>
    public const long RepeatDropMs = 29;
    /// <summary>A repeat is the same name within this many ms of the last accepted sound.</summary>
    public const long RepeatWindowMs = 1000;

    public static SoundManager? Instance { get; private set; }

    /// <summary>The pool of sound sources, on this object; its template carries a <see cref="SoundFx"/>.</summary>
    public ObjectPool? soundPool;
    public AudioSource? bgMusic;
    /// <summary>Wall-clock milliseconds of the last accepted sound.</summary>
    public long duringTime;
    /// <summary>Name of the last accepted sound.</summary>
    public string dirSoundstr = "";

    /// <summary>Every sound asked for by name, played or not (tests, diagnostics).</summary>
    public event Action<string>? Played;
    /// <summary>Every clip that started on a pooled source.</summary>
    public event Action<AudioClip>? ClipStarted;

    bool m_accepted;

    static SoundManager() => EngineLoop.AddResetHook(() => Instance = null);

    /// <summary>The kept sound player, made with its pool when there is none.</summary>
    public static SoundManager Ensure()
    {
        if (Instance) return Instance!;
        var go = new GameObject(nameof(SoundManager));
        go.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        pool.factory = SoundFx.BuildSource;
        pool.initialSize = 8;
        var manager = go.AddComponent<SoundManager>();
        go.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        Quilvane.Game.Common.CandySounds.Register();
        soundPool = GetComponent<ObjectPool>();
        if (soundPool == null)
        {
            soundPool = GameObject.AddComponent<ObjectPool>();
            soundPool.factory = SoundFx.BuildSource;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays "CandySounds/" + the name, dropping a repeat of the last sound within 30 ms of it.</summary>
    public void PlaySound(string soundName, bool loop)
    {
        Played?.Invoke(soundName);
        long now = TimeUtil.GetUnixTimestamp(false);
        if (m_accepted && now - duringTime <= RepeatWindowMs && soundName == dirSoundstr)
        {
            if (now - duringTime <= RepeatDropMs) return;
        }
        else dirSoundstr = soundName;
        duringTime = now;
        m_accepted = true;
        var clip = Resources.Load<AudioClip>(ClipFolder + soundName);
        if (clip == null) return;
        PlaySound(clip, loop);
    }

    /// <summary>Plays a clip on a pooled source, while a board scene lets sounds play.</summary>
    public void PlaySound(AudioClip? clip, bool loop)
    {
        if (clip == null || !BoardAllowsSound()) return;
        var go = soundPool?.GetObject();
        var fx = go?.GetComponent<SoundFx>();
        if (fx == null) return;
        fx.Play(clip, loop);
        ClipStarted?.Invoke(clip);
    }

    /// <summary>Stops the pooled sources playing a clip of that name.</summary>
    public void StopSound(string soundName)
    {
        if (soundPool == null) return;
        foreach (var fx in soundPool.GetComponentsInChildren<SoundFx>())
            if (fx.audioSource?.Clip is { } clip && clip.Name.EndsWith(soundName, StringComparison.OrdinalIgnoreCase)) fx.audioSource.Stop();
    }

    /// <summary>A board scene exists and runs in test play, or the shell's sound switch is on.</summary>
    static bool BoardAllowsSound()
    {
        var board = global::Game.Match3.Board.CandyGameScene.Instance;
        return board && (board!.TestMode || !ShellSoundMuted());
    }

    /// <summary>The shell's sound switch: "Setting.SoundMuted", muted when it was never written.</summary>
    public static bool ShellSoundMuted() =>
        global::Game.Shell.GameEntry.Find<SettingComponent>()?.GetBool(global::Game.Shell.Constant.Setting.SoundMuted, true) ?? true;

    public void SetSoundEnabled(bool enabled) => PlayerPrefs.SetInt(SoundEnabledKey, enabled ? 1 : 0);

    public void SetMusicEnabled(bool enabled)
    {
        PlayerPrefs.SetInt(MusicEnabledKey, enabled ? 1 : 0);
        if (bgMusic != null) bgMusic.Mute = !enabled;
    }

    public void ToggleSound() => PlayerPrefs.SetInt(SoundEnabledKey, 1 - PlayerPrefs.GetInt(SoundEnabledKey, 1));

    public void ToggleMusic()
    {
        int before = PlayerPrefs.GetInt(MusicEnabledKey, 1);
        PlayerPrefs.SetInt(MusicEnabledKey, 1 - before);
        if (bgMusic != null) bgMusic.Mute = before == 1;
    }

    /// <summary>Flips the stored music switch only.</summary>
    public void ToggleMusicOnlyState() => PlayerPrefs.SetInt(MusicEnabledKey, 1 - PlayerPrefs.GetInt(MusicEnabledKey, 1));
}
