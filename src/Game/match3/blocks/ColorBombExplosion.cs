using Engine;
using Engine.Tweening;

namespace Game.Match3.Blocks;

/// <summary>
/// The burst a colour bomb leaves while its combination runs: the coloured ring and the blue core swell from 0.6 to
/// full size when shown and shrink away when hidden, after which the caller's end action runs once.
/// </summary>
public sealed class ColorBombExplosion : MonoBehaviour
{
    public const float StartScale = 0.6f;
    public const float ShowSeconds = 0.7f;
    public const float HideSeconds = 0.6f;
    public const float HiddenScale = 0.01f;

    public GameObject? objColor;
    public GameObject? objBlue;

    Tween? m_colorTween;
    Tween? m_blueTween;

    public void Show()
    {
        Kill();
        m_colorTween = Grow(objColor);
        m_blueTween = Grow(objBlue);
    }

    static Tween? Grow(GameObject? obj)
    {
        if (obj == null) return null;
        obj.Transform.LocalScale = new System.Numerics.Vector3(StartScale);
        return obj.Transform.DOScale(1f, ShowSeconds);
    }

    /// <summary>Finishes a grow still running, then shrinks both parts; <paramref name="end"/> runs when the coloured
    /// part has shrunk (at once when there is none).</summary>
    public void Hide(Action? end = null)
    {
        // A grow still running ends at full size first, so the shrink always starts from there.
        m_colorTween?.Complete();
        m_blueTween?.Complete();
        Kill();
        if (objBlue != null) m_blueTween = objBlue.Transform.DOScale(HiddenScale, HideSeconds);
        if (objColor == null)
        {
            end?.Invoke();
            return;
        }
        var shrink = objColor.Transform.DOScale(HiddenScale, HideSeconds);
        if (end != null) shrink.OnComplete(end);
        m_colorTween = shrink;
    }

    void Kill()
    {
        if (m_colorTween?.IsActive() == true) m_colorTween.Kill();
        if (m_blueTween?.IsActive() == true) m_blueTween.Kill();
        m_colorTween = m_blueTween = null;
    }

    /// <summary>Pooled mid-way: its tweens stop with it, and their end action is dropped.</summary>
    protected override void OnDisable() => Kill();
}
