namespace Solitaire;

/// <summary>Where a daily quest's Go button leads.</summary>
public enum QuestLinkType
{
    MaxLevel = 1,
    CloseView = 2,
    ZhangJie = 3,
    Voide = 4,
}
