using Engine;

namespace Solitaire;

/// <summary>Drawings the card data services hand out by name: the coin icon that stands for item 1, the clover of
/// item 3 and the heart of the card lives (item 501).</summary>
public static class CardDataArt
{
    static CardDataArt()
    {
        ArtRegistry.Register("Sprite/UI/Gold", () => CopyOf("Art/Icons/coin"));
        // Item 3, the shell's lucky clovers as the holiday wheel hands them out.
        ArtRegistry.Register("Sprite/UI/Clover", () => CopyOf("Art/Icons/clover"));
        // The card game's lives (item 501), as the sign-in days pay them.
        ArtRegistry.Register("Sprite/UI/Lives", () => CopyOf("Art/Icons/life"));
    }

    static Sprite CopyOf(string icon)
    {
        var sprite = ArtRegistry.Get(icon);
        return Sprite.Create(sprite.Texture, sprite.Rect, sprite.NormalizedPivot, sprite.PixelsPerUnit);
    }

    /// <summary>Also the icons of the reward popup, which it asks for by item id.</summary>
    public static void EnsureRegistered() => RewardPopupArt.EnsureRegistered();
}
