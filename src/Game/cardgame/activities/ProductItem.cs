using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// One row of the card coin store: icon, coin count, discount badge, price and bonus badge of a "coinsbuy" row.
/// The store product id is the row object's own (its template's <see cref="ProductID"/> text), not the table's.
/// </summary>
public sealed class ProductItem : MonoBehaviour
{
    public const float PriceRefreshDelay = 1f;

    public Image? ProductLogo;
    /// <summary>The coin count; a row may have none.</summary>
    public Text? ProductCount;
    public Text? ProductPrice;
    public GameObject? DiscountObj;
    public Text? DiscountLabel;
    public Text? ProductID;
    public GameObject? BonusObj;
    public Text? BonusText;
    /// <summary>The row's buy button; its tap hands the row's product id to the store screen.</summary>
    public Button? BuyButton;
    public bool isDirty;
    public PurchaseManager? purchaseManager;

    CoinBuyRow? m_data;

    /// <summary>The row shown; setting it redraws the row on its next frame.</summary>
    public CoinBuyRow? CoinBuyData
    {
        get => m_data;
        set
        {
            m_data = value;
            isDirty = true;
        }
    }

    string ProductId => ProductID?.Value ?? "";

    protected override void Start()
    {
        purchaseManager = FindObjectOfType<PurchaseManager>(true);
        BuyButton?.OnClick.AddListener(() => GetComponentInParent<StoreLayer>(true)?.PuchaseCoinsByProduct(ProductId));
        DrawBonus();
    }

    protected override void Update()
    {
        if (!isDirty) return;
        isDirty = false;
        Redraw();
    }

    void Redraw()
    {
        if (m_data == null) return;
        var icon = CommonTools.LoadUiSprite(m_data.IconName);
        if (icon != null && ProductLogo != null) ProductLogo.Sprite = icon;
        if (ProductCount != null) ProductCount.Value = m_data.CoinCount.ToString("N0", CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(m_data.DiscountKey)) DiscountObj?.SetActive(false);
        else
        {
            DiscountObj?.SetActive(true);
            if (DiscountLabel != null) DiscountLabel.Value = LanguageTable.GetText(m_data.DiscountKey);
        }
        DrawPrice();
        DrawBonus();
    }

    void DrawPrice()
    {
        if (ProductPrice != null) ProductPrice.Value = purchaseManager?.GetPriceStringWithProduct(ProductId) ?? "";
    }

    // The bonus badge is for a first purchase of the product only; its text keeps the percentage either way.
    void DrawBonus()
    {
        if (m_data == null) return;
        bool bought = MgrUser.Instance.IsPurchaseByPid(ProductId);
        BonusObj?.SetActive(!bought && m_data.BonusPercent > 0);
        if (BonusText != null) BonusText.Value = string.Format(CultureInfo.InvariantCulture, "+{0}%", m_data.BonusPercent);
    }

    /// <summary>A second later the price text is asked for again (the store screen runs it).</summary>
    public IEnumerator RefreshPrice()
    {
        yield return new WaitForSeconds(PriceRefreshDelay);
        DrawPrice();
    }
}
