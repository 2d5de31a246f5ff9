namespace Engine;

/// <summary>Text or bytes shipped with the game (tables, dictionaries, level layouts).</summary>
public sealed class TextAsset : EngineObject
{
    public byte[] Bytes { get; }
    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }
    public TextAsset(string name, string text) : this(name, System.Text.Encoding.UTF8.GetBytes(text)) { }
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith("\uFEFF"u8) ? Bytes.AsSpan(3) : Bytes);
    internal override void DestroyInternal() => IsDestroyed = true;
}

/// <summary>
/// Templates of object trees, registered as builders by resource path and by numeric asset id.
/// Instantiating runs the builder and names the copy after the template with "(Clone)".
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Func<GameObject>> s_builders = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<int, string> s_ids = new();
    static readonly Dictionary<string, GameObject> s_prototypes = new(StringComparer.OrdinalIgnoreCase);
    static GameObject? s_holder;

    /// <summary>Registers (or replaces) a template; a prototype built from a different builder is dropped.</summary>
    public static void Register(string path, Func<GameObject> builder)
    {
        var key = Normalize(path);
        if (!BuilderRegistry.Set(s_builders, key, builder)) return;
        if (s_prototypes.Remove(key, out var old) && old) EngineObject.Destroy(old);
    }
    public static void Register(int assetId, string path, Func<GameObject> builder) { s_ids[assetId] = Normalize(path); Register(path, builder); }
    public static void RegisterId(int assetId, string path) => s_ids[assetId] = Normalize(path);
    public static bool Has(string path) => s_builders.ContainsKey(Normalize(path));
    public static bool Has(int assetId) => s_ids.TryGetValue(assetId, out var p) && s_builders.ContainsKey(p);
    public static string? PathOf(int assetId) => s_ids.GetValueOrDefault(assetId);
    public static IEnumerable<string> Paths => s_builders.Keys;

    /// <summary>"Assets/Prefabs/UI/Form.prefab" and "UI/Form" name the same template.</summary>
    public static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim();
        if (p.StartsWith("Assets/", StringComparison.OrdinalIgnoreCase)) p = p[7..];
        int dot = p.LastIndexOf('.');
        if (dot > p.LastIndexOf('/')) p = p[..dot];
        return p;
    }

    /// <summary>Builds a fresh copy of the template under <paramref name="parent"/>, or null (logged) when unknown.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        var key = Normalize(path);
        if (!s_builders.TryGetValue(key, out var b))
        {
            Log.Error($"template '{path}' is not registered");
            return null;
        }
        return Build(key, b, parent, false);
    }

    public static GameObject? Instantiate(int assetId, Transform? parent = null) =>
        s_ids.TryGetValue(assetId, out var p) ? Instantiate(p, parent) : LogMissing(assetId);

    static GameObject? LogMissing(int id) { Log.Error($"template id {id} is not registered"); return null; }

    /// <summary>Runs the builder with waking held back, so Awake sees the finished tree (its name, fields,
    /// children, parent and place) and an inactive parent keeps it asleep.</summary>
    internal static GameObject Build(string key, Func<GameObject> b, Transform? parent, bool worldPositionStays, Action<Transform>? place = null)
    {
        long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
        World.Suspend();
        try
        {
            var go = b();
            if (FrameProfile.Enabled) FrameProfile.Add(FrameProfile.Key("built", key), begun);
            go.Name = LastSegment(key) + "(Clone)";
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays);
            place?.Invoke(go.Transform);
            return go;
        }
        finally { World.Resume(); }
    }

    static string LastSegment(string key) { int i = key.LastIndexOf('/'); return i < 0 ? key : key[(i + 1)..]; }

    /// <summary>The template object itself (built once, kept inactive); instantiating it builds a fresh copy.</summary>
    public static GameObject? Prototype(string path)
    {
        var key = Normalize(path);
        if (s_prototypes.TryGetValue(key, out var proto) && proto) return proto;
        if (!s_builders.TryGetValue(key, out var b)) return null;
        if (!s_holder)
        {
            s_holder = new GameObject("[Templates]");
            s_holder.SetActive(false);
            EngineObject.DontDestroyOnLoad(s_holder);
        }
        World.Suspend();
        try
        {
            proto = b();
            proto.Transform.SetParent(s_holder!.Transform, false);
        }
        finally { World.Resume(); }
        proto.Name = LastSegment(key);
        proto.TemplateBuilder = b;
        proto.TemplateName = key;
        s_prototypes[key] = proto;
        return proto;
    }

    internal static void Reset() { s_prototypes.Clear(); s_holder = null; }
    public static void ClearRegistry() { s_builders.Clear(); s_ids.Clear(); s_prototypes.Clear(); }
}

/// <summary>Loads assets by path: templates, text assets from content/, and kinds added by loaders (sprites, audio).</summary>
public static class Resources
{
    static readonly Dictionary<Type, Func<string, object?>> s_loaders = new();

    /// <summary>Adds a loader for an asset kind; it returns null for paths it doesn't know.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class => s_loaders[typeof(T)] = p => loader(p);

    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject)) return Templates.Prototype(path) as T;
        if (typeof(T) == typeof(TextAsset)) return LoadText(path) as T;
        if (s_loaders.TryGetValue(typeof(T), out var l))
        {
            try { return l(path) as T; }
            catch (Exception e) { Log.Exception(e, $"loading {typeof(T).Name} '{path}'"); return null; }
        }
        foreach (var kv in s_loaders)
            if (typeof(T).IsAssignableFrom(kv.Key))
            {
                var r = kv.Value(path);
                if (r is T t) return t;
            }
        return null;
    }

    public static object? Load(string path, Type type)
    {
        if (type == typeof(GameObject)) return Templates.Prototype(path);
        if (type == typeof(TextAsset)) return LoadText(path);
        return s_loaders.TryGetValue(type, out var l) ? l(path) : null;
    }

    static readonly string[] s_textExtensions = { "", ".txt", ".json", ".bytes", ".xml", ".csv", ".tsv", ".dat" };

    /// <summary>A file under the content folder, by path with or without its extension.</summary>
    public static string? ContentFile(string path)
    {
        var rel = path.Replace('\\', '/').TrimStart('/');
        if (rel.StartsWith("Assets/", StringComparison.OrdinalIgnoreCase)) rel = rel[7..];
        if (rel.Contains("..")) return null; // content paths never climb out of the content folder
        foreach (var ext in s_textExtensions)
        {
            var f = Path.Combine(Application.ContentPath, rel + ext);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    static TextAsset? LoadText(string path)
    {
        var f = ContentFile(path);
        if (f == null) return null;
        try { return new TextAsset(Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f)); }
        catch (IOException e) { Log.Error($"cannot read '{f}': {e.Message}"); return null; }
    }

    public static void UnloadUnusedAssets() { }
}
