using Engine;
using Engine.UI;
using Game.Player;

namespace Game.Shop.Cells;

/// <summary>The two looks of the big bundle rows: gold with the left badge for the special offers, common for the rest.</summary>
public static class BundleLook
{
    /// <summary>Whether an item of this product type takes the gold look.</summary>
    public static bool IsGold(int type) => type is (int)ShopProductType.SpecialOffer or (int)ShopProductType.SpecialOfferV3;

    /// <summary>Gives the background and both reward strips the look's sprites and shows the left badge only in gold;
    /// the right badge is the template's own and stays as it is.</summary>
    public static void Apply(int type, Image? bg, Image? leftIcon, Image? reward1, Image? reward2,
        Sprite? goldBg, Sprite? commonBg, Sprite? goldBottom, Sprite? commonBottom)
    {
        bool gold = IsGold(type);
        if (bg) bg!.Sprite = gold ? goldBg : commonBg;
        if (leftIcon) leftIcon!.GameObject.SetActive(gold);
        if (reward1) reward1!.Sprite = gold ? goldBottom : commonBottom;
        if (reward2) reward2!.Sprite = gold ? goldBottom : commonBottom;
    }
}
