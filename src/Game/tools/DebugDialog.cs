using Engine;

namespace Game.Tools;

/// <summary>The debug console. So far only its switch that keeps a few busy forms from opening during UI tests.</summary>
public class DebugDialog
{
    /// <summary>Switched by the console; while on, the task feedback, daily reward, score guide and character
    /// forms are not opened.</summary>
    public static bool UITesting;

    static DebugDialog() => EngineLoop.AddResetHook(() => UITesting = false);
}
