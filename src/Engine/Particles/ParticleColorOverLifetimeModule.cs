namespace Engine;

/// <summary>Colour multiplied over each particle's life (0 at birth, 1 at death).</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }
    public MinMaxGradient Color { get; set; } = new Gradient();
    internal ParticleColorOverLifetimeModule Clone() => (ParticleColorOverLifetimeModule)MemberwiseClone();
}
