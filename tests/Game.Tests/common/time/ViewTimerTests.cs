/*
 * Checks ViewTimer by stepping a headless host and counting callbacks, so no test waits for real
 * time. Each step is one frame of 0.125 s, and a timer registered by a test moves on only while
 * the host steps.
 */
using Engine;
using Game.Common;

namespace Game.Tests.Common;

public class ViewTimerTests : IDisposable
{
    // 1/8 s frames: exact in binary floats, so the calls land on known frames.
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.125f);

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(false, false, 1)] // once, after its duration
    [InlineData(true, false, 4)]  // looped: every half second over two seconds
    [InlineData(false, true, 1)]  // a real-time timer runs while game time stands still
    public void Fires_once_or_each_period_on_game_or_real_time(bool looped, bool realTime, int expected)
    {
        // A time scale of 0 stops game time, so only a timer on real time can still reach its end.
        if (realTime) Time.TimeScale = 0f;
        int fired = 0;
        var updates = new List<float>();
        ViewTimer.Register(0.5f, () => fired++, updates.Add, looped, realTime);
        // 16 frames make 2 s. The 0.5 s timer ends on the 4th frame, and when looped also on the
        // 8th, 12th and 16th.
        m_host.Step(16);
        Assert.Equal(expected, fired);
        // The update callback runs on each frame the timer lives, the last one included: 4 for the
        // single run, 16 for the loop.
        Assert.Equal(looped ? 16 : 4, updates.Count);
        Assert.Equal(0.125f, updates[0]);
    }

    [Fact]
    public void Game_time_timer_waits_while_the_game_is_paused()
    {
        Time.TimeScale = 0f;
        int fired = 0;
        ViewTimer.Register(0.5f, () => fired++);
        m_host.Step(16);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Cancel_stops_a_looped_timer_and_ignores_null()
    {
        int fired = 0;
        var t = ViewTimer.Register(0.25f, () => fired++, looped: true);
        // Four frames are 0.5 s, two periods of 0.25 s. The eight frames after Cancel would add
        // four more.
        m_host.Step(4);
        ViewTimer.Cancel(t);
        ViewTimer.Cancel(null);
        m_host.Step(8);
        Assert.Equal(2, fired);
        Assert.True(t.IsCancelled);
    }

    [Fact]
    public void A_timer_of_a_destroyed_view_never_fires()
    {
        var view = new GameObject("dialog");
        int fired = 0;
        // The owner goes after 0.25 s, before the first firing at 1 s. The 16 frames that follow
        // would otherwise fire it twice.
        var t = ViewTimer.Register(1f, () => fired++, looped: true, owner: view);
        m_host.Step(2);
        EngineObject.Destroy(view);
        m_host.Step(16);
        Assert.Equal(0, fired);
        Assert.True(t.IsDone);
    }

    [Fact]
    public void A_negative_duration_is_logged_and_fires_on_the_next_frame()
    {
        int fired = 0, warned = 0;
        Log.LogCallback cb = (_, _, type) => { if (type == LogType.Warning) warned++; };
        // The event is static, so the handler is removed in the finally block even when a step
        // throws.
        Log.MessageReceived += cb;
        try
        {
            ViewTimer.Register(-3f, () => fired++);
            m_host.Step(1);
        }
        finally { Log.MessageReceived -= cb; }
        Assert.Equal(1, fired);
        Assert.Equal(1, warned);
    }
}
