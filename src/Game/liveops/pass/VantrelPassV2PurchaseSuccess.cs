using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Pass;

/// <summary>
/// The second pass's unlock animation (10112), opened by the pass's purchase handler: the lock skeleton plays its
/// unlock on a loop, its two events show and hide the "premium unlocked" text, and the end of its first pass closes the
/// form, which tells the pass form (event 504) that it may slide its list back.
/// </summary>
public sealed partial class VantrelPassV2PurchaseSuccess : UGuiForm
{
    public const float LightSeconds = 1f;

    public SkeletonGraphic? skeletonLock;
    public Text? m_special;
    public string UnlockAni = "";
    public string ShowTxtEvent = "";
    public string HideTxtEvent = "";
    public GameObject? m_lightEffect;

    AnimationState? m_listened;
    Timer? m_lightTimer;
    bool m_closing;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var state = skeletonLock ? skeletonLock!.AnimationState : null;
        if (state != null) state.Complete += OnComplete;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_closing = false;
        var state = skeletonLock ? skeletonLock!.AnimationState : null;
        if (state == null) Log.Error("pass unlock animation has no skeleton; it closes at once");
        state?.SetAnimation(0, UnlockAni, true);
        m_special?.GameObject.SetActive(false);
        m_lightEffect?.SetActive(true);
        if (state != null)
        {
            state.Event += OnAnimationEvent;
            m_listened = state;
        }
        else Close(true);
    }

    void OnComplete(TrackEntry entry)
    {
        if (m_closing || entry.Animation.Name != UnlockAni || !GameObject.ActiveSelf) return;
        m_closing = true;
        Close(true);
    }

    void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        string name = e.Data.Name;
        if (name == ShowTxtEvent)
        {
            m_special?.GameObject.SetActive(true);
            m_lightTimer?.Cancel();
            m_lightTimer = Timer.Once(LightSeconds, () => m_lightEffect?.SetActive(false), this);
        }
        else if (name == HideTxtEvent) m_special?.GameObject.SetActive(false);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (m_listened != null) m_listened.Event -= OnAnimationEvent;
        m_listened = null;
        m_lightTimer?.Cancel();
        m_lightTimer = null;
        base.OnClose(isShutdown, userData);
        ShellEvents.Instance.NotifyEvent(Constant.Event.VantrelPassPurchasedStatusChangedAfterAnimation, ShellEvents.EmptyArgs);
    }
}
