/*
 * Stateless float arithmetic for game code, plus conversion between Euler angles in degrees and
 * System.Numerics quaternions, which work in radians. Clamp underlies the clamped interpolation
 * helpers and Repeat, and Repeat in turn underlies PingPong and DeltaAngle, so a change to either
 * spreads. Rotation.ToEuler undoes Rotation.Euler, up to rounding and the choice among equivalent
 * angles.
 */
using System.Numerics;

namespace Engine;

/// <summary>Small float helpers in the shape game code expects (degrees, clamps, lerps).</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    /// <summary>
    /// Min is tested first, so it wins if min exceeds max; NaN fails both tests and comes back
    /// unchanged.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    /// <summary>
    /// The tolerance is 1e-5 up to magnitude 10 and relative beyond: at 1000 it is 0.001.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-5f);
    public static float MoveTowards(float cur, float target, float maxDelta) =>
        MathF.Abs(target - cur) <= maxDelta ? target : cur + MathF.Sign(target - cur) * maxDelta;
    /// <summary>
    /// Floor makes negatives wrap upward: Repeat(-30, 360) is -30 + 360 = 330. The clamp absorbs
    /// rounding, so length itself can come back.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - MathF.Abs(t - length); }
    public static float SmoothStep(float a, float b, float t) { t = Clamp01(t); t = t * t * (3f - 2f * t); return a + (b - a) * t; }
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10, -340 wraps to 20; from 10 to 350, 340 becomes -20, the shorter way
        // round.
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));
}

/// <summary>Quaternion and vector helpers with the engine's conventions (Euler angles in degrees, Z then X then Y).</summary>
public static class Rotation
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of CreateFromYawPitchRoll (yaw = Y, pitch = X, roll = Z).
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push sinp past 1, where Asin gives NaN, so pitch is pinned to 90 degrees
        // with sinp's sign.
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }

    static float Wrap(float deg)
    {
        // The remainder keeps its sign, hence the added turn: -30 becomes 330. Results within
        // 0.0005 of a full turn become 0, so a tiny negative angle does not read as 359.9999.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        if (deg >= 359.9995f) deg = 0f;
        return deg;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
}
