using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The free-gold screen's timed coin box: coins gather at the selected level's rate each minute up to its capacity,
/// counted against the card server's clock from the stored moment the box is full, so it fills while the game is
/// closed. Collect empties it into the balance; the multiplied collect pays the box's multiple after an advert.
/// </summary>
public sealed class TimeReward : MonoBehaviour
{
    public const string Placement = "coinDouble_reward";
    public const string FullMomentPref = HallMenu.BoxTimePref, LevelPref = HallMenu.BoxLevelPref;
    public const string DoubleCountPref = "today_double_coin_count", NotificationPref = "cur_is_notication";
    public const string NotePerName = "NotePer";
    public const int PaySound = 527, ConfirmSound = 201;
    public const float HintDelay = 1f;

    /// <summary>What a server time was asked for.</summary>
    public enum TimeRequest { Restore, Collect, AdCollect }

    public Image? RewardIcon;
    public GameObject? NotePannel;
    public Text? RewardCoinNum;
    public Button? CollectionBtn, ADCollectionBtn;
    public Text? BeiShuText;
    public GameObject? CoinPopObject;
    public GameObject? RewardTimeObj;
    public Text? RewardTimeText;

    int m_coins, m_capacity, m_rate, m_minuteMark, m_doubleCount, m_multiple = 2;
    double m_secondsLeft, m_adMoment;
    bool m_timeKnown, m_collectInFlight, m_adCollectPending, m_countDownRunning, m_created;
    // Our own advert in flight, and whether it is one of the day's counted multiplied collects.
    bool m_adAsked, m_adCounted;
    // Raised at each disabling, so a time reply for a closed screen only clears its flags.
    int m_showing;

    public int Coins => m_coins;
    public int Capacity => m_capacity;
    public int Rate => m_rate;
    public int MinuteMark => m_minuteMark;
    public double SecondsLeft => m_secondsLeft;
    public bool TimeKnown => m_timeKnown;
    public bool CountDownRunning => m_countDownRunning;
    /// <summary>The multiple the box offers, read when it was enabled.</summary>
    public int Multiple => m_multiple;

    protected override void Awake() => Create();

    void Create()
    {
        if (m_created) return;
        m_created = true;
        var config = GameDataMgr.Instance.ConfigTable;
        m_coins = config.GetInt("CoinsBoxInitialNum");
        m_capacity = config.GetInt("CoinsBoxInitialNumMax");
        ShowCoins();
        RewardTimeObj?.SetActive(false);
        RewardTimeText?.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Create();
        ShowCoins();
        var limits = AdPlacementConfig.Instance;
        limits.LoadPlacementLimits(Placement);
        m_doubleCount = CommonTools.GetPrefsInt(DoubleCountPref, 0);
        // The button says this multiple, so the collect pays it, whatever another screen loads meanwhile.
        m_multiple = limits.RewardTimes < 1 ? 2 : limits.RewardTimes;
        if (BeiShuText != null) BeiShuText.Value = SpecialRewardLayer.Format("DoubleAward", m_multiple);
        ADManager.OnADRewardsSuccessEvent += FinishedVideo;
        ADManager.OnADRewardsLoadFailureEvent += OnAdLoadFailed;
        ADManager.OnADRewardsFailureEvent += OnAdFailed;
        ADManager.OnADRewardsLoadSuccessEvent += OnAdLoaded;
        if (string.IsNullOrEmpty(CommonTools.GetPrefsString(FullMomentPref, ""))) m_timeKnown = true;
        else RequestTime(TimeRequest.Restore);
    }

    protected override void OnDisable()
    {
        ADManager.OnADRewardsSuccessEvent -= FinishedVideo;
        ADManager.OnADRewardsLoadFailureEvent -= OnAdLoadFailed;
        ADManager.OnADRewardsFailureEvent -= OnAdFailed;
        ADManager.OnADRewardsLoadSuccessEvent -= OnAdLoaded;
        m_timeKnown = false;
        m_countDownRunning = false;
        m_showing++;
        StopAllCoroutines();
    }

    protected override void Update()
    {
        bool on = m_coins > 0 && m_timeKnown;
        if (CollectionBtn != null) CollectionBtn.Interactable = on;
        if (ADCollectionBtn != null) ADCollectionBtn.Interactable = on && m_doubleCount <= AdPlacementConfig.Instance.CoinDoubleMaxTimes;
    }

    // ----- the buttons -----

    public void CollectCoin()
    {
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (m_collectInFlight) return;
        m_collectInFlight = true;
        RequestTime(TimeRequest.Collect);
    }

    public void ADCollectCoin()
    {
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (m_adCollectPending) return;
        m_adCollectPending = true;
        SetButtons(false);
        RequestTime(TimeRequest.AdCollect);
    }

