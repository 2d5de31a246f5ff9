using Solitaire;

namespace Game.Tests.Cardgame.Data;

public class TextsAndQuestsTests : CardDataFixture
{
    [Fact]
    public void A_text_falls_back_to_English_then_to_the_key()
    {
        _ = GameDataMgr.Instance;
        Assert.Equal(LanguageTable.DefaultLanguageType, LanguageTable.CurrentLanguageType);
        Assert.Equal("Play", LanguageTable.GetText("UIButtonPlay"));
        LanguageTable.SetCurLanguage(3);
        Assert.Equal(4, LanguageTable.CurrentLanguageType);
        Assert.Equal("Spielen", LanguageTable.GetText("UIButtonPlay"));
        Assert.Equal("Free", LanguageTable.GetText("VideoFree"));
        Assert.Equal("NoSuchKey", LanguageTable.GetText("NoSuchKey"));
        Assert.Equal("VideoFree", LocalizedTextStore.GetText("VideoFree", 3));
        Assert.Equal("Gratuit", LocalizedTextStore.GetText("VideoFree", 2));
    }

    [Fact]
    public void The_shell_language_picks_the_card_language()
    {
        _ = GameDataMgr.Instance;
        Framework.FrameworkHost.Get<Framework.LocalizationComponent>().Language = Framework.Language.French;
        LocalizationManager.UpdateLanguage();
        Assert.Equal("Jouer", LocalizationManager.GetLocalizedString("UIButtonPlay"));
        Framework.FrameworkHost.Get<Framework.LocalizationComponent>().Language = Framework.Language.Japanese;
        LocalizationManager.UpdateLanguage();
        Assert.Equal("Play", LocalizationManager.GetLocalizedString("UIButtonPlay"));
    }

    static DailyQuest Quest(QuestConditionType kind, int param1 = 0) => new() { conditionType = kind, conditionParam1 = param1, conditionParam2 = 5 };

    [Fact]
    public void One_win_counts_once_for_every_win_quest()
    {
        var quests = new[] { Quest(QuestConditionType.Win), Quest(QuestConditionType.Gold), Quest(QuestConditionType.Win) };
        var tracker = DailyQuestManager.Instance;
        tracker.QuestSource = () => quests;
        tracker.AddQuestProgress(QuestConditionType.Win, 1, -1);
        Assert.Equal(1, tracker.GetProgress(quests[0]));
        Assert.Equal(1, tracker.GetProgress(quests[2]));
        Assert.Equal(0, tracker.GetProgress(quests[1]));
    }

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
        Assert.Equal(0, tracker.GetProgress(Quest(QuestConditionType.Level)));
    }
}
