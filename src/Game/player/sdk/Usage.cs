/*
 * Forwards analytics events, ad records and ad revenue to the platform SDK's usage service. Each
 * call looks the service up afresh through one property, and when the lookup gives none the call
 * is dropped, not queued. The four SSP methods differ only in the stage they pass to a shared
 * sender, which can retry without extras.
 */
using Engine;
using Platform;
using Platform.Sdk;

namespace Tresk;

/// <summary>The in-house SDK's usage API: analytics events and the ad records.</summary>
public static class Usage
{
    public const string AdRequestPath = "/QUILLOW/AD_REQUEST";

    static IUsageService? Service
    {
        get
        {
            // Only the lookup is guarded here: an InvalidOperationException becomes null, which
            // callers skip with "?.", while an exception thrown by a record call itself still
            // reaches the caller.
            try { return PlatformServices.Sdk.Usage; }
            catch (InvalidOperationException) { return null; }
        }
    }

    public static void record(string path, IReadOnlyDictionary<string, string>? map) => Service?.Record(path, map);

    public static void recordByType(string type, string path, IReadOnlyDictionary<string, string>? map) => Service?.RecordByType(type, path, map);

    public static void recordAdRequest(int adSpace) => Service?.RecordAdRequest(adSpace);

    public static void recordADShouldShow(int adSpace, string eventId) => Service?.RecordAdShouldShow(adSpace, eventId);

    public static void recordADShown(int adSpace, string eventId, string placementId) => Service?.RecordAdShown(adSpace, eventId, placementId);

    public static void recordADClick(int adSpace, string eventId, string placementId) => Service?.RecordAdClick(adSpace, eventId, placementId);

    public static void sendSSPRequest(int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras = null) =>
        SendSsp(SspStage.Request, adSpace, sspId, searchId, placementId, extras);

    public static void sendSSPFill(int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras = null) =>
        SendSsp(SspStage.Fill, adSpace, sspId, searchId, placementId, extras);

    /// <summary>
    /// Reports the Shown stage, between Fill and Click.
    /// </summary>
    public static void sendSSPEd(int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras = null) =>
        SendSsp(SspStage.Shown, adSpace, sspId, searchId, placementId, extras);

    public static void sendSSPClick(int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras = null) =>
        SendSsp(SspStage.Click, adSpace, sspId, searchId, placementId, extras);

    /// <summary>With extras that the SDK refuses, the call is made again without them.</summary>
    static void SendSsp(SspStage stage, int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras)
    {
        // Read once, so that the retry goes to the same instance as the first attempt.
        var service = Service;
        if (service == null) return;
        if (extras != null)
        {
            try
            {
                service.SendSsp(stage, adSpace, sspId, searchId, placementId, extras);
                // Leaving here keeps an accepted call from being sent a second time below.
                return;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
            {
                Log.Warning($"SSP {stage} with extras refused ({e.Message}); sent without them");
            }
        }
        // Reached with null extras or after a refusal. It stands outside the try, so a failure
        // here goes to the caller; an empty but non-null map takes the guarded path first.
        service.SendSsp(stage, adSpace, sspId, searchId, placementId);
    }

    public static void onAdRevenuePaid(double revenue, string networkName, string adUnitId, string placement) =>
        Service?.OnAdRevenuePaid(revenue, networkName, adUnitId, placement);
}
