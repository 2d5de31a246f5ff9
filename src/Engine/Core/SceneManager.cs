namespace Engine;

/// <summary>
/// Scenes registered by name with a builder. Single loads replace every loaded scene (objects kept with
/// DontDestroyOnLoad survive); additive loads add one. Asynchronous loads and unloads complete over frames.
/// </summary>
public static class SceneManager
{
    internal sealed class SceneInfo
    {
        public required string Name;
        public int BuildIndex;
        public bool Loaded;
    }

    sealed class Registration
    {
        public required string Name;
        public required Action<Scene> Builder;
        public int BuildIndex;
    }

    sealed class Pending
    {
        public required AsyncOperation Op;
        public string? LoadName;
        public LoadSceneMode Mode;
        public Scene Unload;
        public int Frames;
    }

    static readonly Dictionary<string, Registration> s_registry = new(StringComparer.Ordinal);
    static readonly Dictionary<int, SceneInfo> s_scenes = new();
    static readonly List<Scene> s_loaded = new();
    static readonly List<Pending> s_pending = new();
    static int s_nextHandle;
    static Scene s_active;

    /// <summary>Frames an asynchronous load takes before its scene is built.</summary>
    public static int AsyncLoadFrames { get; set; } = 2;

    /// <summary>A load begins: at once for <see cref="LoadScene(string, LoadSceneMode)"/>, when it is asked for by
    /// <see cref="LoadSceneAsync(string, LoadSceneMode)"/>; with the scene's name.</summary>
    public static event Action<string, LoadSceneMode>? SceneLoadStarted;
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    public static event Action<Scene, Scene>? ActiveSceneChanged;

    internal static Scene DontDestroyScene { get; private set; }
    internal static Scene BuildingScene { get; private set; }

    internal static SceneInfo? Info(int handle) => s_scenes.GetValueOrDefault(handle);

    internal static void Reset()
    {
        s_scenes.Clear();
        s_loaded.Clear();
        s_pending.Clear();
        SceneLoadStarted = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
        BuildingScene = default;
        DontDestroyScene = NewScene("DontDestroyOnLoad", -1, loaded: true);
        // The first, empty scene the application starts in.
        s_active = NewScene("Main", 0, loaded: true);
        s_loaded.Add(s_active);
    }

    static Scene NewScene(string name, int buildIndex, bool loaded)
    {
        var s = new Scene(++s_nextHandle);
        s_scenes[s.Handle] = new SceneInfo { Name = name, BuildIndex = buildIndex, Loaded = loaded };
        return s;
    }

    /// <summary>Registers a scene; the builder creates its objects when the scene loads.</summary>
    public static void RegisterScene(string name, Action<Scene> builder, int buildIndex = -1)
    {
        if (buildIndex < 0) buildIndex = s_registry.TryGetValue(name, out var old) ? old.BuildIndex : s_registry.Count + 1;
        s_registry[name] = new Registration { Name = name, Builder = builder, BuildIndex = buildIndex };
    }

    public static bool IsRegistered(string name) => s_registry.ContainsKey(NormalizeName(name));
    public static IEnumerable<string> RegisteredScenes => s_registry.Keys;

    public static int SceneCount => s_loaded.Count;
    public static Scene GetSceneAt(int i) => s_loaded[i];
    public static Scene GetActiveScene() => s_active;

