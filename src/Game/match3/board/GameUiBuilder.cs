using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;

namespace Game.Match3.Board;

/// <summary>
/// The level scene's HUD as its scene data, both layouts side by side: the classic cream top bar (its look changes
/// with the level's difficulty) and the big board's blue one with the character portrait, each with its headline,
/// moves text, low-moves effect and goal panel; the two bottom bars of booster buttons; and the overlays (tips
/// banner, add-booster pictures, the two-colour-bomb mask, the skip hint, the debug panel). Sizes are canvas units of
/// the 1080 x 1920 reference.
/// </summary>
public static partial class GameUiBuilder
{
    public static readonly Color TextOnLight = Color.Hex("#4A2C12");
    public static readonly Color TextSecondary = Color.Hex("#8C6A4F");
    public static readonly Color TextOnColour = Color.White;
    public const float TopBarWidth = 1000f;
    public const float TopBarHeight = 330f;
    /// <summary>The big board's goal panel beside the portrait.</summary>
    public const float BigGoalWidth = 470f;
    public const float BigGoalLeft = -230f;
    public const float BigGoalHeight = 150f;

    public static GameUi Build(RectTransform canvas)
    {
        GameUiArt.Register();
        var root = Rect(canvas, "GameUi");
        root.Stretch();
        var ui = root.GameObject.AddComponent<GameUi>();
        ui.boosterSprite = GameUiArt.BoosterSpritePaths.Select(p => (Sprite?)ArtRegistry.Get(p)).ToArray();
        ui.topBarBgNormal = ArtRegistry.Get(GameUiArt.TopBarNormal);
        ui.topBarBgHard = ArtRegistry.Get(GameUiArt.TopBarHard);
        ui.topBarBgSuperHard = ArtRegistry.Get(GameUiArt.TopBarSuperHard);
        ui.movesIconNormal = ArtRegistry.Get(GameUiArt.MovesIconNormal);
        ui.movesIconHard = ArtRegistry.Get(GameUiArt.MovesIconHard);
        ui.movesIconSuperHard = ArtRegistry.Get(GameUiArt.MovesIconSuperHard);
        ui.textColorNormal = TextOnLight;
        ui.textColorHard = TextOnColour;
        ui.textColorSuperHard = TextOnColour;

        // Both top bars hang from an area whose top edge keeps below a notch.
        var top = Rect(root, "TopArea");
        top.Stretch();
        top.GameObject.AddComponent<Game.Common.AdjustTopMargin>();
        ClassicTopBar(ui, top);
        BigTopBar(ui, top);

        // The event counters under the bar keep below the notch with it.
        ui.CollectItemProgreeBar = CollectItemProgress.Build(top);
        ui.HolidayGiftInfo = HolidayGiftCounter(top);

        BottomBars(ui, root);
        Overlays(ui, root);
        return ui;
    }

    static void ClassicTopBar(GameUi ui, RectTransform root)
    {
        var bar = TopBar(root, "TopBar", GameUiArt.TopBarNormal);
        ui.topBarBg = bar;
        var barRt = bar.RectTransform;
        ui.levelHeadlineText = Label(barRt, "LevelHeadline", 60, TextOnLight, bold: true, new Vector2(0f, -62f), new Vector2(700f, 84f));

        // The low-moves glow sits behind the moves text, the move-step sparkle over it.
        ui.LeftMoveEffect = LowMovesGlow(barRt);
        var icon = Add<Image>(barRt, "MovesIcon");
        icon.Sprite = ui.movesIconNormal;
        icon.RaycastTarget = false;
        // Just before the "Moves" title and clear of the back button above it.
        Place(icon.RectTransform, new Vector2(-420f, -134f), new Vector2(44f, 44f));
        ui.topBarMovesIcon = icon;
        ui.limitTitleText = Label(barRt, "MovesTitle", 36, TextSecondary, bold: true, new Vector2(-340f, -134f), new Vector2(200f, 56f));
        ui.limitTitleText.Value = GameUi.MovesTitle;
        ui.limitTitleText.GameObject.AddComponent<Game.Shell.UITTFLocalization>();
        ui.movesAmountText = Label(barRt, "MovesAmount", 84, TextOnLight, bold: true, new Vector2(-350f, -210f), new Vector2(290f, 120f));
        ui.targetStepsPos = Rect(barRt, "TargetStepsPos");
        Place(ui.targetStepsPos, new Vector2(-350f, -210f), new Vector2(120f, 120f));
        ui.MoveStepParticle = Sparkle(barRt);

        // The back button sits in the bar's top corner, clear of the board.
        ui.backButton = BackButton(barRt);

        ui.goalTitleText = Label(barRt, "GoalTitle", 40, TextSecondary, bold: true, new Vector2(110f, -134f), new Vector2(600f, 56f));
        var area = GoalArea(barRt, "GoalArea", new Vector2(110f, -232f), new Vector2(620f, 140f), Color.Hex("#F3E3C7"));
        ui.goalArea = area;
        ui.goalUi = GoalPanel(area, "Goals", grid: false);

        // The skip hint shows under the bar while the moves left are awarded, on a dark pill so it reads over any
        // background.
        var pill = Add<Image>(barRt, "Click2QuitAwarding");
        pill.Sprite = ArtRegistry.Get("Art/UI/cell");
        pill.ImageType = Image.Type.Sliced;
        pill.Color = Color.Hex("#1B2A4A").WithAlpha(0.72f);
        pill.RaycastTarget = false;
        Place(pill.RectTransform, new Vector2(0f, -TopBarHeight - 44f), new Vector2(300f, 64f));
        var skip = Label(pill.RectTransform, "Label", 40, Color.White, bold: true, Vector2.Zero, new Vector2(300f, 64f));
        Centre(skip.RectTransform);
        skip.Value = "Tap to skip";
        pill.GameObject.SetActive(false);
        ui.click2QuitAwardingText = pill.GameObject;

        TestButton(ui, barRt);
    }

