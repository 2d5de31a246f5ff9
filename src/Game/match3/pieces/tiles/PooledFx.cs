using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>A pooled effect: plays its particles each time it is taken and goes back to its pool when they end.</summary>
public sealed class PooledFx : MonoBehaviour
{
    public float lifetime = 0.6f;
    float m_elapsed;

    protected override void OnEnable()
    {
        m_elapsed = 0f;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true)) ps.Play();
    }

    protected override void Update()
    {
        m_elapsed += Time.DeltaTime;
        if (m_elapsed < lifetime) return;
        var pool = ObjectPool.Of(GameObject);
        if (pool != null) pool.ReturnObject(GameObject);
        else GameObject.SetActive(false);
    }
}
