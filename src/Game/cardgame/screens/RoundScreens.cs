/*
 * Creates the objects for a round's clocks, leave and test buttons, gift balloon, end-of-stock
 * panel, leave question, result panel and message box. Build is the entry point for the round and
 * runs the private builders in turn; BuildMessageBox is also public for use on another canvas. A
 * builder typically lays out the objects, adds the component that will run them, fills its fields
 * and leaves the popup switched off. Most results are stored on the GameUiMgr, which later shows
 * them. Components are added before the buttons that call their methods.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The level screens of the round's HUD, built in code: the clocks, the leave button and its panel, the
/// end-of-stock offer, the gift balloon, the message box and the result panel.
/// </summary>
public static class RoundScreens
{
    static readonly Color Dark = Color.Hex("#4A2C12");
    static readonly Vector2 ClockSize = new(230, 110), LeaveSize = new(90, 90);

    public static void Build(RectTransform canvas, GameUiMgr mgr)
    {
        // Without a "TopUi" or "MidUi" child, the canvas itself becomes the parent.
        var top = canvas.Find("TopUi") ?? canvas;
        var mid = canvas.Find("MidUi") ?? canvas;
        BuildTimers(top, mgr);
        BuildLeaveButton(top, mgr);
        BuildTestButton(top, mgr);
        // The clocks and the leave button slide with the rest of the HUD. They stay at their places on screen
        // here: the slide wakes when the scene is built, takes the place it finds as the one to slide in to and
        // only then moves the element out above the top edge.
        var slides = new List<GameObject>(mgr.StartUiElement);
        // Finds the elements by the names given in Clock and BuildLeaveButton, so this loop must
        // run after them and a renamed element would silently stop sliding.
        foreach (var name in new[] { "NormalTime", "EndlessTime", "LeaveButton" })
        {
            var t = top.Find(name);
            // Both clocks are built, but only the one for the round's mode is active, so the other
            // gets no slide.
            if (t == null || !t.GameObject.ActiveSelf) continue;
            var anim = t.GameObject.AddComponent<GameUIElementAnimation>();
            // Slid out but kept active: the clock still settles the time star after the HUD has left.
            anim.uiType = 1;
            // 260 units up is enough to clear the parent's top edge: the clock's top goes from -45
            // to 215, and with a height of 110 its bottom is then at 105.
            anim.OutPosition = ((RectTransform)t).AnchoredPosition + new Vector2(0, 260);
            anim.AnimTime = 0.45f;
            slides.Add(t.GameObject);
        }
        // The array is replaced as a whole, with the elements it already held kept in front of the
        // new ones.
        mgr.StartUiElement = slides.ToArray();
        BuildBalloon(mid, mgr);
        BuildEndPanel(mid);
        BuildExitTip(canvas, mgr);
        BuildResult(canvas, mgr);
        EndlessScreens.BuildRoundHud(canvas, mgr);
        // Later children of a canvas are drawn over earlier ones, so a message box built last can
        // cover the leave question and the result.
        BuildMessageBox(canvas);
        // The debug component is added only when an ending or a number of collects was asked for;
        // otherwise the round runs without it.
        if (RoundDebug.Wanted) canvas.GameObject.AddComponent<RoundDebug>();
    }

    static void BuildTimers(Transform top, GameUiMgr mgr)
    {
        // One clock per mode is made whatever the round is, so both fields on the manager are
        // filled; Clock decides which one is active.
        mgr.NormalTimeUi = Clock(top, "NormalTime", GameMode.NORMAL);
        mgr.EndlessTimeUi = Clock(top, "EndlessTime", GameMode.ENDLESS);
    }

    static TimeUi Clock(Transform parent, string name, int mode)
    {
        var bg = Panel(parent, name, ClockSize, Vector2.Zero, "Art/UI/cell");
        // At the top right, right of the level bar.
        bg.RectTransform.Set(Vector2.One, Vector2.One, Vector2.One, ClockSize, new Vector2(-20, -45));
        // The clover and the star share the left side of the clock, with the star 40 units higher
        // so that it overlaps the clover's top.
        var clover = Icon(bg.Transform, "Clover", "Art/Icons/clover", new Vector2(76, 76), new Vector2(-68, 0));
        var star = Icon(bg.Transform, "GoldenStar", "Art/Icons/star", new Vector2(64, 64), new Vector2(-68, 40));
        var text = Label(bg.Transform, "TimeText", "0:00", 48, Dark, new Vector2(140, 90), new Vector2(40, 0), true);
        var t = bg.GameObject.AddComponent<TimeUi>();
        t.timePlayMode = mode;
        t.timeText = text;
        t.imgCloverBox = clover;
        t.goldenStar = star;
        t.background = bg;
        // Both looks of the clover are fetched now, so TimeUi can swap sprites without knowing
        // their names.
        t.cloverActive = ArtRegistry.Get("Art/Icons/clover");
        t.cloverInactive = ArtRegistry.Get(RoundScreenArt.CloverGrey);
        // A clock whose mode is not the round's, or a level without a time limit, stays off the screen.
        bool shown = mode == GameSession.gameMode && (mode == GameMode.ENDLESS || (GameSession.levelData?.TimeLimit ?? LevelTimeLimit()) > 0);
        // Since shown already requires a matching mode, the active state depends on the mode
        // alone. In a normal round with limit 0 the normal clock is active but fails shown, so it
        // gets the 0.85 alpha below; the endless clock is off.
        bg.GameObject.SetActive(shown || mode == GameSession.gameMode);
        if (!shown) bg.Color = new Color(1f, 1f, 1f, 0.85f);
        return t;
    }

    /// <summary>
    /// Translates the session's level id to the real level and takes the first table row for it. No
    /// matching row gives 0, which the caller reads as no time limit.
    /// </summary>
    static int LevelTimeLimit() =>
        GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == GameBridge.GetRealLevel(GameSession.levelId))?.TimeLimit ?? 0;

    static void BuildLeaveButton(Transform top, GameUiMgr mgr)
    {
        var b = Button(top, "LeaveButton", "secondary", "X", LeaveSize, Vector2.Zero, () => mgr.OpenExitLevelTip());
        mgr.btnLeave = b;
        // At the top left between the settings gear (30 to 151) and the level bar (from 260), touching neither.
        b.GetComponent<RectTransform>()!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), LeaveSize, new Vector2(206, -50));
    }

    static readonly Vector2 TestSize = new(150, 70);

    /// <summary>The way into the debug console, under the settings gear and above the tableau; the round shows it only
    /// in the test state.</summary>
    static void BuildTestButton(Transform top, GameUiMgr mgr)
    {
        var b = Button(top, "TestButton", "blue", "Test", TestSize, Vector2.Zero, mgr.ShowDebugDialog, 36);
        // Its top is 165 below the parent's, 25 under the leave button's lower edge at 50 + 90 =
        // 140.
        b.GetComponent<RectTransform>()!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), TestSize, new Vector2(30, -165));
        // The manager keeps the reference, which is how the hidden button can be switched on
        // later.
        b.GameObject.SetActive(false);
        mgr.btnTestTool = b;
    }

    /// <summary>The gift balloon: its path from below the screen to the right side, its sway to the left, the
    /// height it climbs to and where it leaves over the top; the balloon takes the taps, the area none.</summary>
    static void BuildBalloon(Transform mid, GameUiMgr mgr)
    {
        var area = Add<RectTransform>(mid, "GiftArea");
        area.Stretch();
        var gift = area.GameObject.AddComponent<GiftArea>();
        // Makes a bare 10 by 10 rect that serves only as a position. GiftArea gets these as
        // fields, so the flight path is changed here and not in its code.
        RectTransform Point(string name, Vector2 at) => Add<RectTransform>(area, name).Place(new Vector2(10, 10), at);
        gift.startPos = Point("startPos", new Vector2(330, -1250));
        gift.middleR = Point("middleR", new Vector2(330, -420));
        gift.middleL = Point("middleL", new Vector2(-330, -420));
        gift.endPos = Point("endPos", new Vector2(330, 560));
        gift.endPos2 = Point("endPos2", new Vector2(330, 1300));
        var balloon = Add<Image>(area, "BoxGift");
        balloon.Sprite = ArtRegistry.Get(RoundScreenArt.Balloon(0));
        balloon.PreserveAspect = true;
        // The balloon starts on the start point, below the screen. The pivot is changed
        // afterwards: 0.75 of the picture's height of 440 is 330, the middle of the round balloon
        // in the drawing, so the box below it swings widest.
        balloon.RectTransform.Place(GiftArea.BalloonSize, gift.startPos.AnchoredPosition);
        // Turning about the string's knot, as a balloon sways.
        balloon.RectTransform.Pivot = new Vector2(0.5f, 0.75f);
        var button = balloon.GameObject.AddComponent<Button>();
        button.TargetGraphic = balloon;
        gift.boxGift = balloon.RectTransform;
        // The order follows the argument of RoundScreenArt.Balloon: entry 0 carries the magic
        // stick and entry 1 the windmill.
        gift.BallonSprites = new[] { ArtRegistry.Get(RoundScreenArt.Balloon(0)), ArtRegistry.Get(RoundScreenArt.Balloon(1)) };
        gift.m_adIcon = Icon(balloon.Transform, "AdIcon", RoundScreenArt.BalloonAd, new Vector2(96, 78), new Vector2(70, -150)).GameObject;
        // "Free" on a green tag under the box, readable over the felt and the cards alike.
        var tag = Add<Image>(balloon.Transform, "FreeTag");
        tag.Sprite = ArtRegistry.Get("Art/UI/button_primary");
        tag.ImageType = Image.Type.Sliced;
        // The tag ignores taps, so it cannot take one meant for the balloon behind it.
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(170, 64), new Vector2(0, -250));
        gift.m_freeText = Label(tag.Transform, "FreeText", "Free", 40, Color.White, new Vector2(160, 56), new Vector2(0, 2), true);
        button.OnClick.AddListener(gift.OnBoxGift);
        // This switches off the object that carries GiftArea as well, so the balloon does nothing
        // until the area is activated through mgr.BallonView.
        area.GameObject.SetActive(false);
        mgr.BallonView = gift;
    }

    /// <summary>
    /// Takes no manager: what the panel needs is stored in the EndAndMoreCardsUi component on the
    /// root.
    /// </summary>
    static void BuildEndPanel(Transform mid)
    {
        var root = Add<RectTransform>(mid, "EndAndMoreCards");
        root.Stretch();
        var panel = Panel(root, "Panel", new Vector2(900, 620), new Vector2(0, -520));
        // Replaces the size and position given just above. The height -470 must equal the resting
        // height in RoundScreenArt's show and hide clips, otherwise the panel jumps when a clip
        // starts or ends.
        panel.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900, 640), new Vector2(0, -470));
        Label(panel.Transform, "Title", "Out of cards!", 64, Dark, new Vector2(800, 90), new Vector2(0, 240), true);
        // Each button says what it gives and costs; the advert's cards are not the five the coins buy.
        Label(panel.Transform, "Sub", "Keep going with more cards?", 36, ArtPalette.TextSecondary, new Vector2(800, 60), new Vector2(0, 170));
        var ui = root.GameObject.AddComponent<EndAndMoreCardsUi>();
        var addHolder = Add<RectTransform>(panel.Transform, "AddCard");
        // The holders have no picture and only carry the position; the buy button sits at zero
        // inside them, so moving this one moves the button with its coin and cost.
        addHolder.Place(new Vector2(10, 10), new Vector2(0, 40));
        var addBtnHolder = Add<RectTransform>(addHolder, "AddCardBtn");
        addBtnHolder.Place(new Vector2(10, 10), Vector2.Zero);
        var buy = Button(addBtnHolder, "AddCardBtn", "primary", "+5", new Vector2(560, 150), Vector2.Zero, ui.onClickMoreFiveCards, 56);
        // Anchors from 0 to 0.5 with zero extra size hold the caption in the button's left half.
        // The right half, 280 units wide, is left for the coin at 5 to 75 and the cost at 70 to
        // 250.
        CaptionOf(buy)!.RectTransform.Set(new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 4));
        var coin = Icon(buy.Transform, "Coin", "Art/Icons/coin", new Vector2(70, 70), new Vector2(40, 4));
        var cost = Label(buy.Transform, "Cost", "0", 56, ArtPalette.TextOnColour, new Vector2(180, 100), new Vector2(160, 4), true, true);
        var ad = Button(panel.Transform, "FreeCardCoin", "blue", EndAndMoreCardsUi.AdButtonText(3), new Vector2(560, 120), new Vector2(0, -120), ui.onClickViewAdAddCards, 40);
        Button(panel.Transform, "EndButton", "secondary", "End", new Vector2(300, 100), new Vector2(0, -245), ui.onClickEndGame, 40);
        // The tip is a child of the root and not of the panel, so the two are shown and hidden
        // separately.
        var tip = Panel(root, "CoinTip", new Vector2(520, 100), new Vector2(0, -90), "Art/UI/cell");
        Label(tip.Transform, "Text", "Tap +5 to keep playing!", 36, Dark, new Vector2(500, 90), Vector2.Zero, true);
        tip.GameObject.SetActive(false);
        ui.costText = cost;
        ui.costCoin = coin.GameObject;
        ui.adText = CaptionOf(ad);
        ui.buyButton = buy;
        ui.FreeCardCoinObj = ad.GameObject;
        ui.m_tipCoinGo = tip.GameObject;
        ui.addCardButton = buy.Transform;
        // The Animator is on the root because the clips look for a child called "Panel" and their
        // events name methods of EndAndMoreCardsUi, which is on the same object.
        var anim = root.GameObject.AddComponent<Animator>();
        anim.RuntimeAnimatorController = RoundScreenArt.EndPanelClips;
        // The panel still slides when the game's time scale is 0.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        ui.animator = anim;
        // Only the panel is switched off. The root stays active so that its Animator can play the
        // show clip, whose first key turns the panel on.
        panel.GameObject.SetActive(false);
    }

    static void BuildExitTip(RectTransform canvas, GameUiMgr mgr)
    {
        var root = Dim(canvas, "ExitTip");
        var p = Panel(root.Transform, "Panel", new Vector2(860, 700), Vector2.Zero);
        Label(p.Transform, "Title", "Leave the level?", 64, Dark, new Vector2(780, 90), new Vector2(0, 250), true);
        Label(p.Transform, "Text", "Leaving now loses:", 40, ArtPalette.TextSecondary, new Vector2(780, 60), new Vector2(0, 160));
        Icon(p.Transform, "Coin", "Art/Icons/coin", new Vector2(90, 90), new Vector2(-230, 50));
        // The manager keeps both amount labels, so it can write the loss into them when the
        // question opens; "0" is only the starting text.
        mgr.ExitTipCoins = Label(p.Transform, "Coins", "0", 64, Dark, new Vector2(200, 90), new Vector2(-100, 50), true);
        Icon(p.Transform, "Clover", "Art/Icons/clover", new Vector2(90, 90), new Vector2(90, 50));
        mgr.ExitTipClovers = Label(p.Transform, "Clovers", "0", 64, Dark, new Vector2(200, 90), new Vector2(220, 50), true);
        Button(p.Transform, "Continue", "primary", "Continue", new Vector2(560, 130), new Vector2(0, -110), mgr.OnExitTipContinue);
        Button(p.Transform, "Leave", "secondary", "Leave", new Vector2(400, 110), new Vector2(0, -250), mgr.OnExitTipLeave, 40);
        // The whole dimmed root is handed over, so showing or hiding it takes the background along
        // with the panel.
        mgr.ExitTipPanel = root.GameObject;
        root.GameObject.SetActive(false);
    }

    static void BuildResult(RectTransform canvas, GameUiMgr mgr)
    {
        var root = Dim(canvas, "GameResult", 0.6f);
        // The dimmed background is itself a button: a tap that hits neither a panel nor a button
        // calls BackToDressUp.
        var bgButton = root.GameObject.AddComponent<Button>();
        bgButton.TargetGraphic = root;
        var ui = root.GameObject.AddComponent<PokerGameResultUi>();
        bgButton.OnClick.AddListener(ui.BackToDressUp);
        // A stretched holder without a picture carries both result panels and lets taps between
        // them through to the background.
        var content = Add<RectTransform>(root.Transform, "Content");
        content.Stretch();

        // The success panel.
        var ok = Panel(content, "PanelSuccess", new Vector2(920, 1180), new Vector2(0, 40));
        var title = Label(ok.Transform, "Title", "Level complete!", 80, Dark, new Vector2(860, 120), new Vector2(0, 480), true);
        var holder = Add<RectTransform>(ok.Transform, "CoinAndDiamond");
        holder.Place(new Vector2(820, 140), new Vector2(0, 320));
        Icon(holder, "Coin", "Art/Icons/coin", new Vector2(100, 100), new Vector2(-300, 0));
        var coin = Label(holder, "Coin", "0", 64, Dark, new Vector2(220, 100), new Vector2(-150, 0), true);
        Icon(holder, "Clover", "Art/Icons/clover", new Vector2(100, 100), new Vector2(90, 0));
        var clover = Label(holder, "Clover", "0", 64, Dark, new Vector2(220, 100), new Vector2(240, 0), true);

        var spinRoot = Add<RectTransform>(ok.Transform, "Spin");
        spinRoot.Place(new Vector2(700, 520), new Vector2(0, 0));
        var dial = Icon(spinRoot, "Dial", RoundScreenArt.NormalDial, new Vector2(620, 330), new Vector2(0, 60));
        var arrowPivot = Add<RectTransform>(spinRoot, "ArrowPivot");
        // The pivot lies on the point of the dial's fan. The dial is centred at 60 and 330 high,
        // so its bottom is at -105, and the drawing puts the fan's point 8 above that, at -97.
        arrowPivot.Place(new Vector2(10, 10), new Vector2(0, -97));
        // Being 240 high and centred 120 above the pivot, the arrow stands with its foot on the
        // pivot. Its tip, about 238 out, ends just inside the coloured bands' edge at 255.
        var arrow = Icon(arrowPivot, "Arrow", RoundScreenArt.Arrow, new Vector2(52, 240), new Vector2(0, 120));
        // ArrowImage takes an Image, so the empty pivot gets a transparent one that ignores taps.
        // Turning the pivot then carries the visible arrow, its child, around the fan's point.
        var arrowImg = arrowPivot.GameObject.AddComponent<Image>();
        arrowImg.Color = new Color(0, 0, 0, 0);
        arrowImg.RaycastTarget = false;
        var multi = Label(spinRoot, "Multiplied", "0", 56, Dark, new Vector2(400, 80), new Vector2(0, -150), true);
        var spinBtn = Button(spinRoot, "SpinButton", "blue", "Watch ad", new Vector2(480, 120), new Vector2(0, -250), ui.OnSpinAreaBtnClick, 44);
        Icon(spinBtn.Transform, "Coin", "Art/Icons/coin", new Vector2(60, 60), new Vector2(-190, 4));
        var spin = spinRoot.GameObject.AddComponent<PokerSpinArea>();
        spin.ArrowImage = arrowImg;
        spin.SpinImage = dial;
        // The component holds both faces, so it can change the dial between the normal and the
        // paid rates.
        spin.NormalSpinSprite = ArtRegistry.Get(RoundScreenArt.NormalDial);
        spin.IAPSpinSprite = ArtRegistry.Get(RoundScreenArt.PaidDial);
        _ = arrow;

        // These buttons are not laid out to be seen together: "No thanks" covers heights -470 to
        // -370 and "Tap to return" -455 to -345, while "Next" lies inside the spin area. They
        // start hidden further down, and the result component chooses among them.
        var noThanks = Button(ok.Transform, "NoThanks", "secondary", "No thanks", new Vector2(380, 100), new Vector2(0, -420), ui.OnNoThanksClick, 40);
        var next = Button(ok.Transform, "Next", "primary", "Next", new Vector2(520, 140), new Vector2(0, -150), ui.OnNextBtnClick, 56);
        var tapReturn = Button(ok.Transform, "TapToReturn", "secondary", "Tap to return", new Vector2(460, 110), new Vector2(0, -400), ui.OnBackHomeClick, 40);
        var tapGet = Button(ok.Transform, "TapToGet", "primary", "Into the piggy bank", new Vector2(600, 130), new Vector2(0, -300), ui.OnTapToGet, 44);
        var boxCell = Panel(ok.Transform, "MoneyBox", new Vector2(600, 420), new Vector2(0, 120), "Art/UI/cell");
        // The builder fills the empty panel with the piggy bank's content, sized to leave 40 units
        // free on every side.
        var cell = MoneyBoxSuccessCell.BuildOn(boxCell.GameObject, new Vector2(520, 340));
        var finger = Icon(ok.Transform, "Finger", RoundScreenArt.Finger, new Vector2(120, 140), new Vector2(180, -470));
        finger.GameObject.SetActive(false);

        // The fail panel.
        var fail = Panel(content, "PanelFail", new Vector2(900, 900), new Vector2(0, 40));
        Label(fail.Transform, "Title", "Level failed", 80, Dark, new Vector2(840, 120), new Vector2(0, 330), true);
        Label(fail.Transform, "Text", "Coins collected", 40, ArtPalette.TextSecondary, new Vector2(780, 60), new Vector2(0, 200));
        Icon(fail.Transform, "Coin", "Art/Icons/coin", new Vector2(100, 100), new Vector2(-90, 100));
        var failCoin = Label(fail.Transform, "Coins", "0", 64, Dark, new Vector2(240, 100), new Vector2(60, 100), true);
        var retry = Button(fail.Transform, "Retry", "primary", "Retry", new Vector2(520, 140), new Vector2(0, -100), ui.OnRetryClick, 56);
        Button(fail.Transform, "Home", "secondary", "Home", new Vector2(400, 110), new Vector2(0, -270), ui.OnFailBackHome, 40);

        // The component finds its parts through these fields and not by name; a new element that
        // it has to control must be assigned here.
        ui.panelSuccess = ok.Transform;
        ui.panelFail = fail.Transform;
        ui.successTitle = title.Transform;
        ui.coinAndDiamondContainer = holder;
        ui.txtCoin = coin;
        ui.txtClover = clover;
        ui.txtMultiplierCoin = multi;
        ui.txtFailCoin = failCoin;
        ui.btnNext = next;
        ui.btnTapToReturn = tapReturn;
        ui.btnNoThanks = noThanks;
        ui.btnTapToGet = tapGet;
        ui.btnRetry = retry;
        ui.moneyBoxSuccessCell = cell;
        ui.FingerObj = finger.GameObject;
        // The spin area is handed over once its arrow, dial and sprites are set.
        ui.BindSpin(spin);
        // Hides the parts that depend on the result's state. The title, the coin row and the
        // contents of the fail panel are left on, as they are hidden with the root below.
        foreach (var c in new Component[] { spin, noThanks, next, tapReturn, tapGet, cell }) c.GameObject.SetActive(false);
        mgr.gameresult = root.GameObject;
        root.GameObject.SetActive(false);
    }

    /// <summary>The card message box (hidden) under the canvas; the hall has one as the round has.</summary>
    public static void BuildMessageBox(RectTransform canvas)
    {
        // The holder carries MessageBoxUI and the dimmed "Root" is its child, so the box can hide
        // what is seen while its component stays on an active object.
        var holder = Add<RectTransform>(canvas, "MessageBox");
        holder.Stretch();
        var root = Dim(holder, "Root");
        var p = Panel(root.Transform, "Panel", new Vector2(860, 640), Vector2.Zero);
        var title = Label(p.Transform, "Title", "", 60, Dark, new Vector2(780, 90), new Vector2(0, 230), true);
        // The message has two alternative places in the same area: a plain label for "Thin" and a
        // clipped one for "Scroll". Each has its own parent object, so MessageBoxUI can switch one
        // on and the other off.
        var thinObj = Add<RectTransform>(p.Transform, "Thin");
        thinObj.Place(new Vector2(760, 200), new Vector2(0, 60));
        var thin = Label(thinObj, "ThinMessage", "", 44, Dark, new Vector2(760, 200), Vector2.Zero);
        var scroll = Add<RectTransform>(p.Transform, "Scroll");
        scroll.Place(new Vector2(760, 260), new Vector2(0, 40));
        // The mask cuts the text at the 260 high area. It is needed because the label is set to
        // overflow, and a long message would otherwise run over the buttons.
        scroll.GameObject.AddComponent<RectMask2D>();
        var message = Label(scroll, "Message", "", 40, Dark, new Vector2(740, 260), Vector2.Zero);
        message.VerticalOverflow = VerticalWrapMode.Overflow;
        var sub = Label(p.Transform, "SubMessage", "", 32, ArtPalette.TextSecondary, new Vector2(760, 60), new Vector2(0, -90));
        // Created before the buttons, since both click handlers are bound to this instance.
        var box = holder.GameObject.AddComponent<MessageBoxUI>();
        var ok = Button(p.Transform, "Confirm", "primary", "OK", new Vector2(330, 120), new Vector2(190, -220), box.OnConfirm);
        var cancel = Button(p.Transform, "Cancel", "secondary", "Cancel", new Vector2(330, 120), new Vector2(-190, -220), box.OnCancel);
        var close = Button(p.Transform, "Close", "secondary", "X", new Vector2(90, 90), new Vector2(390, 290), () => { }, 44);
        box.Root = root.GameObject;
        box.Title = title;
        box.Message = message;
        box.ThinMessage = thin;
        box.SubMessage = sub;
        box.ThinMssageObj = thinObj.GameObject;
        box.ScrollObj = scroll.GameObject;
        // The box takes the buttons as rects, which lets it move them as well as hide them. The
        // cast holds because UI objects have a RectTransform as their transform.
        box.ConfirmBtn = (RectTransform)ok.Transform;
        box.CancelBtn = (RectTransform)cancel.Transform;
        // The captions are passed on too, so each message can put its own words on the buttons.
        box.txtConfirm = CaptionOf(ok);
        box.txtCancel = CaptionOf(cancel);
        box.CloseButton = close.GameObject;
        // Comes last, when the fields above have been filled, so the box starts from a complete
        // set of parts.
        box.InitHidden();
    }
}
