namespace Game.Player;

/// <summary>Saved state of the story gift offer.</summary>
public sealed class StoryGiftProxy : ModelProxy<StoryGiftModel>
{
    public StoryGiftProxy() : base(nameof(StoryGiftProxy))
    {
    }
}
