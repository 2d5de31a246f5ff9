namespace Engine;

/// <summary>A burst: <see cref="Count"/> particles at <see cref="Time"/>, repeated <see cref="Cycles"/> times (0: every interval while emitting).</summary>
public struct ParticleBurst
{
    public float Time;
    public MinMaxCurve Count;
    public int Cycles;
    public float RepeatInterval;
    public float Probability;

    public ParticleBurst(float time, float count) : this(time, count, 1, 0.01f) { }

    public ParticleBurst(float time, MinMaxCurve count, int cycles = 1, float repeatInterval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        RepeatInterval = repeatInterval;
        Probability = 1f;
    }

    public ParticleBurst(float time, short minCount, short maxCount, int cycles = 1, float repeatInterval = 0.01f)
        : this(time, new MinMaxCurve(minCount, maxCount), cycles, repeatInterval) { }

    /// <summary>Cycles are counted from 1; 0 means the burst repeats for as long as the system emits.</summary>
    public readonly int CycleCount => Cycles;
}
