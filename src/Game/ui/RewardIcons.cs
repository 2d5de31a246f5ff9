using Engine;

namespace Game.UI;

/// <summary>
/// The picture of a reward record's item id, the one every reward popup shows, for the screens below the reward
/// cells that list what a purchase or a prize gives; the reward cells register the drawing.
/// </summary>
public static class RewardIcons
{
    /// <summary>The reward cells' lookup; none before they register.</summary>
    public static Func<int, Sprite?>? Source { get; set; }

    /// <summary>The item's picture, else the registry's art for the id, else none (the caller keeps its own).</summary>
    public static Sprite? Of(int itemId)
    {
        try
        {
            if (Source?.Invoke(itemId) is { } sprite) return sprite;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"no picture for reward item {itemId}: {e.Message}");
        }
        return ArtRegistry.Has(itemId) ? ArtRegistry.Get(itemId) : null;
    }
}
