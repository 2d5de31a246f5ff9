/*
 * Checks what UsageEventRecorder.Record sends for a map of fields and how it behaves when the map
 * cannot be used. The record is the caller's map plus game_level, which is the current level less
 * one: level 1 gives 0 and level 4 gives 3. A failed call sends nothing and does not throw to the
 * caller, so the failure is looked for in the captured log.
 */
using Game.Analytics;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.Tests.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Analytics;

/// <summary>The short usage path: the caller's fields and the last level passed, sent on test devices too.</summary>
public sealed class UsageEventRecorderTests : NetFixture
{
    readonly LogCapture m_log = new();

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    [Fact]
    public void On_level_1_the_record_carries_game_level_0_and_nothing_of_the_reporter_even_with_the_test_configuration()
    {
        RecordingActivity.Install(Dir).TestConfig = true;
        PuzzleMatchManager.CurrentLevel = 1;
        UsageEventRecorder.Record("Game_Start_Timer_Cold_Start", new Dictionary<string, string> { ["time"] = "812" });
        var record = Assert.Single(Analytics("Game_Start_Timer_Cold_Start"));
        // The whole map is compared, so one extra field from the reporter would fail the test.
        Assert.Equal(new Dictionary<string, string> { ["time"] = "812", ["game_level"] = "0" }, record.Fields);
    }

    [Fact]
    public void A_map_that_holds_game_level_is_not_sent_and_the_failure_is_logged_in_two_lines()
    {
        PuzzleMatchManager.CurrentLevel = 9;
        // The key clashes with the one Record adds itself; neither the caller's 3 nor the computed
        // 8 may be sent.
        UsageEventRecorder.Record("Game_Start_Timer_Scene_load", new Dictionary<string, string> { ["game_level"] = "3" });
        Assert.Empty(Analytics());
        var infos = m_log.Infos.ToList();
        int at = infos.IndexOf("Usage Record Method Failed!");
        // IndexOf gives -1 when the line is missing. The second half makes sure a following line
        // exists before it is read for the reason.
        Assert.True(at >= 0 && at + 1 < infos.Count);
        Assert.Contains("game_level", infos[at + 1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_map_is_logged_too()
    {
        // The cast names the string overload, which a bare null would leave unsaid.
        UsageEventRecorder.Record("probe", (Dictionary<string, string>)null!);
        Assert.Empty(Analytics());
        Assert.Contains("Usage Record Method Failed!", m_log.Infos);
    }

    [Fact]
    public void The_any_type_overload_writes_values_as_invariant_text()
    {
        PuzzleMatchManager.CurrentLevel = 4;
        // A null value keeps its key and becomes empty text, and 1.5 is written with a point.
        UsageEventRecorder.Record("probe", new Dictionary<string, object?> { ["count"] = 3, ["rate"] = 1.5, ["none"] = null, ["name"] = "warm" });
        Assert.Equal(new Dictionary<string, string> { ["count"] = "3", ["rate"] = "1.5", ["none"] = "", ["name"] = "warm", ["game_level"] = "3" },
            Assert.Single(Analytics("probe")).Fields);
    }
}
