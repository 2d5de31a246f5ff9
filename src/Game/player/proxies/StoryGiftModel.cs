namespace Game.Player;

/// <summary>Saved state of <see cref="StoryGiftProxy"/>: whether the story gift offer is on and its lives figure; its
/// feature adds the rest.</summary>
public sealed class StoryGiftModel
{
    public bool enable;
    public double live_num;
}
