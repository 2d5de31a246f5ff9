using Engine;

namespace Game.UI;

/// <summary>The game's key input: raises <see cref="escapeClick"/> on the frame the back key (Escape) goes down.</summary>
public static class InputManager
{
    const string SystemName = "Game.InputManager";
    static Action? s_escapeClick;

    static InputManager() => EngineLoop.AddResetHook(() => s_escapeClick = null);

    /// <summary>Handlers are added and removed by reference.</summary>
    public static event Action escapeClick
    {
        add { EnsureSystem(); s_escapeClick += value; }
        remove => s_escapeClick -= value;
    }

    /// <summary>Start-up hook; nothing to set up.</summary>
    public static void Init()
    {
    }

    static void EnsureSystem()
    {
        EngineLoop.AddSystem(SystemName, FramePhase.EarlyUpdate, Tick);
    }

    static void Tick()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        var handlers = s_escapeClick;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); } catch (Exception e) { Log.Exception(e, "back key handler"); }
        }
    }
}
