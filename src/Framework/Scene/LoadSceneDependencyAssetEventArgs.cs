/*
 * Carries one step of a scene's dependency loading as a count out of a total, so a listener can
 * work out progress. Create fills an instance taken from ReferencePool, and the private setters
 * leave Create and Clear as the only writers.
 */
namespace Framework;

/// <summary>An asset a scene depends on has loaded.</summary>
public sealed class LoadSceneDependencyAssetEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = "";
    public string DependencyAssetName { get; private set; } = "";
    public int LoadedCount { get; private set; }
    public int TotalCount { get; private set; }
    public object? UserData { get; private set; }

    public static LoadSceneDependencyAssetEventArgs Create(string sceneAssetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneDependencyAssetEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.DependencyAssetName = dependencyAssetName;
        e.LoadedCount = loadedCount;
        e.TotalCount = totalCount;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Returns the instance to its initial values; dropping UserData also stops an idle instance
    /// from keeping the caller's object alive.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = "";
        DependencyAssetName = "";
        LoadedCount = 0;
        TotalCount = 0;
        UserData = null;
    }
}
