/*
 * Draws the ad gift's coins, gems and boxes in code and hands them out by name. Register ties each
 * picture's path to a drawing function, and Sprite asks the loaded atlas first and falls back to
 * the registered drawing. The Draw methods each paint onto a new canvas, back to front, so later
 * shapes cover earlier ones.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.Shell;

namespace Game.LiveOps.Events;

/// <summary>The ad daily gift's pictures of the common atlas: coins and gems in three sizes (one, a pair, a pile) and
/// the milestone box closed and open.</summary>
public static class DailyGiftArt
{
    public const string Root = "Art/Common/";
    /// <summary>
    /// Register relies on this order: indexes 0 to 2 are the coins and 3 to 5 the gems. The two
    /// boxes are registered by name.
    /// </summary>
    public static readonly string[] Names = { "coin_0", "coin_1", "coin_2", "gem_1", "gem_1_1", "gem_4", "box_close", "box_open" };

    /// <summary>The common atlas's drawings of the gift, by path.</summary>
    public static string[] AtlasSprites => Names.Select(Path).ToArray();

    public static string Path(string name) => Root + name;

    static readonly Color Gold = Color.Hex("#FFC83D"), GoldRim = Color.Hex("#C98A1B"), Gem = Color.Hex("#3DB5FD"), GemRim = Color.Hex("#1F6FB5");
    static readonly Color Box = Color.Hex("#E8434F"), Ribbon = Color.Hex("#FFD23F");

    public static void Register()
    {
        for (int i = 0; i < 3; i++)
        {
            // The drawing functions capture this copy; capturing i would give them its final
            // value, 3, if they run after the loop. For n = 0, 1, 2 both kinds get the counts 1, 2
            // and 4, and DrawCoins answers a count above two with its three-coin pile.
            int n = i;
            GameArt.RegisterIfMissing(Path(Names[i]), () => DrawCoins(n + 1 + (n == 2 ? 1 : 0)));
            GameArt.RegisterIfMissing(Path(Names[3 + i]), () => DrawGems(n == 2 ? 4 : n + 1));
        }
        GameArt.RegisterIfMissing(Path("box_close"), () => DrawBox(false));
        GameArt.RegisterIfMissing(Path("box_open"), () => DrawBox(true));
    }

    /// <summary>A picture of the common atlas, its drawing when the atlas is not loaded.</summary>
    public static Sprite? Sprite(string name)
    {
        // Can be repeated on every call, since only missing paths are registered. The result is
        // null when neither the atlas nor the registry has the name.
        Register();
        return SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlaMain, name) ?? ArtRegistry.TryGet(Path(name));
    }

    static readonly Vector2[] s_spots = { new(48, 48), new(36, 40), new(62, 56), new(48, 62) };

    static PixelPainter DrawCoins(int count)
    {
        var p = new PixelPainter(96, 96);
        var spots = count == 1 ? new[] { new Vector2(48, 48) } : count == 2 ? new[] { new Vector2(38, 40), new Vector2(58, 56) } : new[] { new Vector2(30, 36), new Vector2(64, 36), new Vector2(47, 62) };
        foreach (var c in spots)
        {
            // A lone coin has radius 34, coins in a group 24. The face is 5 smaller than the rim
            // disc, which leaves the rim visible around it.
            float r = count == 1 ? 34 : 24;
            p.FillCircle(c, r, GoldRim);
            p.FillCircle(c, r - 5, Gold);
            p.StrokeCircle(c, r - 12, 3, GoldRim);
        }
        return p;
    }

    static PixelPainter DrawGems(int count)
    {
        var p = new PixelPainter(96, 96);
        var spots = count == 1 ? new[] { new Vector2(48, 48) } : count == 2 ? new[] { new Vector2(36, 44), new Vector2(60, 54) } : s_spots;
        float s = count == 1 ? 32 : count == 2 ? 24 : 18;
        foreach (var c in spots)
        {
            // Five corners around c: two at the sides, two on the top edge and the tip at the
            // bottom. With c = (48, 48) and s = 32 the top edge runs from (32, 76.8) to (64, 76.8)
            // and the tip is at (48, 16).
            var outer = new[] { c + new Vector2(-s, s * 0.3f), c + new Vector2(-s * 0.5f, s * 0.9f), c + new Vector2(s * 0.5f, s * 0.9f), c + new Vector2(s, s * 0.3f), c + new Vector2(0, -s) };
            p.FillPolygon(outer, GemRim);
            // Pulls each corner to 78% of its distance from the centre, so the darker outer shape
            // stays visible as a rim.
            var inner = outer.Select(v => c + (v - c) * 0.78f).ToArray();
            p.FillPolygon(inner, Gem);
        }
        return p;
    }

    static PixelPainter DrawBox(bool open)
    {
        var p = new PixelPainter(120, 120);
        p.FillRoundedRect(new Rect(18, 20, 84, 62), 8, Box);
        p.Line(new Vector2(60, 20), new Vector2(60, 82), 12, Ribbon);
        if (open)
        {
            // The open lid sits 4 higher than the closed one, and the three coins are painted over
            // it at x = 40, 60 and 80, the middle one raised.
            p.FillRoundedRect(new Rect(10, 84, 100, 20), 6, ArtPalette.Lighter(Box, 0.15f));
            for (int i = 0; i < 3; i++) p.FillCircle(new Vector2(40 + i * 20, 98 + (i == 1 ? 10 : 4)), 8, Gold);
        }
        else
        {
            p.FillRoundedRect(new Rect(12, 80, 96, 20), 6, ArtPalette.Lighter(Box, 0.15f));
            p.Line(new Vector2(60, 80), new Vector2(60, 100), 12, Ribbon);
            p.FillCircle(new Vector2(48, 106), 9, Ribbon);
            p.FillCircle(new Vector2(72, 106), 9, Ribbon);
        }
        return p;
    }
}
