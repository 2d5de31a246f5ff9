namespace Game.Player;

/// <summary>Saved state of the story gift offer.</summary>
public sealed class StoryGiftProxy : ModelProxy<StoryGiftModel>
{
    public StoryGiftProxy() : base(nameof(StoryGiftProxy))
    {
    }

    /// <summary>Replaces the saved block by a new one and saves; none keeps the saved one.</summary>
    public void UpdateConfig(StoryGiftModel? model)
    {
        if (model == null) return;
        ReplaceModel(model);
        Save();
    }
}
