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

    public enum Side { Top, Bottom, Left, Right }
    public enum Corner { TopLeft, TopRight, BottomLeft, BottomRight }

    public const string OutlineEdgeHorizontal = Prefix + "outline_edge_h";
    public const string OutlineEdgeVertical = Prefix + "outline_edge_v";
    /// <summary>The rounded turn of the frame round the cell's outer corner of that side (also the inner turn of the
    /// corner opposite it).</summary>
    public static string OutlineCorner(Corner corner) => Prefix + "outline_corner_" + corner.ToString().ToLowerInvariant();
    /// <summary>The board's fill inside an inner turn of the frame, for the corner piece of that name.</summary>
    public static string OutlineFill(Corner corner, bool big) => Prefix + "outline_fill_" + corner.ToString().ToLowerInvariant() + (big ? "_new" : "");
    public static string CollectorOutline(bool left, bool complete) => Prefix + "collector_outline_" + (left ? "left" : "right") + (complete ? "_complete" : "");
    public static string Wall(Side side) => Prefix + "wall_" + side.ToString().ToLowerInvariant();
    public const string TeleportGlow = Prefix + "teleport_glow";

    public static void Register()
    {
        GameArt.RegisterIfMissing(BgTile, () => DrawCell(CellFill));
        GameArt.RegisterIfMissing(BgTileNew, () => DrawCell(CellFillNew));
        GameArt.RegisterIfMissing(Backdrop, DrawBackdrop);
        GameArt.RegisterIfMissing(Collector, DrawCollector);
        GameArt.RegisterIfMissing(OutlineEdgeHorizontal, () => DrawOutlineEdge(true), OutlinePpu);
        GameArt.RegisterIfMissing(OutlineEdgeVertical, () => DrawOutlineEdge(false), OutlinePpu);
        foreach (bool left in new[] { false, true })
            foreach (bool complete in new[] { false, true })
            {
                bool l = left, c = complete;
                GameArt.RegisterIfMissing(CollectorOutline(l, c), () => DrawCollectorOutline(l, c), OutlinePpu);
            }
        GameArt.RegisterIfMissing(CurtainDrape, DrawDrape);
        GameArt.RegisterIfMissing(CurtainValance, DrawValance);
        GameArt.RegisterIfMissing(CurtainCard, DrawCard);
        GameArt.RegisterIfMissing(SelectedTile, DrawSelected);
        foreach (var side in Enum.GetValues<Side>())
        {
            var s = side;
            GameArt.RegisterIfMissing(Wall(s), () => DrawWall(s));
        }
        foreach (var corner in Enum.GetValues<Corner>())
        {
            var c = corner;
            GameArt.RegisterIfMissing(OutlineCorner(c), () => DrawOutlineCorner(c), OutlinePpu);
            GameArt.RegisterIfMissing(OutlineFill(c, false), () => DrawOutlineFill(c, CellFill), OutlinePpu);
            GameArt.RegisterIfMissing(OutlineFill(c, true), () => DrawOutlineFill(c, CellFillNew), OutlinePpu);
        }
        GameArt.RegisterIfMissing(TeleportGlow, DrawTeleportGlow);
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

    /// <summary>A faint light over the whole cell under a teleport marker, so a marked cell reads apart from its
    /// neighbours.</summary>
    static PixelPainter DrawTeleportGlow()
    {
        var p = new PixelPainter(Cell, Cell);
        var c = new Vector2(Cell / 2f, Cell / 2f);
        p.Fill(q => Sdf.RoundedRect(q, new Rect(6, 6, Cell - 12, Cell - 12), 18), p.Bounds, Paint.Radial(c, Half, Color.White.WithAlpha(0.02f), Color.White.WithAlpha(0.16f)));
        return p;
    }

    /// <summary>Outline pieces are drawn at twice the cells' density: 200 pixels to the unit.</summary>
    const float OutlinePpu = 200f;
    const float OutlineLine = 0.12f * OutlinePpu;

    static Paint OutlinePaint(Rect r, bool horizontal) => horizontal
        ? Paint.Vertical(r, ArtPalette.Lighter(FrameLine, 0.3f), ArtPalette.Darker(FrameLine, 0.88f))
        : Paint.Linear(new Vector2(r.XMin, 0), ArtPalette.Darker(FrameLine, 0.88f), new Vector2(r.XMax, 0), ArtPalette.Lighter(FrameLine, 0.3f));

    /// <summary>A straight stretch of the frame, 0.12 thick; the outline stretches it to its length.</summary>
    static PixelPainter DrawOutlineEdge(bool horizontal)
    {
        int along = 48, across = (int)OutlineLine;
        var p = horizontal ? new PixelPainter(along, across) : new PixelPainter(across, along);
        p.Fill(_ => -1f, p.Bounds, OutlinePaint(p.Bounds, horizontal));
        return p;
    }

    static Vector2 Dir(Corner corner) => corner switch
    {
        Corner.TopLeft => new Vector2(-1, 1),
        Corner.TopRight => new Vector2(1, 1),
        Corner.BottomLeft => new Vector2(-1, -1),
        _ => new Vector2(1, -1),
    };

    /// <summary>A quarter ring 0.12 thick round the piece's inner corner: the piece is 0.3 square and the ring's
    /// middle radius 0.24, so it meets straight stretches ending 0.15 from the piece's middle.</summary>
    static PixelPainter DrawOutlineCorner(Corner corner)
    {
        const int size = 60;
        var p = new PixelPainter(size, size);
        var d = Dir(corner);
        var centre = new Vector2(size / 2f, size / 2f) - d * (size / 2f);
        float r = 0.24f * OutlinePpu;
        p.Fill(q =>
        {
            var v = q - centre;
            if (v.X * d.X < -0.5f || v.Y * d.Y < -0.5f) return 1f;
            return MathF.Abs(v.Length() - r) - OutlineLine / 2f;
        }, p.Bounds, Paint.Radial(centre, r + OutlineLine / 2f, ArtPalette.Darker(FrameLine, 0.88f), ArtPalette.Lighter(FrameLine, 0.3f)));
        return p;
    }

    /// <summary>The board's cell colour in the piece's corner outside the inner turn's ring, so the board's edge
    /// rounds into the turn instead of showing a notch.</summary>
    static PixelPainter DrawOutlineFill(Corner corner, Color fill)
    {
        const int size = 60;
        var p = new PixelPainter(size, size);
        var d = Dir(corner);
        // The inner turn's ring is centred on the piece's corner opposite the fill: mirrored across.
        var centre = new Vector2(size / 2f, size / 2f) + new Vector2(-d.X, d.Y) * (size / 2f);
        float outer = 0.24f * OutlinePpu + OutlineLine / 2f - 1f;
        p.Fill(q => outer - Vector2.Distance(q, centre), p.Bounds, fill);
        return p;
    }

    /// <summary>One half of the collector's chute under a collector cell, 0.64 wide and 0.75 tall: the bottom line
    /// turns down into the chute's wall, and gold light falls through the chute; or the half's
    /// outer turn, 0.24 wide, that joins the cell's side to the bottom line.</summary>
    static PixelPainter DrawCollectorOutline(bool left, bool complete)
    {
        float s = left ? 1f : -1f;
        float widthUnits = complete ? 0.24f : 0.64f;
        var p = new PixelPainter((int)(widthUnits * OutlinePpu), (int)(0.75f * OutlinePpu));
        // Cell units, mirrored for the right half: x of the piece's left edge, y of its bottom.
        float x0 = complete ? -0.82f : -0.64f, y0 = -1.39f;
        Vector2 Px(float x, float y) => new(((left ? x : -x) - (left ? x0 : -x0 - widthUnits)) * OutlinePpu, (y - y0) * OutlinePpu);
        var line = FrameLine;
        if (complete)
        {
            var c = Px(-0.64f, -0.64f);
            p.Fill(q =>
            {
                var v = q - c;
                if (v.X * s > 0.5f || v.Y > 0.5f) return 1f;
                return v.Length() - OutlineLine;
            }, p.Bounds, line);
            return p;
        }
        var chute = new Rect(Math.Min(Px(-0.22f, 0f).X, Px(0f, 0f).X), Px(0f, -1.33f).Y, 0.22f * OutlinePpu, (1.33f - 0.64f) * OutlinePpu);
        p.Fill(q => Sdf.Box(q, chute.Center, chute.Size * 0.5f), chute,
            Paint.Vertical(chute, ArtPalette.Coin.WithAlpha(0.75f), ArtPalette.Coin.WithAlpha(0.05f)));
        float t = OutlineLine / 2f;
        p.Fill(q => SegmentDistance(q, Px(-0.64f, -0.7f), Px(-0.40f, -0.7f)) - t, p.Bounds, line);
        var arc = Px(-0.40f, -0.82f);
        float r = 0.12f * OutlinePpu;
        p.Fill(q =>
        {
            var v = q - arc;
            if (v.X * s < -0.5f || v.Y < -0.5f) return 1f;
            return MathF.Abs(v.Length() - r) - t;
        }, p.Bounds, line);
        p.Fill(q => SegmentDistance(q, Px(-0.28f, -0.82f), Px(-0.28f, -1.27f)) - t, p.Bounds, line);
        return p;
    }

    static float SegmentDistance(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / Math.Max(1e-4f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(q, a + ab * t);
    }
}