    /// <summary>The info button: the panel with the rate and the minutes still to fill.</summary>
    public void ShowNote()
    {
        if (NotePannel == null) return;
        if (NotePannel.ActiveSelf)
        {
            NotePannel.SetActive(false);
            return;
        }
        NotePannel.SetActive(true);
        foreach (var text in NotePannel.GetComponentsInChildren<Text>(true))
            text.Value = text.Name == NotePerName
                ? SpecialRewardLayer.Format("UICoinsToptip1", m_rate)
                : SpecialRewardLayer.Format("UICoinsToptip2", m_minuteMark);
    }

    // ----- the server time -----

    void RequestTime(TimeRequest kind)
    {
        int showing = m_showing;
        HallNetwork.RequestCardTime(seconds =>
        {
            if (this && showing == m_showing) OnServerTime(kind, seconds);
            else m_collectInFlight = m_adCollectPending = false;
        }, error =>
        {
            if (this && showing == m_showing) OnTimeFailed(kind, error);
            else m_collectInFlight = m_adCollectPending = false;
        });
    }

    /// <summary>A failed time request: the "no network" box, and nothing is paid.</summary>
    public void OnTimeFailed(TimeRequest kind, string error)
    {
        Log.Warning($"the coin box's {kind} waits for the card server's time: {error}");
        m_collectInFlight = false;
        m_adCollectPending = false;
        HallNetwork.ShowLinkTips();
    }

    /// <summary>The card server's time in Unix seconds, for the request it answers.</summary>
    public void OnServerTime(TimeRequest kind, double seconds)
    {
        if (kind == TimeRequest.Collect) m_collectInFlight = false;
        // Keeps the time as "last_time" and starts the day's counters afresh on a new day.
        CardDailyReset.Apply(seconds);
        switch (kind)
        {
            case TimeRequest.Restore:
                Restore(seconds);
                Recompute(false, seconds);
                StartCountDown();
                break;
            case TimeRequest.AdCollect:
                if (m_adCollectPending) AskForAdvert(seconds);
                m_adCollectPending = false;
                break;
            case TimeRequest.Collect:
                Pay(0);
                Recompute(true, seconds);
                StartCountDown();
                break;
        }
        m_timeKnown = true;
    }

    void AskForAdvert(double seconds)
    {
        m_adMoment = seconds;
        ADManager.adPlayType = AdPlacementType.DoubleFreeCoinAD;
        if (MgrUser.Instance.NonoADTimes > 0)
        {
            m_adAsked = true;
            m_adCounted = false;
            ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
            ADManager.ShowRewardAD(Placement, false);
            return;
        }
        // The count a new day may have reset meanwhile; a collect is counted once it is paid, so a failed
        // advert uses none, and the day's maximum is the last one allowed.
        m_doubleCount = CommonTools.GetPrefsInt(DoubleCountPref, 0);
        if (m_doubleCount >= AdPlacementConfig.Instance.CoinDoubleMaxTimes)
        {
            MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
            return;
        }
        m_adAsked = true;
        m_adCounted = true;
        ADManager.ShowRewardAD(Placement, false);
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
    }

    // ----- the advert's answers -----

    public void FinishedVideo(object? sender)
    {
        Log.Info("Reward from video");
        if (ADManager.adPlayType != AdPlacementType.DoubleFreeCoinAD || !m_adAsked) return;
        m_adAsked = false;
        if (m_adCounted)
        {
            m_doubleCount = CommonTools.GetPrefsInt(DoubleCountPref, 0) + 1;
            CommonTools.SetPrefsInt(DoubleCountPref, m_doubleCount);
        }
        Pay(m_multiple);
        Recompute(true, m_adMoment);
        StartCountDown();
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
    }

    void OnAdLoadFailed(object? sender)
    {
        Log.Info("Reward loaded is Failure.");
        AdEnded();
    }

    void OnAdFailed(object? sender)
    {
        Log.Info("Reward is not finished.");
        AdEnded();
    }

    void OnAdLoaded(object? sender) => Log.Info("Reward loaded is success");

    void AdEnded()
    {
        m_adCollectPending = false;
        if (m_adAsked && ADManager.adPlayType == AdPlacementType.DoubleFreeCoinAD)
        {
            m_adAsked = false;
            m_timeKnown = true;
        }
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
    }

    // ----- the box -----

