namespace Engine;

/// <summary>What the game is showing, named for the frame figures the bench reads (tools/Bench): "home" while the home is open.</summary>
public static class FrameStage
{
    static FrameStage() => EngineLoop.AddResetHook(() => Name = "");

    public static string Name { get; set; } = "";
}
