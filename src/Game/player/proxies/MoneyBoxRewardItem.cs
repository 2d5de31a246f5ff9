namespace Game.Player;

/// <summary>One currency of a piggy-bank stage: "coin" or "diamond", the stage's target (also its payout) and the
/// amount per won level.</summary>
public sealed class MoneyBoxRewardItem
{
    public string type = "";
    public int total;
    public int each;
}
