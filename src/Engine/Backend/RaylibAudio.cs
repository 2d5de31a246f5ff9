using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// The audio device through Raylib: short clips as sounds (an alias per voice so that one clip can overlap itself),
/// looping and streamed clips as music streams fed every frame. It opens once the window has shown its first frame; if the device
/// cannot start, the game stays silent and keeps time as without a device.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput
{
    sealed class ClipData
    {
        public byte* Wav;
        public int WavLength;
        public Sound Sound;
        public bool HasSound;
    }

    sealed class NativeVoice
    {
        public Sound Alias;
        public Music Music;
        public bool IsMusic;
    }

    static Action<IAudioOutput?>? s_onOpen;
    static Action? s_onClose;
    static bool s_attached;
    static RaylibAudio? s_instance;

    readonly Dictionary<AudioClip, ClipData> m_clips = new();
    readonly Dictionary<int, NativeVoice> m_voices = new();
    readonly List<ClipData> m_retired = new();
    int m_nextVoice;

    /// <summary>Hooks the device to the window's life; opens at once when the window has shown a frame already.</summary>
    internal static void Attach(Action<IAudioOutput?> onOpen, Action onClose)
    {
        s_onOpen = onOpen;
        s_onClose = onClose;
        if (!s_attached)
        {
            s_attached = true;
            WindowHost.FirstFramePresented += Open;
            WindowHost.WindowClosing += CloseDevice;
        }
        if (WindowHost.HasPresented && !Application.IsHeadless) Open();
    }

    static void Open()
    {
        if (s_instance != null) return;
        try
        {
            // The sound library's tries at each device are chatter unless asked for (--verbose).
            if (!NativeStartup.Verbose) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            NativeStartup.Quietly(Raylib.InitAudioDevice);
            Raylib.SetTraceLogLevel(NativeStartup.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("no audio device: the game plays silently");
                return;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Log.Warning("audio could not start (" + e.Message + "): the game plays silently");
            return;
        }
        // An output that never makes the device's thread wait would have it mix without pause.
        if (!AudioPacer.Install()) Log.Info("the sound device's thread is not paced: its fill call was not found");
        s_instance = new RaylibAudio();
        AudioClip.Released += s_instance.Forget;
        AudioClip.ReadBack = s_instance.ReadBack;
        s_onOpen?.Invoke(s_instance);
    }

    static void CloseDevice()
    {
        var inst = s_instance;
        if (inst == null) return;
        s_onClose?.Invoke();
        inst.Close();
        s_instance = null;
    }

    ClipData Data(AudioClip clip)
    {
        if (m_clips.TryGetValue(clip, out var d) && clip.NativeVersion == clip.Version) return d;
        // A stream may still read the old bytes: keep them until the device closes.
        if (d != null) m_retired.Add(d);
        var wav = WavEncoder.Encode(clip);
        d = new ClipData { Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length), WavLength = wav.Length };
        wav.CopyTo(new Span<byte>(d.Wav, wav.Length));
        m_clips[clip] = d;
        clip.NativeVersion = clip.Version;
        // The device's copy is the one kept; the clip reads it back if it is ever asked for its samples.
        clip.DropDataAfterUpload();
        return d;
    }

    /// <summary>The current samples of an uploaded clip, from its WAV bytes.</summary>
    float[]? ReadBack(AudioClip clip)
    {
        if (!m_clips.TryGetValue(clip, out var d) || d.Wav == null || clip.NativeVersion != clip.Version) return null;
        var pcm = new ReadOnlySpan<short>(d.Wav + WavEncoder.HeaderBytes, (d.WavLength - WavEncoder.HeaderBytes) / 2);
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32767f;
        return samples;
    }

    static readonly byte[] s_wavExt = ".wav\0"u8.ToArray();

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        var d = Data(clip);
        var v = new NativeVoice();
        if (loop || clip.IsStream)
        {
            // Music streams read the WAV from memory as they play; the bytes stay allocated until the clip is freed.
            fixed (byte* ext = s_wavExt) v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, d.Wav, d.WavLength);
            if (!Raylib.IsMusicValid(v.Music)) return 0;
            v.IsMusic = true;
            v.Music.Looping = loop;
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPitch(v.Music, pitch);
            Raylib.PlayMusicStream(v.Music);
            if (startTime > 0f) Raylib.SeekMusicStream(v.Music, startTime);
        }
        else
        {
            if (!d.HasSound)
            {
                fixed (byte* ext = s_wavExt)
                {
                    var wave = Raylib.LoadWaveFromMemory((sbyte*)ext, d.Wav, d.WavLength);
                    d.Sound = Raylib.LoadSoundFromWave(wave);
                    Raylib.UnloadWave(wave);
                }
                d.HasSound = Raylib.IsSoundValid(d.Sound);
                if (!d.HasSound) return 0;
            }
            v.Alias = Raylib.LoadSoundAlias(d.Sound);
            Raylib.SetSoundVolume(v.Alias, volume);
            Raylib.SetSoundPitch(v.Alias, pitch);
            Raylib.PlaySound(v.Alias);
        }
        int id = ++m_nextVoice;
        m_voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (!m_voices.Remove(voice, out var v)) return;
        if (v.IsMusic) { Raylib.StopMusicStream(v.Music); Raylib.UnloadMusicStream(v.Music); }
        else { Raylib.StopSound(v.Alias); Raylib.UnloadSoundAlias(v.Alias); }
    }

    public void Pause(int voice)
    {
        if (!m_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music); else Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!m_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music); else Raylib.ResumeSound(v.Alias);
    }

    public void Set(int voice, float volume, float pitch)
    {
        if (!m_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) { Raylib.SetMusicVolume(v.Music, volume); Raylib.SetMusicPitch(v.Music, pitch); }
        else { Raylib.SetSoundVolume(v.Alias, volume); Raylib.SetSoundPitch(v.Alias, pitch); }
    }

    public void Seek(int voice, float time)
    {
        if (m_voices.TryGetValue(voice, out var v) && v.IsMusic) Raylib.SeekMusicStream(v.Music, time);
    }

    public void Update()
    {
        foreach (var v in m_voices.Values) if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
    }

    void Forget(AudioClip clip)
    {
        if (m_clips.Remove(clip, out var d)) Free(d);
    }

    void Free(ClipData d)
    {
        if (d.HasSound) Raylib.UnloadSound(d.Sound);
        d.HasSound = false;
        if (d.Wav != null) NativeMemory.Free(d.Wav);
        d.Wav = null;
    }

    public void Close()
    {
        foreach (var id in m_voices.Keys.ToArray()) Stop(id);
        // The clips outlive the device: each takes its samples back before the device's copy is freed.
        foreach (var clip in m_clips.Keys) clip.KeepOwnData();
        AudioClip.ReadBack = null;
        foreach (var d in m_clips.Values) Free(d);
        foreach (var d in m_retired) Free(d);
        m_clips.Clear();
        m_retired.Clear();
        AudioClip.Released -= Forget;
        Raylib.CloseAudioDevice();
    }
}
