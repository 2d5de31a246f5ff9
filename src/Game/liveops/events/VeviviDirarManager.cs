using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>The holiday gift event. Off until it comes: nothing shows by itself.</summary>
public static class VeviviDirarManager
{
    public static void CheckShouldAutoShow() { }

    /// <summary>Whether the event runs; off until it comes.</summary>
    public static bool ActiveActive => false;

    /// <summary>Whether the event's frenzy gifts fall on match-3 boards; off while the event is.</summary>
    public static bool EnableInCandyGame { get; private set; }

    /// <summary>Gifts collected in the level being played.</summary>
    public static int GeneralGiftInGame { get; private set; }

    /// <summary>The time left; without a countdown the zero of hours, minutes and seconds.</summary>
    public static string CurrentCDFormat => TimeUtil.FormatCountdown(0, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true);

    /// <summary>A level starts: its gift count restarts and it falls gifts while the event runs.</summary>
    public static void OnEnterGameyGame()
    {
        GeneralGiftInGame = 0;
        EnableInCandyGame = ActiveActive;
    }

    /// <summary>The level is over: its gifts stop falling.</summary>
    public static void OnExitGameyGame() => EnableInCandyGame = false;

    static VeviviDirarManager() => Engine.EngineLoop.AddResetHook(() =>
    {
        EnableInCandyGame = false;
        GeneralGiftInGame = 0;
    });
}
