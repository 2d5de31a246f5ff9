using System.Collections;
using Engine;
using Framework;
using QXGame;

namespace Game.Common;

/// <summary>Shared game helpers; here the routines a caller starts on its own component.</summary>
public static class GameUtility
{
    /// <summary>Test features (the home's test button) are on; off unless a test build or the debug console turns them on.</summary>
    public static bool IsEnableTest { get; set; }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then runs the action if set.</summary>
    public static IEnumerator DelayedActionRoutine(float delay, Action? action)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    /// <summary>Set by test builds; the card HUD then shows its test tool button.</summary>
    public static bool TestSwitch { get; set; }
    /// <summary>Set when the server puts this player on its whitelist.</summary>
    public static bool ServerWhitelisted { get; set; }
    public static bool IsEnableTestBtn => TestSwitch || ServerWhitelisted;

    /// <summary>Waits one frame, then runs the action if set.</summary>
    public static IEnumerator NextFrameActionRoutine(Action? action)
    {
        yield return null;
        action?.Invoke();
    }

    /// <summary>The integer value of a shell "GameConfig" row, or <paramref name="defaultValue"/> when the table or row is missing.</summary>
    public static int GetGameConfigIntValue(int id, int defaultValue)
    {
        var tables = Game.Shell.GameEntry.DataTable ?? (FrameworkHost.IsInstalled ? FrameworkHost.Get<DataTableComponent>() : null);
        var row = tables?.GetDataTable<DRGameConfig>()?.GetDataRow(id);
        return row?.IntValue ?? defaultValue;
    }
}
