using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The engine's key-value preferences: int, float, string and long. Kept in one JSON file in the player-data
/// folder ("prefs.json"), written atomically at the end of any frame that changed it, on Save and on quit.
/// A damaged file is logged, set aside and replaced by an empty store; a single damaged entry is kept as text under
/// "KEY.bad" and the other entries load.
/// </summary>
public static class PlayerPrefs
{
    static readonly JsonSerializerOptions s_writeOptions = new() { WriteIndented = true };
    public const string FileName = "prefs.json";
    /// <summary>An entry that cannot be read is kept, as text, under its key with this suffix.</summary>
    public const string BadSuffix = ".bad";

    enum Kind { Int, Float, String, Long }
    readonly record struct Value(Kind Kind, long L, double D, string? S);

    static Dictionary<string, Value>? s_values;
    static bool s_dirty;
    static bool s_saveFailed;
    static string? s_path;

    static string FilePath => s_path ??= Path.Combine(Application.PersistentDataPath, FileName);

    static Dictionary<string, Value> Values
    {
        get
        {
            if (s_values == null) Load();
            return s_values!;
        }
    }

    internal static void Reset()
    {
        s_values = null; s_dirty = false; s_saveFailed = false; s_path = null; KeepInMemory = false;
        s_holdDepth = 0; s_heldKeys = null;
    }

    static int s_holdDepth;
    static HashSet<string>? s_heldKeys;

    /// <summary>Whether saves are held (see <see cref="HoldSaves"/>).</summary>
    public static bool SavesHeld => s_holdDepth > 0;

    /// <summary>
    /// Holds every save until the matching <see cref="ReleaseSaves"/>, and notes each key changed meanwhile: a caller
    /// that must write these changes together with another file's (a grant paid in two files) writes the other file
    /// first, with what <see cref="ExportEntries"/> gives for the noted keys, then releases and saves. Holds nest.
    /// </summary>
    public static void HoldSaves()
    {
        if (s_holdDepth++ == 0) s_heldKeys = new HashSet<string>(StringComparer.Ordinal);
    }

    /// <summary>Ends a hold; at the outermost end answers the keys changed while held (an inner end answers none).
    /// Nothing is written here: the caller saves.</summary>
    public static IReadOnlyCollection<string> ReleaseSaves()
    {
        if (s_holdDepth == 0) return Array.Empty<string>();
        if (--s_holdDepth > 0) return Array.Empty<string>();
        var keys = s_heldKeys ?? new HashSet<string>();
        s_heldKeys = null;
        return keys;
    }

    /// <summary>The entries of <paramref name="keys"/> as the file writes them (a JSON object; a key that is not set is
    /// null), for a caller that keeps them elsewhere until this file is written.</summary>
    public static string ExportEntries(IEnumerable<string> keys)
    {
        var root = new JsonObject();
        foreach (var key in keys) root[key] = Values.TryGetValue(key, out var v) ? Entry(v) : null;
        return root.ToJsonString();
    }

    /// <summary>Sets each entry of an <see cref="ExportEntries"/> text (a null one is deleted). Whole values, so doing it
    /// twice changes nothing. False, with the reason, when the text does not read; nothing is changed then.</summary>
    public static bool ImportEntries(string text, out string problem)
    {
        problem = "";
        JsonObject root;
        try { root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object"); }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        var read = new List<(string Key, Value? Value)>();
        foreach (var (key, node) in root)
        {
            if (node == null)
            {
                read.Add((key, null));
                continue;
            }
            if (ReadEntry(node, out var why) is not { } value)
            {
                problem = $"entry '{key}': {why}";
                return false;
            }
            read.Add((key, value));
        }
        foreach (var (key, value) in read)
        {
            if (value is { } v) Set(key, v);
            else DeleteKey(key);
        }
        return true;
    }

    /// <summary>Keep the store in memory only: saves write nothing (the windowless level simulator, whose rounds must
    /// not change the player's saved state). A new world starts with it off.</summary>
    public static bool KeepInMemory { get; set; }

    static void Load()
    {
        s_values = new Dictionary<string, Value>(StringComparer.Ordinal);
        var path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            var bad = new List<(string Key, string Text, string Problem)>();
            foreach (var (key, node) in root)
            {
                if (ReadEntry(node, out var problem) is { } value) s_values[key] = value;
                else bad.Add((key, node?.ToJsonString() ?? "null", problem));
            }
            // One unreadable entry costs that entry only: it is kept as text under "KEY.bad" and the rest loads.
            foreach (var (key, text, problem) in bad)
            {
                string aside = key + BadSuffix;
                for (int n = 2; s_values.ContainsKey(aside) || root.ContainsKey(aside); n++)
                    aside = key + BadSuffix + "." + n.ToString(CultureInfo.InvariantCulture);
                s_values[aside] = new Value(Kind.String, 0, 0, text);
                s_dirty = true;
                Log.Error($"player preference '{key}' in '{path}' could not be read ({problem}); kept as '{aside}', the others load");
            }
        }
        catch (Exception e)
        {
            // Whatever is wrong with the file, the game starts with empty preferences and the file is kept aside.
            string aside = "";
            try { aside = AtomicFile.SetAside(path); }
            catch (Exception ae) when (ae is IOException or UnauthorizedAccessException) { aside = "(could not move: " + ae.Message + ")"; }
            Log.Error($"player preferences '{path}' could not be read ({e.Message}); set aside as '{aside}', starting empty");
            s_values.Clear();
        }
    }

