using System.Globalization;
using System.Text.Json;
using Engine;

namespace Framework;

/// <summary>
/// The player's options by key (bool, int, float, string, JSON objects), kept in "settings.json" in the
/// player-data folder beside, and independent of, the engine's preferences. Written atomically on Save.
/// A damaged file is logged, set aside and replaced by an empty store.
/// </summary>
public class SettingComponent : FrameworkComponent
{
    public const string FileName = "settings.json";

    Dictionary<string, string>? m_values;
    string? m_path;
    bool m_dirty;
    bool m_savePending;
    const string FrameEndSave = "settings.save-at-frame-end";
    // One set of options for every save: the serializer learns a type once per options object.
    static readonly JsonSerializerOptions s_writeOptions = new() { WriteIndented = true };

    // A new world (a new host) starts with no save of an earlier one waiting.
    static SettingComponent() => EngineLoop.AddResetHook(() => EngineLoop.RemoveSystem(FrameEndSave));

    /// <summary>The settings file; by default in the player-data folder.</summary>
    public string FilePath
    {
        get => m_path ??= Path.Combine(Application.PersistentDataPath, FileName);
        set { m_path = value; m_values = null; m_dirty = false; }
    }

    Dictionary<string, string> Values
    {
        get
        {
            if (m_values == null) Load();
            return m_values!;
        }
    }

    public int Count => Values.Count;

    public string[] GetAllSettingNames() => Values.Keys.ToArray();

    void Load()
    {
        m_values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))
                ?? throw new JsonException("the file holds no object");
            foreach (var (k, v) in read) m_values[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            string aside = "";
            try { aside = AtomicFile.SetAside(path); } catch (IOException) { }
            Log.Error($"settings '{path}' could not be read ({e.Message}); set aside as '{aside}', starting empty");
            m_values.Clear();
        }
    }

    /// <summary>Keep the store in memory only: saves write nothing (the level simulator's rounds, which must not
    /// change the player's saved state).</summary>
    public bool KeepInMemory { get; set; }

    /// <summary>Writes the store to disk at the end of this frame, once however many changes ask for it;
    /// without a running frame loop it is written now.</summary>
    public void SaveAtFrameEnd()
    {
        if (!EngineLoop.IsRunning) { Save(); return; }
        if (m_savePending) return;
        m_savePending = true;
        var self = this;
        EngineLoop.AddSystem(FrameEndSave, FramePhase.EndOfFrame, () =>
        {
            EngineLoop.RemoveSystem(FrameEndSave);
            if (self.m_savePending) self.SaveWhileFramePresents();
        }, order: int.MaxValue);
    }

    // The frame-end save, written while the window host presents the frame; a failed write leaves the store dirty.
    void SaveWhileFramePresents()
    {
        m_savePending = false;
        if (SavesHeld)
        {
            m_dirty = true;
            return;
        }
        if (KeepInMemory) return;
        m_dirty = false;
        try
        {
            AtomicFile.WriteAtFrameEnd(FilePath, JsonSerializer.Serialize(Values, s_writeOptions), e =>
            {
                if (e == null) return;
                m_dirty = true;
                if (e is not (IOException or UnauthorizedAccessException)) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
                Log.Error($"settings could not be saved to '{FilePath}': {e.Message}");
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_dirty = true;
            Log.Error($"settings could not be saved to '{FilePath}': {e.Message}");
        }
    }

    int m_holdDepth;

    /// <summary>Whether saves are held (see <see cref="HoldSaves"/>).</summary>
    public bool SavesHeld => m_holdDepth > 0;

    /// <summary>Holds every save until the matching <see cref="ReleaseSaves"/>: the changes made meanwhile reach the disk
    /// together, in the caller's one save after the release (a grant written as one unit). Holds nest.</summary>
    public void HoldSaves() => m_holdDepth++;

    /// <summary>Ends a hold; nothing is written here: the caller saves.</summary>
    public void ReleaseSaves()
    {
        if (m_holdDepth > 0) m_holdDepth--;
    }

    /// <summary>Writes the store to disk now (temporary file, then rename). While saves are held it writes nothing and
    /// answers true: the holder's save writes it.</summary>
    public bool Save()
    {
        if (SavesHeld)
        {
            m_dirty = true;
            return true;
        }
        m_savePending = false;
        if (KeepInMemory) return true;
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(Values, s_writeOptions));
            m_dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings could not be saved to '{FilePath}': {e.Message}");
            return false;
        }
    }

    public bool HasSetting(string settingName) => Values.ContainsKey(settingName);

    public bool RemoveSetting(string settingName)
    {
        if (!Values.Remove(settingName)) return false;
        m_dirty = true;
        return true;
    }

    public void RemoveAllSettings()
    {
        Values.Clear();
        m_dirty = true;
    }

    public bool GetBool(string settingName, bool defaultValue = false) =>
        Values.TryGetValue(settingName, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;

    public void SetBool(string settingName, bool value) => Set(settingName, value ? "true" : "false");

    public int GetInt(string settingName, int defaultValue = 0) =>
        Values.TryGetValue(settingName, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public void SetInt(string settingName, int value) => Set(settingName, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string settingName, float defaultValue = 0f) =>
        Values.TryGetValue(settingName, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public void SetFloat(string settingName, float value) => Set(settingName, value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string settingName, string defaultValue = "") =>
        Values.TryGetValue(settingName, out var v) ? v : defaultValue;

    public void SetString(string settingName, string? value) => Set(settingName, value ?? "");

    /// <summary>An object stored as JSON; <paramref name="defaultValue"/> when absent or unreadable.</summary>
    public T? GetObject<T>(string settingName, T? defaultValue = default)
    {
        if (!Values.TryGetValue(settingName, out var v)) return defaultValue;
        try { return JsonSerializer.Deserialize<T>(v); }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error($"setting '{settingName}' is not a {typeof(T).Name}: {e.Message}");
            return defaultValue;
        }
    }

    public void SetObject<T>(string settingName, T value) => Set(settingName, JsonSerializer.Serialize(value));

    void Set(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Values[name] = value;
        m_dirty = true;
    }

    /// <summary>Unsaved changes are kept rather than lost when the game quits.</summary>
    public override void Shutdown()
    {
        if (m_dirty || m_savePending) Save();
        m_values = null;
    }
}
