using System.Text.Json;
using Engine;

namespace Game.Player;

/// <summary>
/// A proxy whose data is one JSON model saved under the proxy name. A saved model that cannot be read is kept
/// aside under "&lt;name&gt;.bad" (so nothing is lost); a field that does not read takes its default and the others
/// are kept, and only a text that is no JSON object at all starts the proxy from its defaults.
/// </summary>
public abstract class ModelProxy<TModel> : BaseProxy where TModel : class, new()
{
    public const string BadSuffix = ".bad";

    protected ModelProxy(string proxyName) : base(proxyName)
    {
        Data = LoadModel(out bool fresh);
        if (fresh) Save();
    }

    public TModel Model => (TModel)Data!;

    protected void ReplaceModel(TModel model)
    {
        Data = model ?? throw new ArgumentNullException(nameof(model));
    }

    protected virtual TModel CreateDefaultModel() => new();

    protected override void WriteModel() =>
        PlayerSettings.Store.SetString(ProxyName, JsonSerializer.Serialize(Model, PlayerSettings.JsonOptions));

    TModel LoadModel(out bool fresh)
    {
        fresh = true;
        var store = PlayerSettings.Store;
        if (!store.HasSetting(ProxyName)) return CreateDefaultModel();
        string text = store.GetString(ProxyName);
        try
        {
            var model = JsonSerializer.Deserialize<TModel>(text, PlayerSettings.JsonOptions)
                ?? throw new JsonException("the saved model is empty");
            fresh = false;
            return model;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            string aside = SetAside(store, text);
            if (ReadFieldByField(text, e) is { } kept)
            {
                // The mended model is saved (fresh), so the bad fields are not reported again at the next start.
                Log.Warning($"saved model of '{ProxyName}' had fields that could not be read; its text is kept as '{aside}', the other fields are kept");
                return kept;
            }
            Log.Error($"saved model of '{ProxyName}' could not be read ({e.Message}); kept as '{aside}', starting from defaults");
            return CreateDefaultModel();
        }
    }

    /// <summary>
    /// The saved object read again without the fields that failed: each field the reader names as failing takes its
    /// default (a number beyond its type's range is clamped to it first), with one logged line naming it. Null when the
    /// text is no object or a failure names no field.
    /// </summary>
    TModel? ReadFieldByField(string text, Exception first)
    {
        System.Text.Json.Nodes.JsonObject? root;
        try { root = System.Text.Json.Nodes.JsonNode.Parse(text) as System.Text.Json.Nodes.JsonObject; }
        catch (JsonException) { return null; }
        if (root == null) return null;
        var clamped = new HashSet<string>(StringComparer.Ordinal);
        Exception failure = first;
        for (int tries = 0; tries <= 2 * root.Count + 1; tries++)
        {
            if (failure is not JsonException { Path: { } path } || TopField(path) is not { } field || !root.ContainsKey(field)) return null;
            string why = failure.Message;
            int cut = why.IndexOf(" Path:", StringComparison.Ordinal);
            if (cut > 0) why = why[..cut];
            if (clamped.Add(field) && Clamp(root[field]) is { } bound)
            {
                Log.Error($"saved model of '{ProxyName}': field '{field}' = {root[field]?.ToJsonString()} is out of range; clamped to {bound}");
                root[field] = bound;
            }
            else
            {
                Log.Error($"saved model of '{ProxyName}': field '{field}' could not be read ({why}); it takes its default");
                root.Remove(field);
            }
            try
            {
                return root.Deserialize<TModel>(PlayerSettings.JsonOptions) ?? CreateDefaultModel();
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                failure = e;
            }
        }
        return null;
    }

    // "$.CoinCount" or "$['odd name'][2]" to the field at the top.
    static string? TopField(string path)
    {
        if (path.StartsWith("$.", StringComparison.Ordinal))
        {
            int end = path.IndexOfAny(['.', '['], 2);
            return end < 0 ? path[2..] : path[2..end];
        }
        if (path.StartsWith("$['", StringComparison.Ordinal))
        {
            int end = path.IndexOf("']", 3, StringComparison.Ordinal);
            return end < 0 ? null : path[3..end];
        }
        return null;
    }

    // A number beyond a whole number's range takes the nearest end of it (a balance of 1e308 reads as the largest);
    // anything else has no clamp.
    static long? Clamp(System.Text.Json.Nodes.JsonNode? node)
    {
        if (node is not System.Text.Json.Nodes.JsonValue value || !value.TryGetValue(out double number) || double.IsNaN(number)) return null;
        if (number > int.MaxValue) return int.MaxValue;
        if (number < int.MinValue) return int.MinValue;
        if (number != Math.Floor(number)) return (long)Math.Truncate(number);
        return null;
    }

    string SetAside(Framework.SettingComponent store, string text)
    {
        // An earlier unreadable copy is kept too: each gets its own key.
        string key = ProxyName + BadSuffix;
        for (int n = 2; store.HasSetting(key); n++) key = ProxyName + BadSuffix + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.SetString(key, text);
        return key;
    }
}
