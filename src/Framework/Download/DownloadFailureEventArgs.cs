namespace Framework;

/// <summary>A download failed; nothing was written at its path.</summary>
public sealed class DownloadFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string DownloadPath { get; private set; } = "";
    public string DownloadUri { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    public static DownloadFailureEventArgs Create(int serialId, string downloadPath, string downloadUri, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<DownloadFailureEventArgs>();
        e.SerialId = serialId;
        e.DownloadPath = downloadPath;
        e.DownloadUri = downloadUri;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        DownloadPath = "";
        DownloadUri = "";
        ErrorMessage = "";
        UserData = null;
    }
}
