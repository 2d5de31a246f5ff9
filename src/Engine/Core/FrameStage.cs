namespace Engine;

/// <summary>What the game is showing, named for the frame figures the bench reads (tools/Bench): "home" while the home is open.</summary>
public static class FrameStage
{
    static FrameStage() => EngineLoop.AddResetHook(() => Name = "");

    public static string Name { get; set; } = "";

    /// <summary>Whether the bench is reading the frame figures, so notes are worth making.</summary>
    public static bool Measured => Backend.FrameStats.Current != null;

    /// <summary>Names this moment in the frame figures (a word with no spaces, e.g. "settled"); nothing without the bench.</summary>
    public static void Note(string what) => Backend.FrameStats.Current?.Note(what);
}
