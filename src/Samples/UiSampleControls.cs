/*
 * Builds the second page of the UI sample and the tabs that switch between it and the text page
 * passed in by the caller. Build stacks the widgets in a vertical column, wires their events to
 * captions with closures, and ends by setting which page is shown. The Make helpers assemble a
 * widget from images and labels and return its main component, so that Build can attach listeners.
 * Row, Fixed and Label supply the sizes the column works with, and the list takes the height that
 * is left.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Samples.SampleCanvas;

namespace Samples;

/// <summary>The controls page of the UI sample: two tabs (a toggle group) switch between the text page and a page
/// with a tinting button, a sprite-swap button, a three-way toggle group, a slider and a 1,000-row list.</summary>
public static class UiSampleControls
{
    const int RowCount = 1000;

    public static void Build(RectTransform canvas, GameObject textPage, bool startOnControls)
    {
        var page = Add<Image>(canvas, "ControlsPanel");
        page.Sprite = ArtRegistry.Get("Art/UI/panel");
        page.ImageType = Image.Type.Sliced;
        page.RectTransform.SizeDelta = new Vector2(940, 1640);
        var column = page.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(60, 60, 60, 60);
        column.Spacing = 34;
        // Spare height goes to the list, the child with a flexible height, and is not shared out.
        // The other seven children ask for 570 in total; with 120 of padding and seven gaps of 34,
        // the list gets 1640 - 120 - 238 - 570 = 712.
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;

        var title = Label(page.RectTransform, "Title", "Controls", 80, ArtPalette.TextOnLight);
        title.FontStyle = FontStyle.Bold;
        Fixed(title, 100);

        // Buttons: one tints as it is hovered and pressed, one swaps to its pressed sprite.
        var buttons = Row(page.RectTransform, "Buttons", 150);
        var count = Label(page.RectTransform, "Taps", "Tap a button", 36, ArtPalette.TextSecondary);
        Fixed(count, 50);
        // Captured by both click handlers, so the two buttons share one count: a tap on Tint and
        // two on Swap read "Tapped 3 times".
        int taps = 0;
        var tint = MakeButton(buttons, "TintButton", "Tint", "Art/UI/button_primary");
        // Starts from the button's current colours, so the states not named here keep theirs.
        var colors = tint.Colors;
        colors.HighlightedColor = new Color(0.9f, 1f, 0.9f, 1f);
        colors.PressedColor = new Color(0.62f, 0.7f, 0.62f, 1f);
        tint.Colors = colors;
        tint.OnClick.AddListener(() => count.Value = $"Tapped {++taps} times");
        // Called after MakeButton has added the caption, so the sparkles are a later child and
        // draw over it.
        AddSparkles(tint.RectTransform);
        var swap = MakeButton(buttons, "SwapButton", "Swap", "Art/UI/button_blue");
        swap.TransitionMode = Selectable.Transition.SpriteSwap;
        swap.SpriteState = new SpriteState { PressedSprite = ArtRegistry.Get("Art/UI/button_blue_pressed") };
        swap.OnClick.AddListener(() => count.Value = $"Tapped {++taps} times");

        // A toggle group: exactly one level is chosen.
        var levels = Row(page.RectTransform, "Levels", 120);
        var group = levels.GameObject.AddComponent<ToggleGroup>();
        var chosen = Label(page.RectTransform, "Chosen", "", 36, ArtPalette.TextSecondary);
        Fixed(chosen, 50);
        foreach (var name in new[] { "Easy", "Normal", "Hard" })
        {
            var t = MakeToggle(levels, name, group);
            // Set before the listener is attached, so the first choice raises no caption change;
            // the caption is written by hand after the loop.
            t.IsOn = name == "Normal";
            // A change of level also reports the toggle that goes off; the test on "on" leaves the
            // caption to the newly chosen one.
            t.OnValueChanged.AddListener(on => { if (on) chosen.Value = $"Level: {name}"; });
        }
        chosen.Value = "Level: Normal";

        var slider = MakeSlider(page.RectTransform);
        var sliderLabel = Label(page.RectTransform, "Volume", "Volume 70", 36, ArtPalette.TextSecondary);
        Fixed(sliderLabel, 50);
        slider.OnValueChanged.AddListener(v => sliderLabel.Value = $"Volume {v:0}");
        // Assigned after MakeSlider has set the range of 0 to 100, since a slider clamps its value
        // to the range in force. The caption already says 70, so it is right whether or not this
        // raises the event.
        slider.Value = 70;

        var list = MakeList(page.RectTransform);

        // The tabs above the panels.
        var tabs = Add<HorizontalLayoutGroup>(canvas, "Tabs");
        var tabsRt = (RectTransform)tabs.Transform;
        tabsRt.AnchorMin = tabsRt.AnchorMax = new Vector2(0.5f, 1f);
        tabsRt.Pivot = new Vector2(0.5f, 1f);
        tabsRt.SizeDelta = new Vector2(700, 110);
        // Hung from the top centre of the canvas, the strip spans 20 to 130 units below its top
        // edge.
        tabsRt.AnchoredPosition = new Vector2(0, -20);
        tabs.Spacing = 20;
        var tabGroup = tabs.GameObject.AddComponent<ToggleGroup>();
        var textTab = MakeToggle(tabsRt, "Text & images", tabGroup);
        var controlsTab = MakeToggle(tabsRt, "Controls", tabGroup);
        textTab.OnValueChanged.AddListener(on => textPage.SetActive(on));
        controlsTab.OnValueChanged.AddListener(on => page.GameObject.SetActive(on));
        // A toggle that already has the assigned state may raise no event, so the two SetActive
        // calls below set the pages directly and the start does not rest on the listeners.
        textTab.IsOn = !startOnControls;
        controlsTab.IsOn = startOnControls;
        textPage.SetActive(!startOnControls);
        page.GameObject.SetActive(startOnControls);

        // Opened straight on this page (for a screenshot), the list starts with a fling so that it is caught gliding.
        if (startOnControls) list.ScrollRect.Velocity = new Vector2(0, 6000);
    }

    static Button MakeButton(RectTransform parent, string name, string caption, string sprite)
    {
        var image = Add<Image>(parent, name);
        image.Sprite = ArtRegistry.Get(sprite);
        image.ImageType = Image.Type.Sliced;
        image.RectTransform.SizeDelta = new Vector2(300, 130);
        var label = Label(image.RectTransform, "Label", caption, 48, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.Stretch(0, 12, 0, 0);
        // Lets the pointer reach the image beneath, which carries the Button.
        label.RaycastTarget = false;
        label.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(3, -3);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Sparkles drawn by the canvas over the button, under anything drawn after it.</summary>
    static void AddSparkles(RectTransform over)
    {
        var fx = Add<UIParticle>(over, "Sparkles");
        // The emitter's rect has no size of its own; the area covered comes from the particle
        // shape below.
        fx.RectTransform.SizeDelta = Vector2.Zero;
        var ps = fx.GameObject.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        main.StartSpeed = new MinMaxCurve(30f, 80f);
        main.StartSize = new MinMaxCurve(16f, 34f);
        main.StartColor = ArtPalette.Star;
        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Box;
        // Matches the 300 x 130 size set in MakeButton; change both together or the sparkles no
        // longer cover the button.
        shape.Scale = new Vector3(300, 130, 1);
        // With lifetimes averaging 1.1 s, about 26 sparkles are alive at a time.
        ps.Emission.RateOverTime = 24f;
        ps.SizeOverLifetime.Enabled = true;
        ps.Play();
    }

    /// <summary>
    /// The name serves as both object name and caption. Child order matters: the "On" image covers
    /// the background up to a 6-unit rim, and the label comes after it so that it stays readable in
    /// either state.
    /// </summary>
    static Toggle MakeToggle(RectTransform parent, string name, ToggleGroup group)
    {
        var back = Add<Image>(parent, name);
        back.Sprite = ArtRegistry.Get("Art/UI/cell");
        back.ImageType = Image.Type.Sliced;
        back.Color = Color.Hex("#EFE3CF");
        back.RectTransform.SizeDelta = new Vector2(240, 100);
        var check = Add<Image>(back.RectTransform, "On");
        check.Sprite = ArtRegistry.Get("Art/UI/cell");
        check.ImageType = Image.Type.Sliced;
        check.Color = ArtPalette.Secondary;
        check.RectTransform.Stretch(6, 6, 6, 6);
        check.RaycastTarget = false;
        var label = Label(back.RectTransform, "Label", name, 36, ArtPalette.TextOnLight);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        var toggle = back.GameObject.AddComponent<Toggle>();
        // The toggle shows this image while on and hides it while off, leaving the pale
        // background.
        toggle.Graphic = check;
        toggle.Group = group;
        return toggle;
    }

    static Slider MakeSlider(RectTransform parent)
    {
        var back = Add<Image>(parent, "Slider");
        back.Sprite = ArtRegistry.Get("Art/UI/cell");
        back.ImageType = Image.Type.Sliced;
        back.Color = ArtPalette.StarEmpty;
        back.RectTransform.SizeDelta = new Vector2(700, 50);
        // The column reads heights from layout elements, so the 50 is given here as well as in the
        // size.
        back.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        var fillArea = Add<RectTransform>(back.RectTransform, "Fill Area");
        fillArea.Stretch(6, 6, 6, 6);
        var fill = Add<Image>(fillArea, "Fill");
        fill.Sprite = ArtRegistry.Get("Art/UI/cell");
        fill.ImageType = Image.Type.Sliced;
        fill.Color = ArtPalette.Info;
        // The slider moves the fill's anchors, so with no extra size the fill ends exactly at the
        // value: at 70 it covers 70 % of the 688-unit area, about 482.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handleArea = Add<RectTransform>(back.RectTransform, "Handle Slide Area");
        // The inset of 30 is less than half of the 80-unit handle, so at either end the coin
        // sticks out 10 units past the bar.
        handleArea.Stretch(30, 0, 30, 0);
        var handle = Add<Image>(handleArea, "Handle");
        handle.Sprite = ArtRegistry.Get("Art/Icons/coin");
        handle.RectTransform.SizeDelta = new Vector2(80, 0);
        var slider = back.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // Hover and press tints go to the handle, not to the bar that holds the Slider component.
        slider.TargetGraphic = handle;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        return slider;
    }

    /// <summary>
    /// Builds a scrolling viewport, one template row and the recycling list that fills rows on
    /// demand. The template is complete, with its children named, before it is handed to the list.
    /// </summary>
    static RecyclingListView MakeList(RectTransform parent)
    {
        var view = Add<Image>(parent, "List");
        view.Sprite = ArtRegistry.Get("Art/UI/cell");
        view.ImageType = Image.Type.Sliced;
        view.Color = Color.Hex("#F3E7D3");
        view.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        view.GameObject.AddComponent<RectMask2D>().Padding = new Vector4(8, 8, 8, 8);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Add<RectTransform>(view.RectTransform, "Content");
        scroll.Content = content;

        var row = Add<Image>(content, "Row");
        row.Sprite = ArtRegistry.Get("Art/UI/cell");
        row.ImageType = Image.Type.Sliced;
        row.RectTransform.AnchorMin = new Vector2(0, 1);
        row.RectTransform.AnchorMax = new Vector2(1, 1);
        // Anchored across the top of the content, the row is 32 units narrower than it, which
        // leaves 16 on each side.
        row.RectTransform.SizeDelta = new Vector2(-32, 90);
        var icon = Add<Image>(row.RectTransform, "Icon");
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(64, 64);
        icon.RectTransform.AnchoredPosition = new Vector2(50, 0);
        icon.RaycastTarget = false;
        var text = Label(row.RectTransform, "Label", "", 36, ArtPalette.TextOnLight);
        text.Alignment = TextAnchor.MiddleLeft;
        // The icon is centred at 50 and 64 wide, so it ends at 82; text starting at 100 clears it.
        text.RectTransform.Stretch(100, 0, 20, 0);
        text.RaycastTarget = false;

        var list = view.GameObject.AddComponent<RecyclingListView>();
        list.ItemTemplate = row.RectTransform;
        list.Spacing = 10;
        list.PaddingTop = list.PaddingBottom = 16;
        string[] icons = { "Art/Icons/coin", "Art/Icons/clover", "Art/Icons/diamond", "Art/Icons/life", "Art/Icons/star" };
        // A recycled row still shows its previous index, so whatever varies must be set here on
        // each call. Index 6 gives a white row, icon 6 % 5 = 1 (the clover) and "Row 7 of 1000".
        // Children are found by name, so renaming "Icon" or "Label" in the template makes this
        // throw.
        list.ItemProvider = (i, r) =>
        {
            r.GetComponent<Image>()!.Color = i % 2 == 0 ? Color.White : Color.Hex("#FFF8EC");
            r.Find("Icon")!.GetComponent<Image>()!.Sprite = ArtRegistry.Get(icons[i % icons.Length]);
            r.Find("Label")!.GetComponent<Text>()!.Value = $"Row {i + 1} of {RowCount}";
        };
        // Set after the template, spacing and provider, so the list has what it needs to make rows
        // once it knows the count.
        list.TotalCount = RowCount;
        return list;
    }

    static RectTransform Row(RectTransform parent, string name, float height)
    {
        var row = Add<HorizontalLayoutGroup>(parent, name);
        row.Spacing = 30;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Children keep their own sizes: three toggles of 240 with two gaps of 30 take 780 of the
        // column's 820.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return (RectTransform)row.Transform;
    }

    /// <summary>
    /// Gives a label a set height in the column, so a caption whose text changes cannot shift the
    /// widgets below it.
    /// </summary>
    static void Fixed(Graphic g, float height) => g.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;

    static Text Label(RectTransform parent, string name, string value, int size, Color color)
    {
        var t = Add<Text>(parent, name);
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = color;
        t.Value = value;
        // The width is the 940 panel less its two paddings of 60. Callers that place a label
        // inside a widget replace this size with Stretch.
        t.RectTransform.SizeDelta = new Vector2(820, size * 1.3f);
        return t;
    }
}
