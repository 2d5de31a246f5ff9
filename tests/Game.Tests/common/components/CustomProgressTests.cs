/*
 * Checks the width and label CustomProgress gives a progress bar, and the sprite BoosterABImage
 * puts on its image. Bar builds a wired bar with a full width of 300, and the bar tests then set a
 * value and read the label or the fill's SizeDelta back. The booster test instead steps the host
 * once before it looks at the images.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class CustomProgressTests
{
    static (CustomProgress bar, RectTransform fill, Text text) Bar(int max, bool flip = false)
    {
        var go = new GameObject("Progress", typeof(RectTransform));
        var fill = new GameObject("Fill", typeof(RectTransform));
        fill.Transform.SetParent(go.Transform, false);
        var rt = (RectTransform)fill.Transform;
        // The starting width 123 equals none of the expected widths, so a bar that never sets its
        // fill fails. The height 40 has to survive.
        rt.SizeDelta = new Vector2(123, 40);
        var text = new GameObject("Text", typeof(RectTransform)).AddComponent<Text>();
        var bar = go.AddComponent<CustomProgress>();
        bar.progressRectTransform = rt;
        bar.progressText = text;
        bar.maxLength = 300;
        bar.flipText = flip;
        bar.SetMax(max);
        return (bar, rt, text);
    }

    [Theory]
    [InlineData(7, "7/5", 300f)]
    [InlineData(-1, "-1/5", 0f)]
    [InlineData(0, "0/5", 0f)]
    [InlineData(5, "5/5", 300f)]
    [InlineData(3, "3/5", 180f)]
    public void Whole_values_show_current_over_max_and_fill_the_bar(int current, string text, float width)
    {
        using var host = new HeadlessHost();
        var (bar, fill, label) = Bar(5);
        // The share is current over maximum, kept within 0 and 1: 3/5 x 300 = 180, while 7/5 is
        // cut to 300 and -1/5 to 0. The label keeps the raw value.
        bar.SetCurrent(current);
        Assert.Equal(text, label.Value);
        Assert.Equal(new Vector2(width, 40), fill.SizeDelta);
    }

    [Theory]
    [InlineData(2.5f, false, "2.5/5", 150f)]
    [InlineData(3f, false, "3/5", 180f)]
    [InlineData(7f, true, "5/7", 300f)]
    public void Fractional_values_print_in_the_short_form(float current, bool flip, string text, float width)
    {
        using var host = new HeadlessHost();
        var (bar, fill, label) = Bar(5, flip);
        // Flipping swaps only the label: 7 of 5 reads 5/7 and still fills the bar.
        bar.SetCurrent(current);
        Assert.Equal(text, label.Value);
        Assert.Equal(width, fill.SizeDelta.X, 3);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_share_outside_zero_to_one_is_ignored(float share)
    {
        using var host = new HeadlessHost();
        var (bar, fill, _) = Bar(5);
        bar.SetProgress(0.5f);
        // The bar must keep the 0.5 x 300 = 150 set before. NaN is neither below 0 nor above 1, so
        // a plain range check would let it through.
        bar.SetProgress(share);
        Assert.Equal(150f, fill.SizeDelta.X);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 3)]
    [InlineData(-2, 1)]
    public void Without_a_positive_maximum_the_bar_stays_empty(int max, int current)
    {
        using var host = new HeadlessHost();
        var (bar, fill, _) = Bar(max);
        bar.SetCurrent(current);
        Assert.Equal(0f, fill.SizeDelta.X);
        // The float overload is tried as well, since 0/0 in floats gives NaN rather than an
        // exception.
        bar.SetCurrent((float)current);
        Assert.Equal(0f, fill.SizeDelta.X);
        Assert.True(float.IsFinite(fill.SizeDelta.X));
    }

    [Fact]
    public void Booster_images_show_their_second_sprite_and_a_short_list_leaves_the_image()
    {
        using var host = new HeadlessHost();
        var a = ArtRegistry.Get("Art/Icons/coin");
        var b = ArtRegistry.Get("Art/Icons/diamond");
        var two = new GameObject("Two", typeof(RectTransform));
        var image = two.AddComponent<Image>();
        two.AddComponent<BoosterABImage>().spriteList = new[] { a, b };
        var one = new GameObject("One", typeof(RectTransform));
        var kept = one.AddComponent<Image>();
        kept.Sprite = a;
        // With one sprite there is no second to show, so the image keeps a.
        one.AddComponent<BoosterABImage>().spriteList = new[] { b };
        host.Step();
        Assert.Same(b, image.Sprite);
        Assert.Same(a, kept.Sprite);
    }
}
