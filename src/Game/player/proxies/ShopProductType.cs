namespace Game.Player;

/// <summary>A shop item's layout kind, the value of its <c>type</c>; Subscript and SubscriptV3 are the VIP subscription.</summary>
public enum ShopProductType
{
    None = 0,
    SpecialOffer = 1,
    BigGift = 2,
    ResourceBag = 3,
    SingleItem = 4,
    Subscript = 7,
    SingleItem2 = 8,
    SpecialOfferV3 = 11,
    BigGiftV3 = 12,
    ResourceBagV3 = 13,
    SingleItemV3 = 14,
    SubscriptV3 = 15,
    DailyGift = 16,
    HalloweenGift = 100,
}
