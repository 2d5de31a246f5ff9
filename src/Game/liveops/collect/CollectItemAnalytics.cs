/*
 * Connects both generations of the event to AnalyticsEventReporter through delegates, so each read
 * asks the managers for their state at that moment and nothing is cached here. The registration
 * runs by itself when the module loads; the reporter then reads the Generation adapters, whose
 * tasks are put together by Task.
 */
using Game.Analytics;

namespace Game.LiveOps.Collect;

/// <summary>The two generations of the collect-item activity as the analytics reporter below reads them at a level's
/// end, and whether the running level has collected anything for the retention dialog's report.</summary>
static class CollectItemAnalytics
{
#pragma warning disable CA2255 // the analytics reporter below the live-ops events reads the activity through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics()
    {
        AnalyticsEventReporter.CollectItemV2 = new Generation(() => CollectItemV2Manager.IsOngoing, () => CollectItemV2Manager.HasCurrentTask, () =>
        {
            // The entry may be null; the colour is then null and Task reports the kind as Item.
            var entry = CollectItemV2Manager.GetCurrentTaskInfo();
            // This generation has no round duration to give, so the seconds are 0. The offset
            // delegates below read and write the manager's own levelOffset, the field that
            // OnLevelSuccess sets to -1.
            return Task(entry?.kind, entry?.color.ToString(), CollectItemV2Manager.CurrentTask, CollectItemV2Manager.GetCycleIndex(),
                CollectItemV2Manager.GetCurrentCollected(), CollectItemV2Manager.levelCollectNum, 0f);
        }, () => CollectItemV2Manager.levelOffset, v => CollectItemV2Manager.levelOffset = v);
        // The third generation runs on days, not levels: it has no offset.
        AnalyticsEventReporter.CollectItemV3 = new Generation(() => CollectItemV3Manager.IsOngoing, () => CollectItemV3Manager.HasCurrentTask, () =>
        {
            var entry = CollectItemV3Manager.GetCurrentTaskInfo();
            return Task(entry?.kind, entry?.color.ToString(), CollectItemV3Manager.CurrentTask, CollectItemV3Manager.GetCycleIndex(),
                CollectItemV3Manager.GetCurrentCollected(), CollectItemV3Manager.levelCollectNum, CollectItemV3CDMgr.Instance.CurrentRoundPassDuration);
        }, () => 0, _ => { });
        // The query asks the second generation first, then the third. With the developer setting
        // on, this read can itself start a round.
        AnalyticsEventReporter.CollectItemInLevel = () => CollectItemActivityQuery.IsOngoing && CollectItemActivityQuery.GetLevelCollectNum() > 0;
    }

    static AnalyticsCollectTask Task(CollectItemKind? kind, string? color, QXGame.DRCollectItemTask? row, int cycle, int collected, int levelCollected,
        float seconds) =>
        new(kind == CollectItemKind.Booster ? AnalyticsCollectKind.Booster : AnalyticsCollectKind.Item, color, row, cycle, collected, levelCollected, seconds);

    sealed class Generation(Func<bool> ongoing, Func<bool> hasTask, Func<AnalyticsCollectTask> task, Func<int> offset, Action<int> setOffset)
        : IAnalyticsCollectItem
    {
        public bool IsOngoing => ongoing();
        public bool HasCurrentTask => hasTask();
        public AnalyticsCollectTask CurrentTask => task();

        public int LevelOffset
        {
            get => offset();
            set => setOffset(value);
        }
    }
}
