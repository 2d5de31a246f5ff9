using System.Globalization;
using Engine;
using Game.Ads;

namespace Solitaire;

/// <summary>
/// The card game's rewarded adverts on the kept object "ADManager": which feature asked for the pending advert, the
/// adverts asked for in the level, the five reward events, and pausing the round's clocks while one plays.
/// A player with ad-free rewards is paid at once; anyone else sees the desktop advert, and every request is
/// answered once: success when it paid, otherwise a failure, so no screen waits for ever.
/// </summary>
public sealed class ADManager : MonoBehaviour
{
    public const string ObjectName = "ADManager";

    /// <summary>The one facade, set when its object is made.</summary>
    public static ADManager? Instance { get; private set; }

    /// <summary>Which feature asked for the pending rewarded advert; the features' handlers act only on their own.</summary>
    public static AdPlacementType adPlayType;
    /// <summary>Rewarded adverts asked for in the current level (kept by the screens).</summary>
    public static int levelPlayCount;

    public static event Action<object?>? OnADRewardsSuccessEvent;
    public static event Action<object?>? OnADRewardsFailureEvent;
    public static event Action<object?>? OnADRewardsLoadFailureEvent;
    public static event Action<object?>? OnADRewardsLoadSuccessEvent;
    /// <summary>The player clicked through the rewarded advert.</summary>
    public static event Action<object?>? OnADRewardsClickedEvent;

    AdPlacementConfig? m_adapter;

    static ADManager() => EngineLoop.AddResetHook(() =>
    {
        Instance = null;
        adPlayType = AdPlacementType.None;
        levelPlayCount = 0;
        OnADRewardsSuccessEvent = OnADRewardsFailureEvent = OnADRewardsLoadFailureEvent = OnADRewardsLoadSuccessEvent = OnADRewardsClickedEvent = null;
    });

    /// <summary>The placement adapter, set at the start step.</summary>
    public AdPlacementConfig? PlacementAdapter => m_adapter;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        if (m_adapter != null) return;
        m_adapter = AdPlacementConfig.Instance;
        m_adapter.OnRewardedSuccess += RelaySuccess;
        m_adapter.OnRewardedLoadFailure += RelayLoadFailure;
        m_adapter.OnRewardedLoaded += RelayLoaded;
        m_adapter.OnRewardedClicked += RelayClicked;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static void RelaySuccess(string arg) => OnADRewardsSuccessEvent?.Invoke(arg);
    static void RelayLoadFailure(string arg) => OnADRewardsLoadFailureEvent?.Invoke(arg);
    static void RelayLoaded(string arg) => OnADRewardsLoadSuccessEvent?.Invoke(arg);
    static void RelayClicked(string arg) => OnADRewardsClickedEvent?.Invoke(arg);

    /// <summary>Asks for a rewarded advert at the placement; the answer comes through the events.</summary>
    public static void ShowRewardAD(string placementId, bool isMiniGame)
    {
        _ = isMiniGame;
        if (MgrUser.Instance.NonoADTimes != 0)
        {
            // Paid at once, and counted as clicked through: the result screen's skip passes on the click.
            OnADRewardsSuccessEvent?.Invoke("");
            OnADRewardsClickedEvent?.Invoke("");
            return;
        }
        if (Instance?.m_adapter == null)
        {
            MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
            OnADRewardsFailureEvent?.Invoke("");
            return;
        }
        ShowDesktopAdvert(placementId);
    }

    // The placement adapter has no provider of its own, so the request goes to the shell's advert; each request gets
    // one answer, whichever of the advert's callbacks comes first.
    static void ShowDesktopAdvert(string placementId)
    {
        bool answered = false;
        void Answer(Action<object?>? outcome)
        {
            if (answered) return;
            answered = true;
            outcome?.Invoke("");
        }
        CPAdManager.ShowRewardedAD(placementId, null, () => OnADRewardsClickedEvent?.Invoke(""),
            () => Answer(OnADRewardsFailureEvent),
            (_, _, _) => Answer(OnADRewardsSuccessEvent),
            () => Answer(OnADRewardsLoadFailureEvent),
            () => Answer(OnADRewardsFailureEvent),
            false, true, false, null);
    }

    /// <summary>The card game shows no interstitials: the request only notes the player's ad-free interstitial count.</summary>
    public static void ShowInterstialAD(string? placementId = null)
    {
        _ = placementId;
        Log.Info("  MgrUser.Instance.NonoScreenADTimes = " + MgrUser.Instance.NonoScreenADTimes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Pauses or resumes the round's clocks around an advert, only in the round: a pause always pauses and is
    /// remembered in the round's <see cref="MgrGame.needResume"/>; a resume acts only after such a pause.
    /// </summary>
    public static void GameSceneTimePauseAndResumeWhenWatchAd(bool isPause)
    {
        if (!CardScenes.IsRoundScene) return;
        var mg = MgrGame.Instance;
        Log.Info($"advert pause: isPause = {isPause}, needResume = {mg?.needResume}");
        if (mg == null) return;
        if (!isPause && !mg.needResume) return;
        mg.SendTimeCounterPauseMessage(isPause);
        mg.needResume = isPause;
    }
}
