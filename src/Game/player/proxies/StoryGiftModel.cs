namespace Game.Player;

/// <summary>Saved state of <see cref="StoryGiftProxy"/>; its feature adds the fields.</summary>
public sealed class StoryGiftModel
{
}
