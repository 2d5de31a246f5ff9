/*
 * Checks when two frames' vertex lists count as the same picture, so that a redraw can be skipped.
 * Quad builds three corners, shifted or recoloured on request, and FramePicture.SameVertices
 * compares them with the default ones. The drift test also carries the last drawn vertices from
 * frame to frame.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class FramePictureTests
{
    static DrawVertex[] Quad(float dx = 0, float dy = 0, byte alpha = 255, float u = 0) =>
    [
        new(new Vector2(10 + dx, 10 + dy), new Vector2(u, 0), new Color32(200, 100, 50, alpha)),
        new(new Vector2(60 + dx, 10 + dy), new Vector2(1, 0), new Color32(200, 100, 50, alpha)),
        new(new Vector2(60 + dx, 40 + dy), new Vector2(1, 1), new Color32(200, 100, 50, alpha)),
    ];

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.04f, 0f, true)]
    [InlineData(0f, -0.9f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(-3f, 2f, false)]
    public void Corners_that_moved_less_than_a_pixel_make_the_same_picture(float dx, float dy, bool same) =>
        Assert.Equal(same, FramePicture.SameVertices(Quad(dx, dy), Quad()));

    [Fact]
    public void A_colour_or_texture_coordinate_change_is_always_a_new_picture()
    {
        Assert.False(FramePicture.SameVertices(Quad(alpha: 254), Quad()));
        Assert.False(FramePicture.SameVertices(Quad(u: 0.001f), Quad()));
        // Two vertices against three: a shorter list is a different picture, even though the
        // corners both lists have are equal.
        Assert.False(FramePicture.SameVertices(Quad().AsSpan(0, 2), Quad()));
    }

    [Fact]
    public void A_slow_drift_counts_from_the_frame_last_drawn_so_it_is_drawn_once_it_adds_up()
    {
        var drawn = Quad();
        int redraws = 0;
        for (int frame = 1; frame <= 100; frame++)
        {
            var now = Quad(dy: frame * 0.035f);
            // Comparing with the previous frame would see 0.035 pixels of movement and never
            // redraw. Against the last drawn one, with a threshold near one pixel, redraws fall
            // around frames 29, 58 and 87, which leaves about 0.46 pixels at frame 100.
            if (!FramePicture.SameVertices(now, drawn)) { drawn = now; redraws++; }
        }
        // 3.5 pixels of drift: drawn at each whole pixel, never lagging a pixel behind.
        Assert.Equal(3, redraws);
        Assert.True(Math.Abs(Quad(dy: 3.5f)[0].Position.Y - drawn[0].Position.Y) < FramePicture.StillPixels);
    }
}
