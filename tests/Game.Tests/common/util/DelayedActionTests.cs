/*
 * Checks the ways to run an action later: by frames or seconds on a form, through the shared
 * CoroutineHelper, and by routines that a caller starts on its own component. Each test steps a
 * headless host in frames of 0.1 s and records what ran in m_calls or in a frame number. What
 * decides the outcome is the object that carries the coroutine: a delay ends with its form, while
 * a helper delay outlives its caller.
 */
using Engine;
using Game.Common;
using Game.UI;

namespace Game.Tests.Common;

public class DelayedActionTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.1f);
    readonly List<string> m_calls = new();

    public void Dispose() => m_host.Dispose();

    static UGuiForm NewForm() => new GameObject("form").AddComponent<UGuiForm>();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void RunAfterFrames_waits_the_frames(int frames, int expectedFrame)
    {
        var form = NewForm();
        int ranAt = -1;
        int start = Time.FrameCount;
        form.RunAfterFrames(frames, () => ranAt = Time.FrameCount - start);
        // Zero or a negative number of frames runs the action inside the call itself, before any
        // step.
        if (expectedFrame == 0) Assert.Equal(0, ranAt);
        else
        {
            // Stops one frame short to show that the action is not early; for a delay of 1 this
            // steps zero frames.
            m_host.Step(expectedFrame - 1);
            Assert.Equal(-1, ranAt);
            m_host.Step();
            Assert.Equal(expectedFrame, ranAt);
        }
    }

    [Fact]
    public void RunOnForm_runs_a_zero_frame_step_with_the_one_before()
    {
        var form = NewForm();
        // Each delay counts from the step before it: A runs on frame 1, B with its delay of 0 on
        // the same frame, and C two frames later on frame 3.
        form.RunOnForm(new List<DelayedStep>
        {
            new(1, () => m_calls.Add("A" + Time.FrameCount)),
            new(0, () => m_calls.Add("B" + Time.FrameCount)),
            new(2, () => m_calls.Add("C" + Time.FrameCount)),
        });
        Assert.Empty(m_calls);
        m_host.Step();
        Assert.Equal(new[] { "A1", "B1" }, m_calls);
        m_host.Step(2);
        Assert.Equal(new[] { "A1", "B1", "C3" }, m_calls);
    }

    [Fact]
    public void An_exception_in_a_step_ends_the_list()
    {
        var form = NewForm();
        // The first step throws on frame 1. The steps after it are dropped, even the one due on
        // the same frame, and the exception does not come out of Step.
        form.RunOnForm(new List<DelayedStep>
        {
            new(1, () => throw new InvalidOperationException("step fails")),
            new(0, () => m_calls.Add("B")),
            new(1, () => m_calls.Add("C")),
        });
        m_host.Step(3);
        Assert.Empty(m_calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_form_disabled_or_destroyed_before_its_delay_ends_never_runs_it(bool destroy)
    {
        var form = NewForm();
        form.RunAfterFrames(2, () => m_calls.Add("frames"));
        form.StartCoroutine(form.DelayRoutine(0.3f, () => m_calls.Add("seconds")));
        if (destroy) EngineObject.Destroy(form.GameObject);
        else form.GameObject.SetActive(false);
        // Five frames are 0.5 s, longer than both the 2 frames and the 0.3 s.
        m_host.Step(5);
        // Turning the form on again must not resume the delays: disabling it ended them rather
        // than pausing them.
        if (!destroy) form.GameObject.SetActive(true);
        m_host.Step(5);
        Assert.Empty(m_calls);
    }

    [Fact]
    public void DoActionDelay_of_zero_runs_on_the_next_frame()
    {
        CoroutineHelper.Instance.DoActionDelay(0f, () => m_calls.Add("now"));
        // Even a delay of zero does not run inside the call, unlike RunAfterFrames with zero
        // frames.
        Assert.Empty(m_calls);
        m_host.Step();
        Assert.Equal(new[] { "now" }, m_calls);
        CoroutineHelper.Instance.DoActionDelay(0f, null); // a missing action is skipped
        m_host.Step();
    }

    [Fact]
    public void DoActionDelay_waits_game_time_and_never_ends_under_time_scale_zero()
    {
        CoroutineHelper.Instance.DoActionDelay(0.5f, () => m_calls.Add("scaled"));
        // Thirty frames pass, but at scale 0 they add no game time, so the 0.5 s is still ahead
        // when the scale returns to 1.
        Time.TimeScale = 0f;
        m_host.Step(30);
        Assert.Empty(m_calls);
        Time.TimeScale = 1f;
        // Four frames give 0.4 s, still too early. Two more pass 0.5 s with a frame to spare, so
        // the check does not hang on float sums.
        m_host.Step(4);
        Assert.Empty(m_calls);
        m_host.Step(2);
        Assert.Equal(new[] { "scaled" }, m_calls);
    }

    /// <summary>
    /// Asks for a delay from its own Start and is then destroyed with its scene. Calls can be set
    /// after AddComponent because the lambda reads it only when the delay ends.
    /// </summary>
    sealed class Asker : MonoBehaviour
    {
        public List<string>? Calls;
        protected override void Start() => CoroutineHelper.Instance.DoActionDelay(0.3f, () => Calls!.Add("done"));
    }

    [Fact]
    public void A_helper_delay_survives_a_scene_change_and_its_caller()
    {
        SceneManager.RegisterScene("Other", _ => { });
        var asker = new GameObject("asker").AddComponent<Asker>();
        asker.Calls = m_calls;
        m_host.Step();
        Assert.Equal("CoroutineHelper", CoroutineHelper.Instance.GameObject.Name);
        SceneManager.LoadScene("Other");
        m_host.Step();
        // A destroyed engine object converts to false, which proves that the caller is gone before
        // the delay ends.
        Assert.False(asker);
        m_host.Step(5);
        Assert.Equal(new[] { "done" }, m_calls);
    }

    /// <summary>
    /// An empty component, needed only because a coroutine must be started on one.
    /// </summary>
    sealed class Host : MonoBehaviour { }

    [Fact]
    public void Routine_factories_run_on_the_callers_own_component()
    {
        var host = new GameObject("host").AddComponent<Host>();
        // The factories only build a routine; the caller starts it and so decides which object it
        // lives on. A null action is accepted and does nothing.
        host.StartCoroutine(GameUtility.NextFrameActionRoutine(() => m_calls.Add("next")));
        host.StartCoroutine(GameUtility.DelayedActionRoutine(0.2f, () => m_calls.Add("delayed")));
        host.StartCoroutine(GameUtility.NextFrameActionRoutine(null));
        Assert.Empty(m_calls);
        m_host.Step();
        Assert.Equal(new[] { "next" }, m_calls);
        m_host.Step(2);
        Assert.Equal(new[] { "next", "delayed" }, m_calls);
    }
}
