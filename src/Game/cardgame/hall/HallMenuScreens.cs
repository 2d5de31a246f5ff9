/*
 * Builds the hall menu's object tree in code: each builder creates nodes under a given parent,
 * adds the component that drives them, stores the child references in that component's fields and
 * binds its methods to the buttons. Build runs the builders in order and stores their results on
 * HallMenu; the order matters where a later step reads an earlier result, as the free gold layer
 * does with the coin label. Popups and item templates built here are left inactive until they are
 * needed. Many children are found later by name, so object names are part of the contract with the
 * components. The mutable state kept here is the cached animator controller of the info panel.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The hall menu's screens built in code: the top bar with its info panel and coin store, the feature buttons with
/// their badges, the level popup, the lucky wheel, the layers the buttons open (stand-ins until their screens come),
/// the item info popup, the message box and, behind the test gate, the test panel.
/// </summary>
public static class HallMenuScreens
{
    /// <summary>
    /// PetViewTemplate repeats the pet screens' own key as a constant, so both names refer to the
    /// same template.
    /// </summary>
    public const string PetViewTemplate = PetScreens.ViewTemplate, TestViewTemplate = "Prefebs/TestView", PetButtonName = "PetButton";
    static readonly Color Dark = Color.Hex("#4A2C12");
    static readonly Vector2 FeatureSize = new(190, 190);
    static AnimatorController? s_infoClips;
    /// <summary>
    /// The cached controller outlives a single menu, so an engine reset has to drop it; the next
    /// BuildPlayerInfo then finds null and builds a new one.
    /// </summary>
    static HallMenuScreens() => EngineLoop.AddResetHook(() => s_infoClips = null);

    /// <summary>Fills the hall menu: its buttons under the menu, its popups under the popups' parent.</summary>
    public static void Build(HallMenu menu, RectTransform menuRoot, RectTransform pop, RectTransform templates, RectTransform canvas)
    {
        // The art must be registered before a builder asks ArtRegistry for a sprite.
        // BuildPlayerMenu makes the same call again, so registration has to tolerate being
        // repeated.
        HallMenuArt.EnsureRegistered();
        PetScreens.Register();
        // Built first because the free gold layer below takes the transform of this bar's coin
        // label; if the label is missing, null is passed on instead.
        menu.PlayerMenu = BuildPlayerMenu(menuRoot, templates, pop);
        // The buttons are bound to methods of the menu and not to the layers, so they can be made
        // before the layers exist.
        BuildFeatureButtons(menu, menuRoot);
        var mini = Add<RectTransform>(pop, "MiniGameUILayer");
        mini.Stretch();
        Add<RectTransform>(mini, "MiniGameView").Stretch();
        mini.GameObject.AddComponent<TextSetFont>();
        menu.ConfirmLevelLayer = BuildConfirmLayer(pop, templates);
        menu.luckWheelUi = BuildLuckWheel(pop);
        menu.EndlessConfirmLevelLayer = EndlessScreens.BuildConfirmLayer(pop);
        menu.FreeGetGoldLayer = FreeGoldScreens.Build(pop, menu.PlayerMenu?.CoinNum?.Transform);
        // The prize layer is a child of the layer built one step earlier and is looked up by name,
        // so this must come after it; the field becomes null when no child has that name.
        menu.PickPrizeLayer = menu.FreeGetGoldLayer.Transform.Find(FreeGoldLayer.PickLayerName)?.GameObject;
        menu.SignInRewardLayer = HallPopupScreens.BuildSignIn(pop);
        menu.QuestLayer = HallPopupScreens.BuildQuestLayer(pop);
        // The panel is built first, as an argument, so the button has something to open. The
        // anchor (0, 1) and y -990 put the button in the left feature column, one 220 step below
        // the pet button at -770.
        HallPopupScreens.BuildFixedTimeButton(menuRoot, HallPopupScreens.BuildFixedTimePanel(pop), Vector2.UnitY, new Vector2(120, -990));
        PackageScreens.BuildPackageButton(menuRoot, pop);
        StoreScreens.BuildFirstRecharge(menuRoot, pop);
        menu.ItemDetailLayer = PropScreens.BuildItemInfo(canvas);
        RoundScreens.BuildMessageBox(canvas);
        // The check keeps an existing registration, so building the menu a second time does not
        // replace the factory. The view itself is made when the factory runs, not here.
        if (!Templates.Has(TestViewTemplate)) Templates.Register(TestViewTemplate, () => StandInView("TestView", "UITextTestView"));
        // With the gate closed no test objects are created and TestPanel keeps the value it had.
        if (HallMenu.TestGateOpen) menu.TestPanel = BuildTestPanel(menuRoot, menu);
    }

    // ----- the top bar -----

    /// <summary>The top bar: the avatar (its child "Image" is the head) and the coin button with the coin number.</summary>
    public static PlayerMenu BuildPlayerMenu(Transform parent, Transform templates, Transform popups) =>
        BuildPlayerMenu(parent, templates, popups, Vector2.UnitY, new Vector2(110, -100), 150f, new Vector2(-230, -100), new Vector2(360, 100));

    /// <summary>The top bar of the round: the avatar and the coins side by side under the clock, above the cards.</summary>
    public static PlayerMenu BuildRoundPlayerMenu(Transform parent, Transform templates, Transform popups) =>
        BuildPlayerMenu(parent, templates, popups, Vector2.One, new Vector2(-345, -205), 96f, new Vector2(-150, -205), new Vector2(280, 84));

    /// <summary>The bar with its panels made under <paramref name="popups"/>, in front of what is there when they open.</summary>
    static PlayerMenu BuildPlayerMenu(Transform parent, Transform templates, Transform popups, Vector2 avatarAnchor, Vector2 avatarPos, float avatarSize, Vector2 coinPos, Vector2 coinSize)
    {
        // Repeated here because BuildRoundPlayerMenu reaches this method without going through
        // Build.
        HallMenuArt.EnsureRegistered();
        HallArt.EnsureRegistered();
        var bar = Add<RectTransform>(parent, "PlayerMenu");
        // The anchors span the parent's whole top edge, so the width of 0 means "as wide as the
        // parent", and the top pivot lets the bar hang 200 units down from that edge.
        bar.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0, 200), Vector2.Zero);
        var menu = bar.GameObject.AddComponent<PlayerMenu>();
        var avatar = Add<Image>(bar, "PlayerAvatar");
        avatar.Sprite = ArtRegistry.Get(HallMenuArt.Avatar);
        // Both anchors are the same corner, so the position is the offset of the avatar's centre
        // from it: in the hall 110 right of and 100 below the top left corner, in the round 345
        // left of and 205 below the top right one.
        avatar.RectTransform.Set(avatarAnchor, avatarAnchor, Centre, new Vector2(avatarSize, avatarSize), avatarPos);
        var head = Add<RectTransform>(avatar.RectTransform, "Image");
        head.Place(new Vector2(60, 60), new Vector2(0, 18));
        var avatarButton = avatar.GameObject.AddComponent<Button>();
        avatarButton.TargetGraphic = avatar;
        avatarButton.OnClick.AddListener(menu.AvatarEvent);
        menu.PlayerAvatar = avatar;

        var coins = Panel(bar, "CoinButton", coinSize, Vector2.Zero, "Art/UI/cell");
        // Panel places its object by plain position, so the button is anchored again here to stay
        // at the top right corner at any parent width.
        coins.RectTransform.Set(Vector2.One, Vector2.One, Centre, coinSize, coinPos);
        // Sizes follow the button's height. The hall's 360 x 100 gives icons of 90 centred 130
        // from the middle, and the number gets 360 - 200 = 160 between them; the round's 280 x 84
        // gives 75.6, 98 and 112. A much narrower button would leave the number no width.
        float icon = coinSize.Y * 0.9f, edge = coinSize.X / 2f - coinSize.Y / 2f;
        Icon(coins.Transform, "Coin", "Art/Icons/coin", new Vector2(icon, icon), new Vector2(-edge, 0));
        menu.CoinNum = Label(coins.Transform, "CoinNum", "0", coinSize.Y < 100 ? 40 : 48, Dark, new Vector2(coinSize.X - 2 * coinSize.Y, 90), Vector2.Zero, true);
        Icon(coins.Transform, "Plus", HallMenuArt.Plus, new Vector2(icon * 0.75f, icon * 0.75f), new Vector2(edge, 0));
        var coinButton = coins.GameObject.AddComponent<Button>();
        coinButton.TargetGraphic = coins;
        coinButton.OnClick.AddListener(menu.BuyCoinEvent);

        menu.InfoParentTs = popups;
        menu.StoreParentTs = popups;
        menu.PlayerInfoMenuPreb = BuildPlayerInfo(templates);
        menu.StoreInfoLayerPreb = StoreScreens.BuildStore(templates);
        return menu;
    }

    /// <summary>The player info panel's template: name, id, stars and level bars, audio, contact, quit and close.</summary>
    static GameObject BuildPlayerInfo(Transform templates)
    {
        var root = Dim(templates, "PlayerInfo");
        var bg = Panel(root.Transform, "bg", new Vector2(900, 1120), Vector2.Zero);
        var info = root.GameObject.AddComponent<PlayerInfo>();
        var avatar = Icon(bg.Transform, "Avatar", HallMenuArt.Avatar, new Vector2(180, 180), new Vector2(-290, 380));
        info.PlayerAvatar = avatar;
        info.PlayerNickName = Label(bg.Transform, "NickName", "GUEST", 56, Dark, new Vector2(520, 80), new Vector2(110, 410), true);
        // Name and id share centre x 110 and width 520, so left alignment starts both at x -150,
        // clear of the avatar, whose right edge is at -200.
        info.PlayerNickName.Alignment = TextAnchor.MiddleLeft;
        info.PlayerUID = Label(bg.Transform, "UID", "UID:", 36, ArtPalette.TextSecondary, new Vector2(520, 60), new Vector2(110, 340));
        info.PlayerUID.Alignment = TextAnchor.MiddleLeft;

        info.PlayerStarIcon = Icon(bg.Transform, "StarIcon", "Art/Icons/star", new Vector2(90, 90), new Vector2(-340, 180));
        info.StartSlider = Bar(bg.Transform, "StartSlider", new Vector2(60, 180), ArtPalette.Star);
        // The number is a child of the bar added after the fill, so it comes later in sibling
        // order and is drawn over the coloured part.
        info.PlayerStarNum = Label(info.StartSlider, "StarNum", "0", 40, Dark, new Vector2(560, 56), Vector2.Zero, true);
        info.PlayerIslandIcon = Icon(bg.Transform, "IslandIcon", HallArt.NodeWon, new Vector2(90, 90), new Vector2(-340, 40));
        info.LevelSlider = Bar(bg.Transform, "LevelSlider", new Vector2(60, 40), ArtPalette.Primary);
        info.PlayerGameProcess = Label(info.LevelSlider, "GameProcess", "1", 40, Dark, new Vector2(560, 56), Vector2.Zero, true);

        info.AudioButton = Button(bg.Transform, "AudioButton", "blue", "", new Vector2(200, 140), new Vector2(-230, -140), info.AudioButtonEvent);
        // Both sound icons sit on the same spot and both start active; PlayerInfo gets a reference
        // to each so that it can show the one that fits the current setting.
        info.AudioOn = Icon(info.AudioButton.Transform, "AudioOn", HallMenuArt.SoundOn, new Vector2(100, 100), Vector2.Zero).GameObject;
        info.AudioOff = Icon(info.AudioButton.Transform, "AudioOff", HallMenuArt.SoundOff, new Vector2(100, 100), Vector2.Zero).GameObject;
        info.ServiceButton = Button(bg.Transform, "ServiceButton", "secondary", LanguageTable.GetText("UIButtonContact"), new Vector2(400, 140), new Vector2(120, -140), info.ServiceButtonEvent, 44);
        info.QuitButton = Button(bg.Transform, "QuitButton", "primary", LanguageTable.GetText("UIButtonQuit"), new Vector2(480, 140), new Vector2(0, -360), info.QuitGameClickedEvent, 52);
        // This child and the one in the close button are bare rectangles without a graphic, so
        // they draw nothing and supply just a name and a size.
        var quitImage = Add<RectTransform>(info.QuitButton.Transform, "Image");
        quitImage.Place(new Vector2(60, 60), Vector2.Zero);
        info.CloseBtn = Button(bg.Transform, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(400, 510), info.CloseEvent, 48);
        var closeImage = Add<RectTransform>(info.CloseBtn.Transform, "Image");
        closeImage.Place(new Vector2(50, 50), Vector2.Zero);
        info.SceneLoadingPreb = null;

        // The animator has to sit on the root: the clips address the child "bg" relative to it,
        // and their events name methods of the PlayerInfo component on this same object.
        var anim = root.GameObject.AddComponent<Animator>();
        // The first panel built creates the controller and later ones share it, so a change made
        // to it at run time would reach the hall's and the round's panel alike.
        anim.RuntimeAnimatorController = s_infoClips ??= InfoClips();
        // Unscaled time lets the panel open and close even while the game's time scale is 0.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Makes a 600 x 64 trough with a horizontally filled image inset by 8 on each side, and
    /// returns the trough, not the fill. The position is shifted 60 to the right: (60, 180) becomes
    /// a centre of (120, 180), so the bar runs from x -180 to 420. The fill is named by
    /// PlayerInfo.BarFill and starts at PlayerInfo.MinFill.
    /// </summary>
    static RectTransform Bar(Transform parent, string name, Vector2 pos, Color fill)
    {
        var back = Panel(parent, name, new Vector2(600, 64), pos + new Vector2(60, 0), "Art/UI/cell");
        var bar = Add<Image>(back.Transform, PlayerInfo.BarFill);
        bar.Sprite = ArtRegistry.Get("Art/UI/cell");
        bar.Color = fill;
        bar.ImageType = Image.Type.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        bar.FillAmount = PlayerInfo.MinFill;
        bar.RaycastTarget = false;
        bar.RectTransform.Stretch(8, 8, 8, 8);
        return back.RectTransform;
    }

    /// <summary>
    /// Builds the opening and closing clips by scaling "bg", which must stay the name of the panel
    /// in BuildPlayerInfo. Opening grows from 0.6 past full size to 1.05 and settles at 1 after
    /// 0.28 seconds; closing shrinks from 1 to 0.6 in 0.2 seconds. X and Y get equal keys, so the
    /// panel keeps its proportions.
    /// </summary>
    static AnimatorController InfoClips()
    {
        var c = new AnimatorController("PlayerInfo");
        // A state without a clip, in which nothing is scaled.
        c.AddState("Idle");
        var show = new AnimationClip(PlayerInfo.ShowInClip);
        var hide = new AnimationClip(PlayerInfo.ShowOutClip);
        foreach (var axis in new[] { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY })
        {
            show.Track("bg", axis).AddKey(0f, 0.6f);
            show.Track("bg", axis).AddKey(0.2f, 1.05f);
            show.Track("bg", axis).AddKey(0.28f, 1f);
            hide.Track("bg", axis).AddKey(0f, 1f);
            hide.Track("bg", axis).AddKey(0.2f, 0.6f);
        }
        // Each event sits at the time of its clip's last key, so the callback comes when the
        // motion is finished; if a key time changes, the event time has to change with it.
        show.AddEvent(0.28f, nameof(PlayerInfo.ShowInEnd));
        hide.AddEvent(0.2f, nameof(PlayerInfo.ShowOutEnd));
        c.AddState(PlayerInfo.ShowInClip, show);
        c.AddState(PlayerInfo.ShowOutClip, hide);
        return c;
    }

    // ----- the feature buttons -----

    static void BuildFeatureButtons(HallMenu menu, RectTransform menuRoot)
    {
        // Both columns hang from the top corners with their centres 120 in from the side. Rows are
        // 220 apart, starting at y -330: 190 for the button and 30 for the gap.
        var right = new Vector2(1f, 1f);
        var left = new Vector2(0f, 1f);
        menu.QuestButton = Feature(menuRoot, "QuestButton", HallMenuArt.Quest, "UITextQuests", right, new Vector2(-120, -330), menu.OnClickQuest).GameObject;
        var wheel = Feature(menuRoot, "LuckWheelButton", HallMenuArt.WheelIcon, "UITextLuckWheel", right, new Vector2(-120, -550), menu.onClickLuckWheel);
        // A 64 badge centred at (70, 70) reaches 102 from the button's middle, so it sticks out 7
        // beyond the 190 button's upper right corner.
        var mark = Icon(wheel.Transform, "tipsFlag", HallMenuArt.Badge, new Vector2(64, 64), new Vector2(70, 70));
        wheel.GameObject.AddComponent<LuckWheelBtnSet>().tipsFlag = mark.GameObject;
        menu.LuckWheelButton = wheel.GameObject;
        menu.EndLessButton = Feature(menuRoot, "EndLessButton", HallMenuArt.Endless, "UITextEndless", right, new Vector2(-120, -770), menu.ShowEndlessLevel).GameObject;
        // The lambda reads MiniGameButton at the click, because the field is assigned only after
        // Feature has returned. If the button has no MiniGameWaringUi component by then, the click
        // does nothing.
        menu.MiniGameButton = Feature(menuRoot, "MiniGameButton", HallMenuArt.MiniGame, "UITextMiniGame", right, new Vector2(-120, -990),
            () => menu.MiniGameButton?.GetComponent<MiniGameWaringUi>()?.OnClockMiniGameBtn()).GameObject;
        menu.RewardButton = Feature(menuRoot, "RewardButton", HallMenuArt.Gift, "UITextFreeCoins", left, new Vector2(120, -330), menu.ShowRewardLayer);
        menu.RewardFlag = Icon(menu.RewardButton.Transform, "flag", HallMenuArt.Badge, new Vector2(64, 64), new Vector2(70, 70)).GameObject;
        menu.SignRewardButton = Feature(menuRoot, "SignRewardButton", HallMenuArt.Calendar, "UITextSignIn", left, new Vector2(120, -550), menu.ShowSignInRewardLayer);
        // Unlike the reward badge, this one starts hidden and is stored in no field, so code that
        // wants to show it has to find it by the name "flag".
        Icon(menu.SignRewardButton.Transform, "flag", HallMenuArt.Badge, new Vector2(64, 64), new Vector2(70, 70)).GameObject.SetActive(false);
        Feature(menuRoot, PetButtonName, PetArt.Icon, "UITextPets", left, new Vector2(120, -770), menu.OnShowPetsLayer);
        // The island button is not made by this method; when the menu has none, IslandFlag is left
        // as it was.
        if (menu.IslandButton != null)
            menu.IslandFlag = Icon(menu.IslandButton.Transform, "IslandFlag", HallMenuArt.Badge, new Vector2(70, 70), new Vector2(90, 90)).GameObject;
    }

    /// <summary>
    /// Makes one square feature button: an empty caption from Button is reused for the translated
    /// text, so Button must create a caption even for an empty string. The button is then anchored
    /// to the given corner, with pos as the offset of its centre.
    /// </summary>
    internal static Button Feature(RectTransform parent, string name, string icon, string captionKey, Vector2 anchor, Vector2 pos, Action onClick)
    {
        var b = Button(parent, name, "blue", "", FeatureSize, Vector2.Zero, onClick);
        ((RectTransform)b.Transform).Set(anchor, anchor, Centre, FeatureSize, pos);
        Icon(b.Transform, "Image", icon, new Vector2(130, 130), new Vector2(0, 22));
        var caption = CaptionOf(b)!;
        caption.Value = LanguageTable.GetText(captionKey);
        caption.FontSize = 32;
        // The caption stands 8 above the button's bottom edge and is 210 wide, 10 more than the
        // button on each side, which leaves room for longer translations.
        caption.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(FeatureSize.X + 20, 50), new Vector2(0, 8));
        // The icon was added after the caption and their boxes overlap: the icon reaches down to y
        // -43, the caption up to -37. Moving the caption last keeps the text in front.
        caption.Transform.SetAsLastSibling();
        return b;
    }

    // ----- the level popup -----

    static LevelConfirmLayer BuildConfirmLayer(Transform pop, Transform templates)
    {
        var root = Dim(pop, "LevelConfirmLayer");
        var layer = root.GameObject.AddComponent<LevelConfirmLayer>();
        var bg = Panel(root.Transform, "Background", new Vector2(900, 1040), new Vector2(0, -20));
        layer.mBackground = bg;
        Label(bg.Transform, LevelConfirmLayer.LevelTitleName, "", 72, Dark, new Vector2(760, 110), new Vector2(0, 420), true);
        var stars = Add<RectTransform>(bg.Transform, "StarGroup");
        stars.Place(new Vector2(420, 130), new Vector2(0, 290));
        for (int i = 0; i < 3; i++)
        {
            // The three stars stand at x -130, 0 and 130, the middle one raised by 14. Each place
            // holds an empty star that stays visible and a full one on top that starts hidden;
            // names run from "empty01" and "star01" to "empty03" and "star03".
            var x = (i - 1) * 130f;
            float y = i == 1 ? 14f : 0f;
            Icon(stars, "empty0" + (i + 1).ToString(CultureInfo.InvariantCulture), "Art/Icons/star_empty", new Vector2(110, 110), new Vector2(x, y));
            Icon(stars, "star0" + (i + 1).ToString(CultureInfo.InvariantCulture), "Art/Icons/star", new Vector2(110, 110), new Vector2(x, y)).GameObject.SetActive(false);
        }
        // Added once the six icons exist, so that they can be found by name from the component's
        // very start.
        layer.mStarGroup = stars.GameObject.AddComponent<StarGroupUI>();

        var fee = Panel(bg.Transform, "Fee", new Vector2(360, 100), new Vector2(0, 160), "Art/UI/cell");
        Icon(fee.Transform, "Coin", "Art/Icons/coin", new Vector2(80, 80), new Vector2(-110, 0));
        Label(fee.Transform, LevelConfirmLayer.CoinNumName, "0", 52, Dark, new Vector2(200, 90), new Vector2(40, 0), true);

        Label(bg.Transform, "PropsTitle", LanguageTable.GetText("UITextChooseProps"), 40, ArtPalette.TextSecondary, new Vector2(760, 60), new Vector2(0, 60));
        var props = Add<RectTransform>(bg.Transform, "PropertyGroup");
        props.Place(new Vector2(800, 220), new Vector2(0, -80));
        var row = props.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row only positions its children and leaves their size alone, so each item keeps the
        // 200 x 210 of its template. With a spacing of 30, three items take 660 of the 800 width;
        // four would take 890 and run over it.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        layer.mPropertyGroup = props;
        layer.mPropertyItemPreb = BuildPropButton(templates);

        var start = StartButton(bg.Transform, "StartButton", new Vector2(520, 150), new Vector2(0, -330), layer.StartGameEvent);
        layer.mStartButton = start.GameObject;
        // The group lies on the same spot as the single start button, so just one of the two
        // should be active at a time; the group starts hidden. Its two 380 buttons at x -200 and
        // 200 leave a gap of 20.
        var group = Add<RectTransform>(bg.Transform, "AbsGroup");
        group.Place(new Vector2(860, 170), new Vector2(0, -330));
        layer.m_AbsGroup = group.GameObject;
        layer.m_AbsGroupStartButton = StartButton(group, "AbsStartButton", new Vector2(380, 150), new Vector2(-200, 0), layer.AbsStartGameEvent).GameObject;
        var video = Button(group, "AbsButton", "blue", LanguageTable.GetText("VideoFree"), new Vector2(380, 150), new Vector2(200, 0), layer.AbsOnClick, 52);
        var videoCaption = CaptionOf(video)!;
        // The inset moves the text away from the video icon, which covers the stretch from 25 to
        // 115 units from the button's left edge.
        videoCaption.RectTransform.Stretch(110, 0, 0, 0);
        Icon(video.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-120, 4));
        layer.m_AbsGroupAbsButton = video.GameObject;
        group.GameObject.SetActive(false);

        layer.mCloseButton = Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(100, 100), new Vector2(400, 470), layer.CloseLayerEvent, 48).GameObject;
        root.GameObject.SetActive(false);
        return layer;
    }

    /// <summary>A start button: "[Playimage]" is its text; the ticket badge "freeprop" holds the count and the expiry timer.</summary>
    static Button StartButton(Transform parent, string name, Vector2 size, Vector2 pos, Action onClick)
    {
        var b = Button(parent, name, "primary", LanguageTable.GetText("UIButtonPlay"), size, pos, onClick, 60);
        // The caption object gets the name that LevelConfirmLayer defines, as do the badge and its
        // two labels below, so the single and the grouped start button can be handled by the same
        // lookups.
        CaptionOf(b)!.GameObject.Name = LevelConfirmLayer.PlayTextName;
        // The badge is centred 30 above the button's top edge: for a height of 150 that is y 105,
        // so the 70 high badge overlaps the button by 5. It starts hidden.
        var badge = Panel(b.Transform, LevelConfirmLayer.TicketBadgeName, new Vector2(240, 70), new Vector2(0, size.Y / 2f + 30), "Art/UI/cell");
        Icon(badge.Transform, "Ticket", HallMenuArt.Ticket, new Vector2(70, 50), new Vector2(-90, 0));
        Label(badge.Transform, LevelConfirmLayer.TicketCountName, "X0", 34, Dark, new Vector2(70, 60), new Vector2(-25, 0), true);
        Label(badge.Transform, LevelConfirmLayer.TicketTimerName, "", 28, ArtPalette.TextSecondary, new Vector2(130, 60), new Vector2(60, 0), true);
        badge.GameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// Builds the template of one prop cell, left inactive so that it is not shown itself. The
    /// cell's own image serves as press target and as the gleam's image, and PropCheckMark links
    /// that gleam to the tick, which starts hidden.
    /// </summary>
    static GameObject BuildPropButton(Transform templates)
    {
        var cell = Panel(templates, "PropItem", new Vector2(200, 210), Vector2.Zero, "Art/UI/cell");
        var button = cell.GameObject.AddComponent<ItemButton>();
        button.IconImage = Icon(cell.Transform, "Icon", "Art/Icons/star", new Vector2(140, 140), new Vector2(0, 14));
        var count = Panel(cell.Transform, "NumBack", new Vector2(90, 56), new Vector2(62, -80), "Art/UI/button_secondary");
        // The number plate ignores touches, so a press on it still lands on the cell's button.
        count.RaycastTarget = false;
        button.ItemNum = Label(count.Transform, "[num]", "0", 34, ArtPalette.TextOnColour, new Vector2(90, 56), Vector2.Zero, true);
        var press = cell.GameObject.AddComponent<Button>();
        press.TargetGraphic = cell;
        var gleam = cell.GameObject.AddComponent<SelectableUIButtonByGleam>();
        gleam.m_image = cell;
        button.CheckButton = press;
        var tick = Icon(cell.Transform, "Check", PropArt.Tick, new Vector2(80, 80), new Vector2(-60, 60));
        var mark = cell.GameObject.AddComponent<PropCheckMark>();
        mark.Check = gleam;
        mark.Mark = tick.GameObject;
        tick.GameObject.SetActive(false);
        cell.GameObject.SetActive(false);
        return cell.GameObject;
    }

    // ----- the lucky wheel -----

    static LuckWheelUI BuildLuckWheel(Transform pop)
    {
        var root = Dim(pop, "LuckWheelUI", 0.7f);
        var ui = root.GameObject.AddComponent<LuckWheelUI>();
        Label(root.Transform, "Title", LanguageTable.GetText("UITextLuckWheel"), 80, ArtPalette.TextOnColour, new Vector2(900, 120), new Vector2(0, 640), true, true);
        var disc = Icon(root.Transform, "Wheel", HallMenuArt.Wheel, new Vector2(860, 860), new Vector2(0, 120));
        var nodes = Add<RectTransform>(disc.RectTransform, "RewardNodes");
        nodes.Stretch();
        for (int i = 0; i < 8; i++)
        {
            // Segment i sits 45° i counter-clockwise from the top, where the pointer's angle −45° i points.
            float a = MathF.PI / 2f + i * MathF.PI / 4f;
            var node = Add<RectTransform>(nodes, "Reward" + (i + 1).ToString(CultureInfo.InvariantCulture));
            // The nodes stand on a circle of radius 280 around the disc's centre: segment 0 at (0,
            // 280), segment 2 at (-280, 0). Names count from 1, so segment 0 is "Reward1".
            node.Place(new Vector2(170, 200), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 280f);
            // The node turns by 45° times i, so its top points outward and the number stays on the
            // hub side of the icon; segment 2, at the left, is turned 90° counter-clockwise.
            node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a - MathF.PI / 2f);
            Icon(node, "rewardIcon", "Art/Icons/coin", new Vector2(110, 110), new Vector2(0, 30));
            Label(node, "wheelRewardNum", "", 40, Dark, new Vector2(170, 60), new Vector2(0, -55), true);
        }
        ui.RewardNodesObj = nodes.GameObject;
        var pointer = Add<RectTransform>(root.Transform, "Pointer");
        // The pointer is a small rectangle on the disc's centre, and the needle is a child shifted
        // 70 up. Turning the pointer therefore swings the needle around the hub; the y of 120 must
        // match the disc's.
        pointer.Place(new Vector2(10, 10), new Vector2(0, 120));
        var needle = Icon(pointer, "Needle", HallMenuArt.Pointer, new Vector2(150, 275), new Vector2(0, 70));
        needle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        ui.pointerTrans = pointer;

        ui.wheelBtn = Button(root.Transform, "wheelBtn", "primary", "", new Vector2(400, 150), new Vector2(-220, -480), ui.onClickStartWheel);
        // The button has two stretched faces in the same place, the coin price and the free
        // ticket. The ticket face starts hidden, and showing both would print one over the other.
        var coin = Add<RectTransform>(ui.wheelBtn.Transform, "coinImage");
        coin.Stretch();
        Icon(coin, "Coin", "Art/Icons/coin", new Vector2(90, 90), new Vector2(-90, 4));
        Label(coin, "[Cost]", "", 60, ArtPalette.TextOnColour, new Vector2(200, 120), new Vector2(50, 4), true, true);
        var ticket = Add<RectTransform>(ui.wheelBtn.Transform, "FreeWheelIcon");
        ticket.Stretch();
        Icon(ticket, "Ticket", HallMenuArt.Ticket, new Vector2(110, 80), new Vector2(-90, 4));
        Label(ticket, "[FreeWheelPropNum]", "", 56, ArtPalette.TextOnColour, new Vector2(200, 120), new Vector2(50, 4), true, true);
        ticket.GameObject.SetActive(false);

        ui.adWheelBtn = Button(root.Transform, "adWheelBtn", "blue", LanguageTable.GetText("VideoFree"), new Vector2(400, 150), new Vector2(220, -480), ui.onClickAdStartWheel, 52);
        CaptionOf(ui.adWheelBtn)!.RectTransform.Stretch(110, 0, 0, 0);
        Icon(ui.adWheelBtn.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-120, 4));
        // Sits right under the video button: same x, with its top at -560 against the button's
        // bottom at -555. It starts hidden.
        ui.luckWheelFreeText = Label(root.Transform, "luckWheelFreeText", "", 44, ArtPalette.TextOnColour, new Vector2(400, 70), new Vector2(220, -595), true, true);
        ui.luckWheelFreeText.GameObject.SetActive(false);
        Button(root.Transform, "Close", "secondary", "X", new Vector2(110, 110), new Vector2(420, 640), ui.onClickCloseLuckWheel, 52);

        var holder = Add<RectTransform>(root.Transform, "ShowRewardLayer");
        holder.Stretch();
        var popup = ClassicResultBuilder.BuildRewardPopup(holder);
        popup.rewardType = 1;
        // The popup itself is made active inside a holder that is then hidden, so switching the
        // holder alone shows or hides it; ShowRewardLayer refers to the holder.
        popup.GameObject.SetActive(true);
        holder.GameObject.SetActive(false);
        ui.ShowRewardLayer = holder.GameObject;
        root.GameObject.SetActive(false);
        return ui;
    }

    // ----- stand-ins and the test panel -----

    /// <summary>A plain layer with its title, icon and close button (the feature's own screen fills it later).</summary>
    static GameObject StandIn(Transform parent, string name, string titleKey, string icon)
    {
        var root = Dim(parent, name);
        var bg = Panel(root.Transform, "bg", new Vector2(860, 760), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText(titleKey), 64, Dark, new Vector2(760, 100), new Vector2(0, 280), true);
        Icon(bg.Transform, "Icon", icon, new Vector2(220, 220), new Vector2(0, 70));
        Label(bg.Transform, "Soon", LanguageTable.GetText("IslandComingSoon"), 44, ArtPalette.TextSecondary, new Vector2(760, 80), new Vector2(0, -110));
        // The handler is empty, so the button does nothing until WireClose puts a real one in its
        // place. The names "bg" and "CloseButton" form the path WireClose searches.
        Button(bg.Transform, "CloseButton", "primary", LanguageTable.GetText("UIButtonOK"), new Vector2(360, 130), new Vector2(0, -260), () => { }, 52);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Finds the close button by path and returns silently when it is missing. Existing listeners
    /// are removed first, so calling it again leaves one handler and not two.
    /// </summary>
    static void WireClose(GameObject root, Action close)
    {
        var button = root.Transform.Find("bg/CloseButton")?.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(close);
    }

    /// <summary>
    /// Wraps a plain layer in a full-size root of its own. StandIn returns its layer inactive, so
    /// it is switched on here, and closing hides the outer root instead: the inner view stays
    /// active and reappears when the root is activated again.
    /// </summary>
    static GameObject StandInView(string name, string titleKey)
    {
        var canvas = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)canvas.Transform;
        rt.Stretch();
        var view = StandIn(rt, "View", titleKey, HallMenuArt.MiniGame);
        view.SetActive(true);
        WireClose(view, () => canvas.SetActive(false));
        return canvas;
    }

    static GameObject BuildTestPanel(RectTransform menuRoot, HallMenu menu)
    {
        var panel = Panel(menuRoot, "TestPanel", new Vector2(300, 620), Vector2.Zero, "Art/UI/cell");
        // Anchored to the middle of the left edge, so the panel keeps its place there whatever the
        // parent's height.
        panel.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Centre, new Vector2(300, 620), new Vector2(170, -160));
        var ops = new (string name, Action act)[]
        {
            ("SimulatorTest", menu.SimulatorTest), ("ClearData", menu.ClearData), ("OpenLevel", menu.OpenLevel),
            ("AddCion", menu.AddCion), ("AddChips", menu.AddChips), ("AddStars", menu.AddStars),
        };
        // Buttons go down from y 250 in steps of 100, the sixth at -250. At a height of 84 they
        // reach 292 from the middle, inside the panel's 310; a seventh would fall outside. The
        // name serves as object name and as untranslated caption.
        for (int i = 0; i < ops.Length; i++)
            Button(panel.Transform, ops[i].name, "secondary", ops[i].name, new Vector2(260, 84), new Vector2(0, 250 - i * 100), ops[i].act, 32);
        return panel.GameObject;
    }
}
