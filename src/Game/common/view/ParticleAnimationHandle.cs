using Engine;

namespace Game.Common;

/// <summary>Tells its owner when its particle system has stopped and its last particle died.</summary>
public sealed class ParticleAnimationHandle : MonoBehaviour
{
    public ParticleSystem? particle;
    public Action? ParticlePlayCompletion;

    protected override void Start()
    {
        particle ??= GetComponent<ParticleSystem>();
        if (particle == null) return;
        particle.Main.StopAction = ParticleSystemStopAction.Callback;
        particle.Stopped += OnStopped;
    }

    protected override void OnDestroy()
    {
        if (particle != null) particle.Stopped -= OnStopped;
    }

    void OnStopped(ParticleSystem _) => ParticlePlayCompletion?.Invoke();
}
