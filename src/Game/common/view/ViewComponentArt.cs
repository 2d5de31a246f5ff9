/*
 * Names the decoration drawings and registers a painting function for each with ArtRegistry.
 * Register must run before the keys can be looked up there. Each function paints a new
 * PixelPainter in layers, later shapes covering earlier ones, so the order of the calls matters.
 * The two boosters share the Booster helper.
 */
using System.Numerics;
using Engine;

namespace Game.Common;

/// <summary>Drawings for the decorations: finger, star, red envelope, grass, vine, ring, ticket, booster variants, bar and fill.</summary>
public static class ViewComponentArt
{
    public const string Finger = "Art/Decor/finger";
    public const string Star = "Art/Decor/star";
    public const string RedPack = "Art/Decor/redpack";
    public const string Grass = "Art/Decor/grass";
    public const string Vine = "Art/Decor/vine";
    public const string Ring = "Art/Decor/ring";
    public const string Ticket = "Art/Decor/ticket";
    public const string BoosterA = "Art/Decor/booster_a";
    public const string BoosterB = "Art/Decor/booster_b";
    public const string Bar = "Art/Decor/bar";
    public const string BarFill = "Art/Decor/bar_fill";
    public const string Glow = "Art/Decor/glow";

    public static void Register()
    {
        ArtRegistry.Register(Finger, () =>
        {
            var p = new PixelPainter(96, 128);
            var skin = Color.Hex("#FFD7B5");
            var edge = Color.Hex("#C98A5E");
            // The darker shapes go first and the skin is inset by 3 pixels on each side, which
            // leaves the edge colour as an outline.
            p.FillRoundedRect(new Rect(34, 60, 28, 62), 14, edge);
            p.FillRoundedRect(new Rect(37, 63, 22, 56), 11, skin);
            p.FillRoundedRect(new Rect(16, 6, 66, 66), 24, edge);
            p.FillRoundedRect(new Rect(19, 9, 60, 60), 21, skin);
            p.FillRoundedRect(new Rect(41, 100, 14, 14), 5, Color.Hex("#FFF1E6"));
            // The point (0.5, 1) is the top middle of the drawing, where the finger, centred on x
            // 48 of 96, ends. Grass and Vine pass (0.5, 0), the bottom middle they grow from.
            return p;
        }, 100f, default, new Vector2(0.5f, 1f));
        ArtRegistry.Register(Star, () =>
        {
            var p = new PixelPainter(96, 96);
            p.FillPolygon(Sdf.StarPoints(p.Center, 44, 18), ArtPalette.Star);
            p.FillPolygon(Sdf.StarPoints(p.Center + new Vector2(-4, 4), 18, 8), Color.White.WithAlpha(0.6f));
            return p;
        });
        ArtRegistry.Register(RedPack, () =>
        {
            var p = new PixelPainter(96, 128);
            p.FillRoundedRect(new Rect(6, 4, 84, 120), 12, Color.Hex("#C62828"));
            p.FillRoundedRect(new Rect(10, 8, 76, 112), 10, Color.Hex("#E53935"));
            // The flap's lower corner is (48, 78), the same point as the coin's centre, so the
            // coin sits on the tip of the flap. Move them together.
            p.FillPolygon(new[] { new Vector2(10, 120), new Vector2(86, 120), new Vector2(48, 78) }, Color.Hex("#C62828"));
            p.FillCircle(new Vector2(48, 78), 16, ArtPalette.Coin);
            p.StrokeCircle(new Vector2(48, 78), 16, 3, ArtPalette.CoinRim);
            return p;
        });
        ArtRegistry.Register(Grass, () =>
        {
            var p = new PixelPainter(128, 96);
            var green = Color.Hex("#43A047");
            var dark = Color.Hex("#2E7D32");
            for (int i = 0; i < 7; i++)
            {
                float x = 10 + i * 18;
                // Blades are 18 wide and 18 apart, so their bases touch and run from x 1 to 127 of
                // 128. Tips lean 6 to alternate sides at heights 60, 72 and 84: blade 2 stands on
                // 37 to 55 with its tip at (52, 84).
                p.FillPolygon(new[] { new Vector2(x - 9, 0), new Vector2(x + 9, 0), new Vector2(x + (i % 2 == 0 ? 6 : -6), 60 + (i % 3) * 12) }, i % 2 == 0 ? green : dark);
            }
            return p;
        }, 100f, default, new Vector2(0.5f, 0f));
        ArtRegistry.Register(Vine, () =>
        {
            var p = new PixelPainter(64, 160);
            var stem = Color.Hex("#2E7D32");
            // Dots of radius 4 every 6 pixels overlap into one stem, which sways up to 10 pixels
            // either side of x 32.
            for (int y = 0; y < 150; y += 6)
            {
                float x = 32 + MathF.Sin(y / 18f) * 10;
                p.FillCircle(new Vector2(x, y + 5), 4, stem);
            }
            for (int k = 0; k < 5; k++)
            {
                // The stem's own sine keeps each leaf beside it. For k 0, y is 20 and x about 41,
                // so the leaf's centre is near 55 and its radius of 9 just fits the 64-pixel
                // width.
                float y = 20 + k * 28, x = 32 + MathF.Sin(y / 18f) * 10;
                var side = k % 2 == 0 ? 14 : -14;
                p.FillCircle(new Vector2(x + side, y), 9, Color.Hex("#66BB6A"));
            }
            return p;
        }, 100f, default, new Vector2(0.5f, 0f));
        ArtRegistry.Register(Ring, () =>
        {
            var p = new PixelPainter(96, 96);
            p.StrokeCircle(p.Center, 38, 10, ArtPalette.Disabled.WithAlpha(0.5f));
            // Paints the coloured arc over the grey ring by a distance function: the band reaches
            // 5 pixels either side of radius 38, matching the stroke width of 10.
            p.Fill(q =>
            {
                float d = Sdf.Circle(q, p.Center, 38);
                var v = q - p.Center;
                // Angles above 0.6 rad get a huge distance and stay unpainted. What is left, from
                // -pi to 0.6, is about 3.74 of 6.28 rad, or 60% of the ring.
                return MathF.Atan2(v.Y, v.X) > 0.6f ? 1e6f : MathF.Abs(d) - 5f;
            }, p.Bounds, ArtPalette.Info);
            return p;
        });
        ArtRegistry.Register(Ticket, () =>
        {
            var p = new PixelPainter(64, 40);
            p.FillRoundedRect(new Rect(2, 2, 60, 36), 6, ArtPalette.Secondary);
            p.FillCircle(new Vector2(2, 20), 7, Color.Clear);
            p.Line(new Vector2(44, 6), new Vector2(44, 34), 2, Color.White.WithAlpha(0.8f));
            return p;
        });
        ArtRegistry.Register(BoosterA, () => Booster(ArtPalette.Disabled, "A"));
        ArtRegistry.Register(BoosterB, () => Booster(Color.Hex("#8E24AA"), "B"));
        ArtRegistry.Register(Bar, () =>
        {
            var p = new PixelPainter(96, 48);
            p.FillRoundedRect(new Rect(0, 0, 96, 48), 24, ArtPalette.PanelOutline);
            p.FillRoundedRect(new Rect(4, 4, 88, 40), 20, Color.Hex("#E8DCC8"));
            // The 24s equal the outer corner radius, so the corners end where the 48-pixel
            // straight middle begins. Change the radius and these together.
            return p;
        }, 100f, new Vector4(24, 24, 24, 24));
        ArtRegistry.Register(BarFill, () =>
        {
            var p = new PixelPainter(80, 40);
            // Height 40 and radius 20 repeat the bar's inner face, so the fill follows the shape
            // inside the 4-pixel rim.
            p.FillRoundedRect(new Rect(0, 0, 80, 40), 20, Paint.Vertical(new Rect(0, 0, 80, 40), Color.Hex("#7DDB6A"), ArtPalette.PrimaryEdge));
            return p;
        }, 100f, new Vector4(20, 20, 20, 20));
        ArtRegistry.Register(Glow, () =>
        {
            var p = new PixelPainter(128, 128);
            p.FillCircle(p.Center, 62, Paint.Radial(p.Center, 62, Color.White, Color.White.WithAlpha(0f)));
            return p;
        });
    }

    /// <summary>
    /// The pale band covers y 60 to 112, the upper part of the body, and the letter is drawn last
    /// so that the band doesn't tint it.
    /// </summary>
    static PixelPainter Booster(Color body, string letter)
    {
        var p = new PixelPainter(128, 128);
        p.FillRoundedRect(new Rect(8, 8, 112, 112), 28, body);
        p.FillRoundedRect(new Rect(16, 60, 96, 52), 22, Color.White.WithAlpha(0.25f));
        p.DrawTextCentered(letter, p.Center, 64, Color.White);
        return p;
    }
}
