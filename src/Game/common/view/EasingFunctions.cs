/*
 * Stateless functions that scale t by d, shape the result and return b plus a share of c. Since c
 * is the change and not the end value, going from 10 to 30 takes b = 10 and c = 20. The In-Out
 * forms pass b + c / 2 at half time. Nothing is clamped, so callers must keep t within 0..d, and a
 * zero d gives infinity or NaN, not an exception.
 */
namespace Game.Common;

/// <summary>
/// The classic easing curves in their (t, b, c, d) form: elapsed time, start value, total change, duration. The
/// exponential curves use the bare formulas, so they stop 2^-10 short of their ends.
/// </summary>
public static class EasingFunctions
{
    const float HalfPi = MathF.PI / 2f;

    public static float Linear(float t, float b, float c, float d) => c * t / d + b;

    public static float EaseInQuad(float t, float b, float c, float d) { t /= d; return c * t * t + b; }
    public static float EaseOutQuad(float t, float b, float c, float d) { t /= d; return -c * t * (t - 2f) + b; }
    public static float EaseInOutQuad(float t, float b, float c, float d)
    {
        // Half the duration as the unit makes t run 0..2, with the midpoint at 1. For b = 0, c =
        // 100, d = 2 and t = 1.5, the second branch gets 0.5 and returns -50 * (-0.75 - 1) = 87.5.
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t + b;
        t--;
        return -c / 2f * (t * (t - 2f) - 1f) + b;
    }

    public static float EaseInCubic(float t, float b, float c, float d) { t /= d; return c * t * t * t + b; }
    public static float EaseOutCubic(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t + 1f) + b; }
    public static float EaseInOutCubic(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t + b;
        // Now -1..0, so the cube plus 2 rises from 1 to 2, the second half of the change.
        t -= 2f;
        return c / 2f * (t * t * t + 2f) + b;
    }

    public static float EaseInQuart(float t, float b, float c, float d) { t /= d; return c * t * t * t * t + b; }
    public static float EaseOutQuart(float t, float b, float c, float d) { t = t / d - 1f; return -c * (t * t * t * t - 1f) + b; }
    public static float EaseInOutQuart(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t * t + b;
        t -= 2f;
        // An even power drops the sign of t and falls from 1 to 0 here, so the bracket is negated
        // to rise from 1 to 2.
        return -c / 2f * (t * t * t * t - 2f) + b;
    }

    public static float EaseInQuint(float t, float b, float c, float d) { t /= d; return c * t * t * t * t * t + b; }
    public static float EaseOutQuint(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t * t * t + 1f) + b; }
    public static float EaseInOutQuint(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t * t * t + b;
        t -= 2f;
        return c / 2f * (t * t * t * t * t + 2f) + b;
    }

    public static float EaseInSine(float t, float b, float c, float d) => -c * MathF.Cos(t / d * HalfPi) + c + b;
    public static float EaseOutSine(float t, float b, float c, float d) => c * MathF.Sin(t / d * HalfPi) + b;
    public static float EaseInOutSine(float t, float b, float c, float d) => -c / 2f * (MathF.Cos(MathF.PI * t / d) - 1f) + b;

    public static float EaseInExpo(float t, float b, float c, float d) => c * MathF.Pow(2f, 10f * (t / d - 1f)) + b;
    public static float EaseOutExpo(float t, float b, float c, float d) => c * (-MathF.Pow(2f, -10f * t / d) + 1f) + b;
    /// <summary>
    /// Misses both ends by c / 2 * 2^-10, as each branch spans only half the change.
    /// </summary>
    public static float EaseInOutExpo(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * MathF.Pow(2f, 10f * (t - 1f)) + b;
        t--;
        return c / 2f * (-MathF.Pow(2f, -10f * t) + 2f) + b;
    }

    /// <summary>
    /// Past t = d the root's argument turns negative and the result is NaN.
    /// </summary>
    public static float EaseInCirc(float t, float b, float c, float d) { t /= d; return -c * (MathF.Sqrt(1f - t * t) - 1f) + b; }
    public static float EaseOutCirc(float t, float b, float c, float d) { t = t / d - 1f; return c * MathF.Sqrt(1f - t * t) + b; }
    public static float EaseInOutCirc(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return -c / 2f * (MathF.Sqrt(1f - t * t) - 1f) + b;
        t -= 2f;
        return c / 2f * (MathF.Sqrt(1f - t * t) + 1f) + b;
    }
}
