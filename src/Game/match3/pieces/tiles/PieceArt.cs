/*
 * Turns each board piece into a texture path and a painted picture. The path builders make a
 * string key from a colour, a stripe direction or a kind, and Register ties those keys to lambdas
 * that call the Draw methods, so a lookup finds its picture only if it builds the key the same
 * way. RegisterBlock adds a stand-by tile for a kind on request. The painters share only constants
 * and fixed tints: each one makes a new PixelPainter and fills it from back to front, so the order
 * of its calls is the stacking of the picture.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the board's pieces: the plain candies are the registry's own, the special candies, their big-UI
/// looks and every other kind are drawn here. Paths follow the kind's pool name.
/// </summary>
public static class PieceArt
{
    public const string Prefix = "Art/Match3/";
    /// <summary>
    /// The big-UI special pieces have one path for all colours, unlike Striped and Wrapped, so
    /// their drawings take a white or gold look in place of a candy colour.
    /// </summary>
    public const string StripedVerticalNew = "CandyGame/StripedVerticalNew";
    public const string StripedHorizontalNew = "CandyGame/StripedHorizontalNew";
    public const string WrappedNew = "CandyGame/WrappedNew";
    public const string ColorBombNew = "CandyGame/ColorBombNew";
    public const string FlyNew = "CandyGame/FlyNew";
    public const string Cell = Prefix + "board_cell";
    public const string CellNew = Prefix + "board_cell_new";
    public const string BoomMask = Prefix + "board_boom_mask";
    public const string Spark = Prefix + "spark";
    public const string GoalTick = Prefix + "goal_tick";
    public const string GoalBand = Prefix + "goal_band";
    /// <summary>The badge of a changeable candy: a ring in three candy colours.</summary>
    public const string ChangeableBadge = Prefix + "changeable_badge";
    /// <summary>
    /// Pixels per side of a piece picture. Some drawings hold steps that fit only 96, such as the
    /// floor's 4 x 24 and the curtain's 6 x 16, so a new size means changing those too.
    /// </summary>
    const int Size = 96;

    static readonly Color White = Color.White;
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color Brown = Color.Hex("#8A5A2B");
    /// <summary>
    /// DrawBlock picks from these by hash modulo the count, so adding, removing or reordering
    /// entries gives existing kinds another tint.
    /// </summary>
    static readonly Color[] BlockTints =
    {
        Color.Hex("#CFE8F5"), Color.Hex("#D8C3A5"), Color.Hex("#C9E4C5"), Color.Hex("#E8D1F0"), Color.Hex("#F5DFB8"), Color.Hex("#D5D5DC"),
    };

    /// <summary>Colour by <see cref="CandyColor"/> value, from the game palette.</summary>
    public static Color Of(CandyColor color) => color switch
    {
        CandyColor.Blue => Color.Hex("#1E88E5"),
        CandyColor.Green => Color.Hex("#43A047"),
        CandyColor.Orange => Color.Hex("#FB8C00"),
        CandyColor.Purple => Color.Hex("#8E24AA"),
        CandyColor.Red => Color.Hex("#E53935"),
        _ => Color.Hex("#FDD835"),
    };

    /// <summary>
    /// The enum member's name becomes part of the path, so renaming a member moves its pictures.
    /// The invariant form keeps the path the same under every system culture.
    /// </summary>
    public static string Name(CandyColor color) => color.ToString().ToLowerInvariant();

    /// <summary>
    /// Blue gives "Art/Match3/candy_blue", or "Art/Match3/candy_blue_new" for the big-UI look.
    /// </summary>
    public static string Candy(CandyColor color, bool isNew) => Prefix + "candy_" + Name(color) + (isNew ? "_new" : "");
    public static string Striped(StripeDirection d, CandyColor color) => Prefix + (d == StripeDirection.Vertical ? "striped_v_" : "striped_h_") + Name(color);
    public static string Wrapped(CandyColor color) => Prefix + "wrapped_" + Name(color);
    public const string Fly = Prefix + "fly_candy";
    public const string ColorBomb = Prefix + "color_bomb";
    /// <summary>
    /// The kind goes in with its case kept: "floorPool" gives "Art/Match3/piece_floorPool".
    /// </summary>
    public static string Block(string kind) => Prefix + "piece_" + kind;

    /// <summary>
    /// Run this before RegisterBlock is called for the floor or the curtain: both share the Block
    /// paths, and whichever drawing is registered first holds the path.
    /// </summary>
    public static void Register()
    {
        LayerArt.Register();
        BlockerArt.Register();
        foreach (var c in Enum.GetValues<CandyColor>())
        {
            // The lambdas below capture this variable, a separate one in each turn of the loop, so
            // each path keeps its own colour however late it is drawn.
            var color = c;
            // The big-UI candy keeps the registry's shape, ringed in gold.
            if (!ArtRegistry.Has(Candy(color, true))) ArtRegistry.Register(Candy(color, true), () => ArtRegistry.Get(Candy(color, false)));
            GameArt.RegisterIfMissing(Striped(StripeDirection.Horizontal, color), () => DrawStriped(Of(color), false, false));
            GameArt.RegisterIfMissing(Striped(StripeDirection.Vertical, color), () => DrawStriped(Of(color), true, false));
            GameArt.RegisterIfMissing(Wrapped(color), () => DrawWrapped(Of(color), false));
        }
        GameArt.RegisterIfMissing(StripedHorizontalNew, () => DrawStriped(White, false, true));
        GameArt.RegisterIfMissing(StripedVerticalNew, () => DrawStriped(White, true, true));
        GameArt.RegisterIfMissing(WrappedNew, () => DrawWrapped(White, true));
        GameArt.RegisterIfMissing(Fly, () => DrawFly(false));
        GameArt.RegisterIfMissing(FlyNew, () => DrawFly(true));
        GameArt.RegisterIfMissing(ColorBomb, () => DrawColorBomb(false));
        GameArt.RegisterIfMissing(ColorBombNew, () => DrawColorBomb(true));
        GameArt.RegisterIfMissing(Cell, () => DrawCell(false));
        GameArt.RegisterIfMissing(CellNew, () => DrawCell(true));
        GameArt.RegisterIfMissing(BoomMask, DrawBoomMask);
        GameArt.RegisterIfMissing(Spark, DrawSpark);
        GameArt.RegisterIfMissing(GoalTick, DrawTick);
        GameArt.RegisterIfMissing(GoalBand, DrawBand);
        GameArt.RegisterIfMissing(ChangeableBadge, DrawChangeableBadge);
        GameArt.RegisterIfMissing(Block("floorPool"), DrawFloor);
        GameArt.RegisterIfMissing(Block("curtainPool"), DrawCurtain);
    }

    /// <summary>The goal strip's band: a cream panel 8.4 x 1.6 world units.</summary>
    static PixelPainter DrawBand()
    {
        // 100 pixels to a world unit. The panel leaves 6 pixels free on three sides and 10 on the
        // low-y side, where the shadow is shifted by 6.
        var p = new PixelPainter(840, 160);
        var r = new Rect(6, 10, 828, 144);
        p.Shadow(q => Sdf.RoundedRect(q, r, 24), r, new Vector2(0, -6), 5, ArtPalette.Shadow);
        p.FillRoundedRect(r, 24, Color.Hex("#FFF8EC"));
        p.StrokeRoundedRect(r, 24, 4, Brown);
        return p;
    }

    /// <summary>A floor cell: warm wooden boards filling the cell.</summary>
    static PixelPainter DrawFloor()
    {
        var p = new PixelPainter(Size, Size);
        var r = new Rect(2, 2, Size - 4, Size - 4);
        p.FillRoundedRect(r, 12, Color.Hex("#D9A066"));
        // Seams at 24, 48 and 72 split the 96 pixels into four equal boards.
        for (int i = 1; i < 4; i++) p.Line(new Vector2(4, i * 24), new Vector2(Size - 4, i * 24), 2, Color.Hex("#A8703F"));
        p.StrokeRoundedRect(r, 12, 3, Color.Hex("#8A5A2B"));
        return p;
    }

    /// <summary>A curtain: a drape in folds over the cell, seen through.</summary>
    static PixelPainter DrawCurtain()
    {
        var p = new PixelPainter(Size, Size);
        var r = new Rect(2, 2, Size - 4, Size - 4);
        p.FillRoundedRect(r, 10, Color.Hex("#E57399"));
        for (int i = 1; i < 6; i++) p.Line(new Vector2(i * 16, 6), new Vector2(i * 16, Size - 6), 4, Color.Hex("#B84A73"));
        // Painted after the folds so that it covers their ends: they run to y = 90, and this band
        // spans 80 to 94.
        p.FillRoundedRect(new Rect(2, Size - 16, Size - 4, 14), 6, Color.Hex("#FFD23F"));
        return p;
    }

    /// <summary>A white disc ringed in red, yellow and blue thirds: this candy changes colour.</summary>
    static PixelPainter DrawChangeableBadge()
    {
        var p = new PixelPainter(40, 40);
        var c = new Vector2(20, 20);
        p.FillCircle(c, 17, White);
        var colours = new[] { Of(CandyColor.Red), Of(CandyColor.Yellow), Of(CandyColor.Blue) };
        // Eighteen chords of 20 degrees stand in for a circle, and i / 6 gives each colour six of
        // them: red to 120 degrees, yellow to 240, blue to 360. The segment count must stay six
        // times the number of colours, or the index leaves the array.
        for (int i = 0; i < 18; i++)
        {
            float a0 = i * MathF.PI * 2f / 18f, a1 = (i + 1) * MathF.PI * 2f / 18f;
            p.Line(c + 13f * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + 13f * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), 5, colours[i / 6]);
        }
        p.StrokeCircle(c, 17, 2, Brown);
        return p;
    }

    static PixelPainter DrawTick()
    {
        var p = new PixelPainter(48, 48);
        var c = new Vector2(24, 24);
        p.FillCircle(c, 21, Color.Hex("#5CC44A"));
        p.StrokeCircle(c, 21, 3, Color.Hex("#3E8E31"));
        // Both strokes meet at (21, 16), lower in y than either outer end, which makes a tick only
        // with y growing upward.
        p.Line(new Vector2(13, 25), new Vector2(21, 16), 5, White);
        p.Line(new Vector2(21, 16), new Vector2(36, 32), 5, White);
        return p;
    }

    /// <summary>Registers the drawing of a kind that has no look of its own yet: a labelled tile in a colour of its name.</summary>
    public static string RegisterBlock(string kind)
    {
        // The path is returned whether or not a drawing was already there, so a caller can use it
        // directly and ask again for the same kind.
        var path = Block(kind);
        GameArt.RegisterIfMissing(path, () => DrawBlock(kind));
        return path;
    }

    static Vector2 Centre => new(Size / 2f, Size / 2f);

    static PixelPainter DrawStriped(Color body, bool vertical, bool isNew)
    {
        var p = new PixelPainter(Size, Size);
        var c = Centre;
        // The direction sets the body's long axis; the stripes cross it. A vertical candy is 52
        // wide and 76 high, with bands stacked along y.
        var half = vertical ? new Vector2(26, 38) : new Vector2(38, 26);
        Func<Vector2, float> shape = q => Sdf.RoundedBox(q, c, half, 18);
        var area = PixelPainter.Around(c, 46);
        p.Shadow(shape, area, new Vector2(0, -4), 3, ArtPalette.Shadow);
        // The shape function is a distance, negative inside. Subtracting 2.5 grows the outline and
        // adding 1 below shrinks it, which leaves a rim 3.5 pixels wide around the body.
        p.Fill(q => shape(q) - 2.5f, area, isNew ? Gold : ArtPalette.Darker(body, 0.7f));
        p.Fill(q => shape(q) + 1f, area, Paint.Radial(c + new Vector2(-10, 12), 60, ArtPalette.Lighter(body, 0.45f), body));
        for (int i = -1; i <= 1; i++)
        {
            float o = i * 20f;
            // The larger of two distances is their overlap: a band 10 pixels thick, cut off 3
            // pixels inside the body's edge. Offsets of -20, 0 and 20 leave gaps of 10 between
            // bands.
            Func<Vector2, float> stripe = vertical
                ? q => Math.Max(shape(q) + 3f, Math.Abs(q.Y - c.Y - o) - 5f)
                : q => Math.Max(shape(q) + 3f, Math.Abs(q.X - c.X - o) - 5f);
            p.Fill(stripe, area, isNew ? Color.Hex("#BDBDBD") : White.WithAlpha(0.9f));
        }
        return p;
    }

    static PixelPainter DrawWrapped(Color body, bool isNew)
    {
        var p = new PixelPainter(Size, Size);
        var c = Centre;
        var edge = isNew ? Gold : ArtPalette.Darker(body, 0.7f);
        // Twisted paper ends left and right, the sweet in the middle.
        p.FillPolygon(new[] { c + new Vector2(-24, 0), c + new Vector2(-44, 18), c + new Vector2(-44, -18) }, edge);
        p.FillPolygon(new[] { c + new Vector2(24, 0), c + new Vector2(44, 18), c + new Vector2(44, -18) }, edge);
        Func<Vector2, float> shape = q => Sdf.RoundedBox(q, c, new Vector2(28, 28), 10);
        var area = PixelPainter.Around(c, 40);
        // Filled after the paper ends, whose inner tips lie 24 from the centre and so are hidden
        // under this body, 28 to each side.
        p.Fill(q => shape(q) - 2.5f, area, edge);
        p.Fill(q => shape(q) + 1f, area, Paint.Radial(c + new Vector2(-10, 12), 50, ArtPalette.Lighter(body, 0.45f), body));
        p.Fill(q => Math.Max(shape(q) + 4f, Math.Abs(q.X - q.Y - 0f) - 4f), area, White.WithAlpha(0.7f));
        // The two diagonals cross at the centre (48, 48): the first is x - y = 0, this one x + y =
        // 96, hence Size.
        p.Fill(q => Math.Max(shape(q) + 4f, Math.Abs(q.X + q.Y - Size) - 4f), area, White.WithAlpha(0.7f));
        return p;
    }

    static PixelPainter DrawFly(bool isNew)
    {
        var p = new PixelPainter(Size, Size);
        var c = Centre;
        var wing = isNew ? Gold : Color.Hex("#FFB3C1");
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(-20, 10), new Vector2(22, 16)), PixelPainter.Around(c, 46), wing);
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(20, 10), new Vector2(22, 16)), PixelPainter.Around(c, 46), wing);
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(-14, -14), new Vector2(14, 10)), PixelPainter.Around(c, 46), ArtPalette.Lighter(wing, 0.3f));
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(14, -14), new Vector2(14, 10)), PixelPainter.Around(c, 46), ArtPalette.Lighter(wing, 0.3f));
        // The body goes on last to cover the seam where the upper wings overlap, from x = 46 to
        // 50; it spans 40 to 56.
        p.Fill(q => Sdf.Capsule(q, c + new Vector2(0, 26), c + new Vector2(0, -28), 8), PixelPainter.Around(c, 46), Color.Hex("#4A2C12"));
        return p;
    }

    static PixelPainter DrawColorBomb(bool isNew)
    {
        var p = new PixelPainter(Size, Size);
        var c = Centre;
        var area = PixelPainter.Around(c, 46);
        p.Shadow(q => Sdf.Circle(q, c, 38), area, new Vector2(0, -4), 3, ArtPalette.Shadow);
        // The rim is what the circle of 36 below leaves showing of this one: 4 pixels.
        p.FillCircle(c, 40, isNew ? Gold : Color.Hex("#3E2415"));
        p.FillCircle(c, 36, Paint.Radial(c + new Vector2(-10, 12), 50, Color.Hex("#7A4A2A"), Color.Hex("#4A2C12")));
        var colours = Enum.GetValues<CandyColor>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve sprinkles stand 30 degrees apart, even ones at radius 24 and odd ones at 13.
            // Sprinkles i and i + 6 share a colour and a radius, so each colour appears twice, on
            // opposite sides. The index i % 6 needs at least six CandyColor values.
            float a = i * MathF.PI / 6f + 0.3f;
            float r = i % 2 == 0 ? 24f : 13f;
            var at = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            // The search area of 8 must hold the whole capsule, which reaches about 6.6 from its
            // middle; a longer sprinkle needs a larger area or it is clipped.
            p.Fill(q => Sdf.Capsule(q, at - new Vector2(3, 2), at + new Vector2(3, 2), 3), PixelPainter.Around(at, 8), Of(colours[i % 6]));
        }
        return p;
    }

    static PixelPainter DrawCell(bool isNew)
    {
        var p = new PixelPainter(Size, Size);
        var r = new Rect(2, 2, Size - 4, Size - 4);
        p.FillRoundedRect(r, 12, isNew ? Color.Hex("#F3E2FF").WithAlpha(0.85f) : Color.Hex("#FFF8EC").WithAlpha(0.85f));
        p.StrokeRoundedRect(r, 12, 2, isNew ? Color.Hex("#B08CD0") : Color.Hex("#D9C3A0"));
        return p;
    }

    /// <summary>The flash over an exploded cell: a plain white cell square.</summary>
    static PixelPainter DrawBoomMask()
    {
        var p = new PixelPainter(Size, Size);
        // The same rectangle and corner radius as in DrawCell, so the flash covers a cell exactly;
        // change them together.
        p.FillRoundedRect(new Rect(2, 2, Size - 4, Size - 4), 12, White);
        return p;
    }

    static PixelPainter DrawSpark()
    {
        var p = new PixelPainter(32, 32);
        var c = new Vector2(16, 16);
        p.Fill(q => Sdf.Polygon(q, Sdf.StarPoints(c, 15, 6)), PixelPainter.Around(c, 16), White);
        return p;
    }

    static PixelPainter DrawBlock(string kind)
    {
        var p = new PixelPainter(Size, Size);
        var r = new Rect(8, 8, Size - 16, Size - 16);
        // The tint must depend on the name alone: string.GetHashCode varies between runs in .NET
        // and would recolour the tiles. The unsigned remainder stays in 0 to 5, so a hash of 14
        // picks entry 2. Different kinds can share a tint.
        uint h = StableHash.Of(kind);
        var tint = BlockTints[(int)(h % (uint)BlockTints.Length)];
        p.Shadow(q => Sdf.RoundedRect(q, r, 12), r, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(r, 12, Paint.Vertical(r, ArtPalette.Lighter(tint, 0.4f), tint));
        p.StrokeRoundedRect(r, 12, 3, Brown);
        // "bushPool" shows "B"; an empty kind has no first character to read and shows "?".
        var label = kind.Length > 0 ? char.ToUpperInvariant(kind[0]).ToString() : "?";
        p.DrawTextCentered(label, Centre, 40, Color.Hex("#4A2C12"));
        return p;
    }
}
