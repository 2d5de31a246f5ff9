using Engine;

namespace Game.Home.Main;

/// <summary>Asks for the weak guides of the home. Until the guide overlay is drawn the asks are only counted.</summary>
public sealed class GuideManager
{
    static GuideManager? s_instance;

    static GuideManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static GuideManager Instance => s_instance ??= new GuideManager();

    public int WeakGuideChecks { get; private set; }
    public int CloseAllCalls { get; private set; }

    public void CheckShowWeakGuid() => WeakGuideChecks++;

    public void CloseAllGuid() => CloseAllCalls++;
}
