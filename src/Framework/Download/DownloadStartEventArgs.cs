/*
 * Announces a download's start under its own id; creation and clearing are inherited.
 */
namespace Framework;

/// <summary>A download has started.</summary>
public sealed class DownloadStartEventArgs : DownloadLengthEventArgs<DownloadStartEventArgs>
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
}
