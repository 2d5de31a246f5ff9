/*
 * Shares payload, creation and clearing between the unload success and failure events. The
 * self-referencing type parameter lets the inherited static Create acquire and return the concrete
 * event type without a cast.
 */
namespace Framework;

/// <summary>The outcome of unloading a scene: which scene, and the caller's data.</summary>
public abstract class UnloadSceneEventArgs<TSelf> : GameEventArgs where TSelf : UnloadSceneEventArgs<TSelf>, new()
{
    public string SceneAssetName { get; private set; } = "";
    public object? UserData { get; private set; }

    public static TSelf Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<TSelf>();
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
