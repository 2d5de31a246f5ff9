/*
 * Writes a WAV header and then each sample as a 16-bit integer into an array sized up front, so
 * the header writes must add up to exactly HeaderBytes.
 */
namespace Engine;

/// <summary>16-bit PCM WAV bytes of a clip, the form the audio device loads from memory.</summary>
internal static class WavEncoder
{
    /// <summary>Bytes before the samples.</summary>
    public const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Data;
        int bytes = data.Length * 2;
        var buf = new byte[HeaderBytes + bytes];
        using var ms = new MemoryStream(buf);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        w.Write(36 + bytes);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.Frequency);
        w.Write(clip.Frequency * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(bytes);
        // Clamping makes 1.2 come out as 32767 instead of wrapping to a negative value.
        foreach (var s in data) w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        return buf;
    }
}
