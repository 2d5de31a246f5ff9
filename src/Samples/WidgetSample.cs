/*
 * Builds one screen of UI widgets in code and then drives the few that change over time. Register
 * ties Build to a scene name. Build stacks labels, a row of image widgets and a list in one
 * column, using Label for text and RectTransformOf to reach the rectangle of a layout group. It
 * then hands the changing widgets to a Driver, whose coroutine switches the grey state and the row
 * count on a fixed timetable. The picture therefore depends on elapsed time: screenshots taken at
 * 2 s, 4 s and 6 s show different states.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;
using static Samples.SampleCanvas;

namespace Samples;

/// <summary>The toolkit's widgets on one panel for screenshots: outlined, gradient and underlined labels, a link,
/// emoji inside a sentence, a glowing icon, a button and a group that grey, come back and grey again, and a
/// list that shows three rows and then seven from one template.</summary>
public static class WidgetSample
{
    public const string Name = "WidgetSample";

    static readonly Color TextOnLight = ArtPalette.TextOnLight;

    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    static void Build()
    {
        var panel = Panel("WidgetSampleCanvas", new Vector2(960, 1760));
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(60, 60, 50, 40);
        column.Spacing = 18;
        column.ChildForceExpandHeight = false;
        // With height control off, a child keeps the height in its own SizeDelta, which is why
        // Label, the row and the list box each set one.
        column.ChildControlHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var p = panel.RectTransform;

        var title = Label<Text>(p, "Title", "Widgets", 92, Color.White);
        title.FontStyle = FontStyle.Bold;
        var outline = title.GameObject.AddComponent<Outline8>();
        outline.EffectColor = ArtPalette.PanelOutline;
        outline.EffectDistance = new Vector2(3, 3);

        var across = Label<Text>(p, "Across", "A gradient across the label", 56, Color.White);
        across.FontStyle = FontStyle.Bold;
        var g = across.GameObject.AddComponent<Game.UI.Widgets.Gradient>();
        g.IsLeftToRight = true;
        g.bottomColor = ArtPalette.Life;
        g.topColor = ArtPalette.Info;

        var glyphs = Label<Text>(p, "Glyphs", "Every glyph top to bottom", 56, Color.White);
        glyphs.FontStyle = FontStyle.Bold;
        var ug = glyphs.GameObject.AddComponent<UGuiGradient>();
        ug.topColor = ArtPalette.Star;
        ug.bottomColor = ArtPalette.Secondary;

        var under = Label<Text>(p, "Underlined", "An underlined label", 48, TextOnLight);
        var band = under.GameObject.AddComponent<Underline>();
        band.UnderlineColor = ArtPalette.Secondary;
        band.LineOffset = 4;
        band.LineThickness = 4;

        var link = Label<Text>(p, "Link", "Terms of service", 44, ArtPalette.Info);
        link.GameObject.AddComponent<LinkText>();

        var emoji = Label<EmojiText>(p, "Emoji", "Win [x1] and [x2]", 64, TextOnLight);
        emoji.FontStyle = FontStyle.Bold;

        // Glow, grey button and grey group side by side.
        var row = Add<HorizontalLayoutGroup>(p, "Row");
        row.Spacing = 50;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // The width is the sum of the cells and gaps: 200 + 260 + 280 for glow, button and group,
        // plus two gaps of 50, makes 840. A wider cell needs a wider row, since the row does not
        // resize its children.
        row.RectTransformOf().SizeDelta = new Vector2(840, 230);

        var glowCell = Add<RectTransform>(row.RectTransformOf(), "GlowCell");
        glowCell.SizeDelta = new Vector2(200, 200);
        var icon = Add<Image>(glowCell, "Coin");
        icon.Sprite = ArtRegistry.Get("Art/Icons/coin");
        icon.RectTransform.SizeDelta = new Vector2(140, 140);
        var glow = icon.GameObject.AddComponent<GlowEffect>();
        glow.glowRange = 4f;
        glow.glowColor = ArtPalette.Star;

        var button = Add<Image>(row.RectTransformOf(), "Button");
        button.Sprite = ArtRegistry.Get("Art/UI/button_primary");
        button.ImageType = Image.Type.Sliced;
        button.RectTransform.SizeDelta = new Vector2(260, 120);
        var buttonLabel = Label<Text>(button.RectTransform, "Label", "Play", 52, Color.White);
        buttonLabel.FontStyle = FontStyle.Bold;
        // Label made this box 840 wide, far more than the 260 of the button, so it is stretched to
        // its parent instead.
        buttonLabel.RectTransform.Stretch();
        var buttonGray = button.GameObject.AddComponent<UIGray>();

        var group = Add<Image>(row.RectTransformOf(), "Group");
        group.Sprite = ArtRegistry.Get("Art/UI/cell");
        group.ImageType = Image.Type.Sliced;
        group.RectTransform.SizeDelta = new Vector2(280, 200);
        var clover = Add<Image>(group.RectTransform, "Clover");
        clover.Sprite = ArtRegistry.Get("Art/Icons/clover");
        clover.RectTransform.SizeDelta = new Vector2(90, 90);
        clover.RectTransform.AnchoredPosition = new Vector2(0, 30);
        clover.GameObject.AddComponent<UIGray>();
        var count = Label<Text>(group.RectTransform, "Count", "x5", 48, Color.White);
        count.FontStyle = FontStyle.Bold;
        count.RectTransform.SizeDelta = new Vector2(260, 60);
        // Measured from the middle of the group, the clover covers -15 to 75 and the count -85 to
        // -25, so the two stay apart inside the 200-high cell.
        count.RectTransform.AnchoredPosition = new Vector2(0, -55);
        var countOutline = count.GameObject.AddComponent<Outline8>();
        countOutline.EffectColor = ArtPalette.CloverRim;
        countOutline.EffectDistance = new Vector2(3, 3);
        group.GameObject.AddComponent<UIGray>();
        var grayGroup = group.GameObject.AddComponent<UIGrayGroup>();

        var caption = Label<Text>(p, "ListCaption", "Rows shown: 3", 40, ArtPalette.TextSecondary);
        var listBox = Add<VerticalLayoutGroup>(p, "List");
        listBox.Spacing = 8;
        listBox.ChildControlHeight = false;
        listBox.ChildForceExpandHeight = false;
        listBox.ChildAlignment = TextAnchor.UpperCenter;
        // Room for seven rows is reserved from the start, so the column does not move when the
        // list grows from three. Seven rows of 50 and six gaps of 8 take 398 of the 406.
        listBox.RectTransformOf().SizeDelta = new Vector2(840, 7 * 58);
        var template = Add<Image>(listBox.RectTransformOf(), "Row");
        template.Sprite = ArtRegistry.Get("Art/UI/cell");
        template.ImageType = Image.Type.Sliced;
        template.RectTransform.SizeDelta = new Vector2(700, 50);
        // Driver.Show finds this label with GetComponentInChildren in each row, so the template
        // must keep a Text beneath it.
        var rowText = Label<Text>(template.RectTransform, "Text", "", 32, TextOnLight);
        rowText.RectTransform.Stretch();
        var list = new UIItemList<Image>();
        list.Init(template, listBox.RectTransformOf());

        // All four fields must be filled before Start runs, because the coroutine begins with
        // Show, which uses List and Caption without a null check.
        var driver = new GameObject("WidgetSampleDriver").AddComponent<Driver>();
        driver.List = list;
        driver.Caption = caption;
        driver.ButtonGray = buttonGray;
        driver.Group = grayGroup;
    }

    sealed class Driver : MonoBehaviour
    {
        public UIItemList<Image>? List;
        public Text? Caption;
        public UIGray? ButtonGray;
        public UIGrayGroup? Group;

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            // Grey at 1 s, back at 3 s with seven rows, grey again from 5 s on.
            Show(3);
            // Each wait counts from the step before it, so changing one moves the later steps as
            // well.
            yield return new WaitForSeconds(1f);
            Gray(true);
            yield return new WaitForSeconds(2f);
            Gray(false);
            Show(7);
            yield return new WaitForSeconds(2f);
            Gray(true);
        }

        void Gray(bool on)
        {
            // The button is greyed through its own UIGray and the cell through its UIGrayGroup;
            // both are set in the same call so that they change together.
            ButtonGray!.IsGray = on;
            Group!.SetGray(on);
        }

        void Show(int rows)
        {
            // The list has to show the rows before GetItem can hand them out for labelling. All of
            // them are labelled on each call, since the total is part of the text: the first row
            // goes from "Row 1 of 3" to "Row 1 of 7".
            List!.Show(rows);
            for (int i = 0; i < rows; i++)
                List.GetItem(i)!.GetComponentInChildren<Text>()!.Value = $"Row {i + 1} of {rows}";
            // The caption reads the count back from the list instead of repeating the argument, so
            // it reports what the list itself holds as shown.
            Caption!.Value = $"Rows shown: {List.ShownCount}";
        }
    }

    /// <summary>
    /// The cast throws for an object whose transform is not a RectTransform, so this is only for UI
    /// objects.
    /// </summary>
    static RectTransform RectTransformOf(this Component c) => (RectTransform)c.Transform;

    static T Label<T>(RectTransform parent, string name, string value, int size, Color color) where T : Text
    {
        var t = Add<T>(parent, name);
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = color;
        t.Value = value;
        // The width is the panel's 960 less the side paddings of 60 each. The height leaves space
        // around the glyphs: size 40 gives 54, size 92 about 124. Callers that place a label
        // inside a cell overwrite this size afterwards.
        t.RectTransform.SizeDelta = new Vector2(840, size * 1.35f);
        return t;
    }
}
