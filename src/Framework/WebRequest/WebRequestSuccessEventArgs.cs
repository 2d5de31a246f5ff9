/*
 * Carries the reply's bytes beside the shared request data, in an instance that Create acquires
 * from ReferencePool and Clear empties.
 */
namespace Framework;

/// <summary>A web request got a successful reply.</summary>
public sealed class WebRequestSuccessEventArgs : WebRequestEventArgs
{
    public static readonly int EventId = EventIds.Next();

    byte[] m_webResponseBytes = Array.Empty<byte>();

    public override int Id => EventId;
    public byte[] GetWebResponseBytes() => m_webResponseBytes;

    public static WebRequestSuccessEventArgs Create(int serialId, string webRequestUri, byte[] webResponseBytes, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestSuccessEventArgs>();
        e.Set(serialId, webRequestUri, userData);
        // Kept by reference, not copied: a listener that changes the array changes it for the
        // others too.
        e.m_webResponseBytes = webResponseBytes;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        m_webResponseBytes = Array.Empty<byte>();
    }
}
