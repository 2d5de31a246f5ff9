namespace Engine;

/// <summary>
/// Hashes that come out the same in every run and on every machine, where string.GetHashCode is seeded per process:
/// FNV-1a, over a text's UTF-16 units (32 bits) or over bytes (64 bits). For spreading keys over tints, slots and file
/// names; not a secure digest, which would also load the system's cryptography library at start-up.
/// </summary>
public static class StableHash
{
    /// <summary>32-bit FNV-1a over the UTF-16 units of <paramref name="text"/> (null hashes as empty).</summary>
    public static uint Of(string? text)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in text ?? "") h = (h ^ c) * 16777619;
            return h;
        }
    }

    /// <summary>64-bit FNV-1a over <paramref name="bytes"/>.</summary>
    public static ulong Of64(ReadOnlySpan<byte> bytes)
    {
        unchecked
        {
            ulong h = 14695981039346656037UL;
            foreach (byte b in bytes) h = (h ^ b) * 1099511628211UL;
            return h;
        }
    }
}
