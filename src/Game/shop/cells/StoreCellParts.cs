using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Shop.Cells;

/// <summary>The small pieces every store cell template is made of: labels, icons, the crossed-out price, mark
/// frames and the buy button that each copy of the template wires to its own cell.</summary>
public static class StoreCellParts
{
    public static readonly Color OnColour = Color.White;

    /// <summary>A label of the styled kind (the text-mesh renderer's), set up as <see cref="FormBuilder.Label"/> sets a plain one.</summary>
    public static StyledText Styled(Transform parent, string name, string value, int size, Color color, Vector2 box, Vector2 position, bool bold = false, bool shadow = false)
    {
        var t = FormBuilder.Rect(parent, name, box, position).GameObject.AddComponent<StyledText>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        if (bold) t.FontStyle = FontStyle.Bold;
        if (shadow) AddShadow(t);
        return t;
    }

    public static void AddShadow(Text t)
    {
        var s = t.GameObject.AddComponent<Shadow>();
        s.EffectColor = FormBuilder.TextShadow;
        s.EffectDistance = new Vector2(0, -3);
    }

    public static Image Icon(Transform parent, string name, string sprite, float size, Vector2 position)
    {
        var image = FormBuilder.Image(parent, name, sprite, new Vector2(size, size), position);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A tinted rounded strip that groups a row's rewards.</summary>
    public static Image Strip(Transform parent, string name, string sprite, Vector2 size, Vector2 position, Color? tint = null)
    {
        var image = FormBuilder.Image(parent, name, sprite, size, position, tint);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The original price, greyed and struck through.</summary>
    public static Text CrossedOut(Transform parent, string name, Vector2 box, Vector2 position, int size)
    {
        var label = FormBuilder.Label(parent, name, "$0.00", size, FormBuilder.TextSecondary, box, position, bold: true);
        var line = FormBuilder.Image(label.Transform, "Strike", null, new Vector2(box.X * 0.6f, 4), Vector2.Zero, Color.Hex("#E8434F"));
        line.RaycastTarget = false;
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        return label;
    }

    /// <summary>A mark's frame with its label inside: the label is the frame's only text, so hiding the frame hides
    /// the mark.</summary>
    public static T MarkFrame<T>(Transform parent, string frameName, string labelName, string sprite, Vector2 size, Vector2 position, int fontSize) where T : Text
    {
        var frame = FormBuilder.Image(parent, frameName, sprite, size, position);
        frame.RaycastTarget = false;
        var label = FormBuilder.Rect(frame.Transform, labelName, size - new Vector2(16, 8), new Vector2(0, 2)).GameObject.AddComponent<T>();
        label.FontSize = fontSize;
        label.Color = OnColour;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.LineSpacing = 0.9f;
        AddShadow(label);
        return label;
    }

    /// <summary>The cell's buy button; the template's own cell answers it, and each copy takes it over when it wakes.</summary>
    public static Button BuyButton(Transform parent, StoreDialogBaseCell cell, string kind, string caption, Vector2 size, Vector2 position, int fontSize)
    {
        var button = FormBuilder.Button(parent, "BuyBtn", kind, caption, size, position, cell.ClickBuyBtn);
        button.GetComponentInChildren<Text>()!.FontSize = fontSize;
        cell.BuyButton = button;
        return button;
    }

    /// <summary>A vertical scrolling list: a masked viewport that takes drags and a content that grows with its
    /// rows, laid out top down and centred, clamped at both ends.</summary>
    public static (ScrollRect Scroll, RectTransform Content) VerticalList(Transform parent, string name, Vector2 size, Vector2 position, float spacing)
    {
        var viewport = FormBuilder.Rect(parent, name, size, position);
        viewport.GameObject.AddComponent<RectMask2D>();
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var content = FormBuilder.Rect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = new RectOffset(0, 0, 10, 30);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        return (scroll, content);
    }
}
