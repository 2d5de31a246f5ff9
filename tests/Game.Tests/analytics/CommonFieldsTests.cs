using System.Text.Json;
using Game.Analytics;
using Game.Player;
using Game.Tests.Player;
using Quilvane.Game.Common;

namespace Game.Tests.Analytics;

/// <summary>The common fields every event carries come from the player's state, which registers itself with the reporter.</summary>
public sealed class CommonFieldsTests : NetFixture
{
    [Fact]
    public void Before_the_player_model_exists_an_event_carries_the_first_start_fields()
    {
        PuzzleMatchManager.CurrentLevel = 7;
        AnalyticsEventReporter.Record("probe");
        var fields = Assert.Single(Analytics("probe")).Fields;
        Assert.Equal(
            new Dictionary<string, string> { ["user_level"] = "7", ["power_v2"] = "-1", ["power_v3"] = "-1", ["user_layer"] = "0", ["record_server_ts"] = "-1" },
            fields);
    }

    [Fact]
    public void With_the_player_model_and_a_synced_clock_the_fields_follow_them_and_a_callers_field_wins()
    {
        var user = InitPlayer();
        user.Model.CoinCount = 120;
        user.Model.DiamondCount = 30;
        user.Model.LiveCount = 4;
        user.Model.LuckyClover = 9;
        user.Model.ChapterID = 1002;
        user.Model.TaskListGroupID = 6;
        user.Model.StroyLineHistroy = new List<int> { 1001, 1002 };
        ProxyManager.threeMatchProxy!.Model.userLayer = 2;
        long server = ServerClock.DeviceSeconds + 500;
        Server.Script = r => r.Path == NetConstant.ServerTime ? JsonSerializer.Serialize(new { error_code = 0, data = server }) : null;
        bool synced = false;
        ServerClock.RequestServerTS(() => synced = true, null);
        StepUntil(() => synced);

        AnalyticsEventReporter.Record("probe", new Dictionary<string, string> { ["coin"] = "mine" });

        var fields = Assert.Single(Analytics("probe")).Fields;
        Assert.Equal(("2", "1002", "6", "4", "30", "mine", "9", "2"),
            (fields["chapter"], fields["chapter_id"], fields["record"], fields["hp"], fields["diamond"], fields["coin"], fields["clover"], fields["user_layer"]));
        Assert.InRange(long.Parse(fields["record_server_ts"], System.Globalization.CultureInfo.InvariantCulture), server - 1, server + 1);
    }
}
