using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Match3.Blocks;

/// <summary>The teleport and passage markers, one entry and one exit look in each of the ten pair colours: an entry
/// glows along the bottom of its cell (pieces sink into it), an exit along the top (pieces come out of it), both with
/// arrows the way the pieces travel.</summary>
public static class TeleportArt
{
    const int Cell = 128;
    static bool s_registered;

    static TeleportArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static Color Of(PassTileColor color) => color switch
    {
        PassTileColor.Blue => Color.Hex("#2F86FF"),
        PassTileColor.Green => Color.Hex("#3CCB5C"),
        PassTileColor.Orange => Color.Hex("#FF9A2E"),
        PassTileColor.Purple => Color.Hex("#B266FF"),
        PassTileColor.Red => Color.Hex("#F0454B"),
        PassTileColor.Yellow => Color.Hex("#FFD83F"),
        PassTileColor.LightBlue => Color.Hex("#7FE0FF"),
        PassTileColor.DeepBlue => Color.Hex("#3346C8"),
        PassTileColor.DeepPurple => Color.Hex("#6E2BB0"),
        _ => Color.Hex("#FF7CCB"),
    };

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        foreach (var color in Enum.GetValues<PassTileColor>())
        {
            var c = color;
            GameArt.RegisterIfMissing(PassTileSkin.PathPrefix + PassTileSkin.FromPrefix + c, () => Draw(Of(c), true));
            GameArt.RegisterIfMissing(PassTileSkin.PathPrefix + PassTileSkin.ToPrefix + c, () => Draw(Of(c), false));
        }
    }

    static PixelPainter Draw(Color colour, bool entry)
    {
        var p = new PixelPainter(Cell, Cell);
        float y = entry ? 10f : Cell - 10f;
        var r = new Rect(8, y - 7, Cell - 16, 14);
        p.Fill(q => Sdf.RoundedRect(q, PixelPainter.Grow(r, 6), 12), PixelPainter.Grow(r, 8), colour.WithAlpha(0.4f));
        p.FillRoundedRect(r, 7, Paint.Vertical(r, ArtPalette.Lighter(colour, 0.45f), colour));
        p.StrokeRoundedRect(r, 7, 1.5f, ArtPalette.Darker(colour, 0.7f));
        // Three arrows pointing down, the way the pieces travel: under an exit's band, above an entry's.
        for (int i = -1; i <= 1; i++)
        {
            float x = Cell / 2f + i * 30f;
            float ay = entry ? y + 20f : y - 14f;
            var tri = new[] { new Vector2(x - 8, ay + 6), new Vector2(x + 8, ay + 6), new Vector2(x, ay - 5) };
            p.FillPolygon(tri, colour);
            p.StrokePolygon(tri, 1.5f, ArtPalette.Darker(colour, 0.7f));
        }
        return p;
    }
}
