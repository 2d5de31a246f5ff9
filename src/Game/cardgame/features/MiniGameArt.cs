/*
 * Paints the mini-game's sprites in code and hands the painters to ArtRegistry under fixed paths.
 * EnsureRegistered is the way in: it registers a painter for each listed tile value, then the
 * gift, the board and the cover. The board takes its well positions from the same MiniGameMgr
 * constants that place the cells, so the drawing and the tiles line up. A static flag keeps
 * repeated calls cheap, and an engine reset hook brings it back in step with the registry.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The mini-game's drawings: the tiles of every value in the "MiniGame" table (warm to gold as they grow), the
/// random award's gift, the board with its sixteen wells, and the plain square the cover is tinted from.
/// </summary>
public static class MiniGameArt
{
    /// <summary>
    /// Board and Cover are full registry paths, while RandomIcon is a bare name that gets its
    /// "Sprite/UI/" prefix when it is registered.
    /// </summary>
    public const string Board = "Sprite/MiniGame/board", Cover = "Sprite/MiniGame/cover", RandomIcon = "tile_random";
    public const int TilePixels = 125, BoardPixels = 570;

    static readonly Color Outline = Color.Hex("#8A5A2B");
    static readonly Color DarkText = Color.Hex("#4A2C12");
    /// <summary>
    /// A value missing here gets no painter from this class, so a new tile value needs its own
    /// entry.
    /// </summary>
    static readonly (int num, Color fill)[] Tiles =
    {
        (2, Color.Hex("#FDF3E1")), (4, Color.Hex("#F8E3BC")), (8, Color.Hex("#D9600B")), (16, Color.Hex("#C94A0C")),
        (32, Color.Hex("#B8360E")), (64, Color.Hex("#B71C2C")), (128, Color.Hex("#F5D76E")), (256, Color.Hex("#F5C842")),
        (512, Color.Hex("#F5B800")), (1024, Color.Hex("#23804F")), (2048, Color.Hex("#245FC0")),
    };

    static bool s_done;
    /// <summary>
    /// After a reset the flag follows what the registry still holds, so lost art is registered
    /// again on the next call.
    /// </summary>
    static MiniGameArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(Board));

    public static void EnsureRegistered()
    {
        // The registry is asked as well as the flag, because a set flag alone would skip the work
        // even if the board's art were gone.
        if (s_done && ArtRegistry.Has(Board)) return;
        s_done = true;
        foreach (var (num, fill) in Tiles)
            ArtRegistry.Register(TilePath(num), () => TileArt(num, fill));
        ArtRegistry.Register("Sprite/UI/" + RandomIcon, RandomArt);
        ArtRegistry.Register(Board, BoardArt);
        ArtRegistry.Register(Cover, () =>
        {
            var p = new PixelPainter(8, 8);
            p.Clear(Color.White);
            return p;
        }, 8f);
    }

    /// <summary>The picture of a tile value, as its "MiniGame" row names it ("tile_2" ...), under the card UI sprites.</summary>
    public static string TilePath(int num) => "Sprite/UI/tile_" + num.ToString(CultureInfo.InvariantCulture);

    static PixelPainter TileArt(int num, Color fill)
    {
        var p = new PixelPainter(TilePixels, TilePixels);
        // The 4-pixel margin leaves a body of 117 pixels and room for the shadow's blur and
        // offset.
        var body = new Rect(4, 4, TilePixels - 8, TilePixels - 8);
        p.Shadow(q => Sdf.RoundedRect(q, body, 16), p.Bounds, new Vector2(0, -4), 5, new Color(0f, 0f, 0f, 0.3f));
        p.FillRoundedRect(body, 16, fill);
        p.FillRoundedRect(new Rect(12, TilePixels - 30, TilePixels - 24, 14), 7, new Color(1f, 1f, 1f, 0.35f));
        p.StrokeRoundedRect(body, 16, 4, Outline);
        string text = num.ToString(CultureInfo.InvariantCulture);
        // Longer numbers get smaller type to fit the same body: "8" is drawn at 64, "2048" at 38.
        int size = text.Length switch { 1 => 64, 2 => 58, 3 => 48, _ => 38 };
        // Dark on the pale and golden tiles, white on the deep ones.
        var ink = num is <= 4 or (>= 128 and <= 512) ? DarkText : Color.White;
        p.DrawTextCentered(text, p.Center + new Vector2(0, -2), size, ink);
        return p;
    }

    static PixelPainter RandomArt()
    {
        var p = new PixelPainter(TilePixels, TilePixels);
        var box = new Rect(16, 10, TilePixels - 32, 70);
        p.FillRoundedRect(box, 10, Color.Hex("#8E24AA"));
        // The lid covers y 72 to 98 and overlaps the box, which ends at 80, so no gap shows
        // between them.
        p.FillRoundedRect(new Rect(10, 72, TilePixels - 20, 26), 8, Color.Hex("#A63FC2"));
        p.FillRoundedRect(new Rect(TilePixels / 2f - 9, 10, 18, 88), 4, ArtPalette.Coin);
        p.FillCircle(new Vector2(TilePixels / 2f - 18, 106), 13, ArtPalette.Coin);
        p.FillCircle(new Vector2(TilePixels / 2f + 18, 106), 13, ArtPalette.Coin);
        p.StrokeRoundedRect(box, 10, 4, Outline);
        p.DrawTextCentered("?", new Vector2(TilePixels / 2f, 44), 48, Color.White);
        return p;
    }

    static PixelPainter BoardArt()
    {
        var p = new PixelPainter(BoardPixels, BoardPixels);
        var body = new Rect(6, 6, BoardPixels - 12, BoardPixels - 12);
        p.Shadow(q => Sdf.RoundedRect(q, body, 28), p.Bounds, new Vector2(0, -6), 8, new Color(0f, 0f, 0f, 0.3f));
        p.FillRoundedRect(body, 28, Color.Hex("#C89B6D"));
        p.StrokeRoundedRect(body, 28, 6, Outline);
        float centre = BoardPixels / 2f;
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
            {
                // Cell positions are offsets from the board's centre in units, and 100 pixels make
                // one unit here. Changing BoardPixels keeps the wells centred but does not rescale
                // them.
                float cx = centre + 100f * (MiniGameMgr.CellOrigin + MiniGameMgr.CellSpacing * x);
                float cy = centre + 100f * (MiniGameMgr.CellOrigin + MiniGameMgr.CellSpacing * y);
                p.FillRoundedRect(new Rect(cx - 62, cy - 62, 124, 124), 16, Color.Hex("#E2C29B"));
            }
        return p;
    }
}
