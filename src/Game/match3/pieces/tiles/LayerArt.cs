/*
 * Draws the board's cell layers and some blocks in code. Register ties each pool name to a drawing
 * function through Add and paints nothing itself, as the functions are handed over unrun. Each
 * function paints a new PixelPainter from back to front, so the order of its calls decides what
 * covers what. Y grows upwards in these drawings: the monster's eyes have the larger y and shadows
 * are moved by a negative one.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the cell layers and of the few blocks the level build places, under the paths the pools' templates
/// read (<see cref="PieceArt.Block"/> of the pool's name): ice in three strengths, vines in two, the monster, lawn
/// in two, cotton, clouds, the unbreakable stone, the hole (nothing to see) and the gold collectable. Layers that
/// lie on a whole cell are 128 px, a board cell of 1.28 world units.
/// </summary>
public static class LayerArt
{
    const int Cell = 128;
    const int Piece = 96;
    static readonly Vector2 CellCentre = new(Cell / 2f, Cell / 2f);
    static readonly Vector2 PieceCentre = new(Piece / 2f, Piece / 2f);

    /// <summary>
    /// The names must equal the pools' names, since PieceArt.Block builds the path from them. A
    /// misspelt name would register a drawing under a path its pool does not read.
    /// </summary>
    public static void Register()
    {
        Add("icePool", () => DrawIce(1));
        Add("ice2Pool", () => DrawIce(2));
        Add("ice3Pool", () => DrawIce(3));
        Add("vinePool", () => DrawVine(false));
        Add("vine2Pool", () => DrawVine(true));
        Add("monsterPool", DrawMonster);
        Add("lawnPool", () => DrawLawn(false));
        Add("lawn2Pool", () => DrawLawn(true));
        Add("cottonPool", DrawCotton);
        Add("cloudPool", DrawCloud);
        Add("unbreakablePool", DrawStone);
        // An untouched 4 by 4 painter serves as a picture with nothing drawn on it, so the pool
        // still finds art under its path.
        Add("unbreakableHolePool", () => new PixelPainter(4, 4));
        Add("goldPool", DrawGold);
        // The big board's blank markers only mark a cell a piece may move into: nothing to see.
        Add("blankPool", () => new PixelPainter(4, 4));
    }

    static void Add(string pool, Func<PixelPainter> draw) => GameArt.RegisterIfMissing(PieceArt.Block(pool), draw);

    /// <summary>
    /// A square with the same margin on all sides: an inset of 4 gives 120 px from 4 to 124, and 18
    /// gives 92 px.
    /// </summary>
    static Rect CellRect(float inset) => new(inset, inset, Cell - 2 * inset, Cell - 2 * inset);

    /// <summary>A sheet of ice over the cell: thicker, bluer and more cracked with every strength.</summary>
    static PixelPainter DrawIce(int strength)
    {
        var p = new PixelPainter(Cell, Cell);
        var r = CellRect(4);
        // Strengths other than 1 and 2 take the last, densest colour. Opacity rises from 0.55 to
        // 0.86, so the piece below shows less and less.
        var fill = strength switch
        {
            1 => Color.Hex("#CFF4FF").WithAlpha(0.55f),
            2 => Color.Hex("#9EE0F7").WithAlpha(0.72f),
            _ => Color.Hex("#62C4EC").WithAlpha(0.86f),
        };
        p.FillRoundedRect(r, 14, Paint.Vertical(r, ArtPalette.Lighter(fill, 0.35f), fill));
        p.StrokeRoundedRect(r, 14, 2f + strength, Color.White.WithAlpha(0.85f));
        // Light streaks, one per strength.
        for (int i = 0; i < strength; i++)
        {
            // Each streak runs at 45 degrees across the upper left corner and is longer than the
            // one before. The first has o = 22 and goes from (22, 114) to (14, 106); the third has
            // o = 58 and goes from (58, 114) to (14, 70).
            float o = 22f + i * 18f;
            p.Line(new Vector2(o, Cell - 14), new Vector2(14, Cell - o), 5, Color.White.WithAlpha(0.55f));
        }
        // The cracks add up: strength 2 gets the one at the lower right, and strength 3 keeps it
        // and gains another at the lower left. Each is two lines sharing a point, which makes the
        // bend.
        if (strength >= 2)
        {
            p.Line(new Vector2(Cell - 18, 18), new Vector2(Cell - 40, 44), 2.5f, Color.White.WithAlpha(0.8f));
            p.Line(new Vector2(Cell - 40, 44), new Vector2(Cell - 34, 62), 2.5f, Color.White.WithAlpha(0.8f));
        }
        if (strength >= 3)
        {
            p.Line(new Vector2(20, 20), new Vector2(46, 34), 2.5f, Color.White.WithAlpha(0.8f));
            p.Line(new Vector2(46, 34), new Vector2(52, 54), 2.5f, Color.White.WithAlpha(0.8f));
        }
        return p;
    }

    /// <summary>Vines over the cell, leaving the piece under them in sight; the second strength is thicker.</summary>
    static PixelPainter DrawVine(bool thick)
    {
        var p = new PixelPainter(Cell, Cell);
        var stem = thick ? Color.Hex("#2E7D32") : Color.Hex("#43A047");
        var leaf = thick ? Color.Hex("#1B5E20") : Color.Hex("#66BB6A");
        float w = thick ? 9f : 6f;
        Vector2 P(float x, float y) => new(x, y);
        var strands = new List<Vector2[]>
        {
            new[] { P(6, 20), P(40, 46), P(70, 40), P(122, 76) },
            new[] { P(6, 100), P(44, 78), P(86, 96), P(122, 30) },
        };
        // The thick vine gets a third strand running from bottom to top across the other two.
        if (thick) strands.Add(new[] { P(30, 6), P(52, 60), P(40, 96), P(66, 122) });
        foreach (var s in strands)
            for (int i = 0; i + 1 < s.Length; i++) p.Line(s[i], s[i + 1], w, stem);
        // A second loop, after all stems are drawn, so that no later stem crosses a leaf.
        // Skip(1).Take(2) picks the two inner points of a strand, and each gets a pair of leaves:
        // 8 on the thin vine, 12 on the thick one.
        foreach (var s in strands)
            foreach (var at in s.Skip(1).Take(2))
            {
                // The area must hold the whole leaf: its far edge lies 7 + 10 = 17 px from the
                // point, within the 20 given.
                p.Fill(q => Sdf.Ellipse(q, at + new Vector2(7, 5), new Vector2(10, 6)), PixelPainter.Around(at, 20), leaf);
                p.Fill(q => Sdf.Ellipse(q, at + new Vector2(-7, -5), new Vector2(10, 6)), PixelPainter.Around(at, 20), leaf);
            }
        return p;
    }

    /// <summary>A round, furry purple monster sitting on the cell.</summary>
    static PixelPainter DrawMonster()
    {
        var p = new PixelPainter(Cell, Cell);
        var c = CellCentre + new Vector2(0, -2);
        var body = Color.Hex("#7B3FA0");
        var area = PixelPainter.Around(c, 62);
        Func<Vector2, float> shape = q =>
        {
            var v = q - c;
            float a = MathF.Atan2(v.Y, v.X);
            // Distance to a circle whose radius swings between 46.5 and 53.5, giving 14 tufts of
            // fur. The factor 14 has to stay whole, or the outline would jump where Atan2 passes
            // from π to −π. The widest radius must also stay below the 62 of the area.
            return v.Length() - (50f + 3.5f * MathF.Sin(a * 14f));
        };
        p.Shadow(shape, area, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.Fill(shape, area, Paint.Radial(c + new Vector2(-14, 18), 70, Color.Hex("#B77ADB"), body));
        foreach (float dx in new[] { -17f, 17f })
        {
            var eye = c + new Vector2(dx, 12);
            p.FillCircle(eye, 12, Color.White);
            // The pupils sit 3 px towards the middle and 2 px down, so both eyes look inwards.
            p.FillCircle(eye + new Vector2(dx > 0 ? -3 : 3, -2), 6, Color.Hex("#2B1433"));
        }
        var mouth = new Rect(c.X - 20, c.Y - 26, 40, 12);
        p.FillRoundedRect(mouth, 6, Color.Hex("#2B1433"));
        for (int i = 0; i < 3; i++)
        {
            // With the mouth starting at x = 44, the teeth are centred on 52, 64 and 76 and hang 6
            // px from its upper edge, half its height.
            float x = mouth.X + 8 + i * 12;
            p.FillPolygon(new[] { new Vector2(x - 4, mouth.YMax), new Vector2(x + 4, mouth.YMax), new Vector2(x, mouth.YMax - 6) }, Color.White);
        }
        return p;
    }

    /// <summary>Grass over the cell: the grown lawn is the darker and thicker one.</summary>
    static PixelPainter DrawLawn(bool grown)
    {
        var p = new PixelPainter(Cell, Cell);
        var r = CellRect(3);
        var fill = grown ? Color.Hex("#5DB345").WithAlpha(0.88f) : Color.Hex("#A8DA72").WithAlpha(0.78f);
        p.FillRoundedRect(r, 12, Paint.Vertical(r, ArtPalette.Lighter(fill, 0.2f), fill));
        var blade = grown ? Color.Hex("#2F7D22") : Color.Hex("#6AA83E");
        int rows = grown ? 4 : 3;
        for (int row = 0; row < rows; row++)
            for (int i = 0; i < 5; i++)
            {
                // Odd rows are shifted by 12, half the spacing of 24, so the tufts do not stand in
                // columns.
                float x = 16 + i * 24 + (row % 2) * 12;
                // Spreads the rows evenly from y = 18 to 110: three rows give 18, 64 and 110. The
                // 1f makes the division a float one, so four rows are not rounded to whole pixels.
                float y = 18 + row * (Cell - 36) / (rows - 1f);
                p.Line(new Vector2(x - 4, y - 6), new Vector2(x, y + 6), 3, blade);
                p.Line(new Vector2(x + 4, y - 6), new Vector2(x, y + 6), 3, blade);
            }
        return p;
    }

    /// <summary>Soft cotton puffs filling the cell.</summary>
    static PixelPainter DrawCotton()
    {
        var p = new PixelPainter(Cell, Cell);
        var puffs = new (Vector2 c, float r)[]
        {
            (new(34, 34), 30), (new(92, 34), 30), (new(34, 92), 30), (new(92, 92), 30), (new(64, 64), 34),
        };
        // The smallest distance to any puff joins the circles into one shape. The larger middle
        // puff closes the gap between the four corner ones, whose edges end about 12 px short of
        // the centre.
        Func<Vector2, float> shape = q => puffs.Min(pf => Vector2.Distance(q, pf.c) - pf.r);
        p.Fill(shape, p.Bounds, Paint.Radial(CellCentre + new Vector2(-12, 16), 90, Color.White.WithAlpha(0.95f), Color.Hex("#E4E1F0").WithAlpha(0.92f)));
        // Stroking the joined distance draws only the outer outline; the circles' edges inside the
        // shape do not show.
        p.Fill(q => Sdf.Stroke(shape(q), 2.5f), p.Bounds, Color.Hex("#B9B3D1"));
        return p;
    }

    /// <summary>A white cloud on the cell.</summary>
    static PixelPainter DrawCloud()
    {
        // The canvas is 112 px, larger than a piece and smaller than a cell. The puffs reach from
        // x = 6 to 106, which leaves room for the outline.
        var p = new PixelPainter(Piece + 16, Piece + 16);
        var c = new Vector2((Piece + 16) / 2f, (Piece + 16) / 2f);
        var puffs = new (Vector2 c, float r)[]
        {
            (c + new Vector2(-26, -8), 24), (c + new Vector2(26, -8), 24), (c + new Vector2(-6, 12), 30), (c + new Vector2(20, 10), 22), (c + new Vector2(0, -14), 26),
        };
        Func<Vector2, float> shape = q => puffs.Min(pf => Vector2.Distance(q, pf.c) - pf.r);
        p.Shadow(shape, p.Bounds, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.Fill(shape, p.Bounds, Paint.Radial(c + new Vector2(-10, 18), 70, Color.White, Color.Hex("#C9DDF2")));
        p.Fill(q => Sdf.Stroke(shape(q), 2.5f), p.Bounds, Color.Hex("#8FAFD6"));
        return p;
    }

    /// <summary>A riveted stone that nothing breaks.</summary>
    static PixelPainter DrawStone()
    {
        var p = new PixelPainter(Cell, Cell);
        var r = CellRect(6);
        // The shadow goes first so that the stone covers all of it but the part moved out below.
        p.Shadow(q => Sdf.RoundedRect(q, r, 12), r, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(r, 12, Paint.Vertical(r, Color.Hex("#A7A9B4"), Color.Hex("#6E7180")));
        var inner = CellRect(18);
        p.StrokeRoundedRect(inner, 8, 3, Color.Hex("#585B68"));
        p.StrokeRoundedRect(r, 12, 3, Color.Hex("#44464F"));
        // The rivets are centred 14 px from the edges, between the outer frame at 6 and the inner
        // one at 18, and are drawn last to lie over both.
        foreach (var at in new[] { new Vector2(14, 14), new Vector2(Cell - 14, 14), new Vector2(14, Cell - 14), new Vector2(Cell - 14, Cell - 14) })
            p.FillCircle(at, 4, Color.Hex("#D8DAE2"));
        return p;
    }

    /// <summary>A gold ingot with a shine.</summary>
    static PixelPainter DrawGold()
    {
        var p = new PixelPainter(Piece, Piece);
        var c = PieceCentre;
        var pts = new[] { c + new Vector2(-38, -22), c + new Vector2(38, -22), c + new Vector2(24, 20), c + new Vector2(-24, 20) };
        p.Shadow(q => Sdf.Polygon(q, pts), PixelPainter.BoundsOf(pts), new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillPolygon(pts, Paint.Vertical(PixelPainter.BoundsOf(pts), Color.Hex("#FFE680"), ArtPalette.Coin));
        p.StrokePolygon(pts, 3, ArtPalette.CoinRim);
        // The upper face starts with the same two corners that end the front, 20 above the centre,
        // so the faces meet without a gap. It narrows from 48 to 32 px, which gives the ingot its
        // depth.
        var top = new[] { c + new Vector2(-24, 20), c + new Vector2(24, 20), c + new Vector2(16, 30), c + new Vector2(-16, 30) };
        p.FillPolygon(top, Color.Hex("#FFF3B0"));
        p.StrokePolygon(top, 2.5f, ArtPalette.CoinRim);
        p.Line(c + new Vector2(-18, -12), c + new Vector2(-6, 10), 4, Color.White.WithAlpha(0.7f));
        return p;
    }
}
