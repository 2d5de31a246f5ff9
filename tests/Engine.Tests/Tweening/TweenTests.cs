/*
 * Tests single tweens from DOTween.To, the transform shortcuts and DOVirtual: timing, delays,
 * loops, callbacks, control calls, rotation modes, paths and waiting in a coroutine. The usual
 * path is to start a tween on a local variable or a transform, step the host a number of frames
 * and compare the value with the one worked out from elapsed time and ease. Tweens advance only
 * when the host steps, while calls such as Complete, Rewind, Restart and From act at once.
 * DOTween's tween list and settings are static, and a new host resets them.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    // An eighth of a second a frame keeps every sampled time exact in binary.
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.125f);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Three decimals let rounding in the interpolation pass.
    /// </summary>
    static void Near(float expected, float actual) => Assert.Equal(expected, actual, 3);

    [Fact]
    public void Float_tween_reaches_its_end_in_its_duration_and_is_then_killed()
    {
        float v = 0f;
        var t = DOTween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear);
        m_host.Step(4);
        Near(5f, v);
        Assert.True(t.IsPlaying());
        m_host.Step(4);
        Near(10f, v);
        // A finished tween is killed by default, yet it still reports itself as complete.
        Assert.True(t.IsComplete());
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_after_it()
    {
        float v = 0f;
        DOTween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Stops half way through the 0.5 s delay, before the tween has read its start value.
        m_host.Step(2);
        v = 2f; // changed during the delay: the tween starts from here
        m_host.Step(4);
        Near(4f, v); // 0.25 s after the delay: 2 + 8 × 0.25
    }

    /// <summary>
    /// At a loop's end the sample shows that loop's final value, not the next one's start, so
    /// Restart reads 10 at each full second. Yoyo runs back from 10 to 0 in its second loop.
    /// Incremental starts each loop where the last one ended: 10, 20, 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 5f, 10f, 5f, 10f, 5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 5f, 10f, 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Incremental, new[] { 5f, 10f, 15f, 20f, 25f, 30f })]
    public void Loop_kinds_over_three_loops(LoopType kind, float[] everyHalfSecond)
    {
        float v = 0f;
        int steps = 0;
        DOTween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, kind).OnStepComplete(() => steps++);
        foreach (float expected in everyHalfSecond)
        {
            m_host.Step(4);
            Near(expected, v);
        }
        // The last loop counts as a step too, besides completing the tween.
        Assert.Equal(3, steps);
        // One second beyond the end shows that the final value stays.
        m_host.Step(8);
        Near(everyHalfSecond[^1], v);
    }

    [Fact]
    public void Endless_yoyo_keeps_returning()
    {
        float v = 0f;
        var t = DOTween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 80 frames are 10 s, or 20 loops of 0.5 s. After an even number of loops a yoyo is back
        // at its start, and one loop more takes it to 1.
        m_host.Step(4 * 20);
        Near(0f, v);
        m_host.Step(4);
        Near(1f, v);
        Assert.True(t.IsPlaying());
    }

    [Fact]
    public void Callbacks_fire_in_the_documented_order()
    {
        var calls = new List<string>();
        float v = 0f;
        DOTween.To(() => v, x => v = x, 1f, 0.25f).SetLoops(2)
            .OnStart(() => calls.Add("start")).OnUpdate(() => calls.Add("update"))
            .OnStepComplete(() => calls.Add("step")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        m_host.Step(4);
        // Each loop lasts two frames, hence two updates per step. Start comes once and not per
        // loop. On the last frame the order is update, step, complete, kill, so an OnComplete
        // handler runs before the tween's OnKill.
        Assert.Equal(new[] { "start", "update", "update", "step", "update", "update", "step", "complete", "kill" }, calls);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_Kill_with_complete_jumps_to_the_end()
    {
        float a = 0f, b = 0f;
        bool aDone = false, bDone = false, aKilled = false;
        var ta = DOTween.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone = true).OnKill(() => aKilled = true);
        var tb = DOTween.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => bDone = true);
        m_host.Step(2);
        ta.Kill();
        // Passing true finishes the tween first, so b reaches 1 and OnComplete runs. The plain
        // Kill above leaves a at 0.25 and fires only OnKill.
        tb.Kill(true);
        m_host.Step(8);
        Near(0.25f, a);
        Near(1f, b);
        Assert.False(aDone);
        Assert.True(aKilled);
        Assert.True(bDone);
        Assert.False(ta.IsActive());
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_a_kept_tween_can_restart()
    {
        float v = 0f;
        // Keeps the tween alive after completing, which Restart below relies on.
        var t = DOTween.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        m_host.Step(2);
        // Takes effect at once: the value is 4 with no frame in between. Restart likewise writes
        // the start value before the next frame.
        t.Complete();
        Near(4f, v);
        Assert.True(t.IsActive());
        Assert.False(t.IsPlaying());
        t.Restart();
        Near(0f, v);
        m_host.Step(4);
        Near(2f, v);
    }

    [Fact]
    public void Rewind_goes_back_to_the_start_and_waits_where_restart_plays_on()
    {
        float v = 0f;
        var t = DOTween.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        m_host.Step(4);
        Near(2f, v);
        // Puts the value back at once and leaves the tween paused, so the half second that follows
        // must not move it.
        t.Rewind();
        Near(0f, v);
        Assert.False(t.IsPlaying());
        m_host.Step(4);
        Near(0f, v);
        t.Restart();
        Assert.True(t.IsPlaying());
        m_host.Step(2);
        Near(1f, v);
    }

    [Fact]
    public void Pause_and_play_hold_the_time()
    {
        float v = 0f;
        var t = DOTween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        m_host.Step(2);
        t.Pause();
        // The paused half second does not count: 0.25 s before it and 0.25 s after make 0.5.
        m_host.Step(4);
        Near(0.25f, v);
        Assert.False(t.IsPlaying());
        t.Play();
        m_host.Step(2);
        Near(0.5f, v);
    }

    [Fact]
    public void Kill_and_complete_by_target_and_by_id_touch_only_those()
    {
        var go = new GameObject("card");
        var other = new GameObject("other");
        go.Transform.DOMoveX(8f, 1f);
        go.Transform.DOScale(2f, 1f);
        other.Transform.DOMoveX(8f, 1f);
        float v = 0f;
        // A tween on a plain variable has no target object to be found by, so it is given an id.
        DOTween.To(() => v, x => v = x, 1f, 1f).SetId("fade");
        m_host.Step(1);
        // The return value is the number of tweens affected: the move and the scale of this
        // transform, not the other card's move.
        Assert.Equal(2, go.Transform.DOKill());
        Assert.Equal(1, DOTween.Complete("fade"));
        Near(1f, v);
        Assert.False(DOTween.IsTweening(go.Transform));
        Assert.True(DOTween.IsTweening(other.Transform));
        // Read after the kill, so any later change would come from a tween that was still running.
        float x = go.Transform.Position.X;
        m_host.Step(4);
        Near(x, go.Transform.Position.X);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_without_callbacks_or_errors()
    {
        var go = new GameObject("card");
        bool any = false;
        // All three callbacks set the same flag, because a lost target must silence even OnKill,
        // which an ordinary Kill does fire.
        var t = go.Transform.DOMove(new Vector3(5, 0, 0), 1f).OnComplete(() => any = true).OnKill(() => any = true).OnUpdate(() => any = true);
        var errors = new List<string>();
        Log.LogCallback sink = (m, _, type) => { if (type is LogType.Error or LogType.Exception) errors.Add(m); };
        Log.MessageReceived += sink;
        try
        {
            EngineObject.DestroyImmediate(go);
            m_host.Step(10);
        }
        finally { Log.MessageReceived -= sink; }
        // Checked after 1.25 s, longer than the tween's 1 s, so a completion would have shown by
        // now.
        Assert.False(any);
        Assert.False(t.IsActive());
        Assert.Empty(errors);
    }

    [Fact]
    public void Real_time_tweens_run_under_time_scale_zero_and_scaled_ones_wait()
    {
        float real = 0f, scaled = 0f;
        // True makes the tween run on unscaled time, so it covers 0.5 s in four frames while the
        // scaled one gets no time at all.
        DOTween.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        DOTween.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        Time.TimeScale = 0f;
        m_host.Step(4);
        Near(0.5f, real);
        Near(0f, scaled);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_tweens_back_to_the_current_one()
    {
        var go = new GameObject("dialog");
        go.Transform.LocalScale = Vector3.One;
        // From swaps the roles: the given 0 becomes the start and the current scale 1 the end. The
        // start is written at once, so the dialog isn't seen at full size for a frame.
        go.Transform.DOScale(0f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        m_host.Step(4);
        Near(0.5f, go.Transform.LocalScale.X);
        m_host.Step(4);
        Near(1f, go.Transform.LocalScale.X);
    }

    [Fact]
    public void Relative_end_value_is_an_offset_of_the_start()
    {
        var go = new GameObject("card");
        go.Transform.Position = new Vector3(3, 1, 0);
        // The end is the start plus the given vector: 3 + 2 = 5 in x, with y unchanged at 1.
        go.Transform.DOMove(new Vector3(2, 0, 0), 0.5f).SetRelative();
        m_host.Step(4);
        Assert.Equal(new Vector3(5, 1, 0), go.Transform.Position);
    }

    [Fact]
    public void Snapping_and_int_tweens_give_whole_numbers()
    {
        int coins = 0;
        float snapped = 0f;
        DOTween.To(() => coins, x => coins = x, 100, 1f).SetEase(Ease.Linear);
        DOTween.To(() => snapped, x => snapped = x, 10f, 1f).SetEase(Ease.Linear).SetSnapping();
        // At 0.375 s the plain values would be 37.5 and 3.75. They are rounded, not cut off, which
        // gives 38 and 4.
        m_host.Step(3);
        Assert.Equal(38, coins);
        Assert.Equal(4f, snapped);
    }

    /// <summary>
    /// From 0 to 350 the short way is -10 degrees, so half way is -5. Beyond 360 the angle is taken
    /// literally and half way is 175.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, -10f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 350f)]
    public void Rotate_fast_takes_the_short_way_and_beyond_360_the_literal_one(RotateMode mode, float end, float expectedTurn)
    {
        var go = new GameObject("r");
        go.Transform.DORotate(new Vector3(0, 0, end), 1f, mode).SetEase(Ease.Linear);
        m_host.Step(4);
        float half = Mathf.DeltaAngle(0f, go.Transform.EulerAngles.Z);
        Near(Mathf.DeltaAngle(0f, expectedTurn / 2f), half);
        m_host.Step(4);
        // Both modes arrive at the same orientation, since 350 and -10 are the same angle, so only
        // the half-way check tells them apart.
        Near(Mathf.DeltaAngle(0f, end), Mathf.DeltaAngle(0f, go.Transform.EulerAngles.Z));
    }

    [Theory]
    [InlineData(RotateMode.WorldAxisAdd)]
    [InlineData(RotateMode.LocalAxisAdd)]
    public void Rotate_add_modes_turn_a_full_circle_and_back_home(RotateMode mode)
    {
        var go = new GameObject("r");
        go.Transform.LocalRotation = Rotation.Euler(0, 0, 30);
        go.Transform.DOLocalRotate(new Vector3(0, 0, -360), 1f, mode).SetEase(Ease.Linear);
        m_host.Step(4);
        // Half of -360 from 30 is -150, which reads as 210. A mode that took the short way would
        // see no turn at all.
        Near(210f, go.Transform.LocalEulerAngles.Z);
        m_host.Step(4);
        Near(30f, go.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void Jump_ends_on_the_target_and_rises_on_the_way()
    {
        var go = new GameObject("j");
        // The arguments are end point, height, number of jumps and duration. A single jump is at
        // its peak of 2 at half time, when x is half of 4.
        go.Transform.DOJump(new Vector3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);
        m_host.Step(4);
        Near(2f, go.Transform.Position.X);
        Near(2f, go.Transform.Position.Y);
        m_host.Step(4);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void Punch_and_shake_end_where_they_began()
    {
        var go = new GameObject("s");
        go.Transform.LocalPosition = new Vector3(1, 2, 0);
        go.Transform.DOShakePosition(0.5f, new Vector3(0.3f, 0.3f, 0), 20, 30);
        go.Transform.DOPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f);
        m_host.Step(2);
        Assert.NotEqual(new Vector3(1, 2, 0), go.Transform.LocalPosition);
        // Five frames are 0.625 s, past both 0.5 s tweens. The comparison is exact, so the start
        // values must be restored and not merely approached.
        m_host.Step(3);
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Cubic_bezier_path_passes_its_waypoints()
    {
        var go = new GameObject("p");
        var mid = new Vector3(2, 2, 0);
        var end = new Vector3(4, 0, 0);
        var seen = new List<Vector3>();
        // The points come in threes: a waypoint, then the two control points of the curve leading
        // to it. The list is therefore two curves, from the origin to mid and from mid to end.
        go.Transform.DOPath(new[] { mid, new Vector3(0, 1, 0), new Vector3(1, 2, 0), end, new Vector3(3, 2, 0), new Vector3(4, 1, 0) }, 1f, PathType.CubicBezier, PathMode.TopDown2D)
            .SetEase(Ease.Linear).SetLookAt(0.1f).OnUpdate(() => seen.Add(go.Transform.Position));
        m_host.Step(8);
        Assert.Equal(end, go.Transform.Position);
        Assert.Contains(seen, p => Vector3.Distance(p, mid) < 0.3f);
        // The start, the waypoints and the control points all have y of 0 or more, and a Bezier
        // curve stays within the hull of its points. The margin allows for rounding.
        Assert.All(seen, p => Assert.True(p.Y >= -0.001f));
    }

    [Fact]
    public void Delayed_call_fires_once_and_can_be_cancelled()
    {
        int fired = 0, cancelled = 0;
        DOVirtual.DelayedCall(0.5f, () => fired++);
        var c = DOVirtual.DelayedCall(0.5f, () => cancelled++);
        // Half of the 0.5 s wait, so the second call is cancelled while still pending.
        m_host.Step(2);
        c.Kill();
        m_host.Step(8);
        Assert.Equal(1, fired);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void Number_helper_hands_every_value_to_its_callback()
    {
        var seen = new List<float>();
        DOVirtual.Float(10f, 20f, 0.5f, seen.Add).SetEase(Ease.Linear);
        m_host.Step(4);
        // One value per frame, from the first step on: the start value 10 is not reported. The
        // values are exact in binary, so they can be compared without tolerance.
        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, seen);
    }

    [Fact]
    public void Curve_ease_drives_the_progress()
    {
        float v = 0f;
        // The curve is at 1 half way and back at 0 at the end, so the tween reaches its end value
        // 2 in the middle and finishes at its start value.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        DOTween.To(() => v, x => v = x, 2f, 1f).SetEase(curve);
        m_host.Step(4);
        Near(2f, v);
        m_host.Step(4);
        Near(0f, v);
    }

    [Fact]
    public void Routine_can_wait_for_a_tween()
    {
        var go = new GameObject("w");
        var host = go.AddComponent<RoutineHost>();
        float v = 0f;
        var t = DOTween.To(() => v, x => v = x, 1f, 0.5f);
        host.Run(t);
        m_host.Step(3);
        Assert.False(host.Done);
        // The tween ends on the fourth frame. The fifth gives the waiting routine a frame in which
        // to resume, so the test doesn't depend on the order of updates within a frame.
        m_host.Step(2);
        Assert.True(host.Done);
    }

    [Fact]
    public void A_new_host_starts_with_no_tweens_and_default_settings()
    {
        float v = 0f;
        var t = DOTween.To(() => v, x => v = x, 1f, 1f);
        // Changes a static setting, which would leak into later tests if a new host did not put it
        // back.
        DOTween.DefaultEaseType = Ease.Linear;
        // Created while the first host still exists, so it is the creation of a host, not its
        // disposal, that clears tweens and settings.
        using var second = HeadlessHost.WithTempData(out _);
        Assert.Equal(0, DOTween.TotalActiveTweens());
        Assert.False(t.IsActive());
        Assert.Equal(Ease.OutQuad, DOTween.DefaultEaseType);
    }

    /// <summary>
    /// Coroutines need a MonoBehaviour to run on. Done stays false until the yielded wait has
    /// ended.
    /// </summary>
    sealed class RoutineHost : MonoBehaviour
    {
        public bool Done;
        public void Run(Tween t) => StartCoroutine(Wait(t));
        System.Collections.IEnumerator Wait(Tween t)
        {
            yield return t.WaitForCompletion();
            Done = true;
        }
    }
}
