namespace Solitaire;

/// <summary>Card event: the streak changed: kind 0 collect, 1 undo, 2 end.</summary>
public sealed class StreakChangedEvent
{
    public int streak;
    public int changeType;

    public StreakChangedEvent(int streak, int changeType)
    {
        this.streak = streak;
        this.changeType = changeType;
    }
}
