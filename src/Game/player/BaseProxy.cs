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

    /// <summary>Writes the model (subclasses) into the settings store, which goes to disk at the end of the frame
    /// (once, however many proxies changed in it).</summary>
    public virtual void Save()
    {
        WriteModel();
        PlayerSettings.Store.SaveAtFrameEnd();
    }

    /// <summary>Writes the model into the settings store without saving it: for a change that goes to disk in one
    /// write with another proxy's.</summary>
    public void WriteToStore() => WriteModel();

    protected virtual void WriteModel()
    {
    }
}
