using System.Text.Json;
using Engine;

namespace Game.Player;

/// <summary>
/// A proxy whose data is one JSON model saved under the proxy name. A saved model that cannot be read is kept
/// aside under "&lt;name&gt;.bad" (so nothing is lost) and the proxy starts from its defaults.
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
            Log.Error($"saved model of '{ProxyName}' could not be read ({e.Message}); kept as '{aside}', starting from defaults");
            return CreateDefaultModel();
        }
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
