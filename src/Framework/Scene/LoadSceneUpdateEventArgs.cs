/*
 * Carries the progress of a running load. SceneComponent.Update sends it only when the value has
 * changed, then once more with exactly 1 before the success event.
 */
namespace Framework;

/// <summary>Progress of a scene load (0 to 1).</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = "";
    public float Progress { get; private set; }
    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneUpdateEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.Progress = progress;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Drops the caller's UserData along with the values, so nothing carries over to a later use.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = "";
        Progress = 0f;
        UserData = null;
    }
}
