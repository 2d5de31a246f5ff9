namespace Platform.Sdk;

/// <summary>Stages of an ad as the SDK's SSP channel reports them.</summary>
public enum SspStage { Request, Fill, Shown, Click }

/// <summary>The SDK's usage-event recording (the game's analytics stream and ad records).</summary>
public interface IUsageService
{
    /// <summary>The attribution channel.</summary>
    void Record(string path, IReadOnlyDictionary<string, string>? fields);
    /// <summary>The typed channel of the usage service.</summary>
    void RecordByType(string type, string path, IReadOnlyDictionary<string, string>? fields);
    void RecordAdRequest(int adSpace);
    void RecordAdShouldShow(int adSpace, string eventId);
    void RecordAdShown(int adSpace, string eventId, string placementId);
    void RecordAdClick(int adSpace, string eventId, string placementId);
    void SendSsp(SspStage stage, int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras = null);
    void OnAdRevenuePaid(double revenue, string networkName, string adUnitId, string placement);
    /// <summary>Sends what was recorded so far (the activity's "RecordSend").</summary>
    void Flush();
}
