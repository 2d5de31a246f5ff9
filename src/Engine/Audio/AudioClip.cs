namespace Engine;

public enum AudioClipLoadType { DecompressOnLoad, CompressedInMemory, Streaming }

/// <summary>Samples of a sound, made at run time (nothing ships): floats in -1..1, channels interleaved.</summary>
public sealed class AudioClip : EngineObject
{
    float[] m_data;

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
        mono.CopyTo(c.m_data, 0);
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
    internal ReadOnlySpan<float> Data => m_data;

    public bool GetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (start < 0 || start > m_data.Length) return false;
        int n = Math.Min(data.Length, m_data.Length - start);
        Array.Copy(m_data, start, data, 0, n);
        return true;
    }

    public bool SetData(float[] data, int offsetSamples)
    {
        int start = offsetSamples * Channels;
        if (start < 0 || start > m_data.Length) return false;
        int n = Math.Min(data.Length, m_data.Length - start);
        Array.Copy(data, 0, m_data, start, n);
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
