/*
 * Animates the loading text with a coroutine that rewrites the attached Text every half second,
 * dropping zero to three characters from its end.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The "Loading..." text that loses one to three of its last characters in turn, every half second.</summary>
public sealed class LoadingAnimate : MonoBehaviour
{
    public const string TextKey = "UITextLoading";
    public const float StepSeconds = 0.5f;

    Text? m_text;
    string m_loading = "";
    int m_length;
    int m_cut;

    public int Cut => m_cut;

    protected override void Awake() => m_text = GetComponent<Text>();

    protected override void Start() => TextUpdate();

    public void TextUpdate()
    {
        var text = LocalizationManager.GetLocalizedString(TextKey);
        // Getting the key itself back means there is no translation, so the text is left as it is.
        if (text == TextKey) return;
        m_loading = text;
        m_length = text.Length;
        // Calling TextUpdate again must not leave two loops writing to the same text.
        StopAllCoroutines();
        StartCoroutine(Loop());
    }

    IEnumerator Loop()
    {
        m_cut = 0;
        while (true)
        {
            if (m_text != null) m_text.Value = m_loading[..Math.Max(0, m_length - m_cut)];
            yield return new WaitForSeconds(StepSeconds);
            // Runs 0, 1, 2, 3 and back to 0, so the full text returns every two seconds.
            m_cut = (m_cut + 1) % 4;
        }
    }
}
