/*
 * Replays a growth animation on each enable: the image, if there is one, fades in over 0.5 s,
 * while the scale holds a height of 1.1 for 0.2 s and then springs to 1 over 1.2 s. OnEnable first
 * stops earlier tweens and coroutines so that two runs don't compete.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>A vine that fades in and settles from a stretched height with an elastic bounce.</summary>
public sealed class VineBounce : MonoBehaviour
{
    Image? m_image;

    protected override void OnEnable()
    {
        m_image ??= GetComponent<Image>();
        Transform.DOKill();
        StopAllCoroutines();
        StartCoroutine(Grow());
    }

    IEnumerator Grow()
    {
        if (m_image != null)
        {
            m_image.Color = new Color(1, 1, 1, 0);
            m_image.DOKill();
            m_image.DOFade(1f, 0.5f);
        }
        Transform.LocalScale = new Vector3(1f, 1.1f, 1f);
        Transform.DOScale(Vector3.One, 1.2f).SetEase(Ease.OutElastic).SetDelay(0.2f);
        yield return null;
    }
}
