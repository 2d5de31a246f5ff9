namespace Platform.Consent;

/// <summary>The tracking-consent prompt. A platform without one answers -1, "not determined".</summary>
public interface ITrackingConsent
{
    int GetStatus();
    string StatusName { get; }
    /// <summary>Asks the player; the status comes back on the main thread.</summary>
    void RequestAuthorization(Action<int> done);
}
