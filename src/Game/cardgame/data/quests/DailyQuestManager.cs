using System.Globalization;
using Engine;
using Game.Common;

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
    static DailyQuestManager() => EngineLoop.AddResetHook(() =>
    {
        s_instance = null;
        RandomBelow = DefaultRandom;
    });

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

    /// <summary>The quests drawn from: the card table "quest".</summary>
    public Func<IReadOnlyList<DailyQuest>> TableSource { get; set; } = () => GameDataMgr.Instance.QuestDataList;

    /// <summary>A number from 0 to below the given bound; tests fix the draw.</summary>
    public static Func<int, int> RandomBelow = DefaultRandom;
    static int DefaultRandom(int below) => Rng.Range(0, below);

    /// <summary>The groups the quest list shows, one quest each.</summary>
    public const int ListedGroups = 3;

    static int DailyLimit => GameDataMgr.Instance.ConfigTable.GetInt("DailyQuestTimes");

    /// <summary>
    /// Renews the player's quests once the "QuestOpen" level is passed: the quests of the first three groups stay, and
    /// each of those groups without one draws one. With today's claims at the limit the quests go.
    /// </summary>
    public void RefreshQuests()
    {
        var user = MgrUser.Instance;
        if (user.GetLastLeve() <= GameDataMgr.Instance.ConfigTable.GetInt("QuestOpen")) return;
        if (user.DailyCompleteQuestCount() >= DailyLimit)
        {
            user.ClearAllQuest();
            return;
        }
        var groups = TableSource().Select(q => q.group).Distinct().OrderBy(g => g).Take(ListedGroups).ToList();
        var held = user.GetAllQuest();
        held.RemoveAll(q => q == null || !groups.Contains(q.group));
        foreach (int group in groups)
        {
            if (held.Any(q => q.group == group)) continue;
            var drawn = Draw(group);
            if (drawn == null) continue;
            ResetCount(drawn);
            held.Add(drawn);
        }
        held.Sort((a, b) => a.group.CompareTo(b.group));
        user.SaveGameData();
    }

    /// <summary>
    /// The successor of a finished or expired quest: none while today's claims are at the limit; otherwise the quest
    /// goes and a quest of its group is drawn, stamped now and kept (none when the group has nothing left).
    /// </summary>
    public DailyQuest? GetNewQuest(DailyQuest quest)
    {
        if (quest == null) return null;
        ResetCount(quest);
        var user = MgrUser.Instance;
        if (user.DailyCompleteQuestCount() >= DailyLimit) return null;
        user.GetAllQuest().Remove(quest);
        var drawn = Draw(quest.group);
        if (drawn != null)
        {
            ResetCount(drawn);
            user.GetAllQuest().Add(drawn);
        }
        user.SaveGameData();
        return drawn;
    }

    /// <summary>
    /// A quest of the group, weighted by its probability, among the rows the player's highest level opens and not
    /// claimed today; stamped with the present moment.
    /// </summary>
    DailyQuest? Draw(int group)
    {
        var user = MgrUser.Instance;
        int last = user.GetLastLeve();
        var claimed = user.user.DailyCompleteQuest.Select(q => q.id).ToHashSet();
        var rows = TableSource().Where(q => q.group == group && q.openLimit <= last && !claimed.Contains(q.id)).ToList();
        if (rows.Count == 0) return null;
        int total = rows.Sum(q => Math.Max(0, q.probability));
        DailyQuest pick = rows[0];
        if (total > 0)
        {
            int roll = RandomBelow(total);
            foreach (var row in rows)
            {
                roll -= Math.Max(0, row.probability);
                if (roll < 0)
                {
                    pick = row;
                    break;
                }
            }
        }
        var quest = pick.Copy();
        quest.dateTime = Stamp(GameClock.Now);
        return quest;
    }

    /// <summary>A quest's start as it is stored: the invariant round-trip form.</summary>
    public static string Stamp(DateTime local) => DateTime.SpecifyKind(local, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// A stored start read back: the round-trip form, else (older records) the current culture's date text; false
    /// when neither reads, and the quest then counts as expired.
    /// </summary>
    public static bool TryReadStamp(string text, out DateTime local)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out local))
        {
            if (local.Kind == DateTimeKind.Utc) local = GameClock.ToLocal(local);
            else if (local.Kind == DateTimeKind.Local) local = GameClock.ToLocal(local.ToUniversalTime());
            local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
            return true;
        }
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out local);
    }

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
