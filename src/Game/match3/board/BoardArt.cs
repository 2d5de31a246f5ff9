using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// Drawings of the board's own cell pieces in the level scene: the cell backgrounds, the frame's edges, corners and
/// collector mark, the walls on a cell's sides, the teleport markers and the backdrop behind the board. Cells are
/// 1.28 world units (128 px at 100 px per unit); the frame pieces are 160 px so the frame can sit just outside.
/// </summary>
public static class BoardArt
{
    public const string Prefix = "Art/Match3/Board/";
    public const string BgTile = Prefix + "bg_tile";
    public const string BgTileNew = Prefix + "bg_tile_new";
    public const string Backdrop = Prefix + "backdrop";
    public const string Collector = Prefix + "collector";
    public const string CollectorEdge = Prefix + "collector_edge";
    public const string CurtainDrape = Prefix + "curtain_drape";
    public const string CurtainValance = Prefix + "curtain_valance";
    public const string CurtainCard = Prefix + "curtain_card";
    public const string SelectedTile = Prefix + "selected_tile";

    /// <summary>Pixels of one cell.</summary>
    public const int Cell = 128;
    /// <summary>Pixels of a frame piece: the cell and a margin all round for the frame.</summary>
    public const int Frame = 160;
    const float Half = Cell / 2f;
    const float LineWidth = 9f;
    const float LineOffset = 6f;

    public static readonly Color CellFill = Color.Hex("#17305C").WithAlpha(0.62f);
    public static readonly Color CellFillNew = Color.Hex("#2C1F5E").WithAlpha(0.6f);
    public static readonly Color FrameLine = Color.Hex("#F3ECFF");
    public static readonly Color WallBody = Color.Hex("#9A6B3F");
    public static readonly Color WallEdge = Color.Hex("#5E3D1F");
    public static readonly Color TeleportColour = Color.Hex("#C070FF");
    public static readonly Color PassColour = Color.Hex("#3FD7C7");

    public enum Side { Top, Bottom, Left, Right }
    public enum Corner { TopLeft, TopRight, BottomLeft, BottomRight }

    public static string Edge(Side side) => Prefix + "edge_" + side.ToString().ToLowerInvariant();
    public static string OuterCorner(Corner corner) => Prefix + "corner_" + corner.ToString().ToLowerInvariant();
    public static string Wall(Side side) => Prefix + "wall_" + side.ToString().ToLowerInvariant();
    public static string Teleport(bool pass, bool entry) => Prefix + (pass ? "pass_" : "teleport_") + (entry ? "entry" : "exit");

    public static void Register()
    {
        GameArt.RegisterIfMissing(BgTile, () => DrawCell(CellFill));
        GameArt.RegisterIfMissing(BgTileNew, () => DrawCell(CellFillNew));
        GameArt.RegisterIfMissing(Backdrop, DrawBackdrop);
        GameArt.RegisterIfMissing(Collector, DrawCollector);
        GameArt.RegisterIfMissing(CollectorEdge, DrawCollectorEdge);
        GameArt.RegisterIfMissing(CurtainDrape, DrawDrape);
        GameArt.RegisterIfMissing(CurtainValance, DrawValance);
        GameArt.RegisterIfMissing(CurtainCard, DrawCard);
        GameArt.RegisterIfMissing(SelectedTile, DrawSelected);
        foreach (var side in Enum.GetValues<Side>())
        {
            var s = side;
            GameArt.RegisterIfMissing(Edge(s), () => DrawEdge(s));
            GameArt.RegisterIfMissing(Wall(s), () => DrawWall(s));
        }
        foreach (var corner in Enum.GetValues<Corner>())
        {
            var c = corner;
            GameArt.RegisterIfMissing(OuterCorner(c), () => DrawCorner(c));
        }
        foreach (bool pass in new[] { false, true })
            foreach (bool entry in new[] { false, true })
            {
                bool p = pass, e = entry;
                GameArt.RegisterIfMissing(Teleport(p, e), () => DrawTeleport(p, e));
            }
    }

    static Vector2 FrameCentre => new(Frame / 2f, Frame / 2f);

    /// <summary>A translucent square that fills its cell, with a faint inner line so neighbouring cells read apart.</summary>
    static PixelPainter DrawCell(Color fill)
    {
        var p = new PixelPainter(Cell, Cell);
        p.Fill(_ => -1f, p.Bounds, fill);
        var inner = new Rect(3, 3, Cell - 6, Cell - 6);
        p.StrokeRoundedRect(inner, 10, 2, Color.White.WithAlpha(0.08f));
        return p;
    }

