using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Pass;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The building blocks the vevivi dirar forms share. Their panels are laid out in the event's own small units (a
/// panel 365 wide) and drawn <see cref="Zoom"/> times larger on the 1080-wide canvas, so texts are sharpened by the
/// same factor.
/// </summary>
public static class VeviviDirarParts
{
    public const float Zoom = 2.6f;
    public static readonly Color Title = Color.Hex("#B5421F"), Dark = Color.Hex("#4A2C12");

    /// <summary>The dimmed root, and the zoomed content rect of <paramref name="size"/> small units, centred.</summary>
    public static (GameObject Root, RectTransform Content) Form<T>(string name, Vector2 size, out T form) where T : Component
    {
        VeviviDirarArt.Register();
        var root = FormBuilder.Root(name, 0);
        form = root.AddComponent<T>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var content = FormBuilder.Rect(root.Transform, "Content", size, Vector2.Zero);
        content.LocalScale = new Vector3(Zoom, Zoom, 1f);
        return (root, content);
    }

    /// <summary>A cream panel filling its parent (it follows the parent's size).</summary>
    public static Image PanelBg(RectTransform parent)
    {
        var bg = FormBuilder.Image(parent, "PanelBg", "Art/UI/panel", Vector2.Zero, Vector2.Zero);
        bg.RectTransform.AnchorMin = Vector2.Zero;
        bg.RectTransform.AnchorMax = Vector2.One;
        bg.RectTransform.SizeDelta = Vector2.Zero;
        return bg;
    }

    /// <summary>A label in small units, sharpened for the zoom, that grows to stay readable in a short landscape
    /// window; a <paramref name="wrap"/>ped one breaks into lines inside its box.</summary>
    public static Text Label(Transform parent, string name, string value, int size, Color colour, Vector2 box, Vector2 at, bool bold = true, bool shadow = false, bool wrap = false)
    {
        var label = FormBuilder.Label(parent, name, value, size, colour, box, at, bold, shadow);
        label.ResolutionScale = Zoom;
        ReadableText.Keep(label, 18f);
        if (wrap) label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A button in small units with its caption.</summary>
    public static Button Button(Transform parent, string name, string kind, string caption, Vector2 size, Vector2 at, Action onClick, int fontSize = 18)
    {
        var button = FormBuilder.Button(parent, name, kind, "", size, at, onClick);
        var label = button.GetComponentInChildren<Text>()!;
        label.FontSize = fontSize;
        label.ResolutionScale = Zoom;
        label.Value = caption;
        ReadableText.Keep(label, 18f);
        return button;
    }

    /// <summary>The round close button at a panel's top right.</summary>
    public static Button Close(Transform parent, Vector2 at, Action onClick) => Button(parent, "BtnClose", "secondary", "X", new Vector2(34, 34), at, onClick, 18);

    /// <summary>Pins a rect to its parent's top (y below the top edge) or bottom.</summary>
    public static RectTransform Pin(RectTransform rt, bool top, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, top ? 1f : 0f);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
        return rt;
    }

    /// <summary>A clear button pinned to its parent's top (<paramref name="at"/> from the top edge's middle): a tap area
    /// over what is drawn in it.</summary>
    public static Button TapArea(RectTransform parent, string name, Vector2 size, Vector2 at, Action onClick)
    {
        var area = FormBuilder.Rect(parent, name, size, Vector2.Zero);
        Pin(area, true, at.Y).AnchoredPosition = at;
        var hit = area.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = area.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A picture in small units that takes no taps.</summary>
    public static Image Picture(Transform parent, string name, string sprite, float size, Vector2 at)
    {
        var image = FormBuilder.Image(parent, name, sprite, new Vector2(size, size), at);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The egg skeleton at <paramref name="at"/>, in a box of <paramref name="size"/>.</summary>
    public static SkeletonGraphic Egg(Transform parent, string name, Vector2 size, Vector2 at, float meshScale, string skin)
    {
        var box = FormBuilder.Rect(parent, name, size, at);
        var egg = box.GameObject.AddComponent<SkeletonGraphic>();
        egg.MeshScale = meshScale;
        egg.InitialSkinName = skin;
        egg.StartingLoop = false;
        egg.SkeletonDataName = VeviviDirarArt.EggSkeleton;
        egg.RaycastTarget = false;
        return egg;
    }

    /// <summary>A prize cell: the item's icon over its count.</summary>
    public static ServerItemCell PrizeCell(Transform parent, string name)
    {
        var frame = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(54, 62), Vector2.Zero, Color.Hex("#F6DDB8"));
        frame.RaycastTarget = false;
        var cell = frame.GameObject.AddComponent<ServerItemCell>();
        cell.m_icon = Picture(frame.Transform, "Icon", "Art/Icons/star", 38, new Vector2(0, 8));
        cell.m_num = Label(frame.Transform, "Num", "", 13, Dark, new Vector2(54, 20), new Vector2(0, -20));
        return cell;
    }

    /// <summary>A world unit of the form's canvas: a tenth of its height, the scale jump heights are given in.</summary>
    public static float WorldUnit(Component on)
    {
        var canvas = on.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null || canvas.Transform is not RectTransform rt) return 1f;
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return MathF.Max(1f, (c[1].Y - c[0].Y) / 10f);
    }
}