    /// <summary>The entry's value, or null with what is wrong with it.</summary>
    static Value? ReadEntry(JsonNode? node, out string problem)
    {
        problem = "";
        if (node is not JsonObject o) { problem = "not a typed entry"; return null; }
        var v = o["v"];
        try
        {
            string? t = o["t"] is JsonValue tv && tv.TryGetValue<string>(out var kind) ? kind : null;
            switch (t)
            {
                case "i":
                case "l":
                    if (v is not JsonValue lv || !lv.TryGetValue<long>(out long l)) { problem = "its value is not a whole number in range"; return null; }
                    return new Value(t == "i" ? Kind.Int : Kind.Long, l, 0, null);
                case "f":
                    if (v is not JsonValue) { problem = "it has no value"; return null; }
                    return new Value(Kind.Float, 0, ReadFloat(v), null);
                case "s":
                    if (v is null) return new Value(Kind.String, 0, 0, "");
                    if (v is not JsonValue sv || !sv.TryGetValue<string>(out var text)) { problem = "its value is not a string"; return null; }
                    return new Value(Kind.String, 0, 0, text);
                default:
                    problem = "unknown kind";
                    return null;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentNullException)
        {
            problem = "its value does not fit its kind: " + e.Message;
            return null;
        }
    }

    // Numbers JSON cannot hold (NaN, infinities) are kept as their invariant text.
    static double ReadFloat(JsonNode? v) =>
        v is JsonValue jv && jv.TryGetValue<string>(out var text)
            ? double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : (double)v!;

    static JsonNode WriteFloat(float f) =>
        float.IsFinite(f)
            ? JsonValue.Create(double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture))
            : JsonValue.Create(f.ToString(CultureInfo.InvariantCulture));

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (!Values.Remove(key)) return;
        s_dirty = true;
        s_heldKeys?.Add(key);
    }

    public static void DeleteAll()
    {
        s_heldKeys?.UnionWith(Values.Keys);
        Values.Clear();
        s_dirty = true;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) ? v.Kind switch
        {
            Kind.Int or Kind.Long => (int)v.L,
            Kind.Float => (int)v.D,
            _ => defaultValue,
        } : defaultValue;

    public static long GetLong(string key, long defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind is Kind.Int or Kind.Long ? v.L : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) ? v.Kind switch
        {
            Kind.Float => (float)v.D,
            Kind.Int or Kind.Long => v.L,
            _ => defaultValue,
        } : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public static void SetLong(string key, long value) => Set(key, new Value(Kind.Long, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public static void SetString(string key, string? value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    // The record's own equality, written out: the generated one goes through the comparers of its field types,
    // compiled at the first unchanged write in the middle of play.
    static bool Same(in Value a, in Value b) => a.Kind == b.Kind && a.L == b.L && a.D.Equals(b.D) && string.Equals(a.S, b.S);

    static void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && Same(old, v)) return;
        Values[key] = v;
        s_dirty = true;
        s_heldKeys?.Add(key);
    }

    /// <summary>Writes the store now if anything changed.</summary>
    public static void Save()
    {
        if (!s_dirty || s_values == null || KeepInMemory || SavesHeld) return;
        try
        {
            AtomicFile.WriteAllText(FilePath, Serialize());
            s_dirty = false;
            s_saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { SaveFailed(e); }
    }

    /// <summary>The frame loop's save at the end of every frame: if anything changed, written while the window host
    /// presents the frame (see <see cref="AtomicFile.WriteAtFrameEnd"/>), else as <see cref="Save"/>.</summary>
    internal static void SaveAtFrameEnd()
    {
        if (!s_dirty || s_values == null || KeepInMemory || SavesHeld) return;
        s_dirty = false;
        try
        {
            AtomicFile.WriteAtFrameEnd(FilePath, Serialize(), e =>
            {
                if (e == null) s_saveFailed = false;
                else if (e is IOException or UnauthorizedAccessException)
                {
                    s_dirty = true;
                    SaveFailed(e);
                }
                else System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_dirty = true;
            SaveFailed(e);
        }
    }

    static string Serialize()
    {
        var root = new JsonObject();
        foreach (var (k, v) in s_values!) root[k] = Entry(v);
        return root.ToJsonString(s_writeOptions);
    }

    static JsonObject Entry(in Value v) => v.Kind switch
    {
        Kind.Int => new JsonObject { ["t"] = "i", ["v"] = v.L },
        Kind.Long => new JsonObject { ["t"] = "l", ["v"] = v.L },
        Kind.Float => new JsonObject { ["t"] = "f", ["v"] = WriteFloat((float)v.D) },
        _ => new JsonObject { ["t"] = "s", ["v"] = v.S },
    };

    static void SaveFailed(Exception e)
    {
        // Saving is retried every frame; say so once, not sixty times a second.
        if (!s_saveFailed) Log.Error($"player preferences could not be saved to '{FilePath}': {e.Message}");
        s_saveFailed = true;
    }
}
