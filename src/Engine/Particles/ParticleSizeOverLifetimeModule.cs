namespace Engine;

/// <summary>Size multiplied over each particle's life (0 at birth, 1 at death).</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }
    public MinMaxCurve Size { get; set; } = new(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
    internal ParticleSizeOverLifetimeModule Clone() => (ParticleSizeOverLifetimeModule)MemberwiseClone();
}
