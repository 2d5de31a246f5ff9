/*
 * Prepares what the settings tests need, in an order that matters: the form fixture first, then
 * the dictionary files, the framework components, the English texts and the templates. Open and
 * OpenLanguageList then bring a test to the settings panel or to the finished language list. Log
 * and Events collect errors and language-change successes for the tests to check.
 */
using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>
/// The form fixture with the real settings and close-account templates, the settings store, sound groups,
/// scripted platform services and dictionaries for English and Korean (others are missing on purpose).
/// </summary>
sealed class SettingsFixture : IDisposable
{
    public readonly FormFixture Forms = new();
    public readonly RecordingActivity Activity;
    public readonly LogCapture Log = new();
    public readonly List<string> Events = new();

    public SettingsFixture(string? savedLanguage = null)
    {
        Activity = RecordingActivity.Install(Application.PersistentDataPath);
        var dir = Path.Combine(Application.ContentPath, "GameMain/ArtResources/Localization");
        Directory.CreateDirectory(dir);
        // Id 10600 is the one text that differs between the two files, so it tells which
        // dictionary is loaded.
        File.WriteAllText(Path.Combine(dir, "uiText_English.csv"), "Key|English\n10257|English\n10260|한국어\n30019|v\n10600|Settings\n");
        File.WriteAllText(Path.Combine(dir, "uiText_Korean.csv"), "Key|Korean\n10257|English\n10260|한국어\n30019|v\n10600|설정\n");
        GameEntry.Setting = FrameworkHost.Get<SettingComponent>();
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        GameEntry.Event = FrameworkHost.Get<EventComponent>();
        GameEntry.Sound = FrameworkHost.Get<SoundComponent>();
        foreach (var group in new[] { "Sound", "Music" }) GameEntry.Sound.AddSoundGroup(group, soundAgentCount: 1);
        // The helper reads the CSV files, so it must be set before LoadDictionary is called.
        GameEntry.Localization.SetLocalizationHelper(new CsvLocalizationHelper());
        GameEntry.Localization.Language = Language.English;
        if (savedLanguage != null) GameEntry.Setting.SetString(Constant.Setting.Language, savedLanguage);
        GameEntry.Localization.LoadDictionary("uiText_English", false);
        // Loading finishes in a later frame; the wait ends as soon as a known key is there, or
        // after 60 frames.
        Host.StepUntil(() => GameEntry.Localization.HasRawString("10600"), 60);
        GameSettingManager.Instance.InitSetting();
        WebViewController.IsOnline = () => true;
        Forms.UseShellTemplates(UIFormType.SettingUI, UIFormType.CloseAccountTipDialog);
        // Events gets one "202" for each success, so its count shows how often the event was
        // raised.
        EventManager.Instance.AddEventListener(Constant.Event.LanguageChangeSuccess, _ => Events.Add("202"));
    }

    public HeadlessHost Host => Forms.Host;

    public SettingDialog Open()
    {
        Forms.Open((int)UIFormType.SettingUI);
        return (SettingDialog)Forms.Form((int)UIFormType.SettingUI);
    }

    public bool IsOpen(UIFormType form) => UIExtension.HasUIForm(FormFixture.Ui, form);

    /// <summary>Opens the dialog on its language panel, where the list builds itself on its first frame.</summary>
    public SettingLanguageDialog OpenLanguageList()
    {
        var dialog = Open();
        dialog.OpenLanguagePanel();
        Host.Step(2);
        return dialog.lanuagePanel!.GetComponent<SettingLanguageDialog>()!;
    }

    public void Dispose()
    {
        Log.Dispose();
        Forms.Dispose();
    }
}
