/*
 * Checks that daily-quest progress outlives a restart. One host runs over a temporary folder, the
 * quests go into the user record and the counts through DailyQuestManager, and then a second host
 * opens the same folder and reads them back. Both saves must come before the first host is
 * disposed.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class QuestProgressSavedTests : IDisposable
{
    HeadlessHost m_host;
    readonly string m_dir;

    public QuestProgressSavedTests() => m_host = HeadlessHost.WithTempData(out m_dir);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Quest_progress_walks_the_record_s_quests_and_survives_a_restart()
    {
        var quests = MgrUser.Instance.GetAllQuest();
        quests.Add(new DailyQuest { id = 1, conditionType = QuestConditionType.Win, conditionParam2 = 3 });
        quests.Add(new DailyQuest { id = 2, conditionType = QuestConditionType.Special, conditionParam1 = 4 });
        MgrUser.Instance.SaveGameData();
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Win, 1, -1);
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Win, 1, -1);
        // The code 4 passed here equals conditionParam1 of quest 2, so that quest gains one.
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Special, 1, 4);
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Gold, 50, -1); // no quest of that kind
        PlayerPrefs.Save();

        // The old host is disposed before the new one opens its folder; the field takes the new
        // host so that Dispose closes it after the test.
        m_host.Dispose();
        m_host = new HeadlessHost(m_dir);
        var restored = MgrUser.Instance.GetAllQuest();
        Assert.Equal(2, restored.Count);
        Assert.Equal(2, DailyQuestManager.Instance.GetProgress(restored[0]));
        Assert.Equal(1, DailyQuestManager.Instance.GetProgress(restored[1]));
        Assert.Equal(0, DailyQuestManager.Instance.GetCount(QuestConditionType.Gold));
        DailyQuestManager.Instance.ResetCount(restored[0]);
        Assert.Equal(0, DailyQuestManager.Instance.GetProgress(restored[0]));
    }
}
