/*
 * Subscribes to the eight events of one AdUnitEvents object and turns them into words, so a test
 * can compare a whole callback sequence with one joined string.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

/// <summary>Records the callbacks of one ad kind as short words, in arrival order.</summary>
public sealed class AdEventLog
{
    public List<string> Events { get; } = new();
    /// <summary>
    /// Set by the loaded and displayed callbacks, so after a successful show it holds the displayed
    /// advert's info.
    /// </summary>
    public AdInfo? LastInfo;
    public AdErrorInfo? LastError;

    public AdEventLog(AdUnitEvents e)
    {
        e.OnAdLoaded += (_, i) => { Events.Add("loaded"); LastInfo = i; };
        e.OnAdLoadFailed += (_, err) => { Events.Add("load failed " + err.Code); LastError = err; };
        e.OnAdDisplayFailed += (_, err, _) => { Events.Add("display failed " + err.Code); LastError = err; };
        e.OnAdDisplayed += (_, i) => { Events.Add("displayed"); LastInfo = i; };
        e.OnAdClicked += (_, _) => Events.Add("clicked");
        e.OnAdHidden += (_, _) => Events.Add("hidden");
        e.OnAdReceivedReward += (_, _, _) => Events.Add("reward");
        e.OnAdRevenuePaid += (_, _) => Events.Add("revenue");
    }
}
