/*
 * Checks two ways to have code called later: Invoke and InvokeRepeating, which reach a
 * MonoBehaviour method by its name, and Timer, which takes a callback. Both move on with the
 * frames of HeadlessHost, so a test schedules a call, steps a known number of frames and looks at
 * what has run. Caller notes the frame number of each Ring, and those numbers count from the start
 * of the test's own host.
 */
namespace Engine.Tests.Core;

public class DelayedCallTests : IDisposable
{
    // 1/8 s frames: exact in binary floats, so calls land on known frames.
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.125f);

    public void Dispose() => m_host.Dispose();

    sealed class Caller : MonoBehaviour
    {
        public readonly List<int> Calls = new();
        /// <summary>
        /// Private, so these tests also rely on Invoke finding methods that are not public.
        /// </summary>
        void Ring() => Calls.Add(Time.FrameCount);
        public void Throw() => throw new InvalidOperationException("ring failed");
    }

    [Fact]
    public void Invoke_calls_the_method_once_after_the_delay()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Ring", 0.5f);
        Assert.True(c.IsInvoking("Ring"));
        // 0.5 s is 4 frames: nothing is called after 3, the call comes in frame 4, and the two
        // frames after it bring no second one.
        m_host.Step(3);
        Assert.Empty(c.Calls);
        m_host.Step(3);
        Assert.Equal(new[] { 4 }, c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_repeats_until_cancelled()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating("Ring", 0.25f, 0.5f);
        m_host.Step(10);
        // The first call comes after 0.25 s, in frame 2, and the others every 0.5 s, which is 4
        // frames.
        Assert.Equal(new[] { 2, 6, 10 }, c.Calls);
        c.CancelInvoke("Ring");
        Assert.False(c.IsInvoking("Ring"));
        // Frames 14 and 18 fall in this stretch and would have rung without the cancel.
        m_host.Step(8);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_all_and_destroy_drops_them()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Ring", 0.25f);
        c.InvokeRepeating("Ring", 0.25f, 0.25f);
        // Drops the single call and the repeating one together.
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        var d = new GameObject("d").AddComponent<Caller>();
        d.Invoke("Ring", 0.25f);
        // Destroyed before any frame has run, while the call due in frame 2 is still waiting.
        EngineObject.DestroyImmediate(d.GameObject);
        m_host.Step(4);
        Assert.Empty(c.Calls);
        Assert.Empty(d.Calls);
    }

    [Fact]
    public void A_call_due_while_the_object_is_inactive_waits_until_it_is_active_again()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Ring", 0.25f);
        c.GameObject.SetActive(false);
        // The call falls due in frame 2 of these 4. It is kept and not dropped, and is made in
        // frame 5, the first with the object active again.
        m_host.Step(4);
        Assert.Empty(c.Calls);
        Assert.True(c.IsInvoking("Ring"));
        c.GameObject.SetActive(true);
        m_host.Step();
        Assert.Equal(new[] { 5 }, c.Calls);
    }

    [Fact]
    public void Unknown_methods_and_throwing_methods_are_logged()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        var logged = new List<(string text, LogType type)>();
        Log.LogCallback cb = (t, _, type) => logged.Add((t, type));
        // Attached before the calls are scheduled, so an unknown name is caught whether it is
        // reported at once or in the next frame. The event is static, so the handler has to come
        // off in the finally block.
        Log.MessageReceived += cb;
        try
        {
            c.Invoke("NoSuchMethod", 0f);
            c.Invoke("Throw", 0f);
            m_host.Step();
        }
        finally { Log.MessageReceived -= cb; }
        Assert.Contains(logged, l => l.type == LogType.Error && l.text.Contains("NoSuchMethod"));
        Assert.Contains(logged, l => l.type == LogType.Exception && l.text.Contains("ring failed"));
    }

    [Fact]
    public void A_once_timer_fires_after_its_duration_and_reports_progress()
    {
        int fired = 0;
        var elapsed = new List<float>();
        var t = Timer.Register(0.5f, () => fired++, e => elapsed.Add(e));
        m_host.Step(3);
        Assert.Equal(0, fired);
        // Three frames are 0.375 s of 0.5 s, which leaves 0.125 s and makes a ratio of 0.75.
        Assert.Equal(0.375f, t.GetTimeElapsed());
        Assert.Equal(0.125f, t.GetTimeRemaining());
        Assert.Equal(0.75f, t.GetRatioComplete());
        m_host.Step();
        Assert.Equal(1, fired);
        Assert.True(t.IsCompleted && t.IsDone);
        m_host.Step(8);
        Assert.Equal(1, fired);
        // The progress callback gets the time elapsed and not the ratio, once a frame up to and
        // including the one that completes the timer. The 8 frames after that add nothing.
        Assert.Equal(new[] { 0.125f, 0.25f, 0.375f, 0.5f }, elapsed);
    }

    [Fact]
    public void A_repeating_timer_fires_every_interval_until_cancelled()
    {
        int fired = 0;
        var t = Timer.Repeat(0.25f, () => fired++);
        // 8 frames are 1 s, which holds four intervals of 0.25 s.
        m_host.Step(8);
        Assert.Equal(4, fired);
        Assert.True(t.IsLooped);
        t.Cancel();
        m_host.Step(8);
        Assert.Equal(4, fired);
        Assert.True(t.IsCancelled && t.IsDone);
    }

    [Fact]
    public void An_owned_timer_is_dropped_without_firing_when_its_owner_is_destroyed()
    {
        var owner = new GameObject("owner");
        int fired = 0;
        var t = Timer.Once(0.5f, () => fired++, owner);
        m_host.Step(2);
        EngineObject.Destroy(owner);
        m_host.Step(8);
        Assert.Equal(0, fired);
        // Done but not completed is how a dropped timer differs from one that has fired.
        Assert.True(t.IsDone);
        Assert.False(t.IsCompleted);
    }

    [Fact]
    public void A_paused_timer_holds_its_time_and_goes_on_after_resume()
    {
        int fired = 0;
        var t = Timer.Once(0.5f, () => fired++);
        m_host.Step(2);
        t.Pause();
        Assert.True(t.IsPaused);
        // These 16 frames are 2 s, four times the duration, so a timer that still ran would have
        // fired.
        m_host.Step(16);
        Assert.Equal(0, fired);
        Assert.Equal(0.25f, t.GetTimeElapsed());
        t.Resume();
        Assert.False(t.IsPaused);
        // 0.25 s had passed before the pause, so 2 more frames are needed: the first must not fire
        // it and the second must.
        m_host.Step(1);
        Assert.Equal(0, fired);
        m_host.Step(1);
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(false, 0)] // game time stands still at time scale 0
    [InlineData(true, 1)]  // real time does not
    public void Timers_run_on_game_or_real_time(bool realTime, int expected)
    {
        Time.TimeScale = 0f;
        int fired = 0;
        Timer.Once(0.5f, () => fired++, realTime: realTime);
        // 5 frames are 0.625 s of real time, past the 0.5 s asked for, while game time has not
        // moved.
        m_host.Step(5);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void A_failing_timer_callback_is_logged_and_other_timers_still_fire()
    {
        int fired = 0;
        var logged = 0;
        Log.LogCallback cb = (_, _, type) => { if (type == LogType.Exception) logged++; };
        Log.MessageReceived += cb;
        try
        {
            // Both timers fall due in the same frame and the failing one is registered first, so
            // its exception must not keep the other from its turn. One log entry over two frames
            // shows that it is not tried again.
            Timer.Once(0.125f, () => throw new InvalidOperationException("bad"));
            Timer.Once(0.125f, () => fired++);
            m_host.Step(2);
        }
        finally { Log.MessageReceived -= cb; }
        Assert.Equal(1, fired);
        Assert.Equal(1, logged);
    }
}
