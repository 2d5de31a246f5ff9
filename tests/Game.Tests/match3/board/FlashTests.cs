/*
 * Checks the line effect Flash and the lit outline ChangeOutline, first through pure number
 * functions and then on live objects. The static functions on ColorBombCombo and Flash are called
 * with plain numbers and need no host. The other tests create a HeadlessHost before they build any
 * GameObject; the timed ones call Show and then step the host so that the effect runs through its
 * phases. Line and Outline build the two objects, and a test joins them by setting tileOutline
 * before Show.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class FlashTests
{
    /// <summary>
    /// The doubled length is cut down, not rounded: 4.99 gives 9.98 and so 9, and 0.4 gives 0.8 and
    /// so 0. From 5 on the cap holds, so 12 gives 10 and not 24.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(2.6f, 5)]
    [InlineData(4.99f, 9)]
    [InlineData(5.0f, 10)]
    [InlineData(12f, 10)]
    public void A_line_has_twice_its_length_in_points_at_most_10(float distance, int points) =>
        Assert.Equal(points, ColorBombCombo.FlashPointNumber(distance));

    /// <summary>
    /// The result shows that the conversion to int comes before the cap: capping the infinite float
    /// first would give 10.
    /// </summary>
    [Fact]
    public void An_endless_line_counts_as_the_smallest_number_of_points() =>
        Assert.Equal(int.MinValue, ColorBombCombo.FlashPointNumber(float.PositiveInfinity));

    /// <summary>
    /// The value r moves the offset within what the length allows: at length 9 it goes from 0.45 at
    /// r = 0 to 0.75 at r = 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0.1f)]
    [InlineData(5.12f, 1f, 0.2f)]
    [InlineData(6f, 0.5f, 0.4f)]
    [InlineData(8f, 1f, 0.5f)]
    [InlineData(9f, 0f, 0.45f)]
    [InlineData(9f, 1f, 0.75f)]
    public void The_jitter_grows_with_the_line_in_three_bands(float distance, float r, float offset) =>
        Assert.Equal(offset, ColorBombCombo.FlashOffset(distance, r), 5);

    [Fact]
    public void Drawing_waits_just_under_a_seventh_of_0_15_s_first_and_a_ten_thousandth_last()
    {
        float first = Flash.DrawWait(1, 5);
        Assert.True(first < 0.15f / 7f && first > 0.15f / 7f - 0.0001f);
        Assert.Equal(0.0001f, Flash.DrawWait(6, 5), 6);
        // Waits 1 to 6 are compared in pairs, and each must be shorter than the one before, so the
        // line speeds up towards its end.
        for (int i = 1; i < 6; i++) Assert.True(Flash.DrawWait(i + 1, 5) < Flash.DrawWait(i, 5));
    }

    /// <summary>
    /// The object is handed out along with its components so that a test can move it or switch it
    /// off.
    /// </summary>
    static (Flash flash, LineRenderer line) Line(out GameObject go)
    {
        go = new GameObject("flash");
        var line = go.AddComponent<LineRenderer>();
        var flash = go.AddComponent<Flash>();
        flash.lineRenderer = line;
        return (flash, line);
    }

    static ChangeOutline Outline(Color bright)
    {
        var go = new GameObject("candy");
        var outline = go.AddComponent<ChangeOutline>();
        outline.renderer = go.AddComponent<SpriteRenderer>();
        outline.brightColor = bright;
        return outline;
    }

    [Fact]
    public void A_line_draws_to_its_end_lights_the_outline_glows_fades_and_clears()
    {
        // Frames of 1 ms are much shorter than the glow and fade steps, so the phases can be
        // caught one after another.
        using var host = new HeadlessHost(frameDelta: 0.001f);
        var (flash, line) = Line(out var go);
        go.Transform.Position = new Vector3(1f, 1f, 0f);
        var outline = Outline(Color.Hex("#FFC0C0"));
        flash.tileOutline = outline;
        flash.startPos = Vector3.Zero;
        // Both ends are offsets from the object's position: with the object at (1, 1), the end (3,
        // 0) is drawn at (4, 1).
        flash.endPos = new Vector3(3f, 0f, 0f);
        // Five points between the two ends make seven positions, so a fully drawn line has a count
        // of 7 and its end at index 6.
        flash.pointNumber = 5;
        flash.delay = 0.05f;
        flash.Show();
        host.StepSeconds(0.04f);
        Assert.Equal(2, line.PositionCount);
        // The first 0.04 s lie inside the delay of 0.05 s; these 0.02 s go past it, so the drawing
        // look with its clear far end can be read.
        host.StepSeconds(0.02f);
        Assert.Equal(0.8f, line.WidthMultiplier, 4);
        Assert.Equal(0f, line.ColorGradient.AlphaKeys[^1].Alpha);
        Assert.Equal(0.5f, line.ColorGradient.AlphaKeys[0].Alpha);
        Assert.True(host.StepUntil(() => line.PositionCount == 7, 400));
        Assert.Equal(new Vector3(4f, 1f, 0f), line.GetPosition(6));
        Assert.Equal(new Vector3(1f, 1f, 0f), line.GetPosition(0));
        Assert.True(host.StepUntil(() => outline.IsLit, 100));
        Assert.Equal(Color.Hex("#FFC0C0"), outline.renderer!.Material.GetColor(ChangeOutline.Emission));
        // Glow: 15 steps of 0.015 s to the full width; fade: 3 steps of 0.02 s.
        float glowStart = Time.Now;
        Assert.True(host.StepUntil(() => line.WidthMultiplier > 0.9999f, 400));
        // Both sides are rounded to one decimal, so 15 × 0.015 = 0.225 s counts as 0.2, and a
        // measured time between about 0.15 and 0.25 s passes.
        Assert.Equal(15 * Flash.GlowStep, Time.Now - glowStart, 1);
        Assert.All(line.ColorGradient.AlphaKeys, k => Assert.Equal(1f, k.Alpha, 3));
        Assert.True(host.StepUntil(() => line.PositionCount == 0, 400));
        Assert.All(line.ColorGradient.AlphaKeys, k => Assert.Equal(0.5f, k.Alpha, 3));
        Assert.Equal(0.25f, line.WidthMultiplier, 3);
    }

    [Fact]
    public void A_disabled_outline_is_left_as_it_is_and_a_disabled_line_loses_its_points()
    {
        using var host = new HeadlessHost(frameDelta: 0.01f);
        var (flash, line) = Line(out var go);
        var outline = Outline(Color.White);
        outline.Enabled = false;
        flash.tileOutline = outline;
        flash.delay = 0f;
        flash.Show();
        host.StepSeconds(1f);
        Assert.False(outline.IsLit);
        // The second Show starts a new run, so there are points to lose. No host step follows
        // SetActive, so the points have to go as part of switching the object off.
        flash.Show();
        host.StepSeconds(0.05f);
        Assert.True(line.PositionCount > 0);
        go.SetActive(false);
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void The_outline_writes_its_bright_colour_or_opaque_black_and_goes_out_with_its_image_when_enabled()
    {
        using var host = new HeadlessHost();
        var outline = Outline(Color.Hex("#80FF80"));
        var material = outline.renderer!.Material;
        outline.SetOutline(true);
        Assert.Equal(Color.Hex("#80FF80"), material.GetColor(ChangeOutline.Emission));
        outline.SetOutline(false);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), material.GetColor(ChangeOutline.Emission));
        outline.SetOutline(true);
        var image = new PixelPainter(4, 4).ToTexture("candy");
        outline.image = image;
        // The outline was enabled before it had an image, so it is switched off and on to run the
        // enabling code, which hands the image to the material and puts the light out.
        outline.Enabled = false;
        outline.Enabled = true;
        Assert.Same(image, material.MainTexture);
        Assert.False(outline.IsLit);
    }
}
