/*
 * Checks which numbered milestone events follow from a level, a chapter part, a shown advert or a
 * click. StubDayPlayer wraps the player already registered, so a test can choose the day and
 * install source and count reads of the day. The reporter keeps static state, including the
 * player, the cached ActiveDay and the StoryPlace delegate, so the constructor prepares it and
 * Dispose puts the delegate back. Advert tests go through CPAdManager's counters in PlayerPrefs,
 * and the last one runs a scripted advert from start to finish.
 */
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Tests.Player;
using Platform;
using Platform.Ads;
using Platform.Sdk;

namespace Game.Tests.Analytics;

/// <summary>A player whose day of play and install source a test sets; everything else as the game reads it.</summary>
sealed class StubDayPlayer(IAnalyticsPlayer inner) : IAnalyticsPlayer
{
    public int Day = 1;
    public int DayReads;
    public bool TikTok;

    /// <summary>
    /// Counts each read, so a test can tell a cached day from one fetched again.
    /// </summary>
    public int ActiveDays { get { DayReads++; return Day; } }
    public bool FromTikTok => TikTok;
    public int CurrentLevel => inner.CurrentLevel;
    public AnalyticsUserFields? User => inner.User;
    public AnalyticsMatch3Fields? Match3 => inner.Match3;
    public string AttShowType => inner.AttShowType;
    public long ServerNowSeconds => inner.ServerNowSeconds;
    public int PassBonusLevelCount => inner.PassBonusLevelCount;
    public string AdUserGroup(int level) => inner.AdUserGroup(level);
    public int BoosterGainTotal => inner.BoosterGainTotal;
    public int BoosterUseTotal => inner.BoosterUseTotal;
    public bool IsHardLevel(int mapLevel) => inner.IsHardLevel(mapLevel);
    public double? StoryGiftLiveNum => inner.StoryGiftLiveNum;
    public float? ServerOrderPrice(string productId) => inner.ServerOrderPrice(productId);
}

/// <summary>The numbered milestones of a new player, all on the attribution channel: levels, chapter parts, shown and
/// clicked adverts, and their first-day twins.</summary>
public sealed class MilestoneTests : NetFixture
{
    readonly AnalyticsRegistrations m_registrations = new();
    readonly StubDayPlayer m_player;
    /// <summary>
    /// Saved by the field initialiser, before a test can replace the delegate, so that Dispose can
    /// restore it. The delegate is static and would otherwise outlive the test that set it.
    /// </summary>
    readonly Func<AnalyticsStoryPlace> m_storyPlace = AnalyticsEventReporter.StoryPlace;

    public MilestoneTests()
    {
        // The present player must be read before it is replaced, because the stub forwards the
        // remaining members to it.
        m_player = new StubDayPlayer(AnalyticsEventReporter.Player);
        AnalyticsEventReporter.Player = m_player;
        // Clears the cached day. A day of 1 or more left by an earlier test would be kept, and the
        // advert milestones would then ignore the stub.
        AnalyticsEventReporter.ActiveDay = 0;
    }

    public override void Dispose()
    {
        AnalyticsEventReporter.StoryPlace = m_storyPlace;
        m_registrations.Dispose();
        base.Dispose();
    }

