using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>One reward cell: the item's icon, its amount, the infinite mark of a timed item and an optional glow
/// behind the icon. Reward popups, the pass tips and the live-ops dialogs all show their rewards with it.</summary>
public sealed class ServerItemCell : MonoBehaviour
{
    /// <summary>How the amount is written: "+5" for an added item, or the bare "5" of a banner.</summary>
    public enum NumStyle
    {
        NormalStyle = 0,
        BannerStyle = 1,
    }

    public Image? m_icon;
    public Text? m_num;
    public GameObject? m_infinite;
    public GameObject? m_glow;
    public NumStyle m_numStyle = NumStyle.NormalStyle;

    /// <summary>The item last shown: the caller's record, not a copy.</summary>
    public ServerItemData? ServerItemData { get; set; }

    /// <summary>The cell's own rect, where the reward dialogs put their particle effects.</summary>
    public new RectTransform Transform => GetComponent<RectTransform>() ?? throw new InvalidOperationException("a reward cell lives on a UI object");

    /// <summary>Shows one item; a null item leaves the cell as it was. The icon is the raw id's (an id-999 pick shows
    /// the pick's own icon), while the amount and the infinite mark follow the item drawn for it.</summary>
    public void Refresh(ServerItemData? itemData, bool hasGlow)
    {
        if (itemData == null) return;
        ServerItemData = itemData;
        if (m_infinite) m_infinite!.SetActive(false);
        if (m_icon)
        {
            if (TryIcon(itemData.id) is { } sprite) m_icon!.Sprite = sprite;
            else Log.Error($"Cant find Icon ,Icon Path ={itemData.DRItem?.IconM ?? ""} ,id= {itemData.id}");
        }
        if (m_num) m_num!.Value = m_numStyle == NumStyle.BannerStyle ? itemData.GetPlainAmountText() : itemData.GetAmountText();
        if (m_infinite && itemData.DRItem is { } row) m_infinite!.SetActive(row.HasInfiniteTag());
        if (m_glow) m_glow!.SetActive(hasGlow);
        if (hasGlow && m_icon && m_icon!.GetComponent<GlowEffect>() is { } glow) glow.ForceGenerate();
    }

    /// <summary>The shell's own art for an item id: coin, diamond and life, the pass's pictures of the reward ids it
    /// hands out (boosters, moves, the random pick ...), else the registry's art for the id, else none.</summary>
    public static Sprite? TryIcon(int itemId)
    {
        if (itemId == Constant.Item.Coin) return ArtRegistry.Get("Art/Icons/coin");
        if (itemId == Constant.Item.Diamond) return ArtRegistry.Get("Art/Icons/diamond");
        if (itemId == Constant.Item.Live) return ArtRegistry.Get("Art/Icons/life");
        if (PassArt.RewardIcon(itemId) is { } path)
        {
            PassArt.Register();
            return ArtRegistry.Get(path);
        }
        return ArtRegistry.Has(itemId) ? ArtRegistry.Get(itemId) : null;
    }

#pragma warning disable CA2255 // the screens below live-ops that list rewards (the purchase success, the VIP offer) draw them through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterRewardIcons() => Game.UI.RewardIcons.Source = TryIcon;

    /// <summary>The item's art as <see cref="TryIcon"/> finds it, or the plain star of an item without any.</summary>
    public static Sprite Icon(int itemId) => TryIcon(itemId) ?? ArtRegistry.Get("Art/Icons/star");
}
