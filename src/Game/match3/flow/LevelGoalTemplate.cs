/*
 * Builds dialog object trees in code: each Build method creates a root, adds the dialog's
 * component to it, lays out child elements through FormBuilder, stores the ones the component
 * needs in its fields and returns the root. BuildPlain and BuildExp share Common, which lays out
 * the parts they have alike; the bonus, streak and banner builders stand apart and share just the
 * small helpers. Order matters within a build: the component must exist before its methods are
 * bound to buttons, art is registered before sprites are looked up, and later siblings are drawn
 * over earlier ones. Optional parts are built and then switched off, and nothing here switches
 * them back on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Match3.Board;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>
/// The templates of the level goal dialogs (10002 and 10064), the bonus level's (10023), the win-streak explanation
/// (10065) and the goal banner (10006). Reference 1080 x 1920 from the centre; the goal panels' contents are pinned
/// to the panel's top and bottom, so that only its height follows the level's difficulty.
/// </summary>
static class LevelGoalTemplate
{
    /// <summary>
    /// Also the base for elements hung on the panel's sides: half of it, 470, is the distance from
    /// the panel's centre line to either edge, so a new width moves the close button, the
    /// hard-level label and the +5 badge along with the edges.
    /// </summary>
    const float PanelWidth = 940f;
    /// <summary>
    /// Shared by the panel and the +5 outlines, which are separate children of the root and would
    /// drift apart if only one of them were moved.
    /// </summary>
    static readonly Vector2 PanelAt = new(0, -30);
    static readonly Color White = Color.White;

    /// <summary>
    /// Pins an element to the middle of its parent's top edge. Both anchors are the same point, so
    /// a taller or shorter parent moves the element but doesn't resize it. A negative y goes down
    /// into the parent and a positive one sticks out above it. This replaces the position given at
    /// creation, which is why callers pass Vector2.Zero there.
    /// </summary>
    static RectTransform Top(RectTransform rt, float y, float x = 0f)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>
    /// The counterpart of Top for the bottom edge: here a positive y goes up into the parent.
    /// </summary>
    static RectTransform Bottom(RectTransform rt, float y, float x = 0f)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>
    /// Fills the dialog's per-difficulty looks. It writes into the outlineSpriteNames array the
    /// dialog already has, which must hold at least three entries. Common builds everything with
    /// skin 0 and the normal title, so the other entries only matter once the dialog changes its
    /// look.
    /// </summary>
    static void Skins(LevelGoalDialog f)
    {
        for (int i = 0; i < 3; i++)
        {
            f.outlineSpriteNames[i] = new OutlineSpriteNames
            {
                Bg = ArtRegistry.Get(LevelGoalArt.PanelOf(i)),
                Close = ArtRegistry.Get(LevelGoalArt.CloseOf(i)),
                Step5Bg = ArtRegistry.Get(LevelGoalArt.Step5BgOf(i)),
            };
        }
        // BuildBonus and BuildStreakDetail don't run Skins and repeat this outline colour by hand;
        // change all three together to keep the titles alike.
        f.normalTitleAsset = new TitleFontAsset { color = White, outlineColor = Color.Hex("#A8620A") };
        f.hardTitleAsset = new TitleFontAsset { color = White, outlineColor = Color.Hex("#7A1620") };
        f.superHardTitleAsset = new TitleFontAsset { color = Color.Hex("#FFE680"), outlineColor = Color.Hex("#3E0E4C") };
        f.hardWarningColor = Color.Hex("#C62828");
        f.superHardWarningColor = Color.Hex("#7B1FA2");
    }

    /// <summary>The goal widget the dialogs and the banner fill once per goal: the goal's icon over the amount.</summary>
    public static GameObject GoalWidget(Transform holder)
    {
        // The cast needs a holder with a RectTransform; a plain Transform throws here.
        var element = GoalUiElement.Create((RectTransform)holder);
        if (element.amount != null)
        {
            element.amount.Color = FormBuilder.TextOnLight;
            element.amount.FontSize = 44;
        }
        return element.GameObject;
    }

    /// <summary>What both goal dialogs share: the panel and its header, title, close button, hard-level label, warning,
    /// goals and the win-streak bar.</summary>
    static RectTransform Common(GameObject root, LevelGoalDialog f, float height)
    {
        // Registration goes first because Skins looks the goal sprites up in ArtRegistry straight
        // away. The weekend art is needed even by the plain dialog, since the hard-level label
        // below draws the crown.
        LevelGoalArt.Register();
        WeekendArt.Register();
        Skins(f);
        FormBuilder.Dim(root.Transform, 0.6f);
        // The height comes in unscaled layout units and is multiplied by LayoutScale, while the
        // contents' offsets and sizes are not scaled. BuildPlain passes 322 and BuildExp 382, so
        // the two panels differ by 60 times the scale.
        var panelImage = FormBuilder.Image(root.Transform, "Panel", LevelGoalArt.PanelOf(0), new Vector2(PanelWidth, height * OutlineSpriteNames.LayoutScale), PanelAt);
        var panel = panelImage.RectTransform;
        f.panelRectTran = panel;
        f.bg = panelImage;

        // A hidden holder keeps the goal widget template out of sight.
        var holder = FormBuilder.Rect(root.Transform, "Templates", Vector2.Zero, Vector2.Zero);
        f.goalTemplate = GoalWidget(holder);
        // Only the holder is switched off, not the template in it. BuildExp later finds this
        // holder by its name, "Templates", to put a second template there, so the name must stay
        // the same.
        holder.GameObject.SetActive(false);

        f.levelText = FormBuilder.Label(panel, "LevelText", "Level 1", 88, White, new Vector2(640, 120), Vector2.Zero, bold: true);
        Top(f.levelText.RectTransform, -72);
        // Relies on Skins having run: it is what sets normalTitleAsset, as well as the warning
        // colour used further down.
        f.normalTitleAsset!.ApplyTo(f.levelText);

        var close = CloseButton(panel, f.OnCloseButtonPressed);
        f.closeBtnImg = close;

        // The hard level's coins and crowns on a sticker over the header's left corner.
        var label = FormBuilder.Image(panel, "HardLevelLabel", LevelGoalArt.HardLabel, new Vector2(300, 92), Vector2.Zero);
        // The x works out to -470 + 150 = -320. With a 300-wide label that puts its left edge
        // level with the panel's, and the y of 8 lifts its centre just above the top edge.
        Top(label.RectTransform, 8, -PanelWidth / 2f + 150f);
        f.hardLevelLabel = label.GameObject;
        // Coin and crown each get a 140-wide half of the label, centred at -70 and 70, and their
        // own object, so that either can be shown without the other.
        var coin = FormBuilder.Rect(label.RectTransform, "CoinReward", new Vector2(140, 80), new Vector2(-70, 0));
        FormBuilder.Image(coin, "Icon", "Art/Icons/coin", new Vector2(62, 62), new Vector2(-38, 0)).PreserveAspect = true;
        f.hardLevelLabelText = FormBuilder.Label(coin, "Text", "0", 40, White, new Vector2(90, 60), new Vector2(30, 0), bold: true, shadow: true);
        f.coinReward = coin.GameObject;
        var crown = FormBuilder.Rect(label.RectTransform, "CrownReward", new Vector2(140, 80), new Vector2(70, 0));
        FormBuilder.Image(crown, "Icon", WeekendArt.Crown, new Vector2(62, 62), new Vector2(-38, 0)).PreserveAspect = true;
        f.crownLableText = FormBuilder.Label(crown, "Text", "x0", 40, White, new Vector2(90, 60), new Vector2(30, 0), bold: true, shadow: true);
        f.crownReward = crown.GameObject;
        label.GameObject.SetActive(false);

        var warning = FormBuilder.Rect(panel, "WarningArea", new Vector2(620, 64), Vector2.Zero);
        Top(warning, -176);
        f.warningText = FormBuilder.Label(warning, "WarningText", "", 44, f.hardWarningColor, new Vector2(620, 64), Vector2.Zero, bold: true);
        f.warningArea = warning.GameObject;
        warning.GameObject.SetActive(false);

        var title = FormBuilder.Rect(panel, "TitleContent", new Vector2(600, 64), Vector2.Zero);
        Top(title, -236);
        f.goalText = FormBuilder.Label(title, "GoalText", LevelFlowTexts.Get("20052", "Goal"), 48, FormBuilder.TextSecondary, new Vector2(600, 64), Vector2.Zero, bold: true);
        f.TitleContentObj = title.GameObject;

        var targets = FormBuilder.Image(panel, "TargetContain", "Art/UI/cell", new Vector2(780, 176), Vector2.Zero);
        Top(targets.RectTransform, -350);
        f.TargetContain = targets.GameObject;
        var group = FormBuilder.Rect(targets.RectTransform, "GoalGroup", new Vector2(760, 170), Vector2.Zero);
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control and expansion off, the group only places the goal widgets side by side
        // and centres them; each keeps its own size. Too many or too wide widgets would run past
        // the holder instead of shrinking.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        f.goalGroup = group;

        // The win streak: its bar and gift, a tap opens its explanation.
        var streak = FormBuilder.Image(panel, "SuccessProgressArea", "Art/UI/cell", new Vector2(780, 200), Vector2.Zero);
        // As built, the bar covers -200 to -400 from the panel's top and the goals' holder -262 to
        // -438, so the two overlap. The bar therefore starts hidden, and showing it calls for
        // moving one of them.
        Top(streak.RectTransform, -300);
        var streakBtn = streak.GameObject.AddComponent<Button>();
        streakBtn.TargetGraphic = streak;
        streakBtn.OnClick.AddListener(f.ClickConsecutiveSuccessDetailArea);
        FormBuilder.Label(streak.RectTransform, "Caption", "Win streak", 40, FormBuilder.TextSecondary, new Vector2(600, 56), new Vector2(-40, 58), bold: true);
        f.SuccesProgress = ProgressTemplates.BuildSuccess(streak.RectTransform, "SuccessProgress", new Vector2(560, 60), new Vector2(-40, -24));
        streak.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Text key shared by the single Play button and the one beside the offer, so both captions are
    /// localized alike.
    /// </summary>
    const string PlayTextId = "30179";

    // Every goal dialog's Play sits at the panel's bottom and its close button on the header's right corner.
    static Button PlayButton(RectTransform panel, Action onPlay)
    {
        var play = FormBuilder.Button(panel, "Button", "primary", "Play", new Vector2(480, 150), Vector2.Zero, onPlay);
        FormBuilder.LocalizeButton(play, PlayTextId);
        // The 150-high button is centred 115 above the panel's bottom, so it covers 40 to 190.
        // Whatever sits above it, such as the boosters, has to start higher than 190.
        Bottom((RectTransform)play.Transform, 115);
        return play;
    }

    /// <summary>
    /// Returns the image rather than the button, because Common keeps it in closeBtnImg next to the
    /// per-skin close sprites. It starts with skin 0.
    /// </summary>
    static Image CloseButton(RectTransform panel, Action onClose)
    {
        var close = FormBuilder.Image(panel, "CloseButton", LevelGoalArt.CloseOf(0), new Vector2(120, 120), Vector2.Zero);
        Top(close.RectTransform, -14, PanelWidth / 2f - 34f);
        var closeBtn = close.GameObject.AddComponent<Button>();
        closeBtn.TargetGraphic = close;
        closeBtn.OnClick.AddListener(onClose);
        return close;
    }

    public static GameObject BuildPlain()
    {
        var root = FormBuilder.Root("LevelGoalDialog");
        var f = root.AddComponent<LevelGoalDialog>();
        var panel = Common(root, f, 322f);
        PlayButton(panel, f.OnPlayButtonPressed);
        return root;
    }

    /// <summary>
    /// Builds one booster tile. The tile's background is both the button's target and the
    /// component's IconBg. The icon gets no sprite here; the component receives the sprites for its
    /// different states up front and has them at hand without any lookup.
    /// </summary>
    static BoardBoosterBtn Booster(RectTransform parent, string name, float x)
    {
        var bg = FormBuilder.Image(parent, name, LevelGoalArt.BgDefault, new Vector2(210, 210), new Vector2(x, 0));
        var b = bg.GameObject.AddComponent<BoardBoosterBtn>();
        b.IconBg = bg;
        b.Icon = FormBuilder.Image(bg.RectTransform, "Icon", null, new Vector2(170, 170), new Vector2(0, 4));
        b.Icon.PreserveAspect = true;
        b.Icon.RaycastTarget = false;
        // The count badge is centred near the tile's lower right corner and sticks out by 11 to
        // the right and 9 below. Like the icon, it ignores raycasts, so a tap on it goes to the
        // tile behind.
        b.IconRight = FormBuilder.Image(bg.RectTransform, "IconRight", LevelGoalArt.CountBg, new Vector2(76, 76), new Vector2(78, -76));
        b.IconRight.RaycastTarget = false;
        b.Text = FormBuilder.Label(b.IconRight.RectTransform, "Text", "0", 38, White, new Vector2(76, 76), new Vector2(0, 2), bold: true);
        // The numbers 5, 7 and 8 pick the same three boosters in both icon sets, the plain one
        // here and the NewIcon one below, so the pairs must stay in step.
        b.HorizontalBob = ArtRegistry.Get(LevelFlowArt.Booster(5));
        b.Bomb = ArtRegistry.Get(LevelFlowArt.Booster(7));
        b.ColorBomb = ArtRegistry.Get(LevelFlowArt.Booster(8));
        b.HorizontalBobNew = ArtRegistry.Get(LevelGoalArt.NewIcon(5));
        b.BombNew = ArtRegistry.Get(LevelGoalArt.NewIcon(7));
        b.ColorBombNew = ArtRegistry.Get(LevelGoalArt.NewIcon(8));
        b.BgDefault = ArtRegistry.Get(LevelGoalArt.BgDefault);
        b.BgGray = ArtRegistry.Get(LevelGoalArt.BgGray);
        b.BgSelect = ArtRegistry.Get(LevelGoalArt.BgSelect);
        b.CountBg = ArtRegistry.Get(LevelGoalArt.CountBg);
        b.GouSprite = ArtRegistry.Get(LevelGoalArt.Tick);
        b.AddSprite = ArtRegistry.Get(LevelGoalArt.Add);
        b.LockSprite = ArtRegistry.Get(LevelGoalArt.Lock);
        b.BigLockSprite = ArtRegistry.Get(LevelGoalArt.BigLock);
        // Centred 122 below the tile's middle, the clock strip lies across its bottom edge at -105
        // and reaches down to -147, just inside the 300-high booster area.
        var time = FormBuilder.Image(bg.RectTransform, "AddTime", "Art/UI/cell", new Vector2(200, 50), new Vector2(0, -122));
        FormBuilder.Image(time.RectTransform, "Clock", LevelGoalArt.Clock, new Vector2(40, 40), new Vector2(-76, 0));
        b.leftTimeText = FormBuilder.Label(time.RectTransform, "LeftTime", "", 32, FormBuilder.TextOnLight, new Vector2(150, 46), new Vector2(18, 0), bold: true);
        b.addTimeObj = time.GameObject;
        time.GameObject.SetActive(false);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(b.ClickBtn);
        b.Btn = button;
        return b;
    }

    public static GameObject BuildExp()
    {
        var root = FormBuilder.Root("LevelGoalDialogExp");
        var f = root.AddComponent<LevelGoalDialogExp>();
        // Common takes the base dialog type, so the shared fields are filled in through it and
        // only the extra ones are set below.
        var panel = Common(root, f, 382f);

        // The +5 moves outlines, one per skin, sized to a panel of the reference height.
        for (int i = 0; i < 3; i++)
        {
            // The outline is 48 larger than the panel in both directions, which leaves a rim of 24
            // on each side when the panel has the reference height. It is a child of the root, not
            // of the panel, so it doesn't follow a change in the panel's height by itself.
            var outline = FormBuilder.Image(root.Transform, "Step5Outline" + i, LevelGoalArt.OutlineOf(i),
                new Vector2(PanelWidth + 48, LevelGoalDialogExp.OutlineReferenceHeight * OutlineSpriteNames.LayoutScale + 48), PanelAt);
            outline.RaycastTarget = false;
            outline.GameObject.SetActive(false);
            f.m_step5EffectOutline[i] = outline.RectTransform;
        }
        // The outlines were created after the panel and would cover it. Moving the panel to the
        // end puts them behind it, with only the rim showing. Anything meant to lie over the
        // panel, such as the multipliers' overlay, must be added to the root after this call.
        root.Transform.Find("Panel")!.SetAsLastSibling();

        // The three board boosters.
        var boosters = FormBuilder.Rect(panel, "BoardBoosterContain", new Vector2(800, 300), Vector2.Zero);
        // The area is 300 high and centred 360 above the bottom, so it covers 210 to 510 and
        // leaves 20 above the Play button. Being pinned to the bottom, it keeps that gap when the
        // panel's height changes.
        Bottom(boosters, 360);
        FormBuilder.Label(boosters, "Caption", LevelFlowTexts.Get("20073", "Boosters"), 40, FormBuilder.TextSecondary, new Vector2(600, 54), new Vector2(0, 120), bold: true);
        f.Left = Booster(boosters, "Left", -260);
        f.Mid = Booster(boosters, "Mid", 0);
        f.Right = Booster(boosters, "Right", 260);
        f.HolidayGift1 = FormBuilder.Image(boosters, "HolidayGift1", ConsecutiveSuccessManager.GiftSpritePath(1), new Vector2(70, 70), new Vector2(-370, 90)).GameObject;
        f.HolidayGift2 = FormBuilder.Image(boosters, "HolidayGift2", ConsecutiveSuccessManager.GiftSpritePath(2), new Vector2(70, 70), new Vector2(370, 90)).GameObject;
        f.HolidayGift1.SetActive(false);
        f.HolidayGift2.SetActive(false);

        // Play alone below level 23; from then on Play beside the advert (or diamond) offer of one of each booster.
        var play = PlayButton(panel, f.OnPlayButtonPressed);
        f.PlayBtn = play.GameObject;
        var row = FormBuilder.Rect(panel, "PlayAndAdBtnContain", new Vector2(860, 160), Vector2.Zero);
        // The row sits at the same height as the single Play button and would lie over it, so it
        // starts hidden; the dialog gets both objects to switch between. Its 400-wide buttons at
        // -215 and 215 leave a gap of 30 in the middle.
        Bottom(row, 115);
        f.PlayAndAdBtnContain = row.GameObject;
        FormBuilder.LocalizeButton(FormBuilder.Button(row, "PlayButton", "primary", "Play", new Vector2(400, 150), new Vector2(-215, 0), f.OnPlayButtonPressed), PlayTextId);
        var ad = FormBuilder.Button(row, "AdBtn", "blue", "", new Vector2(400, 150), new Vector2(215, 0), f.ClickAdBtn);
        FormBuilder.Label(ad.Transform, "Play", "▶", 50, White, new Vector2(70, 70), new Vector2(-140, 4), bold: true, shadow: true);
        FormBuilder.Label(ad.Transform, "Text", "Play +3", 44, White, new Vector2(260, 70), new Vector2(30, 4), bold: true, shadow: true);
        // The caption passed above is empty and the button draws its own texts, so the leftover
        // child is removed by name. The button's own children must therefore not be called
        // "Label".
        Object(ad.Transform, "Label");
        f.AdBtn = ad.GameObject;
        // Takes exactly the advert button's place in the row, so only one of the two should be
        // visible at a time; this one starts hidden.
        var exchange = FormBuilder.Button(row, "DiamondExchangeBtn", "blue", "", new Vector2(400, 150), new Vector2(215, 0), f.ClickDiamondExchange);
        Object(exchange.Transform, "Label");
        f.buyDiamondIcon = FormBuilder.Image(exchange.Transform, "Diamond", "Art/Icons/diamond", new Vector2(84, 84), new Vector2(-120, 4)).RectTransform;
        f.m_DiamondNumText = FormBuilder.Label(exchange.Transform, "Num", "1500", 50, White, new Vector2(220, 70), new Vector2(50, 4), bold: true, shadow: true);
        f.DiamondExchangeBtn = exchange.GameObject;
        exchange.GameObject.SetActive(false);
        row.GameObject.SetActive(false);

        // The +5 moves supply's badge with its clock.
        var step5 = FormBuilder.Image(panel, "Step5LimitInfo", LevelGoalArt.Step5BgOf(0), new Vector2(230, 76), Vector2.Zero);
        // The x is 470 - 140 = 330, measured from the panel's centre line, which keeps the badge
        // 25 inside the right edge.
        Top(step5.RectTransform, -176, PanelWidth / 2f - 140f);
        FormBuilder.Image(step5.RectTransform, "Icon", LevelFlowArt.Step5, new Vector2(70, 70), new Vector2(-76, 0));
        var limit = step5.GameObject.AddComponent<Step5LimitBtn>();
        limit.m_limitStep5Text = FormBuilder.Label(step5.RectTransform, "Text", "", 32, White, new Vector2(150, 60), new Vector2(32, 0), bold: true, shadow: true);
        var step5Btn = step5.GameObject.AddComponent<Button>();
        step5Btn.TargetGraphic = step5;
        step5Btn.OnClick.AddListener(limit.OnStep5LimitClick);
        f.m_Step5LimitInfo = limit;
        f.m_Step5LimitBg = step5;
        step5.GameObject.SetActive(false);

        // The weekend bonus: a ribbon over the panel with its clock, its tag by Play and the multipliers' panel.
        var top = FormBuilder.Image(panel, "TopWeekend", WeekendArt.Ribbon, new Vector2(560, 84), Vector2.Zero);
        // At 66 above the top edge the 84-high ribbon covers 24 to 108, so it stands clear of the
        // panel.
        Top(top.RectTransform, 66);
        FormBuilder.Label(top.RectTransform, "Title", "Weekend Bonus", 38, White, new Vector2(320, 70), new Vector2(-90, 2), bold: true, shadow: true);
        f.m_countDown = FormBuilder.Label(top.RectTransform, "CountDown", "", 36, Color.Hex("#FFE680"), new Vector2(200, 70), new Vector2(160, 2), bold: true);
        // This button and the overlay's mask button get no listener here, unlike the others; they
        // are only handed to the dialog through its fields.
        f.m_BtnWeekend = top.GameObject.AddComponent<Button>();
        f.m_BtnWeekend.TargetGraphic = top;
        f.m_TopWeekend = top.GameObject;
        top.GameObject.SetActive(false);
        var tag = FormBuilder.Image(panel, "WeekendTag", WeekendArt.Tag, new Vector2(150, 75), Vector2.Zero);
        // Lies across the top edge of the Play button at its left side, and is drawn over it
        // because it is added to the panel later.
        Bottom(tag.RectTransform, 205, -190);
        FormBuilder.Label(tag.RectTransform, "Text", "Bonus", 28, White, new Vector2(100, 60), new Vector2(18, 0), bold: true);
        f.m_WeekendTag = tag.GameObject;
        tag.GameObject.SetActive(false);

        // A child of the root rather than the panel, so that it can stretch over the whole dialog.
        // It is created after the panel was moved to the end, which is what puts it on top.
        var mult = FormBuilder.Rect(root.Transform, "MultPnl", Vector2.Zero, Vector2.Zero);
        mult.Stretch();
        // Created before the card, so the card is drawn over it and taps outside the card land on
        // the mask.
        var mask = FormBuilder.Image(mult, "BtnMask", null, Vector2.Zero, Vector2.Zero, Color.Black.WithAlpha(0.35f));
        mask.RectTransform.Stretch();
        f.m_BtnMask = mask.GameObject.AddComponent<Button>();
        f.m_BtnMask.TargetGraphic = mask;
        var card = FormBuilder.Panel(mult, new Vector2(760, 330), new Vector2(0, 460));
        FormBuilder.Label(card.RectTransform, "Title", "Weekend Bonus", 48, FormBuilder.TextOnLight, new Vector2(700, 70), new Vector2(0, 110), bold: true);
        // Three cells of 200 with two gaps of 24 take 648 of the 700 available; a fourth would
        // need 872 and run over the card's 760, as the layout doesn't shrink its cells.
        var cells = FormBuilder.Rect(card.RectTransform, "Root", new Vector2(700, 180), new Vector2(0, -30));
        var cellsLayout = cells.GameObject.AddComponent<HorizontalLayoutGroup>();
        cellsLayout.Spacing = 24;
        cellsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        cellsLayout.ChildControlWidth = false;
        cellsLayout.ChildControlHeight = false;
        cellsLayout.ChildForceExpandWidth = false;
        cellsLayout.ChildForceExpandHeight = false;
        f.m_root = cells;
        // Shares the hidden holder made by Common, so this line only works after that call. The
        // cell itself is left active, as only its holder is off.
        var cellTemplate = FormBuilder.Image(root.Transform.Find("Templates")!, "WeekendMultCell", "Art/UI/cell", new Vector2(200, 170), Vector2.Zero);
        var cell = cellTemplate.GameObject.AddComponent<WeekendMultCell>();
        cell.icon = FormBuilder.Image(cellTemplate.RectTransform, "Icon", "Art/Icons/coin", new Vector2(80, 80), new Vector2(0, 30));
        cell.icon.PreserveAspect = true;
        cell.nameText = FormBuilder.Label(cellTemplate.RectTransform, "Name", "", 28, FormBuilder.TextSecondary, new Vector2(190, 40), new Vector2(0, -30));
        cell.rateText = FormBuilder.Label(cellTemplate.RectTransform, "Rate", "", 44, Color.Hex("#C62828"), new Vector2(190, 50), new Vector2(0, -62), bold: true);
        f.m_cell = cell;
        f.m_MultPnl = mult.GameObject;
        mult.GameObject.SetActive(false);

        // Coins and diamonds under the dialog, when it follows a won level in the big layout: hung below the panel,
        // whatever its height, they stay clear of the board's top bar and its back button and of the booster bar.
        var bar = FormBuilder.Rect(panel, "CoinDiamondBar", new Vector2(720, 110), Vector2.Zero);
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0f);
        // With the pivot on the bar's top edge, the -20 below is the gap between panel and bar,
        // whatever the bar's height. Bottom is not used because it leaves the pivot alone.
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0, -20);
        CurrencyCell.Pill(bar, "CoinCurrentCell", "Coin", "Art/Icons/coin", CurrencyCell.Kind.Coin, new Vector2(-180, 0));
        CurrencyCell.Pill(bar, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(180, 0));
        f.coinDiamondBar = bar.GameObject;
        bar.GameObject.SetActive(false);
        return root;
    }

    // Drops the empty label a palette button comes with when the button draws its own content.
    static void Object(Transform button, string child)
    {
        // Looks the child up by name and does nothing if there is none. The immediate destroy
        // means the label is already gone when the builder returns the tree.
        var t = button.Find(child);
        if (t != null) EngineObject.DestroyImmediate(t.GameObject);
    }

    public static GameObject BuildBonus()
    {
        LevelGoalArt.Register();
        var root = FormBuilder.Root("BonusLevelDialog");
        var f = root.AddComponent<BonusLevelDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        // A fixed height, not scaled by LayoutScale. The coin and the hint are placed from the
        // panel's centre and count on it: the hint ends at -170 and the Play button, pinned to the
        // bottom, begins at -190. A lower panel would make them collide.
        var panelImage = FormBuilder.Image(root.Transform, "Panel", LevelGoalArt.PanelOf(0), new Vector2(PanelWidth, 760), PanelAt);
        var panel = panelImage.RectTransform;
        f.levelText = FormBuilder.Label(panel, "LevelText", "Bonus Level", 84, White, new Vector2(640, 120), Vector2.Zero, bold: true);
        Top(f.levelText.RectTransform, -72);
        new TitleFontAsset { color = White, outlineColor = Color.Hex("#A8620A") }.ApplyTo(f.levelText);
        FormBuilder.Image(panel, "Coins", "Art/Icons/coin", new Vector2(200, 200), new Vector2(0, 60)).PreserveAspect = true;
        FormBuilder.Label(panel, "Hint", "Collect as many coins as you can!", 44, FormBuilder.TextOnLight, new Vector2(800, 120), new Vector2(0, -110));
        PlayButton(panel, f.OnPlayButtonPressed);
        CloseButton(panel, f.OnCloseButtonPressed);
        return root;
    }

    public static GameObject BuildStreakDetail()
    {
        LevelGoalArt.Register();
        var root = FormBuilder.Root("ConsecutiveSucsDetailDialog");
        var f = root.AddComponent<ConsecutiveSucsDetailDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        // Here too the middle rows are placed from the centre and fit this height only: the steps
        // end at -120, the line about losing covers -155 to -225 and the Play button starts at
        // -300.
        var panelImage = FormBuilder.Image(root.Transform, "Panel", LevelGoalArt.PanelOf(0), new Vector2(PanelWidth, 980), PanelAt);
        var panel = panelImage.RectTransform;
        var title = FormBuilder.Label(panel, "Title", "Win Streak", 84, White, new Vector2(640, 120), Vector2.Zero, bold: true);
        Top(title.RectTransform, -72);
        new TitleFontAsset { color = White, outlineColor = Color.Hex("#A8620A") }.ApplyTo(title);
        FormBuilder.Label(panel, "Intro", "Win levels in a row to fill the gift: each step starts your next level with more boosters on the board.",
            40, FormBuilder.TextOnLight, new Vector2(820, 150), new Vector2(0, 230));
        string[] steps = { "1 win", "2 wins", "3 wins" };
        for (int i = 0; i < 3; i++)
        {
            // Gives -270, 0 and 270, so the 240-wide cells stand 30 apart around the centre. The
            // gift pictures are numbered from 1, hence the i + 1 below.
            float x = (i - 1) * 270f;
            var cell = FormBuilder.Image(panel, "Step" + (i + 1), "Art/UI/cell", new Vector2(240, 260), new Vector2(x, 10));
            FormBuilder.Image(cell.RectTransform, "Gift", ConsecutiveSuccessManager.GiftSpritePath(i + 1), new Vector2(150, 150), new Vector2(0, 30)).PreserveAspect = true;
            FormBuilder.Label(cell.RectTransform, "Text", steps[i], 40, FormBuilder.TextOnLight, new Vector2(220, 60), new Vector2(0, -90), bold: true);
        }
        FormBuilder.Label(panel, "Lose", "A lost level empties the gift.", 40, Color.Hex("#C62828"), new Vector2(820, 70), new Vector2(0, -190), bold: true);
        PlayButton(panel, f.OnPlayButtonPressed);
        CloseButton(panel, f.OnCloseButtonPressed);
        return root;
    }

    public static GameObject BuildBanner()
    {
        LevelGoalArt.Register();
        var root = FormBuilder.Root("GoalGuideBanner");
        var f = root.AddComponent<GoalGuideBanner>();
        f.maskImage = FormBuilder.Dim(root.Transform, 0.45f);
        // The dimming doesn't catch taps, so they pass through it to whatever lies underneath.
        f.maskImage.RaycastTarget = false;
        // The panel and the place holder go into this group while the dimming stays outside, so
        // the CanvasGroup's alpha fades the contents without touching the mask, which the banner
        // holds separately.
        var content = FormBuilder.Rect(root.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.Stretch();
        f.canvasGroup = content.GameObject.AddComponent<CanvasGroup>();
        var panel = FormBuilder.Image(content, "Panel", LevelGoalArt.Banner, new Vector2(960, 420), new Vector2(0, 200));
        f.panel = panel.RectTransform;
        var title = FormBuilder.Label(panel.RectTransform, "Title", LevelFlowTexts.Get("20052", "Goal"), 64, White, new Vector2(600, 90), new Vector2(0, 140), bold: true);
        new TitleFontAsset { color = White, outlineColor = Color.Hex("#6B4A2E") }.ApplyTo(title);
        var contentRect = FormBuilder.Rect(panel.RectTransform, "ContentRect", new Vector2(860, 220), new Vector2(0, -30));
        f.contentRect = contentRect;
        var group = FormBuilder.Rect(contentRect, "Group", new Vector2(860, 200), Vector2.Zero);
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // As in the goal dialogs, the widgets keep their own size and are only spaced and centred.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        f.group = group;
        // An empty rect that marks a spot. It belongs to the content and not to the panel, so it
        // stays put when the panel moves.
        f.placeHolder = FormBuilder.Rect(content, "PlaceHolder", new Vector2(100, 100), new Vector2(0, 760));
        // At -250 it hangs over the panel's bottom edge, which is at -210. It starts hidden and
        // closes the banner when tapped.
        var cont = FormBuilder.Button(panel.RectTransform, "ContinueBtn", "primary", "Continue", new Vector2(360, 120), new Vector2(0, -250), f.CloseView);
        f.continueBtn = cont.GameObject;
        cont.GameObject.SetActive(false);
        var holder = FormBuilder.Rect(root.Transform, "Templates", Vector2.Zero, Vector2.Zero);
        // Uses the same widget as the dialogs, so a change in GoalWidget's text size or colour
        // shows in both places.
        f.defaultGoalTemplate = GoalWidget(holder);
        holder.GameObject.SetActive(false);
        return root;
    }
}
