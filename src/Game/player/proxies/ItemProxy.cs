namespace Game.Player;

/// <summary>Saved item stock of the shell.</summary>
public sealed class ItemProxy : ModelProxy<ItemModel>
{
    public ItemProxy() : base(nameof(ItemProxy))
    {
    }
}
