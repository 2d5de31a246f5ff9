using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The coin area of a fixed-time tier cell: the coin icon and the tier's coins.</summary>
public class FixedTimeRewardCoin : MonoBehaviour
{
    protected Image? CoinIcon;
    protected Text? CoinCount;

    protected override void Awake() => FindParts();

    protected virtual void FindParts()
    {
        CoinIcon ??= Transform.Find("CoinIcon")?.GetComponent<Image>();
        CoinCount ??= Transform.Find("jinbi_Image/CoinCount")?.GetComponent<Text>();
    }

    public virtual void SetItem(string iconName, FixedTimePackageData tier)
    {
        FindParts();
        if (!string.IsNullOrEmpty(iconName) && CoinIcon != null)
        {
            var sprite = CommonTools.LoadUiSprite(iconName);
            if (sprite != null) CoinIcon.Sprite = sprite;
        }
        if (CoinCount != null) CoinCount.Value = string.Format(CultureInfo.CurrentCulture, "{0:N0}", tier.CoinAmount);
    }

    /// <summary>The prop's icon from its item row (kept when there is no such sprite) and its count "X{n}".</summary>
    protected static void ShowProp(Image? icon, Text? count, FixedTimePackageData.PropEntry prop)
    {
        var row = GameDataMgr.Instance.GetItemDataById(prop.Name);
        var sprite = row == null || string.IsNullOrEmpty(row.iconName) ? null : CommonTools.LoadUiSprite(row.iconName);
        if (icon != null && sprite != null) icon.Sprite = sprite;
        if (count != null) count.Value = string.Format(CultureInfo.InvariantCulture, "X{0}", prop.Amount);
    }
}
