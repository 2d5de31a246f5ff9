using Platform;

namespace Tresk;

/// <summary>The in-house SDK's A/B test API.</summary>
public static class ABTest
{
    public const string DefaultDiversion = "DIV_DEFAULT";

    public static string GetParamStringValue(string paramName, string defaultValue)
    {
        try { return PlatformServices.Sdk.ABTest.GetParamStringValue(paramName, defaultValue); }
        catch (InvalidOperationException) { return defaultValue; }
    }

    /// <summary>Puts the player into an experiment; the default diversion asks nothing.</summary>
    public static void triggerDiversion(string diversion)
    {
        if (string.IsNullOrEmpty(diversion) || diversion == DefaultDiversion) return;
        try { PlatformServices.Sdk.ABTest.TriggerDiversion(diversion); }
        catch (InvalidOperationException) { }
    }
}
