/*
 * Paints what PlatformOverlay holds at the moment Render is called, and only reads it: which panel
 * is on top, which button is held and how long a message has left are decided there. Painting runs
 * back to front, so call order is stacking order. Lengths are multiplied by u, the unit
 * OverlayMetrics derives from the window size, and y grows upwards. The Draw methods lay things
 * out and end in three primitives, Text, Quad and RoundRect, which build vertices on the stack and
 * submit them as triangles.
 */
using System.Numerics;
using Engine;

namespace Platform.Overlay;

/// <summary>Draws the overlay's panels, messages and spinner above everything else, in the palette of the game's look.</summary>
internal sealed class OverlayRenderPass : IRenderPass
{
    static readonly Color32 Cream = new(0xFD, 0xF3, 0xE1);
    static readonly Color32 Outline = new(0x8A, 0x5A, 0x2B);
    static readonly Color32 TextDark = new(0x4A, 0x2C, 0x12);
    static readonly Color32 TextSecondary = new(0x8C, 0x6A, 0x4F);
    static readonly Color32 White = new(255, 255, 255);
    static readonly Color32 Shadow = new(0, 0, 0, 0x55);
    static readonly Color32 Dim = new(0, 0, 0, 140);
    static readonly Color32 AdTop = new(0x2B, 0x4C, 0x9B);
    static readonly Color32 AdBottom = new(0x1F, 0x35, 0x70);

    /// <summary>Above every screen canvas (their passes end near 16.2 million) so sheets and adverts cover the game's forms.</summary>
    public const float Order = 16_500_000f;

    public float RenderOrder => Order;

    public void Render(IGraphicsDevice d)
    {
        float w = d.Width, h = d.Height, u = OverlayMetrics.Unit(w, h);
        // List order matters: the last panel is the one that takes presses, so it has to be
        // painted over the others.
        foreach (var panel in PlatformOverlay.Panels)
        {
            if (panel.Kind == OverlayPanelKind.FullWindow) DrawFull(d, panel, w, h, u);
            else DrawSheet(d, panel, w, h, u);
        }
        // Messages follow the panels so that a toast stays readable over a sheet, and the spinner
        // comes last so that its dimming covers both.
        foreach (var m in PlatformOverlay.Messages) DrawMessage(d, m, w, h, u);
        if (PlatformOverlay.LoadingShown) DrawSpinner(d, w, h, u);
    }

    void DrawFull(IGraphicsDevice d, OverlayPanel p, float w, float h, float u)
    {
        Quad(d, new Rect(0, 0, w, h), AdTop, AdBottom);
        // Top bar naming what this is, as a real advert or page would.
        Quad(d, new Rect(0, h - 140 * u, w, 140 * u), new Color32(0, 0, 0, 90), new Color32(0, 0, 0, 90));
        Text(d, p.Title, 48 * u, new Vector2(w / 2, h - 70 * u), White, bold: true);
        // Lines start at 66% of the height and step down 64 units each, while the caption below
        // stays at 45% however many lines there are.
        float y = h * 0.66f;
        foreach (var line in p.Lines)
        {
            Text(d, line, 40 * u, new Vector2(w / 2, y), White);
            y -= 64 * u;
        }
        if (p.Caption.Length > 0) Text(d, p.Caption, 96 * u, new Vector2(w / 2, h * 0.45f), White, bold: true);
        foreach (var b in p.Buttons) DrawButton(d, b, u);
    }

    void DrawSheet(IGraphicsDevice d, OverlayPanel p, float w, float h, float u)
    {
        Quad(d, new Rect(0, 0, w, h), Dim, Dim);
        var c = p.Card;
        // Three shapes stacked back to front: a shadow 6 units lower, an outline 3 units larger on
        // each side, then the card, which leaves only their rims visible.
        RoundRect(d, new Rect(c.X, c.Y - 6 * u, c.Width, c.Height), 24 * u, new Color32(0, 0, 0, 77));
        RoundRect(d, new Rect(c.X - 3 * u, c.Y - 3 * u, c.Width + 6 * u, c.Height + 6 * u), 26 * u, Outline);
        RoundRect(d, c, 24 * u, Cream);
        // y is the centre of a text row, measured down from the card's top: the title at 70 units,
        // the first line at 150, then one every 60.
        float y = c.YMax - 70 * u;
        Text(d, p.Title, 48 * u, new Vector2(c.X + c.Width / 2, y), TextDark, bold: true);
        y -= 80 * u;
        foreach (var line in p.Lines)
        {
            Text(d, line, 36 * u, new Vector2(c.X + c.Width / 2, y), TextSecondary);
            y -= 60 * u;
        }
        foreach (var b in p.Buttons) DrawButton(d, b, u);
    }

