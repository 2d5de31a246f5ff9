using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The round's count-down clock. A normal clock counts the level's time limit down and settles the time star; an
/// endless clock counts the challenge's seconds, which carry over between rounds, and ends the run at 0.
/// Each clock ignores everything unless its mode is the round's mode.
/// </summary>
public sealed class TimeUi : MonoBehaviour
{
    public int timePlayMode = GameMode.NORMAL;
    public Image? goldenStar;
    public Image? imgCloverBox;
    public Sprite? cloverActive, cloverInactive;
    public Text? timeText;
    /// <summary>The clock's plate, hidden with the clover and the time while the clock has nothing to count.</summary>
    public Image? background;

    public int TimeNum { get; private set; }
    public int pendingAdd;
    public int pendingReduce;
    public bool isRoundOver;
    bool isCloverActive = true;
    bool m_Listening;
    // A level with a time limit, and the endless run, keep their clock in sight even at 0 (the grey clover says the
    // time star is gone); a level without one shows the clock only while a prop's added seconds run.
    bool m_TimeLimited;

    Coroutine? m_CountDown, m_UseTime, m_AddTime, m_ReduceTime;

    bool IsMine => timePlayMode == GameSession.gameMode;

    protected override void Start()
    {
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<GameStateChangedEvent>(OnStateChanged);
            bus.AddListener<TimeCounterPauseEvent>(OnPause);
            m_Listening = true;
        }
        timeText ??= GetComponent<Text>();
        TimeNum = timePlayMode == GameMode.ENDLESS ? GameSession.endlessTimeLeft : MgrGame.Instance?.m_LevelData?.TimeLimit ?? 0;
        m_TimeLimited = timePlayMode == GameMode.ENDLESS || TimeNum > 0;
        isRoundOver = false;
        goldenStar?.GameObject.SetActive(false);
        RefreshTimeText();
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus == null || !m_Listening) return;
        bus.RemoveListener<GameStateChangedEvent>(OnStateChanged);
        bus.RemoveListener<TimeCounterPauseEvent>(OnPause);
    }

    void OnStateChanged(GameStateChangedEvent e) => StartCountDown(e.state);
    void OnPause(TimeCounterPauseEvent e) => TimeCounterPauseOrResurme(e.pause);

    /// <summary>m:ss, minutes unpadded: 125 shows "2:05".</summary>
    public static string FormatTime(int seconds)
    {
        int m = seconds / 60, s = seconds % 60;
        return m.ToString(CultureInfo.InvariantCulture) + (s <= 9 ? ":0" : ":") + s.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshTimeText()
    {
        if (timeText != null) timeText.Value = FormatTime(Math.Max(0, TimeNum));
        SetCloverActive(TimeNum > 0);
        Show(m_TimeLimited || TimeNum > 0 || pendingAdd > 0);
    }

    /// <summary>Whether the clock's plate, clover and time are drawn.</summary>
    public bool IsShown { get; private set; } = true;

    void Show(bool shown)
    {
        IsShown = shown;
        if (background != null) background.Enabled = shown;
        imgCloverBox?.GameObject.SetActive(shown);
        timeText?.GameObject.SetActive(shown);
    }

    void SetCloverActive(bool active)
    {
        if (active == isCloverActive || imgCloverBox == null) return;
        imgCloverBox.Sprite = active ? cloverActive : cloverInactive;
        isCloverActive = active;
    }

    public bool IsCloverActive => isCloverActive;

    public void StartCountDown(int state)
    {
        if (!IsMine) return;
        var mg = MgrGame.Instance;
        if (state == 6)
        {
            if (mg != null) mg.m_StreakNum = 0;
            if (timePlayMode == GameMode.NORMAL) Stop(ref m_UseTime);
        }
        // The level's used time counts in every level, with a time limit or without.
        if (state == 5 && timePlayMode == GameMode.NORMAL)
        {
            Stop(ref m_UseTime);
            m_UseTime = StartCoroutine(LevleUseTime());
        }
        if (TimeNum < 1 || pendingAdd > 0 || pendingReduce > 0) return;
        if (state == 6)
        {
            isRoundOver = true;
            if (timePlayMode == GameMode.NORMAL && mg != null && mg.m_IsWinGame) goldenStar?.GameObject.SetActive(true);
        }
        else if (state == 5) RestartClock();
    }

    /// <summary>Stops this clock's count-down and used-time routines before starting them again, so they never run twice.</summary>
    void RestartClock()
    {
        Stop(ref m_CountDown);
        Stop(ref m_UseTime);
        m_CountDown = StartCoroutine(CountDown());
        m_UseTime = StartCoroutine(LevleUseTime());
    }

    void Stop(ref Coroutine? c)
    {
        if (c != null) StopCoroutine(c);
        c = null;
    }

    void StopAll()
    {
        Stop(ref m_CountDown);
        Stop(ref m_UseTime);
        Stop(ref m_AddTime);
        Stop(ref m_ReduceTime);
    }

    IEnumerator CountDown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (pendingAdd != 0 || pendingReduce != 0)
            {
                m_CountDown = null;
                yield break;
            }
            TimeNum -= 1;
            CarryEndlessTime();
            var mg = MgrGame.Instance;
            if (mg != null) mg.m_LevelRemainTime = TimeNum;
            if (TimeNum >= 0)
            {
                if (isRoundOver)
                {
                    if (mg != null) mg.m_IsGetTimeStar = mg.m_IsWinGame;
                    m_CountDown = null;
                    yield break;
                }
                RefreshTimeText();
                continue;
            }
            if (timePlayMode == GameMode.ENDLESS)
            {
                Toast.ShowToast(LanguageTable.GetText("EndLessLevelTimeUp"), 1f);
                Invoke(nameof(EndlessModeToGameOver), 1f);
            }
            m_CountDown = null;
            yield break;
        }
    }

    /// <summary>The endless clock is the run's: every change is the session's, so the next round goes on from it.</summary>
    void CarryEndlessTime()
    {
        if (timePlayMode == GameMode.ENDLESS && IsMine) GameSession.endlessTimeLeft = TimeNum;
    }

    IEnumerator LevleUseTime()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            var mg = MgrGame.Instance;
            if (mg != null) mg.m_LevelUseTime += 1;
        }
    }

    public void PropAddTime(int addTime)
    {
        if (!IsMine) return;
        pendingAdd = addTime;
        Stop(ref m_AddTime);
        m_AddTime = StartCoroutine(AddTime());
    }

    public void PropReduceTime(int reTime)
    {
        if (!IsMine) return;
        pendingReduce = reTime;
        Stop(ref m_ReduceTime);
        m_ReduceTime = StartCoroutine(ReduceTime());
    }

    IEnumerator AddTime()
    {
        do
        {
            yield return new WaitForSeconds(0.02f);
            TimeNum += 1;
            pendingAdd -= 1;
            CarryEndlessTime();
            RefreshTimeText();
        } while (pendingAdd >= 1);
        m_AddTime = null;
        if (MgrGame.Instance?.m_GameState == 5)
        {
            Stop(ref m_CountDown);
            m_CountDown = StartCoroutine(CountDown());
        }
    }

    IEnumerator ReduceTime()
    {
        do
        {
            yield return new WaitForSeconds(0.02f);
            pendingReduce -= 1;
            TimeNum -= 1;
            if (TimeNum < 1)
            {
                TimeNum = 0;
                pendingReduce = 0;
            }
            CarryEndlessTime();
            RefreshTimeText();
        } while (pendingReduce >= 1 && TimeNum >= 1);
        m_ReduceTime = null;
        if (MgrGame.Instance?.m_GameState == 5)
        {
            Stop(ref m_CountDown);
            m_CountDown = StartCoroutine(CountDown());
        }
    }

    /// <summary>
    /// A pause stops the clock; a resume restarts it only while the round is in play, after stopping any running
    /// copy, so a resume without a pause never makes the clock tick twice.
    /// </summary>
    public void TimeCounterPauseOrResurme(bool paused)
    {
        if (!IsMine) return;
        if (!paused)
        {
            if (MgrGame.Instance?.m_GameState == 5) RestartClock();
            return;
        }
        StopAll();
        if (timePlayMode == GameMode.ENDLESS) GameSession.endlessTimeLeft = TimeNum + 1;
    }

    public void EndlessModeToGameOver()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        mg.ResetFlopPokerTimes();
        mg.m_IsEndlessModeOver = true;
        mg.m_GameState = 6;
        mg.m_IsWinGame = false;
        mg.GameStateChangeSendMessage();
        mg.SendShowGameEndEventMessage(false);
    }
}
