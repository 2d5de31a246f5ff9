/*
 * Checks the shared RealTimeManager in its two modes: local time, which is answered at once, and
 * server time, which makes callers wait until it is known. The tests run on a headless host and a
 * fixed device clock, and a counter on the static ServerTimeRequested event takes the place of a
 * network. As nothing answers that event here, a test plays the server itself through
 * SetServerTime or ServerTimeFailed.
 */
using Engine;
using Game.Common;
using Game.Player;
using Game.Tests.Common;

namespace Game.Tests.Player;

public class RealTimeManagerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.5f);
    readonly FixedClock m_clock = new(new DateTime(2024, 7, 1, 8, 0, 0), TestZones.CentralEurope);
    int m_requests;

    public RealTimeManagerTests() => RealTimeManager.ServerTimeRequested += CountRequest;

    void CountRequest() => m_requests++;

    public void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would go on counting
        // for this finished instance.
        RealTimeManager.ServerTimeRequested -= CountRequest;
        m_clock.Dispose();
        m_host.Dispose();
    }

    [Fact]
    public void Local_time_is_local_ticks_and_calls_back_at_once()
    {
        long got = 0;
        long ticks = RealTimeManager.Instance.GetRealTime(t => got = t, true);
        Assert.Equal(new DateTime(2024, 7, 1, 8, 0, 0).Ticks, ticks);
        Assert.Equal(ticks, got);
        Assert.Equal(0, m_requests);
    }

    [Fact]
    public void Before_the_server_answers_callers_wait_and_one_request_is_made()
    {
        var got = new List<long>();
        var clock = RealTimeManager.Instance;
        Assert.Equal(0, clock.GetRealTime(got.Add, false));
        Assert.Equal(0, clock.GetRealTime(got.Add, false));
        // A caller may pass no callback: it still gets 0 while the time is unknown, and only the
        // two real callbacks are answered later.
        Assert.Equal(0, clock.GetRealTime(null, false));
        Assert.Equal(1, m_requests);
        Assert.Empty(got);

        long server = new DateTime(2024, 7, 1, 6, 0, 0).Ticks;
        clock.SetServerTime(server);
        Assert.Equal(new[] { server, server }, got);
    }

    [Fact]
    public void Known_server_time_runs_on_with_real_time()
    {
        var clock = RealTimeManager.Instance;
        long server = new DateTime(2024, 7, 1, 6, 0, 0).Ticks;
        clock.SetServerTime(server);
        m_host.Step(4); // two seconds
        long got = 0;
        long now = clock.GetRealTime(t => got = t, false);
        // Four frames of 0.5 s move the answer by 2 × 10,000,000 ticks, and a known time needs no
        // new request.
        Assert.Equal(server + 2 * TimeSpan.TicksPerSecond, now);
        Assert.Equal(now, got);
        Assert.Equal(0, m_requests);
    }

    [Fact]
    public void A_failed_request_lets_the_next_caller_ask_again()
    {
        var clock = RealTimeManager.Instance;
        clock.GetRealTime(null, false);
        clock.ServerTimeFailed();
        clock.GetRealTime(null, false);
        // The failure ends the pending request; without it the second call would join the first
        // and the count would stay at 1.
        Assert.Equal(2, m_requests);
    }
}
