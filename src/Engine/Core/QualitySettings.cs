namespace Engine;

/// <summary>The chosen rendering quality level (0 lowest). The desktop renderer draws the same at every level;
/// the level is kept so settings screens and start-up agree on it.</summary>
public static class QualitySettings
{
    const int DefaultLevel = 5;
    static int s_level = DefaultLevel;

    static QualitySettings() => EngineLoop.AddResetHook(() => s_level = DefaultLevel);

    public static int GetQualityLevel() => s_level;

    /// <summary>Sets the level; <paramref name="applyExpensiveChanges"/> is accepted for callers that ask for it.</summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        s_level = Math.Max(0, level);
    }
}
