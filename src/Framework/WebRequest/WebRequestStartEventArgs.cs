/*
 * Announces a request just before it is handed to the HTTP client; Create fills a pooled instance,
 * and the inherited Clear suffices because no field is added.
 */
namespace Framework;

/// <summary>A web request has been sent.</summary>
public sealed class WebRequestStartEventArgs : WebRequestEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;

    public static WebRequestStartEventArgs Create(int serialId, string webRequestUri, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestStartEventArgs>();
        e.Set(serialId, webRequestUri, userData);
        return e;
    }
}
