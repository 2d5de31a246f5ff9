/*
 * Turns marked-up text into a mesh with inline images and tappable, underlined links.
 * SetVerticesDirty runs UpdateQuadImage, which has BuildOutputText rewrite the links as colour
 * tags and record their vertex ranges, then assigns a pooled image to each usable quad tag.
 * OnPopulateMesh draws that output text, moves the images onto their glyphs, and measures the
 * boxes that the underlines and OnPointerClick use. The steps share outputText, imagesVertexIndex
 * and linkInfos, so the text pass must come before the mesh pass. Vertex indices count four
 * vertices per character of outputText, tag characters included.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>
/// A text that understands inline quad images and links: each quad gets an image laid over its reserved glyph,
/// each link body shows in #F35454 with an underline, and a tap on a body raises <see cref="onHrefClick"/> with its target.
/// </summary>
public class HyperlinkText : Text, IPointerClickHandler
{
    public class HrefClickEvent : UIEvent<string> { }

    /// <summary>
    /// The same colour as the #F35454 tag written by BuildOutputText (F3 is 243, 54 is 84); change
    /// both together, or underline and body differ.
    /// </summary>
    public static readonly Color32 LinkColor = new(243, 84, 84, 255);

    /// <summary>
    /// Shared by all instances, so one BuildOutputText call has to finish before another starts.
    /// </summary>
    static readonly StringBuilder textBuilder = new();
    /// <summary>
    /// Attribute order and single spaces must match exactly. A size such as 50% matches here but
    /// fails the number parse in UpdateQuadImage, which skips that quad with a warning; the width
    /// is matched but not read.
    /// </summary>
    static readonly Regex quadRegex = new(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline);
    /// <summary>
    /// The target ends at the first "&gt;" or white space; the body runs to the nearest closing tag
    /// and may span lines.
    /// </summary>
    static readonly Regex hrefRegex = new(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline);

    /// <summary>Where quad sprites come from; the resources by name when not set.</summary>
    public static Func<string, Sprite?>? funLoadSprite;

    string outputText = "";
    readonly List<Image> imagesPool = new();
    /// <summary>
    /// Runs parallel to imagesPool: entry i is the vertex index for image i.
    /// </summary>
    readonly List<int> imagesVertexIndex = new();
    readonly List<LinkInfo> linkInfos = new();
    HrefClickEvent m_OnHrefClick = new();
    readonly UIVertex[] underlineQuad = new UIVertex[4];
    TextGenerator? m_underscore;

    /// <summary>
    /// Setting null installs an empty event, so OnPointerClick can invoke it without a check.
    /// </summary>
    public HrefClickEvent onHrefClick { get => m_OnHrefClick; set => m_OnHrefClick = value ?? new HrefClickEvent(); }

    public string OutputText => outputText;
    public IReadOnlyList<LinkInfo> LinkInfos => linkInfos;
    public IReadOnlyList<Image> ImagesPool => imagesPool;

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        UpdateQuadImage();
    }

    public void UpdateQuadImage()
    {
        // Must come before the quad search, because the colour tags it inserts shift the positions
        // of the quads that follow.
        outputText = BuildOutputText(Value);
        imagesVertexIndex.Clear();
        // Images beyond the quads placed this pass are switched off, kept for reuse.
        int placed = 0;
        foreach (Match match in quadRegex.Matches(outputText))
        {
            if (!float.TryParse(match.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size))
            {
                Log.Warning($"HyperlinkText '{Name}': quad '{match.Groups[1].Value}' has size '{match.Groups[2].Value}', not a number; skipped");
                continue;
            }
            imagesPool.RemoveAll(i => i == null);
            // An empty pool first takes over images already under this object, so they are reused
            // before new ones are made.
            if (imagesPool.Count == 0) imagesPool.AddRange(GetComponentsInChildren<Image>(true));
            if (imagesPool.Count <= placed) imagesPool.Add(NewImage());

            var image = imagesPool[placed];
            var spriteName = match.Groups[1].Value;
            // The sprite is looked up again just when the name differs, as this method runs each
            // time the vertices are marked dirty.
            if (image.Sprite == null || image.Sprite.Name != spriteName)
                image.Sprite = funLoadSprite != null ? funLoadSprite(spriteName) : ArtRegistry.TryGet(spriteName);
            image.RectTransform.SizeDelta = new Vector2(size, size);
            image.Enabled = true;
            // Last of the four vertices of the tag's first character: a tag at index 5 owns
            // vertices 20 to 23, and 23 is stored.
            imagesVertexIndex.Add(match.Index * 4 + 3);
            placed++;
        }
        for (int i = placed; i < imagesPool.Count; i++)
            if (imagesPool[i] != null) imagesPool[i].Enabled = false;
    }

    Image NewImage()
    {
        var go = new GameObject("quad image", typeof(RectTransform));
        go.Layer = GameObject.Layer;
        var t = go.Transform;
        t.SetParent(Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        var image = go.AddComponent<Image>();
        // Lets a tap on the image reach the text behind it.
        image.RaycastTarget = false;
        return image;
    }

    public virtual string BuildOutputText(string text)
    {
        textBuilder.Clear();
        linkInfos.Clear();
        int last = 0;
        foreach (Match match in hrefRegex.Matches(text))
        {
            textBuilder.Append(text, last, match.Index - last);
            textBuilder.Append("<color=#F35454>");
            var body = match.Groups[2].Value;
            // For "Hi <a href=shop>Go</a>" the builder holds 3 + 15 = 18 characters here, so
            // startIndex is 72 and endIndex is (18 + 2) * 4 - 1 = 79, the body's last vertex.
            linkInfos.Add(new LinkInfo
            {
                startIndex = textBuilder.Length * 4,
                endIndex = (textBuilder.Length + body.Length) * 4 - 1,
                name = match.Groups[1].Value,
            });
            textBuilder.Append(body);
            textBuilder.Append("</color>");
            last = match.Index + match.Length;
        }
        textBuilder.Append(text, last, text.Length - last);
        return textBuilder.ToString();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        // The base class draws from ValueField, so the output text stands in for the call; finally
        // brings the raw markup back even when the base throws.
        var original = ValueField;
        ValueField = outputText;
        try { base.OnPopulateMesh(vh); }
        finally { ValueField = original; }

        int count = vh.CurrentVertCount;
        var vert = default(UIVertex);
        for (int i = 0; i < imagesVertexIndex.Count && i < imagesPool.Count; i++)
        {
            int v = imagesVertexIndex[i];
            var image = imagesPool[i];
            // Text that yields fewer vertices than expected leaves this image where it was.
            if (v >= count || image == null) continue;
            vh.PopulateUIVertex(ref vert, v);
            var size = image.RectTransform.SizeDelta;
            // The stored vertex serves as the image's lower left corner, so half the size is
            // added: a size of 40 at (10, -5) gives (30, 15).
            image.RectTransform.AnchoredPosition = new Vector2(size.X * 0.5f + vert.Position.X, size.Y * 0.5f + vert.Position.Y);
            // The reserved glyph collapses to a point so only the image shows.
            var corner = default(UIVertex);
            vh.PopulateUIVertex(ref corner, v - 3);
            vert.Position = corner.Position;
            vh.SetUIVertex(vert, v);
            vh.SetUIVertex(vert, v - 1);
            vh.SetUIVertex(vert, v - 2);
        }
        imagesVertexIndex.Clear();

        foreach (var link in linkInfos)
        {
            link.boxes.Clear();
            if (link.startIndex >= count) continue;
            vh.PopulateUIVertex(ref vert, link.startIndex);
            var min = new Vector2(vert.Position.X, vert.Position.Y);
            var max = min;
            // A vertex left of the current box means a new line: with min.X at 120, a next glyph
            // at 0 closes the box and starts another. A link over two such lines thus gets two
            // boxes.
            for (int i = link.startIndex; i < link.endIndex && i < count; i++)
            {
                vh.PopulateUIVertex(ref vert, i);
                var p = new Vector2(vert.Position.X, vert.Position.Y);
                if (p.X < min.X)
                {
                    // The body wrapped: this line's box is done.
                    link.boxes.Add(new Rect(min, max - min));
                    min = max = p;
                }
                else
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }
            link.boxes.Add(new Rect(min, max - min));
        }

        if (linkInfos.Count == 0 || Font == null) return;
        m_underscore ??= new TextGenerator();
        // The underscore supplies the glyph data for the underline; Corner replaces its colour and
        // position, which stretches it over the box.
        m_underscore.Populate("_", GetGenerationSettings(RectTransform.Rect.Size));
        var glyph = m_underscore.Verts;
        if (glyph.Count < 4) return;
        // Underline thickness, a fifth of the font size: 6 for size 30, measured up from the
        // bottom of the box.
        float h = 0.2f * FontSize;
        foreach (var link in linkInfos)
            foreach (var box in link.boxes)
            {
                underlineQuad[0] = Corner(glyph[0], box.XMin, box.YMin + h);
                underlineQuad[1] = Corner(glyph[1], box.XMin + box.Width, box.YMin + h);
                underlineQuad[2] = Corner(glyph[2], box.XMin + box.Width, box.YMin);
                underlineQuad[3] = Corner(glyph[3], box.XMin, box.YMin);
                vh.AddUIVertexQuad(underlineQuad);
            }
    }

    static UIVertex Corner(UIVertex source, float x, float y)
    {
        source.Color = LinkColor;
        source.Position = new Vector3(x, y, 0f);
        return source;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, eventData.Position, eventData.PressEventCamera, out var local);
        // Boxes are in the text's local space, like the mesh vertices, hence the conversion above.
        // The first box hit ends the search, so a tap raises one event at most.
        foreach (var link in linkInfos)
            foreach (var box in link.boxes)
                if (box.Contains(local))
                {
                    m_OnHrefClick.Invoke(link.name);
                    return;
                }
    }
}
