namespace Framework;

/// <summary>What every download event tells: which download, where it goes, where it comes from, and the caller's data.</summary>
public abstract class DownloadEventArgs : GameEventArgs
{
    public int SerialId { get; private set; }
    public string DownloadPath { get; private set; } = "";
    public string DownloadUri { get; private set; } = "";
    public object? UserData { get; private set; }

    protected void Set(int serialId, string downloadPath, string downloadUri, object? userData)
    {
        SerialId = serialId;
        DownloadPath = downloadPath;
        DownloadUri = downloadUri;
        UserData = userData;
    }

    public override void Clear() => Set(0, "", "", null);
}
