using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The free-gold screen's coin videos: a few rewarded videos a day (the day told by the card server's clock), each
/// followed by the pick-a-card layer over that video's prize list from the "adcoins" table; a picked coin prize may
/// then be multiplied by one more advert.
/// </summary>
public sealed class VideoReward : MonoBehaviour
{
    public const string Placement = "freeCoins_reward";
    public const string WatchedPref = HallMenu.AdTimesPref, LastVideoTimePref = HallMenu.AdRewardTimePref;
    public const string FirstRewardPref = "today_frist_reward_coin";
    public const string CoinNumName = "[CoinNum]";
    public const float FontDelay = 0.04f, ReleaseDelay = 1f;

    /// <summary>The one generator of every video screen's draws: a whole number from 0 up to below the argument.</summary>
    public static Func<int, int> RandomBelow = DefaultRandom;
    static int DefaultRandom(int below) => Rng.Range(0, below);
    static VideoReward() => EngineLoop.AddResetHook(() => RandomBelow = DefaultRandom);

    /// <summary>What a server time was asked for.</summary>
    public enum TimeRequest { Opening, Play }

    public Image? VideoIcon;
    public GameObject? RewardObj;
    public GameObject? NoRewardNote;
    public Button? PlayVideoButton;
    public PickPrizeLayer? PickRewardPrize;
    public GameObject? ProcessObj;
    public Text? ProcessText;
    public Text? MaxTitleText, MaxRewardText;
    public GameObject? m_CoinFlyP;
    public Transform? m_AimCoinTrans;

    /// <summary>The prizes of the current video, drawn from and paid by the pick layer.</summary>
    public readonly List<VideoPrize> mPrizes = new();
    public int rewardCount;
    /// <summary>Watch-again and multiple presses, counted by the pick layer.</summary>
    public int ContinueButtonTimes;

    int m_watched, m_allowed;
    AdCoinsRow? m_row;
    bool m_started, m_requestPending, m_openPick, m_countRead, m_videoAsked;
    int m_showing;

    public int VideosWatched => m_watched;
    public int VideosAllowed => m_allowed;
    public AdCoinsRow? CurrentRow => m_row;

    void StartOnce()
    {
        if (m_started) return;
        m_started = true;
        MaxRewardText?.GameObject.SetActive(false);
        RewardObj?.SetActive(false);
        PlayVideoButton?.GameObject.SetActive(false);
        ProcessObj?.SetActive(false);
        ProcessText?.GameObject.SetActive(false);
        m_allowed = GameDataMgr.Instance.ConfigTable.GetInt("ADCoinsWatchTimes");
    }

    protected override void OnEnable()
    {
        StartOnce();
        if (PickRewardPrize == null)
            PickRewardPrize = FindObjectOfType<FreeGoldLayer>(true)?.Transform.Find(FreeGoldLayer.PickLayerName)?.GetComponent<PickPrizeLayer>();
        ADManager.OnADRewardsSuccessEvent += FinishedVideo;
        ADManager.OnADRewardsLoadFailureEvent += OnAdLoadFailed;
        ADManager.OnADRewardsFailureEvent += OnAdFailed;
        ADManager.OnADRewardsLoadSuccessEvent += OnAdLoaded;
        RequestTime(TimeRequest.Opening);
    }

    protected override void OnDisable()
    {
        // Only a count that was read is written back: a screen closed before its time came must not wipe the day's.
        if (m_countRead) CommonTools.SetPrefsInt(WatchedPref, m_watched);
        ADManager.OnADRewardsSuccessEvent -= FinishedVideo;
        ADManager.OnADRewardsLoadFailureEvent -= OnAdLoadFailed;
        ADManager.OnADRewardsFailureEvent -= OnAdFailed;
        ADManager.OnADRewardsLoadSuccessEvent -= OnAdLoaded;
        m_showing++;
    }

    protected override void Update()
    {
        if (!m_openPick) return;
        OpenPickLayer();
        m_openPick = false;
        if (PlayVideoButton != null) PlayVideoButton.Interactable = true;
    }

    // ----- the server time -----

    void RequestTime(TimeRequest kind)
    {
        int showing = m_showing;
        HallNetwork.RequestCardTime(seconds =>
        {
            if (this && showing == m_showing) OnServerTime(kind, seconds);
            else m_requestPending = false;
        }, error =>
        {
            if (this && showing == m_showing) OnTimeFailed(kind, error);
            else m_requestPending = false;
        });
    }

    public void OnTimeFailed(TimeRequest kind, string error)
    {
        Log.Warning("Time Get Failure: " + error);
        if (kind == TimeRequest.Opening)
        {
            OpeningStep(null);
            var limit = AdPlacementConfig.Instance.FreeCoinsMaxTimes;
            m_allowed = limit >= 1 ? limit : GameDataMgr.Instance.ConfigTable.GetInt("ADCoinsWatchTimes");
            UpdateInfoDisplay(m_watched >= m_allowed);
            RefreshDisplay();
        }
        else HallNetwork.ShowLinkTips();
        ReleasePlayButton();
    }

