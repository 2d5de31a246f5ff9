namespace Game.Player;

/// <summary>Saved item stock of the shell.</summary>
public sealed class ItemProxy : ModelProxy<ItemModel>
{
    public ItemProxy() : base(nameof(ItemProxy))
    {
        Model.Counts ??= new Dictionary<int, int>();
    }

    public int GetCount(int itemId) => Model.Counts.TryGetValue(itemId, out int n) ? n : 0;

    /// <summary>Adds to the stock (never below 0) and saves.</summary>
    public void AddItem(int itemId, int count)
    {
        Model.Counts[itemId] = Math.Max(0, GetCount(itemId) + count);
        Save();
    }
}
