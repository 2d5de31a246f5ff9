/*
 * Fills the sale panels with their offers and reports buy taps. A SingleOfferPanel has one button
 * for its whole pack, while a CellsPanel spreads a list of offers over OfferCell children that
 * each have a button. Filling looks up the child objects first, stores the activity and offer,
 * writes the texts and then asks for the price, whose answer decides whether the button can be
 * pressed. A tap runs the other way: button, BuyTap, stored offer, then OnClickEvent with activity
 * and offer. Children are found by path, and the null checks let a panel work without some of
 * them.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>A panel with one buy button of its own ("AreakBtn", price text "AreakBtn/Text") for one offer.</summary>
public abstract class SingleOfferPanel : PackagePanel
{
    protected Button? m_buy;
    protected Text? m_price;
    /// <summary>
    /// The offer a tap will buy; Begin replaces it on each fill, and until the first fill it is
    /// null and a tap raises nothing.
    /// </summary>
    protected IPackageOffer? m_offer;

    protected override void Wake()
    {
        m_buy = Child("AreakBtn")?.GetComponent<Button>();
        m_price = Child("AreakBtn/Text")?.GetComponent<Text>();
        // Runs after the button and price are looked up, so an override may already use m_buy and
        // m_price.
        WakeParts();
    }

    protected virtual void WakeParts() { }

    protected override void Start()
    {
        base.Start();
        // The lambda reads m_offer and currentActivity when the tap happens, not when it is added,
        // so this one listener serves whichever pack the panel was last filled with.
        m_buy?.OnClick.AddListener(() => BuyTap(() =>
        {
            if (m_offer != null && currentActivity != null) OnClickEvent?.Invoke(currentActivity, m_offer);
        }));
    }

    public Button? BuyButton
    {
        get
        {
            EnsureAwake();
            return m_buy;
        }
    }

    /// <summary>
    /// Must come first in a fill: it resolves the children, then stores what a tap reports. It also
    /// re-enables a button that DisableBuying or an earlier unpriced offer switched off; Price then
    /// has the last word.
    /// </summary>
    protected void Begin(PackageActivity activity, IPackageOffer offer)
    {
        EnsureAwake();
        currentActivity = activity;
        if (m_buy != null) m_buy.Interactable = true;
        m_offer = offer;
    }

    protected void Price(IPackageOffer offer)
    {
        bool priced = AskPrice(offer.AndroidId, m_price);
        if (m_buy != null) m_buy.Interactable = priced;
    }

    public override void DisableBuying()
    {
        EnsureAwake();
        // The button stays visible and only stops reacting; the next Begin switches it on again.
        if (m_buy != null) m_buy.Interactable = false;
    }
}

/// <summary>The prop panel: one cell per item of the pack, grown from the "ItemArea/Item" template.</summary>
public sealed class PropPackageLayer : SingleOfferPanel
{
    public readonly List<PropPackageItem> cells = new();
    GameObject? m_template;
    Transform? m_area;

    protected override void WakeParts()
    {
        m_area = Child("ItemArea")?.Transform;
        m_template = Child("ItemArea/Item");
        // Switched off before a pack is shown, so the unfilled template is not seen among the
        // cells.
        m_template?.SetActive(false);
    }

    public void SetPropPackageContent(PackageActivity packageActivity, PropPackageData propPackages)
    {
        Begin(packageActivity, propPackages);
        if (m_template != null && m_area != null)
        {
            for (int i = 0; i < propPackages.PropsList.Count; i++)
                CellAt(cells, i, m_template, m_area).SetPropItemContent(propPackages.PropsList[i]);
            // Cells outlive a fill, so a shorter pack has leftovers: after five props, a pack of
            // three passes index 3 here to deal with the fourth and fifth cells.
            HideFrom(cells, propPackages.PropsList.Count);
        }
        Price(propPackages);
    }
}

/// <summary>One item of a prop pack: its picture and "X{count}".</summary>
public sealed class PropPackageItem : MonoBehaviour
{
    public Image? Icon => Transform.Find("Icon")?.GetComponent<Image>();
    public Text? Num => Transform.Find("Icon/Num")?.GetComponent<Text>();
    /// <summary>The item whose picture is shown.</summary>
    public int ShownItem { get; private set; }

    /// <summary>
    /// The sprite is looked up by the item number written as text. If there is none, both the
    /// picture and ShownItem keep their earlier values, so the two still agree, while the count is
    /// updated regardless: an amount of 3 reads "X3".
    /// </summary>
    public void SetPropItemContent(PropPackageData.PropEntry entry)
    {
        var sprite = CommonTools.LoadUiSprite(entry.Name.ToString(CultureInfo.InvariantCulture));
        if (sprite != null && Icon is { } icon)
        {
            icon.Sprite = sprite;
            ShownItem = entry.Name;
        }
        if (Num is { } num) num.Value = string.Format(CultureInfo.InvariantCulture, "X{0}", entry.Amount);
    }
}

/// <summary>The card panel: an item with coins at a discount, titled with the item's name.</summary>
public sealed class CardPackageLayer : SingleOfferPanel
{
    public const string TitleKey = "CardsBlastTitle", DescKey = "CardsBlastDes";

    Image? m_icon;
    Text? m_titleShadow, m_title, m_cardNum, m_nameQty, m_coinsQty, m_name, m_discount, m_desc;

    protected override void WakeParts()
    {
        m_icon = Child("Item/Icon")?.GetComponent<Image>();
        m_titleShadow = TextAt("[CardTitle]_shadow");
        m_title = TextAt("[CardTitle]");
        m_cardNum = TextAt("CardNum");
        m_nameQty = TextAt("Name_qty");
        m_coinsQty = TextAt("Coins_qty");
        m_name = TextAt("Name");
        m_discount = TextAt("Discount");
        m_desc = TextAt("Desc");
    }

    /// <summary>
    /// Gives null for a missing child or one without a Text, and the fill then skips that text.
    /// </summary>
    Text? TextAt(string path) => Child(path)?.GetComponent<Text>();

    /// <summary>
    /// The item table supplies the name and description, the pack the amounts and discount. Without
    /// a table row the method ends early: the texts keep what they showed before, and the button
    /// that Begin has just enabled is switched off again.
    /// </summary>
    public void SetCardItemContent(PackageActivity packageActivity, CardPackageData cardPackage)
    {
        Begin(packageActivity, cardPackage);
        var row = GameDataMgr.Instance.GetItemDataById(cardPackage.PropName);
        if (row == null)
        {
            // Nothing to sell without the item: the pack stays unbuyable.
            Log.Warning($"card pack {cardPackage.Id} names item {cardPackage.PropName}, which the item table does not hold");
            if (m_buy != null) m_buy.Interactable = false;
            return;
        }
        var sprite = CommonTools.LoadUiSprite(cardPackage.PropName.ToString(CultureInfo.InvariantCulture));
        if (sprite != null && m_icon != null) m_icon.Sprite = sprite;
        string itemName = LanguageTable.GetText(row.NameKey);
        string title = Formatted(TitleKey, itemName);
        if (m_titleShadow != null) m_titleShadow.Value = title;
        if (m_title != null) m_title.Value = title;
        // Despite its name, this text takes the sentence under DescKey with the item name put in;
        // the item's amount goes to m_nameQty.
        if (m_cardNum != null) m_cardNum.Value = Formatted(DescKey, itemName);
        if (m_coinsQty != null) m_coinsQty.Value = cardPackage.CoinAmount.ToString("N0", CultureInfo.InvariantCulture);
        if (m_nameQty != null) m_nameQty.Value = cardPackage.PropAmount.ToString(CultureInfo.InvariantCulture);
        if (m_discount != null) m_discount.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", cardPackage.Discount);
        if (m_name != null) m_name.Value = itemName;
        if (m_desc != null) m_desc.Value = LanguageTable.GetText(row.DescKey);
        Price(cardPackage);
    }

    /// <summary>
    /// Puts the item name into a translated pattern: "{0} Sale" with "Joker" gives "Joker Sale". A
    /// pattern that string.Format rejects, such as one asking for "{1}", is logged and shown raw,
    /// so a bad translation does not stop the fill before the price is asked for.
    /// </summary>
    static string Formatted(string key, string arg)
    {
        var format = LanguageTable.GetText(key);
        try { return string.Format(CultureInfo.InvariantCulture, format, arg); }
        catch (FormatException)
        {
            Log.Error($"text \"{key}\" ('{format}') is no format for an item name");
            return format;
        }
    }
}

/// <summary>A panel of a fixed number of offer cells "ItemArea/Item_0"..., each with its own buy button.</summary>
public abstract class CellsPanel<TOffer, TCell> : PackagePanel where TOffer : class, IPackageOffer where TCell : OfferCell<TOffer>
{
    /// <summary>
    /// One slot per index, null where the child is missing, so that cells[i] keeps matching
    /// offers[i].
    /// </summary>
    public readonly List<TCell?> cells = new();

    protected abstract int CellCount { get; }

    protected override void Wake()
    {
        // A cell object may come without its TCell component, which is then added here. OnEvent is
        // assigned rather than added to, so each cell reports to this panel alone.
        for (int i = 0; i < CellCount; i++)
        {
            var go = Child("ItemArea/Item_" + i.ToString(CultureInfo.InvariantCulture));
            var cell = go == null ? null : go.GetComponent<TCell>() ?? go.AddComponent<TCell>();
            if (cell != null) cell.OnEvent = OnCellEvent;
            cells.Add(cell);
        }
    }

    /// <summary>
    /// Joins the tapped cell's offer with the panel's activity, which the cell itself does not
    /// know.
    /// </summary>
    void OnCellEvent(TOffer offer)
    {
        if (currentActivity != null && offer != null) OnClickEvent?.Invoke(currentActivity, offer);
    }

    /// <summary>Shows the offers when there are exactly as many as cells; any other count leaves the cells as they were.</summary>
    public void SetCardItemContent(PackageActivity packageActivity, List<TOffer> offers)
    {
        EnsureAwake();
        currentActivity = packageActivity;
        if (offers.Count != CellCount) return;
        for (int i = 0; i < CellCount; i++) cells[i]?.SetContent(offers[i]);
    }

    /// <summary>No more buying on any cell, only when every cell is there.</summary>
    public void HideAllBuyBtn()
    {
        // The cells list is filled in Wake, so without this a panel not yet woken would have an
        // empty list and fail the count check below.
        EnsureAwake();
        if (cells.Count != CellCount || cells.Any(c => c == null)) return;
        foreach (var cell in cells) cell!.HideBuyButton();
    }

    public override void DisableBuying() => HideAllBuyBtn();
}

/// <summary>The coin-and-prop panel: two offers of coins and a prop drawn when granted.</summary>
public sealed class CPropPackageLayer : CellsPanel<CPropPackageData, CPropPackageItem>
{
    protected override int CellCount => 2;
    /// <summary>
    /// Has to equal the countdown path that PackageScreens.BuildCPropPanel gives to Frame.
    /// </summary>
    protected override string DownTimePath => "Time/DownTime";
}

/// <summary>The wild panel: three offers of coins and an item.</summary>
public sealed class WildPackageLayer : CellsPanel<WildPackageData, WildPackageItem>
{
    protected override int CellCount => 3;
}

/// <summary>A cell with its own buy button ("AreakBtn") carrying the offer's price ("AreakBtn/Text"); a tap hands its offer on.</summary>
public abstract class PackBuyCell<TOffer> : MonoBehaviour where TOffer : class, IPackageOffer
{
    public TOffer? offer;
    protected Button? m_buy;
    protected Text? m_price;
    bool m_found;

    /// <summary>
    /// Looks the children up once, on whichever comes first of Awake, SetContent, BuyButton or
    /// HideBuyButton. A cell can therefore be filled before its own Awake has run.
    /// </summary>
    protected void Find()
    {
        if (m_found) return;
        m_found = true;
        m_buy = Transform.Find("AreakBtn")?.GetComponent<Button>();
        m_price = Transform.Find("AreakBtn/Text")?.GetComponent<Text>();
        FindParts();
    }

    protected virtual void FindParts() { }

    protected override void Awake() => Find();

    protected override void Start() => m_buy?.OnClick.AddListener(() => PackagePanel.BuyTap(() =>
    {
        if (offer != null) Tapped(offer);
    }));

    protected abstract void Tapped(TOffer tapped);

    public Button? BuyButton { get { Find(); return m_buy; } }

    /// <summary>Asks the store for the offer's price; the button is buyable only with one.</summary>
    protected void Price(TOffer data)
    {
        bool priced = PackagePanel.AskPrice(data.AndroidId, m_price);
        if (m_buy != null) m_buy.Interactable = priced;
    }

    /// <summary>
    /// Only makes the button unpressable; it stays on screen, and a later Price call can enable it
    /// again.
    /// </summary>
    public void HideBuyButton()
    {
        Find();
        if (m_buy != null) m_buy.Interactable = false;
    }
}

/// <summary>One offer cell: the prop count, the coins and its buy button carrying the price.</summary>
public abstract class OfferCell<TOffer> : PackBuyCell<TOffer> where TOffer : class, IPackageOffer
{
    public Action<TOffer>? OnEvent;
    Text? m_propNum, m_goldNum;

    protected override void FindParts()
    {
        m_propNum = Transform.Find("PropNum")?.GetComponent<Text>();
        m_goldNum = Transform.Find("Gold/GoldNum")?.GetComponent<Text>();
    }

    protected override void Tapped(TOffer tapped) => OnEvent?.Invoke(tapped);

    protected abstract int PropAmount(TOffer o);
    protected abstract int CoinAmount(TOffer o);

    public void SetContent(TOffer data)
    {
        Find();
        // Stored before the price is asked for, so a button that becomes pressable already has
        // this offer behind it.
        offer = data;
        if (m_propNum != null) m_propNum.Value = PropAmount(data).ToString(CultureInfo.InvariantCulture);
        if (m_goldNum != null) m_goldNum.Value = CoinAmount(data).ToString("N0", CultureInfo.InvariantCulture);
        Price(data);
    }
}

/// <summary>
/// Supplies the two amounts from its own data type, since the shared cell code knows its offer only
/// as an IPackageOffer.
/// </summary>
public sealed class CPropPackageItem : OfferCell<CPropPackageData>
{
    protected override int PropAmount(CPropPackageData o) => o.PropAmount;
    protected override int CoinAmount(CPropPackageData o) => o.CoinAmount;
}

public sealed class WildPackageItem : OfferCell<WildPackageData>
{
    protected override int PropAmount(WildPackageData o) => o.PropAmount;
    protected override int CoinAmount(WildPackageData o) => o.CoinAmount;
}
