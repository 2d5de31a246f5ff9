using Engine;

namespace Framework;

/// <summary>
/// Loads assets by name: object templates (Engine.Templates), files under the content folder (text assets,
/// raw bytes) and every kind the engine's loaders know (sprites, audio). Asynchronous loads finish on a
/// later frame in priority order; loaded files are cached until unloaded.
/// </summary>
public class ResourceComponent : FrameworkComponent
{
    sealed class Task
    {
        public required string AssetName;
        public Type? AssetType;
        public int Priority;
        public required LoadAssetCallbacks Callbacks;
        public object? UserData;
        public long Seq;
        public int Frame;
        public float StartTime;
    }

    readonly List<Task> m_tasks = new();
    readonly Dictionary<(string, Type?), object> m_cache = new();
    readonly List<(Action Callback, int Frame)> m_initCallbacks = new();
    long m_seq;

    /// <summary>Shipped, read-only content.</summary>
    public string ReadOnlyPath => Application.ContentPath;

    /// <summary>The player's writable folder (downloads, caches).</summary>
    public string ReadWritePath => Application.PersistentDataPath;

    public ResourceMode ResourceMode { get; set; } = ResourceMode.Package;
    public string? CurrentVariant { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Most loads finished per frame.</summary>
    public int LoadAgentCount { get; set; } = 16;

    public int LoadingAssetCount => m_tasks.Count;

    public void SetCurrentVariant(string? variant) => CurrentVariant = string.IsNullOrEmpty(variant) ? null : variant;

    /// <summary>Prepares resources; <paramref name="callback"/> runs at a later update, then the init-complete event fires.</summary>
    public void InitResources(Action callback) => InitResources(null, null, callback);

    /// <summary>
    /// The updatable form: <paramref name="relationListPath"/> names the asset-relation list and
    /// <paramref name="useShippedCopy"/> says per bundle whether the shipped copy wins. Loose content needs
    /// neither, so both are accepted for the caller's sake and the completion follows as usual.
    /// </summary>
    public void InitResources(string? relationListPath, Func<string, bool>? useShippedCopy, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        m_initCallbacks.Add((callback, Time.FrameCount));
    }

    /// <summary>A local path in the "file://" form the download and init calls accept.</summary>
    public static string GetRemotePath(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;

    public void LoadAsset(string assetName, LoadAssetCallbacks callbacks, object? userData = null) =>
        LoadAsset(assetName, null, 0, callbacks, userData);

    public void LoadAsset(string assetName, Type? assetType, LoadAssetCallbacks callbacks, object? userData = null) =>
        LoadAsset(assetName, assetType, 0, callbacks, userData);

    public void LoadAsset(string assetName, int priority, LoadAssetCallbacks callbacks, object? userData = null) =>
        LoadAsset(assetName, null, priority, callbacks, userData);

    /// <summary>Starts loading; exactly one of the callbacks runs on a later frame (higher priority first).</summary>
    public void LoadAsset(string assetName, Type? assetType, int priority, LoadAssetCallbacks callbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        m_tasks.Add(new Task
        {
            AssetName = assetName ?? "",
            AssetType = assetType,
            Priority = priority,
            Callbacks = callbacks,
            UserData = userData,
            Seq = ++m_seq,
            Frame = Time.FrameCount,
            StartTime = Time.RealtimeSinceStartup,
        });
    }

    /// <summary>Loads now; null (logged) when the asset does not exist.</summary>
    public object? LoadAssetSync(string assetName, Type? assetType = null)
    {
        var (asset, status, error) = Resolve(assetName, assetType);
        if (status != LoadResourceStatus.Success) Log.Error(error);
        return asset;
    }

    public T? LoadAssetSync<T>(string assetName) where T : class => LoadAssetSync(assetName, typeof(T)) as T;

    public bool HasAsset(string assetName) =>
        !string.IsNullOrEmpty(assetName) && (Templates.Has(assetName) || Resources.ContentFile(assetName) != null);

    /// <summary>Drops a loaded asset from the cache; the next load reads it again.</summary>
    public void UnloadAsset(object? asset)
    {
        if (asset == null) return;
        foreach (var key in m_cache.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToArray())
            m_cache.Remove(key);
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // The work is in methods of its own: their lambdas hold the frame, and a frame with nothing to do allocates none.
        int frame = Time.FrameCount;
        if (m_initCallbacks.Count > 0) RunInitCallbacks(frame);
        if (m_tasks.Count > 0) CompleteTasks(frame);
    }

    void RunInitCallbacks(int frame)
    {
        var ready = m_initCallbacks.Where(c => c.Frame < frame).ToArray();
        if (ready.Length == 0) return;
        m_initCallbacks.RemoveAll(c => c.Frame < frame);
        IsInitialized = true;
        foreach (var (cb, _) in ready)
        {
            try { cb(); } catch (Exception e) { Log.Exception(e, "resource init callback"); }
        }
        FrameworkHost.Get<EventComponent>().Fire(this, ResourceInitCompleteEventArgs.Create());
    }

    void CompleteTasks(int frame)
    {
        // Requests of this frame wait for the next one, so a load never completes inside its own call.
        var batch = m_tasks.Where(t => t.Frame < frame)
            .OrderByDescending(t => t.Priority).ThenBy(t => t.Seq)
            .Take(Math.Max(1, LoadAgentCount)).ToList();
        foreach (var t in batch)
        {
            m_tasks.Remove(t);
            Complete(t);
        }
    }

    void Complete(Task t)
    {
        var (asset, status, error) = Resolve(t.AssetName, t.AssetType);
        try
        {
            if (status == LoadResourceStatus.Success)
                t.Callbacks.LoadAssetSuccessCallback(t.AssetName, asset!, Time.RealtimeSinceStartup - t.StartTime, t.UserData);
            else if (t.Callbacks.LoadAssetFailureCallback != null)
                t.Callbacks.LoadAssetFailureCallback(t.AssetName, status, error, t.UserData);
            else
                Log.Error(error);
        }
        catch (Exception e) { Log.Exception(e, $"callback of asset '{t.AssetName}'"); }
    }

    (object? Asset, LoadResourceStatus Status, string Error) Resolve(string name, Type? type)
    {
        if (string.IsNullOrEmpty(name)) return (null, LoadResourceStatus.NotExist, "Asset name is invalid.");
        if (m_cache.TryGetValue((name, type), out var cached)) return (cached, LoadResourceStatus.Success, "");
        try
        {
            object? asset = null;
            if (type == null || type == typeof(GameObject))
                asset = Templates.Has(name) ? Templates.Prototype(name) : null;
            if (asset == null && (type == null || type == typeof(TextAsset) || type == typeof(byte[]) || type == typeof(string)))
            {
                var file = Resources.ContentFile(name);
                if (file != null)
                {
                    var bytes = File.ReadAllBytes(file);
                    var text = new TextAsset(Path.GetFileNameWithoutExtension(file), bytes);
                    asset = type == typeof(byte[]) ? bytes : type == typeof(string) ? text.Text : text;
                }
            }
            if (asset == null && type != null && type != typeof(GameObject) && type != typeof(TextAsset))
                asset = Resources.Load(name, type);
            if (asset == null)
                return (null, LoadResourceStatus.NotExist, $"Can not load asset '{name}'.");
            if (type != null && !type.IsInstanceOfType(asset))
                return (null, LoadResourceStatus.TypeError, $"Asset '{name}' is not a {type.Name}.");
            if (asset is not GameObject) m_cache[(name, type)] = asset;
            return (asset, LoadResourceStatus.Success, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, LoadResourceStatus.AssetError, $"Can not read asset '{name}': {e.Message}");
        }
    }

    public override void Shutdown()
    {
        m_tasks.Clear();
        m_cache.Clear();
        m_initCallbacks.Clear();
    }
}
