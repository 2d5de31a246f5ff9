namespace Framework;

/// <summary>A web request got a successful reply.</summary>
public sealed class WebRequestSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string WebRequestUri { get; private set; } = "";
    byte[] m_webResponseBytes = Array.Empty<byte>();
    public object? UserData { get; private set; }
    public byte[] GetWebResponseBytes() => m_webResponseBytes;

    public static WebRequestSuccessEventArgs Create(int serialId, string webRequestUri, byte[] webResponseBytes, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestSuccessEventArgs>();
        e.SerialId = serialId;
        e.WebRequestUri = webRequestUri;
        e.m_webResponseBytes = webResponseBytes;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = "";
        m_webResponseBytes = Array.Empty<byte>();
        UserData = null;
    }
}
