/*
 * Wraps the loose key and value table of a path tween so that the runner can read each setting as
 * the type it needs. The constructor copies the entries into a case-insensitive dictionary, and
 * each typed read then looks its key up there. A missing key or a null value quietly gives the
 * fallback or null, while a value that cannot be converted usually goes through Bad, which logs
 * it, first. Nothing is checked up front, so a wrong value is noticed only when its key is read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Typed reads of a path-tween argument table; a value of the wrong type is logged and ignored.</summary>
internal sealed class PathTweenArgs
{
    readonly Dictionary<string, object?> m_values = new(StringComparer.OrdinalIgnoreCase);

    public PathTweenArgs(IDictionary source)
    {
        // Entries whose key is not a string are skipped. Keys that differ only in case fall
        // together, and the one enumerated last wins.
        foreach (DictionaryEntry e in source)
            if (e.Key is string k) m_values[k] = e.Value;
    }

    /// <summary>
    /// True for a key that holds null as well, which lets the runner tell an explicit null
    /// parameter from none.
    /// </summary>
    public bool Has(string key) => m_values.ContainsKey(key);
    public object? Raw(string key) => m_values.GetValueOrDefault(key);

    public float Float(string key, float fallback)
    {
        if (!m_values.TryGetValue(key, out var v) || v == null) return fallback;
        // Boxed numbers match by exact type, so other numeric types, such as decimal, end in the
        // warning.
        switch (v)
        {
            case float f: return f;
            case double d: return (float)d;
            case int i: return i;
            case long l: return l;
            // The invariant culture makes "0.5" parse the same whatever the player's locale.
            case string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var p): return p;
        }
        Bad(key, v);
        return fallback;
    }

    /// <summary>
    /// The nullable result separates an absent axis, which should stay as it is, from one set to 0.
    /// </summary>
    public float? OptionalFloat(string key) => Has(key) ? Float(key, 0f) : null;

    public bool Bool(string key, bool fallback)
    {
        if (!m_values.TryGetValue(key, out var v) || v == null) return fallback;
        if (v is bool b) return b;
        if (v is string s && bool.TryParse(s, out var p)) return p;
        Bad(key, v);
        return fallback;
    }

    /// <summary>
    /// Unlike the other typed reads, a value of the wrong type gives null without a warning.
    /// </summary>
    public string? String(string key) => m_values.GetValueOrDefault(key) as string;

    /// <summary>A point given as a vector or as a transform (its world or local value through <paramref name="fromTransform"/>).</summary>
    public Vector3? Vector(string key, Func<Transform, Vector3> fromTransform)
    {
        if (!m_values.TryGetValue(key, out var v) || v == null) return null;
        switch (v)
        {
            case Vector3 p: return p;
            case Vector2 q: return new Vector3(q, 0f);
            // A transform or object that tests false fails its guard and falls through to the
            // warning.
            case Transform t when t: return fromTransform(t);
            case GameObject g when g: return fromTransform(g.Transform);
        }
        Bad(key, v);
        return null;
    }

    /// <summary>Points of a "path": vectors or transforms.</summary>
    public Vector3[]? Points(string key, Func<Transform, Vector3> fromTransform)
    {
        if (!m_values.TryGetValue(key, out var v) || v == null) return null;
        switch (v)
        {
            // The caller's own array is handed on, not a copy.
            case Vector3[] ps: return ps;
            case IEnumerable<Vector3> e: return e.ToArray();
            // Entries that test false are dropped, so the result may be shorter than the input or
            // even empty.
            case Transform[] ts: return ts.Where(t => t).Select(fromTransform).ToArray();
            case IEnumerable<Transform> te: return te.Where(t => t).Select(fromTransform).ToArray();
        }
        Bad(key, v);
        return null;
    }

    public PathTweenEase Ease(PathTweenEase fallback)
    {
        var v = m_values.GetValueOrDefault("easetype");
        if (v == null) return fallback;
        if (v is PathTweenEase e) return e;
        // Names match in any case. Enum.TryParse also accepts numeric text, even for undefined
        // values, which ToEase then turns into OutExpo.
        if (v is string s && Named(typeof(PathTweenEase), s) is PathTweenEase p) return p;
        Bad("easetype", v);
        return fallback;
    }

    public PathTweenLoop Loop()
    {
        var v = m_values.GetValueOrDefault("looptype");
        if (v == null) return PathTweenLoop.None;
        if (v is PathTweenLoop l) return l;
        if (v is string s && Named(typeof(PathTweenLoop), s) is PathTweenLoop p) return p;
        Bad("looptype", v);
        return PathTweenLoop.None;
    }

    public PathType PathType()
    {
        var v = m_values.GetValueOrDefault("pathtype");
        // The namespace prefix is needed because the bare name in an expression would mean this
        // method.
        if (v == null) return Tweening.PathType.CatmullRom;
        if (v is PathType t) return t;
        if (v is string s && Named(typeof(PathType), s) is PathType p) return p;
        Bad("pathtype", v);
        return Tweening.PathType.CatmullRom;
    }

    // The untyped parse: the typed one is compiled for each enum at its first use, in the middle of play.
    static object? Named(Type enumType, string text) => Enum.TryParse(enumType, text, true, out var value) ? value : null;

    /// <summary>
    /// The value must not be null, since its type is read; the callers return before this for null.
    /// </summary>
    static void Bad(string key, object value) => Log.Warning($"path tween: \"{key}\" cannot be {value.GetType().Name} ({value}); ignored");
}
