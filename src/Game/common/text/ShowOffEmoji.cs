using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>
/// Shows emoji inside the plain text next to it: each emoji becomes one U+2001 in the text, and one frame later an
/// image cut from the emoji sheet is laid over each of them.
/// </summary>
public class ShowOffEmoji : MonoBehaviour
{
    public const string RawImagePath = "EmojiInfo/RawImage";

    public Vector2 size;
    public Vector2 offset;

    static ShowOffEmoji() => EmojiInfoArt.Register();

    public void SetText(string s)
    {
        TransformHelper.DestroyAllChildren(Transform);
        var decoded = StringUtil.UnicodeRegexToString(s);
        var text = GetComponent<Text>();
        if (text == null)
        {
            Log.Error($"ShowOffEmoji on '{Name}' has no text next to it");
            return;
        }
        CoroutineHelper.Instance.StartCoroutine(SetUITextThatHasEmoji(text, decoded));
    }

    /// <summary>The text as it measures: each emoji counted as the two letters "XX".</summary>
    public string GetPlaceHolderString(string inputString)
    {
        var decoded = StringUtil.UnicodeRegexToString(inputString);
        return EmojiTextParser.Scan(decoded, EmojiTextParser.Instance.GetEmojiRects(), (sb, _) => sb.Append("XX"));
    }

    public IEnumerator SetUITextThatHasEmoji(Text textToEdit, string inputString)
    {
        var emojiReplacements = new List<EmojiReplacement>();
        var txtMaskable = textToEdit.GetComponent<SoftMaskable>();
        var emojiRects = EmojiTextParser.Instance.GetEmojiRects();
        var rawImageToClone = Resources.Load<GameObject>(RawImagePath);
        var shown = EmojiTextParser.Scan(inputString, emojiRects, (sb, key) =>
        {
            sb.Append(EmojiTextParser.placeholderChar);
            emojiReplacements.Add(new EmojiReplacement { charIndex = sb.Length - 1, emojiKey = key });
        });
        textToEdit.Value = shown;
        Canvas.ForceUpdateCanvases();
        yield return null;

        if (textToEdit == null || rawImageToClone == null) yield break;
        var gen = textToEdit.CachedTextGenerator;
        float ppu = textToEdit.PixelsPerUnit;
        int laidOut = Math.Min(gen.CharacterCount, gen.CharacterCountVisible);
        foreach (var r in emojiReplacements)
        {
            // Overflow cut the text here: this emoji and the ones after it have no place.
            if (r.charIndex >= laidOut) break;
            var ch = gen.Characters[r.charIndex];
            float cx = ch.CursorPos.X, cy = ch.CursorPos.Y, w = ch.CharWidth;
            var go = Instantiate(rawImageToClone, textToEdit.Transform);
            var rt = (RectTransform)go.Transform;
            rt.LocalPosition = new Vector3((cx + w * 0.5f + offset.X) / ppu, (offset.Y + cy - w * 0.5f) / ppu, 0f);
            rt.SizeDelta = size;
            rt.LocalScale = new Vector3(1f, 1f, 0f);
            var raw = go.GetComponent<RawImage>();
            if (raw != null) raw.UvRect = emojiRects[r.emojiKey];
            if (txtMaskable != null)
            {
                var m = go.GetComponent<SoftMaskable>() ?? go.AddComponent<SoftMaskable>();
                m.UseStencil = true;
                m.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            }
        }
    }
}
