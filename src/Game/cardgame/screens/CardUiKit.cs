/*
 * Builds UI objects in code: each builder makes a named child under the given parent, sets its
 * look and returns its component, so the caller can adjust it further. Add creates the objects,
 * Place positions those of fixed size, and Button combines an image with a Label as its caption.
 * Labels and icons turn off RaycastTarget, while panels, dimmers and buttons leave it as it is. No
 * state is kept between calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>Small builders for the level screens drawn in code: panels, labels, icons and buttons in the game's look.</summary>
public static class CardUiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The new object already has a RectTransform as its Transform, so a request for that type
    /// returns it and any other T is added as a component. The cast goes through Component because
    /// C# has no direct conversion from Transform to T.
    /// </summary>
    public static T Add<T>(Transform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }

    /// <summary>
    /// Both anchors are the same point, so the size stays fixed when the parent resizes, and pos
    /// moves the centre away from that point. Size (360, 130) at (-200, -450) covers x from -380 to
    /// -20.
    /// </summary>
    public static RectTransform Place(this RectTransform rt, Vector2 size, Vector2 pos, Vector2? anchor = null)
    {
        var a = anchor ?? Centre;
        rt.Set(a, a, Centre, size, pos);
        return rt;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 pos, string sprite = "Art/UI/panel")
    {
        var img = Add<Image>(parent, name);
        img.Sprite = ArtRegistry.Get(sprite);
        img.ImageType = Image.Type.Sliced;
        img.RectTransform.Place(size, pos);
        return img;
    }

    /// <summary>A full-screen dimmer that also takes the touches meant for what lies under it.</summary>
    public static Image Dim(Transform parent, string name, float alpha = 0.55f)
    {
        var img = Add<Image>(parent, name);
        img.Color = new Color(0f, 0f, 0f, alpha);
        img.RectTransform.Stretch();
        return img;
    }

    public static Text Label(Transform parent, string name, string value, int size, Color color, Vector2 box, Vector2 pos,
        bool bold = false, bool shadow = false)
    {
        var t = Add<Text>(parent, name);
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.Alignment = TextAnchor.MiddleCenter;
        // A caption lies over its button, so it must not take the tap itself.
        t.RaycastTarget = false;
        t.RectTransform.Place(box, pos);
        if (shadow)
        {
            var s = t.GameObject.AddComponent<Shadow>();
            s.EffectColor = ArtPalette.TextShadow;
            s.EffectDistance = new Vector2(3f, -3f);
        }
        return t;
    }

    public static Image Icon(Transform parent, string name, string sprite, Vector2 size, Vector2 pos)
    {
        var img = Add<Image>(parent, name);
        img.Sprite = ArtRegistry.Get(sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.RectTransform.Place(size, pos);
        return img;
    }

    /// <summary>A rounded button of one of the palette's kinds ("primary", "secondary", "blue", "disabled").</summary>
    public static Button Button(Transform parent, string name, string kind, string caption, Vector2 size, Vector2 pos, Action onClick, int fontSize = 48)
    {
        var img = Add<Image>(parent, name);
        // The kind completes the sprite path: "blue" loads "Art/UI/button_blue".
        img.Sprite = ArtRegistry.Get("Art/UI/button_" + kind);
        img.ImageType = Image.Type.Sliced;
        img.RectTransform.Place(size, pos);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(onClick);
        var t = Label(img.Transform, "Text", caption, fontSize, ArtPalette.TextOnColour, size, new Vector2(0f, 4f), true, true);
        t.RectTransform.Stretch();
        return b;
    }

    /// <summary>
    /// Relies on the child name "Text" that Button gives its caption; a button without such a child
    /// gives null.
    /// </summary>
    public static Text? CaptionOf(Button b) => b.Transform.Find("Text")?.GetComponent<Text>();

    /// <summary>A row that lays its children out side by side at their own sizes, centred, <paramref name="spacing"/> apart.</summary>
    public static RectTransform CentredRow(Transform parent, string name, Vector2 size, Vector2 pos, float spacing)
    {
        var row = Add<RectTransform>(parent, name);
        row.Place(size, pos);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only positions the children: their own sizes stand, and spare width is not
        // shared out among them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return row;
    }
}
