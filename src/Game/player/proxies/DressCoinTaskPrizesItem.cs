namespace Game.Player;

/// <summary>A reward of a coin-task product.</summary>
public sealed class DressCoinTaskPrizesItem
{
    public int id;
    public int num;
    public List<int>? random_ids;
}
