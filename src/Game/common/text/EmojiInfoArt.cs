/*
 * Draws in code the pictures that emoji and embedded-icon texts need, and registers them with two
 * object templates under fixed paths. Register is the entry: it hands GameArt the three drawing
 * methods and gives Templates a factory for a path not yet taken. DrawSheet places its pictures
 * through At and uses Face for both faces, while Wrapped and Striped paint one booster icon
 * apiece. The s_registered flag makes repeated calls return at once until a reset hook clears it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>The pictures and templates the inline-emoji and embedded-icon texts use: the emoji sheet (cells as the
/// rows of "EmojiInfo/info" give them), its image template, the icon template and the two booster icons.</summary>
public static class EmojiInfoArt
{
    public const string SheetPath = "EmojiInfo/sheet";
    public const string WrappedIcon = "Sprites/Item/IconM/Wrapped";
    public const string StripedIcon = "Sprites/Item/IconM/StripedHorizontal";
    /// <summary>
    /// Side of one emoji in sheet pixels. The rectangles in the emoji table refer to this grid, so
    /// a change here needs matching rows there.
    /// </summary>
    const int Cell = 64;

    static bool s_registered;

    /// <summary>
    /// A static constructor runs once, so the hook is added a single time; after a reset the next
    /// Register goes through its checks again.
    /// </summary>
    static EmojiInfoArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        GameArt.RegisterIfMissing(SheetPath, DrawSheet);
        GameArt.RegisterIfMissing(WrappedIcon, Wrapped);
        GameArt.RegisterIfMissing(StripedIcon, Striped);
        if (!Templates.Has(ShowOffEmoji.RawImagePath))
            Templates.Register(ShowOffEmoji.RawImagePath, () =>
            {
                var go = new GameObject("RawImage", typeof(RectTransform));
                var raw = go.AddComponent<RawImage>();
                // Looked up when the factory runs, not when Register does, so the sheet must be
                // registered by then.
                raw.Texture = ArtRegistry.Get(SheetPath).Texture;
                raw.RaycastTarget = false;
                return go;
            });
        if (!Templates.Has(TextEmbeddedImg.ImagePath))
            Templates.Register(TextEmbeddedImg.ImagePath, () =>
            {
                var go = new GameObject("Image", typeof(RectTransform));
                go.AddComponent<Image>().RaycastTarget = false;
                return go;
            });
    }

    /// <summary>
    /// Centre of a cell in sheet pixels: At(1, 0) is (1 * 64 + 32, 0 * 64 + 32) = (96, 32).
    /// </summary>
    static Vector2 At(int col, int row) => new(col * Cell + Cell / 2f, row * Cell + Cell / 2f);

    static PixelPainter DrawSheet()
    {
        var p = new PixelPainter(Cell * 4, Cell * 4);
        // Bottom row: grinning face, face with tears of joy, heart, flag; second row: star, fire.
        Face(p, At(0, 0), tears: false);
        Face(p, At(1, 0), tears: true);
        p.FillHeart(At(2, 0), 50, Paint.Vertical(PixelPainter.Around(At(2, 0), 26), ArtPalette.Lighter(ArtPalette.Life, 0.3f), ArtPalette.Life));
        var flag = At(3, 0);
        // Seven stripes of 36 / 7, about 5.14, fill the height of 36; an even s gives red, so four
        // are red and three white.
        for (int s = 0; s < 7; s++)
            p.FillRoundedRect(new Rect(flag.X - 26, flag.Y - 18 + s * 36f / 7f, 52, 36f / 7f), 0, s % 2 == 0 ? ArtPalette.RedSuit : Color.White);
        // Covers the stripes in the flag's upper left, so it has to come after them, and the
        // outline after both.
        p.FillRoundedRect(new Rect(flag.X - 26, flag.Y, 24, 18), 0, ArtPalette.CardBack);
        p.StrokeRoundedRect(new Rect(flag.X - 26, flag.Y - 18, 52, 36), 2, 1.5f, ArtPalette.Darker(ArtPalette.CardBack, 0.6f));
        var star = Sdf.StarPoints(At(0, 1), 28, 12);
        p.FillPolygon(star, Paint.Vertical(PixelPainter.BoundsOf(star), ArtPalette.Lighter(ArtPalette.Star, 0.4f), ArtPalette.Darker(ArtPalette.Star, 0.9f)));
        var fire = At(1, 1);
        p.FillCircle(fire + new Vector2(0, -8), 18, ArtPalette.Secondary);
        // The triangle overlaps the disc and rises to 28 above the centre, inside the half cell of
        // 32.
        p.FillPolygon(new[] { fire + new Vector2(-17, -4), fire + new Vector2(0, 28), fire + new Vector2(17, -4) }, ArtPalette.Secondary);
        p.FillCircle(fire + new Vector2(0, -11), 9, ArtPalette.Star);
        return p;
    }

    static void Face(PixelPainter p, Vector2 c, bool tears)
    {
        // Radius 27 plus the outline stays under the half cell of 32, so a face does not spill
        // into its neighbour.
        p.FillCircle(c, 27, Paint.Radial(c + new Vector2(-8, 9), 34, ArtPalette.Lighter(ArtPalette.Star, 0.4f), ArtPalette.Darker(ArtPalette.Star, 0.92f)));
        p.StrokeCircle(c, 27, 2f, ArtPalette.CoinRim);
        if (tears)
        {
            p.Line(c + new Vector2(-14, 8), c + new Vector2(-5, 5), 3f, ArtPalette.TextOnLight);
            p.Line(c + new Vector2(14, 8), c + new Vector2(5, 5), 3f, ArtPalette.TextOnLight);
            p.FillCircle(c + new Vector2(-20, -2), 5, ArtPalette.Diamond);
            p.FillCircle(c + new Vector2(20, -2), 5, ArtPalette.Diamond);
        }
        else
        {
            p.FillCircle(c + new Vector2(-9, 7), 3.5f, ArtPalette.TextOnLight);
            p.FillCircle(c + new Vector2(9, 7), 3.5f, ArtPalette.TextOnLight);
        }
        // The mouth is a disc with its top cut off by a box. Its lowest point is 3 + 14 = 17 below
        // c, just within the 18 given as the area to fill.
        p.Fill(q => Sdf.Subtract(Sdf.Circle(q, c + new Vector2(0, -3), 14), Sdf.Box(q, c + new Vector2(0, 6), new Vector2(16, 9))), PixelPainter.Around(c, 18), ArtPalette.TextOnLight);
    }

    static PixelPainter Wrapped()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        var candy = ArtPalette.Candies[0];
        // The wrapper ends reach in to 30 from the centre and the body out to 34, so the body,
        // painted later, hides their tips.
        p.FillPolygon(new[] { c + new Vector2(-30, 0), c + new Vector2(-58, 24), c + new Vector2(-58, -24) }, ArtPalette.Lighter(candy, 0.2f));
        p.FillPolygon(new[] { c + new Vector2(30, 0), c + new Vector2(58, 24), c + new Vector2(58, -24) }, ArtPalette.Lighter(candy, 0.2f));
        p.FillRoundedRect(new Rect(c.X - 34, c.Y - 30, 68, 60), 14, Paint.Vertical(new Rect(c.X - 34, c.Y - 30, 68, 60), ArtPalette.Lighter(candy, 0.35f), ArtPalette.Darker(candy, 0.85f)));
        p.StrokeRoundedRect(new Rect(c.X - 34, c.Y - 30, 68, 60), 14, 3f, ArtPalette.Darker(candy, 0.6f));
        p.FillCircle(c + new Vector2(-12, 12), 7, Color.White.WithAlpha(0.6f));
        return p;
    }

    static PixelPainter Striped()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        var candy = ArtPalette.Candies[4];
        var body = new Rect(c.X - 48, c.Y - 30, 96, 60);
        // A corner radius of 30 is half the height of 60, which turns the rectangle into a
        // capsule.
        p.FillRoundedRect(body, 30, Paint.Vertical(body, ArtPalette.Lighter(candy, 0.35f), ArtPalette.Darker(candy, 0.85f)));
        // Stripes lie at -16, 0 and 16 and stop at 40 to either side, short of the capsule's
        // curved ends; the outline follows on top.
        for (int s = -1; s <= 1; s++) p.Line(c + new Vector2(-40, s * 16), c + new Vector2(40, s * 16), 6f, Color.White.WithAlpha(0.85f));
        p.StrokeRoundedRect(body, 30, 3f, ArtPalette.Darker(candy, 0.6f));
        return p;
    }
}
