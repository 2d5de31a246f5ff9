/*
 * Checks the order and timing of behaviour callbacks over an object's life: creation, first frame,
 * enabling, destruction, fixed steps and application events. The tests attach small nested probe
 * behaviours to game objects, advance a headless host with Step, and compare what the probes wrote
 * down with an exact sequence. Most probes feed the static s_calls list, which outlives a single
 * test, so a test clears it before the stretch it measures. Calls expected at once are asserted
 * before the next Step, and those belonging to a frame after it.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    /// <summary>
    /// Static because the nested behaviours are created by AddComponent and hold no reference to
    /// the test instance. xUnit makes a new instance per test, but this list carries over, hence
    /// the Clear calls.
    /// </summary>
    static readonly List<string> s_calls = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Writes one "Id.Callback" entry per call. Awake and OnEnable run inside AddComponent, before
    /// the caller can set Id, so their first entries have nothing before the dot.
    /// </summary>
    sealed class Recorder : MonoBehaviour
    {
        public string Id = "";
        protected override void Awake() => s_calls.Add(Id + ".Awake");
        protected override void OnEnable() => s_calls.Add(Id + ".OnEnable");
        protected override void Start() => s_calls.Add(Id + ".Start");
        protected override void Update() => s_calls.Add(Id + ".Update");
        protected override void LateUpdate() => s_calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => s_calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => s_calls.Add(Id + ".OnDestroy");
    }

    sealed class Spawner : MonoBehaviour
    {
        protected override void Update()
        {
            // The first Step of a fresh host is frame 1, so one object is spawned however many
            // frames follow.
            if (Time.FrameCount != 1) return;
            var r = new GameObject("spawned").AddComponent<Recorder>();
            r.Id = "b";
        }
    }

    [Fact]
    public void Awake_and_OnEnable_run_at_once_Start_before_first_Update_and_destroy_at_end_of_frame()
    {
        s_calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Id = "a";
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, s_calls); // Id is set after AddComponent returns
        s_calls.Clear();
        m_host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, s_calls);
        s_calls.Clear();
        // Called between frames, so the object still goes through the whole of the next frame;
        // OnDisable and OnDestroy come after that frame's LateUpdate.
        EngineObject.Destroy(go);
        Assert.True(go); // still alive until the frame ends
        m_host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, s_calls);
        Assert.False(go);
        // The variable still holds its reference. Equality on engine objects reports a destroyed
        // one as null, and the conversion to bool gives false.
        Assert.True(go == null);
    }

    [Fact]
    public void Object_created_during_Update_starts_before_its_own_first_Update()
    {
        s_calls.Clear();
        new GameObject("spawner").AddComponent<Spawner>();
        m_host.Step();
        m_host.Step();
        // The prefix drops the Awake and OnEnable entries, written while Id was empty. Two frames
        // are needed: Start comes in the frame of the spawn, the first Update in the one after.
        var b = s_calls.Where(c => c.StartsWith("b.")).ToList();
        Assert.Equal("b.Start", b[0]);
        Assert.Contains("b.Update", b);
        Assert.True(b.IndexOf("b.Start") < b.IndexOf("b.Update"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_Start()
    {
        s_calls.Clear();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        // Parented before the recorder is added, so the later changes of the parent's active state
        // reach it through the hierarchy.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>().Id = "c";
        m_host.Step();
        s_calls.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // No Step lies between SetActive and this check: OnDisable runs inside the call.
        Assert.Equal(new[] { "c.OnDisable" }, s_calls);
        m_host.Step();
        // The list is not cleared, so the same single entry shows that an inactive child gets no
        // Update or LateUpdate.
        Assert.Equal(new[] { "c.OnDisable" }, s_calls);
        parent.SetActive(true);
        m_host.Step();
        // Still the uncleared list, now one enabling and one frame longer. A second "c.Start"
        // would break the equality.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, s_calls);
    }

    /// <summary>
    /// Destroys its victim from inside Update, at once or at the end of the frame, then clears
    /// Victim so that it acts a single time.
    /// </summary>
    sealed class Killer : MonoBehaviour
    {
        public Recorder? Victim;
        public bool Immediate;
        protected override void Update()
        {
            if (Victim == null) return;
            s_calls.Add("kill");
            if (Immediate) DestroyImmediate(Victim.GameObject); else Destroy(Victim.GameObject);
            Victim = null;
        }
    }

    /// <summary>
    /// The killer is created first and updates first, so "kill" leads both lists. With false the
    /// victim still gets its Update and LateUpdate in that frame; with true it is gone before its
    /// turn comes.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "kill", "v.Update", "v.LateUpdate", "v.OnDisable", "v.OnDestroy" })]
    [InlineData(true, new[] { "kill", "v.OnDisable", "v.OnDestroy" })]
    public void Destroy_waits_for_the_end_of_the_frame_and_DestroyImmediate_does_not(bool immediate, string[] expected)
    {
        var killer = new GameObject("killer").AddComponent<Killer>();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        victim.Id = "v";
        // A frame with no victim set: both behaviours get their Start out of the way, so the
        // measured frame holds no "v.Start".
        m_host.Step();
        s_calls.Clear();
        killer.Victim = victim;
        killer.Immediate = immediate;
        m_host.Step();
        Assert.Equal(expected, s_calls);
        Assert.True(victim == null);
    }

    /// <summary>
    /// Creates an object and asks for its destruction in the same Update, which squeezes a whole
    /// life into frame 1.
    /// </summary>
    sealed class SpawnAndKill : MonoBehaviour
    {
        protected override void Update()
        {
            if (Time.FrameCount != 1) return;
            var r = new GameObject("short").AddComponent<Recorder>();
            r.Id = "s";
            Destroy(r.GameObject);
        }
    }

    [Fact]
    public void An_object_created_in_Update_starts_before_LateUpdate_and_a_Destroy_in_that_frame_ends_it_at_the_frame_end()
    {
        s_calls.Clear();
        new GameObject("sk").AddComponent<SpawnAndKill>();
        m_host.Step(2);
        // Awake and OnEnable ran with an empty Id (set after AddComponent returned); its Update is next frame's, never reached.
        Assert.Equal(new[] { ".Awake", ".OnEnable", "s.Start", "s.LateUpdate", "s.OnDisable", "s.OnDestroy" }, s_calls);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time()
    {
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        // 0.45 s is short of the 0.5 s delay; the further 0.1 s below makes 0.55 s and passes it.
        m_host.StepSeconds(0.45f);
        Assert.True(go);
        m_host.StepSeconds(0.1f);
        Assert.False(go);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_when_enabled()
    {
        s_calls.Clear();
        var r = new GameObject("d").AddComponent<Recorder>();
        r.Id = "d";
        // Awake and OnEnable have already run inside AddComponent. What is still outstanding is
        // Start, and that waits for a frame in which the behaviour is enabled.
        r.Enabled = false;
        m_host.Step(2);
        Assert.DoesNotContain("d.Start", s_calls);
        r.Enabled = true;
        m_host.Step();
        // SkipWhile drops the entries made before Start by creating and switching the behaviour,
        // leaving the one enabled frame to compare.
        Assert.Equal(new[] { "d.Start", "d.Update", "d.LateUpdate" }, s_calls.SkipWhile(c => c != "d.Start").ToArray());
    }

    sealed class Fixed : MonoBehaviour
    {
        public int Steps;
        public float Delta;
        /// <summary>
        /// Reads Time.DeltaTime inside the callback, where it gives the fixed step instead of the
        /// frame's length.
        /// </summary>
        protected override void FixedUpdate() { Steps++; Delta = Time.DeltaTime; }
    }

    [Fact]
    public void FixedUpdate_runs_once_per_fixed_step_with_the_fixed_delta()
    {
        var f = new GameObject("f").AddComponent<Fixed>();
        Time.FixedDeltaTime = 0.02f;
        m_host.FrameDelta = 0.05f;
        m_host.Step(4); // 0.2 s: ten fixed steps
        // 4 × 0.05 s / 0.02 s = 10, but sums of floats can fall just short of the last step, so 9
        // is accepted too.
        Assert.InRange(f.Steps, 9, 10);
        Assert.Equal(0.02f, f.Delta);
        // Outside FixedUpdate the same property is back to the frame's delta.
        Assert.Equal(0.05f, Time.DeltaTime);
    }

    /// <summary>
    /// Keeps its own list, so "destroy" can still be read after the host has torn the object down.
    /// </summary>
    sealed class AppListener : MonoBehaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);
        protected override void OnApplicationFocus(bool focused) => Heard.Add("focus " + focused);
        protected override void OnApplicationQuit() => Heard.Add("quit");
        protected override void OnDestroy() => Heard.Add("destroy");
    }

    [Fact]
    public void Pause_focus_and_quit_reach_every_behaviour()
    {
        var l = new GameObject("l").AddComponent<AppListener>();
        var events = new List<string>();
        Application.PauseChanged += p => events.Add("pause " + p);
        Application.FocusChanged += f => events.Add("focus " + f);
        Application.Quitting += () => events.Add("quitting");
        EngineLoop.SetFocus(false);
        EngineLoop.SetPaused(true);
        EngineLoop.SetPaused(true); // no change, no call
        Assert.True(Application.IsPaused);
        EngineLoop.SetPaused(false);
        EngineLoop.SetFocus(true);
        // Disposing the host is the quit: the behaviour hears "quit" and then "destroy", while the
        // application event fires once. The test class disposes the host again afterwards, so a
        // second Dispose must be harmless.
        m_host.Dispose();
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True", "quit", "destroy" }, l.Heard);
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True", "quitting" }, events);
    }
}
