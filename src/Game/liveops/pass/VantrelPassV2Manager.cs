namespace Game.LiveOps.Pass;

/// <summary>The second season pass. Off until it comes.</summary>
public static class VantrelPassV2Manager
{
    public static bool IsEnabled => false;

    /// <summary>The crowns a won level gives; none while the pass is off (debug runs and tests may say otherwise).</summary>
    public static int GetCrownByLevel(int level) => CrownAnswer(level);

    public static Func<int, int> CrownAnswer { get; set; } = _ => 0;

    /// <summary>A level was won; the pass counts it while it runs (nothing while it is off).</summary>
    public static void OnLevelSucceed() { }

    /// <summary>Whether the pass's entrance shows; not while the pass is off.</summary>
    public static bool ShowEntrance() => IsEnabled;

    /// <summary>Whether the paid track was bought; never while the pass is off.</summary>
    public static bool IsPassPurchased() => false;

    static VantrelPassV2Manager() => Engine.EngineLoop.AddResetHook(() => CrownAnswer = _ => 0);
    public static bool NeedsUpdate => false;
    public static void UpdateInfoList() { }
    public static void CheckActivityEndAndStart() { }
}
