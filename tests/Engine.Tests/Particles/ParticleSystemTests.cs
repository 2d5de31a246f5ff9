/*
 * Runs the particle system frame by frame on a headless host and checks emission, lifetime, stop
 * actions, simulation space and drawing. Tests build a system with Make, adjust its settings,
 * advance time with Step or StepSeconds, and then read the particle count and state flags.
 * Durations and lifetimes are chosen so that emission ends and particles die at different moments,
 * which separates IsEmitting, IsPlaying and IsStopped.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// A single Step advances 0.02 s, the base for the times worked out in the tests.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.02f);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The component is configured after it is added but before the host steps, so a burst at time
    /// 0 already sees these settings.
    /// </summary>
    static ParticleSystem Make(float duration = 2f, bool loop = false, float lifetime = 10f, float rate = 0f, params ParticleBurst[] bursts)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Main.Duration = duration;
        ps.Main.Loop = loop;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = 1f;
        ps.Emission.RateOverTime = rate;
        ps.Emission.SetBursts(bursts);
        return ps;
    }

    sealed class StopListener : MonoBehaviour
    {
        public int Calls;
        /// <summary>
        /// Neither an override nor called from here: the engine has to find this method by its
        /// name, so the name must stay as it is.
        /// </summary>
        void OnParticleSystemStopped() => Calls++;
    }

    [Fact]
    public void Bursts_emit_their_counts_at_their_times_and_cycles()
    {
        var ps = Make(2f, false, 10f, 0f, new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 5, 3, 0.1f));
        m_host.Step(); // 0.02 s
        Assert.Equal(10, ps.ParticleCount);
        m_host.StepSeconds(0.5f); // 0.52: first cycle of the second burst
        Assert.Equal(15, ps.ParticleCount);
        m_host.StepSeconds(0.5f);
        // The second burst gives 5 particles at 0.5, 0.6 and 0.7 s, so at 1.02 s there are 10 + 3
        // × 5 = 25.
        Assert.Equal(25, ps.ParticleCount);
        m_host.StepSeconds(1.5f); // past the duration: no more bursts
        Assert.Equal(25, ps.ParticleCount);
        // Emission ended at 2 s, but particles that live 10 s keep the system playing.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
    }

    [Fact]
    public void Looping_bursts_fire_again_each_loop()
    {
        var ps = Make(1f, true, 0.5f, 0f, new ParticleBurst(0f, 4));
        m_host.Step();
        Assert.Equal(4, ps.ParticleCount);
        m_host.StepSeconds(0.6f);
        // At 0.62 s the first four have outlived their 0.5 s, and the next loop starts at 1 s.
        Assert.Equal(0, ps.ParticleCount);
        m_host.StepSeconds(0.45f); // 1.07 s: the second loop burst
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_emits_per_second_of_system_time_and_simulation_speed_scales_it()
    {
        var ps = Make(5f, true, 10f, 20f);
        m_host.StepSeconds(1f);
        Assert.InRange(ps.ParticleCount, 19, 21);
        var fast = Make(5f, true, 10f, 20f);
        fast.Main.SimulationSpeed = 2f;
        m_host.StepSeconds(1f);
        // 20 per second at double speed makes about 40 in one second of host time; the margin of
        // one allows for rounding to whole frames.
        Assert.InRange(fast.ParticleCount, 39, 41);
    }

    [Fact]
    public void Callback_stop_action_runs_once_after_the_last_particle_dies()
    {
        var ps = Make(0.5f, false, 0.3f, 0f, new ParticleBurst(0f, 3));
        ps.Main.StopAction = ParticleSystemStopAction.Callback;
        var listener = ps.GameObject.AddComponent<StopListener>();
        int events = 0;
        ps.Stopped += _ => events++;
        m_host.StepSeconds(0.4f);
        // At 0.4 s the particles, which live 0.3 s, are gone, but the 0.5 s duration is still
        // running, so the system has not stopped yet.
        Assert.Equal(0, events);
        Assert.True(ps.IsPlaying);
        m_host.StepSeconds(0.2f);
        Assert.Equal(1, events);
        Assert.Equal(1, listener.Calls);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive());
        m_host.StepSeconds(1f);
        Assert.Equal(1, events);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Destroy)]
    [InlineData(ParticleSystemStopAction.Disable)]
    public void Destroy_and_disable_stop_actions_take_the_object_away(ParticleSystemStopAction action)
    {
        var ps = Make(0.2f, false, 0.2f, 0f, new ParticleBurst(0f, 2));
        ps.Main.StopAction = action;
        var go = ps.GameObject;
        m_host.StepSeconds(1f);
        // The variable still holds its reference, so this passes because the engine's == treats a
        // destroyed object as null.
        if (action == ParticleSystemStopAction.Destroy) Assert.True(go == null);
        else { Assert.False(go.ActiveSelf); Assert.True(go != null); }
    }

    [Fact]
    public void Stop_emitting_lets_particles_live_out_while_stop_and_clear_empties_at_once()
    {
        var ps = Make(5f, true, 1f, 50f);
        ps.Main.StopAction = ParticleSystemStopAction.Callback;
        int events = 0;
        ps.Stopped += _ => events++;
        m_host.StepSeconds(0.5f);
        int alive = ps.ParticleCount;
        Assert.True(alive > 10);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        m_host.Step();
        // About 25 particles exist when Stop is called; from then on the count may fall but not
        // grow.
        Assert.InRange(ps.ParticleCount, 1, alive);
        m_host.StepSeconds(1.1f);
        Assert.Equal(0, ps.ParticleCount);
        // Stopped is raised when the last particle dies, not at the call to Stop.
        Assert.Equal(1, events);

        ps.Play();
        m_host.StepSeconds(0.3f);
        Assert.True(ps.ParticleCount > 0);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        // Clearing leaves nothing to wait for, so the event comes within the Stop call, with no
        // step in between.
        Assert.Equal(2, events);
    }

    [Fact]
    public void Simulate_with_a_seeded_random_repeats_exactly_and_pauses()
    {
        Vector3[] Run()
        {
            // The seed is set again before the system is built, so both runs draw the same
            // sequence for directions and for speeds between 1 and 3.
            Rng.Seed(42);
            var ps = Make(3f, true, 5f, 30f);
            ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
            ps.Main.StartSpeed = new MinMaxCurve(1f, 3f);
            ps.Simulate(1f);
            Assert.True(ps.IsPaused);
            var arr = new Particle[ps.ParticleCount];
            ps.GetParticles(arr);
            // Removed at once, because no frame runs between the two calls that would carry out a
            // deferred Destroy.
            EngineObject.DestroyImmediate(ps.GameObject);
            return arr.Select(p => p.Position).ToArray();
        }
        var a = Run();
        var b = Run();
        Assert.True(a.Length >= 29);
        Assert.Equal(a, b);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        var local = Make(5f, false, 10f, 0f, new ParticleBurst(0f, 1));
        var world = Make(5f, false, 10f, 0f, new ParticleBurst(0f, 1));
        world.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // Zero speed and no shape keep the particle where it was emitted, so the centre of the
        // bounds gives its position.
        foreach (var ps in new[] { local, world }) { ps.Main.StartSpeed = 0f; ps.Shape.Enabled = false; }
        m_host.Step();
        // The emitters move after the first step, when both particles have been born at the
        // origin.
        local.Transform.Position = new Vector3(3, 0, 0);
        world.Transform.Position = new Vector3(3, 0, 0);
        m_host.Step();
        Assert.Equal(3f, local.Bounds.Center.X, 3);
        Assert.Equal(0f, world.Bounds.Center.X, 3);
    }

    [Fact]
    public void Reactivating_the_object_replays_the_effect_and_emitted_particles_live_on_a_stopped_system()
    {
        var ps = Make(0.5f, false, 0.3f, 0f, new ParticleBurst(0f, 6));
        m_host.StepSeconds(1f);
        Assert.True(ps.IsStopped);
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        m_host.Step();
        // Reactivation starts the effect from time zero, so the burst of 6 fires again.
        Assert.Equal(6, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        m_host.StepSeconds(1f);
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
        m_host.StepSeconds(0.5f);
        // The system has stopped by itself before Emit, yet the 3 new particles must still age and
        // die after 0.3 s.
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_camera_draws_them_in_their_sorting_place()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var ps = Make(5f, false, 10f, 0f, new ParticleBurst(0f, 5));
        ps.Main.StartSpeed = 0f;
        ps.Main.GravityModifier = 1f;
        ps.SortingLayerName = "UIEffect";
        var card = new GameObject("card").AddComponent<SpriteRenderer>();
        card.Sprite = ArtRegistry.Get("Art/Cards/card_0");
        card.SortingLayerName = "poker";
        m_host.StepSeconds(0.5f);
        // The start speed is zero, so the fall comes from gravity alone.
        Assert.True(ps.Bounds.Center.Y < -0.5f);
        // The "poker" layer sorts before "UIEffect", so the card is drawn first although it was
        // created later.
        Assert.Equal(new Renderer[] { card, ps }, cam.LastDrawn);
    }
}
