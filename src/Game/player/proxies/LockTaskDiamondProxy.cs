using System.Globalization;
using Engine;

namespace Game.Player;

/// <summary>The boot configuration, the count of diamond unlocks of locked tasks and the unlock price per skin.</summary>
public sealed class LockTaskDiamondProxy : ModelProxy<LockTaskDiamondProxyModel>
{
    public const int DefaultUnlockDiamondCount = 1000;

    public LockTaskDiamondProxy() : base(nameof(LockTaskDiamondProxy))
    {
        // A model saved without these members reads them as null; the rest of the game relies on them.
        Model.ServerData ??= new LockTaskDiamondConfigModel();
        Model.LockTaskDiamondCacheData ??= new Dictionary<string, string>();
    }

    public void SetServerData(LockTaskDiamondConfigModel? data)
    {
        Model.ServerData = data ?? new LockTaskDiamondConfigModel();
        Save();
    }

    public void CacheDiamondData(int skinId, int diamondCount)
    {
        Model.LockTaskDiamondCacheData[Key(skinId)] = diamondCount.ToString(CultureInfo.InvariantCulture);
        Save();
    }

    public void CacheUnlockDiamondCount(int skinId) => CacheDiamondData(skinId, DefaultUnlockDiamondCount);

    public void ClearCacheUnlockDiamondCount(int skinId)
    {
        Model.LockTaskDiamondCacheData.Remove(Key(skinId));
        Save();
    }

    /// <summary>The cached price; 1000 when none is cached or the cached text is not a positive number.</summary>
    public int GetLockTaskDiamondCount(int skinId)
    {
        if (!Model.LockTaskDiamondCacheData.TryGetValue(Key(skinId), out var text)) return DefaultUnlockDiamondCount;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 1)
            return DefaultUnlockDiamondCount;
        return count;
    }

    public void AddLockTaskTimes()
    {
        Log.Info("Task unlocks paid with diamonds LockTaskTimes: " + Model.LockTaskTimes.ToString(CultureInfo.InvariantCulture));
        Model.LockTaskTimes++;
        Save();
    }

    static string Key(int skinId) => skinId.ToString(CultureInfo.InvariantCulture);
}
