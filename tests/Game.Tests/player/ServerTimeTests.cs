/*
 * Runs ServerClock and RealTimeManager against the scripted server of NetFixture, whose replies
 * can be set, slowed or cut off. ServerClock keeps an offset to the device's seconds, while
 * RealTimeManager queues callers behind one request. Replies arrive only as frames are stepped, so
 * the tests wait with StepUntil before they check.
 */
using System.Text.Json;
using Game.Common;
using Game.Player;

namespace Game.Tests.Player;

public class ServerTimeTests : NetFixture
{
    [Fact]
    public void Before_a_sync_the_server_seconds_are_unknown_then_follow_the_device_with_the_offset()
    {
        Assert.False(ServerClock.IsSynced);
        Assert.Equal(-1, ServerClock.GetServerNowSeconds());
        long device = ServerClock.DeviceSeconds;
        // Only the server time path gets this reply; for other paths the script returns null.
        Server.Script = r => r.Path == NetConstant.ServerTime ? JsonSerializer.Serialize(new { error_code = 0, data = device + 500 }) : null;
        bool ok = false;
        ServerClock.RequestServerTS(() => ok = true, null);
        StepUntil(() => ok);
        Assert.True(ServerClock.IsSynced);
        // The offset is 500, with one second allowed either way because the device's second may
        // turn between the readings.
        Assert.InRange(ServerClock.GetServerNowSeconds() - ServerClock.DeviceSeconds, 499, 501);
    }

    [Fact]
    public void Asking_the_server_time_offline_answers_minus_one_and_leaves_the_clock_unsynced()
    {
        Server.Offline = true;
        long got = 0;
        ServerClock.AsyncGetServerTime(s => got = s);
        StepUntil(() => got != 0);
        Assert.Equal(-1, got);
        Assert.False(ServerClock.IsSynced);
    }

    [Fact]
    public void Three_callers_share_one_request_and_the_reply_calls_them_all()
    {
        var clock = RealTimeManager.Instance;
        var got = new List<long>();
        // The delay keeps the first request open while the loop makes its other two calls.
        Server.SlowSeconds = 0.2f;
        for (int i = 0; i < 3; i++) Assert.Equal(0, clock.GetRealTime(got.Add, false));
        StepUntil(() => got.Count == 3);
        Assert.Equal(1, Posts(NetConstant.CurrentTime));
        Assert.All(got, t => Assert.True(t > 0));
        Assert.True(clock.GetRealTime(null, true) > 0);
    }

    [Fact]
    public void A_failed_request_lets_the_next_call_ask_again_and_keeps_callers_waiting()
    {
        var clock = RealTimeManager.Instance;
        var got = new List<long>();
        Server.Offline = true;
        clock.GetRealTime(got.Add, false);
        // The failure must have come in first, or the second call would only join the request
        // still pending.
        StepUntil(() => !clock.IsRequestPending);
        Assert.Empty(got);
        Server.Offline = false;
        clock.GetRealTime(got.Add, false);
        // Two answers come from one reply: the callback kept from the failed request and the new
        // one.
        StepUntil(() => got.Count == 2);
        Assert.Equal(1, Posts(NetConstant.CurrentTime)); // the refused one never arrived
        clock.CleanCurrentTime();
        Assert.False(clock.IsServerTimeKnown);
    }
}
