using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Shop.Dialogs;

/// <summary>
/// The Halloween gift offer: the bundle's coins, diamonds, boosters and timed lives, its price beside the price before
/// the discount, the discount badge and the time left, with a buy button and a close button. Everything comes from
/// the offer's manager; the prizes of a bought gift are the purchase's business, and once its rewards popup closes
/// the offer opens again, without the scale-in, while it still runs.
/// </summary>
public sealed class HalloweenGiftDialogExp : BaseDialog
{
    /// <summary>The opening data: the opener's source tag for the usage events, whether the scale-in plays, and what
    /// runs after every close.</summary>
    public sealed class Data
    {
        public string? source;
        public bool NeedAnimation = true;
        public Action? CloseAction;
    }

    public const string EntranceSource = "entrance_click", AutoSource = "auto";
    public const string CancelClick = "cancel", PurchaseClick = "purchase";
    public const int PurchaseSource = 200;
    /// <summary>The scene the bought shop item is reported with.</summary>
    public const int BuyScene = 2;

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(TemplatePath, BuildTemplate));

    /// <summary>The form's asset: the form table names it after the dialog, not after its form type.</summary>
    public static readonly string TemplatePath = AssetUtility.GetUIPrefab("HalloweenGiftDialogExp#" + (int)UIFormType.HalloweenGiftDialog);

    /// <summary>What the dialog reads of the offer: its data, its countdown text and whether it runs. The offer's
    /// manager sits above the shop and hands these over when the game's code loads.</summary>
    public sealed record OfferSource(Func<HalloweenGiftData?> GiftData, Func<string> CurrentCDFormat, Func<bool> CanShowEntrance);

    public static OfferSource Offer { get; set; } = new(() => null, () => "00:00:00", () => false);

    public StyledText? diamondNumTxt;
    public StyledText? coinNumTxt;
    public StyledText? roundBombNumTxt;
    public StyledText? hBombNumTxt;
    public StyledText? vBombNumTxt;
    public StyledText? colorBombNumTxt;
    public StyledText? magicWandNumTxt;
    public StyledText? boardBombTimeTxt;
    public StyledText? liveTimeTxt;
    public StyledText? titleTxt;
    public StyledText? tipsTxt;
    public StyledText? priceTxt;
    public StyledText? originPriceTxt;
    public Text? CountDownLab;
    public GameObject? liveContent;
    public GameObject? BottomBoosterContent;
    public GameObject? BoardBoosterContent;
    public GameObject? tips;
    public HorizontalLayoutGroup? totalHGroup;
    public RectTransform? area1RT;
    public RectTransform? area2RT;
    public RectTransform? area3RT;
    public GameObject? CoinPackObj;
    public GameObject? DiamondPackObj;
    Data? data;
    HalloweenGiftData? giftData;
    // One countdown per opening: the reused dialog object would otherwise gain a timer at every opening.
    Timer? m_countDown;

    /// <summary>The shared close action of every purchase: it outlives the dialog that bought.</summary>
    static readonly Action s_reopenAfterPurchase = ReopenAfterPurchase;

    string Source => data?.source ?? "";
    string ProductId => giftData?.gift?.purchase_id ?? "";

    protected override void OnOpen(object? userData)
    {
        data = userData as Data;
        if (data == null) Log.Warning($"Halloween gift opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        NeedAnimation = data?.NeedAnimation ?? true;
        base.OnOpen(userData);
        giftData = Offer.GiftData();
        RefreshView(giftData);
        Timer.Cancel(m_countDown);
        m_countDown = Timer.Repeat(1f, RefreshCountDown, this, realTime: true);
        AnalyticsEventReporter.TrackHalloweenGiftPopup(Source, "", ProductId);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Timer.Cancel(m_countDown);
        m_countDown = null;
        base.OnClose(isShutdown, userData);
        data?.CloseAction?.Invoke();
    }

    void RefreshView(HalloweenGiftData? offer)
    {
        var gift = offer?.gift;
        if (gift?.prizes is not { Count: > 0 } prizes) return;
        Set(priceTxt, DollarText(gift.real_price));
        Set(originPriceTxt, DollarText(gift.original_price));
        Set(tipsTxt, string.Format(CultureInfo.InvariantCulture, "<size=13>{0}%</size>\n <size=14>OFF</size>", gift.discount));
        if (CoinPackObj) CoinPackObj!.SetActive(false);
        if (DiamondPackObj) DiamondPackObj!.SetActive(false);
        // Only what the gift grants is listed: every booster and timed prize starts hidden and shows with its prize.
        var boosters = new HashSet<StyledText?>();
        var board = new List<(int Booster, string Time)>();
        bool lives = false;
        foreach (var prize in prizes)
        {
            if (prize == null) continue;
            string count = prize.num.ToString(CultureInfo.InvariantCulture);
            switch (prize.type)
            {
                case "coin":
                    if (CoinPackObj) CoinPackObj!.SetActive(true);
                    Set(coinNumTxt, count);
                    break;
                case "diamond":
                    if (DiamondPackObj) DiamondPackObj!.SetActive(true);
                    Set(diamondNumTxt, count);
                    break;
                case "Lollipop": Booster(hBombNumTxt); break;
                case "Bomb": Booster(roundBombNumTxt); break;
                case "Switch": Booster(vBombNumTxt); break;
                case "MagicWand": Booster(magicWandNumTxt); break;
                case "ColorBomb": Booster(colorBombNumTxt); break;
                case IAPRewardsItem.EnergyType:
                    Set(liveTimeTxt, prize.DurationTxt ?? "");
                    lives |= prize.IsTimed;
                    break;
                default:
                    if (RewardLabels.BoardBoosterOf(prize.type) is int kind && prize.IsTimed) board.Add((kind, prize.DurationTxt ?? ""));
                    break;
            }

            void Booster(StyledText? label)
            {
                Set(label, "x" + count);
                if (prize.num > 0) boosters.Add(label);
            }
        }
        ShowBoosters(boosters);
        ShowTimed(board, lives);
    }

    /// <summary>Width given to one booster of the booster strip, and to one timed prize of the timed strip.</summary>
    public const float BoosterStep = 160f, TimedStep = 420f;

    // The granted boosters, side by side in the middle of their strip; a gift without any hides the strip.
    void ShowBoosters(HashSet<StyledText?> shown)
    {
        var labels = new[] { hBombNumTxt, roundBombNumTxt, vBombNumTxt, colorBombNumTxt, magicWandNumTxt };
        int n = labels.Count(shown.Contains), i = 0;
        foreach (var label in labels)
        {
            if (!label || label!.Transform.Parent is not { } entry) continue;
            bool on = shown.Contains(label);
            entry.GameObject.SetActive(on);
            if (on && entry.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2((i++ - (n - 1) / 2f) * BoosterStep, 0);
        }
        if (BottomBoosterContent) BottomBoosterContent!.SetActive(n > 0);
    }

    readonly List<(GameObject Entry, Image? Icon, StyledText? Time)> m_boardEntries = new();

    // The timed board boosters, each with its own picture, then the timed lives; a gift without any hides the strip.
    void ShowTimed(List<(int Booster, string Time)> board, bool lives)
    {
        if (m_boardEntries.Count == 0 && BoardBoosterContent)
            m_boardEntries.Add((BoardBoosterContent!, BoardBoosterContent!.Transform.Find("BoardIcon")?.GameObject.GetComponent<Image>(), boardBombTimeTxt));
        if (m_boardEntries.Count == 0 || !area3RT) return;
        while (m_boardEntries.Count < board.Count)
        {
            var copy = EngineObject.Instantiate(m_boardEntries[0].Entry, area3RT!);
            m_boardEntries.Add((copy, copy.Transform.Find("BoardIcon")?.GameObject.GetComponent<Image>(), copy.Transform.Find("boardBombTimeTxt")?.GameObject.GetComponent<StyledText>()));
        }
        var shown = new List<GameObject>();
        for (int i = 0; i < m_boardEntries.Count; i++)
        {
            var (entry, icon, time) = m_boardEntries[i];
            entry.SetActive(i < board.Count);
            if (i >= board.Count) continue;
            if (icon) icon!.Sprite = ArtRegistry.Get(LevelFlowArt.Booster(board[i].Booster));
            Set(time, board[i].Time);
            shown.Add(entry);
        }
        if (liveContent)
        {
            liveContent!.SetActive(lives);
            if (lives) shown.Add(liveContent);
        }
        // More than two side by side are drawn smaller, so the strip holds them.
        float scale = shown.Count > 2 ? 2f / shown.Count : 1f;
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * TimedStep * scale, 0);
                rect.LocalScale = new Vector3(scale, scale, 1f);
            }
        area3RT!.GameObject.SetActive(shown.Count > 0);
    }

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    // The offer's own dollars, in the general number form: 4.99 as $4.99 and 10 as $10, never the store's local price.
    static string DollarText(double price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    void RefreshCountDown()
    {
        if (CountDownLab) CountDownLab!.Value = Offer.CurrentCDFormat();
    }

    public void OnCloseClick()
    {
        Close(true);
        AnalyticsEventReporter.TrackHalloweenGiftPopup(Source, CancelClick, ProductId);
    }

    public void OnPurchaseClick()
    {
        var gift = giftData?.gift;
        // An ended offer, or one without a gift, sells nothing more: the tap closes it.
        if (gift == null || !Offer.CanShowEntrance())
        {
            Log.Info(gift == null ? "Halloween gift: no gift to buy; closed" : "Halloween gift: the offer has ended; closed");
            Close(true);
        }
        else IAPManager.BuyProductID(gift.purchase_id, OnPurchaseSuccess, PurchaseSource, null, s_reopenAfterPurchase, true, OnPurchaseConfirmed, "");
        AnalyticsEventReporter.TrackHalloweenGiftPopup(Source, PurchaseClick, gift?.purchase_id ?? "");
    }

    void OnPurchaseConfirmed(string productId)
    {
        if (giftData?.gift is { } gift) IAPShopListDataManager.Instance.PostBuyProduct(gift.id, BuyScene, null);
    }

    void OnPurchaseSuccess(string productId) => Close(true);

    static void ReopenAfterPurchase()
    {
        IAPShopListDataManager.Instance.Init();
        if (!Offer.CanShowEntrance() || GameEntry.UI == null) return;
        UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.HalloweenGiftDialog, new Data { source = AutoSource, NeedAnimation = false }, false, false);
    }

    public static GameObject BuildTemplate()
    {
        StoreCellArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root("HalloweenGiftDialogExp", 0);
        var dialog = root.AddComponent<HalloweenGiftDialogExp>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(940, 1240), Vector2.Zero).Transform;
        // Kept for the layout's owners; it lays out nothing here.
        dialog.totalHGroup = FormBuilder.Rect(panel, "totalHGroup", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<HorizontalLayoutGroup>();
        dialog.totalHGroup.Enabled = false;

        var header = StoreCellParts.Strip(panel, "Header", StoreCellArt.GoldBg, new Vector2(880, 190), new Vector2(0, 505));
        StoreCellParts.Icon(header.Transform, "Pumpkin", StoreCellArt.Pumpkin, 150, new Vector2(-330, 10));
        dialog.titleTxt = StoreCellParts.Styled(header.Transform, "titleTxt", "Halloween Gift", 64, FormBuilder.TextOnLight, new Vector2(560, 90), new Vector2(30, 30), bold: true);
        var clock = FormBuilder.Image(header.Transform, "CountDownBg", StoreCellArt.Strip, new Vector2(300, 60), new Vector2(30, -50), Color.Hex("#4A2C12").WithAlpha(0.85f));
        clock.RaycastTarget = false;
        dialog.CountDownLab = FormBuilder.Label(clock.Transform, "CountDownLab", "00:00:00", 40, Color.White, new Vector2(280, 56), new Vector2(0, 2), bold: true);
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(420, 580), dialog.OnCloseClick);

        // The packs: coins and diamonds, each a picture over its count.
        dialog.area1RT = StoreCellParts.Strip(panel, "area1", StoreCellArt.CommonBottom, new Vector2(860, 330), new Vector2(0, 230)).RectTransform;
        (dialog.CoinPackObj, dialog.coinNumTxt) = Pack(dialog.area1RT, "CoinPack", StoreCellArt.CoinPacks[2], "coinNumTxt", new Vector2(-190, 0));
        (dialog.DiamondPackObj, dialog.diamondNumTxt) = Pack(dialog.area1RT, "DiamondPack", StoreCellArt.DiamondPacks[2], "diamondNumTxt", new Vector2(190, 0));

        // The badge's size tags are small text sizes: the badge stands three times up, so they read at their sizes.
        var badge = FormBuilder.Rect(panel, "tips", new Vector2(70, 60), new Vector2(-345, 330));
        badge.LocalScale = new Vector3(3f, 3f, 1f);
        dialog.tips = badge.GameObject;
        FormBuilder.Image(badge, "BadgeBg", StoreCellArt.RightMarkFrame, new Vector2(70, 60), Vector2.Zero).RaycastTarget = false;
        dialog.tipsTxt = StoreCellParts.Styled(badge, "tipsTxt", "", 14, Color.White, new Vector2(68, 56), new Vector2(0, 1), bold: true);
        dialog.tipsTxt.SupportRichText = true;
        dialog.tipsTxt.ResolutionScale = 3f;

        // The boosters by count.
        dialog.area2RT = StoreCellParts.Strip(panel, "area2", StoreCellArt.CommonBottom, new Vector2(860, 200), new Vector2(0, -60)).RectTransform;
        dialog.BottomBoosterContent = dialog.area2RT.GameObject;
        var counts = new (string Name, int Booster)[] { ("hBombNumTxt", 0), ("roundBombNumTxt", 1), ("vBombNumTxt", 2), ("colorBombNumTxt", 3), ("magicWandNumTxt", 4) };
        var labels = new StyledText[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            // Each booster is one entry, its picture over its count, so a booster the gift lacks hides whole.
            var entry = FormBuilder.Rect(dialog.area2RT, counts[i].Name + "Entry", new Vector2(BoosterStep, 190), new Vector2(-320 + i * BoosterStep, 0));
            StoreCellParts.Icon(entry, counts[i].Name + "Icon", LevelFlowArt.Booster(counts[i].Booster), 100, new Vector2(0, 22));
            labels[i] = StoreCellParts.Styled(entry, counts[i].Name, "x0", 40, FormBuilder.TextOnLight, new Vector2(150, 56), new Vector2(0, -62), bold: true);
        }
        (dialog.hBombNumTxt, dialog.roundBombNumTxt, dialog.vBombNumTxt, dialog.colorBombNumTxt, dialog.magicWandNumTxt) = (labels[0], labels[1], labels[2], labels[3], labels[4]);

        // The timed prizes: the board booster and unlimited lives.
        dialog.area3RT = StoreCellParts.Strip(panel, "area3", StoreCellArt.CommonBottom, new Vector2(860, 150), new Vector2(0, -255)).RectTransform;
        var board = FormBuilder.Rect(dialog.area3RT, "BoardBoosterContent", new Vector2(400, 140), new Vector2(-210, 0));
        dialog.BoardBoosterContent = board.GameObject;
        StoreCellParts.Icon(board, "BoardIcon", LevelFlowArt.Booster(5), 100, new Vector2(-110, 0));
        dialog.boardBombTimeTxt = StoreCellParts.Styled(board, "boardBombTimeTxt", "0min", 40, FormBuilder.TextOnLight, new Vector2(220, 60), new Vector2(60, 0), bold: true);
        var live = FormBuilder.Rect(dialog.area3RT, "liveContent", new Vector2(400, 140), new Vector2(210, 0));
        dialog.liveContent = live.GameObject;
        StoreCellParts.Icon(live, "LiveIcon", LevelFlowArt.LifeUnlimited, 100, new Vector2(-110, 0));
        dialog.liveTimeTxt = StoreCellParts.Styled(live, "liveTimeTxt", "0min", 40, FormBuilder.TextOnLight, new Vector2(220, 60), new Vector2(60, 0), bold: true);

        // The price before the discount, struck through, above the buy button with the price.
        var before = StoreCellParts.CrossedOut(panel, "originPriceBox", new Vector2(300, 64), new Vector2(0, -385), 44);
        before.Value = "";
        dialog.originPriceTxt = StoreCellParts.Styled(before.Transform, "originPriceTxt", "$0", 44, FormBuilder.TextSecondary, new Vector2(300, 64), Vector2.Zero, bold: true);
        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(460, 140), new Vector2(0, -500), dialog.OnPurchaseClick);
        dialog.priceTxt = StoreCellParts.Styled(buy.Transform, "priceTxt", "$0", 60, Color.White, new Vector2(440, 120), new Vector2(0, 6), bold: true, shadow: true);
        return root;
    }

    static (GameObject, StyledText) Pack(Transform parent, string name, string sprite, string label, Vector2 at)
    {
        var pack = FormBuilder.Rect(parent, name, new Vector2(340, 300), at);
        StoreCellParts.Icon(pack, name + "Picture", sprite, 220, new Vector2(0, 30));
        var count = StoreCellParts.Styled(pack, label, "0", 56, FormBuilder.TextOnLight, new Vector2(320, 70), new Vector2(0, -115), bold: true);
        return (pack.GameObject, count);
    }
}
