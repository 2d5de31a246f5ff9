using System.Globalization;
using Engine;
using Engine.UI;
using Game.Shell;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>One reward cell: the item's icon and count, with an optional glow behind it.</summary>
public sealed class ServerItemCell : MonoBehaviour
{
    public Image? m_icon;
    public Text? m_num;
    public GameObject? m_glow;

    public ServerItemData? ServerItemData { get; private set; }

    public void SetData(ServerItemData data, bool glow)
    {
        ServerItemData = data;
        if (m_icon) m_icon!.Sprite = Icon(data.RealId);
        if (m_num) m_num!.Value = "×" + data.num.ToString(CultureInfo.InvariantCulture);
        m_glow?.SetActive(glow);
    }

    /// <summary>Shows the item again over the same drawing (a gift card's prizes).</summary>
    public void Refresh(ServerItemData data, bool glow) => SetData(data, glow);

    public static Sprite Icon(int itemId)
    {
        if (itemId == Constant.Item.Coin) return ArtRegistry.Get("Art/Icons/coin");
        if (itemId == Constant.Item.Diamond) return ArtRegistry.Get("Art/Icons/diamond");
        if (itemId == Constant.Item.Live) return ArtRegistry.Get("Art/Icons/life");
        return ArtRegistry.Has(itemId) ? ArtRegistry.Get(itemId) : ArtRegistry.Get("Art/Icons/star");
    }
}
