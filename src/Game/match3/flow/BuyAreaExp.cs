using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Player;
using Game.Shop.Offers;

namespace Game.Match3.Flow;

/// <summary>The booster dialog's experiment layout: packs of one and three for diamonds and a pack of nine for money.</summary>
public sealed class BuyAreaExp : MonoBehaviour
{
    public GameObject? mMoneyArea, mDiamondArea, mAdArea;
    public Button? mMoneyBtn, mDiamondBtn, mAdBtn, mOneDiamondBtn;
    public Text? mMoneyText, mDiamondText, mOneDiamondText;
    public Image? mMoneyImg, mDiamondImg, mAdImg;
    /// <summary>Pack pictures by booster type.</summary>
    public List<Sprite?> itemImg3 = new(), itemImg9 = new();
    /// <summary>Pictures of the pack of one by booster type, drawn like the others so that the three line up;
    /// without one the booster's own picture stands in.</summary>
    public List<Sprite?> itemImg1 = new();

    public void UpdateData(BuyBoosterDialogData data, Sprite? adSprite, ToolProductItemData? toolProduct)
    {
        int type = (int)data.boosterType;
        if (mAdBtn) mAdBtn!.GameObject.SetActive(false);
        if (mOneDiamondBtn) mOneDiamondBtn!.GameObject.SetActive(true);
        if (mMoneyArea) mMoneyArea!.SetActive(toolProduct != null);
        if (toolProduct != null && mMoneyText) mMoneyText!.Value = "$" + toolProduct.real_price.ToString(CultureInfo.InvariantCulture);
        bool priced = type >= 0 && type < ItemUseStrategyManager.itemPrice.Length;
        if (priced && mDiamondText) mDiamondText!.Value = ItemUseStrategyManager.itemPrice3[type].ToString(CultureInfo.InvariantCulture);
        if (priced && mOneDiamondText) mOneDiamondText!.Value = ItemUseStrategyManager.itemPrice[type].ToString(CultureInfo.InvariantCulture);
        if (mAdImg) mAdImg!.Sprite = type >= 0 && type < itemImg1.Count && itemImg1[type] != null ? itemImg1[type] : adSprite;
        if (mDiamondImg && type >= 0 && type < itemImg3.Count) mDiamondImg!.Sprite = itemImg3[type];
        if (mMoneyImg && type >= 0 && type < itemImg9.Count) mMoneyImg!.Sprite = itemImg9[type];
    }
}
