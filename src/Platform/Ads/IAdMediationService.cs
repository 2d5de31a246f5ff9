namespace Platform.Ads;

/// <summary>
/// Ad mediation with rewarded and interstitial units. Results come back through <see cref="Rewarded"/> and
/// <see cref="Interstitial"/> on the main thread, never from inside the call that asked.
/// </summary>
public interface IAdMediationService
{
    bool IsInitialized { get; }
    event Action<AdSdkConfiguration>? Initialized;
    void SetSdkKey(string sdkKey);
    /// <summary>Starts the service; <see cref="Initialized"/> follows in a later frame.</summary>
    void InitializeSdk();
    void SetTargetingKeywords(IReadOnlyList<string> keywords);
    IReadOnlyList<string> TargetingKeywords { get; }

    AdUnitEvents Rewarded { get; }
    AdUnitEvents Interstitial { get; }

    bool IsRewardedAdReady(string adUnitId);
    void LoadRewardedAd(string adUnitId);
    void ShowRewardedAd(string adUnitId, string? placement = null);

    bool IsInterstitialReady(string adUnitId);
    void LoadInterstitial(string adUnitId);
    void ShowInterstitial(string adUnitId, string? placement = null);

    /// <summary>The mediation debugger: the game's <paramref name="units"/> and every other unit asked for, each with its
    /// state, then the game's own lines (<paramref name="appLines"/>, read again while it is open).</summary>
    void ShowMediationDebugger(IReadOnlyList<(AdKind Kind, string Id)>? units = null, Func<IReadOnlyList<string>>? appLines = null);
}
