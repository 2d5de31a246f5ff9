namespace Framework;

/// <summary>More bytes of a download have arrived.</summary>
public sealed class DownloadUpdateEventArgs : DownloadLengthEventArgs<DownloadUpdateEventArgs>
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
}
