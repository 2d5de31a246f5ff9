using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>The in-level gift box under a balloon: it floats down to its place and can be put back.</summary>
public sealed class GiftArea : MonoBehaviour
{
    public RectTransformHolder? Box;
    Vector2 m_Start;
    Vector2 m_Land;
    bool m_Known;

    /// <summary>The box's rect and where it lands.</summary>
    public sealed class RectTransformHolder
    {
        public Engine.UI.RectTransform Rect = null!;
        public Vector2 LandPosition;
    }

    public bool IsPlaying { get; private set; }

    public void PlayAnimation(Action? done)
    {
        if (Box == null) return;
        if (!m_Known)
        {
            m_Start = Box.Rect.AnchoredPosition;
            m_Land = Box.LandPosition;
            m_Known = true;
        }
        GameObject.SetActive(true);
        IsPlaying = true;
        Box.Rect.DOKill(false);
        Box.Rect.AnchoredPosition = m_Start;
        Box.Rect.DOAnchorPos(m_Land, 1.2f).SetEase(Ease.OutQuad).OnComplete(() => done?.Invoke());
    }

    public void StopAnimation()
    {
        IsPlaying = false;
        if (Box != null)
        {
            Box.Rect.DOKill(false);
            if (m_Known) Box.Rect.AnchoredPosition = m_Start;
        }
        GameObject.SetActive(false);
    }
}
