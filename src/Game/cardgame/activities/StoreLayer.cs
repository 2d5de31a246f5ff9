using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The card game's coin store: one <see cref="ProductItem"/> row per "coinsbuy" row of the current language group,
/// read once when the screen first wakes. The card store gives every product an empty price, so a buy tap with a
/// network only asks the rows for their prices again; the purchase events (raised by nothing in the game, only by
/// tests and samples) rebuild the rows or report the failure.
/// </summary>
public sealed class StoreLayer : MonoBehaviour
{
    public const float FontDelay = 0.4f;
    public const int CloseSound = 202;

    public List<CoinBuyRow> products = new();
    public Transform? ContentTS;
    public GameObject? ProductItemPreb;
    public PurchaseManager? purchaseManager;
    public List<ProductItem> productItems = new();
    public GameObject? LoadingLayer;
    /// <summary>The close button; wired when the screen wakes.</summary>
    public Button? CloseButton;
    /// <summary>Whole seconds the screen has stayed open.</summary>
    public int sc;
    /// <summary>The seconds counter runs.</summary>
    public bool isDowm;

    StorePurchaseListeners? m_storeAnswers;
    StorePurchaseListeners StoreAnswers => m_storeAnswers ??= new(OnPurchaseSucceeded, OnPurchaseFailed, OnPurchaseWaitTimeout);

    protected override void Awake()
    {
        CardStoreArt.EnsureRegistered();
        products.Clear();
        LoadingLayer?.SetActive(false);
        int group = LanguageTable.CurrentLanguageType;
        products.AddRange(GameDataMgr.Instance.CoinBuyDataList.Where(r => r.LanguageType == group));
        RefreshItems();
        StartCoroutine(SetFont());
        purchaseManager = FindObjectOfType<PurchaseManager>(true);
        StoreAnswers.Listen();
        CloseButton?.OnClick.AddListener(CloseButtonEvent);
    }

    protected override void OnEnable()
    {
        sc = 0;
        isDowm = true;
        EventManager.Instance?.TriggerEvent(new ItemInfoLayerShownEvent(false));
        StartCoroutine(CountSeconds());
    }

    protected override void OnDisable()
    {
        isDowm = false;
        Log.Info("card store stayed open " + sc.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    protected override void OnDestroy()
    {
        StoreAnswers.Stop();
    }

    /// <summary>The rows in product order: the content's children reused in order, new ones from the row template; extra children stay as they are.</summary>
    public void RefreshItems()
    {
        productItems.Clear();
        if (ContentTS == null) return;
        for (int i = 0; i < products.Count; i++)
        {
            GameObject? row = i < ContentTS.ChildCount ? ContentTS.GetChild(i).GameObject : ProductItemPreb != null ? Instantiate(ProductItemPreb) : null;
            var item = row?.GetComponent<ProductItem>();
            if (row == null || item == null)
            {
                Log.Warning("card store row " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no product row component");
                continue;
            }
            item.CoinBuyData = products[i];
            row.Transform.SetParent(ContentTS, false);
            // A flat scale of 0 in z would leave the row's matrix without an inverse, and its buy button could not be hit.
            row.Transform.LocalScale = new Vector3(1f, 1f, 1f);
            productItems.Add(item);
        }
    }

    IEnumerator SetFont()
    {
        yield return new WaitForSeconds(FontDelay);
        GetComponent<TextSetFont>()?.DoWork();
    }

    IEnumerator CountSeconds()
    {
        while (isDowm)
        {
            yield return new WaitForSeconds(1f);
            sc++;
        }
    }

    /// <summary>A row's buy tap: offline the "no network" box; with no price shown, every row asks for its price again; otherwise the purchase.</summary>
    public void PuchaseCoinsByProduct(string productid)
    {
        Log.Info("card store buy " + productid);
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (ContentTS == null || ContentTS.ChildCount == 0) return;
        var first = ContentTS.GetChild(0).GetComponent<ProductItem>();
        if (first == null) return;
        // Only the first row's price is looked at: the store prices all products or none.
        if (string.IsNullOrEmpty(first.ProductPrice?.Value))
        {
            foreach (var item in productItems) StartCoroutine(item.RefreshPrice());
            return;
        }
        LoadingLayer?.SetActive(true);
        purchaseManager?.BuyProduct(productid);
    }

    public void CloseButtonEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(CloseSound);
        EventManager.Instance?.TriggerEvent(new ItemInfoLayerShownEvent(true));
        GameObject.SetActive(false);
    }

    public void BuyCoinsSuccessed(string productId)
    {
        _ = productId;
        LoadingLayer?.SetActive(false);
    }

    public void BuyCoinsFailed()
    {
        LoadingLayer?.SetActive(false);
        MessageBoxUI.ShowConfirm("BuyFailTips", "", "UITextTips", null, null, "UIButtonOK", -1);
    }

    void OnPurchaseSucceeded(PurchaseSucceededEvent e)
    {
        RefreshItems();
        BuyCoinsSuccessed(e?.productID ?? "");
    }

    void OnPurchaseFailed(PurchaseFailedEvent e) => BuyCoinsFailed();

    void OnPurchaseWaitTimeout(PurchaseWaitTimeoutEvent e) => LoadingLayer?.SetActive(false);
}
