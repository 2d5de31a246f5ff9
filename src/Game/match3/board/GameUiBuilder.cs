using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Collect;

namespace Game.Match3.Board;

/// <summary>
/// The level scene's HUD as its scene data: a cream top bar over the board with the level's headline, the moves
/// text on its left and the goal title over the goal area. Sizes are canvas units of the 1080 x 1920 reference.
/// </summary>
public static class GameUiBuilder
{
    public static readonly Color TextOnLight = Color.Hex("#4A2C12");
    public static readonly Color TextSecondary = Color.Hex("#8C6A4F");
    public const float TopBarWidth = 1000f;
    public const float TopBarHeight = 330f;

    public static GameUi Build(RectTransform canvas)
    {
        var root = Rect(canvas, "GameUi");
        root.Stretch();
        var ui = root.GameObject.AddComponent<GameUi>();

        var bar = Add<Image>(root, "TopBar");
        bar.Sprite = ArtRegistry.Get("Art/UI/panel");
        bar.ImageType = Image.Type.Sliced;
        var barRt = bar.RectTransform;
        barRt.AnchorMin = barRt.AnchorMax = new Vector2(0.5f, 1f);
        barRt.Pivot = new Vector2(0.5f, 1f);
        barRt.SizeDelta = new Vector2(TopBarWidth, TopBarHeight);
        barRt.AnchoredPosition = new Vector2(0f, -24f);

        ui.levelHeadlineText = Label(barRt, "LevelHeadline", 60, TextOnLight, bold: true, new Vector2(0f, -62f), new Vector2(900f, 84f));

        // The low-moves glow sits behind the moves text, the move-step sparkle over it.
        var low = Add<Image>(barRt, "LeftMoveEffect");
        low.Sprite = ArtRegistry.Get("Art/UI/cell");
        low.ImageType = Image.Type.Sliced;
        low.Color = Color.Hex("#F0616B").WithAlpha(0.55f);
        low.RaycastTarget = false;
        Place(low.RectTransform, new Vector2(-350f, -210f), new Vector2(270f, 150f));
        low.GameObject.SetActive(false);
        ui.LeftMoveEffect = low.GameObject;
        Label(barRt, "MovesTitle", 36, TextSecondary, bold: true, new Vector2(-350f, -128f), new Vector2(240f, 56f)).Value = "Moves";
        ui.movesAmountText = Label(barRt, "MovesAmount", 84, TextOnLight, bold: true, new Vector2(-350f, -210f), new Vector2(290f, 120f));
        var sparkle = Add<Image>(barRt, "MoveStepParticle");
        sparkle.Sprite = ArtRegistry.Get("Art/Icons/star");
        sparkle.RaycastTarget = false;
        Place(sparkle.RectTransform, new Vector2(-270f, -170f), new Vector2(64f, 64f));
        sparkle.GameObject.AddComponent<FlashThenHide>();
        sparkle.GameObject.SetActive(false);
        ui.moveStepParticle = sparkle.GameObject;

        // The back button and the reward balloon sit in the bar's top corners, clear of the board.
        var back = Add<Image>(barRt, "BackButton");
        back.Sprite = ArtRegistry.Get("Art/UI/button_secondary");
        back.ImageType = Image.Type.Sliced;
        var backRt = back.RectTransform;
        Place(backRt, new Vector2(-430f, -62f), new Vector2(100f, 90f));
        var backLabel = Label(backRt, "Label", 56, Color.White, bold: true, Vector2.Zero, new Vector2(100f, 90f));
        backLabel.RectTransform.AnchorMin = backLabel.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        backLabel.Value = "<";
        ui.backButton = back.GameObject.AddComponent<Button>();
        ui.backButton.TargetGraphic = back;

        var ballon = Add<Image>(barRt, "Ballon");
        ballon.Sprite = ArtRegistry.Get("Art/UI/cell");
        ballon.ImageType = Image.Type.Sliced;
        ballon.Color = Color.Hex("#FFD23F");
        var ballonRt = ballon.RectTransform;
        Place(ballonRt, new Vector2(370f, -62f), new Vector2(230f, 84f));
        var ballonLabel = Label(ballonRt, "Label", 32, TextOnLight, bold: true, Vector2.Zero, new Vector2(220f, 80f));
        ballonLabel.RectTransform.AnchorMin = ballonLabel.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        ballonLabel.Value = "+ Moves (ad)";
        ballon.GameObject.SetActive(false);
        ui.ballon = ballon.GameObject;

        ui.goalTitleText = Label(barRt, "GoalTitle", 40, TextSecondary, bold: true, new Vector2(110f, -128f), new Vector2(600f, 56f));
        var area = Add<Image>(barRt, "GoalArea");
        area.Sprite = ArtRegistry.Get("Art/UI/cell");
        area.ImageType = Image.Type.Sliced;
        area.Color = Color.Hex("#F3E3C7");
        var areaRt = area.RectTransform;
        areaRt.AnchorMin = areaRt.AnchorMax = new Vector2(0.5f, 1f);
        areaRt.Pivot = new Vector2(0.5f, 0.5f);
        areaRt.SizeDelta = new Vector2(620f, 140f);
        areaRt.AnchoredPosition = new Vector2(110f, -232f);
        ui.goalArea = areaRt;
        ui.goalUi = GoalPanel(areaRt, "Goals", grid: false);
        ui.goalUiNew = GoalPanel(areaRt, "GoalsNew", grid: true);

        // The skip hint shows under the bar while the moves left are awarded.
        var skip = Label(barRt, "Click2QuitAwarding", 40, Color.White, bold: true, new Vector2(0f, -TopBarHeight - 44f), new Vector2(700f, 60f));
        skip.Value = "Tap to skip";
        skip.GameObject.SetActive(false);
        ui.click2QuitAwardingText = skip.GameObject;

        var progress = Rect(root, "CollectItemProgress");
        ui.CollectItemProgreeBar = progress.GameObject.AddComponent<CollectItemProgress>();
        progress.GameObject.SetActive(false);

        var bottom = Rect(root, "BottomButtons");
        bottom.GameObject.SetActive(false);
        ui.bottomBtnRoot = bottom.GameObject;
        return ui;
    }

    /// <summary>A goal panel filling the goal area: the classic one lines its elements up in a centred row, the big
    /// board's lays them out in a grid.</summary>
    static GoalUi GoalPanel(RectTransform area, string name, bool grid)
    {
        var root = Rect(area, name);
        root.Stretch();
        var panel = root.GameObject.AddComponent<GoalUi>();
        var group = Rect(root, "group");
        group.Stretch();
        if (grid)
        {
            var layout = group.GameObject.AddComponent<GridLayoutGroup>();
            layout.CellSize = new Vector2(GoalUiElement.UiSize, GoalUiElement.UiSize + 10f);
            layout.Spacing = new Vector2(8f, 0f);
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        }
        else
        {
            var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 24f;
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
}
