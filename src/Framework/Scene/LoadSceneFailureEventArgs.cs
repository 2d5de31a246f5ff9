/*
 * Reports a refused or failed load with a readable reason. SceneComponent fires it from LoadScene
 * when a request is turned down and from Update when a finished operation leaves no loaded scene.
 */
namespace Framework;

/// <summary>A scene could not be loaded.</summary>
public sealed class LoadSceneFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = "";
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneFailureEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Nulls UserData too, so an idle instance does not hold the caller's object.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = "";
        ErrorMessage = "";
        UserData = null;
    }
}
