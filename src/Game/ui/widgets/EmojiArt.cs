/*
 * Paints the picture that EmojiText samples for its inline emoji and registers the painter under
 * EmojiText.SheetPath. EmojiText's static constructor calls Register, which hands DrawSheet to
 * ArtRegistry. DrawSheet then fills eight cells, the upper two rows of the grid, through
 * CellCenter and Face, and leaves the lower two rows unpainted. The cell coordinates are read
 * separately, from the text sheet at the same path, so a picture moved here must be moved there
 * too.
 */
using System.Numerics;
using Engine;

namespace Game.UI.Widgets;

/// <summary>The emoji sheet picture: a 4 × 4 grid of square cells drawn in code, in the order the sheet's rows give.</summary>
public static class EmojiArt
{
    /// <summary>Material texture sampled through a vertex's second texture channel (emoji quads inside a label).</summary>
    public const string Channel1Texture = "_Channel1Tex";
    /// <summary>
    /// Shape offsets and radii below are plain pixels that do not scale with this; they must stay
    /// within 32 of a cell's centre or they spill into the next one.
    /// </summary>
    public const int Cell = 64;

    static bool s_registered;

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        ArtRegistry.Register(EmojiText.SheetPath, DrawSheet, pixelsPerUnit: 100f);
    }

    /// <summary>Lower-left corner, in cells, of each picture on the sheet (column, row from the bottom).</summary>
    static PixelPainter DrawSheet()
    {
        var p = new PixelPainter(Cell * 4, Cell * 4);
        Face(p, CellCenter(0, 3), happy: true);
        p.FillHeart(CellCenter(1, 3), 50, Paint.Vertical(PixelPainter.Around(CellCenter(1, 3), 26), ArtPalette.Lighter(ArtPalette.Life, 0.3f), ArtPalette.Life));
        var star = Sdf.StarPoints(CellCenter(2, 3), 28, 12);
        p.FillPolygon(star, Paint.Vertical(PixelPainter.BoundsOf(star), ArtPalette.Lighter(ArtPalette.Star, 0.4f), ArtPalette.Darker(ArtPalette.Star, 0.9f)));
        var coin = CellCenter(3, 3);
        p.FillCircle(coin, 27, ArtPalette.CoinRim);
        p.FillCircle(coin, 22, Paint.Radial(coin + new Vector2(-7, 8), 30, ArtPalette.Lighter(ArtPalette.Coin, 0.45f), ArtPalette.Coin));
        p.FillPolygon(Sdf.StarPoints(coin, 13, 6), ArtPalette.Lighter(ArtPalette.Coin, 0.6f));

        var clover = CellCenter(0, 2);
        // Petals of radius 12 set 11 from the centre overlap there, so the clover has no hole and
        // reaches 23 pixels out.
        foreach (var d in new[] { new Vector2(0, 11), new Vector2(11, 0), new Vector2(0, -11), new Vector2(-11, 0) })
            p.FillCircle(clover + d, 12, ArtPalette.Clover);
        p.FillCircle(clover, 6, ArtPalette.CloverRim);
        var gem = CellCenter(1, 2);
        var gemPts = new[] { gem + new Vector2(-24, 8), gem + new Vector2(-12, 22), gem + new Vector2(12, 22), gem + new Vector2(24, 8), gem + new Vector2(0, -26) };
        p.FillPolygon(gemPts, Paint.Vertical(PixelPainter.BoundsOf(gemPts), ArtPalette.Lighter(ArtPalette.Diamond, 0.35f), ArtPalette.DiamondFacet));
        var fire = CellCenter(2, 2);
        p.FillCircle(fire + new Vector2(0, -8), 18, ArtPalette.Secondary);
        // The flame's base, 17 to each side at y -4, lies just inside the round body, about 17.5
        // wide there, so no corner shows.
        p.FillPolygon(new[] { fire + new Vector2(-17, -4), fire + new Vector2(0, 28), fire + new Vector2(17, -4) }, ArtPalette.Secondary);
        p.FillCircle(fire + new Vector2(0, -11), 9, ArtPalette.Star);
        Face(p, CellCenter(3, 2), happy: false);
        return p;
    }

    /// <summary>
    /// Row 0 is the bottom one: (1, 3) gives (96, 224), in the top row.
    /// </summary>
    static Vector2 CellCenter(int col, int row) => new(col * Cell + Cell / 2f, row * Cell + Cell / 2f);

    static void Face(PixelPainter p, Vector2 c, bool happy)
    {
        p.FillCircle(c, 27, Paint.Radial(c + new Vector2(-8, 9), 34, ArtPalette.Lighter(ArtPalette.Star, 0.4f), ArtPalette.Darker(ArtPalette.Star, 0.92f)));
        p.StrokeCircle(c, 27, 2f, ArtPalette.CoinRim);
        p.FillCircle(c + new Vector2(-9, 7), 3.5f, ArtPalette.TextOnLight);
        p.FillCircle(c + new Vector2(9, 7), 3.5f, ArtPalette.TextOnLight);
        // Subtracting a slightly larger circle shifted up leaves a crescent from y -16 to -11 at
        // the middle, a smile; the other branch shifts it down, leaving an arch from -13 to -8.
        if (happy)
            p.Fill(q => Sdf.Subtract(Sdf.Circle(q, c + new Vector2(0, -3), 13), Sdf.Circle(q, c + new Vector2(0, 3), 14)), PixelPainter.Around(c, 16), ArtPalette.TextOnLight);
        else
            p.Fill(q => Sdf.Subtract(Sdf.Circle(q, c + new Vector2(0, -20), 12), Sdf.Circle(q, c + new Vector2(0, -26), 13)), PixelPainter.Around(c, 27), ArtPalette.TextOnLight);
    }
}
