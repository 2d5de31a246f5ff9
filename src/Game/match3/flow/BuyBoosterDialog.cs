/*
 * Runs the sale of one booster type for diamonds, a rewarded advert or money. OnOpen resets the
 * sale, lets SetCandyBooster choose mode and price, then switches to the classic or the experiment
 * layout. A diamond button compares the balance with DiamondNeedAmount: too little opens the shop,
 * enough starts a diamond flight, and the price is taken when it lands. Diamond and advert sales
 * meet in OnRewardBooster, which grants and closes; the money sale ends in its own callback.
 * DiamondNeedAmount, numType and data.BoosterCount together describe the pressed pack, so BuyPack
 * sets them before the shared purchase path reads them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Home.Main;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// Sells one kind of booster when the player has none left: for diamonds, for a rewarded advert or, in the shop-list
/// experiment layout, as packs of one and three for diamonds and of nine for money. The opener's success action is
/// told how many boosters were added.
/// </summary>
public sealed class BuyBoosterDialog : BaseDialog
{
    public const int AdDailyGiftChangedEvent = 803;
    public const string NotEnoughFormat = "{0} more";

    /// <summary>One booster's row: picture, description, analytics code, advert placement, tool product and sources.</summary>
    public readonly record struct BoosterRow(int Sprite, string TextId, int Code, string Placement, int ToolProduct, int NinePackSource, int Shop3Source, int ShopSource);

    const string InLevelAd = "mirra_level_get_tool_R", BoardAd = "mirra_level_get_external_tool_R";

    /// <summary>
    /// The position of a row is the booster type's number, because RowOf indexes with it;
    /// reordering rows would sell one booster under another's data. Rows 0 to 4 use the in-level
    /// advert placement and 5 to 8 the board one. Row 6 carries tool product 1, the same as row 4,
    /// which is why HasOwnNinePack has to exclude a type that does have a row.
    /// </summary>
    static readonly BoosterRow[] s_rows =
    {
        new(0, "20044", 6, InLevelAd, 2, 309, 301, 106),
        new(1, "20046", 2, InLevelAd, 4, 310, 302, 107),
        new(2, "20045", 7, InLevelAd, 3, 311, 303, 108),
        new(3, "20049", 4, InLevelAd, 5, 312, 304, 109),
        new(4, "20050", 1, InLevelAd, 1, 308, 300, 0),
        new(5, "20044", 10, BoardAd, 6, 313, 305, 3),
        new(6, "20045", 11, BoardAd, 1, 313, 305, 5),
        new(7, "20046", 12, BoardAd, 7, 314, 306, 4),
        new(8, "20049", 13, BoardAd, 8, 315, 307, 6),
    };

    /// <summary>
    /// A type below 0 or above 8 gives null instead of an index error, so callers must handle a
    /// missing row.
    /// </summary>
    public static BoosterRow? RowOf(CandyBoosterType type) => (int)type is >= 0 and < 9 ? s_rows[(int)type] : null;

    // ---- template
    public Sprite? horizontalBomboSprite, bombSprite, verticalBomboSprite, candyColorBombSprite, magicWandSprite,
        boardHorizontalBombSprite, boardVerticalBombSprite, boardRoundBombSprite, boardColorBombSprite;
    public Image? boosterImage;
    public Text? descText, priceText, amountText, needDiamondText;
    public GameObject? diamondButton, diamondBar, noAdTips, topRightBadge, bottomRightBadge, notEnoughLine, classicArea, adDailyGiftPanel;
    public Button? adButton;
    public AdDailyGift? adDailyGift;
    public VerticalLayoutGroup? layout;
    public RectTransform? content, closeButton, diamondIcon, diamondIconExp1, diamondIconExp2;
    public Image? mask;
    public BuyAreaExp? buyAreaExp;

    // ---- state
    public BuyBoosterDialogData? data { get; private set; }
    /// <summary>
    /// The row's analytics code, not the booster type: type 0 is reported as 6 and type 4 as 1.
    /// </summary>
    public int type { get; private set; }
    public int level { get; private set; }
    public string level_type { get; private set; } = "normal_level";
    /// <summary>
    /// The price the next diamond payment checks and takes. It is 900 unless diamond mode or a
    /// pressed pack replaces it.
    /// </summary>
    public int DiamondNeedAmount { get; private set; } = 900;
    public string adTuKey { get; private set; } = "";
    public bool isPlayingConsumeAnimation { get; private set; }
    /// <summary>
    /// The pack pressed last: 0 for the classic button, 1 for the pack of one, 2 for the pack of
    /// three, 3 for the pack of nine. It picks the flight's target icon and the shop source.
    /// </summary>
    public int numType { get; private set; }
    /// <summary>
    /// Null means that no pack of nine is offered; BuyAreaExp then hides the money area.
    /// </summary>
    public ToolProductItemData? toolProductItemData { get; private set; }
    public bool DiamondMode { get; private set; }
    /// <summary>
    /// The close button's resting height, recorded once. MoveContent adds its offset to this value
    /// and not to the current position; otherwise each opening in the experiment layout would push
    /// the button another 100 up.
    /// </summary>
    float closeBtnPos;
    bool m_closeKnown;
    BoosterRow? m_row;

    int BoosterCount => data?.BoosterCount ?? 1;
    /// <summary>
    /// Without a user proxy the balance reads 0, so a priced purchase goes to the shop branch.
    /// </summary>
    int Balance => ProxyManager.userProxy?.Model.DiamondCount ?? 0;
    bool ExperimentLayout => ABExperimentManager.Instance.GetShopListExperiment() >= 2;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (closeButton && !m_closeKnown)
        {
            closeBtnPos = closeButton!.LocalPosition.Y;
            m_closeKnown = true;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Records the height here if OnInit had no close button to read; it must happen before
        // MoveContent shifts the button.
        if (!m_closeKnown && closeButton)
        {
            closeBtnPos = closeButton!.LocalPosition.Y;
            m_closeKnown = true;
        }
        // Must precede SetCandyBooster, which overwrites the price only in diamond mode. In advert
        // mode 900 stays, and a price left by an earlier opening is dropped.
        DiamondNeedAmount = 900;
        // Missing or foreign user data becomes a default sale: booster type 0, one piece, no
        // success action.
        data = userData as BuyBoosterDialogData ?? new BuyBoosterDialogData();
        SetCandyBooster(data.boosterType);
        if (priceText) priceText!.Value = DiamondNeedAmount.ToString(CultureInfo.InvariantCulture);
        // A flag left set would make StartDiamondPayment ignore every press of this opening.
        isPlayingConsumeAnimation = false;
        if (adDailyGiftPanel) adDailyGiftPanel!.SetActive(false);
        numType = 0;
        toolProductItemData = null;
        if (ExperimentLayout)
        {
            MoveContent(100f, 250f / 255f);
            if (classicArea) classicArea!.SetActive(false);
            if (buyAreaExp) buyAreaExp!.GameObject.SetActive(true);
            // The pack of nine is for players who have paid before or whose total item use is
            // above ExpCount1.
            bool ninePackFor = IAPManager.IsIAPPurchasedUser || ItemUseStrategyManager.GetTotalItemUseCount() > ItemUseStrategyManager.ExpCount1;
            // The pack of nine belongs to its booster's own product; a booster without one is offered none.
            if (ninePackFor && HasOwnNinePack(data.boosterType))
                toolProductItemData = IAPShopListDataManager.Instance.GetToolProductData(GetIdByBoosterType(data.boosterType));
            // Takes the picture that SetCandyBooster has just put into boosterImage as the
            // fallback for the pack of one, so that call has to come first.
            if (buyAreaExp) buyAreaExp!.UpdateData(data, boosterImage ? boosterImage!.Sprite : null, toolProductItemData);
            RefreshDailyGift(2);
            AddEventListener(AdDailyGiftChangedEvent, _ => RefreshDailyGift(0));
        }
        else
        {
            MoveContent(0f, 243f / 255f);
            if (classicArea) classicArea!.SetActive(true);
            if (buyAreaExp) buyAreaExp!.GameObject.SetActive(false);
        }
        // Shrinks the card on screens less than twice as tall as wide: 1920 by 1080 gives 1.78 and
        // scale 0.9, 2400 by 1080 gives 2.22 and full size. The lower bound of 1 keeps a zero
        // width out of the division.
        if (content) content!.LocalScale = Vector3.One * (Screen.Height / (float)Math.Max(1, Screen.Width) < 2f ? 0.9f : 1f);
    }

    /// <summary>
    /// Places the content at an absolute height, so repeated calls do not add up. The close button
    /// is moved on its own because the template hangs it on the root, not on the content.
    /// </summary>
    void MoveContent(float up, float maskAlpha)
    {
        if (content) content!.LocalPosition = new Vector3(0, up, 0);
        if (closeButton)
        {
            var p = closeButton!.LocalPosition;
            closeButton.LocalPosition = new Vector3(p.X, closeBtnPos + up, p.Z);
        }
        if (mask) mask!.Color = new Color(0f, 0f, 0f, maskAlpha);
    }

    void RefreshDailyGift(int style)
    {
        // The advert gift shows while today's watched adverts are fewer than its rewards.
        var gift = IAPShopListDataManager.Instance.GetAdDailyGiftModel();
        // With three rewards the panel shows at 0, 1 or 2 watched adverts and hides at 3. A
        // missing gift hides it, and missing rewards count as zero.
        bool show = gift != null && AdDailyGift.curTime < (gift.rewards?.Count ?? 0);
        if (adDailyGiftPanel) adDailyGiftPanel!.SetActive(show);
        if (show && adDailyGift) adDailyGift!.SetData(gift!, style);
    }

    static bool HasOwnNinePack(CandyBoosterType type) => RowOf(type) != null && type != CandyBoosterType.BoardVerticalBomb;

    Sprite? SpriteOf(int index) => index switch
    {
        0 => horizontalBomboSprite,
        1 => bombSprite,
        2 => verticalBomboSprite,
        3 => candyColorBombSprite,
        4 => magicWandSprite,
        5 => boardHorizontalBombSprite,
        6 => boardVerticalBombSprite,
        7 => boardRoundBombSprite,
        _ => boardColorBombSprite,
    };

    /// <summary>Shows the booster, chooses diamond or advert mode and sets the price.</summary>
    public void SetCandyBooster(CandyBoosterType boosterType)
    {
        // For a type without a row the picture, description, analytics code and placement keep
        // their former values, while m_row becomes null, which blocks the money purchase and gives
        // the unknown-booster shop source.
        m_row = RowOf(boosterType);
        if (m_row is BoosterRow row)
        {
            if (boosterImage) boosterImage!.Sprite = SpriteOf(row.Sprite);
            if (descText) descText!.Value = LevelFlowTexts.Get(row.TextId, "");
            type = row.Code;
            adTuKey = row.Placement;
        }
        int t = (int)boosterType;
        // Each group of types has its own switches: 0 to 4 follow the two bottom-booster flags, 5
        // to 8 the board-booster flag. Any other type stays in advert mode.
        DiamondMode = (t is >= 0 and <= 4 && (CPPUserLayerManager.HasBottomBooster || CPPUserLayerManager.HasMultiBottomBooster))
            || (t is >= 5 and <= 8 && CPPUserLayerManager.HasBoardBooster);
        string count = BoosterCount.ToString(CultureInfo.InvariantCulture);
        if (amountText) amountText!.Value = "<size=24>x</size><size=34>" + count + "</size>";
        level = PuzzleMatchManager.instance ? PuzzleMatchManager.instance!.lastSelectedLevel : PuzzleMatchManager.CurrentLevel;
        level_type = LevelConfigManager.LoadCandyLevelConfig(level)?.levelType == LevelType.Bonus ? "bonus_level" : "normal_level";
        // The badges belong to the classic layout, so this is the opposite of ExperimentLayout.
        bool smallExp = ABExperimentManager.Instance.GetShopListExperiment() < 2;
        if (DiamondMode)
        {
            DiamondNeedAmount = CPPUserLayerManager.GetCandyBoosterPrice(t);
            ShowDiamonButton(true);
            ShowAdTips(true);
            if (adButton) adButton!.GameObject.SetActive(false);
            if (topRightBadge) topRightBadge!.SetActive(false);
            if (bottomRightBadge) bottomRightBadge!.SetActive(smallExp);
        }
        else
        {
            ShowDiamonButton(true);
            ShowAdTips(false);
            if (adButton)
            {
                adButton!.GameObject.SetActive(true);
                adButton.Interactable = true;
            }
            if (topRightBadge) topRightBadge!.SetActive(smallExp);
            if (bottomRightBadge) bottomRightBadge!.SetActive(false);
        }
        SetNotEnoughLine(0);
        // Comes last because the report needs the type, level and level type set above.
        AnalyticsEventReporter.TrackBoosterShow(type, "show", 0, level, level_type);
    }

    /// <summary>The tool product of a booster's pack of nine (1 for a type outside the table).</summary>
    public static int GetIdByBoosterType(CandyBoosterType boosterType) => RowOf(boosterType)?.ToolProduct ?? 1;

    public void ShowDiamonButton(bool show)
    {
        if (diamondButton) diamondButton!.SetActive(show);
        if (diamondBar) diamondBar!.SetActive(show);
    }

    /// <summary>The no-advert hint; the advert button can be pressed exactly when it is hidden.</summary>
    public void ShowAdTips(bool show)
    {
        if (noAdTips) noAdTips!.SetActive(show);
        if (adButton) adButton!.Interactable = !show;
    }

    /// <summary>
    /// A balance equal to the price counts as enough and gives "1".
    /// </summary>
    public string RecordDiamondStatus() => Balance < DiamondNeedAmount ? "2" : "1";

    /// <summary>
    /// Zero hides the line and tightens the spacing to 10. A positive shortfall widens it to 27 and
    /// fills the format, so 120 reads "120 more".
    /// </summary>
    void SetNotEnoughLine(int shortfall)
    {
        if (layout) layout!.Spacing = shortfall > 0 ? 27f : 10f;
        if (notEnoughLine) notEnoughLine!.SetActive(shortfall > 0);
        if (shortfall > 0 && needDiamondText) needDiamondText!.Value = string.Format(CultureInfo.InvariantCulture, NotEnoughFormat, shortfall);
    }

    /// <summary>The shop opened short of diamonds; its purchase-success screen shows at once so the dialog can
    /// refresh its shortfall right after.</summary>
    internal StoreDialog.Data ShopData() => new()
    {
        sourceType = ShopSource(),
        PurchaseSuccessDialogCloseAction = OnShopClosed,
        PurchaseSuccessDialogEnterMutexQueue = false,
    };

    /// <summary>
    /// The balloon wins over any row. Otherwise only the pack of three has a source of its own: row
    /// 1 gives 302 for it and 107 for the classic button or the pack of one.
    /// </summary>
    internal int ShopSource()
    {
        if (data?.OpenFrom == OpenBuyBoosterDialogSource.Balloon) return StoreSourceType.BoosterBalloon;
        if (m_row is not BoosterRow row) return StoreSourceType.UnknownBooster;
        return numType == 2 ? row.Shop3Source : row.ShopSource;
    }

    public void OnBuyButtonPressed()
    {
        // Click codes used in this class: 0 pack of nine pressed, 1 advert rewarded, 2 advert
        // failed, 3 diamond payment, 4 sent to the shop, 5 given up.
        int click;
        if (Balance < DiamondNeedAmount)
        {
            var ui = GameEntry.UI;
            if (ui != null)
                UIExtension.OpenUIForm(ui, IAPShopListDataManager.GetIAPDialog(), ShopData(), false);
            click = 4;
        }
        else
        {
            StartDiamondPayment();
            click = 3;
        }
        AnalyticsEventReporter.TrackBoosterShow(type, "click", click, level, level_type);
    }

    public void OnBuyButtonPressedExp() => BuyPack(1, 1, ItemUseStrategyManager.itemPrice);

    public void OnBuyButtonPressedExp3() => BuyPack(2, 3, ItemUseStrategyManager.itemPrice3);

    /// <summary>
    /// A type outside the price table returns before anything changes. The pack size is written
    /// into the opener's own data object, from which OnRewardBooster takes both the granted amount
    /// and the number told to the opener.
    /// </summary>
    void BuyPack(int packType, int count, int[] prices)
    {
        int t = (int)(data?.boosterType ?? 0);
        if (t < 0 || t >= prices.Length) return;
        numType = packType;
        DiamondNeedAmount = prices[t];
        if (data != null) data.BoosterCount = count;
        OnBuyButtonPressed();
    }

    /// <summary>Back from the shop: pay at once when the exchange experiment says so, and refresh the shortfall a frame later.</summary>
    public void OnShopClosed()
    {
        // Groups 1 and 2 continue the purchase without another press if the balance now covers the
        // price; in other groups the player has to press again. Price and pack are still those of
        // the press that opened the shop.
        int group = ABExperimentManager.Instance.GetDiamondExchangeGroup();
        if (group is 1 or 2 && Balance >= DiamondNeedAmount) StartDiamondPayment();
        if (GameObject.ActiveInHierarchy) StartCoroutine(RefreshShortfallNextFrame());
    }

    IEnumerator RefreshShortfallNextFrame()
    {
        yield return null;
        // A surplus is clamped to zero: price 900 with balance 780 shows 120, with balance 1000
        // the line hides.
        SetNotEnoughLine(Math.Max(0, DiamondNeedAmount - Balance));
    }

    void StartDiamondPayment()
    {
        // One flight at a time, since every landing takes the price and grants boosters. The flag
        // is released when the flight lands or the dialog opens again.
        if (isPlayingConsumeAnimation) return;
        isPlayingConsumeAnimation = true;
        // The path depends on the names the template gives the diamond cell and its icon; renaming
        // either there breaks this lookup.
        var from = Transform.Find("DiamondCurrentCell/Diamond");
        var to = numType == 1 ? diamondIconExp1 : numType == 2 ? diamondIconExp2 : diamondIcon;
        TrailEffectUI.ShowDiamond(from, to, OnDiamondLanded);
    }

    // The price is taken when the flight lands; a balance spent meanwhile must not buy boosters for less.
    void OnDiamondLanded()
    {
        int price = DiamondNeedAmount;
        var user = ProxyManager.userProxy;
        // Checks the balance again because it may have changed during the flight. On failure
        // nothing is taken, the flag is released for another try and the shortfall shows.
        if (user == null || user.Model.DiamondCount < price)
        {
            isPlayingConsumeAnimation = false;
            SetNotEnoughLine(Math.Max(0, price - Balance));
            return;
        }
        AnalyticsEventReporter.TrackDiamondCost("booster_gain", price);
        user.AddDiamond(-price, true);
        // This branch grants under its own source name and sends no diamond-use report; the other
        // sends one that tells board boosters (5 to 8) from in-level ones.
        if (data?.OpenFrom == OpenBuyBoosterDialogSource.Balloon && CPPUserLayerManager.DiamondExchange)
        {
            OnRewardBooster("balloon_diamond", price);
        }
        else
        {
            int t = (int)(data?.boosterType ?? 0);
            OnRewardBooster("diamond", price,
                () => AnalyticsEventReporter.TrackDiamondUse(t is >= 5 and <= 8 ? "out_booster_gain" : "in_booster_gain", price));
        }
        isPlayingConsumeAnimation = false;
    }

    /// <summary>Adds the boosters, tells the opener, plays the purchase sound and closes.</summary>
    public void OnRewardBooster(string source, int diamondCost, Action? afterGrant = null)
    {
        // The boosters are added before the opener is told, so its action finds them in the
        // inventory. Closing comes last.
        var d = data ?? new BuyBoosterDialogData();
        CandyBoosterInventory.AddBooster(d.boosterType, d.BoosterCount, source, true, diamondCost);
        afterGrant?.Invoke();
        d.successAction?.Invoke(d.BoosterCount);
        Quilvane.Core.SoundManager.Instance?.PlaySound("BuyPopButton", false);
        Close();
    }

    public void OnAdButtonPressed()
    {
        CPAdManager.ShowRewardedAD(adTuKey, null, null, null, (_, _, _) => OnAdRewarded(), OnAdFailed, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, null);
    }

    void OnAdRewarded()
    {
        var d = data ?? new BuyBoosterDialogData();
        // Reads the level anew when the advert pays out instead of using the one stored at
        // opening.
        int selected = PuzzleMatchManager.instance ? PuzzleMatchManager.instance!.lastSelectedLevel : PuzzleMatchManager.CurrentLevel;
        ProxyManager.threeMatchProxy?.GotFreeBooster(selected, (int)d.boosterType);
        OnRewardBooster("ad", 0, () => AnalyticsEventReporter.TrackBoosterShow(type, "click", 1, level, level_type));
        ItemUseStrategyManager.AdShowCount++;
    }

    void OnAdFailed() => AnalyticsEventReporter.TrackBoosterShow(type, "click", 2, level, level_type);

    /// <summary>The pack of nine for money; the boosters come with the product's rewards.</summary>
    public void OnBuyButtonPressedExp9()
    {
        numType = 3;
        // Reported before the product check, so a press counts even when there is nothing to sell.
        AnalyticsEventReporter.TrackBoosterShow(type, "click", 0, level, level_type);
        var product = toolProductItemData;
        if (product == null || m_row is not BoosterRow row) return;
        // The callback does not go through OnRewardBooster, which would add BoosterCount boosters
        // on top of the product's rewards. It only tells the opener nine and closes.
        IAPManager.BuyProductID(product.purchase_id, _ =>
        {
            data?.successAction?.Invoke(9);
            Close();
        }, row.NinePackSource, _ => { }, null, true, null, "");
    }

    public void OnGiveupBtnClick()
    {
        Close();
        AnalyticsEventReporter.TrackBoosterShow(type, "click", 5, level, level_type);
    }

    public static GameObject BuildTemplate() => BuyBoosterTemplate.Build();
}
