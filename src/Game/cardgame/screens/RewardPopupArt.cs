using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>Icons the reward-received popup asks for by name: the ad-free items (by id) and the coin pack picture.</summary>
public static class RewardPopupArt
{
    static RewardPopupArt()
    {
        ArtRegistry.Register("Sprite/UI/701", () => NoAds(false));
        ArtRegistry.Register("Sprite/UI/702", () => NoAds(true));
        ArtRegistry.Register("Sprite/UI/no_ads", () => NoAds(false));
        ArtRegistry.Register("Sprite/UI/Jinbigoumai_jb3", () =>
        {
            var coin = ArtRegistry.Get("Art/Icons/coin");
            return Sprite.Create(coin.Texture, coin.Rect, coin.NormalizedPivot, coin.PixelsPerUnit);
        });
    }

    public static void EnsureRegistered() { }

    // A screen with a red bar across it; the lasting kind gets a gold ring.
    static PixelPainter NoAds(bool forever)
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        if (forever) p.FillCircle(c, 60f, Paint.Solid(Color.Hex("#F5B800")));
        p.FillCircle(c, forever ? 52f : 58f, Paint.Solid(Color.Hex("#FDF3E1")));
        p.FillRoundedRect(new Rect(c.X - 34f, c.Y - 22f, 68f, 46f), 8f, Paint.Solid(Color.Hex("#3D8BFD")));
        p.FillRoundedRect(new Rect(c.X - 26f, c.Y - 14f, 52f, 30f), 4f, Paint.Solid(Color.Hex("#FFFFFF")));
        p.Line(c + new Vector2(-40f, -36f), c + new Vector2(40f, 36f), 9f, Color.Hex("#E8434F"));
        return p;
    }
}