    public void OnServerTime(TimeRequest kind, double seconds)
    {
        CardDailyReset.Apply(seconds);
        if (kind == TimeRequest.Opening)
        {
            OpeningStep(seconds);
            Invoke(nameof(ReleasePlayButton), ReleaseDelay);
            return;
        }
        ADManager.levelPlayCount++;
        ADManager.adPlayType = AdPlacementType.FreeAwardAD;
        m_videoAsked = true;
        bool adFree = MgrUser.Instance.NonoADTimes > 0;
        ADManager.ShowRewardAD(Placement, false);
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
        if (!adFree) CommonTools.SetPrefsString(LastVideoTimePref, CardTime.ToText(seconds));
        Invoke(nameof(ReleasePlayButton), ReleaseDelay);
    }

    public void ReleasePlayButton()
    {
        m_requestPending = false;
        if (PlayVideoButton != null) PlayVideoButton.Interactable = true;
    }

    /// <summary>The day's count (a new day starts it from 0) and the prize list of the next video.</summary>
    void OpeningStep(double? serverSeconds)
    {
        rewardCount = CommonTools.GetPrefsInt(FirstRewardPref, 0);
        m_watched = CommonTools.GetPrefsInt(WatchedPref, 0);
        m_countRead = true;
        if (serverSeconds is double now && CardTime.TryParseSeconds(CommonTools.GetPrefsString(LastVideoTimePref, ""), out var last)
            && CardTime.ToLocal(last).Date < CardTime.ToLocal(now).Date)
            m_watched = 0;
        var rows = GameDataMgr.Instance.ADCoinsDataList;
        if (rewardCount < 1)
        {
            m_row = rows.FirstOrDefault();
            if (m_row != null) BuildPrizes(PrizeTextOf(m_row, firstTime: true), m_row.multipleReward);
        }
        else
        {
            m_row = rows.FirstOrDefault(r => r.watchNum == m_watched + 1);
            if (m_row != null) BuildPrizes(m_row.prize, m_row.multipleReward);
        }
        UpdateInfoDisplay(m_watched >= m_allowed);
        RefreshDisplay();
    }

    /// <summary>The first-time list while it is there, else the row's own list.</summary>
    static string PrizeTextOf(AdCoinsRow row, bool firstTime) => firstTime && !string.IsNullOrEmpty(row.firstPrize) ? row.firstPrize : row.prize;

    void BuildPrizes(string text, int multipleReward)
    {
        mPrizes.Clear();
        if (string.IsNullOrEmpty(text)) return;
        mPrizes.AddRange(VideoPrize.ParseList(text, multipleReward));
    }

