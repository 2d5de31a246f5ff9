/*
 * Builds the object tree of the booster dialog in code and hands its parts to the fields of
 * BuyBoosterDialog and BuyAreaExp. The dialog component is added to the root first, because the
 * buttons made later take its methods as press handlers. The classic and the experiment area share
 * the lower part of one card, and OnOpen shows one of them. Most texts and pictures start empty or
 * with sample values that the dialog and BuyAreaExp fill on opening. Object names matter where the
 * dialog looks them up, as with the diamond cell.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The booster purchase dialog's template: the picture and description, the classic diamond and advert
/// buttons, the experiment packs and the diamond cell it pays from. Reference 1080 x 1920, from the centre.</summary>
static class BuyBoosterTemplate
{
    public static GameObject Build()
    {
        // Comes before the ArtRegistry lookups below, which ask for pictures by LevelFlowArt's
        // keys.
        LevelFlowArt.Register();
        var root = FormBuilder.Root("BuyBoosterDialog");
        var f = root.AddComponent<BuyBoosterDialog>();
        f.mask = FormBuilder.Dim(root.Transform, 243f / 255f);

        // The numbers 0 to 8 must agree with SpriteOf in the dialog, which maps a row's sprite
        // index back to these fields.
        f.horizontalBomboSprite = ArtRegistry.Get(LevelFlowArt.Booster(0));
        f.bombSprite = ArtRegistry.Get(LevelFlowArt.Booster(1));
        f.verticalBomboSprite = ArtRegistry.Get(LevelFlowArt.Booster(2));
        f.candyColorBombSprite = ArtRegistry.Get(LevelFlowArt.Booster(3));
        f.magicWandSprite = ArtRegistry.Get(LevelFlowArt.Booster(4));
        f.boardHorizontalBombSprite = ArtRegistry.Get(LevelFlowArt.Booster(5));
        f.boardVerticalBombSprite = ArtRegistry.Get(LevelFlowArt.Booster(6));
        f.boardRoundBombSprite = ArtRegistry.Get(LevelFlowArt.Booster(7));
        f.boardColorBombSprite = ArtRegistry.Get(LevelFlowArt.Booster(8));

        // The diamond balance the payment flies from, at the top of the screen.
        var cell = CurrencyCell.Pill(root.Transform, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(0, 840));
        // Shown and hidden together with the diamond button. The payment flight starts from the
        // icon inside this cell, found by the path "DiamondCurrentCell/Diamond".
        f.diamondBar = cell;

        // Centred at zero because MoveContent later sets this position outright, to 0 or 100 high.
        var content = FormBuilder.Rect(root.Transform, "Content", new Vector2(900, 1100), Vector2.Zero);
        f.content = content;
        FormBuilder.Panel(content, new Vector2(900, 1100), Vector2.Zero);
        // Has no picture until SetCandyBooster assigns one; keeping the aspect stops pictures that
        // are not square from being stretched.
        var picture = FormBuilder.Image(content, "Booster", null, new Vector2(300, 300), new Vector2(0, 290));
        picture.PreserveAspect = true;
        f.boosterImage = picture;
        // The play badge marks advert mode and the count badge below marks diamond mode; the
        // dialog shows one at most. Both are children of the picture and move with it.
        var top = FormBuilder.Image(picture.Transform, "TopRightBadge", LevelFlowArt.Badge, new Vector2(96, 96), new Vector2(130, 120));
        FormBuilder.Label(top.Transform, "Play", "▶", 40, Color.White, new Vector2(96, 96), new Vector2(4, 0), bold: true);
        f.topRightBadge = top.GameObject;
        var bottom = FormBuilder.Image(picture.Transform, "BottomRightBadge", "Art/UI/cell", new Vector2(120, 80), new Vector2(120, -120));
        f.amountText = FormBuilder.Label(bottom.Transform, "Count", "x1", 34, FormBuilder.TextOnLight, new Vector2(120, 80), Vector2.Zero, bold: true);
        f.bottomRightBadge = bottom.GameObject;
        f.descText = FormBuilder.Label(content, "Description", "", 48, FormBuilder.TextOnLight, new Vector2(780, 140), new Vector2(0, 70));

        // Classic area: diamond button, the shortfall line, the advert button and its no-advert hint.
        var classic = FormBuilder.Rect(content, "ClassicArea", new Vector2(800, 460), new Vector2(0, -260));
        f.classicArea = classic.GameObject;
        // Stacks the children in the order they are created and ignores their own positions, hence
        // the zero vectors. With width and height control off they keep their sizes. Button,
        // shortfall line and advert button with two gaps of 27 take 150 + 60 + 150 + 54 = 414 of
        // the 460 available.
        var layout = classic.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        f.layout = layout;
        var buy = FormBuilder.Button(classic, "DiamondButton", "blue", "", new Vector2(520, 150), Vector2.Zero, f.OnBuyButtonPressed);
        f.diamondButton = buy.GameObject;
        // The classic payment's flight lands on this icon; the two experiment buttons for diamonds
        // have their own.
        f.diamondIcon = FormBuilder.Image(buy.Transform, "DiamondIcon", "Art/Icons/diamond", new Vector2(90, 90), new Vector2(-130, 4)).RectTransform;
        f.priceText = FormBuilder.Label(buy.Transform, "Price", "900", 56, Color.White, new Vector2(280, 100), new Vector2(60, 4), bold: true, shadow: true);
        var line = FormBuilder.Label(classic, "NotEnough", "", 40, Color.Hex("#E8434F"), new Vector2(700, 60), Vector2.Zero, bold: true);
        // One label serves as both the text to fill and the object to switch on and off.
        f.needDiamondText = line;
        f.notEnoughLine = line.GameObject;
        var ad = FormBuilder.Button(classic, "AdButton", "primary", "▶  Free", new Vector2(520, 150), Vector2.Zero, f.OnAdButtonPressed);
        f.adButton = ad;
        // Takes the advert button's place in diamond mode, where that button is hidden.
        var tips = FormBuilder.Image(classic, "NoAdTips", LevelFlowArt.NoAd, new Vector2(110, 110), Vector2.Zero);
        f.noAdTips = tips.GameObject;

        // Experiment area: packs of one and three for diamonds, a pack of nine for money.
        var exp = FormBuilder.Rect(content, "BuyAreaExp", new Vector2(860, 520), new Vector2(0, -270));
        var area = exp.GameObject.AddComponent<BuyAreaExp>();
        f.buyAreaExp = area;
        // Adds one entry to each list per pass, so the index stays the booster type with which
        // BuyAreaExp reads them.
        for (int t = 0; t < LevelFlowArt.BoosterNames.Length; t++)
        {
            area.itemImg1.Add(ArtRegistry.Get(LevelFlowArt.Pack1(t)));
            area.itemImg3.Add(ArtRegistry.Get(LevelFlowArt.Pack3(t)));
            area.itemImg9.Add(ArtRegistry.Get(LevelFlowArt.Pack9(t)));
        }
        // Hangs on the area itself, not in the AdArea column, yet stands at the same spot as that
        // column's advert button. BuyAreaExp.UpdateData shows this one and hides the other.
        var one = FormBuilder.Button(exp, "OneDiamondBtn", "blue", "", new Vector2(250, 130), new Vector2(-280, -150), f.OnBuyButtonPressedExp);
        area.mOneDiamondBtn = one;
        f.diamondIconExp1 = FormBuilder.Image(one.Transform, "Diamond", "Art/Icons/diamond", new Vector2(70, 70), new Vector2(-70, 4)).RectTransform;
        area.mOneDiamondText = FormBuilder.Label(one.Transform, "Price", "", 44, Color.White, new Vector2(150, 80), new Vector2(35, 4), bold: true, shadow: true);
        var three = FormBuilder.Rect(exp, "DiamondArea", new Vector2(260, 420), new Vector2(0, 0));
        area.mDiamondArea = three.GameObject;
        area.mDiamondImg = FormBuilder.Image(three, "Pack3", null, new Vector2(240, 192), new Vector2(0, 70));
        area.mDiamondImg.PreserveAspect = true;
        var threeBtn = FormBuilder.Button(three, "DiamondBtn", "blue", "", new Vector2(250, 130), new Vector2(0, -150), f.OnBuyButtonPressedExp3);
        area.mDiamondBtn = threeBtn;
        f.diamondIconExp2 = FormBuilder.Image(threeBtn.Transform, "Diamond", "Art/Icons/diamond", new Vector2(70, 70), new Vector2(-70, 4)).RectTransform;
        area.mDiamondText = FormBuilder.Label(threeBtn.Transform, "Price", "", 44, Color.White, new Vector2(150, 80), new Vector2(35, 4), bold: true, shadow: true);
        // A separate parent for picture, button and price lets UpdateData hide the whole pack when
        // there is no product.
        var nine = FormBuilder.Rect(exp, "MoneyArea", new Vector2(260, 420), new Vector2(280, 0));
        area.mMoneyArea = nine.GameObject;
        area.mMoneyImg = FormBuilder.Image(nine, "Pack9", null, new Vector2(240, 192), new Vector2(0, 70));
        area.mMoneyImg.PreserveAspect = true;
        var money = FormBuilder.Button(nine, "MoneyBtn", "primary", "", new Vector2(250, 130), new Vector2(0, -150), f.OnBuyButtonPressedExp9);
        area.mMoneyBtn = money;
        area.mMoneyText = FormBuilder.Label(money.Transform, "Price", "", 44, Color.White, new Vector2(230, 80), new Vector2(0, 4), bold: true, shadow: true);
        // The pack of one: its picture in the same row and size as the packs of three and nine.
        var adArea = FormBuilder.Rect(exp, "AdArea", new Vector2(260, 420), new Vector2(-280, 0));
        area.mAdArea = adArea.GameObject;
        area.mAdImg = FormBuilder.Image(adArea, "AdImg", null, new Vector2(240, 192), new Vector2(0, 70));
        area.mAdImg.PreserveAspect = true;
        var adBtn = FormBuilder.Button(adArea, "AdBtn", "primary", "▶", new Vector2(200, 110), new Vector2(0, -150), f.OnAdButtonPressed);
        area.mAdBtn = adBtn;
        // Starts hidden so that the two areas do not overlap before OnOpen picks one.
        exp.GameObject.SetActive(false);

        // The advert gift hangs below the card, clear of the pack buttons.
        var gift = AdDailyGift.BuildPanel(content, new Vector2(900, 300));
        ((RectTransform)gift.Transform).AnchoredPosition = new Vector2(0, -700);
        // The panel is 300 high and centred at -700, so its top edge at -550 meets the bottom of
        // the 1100-high card. The dialog keeps the component for its data and the object for
        // showing and hiding.
        f.adDailyGift = gift.GetComponent<AdDailyGift>();
        f.adDailyGiftPanel = gift;

        // Belongs to the root, so neither the content's shift nor its 0.9 scale reaches it;
        // MoveContent applies the shift separately, starting from the height set here.
        var close = FormBuilder.Button(root.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(400, 520), f.OnGiveupBtnClick);
        f.closeButton = (RectTransform)close.Transform;
        return root;
    }
}
