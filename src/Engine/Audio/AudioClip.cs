namespace Engine;

public enum AudioClipLoadType { DecompressOnLoad, CompressedInMemory, Streaming }

/// <summary>Samples of a sound, made at run time (nothing ships): floats in -1..1, channels interleaved. Once the
/// audio device holds a clip's samples the clip lets its own copy go; reading or writing them afterwards reads them
/// back from the device's copy first (as the device holds them, 16-bit).</summary>
public sealed class AudioClip : EngineObject
{
    float[]? m_data;

    /// <summary>The audio backend's way to read an uploaded clip back; null when there is no device.</summary>
    internal static Func<AudioClip, float[]?>? ReadBack { get; set; }

    /// <summary>Whether the clip holds its own copy of the samples (false after the device took them).</summary>
    public bool HasData => m_data != null;

    float[] Samples32 => m_data ?? Restore();

    float[] Restore()
    {
        var back = ReadBack?.Invoke(this);
        if (back != null && back.Length == Samples * Channels) return m_data = back;
        Log.Error($"the samples of clip '{Name}' live in the audio device only and cannot be read back; reading silence");
        return m_data = new float[Samples * Channels];
    }

    /// <summary>Takes the samples back before the device's copy goes.</summary>
    internal void KeepOwnData() => _ = Samples32;

    /// <summary>After an upload of the current version: lets the clip's copy go when it can be read back.</summary>
    internal void DropDataAfterUpload()
    {
        if (ReadBack != null && NativeVersion == Version) m_data = null;
    }

    AudioClip(string name, int frames, int channels, int frequency, bool stream)
    {
        Name = name;
        Channels = Math.Max(1, channels);
        Frequency = Math.Max(1, frequency);
        Samples = Math.Max(0, frames);
        m_data = new float[Samples * Channels];
        LoadType = stream ? AudioClipLoadType.Streaming : AudioClipLoadType.DecompressOnLoad;
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream) =>
        new(name, lengthSamples, channels, frequency, stream);

    public static AudioClip FromSamples(string name, float[] mono, int frequency, bool stream = false)
    {
        var c = new AudioClip(name, mono.Length, 1, frequency, stream);
        mono.CopyTo(c.m_data!, 0);
        return c;
    }

    /// <summary>Frames (samples per channel).</summary>
    public int Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }
    public float Length => Samples / (float)Frequency;
    public AudioClipLoadType LoadType { get; set; }
    /// <summary>Played through the music stream rather than held as one sound.</summary>
    public bool IsStream => LoadType == AudioClipLoadType.Streaming;
    public bool LoadInBackground => false;
    public bool PreloadAudioData => true;

    /// <summary>Bumped by SetData so the backend re-uploads.</summary>
    public int Version { get; private set; }
    internal object? NativeHandle { get; set; }
    internal int NativeVersion { get; set; } = -1;
    internal ReadOnlySpan<float> Data => Samples32;

    public bool GetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (start < 0 || start > Samples * Channels) return false;
        var own = Samples32;
        int n = Math.Min(data.Length, own.Length - start);
        Array.Copy(own, start, data, 0, n);
        return true;
    }

    public bool SetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (start < 0 || start > Samples * Channels) return false;
        var own = Samples32;
        int n = Math.Min(data.Length, own.Length - start);
        Array.Copy(data, 0, own, start, n);
        Version++;
        return true;
    }

    /// <summary>Raised when a clip is destroyed so that the backend frees its copy.</summary>
    internal static event Action<AudioClip>? Released;

    internal override void DestroyInternal()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Released?.Invoke(this);
    }
}
