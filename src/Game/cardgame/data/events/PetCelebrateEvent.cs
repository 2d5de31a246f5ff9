namespace Solitaire;

/// <summary>Card event: the pet cheers a streak.</summary>
public sealed class PetCelebrateEvent
{
    public int streak;

    public PetCelebrateEvent(int streak)
    {
        this.streak = streak;
    }
}