    /// <summary>The big board's bar: blue, the moves on the left, the goal grid in the middle and the chapter
    /// character's portrait on the right.</summary>
    static void BigTopBar(GameUi ui, RectTransform root)
    {
        var bar = TopBar(root, "TopBarNew", GameUiArt.TopBarBig);
        ui.topBarBgNew = bar;
        var barRt = bar.RectTransform;
        ui.levelHeadlineTextNew = Label(barRt, "LevelHeadline", 60, TextOnColour, bold: true, new Vector2(-40f, -62f), new Vector2(640f, 84f));
        var low = LowMovesGlow(barRt);
        Place((RectTransform)low.Transform, new Vector2(-362f, -220f), new Vector2(230f, 130f));
        ui.LeftMoveEffectNew = low;
        ui.limitTitleTextNew = Label(barRt, "MovesTitle", 36, TextOnColour, bold: true, new Vector2(-362f, -128f), new Vector2(220f, 56f));
        ui.limitTitleTextNew.Value = GameUi.MovesTitle;
        ui.limitTitleTextNew.GameObject.AddComponent<Game.Shell.UITTFLocalization>();
        ui.movesAmounTextNew = Label(barRt, "MovesAmount", 84, TextOnColour, bold: true, new Vector2(-362f, -210f), new Vector2(230f, 120f));
        ui.targetStepsPosNew = Rect(barRt, "TargetStepsPos");
        Place(ui.targetStepsPosNew, new Vector2(-362f, -210f), new Vector2(120f, 120f));
        // The classic bar (and its button) is hidden on the big board, so its listeners are called directly.
        var back = BackButton(barRt);
        back.OnClick.AddListener(() => ui.backButton?.OnClick.Invoke());

        // Pinned at its left edge, so the wider panel of a character without a portrait grows into the portrait's room.
        var area = GoalArea(barRt, "GoalArea", new Vector2(BigGoalLeft, -222f), new Vector2(BigGoalWidth, BigGoalHeight), Color.Hex("#DCEBFF"));
        area.Pivot = new Vector2(0f, 0.5f);
        area.AnchoredPosition = new Vector2(BigGoalLeft, -222f);
        ui.goalUiNew = GoalPanel(area, "GoalsNew", grid: true);

        var portrait = Add<Image>(barRt, "Character");
        portrait.Sprite = ArtRegistry.Get(GameUiArt.Portrait);
        portrait.RaycastTarget = false;
        Place(portrait.RectTransform, new Vector2(370f, -180f), new Vector2(190f, 228f));
        ui.characterObj = portrait.GameObject;
        ui.characterTrans = portrait.Transform;
        portrait.GameObject.SetActive(false);
        // Above the portrait, right of the level headline: the classic bar and its button are hidden here.
        TestButton(ui, barRt, new Vector2(440f, -38f), new Vector2(100f, 52f));
        bar.GameObject.SetActive(false);
    }

