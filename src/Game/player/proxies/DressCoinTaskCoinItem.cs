namespace Game.Player;

/// <summary>A coin amount of the coin task with its weight.</summary>
public sealed class DressCoinTaskCoinItem
{
    public int num;
    public double rate;
}
