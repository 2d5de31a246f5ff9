using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.LiveOps.Events;

/// <summary>
/// The special gift's offer (form 10115): up to three prize slots and the clover amount, the off badge, the prices and
/// the gift's countdown, rewritten every second of real time. Buying closes it; the prizes come with the purchase
/// handling of the gift's product.
/// </summary>
public sealed class DiscountPurchaseSecDialog : BaseDialog
{
    /// <summary>Open data: <see cref="source"/> is not read; a counted opening is a purchase-guide show.</summary>
    public sealed record Data(int source = 0, bool countGuideShow = false, Action? closeAction = null);

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DiscountPurchaseSecDialog), BuildTemplate));

    public const int PurchaseSource = 107, CloverId = 3;
    public const string OffPercentFormat = "<size=11>{0}%</size>\n<size=9>OFF</size>";

    public StyledText? CurrentPrice, OriginPrice, CountDownLab, CoinPack, OffPercent, Gift1Icon, Gift2Icon, Gift3Icon;
    public Image? Icon1, Icon2, Icon3;

    public Data? data;
    public SpecialGiftData? giftData;
    Timer? m_countDownTimer;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        SpecialGiftManager.AddProductToIap();
        data = userData as Data ?? new Data();
        if (data.countGuideShow) PurchaseGuideManager.Instance.AddShowTimes();
        giftData = SpecialGiftManager.GiftData;
        RefreshView(giftData);
        // A reopened dialog keeps one countdown, not one per opening.
        m_countDownTimer?.Cancel();
        m_countDownTimer = Timer.Repeat(1f, UpdateCountDown, this, realTime: true);
        AnalyticsEventReporter.TrackSuperSalePopup("show", "", giftData?.gift?.purchase_id, Level);
    }

    string Level => (giftData?.level ?? 0).ToString(CultureInfo.InvariantCulture);

    public void RefreshView(SpecialGiftData? gift)
    {
        var content = gift?.gift;
        if (content == null) return;
        if (content.prizes is { Count: > 0 } prizes)
        {
            var slots = new (Text? Label, Image? Icon)[] { (Gift1Icon, Icon1), (Gift2Icon, Icon2), (Gift3Icon, Icon3) };
            int used = 0;
            foreach (var prize in prizes)
            {
                if (prize == null) continue;
                if (prize.RealId == CloverId)
                {
                    Set(CoinPack, prize.GetAmountText());
                    continue;
                }
                if (used >= slots.Length) continue;
                var (label, icon) = slots[used++];
                Set(label, prize.GetAmountText());
                // A prize without an item row or picture keeps the slot's template picture.
                string path = prize.DRItem?.IconM ?? "";
                if (path.Length > 0 && ArtRegistry.Has(path))
                {
                    if (icon) icon!.Sprite = ArtRegistry.Get(path);
                }
                else Log.Error(string.Format(CultureInfo.InvariantCulture, "DiscountPurchaseSecDialog Cant find Icon ,Icon Path ={0} ,id= {1}", path, prize.id));
            }
        }
        var local = IAPManager.GetLocalPriceInfo(content.purchase_id, content.real_price, content.original_price);
        Set(CurrentPrice, string.Format(CultureInfo.InvariantCulture, "{0}{1}", local.isoCurrencyCode, local.price));
        Set(OriginPrice, local.isoCurrencyCode + local.original_price.ToString("0.00", CultureInfo.InvariantCulture));
        Set(OffPercent, string.Format(CultureInfo.InvariantCulture, OffPercentFormat, content.discount));
    }

    public void UpdateCountDown() => Set(CountDownLab, SpecialGiftManager.CurrentCDFormat);

    public void OnPurchaseClick()
    {
        string? product = giftData?.gift?.purchase_id;
        // An offer that ended or was bought to its limit sells nothing more: the tap closes it.
        if (!SpecialGiftManager.CanShowEntrance)
        {
            Log.Info("special gift: the offer has ended or is sold out; closed");
            Close(true);
            return;
        }
        IAPManager.BuyProductID(product, OnPurchaseRewarded, PurchaseSource, null, null, true, _ => { }, "");
        AnalyticsEventReporter.TrackSuperSalePopup("show", "purchase", product, Level);
    }

    public void OnPurchaseRewarded(string productId) => Close(true);

    public void OnCloseClick()
    {
        Close(true);
        AnalyticsEventReporter.TrackSuperSalePopup("show", "cancel", giftData?.gift?.purchase_id, Level);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (!isShutdown) data?.closeAction?.Invoke();
    }

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    static readonly Color Title = Color.Hex("#B5421F"), Badge = Color.Hex("#E8434F"), SlotTint = Color.Hex("#F6DDB8");

    public static GameObject BuildTemplate()
    {
        StoreCellArt.Register();
        var root = FormBuilder.Root("DiscountPurchaseSecDialog", 0);
        var dialog = root.AddComponent<DiscountPurchaseSecDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 1000), Vector2.Zero).Transform;
        Icon(panel, "GiftBox", StoreCellArt.GiftBox, 260, new Vector2(-120, 250));

        // The clover amount beside the gift box.
        var clovers = Strip(panel, "CoinPackFrame", StoreCellArt.CommonBottom, new Vector2(300, 110), new Vector2(220, 250));
        Icon(clovers.Transform, "CloverIcon", "Art/Icons/diamond", 80, new Vector2(-90, 0));
        dialog.CoinPack = Styled(clovers.Transform, "CoinPack", "0", 46, FormBuilder.TextOnLight, new Vector2(180, 80), new Vector2(40, 0), bold: true);

        // The off badge: its two sizes are written in its text, in the badge's own small units.
        var badge = FormBuilder.Image(panel, "OffBadge", StoreCellArt.RightMarkFrame, new Vector2(50, 42), new Vector2(-330, 410), Badge);
        badge.RaycastTarget = false;
        badge.RectTransform.LocalScale = new Vector3(4f, 4f, 1f);
        dialog.OffPercent = Styled(badge.Transform, "OffPercent", "", 11, Color.White, new Vector2(48, 40), new Vector2(0, 1), bold: true);
        dialog.OffPercent.LineSpacing = 0.85f;

        var slots = Strip(panel, "Prizes", StoreCellArt.CommonBottom, new Vector2(780, 220), new Vector2(0, 20));
        var labels = new StyledText[3];
        var icons = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float x = -250 + i * 250;
            var slot = FormBuilder.Image(slots.Transform, "Slot" + (i + 1), "Art/UI/cell", new Vector2(220, 190), new Vector2(x, 0), SlotTint);
            slot.RaycastTarget = false;
            icons[i] = Icon(slot.Transform, "Icon" + (i + 1), StoreCellArt.GiftBox, 110, new Vector2(0, 24));
            labels[i] = Styled(slot.Transform, "Gift" + (i + 1) + "Icon", "", 38, FormBuilder.TextOnLight, new Vector2(200, 56), new Vector2(0, -62), bold: true);
        }
        (dialog.Gift1Icon, dialog.Gift2Icon, dialog.Gift3Icon) = (labels[0], labels[1], labels[2]);
        (dialog.Icon1, dialog.Icon2, dialog.Icon3) = (icons[0], icons[1], icons[2]);

        Icon(panel, "Clock", "Art/Icons/star", 50, new Vector2(-120, -150));
        dialog.CountDownLab = Styled(panel, "CountDownLab", "", 44, Title, new Vector2(300, 60), new Vector2(50, -150), bold: true);

        dialog.OriginPrice = Game.Shop.Dialogs.DiscountStoreDialogExp.StyledCrossedOut(panel, "OriginPrice", new Vector2(300, 50), new Vector2(0, -240), 40);
        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(380, 120), new Vector2(0, -360), dialog.OnPurchaseClick);
        buy.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        dialog.CurrentPrice = Styled(buy.Transform, "CurrentPrice", "$0", 54, Color.White, new Vector2(360, 100), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(390, 450), dialog.OnCloseClick);
        return root;
    }
}
