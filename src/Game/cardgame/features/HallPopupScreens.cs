/*
 * Builds the hall's popups as trees of UI objects: a timed-activity button with its panel, a
 * seven-day sign-in panel and a list of three quests. The public methods each return the component
 * that runs the popup, with its visible part hidden until something shows it. Most popups have
 * their root switched off before the component is added, so fields and click handlers are in place
 * before it first becomes active. Parts that are not handed over as fields can be reached only
 * through object names and nesting, which makes those names part of the contract. Two animator
 * controllers are built on first use, kept in static fields and dropped on an engine reset.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The hall's activity and daily popups built in code (reference 1080 x 1920 from the centre): the fixed-time button
/// with its panel and tier cells, the seven-day sign-in panel and the daily quest list.
/// </summary>
public static class HallPopupScreens
{
    public const string ShowClip = "Show";
    static readonly Color Dark = ArtPalette.TextOnLight;
    /// <summary>
    /// One controller serves the rules box and the other the three quest cells. They are filled on
    /// first use and cleared by the reset hook, so none outlives an engine reset.
    /// </summary>
    static AnimatorController? s_rulesClips, s_questClips;
    static HallPopupScreens() => EngineLoop.AddResetHook(() => s_rulesClips = s_questClips = null);

    // ----- the fixed-time activity -----

    /// <summary>The hall button of the fixed-time activity (hidden until an activity shows it), opening <paramref name="panel"/>.</summary>
    public static HallMenuFixedTimePackageButtonLayer BuildFixedTimeButton(RectTransform menuRoot, FixedTimeActivityLayer panel, Vector2 anchor, Vector2 pos)
    {
        FeatureArt.EnsureRegistered();
        var root = Add<RectTransform>(menuRoot, "HallMenuFixedTimePackageButtonLayer");
        // The same anchor is used for both corners, so the button keeps its fixed size and simply
        // follows that point of the menu.
        root.Set(anchor, anchor, Centre, new Vector2(190, 190), pos);
        var layer = root.GameObject.AddComponent<HallMenuFixedTimePackageButtonLayer>();
        var button = Button(root, "Button", "blue", "", new Vector2(190, 190), Vector2.Zero, layer.OnClick);
        Icon(button.Transform, "Image", FeatureArt.Energy, new Vector2(130, 130), new Vector2(0, 22));
        var pill = Panel(button.Transform, "TimeBack", new Vector2(200, 54), new Vector2(0, -78), "Art/UI/button_secondary");
        // The pill must not catch taps that are meant for the button under it.
        pill.RaycastTarget = false;
        layer.m_DownTime = Label(pill.Transform, "DownTime", "", 32, ArtPalette.TextOnColour, new Vector2(200, 54), Vector2.Zero, true, true);
        // Button makes a caption even for an empty text; the icon and the time pill take its place
        // here.
        CaptionOf(button)!.GameObject.SetActive(false);
        layer.m_Flag = Icon(button.Transform, "Flag", HallMenuArt.Badge, new Vector2(64, 64), new Vector2(70, 70)).GameObject;
        layer.m_Flag.SetActive(false);
        layer.m_Button = button;
        layer.fixedTimeActivityLayer = panel;
        // Only the child button is hidden. The root with the layer component stays active, so the
        // component can go on running and bring the button back.
        button.GameObject.SetActive(false);
        return layer;
    }

    /// <summary>The fixed-time panel, hidden: the body "BG" with slider and tier list, the rules layer and the reward popup.</summary>
    public static FixedTimeActivityLayer BuildFixedTimePanel(Transform pop)
    {
        FeatureArt.EnsureRegistered();
        HallMenuArt.EnsureRegistered();
        var root = Dim(pop, "FixedTimeActivityLayer");
        // Switched off before the tree is filled, so the FixedTimeActivityLayer added at the end
        // does not start until the panel is first shown.
        root.GameObject.SetActive(false);
        var bg = Panel(root.Transform, "BG", new Vector2(960, 1480), new Vector2(0, -20));
        Label(bg.Transform, "Title", LanguageTable.GetText("FixedTimeTitle"), 72, Dark, new Vector2(640, 110), new Vector2(0, 660), true);
        Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(410, 670), () => { }, 52);
        Button(bg.Transform, "ShuoMing", "blue", "?", new Vector2(110, 110), new Vector2(-410, 670), () => { }, 60);

        Icon(bg.Transform, "EnergyIcon", FeatureArt.Energy, new Vector2(96, 96), new Vector2(-390, 530));
        Label(bg.Transform, "EnergyTitle", LanguageTable.GetText("FixedTimeVitality"), 44, ArtPalette.TextSecondary, new Vector2(300, 70), new Vector2(-170, 530), true)
            .Alignment = TextAnchor.MiddleLeft;
        ProgressBar(bg.Transform, new Vector2(820, 56), new Vector2(0, 450), "Art/UI/cell", 8);

        var scroll = Add<RectTransform>(bg.Transform, "Scroll View");
        scroll.Place(new Vector2(900, 1060), new Vector2(0, -170));
        var viewport = Add<RectTransform>(scroll, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // A fully transparent image still receives touches, so a drag that begins in the gap
        // between two cells scrolls the list as well.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var content = Add<RectTransform>(viewport, "Content");
        // The content is pinned to the viewport's top edge and grows downwards from there. Nothing
        // added here fits its height to the cells: it starts at 1060, the viewport's own height,
        // which holds three cells (3 x 300 + 2 x 24 = 948) but not four (1272). A longer list
        // needs a taller content to scroll to its end.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, 1060), Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The column only places its children. Cells keep the size they were built with and are
        // not stretched to fill spare room.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Content = content;
        scrollRect.Viewport = viewport;
        scrollRect.Horizontal = false;
        scrollRect.Movement = ScrollRect.MovementType.Clamped;
        // A single cell is built, and it carries the parts for each kind of reward.
        BuildTierCell(content);

        // The rules and then the reward popup are created after the body, so they draw over it.
        BuildRules(root.Transform);
        var popup = ClassicResultBuilder.BuildRewardPopup(root.Transform);
        popup.rewardType = 0;
        // Added last, once the tree is complete. It is given no references here, so the object
        // names above are its way to the parts; rename them together with the code that looks them
        // up.
        var layer = root.GameObject.AddComponent<FixedTimeActivityLayer>();
        return layer;
    }

    /// <summary>A progress-only slider "Slider": its back, and a green fill <paramref name="inset"/> inside it.</summary>
    static Transform ProgressBar(Transform parent, Vector2 size, Vector2 pos, string back, float inset)
    {
        var bar = Panel(parent, "Slider", size, pos, back);
        var fillArea = Add<RectTransform>(bar.Transform, "Fill Area");
        // The inset limits how far the fill can reach: a bar 820 wide with an inset of 8 has 804
        // units of travel, and the quest bar, 440 wide with an inset of 6, has 428.
        fillArea.Stretch(inset, inset, inset, inset);
        var fill = Add<Image>(fillArea, "Fill");
        fill.Sprite = ArtRegistry.Get("Art/UI/button_primary");
        // A sliced image keeps its rounded ends at any width, so the fill looks right while the
        // slider resizes it.
        fill.ImageType = Image.Type.Sliced;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        FormBuilder.ProgressSlider(bar.GameObject, fill.RectTransform);
        return bar.Transform;
    }

    /// <summary>
    /// Builds one tier of the activity. Creation order is the drawing order: the glow lies at the
    /// back, the shade covers the contents, and the tick comes last so that it stays bright above
    /// the shade.
    /// </summary>
    static void BuildTierCell(Transform content)
    {
        var cell = Panel(content, "Item", new Vector2(860, 300), Vector2.Zero, "Art/UI/cell");
        var glow = Icon(cell.Transform, "EF_Interface_Reward", FeatureArt.Glow, new Vector2(420, 420), new Vector2(-260, 0));
        glow.PreserveAspect = false;
        Icon(cell.Transform, "EnergyIcon", FeatureArt.Energy, new Vector2(84, 84), new Vector2(-340, 90));
        Label(cell.Transform, FixedTimeRewardItem.NeedName, "", 40, Dark, new Vector2(300, 60), new Vector2(-130, 90), true).Alignment = TextAnchor.MiddleLeft;
        // The three areas lie on the same spot and differ in the number of props beside the coins:
        // none, one or two. None is hidden here, so whoever fills the cell has to leave one of
        // them showing.
        Area(cell.Transform, "CoinArea", 0);
        Area(cell.Transform, "SingleArea", 1);
        Area(cell.Transform, "MultiplePropArea", 2);
        var get = Button(cell.Transform, "GetButton", "primary", LanguageTable.GetText("levelSpecialButtonGet"), new Vector2(250, 120), new Vector2(280, -40), () => { }, 44);
        get.TransitionMode = Selectable.Transition.ColorTint;
        var mask = Panel(cell.Transform, "mask", new Vector2(860, 300), Vector2.Zero, FeatureArt.Shade);
        // The shade covers the whole cell, so it must let taps through to the button under it.
        mask.RaycastTarget = false;
        Icon(cell.Transform, "CheckFlag", FeatureArt.Tick, new Vector2(140, 140), new Vector2(280, -40));
    }

    /// <summary>A reward area: the coins, then <paramref name="props"/> props beside them.</summary>
    static void Area(Transform cell, string name, int props)
    {
        var area = Add<RectTransform>(cell, name);
        area.Place(new Vector2(560, 200), new Vector2(-130, -40));
        // The coins shift left to make room for the props. With one prop the coins are at -130 and
        // the prop at 50; with two the coins are at -190 and the props at -10 and 170. The last
        // count label then ends at 250, inside the area's half width of 280.
        float x = props == 0 ? -20 : props == 1 ? -130 : -190;
        Icon(area, "CoinIcon", FeatureArt.CoinPile, new Vector2(120, 120), new Vector2(x, 20));
        var plate = Add<RectTransform>(area, "jinbi_Image");
        plate.Place(new Vector2(200, 56), new Vector2(x, -66));
        Label(plate, "CoinCount", "", 38, Dark, new Vector2(200, 56), Vector2.Zero, true);
        // Prop numbers start at 1 and become part of the object names. The invariant culture keeps
        // those names the same in any language setting.
        for (int i = 1; i <= props; i++)
        {
            float px = x + 180 * i;
            Icon(area, "PropIcon_" + i.ToString(CultureInfo.InvariantCulture), "Art/Icons/star", new Vector2(110, 110), new Vector2(px, 20));
            Label(area, "PropCount_" + i.ToString(CultureInfo.InvariantCulture), "", 38, Dark, new Vector2(160, 56), new Vector2(px, -66), true);
        }
    }

    /// <summary>
    /// Builds the rules box over its own dimmed backdrop. Only the backdrop object is switched off,
    /// so showing "Canvas" brings up the rest with it.
    /// </summary>
    static void BuildRules(Transform root)
    {
        var canvas = Dim(root, "Canvas", 0.45f);
        var layer = Add<RectTransform>(canvas.Transform, "HuoDongShuoMingLayer");
        layer.Stretch();
        var content = Panel(layer, "Content", new Vector2(860, 640), Vector2.Zero);
        Icon(content.Transform, "Energy", FeatureArt.Energy, new Vector2(120, 120), new Vector2(0, 220));
        Label(content.Transform, "Title", LanguageTable.GetText("FixedTimeRulesTitle"), 64, Dark, new Vector2(760, 100), new Vector2(0, 110), true);
        var text = Label(content.Transform, "Rules", LanguageTable.GetText("FixedTimeRulesText"), 42, Dark, new Vector2(720, 200), new Vector2(0, -40));
        text.Alignment = TextAnchor.MiddleCenter;
        Button(content.Transform, "StartButton", "primary", LanguageTable.GetText("UIButtonOK"), new Vector2(360, 130), new Vector2(0, -220), () => { }, 52);
        // The wrapper carries the position, and the button sits at its centre.
        var closeBack = Add<RectTransform>(content.Transform, "Close_di");
        closeBack.Place(new Vector2(110, 110), new Vector2(380, 270));
        Button(closeBack, "CloseButton", "secondary", "X", new Vector2(110, 110), Vector2.Zero, () => { }, 52);
        var anim = content.GameObject.AddComponent<Animator>();
        anim.RuntimeAnimatorController = s_rulesClips ??= RulesClips();
        // Unscaled time lets the box open even when the game's time scale is 0.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // The animator starts disabled, so the opening clip does not play until something enables
        // it.
        anim.Enabled = false;
        canvas.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the opening clip: the box grows from 0.7 to 1.04 of its size in 0.18 seconds and
    /// settles at 1 by 0.26.
    /// </summary>
    static AnimatorController RulesClips()
    {
        var c = new AnimatorController("FixedTimeRules");
        var show = new AnimationClip(ShowClip);
        foreach (var axis in new[] { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY })
        {
            // An empty path means the object that holds the animator. Both axes get the same keys,
            // so the box keeps its proportions.
            show.Track("", axis).AddKey(0f, 0.7f);
            show.Track("", axis).AddKey(0.18f, 1.04f);
            show.Track("", axis).AddKey(0.26f, 1f);
        }
        c.AddState(ShowClip, show);
        return c;
    }

    // ----- the seven-day sign-in -----

    /// <summary>Where the day cells sit on the strip: the glow window and the strip's scrolled offset fit this spacing.</summary>
    public const float FirstDayX = 90f, DaySpacing = 152f, StripWidth = 1100f;

    /// <summary>The sign-in panel, hidden: the body with its seven days and two collect buttons, and the reward popup.</summary>
    public static SignInReward BuildSignIn(Transform pop)
    {
        FeatureArt.EnsureRegistered();
        HallMenuArt.EnsureRegistered();
        var root = Dim(pop, "SignInRewardLayer");
        // Hidden before SignInReward is added, so the component does not start until its fields
        // below are filled and the panel is shown.
        root.GameObject.SetActive(false);
        var panel = root.GameObject.AddComponent<SignInReward>();
        var bg = Panel(root.Transform, "bg", new Vector2(960, 1000), new Vector2(0, -20));
        panel.BG = bg.GameObject;
        Label(bg.Transform, "Title", LanguageTable.GetText("LoginAwardsTitle"), 72, Dark, new Vector2(700, 110), new Vector2(0, 410), true);
        Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(410, 420), panel.OnCloseButtonEvent, 52);
        Icon(bg.Transform, "Calendar", HallMenuArt.Calendar, new Vector2(170, 170), new Vector2(0, 260));

        // The strip shows four days at a time, drawn 1.3 times its own size.
        var scroll = Add<RectTransform>(bg.Transform, "Scroll View");
        scroll.Place(new Vector2(640, 260), new Vector2(0, -20));
        // Scaling enlarges the strip with its contents: 640 x 260 becomes 832 x 338, which still
        // fits the 960-wide body. Sizes and offsets inside the strip stay in unscaled units.
        scroll.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var viewport = Add<RectTransform>(scroll, "Viewport");
        viewport.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(640, 260), new Vector2(0, 0));
        viewport.GameObject.AddComponent<RectMask2D>();
        // The strip's place is counted from the viewport's left edge: at 0 it shows day 1 first.
        var strip = Add<RectTransform>(viewport, "Content");
        // The strip is 1100 wide in a window of 640, so it can move 460 units to the left at most.
        // At that end day 4, centred at 546, appears at 86, and days 4 to 7 are in view.
        strip.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(StripWidth, 260), Vector2.Zero);
        panel.m_Content = strip;
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Content = strip;
        scrollRect.Viewport = viewport;
        scrollRect.Vertical = false;
        // Clamped movement stops the strip at its ends, so it cannot be dragged past day 1 or day
        // 7.
        scrollRect.Movement = ScrollRect.MovementType.Clamped;
        scrollRect.OnValueChanged.AddListener(_ => { });
        for (int day = 1; day <= 7; day++) BuildDay(strip, day);

        panel.CollectionBtn = Button(bg.Transform, "CollectionBtn", "primary", LanguageTable.GetText("levelSpecialButtonGet"), new Vector2(380, 140), new Vector2(-210, -340), panel.OnClickGain, 52);
        panel.ADCollectionBtn = Button(bg.Transform, "ADCollectionBtn", "blue", "", new Vector2(420, 140), new Vector2(210, -340), panel.OnClickAdGain, 48);
        panel.BeiShuText = CaptionOf(panel.ADCollectionBtn);
        panel.BeiShuText!.RectTransform.Stretch(110, 10, 0, 0);
        Icon(panel.ADCollectionBtn.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-140, 4));

        var popup = ClassicResultBuilder.BuildRewardPopup(root.Transform);
        popup.rewardType = 0;
        // The popup is renamed and hidden, and SignInReward keeps its object so that it can show
        // it after a collection.
        popup.GameObject.Name = "SuccessGot";
        popup.GameObject.SetActive(false);
        panel.SuccessGot = popup.GameObject;
        return panel;
    }

    static void BuildDay(RectTransform strip, int day)
    {
        var cell = Add<RectTransform>(strip, "Day" + day.ToString(CultureInfo.InvariantCulture));
        // Day 1 is centred at 90 and day 7 at 90 + 6 x 152 = 1002. With cells 140 wide the row
        // runs from 20 to 1072, inside the strip's 1100. Changing the spacing means changing
        // StripWidth too.
        cell.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Centre, new Vector2(140, 220), new Vector2(FirstDayX + DaySpacing * (day - 1), 0));
        var glow = Icon(cell, "EF_Interface_Reward", FeatureArt.Glow, new Vector2(230, 230), Vector2.Zero);
        glow.PreserveAspect = false;
        // Seven units larger than the face on each side and created before it, so it shows as a
        // border around the chosen day.
        var select = Panel(cell, "SelectFlag", new Vector2(150, 230), Vector2.Zero, "Art/UI/button_secondary");
        select.RaycastTarget = false;
        var face = Panel(cell, "Face", new Vector2(136, 216), Vector2.Zero, "Art/UI/cell");
        var item = cell.GameObject.AddComponent<SignInDayItem>();
        item.Days = day;
        item.SelectFlag = select.GameObject;
        item.DayTitle = Label(cell, "DayTitle", "", 28, Dark, new Vector2(136, 44), new Vector2(0, 80), true);
        item.ItemLogo = Icon(cell, "ItemLogo", "Art/Icons/coin", new Vector2(90, 90), new Vector2(0, 8));
        item.ItemCount = Label(cell, "ItemCount", "", 30, Dark, new Vector2(136, 44), new Vector2(0, -72), true);
        var mask = Panel(cell, "mask", new Vector2(136, 216), Vector2.Zero, FeatureArt.Shade);
        // The shade lies over the face, which holds the button, and so must not take its taps.
        mask.RaycastTarget = false;
        // Over the prize's picture, clear of its count below.
        item.GotItFlag = Icon(cell, "GotItFlag", FeatureArt.Tick, new Vector2(72, 72), new Vector2(34, 14)).GameObject;
        // The button sits on the face and not on the whole cell, so the tap area leaves out the
        // wider glow and border.
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The handler belongs to this day's own item, which knows its day from the Days field set
        // above.
        button.OnClick.AddListener(item.OnGotRewardButtonEvent);
    }

    // ----- the daily quests -----

    /// <summary>The quest list, hidden: three cells, the note for an empty day, continue and close.</summary>
    public static QuestLayer BuildQuestLayer(Transform pop)
    {
        FeatureArt.EnsureRegistered();
        HallMenuArt.EnsureRegistered();
        var root = Dim(pop, "QuestLayer");
        // Hidden first, so QuestLayer can be added and given its fields before it becomes active.
        root.GameObject.SetActive(false);
        var canvas = Add<RectTransform>(root.Transform, "Canvas");
        canvas.Stretch();
        var content = Add<RectTransform>(canvas, "Content");
        content.Stretch();
        var bg = Panel(content, "ContentBackground", new Vector2(960, 1440), new Vector2(0, -20));
        Label(bg.Transform, "Title", LanguageTable.GetText("UITextQuests"), 72, Dark, new Vector2(640, 110), new Vector2(0, 640), true);
        var area = Add<RectTransform>(bg.Transform, "ItemArea");
        area.Place(new Vector2(900, 1020), new Vector2(0, 40));
        // The cells stand at y 340, 0 and -340. At 310 high they leave gaps of 30, and three steps
        // of 340 fill the area's height of 1020.
        for (int i = 1; i <= 3; i++) BuildQuestCell(area, i, new Vector2(0, 340 - (i - 1) * 340));
        var hint = Label(bg.Transform, "Hint", LanguageTable.GetText("QuestAllDone"), 48, ArtPalette.TextSecondary, new Vector2(760, 300), new Vector2(0, 60), true);
        // The note for an empty day lies across the cells, so it starts hidden.
        hint.GameObject.SetActive(false);
        // The component has to exist before the two buttons below, because they bind its methods
        // as their handlers.
        root.GameObject.AddComponent<QuestLayer>();
        var layer = root.GetComponent<QuestLayer>()!;
        layer.m_Hint = hint.GameObject;
        Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(410, 650), layer.OnCloseClick, 52);
        layer.m_ContinueBtn = Button(bg.Transform, "ContinueButton", "primary", LanguageTable.GetText("QuestContinue"), new Vector2(440, 140), new Vector2(0, -600), layer.OnClick, 56);
        return layer;
    }

    /// <summary>
    /// Builds one quest row: the reward with its count, the description, the progress bar, the
    /// remaining time and the buttons. No references to these parts are stored, so they are reached
    /// by the names given here, with the row number in the cell's own name.
    /// </summary>
    static void BuildQuestCell(RectTransform area, int index, Vector2 pos)
    {
        var cell = Panel(area, "Item_" + index.ToString(CultureInfo.InvariantCulture), new Vector2(880, 310), pos, "Art/UI/cell");
        var icon = Icon(cell.Transform, "Icon", "Sprite/UI/Gold", new Vector2(130, 130), new Vector2(-340, 30));
        Label(icon.Transform, "Num", "", 38, Dark, new Vector2(160, 56), new Vector2(0, -100), true);
        var desc = Label(cell.Transform, "Desc", "", 42, Dark, new Vector2(440, 70), new Vector2(-20, 90), true);
        desc.Alignment = TextAnchor.MiddleLeft;
        desc.GameObject.AddComponent<LocalizedUI>();
        // The bar's transform is returned so that the value text can be added after the fill and
        // therefore drawn over it.
        var back = ProgressBar(cell.Transform, new Vector2(440, 50), new Vector2(-20, 10), "Art/UI/button_disabled", 6);
        Label(back, "Value", "", 32, ArtPalette.TextOnColour, new Vector2(440, 50), Vector2.Zero, true, true);
        // The clock and its text form one group because the shaking clip turns the path "Time".
        // Renaming this object would leave that clip without a target.
        var time = Add<RectTransform>(cell.Transform, "Time");
        time.Place(new Vector2(440, 60), new Vector2(-20, -70));
        Icon(time, "Clock", FeatureArt.Clock, new Vector2(54, 54), new Vector2(-190, 0));
        Label(time, "DownTime", "", 38, ArtPalette.TextSecondary, new Vector2(300, 60), new Vector2(-10, 0), true).Alignment = TextAnchor.MiddleLeft;
        Button(cell.Transform, "Button", "blue", LanguageTable.GetText("QuestGo"), new Vector2(220, 120), new Vector2(320, 0), () => { }, 48);
        // This button lies exactly on the one before it. It starts hidden so that the row opens
        // with the blue one, and showing it means hiding the other.
        Button(cell.Transform, "AreakBtn", "primary", LanguageTable.GetText("levelSpecialButtonGet"), new Vector2(220, 120), new Vector2(320, 0), () => { }, 40).GameObject.SetActive(false);
        var anim = cell.GameObject.AddComponent<Animator>();
        // The three rows share the controller, while each keeps its own Animator and can play a
        // different clip.
        anim.RuntimeAnimatorController = s_questClips ??= QuestClips();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }

    /// <summary>
    /// Builds the three states of a quest row. Their names come from QuestItemRender's constants,
    /// so the code that plays them and the states defined here cannot drift apart.
    /// </summary>
    static AnimatorController QuestClips()
    {
        var c = new AnimatorController("QuestItem");
        // A single key per axis holds the row at full size, which also restores it if the pop-in
        // clip was cut short.
        var stay = new AnimationClip(QuestItemRender.StayClip);
        stay.Track("", AnimatedProperty.ScaleX).AddKey(0f, 1f);
        stay.Track("", AnimatedProperty.ScaleY).AddKey(0f, 1f);
        // Time: the clock group shakes as the quest runs out.
        var time = new AnimationClip(QuestItemRender.TimeClip);
        float[] angles = { 0f, -8f, 8f, -6f, 6f, 0f };
        // The keys are 0.08 seconds apart, so six angles last 0.4 seconds. The swings shrink from
        // 8 to 6 degrees, and the first and last angles are 0, so the clock starts and ends
        // upright.
        for (int i = 0; i < angles.Length; i++) time.Track("Time", AnimatedProperty.RotationZ).AddKey(i * 0.08f, angles[i]);
        // Scale: the new quest pops in.
        var scale = new AnimationClip(QuestItemRender.ScaleClip);
        // The row grows from 0.6 to 1.05 of its size in 0.2 seconds and settles at 1 by 0.3, the
        // size that the resting clip holds, so the change between the two does not jump.
        foreach (var axis in new[] { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY })
        {
            scale.Track("", axis).AddKey(0f, 0.6f);
            scale.Track("", axis).AddKey(0.2f, 1.05f);
            scale.Track("", axis).AddKey(0.3f, 1f);
        }
        c.AddState(QuestItemRender.StayClip, stay);
        c.AddState(QuestItemRender.TimeClip, time);
        c.AddState(QuestItemRender.ScaleClip, scale);
        return c;
    }
}
