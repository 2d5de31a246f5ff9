using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>
/// The card game's prefs: engine preferences whose values are always stored as ciphered text (integers as
/// their decimal text). A missing, undecipherable or unreadable value reads as the caller's default.
/// </summary>
public static partial class CommonTools
{
    // Names whose values must not be named in a log line either.
    static readonly HashSet<string> s_quietKeys = new(StringComparer.Ordinal) { "cur_user_id", "access_token" };

    public static int GetPrefsInt(string key, int defaultValue)
    {
        if (!TryReadPref(key, out var text)) return defaultValue;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Engine.Log.Warning($"card pref {Describe(key)} is not an integer; the default {defaultValue} is used");
        return defaultValue;
    }

    public static void SetPrefsInt(string key, int value) => SetPrefsString(key, value.ToString(CultureInfo.InvariantCulture));

    public static string GetPrefsString(string key, string defaultValue) => TryReadPref(key, out var text) ? text : defaultValue;

    /// <summary>Stores the text ciphered; nothing when the key or the text is missing.</summary>
    public static void SetPrefsString(string key, string? value)
    {
        if (string.IsNullOrEmpty(key) || value == null) return;
        PlayerPrefs.SetString(key, StringDesCipher.Encrypt(value));
    }

    /// <summary>Whether a card pref is stored under the key (whatever its value).</summary>
    public static bool HasPrefsKey(string key) => !string.IsNullOrEmpty(key) && PlayerPrefs.HasKey(key);

    static bool TryReadPref(string key, out string text)
    {
        text = "";
        if (string.IsNullOrEmpty(key) || !PlayerPrefs.HasKey(key)) return false;
        var stored = PlayerPrefs.GetString(key, "");
        if (StringDesCipher.TryDecrypt(stored, out text)) return true;
        Engine.Log.Warning($"card pref {Describe(key)} does not decipher; the default is used");
        return false;
    }

    static string Describe(string key) => s_quietKeys.Contains(key) ? "(a credential)" : "'" + key + "'";
}
