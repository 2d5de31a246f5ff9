using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Small helpers for form templates built in code, in the game's palette.</summary>
public static class FormBuilder
{
    public static readonly Color Cream = Color.Hex("#FDF3E1");
    public static readonly Color TextOnLight = Color.Hex("#4A2C12");
    public static readonly Color TextSecondary = Color.Hex("#8C6A4F");
    public static readonly Color TextShadow = Color.Hex("#00000055");

    /// <summary>The root of a form template: a rect transform and a canvas at the given order.</summary>
    public static GameObject Root(string name, int canvasOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<Canvas>().SortingOrder = canvasOrder;
        return go;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Image(Transform parent, string name, string? sprite, Vector2 size, Vector2 position, Color? color = null)
    {
        var img = Rect(parent, name, size, position).GameObject.AddComponent<Image>();
        if (sprite != null)
        {
            img.Sprite = ArtRegistry.Get(sprite);
            if (img.Sprite != null && img.Sprite.Border != Vector4.Zero) img.ImageType = Engine.UI.Image.Type.Sliced;
        }
        if (color.HasValue) img.Color = color.Value;
        return img;
    }

    /// <summary>A full-screen tint behind a dialog that also takes the touches meant for what lies under it.</summary>
    public static Image Dim(Transform parent, float alpha)
    {
        var img = Rect(parent, "Dim", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        img.RectTransform.Stretch();
        img.Color = new Color(0f, 0f, 0f, alpha);
        return img;
    }

    public static Text Label(Transform parent, string name, string value, int size, Color color, Vector2 box, Vector2 position, bool bold = false, bool shadow = false)
    {
        var t = Rect(parent, name, box, position).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        if (bold) t.FontStyle = FontStyle.Bold;
        if (shadow)
        {
            var s = t.GameObject.AddComponent<Shadow>();
            s.EffectColor = TextShadow;
            s.EffectDistance = new Vector2(0, -3);
        }
        return t;
    }

    /// <summary>Makes a label follow the player's language: its text is the dictionary text of <paramref name="id"/>
    /// (the English one where the language lacks it), redone at each language change, in a face that draws it.</summary>
    public static Text Localize(Text label, string id)
    {
        label.GameObject.AddComponent<Game.Shell.UITTFLocalization>();
        label.GameObject.AddComponent<Game.Shell.LocalizationForUndeal>().localizationKey = id;
        return label;
    }

    /// <summary>The label of a button built by <see cref="Button"/>, made to follow the language as <see cref="Localize"/> does.</summary>
    public static Text LocalizeButton(Button button, string id) => Localize(button.Transform.Find("Label")!.GetComponent<Text>()!, id);

    /// <summary>A rounded button of the palette ("primary", "secondary", "blue") with a white label.</summary>
    public static Button Button(Transform parent, string name, string kind, string label, Vector2 size, Vector2 position, Action onClick)
    {
        var img = Image(parent, name, $"Art/UI/button_{kind}", size, position);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(onClick);
        Label(img.Transform, "Label", label, 48, Color.White, size, new Vector2(0, 4), bold: true, shadow: true);
        return button;
    }

    /// <summary>The cream dialog panel with its brown outline.</summary>
    public static Image Panel(Transform parent, Vector2 size, Vector2 position) => Image(parent, "Panel", "Art/UI/panel", size, position);

    /// <summary>A sliced button of any sprite with its caption in a bold white label named "Text" over a soft
    /// shadow, as the launch page and the home's own forms draw them.</summary>
    public static Button TextButton(RectTransform parent, string name, string sprite, string caption, int size, Vector2 box, Vector2 at)
    {
        var img = Rect(parent, name, box, at).GameObject.AddComponent<Image>();
        img.Sprite = ArtRegistry.Get(sprite);
        img.ImageType = Engine.UI.Image.Type.Sliced;
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        var label = Rect(img.RectTransform, "Text", new Vector2(box.X - 20, size * 1.4f), new Vector2(0, 4)).GameObject.AddComponent<Text>();
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        label.Value = caption;
        label.FontStyle = FontStyle.Bold;
        var shadow = label.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = TextShadow;
        shadow.EffectDistance = new Vector2(3, -3);
        return button;
    }

    /// <summary>A vertically scrolling list under <paramref name="parent"/>: a clipping viewport that takes the drags
    /// (the caller sizes and places it) and its content, pinned to the viewport's top and as wide as it, whose height
    /// the caller sets.</summary>
    public static (RectTransform Viewport, RectTransform Content, ScrollRect Scroll) VerticalScroll(Transform parent, string name)
    {
        var viewport = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        viewport.GameObject.AddComponent<RectMask2D>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var content = Rect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        return (viewport, content, scroll);
    }

    /// <summary>A slider on <paramref name="on"/> that only shows progress: not touchable, no transition, filling
    /// <paramref name="fill"/>, starting empty.</summary>
    public static Slider ProgressSlider(GameObject on, RectTransform fill)
    {
        var slider = on.AddComponent<Slider>();
        slider.Interactable = false;
        slider.TransitionMode = Selectable.Transition.None;
        slider.FillRect = fill;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
