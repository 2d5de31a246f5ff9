/*
 * Carries a failed request's error text beside the shared request data; Create fills an instance
 * acquired from ReferencePool and Clear empties it.
 */
namespace Framework;

/// <summary>A web request failed (network, time-out or an error status).</summary>
public sealed class WebRequestFailureEventArgs : WebRequestEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string ErrorMessage { get; private set; } = "";

    public static WebRequestFailureEventArgs Create(int serialId, string webRequestUri, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestFailureEventArgs>();
        e.Set(serialId, webRequestUri, userData);
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        // The base resets only id, address and user data, so the message must be reset here.
        base.Clear();
        ErrorMessage = "";
    }
}
