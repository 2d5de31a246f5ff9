namespace Engine;

/// <summary>The main settings of a particle system: timing, start values, space, scaling and what happens when it stops.</summary>
public sealed class ParticleMainModule
{
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool Prewarm { get; set; }
    public MinMaxCurve StartDelay { get; set; } = 0f;
    public MinMaxCurve StartLifetime { get; set; } = 5f;
    public MinMaxCurve StartSpeed { get; set; } = 5f;
    public MinMaxCurve StartSize { get; set; } = 1f;
    /// <summary>Degrees around z.</summary>
    public MinMaxCurve StartRotation { get; set; } = 0f;
    public MinMaxGradient StartColor { get; set; } = Color.White;
    /// <summary>Multiplier of world gravity (9.81 units per second squared, downward).</summary>
    public MinMaxCurve GravityModifier { get; set; } = 0f;
    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    public float SimulationSpeed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    public ParticleSystemScalingMode ScalingMode { get; set; } = ParticleSystemScalingMode.Local;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    public ParticleSystemStopAction StopAction { get; set; } = ParticleSystemStopAction.None;

    internal ParticleMainModule Clone() => (ParticleMainModule)MemberwiseClone();
}
