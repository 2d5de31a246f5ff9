using System.Numerics;

namespace Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>
/// A 2D body. There are no forces or collision responses: kinematic and dynamic bodies move by their velocity
/// each fixed step (gravity is not applied); static bodies never move. What matters is that a body makes its
/// colliders (on its object and its children) take part in trigger callbacks while <see cref="Simulated"/> is set.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public bool IsKinematic
    {
        get => BodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>When false the body and its colliders are left out of trigger callbacks.</summary>
    public bool Simulated
    {
        get => m_simulated;
        set
        {
            if (m_simulated == value) return;
            m_simulated = value;
            if (!value) Physics2D.DropContacts(c => !c.IsDestroyed && ReferenceEquals(c.AttachedRigidbody, this));
        }
    }

    bool m_simulated = true;
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second around z.</summary>
    public float AngularVelocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    public float Mass { get; set; } = 1f;
    public bool UseFullKinematicContacts { get; set; }

    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Rotation around z in degrees.</summary>
    public float Rotation
    {
        get => Transform.EulerAngles.Z;
        set { var e = Transform.EulerAngles; Transform.EulerAngles = new Vector3(e.X, e.Y, value); }
    }

    public void MovePosition(Vector2 position) => Position = position;
    public void MoveRotation(float angle) => Rotation = angle;

    internal bool IsSimulatedNow => Simulated && IsActiveAndEnabled;

    internal void Integrate(float dt)
    {
        if (BodyType == RigidbodyType2D.Static || !IsSimulatedNow) return;
        if (Velocity != Vector2.Zero) Position += Velocity * dt;
        if (AngularVelocity != 0f) Rotation += AngularVelocity * dt;
    }

    protected override void OnEnable() => Physics2D.RegisterBody(this);
    protected override void OnDisable() => Physics2D.UnregisterBody(this);
}
