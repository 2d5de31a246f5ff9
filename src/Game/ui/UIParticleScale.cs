using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>Sizes the particle systems under it to the canvas height against the canvas scaler's reference height.</summary>
public sealed class UIParticleScale : MonoBehaviour
{
    /// <summary>A particle system's transform and the scale it had when this component was created.</summary>
    public sealed class ScaleData
    {
        public Transform? transform;
        public Vector3 beginScale = Vector3.One;
    }

    CanvasScaler? m_scaler;
    Canvas? m_cancas;

    public bool AutoStart = true;
    public List<ScaleData> scaleDatas = new();

    protected override void Awake()
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
            scaleDatas.Add(new ScaleData { transform = ps.Transform, beginScale = ps.Transform.LocalScale });
    }

    protected override void Start()
    {
        if (AutoStart) Resize();
    }

    public void Resize()
    {
        if (m_scaler == null || !m_scaler)
        {
            m_scaler = CUtility.Mono.GetParentFirstComponent<CanvasScaler>(GameObject);
            if (m_scaler == null) return;
            m_cancas = m_scaler.GetComponent<Canvas>();
        }
        if (m_cancas == null || !m_cancas) return;
        float pixelHeight = m_cancas.PixelRect.Height, factor = m_cancas.ScaleFactor;
        // A minimised window or the first frame can report a zero-height canvas: keep the scales until it has a size.
        if (pixelHeight <= 0f || factor <= 0f) return;
        float reference = m_scaler.ReferenceResolution.Y;
        float h = pixelHeight / factor;
        foreach (var data in scaleDatas)
        {
            if (data.transform == null || !data.transform) continue;
            data.transform.LocalScale = data.beginScale * (reference / h);
        }
    }
}
