namespace Solitaire;

/// <summary>Card event: the undo count changed.</summary>
public sealed class FlopPokerTimesChangedEvent
{
    public int undoCount;

    public FlopPokerTimesChangedEvent(int undoCount)
    {
        this.undoCount = undoCount;
    }
}
