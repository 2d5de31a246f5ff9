using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The count-down between two rounds of an endless run: after a round won with time left it drops in, counts "3",
/// "2", "1" and the start text, each growing from nothing over a second, then puts up the transition and reloads the
/// card scene on another level already passed. The run's round count, clock and coins carry over untouched.
/// </summary>
public sealed class EndlessChangeRound : MonoBehaviour
{
    public const string DownState = "EndlessChangeRoundDown";
    public const int TickSound = 531, GoSound = 532;
    public const float NumberSeconds = 1f;

    public GameObject? transitionP;
    public Text? numText;
    public Text? startText;

    int m_count;
    Vector3 m_startScale = Vector3.One;
    bool m_listening;

    /// <summary>The value the count-down is at (3 down to 0, then below 0 once it has ended).</summary>
    public int Count => m_count;

    protected override void Start()
    {
        if (startText != null) m_startScale = startText.Transform.LocalScale;
        numText?.GameObject.SetActive(false);
        startText?.GameObject.SetActive(false);
        GameObject.SetActive(false);
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<EndlessChangeRoundEvent>(OnChangeRound);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_listening) EventManager.RemoveListenerIfAlive<EndlessChangeRoundEvent>(OnChangeRound);
    }

    void OnChangeRound(EndlessChangeRoundEvent e)
    {
        // Heard after the round's scene is going: nothing of it is left to show.
        if (!this || EventManager.Instance == null) return;
        GameObject.SetActive(true);
        var animator = GetComponent<Animator>();
        if (animator == null)
        {
            DownEndProcess();
            return;
        }
        animator.Enabled = true;
        animator.Play(DownState, 0, 0f);
    }

    /// <summary>The drop-in has ended: the count starts at 3.</summary>
    public void DownEndProcess()
    {
        m_count = 3;
        CountDown();
    }

    /// <summary>One step: the next number, or, past the start text, the change to the next round.</summary>
    public void CountDown()
    {
        if (m_count >= 0)
        {
            PlaySound(TickSound);
            ShowNumber();
            return;
        }
        PlaySound(GoSound);
        if (transitionP != null)
        {
            var transition = Instantiate(transitionP);
            // The transition outlives the round it covers, so it is kept before the reload starts.
            DontDestroyOnLoad(transition);
            transition.Transform.Position = Vector3.Zero;
            transition.SetActive(true);
        }
        SceneLoading.LoadStart(5);
        GameSession.levelId = EndLessLevelConfirmLayer.PickLevel(MgrUser.Instance.GetLastLeve());
    }

    void ShowNumber()
    {
        PlaySound(TickSound);
        if (numText != null) numText.Value = m_count.ToString(CultureInfo.InvariantCulture);
        var shown = m_count == 0 ? startText : numText;
        if (shown == null)
        {
            AnimatonDone();
            return;
        }
        shown.GameObject.SetActive(true);
        shown.Transform.LocalScale = Vector3.Zero;
        PathTween.ScaleTo(shown.GameObject, PathTween.Hash("scale", m_startScale, "time", NumberSeconds, "easetype", PathTweenEase.Linear,
            "looptype", "none", "oncomplete", nameof(AnimatonDone), "oncompletetarget", GameObject));
    }

    /// <summary>A number has grown in: on to the next one.</summary>
    public void AnimatonDone()
    {
        m_count -= 1;
        if (m_count >= 0)
        {
            numText?.GameObject.SetActive(false);
            startText?.GameObject.SetActive(false);
        }
        CountDown();
    }

    static void PlaySound(int id)
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(id);
    }
}
