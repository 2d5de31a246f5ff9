using Engine;

namespace Game.Ads;

/// <summary>
/// The server-driven difficulty of match-3 levels. Until the server's strategy is read every level file is a
/// normal level at difficulty position 0; the answers can be set for debug runs and tests.
/// </summary>
public static class LevelStrategyManager
{
    /// <summary>The mode of a mapped level (the second argument asks for the attempt's own mode).</summary>
    public static Func<int, int, LevelMode> LevelModeAnswer { get; set; } = (_, _) => LevelMode.Normal;

    /// <summary>The difficulty position of a mapped level: 0 normal, 1 hard, above that super hard.</summary>
    public static Func<int, int> PositionAnswer { get; set; } = _ => 0;

    static LevelStrategyManager() => EngineLoop.AddResetHook(() =>
    {
        LevelModeAnswer = (_, _) => LevelMode.Normal;
        PositionAnswer = _ => 0;
    });

    public static LevelMode GetLevelMode(int mapLevel, int flag) => LevelModeAnswer(mapLevel, flag);

    public static LevelMode GetLevelMode(int mapLevel, bool flag) => GetLevelMode(mapLevel, flag ? 1 : 0);

    public static int GetPosition(int mapLevel) => PositionAnswer(mapLevel);
}
