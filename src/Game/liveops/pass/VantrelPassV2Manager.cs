using Game.Player;

namespace Game.LiveOps.Pass;

/// <summary>The second season pass. Off until it comes.</summary>
public static class VantrelPassV2Manager
{
    public static bool IsEnabled => false;

    /// <summary>The crowns a won level gives; none while the pass is off (debug runs and tests may say otherwise).</summary>
    public static int GetCrownByLevel(int level) => CrownAnswer(level);

    public static Func<int, int> CrownAnswer { get; set; } = _ => 0;

    /// <summary>Whether winning the level being played would give crowns; never while the pass is off (tests may say
    /// otherwise).</summary>
    public static bool CouldGetCrownOnLevelSuccess() => CrownOnLevelSuccessAnswer();

    public static Func<bool> CrownOnLevelSuccessAnswer { get; set; } = () => false;

    /// <summary>A level was won; the pass counts it while it runs (nothing while it is off).</summary>
    public static void OnLevelSucceed() { }

    /// <summary>Whether the pass's entrance shows; not while the pass is off.</summary>
    public static bool ShowEntrance() => IsEnabled;

    /// <summary>The season's version text; empty while the pass is off.</summary>
    public static string Version => "";

    /// <summary>The tier and crowns reached; none while the pass is off.</summary>
    public static VantrelPassInfoData Data { get; } = new();

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the pass's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.SeasonPassV2 = () =>
        ShowEntrance() ? new Game.Analytics.AnalyticsPassFields(Version ?? "", Data.grade, Data.crown_num) : null;

    /// <summary>Whether the paid track was bought; never while the pass is off.</summary>
    public static bool IsPassPurchased() => false;

    static VantrelPassV2Manager() => Engine.EngineLoop.AddResetHook(() =>
    {
        CrownAnswer = _ => 0;
        CrownOnLevelSuccessAnswer = () => false;
    });
    public static bool NeedsUpdate => false;
    public static void UpdateInfoList() { }
    public static void CheckActivityEndAndStart() { }
}
