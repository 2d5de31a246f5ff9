/*
 * Tracks scenes by asset name in three lists: loaded, loading and unloading. LoadScene and
 * UnloadScene check those lists, then start an engine operation and queue an Op for it; refused
 * requests fire a failure event at once. Update polls the queued operations each frame, moves
 * names between the lists and fires the outcome. A scene being unloaded stays in the loaded list
 * until its operation is done, so it counts as both loaded and unloading meanwhile.
 */
using Engine;

namespace Framework;

/// <summary>
/// Loads and unloads scenes by asset name, additively beside the launcher scene, over frames. Progress,
/// success and failure arrive as events carrying the caller's user data.
/// </summary>
public class SceneComponent : FrameworkComponent
{
    /// <summary>
    /// One running load or unload, with the caller's data kept until the outcome is fired.
    /// </summary>
    sealed class Op
    {
        public required string AssetName;
        public required AsyncOperation Operation;
        public object? UserData;
        public float StartTime;
        /// <summary>
        /// Starts below any real progress, so a first reading of 0 still counts as a change and is
        /// reported.
        /// </summary>
        public float LastProgress = -1f;
    }

    readonly List<string> m_loaded = new();
    readonly List<Op> m_loading = new();
    readonly List<Op> m_unloading = new();

    public bool SceneIsLoaded(string sceneAssetName) => m_loaded.Contains(sceneAssetName);
    public bool SceneIsLoading(string sceneAssetName) => m_loading.Exists(o => o.AssetName == sceneAssetName);
    public bool SceneIsUnloading(string sceneAssetName) => m_unloading.Exists(o => o.AssetName == sceneAssetName);

    /// <summary>Whether a scene of that asset name can be loaded.</summary>
    public bool HasScene(string sceneAssetName) => SceneManager.IsRegistered(sceneAssetName);

    public string[] GetLoadedSceneAssetNames() => m_loaded.ToArray();
    public string[] GetLoadingSceneAssetNames() => m_loading.Select(o => o.AssetName).ToArray();
    public string[] GetUnloadingSceneAssetNames() => m_unloading.Select(o => o.AssetName).ToArray();

    /// <summary>
    /// Starts an additive load and returns at once; the result arrives later through Update. A
    /// request that cannot start fires LoadSceneFailureEventArgs instead of throwing.
    /// </summary>
    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        var events = FrameworkHost.Get<EventComponent>();
        // Unloading is tested before loaded because a scene on its way out is still in m_loaded;
        // the other order would report it as already loaded. These tests also keep a name from
        // being queued or listed twice.
        string? error = SceneIsUnloading(sceneAssetName) ? $"Scene asset '{sceneAssetName}' is being unloaded."
            : SceneIsLoading(sceneAssetName) ? $"Scene asset '{sceneAssetName}' is being loaded."
            : SceneIsLoaded(sceneAssetName) ? $"Scene asset '{sceneAssetName}' is already loaded."
            : !HasScene(sceneAssetName) ? $"Scene asset '{sceneAssetName}' does not exist."
            : null;
        if (error != null)
        {
            events.Fire(this, LoadSceneFailureEventArgs.Create(sceneAssetName, error, userData));
            return;
        }
        var op = SceneManager.LoadSceneAsync(sceneAssetName, LoadSceneMode.Additive);
        op.Priority = priority;
        m_loading.Add(new Op { AssetName = sceneAssetName, Operation = op, UserData = userData, StartTime = Time.RealtimeSinceStartup });
    }

    /// <summary>
    /// Accepts only a scene that this component has loaded and that is not already on its way out.
    /// The name leaves m_loaded in Update, not here.
    /// </summary>
    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        var events = FrameworkHost.Get<EventComponent>();
        if (!SceneIsLoaded(sceneAssetName) || SceneIsUnloading(sceneAssetName))
        {
            Log.Error($"Scene asset '{sceneAssetName}' is not loaded or is being unloaded.");
            events.Fire(this, UnloadSceneFailureEventArgs.Create(sceneAssetName, userData));
            return;
        }
        var op = SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(sceneAssetName));
        m_unloading.Add(new Op { AssetName = sceneAssetName, Operation = op, UserData = userData, StartTime = Time.RealtimeSinceStartup });
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        var events = FrameworkHost.Get<EventComponent>();
        // Loops over a copy because finished operations are removed from m_loading inside the
        // loop, which would otherwise break the enumeration.
        foreach (var op in m_loading.ToArray())
        {
            if (!op.Operation.IsDone)
            {
                // Reports changes only: readings of 0, 0, 0.5 on successive frames give two
                // events, 0 and 0.5.
                if (op.Operation.Progress != op.LastProgress)
                {
                    op.LastProgress = op.Operation.Progress;
                    events.Fire(this, LoadSceneUpdateEventArgs.Create(op.AssetName, op.LastProgress, op.UserData));
                }
                continue;
            }
            // Leaves the loading list before any event is fired, so the queries no longer call the
            // scene loading when the outcome is announced.
            m_loading.Remove(op);
            var scene = SceneManager.GetSceneByName(op.AssetName);
            // A finished operation does not by itself prove success, so the scene is looked up and
            // its loaded state decides between success and failure.
            if (scene.IsLoaded)
            {
                m_loaded.Add(op.AssetName);
                // Objects the new scene's code creates belong to it and go when it unloads.
                SceneManager.SetActiveScene(scene);
                // A finished operation skips the progress branch above, so the closing 1 has to be
                // sent here.
                events.Fire(this, LoadSceneUpdateEventArgs.Create(op.AssetName, 1f, op.UserData));
                events.Fire(this, LoadSceneSuccessEventArgs.Create(op.AssetName, Time.RealtimeSinceStartup - op.StartTime, op.UserData));
            }
            else
                events.Fire(this, LoadSceneFailureEventArgs.Create(op.AssetName, $"Scene asset '{op.AssetName}' could not be loaded.", op.UserData));
        }
        foreach (var op in m_unloading.ToArray())
        {
            if (!op.Operation.IsDone) continue;
            m_unloading.Remove(op);
            // Only now may the name be loaded again; both lists are updated before the success
            // event.
            m_loaded.Remove(op.AssetName);
            events.Fire(this, UnloadSceneSuccessEventArgs.Create(op.AssetName, op.UserData));
        }
    }

    /// <summary>
    /// Forgets the bookkeeping only: no unload is started and no event is fired for operations
    /// still running.
    /// </summary>
    public override void Shutdown()
    {
        m_loaded.Clear();
        m_loading.Clear();
        m_unloading.Clear();
    }
}
