using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Cells;
using Game.UI;
using Game.UI.LevelFlow;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Dialogs;

/// <summary>The pieces the premium dialogs' templates share: the gold panel under a crown, its title, body lines, a
/// reward slot and the round close button. Their texts are placeholders of the template, never written by code.</summary>
public static class PremiumDialogParts
{
    /// <summary>Dark ink on the gold panel; the accent line a warmer brown.</summary>
    public static readonly Color Ink = FormBuilder.TextOnLight;
    public static readonly Color Accent = Color.Hex("#8A3B00");

    /// <summary>A dimmed root with the gold panel; returns the panel to build on.</summary>
    public static Transform Panel(GameObject root, Vector2 size, string title)
    {
        StoreCellArt.Register();
        LevelFlowArt.Register();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Image(root.Transform, "Panel", StoreCellArt.GoldBg, size, Vector2.Zero).Transform;
        Icon(panel, "Crown", StoreCellArt.Crown, 140, new Vector2(0, size.Y / 2 - 90));
        FormBuilder.Label(panel, "Title", title, 60, Ink, new Vector2(size.X - 120, 80), new Vector2(0, size.Y / 2 - 200), bold: true);
        return panel;
    }

    /// <summary>A wrapped line of the panel's body.</summary>
    public static Text Line(Transform panel, string name, string text, float y, int size = 40, float height = 110)
    {
        var label = FormBuilder.Label(panel, name, text, size, Ink, new Vector2(720, height), new Vector2(0, y));
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A reward slot: a soft strip with the reward's icon and its amount.</summary>
    public static void Slot(Transform parent, string name, string icon, string amount, Vector2 at)
    {
        var slot = Strip(parent, name, StoreCellArt.Strip, new Vector2(240, 220), at, Color.White.WithAlpha(0.35f));
        Icon(slot.Transform, "Icon", icon, 110, new Vector2(0, 26));
        FormBuilder.Label(slot.Transform, "Count", amount, 44, Ink, new Vector2(220, 56), new Vector2(0, -68), bold: true);
    }

    /// <summary>The round close button at the panel's top right.</summary>
    public static Button Close(Transform panel, Vector2 panelSize, Action onClick) =>
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(panelSize.X / 2 - 40, panelSize.Y / 2 - 40), onClick);
}
