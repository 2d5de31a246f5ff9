using Engine;
using Game.Ads;

namespace Solitaire;

/// <summary>
/// The card game's rewarded adverts on the object "ADManager": which feature asked for the pending advert, the
/// adverts asked for in the level, the four reward events, and pausing the round's clocks while one plays. The
/// desktop facade always answers: a reward, or a failure when the advert fails, has none ready or is closed unpaid.
/// </summary>
public sealed class ADManager : MonoBehaviour
{
    public const string ObjectName = "ADManager";
    public const int FreePropPlayType = 9;

    /// <summary>Which feature asked for the pending rewarded advert (9 the free prop).</summary>
    public static int adPlayType;
    /// <summary>Rewarded adverts asked for in the current level.</summary>
    public static int levelPlayCount;

    public static event Action<object?>? OnADRewardsSuccessEvent;
    public static event Action<object?>? OnADRewardsFailureEvent;
    public static event Action<object?>? OnADRewardsLoadFailureEvent;
    public static event Action<object?>? OnADRewardsLoadSuccessEvent;
    /// <summary>The player clicked through the rewarded advert.</summary>
    public static event Action<object?>? OnADRewardsClickedEvent;

    /// <summary>The ad unit of the card game's interstitials.</summary>
    public const string InterstitialUnit = "interstitial";

    static bool s_pausedForAd;

    static ADManager() => EngineLoop.AddResetHook(() =>
    {
        adPlayType = 0;
        levelPlayCount = 0;
        s_pausedForAd = false;
        OnADRewardsSuccessEvent = OnADRewardsFailureEvent = OnADRewardsLoadFailureEvent = OnADRewardsLoadSuccessEvent = OnADRewardsClickedEvent = null;
    });

    /// <summary>Shows a rewarded advert for the placement; with ad-free rewards left the reward comes at once.</summary>
    public static void ShowRewardAD(string placement, bool useNoAdTimes)
    {
        _ = useNoAdTimes;
        if (MgrUser.Instance.NonoADTimes != 0)
        {
            OnADRewardsSuccessEvent?.Invoke(null);
            return;
        }
        if (CPAdManager.IsRewardedReady) OnADRewardsLoadSuccessEvent?.Invoke(null);
        bool answered = false;
        CPAdManager.ShowRewardedAD(placement, null, () => OnADRewardsClickedEvent?.Invoke(null),
            () =>
            {
                if (answered) return;
                answered = true;
                OnADRewardsFailureEvent?.Invoke(null);
            },
            (_, _, _) =>
            {
                if (answered) return;
                answered = true;
                OnADRewardsSuccessEvent?.Invoke(null);
            },
            () =>
            {
                if (answered) return;
                answered = true;
                OnADRewardsLoadFailureEvent?.Invoke(null);
            },
            () =>
            {
                if (answered) return;
                answered = true;
                OnADRewardsFailureEvent?.Invoke(null);
            },
            false, false, false, placement);
    }

    /// <summary>Shows an interstitial for the placement when one is loaded, else starts loading one for next time.</summary>
    public static void ShowInterstialAD(string placement)
    {
        var ads = Platform.PlatformServices.Ads;
        if (ads.IsInterstitialReady(InterstitialUnit)) ads.ShowInterstitial(InterstitialUnit, placement);
        else ads.LoadInterstitial(InterstitialUnit);
    }

    /// <summary>Pauses or resumes the round's clocks around an advert; only in the round, and a resume only after such a pause.</summary>
    public static void GameSceneTimePauseAndResumeWhenWatchAd(bool pause)
    {
        if (!CardScenes.IsRoundScene) return;
        if (pause)
        {
            s_pausedForAd = true;
            EventManager.Instance?.TriggerEvent(new TimeCounterPauseEvent(true));
            return;
        }
        if (!s_pausedForAd) return;
        s_pausedForAd = false;
        EventManager.Instance?.TriggerEvent(new TimeCounterPauseEvent(false));
    }
}
