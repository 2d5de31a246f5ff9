/*
 * Paints the overlays that lie on top of a card face and registers them under
 * "Art/Cards/Overlay/". RegisterAll passes each drawing method to Add, which wraps it in a
 * delegate that makes a card-sized painter, lets the method draw on it and returns it. The methods
 * share only fixed geometry: the card rectangle, its centre and its corner radius. They paint from
 * back to front, use InCard to trim shapes that would cross the card's edge, and several finish
 * with Label so that the name stays on top.
 */
using System.Numerics;

namespace Engine;

/// <summary>Card-sized overlays for special cards, laid over a face: lock, ice, chain, bomb timer, wave, web, torch, leaves, stone.</summary>
internal static class OverlayArt
{
    /// <summary>
    /// The size comes from CardArt so that an overlay covers a face exactly. Cracks, wave heights
    /// and the label's height are plain pixel numbers, however, and do not follow a change of card
    /// size.
    /// </summary>
    const int W = CardArt.W, H = CardArt.H;
    static Vector2 C => new(W / 2f, H / 2f);
    static readonly Rect s_card = new(1, 1, W - 2, H - 2);
    static float R => W * 0.08f;

    public static void RegisterAll()
    {
        Add("lock", Lock);
        Add("ice", Ice);
        Add("chain", Chain);
        Add("bomb", Bomb);
        Add("wave", Wave);
        Add("web", Web);
        Add("torch", Torch);
        Add("leaves", Leaves);
        Add("stone", Stone);
        // The bomb's countdown hand: a disc the game sweeps open with the material's "_Angle".
        ArtRegistry.Register("Art/Cards/Overlay/bomb_sweep", () =>
        {
            var p = new PixelPainter(80, 80);
            // The radius of 36 matches the timer ring in Bomb. Change both together, or the sweep
            // no longer fits the ring.
            p.FillCircle(p.Center, 36, ArtPalette.Life.WithAlpha(0.75f));
            return p;
        }, CardArt.Ppu);
    }

    /// <summary>
    /// The kind becomes the last part of the path, so "ice" is found as "Art/Cards/Overlay/ice".
    /// The painter is made inside the delegate, so each call draws on a new canvas.
    /// </summary>
    static void Add(string kind, Action<PixelPainter> draw) =>
        ArtRegistry.Register($"Art/Cards/Overlay/{kind}", () => { var p = new PixelPainter(W, H); draw(p); return p; }, CardArt.Ppu);

    /// <summary>Keeps a shape inside the card's rounded outline.</summary>
    static float InCard(float d, Vector2 q) => Sdf.Intersect(d, Sdf.RoundedRect(q, s_card, R));

    /// <summary>
    /// The corner radius of 15 is half the height of 30, which makes the ends fully round. The pill
    /// is always 92 wide and the text is not measured here, so check a longer word by eye.
    /// </summary>
    static void Label(PixelPainter p, string text, Color body)
    {
        var r = new Rect(W / 2f - 46, 14, 92, 30);
        p.FillRoundedRect(r, 15, body);
        p.StrokeRoundedRect(r, 15, 2, Color.White.WithAlpha(0.9f));
        p.DrawTextCentered(text, r.Center, 18, Color.White, FontFace.DefaultBold);
    }

    static void Lock(PixelPainter p)
    {
        p.FillRoundedRect(s_card, R, new Color(0.1f, 0.1f, 0.15f, 0.35f));
        var c = C + new Vector2(0, -10);
        var shackle = Color.Hex("#9AA3AD");
        // The half-plane keeps the part of the ring above c.Y + 18. The body's top is at c.Y - 38
        // + 62 = c.Y + 24, so the cut ends lie 6 pixels behind it, and the body must be drawn
        // after the shackle.
        p.Fill(q => Sdf.Intersect(Sdf.Stroke(Sdf.Circle(q, c + new Vector2(0, 22), 26), 11), -(q.Y - (c.Y + 18))), PixelPainter.Around(c + new Vector2(0, 30), 40), shackle);
        var body = new Rect(c.X - 40, c.Y - 38, 80, 62);
        p.Shadow(q => Sdf.RoundedRect(q, body, 12), body, new Vector2(0, -5), 5, ArtPalette.Shadow);
        p.FillRoundedRect(body, 12, Paint.Vertical(body, ArtPalette.Lighter(ArtPalette.Coin, 0.3f), ArtPalette.CoinRim));
        p.StrokeRoundedRect(body, 12, 3, ArtPalette.Darker(ArtPalette.CoinRim, 0.8f));
        p.FillCircle(c + new Vector2(0, -2), 9, ArtPalette.TextOnLight);
        p.FillPolygon(new[] { c + new Vector2(-5, -4), c + new Vector2(5, -4), c + new Vector2(7, -24), c + new Vector2(-7, -24) }, ArtPalette.TextOnLight);
    }

