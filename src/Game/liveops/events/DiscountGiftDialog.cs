/*
 * Sells one event gift pack in a popup. BuildTemplate creates the widgets and stores them in the
 * dialog's fields, and AddToShellForms registers it under the form's path. OnOpen keeps the pack
 * in m_GiftModel, and Refresh writes the counts and prices from it once; after that a one-second
 * timer rewrites only the countdown. The buy button starts a purchase whose callback closes the
 * dialog, or closes it at once when the event no longer sells. OnClose stops the timer that OnOpen
 * started.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Player;
using Game.Shop.Cells;
using Game.UI;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.LiveOps.Events;

/// <summary>
/// The vevivi dirar gift pack (10097): the pack's coins, gifts, five boosters and hours of a timed booster, the local
/// price beside the struck-out one, the discount and the event's countdown. Buying closes it; the pack's prizes are
/// paid by the event's purchase handler.
/// </summary>
public sealed class DiscountGiftDialog : BaseDialog
{
    public const int PurchaseSource = 110;
    /// <summary>
    /// Item ids to look up among the pack's prizes. LimitTimeId also picks the sixth slot's icon
    /// and object name in BuildTemplate.
    /// </summary>
    public const int CoinId = 1, GiftId = 200, LimitTimeId = 105;
    /// <summary>
    /// The line break stacks the two words on the badge: a discount of 60 shows "60%" above "OFF".
    /// </summary>
    public const string OffFormat = "{0}%\nOFF";

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    /// <summary>
    /// The runtime calls a module initializer by itself, so the method must stay static, without
    /// parameters and visible inside the assembly. It only hands over a callback; the template is
    /// registered when that callback runs.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DiscountGiftDialog), BuildTemplate));

    public Text? m_3Num, m_200Num, m_4Num, m_5Num, m_6Num, m_7Num, m_8Num, m_CountDown;
    public StyledText? m_LimitTime, m_priceTxt, m_originPriceTxt, m_tipsTxt;
    public Button? m_BtnBuy, m_BtnClose;
    public FrenzyGiftGoods? m_GiftModel;
    Engine.Timer? m_timer;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // With no proxy the model is null: GetNumById then gives 0 for each id, and Refresh stops
        // before the prices.
        m_GiftModel = VeviviDirarManager.Proxy?.Model.gift_goods;
        Refresh(m_GiftModel);
        // Cancelling first keeps one countdown loop when the dialog is opened again. On the first
        // opening the timer is still null.
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        // The looped timer first fires after a second, so this call replaces the template's
        // "00:00:00" right away.
        RefreshCountDown();
    }

    /// <summary>The count of the first prize with that item id; 0 when there is none.</summary>
    public int GetNumById(int itemId) => m_GiftModel?.prizes?.FirstOrDefault(p => p != null && p.id == itemId)?.num ?? 0;

    void Refresh(FrenzyGiftGoods? goods)
    {
        // Invariant digits keep the counts the same in every device language. A prize missing from
        // the pack shows as 0 or "x0" rather than leaving its label blank.
        string N(int id) => GetNumById(id).ToString(CultureInfo.InvariantCulture);
        Set(m_3Num, N(CoinId));
        Set(m_200Num, N(GiftId));
        Set(m_4Num, "x" + N(4));
        Set(m_5Num, "x" + N(5));
        Set(m_6Num, "x" + N(6));
        Set(m_7Num, "x" + N(7));
        Set(m_8Num, "x" + N(8));
        Set(m_LimitTime, TimeUtil.FormatCountdown(GetNumById(LimitTimeId), TimeFormat.HH, "{0}h", true));
        // The counts above are already written as zeros by now. The prices need the pack's product
        // id, so without a pack their labels keep the text they had.
        if (goods == null) return;
        var local = IAPManager.GetLocalPriceInfo(goods.purchase_id, goods.real_price, goods.original_price);
        // The current price is printed as it comes, while the struck-out one below is forced to
        // two decimals: code USD with 4.99 and 9.9 gives "USD4.99" and "USD9.90".
        Set(m_priceTxt, string.Format(CultureInfo.InvariantCulture, "{0}{1}", local.isoCurrencyCode, local.price));
        Set(m_originPriceTxt, local.isoCurrencyCode + local.original_price.ToString("0.00", CultureInfo.InvariantCulture));
        // The percentage is the pack's own discount field; it is not worked out from the two
        // prices above, so the data has to keep them in step.
        Set(m_tipsTxt, string.Format(CultureInfo.InvariantCulture, OffFormat, goods.discount));
    }

    void RefreshCountDown() => Set(m_CountDown, VeviviDirarManager.Instance.CurrentCDFormat);

    /// <summary>Buys the pack while the event runs and the pack is not bought to its limit; else the tap closes the
    /// dialog (it may have stayed open past the event's end or a purchase).</summary>
    public void OnClickBuy()
    {
        if (!VeviviDirarManager.Instance.FrenzyGiftEnable)
        {
            Log.Info("vevivi dirar gift pack: the event has ended or the pack is sold out; closed");
            Close(true);
            return;
        }
        // The dialog is not closed here. OnRewarded does that when the store calls back, so the
        // pack stays on screen while the purchase is under way.
        IAPManager.BuyProductID(m_GiftModel?.purchase_id, OnRewarded, PurchaseSource, null, null, true, null, "");
    }

    void OnRewarded(string productId) => Close(true);

    public void OnClickClose() => Close(true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ViewTimer.Cancel(m_timer);
        // Forgetting the cancelled timer lets the next OnOpen start from null, as on a first
        // opening.
        m_timer = null;
        base.OnClose(isShutdown, userData);
    }

    static void Set(Text? label, string value)
    {
        // A label that was not built is skipped, so Refresh can run on a dialog with only some of
        // its fields filled.
        if (label) label!.Value = value;
    }

    static readonly Color Badge = Color.Hex("#E8434F"), SlotTint = Color.Hex("#F6DDB8");

    public static GameObject BuildTemplate()
    {
        // Both art sets are registered before the widgets below ask for their sprites.
        StoreCellArt.Register();
        VeviviDirarArt.Register();
        var root = FormBuilder.Root("DiscountGiftDialog", 0);
        var d = root.AddComponent<DiscountGiftDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 1180), Vector2.Zero).Transform;
        Styled(panel, "Title", "Gift Pack", 64, VeviviDirarParts.Title, new Vector2(600, 90), new Vector2(0, 510), bold: true);
        d.m_BtnClose = FormBuilder.Button(panel, "BtnClose", "secondary", "X", new Vector2(100, 100), new Vector2(400, 540), d.OnClickClose);
        var clock = FormBuilder.Image(panel, "CountDownBg", "Art/UI/cell", new Vector2(320, 64), new Vector2(0, 420), Color.Hex("#4A2C12").WithAlpha(0.85f));
        clock.RaycastTarget = false;
        Icon(clock.Transform, "Clock", VeviviDirarArt.Clock, 48, new Vector2(-120, 0));
        d.m_CountDown = FormBuilder.Label(clock.Transform, "m_CountDown", "00:00:00", 40, Color.White, new Vector2(240, 60), new Vector2(24, 2), bold: true);

        // Coins and gifts, large.
        var top = Strip(panel, "Packs", StoreCellArt.CommonBottom, new Vector2(820, 260), new Vector2(0, 225));
        Icon(top.Transform, "CoinIcon", GameArt.CoinIcon, 140, new Vector2(-200, 30));
        d.m_3Num = Styled(top.Transform, "m_3Num", "0", 52, FormBuilder.TextOnLight, new Vector2(300, 70), new Vector2(-200, -85), bold: true);
        Icon(top.Transform, "GiftIcon", VeviviDirarArt.Gift, 140, new Vector2(200, 30));
        d.m_200Num = Styled(top.Transform, "m_200Num", "0", 52, FormBuilder.TextOnLight, new Vector2(300, 70), new Vector2(200, -85), bold: true);

        // The off badge, in its own small units.
        var badge = FormBuilder.Image(panel, "OffBadge", StoreCellArt.RightMarkFrame, new Vector2(50, 42), new Vector2(-350, 330), Badge);
        badge.RaycastTarget = false;
        // The badge is laid out small and enlarged four times: 50 x 42 is drawn as 200 x 168 and
        // its size 11 text as 44. The text's ResolutionScale below has to match this factor to
        // stay sharp.
        badge.RectTransform.LocalScale = new Vector3(4f, 4f, 1f);
        d.m_tipsTxt = Styled(badge.Transform, "m_tipsTxt", "", 11, Color.White, new Vector2(48, 40), new Vector2(0, 1), bold: true);
        d.m_tipsTxt.ResolutionScale = 4f;
        d.m_tipsTxt.LineSpacing = 0.85f;

        // Five boosters and the timed booster's hours.
        var slots = Strip(panel, "Boosters", StoreCellArt.CommonBottom, new Vector2(820, 420), new Vector2(0, -150));
        // Holds the labels of items 4 to 8 in slot order until they are handed to their fields
        // after the loop.
        var counts = new Text[5];
        for (int i = 0; i < 6; i++)
        {
            // Slots 0 to 4 stand for items 4 to 8, and slot 5 for the timed booster.
            int id = i < 5 ? 4 + i : LimitTimeId;
            // Three columns by two rows, filled from the top left: slot 4 has column 1 and row 1,
            // so it sits at (0, -100).
            var at = new Vector2(-260 + (i % 3) * 260, 100 - (i / 3) * 200);
            var slot = FormBuilder.Image(slots.Transform, "Slot" + id.ToString(CultureInfo.InvariantCulture), "Art/UI/cell", new Vector2(230, 180), at, SlotTint);
            slot.RaycastTarget = false;
            var icon = Icon(slot.Transform, "Icon", "Art/Icons/star", 100, new Vector2(0, 25));
            // Replaces the star the icon was created with by the item's own picture.
            icon.Sprite = VeviviDirarArt.ItemIcon(id);
            var label = Styled(slot.Transform, "m_" + id.ToString(CultureInfo.InvariantCulture) + "Num", "x0", 40, FormBuilder.TextOnLight, new Vector2(220, 56), new Vector2(0, -58), bold: true);
            if (i < 5) counts[i] = label;
            else d.m_LimitTime = label;
        }
        (d.m_4Num, d.m_5Num, d.m_6Num, d.m_7Num, d.m_8Num) = (counts[0], counts[1], counts[2], counts[3], counts[4]);

        d.m_originPriceTxt = Game.Shop.Dialogs.DiscountStoreDialogExp.StyledCrossedOut(panel, "m_originPriceTxt", new Vector2(300, 50), new Vector2(0, -405), 40);
        d.m_BtnBuy = FormBuilder.Button(panel, "BtnBuy", "primary", "", new Vector2(400, 124), new Vector2(0, -510), d.OnClickBuy);
        // The button's own text is hidden because m_priceTxt takes its place. Searching before
        // that label is added makes sure the button's text is the one found.
        d.m_BtnBuy.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        d.m_priceTxt = Styled(d.m_BtnBuy.Transform, "m_priceTxt", "$0", 56, Color.White, new Vector2(380, 104), new Vector2(0, 4), bold: true, shadow: true);
        // The counts and prices stay readable in a short landscape window.
        foreach (var label in new Text?[] { d.m_3Num, d.m_200Num, d.m_4Num, d.m_5Num, d.m_6Num, d.m_7Num, d.m_8Num, d.m_LimitTime, d.m_CountDown, d.m_priceTxt })
            if (label != null) ReadableText.Keep(label);
        return root;
    }
}
