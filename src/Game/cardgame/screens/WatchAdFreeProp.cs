using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The free-prop offer on a prop button: a flag and a tip with an advert button, the button's own controls locked.
/// When the advert pays, the offered prop is used without spending one. The free use is granted only inside the
/// payment, so an advert that fails or never answers leaves every later prop paid and the clocks running.
/// </summary>
public sealed class WatchAdFreeProp : MonoBehaviour
{
    public const string FreeItemPlacement = "freeItem_reward", NoAdPlacement = "passReward_reward";

    public GameObject? selectFlagObj;
    public GameObject? tipsObj;
    /// <summary>Position in <see cref="GameUiMgr.freeAdProps"/>: 0 to 2 the tiles, 3 the wild card, 4 the volcano.</summary>
    public int propIdx;
    public int todayCount;
    /// <summary>This marker asked for an advert that has not answered yet.</summary>
    public bool isAdPending;

    bool m_BusListening;

    protected override void Start()
    {
        todayCount = CommonTools.GetPrefsInt("today_free_user_count", 0);
        ADManager.OnADRewardsSuccessEvent += FinishedVideo;
        ADManager.OnADRewardsFailureEvent += OnRewardFailed;
        ADManager.OnADRewardsLoadFailureEvent += OnRewardLoadFailed;
        ADManager.OnADRewardsLoadSuccessEvent += OnRewardLoaded;
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<GameStateChangedEvent>(OnGameStateChanged);
            m_BusListening = true;
        }
    }

    protected override void OnDestroy()
    {
        ADManager.OnADRewardsSuccessEvent -= FinishedVideo;
        ADManager.OnADRewardsFailureEvent -= OnRewardFailed;
        ADManager.OnADRewardsLoadFailureEvent -= OnRewardLoadFailed;
        ADManager.OnADRewardsLoadSuccessEvent -= OnRewardLoaded;
        var bus = EventManager.Instance;
        if (bus != null && m_BusListening) bus.RemoveListener<GameStateChangedEvent>(OnGameStateChanged);
    }

    public bool IsOffered => selectFlagObj != null && selectFlagObj.ActiveSelf;

    /// <summary>Shows or hides the offer; the button's own controls work only while it is hidden.</summary>
    public void ActiveTipsAndSeclect(bool isActive)
    {
        selectFlagObj?.SetActive(isActive);
        tipsObj?.SetActive(isActive);
        SetInteractable(GetComponent<Button>(), !isActive);
        SetInteractable(Transform.Find("checkBtn")?.GetComponent<Button>(), !isActive);
        if (propIdx <= 2) SetInteractable(Transform.Find("TapBtn")?.GetComponent<Button>(), !isActive);
    }

    static void SetInteractable(Button? b, bool on)
    {
        if (b != null) b.Interactable = on;
    }

    public void onClickViewAd()
    {
        var mg = MgrGame.Instance;
        if (mg == null || isAdPending) return;
        ADManager.levelPlayCount += 1;
        ADManager.adPlayType = AdPlacementType.FreeProp;
        if (MgrUser.Instance.NonoADTimes != 0)
        {
            isAdPending = true;
            ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
            ADManager.ShowRewardAD(NoAdPlacement, true);
            return;
        }
        var ads = AdPlacementConfig.Instance;
        ads.LoadPlacementLimits(FreeItemPlacement);
        if (ads.FreeItemMaxTimes < todayCount)
        {
            MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
            return;
        }
        isAdPending = true;
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(true);
        ADManager.ShowRewardAD(FreeItemPlacement, false);
    }

    /// <summary>The advert paid.</summary>
    public void FinishedVideo(object? sender)
    {
        Log.Info("Reward from video UsedProp");
        if (ADManager.adPlayType != AdPlacementType.FreeProp) return;
        bool mine = isAdPending;
        isAdPending = false;
        if (mine || IsOffered) GrantStep();
        if (mine) ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
    }

    /// <summary>Only the offered marker acts: the prop is used with the free flag set for this one use.</summary>
    void GrantStep()
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_FreeAdPropIdx != propIdx) return;
        mg.m_UsePropFree = true;
        try
        {
            switch (mg.m_FreeAdItemId)
            {
                case MgrGame.WildProp: GameUiMgr.Instance?.onClickWild(GameObject); break;
                case MgrGame.VolcanoProp: GameUiMgr.Instance?.onClickVolcano(GameObject); break;
                default: GetComponent<ItemButton>()?.UseItemProcess(); break;
            }
        }
        finally
        {
            mg.m_UsePropFree = false;
        }
        ActiveTipsAndSeclect(false);
    }

    void OnRewardFailed(object? sender)
    {
        Log.Info("Reward is not finished.");
        if (ADManager.adPlayType != AdPlacementType.FreeProp) return;
        EndFailedRequest();
    }

    void OnRewardLoadFailed(object? sender)
    {
        Log.Info("Reward loaded is Failure.");
        EndFailedRequest();
    }

    void OnRewardLoaded(object? sender) => Log.Info("Reward loaded is success");

    /// <summary>The offer stays; the clocks run again.</summary>
    void EndFailedRequest()
    {
        if (MgrGame.Instance != null) MgrGame.Instance.m_UsePropFree = false;
        if (!isAdPending) return;
        isAdPending = false;
        ADManager.GameSceneTimePauseAndResumeWhenWatchAd(false);
    }

    void OnGameStateChanged(GameStateChangedEvent e)
    {
        if (e.state != 6) return;
        // A request still unanswered when the round leaves play has failed.
        if (isAdPending) EndFailedRequest();
        ActiveTipsAndSeclect(false);
    }
}
