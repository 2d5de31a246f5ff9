namespace Game.Player;

/// <summary>What the keep-or-replace dialog shows (the account's coins and level) and its two actions.</summary>
public sealed class ReplaceUserDataInfo
{
    public int coin;
    public int level;
    public Action? keepLocalAction;
    public Action? replaceAction;

    public ReplaceUserDataInfo(int coin, int level, Action? keepLocalAction, Action? replaceAction)
    {
        this.coin = coin;
        this.level = level;
        this.keepLocalAction = keepLocalAction;
        this.replaceAction = replaceAction;
    }
}
