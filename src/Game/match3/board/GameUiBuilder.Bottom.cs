/*
 * Builds the lower part of the board's HUD and its overlays as a tree of UI objects, and hands the
 * references to GameUi. BottomBars makes two alternative panels through BottomPanel, which fills
 * each with booster buttons from BoosterButton; Bubble adds the hint to the magic wand's button.
 * Overlays makes the tips banner, the dark mask, the flying pictures, the growing mask and the
 * debug panel, whose visible parts all start inactive. Creation order matters throughout, since
 * later siblings are drawn over earlier ones. Sprites are looked up by path, so the art has to be
 * registered beforehand.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The bottom bars of both layouts (one booster button per in-level booster kind, in kind order) and the overlays.
public static partial class GameUiBuilder
{
    /// <summary>
    /// The five buttons span 4 * 195 + 170 = 950 units, leaving 25 at each end of the bar. Changing
    /// a size, the spacing or the number of kinds means checking that sum again.
    /// </summary>
    public const float BottomBarWidth = 1000f;
    public const float BottomBarHeight = 230f;
    public const float ButtonSize = 170f;
    public const float ButtonSpacing = 195f;
    /// <summary>
    /// Kinds are made by casting 0 to 4 to CandyBoosterType, so this has to agree with that enum's
    /// values.
    /// </summary>
    public const int BoosterKinds = 5;

    static void BottomBars(GameUi ui, RectTransform root)
    {
        var bottom = Rect(root, "BottomButtons");
        bottom.Stretch();
        ui.bottomBtnRoot = bottom.GameObject;
        // Each panel gets its own set of buttons, stored in a separate array of GameUi, so a
        // change to one layout's buttons does not reach the other's.
        ui.BottomPanelOld = BottomPanel(bottom, "BottomPanelOld", GameUiArt.BottomBar, GameUiArt.ButtonBody, out ui.BottomBtnsWithoutMoneyBoxCell);
        ui.BottomPanelNew = BottomPanel(bottom, "BottomPanelNew", GameUiArt.BottomBarBig, GameUiArt.ButtonBodyBig, out ui.BottomBtnsNew);
        // Both panels sit at the same place on the screen, so one of them must be inactive; the
        // old layout is the one shown at first.
        ui.BottomPanelNew.SetActive(false);
    }

    static GameObject BottomPanel(RectTransform parent, string name, string barSprite, string bodySprite, out BuyBoosterButton?[] buttons)
    {
        var bar = Add<Image>(parent, name);
        bar.Sprite = ArtRegistry.Get(barSprite);
        bar.ImageType = Image.Type.Sliced;
        var rt = bar.RectTransform;
        // Anchor and pivot are both at the bottom middle, so the bar stays centred at any screen
        // width and its lower edge is 24 units above the parent's.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(BottomBarWidth, BottomBarHeight);
        rt.AnchoredPosition = new Vector2(0f, 24f);
        buttons = new BuyBoosterButton?[BoosterKinds];
        for (int k = 0; k < BoosterKinds; k++)
            buttons[k] = BoosterButton(rt, (CandyBoosterType)k, bodySprite, new Vector2((k - 2) * ButtonSpacing, 0f));
        return bar.GameObject;
    }

    /// <summary>One booster button: its body, the highlight behind, the booster's picture, the count badge or the
    /// buy mark at its corner, and for the magic wand the hint bubble above.</summary>
    static BuyBoosterButton BoosterButton(RectTransform bar, CandyBoosterType kind, string bodySprite, Vector2 at)
    {
        // The object is created with a RectTransform, which the cast two lines down depends on.
        var go = new GameObject("Booster" + (int)kind, typeof(RectTransform));
        go.Transform.SetParent(bar, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        rt.AnchoredPosition = at;

        // Made before the body so that it lies behind it. At 1.35 times the button it is 229.5
        // units wide, so about 30 units of glow show on each side.
        var effect = Add<Image>(rt, "Effect");
        effect.Sprite = ArtRegistry.Get(GameUiArt.Highlight);
        effect.RaycastTarget = false;
        Middle(effect.RectTransform, Vector2.Zero, new Vector2(ButtonSize * 1.35f, ButtonSize * 1.35f));
        effect.GameObject.SetActive(false);

        // The body is the one graphic of the button that keeps its default RaycastTarget. The
        // others switch it off, so that a press on the icon, the badge or the buy mark is not
        // caught by them and the body receives it.
        var body = Add<Image>(rt, "Body");
        body.Sprite = ArtRegistry.Get(bodySprite);
        Middle(body.RectTransform, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));

        var icon = Add<Image>(rt, "BoosterIcon");
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        Middle(icon.RectTransform, new Vector2(0f, 6f), new Vector2(ButtonSize * 0.78f, ButtonSize * 0.78f));

        // Centred 61 units right of and above the button's middle, so with a half size of 35 it
        // sticks out about 11 units past the corner.
        var badge = Add<Image>(rt, "AmountGroup");
        badge.Sprite = ArtRegistry.Get(GameUiArt.Badge);
        badge.RaycastTarget = false;
        Middle(badge.RectTransform, new Vector2(ButtonSize * 0.36f, ButtonSize * 0.36f), new Vector2(70f, 70f));
        // A child of the badge, so hiding amountGroup hides the number too.
        var amount = Add<Text>(badge.RectTransform, "AmountText");
        amount.FontSize = 40;
        amount.FontStyle = FontStyle.Bold;
        amount.Color = Color.White;
        amount.Alignment = TextAnchor.MiddleCenter;
        amount.RaycastTarget = false;
        Middle(amount.RectTransform, new Vector2(0f, 2f), new Vector2(70f, 70f));
        Game.UI.ReadableText.Keep(amount);

        // Has the same position and size as the count badge and would cover it, so the two are
        // meant to be shown one at a time; the badge is the one active at first.
        var more = Add<Image>(rt, "MoreGroup");
        more.Sprite = ArtRegistry.Get(GameUiArt.BuyMark);
        more.RaycastTarget = false;
        Middle(more.RectTransform, new Vector2(ButtonSize * 0.36f, ButtonSize * 0.36f), new Vector2(70f, 70f));
        more.GameObject.SetActive(false);

        var button = go.AddComponent<Button>();
        button.TargetGraphic = body;
        // The component receives its parts by direct reference, so the object names given above
        // are not what ties them together. A new part has to be assigned here too.
        var booster = go.AddComponent<BuyBoosterButton>();
        booster.candyBoosterType = kind;
        booster.effect = effect.GameObject;
        booster.boosterIcon = icon.GameObject;
        booster.amountGroup = badge.GameObject;
        booster.amountText = amount;
        booster.moreGroup = more.GameObject;
        // The enum value doubles as the LevelFlowArt booster number, so reordering the enum would
        // put wrong pictures on the buttons. The icon shows this same sprite from the start.
        booster.newBoosterSprite = ArtRegistry.Get(LevelFlowArt.Booster((int)kind));
        icon.Sprite = booster.newBoosterSprite;
        // For the other kinds boosterBubble and boosterBubbleText are not assigned here, so code
        // that uses them must allow for that.
        if (kind == CandyBoosterType.MagicWand) Bubble(booster, rt);
        return booster;
    }

    static void Bubble(BuyBoosterButton booster, RectTransform button)
    {
        var bubble = Add<Image>(button, "BoosterBubble");
        bubble.Sprite = ArtRegistry.Get(GameUiArt.Bubble);
        bubble.ImageType = Image.Type.Sliced;
        bubble.RaycastTarget = false;
        // Above the button and leaning left, so it stays on screen over the bar's last button; its tail, a fixed
        // distance from the art's right edge, comes over the button's middle.
        const float width = 480f;
        // The centre is at x 90 - 240 = -150, so the right edge is at 90 and the tail, 90 units in
        // from it, lands on 0, the button's middle. On the last button, at x 390, the bubble
        // covers 0 to 480 and stays within the bar's half width of 500. Vertically it starts 15
        // units above the button.
        Middle(bubble.RectTransform, new Vector2(GameUiArt.BubbleTailFromRight - width * 0.5f, ButtonSize * 0.5f + 90f), new Vector2(width, 150f));
        var text = Add<Text>(bubble.RectTransform, "BoosterBubbleText");
        text.FontSize = 36;
        text.FontStyle = FontStyle.Bold;
        text.Color = TextOnLight;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        // Raised by 14 because the tail takes up the bottom of the picture, which puts the middle
        // of the white area above the middle of the box.
        Middle(text.RectTransform, new Vector2(0f, 14f), new Vector2(width - 30f, 100f));
        booster.boosterBubble = bubble;
        booster.boosterBubbleText = text;
        bubble.GameObject.SetActive(false);
    }

    /// <summary>Anchored and pivoted at the parent's centre.</summary>
    static void Middle(RectTransform rt, Vector2 at, Vector2 box)
    {
        // With both anchors on one point SizeDelta is the actual size, and the position is an
        // offset from the parent's centre. Whatever anchors the transform had before are
        // overwritten.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = box;
        rt.AnchoredPosition = at;
    }

    /// <summary>The tips banner, the add-booster overlay with its three pictures, the two-colour-bomb mask and the
    /// debug panel of test play.</summary>
    static void Overlays(GameUi ui, RectTransform root)
    {

        var tips = Add<Image>(root, "TipsObj");
        tips.Sprite = ArtRegistry.Get(GameUiArt.TipsBanner);
        tips.ImageType = Image.Type.Sliced;
        tips.RaycastTarget = false;
        Middle(tips.RectTransform, new Vector2(0f, 160f), new Vector2(480f, 100f));
        var tipsText = Add<Text>(tips.RectTransform, "Text");
        tipsText.FontSize = 40;
        tipsText.FontStyle = FontStyle.Bold;
        tipsText.Color = Color.White;
        tipsText.Alignment = TextAnchor.MiddleCenter;
        tipsText.RaycastTarget = false;
        tipsText.Value = "Try a booster!";
        Middle(tipsText.RectTransform, Vector2.Zero, new Vector2(420f, 90f));
        tips.GameObject.SetActive(false);
        ui.tipsObj = tips.GameObject;

        // Made before the flying pictures, so it darkens the board and the tips banner but the
        // pictures stay bright above it.
        var mask = Add<Image>(root, "MaskImg");
        mask.RectTransform.Stretch();
        mask.Color = Color.Black.WithAlpha(GameUi.OverlayAlpha);
        mask.GameObject.SetActive(false);
        ui.maskImg = mask;

        // Five parallel arrays: index i refers to the same flying picture in each. matchGiftray
        // holds the rays and trailing the turning parents of the streaks.
        ui.imagePos = new RectTransform?[GameUi.Pictures];
        ui.boosterImage = new Image?[GameUi.Pictures];
        ui.boosterText = new Text?[GameUi.Pictures];
        ui.matchGiftray = new GameObject?[GameUi.Pictures];
        ui.trailing = new GameObject?[GameUi.Pictures];
        for (int i = 0; i < GameUi.Pictures; i++)
        {
            // The mover carries the ray, trail, picture and count, so moving it moves them all. It
            // stays active itself; its children are switched separately. For three pictures x is
            // -280, 0 and 280, and the i - 1 centres the row for that number only.
            var mover = Rect(root, "ImagePos" + i);
            Middle(mover, new Vector2((i - 1) * 280f, 80f), new Vector2(220f, 220f));
            ui.imagePos[i] = mover;
            var ray = Add<Image>(mover, "Ray");
            ray.Sprite = ArtRegistry.Get(GameUiArt.Ray);
            ray.RaycastTarget = false;
            Middle(ray.RectTransform, Vector2.Zero, new Vector2(380f, 380f));
            ray.GameObject.SetActive(false);
            ui.matchGiftray[i] = ray.GameObject;
            // The trail hangs from the picture's middle and turns to stream behind it while it flies.
            var trail = Rect(mover, "Trailing");
            // It has no size of its own and serves as a pivot: turning it swings the streak around
            // the picture's middle.
            Middle(trail, Vector2.Zero, Vector2.Zero);
            var streak = Add<Image>(trail, "Streak");
            streak.Sprite = ArtRegistry.Get(GameUiArt.Trail);
            streak.RaycastTarget = false;
            // The streak reaches from 10 to 210 units below the pivot, with the bright end of its
            // art at the top, next to the picture.
            Middle(streak.RectTransform, new Vector2(0f, -110f), new Vector2(70f, 200f));
            trail.GameObject.AddComponent<FlightTrail>().streak = streak;
            trail.GameObject.SetActive(false);
            ui.trailing[i] = trail.GameObject;
            // Added after the ray and the trail, so it covers the point where they meet.
            var picture = Add<Image>(mover, "BoosterImage");
            picture.RaycastTarget = false;
            picture.PreserveAspect = true;
            Middle(picture.RectTransform, Vector2.Zero, new Vector2(200f, 200f));
            picture.GameObject.SetActive(false);
            ui.boosterImage[i] = picture;
            // The count rides on its picture, so it goes when the picture has landed and is hidden.
            var count = Add<Text>(picture.RectTransform, "BoosterText");
            count.FontSize = 56;
            count.FontStyle = FontStyle.Bold;
            count.Color = Color.White;
            count.Alignment = TextAnchor.MiddleCenter;
            count.RaycastTarget = false;
            // The picture ends 100 units below its middle and the count's box starts at 105, so
            // the number stands just under it.
            Middle(count.RectTransform, new Vector2(0f, -140f), new Vector2(220f, 70f));
            ui.boosterText[i] = count;
        }

        var effectMask = Rect(root, "EffectMask");
        effectMask.Stretch();
        var grow = Add<Image>(effectMask, "EffectMaskImg");
        grow.Sprite = ArtRegistry.Get(GameUiArt.EffectMask);
        grow.RaycastTarget = false;
        // Starts at size zero, so activating the mask shows nothing until the image is enlarged.
        // GameUi is given its RectTransform for that, and the parent object to switch it on and
        // off.
        Middle(grow.RectTransform, Vector2.Zero, Vector2.Zero);
        ui.EffectMask = effectMask.GameObject;
        ui.EffectMaskImg = grow.RectTransform;
        effectMask.GameObject.SetActive(false);

        // Comes last among the overlays, so when open it lies over the others.
        var debug = Add<Image>(root, "DebugPanel");
        debug.Sprite = ArtRegistry.Get("Art/UI/panel");
        debug.ImageType = Image.Type.Sliced;
        Middle(debug.RectTransform, Vector2.Zero, new Vector2(700f, 360f));
        var title = Add<Text>(debug.RectTransform, "Title");
        title.FontSize = 48;
        title.FontStyle = FontStyle.Bold;
        title.Color = TextOnLight;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Value = "Test play tools";
        Middle(title.RectTransform, new Vector2(0f, 90f), new Vector2(640f, 80f));
        var close = Add<Image>(debug.RectTransform, "CloseButton");
        close.Sprite = ArtRegistry.Get("Art/UI/button_primary");
        close.ImageType = Image.Type.Sliced;
        Middle(close.RectTransform, new Vector2(0f, -80f), new Vector2(300f, 110f));
        var closeLabel = Add<Text>(close.RectTransform, "Label");
        closeLabel.FontSize = 44;
        closeLabel.FontStyle = FontStyle.Bold;
        closeLabel.Color = Color.White;
        closeLabel.Alignment = TextAnchor.MiddleCenter;
        closeLabel.Value = "Close";
        Middle(closeLabel.RectTransform, Vector2.Zero, new Vector2(300f, 110f));
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = close;
        var panel = debug.GameObject;
        // Closing only deactivates the panel. The object and this listener remain, so it can be
        // opened again through ui.debugPanel.
        closeButton.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        ui.debugPanel = panel;
    }
}
