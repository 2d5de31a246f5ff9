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

    // The painter's y runs upward; the drawings below are laid out from the top, so each point goes through Down.
    const float H = 200;
    static Vector2 Down(float x, float y) => new(x, H - y);
    static Rect DownRect(float x, float y, float w, float h) => new(x, H - y - h, w, h);

    // The piggy bank with a coin or a diamond dropping into its slot.
    static PixelPainter DrawPiggy(bool diamond)
    {
        var p = new PixelPainter(256, (int)H);
        p.FillRoundedRect(DownRect(80, 172, 22, 22), 6, Snout);
        p.FillRoundedRect(DownRect(138, 172, 22, 22), 6, Snout);
        p.FillCircle(Down(120, 118), 70, Paint.Radial(Down(100, 100), 100, PinkLight, Pink));
        p.FillCircle(Down(188, 122), 26, Snout);
        p.FillCircle(Down(181, 122), 5, Brown);
        p.FillCircle(Down(195, 122), 5, Brown);
        p.FillCircle(Down(150, 100), 7, Brown);
        p.FillPolygon(new[] { Down(80, 68), Down(92, 36), Down(112, 56) }, Snout);
        p.FillRoundedRect(DownRect(98, 52, 46, 9), 4, Brown);
        if (diamond) DrawDiamond(p, Down(121, 26), 22);
        else DrawCoin(p, Down(121, 26), 22);
        return p;
    }

    // What the full piggy bank pays: a heap of coins or diamonds.
    static PixelPainter DrawPile(bool diamond)
    {
        var p = new PixelPainter(256, (int)H);
        var spots = new[] { Down(128, 64), Down(98, 108), Down(158, 108), Down(70, 150), Down(128, 156), Down(186, 150) };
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
        p.FillCircle(at, r * 0.82f, Paint.Radial(at + new Vector2(-r * 0.3f, r * 0.3f), r * 1.2f, Color.Hex("#FFF1A8"), Gold));
        p.StrokeCircle(at, r * 0.55f, MathF.Max(2f, r * 0.08f), GoldEdge);
    }

    // A cut gem, flat side up, pointing down.
    static void DrawDiamond(PixelPainter p, Vector2 at, float r)
    {
        Vector2 D(float x, float y) => at + new Vector2(x * r, -y * r);
        p.FillPolygon(new[] { D(-1, -0.3f), D(-0.5f, -0.8f), D(0.5f, -0.8f), D(1, -0.3f), D(0, 1) }, BlueEdge);
        p.FillPolygon(new[] { D(-0.82f, -0.27f), D(-0.42f, -0.68f), D(0.42f, -0.68f), D(0.82f, -0.27f), D(0, 0.8f) }, Blue);
        p.FillPolygon(new[] { D(-0.42f, -0.68f), D(0.1f, -0.68f), D(-0.3f, -0.27f) }, BlueLight);
    }

    static PixelPainter DrawArrow()
    {
        var p = new PixelPainter(120, 80);
        p.FillRoundedRect(new Rect(6, 28, 70, 24), 10, Orange);
        p.FillPolygon(new[] { new Vector2(64, 8), new Vector2(114, 40), new Vector2(64, 72) }, Orange);
        return p;
    }
}