    /// <summary>The selection marker: a warm glow inside a bright rounded ring that fits the cell.</summary>
    static PixelPainter DrawSelected()
    {
        var p = new PixelPainter(Cell, Cell);
        var inner = new Rect(6, 6, Cell - 12, Cell - 12);
        p.FillRoundedRect(inner, 18, Color.Hex("#FFF6C8").WithAlpha(0.22f));
        p.StrokeRoundedRect(new Rect(4, 4, Cell - 8, Cell - 8), 20, 7, Color.Hex("#FFD54A"));
        p.StrokeRoundedRect(new Rect(8, 8, Cell - 16, Cell - 16), 16, 2.5f, Color.White.WithAlpha(0.9f));
        return p;
    }

    /// <summary>A sky gradient, stretched behind the whole view.</summary>
    static PixelPainter DrawBackdrop()
    {
        var p = new PixelPainter(8, 256);
        p.Fill(_ => -1f, p.Bounds, Paint.Vertical(p.Bounds, Color.Hex("#6FB7EA"), Color.Hex("#2F5FA8")));
        return p;
    }

    /// <summary>One frame line along a side of the cell, just outside it, from corner to corner.</summary>
    static PixelPainter DrawEdge(Side side)
    {
        var p = new PixelPainter(Frame, Frame);
        var c = FrameCentre;
        float d = Half + LineOffset;
        var (a, b) = side switch
        {
            Side.Top => (c + new Vector2(-Half, d), c + new Vector2(Half, d)),
            Side.Bottom => (c + new Vector2(-Half, -d), c + new Vector2(Half, -d)),
            Side.Left => (c + new Vector2(-d, -Half), c + new Vector2(-d, Half)),
            _ => (c + new Vector2(d, -Half), c + new Vector2(d, Half)),
        };
        var area = PixelPainter.Grow(PixelPainter.BoundsOf(new[] { a, b }), LineWidth);
        p.Fill(q => SegmentDistance(q, a, b) - LineWidth / 2f, area, FrameLine);
        return p;
    }

    /// <summary>The rounded turn of the frame round an outer corner of the cell.</summary>
    static PixelPainter DrawCorner(Corner corner)
    {
        var p = new PixelPainter(Frame, Frame);
        var c = FrameCentre;
        var dir = corner switch
        {
            Corner.TopLeft => new Vector2(-1, 1),
            Corner.TopRight => new Vector2(1, 1),
            Corner.BottomLeft => new Vector2(-1, -1),
            _ => new Vector2(1, -1),
        };
        var pivot = c + dir * Half;
        float r = LineOffset;
        var area = PixelPainter.Around(pivot, r + LineWidth);
        p.Fill(q =>
        {
            var v = q - pivot;
            // Only the quarter that lies outside both sides of the cell.
            if (v.X * dir.X < 0f || v.Y * dir.Y < 0f) return 1f;
            return MathF.Abs(v.Length() - r) - LineWidth / 2f;
        }, area, FrameLine);
        return p;
    }

    /// <summary>A wall on one side of the cell: a wooden bar across the edge.</summary>
    static PixelPainter DrawWall(Side side)
    {
        var p = new PixelPainter(Frame, Frame);
        var c = FrameCentre;
        const float thick = 14f;
        var r = side switch
        {
            Side.Top => new Rect(c.X - Half, c.Y + Half - thick / 2f, Cell, thick),
            Side.Bottom => new Rect(c.X - Half, c.Y - Half - thick / 2f, Cell, thick),
            Side.Left => new Rect(c.X - Half - thick / 2f, c.Y - Half, thick, Cell),
            _ => new Rect(c.X + Half - thick / 2f, c.Y - Half, thick, Cell),
        };
        p.Shadow(q => Sdf.RoundedRect(q, r, 6), PixelPainter.Grow(r, 6), new Vector2(0, -3), 3, ArtPalette.Shadow);
        p.FillRoundedRect(r, 6, Paint.Vertical(r, ArtPalette.Lighter(WallBody, 0.25f), WallBody));
        p.StrokeRoundedRect(r, 6, 2.5f, WallEdge);
        // Two nail heads so a wall never reads as a frame line.
        bool horizontal = side is Side.Top or Side.Bottom;
        for (int i = -1; i <= 1; i += 2)
        {
            var at = horizontal ? new Vector2(r.Center.X + i * Half * 0.6f, r.Center.Y) : new Vector2(r.Center.X, r.Center.Y + i * Half * 0.6f);
            p.FillCircle(at, 3f, WallEdge);
        }
        return p;
    }

