using System.Collections;
using System.Text;
using Engine;
using Engine.UI;

namespace Game.Story.Widgets;

/// <summary>
/// Reveals a label's text one visible character at a time while the whole string is already laid out: the part
/// not yet reached stays in the text in transparent colour, so lines never re-wrap during the reveal. Colour tags
/// are never cut: the opening tag appears with its first coloured letter, the closing tag with its last.
/// </summary>
public sealed class Typewriter : MonoBehaviour
{
    public const float StepSeconds = 0.008f;
    public const string Transparent = "#00000000";
    const string OpenTag = "<color=";
    const string CloseTag = "</color>";
    const string HiddenOpen = "<color=" + Transparent + ">";

    /// <summary>The alpha suffixes a fading span steps through, 255 × (10 − k) / 10 rounded half up.</summary>
    public static readonly string[] FadeSuffixes = { "FF", "E6", "CC", "B3", "99", "80", "66", "4D", "33", "1A" };
    public const float FadeStepSeconds = 0.02f;

    public Text? textComponent;
    public string fullText = "";
    public Action? endAction;
    public readonly List<TypewriterColorSpan> colorSpans = new();
    readonly WaitForSeconds stepWait = new(StepSeconds);
    readonly WaitForSeconds fadeWait = new(FadeStepSeconds);

    protected override void Awake() => textComponent ??= GetComponent<Text>();

    Text? Label => textComponent ??= GetComponent<Text>();

    public void ShowText(string text, Action? endAction, bool animation)
    {
        text ??= "";
        StopAllCoroutines();
        CollectSpans(text, colorSpans);
        if (animation)
        {
            fullText = text;
            this.endAction = endAction;
            if (IsActiveAndEnabled) StartCoroutine(PlayTextAnim(text, endAction));
            else
            {
                // An inactive label cannot type: the text shows whole, as after the last step.
                SetLabel(text);
                endAction?.Invoke();
            }
            return;
        }
        SetLabel(text);
        endAction?.Invoke();
    }

    /// <summary>The colour spans of a text in order; nested colour tags are not read.</summary>
    public static void CollectSpans(string text, List<TypewriterColorSpan> spans)
    {
        spans.Clear();
        string rest = text;
        int offset = 0;
        int b = rest.IndexOf("<color=#", StringComparison.Ordinal);
        int c = rest.IndexOf(CloseTag, StringComparison.Ordinal);
        while (b >= 0 && c >= 0)
        {
            int close = rest.IndexOf('>', b);
            string colour = close > b + 7 ? rest.Substring(b + 7, close - b - 7) : "";
            spans.Add(new TypewriterColorSpan(offset + b, offset + c, colour));
            rest = rest[(c + CloseTag.Length)..];
            offset += c + CloseTag.Length;
            b = rest.IndexOf("<color=#", StringComparison.Ordinal);
            c = rest.IndexOf(CloseTag, StringComparison.Ordinal);
        }
    }

    public IEnumerator PlayTextAnim(string text, Action? endAction)
    {
        SetLabel("");
        yield return stepWait;
        int index = 1;
        int spanIndex = 0;
        while (true)
        {
            SetLabel(Step(text, colorSpans, ref index, ref spanIndex));
            yield return stepWait;
            if (index >= text.Length)
            {
                endAction?.Invoke();
                yield break;
            }
            index++;
        }
    }

    /// <summary>
    /// The label for <paramref name="index"/> characters of the text shown. The cut moves past a colour tag it
    /// would split: into an opening tag, on to the first coloured letter; into a closing tag, past it.
    /// </summary>
    public static string Step(string text, IReadOnlyList<TypewriterColorSpan> spans, ref int index, ref int spanIndex)
    {
        if (index > text.Length) return text + HiddenOpen + CloseTag;
        var span = spanIndex < spans.Count ? spans[spanIndex] : null;
        string head = text[..index];
        string tail = text[index..];
        if (span != null && span.colorBeginIndex != span.colorEndIndex)
        {
            int openLength = span.color.Length + 8;
            if (index > span.colorBeginIndex && index <= span.colorBeginIndex + openLength)
            {
                index = Math.Min(text.Length, span.colorBeginIndex + openLength + 1);
                head = text[..index];
                tail = text[index..];
            }
            if (index > span.colorBeginIndex && index < span.colorEndIndex)
            {
                head += CloseTag;
                int after = Math.Min(text.Length, span.colorEndIndex + CloseTag.Length);
                tail = text[index..span.colorEndIndex] + text[after..];
            }
            if (index >= span.colorEndIndex && index <= span.colorEndIndex + 7)
            {
                index = Math.Min(text.Length, index + CloseTag.Length);
                head = text[..index];
                tail = text[index..];
                spanIndex++;
            }
        }
        if (spans.Count > 0)
            foreach (var s in spans)
                if (s.color.Length > 0) tail = tail.Replace(s.color, Transparent, StringComparison.Ordinal);
        return head + HiddenOpen + tail + CloseTag;
    }

    /// <summary>Stops the reveal, shows the whole text and runs the end action.</summary>
    public void StopTextAnim()
    {
        StopAllCoroutines();
        SetLabel(fullText);
        endAction?.Invoke();
    }

    public void ClearText() => SetLabel("");

    /// <summary>Steps the alpha of every colour span down while the label fades; the caller runs it on an object of its own.</summary>
    public IEnumerator BeforeFadeText()
    {
        if (colorSpans.Count == 0) yield break;
        var spans = colorSpans.ToArray();
        for (int k = 0; k < FadeSuffixes.Length; k++)
        {
            yield return fadeWait;
            var text = new StringBuilder(fullText);
            foreach (var span in spans)
            {
                string from = OpenTag + span.color + (k == 0 ? "" : FadeSuffixes[k - 1]) + ">";
                string to = OpenTag + span.color + FadeSuffixes[k] + ">";
                text.Replace(from, to);
            }
            fullText = text.ToString();
            SetLabel(fullText);
        }
    }

    void SetLabel(string value)
    {
        var label = Label;
        if (label) label!.Value = value;
    }
}
