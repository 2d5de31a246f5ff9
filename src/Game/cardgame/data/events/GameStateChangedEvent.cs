namespace Solitaire;

/// <summary>Card event: the round's state number changed.</summary>
public sealed class GameStateChangedEvent
{
    public int state;

    public GameStateChangedEvent(int state)
    {
        this.state = state;
    }
}
