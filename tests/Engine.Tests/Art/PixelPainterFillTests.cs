/*
 * Compares the painter's own Fill with a plain loop that computes coverage and blends each pixel
 * in turn. The size is large enough for the work to be shared among cores, and both pictures must
 * match exactly, with no tolerance.
 */
using System.Numerics;

namespace Engine.Tests.Art;

public class PixelPainterFillTests
{
    [Fact]
    public void A_large_fill_shared_among_cores_paints_the_same_pixels_as_one_pixel_after_another()
    {
        const int size = 320;
        Func<Vector2, float> shape = p => Sdf.Circle(p, new Vector2(160, 150), 140);
        var paint = Paint.Radial(new Vector2(120, 200), 180, Color.Hex("#FFE27A"), Color.Hex("#2F5FA8"));
        var background = Color.Hex("#20402080");
        var shared = new PixelPainter(size, size);
        // A distance far below zero everywhere counts as deep inside, so the whole picture gets
        // the background.
        shared.Fill(_ => -1e6f, shared.Bounds, background);
        shared.Fill(shape, shared.Bounds, paint, 2f);

        // The same two fills, one pixel after another on this thread.
        var serial = new PixelPainter(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                serial.Blend(x, y, background, 1f);
                // With an edge width of 2, coverage runs from 1 at distance -1 through 0.5 on the
                // outline to 0 at distance 1.
                float cov = Mathf.SmoothStep(0f, 1f, 0.5f - shape(p) / 2f);
                if (cov > 0f) serial.Blend(x, y, paint.At(p), cov);
            }
        int differing = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (shared.GetPixel(x, y) != serial.GetPixel(x, y)) differing++;
        Assert.Equal(0, differing);
    }
}