    static Image TopBar(RectTransform root, string name, string sprite)
    {
        var bar = Add<Image>(root, name);
        bar.Sprite = ArtRegistry.Get(sprite);
        bar.ImageType = Image.Type.Sliced;
        var barRt = bar.RectTransform;
        barRt.AnchorMin = barRt.AnchorMax = new Vector2(0.5f, 1f);
        barRt.Pivot = new Vector2(0.5f, 1f);
        barRt.SizeDelta = new Vector2(TopBarWidth, TopBarHeight);
        barRt.AnchoredPosition = new Vector2(0f, -24f);
        return bar;
    }

    static GameObject LowMovesGlow(RectTransform bar)
    {
        var low = Add<Image>(bar, "LeftMoveEffect");
        low.Sprite = ArtRegistry.Get("Art/UI/cell");
        low.ImageType = Image.Type.Sliced;
        low.Color = Color.Hex("#F0616B").WithAlpha(0.55f);
        low.RaycastTarget = false;
        // Round the count only, below the title above it.
        Place(low.RectTransform, new Vector2(-350f, -220f), new Vector2(270f, 130f));
        low.GameObject.SetActive(false);
        return low.GameObject;
    }

    static GameObject Sparkle(RectTransform bar)
    {
        var sparkle = Add<Image>(bar, "MoveStepParticle");
        sparkle.Sprite = ArtRegistry.Get("Art/Icons/star");
        sparkle.RaycastTarget = false;
        Place(sparkle.RectTransform, new Vector2(-270f, -170f), new Vector2(64f, 64f));
        sparkle.GameObject.AddComponent<FlashThenHide>();
        sparkle.GameObject.SetActive(false);
        return sparkle.GameObject;
    }

    static Button BackButton(RectTransform bar)
    {
        var back = Add<Image>(bar, "BackButton");
        back.Sprite = ArtRegistry.Get("Art/UI/button_secondary");
        back.ImageType = Image.Type.Sliced;
        var backRt = back.RectTransform;
        Place(backRt, new Vector2(-430f, -62f), new Vector2(100f, 90f));
        var backLabel = Label(backRt, "Label", 56, Color.White, bold: true, Vector2.Zero, new Vector2(100f, 90f));
        Centre(backLabel.RectTransform);
        backLabel.Value = "<";
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    /// <summary>The way into the debug console; shown only where the test gate opens.</summary>
    static void TestButton(GameUi ui, RectTransform bar) => TestButton(ui, bar, new Vector2(430f, -150f), new Vector2(110f, 70f));

    static void TestButton(GameUi ui, RectTransform bar, Vector2 at, Vector2 size)
    {
        var test = Add<Image>(bar, GameUi.TestButtonName);
        test.Sprite = ArtRegistry.Get("Art/UI/button_blue");
        test.ImageType = Image.Type.Sliced;
        Place(test.RectTransform, at, size);
        var label = Label(test.RectTransform, "Label", 32, Color.White, bold: true, Vector2.Zero, size);
        Centre(label.RectTransform);
        label.Value = "Test";
        var button = test.GameObject.AddComponent<Button>();
        button.TargetGraphic = test;
        button.OnClick.AddListener(ui.ShowDebugDialog);
        test.GameObject.SetActive(false);
    }

    static RectTransform GoalArea(RectTransform bar, string name, Vector2 at, Vector2 size, Color tint)
    {
        var area = Add<Image>(bar, name);
        area.Sprite = ArtRegistry.Get("Art/UI/cell");
        area.ImageType = Image.Type.Sliced;
        area.Color = tint;
        var areaRt = area.RectTransform;
        areaRt.AnchorMin = areaRt.AnchorMax = new Vector2(0.5f, 1f);
        areaRt.Pivot = new Vector2(0.5f, 0.5f);
        areaRt.SizeDelta = size;
        areaRt.AnchoredPosition = at;
        return areaRt;
    }

    /// <summary>The goal panel on the goal area: the classic one lines its elements up in a centred row, the big
    /// board's lays them out in a grid.</summary>
    static GoalUi GoalPanel(RectTransform area, string name, bool grid)
    {
        var root = area;
        root.GameObject.Name = name;
        var panel = root.GameObject.AddComponent<GoalUi>();
        var group = Rect(root, "group");
        group.Stretch();
        if (grid)
        {
            var layout = group.GameObject.AddComponent<GridLayoutGroup>();
            layout.CellSize = GoalUi.GridCellSize;
            layout.Spacing = GoalUi.GridSpacing;
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        }
        else
        {
            var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = GoalUi.RowSpacing;
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            layout.ChildControlWidth = false;
            layout.ChildControlHeight = false;
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;
        }
        panel.group = group;
        return panel;
    }

    static Text Label(RectTransform parent, string name, int size, Color colour, bool bold, Vector2 at, Vector2 box)
    {
        var text = Add<Text>(parent, name);
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        if (bold) text.FontStyle = FontStyle.Bold;
        var rt = text.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = box;
        rt.AnchoredPosition = at;
        return text;
    }

    static void Place(RectTransform rt, Vector2 at, Vector2 box)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = box;
        rt.AnchoredPosition = at;
    }

