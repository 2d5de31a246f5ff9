/*
 * Plays small hand-built clips through an Animator and checks which state, event or value results.
 * Make wires a GameObject, its controller and its clips together. The headless host then advances
 * time in fixed steps, or a test calls Update itself to move the clip by an exact number of
 * seconds. Clip events land in Receiver, which writes to a log shared by the whole class, so a
 * test that reads the log clears it first. Several tests change a clip, controller or transition
 * after it has been used, to show that later additions still count.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    /// <summary>
    /// Each Step moves time by 0.1 s, so Step(3) ends at 0.3. The expected log texts and step
    /// counts below are worked out from this value.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.1f);
    /// <summary>
    /// Static because Receiver instances are made by AddComponent and have no reference to the test
    /// object.
    /// </summary>
    static readonly List<string> s_log = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Clip events reach these methods by the names given as strings in AddEvent, so renaming one
    /// or changing its parameter breaks the event tests though nothing here calls it. The parameter
    /// decides which event argument is passed: none, StringParameter or IntParameter.
    /// </summary>
    sealed class Receiver : MonoBehaviour
    {
        void Hit() => s_log.Add($"Hit@{Time.Now:0.0}");
        void Say(string text) => s_log.Add($"Say({text})@{Time.Now:0.0}");
        void Count(int n) => s_log.Add($"Count({n})@{Time.Now:0.0}");
    }

    /// <summary>
    /// Gives the alpha track a colour to write to. It starts white, so a test can see that red is
    /// left at 1 while alpha changes.
    /// </summary>
    sealed class Tint : MonoBehaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// Adds one state per clip, named after the clip. Tests with several clips put Idle first and
    /// rely on that first state being the one that plays when nothing else was asked for.
    /// </summary>
    static (Animator, AnimatorController) Make(params AnimationClip[] clips)
    {
        var go = new GameObject("card");
        go.AddComponent<Receiver>();
        var ctrl = new AnimatorController("card");
        foreach (var c in clips) ctrl.AddState(c.Name, c);
        var anim = go.AddComponent<Animator>();
        anim.RuntimeAnimatorController = ctrl;
        return (anim, ctrl);
    }

    /// <summary>
    /// The qualified form must match whole: the layer name, a dot, then the full state name. The
    /// failing cases are near misses: a letter short, a letter over, another character in place of
    /// the dot, no state name, a wrong layer, and the layer given twice.
    /// </summary>
    [Theory]
    [InlineData("Idle", "Idle")]
    [InlineData("Pressed", "Pressed")]
    [InlineData("Base Layer.Pressed", "Pressed")] // a state by its layer-qualified name
    [InlineData("Base Layer.Presse", null)]
    [InlineData("Base Layer.PressedX", null)]
    [InlineData("Base LayerXPressed", null)]
    [InlineData("Base Layer.", null)]
    [InlineData("Other.Pressed", null)]
    [InlineData("Base Layer.Base Layer.Idle", null)]
    public void A_layer_finds_a_state_by_its_name_or_its_qualified_name(string name, string? expected)
    {
        var (_, ctrl) = Make(new AnimationClip("Idle") { Length = 1f }, new AnimationClip("Pressed") { Length = 1f });
        Assert.Equal(expected, ctrl.BaseLayer.FindState(name)?.Name);
    }

    [Fact]
    public void A_state_or_parameter_added_after_its_name_was_asked_for_is_found()
    {
        var (_, ctrl) = Make(new AnimationClip("Idle") { Length = 1f });
        // These misses come before the additions on purpose. A lookup that remembered "not found"
        // would go on returning null after the state or parameter exists.
        Assert.Null(ctrl.BaseLayer.FindState("Win"));
        Assert.Null(ctrl.BaseLayer.FindState("Base Layer.Win"));
        Assert.Null(ctrl.FindParameter("won"));
        var win = ctrl.AddState("Win", new AnimationClip("Win") { Length = 1f });
        var won = ctrl.AddParameter("won", AnimatorControllerParameterType.Trigger);
        Assert.Same(win, ctrl.BaseLayer.FindState("Win"));
        Assert.Same(win, ctrl.BaseLayer.FindState("Base Layer.Win"));
        Assert.Same(won, ctrl.FindParameter("won"));
        Assert.Equal("Idle", ctrl.BaseLayer.FindState("Idle")?.Name);
    }

    [Fact]
    public void Events_fire_at_their_times_with_their_arguments_including_ones_added_while_playing()
    {
        s_log.Clear();
        var clip = new AnimationClip("flip") { Length = 1f };
        clip.AddEvent(0f, "Hit");
        clip.AddEvent(new AnimationEvent(0.45f, "Say") { StringParameter = "half" });
        var (anim, _) = Make(clip);
        // The clip is already playing when the next two events are added, and both lie ahead of
        // the current time, so they must still be picked up.
        m_host.Step(3); // time 0.3
        clip.AddEvent(new AnimationEvent(0.75f, "Count") { IntParameter = 7 });
        clip.AddEvent(new AnimationEvent(1f, "Say") { StringParameter = "end" }); // at the very end: once
        m_host.Step(10);
        // An event fires in the first step whose time reaches it: 0.45 is passed at 0.5 and 0.75
        // at 0.8, while the one at 0 fires in the very first step, at 0.1. The 13 steps run to 1.3
        // s, past the end, yet the event at 1.0 is logged once.
        Assert.Equal(new[] { "Hit@0.1", "Say(half)@0.5", "Count(7)@0.8", "Say(end)@1.0" }, s_log);
        Assert.True(anim.IsStateFinished());
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass()
    {
        s_log.Clear();
        var clip = new AnimationClip("idle") { Length = 0.5f, Loop = true };
        clip.AddEvent(0.25f, "Hit");
        var (anim, _) = Make(clip);
        m_host.Step(12); // 1.2 s: passes at 0.25, 0.75, 1.25 -> two fired
        Assert.Equal(2, s_log.Count);
        Assert.False(anim.IsStateFinished());
        // Normalised time keeps counting over the passes instead of wrapping: 1.2 s of a 0.5 s
        // clip gives about 2.4.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime > 2f);
    }

    [Fact]
    public void Trigger_moves_from_any_state_and_exit_time_returns_to_idle()
    {
        var idle = new AnimationClip("Idle") { Length = 1f, Loop = true };
        var press = new AnimationClip("Pressed") { Length = 0.25f };
        var (anim, ctrl) = Make(idle, press);
        ctrl.AddParameter("Press", AnimatorControllerParameterType.Trigger);
        // AddCondition hands back the transition, which is why the property can be set at the end
        // of the chain.
        ctrl.AddAnyStateTransition("Pressed").AddCondition(AnimatorConditionMode.If, 0, "Press").CanTransitionToSelf = false;
        // Has no condition, so only the end of the Pressed clip sends the state back to Idle.
        ctrl.BaseLayer.FindState("Pressed")!.AddExitTransition("Idle");

        m_host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetTrigger("Press");
        m_host.Step();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Pressed"));
        Assert.True(info.IsName("Base Layer.Pressed"));
        Assert.False(anim.GetTrigger("Press")); // consumed by the transition
        // The step that entered Pressed counts towards its time as well: three steps make 0.3 s,
        // past the clip's 0.25 s. The state is finished but still current here, and the exit is
        // taken in the following step.
        m_host.Step(2);
        Assert.True(anim.IsStateFinished());
        m_host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Same(idle, anim.GetCurrentAnimatorClipInfo(0)[0].Clip);
    }

    [Fact]
    public void A_transition_follows_parameters_and_conditions_added_after_it_was_first_tested()
    {
        var (anim, ctrl) = Make(new AnimationClip("Idle") { Length = 1f, Loop = true }, new AnimationClip("Win") { Length = 1f, Loop = true });
        var toWin = ctrl.AddAnyStateTransition("Win").AddCondition(AnimatorConditionMode.If, 0, "go");
        // Both bools stay true after the move, unlike a trigger, so the any-state transition would
        // otherwise hold again from Win itself.
        toWin.CanTransitionToSelf = false;
        m_host.Step(); // tested while "go" names no parameter: the transition cannot hold
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        ctrl.AddParameter("go", AnimatorControllerParameterType.Bool);
        ctrl.AddParameter("ready", AnimatorControllerParameterType.Bool);
        // Conditions are joined by "and": with "go" true and "ready" false the state must stay
        // Idle, even though the transition was already tested with one condition only.
        toWin.AddCondition(AnimatorConditionMode.If, 0, "ready");
        anim.SetBool("go", true);
        m_host.Step(); // "ready" is still false
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetBool("ready", true);
        m_host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Win"));
    }

    /// <summary>
    /// Greater is strict: level 3 passes the threshold of 2, level 2 does not. Done is true in both
    /// cases, so the level alone decides.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Int_and_bool_conditions_gate_a_transition(int level, bool expectWin)
    {
        var idle = new AnimationClip("Idle") { Length = 1f, Loop = true };
        var win = new AnimationClip("Win") { Length = 1f };
        var (anim, ctrl) = Make(idle, win);
        ctrl.AddParameter("Level", AnimatorControllerParameterType.Int);
        ctrl.AddParameter("Done", AnimatorControllerParameterType.Bool);
        ctrl.BaseLayer.FindState("Idle")!.AddTransition("Win")
            .AddCondition(AnimatorConditionMode.Greater, 2, "Level")
            .AddCondition(AnimatorConditionMode.If, 0, "Done");
        anim.SetInteger("Level", level);
        anim.SetBool("Done", true);
        m_host.Step(2);
        Assert.Equal(expectWin, anim.GetCurrentAnimatorStateInfo(0).IsName("Win"));
    }

    /// <summary>
    /// A negative value leaves that track or event out. Otherwise the latest time wins, as with
    /// keys at 0.8 and 0.5 and an event at 1.2, which give 1.2.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, -1f, 0f)]  // nothing in it: no length
    [InlineData(0.8f, 0.5f, 1.2f, 1.2f)] // the last event is past the last key
    [InlineData(1.5f, 0.4f, 0.3f, 1.5f)] // the last key of any track
    [InlineData(0.2f, 0.9f, -1f, 0.9f)]
    public void A_clip_without_a_set_length_lasts_to_its_last_key_or_event(float keyA, float keyB, float evt, float expected)
    {
        var clip = new AnimationClip("c");
        if (keyA >= 0) clip.SetCurve("", AnimatedProperty.PositionX, new ClipKey(0f, 0f), new ClipKey(keyA, 1f));
        if (keyB >= 0) clip.SetCurve("a", AnimatedProperty.ScaleX, new ClipKey(keyB, 1f));
        if (evt >= 0) clip.AddEvent(evt, "Hit");
        Assert.Equal(expected, clip.Length, 4);
        // A length that is set replaces the one derived from keys and events.
        clip.Length = 3f;
        Assert.Equal(3f, clip.Length);
    }

    [Fact]
    public void Play_from_a_normalised_time_and_replaying_the_current_state_keeps_its_time()
    {
        var a = new AnimationClip("Fly") { Length = 2f };
        var (anim, _) = Make(a);
        Assert.True(anim.HasState("Fly"));
        Assert.True(anim.HasState(0, Animator.StringToHash("Fly")));
        // Half of a 2 s clip is 1.0 s. The update adds 0.2 s, and 1.2 / 2 gives 0.6. Update is
        // called directly, so no host step adds time of its own.
        anim.Play("Fly", 0, 0.5f);
        anim.Update(0.2f);
        Assert.Equal(0.6f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // Without a start time, playing the state that is already current must not restart it.
        anim.Play("Fly");
        Assert.Equal(0.6f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        anim.Speed = 2f;
        // At double speed 0.4 s counts as 0.8 s, which takes the clip from 1.2 s to its end at 2.0
        // s. The reported Length stays 2, unaffected by speed.
        anim.Update(0.4f);
        Assert.Equal(1f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.True(anim.IsStateFinished());
        Assert.Equal(2f, anim.GetCurrentAnimatorStateInfo(0).Length);
    }

    [Fact]
    public void Tracks_write_position_scale_rotation_colour_and_active_on_the_tree()
    {
        var clip = new AnimationClip("pop") { Length = 1f };
        // A path names a child of the animator's object, and the empty path means that object
        // itself.
        clip.AddPosition("Face", 0f, Vector3.Zero).AddPosition("Face", 1f, new Vector3(2f, 4f, 0f));
        clip.AddScale("", 0f, Vector3.One).AddScale("", 1f, new Vector3(3f, 3f, 1f));
        clip.AddRotationZ("Face", 0f, 0f).AddRotationZ("Face", 1f, 90f);
        clip.AddAlpha("Face", 0f, 1f).AddAlpha("Face", 1f, 0f);
        clip.AddActive("Glow", 0f, false).AddActive("Glow", 0.5f, true);
        var (anim, _) = Make(clip);
        // The children are created after the Animator has its controller, so the paths can only be
        // matched to objects from Play onwards.
        var face = new GameObject("Face");
        face.Transform.SetParent(anim.Transform, false);
        var tint = face.AddComponent<Tint>();
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(anim.Transform, false);

        // Play with an explicit time applies the pose at once: Glow is already off before any
        // Update.
        anim.Play("pop", 0, 0f);
        Assert.False(glow.ActiveSelf);
        anim.Update(0.5f);
        // Halfway through, the number tracks stand midway between their two keys. The active track
        // does not blend; it switches at its key, which lies exactly at 0.5.
        Assert.Equal(new Vector3(1f, 2f, 0f), face.Transform.LocalPosition);
        Assert.Equal(2f, anim.Transform.LocalScale.X, 4);
        Assert.Equal(45f, face.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0.5f, tint.Color.A, 4);
        Assert.Equal(1f, tint.Color.R);
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void Unknown_parameters_and_states_warn_and_change_nothing()
    {
        var (anim, _) = Make(new AnimationClip("Idle") { Length = 1f });
        var warnings = new List<string>();
        // The log event outlives the test, so the handler is removed in the finally block even
        // when a call throws.
        Log.MessageReceived += OnLog;
        try
        {
            anim.SetTrigger("Nope");
            anim.Play("Missing");
            m_host.Step();
        }
        finally { Log.MessageReceived -= OnLog; }
        // One warning for each of the two calls, and none from the step that follows.
        Assert.Equal(2, warnings.Count);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        void OnLog(string text, string stack, LogType type) { if (type == LogType.Warning) warnings.Add(text); }
    }
}
