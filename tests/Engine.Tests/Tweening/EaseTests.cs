/*
 * Pins the shape of the easing curves by evaluating them at set points in time. The theory takes a
 * curve and its expected midpoint, then checks the start, the end and the middle, so a curve with
 * the wrong direction or power fails at 0.5. The two facts cover the optional shape arguments and
 * the enum's numeric values. No state is shared, so the tests run in any order.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5)]
    [InlineData(Ease.InSine, 0.2928932)]
    [InlineData(Ease.OutSine, 0.7071068)]
    [InlineData(Ease.InOutSine, 0.5)]
    [InlineData(Ease.InQuad, 0.25)]
    [InlineData(Ease.OutQuad, 0.75)]
    [InlineData(Ease.InOutQuad, 0.5)]
    [InlineData(Ease.InCubic, 0.125)]
    [InlineData(Ease.OutCubic, 0.875)]
    [InlineData(Ease.InOutCubic, 0.5)]
    [InlineData(Ease.InQuart, 0.0625)]
    [InlineData(Ease.OutQuart, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.5)]
    [InlineData(Ease.InQuint, 0.03125)]
    [InlineData(Ease.OutQuint, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.5)]
    [InlineData(Ease.InExpo, 0.03125)]
    [InlineData(Ease.OutExpo, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.5)]
    [InlineData(Ease.InCirc, 0.1339746)]
    [InlineData(Ease.OutCirc, 0.8660254)]
    [InlineData(Ease.InOutCirc, 0.5)]
    [InlineData(Ease.InBack, -0.0876975)]
    [InlineData(Ease.OutBack, 1.0876975)]
    [InlineData(Ease.InOutBack, 0.5)]
    [InlineData(Ease.InBounce, 0.234375)]
    [InlineData(Ease.OutBounce, 0.765625)]
    [InlineData(Ease.InOutBounce, 0.5)]
    [InlineData(Ease.InElastic, -0.0528833)]
    [InlineData(Ease.OutElastic, 1.0528833)]
    [InlineData(Ease.InOutElastic, 0.5)]
    [InlineData(Ease.Flash, 0.5)]
    [InlineData(Ease.InFlash, 0.25)]
    [InlineData(Ease.OutFlash, 0.75)]
    [InlineData(Ease.InOutFlash, 0.5)]
    public void Ease_starts_at_0_ends_at_1_and_has_its_middle(Ease ease, double middle)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        Assert.Equal((float)middle, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Back_overshoot_and_elastic_amplitude_change_the_shape()
    {
        // With overshoot 2 the curve gives 1 - 3 × 0.125 + 2 × 0.25 = 1.125, where the default
        // overshoot gives 1.0876975.
        Assert.Equal(1.125f, EaseFunctions.Evaluate(Ease.OutBack, 0.5f, 2f), 4);
        Assert.NotEqual(EaseFunctions.Evaluate(Ease.OutElastic, 0.3f), EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.6f));
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 1f, 2f)); // an even number of flashes ends on the start
        // Two flashes over the whole time put the first peak at the halfway point.
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.5f, 2f));
    }

    [Fact]
    public void Ease_kinds_keep_their_numbers()
    {
        // Renumbering or inserting a member would change the meaning of an ease stored as a
        // number, so sample values from the low, middle and high end are held fixed.
        Assert.Equal(1, (int)Ease.Linear);
        Assert.Equal(6, (int)Ease.OutQuad);
        Assert.Equal(31, (int)Ease.InOutBounce);
    }
}
