using Platform;

namespace Game.Tools;

/// <summary>Switches a test build of the activity turns on.</summary>
public static class TestSwitches
{
#pragma warning disable CA2255 // the utilities below the tools read the switch through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Game.Common.GameUtility.UseTestConfig = IsTestConfigEnabled;
        Game.Common.GameUtility.TestStateGate = IsTestState;
    }

    /// <summary>Whether the activity runs with its test configuration (test servers, test tools); asked on every call,
    /// false where the activity cannot answer.</summary>
    public static bool IsTestConfigEnabled()
    {
        try { return PlatformServices.Activity.UseTestConfig(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            Engine.Log.Warning("the activity cannot say whether it runs its test configuration: " + e.Message);
            return false;
        }
    }

    /// <summary>The test state, in which every screen shows its test button (the way into the debug console): the
    /// test configuration, or the server's whitelist while the developer switch is on. The whitelist alone never
    /// opens it, since the console grants currency, jumps levels and wipes data.</summary>
    public static bool IsTestState() => IsTestConfigEnabled() || (WhitelistSwitch.SwitchOpen && DebugConsoleSwitches.IsDebugBuild);

    public const string InhibitionComboKey = "InhibitionCombo_ForTest";
    public const string InhibitionComboMovesKey = "InhibitionCombo_Moves_ForTest";
    public const string InhibitionComboPercentKey = "InhibitionCombo_Percent_ForTest";
    public const string PromoteComboKey = "PromoteCombo_ForTest";
    public const string PromoteComboWeightKey = "PromoteCombo_Weight_ForTest";

    // The match-3 refill's combination test values: test play and the combo test groups read these.

    static Framework.SettingComponent? Settings => Game.Shell.GameEntry.Find<Framework.SettingComponent>();

    /// <summary>Test play hands out the generators' plain colours in shuffled rotations (the key above 0).</summary>
    public static bool IsInhibitionComboForced() => (Settings?.GetInt(InhibitionComboKey, 0) ?? 0) > 0;

    /// <summary>Every how many moves the rotation runs.</summary>
    public static int GetInhibitionComboMoves() => Settings?.GetInt(InhibitionComboMovesKey, 3) ?? 3;

    /// <summary>The percent of generators that rotate on such a move.</summary>
    public static int GetInhibitionComboPercent() => Settings?.GetInt(InhibitionComboPercentKey, 75) ?? 75;

    /// <summary>Test play gives some colours more weight in every refill (the key above 0).</summary>
    public static bool IsPromoteComboForced() => (Settings?.GetInt(PromoteComboKey, 0) ?? 0) > 0;

    /// <summary>How many times an ordinary colour's weight a promoted colour gets.</summary>
    public static float GetPromoteComboWeightForTest() => Settings?.GetFloat(PromoteComboWeightKey, 3f) ?? 3f;

    // One setter per switch, each writing its key with the kind the getter reads; nothing on screen writes them.

    public static void SetInhibitionComboForced(int value) => Write(s => s.SetInt(InhibitionComboKey, value));
    public static void SetInhibitionComboMoves(int value) => Write(s => s.SetInt(InhibitionComboMovesKey, value));
    public static void SetInhibitionComboPercent(int value) => Write(s => s.SetInt(InhibitionComboPercentKey, value));
    public static void SetPromoteComboForced(int value) => Write(s => s.SetInt(PromoteComboKey, value));
    public static void SetPromoteComboWeightForTest(float value) => Write(s => s.SetFloat(PromoteComboWeightKey, value));

    static void Write(Action<Framework.SettingComponent> set)
    {
        var settings = Game.Shell.GameEntry.Get<Framework.SettingComponent>();
        set(settings);
        settings.SaveAtFrameEnd();
    }
}
