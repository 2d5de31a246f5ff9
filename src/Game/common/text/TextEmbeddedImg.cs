using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>
/// Shows item icons inside a sentence: each "{name}" of the text becomes a run of blanks and, one frame later, the
/// icon whose sprite path the map gives for that name is laid over the run.
/// </summary>
public class TextEmbeddedImg : MonoBehaviour
{
    public const string ImagePath = "EmbeddedImg/Image";

    public Vector2 size;
    public Vector2 offset;
    public int imageCharLength = 4;
    Dictionary<string, string> imgDict = new();
    Text? cachedText;
    // The icons laid over the text, and what their places were read from: a text that grows later (a readable size
    // in a landscape window, a resize) moves its blank runs, and the icons follow.
    List<ImageReplacement> m_placed = new();
    (int Size, float Ppu, float X, float Y) m_laidAt;
    int m_ownSize;

    static TextEmbeddedImg() => EmojiInfoArt.Register();

    protected override void Awake() => cachedText = GetComponent<Text>();

    protected override void Start() => TransformHelper.DestroyAllChildren(Transform);

    public void SetText(string s, Dictionary<string, string> dict)
    {
        imgDict = dict ?? new Dictionary<string, string>();
        TransformHelper.DestroyAllChildren(Transform);
        if (cachedText == null)
        {
            Log.Error($"TextEmbeddedImg on '{Name}' has no text next to it");
            return;
        }
        CoroutineHelper.Instance.StartCoroutine(SetUITextThatHasImg(cachedText, s));
    }

    public IEnumerator SetUITextThatHasImg(Text textToEdit, string inputString)
    {
        var replacements = new List<ImageReplacement>();
        var emptyStr = new string(' ', Math.Max(0, imageCharLength));
        var working = inputString;
        foreach (var key in imgDict.Keys.ToList())
        {
            var placeholder = "{" + key + "}";
            // A name missing from this text is passed over; the others still get their icons.
            int from = 0;
            while (true)
            {
                int at = inputString.IndexOf(placeholder, from, StringComparison.Ordinal);
                if (at < 0) break;
                // Every occurrence gets its own icon and counts in the position shift.
                replacements.Add(new ImageReplacement { charIndex = at, placeholder = placeholder, spritePath = imgDict[key] });
                from = at + placeholder.Length;
            }
            working = working.Replace(placeholder, emptyStr, StringComparison.Ordinal);
        }
        replacements.Sort((a, b) => a.charIndex.CompareTo(b.charIndex));
        int shift = 0;
        foreach (var r in replacements)
        {
            r.charIndex += shift;
            shift += emptyStr.Length - r.placeholder.Length;
        }
        m_placed = replacements;
        m_ownSize = textToEdit.GetComponent<Game.UI.ReadableText>() is { } readable ? readable.baseSize : textToEdit.FontSize;
        textToEdit.Value = working;
        Canvas.ForceUpdateCanvases();
        yield return null;

        if (textToEdit == null || m_placed != replacements) yield break;
        PlaceIcons(textToEdit);
    }

    void PlaceIcons(Text textToEdit)
    {
        TransformHelper.DestroyAllChildren(Transform);
        var gen = textToEdit.CachedTextGenerator;
        float ppu = textToEdit.PixelsPerUnit;
        m_laidAt = LaidAt(textToEdit);
        var template = Resources.Load<GameObject>(ImagePath);
        if (template == null) return;
        int laidOut = Math.Min(gen.CharacterCount, gen.CharacterCountVisible);
        int h = gen.LineCount > 0 ? gen.Lines[0].Height : 0;
        // An icon keeps its size beside the text's own size, and grows with a text drawn bigger.
        float grow = m_ownSize > 0 && gen.FontSizeUsedForBestFit > 0 ? Math.Max(1f, gen.FontSizeUsedForBestFit / (float)m_ownSize) : 1f;
        int blanks = Math.Max(0, imageCharLength);
        foreach (var r in m_placed)
        {
            if (r.charIndex >= laidOut) break;
            var ch = gen.Characters[r.charIndex];
            var go = Instantiate(template, textToEdit.Transform);
            var rt = (RectTransform)go.Transform;
            rt.LocalPosition = new Vector3((ch.CursorPos.X + ch.CharWidth * blanks * 0.5f + offset.X) / ppu, (offset.Y + ch.CursorPos.Y - h / 2) / ppu, 0f);
            rt.SizeDelta = size * grow;
            rt.LocalScale = Vector3.One;
            var image = go.GetComponent<Image>();
            if (image != null) image.Sprite = LoadSprite(r.spritePath);
        }
    }

    (int, float, float, float) LaidAt(Text text)
    {
        var gen = text.CachedTextGenerator;
        var first = m_placed.Count > 0 && m_placed[0].charIndex < gen.CharacterCount ? gen.Characters[m_placed[0].charIndex].CursorPos : Vector2.Zero;
        return (gen.FontSizeUsedForBestFit, text.PixelsPerUnit, first.X, first.Y);
    }

    protected override void LateUpdate()
    {
        if (cachedText == null || m_placed.Count == 0 || Transform.ChildCount == 0) return;
        if (LaidAt(cachedText) != m_laidAt) PlaceIcons(cachedText);
    }

    static Sprite? LoadSprite(string path)
    {
        var sprite = ArtRegistry.TryGet(path);
        if (sprite == null) Log.Warning($"TextEmbeddedImg: no sprite at '{path}'; that icon stays empty");
        return sprite;
    }
}
