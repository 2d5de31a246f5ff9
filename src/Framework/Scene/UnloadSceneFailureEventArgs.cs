namespace Framework;

/// <summary>A scene could not be unloaded.</summary>
public sealed class UnloadSceneFailureEventArgs : UnloadSceneEventArgs<UnloadSceneFailureEventArgs>
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
}
