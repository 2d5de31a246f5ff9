using Game.Player;

namespace Game.LiveOps.Pass;

/// <summary>The first season pass. Off until it comes.</summary>
public static class VantrelPassManager
{
    public static bool IsEnabled => false;

    /// <summary>Whether the pass's entrance shows (started, not a new version, time left); not while the pass is off.</summary>
    public static bool ShowEntrance() => IsEnabled;

    /// <summary>The season's version text; empty while the pass is off.</summary>
    public static string Version => "";

    /// <summary>The tier and crowns reached; none while the pass is off.</summary>
    public static VantrelPassInfoData Data { get; } = new();

    /// <summary>The crowns a won level gives; none while the pass is off (debug runs and tests may say otherwise).</summary>
    public static int GetCrownByLevel(int level) => CrownAnswer(level);

    public static Func<int, int> CrownAnswer { get; set; } = _ => 0;

    /// <summary>Whether winning the level being played would give crowns; never while the pass is off (tests may say
    /// otherwise).</summary>
    public static bool CouldGetCrownOnLevelSuccess() => CrownOnLevelSuccessAnswer();

    public static Func<bool> CrownOnLevelSuccessAnswer { get; set; } = () => false;

    /// <summary>A level was won; the pass counts it while it runs (nothing while it is off).</summary>
    public static void OnLevelSucceed() { }

    static VantrelPassManager() => Engine.EngineLoop.AddResetHook(() =>
    {
        CrownAnswer = _ => 0;
        CrownOnLevelSuccessAnswer = () => false;
    });

#pragma warning disable CA2255 // the new-player guide below live-ops reads which pass is on through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithGuide() =>
        Game.UI.NewUserGuideUI.PassesEnabled = () => (IsEnabled, VantrelPassV2Manager.IsEnabled);

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the pass's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.SeasonPass = () =>
        ShowEntrance() ? new Game.Analytics.AnalyticsPassFields(Version ?? "", Data.grade, Data.crown_num) : null;
    public static bool NeedsUpdate => false;
    public static void UpdateInfoList() { }
    public static void CheckActivityEndAndStart() { }
}
