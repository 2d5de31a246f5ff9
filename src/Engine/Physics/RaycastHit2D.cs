using System.Numerics;

namespace Engine;

/// <summary>What a 2D ray cast hit; tests as false when nothing was hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    /// <summary>Distance as a share of the ray's length (0 for an unbounded ray that starts inside).</summary>
    public float Fraction;

    public readonly Transform? Transform => Collider ? Collider!.Transform : null;
    public readonly Rigidbody2D? Rigidbody => Collider ? Collider!.AttachedRigidbody : null;
    public readonly Vector2 Centroid => Point;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider;
}