    public static Scene GetSceneByName(string name)
    {
        name = NormalizeName(name);
        foreach (var s in s_loaded) if (s.Name == name) return s;
        return default;
    }

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        var old = s_active;
        s_active = scene;
        if (old != scene) try { ActiveSceneChanged?.Invoke(old, scene); } catch (Exception e) { Log.Exception(e, "active scene handler"); }
        return true;
    }

    /// <summary>Scene names may be given as asset paths ("Assets/Scenes/Home.unity"); the file name is the key.</summary>
    public static string NormalizeName(string name)
    {
        if (s_registry.ContainsKey(name)) return name;
        var n = System.IO.Path.GetFileNameWithoutExtension(name.Replace('\\', '/'));
        return n;
    }

    /// <summary>Name of the scene registered with this build index, or null.</summary>
    public static string? NameOfBuildIndex(int buildIndex) =>
        s_registry.Values.FirstOrDefault(r => r.BuildIndex == buildIndex)?.Name;

    public static Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadScene(NameOfBuildIndex(buildIndex) ?? $"#{buildIndex}", mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadSceneAsync(NameOfBuildIndex(buildIndex) ?? $"#{buildIndex}", mode);

    /// <summary>Loads now (within this call).</summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Load(name, mode, announce: true);

    // An asynchronous load was announced when it was asked for; its build at the end of the wait is not a new start.
    static Scene Load(string name, LoadSceneMode mode, bool announce)
    {
        name = NormalizeName(name);
        if (!s_registry.TryGetValue(name, out var reg))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return default;
        }
        if (announce) RaiseLoadStarted(name, mode);
        if (mode == LoadSceneMode.Single)
            foreach (var s in s_loaded.ToArray()) UnloadNow(s);
        var scene = NewScene(reg.Name, reg.BuildIndex, loaded: false);
        var previousBuilding = BuildingScene;
        BuildingScene = scene;
        s_scenes[scene.Handle].Loaded = true;
        s_loaded.Add(scene);
        // The scene's objects wake once all of them exist, as a loaded scene's do.
        World.Suspend();
        try { reg.Builder(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene '{name}'"); }
        finally
        {
            BuildingScene = previousBuilding;
            if (mode == LoadSceneMode.Single || !s_active.IsLoaded) SetActiveScene(scene);
            World.Resume();
        }
        try { SceneLoaded?.Invoke(scene, mode); } catch (Exception e) { Log.Exception(e, "scene loaded handler"); }
        if (mode == LoadSceneMode.Single && !Application.IsHeadless) ReleaseMemory();
        return scene;
    }

    static long s_allocatedAtRelease;

    /// <summary>Bytes allocated since the last full release of memory.</summary>
    internal static long AllocatedSinceRelease => GC.GetTotalAllocatedBytes() - s_allocatedAtRelease;

    /// <summary>What the scenes before held is garbage once a scene replaced them: in a window it is given back at the
    /// change, in the frame that builds the new scene, rather than kept for the whole of the next scene.</summary>
    internal static void ReleaseMemory()
    {
        s_allocatedAtRelease = GC.GetTotalAllocatedBytes();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        var n = NormalizeName(name);
        if (!s_registry.ContainsKey(n))
        {
            Log.Error($"Scene '{n}' couldn't be loaded because it has not been registered.");
            op.Finish();
            return op;
        }
        RaiseLoadStarted(n, mode);
        s_pending.Add(new Pending { Op = op, LoadName = n, Mode = mode });
        return op;
    }

    static void RaiseLoadStarted(string name, LoadSceneMode mode)
    {
        try { SceneLoadStarted?.Invoke(name, mode); } catch (Exception e) { Log.Exception(e, "scene load start handler"); }
    }

    public static AsyncOperation UnloadSceneAsync(string name) => UnloadSceneAsync(GetSceneByName(name));

    public static AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        if (!scene.IsLoaded)
        {
            Log.Warning($"Unload of a scene that is not loaded: '{scene.Name}'");
            op.Finish();
            return op;
        }
        if (IsLastLoaded(scene))
        {
            op.Finish();
            return op;
        }
        s_pending.Add(new Pending { Op = op, Unload = scene });
        return op;
    }

    // Without a loaded scene new objects would belong nowhere and outlive every later load.
    static bool IsLastLoaded(Scene scene)
    {
        if (s_loaded.Count != 1 || s_loaded[0] != scene) return false;
        Log.Warning($"Unloading the last loaded scene '{scene.Name}' is not supported; load another scene first");
        return true;
    }

    static void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var go in World.Roots(scene)) World.DestroyNow(go);
        World.ForgetDestroyed();
        s_scenes[scene.Handle].Loaded = false;
        s_loaded.Remove(scene);
        if (s_active == scene)
        {
            var next = s_loaded.Count > 0 ? s_loaded[0] : default;
            s_active = next;
        }
        try { SceneUnloaded?.Invoke(scene); } catch (Exception e) { Log.Exception(e, "scene unloaded handler"); }
    }

    internal static void Tick()
    {
        if (s_pending.Count == 0) return;
        // One operation at a time, in request order, like the engine's loading queue.
        var p = s_pending[0];
        p.Frames++;
        if (p.LoadName != null)
        {
            p.Op.Progress = Math.Min(0.9f, 0.9f * p.Frames / Math.Max(1, AsyncLoadFrames));
            if (p.Frames < AsyncLoadFrames || !p.Op.AllowSceneActivation) return;
            s_pending.RemoveAt(0);
            Load(p.LoadName, p.Mode, announce: false);
            p.Op.Finish();
        }
        else
        {
            s_pending.RemoveAt(0);
            if (!IsLastLoaded(p.Unload)) UnloadNow(p.Unload);
            p.Op.Finish();
        }
    }
}
