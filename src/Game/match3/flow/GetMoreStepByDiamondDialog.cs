using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>
/// The diamond-only extra-moves offer (form 10125): the row's moves, first booster and price. It pays as the other
/// extra-moves dialogs do, without reporting "diamond_use"; declined early with too few diamonds while an advert is
/// loaded it opens the continue dialog on its offer page; its failure keeps the win streak's steps out.
/// </summary>
public sealed class GetMoreStepByDiamondDialog : GetStepBaseDialog
{
    public const string TitleFormat = "So close! Add {0} moves to play on.";

    public Text? titleText, priceText;
    public Image? stepImage, boosterImage;
    public Transform? diamondAnchor, diamondIcon;

    protected override bool TracksDiamondUse => false;

    protected override void OnOpen(object? userData)
    {
        GoodModel = GetMoreStepDialog.GetCurrentGoodModel();
        base.OnOpen(userData);
        var row = GoodModel!;
        extraStepForDiamond = row.StepCount;
        extraStepForAd = row.StepCount;
        OfferArt.Register();
        if (titleText) titleText!.Value = string.Format(CultureInfo.InvariantCulture, TitleFormat, row.StepCount);
        if (stepImage) stepImage!.Sprite = ArtRegistry.Get(row.StepCount == 3 ? OfferArt.Step3 : OfferArt.Step5);
        if (boosterImage)
        {
            boosterImage!.GameObject.SetActive(row.BoosterTypes.Count > 0);
            if (row.BoosterTypes.Count > 0) boosterImage.Sprite = GetStepBubble.GetBoomSprite(row.BoosterTypes[0], 1);
        }
        if (priceText) priceText!.Value = row.DiamondCount.ToString(CultureInfo.InvariantCulture);
        SetDiamondFromAndTo(diamondAnchor, diamondIcon);
        AnalyticsEventReporter.TrackBoosterShow(BoosterCodeFor(DiamondSource), "show", 0, level, levelType);
    }

    public void OnDiamondBtnClick() => HandleBuyButtonPressLogic(PressFrom.Self, null);

    /// <summary>Early in the attempt, short of diamonds and with an advert loaded, the continue dialog offers the
    /// advert instead; otherwise as the other single offer, without the streak's steps.</summary>
    public void OnCloseButtonClick()
    {
        var scene = candyGameScene;
        bool early = scene && scene!.MoreStepGoodIndex <= 1;
        bool short_ = (ProxyManager.userProxy?.Model.DiamondCount ?? 0) < (GoodModel?.DiamondCount ?? GetMoreStepGoodsModel.DefaultDiamondCount);
        if (early && short_ && CPAdManager.hasCachedAds(ADType.Reward))
        {
            DeclineSingleOffer(false, () => OpenStay(ContinueStayData.PageStatus.AddStep, false));
            return;
        }
        DeclineSingleOffer(false);
    }

    public static GameObject BuildTemplate()
    {
        OfferArt.Register();
        var root = FormBuilder.Root("GetMoreStepByDiamondDialog");
        var f = root.AddComponent<GetMoreStepByDiamondDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var diamonds = CurrencyCell.Pill(root.Transform, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(0, 840));
        f.diamondAnchor = diamonds.Transform.Find("Diamond");
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 820), Vector2.Zero);
        var t = panel.Transform;
        f.titleText = FormBuilder.Label(t, "Title", "", 56, FormBuilder.TextOnLight, new Vector2(820, 160), new Vector2(0, 280), bold: true);
        // The moves and the first booster centred together (the moves alone when the row has no booster).
        var offer = FormBuilder.Rect(t, "Offer", new Vector2(600, 240), new Vector2(0, 40));
        var row = offer.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        f.stepImage = FormBuilder.Image(offer, "Step", OfferArt.Step5, new Vector2(220, 220), Vector2.Zero);
        f.boosterImage = FormBuilder.Image(offer, "Booster", null, new Vector2(190, 190), Vector2.Zero);
        f.boosterImage.PreserveAspect = true;
        OfferWidgets.DiamondButton(t, "DiamondButton", new Vector2(420, 150), new Vector2(0, -250), f.OnDiamondBtnClick, out var price, out var icon);
        f.priceText = price;
        f.diamondIcon = icon;
        FormBuilder.Button(t, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(410, 370), f.OnCloseButtonClick);
        return root;
    }
}
