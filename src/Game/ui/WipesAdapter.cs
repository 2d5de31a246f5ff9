using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Scales its particle effect to the canvas height against the 812-unit height it was made for.</summary>
public sealed class WipesAdapter : MonoBehaviour
{
    public const float ReferenceHeight = 812f;

    ParticleSystem? m_Particle;
    Vector3 m_BaseScale;

    protected override void Awake() => m_Particle = GetComponent<ParticleSystem>();

    protected override void OnEnable() => StartCoroutine(AdaptAtFrameEnd());

    IEnumerator AdaptAtFrameEnd()
    {
        yield return WaitForEndOfFrame.Instance;
        if (m_Particle == null || !m_Particle) yield break;
        float h = GetCanvasHeight();
        // No canvas above, or one without a size yet (minimised window, first frame): nothing to scale against.
        if (!(h > 0f) || float.IsInfinity(h)) yield break;
        m_Particle.Transform.LocalScale = GetBaseScale() * (ReferenceHeight / h);
    }

    /// <summary>The canvas above in canvas units (pixel height over scale factor); 0 without a canvas.</summary>
    public float GetCanvasHeight()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null || canvas.ScaleFactor <= 0f) return 0f;
        return canvas.PixelRect.Height / canvas.ScaleFactor;
    }

    /// <summary>The effect's scale before any adaptation, taken the first time it is asked for.</summary>
    public Vector3 GetBaseScale()
    {
        if (m_BaseScale.LengthSquared() < 1e-10f && m_Particle != null) m_BaseScale = m_Particle.Transform.LocalScale;
        return m_BaseScale;
    }
}
