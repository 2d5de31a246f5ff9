using Engine;

namespace Game.LiveOps.Events;

/// <summary>
/// Starts the live events once per run, after the player's state is loaded and before the home first opens: each
/// event manager restores what it saved (its countdown, taking off the time the game was away).
/// </summary>
public static class LiveOpsStartup
{
    static bool s_done;

    static LiveOpsStartup() => EngineLoop.AddResetHook(() => s_done = false);

    public static bool HasRun => s_done;

    public static void Run()
    {
        if (s_done) return;
        s_done = true;
        WeekendBonusManager.Instance.Init();
        Game.LiveOps.Collect.CollectItemV3CDMgr.Instance.Init();
        HalloweenGiftManager.Init();
        VeviviDirarManager.Instance.Init();
        SpecialGiftManager.Init();
        StoryGiftManager.Init();
        VaruveZirevizManager.Instance.Init();
    }
}
