namespace Game.Player;

/// <summary>Where in the shop list an item is asked for.</summary>
public enum ShopListType
{
    LongList = 0,
    ShortList = 1,
    GiftBag = 2,
}
