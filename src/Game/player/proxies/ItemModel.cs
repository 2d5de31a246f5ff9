namespace Game.Player;

/// <summary>Saved state of <see cref="ItemProxy"/>; its feature adds the fields.</summary>
public sealed class ItemModel
{
}
