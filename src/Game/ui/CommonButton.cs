/*
 * Dims a canvas group in answer to the left pointer button and raises one event on hover and one
 * on press. Awake supplies the group the handlers work on; without it they return early. Enter and
 * exit fade over FadeTime, while down, up and disabling set the alpha at once.
 */
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Feedback of a plain button through its canvas group: dims on hover, more on press (which is its click).</summary>
public sealed class CommonButton : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float FadeTime = 0.3f;
    public const float OnHoverAlpha = 0.7f;
    public const float OnClickAlpha = 0.6f;

    public UIEvent m_OnHover = new();
    public UIEvent m_OnClick = new();
    public CanvasGroup? m_CanvasGroup;

    protected override void Awake() => m_CanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    static bool Primary(PointerEventData e) => e.Button == PointerEventData.InputButton.Left;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!Primary(eventData) || m_CanvasGroup == null) return;
        // Ends a fade still running from an earlier enter or exit, so that two coroutines don't
        // write the alpha against each other.
        StopAllCoroutines();
        StartCoroutine(m_CanvasGroup.FadeToAlpha(OnHoverAlpha, FadeTime));
        m_OnHover.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!Primary(eventData) || m_CanvasGroup == null) return;
        StopAllCoroutines();
        StartCoroutine(m_CanvasGroup.FadeToAlpha(1f, FadeTime));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Primary(eventData) || m_CanvasGroup == null) return;
        m_CanvasGroup.Alpha = OnClickAlpha;
        m_OnClick.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Primary(eventData) || m_CanvasGroup == null) return;
        m_CanvasGroup.Alpha = OnHoverAlpha;
    }

    protected override void OnDisable()
    {
        // A button disabled while hovered or pressed would otherwise keep its dimmed alpha when
        // shown again.
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 1f;
    }
}
