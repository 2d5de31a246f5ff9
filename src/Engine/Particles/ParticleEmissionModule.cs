/*
 * Holds the emission settings that the particle system reads while playing; it tracks fired cycles
 * by burst index, so reordering bursts mid-play mixes up their counts.
 */
namespace Engine;

/// <summary>How many particles are born: a rate per second of system time, plus bursts.</summary>
public sealed class ParticleEmissionModule
{
    List<ParticleBurst> m_bursts = new();

    public bool Enabled { get; set; } = true;
    public MinMaxCurve RateOverTime { get; set; } = 10f;
    /// <summary>
    /// Setting this replaces the whole rate, curve included, with a constant. The struct is copied,
    /// changed and stored back because the property returns a copy.
    /// </summary>
    public float RateOverTimeMultiplier { get => RateOverTime.Max; set { var r = RateOverTime; r.Constant = value; RateOverTime = r; } }

    public int BurstCount { get => m_bursts.Count; set { while (m_bursts.Count > value) m_bursts.RemoveAt(m_bursts.Count - 1); while (m_bursts.Count < value) m_bursts.Add(new ParticleBurst(0, 30)); } }
    public ParticleBurst GetBurst(int index) => m_bursts[index];
    public void SetBurst(int index, ParticleBurst burst) => m_bursts[index] = burst;
    public void SetBursts(ParticleBurst[] bursts) => m_bursts = bursts.ToList();
    public int GetBursts(ParticleBurst[] into) { int n = Math.Min(into.Length, m_bursts.Count); m_bursts.CopyTo(0, into, 0, n); return n; }
    public void AddBurst(ParticleBurst burst) => m_bursts.Add(burst);
    internal IReadOnlyList<ParticleBurst> Bursts => m_bursts;

    internal ParticleEmissionModule Clone()
    {
        var c = (ParticleEmissionModule)MemberwiseClone();
        // MemberwiseClone copies only the list reference, so without this both modules would edit
        // the same bursts.
        c.m_bursts = m_bursts.ToList();
        return c;
    }
}