    /// <summary>Paths written so far with their channel, and whether each shares its map with the one before.</summary>
    static List<(string Channel, string Path)> Lines()
    {
        var usage = (DesktopUsageService)PlatformServices.Sdk.Usage;
        // ToList parses the file at once, so the result is a snapshot that later events do not
        // change.
        return usage.File.ReadLines().Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            return (doc.RootElement.GetProperty("channel").GetString()!, doc.RootElement.GetProperty("path").GetString()!);
        }).ToList();
    }

    static List<string> Paths() => Lines().Select(l => l.Path).ToList();

    /// <summary>
    /// Level 55 is a multiple of five but lies above the limit, and 12 is within it but no
    /// multiple, so neither writes anything. Level 10 on day 1 writes two events, whereas 45 and 50
    /// on day 2 write one each.
    /// </summary>
    [Theory]
    [InlineData(45, 2, new[] { "level_45" })]
    [InlineData(50, 2, new[] { "level_50" })]
    [InlineData(55, 1, new string[0])]
    [InlineData(10, 1, new[] { "level_10", "active1_level_10" })]
    [InlineData(12, 1, new string[0])]
    public void A_level_milestone_marks_every_fifth_level_up_to_50_and_again_on_the_first_day(int level, int day, string[] expected)
    {
        m_player.Day = day;
        AnalyticsEventReporter.TrackLevelMilestone(level);
        Assert.Equal(expected, Paths());
        // This holds trivially for an empty list, so in the rows that expect nothing the path
        // check above does the work.
        Assert.All(Lines(), l => Assert.Equal("record", l.Channel));
    }

    /// <summary>
    /// After the switch to day 2, level 10 gets no active1 event because its day is read again. The
    /// second advert still gets active1_ad_shown_5 and active1_ad_imp_2, because day 1 was cached
    /// by the first advert.
    /// </summary>
    [Fact]
    public void The_level_milestone_reads_the_day_afresh_while_the_advert_milestones_keep_the_first_read()
    {
        AnalyticsEventReporter.TrackLevelMilestone(5);
        AnalyticsEventReporter.TrackActiveDay1AdShown(1);
        m_player.Day = 2;
        AnalyticsEventReporter.TrackLevelMilestone(10);
        AnalyticsEventReporter.TrackActiveDay1AdShown(2);
        Assert.Equal(["level_5", "active1_level_5", "active1_ad_shown_5", "level_10", "active1_ad_shown_5", "active1_ad_imp_2"], Paths());
    }

    [Fact]
    public void Both_level_events_share_one_map_so_the_second_carries_the_firsts_stamp()
    {
        AnalyticsEventReporter.TrackLevelMilestone(10);
        var events = Analytics();
        Assert.Equal(2, events.Count);
        // The maps are compared in full, stamp included, so the second event must neither add nor
        // change a field.
        Assert.Equal(events[0].Fields, events[1].Fields);
    }

    /// <summary>
    /// Each row holds the total after the advert, the day and the expected paths. The
    /// active1_ad_shown number is the total rounded up to a multiple of five: 1 gives 5, 7 and 8
    /// give 10, 30 stays 30, and 31 is past the end. The imp and ad_shown events carry the exact
    /// total and skip some numbers, such as 7. On day 2 only the ad_shown event remains.
    /// </summary>
    public static TheoryData<int, int, string[]> ShownCases => new()
    {
        { 7, 1, ["active1_ad_shown_10"] },
        { 8, 1, ["active1_ad_shown_10", "active1_ad_imp_8", "ad_shown_8"] },
        { 8, 2, ["ad_shown_8"] },
        { 1, 1, ["active1_ad_shown_5"] },
        { 30, 1, ["active1_ad_shown_30", "active1_ad_imp_30", "ad_shown_30"] },
        { 31, 1, [] },
    };

    [Theory]
    [MemberData(nameof(ShownCases))]
    public void A_shown_advert_writes_the_milestones_of_the_lifetime_totals(int n, int day, string[] expected)
    {
        m_player.Day = day;
        // Both totals start at n - 1 because RecordShownCounters raises them before the milestones
        // are chosen; with n = 8 they go from 7 to 8. They are separate PlayerPrefs keys, so both
        // need seeding.
        PlayerPrefs.SetInt(CPAdManager.ShownTotalKey, n - 1);
        PlayerPrefs.SetInt(AnalyticsEventReporter.AdTotalShowCountKey, n - 1);
        CPAdManager.RecordShownCounters();
        Assert.Equal(expected, Paths());
        Assert.All(Lines(), l => Assert.Equal("record", l.Channel));
        Assert.Equal((n, n), (PlayerPrefs.GetInt(CPAdManager.ShownTotalKey), PlayerPrefs.GetInt(AnalyticsEventReporter.AdTotalShowCountKey)));
    }

    /// <summary>
    /// Day 0 counts as not yet known: the first call reads it, writes nothing and leaves it to be
    /// read again. The second call reads 1 and keeps it, so the click needs no further read and the
    /// count stops at 2.
    /// </summary>
    [Fact]
    public void The_day_is_fetched_once_for_the_advert_milestones_and_again_only_while_below_1()
    {
        m_player.Day = 0;
        AnalyticsEventReporter.TrackActiveDay1AdShown(3);
        m_player.Day = 1;
        AnalyticsEventReporter.TrackActiveDay1AdShown(4);
        AnalyticsEventReporter.TrackActiveDay1AdClick(4);
        Assert.Equal(2, m_player.DayReads);
        Assert.Equal(["active1_ad_shown_5", "active1_ad_imp_4", "active1_ad_click_4"], Paths());
    }

    /// <summary>
    /// Three shown adverts set the shown total to 3, and the click total runs from 18 through 19
    /// and 20 to 21. Each click writes active1_ad_click_3, numbered by adverts shown, but ad_click
    /// stops after 20, so the third click writes one event rather than two.
    /// </summary>
    [Fact]
    public void Clicks_mark_the_first_20_and_the_first_day_click_carries_the_shown_total()
    {
        for (int i = 0; i < 3; i++) CPAdManager.RecordShownCounters();
        PlayerPrefs.SetInt(AnalyticsEventReporter.AdTotalClickCountKey, 18);
        for (int i = 0; i < 3; i++) CPAdManager.RecordClickCounters();
        var clicks = Paths().Where(p => p.Contains("click", StringComparison.Ordinal)).ToList();
        Assert.Equal(["active1_ad_click_3", "ad_click_19", "active1_ad_click_3", "ad_click_20", "active1_ad_click_3"], clicks);
        Assert.Equal(21, PlayerPrefs.GetInt(AnalyticsEventReporter.AdTotalClickCountKey));
    }

    /// <summary>
    /// The two click events have separate limits: a shown total of 21 silences the first-day one,
    /// while the click total, now 1, still gives ad_click_1.
    /// </summary>
    [Fact]
    public void A_shown_total_above_20_gets_no_first_day_click()
    {
        PlayerPrefs.SetInt(CPAdManager.ShownTotalKey, 21);
        CPAdManager.RecordClickCounters();
        Assert.Equal(["ad_click_1"], Paths());
    }

    /// <summary>
    /// Part 11 has a first-day twin and part 13 has none, though both get the plain event. Part 9
    /// on day 2 gets the m2 event instead of active1, and part 21 is beyond the range and writes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(11, 1, false, new[] { "chapter_part_11", "active1_part_11" })]
    [InlineData(13, 1, false, new[] { "chapter_part_13" })]
    [InlineData(9, 2, false, new[] { "chapter_part_9", "m2_chapter_part_9" })]
    [InlineData(9, 1, true, new[] { "chapter_part_9", "active1_part_9" })]
    [InlineData(21, 1, false, new string[0])]
    public void A_chapter_part_marks_its_number_by_day_and_install_source(int part, int day, bool tikTok, string[] expected)
    {
        m_player.Day = day;
        m_player.TikTok = tikTok;
        // The reporter asks this delegate for the place in the story, so the part number, the
        // first argument, is supplied here rather than passed to the milestone call.
        AnalyticsEventReporter.StoryPlace = () => new AnalyticsStoryPlace(part, 0, 0, 0, "", 0, 0, 0);
        AnalyticsEventReporter.TrackChapterPartMilestone();
        Assert.Equal(expected, Paths());
        Assert.All(Lines(), l => Assert.Equal("record", l.Channel));
    }

    [Fact]
    public void A_rewarded_advert_shown_and_clicked_writes_its_milestones_once_each()
    {
        var ads = new ScriptedAdMediationService();
        PlatformServices.Ads = ads;
        ads.InitializeSdk();
        Host.Step(2);
        // The script must be queued before the advert is requested, since it decides how that
        // advert plays out.
        ads.Enqueue(AdKind.Rewarded, AdScript.ShownClickedAndRewarded);
        int rewards = 0;
        CPAdManager.ShowRewardedAD("test_R", null, null, null, (_, _, _) => rewards++, null, null, true, false, false, "");
        // The reward arrives while the host is stepped, not inside the show call, so the events
        // are read only once it has come.
        StepUntil(() => rewards == 1);
        // The ad manager's funnel and in-house records ride along; the milestones are these.
        Assert.Equal(["active1_ad_shown_5", "active1_ad_click_1", "ad_click_1"],
            Paths().Where(p => p.StartsWith("active1_", StringComparison.Ordinal) || p.StartsWith("ad_", StringComparison.Ordinal)));
        // A total of 1 explains the expected paths: it rounds up to active1_ad_shown_5 and numbers
        // the first-day click 1, so the advert was counted as shown before its click.
        Assert.Equal(1, PlayerPrefs.GetInt(CPAdManager.ShownTotalKey));
    }
}
