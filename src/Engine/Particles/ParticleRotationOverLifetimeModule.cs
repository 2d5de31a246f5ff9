namespace Engine;

/// <summary>Spin in degrees per second, picked per particle at birth.</summary>
public sealed class ParticleRotationOverLifetimeModule
{
    public bool Enabled { get; set; }
    public MinMaxCurve Z { get; set; } = 45f;
    internal ParticleRotationOverLifetimeModule Clone() => (ParticleRotationOverLifetimeModule)MemberwiseClone();
}
