using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using QXGame;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.LiveOps.Events;

/// <summary>
/// The special gift's offer (form 10115): one prize slot per prize it grants with the item's own picture, the clover
/// amount, the off badge worked out from the two prices, the prices and the gift's countdown, rewritten every second
/// of real time. Buying closes it; the prizes come with the purchase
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

    /// <summary>The prize slots now in the dialog, the three of the template first; more are made for a gift with more
    /// prizes.</summary>
    public readonly List<(GameObject Slot, Text? Label, Image? Icon)> slots = new();
    public Transform? slotRow;

    /// <summary>The prizes the slots show, in order: every prize of the gift but the clovers, which the clover amount shows.</summary>
    public List<ServerItemData> ShownPrizes { get; } = new();

    /// <summary>Width of one prize slot and the gap between two; a row wider than the strip is drawn smaller.</summary>
    public const float SlotWidth = 180f, SlotSpacing = 12f, RowWidth = 760f;

    public void RefreshView(SpecialGiftData? gift)
    {
        var content = gift?.gift;
        if (content == null) return;
        ShownPrizes.Clear();
        bool clovers = false;
        foreach (var prize in content.prizes ?? new List<ServerItemData>())
        {
            if (prize == null) continue;
            if (prize.RealId == CloverId)
            {
                Set(CoinPack, prize.GetAmountText());
                clovers = true;
                continue;
            }
            ShownPrizes.Add(prize);
        }
        if (CoinPack) CoinPack!.Transform.Parent?.GameObject.SetActive(clovers);
        // One slot per prize, so the dialog shows exactly what the purchase grants.
        EnsureSlots(ShownPrizes.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            var (slot, label, icon) = slots[i];
            slot.SetActive(i < ShownPrizes.Count);
            if (i >= ShownPrizes.Count) continue;
            var prize = ShownPrizes[i];
            Set(label, prize.GetAmountText());
            // The picture every reward popup shows for the item; one without any keeps the slot's picture.
            if (ServerItemCell.TryIcon(prize.RealId) is { } sprite)
            {
                if (icon) icon!.Sprite = sprite;
            }
            else Log.Error(string.Format(CultureInfo.InvariantCulture, "DiscountPurchaseSecDialog Cant find Icon ,Icon Path ={0} ,id= {1}", prize.DRItem?.IconM ?? "", prize.id));
        }
        if (slotRow)
        {
            int n = Math.Max(1, ShownPrizes.Count);
            float wide = n * SlotWidth + (n - 1) * SlotSpacing;
            float scale = Math.Min(1f, RowWidth / wide);
            slotRow!.LocalScale = new Vector3(scale, scale, 1f);
            if (slotRow.GameObject.GetComponent<RectTransform>() is { } row) LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        }
        var local = IAPManager.GetLocalPriceInfo(content.purchase_id, content.real_price, content.original_price);
        Set(CurrentPrice, string.Format(CultureInfo.InvariantCulture, "{0}{1}", local.isoCurrencyCode, local.price));
        Set(OriginPrice, local.isoCurrencyCode + local.original_price.ToString("0.00", CultureInfo.InvariantCulture));
        // The badge tells the saving between the two prices shown, not a figure of its own.
        int off = OffPercentOf(local.price, Math.Round(local.original_price, 2));
        if (OffPercent) OffPercent!.Transform.Parent?.GameObject.SetActive(off > 0);
        if (off > 0 && content.discount != off)
            Log.Warning($"special gift {content.purchase_id}: its discount says {content.discount}% but its prices give {off}%; the prices' is shown");
        Set(OffPercent, string.Format(CultureInfo.InvariantCulture, OffPercentFormat, off));
    }

    /// <summary>The whole percent saved from <paramref name="original"/> down to <paramref name="price"/> (a half rounds
    /// up); 0 when nothing is saved or the original is no price.</summary>
    public static int OffPercentOf(double price, double original)
    {
        if (!(original > 0) || !(price >= 0) || price >= original) return 0;
        return (int)Math.Round((1 - price / original) * 100, MidpointRounding.AwayFromZero);
    }

    void EnsureSlots(int count)
    {
        if (slots.Count == 0 || !slotRow) return;
        while (slots.Count < count)
        {
            var copy = EngineObject.Instantiate(slots[0].Slot, slotRow!);
            copy.Name = "Slot" + (slots.Count + 1).ToString(CultureInfo.InvariantCulture);
            slots.Add((copy, copy.Transform.Find("Amount")?.GameObject.GetComponent<StyledText>(), copy.Transform.Find("Icon")?.GameObject.GetComponent<Image>()));
        }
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

    // The badge's red is dark enough for its white text to read (above 4.5 : 1).
    static readonly Color Title = Color.Hex("#B5421F"), Badge = Color.Hex("#C62828"), SlotTint = Color.Hex("#F6DDB8");
    const float BadgeScale = 4f;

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
        badge.RectTransform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1f);
        dialog.OffPercent = Styled(badge.Transform, "OffPercent", "", 11, Color.White, new Vector2(48, 40), new Vector2(0, 1), bold: true);
        dialog.OffPercent.LineSpacing = 0.85f;
        // Drawn at the badge's enlarged size, so the small units stay sharp.
        dialog.OffPercent.ResolutionScale = BadgeScale;

        var strip = Strip(panel, "Prizes", StoreCellArt.CommonBottom, new Vector2(780, 220), new Vector2(0, 20));
        var row = FormBuilder.Rect(strip.Transform, "SlotRow", new Vector2(RowWidth, 200), Vector2.Zero);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = SlotSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        dialog.slotRow = row;
        for (int i = 0; i < 3; i++)
        {
            var slot = FormBuilder.Image(row, "Slot" + (i + 1), "Art/UI/cell", new Vector2(SlotWidth, 190), Vector2.Zero, SlotTint);
            slot.RaycastTarget = false;
            var icon = Icon(slot.Transform, "Icon", StoreCellArt.GiftBox, 110, new Vector2(0, 24));
            var label = Styled(slot.Transform, "Amount", "", 38, FormBuilder.TextOnLight, new Vector2(SlotWidth - 10, 56), new Vector2(0, -62), bold: true);
            dialog.slots.Add((slot.GameObject, label, icon));
        }
        (dialog.Gift1Icon, dialog.Gift2Icon, dialog.Gift3Icon) = ((StyledText)dialog.slots[0].Label!, (StyledText)dialog.slots[1].Label!, (StyledText)dialog.slots[2].Label!);
        (dialog.Icon1, dialog.Icon2, dialog.Icon3) = (dialog.slots[0].Icon, dialog.slots[1].Icon, dialog.slots[2].Icon);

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
