using System.Globalization;
using Engine;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.Match3.Blocks;
using Game.Player;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Match3.Flow;

/// <summary>
/// The collect-item tasks a won level finishes are paid where they are settled: the level's items, the closed tasks
/// and every reward of them reach the disk as one saved unit, so a game stopped while the reward dialog shows has
/// already paid them. Coins, diamonds and boosters are added without telling the bars; the dialog's flights tell them
/// as each lands.
/// </summary>
public static class CollectTaskRewards
{
    public const string Source = "collect_item";

    /// <summary>Settles the level's items into the running round and pays the tasks they finished; answers those
    /// tasks, in order, for the reward dialog to show.</summary>
    public static List<DRCollectItemTask> SettleAndPay() => GrantUnit.Run("collect-item tasks", () =>
    {
        var due = CollectItemActivityQuery.SettleLevelCollect();
        foreach (var item in CollectItemTableHelper.MergeTaskRewards(due)) Credit(item);
        return due;
    });

    static int Level => PuzzleMatchManager.instance is { } match ? match.lastSelectedLevel : PuzzleMatchManager.CurrentLevel;

    static int Chapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    /// <summary>Credits one reward of a finished task. False (logged) for an id that pays nothing here.</summary>
    public static bool Credit(ServerItemData item)
    {
        int id = item.RealId, n = item.num;
        var user = ProxyManager.userProxy;
        switch (id)
        {
            case ItemRewardGranter.Coin:
                AnalyticsEventReporter.TrackCoinGain(Source, n, Level, Chapter);
                user?.AddCoin(n, false, Source);
                return user != null;
            case ItemRewardGranter.Life:
                user?.AddLive(n);
                return user != null;
            case ItemRewardGranter.Diamond:
                user?.AddDiamond(n, false);
                AnalyticsEventReporter.TrackDiamondGain(Source, n, Level, Chapter);
                return user != null;
            case >= 4 and <= 8:
            case 11:
                CandyBoosterInventory.AddBooster((CandyBoosterType)(id - ItemRewardGranter.FirstBooster), n, Source, false, 0);
                return true;
            case ItemRewardGranter.UnlimitedLives:
                LiveCDManager.Instance.StartLifeNotConsumeCountDown(n);
                return true;
            case >= 102 and <= 105:
                CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardHorizontalBomb + (id - 102), n);
                return true;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "collect-item task reward: item {0} (x{1}) cannot be paid; nothing is paid for it", id, n));
                return false;
        }
    }
}
