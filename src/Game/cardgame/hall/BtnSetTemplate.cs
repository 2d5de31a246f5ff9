/*
 * Assembles the object tree of the settings panel and hands its live parts to a BtnSet component,
 * which the caller gets back. Build registers the gear drawing first, then creates the root, the
 * masked column with its controls, the gear on top and a second exit button beside the root. The
 * private helpers make one rectangle, toggle, button or label each, and Rect underlies them all.
 * Sibling order matters throughout, because later siblings are drawn over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The in-level settings panel built in code: a gear button over a fold-out column with the sound and music toggles and the exit.</summary>
public static class BtnSetTemplate
{
    public const string GearIcon = "Art/Icons/settings";
    /// <summary>The column's label size: 14 pixels in the 540 x 960 window.</summary>
    public const int LabelSize = 28;

    /// <summary>
    /// Registers the painter under GearIcon unless the registry already knows the key, so repeated
    /// calls from Build cost one lookup.
    /// </summary>
    public static void EnsureArt()
    {
        if (ArtRegistry.TryGet(GearIcon) != null) return;
        ArtRegistry.Register(GearIcon, () =>
        {
            var p = new PixelPainter(96, 96);
            var c = p.Center;
            // A dark blue disc behind the white gear keeps it legible on the light blue button.
            p.FillCircle(c, 47f, ArtPalette.InfoEdge);
            // Eight teeth stand 45 degrees apart, 33 pixels from the centre. With a radius of 10
            // they reach from 23 to 43 pixels, so they merge with the 32 pixel body and stay
            // inside the 47 pixel disc.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 33f, 10f, Color.White);
            }
            p.FillCircle(c, 32f, Color.White);
            p.FillCircle(c, 13f, ArtPalette.InfoEdge);
            return p;
        });
    }

    /// <summary>Builds the panel at the top left of <paramref name="parent"/>.</summary>
    public static BtnSet Build(RectTransform parent)
    {
        EnsureArt();
        var root = Rect(parent, "BtnSet", new Vector2(121, 121));
        root.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(121, 121), new Vector2(90, -40));

        // The fold-out column sits behind the gear and grows downwards.
        var area = Rect(root, "ExpandArea", new Vector2(121, 121));
        // Anchors and pivot at the top centre pin the column's upper edge to the root's, so a
        // change of height moves its lower edge alone.
        area.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(121, 121), Vector2.Zero);
        var areaImage = area.GameObject.AddComponent<Image>();
        areaImage.Sprite = ArtRegistry.Get("Art/UI/panel");
        areaImage.ImageType = Image.Type.Sliced;
        // The mask clips the controls to the column's current height. At the starting 121 pixels
        // the ones placed from -170 down are cut off, and they come into view as the column grows.
        area.GameObject.AddComponent<RectMask2D>();

        // Offsets count down from the column's top edge. The toggles are 76 high and 85 apart,
        // which leaves a gap of 9.
        var sound = MakeToggle(area, "SoundToggle", "Sound", -170);
        var music = MakeToggle(area, "MusicToggle", "Music", -255);
        var exit = MakeButton(area, "ExitButton", "Exit", "Art/UI/button_secondary", new Vector2(104, 64), new Vector2(0, -350));

        // The gear's body comes after the fold-out column, so the column's panel never hides it.
        var gear = Rect(root, "Body", new Vector2(121, 121)).GameObject.AddComponent<Image>();
        gear.Sprite = ArtRegistry.Get("Art/UI/button_blue");
        gear.ImageType = Image.Type.Sliced;
        var gearButton = root.GameObject.AddComponent<Button>();
        gearButton.TargetGraphic = gear;
        var icon = Rect(root, "Icon", new Vector2(80, 80)).GameObject.AddComponent<Image>();
        icon.Sprite = ArtRegistry.Get(GearIcon);
        // The icon lies over the gear's body and must let clicks through to it.
        icon.RaycastTarget = false;

        // This exit hangs on the parent rather than the root's column, so the column's mask does
        // not clip it. The gear ends at 40 + 121 = 161 below the top, and this button starts at
        // 175.
        var exitOut = MakeButton(parent, "ExitOutButton", "Exit", "Art/UI/button_secondary", new Vector2(121, 70), Vector2.Zero);
        exitOut.RectTransform().Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(121, 70), new Vector2(90, -175));

        // The references are filled in after AddComponent returns, so nothing that BtnSet runs
        // during the add can rely on them.
        var set = root.GameObject.AddComponent<BtnSet>();
        set.m_expandArea = area;
        set.m_togSound = sound;
        set.m_togMusic = music;
        set.m_btnExit = exit;
        set.m_btnExitOut = exitOut;
        set.m_expandHeight = 400f;
        return set;
    }

    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;

    /// <summary>
    /// Parents the new object without keeping its world placement, so its local values count from
    /// the parent, and then sets the size.
    /// </summary>
    static RectTransform Rect(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        return rt;
    }

    static Toggle MakeToggle(RectTransform area, string name, string label, float y)
    {
        var box = Rect(area, name, new Vector2(104, 76));
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 1f);
        box.AnchoredPosition = new Vector2(0, y);
        var bg = box.GameObject.AddComponent<Image>();
        bg.Sprite = ArtRegistry.Get("Art/UI/cell");
        bg.ImageType = Image.Type.Sliced;
        var on = Rect(box, "On", new Vector2(104, 76)).GameObject.AddComponent<Image>();
        on.Sprite = ArtRegistry.Get("Art/UI/button_primary");
        on.ImageType = Image.Type.Sliced;
        // The "On" picture covers the whole box, so it passes clicks to the background, which is
        // the toggle's target.
        on.RaycastTarget = false;
        Label(box, label, LabelSize, ArtPalette.TextOnLight);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = on;
        toggle.ToggleTransitionMode = Toggle.ToggleTransition.None;
        return toggle;
    }

    static Button MakeButton(RectTransform parent, string name, string label, string sprite, Vector2 size, Vector2 at)
    {
        var rt = Rect(parent, name, size);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = at;
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = ArtRegistry.Get(sprite);
        img.ImageType = Image.Type.Sliced;
        Label(rt, label, LabelSize, ArtPalette.TextOnLight);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>
    /// Added after the other pictures of its control, so the text is drawn over them; it takes no
    /// clicks. Stretch then ties it to the parent's rectangle.
    /// </summary>
    static void Label(RectTransform parent, string value, int size, Color colour)
    {
        var t = Rect(parent, "Label", parent.SizeDelta).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.FontStyle = FontStyle.Bold;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = colour;
        t.RaycastTarget = false;
        ((RectTransform)t.Transform).Stretch();
    }
}
