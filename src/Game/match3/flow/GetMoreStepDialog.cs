/*
 * Shows one extra-moves row chosen by the player's payment history and the board's offer index,
 * and sells it for an advert or for diamonds. BuildTemplate builds the hierarchy and wires the
 * buttons; OnOpen draws the row, stores it in the static GoodModel and fills the widgets from it.
 * The base class reads price and boosters back from GoodModel when a button pays, so what is shown
 * and what is given come from the same object. A reward raises the board's offer index, which
 * moves the next showing on to a later row.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Match3.Board;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>
/// The single extra-moves offer (form 10124): the goals still open, today's row for an advert or for diamonds, the
/// bottom pager with the level gift and the VIP card. No flow of the game opens it; the debug sample does.
/// </summary>
public sealed class GetMoreStepDialog : GetStepBaseDialog
{
    public const string TitleId = "30084", DescId = "30085";

    /// <summary>
    /// BuildTemplate fills these references; OnOpen checks the ones it writes to for null, so a
    /// template without some of them still opens.
    /// </summary>
    public Text? titleText, descText;
    public LeftStepView? leftView;
    public Button? adButton, diamondButton, bottomAdButton, noThanksButton;
    public GetStepBubble? bubble;
    public Text? priceText;
    public GameObject? diamondBar, notEnough1, notEnough2;
    public AddStepBottomPager? pager;
    public Transform? diamondAnchor, diamondIcon;

    /// <summary>The rows of a player who never paid and is not from a "CPP" campaign: all for an advert.</summary>
    public static List<GetMoreStepGoodsModel> GoodList() => new()
    {
        new(5, 0, watchAd: true), new(3, 1, watchAd: true), new(5, 1, watchAd: true),
    };

    /// <summary>Everybody else's rows, for diamonds.</summary>
    public static List<GetMoreStepGoodsModel> GoodListExp() => new()
    {
        new(5, 0, 900), new(3, 1, 1900), new(5, 1, 1900), new(5, 1, 1900), new(5, 1, 2500),
    };

    /// <summary>The single offers' row: the list by player, the index the board's extra-move rewards (capped at the
    /// last row and written back), boosters drawn for this showing.</summary>
    public static GetMoreStepGoodsModel GetCurrentGoodModel(Func<int, int>? draw = null)
    {
        // Both conditions must hold: one purchase or a "CPP" campaign is enough to move the player
        // to the diamond rows.
        bool free = !IAPManager.IsIAPPurchasedUser && !AttributionManager.FromCppCampaign;
        var list = free ? GoodList() : GoodListExp();
        var scene = CandyGameScene.Instance;
        // Without a scene the first row is used. With the three advert rows an index of 4 becomes
        // 2, the five-move row with one booster.
        int index = Math.Clamp(scene ? scene!.MoreStepGoodIndex : 0, 0, list.Count - 1);
        // Each reward adds one to this index, so storing the capped value keeps it from running
        // past the list: after the last advert row it goes 2, 3, and back to 2 here.
        if (scene) scene!.MoreStepGoodIndex = index;
        var row = list[index];
        // Both lists are built anew on each call, so the draw changes this showing's row alone. No
        // row asks for more than one booster, so even a constant draw function ends the loop.
        row.DrawBoosters(draw ?? (max => Rng.Range(0, max)));
        return row;
    }

    protected override void OnOpen(object? userData)
    {
        // Must come before base.OnOpen, which takes the diamond step count from GoodModel and
        // would otherwise read the row of an earlier offer.
        GoodModel = GetCurrentGoodModel();
        base.OnOpen(userData);
        var row = GoodModel!;
        // The base sets the diamond count only; the advert's reward and its analytics code both
        // read this one.
        extraStepForAd = row.StepCount;
        extraStepForDiamond = row.StepCount;
        if (titleText) titleText!.Value = LevelFlowTexts.Get(TitleId, "Out of moves!");
        // The placeholder is named, so it is replaced as text; string.Format would throw on
        // "{number}".
        if (descText) descText!.Value = LevelFlowTexts.Get(DescId, "Add {number} moves to keep playing!").Replace("{number}", row.StepCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        leftView?.UpdateUI(candyGameScene, level, row);
        // An advert row and a diamond row exclude each other: exactly one of the two main buttons
        // is active.
        adButton?.GameObject.SetActive(row.WatchAd);
        diamondButton?.GameObject.SetActive(!row.WatchAd);
        diamondBar?.SetActive(!row.WatchAd);
        if (priceText) priceText!.Value = row.DiamondCount.ToString(CultureInfo.InvariantCulture);
        bubble?.RefreshUI(row.StepCount, row.BoosterTypes);
        leftView?.LabelOnce(bubble, row.StepCount, row.BoosterTypes);
        SetDiamondFromAndTo(diamondAnchor, diamondIcon);
        if (pager)
        {
            pager!.Init(pager.screenWidth);
            // The flag is true for an advert row or when the balance is below the price, for
            // example 1000 diamonds against 1900; a missing user proxy counts as zero.
            pager.InitBottomPurchaseView(row.WatchAd || (ProxyManager.userProxy?.Model.DiamondCount ?? 0) < row.DiamondCount, () => Close());
            pager.BottomMoveTo(0, false);
        }
        notEnough1?.SetActive(true);
        notEnough2?.SetActive(true);
        // Both labels start active; this one is hidden one frame after a 0.3 second delay, the
        // other after a single frame.
        DelayAction(0.3f, () => this.RunAfterFrames(1, () => notEnough1?.SetActive(false)));
        this.RunAfterFrames(1, () => notEnough2?.SetActive(false));
        // Paired with the removal in OnClose, which must name the same event id and handler.
        QXGame.EventManager.Instance.AddUIEventListener(this, DiamondsChanged, OnDiamondsChanged);
        // The code follows the moves of the row's own source: 9 for three moves, 5 for five, so
        // both step counts must be set by now.
        AnalyticsEventReporter.TrackBoosterShow(BoosterCodeFor(row.WatchAd ? AdSource : DiamondSource), "show", 0, level, levelType);
        AnalyticsEventReporter.TrackStepAdd(RecordContent, "show", null, 0);
    }

    const int DiamondsChanged = 404;

    /// <summary>
    /// Nothing here hides the label again before the next opening, except a delayed hide from
    /// OnOpen that is still pending.
    /// </summary>
    void OnDiamondsChanged(object[]? args) => notEnough1?.SetActive(true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        QXGame.EventManager.Instance.RemoveUIEventListener(this, DiamondsChanged, OnDiamondsChanged);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// PressFrom.Self makes the base close this dialog when the reward is given, before the board
    /// plays the moves in.
    /// </summary>
    public void OnAdBtnClick() => HandleAdButtonPressLogic(PressFrom.Self, null);

    /// <summary>
    /// With too few diamonds the base opens the shop and starts the payment once the purchase
    /// dialog there closes, provided the balance then covers the price.
    /// </summary>
    public void OnDiamondBtnClick() => HandleBuyButtonPressLogic(PressFrom.Self, null);

    /// <summary>The second advert button: the same advert without the retry, and nothing more when it pays.</summary>
    public void OnBottomAdClick() =>
        Game.Ads.CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => OnRewardExtraStep(AdSource, true, 0), null, null, false, true, false, null);

    /// <summary>No thanks: the shop, for the diamonds the offer asks.</summary>
    public void OnNoThanksClick()
    {
        // No close action is passed, unlike the base's shortfall path, so a purchase made here
        // does not start the payment; the player presses the diamond button afterwards.
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, IAPShopListDataManager.GetIAPDialog(), new StoreDialog.Data { sourceType = ShopSource }, false);
        AnalyticsEventReporter.TrackBoosterShow(BoosterCodeFor(DiamondSource), "click", 4, level, levelType);
    }

    /// <summary>
    /// True selects the board's LevelFail rather than LevelFailKeepingStreak; if activities would
    /// be lost, the stay dialog comes first and fails the level when it is finally closed.
    /// </summary>
    public void OnCloseButtonClick() => DeclineSingleOffer(true);

    public static GameObject BuildTemplate()
    {
        OfferArt.Register();
        var root = FormBuilder.Root("GetMoreStepDialog");
        var f = root.AddComponent<GetMoreStepDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var diamonds = CurrencyCell.Pill(root.Transform, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(0, 860));
        f.diamondAnchor = diamonds.Transform.Find("Diamond");
        var panel = FormBuilder.Panel(root.Transform, new Vector2(960, 1160), new Vector2(0, 180));
        var t = panel.Transform;
        f.titleText = FormBuilder.Label(t, "Title", "", 72, FormBuilder.TextOnLight, new Vector2(860, 110), new Vector2(0, 500), bold: true);
        f.descText = FormBuilder.Label(t, "Desc", "", 44, FormBuilder.TextSecondary, new Vector2(860, 80), new Vector2(0, 400));
        f.leftView = OfferWidgets.LeftView(t, new Vector2(0, 130));
        f.bubble = OfferWidgets.Bubble(t, "Bubble", new Vector2(0, -200));
        f.adButton = FormBuilder.Button(t, "AdButton", "primary", "▶  Free", new Vector2(420, 150), new Vector2(0, -370), f.OnAdBtnClick);
        // Takes the same place and size as the advert button, which works because OnOpen activates
        // only one of them.
        f.diamondButton = OfferWidgets.DiamondButton(t, "DiamondButton", new Vector2(420, 150), new Vector2(0, -370), f.OnDiamondBtnClick, out var price, out var icon);
        f.priceText = price;
        f.diamondIcon = icon;
        f.diamondBar = FormBuilder.Label(t, "DiamondBar", "Not enough diamonds? Get more in the shop.", 34, FormBuilder.TextSecondary, new Vector2(860, 60), new Vector2(0, -480)).GameObject;
        f.notEnough1 = FormBuilder.Label(t, "NotEnough1", "", 30, FormBuilder.TextSecondary, new Vector2(400, 40), new Vector2(0, -520)).GameObject;
        f.notEnough2 = FormBuilder.Label(t, "NotEnough2", "", 30, FormBuilder.TextSecondary, new Vector2(400, 40), new Vector2(0, -520)).GameObject;
        f.bottomAdButton = FormBuilder.Button(t, "BottomAdButton", "secondary", "▶", new Vector2(130, 110), new Vector2(-380, -370), f.OnBottomAdClick);
        f.noThanksButton = FormBuilder.Button(t, "NoThanks", "secondary", "Shop", new Vector2(180, 110), new Vector2(360, -370), f.OnNoThanksClick);
        FormBuilder.Button(t, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(440, 540), f.OnCloseButtonClick);
        // The callbacks read f.pager when clicked, since the field is not yet assigned while the
        // pager is being built.
        f.pager = OfferWidgets.Pager(root.Transform, new Vector2(0, -640), () => f.pager!.giftCard!.OnPurchaseClick(), () => f.pager!.OnVipCardClick());
        return root;
    }
}
