namespace Game.Shop.Offers;

/// <summary>The shop list's daily gift for watching adverts: the item it gives and how many adverts pay out today.</summary>
public sealed class AdDailyGiftModel
{
    public int item_id;
    public int rewards;
}
