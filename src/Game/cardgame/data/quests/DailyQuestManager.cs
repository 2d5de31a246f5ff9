using Engine;

namespace Solitaire;

/// <summary>
/// Counts daily-quest progress per condition kind (per card code for <see cref="QuestConditionType.Special"/>), over the
/// player's quest list. One call adds its amount once per kind, however many quests share that kind.
/// </summary>
public sealed class DailyQuestManager
{
    /// <summary>Special-card codes a quest can ask for: Lock, Shark, Bomb, SeaWave.</summary>
    public static readonly IReadOnlySet<int> SpecialCodes = new HashSet<int> { 1, 2, 4, 10 };

    static DailyQuestManager? s_instance;
    static DailyQuestManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static DailyQuestManager Instance => s_instance ??= new DailyQuestManager();

    readonly Dictionary<QuestConditionType, int> m_counts = new();
    readonly Dictionary<int, int> m_specialCounts = new();

    /// <summary>The player's quests; the card record provides them (none until it does).</summary>
    public Func<IReadOnlyList<DailyQuest>> QuestSource { get; set; } = () => Array.Empty<DailyQuest>();

    /// <summary>Show the quest list when the hall map comes back (set by the result screen, cleared by the level confirm layer).</summary>
    public bool NeedShowQuestList { get; set; }
    /// <summary>Go back to the level map (set or cleared by the quest list's buttons).</summary>
    public bool NeedBackToLevelMap { get; set; }
    /// <summary>Set by the quest list when it closes.</summary>
    public bool OpenLevelConfirm { get; set; }

    public void AddQuestProgress(QuestConditionType kind, int count, int code)
    {
        if (kind == QuestConditionType.None) return;
        if (kind == QuestConditionType.Special && !SpecialCodes.Contains(code)) return;
        foreach (var q in QuestSource())
        {
            if (q == null || q.conditionType != kind) continue;
            if (kind == QuestConditionType.Special)
            {
                if (q.conditionParam1 != code) continue;
                m_specialCounts[code] = m_specialCounts.GetValueOrDefault(code) + count;
            }
            else m_counts[kind] = m_counts.GetValueOrDefault(kind) + count;
            return;
        }
    }

    /// <summary>The current count for the quest's condition kind (for Special, for its card code).</summary>
    public int GetProgress(DailyQuest quest)
    {
        if (quest == null || quest.conditionType == QuestConditionType.None) return 0;
        if (quest.conditionType == QuestConditionType.Special)
            return SpecialCodes.Contains(quest.conditionParam1) ? m_specialCounts.GetValueOrDefault(quest.conditionParam1) : 0;
        return m_counts.GetValueOrDefault(quest.conditionType);
    }

    /// <summary>The counts to save and restore with the card prefs.</summary>
    public int GetCount(QuestConditionType kind) => m_counts.GetValueOrDefault(kind);
    public void SetCount(QuestConditionType kind, int value) => m_counts[kind] = value;
    public int GetSpecialCount(int code) => m_specialCounts.GetValueOrDefault(code);
    public void SetSpecialCount(int code, int value) => m_specialCounts[code] = value;

    /// <summary>Starts the count of a kind again (a new quest of that kind).</summary>
    public void ResetCount(DailyQuest quest)
    {
        if (quest.conditionType == QuestConditionType.Special) m_specialCounts.Remove(quest.conditionParam1);
        else m_counts.Remove(quest.conditionType);
    }
}
