/*
 * Measures strings through the static measurer with a borrowed label on a canvas, both built
 * afresh for each test by the constructor. The checks compare results with one another and with
 * the wrap width, so they do not depend on exact glyph sizes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>Text measuring in canvas units: natural width up to the wrap width, the wrapped height, and the canvas scale.</summary>
public sealed class TextSizeMeasurerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly Canvas m_canvas;
    readonly Text m_label;

    public TextSizeMeasurerTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        m_canvas = canvas.GetComponent<Canvas>()!;
        var go = new GameObject("Label", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        m_label = go.AddComponent<Text>();
        m_label.FontSize = 16;
        // Differs from the wrap width of 200 used below, so a result taken from the label's own
        // rectangle would show.
        m_label.RectTransform.SizeDelta = new Vector2(50, 20);
    }

    public void Dispose() => m_host.Dispose();

    const string Long = "A home is the people you fill it with, my dear, and the garden the flowers you plant.";

    [Fact]
    public void A_short_text_has_its_own_width_and_a_long_one_wraps_at_the_width()
    {
        var small = TextSizeMeasurer.GetPreferredSize("Lily", m_label, 200);
        var single = TextSizeMeasurer.GetPreferredSize("L", m_label, 200);
        Assert.InRange(small.X, 1f, 199f);
        Assert.True(small.X > single.X);
        var large = TextSizeMeasurer.GetPreferredSize(Long, m_label, 200);
        Assert.Equal(200f, large.X);
        // Compared with the height of one line, with half a unit of slack for rounding.
        Assert.True(large.Y >= 3 * small.Y - 0.5f, $"{large.Y} is several lines of {small.Y}");
        Assert.Equal("", m_label.Value);
        // Measuring must leave the label's text and size as the constructor set them.
        Assert.Equal(new Vector2(50, 20), m_label.RectTransform.SizeDelta);
    }

    [Fact]
    public void An_empty_text_has_no_width()
    {
        Assert.Equal(0f, TextSizeMeasurer.GetPreferredSize("", m_label, 200).X);
    }

    [Fact]
    public void A_scaled_canvas_gives_the_same_size_in_canvas_units()
    {
        var at1 = TextSizeMeasurer.GetPreferredSize(Long, m_label, 200);
        var short1 = TextSizeMeasurer.GetPreferredSize("Lily", m_label, 200);
        // Only the scale changes between the two rounds, so a result left in pixels would come out
        // about twice as large and miss the narrow ranges below.
        m_canvas.ScaleFactor = 2f;
        var at2 = TextSizeMeasurer.GetPreferredSize(Long, m_label, 200);
        var short2 = TextSizeMeasurer.GetPreferredSize("Lily", m_label, 200);
        Assert.Equal(200f, at2.X);
        Assert.InRange(at2.Y, at1.Y - 2f, at1.Y + 2f);
        Assert.InRange(short2.X, short1.X - 1.5f, short1.X + 1.5f);
    }
}
