/*
 * Fired by SceneComponent.Update once the unload operation is done and the name delisted.
 */
namespace Framework;

/// <summary>A scene finished unloading.</summary>
public sealed class UnloadSceneSuccessEventArgs : UnloadSceneEventArgs<UnloadSceneSuccessEventArgs>
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
}
