/*
 * Announces a loaded scene; SceneComponent.Update fires it after the scene has been made active
 * and a final progress of 1 has been sent.
 */
namespace Framework;

/// <summary>A scene finished loading.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = "";
    /// <summary>
    /// Real-time seconds from the LoadScene request to the Update that saw the operation done.
    /// </summary>
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = "";
        Duration = 0f;
        UserData = null;
    }
}