    static void Ice(PixelPainter p)
    {
        // A huge negative distance means "deep inside" at every point, so InCard's result is the
        // card's outline alone. The paint stays partly transparent to let the face show through.
        p.Fill(q => InCard(-1e6f, q), s_card, Paint.Linear(new Vector2(0, H), new Color(0.80f, 0.93f, 1f, 0.70f), new Vector2(W, 0), new Color(0.55f, 0.80f, 0.98f, 0.62f)));
        p.StrokeRoundedRect(new Rect(4, 4, W - 8, H - 8), R - 2, 5, new Color(1f, 1f, 1f, 0.85f));
        // Glints and cracks.
        p.Line(new Vector2(28, H - 40), new Vector2(70, H - 20), 6, Color.White.WithAlpha(0.8f));
        p.Line(new Vector2(26, H - 62), new Vector2(44, H - 52), 4, Color.White.WithAlpha(0.7f));
        var crack = new Color(1f, 1f, 1f, 0.9f);
        // The segments meet at (100, 150) and (130, 120), so a shared point has to be moved in
        // each line that uses it.
        p.Line(new Vector2(120, 190), new Vector2(100, 150), 2.5f, crack);
        p.Line(new Vector2(100, 150), new Vector2(130, 120), 2.5f, crack);
        p.Line(new Vector2(100, 150), new Vector2(70, 130), 2.5f, crack);
        p.Line(new Vector2(130, 120), new Vector2(150, 90), 2.5f, crack);
        Label(p, "ICE", Color.Hex("#3FA9F5"));
    }

    static void Chain(PixelPainter p)
    {
        var steel = Color.Hex("#8E99A4");
        var dark = Color.Hex("#56606A");
        // Both diagonals start and end 10 pixels outside the card's sides, so the chain seems to
        // run on behind it; InCard cuts off what sticks out.
        foreach (var (from, to) in new[] { (new Vector2(-10, 40), new Vector2(W + 10, H - 40)), (new Vector2(-10, H - 40), new Vector2(W + 10, 40)) })
        {
            var dir = Vector2.Normalize(to - from);
            float len = Vector2.Distance(from, to);
            for (float t = 0; t < len; t += 30)
            {
                var c = from + dir * t;
                float ang = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
                // Odd links are drawn narrow and dark, as if seen from the side. Half lengths of
                // 19 and 18 against a step of 30 make neighbours overlap by at least 7 pixels, so
                // the chain has no gaps.
                bool side = ((int)(t / 30)) % 2 == 1;
                p.Fill(q =>
                {
                    // Turning the point back by the chain's angle lets the link be measured as a
                    // level box.
                    var l = Sdf.Rotate(q, c, -ang);
                    var half = side ? new Vector2(18, 5) : new Vector2(19, 11);
                    return InCard(Sdf.Stroke(Sdf.RoundedBox(l, c, half, side ? 5 : 11), 6), q);
                }, PixelPainter.Around(c, 26), side ? dark : steel);
            }
        }
        // The two diagonals cross at the card's middle, and the lock drawn here hides the
        // crossing.
        var lockC = C;
        p.FillCircle(lockC, 18, ArtPalette.CoinRim);
        p.FillCircle(lockC, 12, ArtPalette.Coin);
    }

