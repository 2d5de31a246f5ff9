namespace LevelTool;

/// <summary>SplitMix64: the same numbers from one seed on every machine and runtime, so the files come out byte-identical.</summary>
public sealed class Rng
{
    ulong m_state;

    public Rng(ulong seed) => m_state = seed;

    public static ulong Mix(params long[] parts)
    {
        ulong h = 0x9E3779B97F4A7C15UL;
        foreach (var p in parts) h = Scramble(h ^ (ulong)p);
        return h;
    }

    static ulong Scramble(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        m_state += 0x9E3779B97F4A7C15UL;
        return Scramble(m_state);
    }

    /// <summary>Uniform in [0, max).</summary>
    public int Next(int max) => max <= 0 ? 0 : (int)(NextULong() % (ulong)max);
    public int Next(int min, int max) => min + Next(max - min);
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));
}
