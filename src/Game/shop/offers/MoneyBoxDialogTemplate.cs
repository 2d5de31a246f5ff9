/*
 * Builds the piggy-bank dialog's object tree in code and fills the fields that the dialog's
 * opening and refresh code later reads. A module initializer passes the build method to the
 * shell's form templates. When it runs, it first registers the drawn art, then lays out the panel,
 * the stage bar and the guide finger's animator. Texts that depend on the player's group, stage or
 * price are left empty here, and the parts that vary with them are only given a starting
 * visibility.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.Shop.Offers;

/// <summary>The piggy-bank dialog's template: the piggy bank over its coin count, the stage text and bar, and the Go
/// or Buy button, with More at the top left and the guide finger on it.</summary>
public sealed partial class MoneyBoxDialog
{
    public const string FingerController = "MoneyBoxDialogFinger";
    public const string GlowArt = "Art/MoneyBox/light";
    public const string CheckArt = "Art/MoneyBox/check";
    public const string HalloweenPanelArt = "Art/MoneyBox/halloween_panel";
    public const string TrackArt = "Art/MoneyBox/track", FillArt = "Art/MoneyBox/fill", FingerArt = "Art/MoneyBox/finger";
    const string CoinArt = "Art/Icons/coin", DiamondArt = "Art/Icons/diamond";
    static readonly Color Gold = Color.Hex("#F5B800"), Green = Color.Hex("#5CC44A"), GreenEdge = Color.Hex("#3E8E31"),
        Pumpkin = Color.Hex("#E8742A"), Outline = Color.Hex("#8A5A2B");

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    /// <summary>
    /// The runtime calls this by itself when the module is initialised, so nothing calls it by
    /// name, and it must stay static, parameterless and void. It passes on BuildTemplate as a
    /// method and builds no dialog here.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.MoneyBoxDialog), BuildTemplate));

    /// <summary>
    /// Has to run before BuildTemplate asks ArtRegistry for sprites by these paths. The piggy
    /// pictures' paths belong to MoneyBoxTipsArt, hence its own registration first.
    /// </summary>
    static void RegisterArt()
    {
        MoneyBoxTipsArt.Register();
        GameArt.RegisterIfMissing(GlowArt, () =>
        {
            var p = new PixelPainter(256, 256);
            // Radii run 124, 120, ... 4, which makes 31 faint discs. The middle lies under all 31
            // and the rim under one, so with ordinary alpha blending the glow rises from 0.05 at
            // the edge to about 0.8 at the centre.
            for (int r = 124; r > 0; r -= 4) p.FillCircle(p.Center, r, Gold.WithAlpha(0.05f));
            return p;
        });
        GameArt.RegisterIfMissing(CheckArt, () =>
        {
            var p = new PixelPainter(96, 96);
            p.FillCircle(p.Center, 46, GreenEdge);
            p.FillCircle(p.Center, 40, Green);
            // The picture's y runs upward, so (42, 26) is the tick's bottom corner, with the short
            // arm to its left and the long one to its right.
            p.FillPolygon(new[] { new Vector2(24, 50), new Vector2(34, 60), new Vector2(42, 42), new Vector2(74, 70), new Vector2(80, 62), new Vector2(42, 26) }, Color.White);
            return p;
        });
        // The bar stretches this picture to 680 wide as a sliced image. The side borders of 24
        // hold the whole 22-pixel round ends, so only the 80 pixels between them stretch and the
        // ends keep their shape.
        GameArt.RegisterIfMissing(TrackArt, () =>
        {
            var p = new PixelPainter(128, 44);
            p.FillRoundedRect(new Rect(0, 0, 128, 44), 22, Outline);
            p.FillRoundedRect(new Rect(4, 4, 120, 36), 18, Color.Hex("#E9D8BF"));
            return p;
        }, 100f, new Vector4(24, 20, 24, 20));
        // Drawn 32 high because that is what the 44-high track leaves after BuildBar's inset of 6
        // on each side. The side borders of 18 cover the round ends of 16.
        GameArt.RegisterIfMissing(FillArt, () =>
        {
            var p = new PixelPainter(64, 32);
            p.FillRoundedRect(new Rect(0, 0, 64, 32), 16, Paint.Vertical(new Rect(0, 0, 64, 32), Color.Hex("#C98A00"), Gold));
            p.FillRoundedRect(new Rect(6, 18, 52, 8), 4, Color.White.WithAlpha(0.45f));
            return p;
        }, 100f, new Vector4(18, 14, 18, 14));
        // A hand pointing up and to the left, its fingertip at the top left of the picture.
        GameArt.RegisterIfMissing(FingerArt, () =>
        {
            var p = new PixelPainter(128, 128);
            Color skin = Color.Hex("#F6D2B4"), edge = Color.Hex("#8A5A2B");
            var finger = new[] { new Vector2(14, 118), new Vector2(30, 124), new Vector2(66, 70), new Vector2(52, 60) };
            // All the edge shapes go down before any skin shape. Painted in pairs instead, the
            // palm's dark edge would cut across the finger where the two join.
            p.FillPolygon(finger, edge);
            p.FillCircle(new Vector2(22, 118), 12, edge);
            p.FillRoundedRect(new Rect(44, 14, 70, 70), 26, edge);
            p.FillPolygon(new[] { new Vector2(18, 114), new Vector2(28, 118), new Vector2(62, 68), new Vector2(54, 62) }, skin);
            p.FillCircle(new Vector2(22, 116), 8, skin);
            p.FillRoundedRect(new Rect(49, 19, 60, 60), 22, skin);
            return p;
        });
        GameArt.RegisterIfMissing(HalloweenPanelArt, () =>
        {
            var p = new PixelPainter(128, 128);
            p.FillRoundedRect(new Rect(0, 0, 128, 128), 24, Outline);
            p.FillRoundedRect(new Rect(6, 6, 116, 116), 20, Color.Hex("#FFE4C4"));
            p.FillRoundedRect(new Rect(6, 100, 116, 22), 10, Pumpkin);
            return p;
        });
    }

    /// <summary>
    /// Registers the controller under its name, then fetches it by that name; the non-null result
    /// relies on that order. Each state has the same name as its trigger, and CheckAutoGuide fires
    /// those triggers.
    /// </summary>
    static Engine.AnimatorController FingerAnimation()
    {
        Engine.AnimatorController.Register(FingerController, () =>
        {
            var c = new Engine.AnimatorController(FingerController);
            c.AddParameter(ClickTrigger, AnimatorControllerParameterType.Trigger);
            c.AddParameter(IdleTrigger, AnimatorControllerParameterType.Trigger);
            c.AddState(IdleTrigger, new AnimationClip(IdleTrigger) { Loop = true, Length = 1f });
            // A tap: the hand presses down onto the button and lifts again, over and over.
            var tap = new AnimationClip(ClickTrigger) { Loop = true, Length = 0.8f };
            // Scale falls to 0.85 at 0.3 s, is back to 1 at 0.5 s and rests until 0.8 s. It ends
            // where it began, so the loop doesn't jump. The tips open after 2 s, which leaves time
            // for two and a half taps.
            tap.AddScale("", 0f, Vector3.One).AddScale("", 0.3f, new Vector3(0.85f, 0.85f, 1f)).AddScale("", 0.5f, Vector3.One).AddScale("", 0.8f, Vector3.One);
            c.AddState(ClickTrigger, tap);
            // Transitions from any state let either trigger take effect whichever clip is playing.
            c.AddAnyStateTransition(ClickTrigger).AddCondition(AnimatorConditionMode.If, 0f, ClickTrigger);
            c.AddAnyStateTransition(IdleTrigger).AddCondition(AnimatorConditionMode.If, 0f, IdleTrigger);
            return c;
        });
        return Engine.AnimatorController.Get(FingerController)!;
    }

    public static GameObject BuildTemplate()
    {
        RegisterArt();
        var root = FormBuilder.Root("MoneyBoxDialog", 0);
        // Added before the children because the buttons' handlers and the part fields below are
        // bound to this component.
        var d = root.AddComponent<MoneyBoxDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        // Children are placed from the panel's middle, so its edges are at x ±450 and y ±590. The
        // ribbon at y 590 therefore straddles the top edge.
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 1180), new Vector2(0, -20));
        d.Panel = panel;
        var p = panel.Transform;

        var halloween = FormBuilder.Image(p, "HalloweenTop", "Art/Icons/star", new Vector2(120, 120), new Vector2(-330, 560), Pumpkin);
        // Must start hidden: OnOpen turns it on during the campaign and has no branch that turns
        // it off.
        halloween.GameObject.SetActive(false);
        d.HalloweenTop = halloween.GameObject;
        d.HalloweenBg = ArtRegistry.Get(HalloweenPanelArt);

        var ribbon = FormBuilder.Image(p, "Ribbon", "Art/UI/button_secondary", new Vector2(640, 140), new Vector2(0, 590));
        d.TitleText = FormBuilder.Label(ribbon.Transform, "Title", "", 60, Color.White, new Vector2(600, 120), new Vector2(0, 6), bold: true, shadow: true);
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(390, 530), d.ClickClose);
        var more = FormBuilder.Button(p, "MoreBtn", "blue", "?", new Vector2(110, 110), new Vector2(-390, 530), d.ClickMoreBtn);

        // Created before the piggy so that it is drawn behind it.
        var light = FormBuilder.Image(p, "Light", GlowArt, new Vector2(560, 560), new Vector2(0, 290));
        light.RaycastTarget = false;
        d.Light = light.Transform;
        var piggy = FormBuilder.Image(p, "Piggy", MoneyBoxTipsArt.CoinPiggy, new Vector2(440, 344), new Vector2(0, 300));
        piggy.PreserveAspect = true;
        piggy.RaycastTarget = false;
        d.PiggyImage = piggy;
        // Both variants are loaded now because OnOpen only picks between fields: diamonds for
        // group Exp1, coins otherwise.
        d.CoinPiggy = ArtRegistry.Get(MoneyBoxTipsArt.CoinPiggy);
        d.DiamondPiggy = ArtRegistry.Get(MoneyBoxTipsArt.DiamondPiggy);

        d.CoinIcon = ArtRegistry.Get(CoinArt);
        d.DiamondIcon = ArtRegistry.Get(DiamondArt);
        d.StagecoinIcon = ArtRegistry.Get(CoinArt);
        d.StagediamondIcon = ArtRegistry.Get(DiamondArt);
        var coinBar = FormBuilder.Image(p, "CoinTopBar", "Art/UI/cell", new Vector2(440, 110), new Vector2(0, 80));
        d.CoinTopBar = coinBar.GameObject;
        d.Icon = FormBuilder.Image(coinBar.Transform, "Icon", CoinArt, new Vector2(84, 84), new Vector2(-150, 0));
        d.MoneyBoxCoinCountLab = FormBuilder.Label(coinBar.Transform, "MoneyBoxCoinCountLab", "0", 64, FormBuilder.TextOnLight, new Vector2(300, 100), new Vector2(40, 0), bold: true);
        // Takes the same place as the coin bar, so the two must not be shown together. RefreshUI
        // hides both before it shows the coin one.
        var diamondBar = FormBuilder.Image(p, "DiamondTopBar", "Art/UI/cell", new Vector2(440, 110), new Vector2(0, 80));
        d.DiamondTopBar = diamondBar.GameObject;
        FormBuilder.Image(diamondBar.Transform, "DiamondIcon", DiamondArt, new Vector2(84, 84), new Vector2(-150, 0));
        d.MoneyBoxDiamondCountLab = FormBuilder.Label(diamondBar.Transform, "MoneyBoxDiamondCountLab", "0", 64, FormBuilder.TextOnLight, new Vector2(300, 100), new Vector2(40, 0), bold: true);
        diamondBar.GameObject.SetActive(false);

        // The text, the spacer and the bar stack from the top, so the spacer's height moves the bar.
        var column = FormBuilder.Rect(p, "Column", new Vector2(800, 420), new Vector2(0, -200));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Children keep their own sizes, which is what lets RefreshUI move the bar through the
        // spacer's SizeDelta. The text is 170 high, so PaddingEven (42) starts the bar 212 below
        // the column's top and PaddingOne (12) starts it at 182.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        d.ContentText = FormBuilder.Label(column, "ContentText", "", 44, FormBuilder.TextSecondary, new Vector2(780, 170), Vector2.Zero);
        d.ContentText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        d.TextToProgressPadding = FormBuilder.Rect(column, "TextToProgressPadding", PaddingEven, Vector2.Zero);
        d.CoinProgress = BuildBar(column, d);

        // The label needs this holder to itself: RefreshUI and OnCountDown switch the label's
        // parent on and off, so a label placed directly on the panel would hide the whole panel.
        var countDown = FormBuilder.Rect(p, "CountDown", new Vector2(500, 60), new Vector2(0, -380));
        d.CountDownText = FormBuilder.Label(countDown, "CountDownText", "", 40, FormBuilder.TextOnLight, new Vector2(500, 60), Vector2.Zero, bold: true);
        countDown.GameObject.SetActive(false);

        var go = FormBuilder.Button(p, "GoBtn", "primary", "Go", new Vector2(460, 140), new Vector2(0, -480), d.ClickGoBtn);
        d.GoBtn = go.GameObject;
        // Shares Go's place; RefreshUI hides both and then shows one, by the current stage. It
        // also writes the caption with the local price.
        var buy = FormBuilder.Button(p, "PurchaseBtn", "primary", "", new Vector2(460, 140), new Vector2(0, -480), d.ClickPurchaseBtn);
        d.PurchaseBtn = buy.GameObject;
        // Relies on the button builder naming its caption child "Label"; under another name the
        // build fails here.
        d.BuyBtnText = buy.Transform.Find("Label")!.GetComponent<Text>();
        buy.GameObject.SetActive(false);

        // A child of More, so it follows that button. At this size and offset the fingertip lands
        // near (24, -16) from the button's middle, inside its half-width of 55.
        var finger = FormBuilder.Image(more.Transform, "Finger", FingerArt, new Vector2(140, 140), new Vector2(70, -75));
        // The hand covers part of More, and taps have to pass through it to the button.
        finger.RaycastTarget = false;
        var animator = finger.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = FingerAnimation();
        d.Finger = finger.GameObject;
        d.FingerAnimator = animator;
        finger.GameObject.SetActive(false);
        return root;
    }

    // The bar: a track with its fill, the stage-1 mark with its coin, the round's coin at the end, the totals under it.
    static MoneyDialogProgress BuildBar(RectTransform parent, MoneyBoxDialog d)
    {
        var track = FormBuilder.Image(parent, "CoinProgress", TrackArt, new Vector2(680, 44), Vector2.Zero);
        var bar = track.GameObject.AddComponent<MoneyDialogProgress>();
        track.ImageType = Image.Type.Sliced;
        var fillArea = FormBuilder.Rect(track.Transform, "FillArea", Vector2.Zero, Vector2.Zero);
        fillArea.Stretch(6, 6, 6, 6);
        var fill = FormBuilder.Image(fillArea, "Fill", FillArt, Vector2.Zero, Vector2.Zero);
        fill.ImageType = Image.Type.Sliced;
        fill.RaycastTarget = false;
        // With no extra size the fill is just as large as its anchors span, so it adds no width of
        // its own to the progress shown.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        bar.progressSlider = FormBuilder.ProgressSlider(track.GameObject, fill.RectTransform);
        var mark = FormBuilder.Rect(track.Transform, "FirstMark", new Vector2(8, 56), Vector2.Zero);
        FormBuilder.Image(mark, "Line", "Art/UI/cell", new Vector2(8, 56), Vector2.Zero, Outline);
        // The three coin icons are stored on the dialog, not on the bar, because OnOpen swaps
        // their sprites by group. This one hangs from the mark and moves with it.
        d.FirstStageIcon = FormBuilder.Image(mark, "FirstStageIcon", CoinArt, new Vector2(56, 56), new Vector2(0, 56));
        bar.FirstMark = mark;
        // The track is 680 wide, so x 340 is its right end, where the second stage's icon, total
        // and check line up.
        d.SecStageIcon = FormBuilder.Image(track.Transform, "SecStageIcon", CoinArt, new Vector2(56, 56), new Vector2(340, 56));
        d.resultIcon = FormBuilder.Image(track.Transform, "resultIcon", CoinArt, new Vector2(72, 72), new Vector2(380, 0));
        // This total and its check are children of the track, so moving the mark does not carry
        // them along.
        bar.FirstText = FormBuilder.Label(track.Transform, "FirstText", "", 36, FormBuilder.TextOnLight, new Vector2(160, 50), new Vector2(0, -52), bold: true);
        bar.SecText = FormBuilder.Label(track.Transform, "SecText", "", 36, FormBuilder.TextOnLight, new Vector2(160, 50), new Vector2(340, -52), bold: true);
        // Each check sits on the same point as its stage's total, and both checks start hidden so
        // that the numbers can be read.
        bar.Gou1 = FormBuilder.Image(track.Transform, "Gou1", CheckArt, new Vector2(52, 52), new Vector2(0, -52)).GameObject;
        bar.Gou2 = FormBuilder.Image(track.Transform, "Gou2", CheckArt, new Vector2(52, 52), new Vector2(340, -52)).GameObject;
        bar.Gou1.SetActive(false);
        bar.Gou2.SetActive(false);
        return bar;
    }
}