    /// <summary>Anchored and pivoted at the parent's centre.</summary>
    static void Centre(RectTransform rt)
    {
        var at = rt.AnchoredPosition;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = at;
    }

    /// <summary>Shows for a moment each time it is switched on.</summary>
    sealed class FlashThenHide : MonoBehaviour
    {
        float m_left;

        protected override void OnEnable() => m_left = 0.4f;

        protected override void Update()
        {
            m_left -= Time.DeltaTime;
            if (m_left <= 0f) GameObject.SetActive(false);
        }
    }

    /// <summary>A flying picture's trail: it points away from the way its mover goes and shows only while the mover
    /// moves, so a picture that waits (or was put away) leaves no streak.</summary>
    public sealed class FlightTrail : MonoBehaviour
    {
        /// <summary>Canvas units a frame below which the mover counts as still.</summary>
        public const float StillBelow = 0.5f;
        public const float FadeRate = 12f;

        public Image? streak;
        Vector3 m_last;
        bool m_known;
        float m_alpha;

        /// <summary>How much of the streak shows (0 while the mover stands).</summary>
        public float Alpha => m_alpha;

        protected override void OnEnable()
        {
            m_known = false;
            SetAlpha(0f);
        }

        protected override void Update()
        {
            if (Transform.Parent is not { } mover) return;
            var at = mover.LocalPosition;
            var step = at - m_last;
            bool moving = m_known && new Vector2(step.X, step.Y).Length() >= StillBelow;
            m_last = at;
            m_known = true;
            if (moving) Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(-step.X, step.Y) * 180f / MathF.PI);
            float target = moving ? 1f : 0f;
            float t = Math.Clamp(Time.DeltaTime * FadeRate, 0f, 1f);
            SetAlpha(moving ? target : m_alpha + (target - m_alpha) * t);
        }

        void SetAlpha(float alpha)
        {
            m_alpha = alpha;
            if (streak != null) streak.Color = streak.Color.WithAlpha(alpha);
        }
    }

    static RectTransform Rect(RectTransform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    static HolidayGiftInfo HolidayGiftCounter(RectTransform root)
    {
        // The counter places itself by its own local height; its frame puts the classic height just under the top bar.
        var frame = Rect(root, "HolidayGiftFrame");
        Place(frame, new Vector2(420f, -400f - HolidayGiftInfo.ClassicY), Vector2.Zero);
        var box = Add<Image>(frame, "HolidayGiftInfo");
        box.Sprite = ArtRegistry.Get("Art/UI/cell");
        box.ImageType = Image.Type.Sliced;
        box.Color = Color.Hex("#E8434F");
        box.RaycastTarget = false;
        Centre(box.RectTransform);
        box.RectTransform.SizeDelta = new Vector2(170f, 70f);
        box.RectTransform.AnchoredPosition = new Vector2(0f, HolidayGiftInfo.ClassicY);
        var info = box.GameObject.AddComponent<HolidayGiftInfo>();
        // The gift the candies carry, beside the count; the gifts that fly here are copies of it.
        info.giftSprite = ArtRegistry.Get(ConsecutiveSuccessManager.GiftSpritePath(1));
        var icon = Add<Image>(box.RectTransform, "Gift");
        icon.Sprite = info.giftSprite;
        icon.RaycastTarget = false;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(75f, 75f);
        icon.RectTransform.AnchoredPosition = new Vector2(-48f, 2f);
        icon.RectTransform.LocalScale = new System.Numerics.Vector3(HolidayGiftInfo.IconScale);
        info.m_giftIcon = icon;
        info.m_giftNum = Label(box.RectTransform, "Count", 40, Color.White, bold: true, Vector2.Zero, new Vector2(100f, 70f));
        Centre(info.m_giftNum.RectTransform);
        info.m_giftNum.RectTransform.AnchoredPosition = new Vector2(28f, 0f);
        info.m_giftNum.Value = "0";
        Game.UI.ReadableText.Keep(info.m_giftNum);
        box.GameObject.SetActive(false);
        return info;
    }
}
