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
        textToEdit.Value = working;
        Canvas.ForceUpdateCanvases();
        yield return null;

        if (textToEdit == null) yield break;
        var gen = textToEdit.CachedTextGenerator;
        float ppu = textToEdit.PixelsPerUnit;
        var template = Resources.Load<GameObject>(ImagePath);
        if (template == null) yield break;
        int laidOut = Math.Min(gen.CharacterCount, gen.CharacterCountVisible);
        int h = gen.LineCount > 0 ? gen.Lines[0].Height : 0;
        foreach (var r in replacements)
        {
            if (r.charIndex >= laidOut) break;
            var ch = gen.Characters[r.charIndex];
            var go = Instantiate(template, textToEdit.Transform);
            var rt = (RectTransform)go.Transform;
            rt.LocalPosition = new Vector3((ch.CursorPos.X + ch.CharWidth * emptyStr.Length * 0.5f + offset.X) / ppu, (offset.Y + ch.CursorPos.Y - h / 2) / ppu, 0f);
            rt.SizeDelta = size;
            rt.LocalScale = Vector3.One;
            var image = go.GetComponent<Image>();
            if (image != null) image.Sprite = LoadSprite(r.spritePath);
        }
    }

    static Sprite? LoadSprite(string path)
    {
        var sprite = ArtRegistry.TryGet(path);
        if (sprite == null) Log.Warning($"TextEmbeddedImg: no sprite at '{path}'; that icon stays empty");
        return sprite;
    }
}
