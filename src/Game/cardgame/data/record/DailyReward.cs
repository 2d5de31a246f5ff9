namespace Solitaire;

/// <summary>A claimed daily sign-in reward: the sign-in row's id and day, and what it paid.</summary>
public sealed class DailyReward
{
    public int id;
    public int day;
    public int itemId;
    public int count;
}
