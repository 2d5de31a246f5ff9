using System.Globalization;
using Engine;
using Game.Home.Main;
using Game.Match3.Blocks;
using Quilvane.Game.Common;
using Game.Player;

namespace Game.Tools;

/// <summary>
/// Debug commands for the lives cell: show the home's (normally hidden) lives cell, set the lives count, start
/// unlimited lives, set the game's time scale and start a timed booster supply. Given on the command line, they run when the home opens.
/// </summary>
public static class LivesDebug
{
#pragma warning disable CA2255 // the home below the tools is watched through its opening event
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void WatchHome() => UIMainForm.Opened += OnHomeOpened;

    // Set from the command line before the engine starts, so no reset hook clears it.
    static string? s_pending;

    /// <summary>Checks a command list such as "show,lives=0,unlimited=5400,timescale=0"; null when it reads, else the problem.</summary>
    public static string? Check(string commands)
    {
        foreach (var (name, value) in Parse(commands))
        {
            switch (name)
            {
                case "show" when value == null: break;
                case "lives" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0: break;
                case "unlimited" or "timescale" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && x >= 0 && float.IsFinite(x): break;
                case "booster" when ParseBooster(value) != null: break;
                default: return $"lives debug command '{name}{(value == null ? "" : "=" + value)}' is not one of show, lives=N, unlimited=SECONDS, timescale=X, booster=KIND:SECONDS";
            }
        }
        return null;
    }

    /// <summary>Keeps checked commands for the next opening of the home.</summary>
    public static void RunAtHome(string commands) => s_pending = commands;

    /// <summary>Runs the kept commands once, on the home just opened.</summary>
    public static void OnHomeOpened(UIMainForm home)
    {
        var commands = s_pending;
        s_pending = null;
        if (commands == null) return;
        foreach (var (name, value) in Parse(commands))
        {
            switch (name)
            {
                case "show": ShowHomeLivesCell(home, true); break;
                case "lives": SetLiveCount(int.Parse(value!, CultureInfo.InvariantCulture)); break;
                case "unlimited": StartUnlimitedLives(float.Parse(value!, CultureInfo.InvariantCulture)); break;
                case "timescale": SetTimeScale(float.Parse(value!, CultureInfo.InvariantCulture)); break;
                case "booster":
                    var (kind, seconds) = ParseBooster(value)!.Value;
                    CandyBoosterInventory.AddTimedBooster(kind, seconds);
                    break;
            }
        }
    }

    public static void ShowHomeLivesCell(UIMainForm home, bool on)
    {
        if (home.LiveCurrentCell) home.LiveCurrentCell!.SetActive(on);
    }

    public static void SetLiveCount(int count)
    {
        var user = ProxyManager.userProxy;
        if (user == null) return;
        user.AddLive(count - user.Model.LiveCount);
    }

    public static void StartUnlimitedLives(float seconds) => LiveCDManager.Instance.StartLifeNotConsumeCountDown(seconds);

    public static void SetTimeScale(float scale) => Time.TimeScale = scale;

    /// <summary>"KIND:SECONDS" of a timed booster supply, such as "5:600"; null when it does not read.</summary>
    static (CandyBoosterType Kind, int Seconds)? ParseBooster(string? value)
    {
        var parts = (value ?? "").Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) || !Enum.IsDefined((CandyBoosterType)kind)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) || seconds <= 0)
            return null;
        return ((CandyBoosterType)kind, seconds);
    }

    /// <summary>"name=value" commands separated by commas (a bare name has no value).</summary>
    internal static IEnumerable<(string Name, string? Value)> Parse(string commands)
    {
        foreach (var part in commands.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            yield return eq < 0 ? (part, null) : (part[..eq], part[(eq + 1)..]);
        }
    }
}
