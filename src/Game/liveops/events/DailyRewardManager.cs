using Engine;
using Game.Common;
using Game.Shell;
using QXGame;
using Quilvane.Game.Common;

namespace Game.LiveOps.Events;

/// <summary>
/// The daily reward: once a day, past the configured level, the home offers a gift of coins and a card prop for one
/// rewarded advert. The offer counts as given when its dialog opens, whatever the player chooses. Before its first
/// showing ever it may open straight after a level; after that it waits for a home opening that does not come from
/// the level scene.
/// </summary>
public sealed class DailyRewardManager
{
    public const string ShowTimesKey = "DailyRewardShowTimes";
    public const string FirstShowKey = "PLAYER_PREFS_DAILY_REWAED_FIRST_SHOW";
    /// <summary>The game-config row of the last level at which the offer is still withheld, and its default.</summary>
    public const int LevelConfigId = 15, DefaultLevel = 3;

    static DailyRewardManager? s_instance;
    public static DailyRewardManager Instance => s_instance ??= new DailyRewardManager();

    static DailyRewardManager() => EngineLoop.AddResetHook(() =>
    {
        s_instance = null;
        CameFromLevel = DefaultCameFromLevel;
    });

    /// <summary>The home was just entered from the level scene (tests replace it).</summary>
    public static Func<bool> CameFromLevel { get; set; } = DefaultCameFromLevel;

    /// <summary>The current procedure is the home scene's, entered straight from the level scene.</summary>
    public static bool DefaultCameFromLevel()
    {
        if (GameEntry.Procedure?.CurrentProcedure is not ProcedureBase { RunningScene: SceneType.DressUpScene } procedure) return false;
        return procedure.LastSceneId != 0 && procedure.LastSceneId == SceneConfig.SceneId(Constant.Config.CandyScene);
    }

    /// <summary>Today's showings, on the local day.</summary>
    public readonly DailyCounter showCounter = new(ShowTimesKey, false, false);

    /// <summary>Past the configured level and not shown today.</summary>
    public bool IsDue => PuzzleMatchManager.CurrentLevel > GameUtility.GetGameConfigIntValue(LevelConfigId, DefaultLevel) && showCounter.GetCount() == 0;

    public bool IsFirstShowPending => PlayerPrefs.GetInt(FirstShowKey, 0) < 1;

    public bool ShownToday => showCounter.GetCount() > 0;

    public void MarkFirstShown()
    {
        if (IsFirstShowPending) PlayerPrefs.SetInt(FirstShowKey, 1);
    }

    public void CountShow() => showCounter.Increment();

    /// <summary>Runs <paramref name="action"/> when the offer is due: straight back from a level only while the first
    /// showing ever is still pending, in every other due case always.</summary>
    public void TryShowAfterLevel(Action? action)
    {
        if (!IsDue) return;
        if (CameFromLevel() && !IsFirstShowPending) return;
        action?.Invoke();
    }
}
