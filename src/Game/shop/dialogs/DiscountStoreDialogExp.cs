/*
 * Builds the discount offer's widget tree in code, fills it from the shop's discount item at each
 * opening, and starts the purchase. BuildTemplate must run first, because it assigns the label,
 * pack and area fields that the other methods write to. OnOpen then stores the open data and the
 * item, and RefreshView turns the item's prices and rewards into texts and three flags, from which
 * LayOutAreas sizes and shows the reward areas. The click and purchase callbacks read the same
 * stored data and item. A bought offer and a dismissed one both end in OnClose, which runs the
 * opener's close action.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Dialogs;

/// <summary>
/// The discount offer (form 10072): the shop's gift bag, or the built-in pack without one, with its prices, its tips
/// bubble, the coin and diamond packs and up to three reward areas (bottom boosters, the timed board booster, timed
/// lives) whose widths share out the room the absent kinds leave. Buying closes it; the gift's rewards come with
/// the purchase handling.
/// </summary>
public sealed class DiscountStoreDialogExp : BaseDialog
{
    /// <summary>Open data: the purchase and analytics source, whether this opening counts as a purchase-guide show,
    /// and what runs once the dialog has closed.</summary>
    public sealed record Data(int source, bool countGuideShow, Action? closeAction);

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    /// <summary>
    /// The runtime calls this once when the assembly's module is initialised, so no code has to
    /// touch the dialog first. It passes on a callback that ties BuildTemplate to the form's path.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DiscountStoreDialogExp), BuildTemplate));

    public const int ImpressionSource = 9, BuyScene = 1;
    /// <summary>
    /// These are in the reward areas' own small units, so a spacing of 10 is drawn as 30 on the
    /// panel.
    /// </summary>
    const float Gap = 12f, WideSpacing = 10f, TightSpacing = 4f;

    /// <summary>
    /// The names do not follow the reward types: hBombNumTxt counts "Lollipop", roundBombNumTxt
    /// "Bomb" and vBombNumTxt "Switch". RefreshView holds the pairing.
    /// </summary>
    public StyledText? titleTxt, priceTxt, originPriceTxt, tipsTxt, coinNumTxt, diamondNumTxt, hBombNumTxt, roundBombNumTxt,
        vBombNumTxt, colorBombNumTxt, magicWandNumTxt, boardBombTimeTxt, liveTimeTxt;
    /// <summary>
    /// The three content objects are children of the areas, so they show and hide with area1RT to
    /// area3RT and are not switched themselves.
    /// </summary>
    public GameObject? tips, CoinPackObj, DiamondPackObj, liveContent, BottomBoosterContent, BoardBoosterContent;
    public HorizontalLayoutGroup? totalHGroup;
    public RectTransform? area1RT, area2RT, area3RT;
    /// <summary>
    /// Base widths for boosters, board booster and lives, in area units. LayOutAreas adds the
    /// shared room to these and not to the current size, so repeated refreshes do not widen the
    /// areas further.
    /// </summary>
    public float area1Width = 110, area2Width = 80, area3Width = 48;

    /// <summary>
    /// Both stay null until OnOpen has run, and the purchase handlers test for that.
    /// </summary>
    public Data? data;
    public IAPDataItemModel? itemModel;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data;
        // Missing or mistyped open data still opens the offer, with source 0, no guide count and
        // no close action. Replacing the null also keeps OnPurchaseClick working, since it returns
        // early without data.
        if (data == null)
        {
            Log.Warning($"discount offer opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
            data = new Data(0, false, null);
        }
        if (data.countGuideShow) PurchaseGuideManager.Instance.AddShowTimes();
        // The item is read anew at each opening and kept, so the purchase uses the same item whose
        // price is on screen.
        itemModel = IAPShopListDataManager.Instance.GetDiscountDataItemModel();
        RefreshView(itemModel);
        AnalyticsEventReporter.TrackSalePopup("show", itemModel.purchase_id, data.source, null);
        AnalyticsEventReporter.TrackStoreImpression(ImpressionSource, 0, 0);
    }

    public void RefreshView(IAPDataItemModel item)
    {
        Set(titleTxt, item.name_localization?.LocalizationTxt ?? "");
        // The item's own price and contrast price go in with the product id, and the labels show
        // only what comes back.
        var local = IAPManager.GetLocalPriceInfo(item.purchase_id, item.price, item.contrast_price);
        Set(priceTxt, string.Format(CultureInfo.InvariantCulture, "{0}{1}", local.isoCurrencyCode, local.price));
        // The original price is fixed to two decimals, so 9.9 reads 9.90 after the currency code.
        // The invariant culture keeps the decimal point the same on every device.
        Set(originPriceTxt, local.isoCurrencyCode + local.original_price.ToString("0.00", CultureInfo.InvariantCulture));

        // This test guards the null-forgiving reads two lines down, so the text may be touched
        // only when it is false.
        bool noTips = ServerLocalizationModel.IsEmpty(item.gift_right_mark_localization);
        SetActive(tips, !noTips);
        // The server text carries a line break as the two characters backslash and n, which are
        // turned into a real one here.
        if (!noTips) Set(tipsTxt, item.gift_right_mark_localization!.LocalizationTxt!.Replace("\\n", "\n", StringComparison.Ordinal));

        // Both packs start hidden and the loop shows those granted, so an earlier item's packs do
        // not linger.
        SetActive(CoinPackObj, false);
        SetActive(DiamondPackObj, false);
        bool bottom = false, board = false, lives = false;
        // A null reward list counts as empty, which leaves both packs and all three areas hidden.
        // Counts are not summed: if a type comes twice, the later entry's text stands. A type
        // without a case is skipped.
        foreach (var reward in item.rewards ?? new List<IAPRewardsItem>())
        {
            if (reward == null) continue;
            string count = "x" + reward.num.ToString(CultureInfo.InvariantCulture);
            switch (reward.type)
            {
                case "coin": SetActive(CoinPackObj, true); Set(coinNumTxt, reward.num.ToString(CultureInfo.InvariantCulture)); break;
                case "diamond": SetActive(DiamondPackObj, true); Set(diamondNumTxt, reward.num.ToString(CultureInfo.InvariantCulture)); break;
                case "Lollipop": Set(hBombNumTxt, count); bottom = true; break;
                case "Bomb": Set(roundBombNumTxt, count); bottom = true; break;
                case "Switch": Set(vBombNumTxt, count); bottom = true; break;
                case "ColorBomb": Set(colorBombNumTxt, count); bottom = true; break;
                case "MagicWand": Set(magicWandNumTxt, count); bottom = true; break;
                case IAPRewardsItem.EnergyType:
                    // The duration is written for any energy reward, but only a timed one shows
                    // the lives area.
                    Set(liveTimeTxt, reward.DurationTxt);
                    if (reward.IsTimed) lives = true;
                    break;
                case "BoardHorizontalBomb": Set(boardBombTimeTxt, reward.DurationTxt); board = true; break;
            }
        }
        LayOutAreas(bottom, board, lives);
    }

    // The hidden areas' room, less the gap, is shared by the visible ones; with all three shown nothing is shared, and
    // with none shown there is nobody to share it with.
    void LayOutAreas(bool bottom, bool board, bool lives)
    {
        float hiddenWidth = 0;
        int hidden = 0;
        if (!lives) { hiddenWidth += area3Width; hidden++; }
        if (!board) { hiddenWidth += area2Width; hidden++; }
        if (!bottom) { hiddenWidth += area1Width; hidden++; }
        int visible = 3 - hidden;
        // With one or two areas shown, their widths add up to 110 + 80 + 48 - 12 = 226. Boosters
        // alone get 110 + (128 - 12) = 226; boosters and board share (48 - 12) / 2 = 18 each and
        // become 128 and 98. The visible test also prevents a division by zero.
        float extra = hidden > 0 && visible > 0 ? (hiddenWidth - Gap) / visible : 0;
        foreach (var area in new[] { area1RT, area2RT, area3RT }) SetActive(area ? area!.GameObject : null, false);
        foreach (var (area, width, shown) in new[] { (area1RT, area1Width, bottom), (area2RT, area2Width, board), (area3RT, area3Width, lives) })
        {
            if (!shown || !area) continue;
            SetAreaWidth(area!, width + extra);
            area!.GameObject.SetActive(true);
        }
        if (totalHGroup) totalHGroup!.Spacing = visible < 3 ? WideSpacing : TightSpacing;
    }

    /// <summary>
    /// Only the width changes; the height is read back and kept.
    /// </summary>
    public static void SetAreaWidth(RectTransform rect, float width) => rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);

    public void OnPurchaseClick()
    {
        if (itemModel == null || data == null) return;
        // Two callbacks go along: OnPurchaseRewarded closes the dialog, and OnDoubleVerify reports
        // the shop item to the server.
        IAPManager.BuyProductID(itemModel.purchase_id, OnPurchaseRewarded, data.source, null, null, true, OnDoubleVerify, "");
    }

    /// <summary>The store confirmed the purchase: the server hears which shop item was bought.</summary>
    public void OnDoubleVerify(string productId)
    {
        // The report carries the shop item's id, not the store product id passed in, and the
        // server's answer is ignored.
        if (itemModel != null) IAPShopListDataManager.Instance.PostBuyProduct(itemModel.id, BuyScene, _ => { });
    }

    public void OnPurchaseRewarded(string productId) => Close(true);

    public void OnCloseClick() => Close(true);

    /// <summary>
    /// The close action runs after the base class has closed, and it is not told whether the player
    /// bought or dismissed the offer.
    /// </summary>
    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // The level flow continues through the close action; a shutdown has no flow left to continue.
        if (!isShutdown) data?.closeAction?.Invoke();
    }

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    static void SetActive(GameObject? go, bool active)
    {
        // Tests for a plain null first, then asks the engine object's own truth test.
        if (go != null && go) go.SetActive(active);
    }

    static readonly Color Title = Color.Hex("#B5421F"), AreaTint = Color.Hex("#F6DDB8"), Tips = Color.Hex("#E8434F");

    // The reward areas are laid out in their own small units and drawn at three times that size.
    const float AreaScale = 3f, AreaHeight = 50f;

    public static GameObject BuildTemplate()
    {
        StoreCellArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root("DiscountStoreDialogExp", 0);
        var dialog = root.AddComponent<DiscountStoreDialogExp>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 1080), Vector2.Zero).Transform;
        dialog.titleTxt = Styled(panel, "titleTxt", "", 60, Title, new Vector2(700, 90), new Vector2(0, 450), bold: true);
        Icon(panel, "GiftBox", StoreCellArt.GiftBox, 230, new Vector2(0, 270));

        var tipsFrame = FormBuilder.Image(panel, "tips", StoreCellArt.RightMarkFrame, new Vector2(230, 120), new Vector2(290, 330));
        dialog.tips = tipsFrame.GameObject;
        dialog.tipsTxt = Styled(tipsFrame.Transform, "tipsTxt", "", 30, Color.White, new Vector2(210, 104), new Vector2(0, 2), bold: true, shadow: true);
        dialog.tipsTxt.LineSpacing = 0.9f;

        // The coin and diamond packs side by side.
        var packs = Strip(panel, "Packs", StoreCellArt.CommonBottom, new Vector2(760, 150), new Vector2(0, 70));
        (dialog.CoinPackObj, dialog.coinNumTxt) = Pack(packs.Transform, "CoinPackObj", "coinNumTxt", StoreCellArt.CoinPacks[1], -190);
        (dialog.DiamondPackObj, dialog.diamondNumTxt) = Pack(packs.Transform, "DiamondPackObj", "diamondNumTxt", StoreCellArt.DiamondPacks[1], 190);

        // At three times its size this is 780 by 150 on the 900 wide panel. The widest case, all
        // three areas with two tight gaps, needs 238 + 8 = 246 of the 260 units.
        var group = FormBuilder.Rect(panel, "totalHGroup", new Vector2(260, AreaHeight), new Vector2(0, -120));
        group.LocalScale = new Vector3(AreaScale, AreaScale, 1f);
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout group only places the areas. If it controlled or expanded widths, it would
        // override those set by SetAreaWidth.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        dialog.totalHGroup = layout;

        dialog.area1RT = Area(group, "area1RT", dialog.area1Width);
        dialog.BottomBoosterContent = FormBuilder.Rect(dialog.area1RT, "BottomBoosterContent", new Vector2(105, AreaHeight), Vector2.Zero).GameObject;
        // The order is shared by three places: these names, the picture index given to
        // LevelFlowArt.Booster, and the assignment after the loop. Change them together.
        var boosterNames = new[] { "hBombNumTxt", "roundBombNumTxt", "vBombNumTxt", "colorBombNumTxt", "magicWandNumTxt" };
        var boosterLabels = new StyledText[5];
        for (int i = 0; i < 5; i++)
        {
            // Gives -42, -21, 0, 21 and 42, five columns centred in the 105 wide content.
            float x = -42 + i * 21;
            Icon(dialog.BottomBoosterContent.Transform, "Booster" + i, LevelFlowArt.Booster(i), 18, new Vector2(x, 10));
            boosterLabels[i] = AreaLabel(dialog.BottomBoosterContent.Transform, boosterNames[i], "x0", new Vector2(22, 18), new Vector2(x, -12));
        }
        (dialog.hBombNumTxt, dialog.roundBombNumTxt, dialog.vBombNumTxt, dialog.colorBombNumTxt, dialog.magicWandNumTxt) =
            (boosterLabels[0], boosterLabels[1], boosterLabels[2], boosterLabels[3], boosterLabels[4]);

        dialog.area2RT = Area(group, "area2RT", dialog.area2Width);
        dialog.BoardBoosterContent = FormBuilder.Rect(dialog.area2RT, "BoardBoosterContent", new Vector2(44, AreaHeight), Vector2.Zero).GameObject;
        Icon(dialog.BoardBoosterContent.Transform, "BoardBooster", LevelFlowArt.Booster(5), 20, new Vector2(0, 10));
        dialog.boardBombTimeTxt = AreaLabel(dialog.BoardBoosterContent.Transform, "boardBombTimeTxt", "0min", new Vector2(44, 18), new Vector2(0, -12));

        dialog.area3RT = Area(group, "area3RT", dialog.area3Width);
        dialog.liveContent = FormBuilder.Rect(dialog.area3RT, "liveContent", new Vector2(44, AreaHeight), Vector2.Zero).GameObject;
        Icon(dialog.liveContent.Transform, "Life", LevelFlowArt.LifeUnlimited, 20, new Vector2(0, 10));
        dialog.liveTimeTxt = AreaLabel(dialog.liveContent.Transform, "liveTimeTxt", "0min", new Vector2(44, 18), new Vector2(0, -12));

        dialog.originPriceTxt = StyledCrossedOut(panel, "originPriceTxt", new Vector2(300, 50), new Vector2(0, -290), 40);
        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(380, 120), new Vector2(0, -400), dialog.OnPurchaseClick);
        // A StyledText is also a Text, so the caption is looked up before priceTxt is added and
        // the search cannot pick the price. The caption is then hidden, as the styled price takes
        // its place.
        var caption = buy.GetComponentInChildren<Text>()!;
        caption.GameObject.SetActive(false);
        dialog.priceTxt = Styled(buy.Transform, "priceTxt", "$0", 54, Color.White, new Vector2(360, 100), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(400, 490), dialog.OnCloseClick);
        return root;
    }

    static (GameObject, StyledText) Pack(Transform parent, string name, string label, string picture, float x)
    {
        // At x of -190 and 190 the two packs leave 40 between them. Positions are fixed, so a pack
        // shown alone stays on its own side.
        var pack = FormBuilder.Rect(parent, name, new Vector2(340, 140), new Vector2(x, 0));
        Icon(pack, "Icon", picture, 120, new Vector2(-90, 0));
        var text = Styled(pack, label, "0", 52, FormBuilder.TextOnLight, new Vector2(190, 80), new Vector2(70, 0), bold: true);
        return (pack.GameObject, text);
    }

    static RectTransform Area(RectTransform group, string name, float width)
    {
        var image = FormBuilder.Image(group, name, "Art/UI/cell", new Vector2(width, AreaHeight), Vector2.Zero, AreaTint);
        // The background takes no taps. Its position is left to the layout group.
        image.RaycastTarget = false;
        return image.RectTransform;
    }

    // The areas' labels are laid out at full size and shrunk back into the areas' units, so the text is drawn sharp.
    static StyledText AreaLabel(Transform parent, string name, string value, Vector2 box, Vector2 at)
    {
        // A 22 by 18 box becomes 66 by 54 with size 36 text, and the scale of one third cancels
        // the group's three. The position is not multiplied, because it is already in the parent's
        // units.
        var label = Styled(parent, name, value, 36, FormBuilder.TextOnLight, box * AreaScale, at, bold: true);
        label.Transform.LocalScale = new Vector3(1f / AreaScale, 1f / AreaScale, 1f);
        return label;
    }

    /// <summary>An original price in a styled label, greyed and struck through.</summary>
    public static StyledText StyledCrossedOut(Transform parent, string name, Vector2 box, Vector2 at, int size)
    {
        var label = Styled(parent, name, "$0.00", size, FormBuilder.TextSecondary, box, at, bold: true);
        // The strike is a child of the label, so it moves and hides with it. It covers 60% of the
        // box, 180 of 300 here, and is tilted by 0.12 radians, about 7 degrees.
        var line = FormBuilder.Image(label.Transform, "Strike", null, new Vector2(box.X * 0.6f, 4), Vector2.Zero, Tips);
        line.RaycastTarget = false;
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        return label;
    }
}
