/*
 * Pins the values with which the store is opened: the defaults of a new StoreDialog.Data and the
 * number each entrance passes as its source. No game is started; the tests only read constants and
 * plain records.
 */
using System.Numerics;
using Game.Home.DressUp;
using Game.Match3.Flow;
using Game.Shop.Dialogs;
using Game.Story.Player;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The store's open data: what a bare record carries, and the source codes the entrances open it with.</summary>
public sealed class StoreDialogDataTests
{
    [Fact]
    public void A_bare_record_waits_in_the_queue_and_carries_nothing_else()
    {
        var data = new StoreDialog.Data();
        Assert.Equal(0, data.sourceType);
        Assert.Null(data.PurchaseSuccessDialogCloseAction);
        Assert.Equal(Vector2.Zero, data.DiamondPosition);
        // True is the default, so an opener that must not wait in the queue has to switch it off
        // itself.
        Assert.True(data.PurchaseSuccessDialogEnterMutexQueue);
    }

    /// <summary>
    /// The middle value is read from the entrance's own code, the last is the number it must have.
    /// Codes are not unique: 101 serves the home entrance and the new story, 107 the story in coins
    /// and the VIP purchase, so a code alone does not identify an entrance.
    /// </summary>
    public static TheoryData<string, int, int> Codes => new()
    {
        { "top-bar coin", StoreSourceType.TopBarCoin, 0 },
        { "top-bar diamond", StoreSourceType.TopBarDiamond, 1 },
        { "top-bar clover", StoreSourceType.TopBarClover, 1 },
        { "refill", RefillLiveDialog.ShopData().sourceType, 2 },
        { "extra moves", GetStepBaseDialog.ShopSource, 7 },
        { "home entrance", StoreSourceType.HomeEntrance, 101 },
        { "new story", BuyNewStoryDialog.ShopSource, 101 },
        { "consecutive fail", StoreSourceType.ConsecutiveFail, 102 },
        { "story in coins", StorySelectionUI.CoinShopSource, 107 },
        { "story in diamonds", StorySelectionUI.DiamondShopSource, 108 },
        { "VIP home entrance", StoreSourceType.VipHomeEntrance, 109 },
        { "diamond exchange", LevelGoalDialogExp.StoreSource, 110 },
        { "booster from a balloon", StoreSourceType.BoosterBalloon, 111 },
        { "VIP purchase", StoreSourceType.VipPurchase, 107 },
        { "Halloween purchase", StoreSourceType.HalloweenPurchase, 200 },
        { "unknown booster", StoreSourceType.UnknownBooster, -1 },
    };

    /// <summary>
    /// The entrance name takes no part in the check and only makes a failure readable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_entrance_has_its_source_code(string entrance, int code, int expected) => Assert.True(code == expected, $"{entrance}: {code}, not {expected}");

    /// <summary>
    /// Guards the refill against setting more than its code: the queue flag stays true and no close
    /// action is attached.
    /// </summary>
    [Fact]
    public void The_refill_opens_the_store_with_the_defaults_but_its_code()
    {
        var data = RefillLiveDialog.ShopData();
        Assert.Equal((2, true, null), (data.sourceType, data.PurchaseSuccessDialogEnterMutexQueue, data.PurchaseSuccessDialogCloseAction));
    }
}
