/*
 * Fills up to two labels on one object from a single localisation key. Awake finds the labels,
 * Start subscribes to the language event and writes the first text, and OnDestroy unsubscribes.
 * Every refresh looks the key up again, so placeholders are replaced in fresh text. A key set
 * before Awake shows nothing until Start refreshes.
 */
using Engine;
using Engine.UI;
using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>
/// Puts the localised text of its key, with its placeholders replaced, into the label and the styled label of
/// its object, and does it again whenever the language changes.
/// </summary>
public sealed class LocalizationForUndeal : MonoBehaviour
{
    public string localizationKey = "";
    public StrReplace[]? replaceList;
    public Text? textComponent;
    public StyledText? styledTextComponent;
    bool isListening;

    public string LocalizationKey
    {
        get => localizationKey;
        set
        {
            localizationKey = value ?? "";
            Refresh();
        }
    }

    public bool IsListening => isListening;

    protected override void Awake()
    {
        styledTextComponent = GetComponent<StyledText>();
        // The filter keeps a StyledText from being taken as the plain label too.
        textComponent = GetComponents<Text>().FirstOrDefault(t => t is not StyledText);
    }

    protected override void Start()
    {
        EventManager.Instance.AddEventListener(Constant.Event.LanguageChangeSuccess, OnLanguageChanged);
        isListening = true;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // An object destroyed before Start never subscribed, and removing an unknown listener logs
        // an error.
        if (!isListening) return;
        EventManager.Instance.RemoveEventListener(Constant.Event.LanguageChangeSuccess, OnLanguageChanged);
        isListening = false;
    }

    void OnLanguageChanged(object[]? args) => Refresh();

    public string? GetLocalizedText()
    {
        // Find, unlike Get, does not install the framework; null makes Refresh leave the labels
        // unchanged.
        var localization = GameEntry.Find<LocalizationComponent>();
        if (localization == null) return null;
        string text = localization.GetString(localizationKey);
        // Replacements run in list order, each on the previous result: A→B then B→C turns "A" into
        // "C".
        if (replaceList != null)
            foreach (var r in replaceList)
                if (r != null && !string.IsNullOrEmpty(r.holder)) text = text.Replace(r.holder, r.placement ?? "", StringComparison.Ordinal);
        return text;
    }

    public void Refresh()
    {
        if (textComponent != null)
        {
            var text = GetLocalizedText();
            if (text != null) textComponent.Value = text;
        }
        if (styledTextComponent != null)
        {
            var text = GetLocalizedText();
            if (text != null) styledTextComponent.Value = text;
        }
    }
}
