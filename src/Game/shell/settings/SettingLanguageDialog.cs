/*
 * Lets the player pick a language and carries the change through to a restarted home scene. Start
 * copies the pattern button for each language, highlights the saved one and subscribes to the
 * dictionary events. A tap goes through SelectLanguageButton to SetLocalLanguage, which parks the
 * choice in LanguageTemp; after a short wait ApplyLanguage saves it and requests its dictionary.
 * The result arrives as an event: success closes the forms and switches scene, failure loads the
 * previous language, with m_Reverting limiting that to one attempt.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Analytics;
using Game.Player;
using QXGame;

namespace Game.Shell;

/// <summary>
/// The language list of the settings dialog: ten buttons, the saved language highlighted. A choice saves and
/// applies the language, reloads the shell's dictionary, updates the card game's texts, and once the new
/// dictionary is in, closes every form and starts the home scene again. When the dictionary cannot be loaded,
/// the previous language comes back.
/// </summary>
public sealed class SettingLanguageDialog : MonoBehaviour
{
    /// <summary>
    /// Seconds between the tap and the language change; ApplyRoutine reads LanguageTemp only after
    /// this wait.
    /// </summary>
    public const float ApplyDelay = 0.2f;
    public const float TransitionDelay = 1.0f;

    /// <summary>The language of each list index, as the localisation service names it.</summary>
    public static readonly Language[] ListLanguages =
    {
        Language.English, Language.German, Language.French, Language.Russian, Language.Japanese, Language.Korean,
        Language.Spanish, Language.PortuguesePortugal, Language.Indonesian, Language.Vietnamese,
    };

    /// <summary>The order in which the saved name is compared with the list's languages.</summary>
    static readonly Language[] s_savedOrder =
    {
        Language.English, Language.Japanese, Language.Korean, Language.Vietnamese, Language.Indonesian, Language.French,
        Language.Spanish, Language.Russian, Language.German, Language.PortuguesePortugal,
    };

    public Button? ButtonItem;
    public Transform? parent;
    public Sprite? selectSp;
    public Sprite? normalSp;
    public List<Button> languageButtons = new();
    /// <summary>
    /// Runs parallel to ListLanguages: index 4 is Japanese and "10259", index 5 is Korean and
    /// "10260". A new language needs an entry at the same index in both, and one in s_savedOrder,
    /// or its saved name would be read back as index 0.
    /// </summary>
    public readonly string[] languageTextIds = { "10257", "10258", "10264", "10266", "10259", "10260", "10265", "10267", "10263", "10261" };
    public GameObject? panel;

    /// <summary>
    /// Taken in ApplyLanguage before the new language is set; the failure handler goes back to it.
    /// </summary>
    Language m_PreviousLanguage;
    /// <summary>
    /// True from a failed load until the next success or the next choice.
    /// </summary>
    bool m_Reverting;
    /// <summary>
    /// Keeps OnDestroy from unsubscribing handlers that Start never subscribed.
    /// </summary>
    bool m_Subscribed;

    static LocalizationComponent Localization => GameEntry.Get<LocalizationComponent>();
    static SettingComponent Setting => GameEntry.Get<SettingComponent>();
    static EventComponent Events => GameEntry.Get<EventComponent>();

    protected override void Start()
    {
        languageButtons = new List<Button>();
        if (ButtonItem != null && parent != null)
        {
            for (int i = 0; i < ListLanguages.Length; i++)
            {
                var go = EngineObject.Instantiate(ButtonItem.GameObject, parent, false);
                go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                go.Transform.LocalScale = System.Numerics.Vector3.One;
                // The name carries the list index, which the click handler parses back; renaming a
                // button breaks its selection.
                go.Name = i.ToString(CultureInfo.InvariantCulture);
                var label = go.Transform.Find("Text")?.GetComponent<Text>();
                if (label != null)
                {
                    // The loop index is compared with GameLanguage values, so Korean and Japanese
                    // there must match their positions in ListLanguages. The other languages keep
                    // the pattern's font.
                    var fontPath = i == (int)GameLanguage.Korean ? UITTFLocalization.kr : i == (int)GameLanguage.Japanese ? UITTFLocalization.jap : null;
                    if (fontPath != null)
                    {
                        LocalizedFonts.Register();
                        label.Font = Resources.Load<Font>(fontPath) ?? label.Font;
                    }
                    label.Value = Localization.GetString(languageTextIds[i]);
                }
                var button = go.GetComponent<Button>()!;
                // A copied button starts with the template's click list; each button gets its own.
                button.OnClick = new Button.ButtonClickedEvent();
                languageButtons.Add(button);
                button.OnClick.AddListener(() => SelectLanguageButton(int.Parse(go.Name, CultureInfo.InvariantCulture), true));
            }
            // Hidden only after the loop, so that the copies are made from an active button.
            ButtonItem.GameObject.SetActive(false);
        }
        // Passing false only marks the button; true would save and reload the language each time
        // the list starts.
        SelectLanguageButton(GetSavedLanguageIndex(), false);
        Events.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        Events.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        m_Subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!m_Subscribed) return;
        m_Subscribed = false;
        // Never installs the framework again while the game shuts down.
        var events = GameEntry.Find<EventComponent>();
        if (events == null) return;
        events.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        events.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
    }

    public static string GetLanguageName(int code) => ((Language)code).ToString();

    /// <summary>
    /// Turns the saved enum name into a list index: "Korean" matches the third entry of
    /// s_savedOrder and gives 5, its place in ListLanguages. An empty or unknown name gives 0,
    /// English.
    /// </summary>
    public int GetSavedLanguageIndex()
    {
        var saved = Setting.GetString(Constant.Setting.Language, "");
        if (string.IsNullOrEmpty(saved)) return 0;
        foreach (var language in s_savedOrder)
            if (saved == GetLanguageName((int)language)) return Array.IndexOf(ListLanguages, language);
        return 0;
    }

    /// <summary>
    /// Visits all buttons so that the earlier highlight is removed. An index outside the list marks
    /// none and applies nothing.
    /// </summary>
    public void SelectLanguageButton(int index, bool apply)
    {
        for (int i = 0; i < languageButtons.Count; i++)
        {
            var image = languageButtons[i].Image ?? languageButtons[i].GetComponent<Image>();
            if (i == index)
            {
                if (image != null) image.Sprite = selectSp;
                if (apply) SetLocalLanguage(index);
            }
            else if (image != null) image.Sprite = normalSp;
        }
    }

    public void SetLocalLanguage(int index)
    {
        // An index out of range leaves LanguageTemp as it was, and the routine below then applies
        // that value.
        if (index >= 0 && index < ListLanguages.Length) Localization.LanguageTemp = ListLanguages[index];
        StartCoroutine(ApplyRoutine());
        SceneTransition.Instance.PerformTransition("", TransitionDelay, _ => CloseSettings(), -1);
    }

    static void CloseSettings()
    {
        if (GameEntry.UI != null) Game.UI.UIExtension.CloseUIForm(GameEntry.UI, (int)Game.UI.UIFormType.SettingUI);
    }

    IEnumerator ApplyRoutine()
    {
        yield return new WaitForSeconds(ApplyDelay);
        ApplyLanguage(Localization.LanguageTemp);
        panel?.SetActive(false);
        Solitaire.LocalizationManager.UpdateLanguage();
    }

    /// <summary>
    /// The new choice is saved before its dictionary is known to load, so the failure handler has
    /// to write the old name back.
    /// </summary>
    public void ApplyLanguage(Language language)
    {
        var localization = Localization;
        m_PreviousLanguage = localization.Language;
        m_Reverting = false;
        Setting.SetString(Constant.Setting.Language, language.ToString());
        Setting.Save();
        localization.Language = language;
        string dictionary = DictionaryName(localization.Language);
        // The old texts go before the new ones load; until the load succeeds there is nothing to
        // fall back on.
        localization.RemoveAllRawStrings();
        // Passing this object as user data lets both handlers ignore loads started elsewhere.
        localization.LoadDictionary(dictionary, false, this);
        AnalyticsEventReporter.TrackLanguageRecord("setting");
        AnalyticsEventReporter.TrackLanguageSetting("click", m_PreviousLanguage.ToString());
        ServerLocalizationLoader.RequestLocalization();
    }

    /// <summary>
    /// German gives "uiText_German", so each dictionary must be named after its enum member.
    /// </summary>
    static string DictionaryName(Language language) => string.Format(CultureInfo.InvariantCulture, "uiText_{0}", language);

    /// <summary>
    /// Also runs when the previous language has been loaded back, so the forms close and the home
    /// scene restarts in that case too.
    /// </summary>
    public void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadDictionarySuccessEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        m_Reverting = false;
        EventManager.Instance.NotifyEvent(Constant.Event.LanguageChangeSuccess, null);
        GameEntry.UI?.CloseAllLoadedUIForms();
        (GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase)?.SwitchScene(
            Constant.Config.DressUpScene, true, false, false, Constant.Config.DressUpScene);
    }

    /// <summary>The new language's dictionary did not load: every text is gone, so the previous language and
    /// its dictionary come back rather than leaving the player with missing-text markers.</summary>
    public void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadDictionaryFailureEventArgs ne || !ReferenceEquals(ne.UserData, this)) return;
        Log.Error($"the dictionary '{ne.DictionaryAssetName}' did not load ({ne.ErrorMessage}); going back to {m_PreviousLanguage}");
        // A second failure means the previous dictionary did not load either; stopping here avoids
        // an endless chain of reloads.
        if (m_Reverting) return;
        m_Reverting = true;
        var localization = Localization;
        localization.Language = m_PreviousLanguage;
        // Stored again so that the next launch does not read the language that failed.
        Setting.SetString(Constant.Setting.Language, m_PreviousLanguage.ToString());
        Setting.Save();
        localization.RemoveAllRawStrings();
        localization.LoadDictionary(DictionaryName(m_PreviousLanguage), false, this);
    }
}
