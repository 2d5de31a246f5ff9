/*
 * Paints the interface images in code and registers each with ArtRegistry under its asset path.
 * RegisterAll passes a painter method or lambda per path. Each painter makes its own PixelPainter,
 * lays shapes from back to front, since later fills blend over earlier ones, and returns it. The
 * painters share no mutable state, and their output depends only on their arguments and the
 * palette.
 */
using System.Numerics;

namespace Engine;

/// <summary>Panels, cells and buttons (all 9-sliced) and the two backgrounds.</summary>
internal static class UiArt
{
    public static void RegisterAll()
    {
        ArtRegistry.Register("Art/UI/panel", Panel, 100f, new Vector4(40, 44, 40, 40));
        ArtRegistry.Register("Art/UI/cell", Cell, 100f, new Vector4(20, 20, 20, 20));
        foreach (var (name, body, edge) in new[]
        {
            ("primary", ArtPalette.Primary, ArtPalette.PrimaryEdge), ("secondary", ArtPalette.Secondary, ArtPalette.SecondaryEdge),
            ("blue", ArtPalette.Info, ArtPalette.InfoEdge), ("disabled", ArtPalette.Disabled, ArtPalette.DisabledEdge),
        })
        {
            // Each pass has its own name, body and edge, so the lambdas keep their own colours.
            // Both states use the same borders and buffer size.
            ArtRegistry.Register($"Art/UI/button_{name}", () => Button(body, edge, false), 100f, new Vector4(34, 42, 34, 34));
            ArtRegistry.Register($"Art/UI/button_{name}_pressed", () => Button(body, edge, true), 100f, new Vector4(34, 42, 34, 34));
        }
        ArtRegistry.Register("Art/Backgrounds/table", Table, 96f);
        ArtRegistry.Register("Art/Backgrounds/home", Home, 96f);
    }

    static PixelPainter Panel()
    {
        var p = new PixelPainter(128, 128);
        var r = new Rect(10, 16, 108, 104);
        // The shadow fades out 5 pixels beyond the shifted shape, at y = 16 - 6 - 5 = 5, so the
        // margin around r keeps it from being cut off.
        p.Shadow(q => Sdf.RoundedRect(q, r, 24), r, new Vector2(0, -6), 5, ArtPalette.Shadow);
        p.FillRoundedRect(r, 24, ArtPalette.PanelOutline);
        // Inset by 4 with the radius cut from 24 to 20, so the outline stays equally thick round
        // the corners.
        var inner = new Rect(r.X + 4, r.Y + 4, r.Width - 8, r.Height - 8);
        p.FillRoundedRect(inner, 20, Paint.Vertical(inner, ArtPalette.Cream, Color.Hex("#F7E6C8")));
        return p;
    }

    static PixelPainter Cell()
    {
        var p = new PixelPainter(64, 64);
        var r = new Rect(2, 2, 60, 60);
        p.FillRoundedRect(r, 12, Color.Hex("#E6D3B3"));
        p.FillRoundedRect(new Rect(5, 5, 54, 54), 9, Color.Hex("#FFF9EE"));
        return p;
    }

    static PixelPainter Button(Color body, Color edge, bool pressed)
    {
        var p = new PixelPainter(128, 120);
        var edgeRect = new Rect(2, 1, 124, pressed ? 111 : 111);
        p.FillRoundedRect(edgeRect, 24, edge);
        var top = pressed ? 114f : 119f;
        // Raised, the body starts at y 9 and shows 8 pixels of edge below; pressed, it starts at 3
        // and shows 2.
        var bodyRect = Rect.MinMax(2, pressed ? 3 : 9, 126, top);
        p.FillRoundedRect(bodyRect, 24, Paint.Vertical(bodyRect, ArtPalette.Lighter(body, 0.18f), body));
        // A soft shine across the upper half.
        var shine = Rect.MinMax(14, bodyRect.YMax - 40, 114, bodyRect.YMax - 8);
        p.FillRoundedRect(shine, 14, Color.White.WithAlpha(0.18f));
        return p;
    }

    static PixelPainter Table()
    {
        const int w = 540, h = 960;
        var p = new PixelPainter(w, h);
        var c = new Vector2(w / 2f, h * 0.55f);
        // The radius, 595.2, just exceeds the 593 pixels to the farthest corners, so the gradient
        // spans the whole picture.
        p.Fill(_ => -1e6f, p.Bounds, Paint.Radial(c, h * 0.62f, ArtPalette.Felt, ArtPalette.FeltEdge));
        // Felt grain: faint deterministic speckle so the table does not look like a flat fill.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                uint n = Hash((uint)x, (uint)y);
                // Maps the low byte to -0.025..0.025: 255 gives white at 2.5% coverage, 0 gives
                // black at 2.5%.
                float k = ((n & 0xFF) / 255f - 0.5f) * 0.05f;
                p.Blend(x, y, k > 0 ? Color.White : Color.Black, MathF.Abs(k));
            }
        return p;
    }

    static PixelPainter Home()
    {
        const int w = 540, h = 960;
        var p = new PixelPainter(w, h);
        p.FillAll(Paint.Vertical(p.Bounds, ArtPalette.Cream, Color.Hex("#F5DFBD")));
        var dot = ArtPalette.PanelOutline.WithAlpha(0.06f);
        // Odd rows start 20 pixels further right, half the spacing, which staggers the dots.
        for (int y = 20; y < h; y += 40)
            for (int x = (y / 40) % 2 == 0 ? 20 : 40; x < w; x += 40)
                p.FillCircle(new Vector2(x, y), 4, dot);
        return p;
    }

    /// <summary>
    /// Mixes the coordinates with wrapping unsigned arithmetic, so a pixel gets the same value on
    /// every run.
    /// </summary>
    static uint Hash(uint x, uint y)
    {
        uint h = x * 374761393u + y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