    /// <summary>The prize display (only while every prize is coins: the largest count), and the day's progress.</summary>
    public void RefreshDisplay()
    {
        bool open = m_watched < m_allowed;
        if (RewardObj != null)
        {
            bool allCoins = mPrizes.Count > 0 && mPrizes.All(p => p.IsCoins);
            RewardObj.SetActive(open && allCoins);
            MaxTitleText?.GameObject.SetActive(open && allCoins);
            if (allCoins)
            {
                string most = mPrizes.Max(p => p.Count).ToString(CultureInfo.InvariantCulture);
                foreach (var text in RewardObj.GetComponentsInChildren<Text>(true))
                    if (text.Name == CoinNumName) text.Value = most;
                if (MaxTitleText != null) MaxTitleText.Value = LanguageTable.GetText("UICoinsWatchTip");
            }
        }
        if (ProcessText != null)
            ProcessText.Value = m_watched.ToString(CultureInfo.InvariantCulture) + "/" + m_allowed.ToString(CultureInfo.InvariantCulture);
        ProcessObj?.SetActive(open);
        var fill = ProcessObj?.GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.ImageType == Image.Type.Filled);
        if (fill != null) fill.FillAmount = m_allowed < 1 ? 0f : Math.Clamp(m_watched / (float)m_allowed, 0f, 1f);
    }

    /// <summary>Either the no-more-videos note, or the video's controls.</summary>
    public void UpdateInfoDisplay(bool isShowNote)
    {
        NoRewardNote?.SetActive(isShowNote);
        MaxRewardText?.GameObject.SetActive(!isShowNote);
        RewardObj?.SetActive(!isShowNote);
        PlayVideoButton?.GameObject.SetActive(!isShowNote);
        ProcessObj?.SetActive(!isShowNote);
        ProcessText?.GameObject.SetActive(!isShowNote);
        // The prize's title goes with the prize; it comes back with the next refresh.
        if (isShowNote) MaxTitleText?.GameObject.SetActive(false);
        Invoke(nameof(ApplyFont), FontDelay);
    }

    public void ApplyFont() => Transform.Parent?.GetComponentInParent<TextSetFont>()?.DoWork(GameObject);

    // ----- the video -----

    public void PlayADVideo()
    {
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        AdPlacementConfig.Instance.LoadPlacementLimits(Placement);
        if (m_requestPending) return;
        m_requestPending = true;
        RequestTime(TimeRequest.Play);
    }

    public void FinishedVideo(object? sender)
    {
        var pick = PickRewardPrize;
        if (ADManager.adPlayType == AdPlacementType.FreeCoinMultiple)
        {
            // The multiplied prize is paid by the advert's reward, once: a click alone pays nothing.
            if (pick != null && pick.chosenPrize != null && pick.clickPrize != null && pick.MultipleAsked && !pick.isClickedAD)
            {
                pick.isClickedAD = true;
                CoinMultiple(pick.clickPrize);
            }
            return;
        }
        if (ADManager.adPlayType != AdPlacementType.FreeAwardAD || !m_videoAsked) return;
        m_videoAsked = false;
        if (PlayVideoButton != null) PlayVideoButton.Interactable = false;
        Log.Info("Reward from video");
        m_openPick = true;
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
    }

    void OnAdLoadFailed(object? sender) => AdFailed("Reward loaded is Failure.", true);

    void OnAdFailed(object? sender) => AdFailed("Reward is not finished.", false);

    void OnAdLoaded(object? sender) => Log.Info("Reward loaded is success");

    void AdFailed(string note, bool loadFailure)
    {
        if (ADManager.adPlayType != AdPlacementType.FreeCoinMultiple)
        {
            Log.Info(note);
            if (ADManager.adPlayType == AdPlacementType.FreeAwardAD) m_videoAsked = false;
            if (loadFailure) m_requestPending = false;
            ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
            return;
        }
        var pick = PickRewardPrize;
        if (pick != null && !pick.isClickedAD) pick.ShowOrHideMultipleButton(true);
    }

    /// <summary>After a video: the pick layer, the day's count, and the prize list of this video.</summary>
    public void OpenPickLayer()
    {
        PickRewardPrize?.GameObject.SetActive(true);
        m_watched++;
        m_countRead = true;
        if (m_row != null) BuildPrizes(PrizeTextOf(m_row, CommonTools.GetPrefsInt(FirstRewardPref, 0) < 1), m_row.multipleReward);
        CommonTools.SetPrefsInt(WatchedPref, m_watched);
        if (m_watched != m_allowed)
        {
            RefreshDisplay();
            return;
        }
        if (NoRewardNote != null && !NoRewardNote.ActiveSelf)
        {
            NoRewardNote.SetActive(true);
            ProcessObj?.SetActive(false);
            Invoke(nameof(ApplyFont), FontDelay);
        }
    }

    // ----- the prizes -----

    /// <summary>One prize of the list, drawn by weight with the shared generator; none from an empty list.</summary>
    public VideoPrize? RandomGetPrize() => VideoPrize.Draw(mPrizes, RandomBelow);

    /// <summary>Pays a picked prize, and readies the next video's list.</summary>
    public void RewardPrize(VideoPrize? prize)
    {
        if (prize == null) return;
        var user = MgrUser.Instance;
        if (prize.IsCoins) user.AddCoinNum(prize.Count);
        else user.SetItemNum(prize.ItemId, user.GetItemNum(prize.ItemId) + prize.Count);
        if (m_watched >= m_allowed) return;
        m_row = GameDataMgr.Instance.ADCoinsDataList.FirstOrDefault(r => r.watchNum == m_watched + 1);
        if (m_row == null || string.IsNullOrEmpty(m_row.prize))
        {
            PickRewardPrize?.NoRewardNote?.SetActive(true);
            return;
        }
        BuildPrizes(m_row.prize, m_row.multipleReward);
        RefreshDisplay();
    }

    /// <summary>The picked prize's count times the offered multiple, paid in coins once the player confirms.</summary>
    public void CoinMultiple(VideoPrize clickPrize)
    {
        PickRewardPrize?.GameObject.SetActive(false);
        int multiple = PickRewardPrize?.OfferedMultiple ?? AdPlacementConfig.Instance.RewardTimes;
        int coin = clickPrize.Count * multiple;
        var message = SpecialRewardLayer.Format("ShareSucTips", coin);
        if (MessageBoxUI.Self == null)
        {
            PayMultiple(coin);
            return;
        }
        MessageBoxUI.ShowConfirm(message, "", "UITextTips", null, _ => PayMultiple(coin), "UIButtonOK", -1);
    }

    void PayMultiple(int coin)
    {
        if (m_CoinFlyP != null && m_AimCoinTrans != null)
        {
            var top = GameObject.Find("TopUI")?.Transform;
            if (top != null) CoinFlyUi.Shower(m_CoinFlyP, top, m_AimCoinTrans.Position, null);
            else if (GameObject.Find(PlayerMenu.TopCanvasName)?.Transform is Transform canvas)
                CoinFlyUi.Shower(m_CoinFlyP, canvas, CommonTools.UiToWorldPosition(m_AimCoinTrans.Position), null);
        }
        MgrUser.Instance.AddCoinNum(coin);
    }
}
