using System.Numerics;

namespace Engine;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartLifetime;
    public float RemainingLifetime;
    public float StartSize;
    /// <summary>Degrees around z.</summary>
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;
    /// <summary>Random 0..1 picked at birth, for per-particle random blends over life.</summary>
    public float RandomSeed;

    public readonly float NormalizedAge => StartLifetime <= 0 ? 1f : 1f - RemainingLifetime / StartLifetime;
}
