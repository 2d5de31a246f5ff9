using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>A burst of ticket particles, one every 0.15 s, played at a given height.</summary>
public sealed class TicketParticle : MonoBehaviour
{
    public static TicketParticle? Instance { get; private set; }

    ParticleSystem? m_particle;

    static TicketParticle() => EngineLoop.AddResetHook(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        m_particle = GetComponent<ParticleSystem>();
        m_particle?.Stop();
    }

    public void Play(int num, int localY)
    {
        m_particle ??= GetComponent<ParticleSystem>();
        if (m_particle == null) return;
        var ps = m_particle;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0.12f, 1f, num, 0.15f) });
        Transform.DOLocalMoveY(localY, 0f).OnComplete(() => { if (ps) ps.Play(); });
    }

    // A later Play through Instance must not reach a destroyed burst.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
