/*
 * Relays the outcome of an ad's load or show from the ad services in this assembly to whoever
 * subscribed. Each internal method raises its matching event at once, on the calling thread, and
 * does nothing when no handler is attached. No order or state is kept here, so the sequence, such
 * as displayed before hidden, is up to the caller. A handler that throws stops the handlers after
 * it, and the exception reaches the raising service.
 */
namespace Platform.Ads;

/// <summary>Callbacks of one kind of ad (rewarded or interstitial). Each names the ad unit it is about.</summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? OnAdLoaded;
    public event Action<string, AdErrorInfo>? OnAdLoadFailed;
    public event Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailed;
    public event Action<string, AdInfo>? OnAdDisplayed;
    public event Action<string, AdInfo>? OnAdClicked;
    public event Action<string, AdInfo>? OnAdHidden;
    /// <summary>Rewarded ads only.</summary>
    public event Action<string, AdReward, AdInfo>? OnAdReceivedReward;
    public event Action<string, AdInfo>? OnAdRevenuePaid;

    internal void Loaded(string unit, AdInfo info) => OnAdLoaded?.Invoke(unit, info);
    internal void LoadFailed(string unit, AdErrorInfo error) => OnAdLoadFailed?.Invoke(unit, error);
    internal void DisplayFailed(string unit, AdErrorInfo error, AdInfo info) => OnAdDisplayFailed?.Invoke(unit, error, info);
    internal void Displayed(string unit, AdInfo info) => OnAdDisplayed?.Invoke(unit, info);
    internal void Clicked(string unit, AdInfo info) => OnAdClicked?.Invoke(unit, info);
    internal void Hidden(string unit, AdInfo info) => OnAdHidden?.Invoke(unit, info);
    internal void ReceivedReward(string unit, AdReward reward, AdInfo info) => OnAdReceivedReward?.Invoke(unit, reward, info);
    internal void RevenuePaid(string unit, AdInfo info) => OnAdRevenuePaid?.Invoke(unit, info);

    /// <summary>Drops every handler (a second initialisation registers them again).</summary>
    public void Clear()
    {
        // Each event is listed by hand, so a new one must be added here or its old handlers
        // survive and run twice after re-registration.
        OnAdLoaded = null; OnAdLoadFailed = null; OnAdDisplayFailed = null; OnAdDisplayed = null;
        OnAdClicked = null; OnAdHidden = null; OnAdReceivedReward = null; OnAdRevenuePaid = null;
    }
}
