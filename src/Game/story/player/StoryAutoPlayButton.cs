/*
 * Toggles the shared play mode in StoryPlayState on each click and shows the result on the button.
 * The new mode is written first, then the toast, icons and ring follow it, and the change event
 * goes out last. Toast and ring are separate tweens held in fields, so a new click or the object's
 * destruction can kill the running ones.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Shell;
using QXGame;

namespace Game.Story.Player;

/// <summary>
/// Switches automatic play: each tap toggles the play mode, shows a short toast, swaps the Play and Pause icons,
/// spins the ring while automatic play is on and tells the talk presenter. The story hides it at every part and
/// scene start, so it stays dormant in the chapters as they are.
/// </summary>
public sealed class StoryAutoPlayButton : MonoBehaviour
{
    public const string OnText = "Auto-play ON";
    public const string OffText = "Auto-play OFF";
    public const float ToastFadeSeconds = 0.3f, ToastStaySeconds = 1f, SpinSeconds = 4f;

    public GameObject? Pause;
    public GameObject? Play;
    public RectTransform? Circle;
    public Image? AutoPlayToastBg;
    public Text? AutoPlayToastText;

    Sequence? m_toast;
    Tween? m_spin;
    /// <summary>
    /// True between Awake and OnDestroy, so the listener is removed only if it was added, and only
    /// once.
    /// </summary>
    bool m_listening;

    public Sequence? Toast => m_toast;
    public Tween? Spin => m_spin;

    protected override void Awake()
    {
        GameObject.SetActive(false);
        EventManager.Instance.AddEventListener(Constant.Event.StoryAutoPlayButtonShow, OnShow);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        m_toast?.Kill();
        m_spin?.Kill();
        if (!m_listening) return;
        m_listening = false;
        EventManager.Instance.RemoveEventListener(Constant.Event.StoryAutoPlayButtonShow, OnShow);
    }

    // Whatever the flag says, the button goes.
    void OnShow(object[]? args) => GameObject.SetActive(false);

    public void OnClickButton()
    {
        bool auto = StoryPlayState.PlayMode != StoryPlayMode.Auto;
        StoryPlayState.PlayMode = auto ? StoryPlayMode.Auto : StoryPlayMode.Manual;
        ShowToast(auto ? OnText : OffText);
        if (Pause) Pause!.SetActive(auto);
        if (Play) Play!.SetActive(!auto);
        if (Circle)
        {
            Circle!.GameObject.SetActive(auto);
            // The spin loops without end, so it has to be killed before a new one starts and when
            // automatic play goes off.
            m_spin?.Kill();
            m_spin = null;
            if (auto)
            {
                Circle.LocalEulerAngles = Vector3.Zero;
                // FastBeyond360 makes the ring travel the full 359 degrees in 4 seconds. The
                // default mode would take the shortest way, a single degree.
                m_spin = Circle.DOLocalRotate(new Vector3(0f, 0f, -359f), SpinSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
            }
        }
        // Sent after PlayMode is set, so listeners that read it see the new mode.
        EventManager.Instance.NotifyEvent(Constant.Event.StoryInteractionModeChanged, EventManager.EmptyArgs);
    }

    void ShowToast(string text)
    {
        // Without this, two quick clicks would leave two sequences fading the same graphics
        // against each other.
        m_toast?.Kill();
        if (AutoPlayToastText) AutoPlayToastText!.Value = text;
        var sequence = DOTween.Sequence();
        if (AutoPlayToastBg)
        {
            AutoPlayToastBg!.GameObject.SetActive(true);
            AutoPlayToastBg.Color = AutoPlayToastBg.Color with { A = 0f };
            sequence.Join(AutoPlayToastBg.DOFade(1f, ToastFadeSeconds));
        }
        if (AutoPlayToastText)
        {
            AutoPlayToastText!.Color = AutoPlayToastText.Color with { A = 0f };
            sequence.Join(AutoPlayToastText.DOFade(1f, ToastFadeSeconds));
        }
        sequence.AppendInterval(ToastStaySeconds);
        // The fade-outs are joined in a sequence of their own, so background and text start fading
        // together once the stay is over: in until 0.3 s, held until 1.3 s, gone at 1.6 s.
        var end = DOTween.Sequence();
        if (AutoPlayToastBg) end.Join(AutoPlayToastBg!.DOFade(0f, ToastFadeSeconds));
        if (AutoPlayToastText) end.Join(AutoPlayToastText!.DOFade(0f, ToastFadeSeconds));
        sequence.Append(end);
        // After a toast has run out, Toast reads null again.
        sequence.OnComplete(() => m_toast = null);
        m_toast = sequence;
    }
}
