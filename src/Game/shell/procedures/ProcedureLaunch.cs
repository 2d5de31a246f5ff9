using System.Globalization;
using Engine;
using Framework;
using Game.Shell;
using Game.UI;

namespace QXGame;

/// <summary>
/// The entrance of the game: applies the saved language, quality and sound settings, then decides how the
/// resources get ready. Loose resources are ready at once and start-up goes straight on to the preload.
/// </summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    const string MusicGroup = "Music";
    const string SoundGroup = "Sound";
    const string UISoundGroup = "UISound";
    public const int DefaultQualityLevel = 5;

    bool m_InitResourcesComplete;
    bool m_NeedCheckResourceUpdate;

    /// <summary>The languages the game ships texts for, in the order of the language list.</summary>
    public static readonly IReadOnlyList<Language> supportLanguage = new[]
    {
        Language.English, Language.Japanese, Language.German, Language.PortuguesePortugal, Language.Spanish,
        Language.Indonesian, Language.Russian, Language.Korean, Language.French, Language.Vietnamese,
    };

    public override bool UseNativeDialog => true;

    public bool InitResourcesComplete => m_InitResourcesComplete;
    public bool NeedCheckResourceUpdate => m_NeedCheckResourceUpdate;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.CurrentCulture = culture;

        GameEntry.BuiltinData?.InitBuildInfo();
        InitLanguageSettings();
        InitCurrentVariant();
        InitQualitySettings();
        InitSoundSettings();
        InputManager.Instance.Init();
        GameSettingManager.Instance.InitSetting();

        var baseComponent = Base;
        if (baseComponent.LoadMode == ResourceLoadMode.PackedBundles)
        {
            var resource = Resource;
            switch (resource.ResourceMode)
            {
                case ResourceMode.Package:
                    resource.InitResources(() => m_InitResourcesComplete = true);
                    break;
                case ResourceMode.Updatable:
                case ResourceMode.UpdatableWhilePlaying:
                    m_NeedCheckResourceUpdate = true;
                    break;
            }
        }
        else m_InitResourcesComplete = true;
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_InitResourcesComplete) ChangeState<ProcedurePreload>(fsm);
        else if (m_NeedCheckResourceUpdate) ChangeState<ProcedureCheckResources>(fsm);
    }

    /// <summary>The saved language when the game supports it, else English; written back every launch.</summary>
    public static void InitLanguageSettings()
    {
        var baseComponent = Base;
        if (baseComponent.LoadMode != ResourceLoadMode.PackedBundles && baseComponent.EditorLanguage != Language.Unspecified)
            return;

        var localization = Localization;
        var setting = Setting;
        var language = localization.Language;
        if (setting.HasSetting(Constant.Setting.Language))
        {
            // A stored name that is no language keeps the current one; numbers are not names.
            var stored = setting.GetString(Constant.Setting.Language);
            if (!int.TryParse(stored, out _) && Enum.TryParse<Language>(stored, out var parsed) && Enum.IsDefined(parsed))
                language = parsed;
        }
        if (!supportLanguage.Contains(language)) language = Language.English;

        setting.SetString(Constant.Setting.Language, language.ToString());
        setting.Save();
        localization.Language = language;
    }

    /// <summary>The resource variant of the language; only packed bundles have variants.</summary>
    public static void InitCurrentVariant()
    {
        if (Base.LoadMode != ResourceLoadMode.PackedBundles) return;
        Resource.SetCurrentVariant(VariantOf(Localization.Language));
    }

    public static string VariantOf(Language language) => language switch
    {
        Language.ChineseSimplified => "zh-cn",
        Language.ChineseTraditional => "zh-tw",
        Language.English => "en-us",
        Language.Korean => "ko-kr",
        _ => "zh-cn",
    };

    public static void InitQualitySettings() =>
        QualitySettings.SetQualityLevel(Setting.GetInt(Constant.Setting.QualityLevel, DefaultQualityLevel), true);

    /// <summary>Music and sounds keep their saved mute switch, UI sounds are always muted; every volume is full.</summary>
    public static void InitSoundSettings()
    {
        var setting = Setting;
        var sound = Sound;
        PersistGroup(sound, setting, MusicGroup, setting.GetBool(Constant.Setting.MusicMuted, false));
        PersistGroup(sound, setting, SoundGroup, setting.GetBool(Constant.Setting.SoundMuted, false));
        PersistGroup(sound, setting, UISoundGroup, true);
    }

    // Written even when the group is missing, so the stored switches always say what the launch decided.
    static void PersistGroup(SoundComponent sound, SettingComponent setting, string group, bool muted)
    {
        var g = sound.GetSoundGroup(group);
        if (g != null)
        {
            g.Mute = muted;
            g.Volume = 1f;
        }
        setting.SetBool(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, group), muted);
        setting.SetFloat(string.Format(CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, group), 1f);
        setting.Save();
    }

    static BaseComponent Base => GameEntry.Get<BaseComponent>();
    static ResourceComponent Resource => GameEntry.Get<ResourceComponent>();
    static LocalizationComponent Localization => GameEntry.Get<LocalizationComponent>();
    static SettingComponent Setting => GameEntry.Get<SettingComponent>();
    static SoundComponent Sound => GameEntry.Get<SoundComponent>();
}
