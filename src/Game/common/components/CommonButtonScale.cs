/*
 * Press and release handlers are hooked to the button's EventTrigger in Start, and both tween
 * towards a rest scale that the first press records.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Common;

/// <summary>Press feedback of a button: shrinks to 95 % of its rest scale while held, springs back on release.</summary>
public sealed class ButtonScale : MonoBehaviour
{
    Button? m_button;
    Vector3 m_restScale = Vector3.Zero;

    protected override void Start()
    {
        m_button = GetComponent<Button>();
        var trigger = m_button?.GetComponent<EventTrigger>();
        if (trigger == null)
        {
            Log.Warning($"press-scale button '{GameObject.Name}' has no event trigger to listen on");
            return;
        }
        trigger.Add(EventTriggerType.PointerDown, OnPress);
        trigger.Add(EventTriggerType.PointerUp, OnRelease);
    }

    void OnPress(BaseEventData data)
    {
        // Zero means not recorded yet. Recording once keeps a press during the release tween from
        // taking a half-shrunk scale as rest: from 1, each press aims at 0.95, never 0.9025.
        if (Vector3.DistanceSquared(m_restScale, Vector3.Zero) < 9.9999994e-11f) m_restScale = Transform.LocalScale;
        if (m_button != null && m_button.IsInteractable()) Transform.DOScale(m_restScale * 0.95f, 0.1f);
    }

    void OnRelease(BaseEventData data) => Transform.DOScale(m_restScale, 0.1f);
}