    /// <summary>A gold chevron under the cell: collectables leave the board here.</summary>
    static PixelPainter DrawCollector()
    {
        var p = new PixelPainter(Frame, Frame);
        var c = FrameCentre;
        float top = c.Y - Half + 2f;
        var pts = new[]
        {
            new Vector2(c.X - 22, top), new Vector2(c.X + 22, top), new Vector2(c.X, top - 16),
        };
        p.FillPolygon(pts, ArtPalette.Coin);
        p.StrokePolygon(pts, 2.5f, ArtPalette.CoinRim);
        return p;
    }

    /// <summary>The gold stretch of the frame's bottom line under a collector cell.</summary>
    static PixelPainter DrawCollectorEdge()
    {
        var p = new PixelPainter(Frame, Frame);
        var c = FrameCentre;
        float d = Half + LineOffset;
        var a = c + new Vector2(-Half + 10, -d);
        var b = c + new Vector2(Half - 10, -d);
        p.Fill(q => SegmentDistance(q, a, b) - LineWidth / 2f - 1f, PixelPainter.Grow(PixelPainter.BoundsOf(new[] { a, b }), LineWidth), ArtPalette.Coin);
        return p;
    }

    /// <summary>One cell of a curtain's drape: soft folds that repeat seamlessly across and down.</summary>
    static PixelPainter DrawDrape()
    {
        var p = new PixelPainter(Cell, Cell);
        var body = Color.Hex("#D9588A");
        p.Fill(_ => -1f, p.Bounds, body);
        for (int i = 0; i < 4; i++)
        {
            float x = 16f + i * 32f;
            p.Fill(q => MathF.Abs(q.X - x) - 9f, p.Bounds, Paint.Linear(new Vector2(x - 9, 0), ArtPalette.Lighter(body, 0.25f), new Vector2(x + 9, 0), body));
            p.Line(new Vector2(x + 11, 0), new Vector2(x + 11, Cell), 3, ArtPalette.Darker(body, 0.75f));
        }
        return p;
    }

    /// <summary>The gold band along a curtain's top.</summary>
    static PixelPainter DrawValance()
    {
        var p = new PixelPainter(Cell, 40);
        var r = new Rect(0, 10, Cell, 30);
        p.Fill(q => Sdf.Box(q, r.Center, r.Size * 0.5f), r, Paint.Vertical(r, Color.Hex("#FFE27A"), ArtPalette.Coin));
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(16 + i * 32, 12);
            p.FillCircle(at, 10, ArtPalette.Coin);
        }
        p.Line(new Vector2(0, 38), new Vector2(Cell, 38), 3, ArtPalette.CoinRim);
        return p;
    }

    /// <summary>The round card a curtain shows its candy and count on.</summary>
    static PixelPainter DrawCard()
    {
        var p = new PixelPainter(112, 112);
        var c = new Vector2(56, 56);
        p.Shadow(q => Sdf.Circle(q, c, 48), PixelPainter.Around(c, 56), new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillCircle(c, 48, Color.Hex("#FFF8EC"));
        p.StrokeCircle(c, 48, 5, ArtPalette.PanelOutline);
        return p;
    }

    /// <summary>An entry marker glows on the bottom of its cell (pieces sink into it); an exit marker on the top (pieces
    /// come out of it). Teleports are violet, passages teal.</summary>
    static PixelPainter DrawTeleport(bool pass, bool entry)
    {
        var p = new PixelPainter(Cell, Cell);
        var colour = pass ? PassColour : TeleportColour;
        float y = entry ? 10f : Cell - 10f;
        var r = new Rect(8, y - 7, Cell - 16, 14);
        p.Fill(q => Sdf.RoundedRect(q, PixelPainter.Grow(r, 6), 12), PixelPainter.Grow(r, 8), colour.WithAlpha(0.35f));
        p.FillRoundedRect(r, 7, Paint.Vertical(r, ArtPalette.Lighter(colour, 0.4f), colour));
        // Three small arrows pointing the way the pieces travel (down).
        for (int i = -1; i <= 1; i++)
        {
            float x = Cell / 2f + i * 30f;
            float ay = entry ? y + 18f : y - 10f;
            var tri = new[] { new Vector2(x - 7, ay + 6), new Vector2(x + 7, ay + 6), new Vector2(x, ay - 4) };
            p.FillPolygon(tri, colour);
        }
        return p;
    }

    static float SegmentDistance(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / Math.Max(1e-4f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(q, a + ab * t);
    }
}
