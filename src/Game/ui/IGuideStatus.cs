namespace Game.UI;

/// <summary>The player's packed guide status as the guide overlay reads and advances it; the player's state
/// registers itself as this.</summary>
public interface IGuideStatus
{
    /// <summary>Whether the field of the place values holds <paramref name="status"/>.</summary>
    bool CheckNewUserGuideStatus(int status, int currrentDimen, int nextDimen);

    /// <summary>Moves the field one step on when it still holds <paramref name="status"/>; saves in every case.</summary>
    void CompleteNewUserGuide(int status, int currrentDimen, int nextDimen);
}
