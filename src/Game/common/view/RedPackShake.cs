using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>A red envelope that shakes (-15°, +15°, 0) after every 1 s rest while it is enabled.</summary>
public sealed class RedPackShake : MonoBehaviour
{
    Sequence? m_shake;

    protected override void OnEnable()
    {
        m_shake?.Kill();
        m_shake = DOTween.Sequence()
            .Append(Transform.DOLocalRotate(new Vector3(0, 0, -15), 0.2f))
            .Append(Transform.DOLocalRotate(new Vector3(0, 0, 15), 0.4f))
            .Append(Transform.DOLocalRotate(Vector3.Zero, 0.2f))
            .PrependInterval(1f)
            .SetLoops(-1)
            .SetTarget(Transform);
    }

    // Stopped here so that enabling again does not stack a second shake on the same transform.
    protected override void OnDisable()
    {
        m_shake?.Kill();
        m_shake = null;
    }
}
