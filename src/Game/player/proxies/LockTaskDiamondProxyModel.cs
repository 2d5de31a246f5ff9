namespace Game.Player;

/// <summary>Saved state of <see cref="LockTaskDiamondProxy"/>.</summary>
public sealed class LockTaskDiamondProxyModel
{
    public LockTaskDiamondConfigModel ServerData = new();

    /// <summary>Number of the next diamond unlock of a locked task.</summary>
    public int LockTaskTimes = 1;

    /// <summary>Skin id (decimal text) to its unlock price in diamonds (decimal text).</summary>
    public Dictionary<string, string> LockTaskDiamondCacheData = new();
}
