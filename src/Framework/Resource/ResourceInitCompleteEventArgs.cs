/*
 * Signals readiness with no payload, so Create only takes an instance from ReferencePool and Clear
 * has nothing to reset.
 */
namespace Framework;

/// <summary>The resource manager is ready.</summary>
public sealed class ResourceInitCompleteEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;

    public static ResourceInitCompleteEventArgs Create()
    {
        var e = ReferencePool.Acquire<ResourceInitCompleteEventArgs>();
        return e;
    }

    public override void Clear()
    {
    }
}
