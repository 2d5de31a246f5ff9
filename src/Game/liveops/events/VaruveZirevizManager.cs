namespace Game.LiveOps.Events;

/// <summary>The varuve zireviz event. Off until it comes: its begin dialog is never due.</summary>
public static class VaruveZirevizManager
{
    static VaruveZirevizManager() => Engine.EngineLoop.AddResetHook(() => BeginDialogDue = () => false);

    public static Func<bool> BeginDialogDue { get; set; } = () => false;
    public static bool CheckShouldAutoShowActivityBeginDialog() => BeginDialogDue();
}
