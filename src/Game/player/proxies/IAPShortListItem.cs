namespace Game.Player;

/// <summary>The short (folded) list's items of one product type.</summary>
public sealed class IAPShortListItem : IAPListEntry
{
}
