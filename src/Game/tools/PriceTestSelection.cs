using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.UI;
using Platform.Purchasing;

namespace Game.Tools;

/// <summary>One product of the price test: its id, name and both prices, and the button that buys it.</summary>
public sealed class PriceTestSelection : MonoBehaviour
{
    public const float RowHeight = 200;
    /// <summary>The selling feature's tag the price test's products are registered with.</summary>
    public const string PurchaseScene = "test";

    public Text? purchaseIdTxt;
    public Text? nameTxt;
    public Text? priceTxt;
    public Text? priceHkdTxt;
    public Button? purchaseBtn;
    /// <summary>The product shown.</summary>
    public PriceTestSectionData? Data;

    /// <summary>Shows <paramref name="data"/> and makes the button buy it (the only listener).</summary>
    public void ShowData(PriceTestSectionData data)
    {
        Data = data;
        if (purchaseIdTxt != null) purchaseIdTxt.Value = "ID: " + data.id;
        if (nameTxt != null) nameTxt.Value = "name: " + data.name;
        if (priceTxt != null) priceTxt.Value = string.Format(CultureInfo.InvariantCulture, "price: {0}", data.price);
        if (priceHkdTxt != null) priceHkdTxt.Value = string.Format(CultureInfo.InvariantCulture, "priceHkd: {0}", data.price_hkd);
        if (purchaseBtn == null) return;
        purchaseBtn.OnClick.RemoveAllListeners();
        purchaseBtn.OnClick.AddListener(() => Buy(data));
    }

    /// <summary>Registers the product under the price test's handle code (a product the store knows already keeps its
    /// first registration) and starts its purchase.</summary>
    public static void Buy(PriceTestSectionData data)
    {
        if (!IAPManager.purchaseHandleDict.ContainsKey(IAPPurchaseHandleCode.PriceTest))
            IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.PriceTest, HandlePurchase);
        var order = new ServerIAPOrderModel { PurchaseId = data.id, Scene = PurchaseScene, price = data.price };
        IAPManager.AddProducts(new[] { order }, IAPPurchaseHandleCode.PriceTest);
        IAPManager.BuyProductID(data.id, _ => { }, 0, null, null, true, null, "");
    }

    /// <summary>
    /// A confirmed price-test purchase: the product only tries a price and the payment, so nothing is granted; the
    /// buyer is told and the payment recorded like any other. Without the order the purchase stays pending.
    /// </summary>
    public static PurchaseProcessingResult HandlePurchase(Product product, ServerIAPOrderModel? order)
    {
        if (order == null) return IAPManager.CannotGrant(product.Id, "no order registered");
        Log.Info($"price test: {product.Id} bought at {order.price.ToString(CultureInfo.InvariantCulture)}; it grants nothing");
        IAPManager.RunPurchaseRewarded(product.Id);
        AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, "");
        IAPManager.RecordStorePaymentWhenSucceed(product);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>The row template, inactive under <paramref name="parent"/>: id and name, both prices, the buy button.</summary>
    internal static GameObject BuildTemplate(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "ProductTemplate", Vector2.Zero, Vector2.Zero);
        root.GameObject.SetActive(false);
        root.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, RowHeight), Vector2.Zero);
        var band = FormBuilder.Image(root, "Band", null, Vector2.Zero, Vector2.Zero, Color.Hex("#F3DFC0"));
        band.RaycastTarget = false;
        band.RectTransform.Stretch();
        var row = root.GameObject.AddComponent<PriceTestSelection>();
        row.purchaseIdTxt = Line(root, "Id", 30, FormBuilder.TextSecondary, 0.78f, 0f, 1f);
        row.nameTxt = Line(root, "Name", 38, FormBuilder.TextOnLight, 0.5f, 0f, 1f, bold: true);
        row.priceTxt = Line(root, "Price", 32, FormBuilder.TextOnLight, 0.22f, 0f, 0.42f);
        row.priceHkdTxt = Line(root, "PriceHkd", 32, FormBuilder.TextOnLight, 0.22f, 0.42f, 1f);
        var buy = FormBuilder.Button(root, "BuyButton", "primary", "Buy", new Vector2(220, 110), Vector2.Zero, () => { });
        buy.OnClick.RemoveAllListeners();
        var buyRect = (RectTransform)buy.Transform;
        buyRect.AnchorMin = buyRect.AnchorMax = new Vector2(1f, 0.5f);
        buyRect.AnchoredPosition = new Vector2(-140, 0);
        row.purchaseBtn = buy;
        return root.GameObject;
    }

    /// <summary>Room at the row's right for the buy button.</summary>
    const float ButtonRoom = 290;

    // A left-aligned label across [left, right] of the row's width left of the button, centred at height y (0 the
    // bottom, 1 the top); a long store id or name shrinks to fit its line.
    static Text Line(RectTransform row, string name, int size, Color color, float y, float left, float right, bool bold = false)
    {
        var label = FormBuilder.Label(row, name, "", size, color, Vector2.Zero, Vector2.Zero, bold: bold);
        label.Alignment = TextAnchor.MiddleLeft;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 18;
        label.ResizeTextMaxSize = size;
        label.RectTransform.AnchorMin = new Vector2(left, y);
        label.RectTransform.AnchorMax = new Vector2(right, y);
        label.RectTransform.OffsetMin = new Vector2(28 - left * ButtonRoom, -28);
        label.RectTransform.OffsetMax = new Vector2(-right * ButtonRoom, 28);
        return label;
    }
}