    void DrawButton(IGraphicsDevice d, OverlayButton b, float u)
    {
        // A disabled button loses its own style here and falls to the grey default arm.
        var (body, edge) = (b.Enabled ? b.Style : OverlayButtonStyle.Disabled) switch
        {
            OverlayButtonStyle.Primary => (new Color32(0x5C, 0xC4, 0x4A), new Color32(0x3E, 0x8E, 0x31)),
            OverlayButtonStyle.Secondary => (new Color32(0xFF, 0x9F, 0x1C), new Color32(0xC9, 0x74, 0x0A)),
            OverlayButtonStyle.Info => (new Color32(0x3D, 0x8B, 0xFD), new Color32(0x24, 0x5F, 0xC0)),
            _ => (new Color32(0xB9, 0xB0, 0xA5), new Color32(0x8E, 0x86, 0x7C)),
        };
        float edgeH = 8 * u;
        // The held button stays drawn pressed until release, even when the pointer has slid off
        // it.
        bool pressed = PlatformOverlay.Pressed == b;
        var r = b.Rect;
        RoundRect(d, new Rect(r.X, r.Y, r.Width, r.Height - edgeH), 24 * u, edge);
        // Raised, the body leaves an 8 unit strip of the darker edge showing below; pressed, it
        // drops to cover the edge exactly. The label is centred on this rectangle, so it moves
        // along.
        var top = pressed ? new Rect(r.X, r.Y, r.Width, r.Height - edgeH) : new Rect(r.X, r.Y + edgeH, r.Width, r.Height - edgeH);
        RoundRect(d, top, 24 * u, body);
        var center = new Vector2(top.X + top.Width / 2, top.Y + top.Height / 2);
        Text(d, b.Label, 44 * u, center + new Vector2(0, -3 * u), Shadow, bold: true);
        Text(d, b.Label, 44 * u, center, White, bold: true);
    }

    void DrawMessage(IGraphicsDevice d, OverlayMessage m, float w, float h, float u)
    {
        // Fades over the last 0.3 seconds: 0.15 seconds left gives 0.5, and anything above 0.3 is
        // clamped to fully opaque.
        float alpha = Math.Clamp(m.SecondsLeft / 0.3f, 0f, 1f);
        if (m.IsBanner)
        {
            var r = new Rect(24 * u, h - 230 * u, w - 48 * u, 200 * u);
            RoundRect(d, new Rect(r.X - 3 * u, r.Y - 3 * u, r.Width + 6 * u, r.Height + 6 * u), 26 * u, WithAlpha(Outline, alpha));
            RoundRect(d, r, 24 * u, WithAlpha(Cream, alpha));
            Text(d, m.Title, 40 * u, new Vector2(w / 2, r.YMax - 60 * u), WithAlpha(TextDark, alpha), bold: true);
            Text(d, m.Text, 34 * u, new Vector2(w / 2, r.Y + 60 * u), WithAlpha(TextSecondary, alpha));
        }
        else
        {
            // The text is measured first so the pill can fit it with 40 units of padding on either
            // side.
            var tex = OverlayText.Get(m.Text, (int)(36 * u));
            float tw = tex.Width + 80 * u;
            var r = new Rect((w - tw) / 2, h * 0.25f, tw, 100 * u); // above the buttons of a sheet or advert
            // A radius of half the 100 unit height makes the ends full semicircles.
            RoundRect(d, r, 50 * u, new Color32(0, 0, 0, (byte)(170 * alpha)));
            Text(d, m.Text, 36 * u, new Vector2(w / 2, r.Y + r.Height / 2), WithAlpha(White, alpha));
        }
    }

