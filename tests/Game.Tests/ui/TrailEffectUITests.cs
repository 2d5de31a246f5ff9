/*
 * Sends icons from one rectangle to another through the shared overlay and checks how many fly,
 * when they land and when callbacks run. The constructor seeds the random generator and builds a
 * canvas with a start and a target; each test then starts a flight and advances the host. Landings
 * are not reported directly in most tests, so they are inferred from the overlay's clones
 * disappearing. Expected times are measured from the Show call and allow a tolerance of two frames
 * where single landings are timed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The reward fly overlay's flights, frame by frame in the headless host.</summary>
public sealed class TrailEffectUITests : IDisposable
{
    /// <summary>
    /// Landings counts one host step as this long, so its times are right only while the host steps
    /// at 60 frames a second.
    /// </summary>
    const float Frame = 1f / 60f;
    readonly HeadlessHost host = HeadlessHost.WithTempData(out _);
    readonly Transform from;
    readonly Transform to;

    public TrailEffectUITests()
    {
        // A fixed seed makes the random draws repeat, so a timing that passes once does not fail
        // by chance on the next run.
        Rng.Seed(7);
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        from = Rect(canvas.Transform, "From", new Vector2(0, -600));
        to = Rect(canvas.Transform, "To", new Vector2(300, 800));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static Transform Rect(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(100, 100);
        rt.AnchoredPosition = at;
        go.AddComponent<Image>();
        return go.Transform;
    }

    static TrailEffectUI Fly => TrailEffectUI.Instance;

    /// <summary>
    /// Counts the overlay's direct children that carry the clone suffix. A destroyed object may
    /// still be listed as a child, so those are left out.
    /// </summary>
    static int Clones(string name)
    {
        int n = 0;
        for (int i = 0; i < Fly.Transform.ChildCount; i++)
        {
            var c = Fly.Transform.GetChild(i).GameObject;
            if (c.Name == name + "(Clone)" && !c.IsDestroyed) n++;
        }
        return n;
    }

    /// <summary>Steps until nothing flies, noting the time of each landing.</summary>
    List<float> Landings(string clone, float limit = 3f)
    {
        var times = new List<float>();
        int last = Clones(clone);
        // Runs for the whole limit, even after the count reaches zero, which also gives final
        // callbacks time to run before the caller checks them.
        for (float t = 0f; t < limit; t += Frame)
        {
            host.Step();
            int now = Clones(clone);
            // Adds one time for each clone lost in this step: a drop from 8 to 6 adds the same
            // time twice. The frame is added because the step has already run.
            for (int i = now; i < last; i++) times.Add(t + Frame);
            last = now;
        }
        return times;
    }

    [Fact]
    public void Coins_earned_fly_eight_with_a_jump_start_and_land_between_1_2_and_1_6_seconds()
    {
        int done = 0;
        Fly.ShowCoin(from, to, false, () => done++, false);
        // All eight clones exist as soon as the call returns, so the spread in landing times does
        // not come from creating them one by one.
        Assert.Equal(8, Clones("trailGotCoin"));
        var landed = Landings("trailGotCoin");
        Assert.Equal(8, landed.Count);
        Assert.All(landed, t => Assert.InRange(t, 1.2f - 2 * Frame, 1.6f + 2 * Frame));
        Assert.Equal(1, done);
        Assert.Equal(0, Fly.FlyingIcons);
    }

    [Fact]
    public void Coins_paid_fly_four_in_a_straight_line_a_tenth_of_a_second_apart()
    {
        var start = from.Position;
        var end = to.Position;
        Fly.ShowCoin(from, to, true, null, false);
        Assert.Equal(4, Clones("trailGotCoin"));
        // Samples the flight at 0.35 seconds, half way to the first landing at about 0.7, when all
        // four clones are still present.
        host.StepSeconds(0.35f);
        var first = Fly.Transform.GetComponentsInChildren<Transform>(false).First(t => t.Name == "trailGotCoin(Clone)");
        var p = first.Position;
        // On the segment from start to end: the cross product of the two directions is (near) zero.
        var d1 = new Vector2(end.X - start.X, end.Y - start.Y);
        var d2 = new Vector2(p.X - start.X, p.Y - start.Y);
        // Dividing the cross product by the segment's length gives the distance from the line,
        // which must stay under 2 units.
        Assert.True(MathF.Abs(d1.X * d2.Y - d1.Y * d2.X) / d1.Length() < 2f, $"{p} is off the line");
        var landed = Landings("trailGotCoin");
        Assert.Equal(4, landed.Count);
        // Landings starts its clock at zero, so the 0.35 seconds already stepped are added back.
        // The fourth coin, i = 3, is due at 0.7 + 0.3 = 1.0 seconds.
        for (int i = 0; i < 4; i++) Assert.InRange(landed[i] + 0.35f, 0.7f + 0.1f * i - 2 * Frame, 0.7f + 0.1f * i + 2 * Frame);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.7f)]
    public void One_clover_flies_whatever_the_count_without_a_spin(bool consume, float seconds)
    {
        int done = 0;
        // The final argument asks for five, yet one clone is expected.
        Fly.ShowClover(from, to, consume, () => done++, false, 5);
        Assert.Equal(1, Clones("trailGotClover"));
        host.StepSeconds(seconds / 2f);
        var clover = Fly.Transform.GetComponentsInChildren<Transform>(false).First(t => t.Name == "trailGotClover(Clone)");
        // Checked in mid-flight, since a spin that ended at zero would go unnoticed after landing.
        Assert.Equal(Vector3.Zero, clover.LocalEulerAngles);
        var landed = Landings("trailGotClover");
        Assert.InRange(landed.Single() + seconds / 2f, seconds - 2 * Frame, seconds + 2 * Frame);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Extra_coins_fly_three_and_tell_each_landing_by_the_count_before_it()
    {
        var reached = new List<int>();
        int done = 0;
        Fly.ShowExtraCoinAni(from, to, false, () => done++, false, reached.Add);
        Assert.Equal(3, Clones("TrailCoinObj"));
        host.StepSeconds(2f);
        // The callback gets the number of coins landed earlier, so the first reports 0 and the
        // third reports 2.
        Assert.Equal(new[] { 0, 1, 2 }, reached);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_targets_depth_is_lifted_at_the_first_landing_and_put_back_a_second_later()
    {
        var depth = to.GameObject.AddComponent<UIDepth>();
        depth.order = 5;
        Fly.ShowCoin(from, to, true, null, false);
        // The first paid coin lands at about 0.7 seconds, so the depth is lifted by 0.72. It is
        // still lifted at 1.62 and back to 5 by 1.82, since the restore falls due at about 1.7.
        host.StepSeconds(0.72f);
        Assert.Equal(TrailEffectUI.TargetDepth, depth.order);
        host.StepSeconds(0.9f);
        Assert.Equal(TrailEffectUI.TargetDepth, depth.order);
        host.StepSeconds(0.2f);
        Assert.Equal(5, depth.order);
    }

    [Fact]
    public void A_single_flight_draws_its_copy_on_top_and_pulses_the_target_to_1_3_then_ends_after_its_hold()
    {
        int done = 0;
        Fly.ShowLife(from, to, 0.5f, () => done++);
        var copy = Fly.Transform.GetComponentsInChildren<Canvas>(false).First(c => c.GameObject.Name.StartsWith("LifeImage", StringComparison.Ordinal));
        Assert.Equal((true, TrailEffectUI.FlightSortingOrder), (copy.OverrideSorting, copy.SortingOrder));
        host.StepSeconds(0.5f);
        float largest = 1f;
        // Thirty frames cover the half second after landing, in which the target grows and returns
        // to its own size. The peak may fall between two frames, so the lower bound is 1.25 and
        // not 1.3.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            largest = MathF.Max(largest, to.LocalScale.X);
        }
        Assert.InRange(largest, 1.25f, 1.3f);
        Assert.Equal(1f, to.LocalScale.X, 3);
        // One second after the start the pulse is over but the hold is not, so the callback must
        // still be waiting.
        Assert.Equal(0, done);
        host.StepSeconds(0.6f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_second_pulse_on_the_same_target_completes_the_first()
    {
        int first = 0, second = 0;
        Fly.ShowLife(from, to, 0.5f, () => first++);
        Fly.ShowMagic(from, to, 0.8f, () => second++);
        // The first flight has landed at 0.5 seconds and is in its hold; the second lands at 0.8.
        // By 0.85 the first callback has run, earlier than it would alone, because the new pulse
        // ends the old one.
        host.StepSeconds(0.75f);
        Assert.Equal(0, first);
        host.StepSeconds(0.1f);
        Assert.Equal(1, first);
        Assert.Equal(0, second);
        host.StepSeconds(1.1f);
        Assert.Equal(1, second);
    }

    [Fact]
    public void The_overlay_is_one_for_the_run_and_a_second_destroys_itself()
    {
        var one = Fly;
        var other = new GameObject("Other").AddComponent<TrailEffectUI>();
        host.Step();
        // Accepts either sign of destruction: the flag, or the engine object testing as false.
        Assert.True(other.IsDestroyed || !other);
        Assert.Same(one, TrailEffectUI.Instance);
    }

    [Fact]
    public void A_move_trail_comes_from_the_pool_and_goes_back_half_a_second_after_it_lands()
    {
        var pool = Fly.StepTrailPool;
        Assert.NotNull(pool);
        int done = 0;
        Fly.ShowStepTrail(from.Position, to.Position, 0.4f, () => done++);
        host.StepSeconds(0.45f);
        // The callback belongs to the landing at 0.4 seconds, not to the return to the pool, so
        // the trail is still active and findable here.
        Assert.Equal(1, done);
        var trail = Fly.GetComponentsInChildren<Transform>(false).First(t => t.Name == "StepTrail");
        Assert.Equal(to.Position.X, trail.Position.X, 1);
        host.StepSeconds(0.6f);
        // At 1.05 seconds the return, due at about 0.9, has happened: the trail is inactive and
        // counted in the pool.
        Assert.False(trail.GameObject.ActiveSelf);
        Assert.Equal(1, ((Game.Match3.Board.StepTrailPool)pool!).PooledCount);
    }
}
