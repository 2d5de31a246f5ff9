namespace Framework;

/// <summary>What every web request event tells: which request, its address, and the caller's data.</summary>
public abstract class WebRequestEventArgs : GameEventArgs
{
    public int SerialId { get; private set; }
    public string WebRequestUri { get; private set; } = "";
    public object? UserData { get; private set; }

    protected void Set(int serialId, string webRequestUri, object? userData)
    {
        SerialId = serialId;
        WebRequestUri = webRequestUri;
        UserData = userData;
    }

    public override void Clear() => Set(0, "", null);
}
