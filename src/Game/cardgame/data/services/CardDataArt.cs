using Engine;

namespace Solitaire;

/// <summary>Drawings the card data services hand out by name: the coin icon that stands for item 1.</summary>
public static class CardDataArt
{
    static CardDataArt() =>
        ArtRegistry.Register("Sprite/UI/Gold", () =>
        {
            var coin = ArtRegistry.Get("Art/Icons/coin");
            return Sprite.Create(coin.Texture, coin.Rect, coin.NormalizedPivot, coin.PixelsPerUnit);
        });

    /// <summary>Also the icons of the reward popup, which it asks for by item id.</summary>
    public static void EnsureRegistered() => RewardPopupArt.EnsureRegistered();
}
