using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>One daily quest of the player; the quest table's rows hold the same fields in this order.</summary>
public sealed class DailyQuest
{
    public int id { get; set; }
    public int questId { get; set; }
    public int questType { get; set; }
    public int group { get; set; }
    public int openLimit { get; set; }
    public QuestConditionType conditionType { get; set; }
    public int conditionParam1 { get; set; }
    /// <summary>The target count.</summary>
    public int conditionParam2 { get; set; }
    /// <summary>Text key.</summary>
    public string desc { get; set; } = "";
    /// <summary>Reward item; 1 is coins.</summary>
    public int propId { get; set; }
    public int propNum { get; set; }
    /// <summary>Minutes.</summary>
    public int timeLimit { get; set; }
    public int probability { get; set; }
    public QuestLinkType linkType { get; set; }
    public int linkZhang { get; set; }
    /// <summary>Start time, in the invariant round-trip form (older records: local date text).</summary>
    public string dateTime { get; set; } = "";

    /// <summary>A row of the card table "quest".</summary>
    public static DailyQuest Parse(string[] c) => new()
    {
        id = Int(c, 1),
        questId = Int(c, 2),
        questType = Int(c, 3),
        group = Int(c, 4),
        openLimit = Int(c, 5),
        conditionType = (QuestConditionType)Int(c, 6),
        conditionParam1 = Int(c, 7),
        conditionParam2 = Int(c, 8),
        desc = Text(c, 9),
        propId = Int(c, 10),
        propNum = Int(c, 11),
        timeLimit = Int(c, 12),
        probability = Int(c, 13),
        linkType = (QuestLinkType)Int(c, 14),
        linkZhang = Int(c, 15),
    };

    /// <summary>A fresh copy of a table row for the player's list.</summary>
    public DailyQuest Copy() => (DailyQuest)MemberwiseClone();
}
