namespace Framework;

/// <summary>A web request has been sent.</summary>
public sealed class WebRequestStartEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string WebRequestUri { get; private set; } = "";
    public object? UserData { get; private set; }

    public static WebRequestStartEventArgs Create(int serialId, string webRequestUri, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestStartEventArgs>();
        e.SerialId = serialId;
        e.WebRequestUri = webRequestUri;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = "";
        UserData = null;
    }
}
