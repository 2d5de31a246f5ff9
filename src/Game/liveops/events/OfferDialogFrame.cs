using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>The frame the gift offers' dialogs share: the dimmed screen, the panel and the title ribbon.</summary>
public static class OfferDialogFrame
{
    /// <summary>The form's root with its dialog component <typeparamref name="T"/>, over a dim, and its panel.</summary>
    public static (GameObject Root, T Dialog, Transform Panel) Build<T>(string name, Vector2 panelSize) where T : Component
    {
        var root = FormBuilder.Root(name, 0);
        var dialog = root.AddComponent<T>();
        FormBuilder.Dim(root.Transform, 0.6f);
        return (root, dialog, FormBuilder.Panel(root.Transform, panelSize, Vector2.Zero).Transform);
    }

    /// <summary>The ribbon across the panel's top at <paramref name="y"/> with its title label.</summary>
    public static Text Ribbon(Transform panel, string title, float y, Color? tint = null)
    {
        var ribbon = FormBuilder.Image(panel, "TitleRibbon", "Art/UI/button_secondary", new Vector2(640, 140), new Vector2(0, y), tint);
        ribbon.RaycastTarget = false;
        return FormBuilder.Label(ribbon.Transform, "Title", title, 60, Color.White, new Vector2(600, 120), new Vector2(0, 4), bold: true, shadow: true);
    }
}
