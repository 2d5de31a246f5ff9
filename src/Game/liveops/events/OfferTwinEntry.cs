using Engine;
using Engine.UI;
using Game.Common;
using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// A home entry of a server gift offer: shown exactly while its offer runs, with the offer's countdown written every
/// second of real time, hiding itself the second the offer ends. It hears every boot configuration (event 422) from
/// its creation on, also while hidden, so an offer that starts later brings it back.
/// </summary>
public abstract class OfferTwinEntry : MonoBehaviour
{
    public Text? m_CoundDown;
    public Engine.Timer? countDownTimer;
    bool m_listening, m_refreshing;

    protected abstract bool CanShowEntrance { get; }
    protected abstract string CurrentCDFormat { get; }

    /// <summary>When the entry is made: from then on it hears the boot configurations.</summary>
    protected override void Awake()
    {
        if (m_listening) return;
        m_listening = true;
        ShellEvents.Instance.AddEventListener(Constant.Event.GetCommonBootServerData, Refresh);
    }

    protected override void OnDestroy()
    {
        if (m_listening) ShellEvents.Instance.RemoveEventListener(Constant.Event.GetCommonBootServerData, Refresh);
        m_listening = false;
    }

    protected override void OnEnable()
    {
        if (!m_refreshing) Refresh(null);
    }

    protected override void OnDisable()
    {
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = null;
    }

    public void Refresh(object[]? args)
    {
        // An entry destroyed before it was ever shown is never told of its end: it stops listening here.
        if (!this)
        {
            OnDestroy();
            return;
        }
        bool visible = CanShowEntrance;
        m_refreshing = true;
        try { GameObject.SetActive(visible); }
        finally { m_refreshing = false; }
        if (!visible) return;
        OnShown();
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        RefreshCountDown();
    }

    /// <summary>The entry was shown by a refresh.</summary>
    protected virtual void OnShown()
    {
    }

    public void RefreshCountDown()
    {
        if (m_CoundDown) m_CoundDown!.Value = CurrentCDFormat;
        GameObject.SetActive(CanShowEntrance);
    }

    public abstract void OnClick();

    /// <summary>Dresses the home's placeholder as the entry <typeparamref name="T"/>. The placeholder is left active: the
    /// entry hides itself at its first refresh and keeps listening while hidden.</summary>
    public static T BuildOn<T>(GameObject holder, string icon) where T : OfferTwinEntry
    {
        Game.Shop.Cells.StoreCellArt.Register();
        holder.SetActive(true);
        var entry = holder.AddComponent<T>();
        entry.m_CoundDown = OfferEntryTemplate.Dress(holder, icon, entry.OnClick, null, out _);
        return entry;
    }
}
