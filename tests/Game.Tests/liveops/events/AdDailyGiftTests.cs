using Engine;
using Engine.UI;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;

namespace Game.Tests.LiveOps.Events;

/// <summary>The daily ad gift: the day's watched count that starts again each day, and the store's panel filled from
/// an item's rewards by the adverts each needs.</summary>
public sealed class AdDailyGiftTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    readonly ManualTimeSource m_clock = new(new DateTime(2027, 3, 10, 12, 0, 0, DateTimeKind.Utc));

    public AdDailyGiftTests()
    {
        m_host = HeadlessHost.WithTempData(out m_dir);
        GameClock.Source = m_clock;
    }

    public void Dispose()
    {
        GameClock.Source = null!;
        m_host.Dispose();
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    static IAPRewardsItem R(string type, int num, int times) => new() { type = type, num = num, way = IAPRewardsItem.WayCount, times = times };

    static int StoredCount => PlayerPrefs.GetInt(new DailyCounter(AdDailyGift.WatchedKey).TimesKey, -1);

    [Fact]
    public void A_new_day_starts_the_watched_count_again_and_the_same_day_keeps_it()
    {
        var watched = new DailyCounter(AdDailyGift.WatchedKey);
        watched.Increment();
        watched.Increment();
        AdDailyGift.UpdateCurTime();
        Assert.Equal((2, 2), (AdDailyGift.curTime, StoredCount));

        m_clock.Advance(TimeSpan.FromDays(1));
        AdDailyGift.UpdateCurTime();
        Assert.Equal((0, 0), (AdDailyGift.curTime, StoredCount));
    }

    [Fact]
    public void The_store_panel_groups_the_rewards_by_adverts_fewest_first_and_keeps_its_placement()
    {
        var panel = AdDailyGift.BuildStorePanel(new GameObject("Holder", typeof(RectTransform)).Transform);
        var copy = EngineObject.Instantiate(panel);
        copy.SetActive(true);
        var gift = copy.GetComponent<AdDailyGift>()!;
        var item = new IAPDataItemModel { id = 7, rewards = new() { R("diamond", 30, 3), R("coin", 100, 1), R("Bomb", 1, 1) } };
        new DailyCounter(AdDailyGift.WatchedKey).Increment();

        gift.SetData(item, 1);

        Assert.Equal((item, 1), (gift.Model!, gift.Style));
        Assert.Equal("1/3", gift.progressText!.Value);
        var groups = Enumerable.Range(0, gift.rewardRow!.ChildCount).Select(i => gift.rewardRow.GetChild(i)).ToList();
        Assert.Equal(new[] { "1 ad", "3 ads" }, groups.Select(g => g.Find("Times")!.GetComponent<Text>()!.Value));
        static string[] Counts(Transform group)
        {
            var slots = group.Find("Slots")!;
            return Enumerable.Range(0, slots.ChildCount).Select(i => slots.GetChild(i).Find("Count")!.GetComponent<Text>()!.Value).ToArray();
        }
        Assert.Equal(new[] { "100", "x1" }, Counts(groups[0]));
        Assert.Equal(new[] { "30" }, Counts(groups[1]));

        // Filled again, it shows the new item only.
        gift.SetData(new IAPDataItemModel { rewards = new() { R("coin", 5, 2) } }, 1);
        Assert.Equal(1, gift.rewardRow.ChildCount);
    }
}
