namespace Game.Player;

/// <summary>One currency of a piggy-bank stage: "coin" or "diamond", the stage's target (also its payout) and the
/// amount per won level.</summary>
public sealed class MoneyBoxRewardItem
{
    public const string CoinType = "coin", DiamondType = "diamond";

    public string type = "";
    public int total;
    public int each;
}

/// <summary>The two currencies a piggy-bank round may hold.</summary>
public enum MoneyBoxCurrency { Coin = 0, Diamond = 1 }
