namespace Framework;

/// <summary>A scene could not be unloaded.</summary>
public sealed class UnloadSceneFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = "";
    public object? UserData { get; private set; }

    public static UnloadSceneFailureEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<UnloadSceneFailureEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = "";
        UserData = null;
    }
}
