using Platform;

namespace Game.Tools;

/// <summary>Switches a test build of the activity turns on.</summary>
public static class TestSwitches
{
    /// <summary>Whether the activity runs with its test configuration (test servers, test tools).</summary>
    public static bool UseTestConfig() => PlatformServices.Activity.UseTestConfig();
}
