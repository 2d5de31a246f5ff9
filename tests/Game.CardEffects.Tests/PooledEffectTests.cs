/*
 * Runs pooled visual effects on a headless host with stepped time and checks when they move, call
 * back and go back to their pool. The constructor builds an ObjectPools component and publishes it
 * through RoundContext.Current, which is how the effects reach it, so that happens before an
 * effect starts. A test then makes an effect by hand, starts it with a pool key, steps the host to
 * either side of a deadline and reads FreeCount for that key.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>Particle lifetimes, the torch flight and the used-prop icon, on pools of their own.</summary>
public sealed class PooledEffectTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host already exists when the
    /// constructor creates its first GameObject.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly ObjectPools m_pools;
    readonly Round m_round;

    /// <summary>
    /// Stands in for a real round: the pools are fixed at creation, while the two flight targets
    /// stay null until a test sets the one it needs.
    /// </summary>
    sealed class Round : IRoundPools
    {
        public ObjectPools? m_GamePools { get; init; }
        public Transform? m_BossTransform { get; set; }
        public IReadOnlyList<Component> m_CollectPokerList => Array.Empty<Component>();
        public Camera? uiCamera => null;
        public Transform? NormalTimerTransform { get; set; }
    }

    public PooledEffectTests()
    {
        m_pools = new GameObject("Pools").AddComponent<ObjectPools>();
        m_round = new Round { m_GamePools = m_pools };
        RoundContext.Current = m_round;
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Adds a child system whose Duration plus StartLifetime is what the lifetime measurement sums.
    /// Within this class an expression such as System.Math would bind to this method, so types are
    /// reached through their usings.
    /// </summary>
    static ParticleSystem System(GameObject parent, string name, float duration, float life, bool loop = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.Duration = duration;
        ps.Main.StartLifetime = life;
        ps.Main.Loop = loop;
        return ps;
    }

    /// <summary>
    /// Expected lifetime is 1.5 s: A gives 1 + 0.5, B gives 0.4 + 0.8 = 1.2, and the larger wins.
    /// The root's own 9 s and the disabled child's 10 s are decoys that must not count. With loop
    /// set, B repeats and the effect has no end.
    /// </summary>
    static ParticleLifeCtrl Effect(bool loop = false)
    {
        var root = new GameObject("Fx");
        var own = root.AddComponent<ParticleSystem>();
        own.Main.Duration = 9f;
        own.Main.Loop = false;
        System(root, "A", 1f, 0.5f);
        System(root, "B", 0.4f, 0.8f, loop);
        System(root, "Off", 5f, 5f).Enabled = false;
        return root.AddComponent<ParticleLifeCtrl>();
    }

    [Fact]
    public void A_burst_lasts_its_longest_child_system_measured_once_and_then_returns_to_its_pool()
    {
        var fx = Effect();
        fx.InitPlayParticle(4, new Vector3(1, 2, 0));
        Assert.Equal(1.5f, fx.lifeTime, 4);
        Assert.Equal(new Vector3(1, 2, 0), fx.Transform.Position);
        // 1.4 s is just short of the 1.5 s lifetime; the next 0.2 s crosses it.
        m_host.StepSeconds(1.4f);
        Assert.True(fx.GameObject.ActiveSelf);
        m_host.StepSeconds(0.2f);
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Equal(1, m_pools.FreeCount(4));

        // A second measurement would now give 4 + 0.5 = 4.5 s, so the 1.5 below proves that the
        // first value is kept on reuse. The lookup includes inactive objects because the effect
        // was switched off on its return.
        fx.GameObject.GetComponentsInChildren<ParticleSystem>(true).First(p => p.GameObject.Name == "A").Main.Duration = 4f;
        m_pools.GetObject(4);
        fx.InitPlayParticle(4, Vector3.Zero);
        Assert.Equal(1.5f, fx.lifeTime, 4);
    }

    [Fact]
    public void A_looping_effect_stays_and_one_without_a_pool_is_destroyed()
    {
        var loop = Effect(loop: true);
        loop.InitPlayParticle(5, Vector3.Zero);
        // A lifetime of -1 marks an effect that does not end by itself, so nothing sends it back.
        Assert.Equal(-1f, loop.lifeTime);
        m_host.StepSeconds(5f);
        Assert.True(loop.GameObject.ActiveSelf);

        var loose = Effect();
        // Pool key -1 means no pool, so the end of the 1.5 s lifetime destroys the object instead
        // of storing it.
        loose.InitPlayParticle(-1, Vector3.Zero);
        m_host.StepSeconds(1.6f);
        Assert.True(loose.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_torch_waits_half_a_second_then_flies_half_a_second_and_returns_to_its_pool()
    {
        var torch = new GameObject("Torch").AddComponent<StreakFlyEffectCtrl>();
        var from = new Vector3(-1, 0, 0);
        var to = new Vector3(2, 1, 0);
        torch.InitTorchFlyEffect((int)EffectType.Torch, from, to);
        m_host.StepSeconds(0.45f);
        Assert.Equal(from, torch.Transform.Position);
        // 0.75 s have now passed: the 0.5 s wait and half of the 0.5 s flight. X should be near -1
        // + 3 * 0.875 = 1.625, whereas a linear flight would be at 0.5, which the lower bound
        // excludes.
        m_host.StepSeconds(0.3f);
        var mid = torch.Transform.Position;
        Assert.True(mid.X > 0.5f && mid.X < 2f, $"{mid}");
        // Half-way through its flight an ease-out cubic has covered seven eighths of the way.
        float done = (mid.X - from.X) / (to.X - from.X);
        float t = (0.75f - 0.5f) / 0.5f;
        Assert.Equal(1f - MathF.Pow(1f - t, 3f), done, 1);
        m_host.StepSeconds(0.35f);
        Assert.False(torch.GameObject.ActiveSelf);
        Assert.Equal(to, torch.Transform.Position);
        Assert.Equal(1, m_pools.FreeCount((int)EffectType.Torch));
    }

    [Fact]
    public void A_used_prop_flies_to_the_middle_pulses_fades_and_acts_about_one_and_a_half_seconds_later()
    {
        var go = new GameObject("Prop");
        var sr = go.AddComponent<SpriteRenderer>();
        var fx = go.AddComponent<CommomPropUsedEffect>();
        // The renderer is assigned by hand because the object is built in code, and its alpha is
        // read below.
        fx.propSprite = sr;
        (int id, bool done)? called = null;
        // The time since this call runs 0.15, 0.55, 0.65, 1.25 and 1.45 s at the checks below. The
        // callback is still missing at 1.25 and has come by 1.45.
        fx.ShowEffect(201, (id, done) => called = (id, done), new Vector3(0, -3, 0));
        Assert.Equal(new Vector3(0.6f), go.Transform.LocalScale);
        Assert.Equal(new Vector3(0, -3, 0), go.Transform.Position);
        m_host.StepSeconds(0.15f);
        Assert.Equal(1f, sr.Color.A, 3);
        m_host.StepSeconds(0.4f);
        Assert.True(go.Transform.Position.Length() < 0.01f);
        m_host.StepSeconds(0.1f);
        Assert.True(go.Transform.LocalScale.X > 0.85f, $"{go.Transform.LocalScale}");
        m_host.StepSeconds(0.6f);
        Assert.Null(called);
        m_host.StepSeconds(0.2f);
        Assert.Equal((201, true), called);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, m_pools.FreeCount((int)EffectType.CommonProp));
    }

    [Fact]
    public void A_prop_effect_without_its_object_does_nothing()
    {
        var fx = new GameObject("Prop").AddComponent<CommomPropUsedEffect>();
        // Without effectObject, ShowEffect returns before it touches anything: the object stays at
        // zero rather than moving to the start point, and no callback comes within 2 s, longer
        // than the whole effect takes.
        fx.effectObject = null;
        bool called = false;
        fx.ShowEffect(201, (_, _) => called = true, new Vector3(0, -3, 0));
        m_host.StepSeconds(2f);
        Assert.False(called);
        Assert.Equal(Vector3.Zero, fx.Transform.Position);
    }

    [Fact]
    public void A_burst_goes_back_on_real_seconds_even_while_the_game_is_paused()
    {
        var fx = Effect();
        Time.TimeScale = 0f;
        fx.InitPlayParticle(4, Vector3.Zero);
        m_host.StepSeconds(1.6f);
        // Restored before the assertions, because TimeScale is static and a failed assertion would
        // skip a later reset.
        Time.TimeScale = 1f;
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Equal(1, m_pools.FreeCount(4));
    }

    [Theory]
    [InlineData("lock")]
    [InlineData("skill3")]
    [InlineData("skill3-twin")]
    public void The_boss_flights_wait_fly_to_the_boss_or_the_timer_and_return_to_their_pool(string flight)
    {
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(3f, 4f, 0f);
        bool toBoss = flight == "lock";
        // Only the target that this flight should use is set, so a flight that looked up the other
        // one would find null.
        if (toBoss) m_round.m_BossTransform = target;
        else m_round.NormalTimerTransform = target;
        var fly = new GameObject("Flight").AddComponent<StreakFlyEffectCtrl>();
        var start = new Vector3(-2f, 1f, 0f);
        int pool = toBoss ? (int)EffectType.BossLock : (int)EffectType.StreakFly;
        switch (flight)
        {
            case "lock": fly.InitBossLockFlyEffect(pool, start); break;
            case "skill3": fly.InitBossSkill3FlyEffect(pool, start); break;
            default: fly.InitBossSkill3TimesFlyEffect(pool, start); break;
        }
        m_host.StepSeconds(0.45f);
        Assert.Equal(start, fly.Transform.Position);
        // Brings the total to 1.1 s, past the wait and the flight, so the object has landed
        // exactly on the target and is back in its pool.
        m_host.StepSeconds(0.65f);
        Assert.Equal(target.Position, fly.Transform.Position);
        Assert.False(fly.GameObject.ActiveSelf);
        Assert.Equal(1, m_pools.FreeCount(pool));
    }
}
