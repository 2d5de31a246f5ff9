using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tools;

/// <summary>The frame the testers' list pages share: a panel filling the page, title and note at the top, a
/// vertically scrolling list, a line shown while the list is empty and the Close button at the bottom.</summary>
internal static class ToolPageFrame
{
    /// <summary>Builds the frame over <paramref name="root"/>; answers the list's content (pinned to the top, its
    /// height set by the caller) and the empty line.</summary>
    public static (RectTransform Content, Text Empty) Build(RectTransform root, string title, string note, string empty, Action close)
    {
        var panel = FormBuilder.Image(root, "Panel", "Art/UI/panel", Vector2.Zero, Vector2.Zero);
        panel.RectTransform.Stretch(12, 12, 12, 12);
        PinTop(FormBuilder.Label(panel.Transform, "Title", title, 56, FormBuilder.TextOnLight, Vector2.Zero, Vector2.Zero, bold: true).RectTransform, 40, 80);
        PinTop(FormBuilder.Label(panel.Transform, "Note", note, 34, FormBuilder.TextSecondary, Vector2.Zero, Vector2.Zero).RectTransform, 120, 50);

        var (viewport, content, _) = FormBuilder.VerticalScroll(panel.Transform, "Viewport");
        viewport.Stretch(36, 170, 36, 190);
        var emptyLine = FormBuilder.Label(panel.Transform, "Empty", empty, 44, FormBuilder.TextSecondary, Vector2.Zero, Vector2.Zero);
        PinTop(emptyLine.RectTransform, 230, 120);

        var button = FormBuilder.Button(panel.Transform, "CloseButton", "primary", "Close", new Vector2(360, 120), Vector2.Zero, close);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0, 90);
        return (content, emptyLine);
    }

    /// <summary>Stretches <paramref name="rt"/> across its parent, <paramref name="top"/> below the parent's top.</summary>
    public static void PinTop(RectTransform rt, float top, float height) =>
        rt.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-40, height), new Vector2(0, -top));
}
