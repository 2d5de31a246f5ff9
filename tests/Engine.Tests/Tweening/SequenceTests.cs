/*
 * Tests DOTween sequences: where items land on the timeline, in which order callbacks fire, and
 * how loops, nesting, killing and late changes behave. A test builds a sequence from tweens on
 * local variables or transforms, steps the host frame by frame and compares the values with the
 * times worked out from the timeline. At 0.125 s a frame, eight frames make one second. Once a
 * tween is added to a sequence, the sequence drives it, so tests start and kill the outer sequence
 * only.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.125f);

    public void Dispose() => m_host.Dispose();

    static void Near(float expected, float actual) => Assert.Equal(expected, actual, 3);

    /// <summary>
    /// Linear easing makes a value proportional to elapsed time, so expected values can be worked
    /// out by hand; the default ease is a curve.
    /// </summary>
    Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        DOTween.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_joined_inserted_and_prepended_items_keep_their_times_on_every_loop()
    {
        float a = 0f, b = 0f, c = 0f;
        var calls = new List<float>();
        // Timeline of one loop (2 s): 0.5 s prepended pause, a over 1 s with b joined (0.5 s),
        // c inserted at 1.25 s (0.25 s), 0.5 s pause, then a callback.
        var s = DOTween.Sequence()
            .Append(Linear(() => a, x => a = x, 1f, 1f))
            .Join(Linear(() => b, x => b = x, 1f, 0.5f))
            .Insert(0.75f, Linear(() => c, x => c = x, 1f, 0.25f))
            .AppendInterval(0.5f)
            .PrependInterval(0.5f)
            .AppendCallback(() => calls.Add(Time.Now))
            .SetLoops(3);
        // 0.5 s pause, 1 s for a and 0.5 s pause make 2 s. The joined and inserted tweens lie
        // inside that span and add nothing.
        Assert.Equal(2f, s.Duration);
        var samples = new List<(float a, float b, float c)>();
        // 48 frames cover three loops of 2 s. Sample i is taken after i + 1 frames, so index 7 is
        // the state at 1.0 s.
        for (int i = 0; i < 6 * 8; i++) { m_host.Step(); samples.Add((a, b, c)); }
        for (int loop = 0; loop < 3; loop++)
        {
            int f = loop * 16; // frame index at the loop's start
            // still inside the prepended pause: everything at its start
            Near(0f, samples[f + 2].a); Near(0f, samples[f + 2].b);
            // at 1.0 s: a half way, b complete
            Near(0.5f, samples[f + 7].a); Near(1f, samples[f + 7].b); Near(0f, samples[f + 7].c);
            // at 1.375 s: c half way
            Near(0.5f, samples[f + 10].c);
            // at 1.75 s: all complete, in the trailing pause
            Near(1f, samples[f + 13].a); Near(1f, samples[f + 13].c);
        }
        // The callback sits at the very end of the loop and must fire once per loop, also on the
        // last one.
        Assert.Equal(new[] { 2f, 4f, 6f }, calls);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Yoyo_sequence_plays_back_in_reverse()
    {
        float a = 0f;
        DOTween.Sequence().AppendInterval(0.5f).Append(Linear(() => a, x => a = x, 1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        // One second is the whole forward loop. Played backwards the tween comes first and the
        // pause last, so a falls to 0.5 after 0.25 s and reaches 0 after 0.5 s.
        m_host.Step(8);
        Near(1f, a);
        m_host.Step(2);
        Near(0.5f, a);
        m_host.Step(2);
        Near(0f, a);
    }

    [Fact]
    public void Dialog_pop_in_scales_to_1_08_then_settles_at_1()
    {
        var go = new GameObject("dialog");
        go.Transform.LocalScale = Vector3.Zero;
        DOTween.Sequence()
            .Append(go.Transform.DOScale(1.08f, 0.2f))
            .Append(go.Transform.DOScale(1f, 0.1f));
        // Frames of 0.05 s fit these durations: four cover the 0.2 s pop and two the 0.1 s settle.
        m_host.FrameDelta = 0.05f;
        m_host.Step(4);
        Near(1.08f, go.Transform.LocalScale.X);
        m_host.Step(2);
        Near(1f, go.Transform.LocalScale.X);
    }

    [Fact]
    public void Callbacks_and_child_callbacks_fire_in_timeline_order()
    {
        var calls = new List<string>();
        float v = 0f;
        DOTween.Sequence()
            .AppendCallback(() => calls.Add("first"))
            .Append(Linear(() => v, x => v = x, 1f, 0.25f).OnStart(() => calls.Add("child start")).OnComplete(() => calls.Add("child complete")))
            .InsertCallback(0.125f, () => calls.Add("inserted"))
            .AppendCallback(() => calls.Add("last"))
            .OnComplete(() => calls.Add("sequence complete"))
            .OnKill(() => calls.Add("sequence kill"));
        m_host.Step(4);
        // At 0.25 s the tween ends and the last callback is due. The tween was added first, so its
        // completion comes first, and the sequence's own callbacks follow those of its items.
        Assert.Equal(new[] { "first", "child start", "inserted", "child complete", "last", "sequence complete", "sequence kill" }, calls);
    }

    [Fact]
    public void Items_added_out_of_time_order_play_by_time_and_items_at_one_time_in_the_order_added()
    {
        var calls = new List<string>();
        float v = 0f;
        // The prepended tween pushes what is already there back by 0.125 s, so b1 and b2 move from
        // 0.5 to 0.625. The callback b3 is added after that and keeps its 0.625, so it ties with
        // them and fires last.
        DOTween.Sequence()
            .InsertCallback(0.5f, () => calls.Add("b1"))
            .InsertCallback(0.25f, () => calls.Add("a1"))
            .InsertCallback(0.5f, () => calls.Add("b2"))
            .InsertCallback(0f, () => calls.Add("zero"))
            .InsertCallback(0.25f, () => calls.Add("a2"))
            .Insert(0.25f, Linear(() => v, x => v = x, 1f, 0.125f).OnStart(() => calls.Add("a3 tween")))
            .Prepend(Linear(() => v, x => v = x, 0f, 0.125f).OnStart(() => calls.Add("prepended")))
            .InsertCallback(0.625f, () => calls.Add("b3"));
        m_host.Step(8);
        Assert.Equal(new[] { "prepended", "zero", "a1", "a2", "a3 tween", "b1", "b2", "b3" }, calls);
    }

    [Fact]
    public void Nested_sequence_replays_on_every_outer_loop()
    {
        float v = 0f;
        int inner = 0;
        var nested = DOTween.Sequence().Append(Linear(() => v, x => v = x, 1f, 0.25f)).AppendCallback(() => inner++);
        DOTween.Sequence().AppendInterval(0.25f).Append(nested).SetLoops(3);
        // One outer loop is 0.25 s of pause and 0.25 s of nested sequence. Three frames, 0.375 s,
        // stand half way through the nested tween.
        m_host.Step(3);
        Near(0.5f, v);
        m_host.Step(9);
        // Twelve frames are three outer loops, and the inner callback must be rearmed for each.
        Assert.Equal(3, inner);
        Near(1f, v);
    }

    [Fact]
    public void Killing_the_sequence_kills_its_tweens_and_a_destroyed_target_inside_is_skipped()
    {
        var go = new GameObject("a");
        float v = 0f;
        var s = DOTween.Sequence()
            .Append(go.Transform.DOMoveX(5f, 0.5f))
            .Join(Linear(() => v, x => v = x, 1f, 0.5f));
        m_host.Step(1);
        // The move loses its target after one frame, but the sequence must carry on and finish the
        // joined tween.
        EngineObject.Destroy(go);
        m_host.Step(4);
        Near(1f, v);
        var t = Linear(() => v, x => v = x, 0f, 1f);
        var s2 = DOTween.Sequence().Append(t);
        m_host.Step(1);
        s2.Kill();
        // The tween is owned by the sequence, so killing s2 must deactivate it as well.
        Assert.False(t.IsActive());
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Join_and_insert_on_one_target_in_reverse_time_order_rewind_cleanly()
    {
        var go = new GameObject("goal");
        go.Transform.LocalScale = Vector3.One;
        // A move joined by a grow, with a shrink inserted part way: the shrink starts from the grown scale.
        DOTween.Sequence()
            .Append(go.Transform.DOMoveX(1f, 1f).SetEase(Ease.InQuad))
            .Join(go.Transform.DOScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Insert(0.25f, go.Transform.DOScale(0.8f, 0.75f).SetEase(Ease.Linear))
            .SetLoops(2);
        // At 0.25 s the 0.2 s grow is complete and the shrink is only starting, so the scale is
        // about 1.1.
        m_host.Step(2);
        Assert.True(go.Transform.LocalScale.X > 1.09f);
        m_host.Step(6);
        Near(0.8f, go.Transform.LocalScale.X);
        // Starting the second loop has to undo the scale tweens latest first: the shrink back to
        // 1.1, then the grow back to 1. One frame into the grow the scale is 1 + 0.1 × 0.125 / 0.2
        // = 1.0625; undone in the other order, the scale would be left at the shrink's start.
        m_host.Step(1);
        Assert.True(go.Transform.LocalScale.X > 1f, "second loop starts again from the start scale");
    }

    [Fact]
    public void A_kept_sequence_grows_at_its_end_so_counts_play_one_after_another()
    {
        var shown = new List<int>();
        float last = 0f;
        // Without this the sequence would be killed on completing, and nothing could be appended
        // to it later.
        var counts = DOTween.Sequence().SetAutoKill(false);
        m_host.Step(1); // the empty sequence has run and completed
        void CountTo(float target)
        {
            // A fresh local for each call, starting at the previous target. The second count is
            // queued before the first has played, so it can't take its start from what is on
            // screen.
            float value = last;
            counts.Append(DOTween.To(() => value, x => { value = x; shown.Add((int)x); }, target, 0.5f).SetEase(Ease.Linear));
            last = target;
        }
        CountTo(100f);
        CountTo(40f);
        m_host.Step(4);
        Assert.Equal(100, shown[^1]);
        m_host.Step(4);
        Assert.Equal(40, shown[^1]);
        // The frames show 25, 50, 75, 100 and then 85, 70, 55, 40, so 40 is not met on the way up
        // and the first positions can be compared.
        Assert.True(shown.IndexOf(100) < shown.IndexOf(40));
        Assert.False(counts.IsPlaying());
    }

    [Fact]
    public void A_started_sequence_refuses_changes_in_its_past()
    {
        float v = 0f;
        var s = DOTween.Sequence().AppendInterval(1f);
        // Half a second has played, so a time of 0.1 s is already past, and a prepend would shift
        // items that have run.
        m_host.Step(4);
        s.Insert(0.1f, Linear(() => v, x => v = x, 1f, 0.1f));
        s.PrependInterval(1f);
        // A prepend that took effect would make this 2.
        Assert.Equal(1f, s.Duration);
    }

    [Fact]
    public void A_joined_tweens_delay_counts_inside_its_slot()
    {
        float fade = 1f, height = 300f;
        var s = DOTween.Sequence()
            .Append(Linear(() => fade, x => fade = x, 0f, 0.25f))
            .Join(Linear(() => height, x => height = x, 100f, 0.25f).SetDelay(0.125f));
        // The delay is part of the joined tween's length: 0.125 + 0.25 = 0.375, longer than the
        // 0.25 s fade beside it.
        Assert.Equal(0.375f, s.Duration);
        m_host.Step(1);
        Near(0.5f, fade);
        Near(300f, height);
        // At 0.25 s the fade is done while the height has run for one frame, half its time: 300 -
        // 200 × 0.5 = 200.
        m_host.Step(1);
        Near(0f, fade);
        Near(200f, height);
        m_host.Step(1);
        Near(100f, height);
        Assert.False(s.IsActive());
    }
}
