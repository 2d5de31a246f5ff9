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
}
