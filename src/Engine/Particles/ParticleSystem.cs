/*
 * Simulates particles and builds one textured quad for each when rendering. Update scales the
 * frame time and hands it to Step, which settles delay and prewarm, lets Emitting advance the
 * clock and call Spawn, has Move age and drop particles, and calls Finish when the system has run
 * out. Live particles are the first m_count entries of m_particles, and m_state decides whether a
 * step emits or only moves. Play resets the clock, the carry and the burst counts for a fresh run.
 * Bounds and Render only read the particles, placing them through EmitterMatrix.
 */
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Emits, moves and draws particles (camera-facing quads). Time runs from 0 to the main module's duration, looping
/// or not; emission is a rate plus bursts. Random values come from <see cref="Rng"/>, so a seeded run repeats.
/// When the system has stopped and its last particle died, the main module's stop action runs (a callback: the
/// <see cref="Stopped"/> event and any "OnParticleSystemStopped" method of the object's behaviours).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>
    /// Playing emits and moves; Stopping only moves what is alive and ends in Finish; Paused is
    /// skipped by Update. Stopped can still hold particles made by Emit, which move on until they
    /// die.
    /// </summary>
    enum State { Stopped, Playing, Stopping, Paused }

    const float Gravity = 9.81f;

    ParticleMainModule m_main = new();
    ParticleEmissionModule m_emission = new();
    ParticleShapeModule m_shape = new();
    ParticleColorOverLifetimeModule m_colorOverLifetime = new();
    ParticleSizeOverLifetimeModule m_sizeOverLifetime = new();
    ParticleRotationOverLifetimeModule m_rotationOverLifetime = new();
    /// <summary>
    /// Only the first m_count entries are alive; anything beyond them is leftover data that Spawn
    /// overwrites.
    /// </summary>
    Particle[] m_particles = new Particle[16];
    int m_count;
    State m_state = State.Stopped;
    State m_stateBeforePause;
    float m_time;
    float m_delayLeft;
    /// <summary>
    /// Fraction of a particle still owed by the rate, kept between steps so that low rates emit at
    /// all.
    /// </summary>
    float m_emitCarry;
    /// <summary>
    /// Cycles used up by each burst in the current pass, at the same index as in Emission.Bursts.
    /// </summary>
    int[] m_burstFired = Array.Empty<int>();
    bool m_prewarmPending;
    bool m_delayChecked;

    public ParticleMainModule Main => m_main;
    public ParticleEmissionModule Emission => m_emission;
    public ParticleShapeModule Shape => m_shape;
    public ParticleColorOverLifetimeModule ColorOverLifetime => m_colorOverLifetime;
    public ParticleSizeOverLifetimeModule SizeOverLifetime => m_sizeOverLifetime;
    public ParticleRotationOverLifetimeModule RotationOverLifetime => m_rotationOverLifetime;

    /// <summary>Picture of each particle; a soft round dot when unset.</summary>
    public Sprite? Sprite { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Raised when the system has stopped and its last particle died, with the Callback stop action.</summary>
    public event Action<ParticleSystem>? Stopped;

    public bool IsPlaying => m_state == State.Playing;
    public bool IsEmitting => m_state == State.Playing && (m_main.Loop || m_time < m_main.Duration);
    public bool IsPaused => m_state == State.Paused;
    public bool IsStopped => m_state == State.Stopped;
    public int ParticleCount => m_count;

    /// <summary>Playback position in seconds within the duration.</summary>
    public float Time { get => m_time; set => m_time = Math.Max(0f, value); }
    /// <summary>
    /// Sum of all step lengths, delay and prewarm included; Play does not set it back.
    /// </summary>
    public float TotalTime { get; private set; }

    /// <summary>Whether it still plays or has live particles (with its children when asked).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (m_state is State.Playing or State.Paused || m_count > 0) return true;
        return withChildren && Children().Any(c => c != this && c.IsAlive(false));
    }

    /// <summary>
    /// Callers skip this system itself and pass false on, so a nested system is not handled again
    /// by each parent in between.
    /// </summary>
    IEnumerable<ParticleSystem> Children() => GameObject.GetComponentsInChildren<ParticleSystem>(true);

    /// <summary>Playing on awake restarts the system each time its object becomes active (effects replay that way).</summary>
    protected override void OnEnable()
    {
        if (!m_main.PlayOnAwake) return;
        m_count = 0;
        // Needed before Play, which returns early for a playing system and merely resumes a paused
        // one.
        m_state = State.Stopped;
        Play(false);
    }

    /// <summary>An inactive system holds nothing; no stop action runs for it.</summary>
    protected override void OnDisable()
    {
        m_state = State.Stopped;
        m_count = 0;
    }

    protected override void Update()
    {
        // A stopped system with particles from Emit is still stepped, or they would hang in place
        // for good.
        if (m_state == State.Paused || (m_state == State.Stopped && m_count == 0)) return;
        // Engine.Time is written out because this class has a Time property of its own. A
        // SimulationSpeed of 0 gives a dt of 0, which Step ignores.
        float dt = (m_main.UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime) * m_main.SimulationSpeed;
        Step(dt);
    }

    /// <summary>
    /// Gives the copy its own modules and arrays; with shared ones, a setting changed on one system
    /// would change the other.
    /// </summary>
    protected override void OnRendererCloned(Component source)
    {
        m_main = m_main.Clone();
        m_emission = m_emission.Clone();
        m_shape = m_shape.Clone();
        m_colorOverLifetime = m_colorOverLifetime.Clone();
        m_sizeOverLifetime = m_sizeOverLifetime.Clone();
        m_rotationOverLifetime = m_rotationOverLifetime.Clone();
        m_particles = (Particle[])m_particles.Clone();
        m_burstFired = (int[])m_burstFired.Clone();
        m_state = State.Stopped;
        // Subscribers of the source must not be called when the copy stops.
        Stopped = null;
    }

    // ----- control -----

    public void Play(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) if (c != this) c.Play(false);
        // Resuming keeps the clock and burst counts. A system paused while stopped has no running
        // state to return to, so it goes to Playing.
        if (m_state == State.Paused) { m_state = m_stateBeforePause == State.Stopped ? State.Playing : m_stateBeforePause; return; }
        if (m_state == State.Playing) return;
        m_state = State.Playing;
        m_time = 0f;
        m_emitCarry = 0f;
        ResetBursts();
        // Delay and prewarm are read on the first step, so settings made right after AddComponent count.
        m_delayChecked = false;
        m_prewarmPending = true;
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (withChildren) foreach (var c in Children()) if (c != this) c.Stop(false, behavior);
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            m_count = 0;
            // Finish runs the stop action, so an already stopped system must not get here again.
            if (m_state != State.Stopped) Finish();
            return;
        }
        if (m_state is State.Playing or State.Paused)
        {
            // Live particles may finish their lives, and Step calls Finish after the last one.
            // With none alive, that happens right away.
            m_state = State.Stopping;
            if (m_count == 0) Finish();
        }
    }

    public void Pause(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) if (c != this) c.Pause(false);
        // A second pause would otherwise store Paused as the state to return to.
        if (m_state == State.Paused) return;
        m_stateBeforePause = m_state;
        m_state = State.Paused;
    }

    /// <summary>Removes every live particle (the system keeps playing).</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) if (c != this) c.Clear(false);
        m_count = 0;
    }

    /// <summary>Emits particles at once, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        // Spawn refuses particles beyond MaxParticles, so fewer than count may appear.
        for (int i = 0; i < count; i++) Spawn(m_time / MathF.Max(m_main.Duration, 1e-5f));
    }

    /// <summary>Fast-forwards by <paramref name="t"/> seconds (from the start when <paramref name="restart"/>), then pauses.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        if (withChildren) foreach (var c in Children()) if (c != this) c.Simulate(t, false, restart, fixedTimeStep);
        if (restart)
        {
            m_count = 0;
            m_state = State.Stopped;
            Play(false);
        }
        else if (m_state is State.Stopped) Play(false);
        // Step emits only while Playing, so the pause is lifted for the fast-forward and put back
        // afterwards.
        if (m_state == State.Paused) m_state = m_stateBeforePause == State.Stopped ? State.Playing : m_stateBeforePause;
        // With fixed steps, 0.05 s runs as 0.02, 0.02 and 0.01; without them it is one step of
        // 0.05.
        Advance(t, fixedTimeStep ? 1f / 50f : t);
        // Pausing keeps Update from moving the result on. A system that finished on the way stays
        // Stopped.
        if (m_state != State.Stopped) { m_stateBeforePause = m_state; m_state = State.Paused; }
    }

    void Advance(float t, float fixedStep)
    {
        // The floor keeps t shrinking even when the requested step is 0.
        float step = MathF.Max(fixedStep, 1e-4f);
        // The threshold drops rounding leftovers, and a Finish inside Step ends the loop early.
        while (t > 1e-6f && m_state != State.Stopped)
        {
            float dt = MathF.Min(step, t);
            Step(dt);
            t -= dt;
        }
    }

    void ResetBursts()
    {
        var bursts = m_emission.Bursts;
        if (m_burstFired.Length != bursts.Count) m_burstFired = new int[bursts.Count];
        else Array.Clear(m_burstFired);
    }

    // ----- simulation -----

    void Step(float dt)
    {
        if (dt <= 0f) return;
        if (!m_delayChecked) { m_delayLeft = m_main.StartDelay.Evaluate(0f); m_delayChecked = true; }
        if (m_prewarmPending && m_state == State.Playing)
        {
            // Cleared before Advance, which calls Step again and would otherwise recurse without
            // end. The delay was read above and is used up first: a 2 s delay and a 5 s duration
            // leave 3 s of prewarmed emission.
            m_prewarmPending = false;
            if (m_main.Prewarm && m_main.Loop) Advance(m_main.Duration, 1f / 30f);
        }
        TotalTime += dt;
        if (m_state == State.Playing)
        {
            // Only the time after the delay emits: with 0.01 s of delay left and a step of 0.016
            // s, 0.006 s remains. The clock stands still until then.
            float emitDt = dt;
            if (m_delayLeft > 0f)
            {
                float used = MathF.Min(m_delayLeft, emitDt);
                m_delayLeft -= used;
                emitDt -= used;
            }
            if (emitDt > 0f) Emitting(emitDt);
        }
        // Runs after emission, so new particles age by the full dt in the step that made them, and
        // before the checks below, which need the new count.
        Move(dt);
        if (m_state == State.Playing && !m_main.Loop && m_time >= m_main.Duration && m_count == 0) Finish();
        else if (m_state == State.Stopping && m_count == 0) Finish();
    }

    void Emitting(float dt)
    {
        float duration = MathF.Max(m_main.Duration, 1e-3f);
        // Cuts dt where the clock reaches the duration. With a duration of 5, a time of 4.9 and a
        // dt of 0.3, the first slice covers 0.1 up to the end, and after the wrap the second
        // covers 0.2 from 0.
        while (dt > 0f)
        {
            if (!m_main.Loop && m_time >= duration) return;
            float until = MathF.Min(duration - m_time, dt);
            float from = m_time;
            float to = m_time + until;
            if (m_emission.Enabled)
            {
                float rate = m_emission.RateOverTime.Evaluate(from / duration);
                // At 10 per second and 0.016 s steps the carry grows by 0.16; the seventh step
                // reaches 1.12, spawns one particle and keeps 0.12.
                m_emitCarry += rate * until;
                int n = (int)m_emitCarry;
                m_emitCarry -= n;
                for (int i = 0; i < n; i++) Spawn(to / duration);
                FireBursts(from, to, duration);
            }
            m_time = to;
            dt -= until;
            if (m_time >= duration - 1e-6f && m_main.Loop)
            {
                // Each pass may fire its bursts anew, while the emission carry runs on across the
                // wrap.
                m_time = 0f;
                ResetBursts();
            }
            else if (m_time >= duration - 1e-6f) m_time = duration;
        }
    }

    void FireBursts(float from, float to, float duration)
    {
        var bursts = m_emission.Bursts;
        // The number of bursts can change while playing; resizing keeps the existing counts and
        // starts added ones at 0.
        if (m_burstFired.Length != bursts.Count) Array.Resize(ref m_burstFired, bursts.Count);
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // Without a minimum interval, an endless burst with interval 0 would never move past
            // this slice.
            float interval = MathF.Max(burst.RepeatInterval, 1e-3f);
            while (burst.Cycles <= 0 || m_burstFired[b] < burst.Cycles)
            {
                // A burst at 1 with interval 0.5 and 3 cycles is due at 1, 1.5 and 2.
                float at = burst.Time + m_burstFired[b] * interval;
                // The end of the slice is excluded: a cycle due exactly at that moment waits for
                // the next slice, which starts there.
                if (at >= duration || at >= to) break;
                // Counted before the checks below, so a skipped cycle or a failed probability roll
                // is used up and the loop moves on.
                m_burstFired[b]++;
                // A cycle the clock jumped over (time set by hand) is skipped, not fired late.
                if (at < from - 1e-5f) continue;
                if (burst.Probability < 1f && Rng.Value > burst.Probability) continue;
                // Round takes halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4; a
                // negative count becomes 0.
                int n = Math.Max(0, (int)MathF.Round(burst.Count.Evaluate(at / duration)));
                for (int i = 0; i < n; i++) Spawn(at / duration);
            }
        }
    }

    void Spawn(float systemT)
    {
        if (m_count >= m_main.MaxParticles) return;
        // Doubles the array but stops at the limit: for 1000 particles it grows 16, 32 and so on
        // to 512, then 1000.
        if (m_count == m_particles.Length) Array.Resize(ref m_particles, Math.Min(m_particles.Length * 2, Math.Max(16, m_main.MaxParticles)));
        var (pos, dir) = m_shape.Sample();
        float speed = m_main.StartSpeed.Evaluate(systemT);
        // The lifetime minimum keeps the division in NormalizedAge away from 0. Spin is picked
        // once here, so enabling or changing the rotation module later affects only particles born
        // after that.
        var p = new Particle
        {
            Position = pos,
            Velocity = dir * speed,
            StartLifetime = MathF.Max(1e-3f, m_main.StartLifetime.Evaluate(systemT)),
            StartSize = m_main.StartSize.Evaluate(systemT),
            Rotation = m_main.StartRotation.Evaluate(systemT),
            StartColor = m_main.StartColor.Evaluate(systemT, Rng.Value),
            AngularVelocity = m_rotationOverLifetime.Enabled ? m_rotationOverLifetime.Z.Evaluate(0f) : 0f,
            RandomSeed = Rng.Value,
        };
        p.RemainingLifetime = p.StartLifetime;
        if (m_main.SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            // Born where the emitter is now, then left behind when it moves.
            var m = EmitterMatrix();
            p.Position = Vector3.Transform(p.Position, m);
            // TransformNormal applies rotation and scale but not translation, which would add the
            // emitter's position to the velocity.
            p.Velocity = Vector3.TransformNormal(p.Velocity, m);
        }
        else if (m_main.ScalingMode == ParticleSystemScalingMode.Shape)
        {
            // EmitterMatrix leaves scale out in this mode, so the birth point is scaled here,
            // while speed and size stay as set.
            var s = Transform.LossyScale;
            p.Position *= s;
        }
        m_particles[m_count++] = p;
    }

    void Move(float dt)
    {
        // Evaluated at the system's time, not at each particle's age, so one value serves all
        // particles in the step.
        float g = m_main.GravityModifier.Evaluate(m_time / MathF.Max(m_main.Duration, 1e-3f)) * Gravity;
        var gravity = new Vector3(0, -g, 0);
        if (m_main.SimulationSpace == ParticleSystemSimulationSpace.Local && g != 0f)
        {
            // Gravity pulls down in the world, whatever the emitter's rotation.
            gravity = Vector3.TransformNormal(gravity, Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation)));
        }
        // Compacts in place: survivors slide down to index w, which never passes i, so their order
        // is kept and no unread entry is overwritten.
        int w = 0;
        for (int i = 0; i < m_count; i++)
        {
            var p = m_particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f) continue;
            // Velocity is updated first, so the position already moves with this step's gravity.
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            m_particles[w++] = p;
        }
        m_count = w;
    }

    void Finish()
    {
        // State and count are settled before the stop action, so a callback that calls Play starts
        // a new run that nothing here undoes.
        m_state = State.Stopped;
        m_count = 0;
        switch (m_main.StopAction)
        {
            case ParticleSystemStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(GameObject);
                break;
            case ParticleSystemStopAction.Callback:
                // A failing subscriber is logged, and the behaviours still get their message.
                try { Stopped?.Invoke(this); } catch (Exception e) { Log.Exception(e, "particle system stopped callback"); }
                SendStoppedMessage();
                break;
        }
    }

    void SendStoppedMessage()
    {
        // Iterates over a copy, since a called method may add or remove components; ones destroyed
        // meanwhile are skipped by the check below.
        foreach (var c in GameObject.Components.ToArray())
        {
            if (c is not MonoBehaviour mb || c.IsDestroyed) continue;
            // Finds only a method without parameters. A private one declared in a base class is
            // not found, as reflection does not return inherited private methods.
            var m = mb.GetType().GetMethod("OnParticleSystemStopped", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m == null) continue;
            try { m.Invoke(mb, null); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{c.GetType().Name}.OnParticleSystemStopped"); }
        }
    }

    /// <summary>Copies the live particles (returns how many).</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(into.Length, m_count);
        Array.Copy(m_particles, into, n);
        return n;
    }

    public void SetParticles(Particle[] particles, int count)
    {
        count = Math.Clamp(count, 0, particles.Length);
        // The old contents need no copying because they are replaced as a whole. The count may
        // exceed MaxParticles; Spawn then adds nothing until enough have died.
        if (m_particles.Length < count) m_particles = new Particle[count];
        Array.Copy(particles, m_particles, count);
        m_count = count;
    }

    // ----- drawing -----

    /// <summary>Simulation space to world: the whole transform, or (scaling "Local"/"Shape") without the parents' scale.</summary>
    Matrix4x4 EmitterMatrix()
    {
        var t = Transform;
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix applies
        // first: scale, then rotation, then translation.
        return m_main.ScalingMode switch
        {
            ParticleSystemScalingMode.Hierarchy => t.LocalToWorldMatrix,
            ParticleSystemScalingMode.Local => Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position),
            _ => Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position),
        };
    }

    /// <summary>
    /// Follows the same scaling modes as EmitterMatrix so that size and position agree; x alone is
    /// used because the quads are square.
    /// </summary>
    float SizeScale() => m_main.ScalingMode switch
    {
        ParticleSystemScalingMode.Hierarchy => MathF.Abs(Transform.LossyScale.X),
        ParticleSystemScalingMode.Local => MathF.Abs(Transform.LocalScale.X),
        _ => 1f,
    };

    Vector3 WorldPosition(in Particle p, Matrix4x4 m) =>
        m_main.SimulationSpace == ParticleSystemSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, m);

    float SizeOf(in Particle p)
    {
        float s = p.StartSize;
        // The seed fixed at birth serves as the blend, so a particle stays on its own mix of two
        // curves instead of flickering between frames.
        if (m_sizeOverLifetime.Enabled) s *= m_sizeOverLifetime.Size.Evaluate(p.NormalizedAge, p.RandomSeed);
        return s * SizeScale();
    }

    public override Bounds Bounds
    {
        get
        {
            if (m_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = EmitterMatrix();
            var b = new Bounds(WorldPosition(m_particles[0], m), Vector3.Zero);
            float maxSize = 0f;
            for (int i = 0; i < m_count; i++)
            {
                b.Encapsulate(WorldPosition(m_particles[i], m));
                maxSize = MathF.Max(maxSize, SizeOf(m_particles[i]));
            }
            // A square of size s turned by 45 degrees reaches about 0.707 s from its centre, so
            // 0.75 covers any rotation.
            b.Extents += new Vector3(maxSize * 0.75f, maxSize * 0.75f, 0f);
            return b;
        }
    }

    protected internal override void Render(RenderContext ctx)
    {
        if (m_count == 0) return;
        var sprite = Sprite ?? ArtRegistry.Get("Art/Particles/dot");
        var m = EmitterMatrix();
        int n = m_count;
        // One set of mesh buffers serves every system: the device takes the mesh before the next one is built.
        if (s_verts.Length < n * 4)
        {
            // Both candidates are multiples of 4, so the index buffer gets exactly 6 entries per
            // quad: 10 particles need 40 vertices and 60 indices.
            int room = Math.Max(n * 4, s_verts.Length * 2);
            s_verts = new Vector3[room]; s_uvs = new Vector2[room]; s_cols = new Color32[room]; s_idx = new int[room / 4 * 6];
        }
        // Slices to the current count, since the buffers may be longer and still hold quads from
        // an earlier draw.
        var verts = s_verts.AsSpan(0, n * 4);
        var uvs = s_uvs.AsSpan(0, n * 4);
        var cols = s_cols.AsSpan(0, n * 4);
        var idx = s_idx.AsSpan(0, n * 6);
        Vector2 uv0 = sprite.UvMin, uv1 = sprite.UvMax;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref m_particles[i];
            var c = WorldPosition(p, m);
            float half = SizeOf(p) * 0.5f;
            float a = p.Rotation * Mathf.Deg2Rad;
            // Half-edges of the quad, turned by the particle's rotation. They have no z part, so
            // the quad lies in the world's xy plane however the emitter is turned.
            var ax = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * half;
            var ay = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * half;
            var color = p.StartColor;
            if (m_colorOverLifetime.Enabled) color *= m_colorOverLifetime.Color.Evaluate(p.NormalizedAge, p.RandomSeed);
            Color32 c32 = color;
            int v = i * 4;
            // Corners run bottom left, bottom right, top right, top left before rotation; the UVs
            // and indices below rely on this order.
            verts[v] = c - ax - ay; verts[v + 1] = c + ax - ay; verts[v + 2] = c + ax + ay; verts[v + 3] = c - ax + ay;
            uvs[v] = uv0; uvs[v + 1] = new Vector2(uv1.X, uv0.Y); uvs[v + 2] = uv1; uvs[v + 3] = new Vector2(uv0.X, uv1.Y);
            cols[v] = cols[v + 1] = cols[v + 2] = cols[v + 3] = c32;
            int k = i * 6;
            // Two triangles share the diagonal from corner 0 to corner 2. For the second particle
            // v is 4, giving 4, 5, 6 and 4, 6, 7.
            idx[k] = v; idx[k + 1] = v + 1; idx[k + 2] = v + 2; idx[k + 3] = v; idx[k + 4] = v + 2; idx[k + 5] = v + 3;
        }
        ctx.DrawMesh(sprite.Texture, verts, uvs, cols, idx, Blend);
    }

    static Vector3[] s_verts = [];
    static Vector2[] s_uvs = [];
    static Color32[] s_cols = [];
    static int[] s_idx = [];
}
