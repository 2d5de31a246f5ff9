namespace Game.Player;

/// <summary>Rewards of the season pass by track.</summary>
public sealed class VantrelPassRewardList
{
    public List<QXGame.ServerItemData>? free;
    public List<QXGame.ServerItemData>? vip;
}
