/*
 * Start finds the text and adds up its character advances; Update then waits for a layout, turns
 * its lines into LinkSpan values and has Build make one child image per span. Build removes the
 * earlier strips first and gives the new ones a common width taken from the advance total. The
 * lists underlines and unpressed run in parallel, so index i must mean the same strip in both.
 * Pointer presses only rewrite pixels: Dim derives them from the stored copy, and release writes
 * that copy back.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// Makes a text look like a link: one solid underline under each laid-out line in the text's colour, rebuilt when
/// the laid-out character count changes, dimmed while the text is pressed.
/// </summary>
public class LinkText : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedAlpha = 0.7f;

    Text? targetText;
    int lastCharacterCount;
    readonly List<Image> underlines = new();
    // Each underline's own pixels, so a press shows them dimmed and the release puts them back exactly.
    readonly List<Color32[]> unpressed = new();
    bool built;
    /// <summary>
    /// Kept between pointer down and up so that Build can dim strips it creates during a press.
    /// </summary>
    bool pressed;
    int totalAdvance;

    public IReadOnlyList<Image> Underlines => underlines;
    public int TotalAdvance => totalAdvance;

    protected override void Start()
    {
        targetText = GetComponent<Text>();
        if (targetText?.Font is not { } font) return;
        var value = targetText.Value;
        // The font is asked to prepare these glyphs at this size and style before their metrics
        // are read; a character without metrics adds nothing to the total.
        font.RequestCharactersInTexture(value, targetText.FontSize, targetText.FontStyle);
        foreach (char ch in value)
            if (font.GetCharacterInfo(ch, out var info, targetText.FontSize, targetText.FontStyle)) totalAdvance += info.Advance;
    }

    protected override void Update()
    {
        if (targetText == null) return;
        var gen = targetText.CachedTextGenerator;
        // Built once the text is laid out, and again whenever its laid-out character count changes.
        bool first = !built && gen.LineCount >= 1;
        // After the first build only the count matters, so a layout that drops to no lines still
        // reaches Build and clears the old strips.
        if (first || (built && gen.CharacterCount != lastCharacterCount))
        {
            built = true;
            lastCharacterCount = gen.CharacterCount;
            Build(CollectSpans(gen));
        }
    }

    List<LinkSpan> CollectSpans(TextGenerator gen)
    {
        var spans = new List<LinkSpan>();
        var chars = gen.Characters;
        var pivot = PivotFor(targetText!.Alignment);
        foreach (var line in gen.Lines)
        {
            int s = line.StartCharIdx;
            // A line may start at an index with no character entry; it gets no strip, since the
            // cursor lookup below would fail.
            if (s < 0 || s >= chars.Count) continue;
            var first = chars[s].CursorPos;
            spans.Add(new LinkSpan
            {
                color = targetText.Color,
                position = new Vector3(first.X, first.Y - line.Height, 0f),
                width = LineWidth(chars, s),
                thickness = LinkSpan.ThicknessFor(targetText.FontSize),
                pivot = pivot,
            });
        }
        return spans;
    }

    /// <summary>From the line's first cursor to its last character's cursor; the text's last line runs to the final entry.</summary>
    public static float LineWidth(IList<UICharInfo> e, int s)
    {
        int n = e.Count;
        float x0 = e[s].CursorPos.X, w = 0f;
        // A line ends where the next cursor jumps back left. With cursor x values 0, 10, 20, 0,
        // 10, starting at 0 returns 20 at the jump; starting at 3 finds no jump and takes the
        // final entry, giving 10. Starting on the final entry skips the loop and gives 0.
        for (int i = s; i < n - 1; i++)
        {
            if (e[i].CursorPos.X > e[i + 1].CursorPos.X) return e[i].CursorPos.X - x0;
            if (i + 2 == n) w = e[i + 1].CursorPos.X - x0;
        }
        return w;
    }

    /// <summary>
    /// Maps the alignment to the matching point of the strip's own box, so x in Build names its
    /// left end, middle or right end.
    /// </summary>
    public static Vector2 PivotFor(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft => new Vector2(0f, 1f),
        TextAnchor.UpperCenter => new Vector2(0.5f, 1f),
        TextAnchor.UpperRight => new Vector2(1f, 1f),
        TextAnchor.MiddleLeft => new Vector2(0f, 0.5f),
        TextAnchor.MiddleCenter => new Vector2(0.5f, 0.5f),
        TextAnchor.MiddleRight => new Vector2(1f, 0.5f),
        TextAnchor.LowerLeft => new Vector2(0f, 0f),
        TextAnchor.LowerCenter => new Vector2(0.5f, 0f),
        TextAnchor.LowerRight => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };

    void Build(List<LinkSpan> spans)
    {
        // Only our own underlines go: whatever else the template put under the text stays.
        foreach (var old in underlines)
        {
            if (old == null) continue;
            // Each strip owns the texture Build made for it, so the texture is fetched here and
            // destroyed along with the object.
            var tex = old.Sprite?.Texture;
            Destroy(old.GameObject);
            if (tex != null) Destroy(tex);
        }
        underlines.Clear();
        unpressed.Clear();

        var alignment = targetText!.Alignment;
        bool centre = alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter;
        bool right = alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight;
        float ppu = targetText.PixelsPerUnit;
        for (int i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            var go = new GameObject("underline" + i, typeof(RectTransform));
            var rt = (RectTransform)go.Transform;
            rt.SetParent(Transform, false);
            var image = go.AddComponent<Image>();
            image.RaycastTarget = false;
            underlines.Add(image);
            rt.Pivot = span.pivot;

            // A line of no width still gets a one-pixel strip rather than a texture that cannot exist.
            int w = Math.Max(1, (int)span.width), h = Math.Max(1, (int)span.thickness);
            var tex = new Texture2D(w, h) { Name = "underline" + i };
            tex.Pixels.Fill(span.color);
            tex.Apply();
            // Copied before any dimming, because release restores from this and Dim reads it as
            // its source.
            unpressed.Add(tex.GetPixels32());
            image.Sprite = Sprite.Create(tex, new Rect(0, 0, w, h), Vector2.Zero);
            rt.SizeDelta = new Vector2(span.width / ppu, span.thickness);

            // The x must fit the pivot: with a start of 20 and a width of 100, left alignment uses
            // 20, right uses 120, and centre uses 0, the anchor itself.
            float x = centre ? 0f : right ? span.position.X + span.width : span.position.X;
            rt.AnchoredPosition = new Vector2(x / ppu, span.position.Y / ppu);
            if (pressed) Dim(i);
        }
        // Replaces the per-line widths set above with one shared width and keeps the heights. The
        // division is between integers, so an advance total of 205 over 2 strips gives 102 each;
        // the check keeps an empty list from dividing by zero.
        if (underlines.Count > 0)
        {
            float common = totalAdvance / underlines.Count;
            foreach (var u in underlines) u.RectTransform.SizeDelta = new Vector2(common, u.RectTransform.SizeDelta.Y);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        for (int i = 0; i < underlines.Count; i++) Dim(i);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        for (int i = 0; i < underlines.Count; i++)
        {
            var tex = underlines[i] != null ? underlines[i].Sprite?.Texture : null;
            if (tex == null) continue;
            tex.SetPixels32(unpressed[i]);
            tex.Apply();
        }
    }

    void Dim(int i)
    {
        // A strip or its texture may already be destroyed, in which case there is nothing to dim.
        var tex = underlines[i] != null ? underlines[i].Sprite?.Texture : null;
        if (tex == null) return;
        var src = unpressed[i];
        var px = tex.Pixels;
        for (int k = 0; k < px.Length; k++)
        {
            // Starts from the stored pixels, not the current ones, so dimming twice does not
            // darken further: alpha 255 becomes 178 each time.
            var c = src[k];
            c.A = (byte)(c.A * PressedAlpha);
            px[k] = c;
        }
        tex.Apply();
    }
}
