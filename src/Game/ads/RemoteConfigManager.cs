using Engine;

namespace Game.Ads;

/// <summary>The remote configuration, one per run, created on first access.</summary>
public sealed class RemoteConfigManager
{
    static RemoteConfigManager? s_instance;

    static RemoteConfigManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static RemoteConfigManager Instance => s_instance ??= new RemoteConfigManager();

    /// <summary>"kNewVersionDialogShouldShow" once a fetch gave a value; empty before.</summary>
    public string newVersionDialogShouldShow = "";

    public void Init()
    {
    }
}
