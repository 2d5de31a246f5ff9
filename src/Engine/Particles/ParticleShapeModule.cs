using System.Numerics;

namespace Engine;

/// <summary>
/// Where particles are born and which way they fly, in the system's local xy plane: a point (outward in every
/// direction), a circle (outward from the centre), a cone (up along local +y, spread by the angle), a box
/// or an edge along x (both up along +y), a sphere (outward).
/// </summary>
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Emit from the rim only (circle, sphere, cone base) instead of the whole area.</summary>
    public float RadiusThickness { get; set; } = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
    /// <summary>How much of the circle is used, in degrees from local +x counter-clockwise.</summary>
    public float Arc { get; set; } = 360f;
    public Vector3 Scale { get; set; } = Vector3.One;
    public Vector3 Position { get; set; }
    /// <summary>Degrees around z applied to the shape.</summary>
    public float RotationZ { get; set; }
    public float RandomDirectionAmount { get; set; }

    internal ParticleShapeModule Clone() => (ParticleShapeModule)MemberwiseClone();

    /// <summary>A birth point and unit direction in the shape's space.</summary>
    internal (Vector3 pos, Vector3 dir) Sample()
    {
        if (!Enabled) return (Vector3.Zero, Vector3.UnitY);
        Vector2 pos, dir;
        switch (ShapeType)
        {
            case ParticleSystemShapeType.Point:
                {
                    float a = Rng.Range(0f, MathF.PI * 2f);
                    pos = Vector2.Zero;
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    break;
                }
            case ParticleSystemShapeType.Circle:
            case ParticleSystemShapeType.Sphere:
                {
                    float a = Rng.Range(0f, Mathf.Clamp(Arc, 0f, 360f)) * Mathf.Deg2Rad;
                    float r = Radius * Mathf.Lerp(1f, MathF.Sqrt(Rng.Value), Mathf.Clamp01(RadiusThickness));
                    dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    pos = dir * r;
                    break;
                }
            case ParticleSystemShapeType.Box:
                pos = new Vector2(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f));
                dir = Vector2.UnitY;
                break;
            case ParticleSystemShapeType.Edge:
                pos = new Vector2(Rng.Range(-Radius, Radius), 0f);
                dir = Vector2.UnitY;
                break;
            default:
                {
                    // Particles leave the base tilted outward by where they start, as from a cone's apex below it.
                    float x = Rng.Range(-1f, 1f);
                    float tilt = x * Angle * Mathf.Deg2Rad;
                    pos = new Vector2(x * Radius, 0f);
                    dir = new Vector2(MathF.Sin(tilt), MathF.Cos(tilt));
                    break;
                }
        }
        if (RandomDirectionAmount > 0f)
        {
            float a = Rng.Range(0f, MathF.PI * 2f);
            dir = Vector2.Normalize(Vector2.Lerp(dir, new Vector2(MathF.Cos(a), MathF.Sin(a)), Mathf.Clamp01(RandomDirectionAmount)) + new Vector2(1e-6f, 0));
        }
        var p3 = new Vector3(pos * new Vector2(Scale.X, Scale.Y), 0f);
        var d3 = new Vector3(dir, 0f);
        if (RotationZ != 0f)
        {
            var q = Rotation.Euler(0, 0, RotationZ);
            p3 = Vector3.Transform(p3, q);
            d3 = Vector3.Transform(d3, q);
        }
        return (p3 + Position, d3);
    }
}
