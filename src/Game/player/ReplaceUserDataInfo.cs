namespace Game.Player;

/// <summary>What the keep-or-replace dialog shows (the account's coins and level) and its two actions.</summary>
public sealed class ReplaceUserDataInfo
{
    public int serverCoin;
    public int serverLevel;
    public Action? keepLocalAction;
    public Action? replaceAction;

    public ReplaceUserDataInfo(int serverCoin, int serverLevel, Action? keepLocalAction, Action? replaceAction)
    {
        this.serverCoin = serverCoin;
        this.serverLevel = serverLevel;
        this.keepLocalAction = keepLocalAction;
        this.replaceAction = replaceAction;
    }
}
