using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>
/// The card game's "config" table: key to value text. A missing key or a value that is not a number answers 0 (or the
/// empty text) and is logged once, so one bad row never stops a screen.
/// </summary>
public sealed class GameConfigTable
{
    readonly Dictionary<string, string> m_values = new(StringComparer.Ordinal);
    readonly HashSet<string> m_reported = new(StringComparer.Ordinal);

    public int Count => m_values.Count;
    public bool HasKey(string key) => m_values.ContainsKey(key);

    /// <summary>Column 1 is the key, column 3 the value.</summary>
    public void ParseDataRow(string dataRowText)
    {
        var c = TableCells.Split(dataRowText);
        var key = TableCells.Text(c, 1);
        if (key.Length == 0) throw new FormatException("config row has no key");
        m_values[key] = TableCells.Text(c, 3);
    }

    public int GetInt(string skey)
    {
        if (!m_values.TryGetValue(skey, out var t)) return Missing(skey, 0);
        if (int.TryParse(t.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        return NotNumber(skey, t, 0);
    }

    public float GetFloat(string skey)
    {
        if (!m_values.TryGetValue(skey, out var t)) return Missing(skey, 0f);
        if (float.TryParse(t.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return v;
        return NotNumber(skey, t, 0f);
    }

    public string GetString(string skey) => m_values.TryGetValue(skey, out var t) ? t : Missing(skey, "");

    T Missing<T>(string key, T value)
    {
        if (m_reported.Add(key)) Log.Error($"card config has no key '{key}'");
        return value;
    }

    T NotNumber<T>(string key, string text, T value)
    {
        if (m_reported.Add(key)) Log.Error($"card config '{key}' is not a number: '{text}'");
        return value;
    }
}
