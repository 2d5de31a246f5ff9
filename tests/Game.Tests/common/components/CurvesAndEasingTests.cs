/*
 * Checks the curve points of BezierCurveUtil and the start and end values of the easing functions.
 * Vectors are compared through Near, within a small distance, while easing results are compared to
 * a number of decimals. The theory takes method names from NonExponential and calls each one by
 * reflection through Ease; the exponential curves miss an end, so they get their own exact
 * figures.
 */
using System.Numerics;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class CurvesAndEasingTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    [Fact]
    public void A_level_segment_arches_three_units_up_through_its_midpoint()
    {
        var a = Vector3.Zero;
        var b = new Vector3(10, 0, 0);
        // The control point is the midpoint (5, 0, 0) raised by 3. At t = 0.5 it weighs one half
        // and both ends lie at height 0, so the curve itself passes at 0.5 x 3 = 1.5.
        Near(new Vector3(5, 3, 0), BezierCurveUtil.GetControlPoint(a, b, 3f));
        var points = BezierCurveUtil.GetCurvePoints(a, b, 2);
        Assert.Equal(3, points.Length);
        Near(a, points[0]);
        Near(new Vector3(5, 1.5f, 0), points[1]);
        Near(b, points[2]);
    }

    [Fact]
    public void A_vertical_segment_gets_points_on_the_straight_line_and_zero_segments_the_start_alone()
    {
        var points = BezierCurveUtil.GetCurvePoints(Vector3.Zero, new Vector3(0, 10, 0), 18);
        // The count passed in is of segments, so 18 of them have 19 points with both ends
        // included.
        Assert.Equal(19, points.Length);
        foreach (var p in points)
        {
            Assert.Equal(0f, p.X, 5);
            Assert.Equal(0f, p.Z, 5);
            Assert.InRange(p.Y, 0f, 10f);
        }
        Assert.Equal(new[] { new Vector3(1, 2, 3) }, BezierCurveUtil.GetCurvePoints(new Vector3(1, 2, 3), new Vector3(4, 5, 6), 0));
    }

    [Fact]
    public void The_quadratic_point_starts_at_p0_and_ends_at_p2()
    {
        var p0 = new Vector3(1, 2, 3);
        var p1 = new Vector3(-4, 9, 0);
        var p2 = new Vector3(7, -1, 2);
        Near(p0, BezierCurveUtil.GetQuadraticPoint(0f, p0, p1, p2));
        Near(p2, BezierCurveUtil.GetQuadraticPoint(1f, p0, p1, p2));
        // At one half the weights are 1/4, 1/2 and 1/4, which is this sum.
        Near((p0 + 2 * p1 + p2) / 4f, BezierCurveUtil.GetQuadraticPoint(0.5f, p0, p1, p2));
    }

    public static TheoryData<string> NonExponential => new()
    {
        nameof(EasingFunctions.Linear),
        nameof(EasingFunctions.EaseInQuad), nameof(EasingFunctions.EaseOutQuad), nameof(EasingFunctions.EaseInOutQuad),
        nameof(EasingFunctions.EaseInCubic), nameof(EasingFunctions.EaseOutCubic), nameof(EasingFunctions.EaseInOutCubic),
        nameof(EasingFunctions.EaseInQuart), nameof(EasingFunctions.EaseOutQuart), nameof(EasingFunctions.EaseInOutQuart),
        nameof(EasingFunctions.EaseInQuint), nameof(EasingFunctions.EaseOutQuint), nameof(EasingFunctions.EaseInOutQuint),
        nameof(EasingFunctions.EaseInSine), nameof(EasingFunctions.EaseOutSine), nameof(EasingFunctions.EaseInOutSine),
        nameof(EasingFunctions.EaseInCirc), nameof(EasingFunctions.EaseOutCirc), nameof(EasingFunctions.EaseInOutCirc),
    };

    static float Ease(string name, float t, float b, float c, float d) =>
        (float)typeof(EasingFunctions).GetMethod(name)!.Invoke(null, new object[] { t, b, c, d })!;

    [Theory]
    [MemberData(nameof(NonExponential))]
    public void Every_curve_but_the_exponential_ones_starts_at_b_and_ends_at_b_plus_c(string name)
    {
        // The arguments are time, start, change and duration: at 0 the result is 3, at 2 of 2 it
        // is 3 + 5 = 8.
        Assert.Equal(3f, Ease(name, 0f, 3f, 5f, 2f), 4);
        Assert.Equal(8f, Ease(name, 2f, 3f, 5f, 2f), 4);
        float mid = Ease(name, 1f, 3f, 5f, 2f);
        Assert.InRange(mid, 3f, 8f);
    }

    [Fact]
    public void The_exponential_curves_stop_short_of_their_ends()
    {
        // 2^-10 is about 0.00098, so the ease-in starts at 3.00488 rather than 3. The in-out curve
        // scales by half the change, 2.5, and misses by half as much.
        float tiny = MathF.Pow(2f, -10f);
        Assert.Equal(3f + 5f * tiny, EasingFunctions.EaseInExpo(0f, 3f, 5f, 2f), 5);
        Assert.Equal(3f + 5f * (1f - tiny), EasingFunctions.EaseOutExpo(2f, 3f, 5f, 2f), 5);
        Assert.Equal(3f + 2.5f * tiny, EasingFunctions.EaseInOutExpo(0f, 3f, 5f, 2f), 5);
        Assert.Equal(3f + 5f, EasingFunctions.EaseInExpo(2f, 3f, 5f, 2f), 5);
    }
}
