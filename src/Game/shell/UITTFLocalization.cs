/*
 * Swaps the font of the Text on the same object to suit the current language. Awake remembers the
 * label's own font, subscribes to the language event and applies the language once; each later
 * event runs OnLanguageChanged again. FontPathFor decides between a special font and the
 * remembered one.
 */
using Engine;
using Engine.UI;
using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>Gives its label a font that can draw Japanese, Korean or Thai while one of them is the language.</summary>
public sealed class UITTFLocalization : MonoBehaviour
{
    public const string jap = "TextMesh/Fonts/NotoSansJP-Bold";
    public const string thai = "Fonts/Mali-Bold";
    public const string kr = "Fonts/NotoSansKR-Black";

    public Text? textComponent;
    public Font? initialFont;
    public string? currentFontPath;

    protected override void Awake()
    {
        textComponent = GetComponent<Text>();
        // Taken before the first swap; afterwards the label may already carry a language font and
        // its own would be lost.
        initialFont = textComponent?.Font;
        EventManager.Instance.AddEventListener(Constant.Event.LanguageChangeSuccess, OnLanguageChangedEvent);
        // The event reports only later changes, so the language already in force is applied here.
        OnLanguageChanged();
    }

    protected override void OnDestroy() =>
        EventManager.Instance.RemoveEventListener(Constant.Event.LanguageChangeSuccess, OnLanguageChangedEvent);

    void OnLanguageChangedEvent(object[]? args) => OnLanguageChanged();

    /// <summary>The font path a language needs; null when the label's own font serves.</summary>
    public static string? FontPathFor(Language language) => language switch
    {
        Language.Thai => thai,
        Language.Japanese => jap,
        Language.Korean => kr,
        _ => null,
    };

    public void OnLanguageChanged()
    {
        if (textComponent == null) return;
        try
        {
            var language = GameEntry.Get<LocalizationComponent>().Language;
            var path = FontPathFor(language);
            if (path == null)
            {
                // Going from Japanese to a language outside the three clears the path and puts the
                // label's own font back.
                currentFontPath = null;
                textComponent.Font = initialFont;
                return;
            }
            currentFontPath = path;
            // Runs before the load and again on each change to one of the three languages, so
            // Register must tolerate repeated calls.
            LocalizedFonts.Register();
            textComponent.Font = Resources.Load<Font>(path);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            Log.Warning($"font for the language not applied: {e.Message}");
        }
    }
}
