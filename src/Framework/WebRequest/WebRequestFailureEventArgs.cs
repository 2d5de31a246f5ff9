namespace Framework;

/// <summary>A web request failed (network, time-out or an error status).</summary>
public sealed class WebRequestFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string WebRequestUri { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    public static WebRequestFailureEventArgs Create(int serialId, string webRequestUri, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestFailureEventArgs>();
        e.SerialId = serialId;
        e.WebRequestUri = webRequestUri;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        WebRequestUri = "";
        ErrorMessage = "";
        UserData = null;
    }
}
