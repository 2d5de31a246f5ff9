/*
 * Assembles the merge mini-game from code and wires its parts together; playing it is left to the
 * components it attaches. Build makes one root object carrying the controller, the tile factory,
 * the input and the animator, then calls a helper for each part and stores what it returns in the
 * field that needs it. World parts hang under the root, screens under a named layer inside the
 * popups' transform. Control comes back through button callbacks bound here and through clip
 * events that call MiniGameMgr. The order in Build matters: the root is activated last, and the
 * hall button is prepared before the popup that refers to it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The mini-game in the card hall, built in code: in the world, the controller with its cover, the board and its flag,
/// the tile template and the board's show and hide clips; on the hall's canvas (reference 1080 x 1920), the intro
/// screen, the cool-down popup, the panel with the steps and the award strip, the game-over banner, the extra-steps
/// offer and the award popup; and the cool-down on the hall's mini-game button.
/// </summary>
public static class MiniGameScreens
{
    public const string LayerName = "MiniGameUILayer", RootName = "MiniGameMgr";
    /// <summary>
    /// Drawn from low to high: the cover hides the hall, the board lies on the cover and the tiles
    /// lie on the board. A new world sprite of the mini-game needs an order that fits between
    /// these.
    /// </summary>
    public const int CoverOrder = 100, BoardOrder = 110, TileOrder = 120;
    /// <summary>The board's centre in the world, a little below the middle so the panel fits above it.</summary>
    public static readonly Vector3 BoardCentre = new(0f, -0.45f, 0f);
    /// <summary>Where the panel's centre sits above the board's centre, in board units.</summary>
    public const float FlagHeight = 4.0f;
    static readonly Color Dark = ArtPalette.TextOnLight;
    /// <summary>
    /// Built at the first Build and shared by later ones. The reset hook drops it, so the next
    /// Build after an engine reset makes the clips anew.
    /// </summary>
    static AnimatorController? s_board;
    static MiniGameScreens() => EngineLoop.AddResetHook(() => s_board = null);

    /// <summary>Builds the mini-game into the hall: its screens under the popups' layer, its button's cool-down on the menu.</summary>
    public static MiniGameMgr Build(HallMenu menu, RectTransform menuRoot, RectTransform pop)
    {
        // Both art sets are registered before any helper asks for a sprite: the cover, board and
        // tiles come from the first, the video icon of the extra-steps offer from the second.
        MiniGameArt.EnsureRegistered();
        HallMenuArt.EnsureRegistered();
        // A layer already there under this name is used again, so a repeated Build on the same
        // popups' transform does not stack a second layer.
        var layer = pop.Find(LayerName) as RectTransform;
        if (layer == null)
        {
            layer = Add<RectTransform>(pop, LayerName);
            layer.Stretch();
        }

        var root = new GameObject(RootName);
        // Inactive while it is put together, so that MiniGameMgr's Awake and Start run with the
        // fields filled. Start switches off the cover, the board and the screens through those
        // fields; a part assigned after it would miss that and stay as it was built.
        root.SetActive(false);
        root.Transform.Position = BoardCentre;
        var mgr = root.AddComponent<MiniGameMgr>();
        var factory = root.AddComponent<CreateElementCtrl>();
        root.AddComponent<MiniGameUserInput>();
        var animator = root.AddComponent<Animator>();
        // The animator has to sit on the root: the clips address the child "MiniGameBg" by name,
        // and their events call methods of the MiniGameMgr on this same object. It rests disabled;
        // PlayBoard enables it for a clip and MiniGameBgAnimationDone disables it again.
        animator.RuntimeAnimatorController = s_board ??= BoardClips();
        animator.Enabled = false;

        mgr.MiniGameCover = BuildCover(root.Transform);
        mgr.MiniGameBg = BuildBoard(root.Transform);
        factory.elementP = BuildTileTemplate(root.Transform);
        // A snapshot of the menu's direct children at this moment. SetPokerGameHidden hides those
        // of them that are active when the mini-game opens, so a child added to the menu later is
        // not hidden with them.
        mgr.PokerGameObjs = menuRoot.Children.Select(c => (GameObject?)c.GameObject).ToArray();

        // Null when the menu has no mini-game button. The hall then gets no cool-down display, and
        // the warning popup is built with a null button reference.
        var button = BuildButtonCountdown(menu);
        mgr.MiniGameGuideObj = BuildGuide(layer, mgr);
        mgr.MiniGameWaringObj = BuildWarning(layer, button);
        mgr.MiniGameUiObj = BuildPanel(layer, mgr);
        mgr.MiniGameADUiCtrl = BuildOffer(layer);
        mgr.MiniGameAwardObj = BuildAwardPopup(layer);
        root.SetActive(true);
        return mgr;
    }

    // ----- the world -----

    static GameObject BuildCover(Transform root)
    {
        var cover = new GameObject("MiniGameCover");
        cover.Transform.SetParent(root, false);
        cover.Transform.LocalScale = new Vector3(60f, 60f, 1f);
        var sr = cover.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(MiniGameArt.Cover);
        // Slightly see-through: at 0.93 a trace of what lies behind the cover still shows.
        sr.Color = Color.Hex("#123E5C") with { A = 0.93f };
        sr.SortingOrder = CoverOrder;
        return cover;
    }

    static GameObject BuildBoard(Transform root)
    {
        var bg = new GameObject("MiniGameBg");
        bg.Transform.SetParent(root, false);
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(MiniGameArt.Board);
        sr.SortingOrder = BoardOrder;
        var flag = new GameObject(MiniGameMgr.FlagName);
        flag.Transform.SetParent(bg.Transform, false);
        // A child of the board, so it moves and scales with it: at full scale it stands at y =
        // -0.45 + 4.0 = 3.55 in the world. While the board is still popping in it is lower, which
        // is why MiniGameUi keeps following it after the slide-in ends.
        flag.Transform.LocalPosition = new Vector3(0f, FlagHeight, 0f);
        return bg;
    }

    static GameObject BuildTileTemplate(Transform root)
    {
        var holder = new GameObject("MiniGameTemplates");
        // Only the holder is switched off. The tile below it stays active itself, so it is hidden
        // here, yet a copy put under an active parent shows without a further call.
        holder.SetActive(false);
        holder.Transform.SetParent(root, false);
        var tile = new GameObject("Element");
        tile.Transform.SetParent(holder.Transform, false);
        var sr = tile.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(MiniGameArt.TilePath(2));
        sr.SortingOrder = TileOrder;
        tile.AddComponent<MiniGameElement>().imgSprite = sr;
        return tile;
    }

    /// <summary>"2048Show" pops the board in and calls the panel in on the way; "2048Hide" shrinks it away.</summary>
    static AnimatorController BoardClips()
    {
        var c = new AnimatorController("MiniGameBoard");
        // A state without a clip, so nothing moves in it. PlayBoard starts the other two by name,
        // from their beginning.
        c.AddState("Idle");
        var show = new AnimationClip(MiniGameMgr.ShowState);
        // Grows past full size to 1.05 at 0.22 s and settles at 1 by 0.3 s. The keys at time 0 set
        // scale and alpha afresh, so the small, transparent board that the hide clip leaves behind
        // does not matter to the next show.
        show.AddScale("MiniGameBg", 0f, new Vector3(0.3f, 0.3f, 1f)).AddScale("MiniGameBg", 0.22f, new Vector3(1.05f, 1.05f, 1f)).AddScale("MiniGameBg", 0.3f, Vector3.One);
        show.AddAlpha("MiniGameBg", 0f, 0f).AddAlpha("MiniGameBg", 0.2f, 1f);
        // Halfway through, so the panel's 0.1 s slide ends at about 0.25 s, shortly before the
        // board settles. The events go by method name; nameof keeps them in step with a rename.
        show.AddEvent(0.15f, nameof(MiniGameMgr.MiniGameUiShowIn));
        show.AddEvent(0.3f, nameof(MiniGameMgr.MiniGameBgAnimationDone));
        var hide = new AnimationClip(MiniGameMgr.HideState);
        hide.AddScale("MiniGameBg", 0f, Vector3.One).AddScale("MiniGameBg", 0.25f, new Vector3(0.3f, 0.3f, 1f));
        hide.AddAlpha("MiniGameBg", 0f, 1f).AddAlpha("MiniGameBg", 0.25f, 0f);
        // The same end method serves both clips and chooses by m_IsBoardShown. That flag must be
        // false by the time this event fires, or the board is turned opaque white again and stays
        // active instead of being switched off.
        hide.AddEvent(0.25f, nameof(MiniGameMgr.MiniGameBgAnimationDone));
        c.AddState(MiniGameMgr.ShowState, show);
        c.AddState(MiniGameMgr.HideState, hide);
        return c;
    }

    // ----- the hall button -----

    static GameObject? BuildButtonCountdown(HallMenu menu)
    {
        var button = menu.MiniGameButton;
        if (button == null) return null;
        // Over the button's top edge, clear of the button above.
        var pill = Panel(button.Transform, "TimeBg", new Vector2(190, 50), new Vector2(0, 98), "Art/UI/cell");
        // Display only, so a tap on the pill goes through to whatever lies behind it.
        pill.RaycastTarget = false;
        pill.GameObject.SetActive(false);
        var text = Label(button.Transform, "timeText", "", 34, Dark, new Vector2(190, 50), new Vector2(0, 98), true);
        // Switched off before MiniGameTimePill is added, so the pill's OnEnable does not run until
        // Pill has been assigned.
        text.GameObject.SetActive(false);
        // The pill shows exactly while the text does.
        text.GameObject.AddComponent<MiniGameTimePill>().Pill = pill.GameObject;
        // Sits on the button and not on the text, so hiding the text does not disable the
        // countdown component along with it.
        var ui = button.AddComponent<MiniGameWaringUi>();
        ui.timeText = text;
        return button;
    }

    // ----- the canvas -----

    static GameObject BuildGuide(RectTransform layer, MiniGameMgr mgr)
    {
        var root = Add<RectTransform>(layer, "MiniGameGuide");
        root.Stretch();
        var bg = Panel(root, "bg", new Vector2(900, 1000), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("MiniGameTitle"), 72, Dark, new Vector2(760, 110), new Vector2(0, 390), true);
        Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(390, 430), mgr.onClickGuideClose, 52);
        // The rule as a picture, 2 + 2 → 4. The tiles stand at x = -250, 0 and 250, and the plus
        // and the arrow at the midpoints, -125 and 125; a change of spacing has to move both signs
        // too.
        int[] shown = { 2, 2, 4 };
        for (int i = 0; i < shown.Length; i++)
            Icon(bg.Transform, "Tile" + i, MiniGameArt.TilePath(shown[i]), new Vector2(160, 160), new Vector2(-250 + i * 250, 200));
        Label(bg.Transform, "Plus", "+", 72, Dark, new Vector2(80, 90), new Vector2(-125, 200), true);
        Label(bg.Transform, "Arrow", "→", 72, Dark, new Vector2(80, 90), new Vector2(125, 200), true);
        var text = Label(bg.Transform, "Tips", LanguageTable.GetText("MiniGameIntro"), 44, Dark, new Vector2(760, 300), new Vector2(0, -40));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Button(bg.Transform, "StartButton", "primary", LanguageTable.GetText("MiniGameStart"), new Vector2(420, 150), new Vector2(0, -360), mgr.onClickGuideStart, 60);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static GameObject BuildWarning(RectTransform layer, GameObject? hallButton)
    {
        var root = Add<RectTransform>(layer, "MiniGameWaring");
        root.Stretch();
        // Off before the countdown component is added, so it is not enabled until its type, text
        // and button are set below.
        root.GameObject.SetActive(false);
        var bg = Panel(root, "bg", new Vector2(860, 700), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("UITextTips"), 72, Dark, new Vector2(760, 110), new Vector2(0, 250), true);
        var tips = Label(bg.Transform, "Tips", LanguageTable.GetText("MiniGameWaitTips"), 46, Dark, new Vector2(760, 150), new Vector2(0, 100));
        tips.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var time = Label(bg.Transform, "timeText", "", 80, Dark, new Vector2(600, 110), new Vector2(0, -40), true);
        var ui = root.GameObject.AddComponent<MiniGameWaringUi>();
        // Marks this one as the popup's counter; the one on the hall button keeps the default
        // type.
        ui.counterType = MiniGameWaringUi.PopupType;
        ui.timeText = time;
        ui.miniBtnObj = hallButton;
        Button(bg.Transform, "ConfirmButton", "primary", LanguageTable.GetText("UIButtonOK"), new Vector2(360, 140), new Vector2(0, -230), ui.onClickConfirm, 56);
        return root.GameObject;
    }

    static GameObject BuildPanel(RectTransform layer, MiniGameMgr mgr)
    {
        // This holder is what the controller switches on and off. The MiniGameUi sits on the panel
        // inside it, where onClickGuideStart finds it by searching the children, inactive ones
        // included.
        var holder = Add<RectTransform>(layer, "MiniGameUi");
        holder.Stretch();
        holder.GameObject.SetActive(false);
        // The slide-out point: above the top edge, where the panel waits out of sight.
        var slideOut = Add<RectTransform>(holder, "SlideOut");
        // Anchored to the middle of the top edge and 320 above it. The panel is 390 high, so
        // centred here its lower edge is 320 - 195 = 125 above the screen. A taller panel needs a
        // higher point.
        slideOut.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Centre, new Vector2(10, 10), new Vector2(0, 320));

        var banner = Panel(holder, "GameOverTips", new Vector2(820, 220), Vector2.Zero, "Art/UI/button_secondary");
        Label(banner.Transform, "Text", LanguageTable.GetText("MiniGameOver"), 80, ArtPalette.TextOnColour, new Vector2(780, 180), new Vector2(0, 6), true, true);
        // The banner stays active through a game, merely scaled to zero, and must not take input
        // when it grows over the board.
        banner.RaycastTarget = false;

        // Starts far off the screen; InitMiniGameUi moves it to the slide-out point before each
        // game.
        var panel = Panel(holder, "Panel", new Vector2(1060, 390), new Vector2(0, 2000));
        var ui = panel.GameObject.AddComponent<MiniGameUi>();
        ui.m_UiFlagTrans = slideOut.GameObject;
        ui.m_GameOverTipsTrans = banner.GameObject;
        Button(panel.Transform, "CloseButton", "secondary", "X", new Vector2(100, 100), new Vector2(-455, 120), mgr.onClickMiniGameClose, 48);
        Label(panel.Transform, "StepsTitle", LanguageTable.GetText("MiniGameSteps"), 44, ArtPalette.TextSecondary, new Vector2(300, 70), new Vector2(-110, 120), true);
        var steps = Label(panel.Transform, "setpNumText", "0", 72, Dark, new Vector2(220, 100), new Vector2(110, 120), true);
        // Must be on the same object as the text, because MiniGameUi looks the counter up from
        // setpNumText.
        steps.GameObject.AddComponent<GameResultItem>().CountText = steps;
        ui.setpNumText = steps;
        for (int i = 0; i < MiniGameUi.SlotCount; i++)
        {
            // Eight slots 128 apart run from x = -448 to -448 + 7 * 128 = 448, centred on the
            // panel with gaps of 6. Changing SlotCount means working out the start and the spacing
            // again.
            var slot = Panel(panel.Transform, "Award" + i, new Vector2(122, 210), new Vector2(-448 + i * 128, -70), "Art/UI/cell");
            slot.RaycastTarget = false;
            // 2 << i gives 2 for slot 0, 4 for slot 1 and 256 for slot 7, the same mapping as
            // MiniGameUi.SlotIndexOf. The children carry MiniGameUi's name constants because it
            // finds them by name, to set the sprites and numbers from the data rows and to light
            // them.
            Icon(slot.Transform, MiniGameUi.IconName, MiniGameArt.TilePath(2 << i), new Vector2(100, 100), new Vector2(0, 44));
            Icon(slot.Transform, MiniGameUi.AwardIconName, "Art/Icons/coin", new Vector2(44, 44), new Vector2(-30, -52));
            Label(slot.Transform, MiniGameUi.NumName, "", 32, MiniGameUi.AwardNumColor, new Vector2(80, 50), new Vector2(20, -52), true);
            ui.awardTrans[i] = slot.Transform;
        }
        return holder.GameObject;
    }

    static MiniGameAdUi BuildOffer(RectTransform layer)
    {
        var root = Dim(layer, "MiniGameAD", 0.45f);
        var ui = root.GameObject.AddComponent<MiniGameAdUi>();
        var bg = Panel(root.Transform, "bg", new Vector2(860, 760), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("MiniGameMoreSteps"), 68, Dark, new Vector2(760, 110), new Vector2(0, 270), true);
        Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(370, 310), ui.onClickWatchADClose, 52);
        // Takes the number from the constant, so the caption follows a change of ExtraSteps.
        Label(bg.Transform, "Plus", "+" + MiniGameAdUi.ExtraSteps, 120, ArtPalette.Primary, new Vector2(400, 160), new Vector2(0, 110), true);
        var tips = Label(bg.Transform, "Tips", LanguageTable.GetText("MiniGameMoreStepsTips"), 44, Dark, new Vector2(760, 130), new Vector2(0, -40));
        tips.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var watch = Button(bg.Transform, "WatchButton", "blue", LanguageTable.GetText("UICoinsWatch"), new Vector2(440, 150), new Vector2(0, -230), ui.onClickWatchAD, 56);
        // Gives up 110 units of the caption's width to make room for the video icon placed at the
        // button's left.
        CaptionOf(watch)!.RectTransform.Stretch(110, 0, 0, 0);
        Icon(watch.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-140, 4));
        root.GameObject.SetActive(false);
        return ui;
    }

    static GameObject BuildAwardPopup(RectTransform layer)
    {
        var root = Dim(layer, "MiniGameAward", 0.45f);
        // Off before MiniGameAwardUi is added, so the component is not enabled until its slot
        // arrays are filled.
        root.GameObject.SetActive(false);
        var ui = root.GameObject.AddComponent<MiniGameAwardUi>();
        var bg = Panel(root.Transform, "bg", new Vector2(900, 820), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("MiniGameAwardTitle"), 72, Dark, new Vector2(760, 110), new Vector2(0, 300), true);
        const int slots = 3;
        ui.AwardTrans = new Transform?[slots];
        ui.AwardNum = new GameResultItem?[slots];
        for (int i = 0; i < slots; i++)
        {
            // A copy for each pass, since the callback runs long after the loop. Capturing i
            // itself would make each of the slots report 3, the value at which the loop ended.
            int idx = i;
            var slot = Button(bg.Transform, "Award" + i, "blue", "", new Vector2(240, 280), new Vector2(-270 + i * 270, 40), () => ui.onShowItemInfo(idx));
            // The slot is a button only to be tappable; its empty caption is hidden, and the icon
            // and the count take its place.
            slot.Transform.Find("Text")?.GameObject.SetActive(false);
            Icon(slot.Transform, MiniGameAwardUi.LogoName, "Art/Icons/coin", new Vector2(150, 150), new Vector2(0, 40));
            var num = Label(slot.Transform, "Num", "0", 56, ArtPalette.TextOnColour, new Vector2(220, 80), new Vector2(0, -85), true, true);
            ui.AwardTrans[i] = slot.Transform;
            // Slot and counter are stored under the same index, so AwardTrans[i] and AwardNum[i]
            // belong to one award, and so does the index passed to onShowItemInfo.
            var counter = num.GameObject.AddComponent<GameResultItem>();
            counter.CountText = num;
            ui.AwardNum[i] = counter;
        }
        Button(bg.Transform, "CollectButton", "primary", LanguageTable.GetText("levelSpecialButtonGet"), new Vector2(420, 150), new Vector2(0, -290), ui.onClickGetAward, 60);
        return root.GameObject;
    }
}
