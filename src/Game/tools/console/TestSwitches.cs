using Platform;

namespace Game.Tools;

/// <summary>Switches a test build of the activity turns on.</summary>
public static class TestSwitches
{
#pragma warning disable CA2255 // the utilities below the tools read the switch through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Game.Common.GameUtility.UseTestConfig = UseTestConfig;

    /// <summary>Whether the activity runs with its test configuration (test servers, test tools).</summary>
    public static bool UseTestConfig() => PlatformServices.Activity.UseTestConfig();

    public const string InhibitionComboKey = "InhibitionCombo_ForTest";
    public const string InhibitionComboMovesKey = "InhibitionCombo_Moves_ForTest";
    public const string InhibitionComboPercentKey = "InhibitionCombo_Percent_ForTest";
    public const string PromoteComboKey = "PromoteCombo_ForTest";
    public const string PromoteComboWeightKey = "PromoteCombo_Weight_ForTest";

    // The match-3 refill's combination test values: test play and the combo test groups read these.

    static Framework.SettingComponent? Settings => Game.Shell.GameEntry.Find<Framework.SettingComponent>();

    /// <summary>Test play hands out the generators' plain colours in shuffled rotations.</summary>
    public static bool IsInhibitionComboForced() => Settings?.GetBool(InhibitionComboKey) ?? false;

    /// <summary>Every how many moves the rotation runs.</summary>
    public static int GetInhibitionComboMoves() => Settings?.GetInt(InhibitionComboMovesKey, 3) ?? 3;

    /// <summary>The percent of generators that rotate on such a move.</summary>
    public static int GetInhibitionComboPercent() => Settings?.GetInt(InhibitionComboPercentKey, 75) ?? 75;

    /// <summary>Test play gives some colours more weight in every refill.</summary>
    public static bool IsPromoteComboForced() => Settings?.GetBool(PromoteComboKey) ?? false;

    /// <summary>How many times an ordinary colour's weight a promoted colour gets.</summary>
    public static float GetPromoteComboWeightForTest() => Settings?.GetFloat(PromoteComboWeightKey, 3f) ?? 3f;
}
