using System.Numerics;

namespace Engine;

/// <summary>
/// The one random source of the game. Seed it in tests so that rules which draw are repeatable.
/// </summary>
public static class Rng
{
    static System.Random s_random = new();

    public static void Seed(int seed) => s_random = new System.Random(seed);

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_random.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)s_random.NextDouble() * (max - min);

    public static float Value => (float)s_random.NextDouble();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
