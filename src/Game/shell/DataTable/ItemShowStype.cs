namespace QXGame;

/// <summary>How an item's amount is shown.</summary>
public enum ItemShowStype
{
    Add = 1,
    Mult = 2,
    Step = 3,
    Time = 4,
    Empty = 5,
}
