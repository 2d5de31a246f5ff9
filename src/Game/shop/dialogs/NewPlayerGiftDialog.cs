/*
 * Draws, fills and reports the gift's single-bundle offer. BuildTemplate creates the form and
 * stores its widgets in the component's fields; OnOpen then picks the product for the player's
 * experiment group and derives prices, counts and strike width from it. The productId, priceText
 * and data fields set there are shared state: the click and purchase callbacks report with them,
 * so they carry real values only after OnOpen. Buying goes through IAPManager, which takes one
 * callback for the reward and one for failure.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Shop.Dialogs;

/// <summary>
/// The new-player gift's offer (form 10034): one cheap bundle with its price, its struck-out original price, a buy and a
/// close button. The gift manager opens it and owns the offer's time; the purchase service pays the bundle out, and a
/// confirmed purchase closes the dialog and ends the offer.
/// </summary>
public sealed class NewPlayerGiftDialog : BaseDialog
{
    /// <summary>The open data: who opened the dialog, reported to analytics only.</summary>
    public sealed class Data
    {
        public int sourceType;
    }

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.NewPlayerGiftDialog), BuildTemplate));

    /// <summary>The purchase source and the store-impression source of the gift.</summary>
    public const int PurchaseSource = 10, ImpressionSource = 10;

    public Image? imgBg;
    public Text? CurrentPrice;
    public Text? OriginPrice;
    /// <summary>The line over <see cref="OriginPrice"/>, fitted to its text.</summary>
    public Image? OriginStrike;
    /// <summary>The bundle's counts on the template art, in the order diamonds, Bomb, ColorBomb, Lollipop, Switch, lives.</summary>
    public Text?[] contentCounts = Array.Empty<Text?>();
    /// <summary>
    /// Null until OnOpen, which is why the callbacks read it with a fallback source of 0.
    /// </summary>
    public Data? data;
    /// <summary>
    /// One id drives the price lookup, the counts, the purchase and the events, so change it only
    /// before those are derived in OnOpen.
    /// </summary>
    public string productId = NewPlayerGiftProductTable.DefaultProductId;
    /// <summary>
    /// The table price in invariant format, not the localized price on the button, so events
    /// compare across currencies.
    /// </summary>
    public string priceText = "";

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data;
        // Missing data is tolerated with source 0; only an object of the wrong type is logged as
        // an error.
        if (data == null)
        {
            if (userData != null) Log.Error($"new-player gift opened with {userData.GetType().Name} instead of its data");
            data = new Data();
        }
        // Exp2 swaps product and background together; every other group keeps the default product
        // and the template's own background.
        if (ABExperimentManager.Instance.GetNewPlayerGiftGroup() == ABExperimentManager.ABGroup.Exp2)
        {
            productId = NewPlayerGiftProductTable.Exp2ProductId;
            if (imgBg) imgBg!.Sprite = ArtRegistry.Get(NewPlayerGiftArt.Exp2Background);
        }
        // An id absent from the table gives null: both prices fall to 0 and the counts stay blank,
        // yet the dialog still opens and reports.
        var gift = NewPlayerGiftProductTable.FindByProductId(productId);
        float price = gift?.Price ?? 0f, original = gift?.OriginalPrice ?? 0f;
        priceText = price.ToString(CultureInfo.InvariantCulture);
        // Through decimal, so 0.99f is asked for as 0.99 and not as 0.99000000953...
        var local = IAPManager.GetLocalPriceInfo(productId, (double)(decimal)price, (double)(decimal)original);
        if (CurrentPrice) CurrentPrice!.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", local.isoCurrencyCode, local.price);
        if (OriginPrice)
        {
            // Two decimals are forced here, so 4.5 shows as 4.50 after the currency code.
            OriginPrice!.Value = local.isoCurrencyCode + local.original_price.ToString("0.00", CultureInfo.InvariantCulture);
            // Measured after the text is set, because the width depends on it: a text 150 wide
            // gets a strike 166 wide and 7 high.
            if (OriginStrike) OriginStrike!.RectTransform.SizeDelta = new Vector2(OriginPrice.PreferredWidth + 16, 7);
        }
        if (gift != null) ShowContents(gift);
        AnalyticsEventReporter.TrackNewcomerPopup("show", productId, data.sourceType, priceText, null);
        AnalyticsEventReporter.TrackStoreImpression(ImpressionSource, 0, 0);
    }

    // The template's art carries the bundle; its counts follow the product on offer, so each group sees its own.
    void ShowContents(NewPlayerGiftProducts gift)
    {
        // Matched to contentCounts by position alone, so this order must stay the one in which
        // BuildTemplate adds its cells.
        string[] texts =
        {
            "+" + gift.Diamonds.ToString(CultureInfo.InvariantCulture),
            "x" + gift.BombCount.ToString(CultureInfo.InvariantCulture),
            "x" + gift.ColorBombCount.ToString(CultureInfo.InvariantCulture),
            "x" + gift.LollipopCount.ToString(CultureInfo.InvariantCulture),
            "x" + gift.SwitchCount.ToString(CultureInfo.InvariantCulture),
            Game.UI.Purchase.PurchaseSuccessDialog.LifeMinutesText(gift.UnlimitedLifeSeconds),
        };
        // The shorter length bounds the loop, so an unfilled contentCounts is simply skipped.
        for (int i = 0; i < Math.Min(texts.Length, contentCounts.Length); i++)
            if (contentCounts[i]) contentCounts[i]!.Value = texts[i];
    }

    public void OnClickPurchase()
    {
        // Reports the tap before the store answers; the outcome follows as a separate "payment"
        // event from one of the two callbacks.
        AnalyticsEventReporter.TrackNewcomerPopup("purchase", productId, data?.sourceType ?? 0, priceText, null);
        IAPManager.BuyProductID(productId, OnPurchaseRewarded, PurchaseSource, OnPurchaseFailed, null, true, null, "");
    }

    /// <summary>
    /// Closes the dialog, has the manager end the offer, then reports result "2". The event uses
    /// the productId on offer, not the id passed in.
    /// </summary>
    public void OnPurchaseRewarded(string purchasedId)
    {
        Close(true);
        NewPlayerGiftManager.Instance.OnPurchaseNewPlayerGift();
        AnalyticsEventReporter.TrackNewcomerPopup("payment", productId, data?.sourceType ?? 0, priceText, "2");
    }

    /// <summary>
    /// Reports "0" for a cancelled purchase and "1" for any other reason. The dialog is not closed
    /// here, so the player can try again.
    /// </summary>
    public void OnPurchaseFailed(int reason) =>
        AnalyticsEventReporter.TrackNewcomerPopup("payment", productId, data?.sourceType ?? 0, priceText, reason == IAPManager.Cancelled ? "0" : "1");

    /// <summary>
    /// Closing by hand does not tell the gift manager of a purchase, so this path does not end the
    /// offer.
    /// </summary>
    public void OnClickClose() => Close(true);

    // ---- the form's template, drawn by code

    public static GameObject BuildTemplate()
    {
        NewPlayerGiftArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root("NewPlayerGiftDialog", 0);
        // Added before the widgets, since the buttons below bind to this instance's handlers.
        var dialog = root.AddComponent<NewPlayerGiftDialog>();
        dialog.NeedAnimation = true;
        FormBuilder.Dim(root.Transform, 0.7f);
        var panel = FormBuilder.Rect(root.Transform, "panel", new Vector2(920, 1240), new Vector2(0, -20));
        // Kept in a field so that OnOpen can swap the sprite for Exp2; size and place stay as set
        // here.
        dialog.imgBg = FormBuilder.Image(panel, "imgBg", NewPlayerGiftArt.Background, new Vector2(920, 1240), Vector2.Zero);
        FormBuilder.Image(panel, "giftBox", NewPlayerGiftArt.GiftBox, new Vector2(260, 260), new Vector2(0, 430));
        FormBuilder.Label(panel, "title", "New Player Gift", 72, Color.White, new Vector2(800, 100), new Vector2(0, 250), bold: true, shadow: true);
        FormBuilder.Label(panel, "subtitle", "A one-time bundle for new players", 40, Color.White, new Vector2(800, 60), new Vector2(0, 170), shadow: true);

        // The bundle: diamonds and free lives on the first row, the four boosters under them.
        var counts = new List<Text?>();
        counts.Add(Cell(panel, "diamonds", "Art/Icons/diamond", new Vector2(-170, 20), 190));
        var boosters = new[] { CandyBoosterType.Bomb, CandyBoosterType.ColorBomb, CandyBoosterType.Lollipop, CandyBoosterType.Switch };
        // The x positions come out as -300, -100, 100 and 300; cells 160 wide leave gaps of 40.
        for (int i = 0; i < boosters.Length; i++)
            counts.Add(Cell(panel, "booster" + i, LevelFlowArt.Booster((int)boosters[i]), new Vector2(-300 + i * 200, -230), 160));
        // Drawn on the first row but added last, so that lives take index 5, as ShowContents
        // expects.
        counts.Add(Cell(panel, "lives", LevelFlowArt.LifeUnlimited, new Vector2(170, 20), 190));
        dialog.contentCounts = counts.ToArray();

        dialog.OriginPrice = FormBuilder.Label(panel, "OriginPrice", "", 44, FormBuilder.TextSecondary, new Vector2(400, 60), new Vector2(0, -400), bold: true);
        // A child of the price label, so it moves with it; the width of 140 lasts only until
        // OnOpen fits it.
        dialog.OriginStrike = FormBuilder.Image(dialog.OriginPrice.Transform, "strike", NewPlayerGiftArt.Strike, new Vector2(140, 7), Vector2.Zero);
        // Slicing keeps the ends of the line undistorted when its width changes.
        dialog.OriginStrike.ImageType = Image.Type.Sliced;
        dialog.OriginStrike.RaycastTarget = false;
        // The button's own caption is empty because the CurrentPrice label on top of it serves as
        // one.
        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(440, 140), new Vector2(0, -520), dialog.OnClickPurchase);
        dialog.CurrentPrice = FormBuilder.Label(buy.Transform, "CurrentPrice", "", 60, Color.White, new Vector2(420, 100), new Vector2(0, 6), bold: true, shadow: true);
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(420, 580), dialog.OnClickClose);
        return root;
    }

    /// <summary>
    /// Scales icon and count from the side: at 160 the icon is 115.2 wide and raised by 12.8, and
    /// the count is centred at -90, 10 below the cell's lower edge. Returns the count label, still
    /// empty, for the caller to collect.
    /// </summary>
    static Text Cell(RectTransform parent, string name, string icon, Vector2 at, float side)
    {
        var cell = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(side, side), at);
        FormBuilder.Image(cell.Transform, "icon", icon, new Vector2(side * 0.72f, side * 0.72f), new Vector2(0, side * 0.08f)).PreserveAspect = true;
        return FormBuilder.Label(cell.Transform, "count", "", 40, FormBuilder.TextOnLight, new Vector2(side + 40, 56), new Vector2(0, -side / 2f - 10), bold: true);
    }
}
