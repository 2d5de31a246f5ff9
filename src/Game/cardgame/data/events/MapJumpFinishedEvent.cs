namespace Solitaire;

/// <summary>Card event: the hall's arrow finished its jump to a level.</summary>
public sealed class MapJumpFinishedEvent
{
    public int level;

    public MapJumpFinishedEvent(int level)
    {
        this.level = level;
    }
}
