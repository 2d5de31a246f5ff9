/*
 * Messages pass from ShowMessage into FadeMessage, which drives both alphas through SetLevel and
 * finishes in Reset. The stored text marks a message as in progress: it is set when one starts and
 * cleared by Reset. The voucher notice runs separately in FadeTicket, but StopAllCoroutines and
 * Reset act on both.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>A short white message over a half-black strip that fades in, stays and fades out, and the voucher
/// notice with its own fade.</summary>
public class MessageHandler : MonoBehaviour
{
    public const string TicketFormat = "{0}枚提现券已入账";
    const float FadeSpeed = 3f;

    public static MessageHandler? _instance;

    public Text? messageText;
    public Image? backgroundImage;
    public GameObject? ticket;
    public Text? ticketText;
    string currentText = "";
    Vector2 defaultPosition;

    public string CurrentText => currentText;

    protected override void Awake()
    {
        _instance = this;
        currentText = "";
        // Read before any message moves the strip, so ShowMessage can put it back.
        if (backgroundImage != null) defaultPosition = backgroundImage.RectTransform.AnchoredPosition;
    }

    protected override void OnDestroy()
    {
        // A newer instance that has taken the field over stays registered.
        if (_instance == this) _instance = null;
    }

    public void ShowMessage(string text) => ShowMessage(text, 3f);

    public void ShowMessage(string text, float duration)
    {
        // Repeating the text in progress neither restarts its fade nor extends it; Reset clears
        // the field, so the same text can show again later.
        if (text == currentText) return;
        currentText = text;
        if (messageText != null) messageText.Value = text;
        StopAllCoroutines();
        StartCoroutine(FadeMessage(duration));
        if (backgroundImage != null) backgroundImage.RectTransform.AnchoredPosition = defaultPosition;
    }

    public void ShowMessageAtPosition(string text, Vector2 position)
    {
        ShowMessage(text, 3f);
        // Must follow ShowMessage, which puts the strip back at its default position.
        if (backgroundImage != null) backgroundImage.RectTransform.AnchoredPosition = position;
    }

    public void ShowTicketMessage(int count)
    {
        if (ticketText != null) ticketText.Value = string.Format(TicketFormat, count);
        if (ticket != null) ticket.SetActive(true);
        StartCoroutine(FadeTicket(2f, 0.5f));
    }

    public void Reset()
    {
        StopAllCoroutines();
        if (messageText != null) messageText.Color = new Color(1f, 1f, 1f, 0f);
        if (backgroundImage != null) backgroundImage.Color = new Color(0f, 0f, 0f, 0f);
        currentText = "";
        if (ticket != null) ticket.SetActive(false);
    }

    void SetLevel(float t)
    {
        if (messageText != null) messageText.Color = new Color(1f, 1f, 1f, t);
        if (backgroundImage != null) backgroundImage.Color = new Color(0f, 0f, 0f, t * 0.5f);
    }

    /// <summary>
    /// At FadeSpeed 3 each fade takes about a third of a second, so a duration of 3 lasts roughly
    /// 3.7 seconds in all.
    /// </summary>
    IEnumerator FadeMessage(float duration)
    {
        float t = 0f;
        do
        {
            t += Time.DeltaTime * FadeSpeed;
            SetLevel(t);
            yield return null;
        }
        while (t < 1f);
        yield return new WaitForSeconds(duration);
        while (t > 0f)
        {
            t -= Time.DeltaTime * FadeSpeed;
            SetLevel(t);
            yield return null;
        }
        Reset();
    }

    IEnumerator FadeTicket(float duration, float action_time)
    {
        if (ticket == null) yield break;
        ticket.SetActive(true);
        var group = ticket.GetComponent<CanvasGroup>();
        float t = 0f;
        while (t < action_time)
        {
            t += Time.DeltaTime;
            // The last step can overshoot: 0.51 / 0.5 gives 1.02, clamped to 1.
            if (group != null) group.Alpha = Math.Clamp(t / action_time, 0f, 1f);
            yield return null;
        }
        yield return new WaitForSeconds(duration);
        // Drops that overshoot so the fade-out starts from exactly full alpha.
        t = action_time;
        while (t > 0f)
        {
            t -= Time.DeltaTime;
            if (group != null) group.Alpha = Math.Clamp(t / action_time, 0f, 1f);
            yield return null;
        }
    }
}
