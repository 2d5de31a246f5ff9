using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// The floor's thirteen edge pieces ("CandyGame/Floor/floor_…", "New" in the big-board art). Each is drawn from one
/// shape of the whole floor region seen through its own window of the board (quarters of a 128 px cell), so the
/// pieces of neighbouring cells meet with their edges, corners and planks in line.
/// </summary>
public static class FloorArt
{
    const int Q = 64;
    const float Inset = 5f;
    const float Corner = 22f;
    const float InnerCorner = 10f;
    /// <summary>The floor goal's icon: a square of the same planks.</summary>
    public const string Icon = "CandyGame/Floor";
    static bool s_registered;

    static FloorArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        for (int i = 0; i < Floor.EdgeNames.Length; i++)
        {
            int edge = i;
            GameArt.RegisterIfMissing(Floor.EdgeSprite(edge, false), () => Draw(edge, false));
            GameArt.RegisterIfMissing(Floor.EdgeSprite(edge, true), () => Draw(edge, true));
        }
        GameArt.RegisterIfMissing(Icon, DrawIcon);
    }

    /// <summary>The floor region inside the piece's window: negative inside the floor.</summary>
    static Func<Vector2, float> Shape(int edge)
    {
        Func<Vector2, float> outerCorner(Vector2 cellCentre) => p => Sdf.RoundedBox(p, cellCentre, new Vector2(Q - Inset, Q - Inset), Corner);
        Func<Vector2, float> innerCorner(Vector2 emptyCentre) => p => -Sdf.RoundedBox(p, emptyCentre, new Vector2(Q + Inset, Q + Inset), InnerCorner);
        return edge switch
        {
            0 => outerCorner(new Vector2(Q, 0)),
            1 => outerCorner(new Vector2(0, 0)),
            2 => outerCorner(new Vector2(Q, Q)),
            3 => outerCorner(new Vector2(0, Q)),
            4 => p => p.Y - (Q - Inset),
            5 => p => Inset - p.Y,
            6 => p => Inset - p.X,
            7 => p => p.X - (Q - Inset),
            8 => innerCorner(new Vector2(0, 0)),
            9 => innerCorner(new Vector2(2 * Q, 0)),
            10 => innerCorner(new Vector2(2 * Q, 2 * Q)),
            11 => innerCorner(new Vector2(0, 2 * Q)),
            _ => _ => -1e6f,
        };
    }

    static PixelPainter DrawIcon()
    {
        var p = new PixelPainter(100, 100);
        var r = new Rect(10, 10, 80, 80);
        Func<Vector2, float> shape = q => Sdf.RoundedRect(q, r, Corner * 0.7f);
        p.Shadow(shape, r, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.Fill(shape, p.Bounds, Color.Hex("#D9A066"));
        for (int y = 26; y < 90; y += 20)
        {
            float yy = y;
            p.Fill(q => Math.Max(shape(q) + 5f, Math.Abs(q.Y - yy) - 1.2f), p.Bounds, Color.Hex("#A8703F").WithAlpha(0.7f));
        }
        p.Fill(q => Sdf.Stroke(shape(q) + 2f, 4f), p.Bounds, Color.Hex("#8A5A2B"));
        return p;
    }

    static PixelPainter Draw(int edge, bool big)
    {
        var (_, w, h) = Floor.EdgeLayout[edge];
        var p = new PixelPainter(w * Q, h * Q);
        var shape = Shape(edge);
        var wood = big ? Color.Hex("#E2B07A") : Color.Hex("#D9A066");
        var grain = big ? Color.Hex("#B98552") : Color.Hex("#A8703F");
        var rim = big ? Color.Hex("#9C6BD3") : Color.Hex("#8A5A2B");
        p.Fill(shape, p.Bounds, wood);
        // Planks every quarter of a quarter, on the board's own grid.
        for (int y = 16; y < h * Q; y += 32)
        {
            float yy = y;
            p.Fill(q => Math.Max(shape(q) + 6f, Math.Abs(q.Y - yy) - 1.2f), p.Bounds, grain.WithAlpha(0.55f));
        }
        p.Fill(q => Sdf.Stroke(shape(q) + 2f, 4f), p.Bounds, rim);
        return p;
    }
}
