namespace Solitaire;

/// <summary>Card event: true pauses the round's timers, false resumes them.</summary>
public sealed class TimeCounterPauseEvent
{
    public bool pause;

    public TimeCounterPauseEvent(bool pause)
    {
        this.pause = pause;
    }
}
