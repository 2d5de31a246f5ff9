/*
 * Checks the card texts and the counting of daily quests. The text tests set a language, either
 * directly or through the shell's localization component, and follow the fallback from the
 * language's column to English and then to the key; one theory walks the whole text table for each
 * language the shell offers. The quest tests give DailyQuestManager a list through QuestSource,
 * report an event and read each quest's progress.
 */
using System.Text.RegularExpressions;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public partial class TextsAndQuestsTests : CardDataFixture
{
    [Fact]
    public void A_text_falls_back_to_English_then_to_the_key()
    {
        _ = GameDataMgr.Instance;
        Assert.Equal(LanguageTable.DefaultLanguageType, LanguageTable.CurrentLanguageType);
        Assert.Equal("Play", LanguageTable.GetText("UIButtonPlay"));
        // The argument is a language id, not a type: id 3 yields type 4 here.
        LanguageTable.SetCurLanguage(3);
        Assert.Equal(4, LanguageTable.CurrentLanguageType);
        Assert.Equal("Spielen", LanguageTable.GetText("UIButtonPlay"));
        // A text the language's column leaves empty reads the English one; a key no row has reads itself.
        LanguageTable.LoadTexts(new[] { "#\tKey\tEnglish\tFrench\tGerman", "#\tstring\tstring\tstring\tstring", "#", "\tVideoFree\tFree\tGratuit\t" });
        // The current language is still 3, whose cell in this row is empty, so the English text is
        // returned.
        Assert.Equal("Free", LanguageTable.GetText("VideoFree"));
        Assert.Equal("NoSuchKey", LanguageTable.GetText("NoSuchKey"));
        // Asked directly for language 3, the store returns the key and not "Free", so the English
        // fallback is the work of LanguageTable.
        Assert.Equal("VideoFree", LocalizedTextStore.GetText("VideoFree", 3));
        Assert.Equal("Gratuit", LocalizedTextStore.GetText("VideoFree", 2));
    }

    [Fact]
    public void The_shell_language_picks_the_card_language()
    {
        _ = GameDataMgr.Instance;
        Framework.FrameworkHost.Get<Framework.LocalizationComponent>().Language = Framework.Language.French;
        // Changing the shell's language is not enough; the card side takes it over in this call.
        LocalizationManager.UpdateLanguage();
        Assert.Equal("Jouer", LocalizationManager.GetLocalizedString("UIButtonPlay"));
        Framework.FrameworkHost.Get<Framework.LocalizationComponent>().Language = Framework.Language.Japanese;
        LocalizationManager.UpdateLanguage();
        Assert.Equal("プレイ", LocalizationManager.GetLocalizedString("UIButtonPlay"));
        // A language the card tables do not name reads English.
        Framework.FrameworkHost.Get<Framework.LocalizationComponent>().Language = Framework.Language.Thai;
        LocalizationManager.UpdateLanguage();
        Assert.Equal("Play", LocalizationManager.GetLocalizedString("UIButtonPlay"));
    }

    /// <summary>
    /// The cases come from the settings dialog's own list, so a language added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<Framework.Language> OfferedLanguages() => new(Game.Shell.SettingLanguageDialog.ListLanguages);

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorting lets a translation reorder its placeholders: "{1} of {0}" and "{0} of {1}" both give
    /// "{0} {1}". A dropped, added or repeated placeholder still makes a difference.
    /// </summary>
    static string Placeholders(string text) => string.Join(" ", Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(OfferedLanguages))]
    public void Each_offered_language_has_a_card_language_and_every_card_text_with_its_placeholders(Framework.Language language)
    {
        _ = GameDataMgr.Instance;
        // Exactly one row may carry the shell language's name; none or two fail here.
        var row = Assert.Single(LanguageTable.Languages, r => r.FrameworkName == language.ToString());
        // The coin store lists the products of its text type; only the English type has products.
        if (row.LanguageId > 3) Assert.Equal(LanguageTable.DefaultLanguageType, row.LanguageType);
        var lines = ResourceLoader.LoadTableLines("text");
        // Faults are gathered instead of asserted one by one, so a single run names every bad key.
        var faults = new List<string>();
        foreach (var line in lines.Skip(CardTable.HeaderLines))
        {
            var cells = TableCells.Split(line);
            string key = TableCells.Text(cells, 1);
            if (key.Length == 0) continue;
            // Lookup gives null for a text it does not find, which is how a missing translation is
            // told apart below; a missing English text only counts as having no placeholders.
            string english = LanguageTable.Lookup(key, LanguageTable.English) ?? "";
            string? text = LanguageTable.Lookup(key, row.LanguageId);
            if (text == null) faults.Add($"{key} missing");
            else if (Placeholders(text) != Placeholders(english)) faults.Add($"{key} placeholders differ");
        }
        Assert.True(faults.Count == 0, $"card texts in {language}: {string.Join(", ", faults)}");
    }

    static DailyQuest Quest(QuestConditionType kind, int param1 = 0) => new() { conditionType = kind, conditionParam1 = param1, conditionParam2 = 5 };

    [Fact]
    public void One_win_counts_once_for_every_win_quest()
    {
        var quests = new[] { Quest(QuestConditionType.Win), Quest(QuestConditionType.Gold), Quest(QuestConditionType.Win) };
        var tracker = DailyQuestManager.Instance;
        // The quests come from this function instead of the user record, so nothing needs saving.
        tracker.QuestSource = () => quests;
        tracker.AddQuestProgress(QuestConditionType.Win, 1, -1);
        Assert.Equal(1, tracker.GetProgress(quests[0]));
        Assert.Equal(1, tracker.GetProgress(quests[2]));
        Assert.Equal(0, tracker.GetProgress(quests[1]));
    }

    /// <summary>
    /// Equal codes are not enough: 4 with 4 counts one, 4 with 2 counts none, and 3 with 3 also
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1)]
    [InlineData(4, 2, 0)]
    [InlineData(3, 3, 0)]
    public void Special_cards_count_only_for_their_own_code(int questCode, int code, int expected)
    {
        var quest = Quest(QuestConditionType.Special, questCode);
        var tracker = DailyQuestManager.Instance;
        tracker.QuestSource = () => new[] { quest };
        tracker.AddQuestProgress(QuestConditionType.Special, 1, code);
        Assert.Equal(expected, tracker.GetProgress(quest));
    }

    [Fact]
    public void No_quests_count_nothing()
    {
        var tracker = DailyQuestManager.Instance;
        tracker.AddQuestProgress(QuestConditionType.Level, 1, -1);
        // The quest asked about was never in the tracker's source, so its progress must read 0 and
        // not fail.
        Assert.Equal(0, tracker.GetProgress(Quest(QuestConditionType.Level)));
    }
}
