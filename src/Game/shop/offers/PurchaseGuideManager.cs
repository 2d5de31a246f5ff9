using Engine;
using Game.Common;
using Game.Player;
using Quilvane.Game.Common;

namespace Game.Shop.Offers;

/// <summary>
/// Whether the home starts its purchase guide (the discount offer): once a device-local day at most, never on the
/// first day the home asks, and only from level 14 on. It also counts the offer's showings and the returns home after
/// a lost match-3 level; its counts live in the player preferences and restart each local day.
/// </summary>
public sealed class PurchaseGuideManager : PrivateCtorSingleton<PurchaseGuideManager>
{
    public const string CheckOpenKey = "PurchaseGuideCheckOpen";
    public const string ShowTimesKey = "PurchaseGuideShowTimes";
    public const string LevelExitKey = "PurchaseGuideBackFrom3Match";
    /// <summary>The first level at which the home offers the guide.</summary>
    public const int MinLevel = 14;
    /// <summary>The discount offer's source when the home opens it by itself.</summary>
    public const int HomeAutoSource = 2;

    PurchaseGuideManager()
    {
    }

    // A run starts without a lost level waiting, as a fresh instance would.
    static PurchaseGuideManager() => EngineLoop.AddResetHook(() => Instance.HasPendingLevelExit = false);

    /// <summary>The home's checks today; the first day it is ever read it reads as exhausted.</summary>
    public DailyCounter CheckOpenCounter { get; } = new(CheckOpenKey, true, false);

    /// <summary>The discount offer's showings today.</summary>
    public DailyCounter ShowTimesCounter { get; } = new(ShowTimesKey, false, false);

    /// <summary>Returns home after a lost match-3 level today.</summary>
    public DailyCounter LevelExitCounter { get; } = new(LevelExitKey, false, false);

    /// <summary>A lost level was left for home since the home last checked.</summary>
    public bool HasPendingLevelExit { get; private set; }

    /// <summary>Answers (source 2, show) at the home's first check of a day from level 14, else (0, no show); every
    /// call counts as the day's check, whatever it answers.</summary>
    public void TryShowOnHome(Action<int, bool>? callback)
    {
        bool show = CheckOpenCounter.GetCount() == 0 && PuzzleMatchManager.CurrentLevel >= MinLevel;
        callback?.Invoke(show ? HomeAutoSource : 0, show);
        HasPendingLevelExit = false;
        CheckOpenCounter.Increment();
    }

    /// <summary>A lost match-3 level was left for home.</summary>
    public void MarkLevelExit()
    {
        LevelExitCounter.Increment();
        HasPendingLevelExit = true;
    }

    /// <summary>The discount offer or its purchase confirmation opened.</summary>
    public void AddShowTimes() => ShowTimesCounter.Increment();
}
