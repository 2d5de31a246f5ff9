namespace Game.Player;

/// <summary>Saved state of <see cref="ItemProxy"/>: the stock of inventory items by item id.</summary>
public sealed class ItemModel
{
    public Dictionary<int, int> Counts { get; set; } = new();
}
