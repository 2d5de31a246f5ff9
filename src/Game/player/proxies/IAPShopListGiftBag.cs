namespace Game.Player;

/// <summary>The shop list's single gift-bag offer; an <see cref="item_id"/> below 1 means none.</summary>
public sealed class IAPShopListGiftBag
{
    public int item_id;
}
