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
        AnalyticsEventReporter.CollectItemV2 = new V2();
        AnalyticsEventReporter.CollectItemV3 = new V3();
        AnalyticsEventReporter.CollectItemInLevel = () => CollectItemActivityQuery.IsOngoing && CollectItemActivityQuery.GetLevelCollectNum() > 0;
    }

    static AnalyticsCollectKind Kind(CollectItemKind kind) => kind == CollectItemKind.Booster ? AnalyticsCollectKind.Booster : AnalyticsCollectKind.Item;

    sealed class V2 : IAnalyticsCollectItem
    {
        public bool IsOngoing => CollectItemV2Manager.IsOngoing;
        public bool HasCurrentTask => CollectItemV2Manager.HasCurrentTask;

        public AnalyticsCollectTask CurrentTask
        {
            get
            {
                var entry = CollectItemV2Manager.GetCurrentTaskInfo();
                return new AnalyticsCollectTask(Kind(entry?.kind ?? CollectItemKind.Item), entry?.color.ToString(), CollectItemV2Manager.CurrentTask,
                    CollectItemV2Manager.GetCycleIndex(), CollectItemV2Manager.GetCurrentCollected(), CollectItemV2Manager.levelCollectNum);
            }
        }

        public int LevelOffset
        {
            get => CollectItemV2Manager.levelOffset;
            set => CollectItemV2Manager.levelOffset = value;
        }
    }

    sealed class V3 : IAnalyticsCollectItem
    {
        public bool IsOngoing => CollectItemV3Manager.IsOngoing;
        public bool HasCurrentTask => CollectItemV3Manager.HasCurrentTask;

        public AnalyticsCollectTask CurrentTask
        {
            get
            {
                var entry = CollectItemV3Manager.GetCurrentTaskInfo();
                return new AnalyticsCollectTask(Kind(entry?.kind ?? CollectItemKind.Item), entry?.color.ToString(), CollectItemV3Manager.CurrentTask,
                    CollectItemV3Manager.GetCycleIndex(), CollectItemV3Manager.GetCurrentCollected(), CollectItemV3Manager.levelCollectNum,
                    CollectItemV3CDMgr.Instance.CurrentRoundPassDuration);
            }
        }

        // The third generation runs on days, not levels: it has no offset.
        public int LevelOffset
        {
            get => 0;
            set { }
        }
    }
}
