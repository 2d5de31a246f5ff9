/*
 * Checks the underlines that LinkText adds beneath a label, one strip per line, and how they dim
 * while pressed. The constructor makes a canvas, and Label hangs a configured Text with a LinkText
 * under it. Tests then step the host two frames before they read Underlines, because the strips
 * are not there straight after the component is added. Expected positions come from the label's
 * own text generator, so no font metrics are written into the tests.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class LinkTextTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly Transform m_canvas;

    public LinkTextTests()
    {
        var go = new GameObject("canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        m_canvas = go.Transform;
    }

    public void Dispose() => m_host.Dispose();

    (Text Text, LinkText Link) Label(string value, int fontSize = 30, TextAnchor alignment = TextAnchor.UpperLeft, float width = 900)
    {
        var go = new GameObject("policy", typeof(RectTransform));
        go.Transform.SetParent(m_canvas, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(width, 400);
        // The text is fully set up before LinkText is added, so the component starts from the
        // final value, size and alignment.
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = new Color(0.2f, 0.4f, 1f, 1f);
        text.Value = value;
        var link = go.AddComponent<LinkText>();
        return (text, link);
    }

    /// <summary>
    /// The tenth is rounded down and then raised to at least one: 25 gives 2, while 9 would give 0
    /// and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(25, 2)]
    [InlineData(40, 4)]
    public void Underlines_are_a_tenth_of_the_font_size_thick_and_never_thinner_than_one(int fontSize, int thickness)
    {
        var (_, link) = Label("Privacy", fontSize);
        m_host.Step(2);
        var u = Assert.Single(link.Underlines);
        Assert.Equal(thickness, u.Sprite!.Texture.Height);
        Assert.Equal(thickness, u.RectTransform.SizeDelta.Y);
    }

    [Fact]
    public void Every_line_gets_a_named_underline_of_the_common_width_and_the_template_children_stay()
    {
        var (text, link) = Label("Terms\nof\nService");
        // Added before the first step, so the badge is already a child when the underlines are
        // built and must not be taken for one of them.
        var badge = new GameObject("badge", typeof(RectTransform));
        badge.Transform.SetParent(text.Transform, false);
        m_host.Step(2);

        Assert.Equal(3, link.Underlines.Count);
        Assert.Equal(new[] { "underline0", "underline1", "underline2" }, link.Underlines.Select(u => u.Name));
        Assert.All(link.Underlines, u => Assert.Same(text.Transform, u.Transform.Parent));
        // The strips share the average advance, so a short line such as "of" gets the same width
        // as "Service".
        Assert.All(link.Underlines, u => Assert.Equal(link.TotalAdvance / 3, u.RectTransform.SizeDelta.X));
        Assert.True(badge, "a child the template placed is not an underline");
        // The strip's texture carries the text colour itself, so one pixel is enough to compare.
        var px = link.Underlines[0].Sprite!.Texture.GetPixel32(0, 0);
        Assert.Equal((Color32)text.Color, px);
    }

    [Theory]
    [InlineData(TextAnchor.UpperRight, 1f)]
    [InlineData(TextAnchor.MiddleRight, 1f)]
    [InlineData(TextAnchor.LowerLeft, 0f)]
    public void Right_aligned_underlines_stand_at_the_line_end_and_left_ones_at_its_start(TextAnchor alignment, float pivotX)
    {
        var (text, link) = Label("Rules", alignment: alignment);
        m_host.Step(2);
        var gen = text.CachedTextGenerator;
        var first = gen.Characters[0].CursorPos;
        float width = LinkText.LineWidth(gen.Characters, 0);
        var u = Assert.Single(link.Underlines);
        // Right alignment pins the strip's right edge to the line's end; left alignment pins its
        // left edge to the first cursor.
        float x = pivotX == 1f ? first.X + width : first.X;
        // The generator works in pixels and the rectangle in local units, hence the division by
        // PixelsPerUnit.
        Assert.Equal(x / text.PixelsPerUnit, u.RectTransform.AnchoredPosition.X, 3);
        // The cursor's Y is the top of the line, so taking off the line height gives its bottom
        // edge.
        Assert.Equal((first.Y - gen.Lines[0].Height) / text.PixelsPerUnit, u.RectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(pivotX, u.RectTransform.Pivot.X);
    }

    /// <summary>
    /// The vertical pivot follows the anchor row: 1 for upper, 0.5 for middle and 0 for lower.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperCenter, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerCenter, 0f)]
    public void Centred_underlines_sit_at_x_zero(TextAnchor alignment, float pivotY)
    {
        var (_, link) = Label("Rules\nand more", alignment: alignment);
        m_host.Step(2);
        Assert.All(link.Underlines, u =>
        {
            Assert.Equal(0f, u.RectTransform.AnchoredPosition.X);
            Assert.Equal(new Vector2(0.5f, pivotY), u.RectTransform.Pivot);
        });
    }

    [Fact]
    public void Line_width_runs_to_the_last_cursor_of_each_line()
    {
        static UICharInfo At(float x) => new() { CursorPos = new Vector2(x, 0) };
        // Two lines: "ab" from -60, then "c" from -60 to the final entry.
        var e = new[] { At(-60), At(-40), At(-20), At(-60), At(-45) };
        // The cursor jumping back to -60 at entry 3 ends the first line, so its width is -20 -
        // (-60) = 40.
        Assert.Equal(40f, LinkText.LineWidth(e, 0));
        // The second line runs to the end of the array: -45 - (-60) = 15.
        Assert.Equal(15f, LinkText.LineWidth(e, 3));
        // A line that starts at the final entry has nothing after it, so its width is zero.
        Assert.Equal(0f, LinkText.LineWidth(e, 4));
    }

    [Fact]
    public void A_new_text_of_the_same_length_keeps_the_underlines_and_a_longer_one_rebuilds_and_frees_them()
    {
        var (text, link) = Label("Help");
        m_host.Step(2);
        var before = link.Underlines[0];
        // Taken before the rebuild, since the texture could not be reached through a destroyed
        // strip afterwards.
        var texture = before.Sprite!.Texture;
        // "Help" and "Rate" both have four characters, which is what lets the strip survive the
        // change.
        text.Value = "Rate";
        m_host.Step(2);
        Assert.Same(before, link.Underlines[0]);

        text.Value = "Rate us\nnow";
        m_host.Step(2);
        Assert.Equal(2, link.Underlines.Count);
        Assert.True(before == null);
        Assert.True(texture == null, "the old strip's texture is freed with it");
    }

    [Fact]
    public void An_empty_last_line_gets_a_one_pixel_strip()
    {
        var (_, link) = Label("Contact\n");
        m_host.Step(2);
        Assert.Equal(2, link.Underlines.Count);
        // The line after the break has no width, yet its texture must still be one pixel wide.
        Assert.Equal(1, link.Underlines[1].Sprite!.Texture.Width);
    }

    [Fact]
    public void A_press_dims_to_seventy_percent_and_the_release_restores_exactly_however_often()
    {
        var (_, link) = Label("Privacy");
        m_host.Step(2);
        var tex = link.Underlines[0].Sprite!.Texture;
        var down = new PointerEventData(null);

        link.OnPointerDown(down);
        // 178.5 is cut to 178 by the cast.
        Assert.Equal((byte)(255 * 0.7f), tex.GetPixel32(0, 0).A);
        // Dimming starts from the full colour, not the current one; otherwise a second press would
        // drop to 49 %.
        link.OnPointerDown(down); // a second press without a release stays at 70 %
        Assert.Equal((byte)(255 * 0.7f), tex.GetPixel32(0, 0).A);
        // Repeated cycles would expose rounding drift if the release scaled the dimmed value back
        // up. The loop ends pressed, so one more release follows.
        for (int i = 0; i < 20; i++)
        {
            link.OnPointerUp(down);
            link.OnPointerDown(down);
        }
        link.OnPointerUp(down);
        Assert.Equal(255, tex.GetPixel32(0, 0).A);
    }
}
