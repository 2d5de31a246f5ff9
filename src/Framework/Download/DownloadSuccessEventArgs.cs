namespace Framework;

/// <summary>A download is complete and in place.</summary>
public sealed class DownloadSuccessEventArgs : DownloadLengthEventArgs<DownloadSuccessEventArgs>
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
}