    static void Bomb(PixelPainter p)
    {
        var c = C + new Vector2(0, -6);
        p.FillRoundedRect(s_card, R, new Color(0.15f, 0.05f, 0.05f, 0.25f));
        p.Shadow(q => Sdf.Circle(q, c, 52), PixelPainter.Around(c, 52), new Vector2(0, -5), 5, ArtPalette.Shadow);
        p.FillCircle(c, 52, Paint.Radial(c + new Vector2(-18, 20), 80, Color.Hex("#5A5A66"), Color.Hex("#1C1C22")));
        // The neck starts 46 above the centre, inside the body's radius of 52, and the fuse starts
        // inside the neck, so the parts join without gaps.
        p.FillRoundedRect(new Rect(c.X - 14, c.Y + 46, 28, 16), 4, Color.Hex("#3A3A44"));
        p.Line(c + new Vector2(0, 60), c + new Vector2(22, 84), 5, Color.Hex("#C98A5A"));
        p.FillPolygon(Sdf.StarPoints(c + new Vector2(24, 88), 14, 6, 8), Color.Hex("#FF9F1C"));
        p.FillCircle(c + new Vector2(24, 88), 5, Color.Hex("#FFE08A"));
        // Timer ring: the game sweeps it; the drawing shows it full.
        p.StrokeCircle(c, 36, 6, Color.White.WithAlpha(0.9f));
        p.Line(c, c + new Vector2(0, 24), 5, Color.White);
        p.Line(c, c + new Vector2(16, 0), 5, Color.White);
        Gloss(p, c + new Vector2(-24, 26));
    }

    static void Wave(PixelPainter p)
    {
        var deep = new Color(0.12f, 0.45f, 0.80f, 0.80f);
        var light = new Color(0.35f, 0.70f, 0.98f, 0.85f);
        // Negative below the curve, so the water fills from the bottom up to a height between 110
        // and 130. The lighter wave reaches at most 100, which keeps at least 10 pixels of the
        // deep colour visible between them.
        p.Fill(q => InCard(q.Y - (120 + 10 * MathF.Sin(q.X / 18f)), q), s_card, deep);
        p.Fill(q => InCard(q.Y - (90 + 10 * MathF.Sin(q.X / 18f + 2f)), q), s_card, light);
        // The foam line repeats the deep wave's formula; the two must keep the same numbers to
        // stay together.
        p.Fill(q => InCard(Sdf.Stroke(q.Y - (120 + 10 * MathF.Sin(q.X / 18f)), 4), q), s_card, Color.White.WithAlpha(0.9f));
        Label(p, "WAVE", Color.Hex("#245FC0"));
    }

