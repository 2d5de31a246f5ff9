namespace Solitaire;

/// <summary>One daily quest of the player.</summary>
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
    /// <summary>Start time as local date text.</summary>
    public string dateTime { get; set; } = "";
}
