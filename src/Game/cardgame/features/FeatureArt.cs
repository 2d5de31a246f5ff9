/*
 * Registers code-drawn pictures under sprite paths, so that screens can ask for them like other
 * art. EnsureRegistered has to run before those paths are used; it hands the registry one painting
 * method per path and adds aliases that lead item ids to existing icons. A static flag together
 * with a registry check makes repeated calls cheap. Each painting method fills a new canvas from
 * back to front, with Y growing upwards.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// Drawings of the hall's activity and daily screens: the coin pile "XSHD_jinbi" of the fixed-time tiers, the glow
/// of a claimable cell, the claimed tick and the dimming shade.
/// </summary>
public static class FeatureArt
{
    public const string CoinPile = "Sprite/UI/" + FixedTimeRewardItem.CoinIconName;
    public const string Glow = "Sprite/Feature/glow", Tick = "Sprite/Feature/tick", Shade = "Sprite/Feature/shade", Clock = "Sprite/Feature/clock";
    public const string Energy = "Sprite/Feature/energy";

    static bool s_done;
    /// <summary>
    /// After a reset the flag follows what the registry still holds, so pictures that were dropped
    /// get registered again.
    /// </summary>
    static FeatureArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(CoinPile));

    public static void EnsureRegistered()
    {
        // The flag alone is not enough, since the registry may have lost its entries; the coin
        // pile stands for the whole set here.
        if (s_done && ArtRegistry.Has(CoinPile)) return;
        s_done = true;
        ArtRegistry.Register(CoinPile, CoinPileArt);
        ArtRegistry.Register(Glow, GlowArt);
        ArtRegistry.Register(Tick, TickArt);
        // The 20 on each side is more than ShadeArt's corner radius of 18, so the rounded corners
        // fit inside it; keep it so when changing either.
        ArtRegistry.Register(Shade, ShadeArt, 100f, new Vector4(20, 20, 20, 20));
        ArtRegistry.Register(Clock, ClockArt);
        ArtRegistry.Register(Energy, EnergyArt);
        // The popups ask for a prop's picture by its item id: the prop icons under their ids, the lives of item 501.
        foreach (int id in Enumerable.Range(201, 12).Append(301).Append(302))
            PropArt.Alias("Sprite/UI/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), "Art/Icons/prop_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PropArt.Alias("Sprite/UI/501", "Art/Icons/life");
    }


    static PixelPainter CoinPileArt()
    {
        var p = new PixelPainter(160, 160);
        // Two coins below and one above. Centres lie 52 to 56 apart with a radius of 34, so they
        // overlap, and the upper coin must come last to lie in front.
        var coins = new[] { new Vector2(52, 58), new Vector2(108, 58), new Vector2(80, 102) };
        foreach (var c in coins)
        {
            // The same disc 4 pixels lower, painted first, leaves a dark sliver under the coin
            // that reads as its thickness.
            p.FillCircle(c + new Vector2(0, -4), 34, ArtPalette.CoinRim);
            p.FillCircle(c, 34, ArtPalette.Coin);
            p.StrokeCircle(c, 34, 4, ArtPalette.CoinRim);
            p.StrokeCircle(c, 22, 3, Color.Hex("#FFE27A"));
        }
        return p;
    }

    static PixelPainter GlowArt()
    {
        var p = new PixelPainter(256, 256);
        // Opacity falls from CC (80%) at the centre to 00 at radius 126, so the glow ends without
        // a visible edge.
        p.FillCircle(p.Center, 126, Paint.Radial(p.Center, 126, Color.Hex("#FFF3B0CC"), Color.Hex("#FFD23F00")));
        return p;
    }

    static PixelPainter TickArt()
    {
        var p = new PixelPainter(120, 120);
        p.FillCircle(p.Center, 56, ArtPalette.Primary);
        p.StrokeCircle(p.Center, 56, 5, ArtPalette.PrimaryEdge);
        // The two strokes share the point (52, 40), the low corner of the tick; move it in both
        // lines or the tick breaks apart.
        p.Line(new Vector2(32, 62), new Vector2(52, 40), 12, Color.White);
        p.Line(new Vector2(52, 40), new Vector2(90, 82), 12, Color.White);
        return p;
    }

    static PixelPainter ShadeArt()
    {
        var p = new PixelPainter(64, 64);
        p.FillRoundedRect(new Rect(0, 0, 64, 64), 18, new Color(0.15f, 0.1f, 0.05f, 0.55f));
        return p;
    }

    /// <summary>The vitality bolt in its round badge.</summary>
    static PixelPainter EnergyArt()
    {
        var p = new PixelPainter(160, 160);
        p.FillCircle(p.Center, 74, Paint.Radial(p.Center, 74, Color.Hex("#FFB347"), ArtPalette.Secondary));
        p.StrokeCircle(p.Center, 74, 6, ArtPalette.SecondaryEdge);
        // Corners in order around the outline. The farthest lie about 62 from the centre, inside
        // the badge's radius of 74.
        var bolt = new[] { new Vector2(92, 140), new Vector2(46, 74), new Vector2(78, 74), new Vector2(64, 20), new Vector2(116, 92), new Vector2(84, 92) };
        p.FillPolygon(bolt, Color.Hex("#FFF3B0"));
        p.StrokePolygon(bolt, 4, ArtPalette.SecondaryEdge);
        return p;
    }

    static PixelPainter ClockArt()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 44, Color.White);
        p.StrokeCircle(p.Center, 44, 6, ArtPalette.TextSecondary);
        // The longer hand points straight up and the shorter one right, so the clock reads three.
        p.Line(p.Center, p.Center + new Vector2(0, 28), 6, ArtPalette.TextOnLight);
        p.Line(p.Center, p.Center + new Vector2(20, 0), 6, ArtPalette.TextOnLight);
        return p;
    }
}
