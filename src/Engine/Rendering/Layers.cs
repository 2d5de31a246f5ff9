namespace Engine;

/// <summary>Sorting layers by name; a renderer's layer order comes first, then its order in layer.</summary>
public static class SortingLayer
{
    static readonly List<string> s_layers = new() { "Default", "poker", "collect", "UIEffect", "UI", "Message" };

    public static IReadOnlyList<string> Layers => s_layers;

    /// <summary>Replaces the order of the layers (first is drawn first). "Default" is added when missing.</summary>
    public static void Configure(IEnumerable<string> names)
    {
        s_layers.Clear();
        s_layers.AddRange(names.Distinct());
        if (!s_layers.Contains("Default")) s_layers.Insert(0, "Default");
    }

    /// <summary>Adds a layer at the end (drawn last) when it isn't known yet.</summary>
    public static void Add(string name) { if (!s_layers.Contains(name)) s_layers.Add(name); }

    /// <summary>Position of the layer in the draw order; unknown names count as "Default".</summary>
    public static int GetLayerValueFromName(string? name)
    {
        int i = name == null ? -1 : s_layers.IndexOf(name);
        return i < 0 ? s_layers.IndexOf("Default") : i;
    }

    public static int NameToID(string name) => GetLayerValueFromName(name);
    public static string IDToName(int id) => id >= 0 && id < s_layers.Count ? s_layers[id] : "Default";
}

/// <summary>Object layers (0..31) by name, used by cameras' culling and physics masks.</summary>
public struct LayerMask
{
    static readonly string?[] s_names = new string?[32];

    static LayerMask()
    {
        s_names[0] = "Default"; s_names[1] = "TransparentFX"; s_names[2] = "Ignore Raycast"; s_names[4] = "Water"; s_names[5] = "UI";
        s_names[8] = "CastHit"; s_names[9] = "Guide";
    }

    public int Value;
    public LayerMask(int value) => Value = value;
    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);

    public const int Everything = -1;

    /// <summary>Names a free layer (or renames one); returns the layer number.</summary>
    public static int Define(string name, int layer = -1)
    {
        int existing = NameToLayer(name);
        if (existing >= 0) return existing;
        if (layer < 0) for (int i = 8; i < 32; i++) if (s_names[i] == null) { layer = i; break; }
        if (layer < 0 || layer > 31) throw new InvalidOperationException("no free layer");
        s_names[layer] = name;
        return layer;
    }

    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => (Value & (1 << layer)) != 0;
}
