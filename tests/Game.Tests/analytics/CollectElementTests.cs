/*
 * Checks the events reported at a level end for the two collect-item generations. The constructor
 * puts stubs into the static AnalyticsEventReporter and turns the common fields off, so a test can
 * compare an event's whole field map. A test prepares a generation with Running, fires both
 * reports through End and reads what was sent with Analytics. The reporter's settings are static
 * and outlive a single test, so Dispose has to undo them.
 */
using Engine;
using Framework;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.Tests.Player;
using QXGame;

namespace Game.Tests.Analytics;

/// <summary>A collect-item generation set up by the test, noting the level offset in force each time its task is read.</summary>
sealed class StubCollectItem : IAnalyticsCollectItem
{
    public bool IsOngoing { get; set; }
    public bool HasCurrentTask { get; set; }
    public AnalyticsCollectTask Task { get; set; }
    public int LevelOffset { get; set; }
    public readonly List<int> OffsetsRead = new();

    /// <summary>
    /// Logs the offset before returning, so the list shows both its value and the number of reads:
    /// [-1] means exactly one read, made while the offset was -1.
    /// </summary>
    public AnalyticsCollectTask CurrentTask
    {
        get
        {
            OffsetsRead.Add(LevelOffset);
            return Task;
        }
    }
}

/// <summary>The two collect-item events at the end of a level attempt: their guards, colour texts, fields and the level
/// offset that the second generation must never keep.</summary>
public sealed class CollectElementTests : NetFixture
{
    readonly AnalyticsRegistrations m_registrations = new();
    readonly StubCollectItem m_v2 = new();
    readonly StubCollectItem m_v3 = new();

    /// <summary>
    /// Field initialisers run before this body, so the stubs go in after AnalyticsRegistrations has
    /// been built and are the ones the reporter uses.
    /// </summary>
    public CollectElementTests()
    {
        AnalyticsEventReporter.CommonFieldsEnabled = false;
        AnalyticsEventReporter.CollectItemV2 = m_v2;
        AnalyticsEventReporter.CollectItemV3 = m_v3;
    }

