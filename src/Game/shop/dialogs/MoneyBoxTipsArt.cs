using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Shop.Dialogs;

/// <summary>Drawings of the piggy-bank tips: the piggy bank filling with coins or diamonds, the pile it pays out
/// in each kind, and the arrow between the two.</summary>
public static class MoneyBoxTipsArt
{
    public const string Prefix = "Art/MoneyBoxTips/";
    public const string CoinPiggy = Prefix + "tips1";
    public const string DiamondPiggy = Prefix + "tips2";
    public const string CoinPile = Prefix + "tips3";
    public const string DiamondPile = Prefix + "tips4";
    public const string Arrow = Prefix + "arrow";

    static readonly Color Pink = Color.Hex("#F7A1B5"), PinkLight = Color.Hex("#FBC7D3"), Snout = Color.Hex("#F48AA3"),
        Brown = Color.Hex("#4A2C12"), Gold = Color.Hex("#FFD23F"), GoldEdge = Color.Hex("#E0A400"),
        Blue = Color.Hex("#5BC8F5"), BlueLight = Color.Hex("#C9F0FF"), BlueEdge = Color.Hex("#2A8FC9"), Orange = Color.Hex("#F5A623");

    public static void Register()
    {
        GameArt.RegisterIfMissing(CoinPiggy, () => DrawPiggy(false));
        GameArt.RegisterIfMissing(DiamondPiggy, () => DrawPiggy(true));
        GameArt.RegisterIfMissing(CoinPile, () => DrawPile(false));
        GameArt.RegisterIfMissing(DiamondPile, () => DrawPile(true));
        GameArt.RegisterIfMissing(Arrow, DrawArrow);
    }

    // The piggy bank with a coin or a diamond dropping into its slot.
    static PixelPainter DrawPiggy(bool diamond)
    {
        var p = new PixelPainter(256, 200);
        p.FillCircle(new Vector2(120, 118), 72, Paint.Radial(new Vector2(100, 100), 100, PinkLight, Pink));
        p.FillCircle(new Vector2(190, 120), 26, Snout);
        p.FillCircle(new Vector2(183, 121), 5, Brown);
        p.FillCircle(new Vector2(197, 121), 5, Brown);
        p.FillCircle(new Vector2(150, 96), 7, Brown);
        p.FillPolygon(new[] { new Vector2(78, 62), new Vector2(92, 30), new Vector2(112, 52) }, Snout);
        p.FillRoundedRect(new Rect(80, 176, 22, 20), 6, Snout);
        p.FillRoundedRect(new Rect(138, 176, 22, 20), 6, Snout);
        p.FillRoundedRect(new Rect(98, 50, 46, 9), 4, Brown);
        if (diamond) DrawDiamond(p, new Vector2(121, 26), 22);
        else DrawCoin(p, new Vector2(121, 26), 22);
        return p;
    }

    // What the full piggy bank pays: a heap of coins or diamonds.
    static PixelPainter DrawPile(bool diamond)
    {
        var p = new PixelPainter(256, 200);
        var spots = new[] { new Vector2(70, 150), new Vector2(128, 156), new Vector2(186, 150), new Vector2(98, 108), new Vector2(158, 108), new Vector2(128, 64) };
        foreach (var at in spots)
        {
            if (diamond) DrawDiamond(p, at, 36);
            else DrawCoin(p, at, 36);
        }
        return p;
    }

    static void DrawCoin(PixelPainter p, Vector2 at, float r)
    {
        p.FillCircle(at, r, GoldEdge);
        p.FillCircle(at, r * 0.82f, Paint.Radial(at - new Vector2(r * 0.3f, r * 0.3f), r * 1.2f, Color.Hex("#FFF1A8"), Gold));
        p.StrokeCircle(at, r * 0.55f, MathF.Max(2f, r * 0.08f), GoldEdge);
    }

    static void DrawDiamond(PixelPainter p, Vector2 at, float r)
    {
        var outline = new[] { at + new Vector2(-r, -r * 0.3f), at + new Vector2(-r * 0.5f, -r * 0.8f), at + new Vector2(r * 0.5f, -r * 0.8f), at + new Vector2(r, -r * 0.3f), at + new Vector2(0, r) };
        p.FillPolygon(outline, BlueEdge);
        var inner = new[] { at + new Vector2(-r * 0.82f, -r * 0.27f), at + new Vector2(-r * 0.42f, -r * 0.68f), at + new Vector2(r * 0.42f, -r * 0.68f), at + new Vector2(r * 0.82f, -r * 0.27f), at + new Vector2(0, r * 0.8f) };
        p.FillPolygon(inner, Blue);
        p.FillPolygon(new[] { at + new Vector2(-r * 0.42f, -r * 0.68f), at + new Vector2(r * 0.1f, -r * 0.68f), at + new Vector2(-r * 0.3f, -r * 0.27f) }, BlueLight);
    }

    static PixelPainter DrawArrow()
    {
        var p = new PixelPainter(120, 80);
        p.FillRoundedRect(new Rect(6, 28, 70, 24), 10, Orange);
        p.FillPolygon(new[] { new Vector2(64, 8), new Vector2(114, 40), new Vector2(64, 72) }, Orange);
        return p;
    }
}
