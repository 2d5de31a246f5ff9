/*
 * Calls the launch procedures' own methods directly, without running the procedure flow. The
 * settings tests put a starting state into the setting and localization components, run an init
 * method and read the components back. The resource tests hand a bundle list to a check, or real
 * files to the swap, and look at the flags, the files and the recorded version. The framework has
 * to be installed first, because the components are fetched from it at each use.
 */
using Engine;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>The launch's settings: language, quality and sound, and the resource check and downloads.</summary>
public sealed class LaunchSettingsTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    /// <summary>
    /// A field initializer runs before the constructor body, so capturing starts ahead of the host
    /// and the framework.
    /// </summary>
    readonly LogCapture m_log = new();

    public LaunchSettingsTests()
    {
        m_host = HeadlessHost.WithTempData(out m_dir);
        FrameworkHost.Install();
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
    }

    static SettingComponent Setting => FrameworkHost.Get<SettingComponent>();
    static LocalizationComponent Localization => FrameworkHost.Get<LocalizationComponent>();

    /// <summary>
    /// A stored name wins over the current language when it is supported, as Korean does over
    /// English. Thai is a real language and xyz is no language at all, yet both end in English.
    /// With nothing stored the current language stays if supported, so French is kept and Thai
    /// becomes English. Whatever was applied is saved by name for the next launch.
    /// </summary>
    [Theory]
    [InlineData("Thai", Language.English, Language.English)]
    [InlineData("xyz", Language.English, Language.English)]
    [InlineData("Korean", Language.English, Language.Korean)]
    [InlineData("PortuguesePortugal", Language.English, Language.PortuguesePortugal)]
    [InlineData(null, Language.French, Language.French)]
    [InlineData(null, Language.Thai, Language.English)]
    public void The_saved_language_applies_when_supported_and_is_written_back(string? stored, Language current, Language expected)
    {
        if (stored != null) Setting.SetString(Constant.Setting.Language, stored);
        Localization.Language = current;
        ProcedureLaunch.InitLanguageSettings();
        Assert.Equal(expected, Localization.Language);
        Assert.Equal(expected.ToString(), Setting.GetString(Constant.Setting.Language));
    }

    /// <summary>
    /// German has no variant of its own here and takes zh-cn, not the English one.
    /// </summary>
    [Theory]
    [InlineData(Language.Korean, "ko-kr")]
    [InlineData(Language.English, "en-us")]
    [InlineData(Language.ChineseTraditional, "zh-tw")]
    [InlineData(Language.German, "zh-cn")]
    public void Packed_bundles_take_the_languages_variant(Language language, string variant) =>
        Assert.Equal(variant, ProcedureLaunch.VariantOf(language));

    /// <summary>
    /// Without a stored level the quality is 5. Music is muted beforehand to show that the sound
    /// setup keeps a choice already made.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(2, 2)]
    public void Sound_is_full_with_ui_sounds_muted_and_quality_comes_from_the_setting(int? quality, int expected)
    {
        if (quality != null) Setting.SetInt(Constant.Setting.QualityLevel, quality.Value);
        Setting.SetBool(Constant.Setting.MusicMuted, true);
        ProcedureLaunch.InitSoundSettings();
        ProcedureLaunch.InitQualitySettings();
        Assert.Equal(expected, QualitySettings.GetQualityLevel());
        Assert.True(Setting.GetBool(Constant.Setting.UISoundMuted));
        Assert.True(Setting.GetBool(Constant.Setting.MusicMuted));
        // The fallback passed is true, so a false answer has to come from a value the setup
        // stored.
        Assert.False(Setting.GetBool(Constant.Setting.SoundMuted, true));
        foreach (var group in new[] { "Music", "Sound", "UISound" })
            Assert.Equal(1f, Setting.GetFloat($"Setting.{group}Volume"));
    }

    /// <summary>
    /// The recommended version is the largest int, so the running one is older, and the empty list
    /// leaves nothing to download. The prompt then holds the check open until it is closed. It must
    /// be built before the check, which finishes at once when there is none.
    /// </summary>
    [Fact]
    public void A_newer_recommended_version_with_nothing_to_download_completes_the_check_once_the_prompt_hides()
    {
        ShellPanels.BuildNewVersion();
        m_host.Step(2);
        var check = new ProcedureCheckResources();
        check.CheckIfResourceNeedUpdate(new ResBundleListData { data = new List<ResBundleInfo>(), recommended_app_version = int.MaxValue });
        Assert.True(NewVersionDialog.Instance!.IsShown);
        Assert.False(check.CheckResourceCompleted);
        NewVersionDialog.Instance.OnClickCloseBtn();
        Assert.True(check.CheckResourceCompleted);
        Assert.False(check.ResourceNeedUpdate);
    }

    /// <summary>
    /// With no prompt to close, waiting for its close would hold the launch for good.
    /// </summary>
    [Fact]
    public void Without_a_prompt_in_the_interface_a_newer_recommended_version_completes_the_check_at_once()
    {
        var check = new ProcedureCheckResources();
        check.CheckIfResourceNeedUpdate(new ResBundleListData { data = new List<ResBundleInfo>(), recommended_app_version = int.MaxValue });
        Assert.True(check.CheckResourceCompleted);
    }

    /// <summary>
    /// The size must match exactly: of 10 listed bytes, both 9 and 11 are refused. The temporary
    /// file is gone afterwards either way, so a refused download leaves nothing behind.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(10, 9, false)]
    [InlineData(10, 11, false)]
    public void A_downloaded_bundle_replaces_the_old_copy_only_with_the_listed_size(long listed, int actual, bool swapped)
    {
        // The record lives for the run: each case has its own bundle.
        string name = $"Bundle{listed}_{actual}.dat";
        var bundle = new ResBundleInfo { resource_id = 700 + actual, resource_filename = name, version = 3, resource_size = listed };
        File.WriteAllText(bundle.DownloadPath, "old");
        File.WriteAllBytes(ProcedureUpdateResources.GetTempDownloadPath(bundle), new byte[actual]);
        Assert.Equal(swapped, ProcedureUpdateResources.SwapIntoPlace(bundle));
        // The old copy is the three letters "old", so length 3 means it survived. The 3 in the
        // next check is the bundle's version, and -1 means that no version was recorded.
        Assert.Equal(swapped ? actual : 3, new FileInfo(bundle.DownloadPath).Length);
        Assert.Equal(swapped ? 3 : -1, ResBundleManager.Instance.GetBundleVersion(name));
        Assert.False(File.Exists(ProcedureUpdateResources.GetTempDownloadPath(bundle)));
    }

    // A supported language without its dictionary would hold start-up on the error panel for good.
    [Fact]
    public void Every_supported_language_ships_its_dictionary()
    {
        foreach (var language in ProcedureLaunch.supportLanguage)
            Assert.NotNull(Resources.ContentFile(AssetUtility.GetDictionaryAsset("uiText_" + language, false)));
    }
}
