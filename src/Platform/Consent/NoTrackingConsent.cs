using Engine;

namespace Platform.Consent;

/// <summary>The desktop has no tracking prompt: the status is always -1 and a request answers it next frame.</summary>
public sealed class NoTrackingConsent : ITrackingConsent
{
    public const int NotDetermined = -1;

    public int GetStatus() => NotDetermined;
    public string StatusName => "not determined";

    public void RequestAuthorization(Action<int> done)
    {
        Log.Info("tracking consent asked; this platform has no prompt");
        if (done != null) MainThread.Post(() => done(NotDetermined));
    }
}
