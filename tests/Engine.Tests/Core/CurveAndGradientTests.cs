/*
 * Checks AnimationCurve and Gradient against values that can be worked out by hand. A curve is
 * evaluated between its keys from their values and tangents, and beyond the last key by its wrap
 * mode. A gradient keeps colour keys and alpha keys in separate lists, which it blends or steps
 * through according to its mode. With no keys at all a curve gives 0 and a gradient gives white.
 */
namespace Engine.Tests.Core;

public class CurveAndGradientTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Linear_curve_is_a_line_clamped_at_its_ends(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 4);

    [Fact]
    public void Ease_in_out_curve_is_flat_at_the_ends_and_symmetric()
    {
        var c = AnimationCurve.EaseInOut(0, 0, 2, 10);
        Assert.Equal(5f, c.Evaluate(1f), 4);
        // A straight line would be at 0.5 here. The eased curve is at about 0.07, since it leaves
        // its first key with no slope.
        Assert.True(c.Evaluate(0.1f) < 0.1f);
        Assert.Equal(10f - c.Evaluate(0.4f), c.Evaluate(1.6f), 4);
    }

    [Fact]
    public void Hermite_uses_the_tangents()
    {
        // Half way the Hermite basis weighs the leaving slope by 0.125 and the arriving one by -0.125.
        var c = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0));
        // The values give 0.5 and the leaving slope adds 2 x 0.125 = 0.25.
        Assert.Equal(0.75f, c.Evaluate(0.5f), 4);
        // Both values are 0, so the slope alone makes the result: 4 x 0.125 = 0.5.
        var bumped = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 0, 0, 0));
        Assert.Equal(0.5f, bumped.Evaluate(0.5f), 4);
    }

    [Fact]
    public void Infinite_tangent_holds_the_value_until_the_next_key()
    {
        // An infinite slope cannot go through the Hermite sum, so it acts as a step, and the
        // second key's value counts from its exact time.
        var c = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, c.Evaluate(0.9f));
        Assert.Equal(5f, c.Evaluate(1f));
    }

    /// <summary>
    /// Loop drops whole lengths, so 2.25 reads at 0.25. PingPong runs each second length backwards:
    /// 1.25 reads at 2 - 1.25 = 0.75, and 2.25 runs forwards again.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 1f)]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void Wrap_modes_after_the_last_key(WrapMode mode, float t, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 1, 1);
        c.PostWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_duplicate_time_is_refused()
    {
        var c = new AnimationCurve();
        // AddKey returns the index at which the key lands, so the earlier key added next also gets
        // 0 and pushes this one to 1.
        Assert.Equal(0, c.AddKey(1f, 3f));
        Assert.Equal(0, c.AddKey(0f, 1f));
        Assert.Equal(-1, c.AddKey(1f, 9f));
        Assert.Equal(2, c.Length);
        Assert.Equal(0f, c[0].Time);
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }

    /// <summary>
    /// Alpha reaches 0 at 0.5 while colour runs on to 1, so 0.25 is a quarter of the way through
    /// the colours but half way through the alphas.
    /// </summary>
    static Gradient RedToBlue(GradientMode mode)
    {
        var g = new Gradient { Mode = mode };
        g.SetKeys(new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        return g;
    }

    [Fact]
    public void Blend_gradient_mixes_colour_and_alpha_keys_separately()
    {
        var c = RedToBlue(GradientMode.Blend).Evaluate(0.25f);
        Assert.Equal(0.75f, c.R, 4);
        Assert.Equal(0.25f, c.B, 4);
        Assert.Equal(0.5f, c.A, 4);
        Assert.Equal(0f, RedToBlue(GradientMode.Blend).Evaluate(0.9f).A, 4);
    }

    [Fact]
    public void Fixed_gradient_takes_the_next_key_without_blending()
    {
        var g = RedToBlue(GradientMode.Fixed);
        // The next colour key is the blue at 1 and the next alpha key is the 0 at 0.5.
        Assert.Equal(Color.Blue.WithAlpha(0f), g.Evaluate(0.25f));
        Assert.Equal(Color.Red, g.Evaluate(0f));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }
}
