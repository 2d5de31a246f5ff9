namespace QXGame;

/// <summary>How an item is counted: not at all, by amount, or by time (a timed item such as unlimited lives).</summary>
public enum ItemWayType
{
    None = 0,
    Amount = 1,
    Time = 2,
}
