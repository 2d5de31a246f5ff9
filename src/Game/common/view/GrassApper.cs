using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>Grass that fades in within 0.2 s after a random wait of up to half a second.</summary>
public sealed class GrassApper : MonoBehaviour
{
    Image? m_image;

    protected override void OnEnable()
    {
        m_image ??= GetComponent<Image>();
        if (m_image == null) return;
        m_image.DOKill();
        m_image.Color = new Color(1, 1, 1, 0);
        m_image.DOFade(1f, 0.2f).SetEase(Ease.Linear).SetDelay(Rng.Range(0f, 0.5f));
    }
}
