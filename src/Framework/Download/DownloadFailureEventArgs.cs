/*
 * Carries a download's error text to the subscribers of its id: Create fills an instance taken
 * from the reference pool, and Clear empties it for reuse.
 */
namespace Framework;

/// <summary>A download failed; nothing was written at its path.</summary>
public sealed class DownloadFailureEventArgs : DownloadEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string ErrorMessage { get; private set; } = "";

    public static DownloadFailureEventArgs Create(int serialId, string downloadPath, string downloadUri, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<DownloadFailureEventArgs>();
        e.Set(serialId, downloadPath, downloadUri, userData);
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        // The base drops the path, address and user data, leaving only the message to reset here.
        base.Clear();
        ErrorMessage = "";
    }
}
