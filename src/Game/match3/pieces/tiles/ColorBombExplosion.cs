using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quilvane.Game.Common;

/// <summary>The burst around a colour bomb on the big board: its two rings swell in and, when the combination is
/// done, shrink away before the burst goes back to its pool.</summary>
public class ColorBombExplosion : MonoBehaviour
{
    public const float ShowFrom = 0.6f;
    public const float ShowSeconds = 0.7f;
    public const float HideTo = 0.01f;
    public const float HideSeconds = 0.6f;

    public GameObject? objColor;
    public GameObject? objBlue;

    Tween? m_colorTween;

    public void Show()
    {
        foreach (var go in new[] { objColor, objBlue })
        {
            if (go == null) continue;
            go.Transform.DOKill();
            go.Transform.LocalScale = new Vector3(ShowFrom, ShowFrom, 1f);
            var tween = go.Transform.DOScale(new Vector3(1f, 1f, 1f), ShowSeconds);
            if (go == objColor) m_colorTween = tween;
        }
    }

    /// <summary>Shrinks both rings; <paramref name="end"/> runs when the coloured one has gone.</summary>
    public void Hide(Action? end)
    {
        if (m_colorTween != null && m_colorTween.IsActive()) m_colorTween.Complete();
        m_colorTween = null;
        if (objBlue != null) objBlue.Transform.DOScale(new Vector3(HideTo, HideTo, 1f), HideSeconds);
        if (objColor == null)
        {
            end?.Invoke();
            return;
        }
        objColor.Transform.DOScale(new Vector3(HideTo, HideTo, 1f), HideSeconds).OnComplete(() => end?.Invoke());
    }
}
