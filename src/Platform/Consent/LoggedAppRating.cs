using Engine;

namespace Platform.Consent;

/// <summary>The desktop has no rating prompt; a request is logged and counted.</summary>
public sealed class LoggedAppRating : IAppRating
{
    public int Requests { get; private set; }

    public void RequestReview()
    {
        Requests++;
        Log.Info("rating prompt asked (no prompt on this platform)");
    }
}
