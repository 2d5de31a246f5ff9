namespace Solitaire;

/// <summary>One guide of the card record: its id and whether the player has seen it.</summary>
public sealed class GuideStatus
{
    public int id;
    public bool shown;
}
