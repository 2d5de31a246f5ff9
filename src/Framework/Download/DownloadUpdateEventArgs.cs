namespace Framework;

/// <summary>More bytes of a download have arrived.</summary>
public sealed class DownloadUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string DownloadPath { get; private set; } = "";
    public string DownloadUri { get; private set; } = "";
    public int CurrentLength { get; private set; }
    public object? UserData { get; private set; }

    public static DownloadUpdateEventArgs Create(int serialId, string downloadPath, string downloadUri, int currentLength, object? userData)
    {
        var e = ReferencePool.Acquire<DownloadUpdateEventArgs>();
        e.SerialId = serialId;
        e.DownloadPath = downloadPath;
        e.DownloadUri = downloadUri;
        e.CurrentLength = currentLength;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        DownloadPath = "";
        DownloadUri = "";
        CurrentLength = 0;
        UserData = null;
    }
}
