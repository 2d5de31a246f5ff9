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
        UserPower = 0f;
    });

    public static LevelMode GetLevelMode(int mapLevel, int flag) => LevelModeAnswer(mapLevel, flag);

    public static LevelMode GetLevelMode(int mapLevel, bool flag) => GetLevelMode(mapLevel, flag ? 1 : 0);

    public static int GetPosition(int mapLevel) => PositionAnswer(mapLevel);

    /// <summary>The player's skill value as the strategy keeps it; 0 until the server's strategy is read.</summary>
    public static float UserPower { get; set; }

    /// <summary>The moves a level really gets: the file's limit, with no offset while the strategy is off.</summary>
    public static int GetRealSteps(int limit, int mapLevel, int level, int guideID, out int offset)
    {
        _ = (mapLevel, level, guideID);
        offset = 0;
        return limit;
    }

    /// <summary>Keeps the server's dynamic difficulty from a level configuration reply; the strategy that reads it
    /// (and the power it updates) is not in this build yet.</summary>
    public static void UpdateDynamicStrategy(Game.Player.LevelDynamicStrategyData? data)
    {
        if (data == null) return;
        Game.Player.ProxyManager.threeMatchProxy?.SetLevelDynamicStrategy(data);
    }

    /// <summary>The hardness number of a mapped level: its difficulty position.</summary>
    public static int GetLevelHardNum(int mapLevel) => GetPosition(mapLevel);
}
