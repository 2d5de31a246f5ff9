namespace Solitaire;

/// <summary>A fixed-time vitality activity read from the card server (its tiers come with the activity screens).</summary>
public sealed class FixedTimeActivity
{
    public string Id = "";
    public DateTime StartTime;
    public DateTime EndTime;
}
