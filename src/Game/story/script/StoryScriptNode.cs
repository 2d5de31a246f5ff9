using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Story.Script;

/// <summary>
/// One JSON object of a chapter file as the loader reads it: typed fields with defaults, content paths checked,
/// and every problem reported with where it stands ("talks.t3.dialog.type: ..."). A field that is missing or
/// null keeps the record's default; a field the reader never asked for is logged, as it is most likely a typo.
/// </summary>
internal sealed class StoryScriptNode
{
    readonly JsonElement m_element;
    readonly HashSet<string> m_read = new(StringComparer.Ordinal);

    public StoryScriptNode(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new StoryScriptException($"{where}: expected an object");
        m_element = element;
        Where = where;
    }

    public string Where { get; }

    public bool Has(string name) => TryGet(name, out _);

    bool TryGet(string name, out JsonElement value)
    {
        m_read.Add(name);
        return m_element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    StoryScriptException Fault(string name, string problem) => new($"{Where}.{name}: {problem}");

    /// <summary>The fields present that no one read.</summary>
    public IEnumerable<string> Unread()
    {
        foreach (var p in m_element.EnumerateObject())
            if (!m_read.Contains(p.Name)) yield return p.Name;
    }

    public float Float(string name, float fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f)) throw Fault(name, "expected a number");
        return f;
    }

    public int Int(string name, int fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Fault(name, "expected a whole number");
        return i;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(name, "expected true or false"),
        };
    }

    public string Text(string name, string fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.String) throw Fault(name, "expected a text");
        return v.GetString() ?? "";
    }

    public Vector2 Vec2(string name, Vector2 fallback)
    {
        var a = Numbers(name, 2);
        return a == null ? fallback : new Vector2(a[0], a[1]);
    }

    public Vector3 Vec3(string name, Vector3 fallback)
    {
        var a = Numbers(name, 3);
        return a == null ? fallback : new Vector3(a[0], a[1], a[2]);
    }

    /// <summary>[r, g, b] or [r, g, b, a], each 0 to 1.</summary>
    public Color Colour(string name, Color fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is not (3 or 4)) throw Fault(name, "expected [r, g, b] or [r, g, b, a]");
        var c = ReadNumbers(name, v);
        return new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
    }

    float[]? Numbers(string name, int count)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) throw Fault(name, $"expected {count} numbers");
        return ReadNumbers(name, v);
    }

    float[] ReadNumbers(string name, JsonElement array)
    {
        var result = new float[array.GetArrayLength()];
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out float f) || !float.IsFinite(f)) throw Fault(name, "expected numbers");
            result[i++] = f;
        }
        return result;
    }

    /// <summary>A member of the enumeration by its name or its number; numbers it does not define are refused.</summary>
    public T Enum<T>(string name, T fallback) where T : struct, System.Enum
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(v.GetString(), false, out var byName)
            && System.Enum.IsDefined(byName) && !char.IsDigit(v.GetString()![0]) && v.GetString()![0] != '-')
            return byName;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n))
        {
            var byNumber = (T)System.Enum.ToObject(typeof(T), n);
            if (System.Enum.IsDefined(byNumber)) return byNumber;
        }
        throw Fault(name, $"'{v}' is no {typeof(T).Name} (one of {string.Join(", ", System.Enum.GetNames<T>())})");
    }

    public StoryScriptNode? Child(string name)
    {
        if (!TryGet(name, out var v)) return null;
        return new StoryScriptNode(v, $"{Where}.{name}");
    }

    /// <summary>The objects of an array field; a null entry is refused.</summary>
    public List<StoryScriptNode> Children(string name)
    {
        var list = new List<StoryScriptNode>();
        if (!TryGet(name, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) throw Fault(name, "expected a list");
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw Fault($"{name}[{i}]", "expected an object");
            list.Add(new StoryScriptNode(item, $"{Where}.{name}[{i}]"));
            i++;
        }
        return list;
    }

    /// <summary>A list of ids; a null entry stays null, for the caller to judge.</summary>
    public List<string?> Ids(string name)
    {
        var list = new List<string?>();
        if (!TryGet(name, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) throw Fault(name, "expected a list of ids");
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Null) list.Add(null);
            else if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString());
            else throw Fault(name, "expected a list of ids");
        }
        return list;
    }

    public List<string> Texts(string name)
    {
        var list = new List<string>();
        if (!TryGet(name, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) throw Fault(name, "expected a list of texts");
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw Fault(name, "expected a list of texts");
            list.Add(item.GetString() ?? "");
        }
        return list;
    }

    public List<int> Integers(string name)
    {
        var list = new List<int>();
        if (!TryGet(name, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array) throw Fault(name, "expected a list of whole numbers");
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int n)) throw Fault(name, "expected a list of whole numbers");
            list.Add(n);
        }
        return list;
    }

    /// <summary>An id field: null when missing, a text otherwise.</summary>
    public string? Id(string name)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fault(name, "expected an id");
        return v.GetString();
    }

    /// <summary>
    /// A content path: relative to the content folder, without "..", so a chapter file can only name the game's own
    /// art, sounds and videos. Missing gives null.
    /// </summary>
    public string? ContentPath(string name)
    {
        var path = Text(name, "");
        if (path.Length == 0) return null;
        if (!IsRelativeContentPath(path)) throw Fault(name, $"'{path}' is not a relative content path");
        return path;
    }

    public static bool IsRelativeContentPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        var p = path.Replace('\\', '/');
        if (p.StartsWith('/') || p.Contains(':') || Path.IsPathRooted(path)) return false;
        foreach (var segment in p.Split('/'))
            if (segment == ".." || segment.Length == 0) return false;
        return true;
    }

    /// <summary>The object as written, for records read whole.</summary>
    public string Raw() => m_element.GetRawText();
}
