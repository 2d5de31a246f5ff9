using System.Text.Json;
using Engine;

namespace Game.Common;

/// <summary>Typed wrappers over the player preferences.</summary>
public static class PrefsHelper
{
    static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static void SetFloat(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value ?? "");

    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    public static void DeleteKey(string key) => PlayerPrefs.DeleteKey(key);

    /// <summary>The text under <paramref name="key"/>; a missing key first gets <paramref name="defaultValue"/> stored.</summary>
    public static string GetString(string key, string defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetString(key, defaultValue ?? "");
        return PlayerPrefs.GetString(key, defaultValue ?? "");
    }

    /// <summary>The key's text read as JSON; nothing for an empty or missing text, or (logged) one that does not read.</summary>
    public static T? GetJson<T>(string key) where T : class
    {
        string text = PlayerPrefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return null;
        try { return JsonSerializer.Deserialize<T>(text, s_json); }
        catch (JsonException e)
        {
            Log.Error($"preference '{key}' is not a {typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}
