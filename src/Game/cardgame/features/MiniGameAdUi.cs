using Engine;

namespace Solitaire;

/// <summary>
/// The mini-game's extra-steps offer: a rewarded video for 5 more steps, within the day's limit of such videos unless
/// the player has ad-free rewards; closing it ends the game. Only an advert this offer asked for grants the steps.
/// </summary>
public sealed class MiniGameAdUi : MonoBehaviour
{
    public const string Placement = "passReward_reward", CountPref = "today_pass_reward_count";
    public const int ExtraSteps = 5;
    public const float PlayDelay = 0.3f;

    bool m_subscribed;
    // The day's count is raised when the video pays, so the request's counting waits for it.
    bool m_countOnGrant;

    protected override void OnEnable()
    {
        if (ADManager.Instance == null) return;
        ADManager.OnADRewardsSuccessEvent += FinishedVideo;
        ADManager.OnADRewardsLoadFailureEvent += OnRewardLoadFailed;
        ADManager.OnADRewardsFailureEvent += OnRewardFailed;
        ADManager.OnADRewardsLoadSuccessEvent += OnRewardLoaded;
        m_subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!m_subscribed) return;
        m_subscribed = false;
        ADManager.OnADRewardsSuccessEvent -= FinishedVideo;
        ADManager.OnADRewardsLoadFailureEvent -= OnRewardLoadFailed;
        ADManager.OnADRewardsFailureEvent -= OnRewardFailed;
        ADManager.OnADRewardsLoadSuccessEvent -= OnRewardLoaded;
    }

    public void onClickWatchAD()
    {
        var limits = AdPlacementConfig.Instance;
        limits.LoadPlacementLimits(Placement);
        SoundMgr.Instance.PlaySound(MiniGameMgr.ButtonSound);
        m_countOnGrant = false;
        if (MgrUser.Instance.NonoADTimes == 0)
        {
            if (CommonTools.GetPrefsInt(CountPref, 0) >= limits.PassRewardMaxTimes)
            {
                MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
                return;
            }
            m_countOnGrant = true;
        }
        ADManager.adPlayType = AdPlacementType.MiniGameStepsAD;
        ADManager.ShowRewardAD(Placement, true);
    }

    /// <summary>The offer's own video paid: 5 steps, the offer hides and play goes on (or ends on a locked board).</summary>
    public void FinishedVideo(object? arg)
    {
        _ = arg;
        if (ADManager.adPlayType != AdPlacementType.MiniGameStepsAD) return;
        ADManager.adPlayType = AdPlacementType.None;
        if (m_countOnGrant) CommonTools.SetPrefsInt(CountPref, CommonTools.GetPrefsInt(CountPref, 0) + 1);
        m_countOnGrant = false;
        var mgr = MiniGameMgr.Instance;
        mgr?.m_MiniGameUiCtrl?.SetMiniGameSteps(ExtraSteps);
        if (mgr != null && mgr.m_MiniGameUiCtrl == null) mgr.m_GameSteps = ExtraSteps;
        // The controller runs the return to play: this offer is hidden at once.
        mgr?.Invoke(nameof(MiniGameMgr.ChangeToGamePlay), PlayDelay);
        mgr?.ShowMiniGameWatchAD(false);
    }

    /// <summary>Back to play after the video; a board that cannot move ends the game.</summary>
    public void ChangeToGamePlay() => MiniGameMgr.Instance?.ChangeToGamePlay();

    public void onClickWatchADClose()
    {
        SoundMgr.Instance.PlaySound(MiniGameMgr.ButtonSound);
        var mgr = MiniGameMgr.Instance;
        mgr?.ShowMiniGameWatchAD(false);
        mgr?.ChangeToGameResult(0);
    }

    void OnRewardLoadFailed(object? arg) => Log.Info("mini-game offer: the video did not load");
    void OnRewardFailed(object? arg) => Log.Info("mini-game offer: the video did not pay");
    void OnRewardLoaded(object? arg) => Log.Info("mini-game offer: the video loaded");
}