    static void Web(PixelPainter p)
    {
        var silk = new Color(1f, 1f, 1f, 0.85f);
        p.FillRoundedRect(s_card, R, new Color(0.2f, 0.2f, 0.25f, 0.25f));
        var hub = new Vector2(W * 0.5f, H * 0.58f);
        const int spokes = 10;
        var ends = new Vector2[spokes];
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.PI * 2f / spokes;
            ends[i] = hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 170f;
            var e = ends[i];
            p.Fill(q => InCard(Sdf.Capsule(q, hub, e, 1.3f), q), s_card, silk);
        }
        for (int ring = 1; ring <= 5; ring++)
        {
            float rr = ring * 26f;
            for (int i = 0; i < spokes; i++)
            {
                var a = hub + Vector2.Normalize(ends[i] - hub) * rr;
                // Each thread ends 4% nearer the hub than it starts, 124.8 against 130 on the
                // fifth ring, which gives small steps at the spokes. The remainder joins the last
                // spoke to the first.
                var b = hub + Vector2.Normalize(ends[(i + 1) % spokes] - hub) * rr * 0.96f;
                p.Fill(q => InCard(Sdf.Capsule(q, a, b, 1.2f), q), s_card, silk);
            }
        }
        Label(p, "WEB", Color.Hex("#6B6B78"));
    }

    static void Torch(PixelPainter p)
    {
        var c = C;
        p.FillRoundedRect(s_card, R, new Color(0.3f, 0.1f, 0f, 0.2f));
        p.FillPolygon(new[] { c + new Vector2(-14, 0), c + new Vector2(14, 0), c + new Vector2(8, -70), c + new Vector2(-8, -70) }, Color.Hex("#8A5A2B"));
        p.FillRoundedRect(new Rect(c.X - 20, c.Y - 6, 40, 14), 4, Color.Hex("#5A3A1B"));
        float Flame(Vector2 q, float s) => Sdf.Union(Sdf.Circle(q, c + new Vector2(0, 32) * s, 24 * s),
            Sdf.Polygon(q, new[] { c + new Vector2(-24, 32) * s, c + new Vector2(0, 96) * s, c + new Vector2(24, 32) * s }));
        p.Fill(q => Flame(q - new Vector2(0, 8), 1f), PixelPainter.Around(c + new Vector2(0, 56), 60), Color.Hex("#FF6B1C"));
        // The inner flame is the same shape at 0.62 of the size, raised by 10: the point is
        // divided by the scale around c, and the result is multiplied by it to be in pixels again.
        // The tip comes to 96 * 0.62 + 10, about 69.5 above c, against 104 for the outer flame.
        p.Fill(q => Flame((q - c - new Vector2(0, 10)) / 0.62f + c, 1f) * 0.62f, PixelPainter.Around(c + new Vector2(0, 46), 50), Color.Hex("#FFC93C"));
        Label(p, "TORCH", Color.Hex("#C9740A"));
    }

    static void Leaves(PixelPainter p)
    {
        var green = new[] { Color.Hex("#3CB371"), Color.Hex("#2E9A5E"), Color.Hex("#4FC585") };
        // The fixed seed gives the same scatter on each drawing. Each leaf takes x, y and angle in
        // that order, so an added or reordered call to Next moves the leaves that follow.
        var rnd = new System.Random(7);
        for (int i = 0; i < 16; i++)
        {
            var c = new Vector2(rnd.Next(10, W - 10), rnd.Next(30, H - 10));
            float ang = rnd.Next(0, 360);
            var col = green[i % green.Length];
            p.Fill(q =>
            {
                var l = Sdf.Rotate(q, c, -ang);
                return InCard(Sdf.Ellipse(l, c, new Vector2(34, 16)), q);
            }, PixelPainter.Around(c, 36), col);
            var dir = new Vector2(MathF.Cos(ang * Mathf.Deg2Rad), MathF.Sin(ang * Mathf.Deg2Rad));
            // The vein follows the leaf's long axis and stops at 28 of its 34 pixels to each side.
            p.Fill(q => InCard(Sdf.Capsule(q, c - dir * 28, c + dir * 28, 1.2f), q), PixelPainter.Around(c, 30), ArtPalette.CloverRim);
        }
        Label(p, "LEAVES", ArtPalette.CloverRim);
    }

    static void Stone(PixelPainter p)
    {
        p.Fill(q =>
        {
            float n = MathF.Sin(q.X * 0.09f) * MathF.Cos(q.Y * 0.07f) * 4f;
            return InCard(-1e6f + n, q);
        }, s_card, Paint.Radial(C + new Vector2(-30, 40), 220, Color.Hex("#A9A49C"), Color.Hex("#6F6A62")));
        var crack = Color.Hex("#4E4A44");
        // The first four cracks branch from the shared points (80, 180) and (130, 160); the fifth
        // stands alone.
        p.Line(new Vector2(40, 230), new Vector2(80, 180), 3, crack);
        p.Line(new Vector2(80, 180), new Vector2(70, 130), 3, crack);
        p.Line(new Vector2(80, 180), new Vector2(130, 160), 3, crack);
        p.Line(new Vector2(130, 160), new Vector2(160, 100), 3, crack);
        p.Line(new Vector2(150, 250), new Vector2(170, 210), 3, crack);
        p.StrokeRoundedRect(new Rect(3, 3, W - 6, H - 6), R - 1, 4, Color.Hex("#57524B"));
        Label(p, "STONE", Color.Hex("#57524B"));
    }

    static void Gloss(PixelPainter p, Vector2 at) =>
        p.Fill(q => Sdf.Ellipse(q, at, new Vector2(12, 7)), PixelPainter.Around(at, 16), Color.White.WithAlpha(0.5f), 2f);
}
