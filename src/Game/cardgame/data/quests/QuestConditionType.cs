namespace Solitaire;

/// <summary>What a daily quest counts.</summary>
public enum QuestConditionType
{
    None = 0,
    Level = 1,
    Win = 2,
    Gold = 3,
    Special = 4,
    ChapterLevel = 5,
    ChapterWin = 6,
    Star = 7,
    Video = 8,
}
