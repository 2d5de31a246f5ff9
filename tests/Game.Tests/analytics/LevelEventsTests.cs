/*
 * Covers the path from a level's counters to the events that report them. TrackingLevelRecordData
 * is first exercised alone, through its string indexer and Reset, and then handed to
 * TrackLevelRecord, whose output is checked for field order as well as values. The other level and
 * booster events are rows in FieldCases, matched through ExpectedFields. Indexer misses and the
 * booster tips also leave log lines, which the tests read from m_log.
 */
using Game.Analytics;
using Game.Tests.Player;
using Game.Tests.Shell;
using Solitaire;

namespace Game.Tests.Analytics;

/// <summary>The level record's counters by key and the level and booster events' optional fields.</summary>
public sealed class LevelEventsTests : NetFixture
{
    readonly LogCapture m_log = new();

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The position in this array matters: the indexer test gives key i the value 100 + i and then
    /// names four properties by the numbers that result. Moving a key here means changing those
    /// numbers too. This is not the order in which the record is sent.
    /// </summary>
    static readonly string[] s_keys =
    [
        "current_level", "is_first", "step", "left_step", "use_step", "extra_step_5", "extra_step_3", "back", "self_booster",
        "duration", "target", "left_target", "status", "fail_times",
    ];

    [Fact]
    public void Each_of_the_fourteen_keys_reaches_its_own_counter_and_reset_clears_them_all()
    {
        var rec = new TrackingLevelRecordData();
        // Each counter gets a different value, so two keys wired to the same counter would show
        // up: the later write would overwrite the earlier one.
        for (int i = 0; i < s_keys.Length; i++) rec[s_keys[i]] = 100 + i;
        Assert.Equal(s_keys.Select((_, i) => 100 + i), s_keys.Select(k => rec[k]));
        // Reading back through the indexer alone would not notice two keys swapped in both getter
        // and setter. The properties pin the mapping: use_step is at index 4, hence 104, and
        // duration at index 9, hence 109.
        Assert.Equal((100, 104, 109, 113), (rec.CurrentLevel, rec.UseStep, rec.Duration, rec.FailTimes));
        rec.Reset();
        Assert.All(s_keys, k => Assert.Equal(0, rec[k]));
        // A known key must not log the "no such field" line, so its absence shows that all the
        // keys were recognised.
        Assert.DoesNotContain(m_log.Infos, l => l.StartsWith("TrackingLevelRecordData", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keys are matched exactly: "Use_Step" differs from a real key only in case and is still
    /// unknown. An unknown key does not throw; it reads as 0 and leaves a log line.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("Use_Step")]
    [InlineData("")]
    public void An_unknown_key_reads_0_and_a_write_changes_nothing_each_with_its_line(string key)
    {
        var rec = new TrackingLevelRecordData { UseStep = 4 };
        Assert.Equal(0, rec[key]);
        rec[key] = 9;
        // The 4 set at the start shows that the write of 9 did not fall through to the similarly
        // named counter.
        Assert.Equal(4, rec.UseStep);
        Assert.Equal(0, rec[key]);
        // One line per access, in order: read, write, read. The text names GetData or SetData,
        // which tells a failed read from a failed write.
        Assert.Equal(["TrackingLevelRecordData GetData has no such field: " + key, "TrackingLevelRecordData SetData has no such field: " + key,
            "TrackingLevelRecordData GetData has no such field: " + key], m_log.Infos.Where(l => l.StartsWith("TrackingLevelRecordData", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The edge is at 0: neither zero nor a negative play time is sent, while 1234 is.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(1234, true)]
    public void The_record_sends_thirteen_counters_in_order_and_the_play_time_only_above_0(int duration, bool sent)
    {
        // Counters not named here stay at 0 and are still sent as "0", and the -1 in FailTimes
        // goes out unchanged. The guard on values above 0 applies to the play time and not to
        // these thirteen.
        var rec = new TrackingLevelRecordData { CurrentLevel = 7, IsFirst = 1, UseStep = 3, Back = 2, Duration = duration, Status = 1, FailTimes = -1 };
        AnalyticsEventReporter.TrackLevelRecord(rec);
        var fields = Assert.Single(Analytics("level_record")).Fields;
        string[] order = ["current_level", "is_first", "step", "left_step", "extra_step_5", "extra_step_3", "back", "use_step", "target",
            "left_target", "self_booster", "status", "fail_times"];
        Assert.Equal(order, fields.Keys.Take(13));
        Assert.Equal(["7", "1", "0", "0", "0", "0", "2", "3", "0", "0", "0", "1", "-1"], order.Select(k => fields[k]));
        Assert.Equal(sent, fields.ContainsKey("duration"));
        // Index 13 is the fourteenth key, so the play time follows directly after the thirteen
        // counters and before any common field.
        if (sent) Assert.Equal("duration", fields.Keys.ElementAt(13));
    }

    /// <summary>
    /// In these tables null means the key must be absent, and an empty string means it must be sent
    /// empty. The two are easily confused: TrackBoosterUse leaves out an empty level_type, while
    /// TrackBoosterShow sends a null one as "". Numbers used as optional fields drop out at 0, so
    /// chapter 0 gives no current_chapter and chapter 3 gives "3". The pause events differ in their
    /// level key: previous_level for the bonus level, current_level for the normal one.
    /// </summary>
    public static TheoryData<string, Action, string, Dictionary<string, string?>> FieldCases => new()
    {
        { "card result screen's success has no type", () => AnalyticsEventReporter.TrackLevelSuccess("4", "show", null, 0), "level_success",
            new() { ["current_level"] = "4", ["action"] = "show", ["click_record"] = null, ["type"] = null } },
        { "success type 2", () => AnalyticsEventReporter.TrackLevelSuccess("4", "click", "next", 2), "level_success",
            new() { ["click_record"] = "next", ["type"] = "2" } },
        { "failure source 0 left out", () => AnalyticsEventReporter.TrackLevelFailed("4", "show", "", 0), "level_failed",
            new() { ["action"] = "show", ["source_type"] = null, ["click_record"] = null } },
        { "failure source 3", () => AnalyticsEventReporter.TrackLevelFailed("4", "click", "retry", 3), "level_failed",
            new() { ["source_type"] = "3" } },
        { "booster use num 0", () => AnalyticsEventReporter.TrackBoosterUse(301, 4, "", null, 0, "play"), "booster_use",
            new() { ["type"] = "301", ["current_level"] = "4", ["source"] = "play", ["num"] = null, ["level_type"] = null, ["get_type"] = null } },
        { "combination num 3", () => AnalyticsEventReporter.TrackBoosterUse(14, 4, "normal_level", "self_gain", 3, null), "booster_use",
            new() { ["num"] = "3", ["level_type"] = "normal_level", ["get_type"] = "self_gain", ["source"] = null } },
        { "booster show drops diamond status and number kind",
            () => AnalyticsEventReporter.TrackBoosterShow(2, "click", 3, 4, "normal_level", "enough", 2, 0), "booster_show",
            new() { ["type"] = "2", ["click_record"] = "3", ["level_type"] = "normal_level", ["diamond_status"] = null, ["num_type"] = null, ["source_type"] = null } },
        { "booster show with its source", () => AnalyticsEventReporter.TrackBoosterShow(2, "", 0, 4, null, 5), "booster_show",
            new() { ["action"] = null, ["level_type"] = "", ["source_type"] = "5" } },
        { "bonus pause names its level previous_level", () => AnalyticsEventReporter.TrackBonusLevelPause("12", "show", ""), "bonus_level_pause",
            new() { ["previous_level"] = "12", ["action"] = "show", ["current_level"] = null, ["type"] = null } },
        { "pause", () => AnalyticsEventReporter.TrackLevelPause("12", "click", "back"), "level_pause",
            new() { ["current_level"] = "12", ["type"] = "back" } },
        { "entrance at chapter 0", () => AnalyticsEventReporter.TrackGameEntrance("home", "play", "5", 0, "coin", ""), "game_entrance",
            new() { ["source_type"] = "home", ["current_level"] = "5", ["current_chapter"] = null, ["play_type"] = "coin", ["task_id"] = null } },
        { "entrance at chapter 3", () => AnalyticsEventReporter.TrackGameEntrance(null, "show", null, 3), "game_entrance",
            new() { ["current_chapter"] = "3", ["source_type"] = null } },
        { "dorvalen order always", () => AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.TodoList2, "click"),
            "dorvalen_level_step", new() { ["step"] = "guidance_todo_list", ["action"] = "click", ["order"] = "6" } },
        { "hard level reward", () => AnalyticsEventReporter.TrackHardLevelReward(3, ""), "hard_level_reward", new() { ["state"] = "3", ["result"] = "" } },
        { "tutorial step", () => AnalyticsEventReporter.TrackMatchLevelStep(2, 1, "show"), "match_level_step",
            new() { ["level"] = "2", ["step"] = "1", ["action"] = "show" } },
        { "placement entrance", () => AnalyticsEventReporter.TrackAction(TrackingPath.T_add_card_ad, "show"), "add_card_ad",
            new() { ["action"] = "show" } },
    };

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void Optional_fields_go_only_when_set_or_above_0(string name, Action call, string path, Dictionary<string, string?> expected)
    {
        _ = name;
        call();
        // Assert.Single also guards against an event being recorded twice by one call.
        var fields = Assert.Single(Analytics(path)).Fields;
        ExpectedFields.Match(fields, expected);
    }

    [Fact]
    public void A_placement_entrance_without_a_path_or_action_records_nothing()
    {
        AnalyticsEventReporter.TrackAction("", "show");
        AnalyticsEventReporter.TrackAction("add_card_ad", "");
        AnalyticsEventReporter.TrackAction(null, "show");
        // Called without a path, so no event under any name may exist, which matters here because
        // two of the calls have no usable path to look up.
        Assert.Empty(Analytics());
    }

    [Fact]
    public void Booster_tips_write_their_debug_line_after_the_event()
    {
        AnalyticsEventReporter.TrackBoosterTips("click", "Bomb");
        Assert.Equal(("click", "Bomb"), (Assert.Single(Analytics("booster_tips")).Fields["action"], Analytics("booster_tips")[0].Fields["content"]));
        // Contains on a collection compares whole entries, so the log line must match exactly, not
        // just include this text.
        Assert.Contains("booster_tips,action=click,content=Bomb", m_log.Infos);
    }

    /// <summary>
    /// The list step occurs twice under the name guidance_todo_list, with orders 2 and 6, so the
    /// name alone cannot tell the two apart. That is why the order has to travel with the step
    /// event.
    /// </summary>
    [Fact]
    public void The_guide_steps_keep_their_names_and_orders()
    {
        Assert.Equal([("guidance_todo_entrance_1", 1), ("guidance_todo_list", 2), ("guidance_match_entrance", 3), ("guidance_match_play", 4),
            ("guidance_todo_entrance_2", 5), ("guidance_todo_list", 6), ("guidance_outside_booster", 7)],
            AnalyticsEventReporter.DorvalenSteps.All.Select(s => (s.Name, s.Order)));
    }
}
