namespace Framework;

/// <summary>A download event that also tells how many bytes have arrived so far.</summary>
public abstract class DownloadLengthEventArgs<TSelf> : DownloadEventArgs where TSelf : DownloadLengthEventArgs<TSelf>, new()
{
    public int CurrentLength { get; private set; }

    public static TSelf Create(int serialId, string downloadPath, string downloadUri, int currentLength, object? userData)
    {
        var e = ReferencePool.Acquire<TSelf>();
        e.Set(serialId, downloadPath, downloadUri, userData);
        e.CurrentLength = currentLength;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        CurrentLength = 0;
    }
}
