namespace Game.Player;

/// <summary>The long list's items of one product type.</summary>
public sealed class IAPLongListItem : IAPListEntry
{
}
