using Engine;

namespace Solitaire;

/// <summary>
/// Counts daily-quest progress per condition kind (per card code for <see cref="QuestConditionType.Special"/>), over the
/// player's quest list. One call adds its amount once per kind, however many quests share that kind. The counts are
/// kept in the card prefs, one key per kind (and per card code), so a restart keeps the day's progress.
/// </summary>
public sealed class DailyQuestManager
{
    /// <summary>Special-card codes a quest can ask for: Lock, Shark, Bomb, SeaWave.</summary>
    public static readonly IReadOnlySet<int> SpecialCodes = new HashSet<int> { 1, 2, 4, 10 };

    static DailyQuestManager? s_instance;
    static DailyQuestManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static DailyQuestManager Instance => s_instance ??= new DailyQuestManager();

    public const string CountKeyPrefix = "quest_progress_";
    public const string SpecialCountKeyPrefix = "quest_progress_special_";

    DailyQuestManager()
    {
        foreach (QuestConditionType kind in Enum.GetValues<QuestConditionType>())
        {
            if (kind is QuestConditionType.None or QuestConditionType.Special) continue;
            if (CommonTools.HasPrefsKey(CountKey(kind))) m_counts[kind] = CommonTools.GetPrefsInt(CountKey(kind), 0);
        }
        foreach (int code in SpecialCodes)
            if (CommonTools.HasPrefsKey(SpecialCountKey(code))) m_specialCounts[code] = CommonTools.GetPrefsInt(SpecialCountKey(code), 0);
    }

    static string CountKey(QuestConditionType kind) => CountKeyPrefix + (int)kind;
    static string SpecialCountKey(int code) => SpecialCountKeyPrefix + code;

    void StoreCount(QuestConditionType kind) => CommonTools.SetPrefsInt(CountKey(kind), m_counts.GetValueOrDefault(kind));
    void StoreSpecialCount(int code) => CommonTools.SetPrefsInt(SpecialCountKey(code), m_specialCounts.GetValueOrDefault(code));

    readonly Dictionary<QuestConditionType, int> m_counts = new();
    readonly Dictionary<int, int> m_specialCounts = new();

    /// <summary>The player's quests, from the card record.</summary>
    public Func<IReadOnlyList<DailyQuest>> QuestSource { get; set; } = () => MgrUser.Instance.GetAllQuest();

    /// <summary>Show the quest list when the hall map comes back (set by the result screen, cleared by the level confirm layer).</summary>
    public bool NeedShowQuestList { get; set; }
    /// <summary>Go back to the level map (set or cleared by the quest list's buttons).</summary>
    public bool NeedBackToLevelMap { get; set; }
    /// <summary>Set by the quest list when it closes.</summary>
    public bool OpenLevelConfirm { get; set; }

    /// <summary>Draws the day's quests anew (the daily quests' screens fill it).</summary>
    public void RefreshQuests() { }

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
                StoreSpecialCount(code);
            }
            else
            {
                m_counts[kind] = m_counts.GetValueOrDefault(kind) + count;
                StoreCount(kind);
            }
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
    public void SetCount(QuestConditionType kind, int value)
    {
        m_counts[kind] = value;
        StoreCount(kind);
    }

    public int GetSpecialCount(int code) => m_specialCounts.GetValueOrDefault(code);
    public void SetSpecialCount(int code, int value)
    {
        m_specialCounts[code] = value;
        StoreSpecialCount(code);
    }

    /// <summary>Starts the count of a kind again (a new quest of that kind).</summary>
    public void ResetCount(DailyQuest quest)
    {
        if (quest.conditionType == QuestConditionType.Special)
        {
            if (m_specialCounts.Remove(quest.conditionParam1)) StoreSpecialCount(quest.conditionParam1);
        }
        else if (m_counts.Remove(quest.conditionType)) StoreCount(quest.conditionType);
    }
}
