using Engine;
using Framework;
using Game.Player;
using Game.Shell;

namespace Game.Tests.Shell;

/// <summary>A text the chosen language's dictionary lacks reads from the English one, logged once per key; the
/// fallback's own load never passes for the language's.</summary>
public sealed class DictionaryFallbackTests : IDisposable
{
    readonly SettingsFixture f = new();
    readonly List<string> m_loaded = new();

    public DictionaryFallbackTests()
    {
        FrameworkHost.Get<EventComponent>().Subscribe(LoadDictionarySuccessEventArgs.EventId,
            (_, e) => m_loaded.Add(((LoadDictionarySuccessEventArgs)e).DictionaryAssetName));
        // The fixture's English load reports on a later frame.
        f.Host.Step(3);
        m_loaded.Clear();
    }

    public void Dispose() => f.Dispose();

    static LocalizationComponent Localization => FrameworkHost.Get<LocalizationComponent>();
    static string Dir => Path.Combine(Application.ContentPath, "GameMain/ArtResources/Localization");

    /// <summary>Switches to Korean as the language list does: the old texts go, the new dictionary is requested.</summary>
    void SwitchToKorean(string koreanLines)
    {
        File.WriteAllText(Path.Combine(Dir, "uiText_Korean.csv"), "Key|Korean\n" + koreanLines);
        m_loaded.Clear();
        Localization.Language = Language.Korean;
        Localization.RemoveAllRawStrings();
        Localization.LoadDictionary("uiText_Korean", false, this);
        Assert.True(f.Host.StepUntil(() => m_loaded.Count > 0, 60));
        f.Host.Step(3);
    }

    int FallbackWarnings(string key) =>
        f.Log.Warnings.Count(w => w.Contains($"'{key}'", StringComparison.Ordinal) && w.Contains("Korean", StringComparison.Ordinal));

    [Fact]
    public void A_key_the_language_lacks_shows_the_english_text_and_is_logged_once()
    {
        SwitchToKorean("10257|English\n10260|한국어\n30019|v\n");

        Assert.Equal("한국어", Localization.GetString("10260"));
        Assert.True(Localization.HasRawString("10600"));
        Assert.Equal("Settings", Localization.GetString("10600"));
        Assert.Equal("Settings", Localization.GetRawString("10600"));
        Assert.Equal("Settings", AccountUi.Text("10600"));
        Assert.Equal(1, FallbackWarnings("10600"));
        Assert.Equal(0, FallbackWarnings("10260"));

        // A key no dictionary has keeps its marker: the shipped-keys test is what keeps those out.
        Assert.False(Localization.HasRawString("99999"));
        Assert.Equal(LocalizationComponent.NoKeyPrefix + "99999", Localization.GetString("99999"));
    }

    [Fact]
    public void The_next_language_reports_its_own_missing_keys_again()
    {
        SwitchToKorean("10257|English\n");
        Localization.GetString("10600");
        SwitchToKorean("10257|English\n10260|한국어\n");
        Assert.Equal("Settings", Localization.GetString("10600"));
        Assert.Equal(2, FallbackWarnings("10600"));
    }

    [Fact]
    public void Only_the_languages_own_dictionary_reports_its_load()
    {
        // The fixture starts in English, which needs no fallback; the first other language brings it.
        Assert.Equal(0, Localization.FallbackCount);
        SwitchToKorean("10600|설정\n");
        Assert.Equal(new[] { AssetUtility.GetDictionaryAsset("uiText_Korean", false) }, m_loaded);
        Assert.Equal(4, Localization.FallbackCount);
        Assert.Equal(1, Localization.DictionaryCount);

        // It is loaded once: later languages find it in place.
        SwitchToKorean("10600|설정\n");
        Assert.Equal(4, Localization.FallbackCount);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void A_missing_english_file_is_logged_and_the_language_still_loads()
    {
        File.Delete(Path.Combine(Dir, "uiText_English.csv"));
        SwitchToKorean("10600|설정\n");
        Assert.Equal("설정", Localization.GetString("10600"));
        Assert.Equal(0, Localization.FallbackCount);
        Assert.Single(f.Log.Errors, e => e.Contains("fallback dictionary", StringComparison.Ordinal));
    }
}
