namespace Game.Player;

/// <summary>One part of the coin-task block: whether it runs, how often, and what it pays or sells.</summary>
public sealed class DressCoinTaskDialogItem
{
    public bool enable;
    public int interval;
    public int pop_limit;
    public string? award_type;
    public List<DressCoinTaskCoinItem>? coin;
    public List<DressCoinTaskGiftItem>? gift;
}
