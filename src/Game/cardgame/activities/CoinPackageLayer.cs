/*
 * Fills the coin panel with one cell per offer and passes a tapped offer on together with its
 * activity. SetCoinPackageContent stores the activity and hooks each cell's click to OnCellClick,
 * which raises the panel's OnClickEvent with both. Each cell draws its own pile, amount and price,
 * and its place in the list alone picks the pile picture.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The coin panel of the pack screen: one cell per coin offer, grown from the "ItemArea/Item" template.</summary>
public sealed class CoinPackageLayer : PackagePanel
{
    public readonly List<CoinPackageItem> cells = new();
    GameObject? m_template;
    Transform? m_area;

    protected override void Wake()
    {
        m_area = Child("ItemArea")?.Transform;
        m_template = Child("ItemArea/Item");
        m_template?.SetActive(false);
    }

    public void SetCoinPackageContent(PackageActivity packageActivity, List<CoinPackageData> coinPackages)
    {
        EnsureAwake();
        currentActivity = packageActivity;
        // Without the template or its area no cell is made, though the activity is already stored.
        if (m_template == null || m_area == null) return;
        for (int i = 0; i < coinPackages.Count; i++)
        {
            var cell = CellAt(cells, i, m_template, m_area);
            // Assigned, not added, so filling the panel again leaves one handler per cell and a
            // tap is reported once.
            cell.OnClickEvent = OnCellClick;
            cell.SetItemContent(i, coinPackages[i]);
        }
        HideFrom(cells, coinPackages.Count);
    }

    void OnCellClick(CoinPackageData? offer)
    {
        if (offer == null || currentActivity == null) return;
        OnClickEvent?.Invoke(currentActivity, offer);
    }

    public void HideAllButton()
    {
        EnsureAwake();
        foreach (var cell in cells) cell.HideBuyButton();
    }

    public override void DisableBuying() => HideAllButton();
}

/// <summary>One coin offer: a coin pile that grows with the cell's place, the coins and the buy button carrying the price.</summary>
public sealed class CoinPackageItem : PackBuyCell<CoinPackageData>
{
    public static readonly string[] Icons = { "Jinbigoumai_jb3", "Jinbigoumai_jb5", "Jinbigoumai_jb7" };

    public Action<CoinPackageData?>? OnClickEvent;
    Image? m_icon;
    Text? m_num;

    protected override void FindParts()
    {
        m_icon = Transform.Find("Icon")?.GetComponent<Image>();
        m_num = Transform.Find("Icon/Num")?.GetComponent<Text>();
    }

    protected override void Tapped(CoinPackageData tapped) => OnClickEvent?.Invoke(tapped);

    public void SetItemContent(int index, CoinPackageData data)
    {
        Find();
        // A refilled cell may still have its button disabled from earlier use.
        if (m_buy != null) m_buy.Interactable = true;
        offer = data;
        var sprite = CommonTools.LoadUiSprite(IconName(index));
        if (sprite != null && m_icon != null)
        {
            // Set only once the sprite is loaded and has an image to go on; otherwise the previous
            // name stays.
            IconShown = IconName(index);
            m_icon.Sprite = sprite;
            m_icon.SetNativeSize();
        }
        // Grouped the same way in every locale: 12000 shows as "12,000".
        if (m_num != null) m_num.Value = data.Amount.ToString("N0", CultureInfo.InvariantCulture);
        Log.Info("coin pack product " + data.AndroidId);
        Price(data);
    }

    /// <summary>
    /// Places past the last picture reuse it: index 1 gives "Jinbigoumai_jb5", index 5 is cut to 2
    /// and gives "Jinbigoumai_jb7". A negative index throws.
    /// </summary>
    public static string IconName(int index) => Icons[Math.Min(index, Icons.Length - 1)];

    /// <summary>The name of the coin pile shown.</summary>
    public string IconShown { get; private set; } = "";
}