    /// <summary>Pays the box, multiplied when <paramref name="multiple"/> is above 0, and empties it.</summary>
    void Pay(int multiple)
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(PaySound);
        if (multiple > 0) m_coins *= multiple;
        SetButtons(false);
        var pop = CoinPopObject?.GetComponentInChildren<PopUpCoin>(true);
        if (pop?.CoinNum != null) pop.CoinNum.Value = "+" + m_coins.ToString(CultureInfo.InvariantCulture);
        CoinPopObject?.SetActive(true);
        MgrUser.Instance.AddCoinNum(m_coins);
        m_coins = 0;
        Invoke(nameof(ShowHintBox), HintDelay);
    }

    void SetButtons(bool on)
    {
        if (CollectionBtn != null) CollectionBtn.Interactable = on;
        if (ADCollectionBtn != null) ADCollectionBtn.Interactable = on;
    }

    static LevelConfigRow? RowOf(int level)
    {
        var row = GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == level);
        if (row == null) Log.Error($"the coin box has no level configuration for level {level}");
        return row;
    }

    /// <summary>Seconds since 1970-01-01 of the local wall time of a server time: what the box stores.</summary>
    public static double LocalSeconds(double unixSeconds) => (CardTime.ToLocal(unixSeconds) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Capacity and rate of the selected level; saving, the moment the box is full from now on.</summary>
    public void Recompute(bool save, double serverSeconds)
    {
        int level = MgrUser.Instance.GetSelectedLevel();
        var row = RowOf(level);
        if (row == null) return;
        m_rate = row.ChestCoinPerStep;
        m_capacity = row.ChestCoinMax;
        m_minuteMark = m_rate == 0 ? 0 : (m_capacity - m_coins) / m_rate;
        ShowCoins();
        if (!save) return;
        m_secondsLeft = m_minuteMark * 60;
        long full = (long)Math.Floor(LocalSeconds(serverSeconds)) + m_minuteMark * 60L;
        CommonTools.SetPrefsString(FullMomentPref, full.ToString(CultureInfo.InvariantCulture));
        CommonTools.SetPrefsInt(LevelPref, level);
    }

    /// <summary>The coins gathered by now, from the stored full moment and the level it was saved with.</summary>
    public void Restore(double serverSeconds)
    {
        var saved = CommonTools.GetPrefsString(FullMomentPref, "");
        if (string.IsNullOrEmpty(saved)) return;
        var row = RowOf(CommonTools.GetPrefsInt(LevelPref, 0));
        if (row == null) return;
        if (!CardTime.TryParseSeconds(saved, out var stored))
        {
            Log.Error($"the coin box's full moment '{saved}' is not a number of seconds; the box starts again from empty");
            m_coins = 0;
            Recompute(true, serverSeconds);
            return;
        }
        m_rate = row.ChestCoinPerStep;
        m_capacity = row.ChestCoinMax;
        double full = Math.Floor(stored), now = LocalSeconds(serverSeconds);
        if (now < full)
        {
            m_secondsLeft = full - now;
            m_coins = m_capacity - (int)Math.Ceiling(m_secondsLeft / 60d) * m_rate;
            m_minuteMark = (int)(m_secondsLeft / 60d);
            if (m_coins < 0)
            {
                m_coins = 0;
                Recompute(true, serverSeconds);
            }
        }
        else
        {
            m_coins = m_capacity;
            m_minuteMark = 0;
            m_secondsLeft = 0;
        }
        ShowCoins();
    }

    void ShowCoins()
    {
        if (RewardCoinNum != null)
            RewardCoinNum.Value = m_coins.ToString(CultureInfo.InvariantCulture) + "/" + m_capacity.ToString(CultureInfo.InvariantCulture);
    }

    void StartCountDown()
    {
        if (m_countDownRunning || !IsActiveAndEnabled) return;
        StartCoroutine(CountDown());
    }

    IEnumerator CountDown()
    {
        Log.Info("CountDown Time");
        ShowTimer();
        while (m_secondsLeft > 0)
        {
            m_countDownRunning = true;
            if (RewardTimeText != null) RewardTimeText.Value = HallNetwork.Clock((int)Math.Ceiling(m_secondsLeft));
            yield return new WaitForSeconds(1f);
            m_secondsLeft -= 1;
            int mark = (int)Math.Floor(m_secondsLeft / 60d) + 1;
            if (mark != m_minuteMark)
            {
                m_minuteMark = mark;
                if (m_coins != m_capacity) m_coins = Math.Min(m_capacity, m_coins + m_rate);
                ShowCoins();
            }
            if (m_secondsLeft <= 0)
            {
                // Full: the last minute's coins come with the end, not a minute after it.
                m_secondsLeft = 0;
                m_minuteMark = 0;
                m_coins = m_capacity;
                ShowCoins();
            }
            ShowTimer();
        }
        m_countDownRunning = false;
        ShowTimer();
    }

    void ShowTimer()
    {
        bool on = m_secondsLeft > 0;
        RewardTimeObj?.SetActive(on);
        RewardTimeText?.GameObject.SetActive(on);
        if (on && RewardTimeText != null) RewardTimeText.Value = HallNetwork.Clock((int)Math.Ceiling(m_secondsLeft));
    }

    /// <summary>After a payment: once, the question whether the game may send notifications.</summary>
    public void ShowHintBox()
    {
        if (CommonTools.GetPrefsInt(NotificationPref, 0) > 0) return;
        // The box's confirm button plays the click itself.
        MessageBoxUI.ShowConfirmCancelWithClose("PushOpenTips", "", "UITextTips", null,
            _ => CommonTools.SetPrefsInt(NotificationPref, 1), null, "UIButtonOK", "UiButtonCancel", -1);
    }
}
