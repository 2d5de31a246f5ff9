namespace Game.Player;

/// <summary>
/// A named piece of saved player state. The registry keeps proxies by <see cref="ProxyName"/>; a subclass writes
/// its model under that name before the settings store goes to disk.
/// </summary>
public class BaseProxy
{
    public const string DefaultProxyName = "Proxy";

    public string ProxyName { get; }

    public object? Data { get; protected set; }

    public BaseProxy(string? proxyName, object? data = null)
    {
        ProxyName = proxyName ?? DefaultProxyName;
        if (data != null) Data = data;
    }

    public virtual void OnRegister()
    {
    }

    public virtual void OnRemove()
    {
    }

    /// <summary>Writes the model (subclasses) and then the settings store to disk.</summary>
    public virtual void Save()
    {
        WriteModel();
        PlayerSettings.Store.Save();
    }

    protected virtual void WriteModel()
    {
    }
}
