/*
 * Builds the win dialog's object tree in code and hands the parts that the flow drives later to
 * the fields of a LevelSuccessDialogExp on the root. Build registers the art, adds the component,
 * then creates the areas one after another, assigning each part as it is made and binding the
 * buttons to the component's own methods. Areas meant for a later stage are switched off before
 * the tree is returned, so the dialog has to turn them on. Small helpers make the weekend tags and
 * strip the stock label from buttons that carry their own content.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The win dialog's template (10087): the value bar the reward flies to, the title, the coin and diamond
/// groups, the activity bar and win-streak bar, the spinner, the continue, coin-advert and tap-to-get areas, the
/// piggy bank's cell and the weekend tags. Reference 1080 x 1920 from the centre.</summary>
static class LevelSuccessTemplate
{
    static readonly Color White = Color.White;

    public static GameObject Build()
    {
        // Registered before anything is built, because the images below name this art and
        // ArtRegistry.Get looks sprites up during the build.
        LevelGoalArt.Register();
        LevelSuccessArt.Register();
        WeekendArt.Register();
        var root = FormBuilder.Root("LevelSuccessDialogExp");
        // The component is added first, since its fields receive the parts and its methods serve
        // as click handlers while the tree is still growing.
        var f = root.AddComponent<LevelSuccessDialogExp>();
        FormBuilder.Dim(root.Transform, 0.85f);
        // Created with no size, then stretched over the root. The parts are placed from its centre
        // with y upward, so the value bar at 860 lies 100 below the top edge of the 1920 high
        // reference.
        var panel = FormBuilder.Rect(root.Transform, "Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();

        // The value bar the reward flies into.
        var bar = FormBuilder.Rect(panel, "LeftBar", new Vector2(720, 110), new Vector2(0, 860));
        CurrencyCell.Pill(bar, "CoinCurrentCell", "Coin", "Art/Icons/coin", CurrencyCell.Kind.Coin, new Vector2(-180, 0));
        CurrencyCell.Pill(bar, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(180, 0));
        f.valueBar = bar.GameObject;

        var title = FormBuilder.Image(panel, "TitleImage", LevelSuccessArt.Title, new Vector2(760, 170), new Vector2(0, 600));
        var caption = FormBuilder.Label(title.RectTransform, "Text", "Level Complete!", 72, White, new Vector2(680, 110), new Vector2(0, 12), bold: true);
        new TitleFontAsset { color = White, outlineColor = Color.Hex("#A8620A") }.ApplyTo(caption);
        f.TitleImage = title.GameObject;

        // Coins alone, or diamonds beside coins.
        var coinOnly = FormBuilder.Rect(panel, "CoinGroup", new Vector2(600, 260), new Vector2(0, 330));
        f.bigCoinImage = FormBuilder.Image(coinOnly, "BigCoin", "Art/Icons/coin", new Vector2(190, 190), new Vector2(0, 40)).RectTransform;
        f.CoinText = FormBuilder.Label(coinOnly, "CoinText", "+0", 72, White, new Vector2(500, 90), new Vector2(0, -100), bold: true, shadow: true);
        f.coinOnlyGroup = coinOnly.GameObject;
        var coinOnlyNew = FormBuilder.Rect(panel, "CoinGroupNew", new Vector2(600, 100), new Vector2(0, 200));
        f.CoinTextNew = FormBuilder.Label(coinOnlyNew, "CoinText", "+0", 48, White, new Vector2(500, 80), Vector2.Zero, bold: true);
        f.coinOnlyGroupNew = coinOnlyNew.GameObject;
        coinOnlyNew.GameObject.SetActive(false);
        f.coinParticles = FormBuilder.Image(panel, "CoinParticles", LevelSuccessArt.Sparkle, new Vector2(90, 90), new Vector2(120, 430)).GameObject;
        var both = FormBuilder.Rect(panel, "CoinDiamondGroup", new Vector2(800, 260), new Vector2(0, 330));
        // Diamonds sit at x -190 and coins at 190. The weekend tags' end points further down
        // repeat these values, so the two must be moved together.
        f.middleDiamondImage = FormBuilder.Image(both, "Diamond", "Art/Icons/diamond", new Vector2(170, 170), new Vector2(-190, 40)).RectTransform;
        f.DiamondText = FormBuilder.Label(both, "DiamondText", "+0", 64, White, new Vector2(320, 86), new Vector2(-190, -90), bold: true, shadow: true);
        f.middleCoinImage = FormBuilder.Image(both, "Coin", "Art/Icons/coin", new Vector2(170, 170), new Vector2(190, 40)).RectTransform;
        f.LittleCoinText = FormBuilder.Label(both, "LittleCoinText", "+0", 64, White, new Vector2(320, 86), new Vector2(190, -90), bold: true, shadow: true);
        f.coinDiamondGroup = both.GameObject;
        f.coinDiamondParticles = FormBuilder.Image(panel, "CoinDiamondParticles", LevelSuccessArt.Sparkle, new Vector2(80, 80), new Vector2(-60, 430)).GameObject;
        var sparkle = FormBuilder.Image(both, "AddStepParticle", LevelSuccessArt.Sparkle, new Vector2(120, 120), new Vector2(-100, 110));
        f.addStepParticle = sparkle.GameObject;
        sparkle.GameObject.SetActive(false);

        // The season passes' crowns and the holiday gifts, then the win-streak bar, under the reward.
        var activity = FormBuilder.Rect(panel, "ActivityBar", new Vector2(1000, 170), new Vector2(0, 90));
        f.activityBar = activity.GameObject;
        // The cells that show sit side by side in the middle.
        var cells = activity.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With child control and forced expansion off, the cells keep their own size and are
        // packed 20 apart around the middle. The group skips inactive children and overrides the x
        // positions passed to the builders: a pass cell showing alone ends up centred, not at
        // -300.
        cells.Spacing = 20;
        cells.ChildAlignment = TextAnchor.MiddleCenter;
        cells.ChildControlWidth = cells.ChildControlHeight = false;
        cells.ChildForceExpandWidth = cells.ChildForceExpandHeight = false;
        f.passCell = VantrelPassLevelSuccessCell.BuildOn<VantrelPassLevelSuccessCell>(activity, "VantrelPassCell", new Vector2(-300, 0), WeekendArt.Crown);
        f.passV2Cell = VantrelPassLevelSuccessCell.BuildOn<VantrelPassV2LevelSuccessCell>(activity, "VantrelPassV2Cell", new Vector2(0, 0), PassV2Art.Badge);
        f.veviviDirarCell = VeviviDirarLevelSuccessCell.Build(activity, "VeviviDirarCell", new Vector2(300, 0));
        // Only the bar is switched off. The cells keep their own active flags, which decide in
        // OnSwitchToContinue which of them get an animation.
        activity.GameObject.SetActive(false);
        var streak = FormBuilder.Rect(panel, "ConsecutiveSuccessCell", new Vector2(700, 120), new Vector2(0, 90));
        f.SuccessProgress = ProgressTemplates.BuildSuccess(streak, "SuccessProgress", new Vector2(560, 60), new Vector2(-40, 0));
        f.consecutiveSuccessCell = streak.GameObject;
        streak.GameObject.SetActive(false);

        // The spinner: the pointer swings over the slices; the advert pays the multiple it points at.
        var spin = FormBuilder.Rect(panel, "SpinArea", new Vector2(900, 700), new Vector2(0, -380));
        // The image starts with the first spinner sprite; the loop below fills slots 0 to 3 of
        // spinnerSprites, which therefore needs room for four.
        f.spinnerImage = FormBuilder.Image(spin, "Spinner", LevelSuccessArt.Spinner(0), new Vector2(720, 396), new Vector2(0, 110));
        for (int i = 0; i < 4; i++) f.spinnerSprites[i] = ArtRegistry.Get(LevelSuccessArt.Spinner(i));
        var arrow = FormBuilder.Image(spin, "ArrowImage", LevelSuccessArt.Pointer, new Vector2(58, 240), new Vector2(0, -70));
        // The arrow turns about this pivot, near its lower end: 0.08 of its 240 height is 19.2
        // units above the bottom edge. A centred pivot would make it spin like a propeller instead
        // of swinging.
        arrow.RectTransform.Pivot = new Vector2(0.5f, 0.08f);
        f.ArrowImage = arrow.RectTransform;
        var dbl = FormBuilder.Button(spin, "DoubleBtn", "blue", "", new Vector2(460, 150), new Vector2(0, -190), f.ClickDoubleBtn);
        // The stock label makes way for a play sign, a currency icon and an amount, which are
        // added as separate children.
        DropLabel(dbl.Transform);
        FormBuilder.Label(dbl.Transform, "Play", "▶", 50, White, new Vector2(70, 70), new Vector2(-160, 4), bold: true, shadow: true);
        f.CastImage = FormBuilder.Image(dbl.Transform, "CastImage", "Art/Icons/diamond", new Vector2(80, 80), new Vector2(-80, 4));
        f.CastImage.PreserveAspect = true;
        f.DiamondImg = ArtRegistry.Get("Art/Icons/diamond");
        f.CoinImg = ArtRegistry.Get("Art/Icons/coin");
        f.DoubleBtnCoinText = FormBuilder.Label(dbl.Transform, "Amount", "0", 56, White, new Vector2(220, 80), new Vector2(70, 4), bold: true, shadow: true);
        FormBuilder.Button(spin, "NormalBtn", "secondary", "No, thanks", new Vector2(360, 120), new Vector2(0, -340), f.ClickNormalBtn);
        f.SpinArea = spin.GameObject;
        spin.GameObject.SetActive(false);

        // Continue: Next to the next level (from level 4 on) and the way home.
        var cont = FormBuilder.Rect(panel, "ContinueArea", new Vector2(900, 420), new Vector2(0, -500));
        // The button's own object is kept, so Next can be hidden by itself while the way home
        // stays.
        f.NextButton = FormBuilder.Button(cont, "NextButton", "primary", "Next level", new Vector2(480, 150), new Vector2(0, 90), f.OnClickNextBtn).GameObject;
        var back = FormBuilder.Button(cont, "BackButton", "secondary", "Continue", new Vector2(400, 130), new Vector2(0, -90), f.BackToDressUp);
        f.ContinueArea = cont.GameObject;
        var finger = FormBuilder.Image(back.Transform, "Finger", LevelSuccessArt.Finger, new Vector2(120, 140), new Vector2(150, -80));
        // The finger hangs over the button's lower edge, reaching y -150 where the button ends at
        // -65. Taking no raycasts, it leaves taps to the button's own area.
        finger.RaycastTarget = false;
        f.Finger = finger.GameObject;
        finger.GameObject.SetActive(false);
        cont.GameObject.SetActive(false);

        // The bonus level's coin advert.
        var coinAd = FormBuilder.Rect(panel, "CoinAdBtnArea", new Vector2(900, 420), new Vector2(0, -500));
        var ad = FormBuilder.Button(coinAd, "CoinAdBtn", "blue", "", new Vector2(480, 150), new Vector2(0, 90), f.OnCoinAdBtnClick);
        DropLabel(ad.Transform);
        f.CoinAdText = FormBuilder.Label(ad.Transform, "Text", "Watch  x2", 50, White, new Vector2(440, 80), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Button(coinAd, "CoinNormalBtn", "secondary", "Claim", new Vector2(360, 120), new Vector2(0, -90), f.OnCoinNormalBtnClick);
        f.CoinAdBtnArea = coinAd.GameObject;
        coinAd.GameObject.SetActive(false);

        var tap = FormBuilder.Rect(panel, "TapToGetArea", new Vector2(900, 420), new Vector2(0, -500));
        FormBuilder.Button(tap, "TapToGetBtn", "primary", "Tap to get", new Vector2(480, 150), new Vector2(0, 90), f.TapToGetBtnClick);
        FormBuilder.Button(tap, "BackButton", "secondary", "Continue", new Vector2(400, 130), new Vector2(0, -90), f.BackToDressUp);
        f.TapToGetArea = tap.GameObject;
        tap.GameObject.SetActive(false);
        var diamondAd = FormBuilder.Rect(panel, "DiamondAdBtnArea", new Vector2(900, 200), new Vector2(0, -500));
        f.DiamondAdBtnArea = diamondAd.GameObject;
        diamondAd.GameObject.SetActive(false);

        // The piggy bank's share.
        var piggy = FormBuilder.Rect(panel, "MoneyBoxSuccessCell", new Vector2(420, 340), new Vector2(0, 300));
        // The same rectangle is the cell's body and the dialog's MoneyEnterTransform, so moving or
        // resizing it changes both.
        f.moneyBoxSuccessCell = Game.Shop.MoneyBoxSuccessCell.BuildOn(piggy.GameObject, piggy.SizeDelta);
        f.MoneyEnterTransform = piggy;
        piggy.GameObject.SetActive(false);

        // The weekend bonus's tags, which jump from beside the counts onto them.
        var weekend = FormBuilder.Rect(panel, "WeekendPnl", new Vector2(900, 300), new Vector2(0, 330));
        // Each tag starts 140 units outward and 180 above its end point: coins go from (330, 140)
        // to (190, -40), diamonds mirror that. The panel has the same centre as CoinDiamondGroup,
        // so a tag lands between the currency's icon at y 40 and its count at -90.
        f.m_coinStart = FormBuilder.Rect(weekend, "CoinStart", new Vector2(10, 10), new Vector2(330, 140));
        f.m_coinEnd = FormBuilder.Rect(weekend, "CoinEnd", new Vector2(10, 10), new Vector2(190, -40));
        // OnOpen fetches this loader from the end point; without it the count would still be
        // multiplied, but no effect would be reloaded there.
        f.m_coinEnd.GameObject.AddComponent<Game.UI.Widgets.UIEffectLoader>();
        f.m_diamondStart = FormBuilder.Rect(weekend, "DiamondStart", new Vector2(10, 10), new Vector2(-330, 140));
        f.m_diamondEnd = FormBuilder.Rect(weekend, "DiamondEnd", new Vector2(10, 10), new Vector2(-190, -40));
        f.m_diamondEnd.GameObject.AddComponent<Game.UI.Widgets.UIEffectLoader>();
        f.m_coinTag = Tag(weekend, "CoinTag");
        f.m_diamondTag = Tag(weekend, "DiamondTag");
        f.m_WeekendPnl = weekend.GameObject;
        weekend.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes a hidden tag with x1 as its starting text. Jump's callback writes the actual rate,
    /// shows the tag and moves it to its start point, so neither the text nor the centre position
    /// is meant to be seen.
    /// </summary>
    static WeekendMultTag Tag(RectTransform parent, string name)
    {
        var img = FormBuilder.Image(parent, name, WeekendArt.Tag, new Vector2(160, 80), Vector2.Zero);
        var tag = img.GameObject.AddComponent<WeekendMultTag>();
        tag.text = FormBuilder.Label(img.RectTransform, "Text", "x1", 40, White, new Vector2(110, 70), new Vector2(16, 0), bold: true);
        img.GameObject.SetActive(false);
        return tag;
    }

    /// <summary>
    /// Removes the direct child named Label from a button; a button without one is left as it is.
    /// The immediate destroy takes it out before Build returns, whereas a deferred one would leave
    /// it in the tree until later in the frame.
    /// </summary>
    static void DropLabel(Transform button)
    {
        var t = button.Find("Label");
        if (t != null) EngineObject.DestroyImmediate(t.GameObject);
    }
}
