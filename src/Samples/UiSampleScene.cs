/*
 * Builds the text page of the UI sample and then has UiSampleControls add the controls page and
 * the tabs to the same canvas. Register stores the start page in a static field and registers
 * Build as the scene's callback, which reads that field when it runs. Build fills a vertical
 * column from top to bottom, so the order of its calls is the order on screen. Label makes text
 * that grows with its wrapped lines, AddMaskedRow adds the icon strips, and GlyphGradient
 * recolours the vertices of a text mesh.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Samples.SampleCanvas;

namespace Samples;

/// <summary>A form that shows the UI pieces together for screenshots: a 9-slice panel, wrapped rich text in three
/// sizes, fills at 60 %, text changed by a gradient and by a shadow, and a clipped and a faded row of cells.</summary>
public static class UiSampleScene
{
    public const string Name = "UiSample";

    static readonly Color TextOnLight = Color.Hex("#4A2C12");
    static readonly Color TextSecondary = Color.Hex("#8C6A4F");

    /// <summary>
    /// Carries the choice from Register to Build. It is read when the scene is built, so a later
    /// Register call replaces it for the next build.
    /// </summary>
    static bool s_startOnControls;

    /// <summary>Registers the scene; <paramref name="controls"/> opens it on the controls tab.</summary>
    public static void Register(bool controls = false)
    {
        s_startOnControls = controls;
        SceneManager.RegisterScene(Name, _ => Build());
    }

    static void Build()
    {
        var panel = Panel("UiSampleCanvas", new Vector2(940, 1640));

        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(60, 60, 70, 60);
        column.Spacing = 28;
        // Children keep the heights they ask for, and spare space stays at the bottom instead of
        // spreading them apart.
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;

        var title = Label(panel.RectTransform, "Title", "UI sample", 96, TextAnchor.MiddleCenter, Color.White);
        title.FontStyle = FontStyle.Bold;
        var shadow = title.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.Hex("#00000088");
        shadow.EffectDistance = new Vector2(5, -5);
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.Hex("#8A5A2B");
        outline.EffectDistance = new Vector2(3, 3);

        Label(panel.RectTransform, "Small", "28 px: a <b>bold</b> word, an <i>italic</i> one and <color=#D32F2F>red</color> text that wraps onto a second line inside the panel.", 28, TextAnchor.UpperLeft, TextOnLight);
        Label(panel.RectTransform, "Medium", "36 px: <color=#3D8BFD>blue</color>, <color=green>green</color> and a <size=52>bigger</size> run in one wrapped label.", 36, TextAnchor.UpperLeft, TextOnLight);
        Label(panel.RectTransform, "Large", "48 px: <b>Collect</b> the card one rank <color=#5CC44A>above</color> or <color=#FF9F1C>below</color>.", 48, TextAnchor.UpperLeft, TextSecondary);

        Label(panel.RectTransform, "Coverage", "Many scripts: Français, Ελληνικά, Русский, 中文, 日本語", 36, TextAnchor.UpperLeft, TextOnLight);

        // The white label colour does not show, because GlyphGradient overwrites it in the
        // vertices. The plain label below has the same text and size, in the gradient's top
        // colour, for comparison.
        var gradient = Label(panel.RectTransform, "Gradient", "Gradient text", 80, TextAnchor.MiddleCenter, Color.White);
        gradient.FontStyle = FontStyle.Bold;
        var g = gradient.GameObject.AddComponent<GlyphGradient>();
        g.Top = Color.Hex("#FFD23F");
        g.Bottom = Color.Hex("#E8434F");
        var plain = Label(panel.RectTransform, "Plain", "Gradient text", 80, TextAnchor.MiddleCenter, Color.Hex("#FFD23F"));
        plain.FontStyle = FontStyle.Bold;

        var fills = Add<HorizontalLayoutGroup>(panel.RectTransform, "Fills");
        fills.Spacing = 40;
        fills.ChildAlignment = TextAnchor.MiddleCenter;
        // Sizes come from the children: 200 + 40 + 480 = 720 fits in the column's 820, and the
        // row's 220 clears the 200-unit coin.
        fills.ChildControlWidth = false;
        fills.ChildControlHeight = false;
        fills.ChildForceExpandWidth = false;
        fills.ChildForceExpandHeight = false;
        var fillsElement = fills.GameObject.AddComponent<LayoutElement>();
        fillsElement.PreferredHeight = 220;

        var coinBack = Add<Image>(fills.RectTransformOf(), "CoinBack");
        coinBack.Sprite = ArtRegistry.Get("Art/Icons/coin");
        // A faint copy of the coin shows the whole shape behind the filled part.
        coinBack.Color = new Color(1, 1, 1, 0.25f);
        coinBack.RectTransform.SizeDelta = new Vector2(200, 200);
        var coin = Add<Image>(coinBack.RectTransform, "Coin60");
        coin.Sprite = ArtRegistry.Get("Art/Icons/coin");
        coin.ImageType = Image.Type.Filled;
        coin.Method = Image.FillMethod.Radial360;
        coin.FillOrigin = (int)Image.Origin360.Top;
        // Radial filling starts at the top and covers 0.6 x 360 = 216 degrees. Stretched over its
        // parent without an inset, this coin lines up with the faint one.
        coin.FillAmount = 0.6f;
        coin.RectTransform.Stretch();

        var barBack = Add<Image>(fills.RectTransformOf(), "BarBack");
        barBack.Sprite = ArtRegistry.Get("Art/UI/cell");
        barBack.ImageType = Image.Type.Sliced;
        barBack.Color = Color.Hex("#D9CBB6");
        barBack.RectTransform.SizeDelta = new Vector2(480, 80);
        var bar = Add<Image>(barBack.RectTransform, "Bar60");
        bar.Sprite = ArtRegistry.Get("Art/UI/button_primary");
        bar.ImageType = Image.Type.Filled;
        bar.Method = Image.FillMethod.Horizontal;
        // The bar is 468 wide inside its 6-unit rim, so the fill ends at about 281. The "60 %"
        // caption is fixed text and must be edited along with this value.
        bar.FillAmount = 0.6f;
        bar.RectTransform.Stretch(6, 6, 6, 6);
        // Added after the bar, under the same parent, so the caption draws over the fill.
        var pct = Label(barBack.RectTransform, "Percent", "60 %", 40, TextAnchor.MiddleCenter, Color.White);
        pct.RectTransform.Stretch();
        pct.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(3, -3);

        AddMaskedRow(panel.RectTransform);
        // Runs last because it needs the finished panel: it switches the panel or the controls
        // page off, depending on the start flag.
        UiSampleControls.Build(CanvasOf(panel), panel.GameObject, s_startOnControls);
    }

    /// <summary>
    /// Builds the strip twice from one loop, so the two differ in name and alpha and nothing else.
    /// The strip clips a row wider than itself: seven cells of 130 with six gaps of 20 need 1030
    /// units.
    /// </summary>
    static void AddMaskedRow(RectTransform panel)
    {
        // A clipped strip of cells (the last one cut by the mask) and the same strip faded by a canvas group.
        foreach (var (name, alpha) in new[] { ("Clipped", 1f), ("Faded", 0.4f) })
        {
            var viewport = Add<RectMask2D>(panel, name);
            var le = viewport.GameObject.AddComponent<LayoutElement>();
            le.PreferredHeight = 130;
            var group = viewport.GameObject.AddComponent<CanvasGroup>();
            // The group fades the cells and icons below it together, so none of them needs its own
            // alpha; 1 leaves the first strip as it is.
            group.Alpha = alpha;
            var row = Add<HorizontalLayoutGroup>((RectTransform)viewport.Transform, "Row");
            row.Spacing = 20;
            row.ChildControlWidth = row.ChildControlHeight = false;
            row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
            row.ChildAlignment = TextAnchor.MiddleLeft;
            var rowRt = (RectTransform)row.Transform;
            // Pins the row to the left edge over the strip's full height. Its 1200 width holds the
            // 1030 of cells, so the overflow is on the right: in a strip 820 wide, the sixth cell
            // starts at 750 and shows 70 of its 130 units.
            rowRt.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(1200, 0), Vector2.Zero);
            string[] icons = { "coin", "clover", "diamond", "life", "star", "coin", "clover" };
            foreach (var icon in icons)
            {
                var cell = Add<Image>(rowRt, "Cell");
                cell.Sprite = ArtRegistry.Get("Art/UI/cell");
                cell.ImageType = Image.Type.Sliced;
                cell.RectTransform.SizeDelta = new Vector2(130, 120);
                var pic = Add<Image>(cell.RectTransform, "Icon");
                pic.Sprite = ArtRegistry.Get("Art/Icons/" + icon);
                // The inset leaves 102 x 92, which is not square, so the icon keeps its own
                // proportions instead of filling it.
                pic.PreserveAspect = true;
                pic.RectTransform.Stretch(14, 14, 14, 14);
            }
        }
    }

    /// <summary>
    /// The cast holds for objects laid out by the UI, whose transform is a RectTransform; on a
    /// plain Transform it throws.
    /// </summary>
    static RectTransform RectTransformOf(this Component c) => (RectTransform)c.Transform;

    /// <summary>
    /// Unlike the label helper of the controls page, this one adds a fitter: the width stays 820
    /// and the height follows the wrapped text. The 1.3 x size height is a one-line start, 36.4 for
    /// 28 px, which the fitter replaces when layout runs.
    /// </summary>
    static Text Label(RectTransform parent, string name, string value, int size, TextAnchor alignment, Color color)
    {
        var t = Add<Text>(parent, name);
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = color;
        t.Value = value;
        t.RectTransform.SizeDelta = new Vector2(820, size * 1.3f);
        var fit = t.GameObject.AddComponent<ContentSizeFitter>();
        fit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return t;
    }

    /// <summary>Colours every glyph quad from its top edge to its bottom edge.</summary>
    sealed class GlyphGradient : BaseMeshEffect
    {
        /// <summary>
        /// Plain fields: assigning one does not ask for a redraw, so set them before the text mesh
        /// is built, as Build does right after adding the component.
        /// </summary>
        public Color Top = Color.White;
        public Color Bottom = Color.Black;

        public override void ModifyMesh(VertexHelper vh)
        {
            // A disabled effect leaves the mesh with the label's own colour.
            if (!IsActive()) return;
            var v = UIVertex.SimpleVert;
            // Text quads run top-left, top-right, bottom-right, bottom-left.
            for (int i = 0; i < vh.CurrentVertCount; i++)
            {
                // Reads the whole vertex and writes it back, so position and texture coordinates
                // survive and the colour alone changes.
                vh.PopulateUIVertex(ref v, i);
                // The low two bits give the corner within a quad: 0 and 1 are the top edge, 2 and
                // 3 the bottom. Vertex 6 is corner 2 of the second glyph, so it gets Bottom. This
                // needs four vertices per glyph, in that order.
                v.Color = (i & 3) < 2 ? Top : Bottom;
                vh.SetUIVertex(v, i);
            }
        }
    }
}