    public override void Dispose()
    {
        AnalyticsEventReporter.CommonFieldsEnabled = true;
        m_registrations.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Builds the row through the real parser: Row(3, 25, "v3.1") parses "|40|25|G|1|3|v3.1", where
    /// the leading bar leaves the first column empty. Column order matters, since the tests expect
    /// 3 as task, 25 as record and v3.1 as collect_version.
    /// </summary>
    static DRCollectItemTask Row(int groupSeq, int need, string version)
    {
        var row = new DRCollectItemTask();
        string line = $"|40|{need}|G|1|{groupSeq}|{version}";
        Assert.True(row.ParseDataRow(new DataRowSegment(line, 0, line.Length), null));
        return row;
    }

    /// <summary>
    /// Opens both guards and uses different numbers so that swapped fields show up: 2 is expected
    /// as the cycle, 11 as left_record and 4 as collect_record.
    /// </summary>
    static void Running(StubCollectItem gen, AnalyticsCollectKind kind, string color, float seconds = 0f)
    {
        gen.IsOngoing = gen.HasCurrentTask = true;
        gen.Task = new AnalyticsCollectTask(kind, color, Row(3, 25, "v3.1"), 2, 11, 4, seconds);
    }

    /// <summary>
    /// The second generation goes first, and the booster test relies on that order of events. The
    /// third takes no offset.
    /// </summary>
    static void End(int status, int offset)
    {
        AnalyticsEventReporter.TrackCollectElement(status, offset);
        AnalyticsEventReporter.TrackCollectElementV3(status);
    }

    /// <summary>
    /// Green and null give an empty text, not an error. A booster with Blue gives booms and not
    /// blue, and kind 7, neither Item nor Booster, gives an empty text even with Red.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsCollectKind.Item, "Blue", "blue")]
    [InlineData(AnalyticsCollectKind.Item, "Red", "red")]
    [InlineData(AnalyticsCollectKind.Item, "Yellow", "yellow")]
    [InlineData(AnalyticsCollectKind.Item, "Green", "")]
    [InlineData(AnalyticsCollectKind.Item, null, "")]
    [InlineData(AnalyticsCollectKind.Booster, "Blue", "booms")]
    [InlineData((AnalyticsCollectKind)7, "Red", "")]
    public void The_colour_text_names_the_candy_colour_of_items_and_booms_for_boosters(AnalyticsCollectKind kind, string? color, string text) =>
        Assert.Equal(text, AnalyticsEventReporter.CollectColorText(kind, color));

    [Fact]
    public void With_no_activity_running_a_level_end_sends_neither_event()
    {
        End(1, -1);
        Assert.Empty(Analytics());
        Assert.Equal(0, m_v2.LevelOffset);
    }

    [Fact]
    public void A_second_generation_task_is_read_at_the_given_offset_and_sent_with_source_0_then_the_offset_is_0_again()
    {
        Running(m_v2, AnalyticsCollectKind.Item, "Green");

        End(1, -1);

        Assert.Equal([-1], m_v2.OffsetsRead);
        Assert.Equal(0, m_v2.LevelOffset);
        var sent = Assert.Single(Analytics("collect_element")).Fields;
        // The whole map is compared, so an extra or missing field fails. The timestamp is copied
        // from the event itself: the key must exist, but its value is left open.
        Assert.Equal(new Dictionary<string, string>
        {
            ["cycle_v2"] = "2", ["color_v2"] = "", ["task"] = "3", ["source"] = "0", ["left_record"] = "11", ["record"] = "25",
            ["collect_record"] = "4", ["status"] = "1", ["record_server_ts"] = sent["record_server_ts"],
        }, sent);
        Assert.Empty(Analytics("collect_element_v3"));
    }

    /// <summary>
    /// Each case opens one guard and shuts the other, so the event needs both.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_second_generation_that_does_not_run_or_has_no_task_sends_nothing_and_still_puts_the_offset_back(bool ongoing, bool hasTask)
    {
        m_v2.IsOngoing = ongoing;
        m_v2.HasCurrentTask = hasTask;

        End(1, -1);

        Assert.Empty(Analytics());
        Assert.Equal(0, m_v2.LevelOffset);
    }

    [Fact]
    public void The_offset_is_put_back_even_when_the_report_fails()
    {
        // This replacement passes both guards and throws on the task read. The exception must
        // reach the caller, and the offset of -1 must still be undone.
        AnalyticsEventReporter.CollectItemV2 = new FailingRead();
        Assert.Throws<InvalidOperationException>(() => AnalyticsEventReporter.TrackCollectElement(1, -1));
        Assert.Equal(0, AnalyticsEventReporter.CollectItemV2.LevelOffset);
    }

    [Fact]
    public void A_third_generation_booster_task_sends_booms_its_version_and_the_rounds_seconds_as_a_float_after_the_second()
    {
        Running(m_v2, AnalyticsCollectKind.Item, "Red");
        Running(m_v3, AnalyticsCollectKind.Booster, "Blue", 1234.5f);

        End(2, 0);

        Assert.Equal(["collect_element", "collect_element_v3"], Analytics().Select(u => u.Path));
        var v3 = Analytics("collect_element_v3")[0].Fields;
        // The comparison is ordered, so the keys must also come in this sequence, with the two
        // fields that only the third generation has at the end.
        Assert.Equal(["cycle_v3", "color_v3", "task", "source", "left_record", "record", "collect_record", "status", "collect_version", "collect_time"],
            v3.Keys.Where(k => k != "record_server_ts"));
        Assert.Equal(("booms", "0", "2", "v3.1", "1234.5"), (v3["color_v3"], v3["source"], v3["status"], v3["collect_version"], v3["collect_time"]));
        Assert.Equal("red", Analytics("collect_element")[0].Fields["color_v2"]);
    }

    [Fact]
    public void The_real_second_generation_is_left_at_offset_0_when_no_round_runs()
    {
        // Dispose runs this a second time after the test, so disposing the registrations twice
        // must be harmless.
        m_registrations.Dispose();
        CollectItemV2Manager.levelOffset = 0;

        AnalyticsEventReporter.TrackCollectElement(1, -1);

        Assert.False(CollectItemV2Manager.IsOngoing);
        Assert.Equal(0, CollectItemV2Manager.levelOffset);
        Assert.Empty(Analytics("collect_element"));
    }

    sealed class FailingRead : IAnalyticsCollectItem
    {
        public bool IsOngoing => true;
        public bool HasCurrentTask => true;
        public AnalyticsCollectTask CurrentTask => throw new InvalidOperationException("the task table is not loaded");
        public int LevelOffset { get; set; }
    }
}
