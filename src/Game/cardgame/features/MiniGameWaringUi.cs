using System.Collections;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The mini-game's cool-down, on the hall's mini-game button (counterType 1) and in the warning popup (counterType 0).
/// The button asks the card server's time whenever it shows and whenever a game closes, counts the cool-down left
/// ("MiniGameCD" hours from the last result) down as "HH:MM:SS", and opens the intro screen once it is over, the
/// warning popup before. The popup copies the button's seconds and counts them down on its own.
/// </summary>
public sealed class MiniGameWaringUi : MonoBehaviour
{
    public const int ButtonType = 1, PopupType = 0;

    public int counterType = ButtonType;
    public Text? timeText;
    public int m_RemainSeconds;
    public bool m_IsCounting;
    public GameObject? miniBtnObj;
    public bool m_IsRequesting;

    bool m_listening;
    // Whether the button has heard the server's time since it last asked; a press without it asks again.
    bool m_TimeKnown;
    bool m_openWhenKnown;
    // Raised at each disabling, so an answer to a request of an earlier showing only ends that request.
    int m_showing;

    public bool TimeKnown => m_TimeKnown;

    protected override void Awake()
    {
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<MiniGameClosedEvent>(OnMiniGameClosed);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_listening) EventManager.RemoveListenerIfAlive<MiniGameClosedEvent>(OnMiniGameClosed);
    }

    protected override void OnEnable()
    {
        if (counterType == ButtonType) CheckCoolDown();
        else CopyButtonCountdown();
    }

    protected override void OnDisable()
    {
        m_showing++;
        m_IsRequesting = false;
        m_IsCounting = false;
        m_openWhenKnown = false;
    }

    void OnMiniGameClosed(MiniGameClosedEvent e)
    {
        if (counterType == ButtonType && IsActiveAndEnabled) CheckCoolDown();
    }

    // ----- the hall button -----

    /// <summary>Asks the server's time when a result time is stored; without one the intro is open at once.</summary>
    void CheckCoolDown()
    {
        m_TimeKnown = false;
        if (string.IsNullOrEmpty(CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, "")))
        {
            m_RemainSeconds = 0;
            m_TimeKnown = true;
            SetText("");
            return;
        }
        ShowText(true);
        RequestTime();
    }

    void RequestTime()
    {
        m_IsRequesting = true;
        int showing = m_showing;
        HallNetwork.RequestCardTime(seconds =>
        {
            if (this && showing == m_showing) OnServerTime(seconds);
        }, error =>
        {
            if (this && showing == m_showing) OnTimeFailed(error);
        });
    }

    /// <summary>The server's time in Unix seconds: the cool-down left, counted down when there is any.</summary>
    public void OnServerTime(double seconds)
    {
        m_RemainSeconds = CalcRemainSeconds(CardTime.ToText(seconds));
        m_IsRequesting = false;
        m_TimeKnown = true;
        if (m_RemainSeconds < 1)
        {
            m_IsCounting = false;
            SetText("");
        }
        else
        {
            StopAllCoroutines();
            ShowText(true);
            SetCounterText();
            StartCoroutine(CountDown());
        }
        ReleaseHall();
        if (m_openWhenKnown)
        {
            m_openWhenKnown = false;
            OnClockMiniGameBtn();
        }
    }

    /// <summary>No time: the text goes, the hall takes input again, and the next press asks once more.</summary>
    public void OnTimeFailed(string error)
    {
        Log.Warning("Time Get Failure: " + error);
        SetText("");
        m_IsRequesting = false;
        m_TimeKnown = false;
        m_openWhenKnown = false;
        ReleaseHall();
    }

    static void ReleaseHall()
    {
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
    }

    /// <summary>
    /// Seconds of cool-down left at the given server time: "MiniGameCD" hours after the stored result time, less the
    /// whole seconds since it; 0 without a stored time. Negative once over, more than the whole cool-down when the
    /// server's clock is behind the stored time.
    /// </summary>
    public static int CalcRemainSeconds(string serverTime)
    {
        int full = GameDataMgr.Instance.ConfigTable.GetInt("MiniGameCD") * 3600;
        var stored = CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, "");
        if (string.IsNullOrEmpty(stored)) return 0;
        var from = CommonTools.TimestampToDateTime(stored);
        var to = CommonTools.TimestampToDateTime(serverTime);
        if (from == null || to == null) return 0;
        return full - (int)(to.Value - from.Value).TotalSeconds;
    }

    IEnumerator CountDown()
    {
        if (m_RemainSeconds < 1) yield break;
        SetCounterText();
        while (true)
        {
            yield return new WaitForSeconds(1f);
            m_IsCounting = true;
            m_RemainSeconds -= 1;
            ShowText(m_RemainSeconds > 0);
            if (m_RemainSeconds <= 0)
            {
                m_IsCounting = false;
                yield break;
            }
            SetCounterText();
        }
    }

    public void SetCounterText()
    {
        if (timeText != null) timeText.Value = HallNetwork.Clock(m_RemainSeconds);
    }

    /// <summary>The hall's mini-game button: the intro once the cool-down is over, the warning popup before.</summary>
    public void OnClockMiniGameBtn()
    {
        if (m_IsRequesting || counterType != ButtonType) return;
        if (!m_TimeKnown && !string.IsNullOrEmpty(CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, "")))
        {
            // The last request failed: ask again, and answer this press when the time comes.
            m_openWhenKnown = true;
            ShowText(true);
            RequestTime();
            return;
        }
        var mgr = MiniGameMgr.Instance;
        if (mgr == null)
        {
            Log.Warning("the mini-game button found no mini-game in this scene");
            return;
        }
        SoundMgr.Instance.PlaySound(MiniGameMgr.ButtonSound);
        if (m_RemainSeconds < 1) mgr.StartMiniGameGuide(true);
        else
        {
            SetText("");
            mgr.StartMiniGameWaring(true);
        }
    }

    // ----- the warning popup -----

    void CopyButtonCountdown()
    {
        if (string.IsNullOrEmpty(CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, ""))) return;
        ShowText(true);
        var button = miniBtnObj?.GetComponentInChildren<MiniGameWaringUi>(true);
        if (button != null) m_RemainSeconds = button.m_RemainSeconds;
        StopAllCoroutines();
        SetCounterText();
        StartCoroutine(CountDown());
    }

    public void onClickConfirm()
    {
        if (counterType != PopupType) return;
        SoundMgr.Instance.PlaySound(MiniGameMgr.ButtonSound);
        var mgr = MiniGameMgr.Instance;
        mgr?.StartMiniGameWaring(false);
        mgr?.EndGameCloseUiProcess();
    }

    void SetText(string text)
    {
        if (timeText == null) return;
        timeText.Value = text;
        ShowText(text.Length > 0);
    }

    void ShowText(bool on) => timeText?.GameObject.SetActive(on);
}
