/*
 * Supplies the blending, offset and rounding that tweens need, so that the tween code can stay
 * generic over its value type. TweenValueOps<T>.Instance asks the non-generic factory for the
 * matching implementation on first use and keeps it for later calls. The implementations hold no
 * state, so one object per type can serve every tween of that type. Lerp does not clamp t in any
 * of them: an ease that leaves 0..1 carries the value past its ends, as with 0 to 10 at t = 1.1
 * giving 11.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Arithmetic a tween needs of its value type.</summary>
public abstract class TweenValueOps<T>
{
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    /// <summary>Rounds every component to a whole number.</summary>
    public virtual T Snap(T v) => v;

    /// <summary>
    /// A static field of a generic class exists once per T, so each value type caches its own
    /// operations. When Create throws, the field stays null and the next access throws again.
    /// </summary>
    static TweenValueOps<T>? s_instance;

    /// <summary>The operations of a supported type: float, double, int, long, Vector2, Vector3, Vector4, Quaternion, Color.</summary>
    public static TweenValueOps<T> Instance => s_instance ??= (TweenValueOps<T>)TweenValueOps.Create(typeof(T));
}

internal static class TweenValueOps
{
    /// <summary>
    /// Returns object because the result type depends on t; the cast in Instance holds as each
    /// class derives from TweenValueOps of the type it is chosen for. A new value type needs both a
    /// class and a line here.
    /// </summary>
    internal static object Create(Type t)
    {
        if (t == typeof(float)) return new FloatOps();
        if (t == typeof(double)) return new DoubleOps();
        if (t == typeof(int)) return new IntOps();
        if (t == typeof(long)) return new LongOps();
        if (t == typeof(Vector2)) return new Vector2Ops();
        if (t == typeof(Vector3)) return new Vector3Ops();
        if (t == typeof(Vector4)) return new Vector4Ops();
        if (t == typeof(Quaternion)) return new QuaternionOps();
        if (t == typeof(Color)) return new ColorOps();
        throw new NotSupportedException($"no tween of {t.Name}");
    }

    /// <summary>
    /// Halves go away from zero, so 2.5 becomes 3 and -2.5 becomes -3, where the default rounding
    /// would give 2 and -2.
    /// </summary>
    static float R(float v) => MathF.Round(v, MidpointRounding.AwayFromZero);

    sealed class FloatOps : TweenValueOps<float>
    {
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Snap(float v) => R(v);
    }

    sealed class DoubleOps : TweenValueOps<double>
    {
        public override double Lerp(double a, double b, float t) => a + (b - a) * t;
        public override double Add(double a, double b) => a + b;
        public override double Subtract(double a, double b) => a - b;
        public override double Snap(double v) => Math.Round(v, MidpointRounding.AwayFromZero);
    }

    sealed class IntOps : TweenValueOps<int>
    {
        /// <summary>
        /// Rounds to the nearest whole number instead of truncating: 0 to 10 at t = 0.25 is 2.5 and
        /// gives 3. Results are already whole, so Snap is not overridden.
        /// </summary>
        public override int Lerp(int a, int b, float t) => (int)Math.Round(a + (double)(b - a) * t, MidpointRounding.AwayFromZero);
        public override int Add(int a, int b) => a + b;
        public override int Subtract(int a, int b) => a - b;
    }

    sealed class LongOps : TweenValueOps<long>
    {
        public override long Lerp(long a, long b, float t) => (long)Math.Round(a + (double)(b - a) * t, MidpointRounding.AwayFromZero);
        public override long Add(long a, long b) => a + b;
        public override long Subtract(long a, long b) => a - b;
    }

    sealed class Vector2Ops : TweenValueOps<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Snap(Vector2 v) => new(R(v.X), R(v.Y));
    }

    sealed class Vector3Ops : TweenValueOps<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Snap(Vector3 v) => new(R(v.X), R(v.Y), R(v.Z));
    }

    sealed class Vector4Ops : TweenValueOps<Vector4>
    {
        public override Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
        public override Vector4 Add(Vector4 a, Vector4 b) => a + b;
        public override Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
        public override Vector4 Snap(Vector4 v) => new(R(v.X), R(v.Y), R(v.Z), R(v.W));
    }

    sealed class QuaternionOps : TweenValueOps<Quaternion>
    {
        // Unclamped so that back and elastic eases overshoot the turn.
        public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, t);
        /// <summary>
        /// The order matters: the product b * a turns by a first and then by b.
        /// </summary>
        public override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(b * a);
        /// <summary>
        /// Gives the turn that leads from b to a, matching Add: Add(b, Subtract(a, b)) is a again.
        /// </summary>
        public override Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Normalize(a * Quaternion.Inverse(b));
    }

    sealed class ColorOps : TweenValueOps<Color>
    {
        public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
        public override Color Add(Color a, Color b) => a + b;
        /// <summary>
        /// Works on each channel including alpha, and the difference may be negative.
        /// </summary>
        public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    }

    internal static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Quaternion.Dot(a, b);
        // A quaternion and its negation are the same rotation, so flipping b picks the shorter way
        // round. This must precede the next test, as a dot near -1 would otherwise bring the sine
        // below close to zero.
        if (dot < 0f) { b = -b; dot = -dot; }
        // For nearly equal rotations the sine approaches zero and the division would lose
        // precision, so a straight blend, normalised, stands in.
        if (dot > 0.9995f) return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
        float theta = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        float sin = MathF.Sin(theta);
        // With theta at 60 degrees, t = 0.5 weighs both ends about 0.577; t = 1.1 gives about
        // -0.12 and 1.05, which turns past b.
        float wa = MathF.Sin((1f - t) * theta) / sin, wb = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize(new Quaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }
}
