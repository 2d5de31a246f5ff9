/*
 * Numbers the ways a purchase is granted, with explicit values; none is 0, so a
 * default-initialised code names no handler.
 */
namespace Game.Player;

/// <summary>Which handler grants a product.</summary>
public enum IAPPurchaseHandleCode
{
    LocalProduct = 1,
    StoreProduct = 11,
    PriceTest = 12,
    MoneyBox = 21,
    AddStep = 22,
    VeviviDirar = 23,
    VaruveZireviz = 24,
    StoryGift = 25,
    TaskAddCoin = 26,
    VantrelPassV2 = 27,
    SpecialGift = 28,
    HalloweenGift = 29,
    ToolProduct = 30,
}
