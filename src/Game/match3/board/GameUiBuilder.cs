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

        ui.movesAmountText = Label(barRt, "MovesAmount", 96, TextOnLight, bold: true, new Vector2(-350f, -210f), new Vector2(220f, 120f));
        var low = new GameObject("LeftMoveEffect", typeof(RectTransform));
        low.Transform.SetParent(barRt, false);
        low.SetActive(false);
        ui.LeftMoveEffect = low;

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

        var progress = Rect(root, "CollectItemProgress");
        ui.CollectItemProgreeBar = progress.GameObject.AddComponent<CollectItemProgress>();
        progress.GameObject.SetActive(false);

        var bottom = Rect(root, "BottomButtons");
        bottom.GameObject.SetActive(false);
        ui.bottomBtnRoot = bottom.GameObject;
        return ui;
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
