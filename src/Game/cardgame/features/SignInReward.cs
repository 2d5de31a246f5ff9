using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The seven-day sign-in panel: each login day unlocks the next day's reward, the first waiting day is selected, and
/// the player collects it plainly or doubled after an advert. Closing it may open the fixed-time panel, else the hall
/// goes on. A "LoginAwards" day without a row is skipped with a warning.
/// </summary>
public sealed class SignInReward : MonoBehaviour
{
    public const string Placement = "dailyDouble_reward", DoubleCountPref = "cur_double_daily_count";
    public const int CollectSound = 202, CongratulationSound = 529;
    public static readonly Vector3 ScrolledStrip = new(-457, 0, 0);

    public GameObject? BG;
    public GameObject? SuccessGot;
    public RectTransform? m_Content;
    public Button? CollectionBtn;
    public Button? ADCollectionBtn;
    public Text? BeiShuText;

    public int selectDayIdx;
    int m_loginDays;
    int m_doubleCount;
    bool m_doubled;
    bool m_listening;

    /// <summary>The login day read when the panel opened (or after the last claim).</summary>
    public int LoginDays => m_loginDays;

    protected override void Awake() => CompleteSelectDay();

    protected override void OnEnable()
    {
        var limits = AdPlacementConfig.Instance;
        limits.LoadPlacementLimits(Placement);
        m_doubleCount = CommonTools.GetPrefsInt(DoubleCountPref, 0);
        if (BeiShuText != null) BeiShuText.Value = SpecialRewardLayer.Format("DoubleAward", limits.RewardTimes < 1 ? 2 : limits.RewardTimes);
        selectDayIdx = 0;
        m_loginDays = LoginDay;
        CompleteSelectDay();
        if (!m_listening)
        {
            ADManager.OnADRewardsSuccessEvent += FinishedVideo;
            ADManager.OnADRewardsLoadFailureEvent += OnAdLoadFailed;
            ADManager.OnADRewardsFailureEvent += OnAdFailed;
            ADManager.OnADRewardsLoadSuccessEvent += OnAdLoaded;
            m_listening = true;
        }
        if (m_doubleCount >= limits.DailyDoubleMaxTimes && ADCollectionBtn != null) ADCollectionBtn.Interactable = false;
    }

    protected override void OnDisable()
    {
        if (!m_listening) return;
        ADManager.OnADRewardsSuccessEvent -= FinishedVideo;
        ADManager.OnADRewardsLoadFailureEvent -= OnAdLoadFailed;
        ADManager.OnADRewardsFailureEvent -= OnAdFailed;
        ADManager.OnADRewardsLoadSuccessEvent -= OnAdLoaded;
        m_listening = false;
    }

    void OnAdLoadFailed(object? sender)
    {
        Log.Info("Reward loaded is Failure.");
        CompleteSelectDay();
    }

    void OnAdFailed(object? sender)
    {
        Log.Info("Reward is not finished.");
        CompleteSelectDay();
    }

    void OnAdLoaded(object? sender) => Log.Info("Reward loaded is success");

    static int LoginDay => CommonTools.GetPrefsInt(HallMenu.LoginTimesPref, 0);

    /// <summary>The "LoginAwards" row of a day, or none.</summary>
    public static LoginAwardRow? RowOf(int day) => GameDataMgr.Instance.SignInRewardDataList.FirstOrDefault(r => r.Day == day);

    /// <summary>Selects the first unlocked day not claimed yet; the buttons follow; the strip scrolls past four claimed days.</summary>
    public void CompleteSelectDay()
    {
        selectDayIdx = 0;
        m_loginDays = LoginDay;
        int lastClaimed = 0;
        var user = MgrUser.Instance;
        for (int day = 1; day <= m_loginDays; day++)
        {
            var row = RowOf(day);
            if (row == null)
            {
                Log.Warning($"the sign-in table \"LoginAwards\" has no row for day {day}; the day is skipped");
                continue;
            }
            if (user.ISGotRewardCheck(row.Id)) lastClaimed = day;
            else if (selectDayIdx == 0) selectDayIdx = day;
        }
        SetButtons(selectDayIdx != 0);
        if (m_Content != null) m_Content.LocalPosition = lastClaimed > 3 ? ScrolledStrip : Vector3.Zero;
        EventManager.Instance?.TriggerEvent(new SignInDaySelectedEvent());
    }

    void SetButtons(bool on)
    {
        if (CollectionBtn != null) CollectionBtn.Interactable = on;
        if (ADCollectionBtn != null) ADCollectionBtn.Interactable = on;
    }

    public void LocationCanReceivePostion() => CompleteSelectDay();

    public void OnClickGain()
    {
        PlaySound(CollectSound);
        SetButtons(false);
        m_doubled = false;
        EventManager.Instance?.TriggerEvent(new SignInClaimEvent(m_doubled));
        m_doubled = false;
    }

    public void OnClickAdGain()
    {
        PlaySound(CollectSound);
        m_doubled = true;
        SetButtons(false);
        ADManager.adPlayType = AdPlacementType.DoubleSignCoinAD;
        // The limit counts paid doubled claims: the count rises when the advert pays, not when it is asked for.
        if (MgrUser.Instance.NonoADTimes == 0 && m_doubleCount >= AdPlacementConfig.Instance.DailyDoubleMaxTimes)
        {
            MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
            return;
        }
        ADManager.ShowRewardAD(Placement, false);
    }

    public void FinishedVideo(object? sender)
    {
        Log.Info("Reward from video");
        if (ADManager.adPlayType != AdPlacementType.DoubleSignCoinAD || !m_doubled) return;
        if (MgrUser.Instance.NonoADTimes == 0)
        {
            m_doubleCount = CommonTools.GetPrefsInt(DoubleCountPref, 0) + 1;
            CommonTools.SetPrefsInt(DoubleCountPref, m_doubleCount);
        }
        EventManager.Instance?.TriggerEvent(new SignInClaimEvent(m_doubled));
        m_doubled = false;
    }

    /// <summary>The popup of the reward just received.</summary>
    public void ShowCongratulationLayer(int itemid, int count)
    {
        var popup = SuccessGot?.GetComponentInChildren<CongratulationLayer>(true);
        if (popup != null)
        {
            popup.dataList = new List<RewardEntry> { new(itemid, count) };
            popup.GameObject.SetActive(true);
            SuccessGot!.SetActive(true);
            popup.SetLayout();
        }
        else SuccessGot?.SetActive(true);
        PlaySound(CongratulationSound);
        m_loginDays = LoginDay;
    }

    /// <summary>Hides the panel; the fixed-time panel may then open by itself, else the hall goes on.</summary>
    public void OnCloseButtonEvent()
    {
        PlaySound(CollectSound);
        GameObject.SetActive(false);
        MgrFixedTimeActivity.AutoOpenCheck();
    }

    protected override void Update()
    {
        if (BG != null && SuccessGot != null) BG.SetActive(!SuccessGot.ActiveSelf);
    }

    static void PlaySound(int id)
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(id);
    }
}
