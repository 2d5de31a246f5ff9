using System.Collections;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>A pooled particle effect that plays once at a place and goes back to its pool when its particles are done.</summary>
public sealed class ParticleLifeCtrl : MonoBehaviour
{
    /// <summary>Game pool it returns to; −1 means it is destroyed instead.</summary>
    public int poolIndex = -1;
    /// <summary>Seconds it lasts; −2 not measured yet, −1 it loops (its owner removes it).</summary>
    public float lifeTime = -2f;

    public void InitPlayParticle(int index, Vector3 position)
    {
        poolIndex = index;
        Transform.Position = position;
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
            ps.Play(false);
        }
        // Measured once per object: a pooled copy keeps its templates' timings.
        if (lifeTime < -1f) lifeTime = CommonTools.GetParticleDuration(Transform, false);
        StopAllCoroutines();
        if (lifeTime > 0f) StartCoroutine(PlayAtEndProcess());
    }

    public IEnumerator PlayAtEndProcess()
    {
        yield return new WaitForSecondsRealtime(lifeTime);
        PutBack(GameObject, poolIndex);
    }

    /// <summary>An effect back into its game pool, or destroyed when it has none.</summary>
    public static void PutBack(GameObject go, int index)
    {
        if (!go) return;
        var pools = RoundContext.Current?.m_GamePools;
        if (index < 0 || pools == null) Destroy(go);
        else pools.PutObject(go, index);
    }
}
