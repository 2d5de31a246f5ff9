namespace Game.Shop.Dialogs;

/// <summary>The purchase source codes the store's entrances open it with. Some codes are shared by several
/// entrances, which the analytics has always counted together.</summary>
public static class StoreSourceType
{
    /// <summary>The top bar's coin add button.</summary>
    public const int TopBarCoin = 0;
    /// <summary>The top bar's diamond and clover add buttons.</summary>
    public const int TopBarDiamond = 1;
    public const int TopBarClover = 1;
    /// <summary>The lives refill, short of diamonds.</summary>
    public const int RefillLives = 2;
    /// <summary>The extra-moves dialogs, short of diamonds or declining the moves.</summary>
    public const int ExtraMoves = 7;
    /// <summary>The home store entrance.</summary>
    public const int HomeEntrance = 101;
    /// <summary>A new story priced above the diamonds held.</summary>
    public const int NewStory = 101;
    /// <summary>The consecutive-fail offer, short of diamonds.</summary>
    public const int ConsecutiveFail = 102;
    /// <summary>A story choice priced in coins, short of coins.</summary>
    public const int StoryCoin = 107;
    /// <summary>A story choice priced in diamonds, short of diamonds.</summary>
    public const int StoryDiamond = 108;
    /// <summary>The home VIP entrance of a player already subscribed.</summary>
    public const int VipHomeEntrance = 109;
    /// <summary>The level-goal diamond exchange, short of diamonds.</summary>
    public const int DiamondExchange = 110;
    /// <summary>The booster dialog opened from a balloon; other booster dialogs compute theirs from the booster.</summary>
    public const int BoosterBalloon = 111;
    /// <summary>A VIP subscription bought from its own dialog.</summary>
    public const int VipPurchase = 107;
    /// <summary>The Halloween gift bought from its own dialog.</summary>
    public const int HalloweenPurchase = 200;
    /// <summary>A booster dialog whose booster has no store code.</summary>
    public const int UnknownBooster = -1;
}
