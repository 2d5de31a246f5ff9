/*
 * Tests how config values and localised strings are loaded, parsed and looked up. A test sets a
 * helper on the component, writes a content file, calls ReadData and steps the host until the
 * success or failure event arrives. The pair helpers do the parsing and push entries straight back
 * into the component; the recording helpers only note which overload was called, to show how a
 * loaded asset is turned into text or bytes.
 */
using System.Globalization;

namespace Framework.Tests;

public sealed class ConfigLocalizationTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    public void Dispose() => m_fx.Dispose();

    /// <summary>"name|value" lines.</summary>
    sealed class PairConfigHelper : ConfigHelperBase
    {
        public override bool ParseConfig(string configString, object? userData)
        {
            // The helper returns no entries: it adds them to the installed component as it goes,
            // so lines before a refused one stay added.
            var config = FrameworkHost.Get<ConfigComponent>();
            foreach (var line in configString.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var c = line.Split('|');
                if (c.Length != 2) return false;
                // The results of the three TryParse calls are ignored on purpose of storing every
                // form: a failed parse leaves 0 or false. "2.5" is stored as int 0, float 2.5,
                // bool false and text "2.5"; "3" as int 3 and float 3.
                int.TryParse(c[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i);
                float.TryParse(c[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var f);
                bool.TryParse(c[1], out var b);
                // AddConfig returns false for a name already present, which ends the parse as a
                // failure.
                if (!config.AddConfig(c[0], b, i, f, c[1])) return false;
            }
            return true;
        }
    }

    /// <summary>"key|text" lines.</summary>
    sealed class PairDictionaryHelper : LocalizationHelperBase
    {
        public override bool ParseDictionary(string dictionaryString, object? userData)
        {
            var loc = FrameworkHost.Get<LocalizationComponent>();
            foreach (var line in dictionaryString.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                // Each line needs a '|', since c[1] throws without one. A text that itself held a
                // '|' would be cut at it.
                var c = line.Split('|');
                if (!loc.AddRawString(c[0], c[1])) return false;
            }
            return true;
        }
    }

    [Fact]
    public void Config_loads_through_its_parser_and_reports_success_with_user_data()
    {
        var config = FrameworkFixture.Get<ConfigComponent>();
        config.SetConfigHelper(new PairConfigHelper());
        m_fx.WriteContent("DataTables/GlobalConfig.csv", "Scene.Main|3\nSpeed|2.5\nOn|True\n");
        object? user = null;
        // Subscribed before ReadData so the event can't be missed. The handler copies UserData out
        // because args go back to the pool after delivery.
        FrameworkFixture.Get<EventComponent>().Subscribe(LoadConfigSuccessEventArgs.EventId, (s, e) => user = ((LoadConfigSuccessEventArgs)e).UserData);

        // The path has an "Assets/" prefix that the written file lacks; both name the same content
        // file, and the failure test below loads it without the prefix.
        config.ReadData("Assets/DataTables/GlobalConfig.csv", 100, "preload");
        Assert.True(m_fx.Host.StepUntil(() => user != null, 10));

        Assert.Equal("preload", user);
        Assert.Equal(3, config.GetInt("Scene.Main"));
        Assert.Equal(2.5f, config.GetFloat("Speed"));
        Assert.True(config.GetBool("On"));
        Assert.Equal("3", config.GetString("Scene.Main"));
        // A missing name gives back the default passed by the caller.
        Assert.Equal(9, config.GetInt("Missing", 9));
        Assert.Equal("none", config.GetString("Missing", "none"));
    }

    [Fact]
    public void Config_whose_parser_refuses_reports_failure_and_keeps_the_entries_before()
    {
        var config = FrameworkFixture.Get<ConfigComponent>();
        config.SetConfigHelper(new PairConfigHelper());
        // The second line repeats the name A, so AddConfig refuses it and the parser returns false
        // after "A|1" has been stored.
        m_fx.WriteContent("DataTables/GlobalConfig.csv", "A|1\nA|2\n");
        string? error = null;
        FrameworkFixture.Get<EventComponent>().Subscribe(LoadConfigFailureEventArgs.EventId, (s, e) => error = ((LoadConfigFailureEventArgs)e).ErrorMessage);

        config.ReadData("DataTables/GlobalConfig.csv");
        Assert.True(m_fx.Host.StepUntil(() => error != null, 10));
        // There is no rollback: the value is the 1 from the first line, not the refused 2.
        Assert.Equal(1, config.GetInt("A"));
    }

    [Fact]
    public void Localisation_lookups_format_and_mark_missing_keys()
    {
        var loc = FrameworkFixture.Get<LocalizationComponent>();
        Assert.True(loc.AddRawString("12", "Level {0} of {1}"));
        // A repeated key is refused and the first text stays, as the lookups below show.
        Assert.False(loc.AddRawString("12", "other"));

        Assert.Equal("Level 3 of 10", loc.GetString("12", 3, 10));
        // With no arguments the text comes back unformatted, placeholders included.
        Assert.Equal("Level {0} of {1}", loc.GetString("12"));
        // A missing key doesn't throw; it returns the key behind a visible marker.
        Assert.Equal("<NoKey>99", loc.GetString("99"));
        Assert.True(loc.HasRawString("12"));

        loc.RemoveAllRawStrings();
        Assert.Equal(0, loc.DictionaryCount);
        Assert.Equal("<NoKey>12", loc.GetString("12"));
    }

    [Fact]
    public void Dictionary_loads_through_its_parser()
    {
        var loc = FrameworkFixture.Get<LocalizationComponent>();
        loc.SetLocalizationHelper(new PairDictionaryHelper());
        m_fx.WriteContent("Localization/uiText_English.csv", "1|Play\n2|Shop\n");
        string? loaded = null;
        FrameworkFixture.Get<EventComponent>().Subscribe(LoadDictionarySuccessEventArgs.EventId, (s, e) => loaded = ((LoadDictionarySuccessEventArgs)e).DictionaryAssetName);

        // The file name is built from the current language, so the load finds the file written
        // above only while Language prints as "English".
        loc.ReadData($"Localization/uiText_{loc.Language}.csv", 100, this);
        Assert.True(m_fx.Host.StepUntil(() => loaded != null, 10));
        Assert.Equal("Shop", loc.GetString("2"));
    }

    [Theory]
    [InlineData("English", Language.English)]
    [InlineData("PortuguesePortugal", Language.PortuguesePortugal)]
    [InlineData("PortugueseBrazil", Language.PortugueseBrazil)]
    [InlineData("ChineseSimplified", Language.ChineseSimplified)]
    [InlineData("Thai", Language.Thai)]
    public void Language_names_are_the_ones_kept_in_settings(string name, Language language)
    {
        // Parsing and printing must both hold, because a renamed enum member would no longer match
        // a name already kept in settings.
        Assert.Equal(language, Enum.Parse<Language>(name));
        Assert.Equal(name, language.ToString());
    }

    sealed class RecordingConfigHelper : ConfigHelperBase
    {
        /// <summary>
        /// Holds the overload used, what it received and the user data, for example "bytes 2 u".
        /// </summary>
        public string Seen = "";
        public override bool ParseConfig(string configString, object? userData) { Seen = $"text {configString} {userData}"; return true; }
        public override bool ParseConfig(byte[] configBytes, object? userData) { Seen = $"bytes {configBytes.Length} {userData}"; return true; }
    }

    sealed class RecordingDictionaryHelper : LocalizationHelperBase
    {
        public string Seen = "";
        public override bool ParseDictionary(string dictionaryString, object? userData) { Seen = $"text {dictionaryString} {userData}"; return true; }
        public override bool ParseDictionary(byte[] dictionaryBytes, object? userData) { Seen = $"bytes {dictionaryBytes.Length} {userData}"; return true; }
    }

    [Theory]
    [InlineData("config", "Config/Global.txt", "asset", "text hi u")]
    [InlineData("config", "Config/Global.bytes", "asset", "bytes 2 u")]
    [InlineData("config", "Config/Global.txt", "raw", "text hi u")]
    [InlineData("config", "Config/Global.bytes", "raw", "bytes 2 u")]
    [InlineData("config", "Config/Global.txt", "other", "refused")]
    [InlineData("dictionary", "Localization/English.xml", "asset", "text hi u")]
    [InlineData("dictionary", "Localization/English.bytes", "asset", "bytes 2 u")]
    [InlineData("dictionary", "Localization/English.xml", "raw", "text hi u")]
    [InlineData("dictionary", "Localization/English.bytes", "raw", "bytes 2 u")]
    [InlineData("dictionary", "Localization/English.bytes", "other", "refused")]
    public void Parsers_get_bytes_for_a_bytes_asset_and_text_for_any_other(string kind, string name, string form, string expected)
    {
        // The "asset" and "raw" forms carry the same two characters, so either gives "text hi u"
        // or "bytes 2 u" depending on the name alone. The int 42 is neither form and must be
        // refused.
        object asset = form switch
        {
            "asset" => new Engine.TextAsset("a", "hi"),
            "raw" => "hi"u8.ToArray(),
            _ => 42,
        };
        var config = new RecordingConfigHelper();
        var dictionary = new RecordingDictionaryHelper();
        bool ok = kind == "config" ? config.LoadConfig(name, asset, "u") : dictionary.LoadDictionary(name, asset, "u");
        string seen = kind == "config" ? config.Seen : dictionary.Seen;
        // A false result is mapped to "refused", so one expected column covers both outcomes.
        Assert.Equal(expected, ok ? seen : "refused");
    }
}
