/*
 * Pins the frame in which a routine resumes for each kind of wait, and what ends a routine early.
 * A test starts a routine on a component, which runs it at once to its first yield, then moves the
 * headless host on by whole frames with Step. Expected values are absolute frame numbers from
 * Time.FrameCount, or counts of resumes. xUnit builds a new instance of the class for each case,
 * so each gets its own host and counts from frame 0. Tests that set the time scale do so before
 * the steps it should affect.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    // A frame delta that binary floats hold exactly, so waits end on a known frame.
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.125f);

    public void Dispose() => m_host.Dispose();

    sealed class Host : MonoBehaviour
    {
        /// <summary>
        /// Must be set before the first Step, because Start runs inside that step and reads it
        /// once. Left null, the host starts nothing and only serves to carry routines started by
        /// the test.
        /// </summary>
        public Func<Host, IEnumerator>? OnStart;
        public readonly List<string> Marks = new();
        protected override void Start() { if (OnStart != null) StartCoroutine(OnStart(this)); }
    }

    static Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Yields the given wait once and stamps the frame number on both sides of it, so a single
    /// string comparison checks both the order and the frame of each half.
    /// </summary>
    static IEnumerator Mark(List<string> marks, string what, object? wait)
    {
        marks.Add(what + "-before@" + Time.FrameCount);
        yield return wait;
        marks.Add(what + "-after@" + Time.FrameCount);
    }

    [Fact]
    public void First_step_runs_at_once_and_a_null_yield_resumes_in_the_next_frame()
    {
        var h = NewHost();
        var marks = new List<string>();
        h.StartCoroutine(Mark(marks, "a", null));
        // Nothing has stepped yet, so this entry can only come from StartCoroutine itself running
        // the routine up to its first yield.
        Assert.Equal(new[] { "a-before@0" }, marks);
        m_host.Step();
        Assert.Equal(new[] { "a-before@0", "a-after@1" }, marks);
    }

    [Fact]
    public void A_routine_started_in_Start_waits_a_whole_frame_for_its_null_yield()
    {
        var h = NewHost();
        h.OnStart = x => Mark(x.Marks, "s", null);
        m_host.Step();
        // Start runs during frame 1, and the routine's first half with it. The routine must not be
        // picked up again later in that same frame, or "s-after@1" would show here.
        Assert.Equal(new[] { "s-before@1" }, h.Marks);
        m_host.Step();
        Assert.Equal(new[] { "s-before@1", "s-after@2" }, h.Marks);
    }

    [Theory]
    [InlineData(1f, 1f, 8)]    // 1 s at 1/8 s a frame
    [InlineData(0.5f, 1f, 16)] // half speed: twice the frames
    [InlineData(2f, 1f, 4)]
    [InlineData(1f, 0f, 1)]    // no wait still costs a frame
    public void Scaled_seconds_follow_the_time_scale(float scale, float seconds, int frames)
    {
        Time.TimeScale = scale;
        var h = NewHost();
        bool done = false;
        h.StartCoroutine(Wait());
        IEnumerator Wait() { yield return new WaitForSeconds(seconds); done = true; }
        // Stopping one frame short checks that the wait does not end early. For the zero wait this
        // is Step(0), so the check then shows that the routine did not run through inside
        // StartCoroutine.
        m_host.Step(frames - 1);
        Assert.False(done);
        m_host.Step();
        Assert.True(done);
    }

    [Fact]
    public void Time_scale_changed_mid_wait_stretches_the_rest_of_the_wait()
    {
        var h = NewHost();
        bool done = false;
        h.StartCoroutine(Wait());
        IEnumerator Wait() { yield return new WaitForSeconds(1f); done = true; }
        m_host.Step(4); // 0.5 s of game time
        // From here a frame adds 0.125 * 0.25 = 0.03125 s. Fifteen frames bring the total to
        // 0.96875 s and the sixteenth to exactly 1 s. An end time in frames fixed when the wait
        // began would finish after only four more.
        Time.TimeScale = 0.25f;
        m_host.Step(15); // 0.46875 s more
        Assert.False(done);
        m_host.Step(1);
        Assert.True(done);
    }

    [Fact]
    public void Real_seconds_pass_while_the_time_scale_is_zero_and_scaled_seconds_do_not()
    {
        Time.TimeScale = 0f;
        var h = NewHost();
        bool real = false, scaled = false;
        h.StartCoroutine(Real());
        h.StartCoroutine(Scaled());
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        IEnumerator Scaled() { yield return new WaitForSeconds(0.1f); scaled = true; }
        // Six frames of 0.125 s make 0.75 s of real time, enough for the 0.5 s wait. Game time
        // gains nothing at scale 0, so even the 0.1 s scaled wait cannot end.
        m_host.Step(6);
        Assert.True(real);
        Assert.False(scaled);
        Assert.Equal(0f, Time.Now);
    }

    sealed class FrameProbe : MonoBehaviour
    {
        public readonly List<string> Order = new();
        protected override void Update() => Order.Add("Update");
        protected override void LateUpdate() => Order.Add("LateUpdate");
    }

    [Fact]
    public void End_of_frame_resumes_after_LateUpdate_of_the_same_frame()
    {
        var probe = new GameObject("probe").AddComponent<FrameProbe>();
        // Uses up frame 1 before the log is cleared, so the routine begins between frames and its
        // first end of frame is that of frame 2.
        m_host.Step();
        probe.Order.Clear();
        probe.StartCoroutine(Eof());
        IEnumerator Eof()
        {
            // The loop waits again straight after it resumes. One entry per frame shows that the
            // new wait is held for the next frame's end and not met again in the current one.
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                probe.Order.Add("EndOfFrame@" + Time.FrameCount);
            }
        }
        m_host.Step(2);
        Assert.Equal(new[] { "Update", "LateUpdate", "EndOfFrame@2", "Update", "LateUpdate", "EndOfFrame@3" }, probe.Order);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_resume_in_the_frame_the_predicate_turns()
    {
        var h = NewHost();
        int flag = 0;
        int untilAt = -1, whileAt = -1;
        h.StartCoroutine(Until());
        h.StartCoroutine(While());
        IEnumerator Until() { yield return new WaitUntil(() => flag == 1); untilAt = Time.FrameCount; }
        IEnumerator While() { yield return new WaitWhile(() => flag == 0); whileAt = Time.FrameCount; }
        m_host.Step(3);
        Assert.Equal(-1, untilAt);
        // The flag turns between frames 3 and 4, so both predicates are first seen changed in
        // frame 4, and both routines must go on in that same frame.
        flag = 1;
        m_host.Step();
        Assert.Equal(4, untilAt);
        Assert.Equal(4, whileAt);
    }

    [Fact]
    public void Nested_routine_runs_inline_and_the_parent_continues_when_it_ends()
    {
        var h = NewHost();
        var log = new List<string>();
        h.StartCoroutine(Parent());
        IEnumerator Child() { log.Add("child1@" + Time.FrameCount); yield return null; log.Add("child2@" + Time.FrameCount); }
        // The child is yielded as a bare enumerator, without StartCoroutine. Its first step runs
        // within the parent's, and its end costs no extra frame: "child2" and "parent2" both carry
        // frame 1.
        IEnumerator Parent() { log.Add("parent1@" + Time.FrameCount); yield return Child(); log.Add("parent2@" + Time.FrameCount); }
        Assert.Equal(new[] { "parent1@0", "child1@0" }, log);
        m_host.Step();
        Assert.Equal(new[] { "parent1@0", "child1@0", "child2@1", "parent2@1" }, log);
    }

    [Fact]
    public void Yielding_another_routine_resumes_in_the_frame_it_finishes()
    {
        var h = NewHost();
        var log = new List<string>();
        h.StartCoroutine(Parent());
        IEnumerator Child() { yield return null; yield return null; log.Add("child-end@" + Time.FrameCount); }
        IEnumerator Parent()
        {
            yield return h.StartCoroutine(Child());
            log.Add("parent@" + Time.FrameCount);
            // Quick ends inside StartCoroutine, so what the parent yields is already finished. The
            // parent must go straight on, which is why "after-quick" still carries frame 2.
            yield return h.StartCoroutine(Quick());
            log.Add("after-quick@" + Time.FrameCount);
        }
        IEnumerator Quick() { log.Add("quick@" + Time.FrameCount); yield break; }
        m_host.Step(3);
        // The child yields twice from frame 0, so it resumes in frames 1 and 2 and ends in frame
        // 2, where the parent picks up.
        Assert.Equal(new[] { "child-end@2", "parent@2", "quick@2", "after-quick@2" }, log);
    }

    [Fact]
    public void A_routine_waits_for_an_async_operation()
    {
        SceneManager.RegisterScene("routine-wait", _ => new GameObject("in-scene"));
        SceneManager.AsyncLoadFrames = 3;
        var h = NewHost();
        // The host has to outlive the scene load, since a routine ends together with its host and
        // doneAt would stay -1.
        DontDestroy(h);
        int doneAt = -1;
        h.StartCoroutine(Load());
        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("routine-wait");
            doneAt = Time.FrameCount;
        }
        m_host.Step(5);
        Assert.Equal(4, doneAt); // finished in frame 3, after the routines' turn
        Assert.NotNull(GameObject.Find("in-scene"));
    }

    static void DontDestroy(Component c) => EngineObject.DontDestroyOnLoad(c);

    [Theory]
    [InlineData("disable", 3)]
    [InlineData("deactivate", 3)]
    [InlineData("destroy", 4)] // a deferred destroy lets the frame run to its end
    [InlineData("stop-all", 3)]
    public void A_routine_dies_with_its_host(string how, int ticksAtEnd)
    {
        var h = NewHost();
        int ticks = 0;
        var co = h.StartCoroutine(Forever());
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        m_host.Step(2);
        // One tick comes from StartCoroutine and one from each of the two frames.
        Assert.Equal(3, ticks);
        switch (how)
        {
            case "disable": h.Enabled = false; break;
            case "deactivate": h.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(h.GameObject); break;
            case "stop-all": h.StopAllCoroutines(); break;
        }
        m_host.Step(3);
        Assert.Equal(ticksAtEnd, ticks);
        // Enabling the host again must not bring the routine back: the count stays put over three
        // more frames.
        if (how == "disable") { h.Enabled = true; m_host.Step(3); Assert.Equal(ticksAtEnd, ticks); }
        Assert.True(co.IsDone);
    }

    [Fact]
    public void StopCoroutine_stops_one_routine_and_leaves_the_others()
    {
        var h = NewHost();
        int a = 0, b = 0;
        var ca = h.StartCoroutine(Count(() => a++));
        h.StartCoroutine(Count(() => b++));
        static IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        m_host.Step();
        h.StopCoroutine(ca);
        m_host.Step(2);
        // Both counters stand at 2 after the start and one frame. Only the second routine gets the
        // next two frames, which takes it to 4.
        Assert.Equal(2, a);
        Assert.Equal(4, b);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        var h = NewHost();
        var logged = new List<string>();
        // Keeps exception messages only, so other log output cannot satisfy the check.
        Log.LogCallback cb = (text, _, type) => { if (type == LogType.Exception) logged.Add(text); };
        Log.MessageReceived += cb;
        try
        {
            int other = 0;
            h.StartCoroutine(Boom());
            h.StartCoroutine(Other());
            IEnumerator Boom() { yield return null; throw new InvalidOperationException("broken step"); }
            IEnumerator Other() { while (true) { other++; yield return null; } }
            m_host.Step(2);
            Assert.Contains(logged, t => t.Contains("broken step"));
            // Boom throws in frame 1, ahead of Other in starting order. Other still ticks at the
            // start and in both frames, giving 3.
            Assert.Equal(3, other);
        }
        finally { Log.MessageReceived -= cb; }
    }
}