    void DrawSpinner(IGraphicsDevice d, float w, float h, float u)
    {
        Quad(d, new Rect(0, 0, w, h), new Color32(0, 0, 0, 90), new Color32(0, 0, 0, 90));
        // Six radians per second is one turn in about 1.05 seconds; unscaled time keeps it turning
        // while the game is paused.
        float t = Time.UnscaledTime * 6f;
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau;
            var p = new Vector2(w / 2 + MathF.Cos(a) * 60 * u, h / 2 + MathF.Sin(a) * 60 * u);
            // How far dot i trails the bright head, as a fraction of the ring. The remainder keeps
            // its sign in C#, hence the added 8 and second remainder: head at 2 and i = 5 give -3,
            // then 5, then 0.625, an alpha of 145. The head itself gets 255.
            float phase = ((t / MathF.Tau * 8f - i) % 8f + 8f) % 8f / 8f;
            RoundRect(d, new Rect(p.X - 12 * u, p.Y - 12 * u, 24 * u, 24 * u), 12 * u, new Color32(255, 255, 255, (byte)(80 + 175 * (1 - phase))));
        }
    }

    /// <summary>
    /// Scales the colour's own alpha, so a translucent colour keeps its proportion; the clamp keeps
    /// the result within a byte.
    /// </summary>
    static Color32 WithAlpha(Color32 c, float a) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(a, 0f, 1f)));

    static void Text(IGraphicsDevice d, string text, float size, Vector2 center, Color32 color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        var tex = OverlayText.Get(text, (int)MathF.Round(size), bold);
        // Snapped to whole pixels, because the quad has the texture's exact size and a fractional
        // position would blur the glyphs.
        float x = MathF.Round(center.X - tex.Width / 2f), y = MathF.Round(center.Y - tex.Height / 2f);
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        // Corners run from bottom left, with v = 0 at the bottom because OverlayText stores its
        // lowest row first. The white texture takes its colour from the vertices.
        v[0] = new DrawVertex(new Vector2(x, y), new Vector2(0, 0), color);
        v[1] = new DrawVertex(new Vector2(x + tex.Width, y), new Vector2(1, 0), color);
        v[2] = new DrawVertex(new Vector2(x + tex.Width, y + tex.Height), new Vector2(1, 1), color);
        v[3] = new DrawVertex(new Vector2(x, y + tex.Height), new Vector2(0, 1), color);
        ReadOnlySpan<int> idx = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        d.DrawTriangles(tex, v, idx);
    }

    static void Quad(IGraphicsDevice d, Rect r, Color32 top, Color32 bottom)
    {
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        // The two lower vertices carry one colour and the two upper ones the other, so
        // interpolation makes the vertical gradient.
        v[0] = new DrawVertex(new Vector2(r.XMin, r.YMin), Vector2.Zero, bottom);
        v[1] = new DrawVertex(new Vector2(r.XMax, r.YMin), Vector2.Zero, bottom);
        v[2] = new DrawVertex(new Vector2(r.XMax, r.YMax), Vector2.Zero, top);
        v[3] = new DrawVertex(new Vector2(r.XMin, r.YMax), Vector2.Zero, top);
        ReadOnlySpan<int> idx = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        d.DrawTriangles(null, v, idx);
    }

    /// <summary>A rounded rectangle as a fan around its centre, six segments per corner.</summary>
    static void RoundRect(IGraphicsDevice d, Rect r, float radius, Color32 color)
    {
        // Keeps opposite corner centres from crossing: a 40 by 20 rectangle asked for radius 24
        // gets 10.
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        const int seg = 6;
        // One centre plus 7 points for each of 4 corners is 29 vertices; the 28 rim points give 28
        // triangles, or 84 indices.
        Span<DrawVertex> v = stackalloc DrawVertex[1 + 4 * (seg + 1)];
        Span<int> idx = stackalloc int[3 * 4 * (seg + 1)];
        v[0] = new DrawVertex(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), Vector2.Zero, color);
        // The order must follow the angle below: top right, top left, bottom left, bottom right,
        // each starting a quarter turn later.
        var centers = new[]
        {
            new Vector2(r.XMax - radius, r.YMax - radius), new Vector2(r.XMin + radius, r.YMax - radius),
            new Vector2(r.XMin + radius, r.YMin + radius), new Vector2(r.XMax - radius, r.YMin + radius),
        };
        int n = 1;
        for (int c = 0; c < 4; c++)
            for (int s = 0; s <= seg; s++)
            {
                // Corner c covers the quarter turn from c * 90 degrees; c = 1, s = 3 gives 135
                // degrees.
                float a = (c + s / (float)seg) * MathF.PI / 2f;
                v[n++] = new DrawVertex(centers[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, Vector2.Zero, color);
            }
        int k = 0, count = n - 1;
        for (int i = 0; i < count; i++)
        {
            idx[k++] = 0;
            idx[k++] = 1 + i;
            // The remainder joins the last rim point back to the first: i = 27 gives vertex 1,
            // which closes the fan.
            idx[k++] = 1 + (i + 1) % count;
        }
        d.DrawTriangles(null, v, idx[..k]);
    }
}
