using System.Globalization;
using Engine;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// Small operations the level's forms and the board share: the way home, the level-start dialog, the per-level
/// fail and play counters, the bonus-level test, the interstitial after a won level, cloud directions and a shuffle.
/// </summary>
public static class LevelFlowHelper
{
    public const string FailTimesPrefix = "THREE_MATCH_LEVEL_FAIL_TIMES";
    public const string PlayTimesPrefix = "THREE_MATCH_LEVEL_PLAY_TIMES";

    static string Key(string prefix, int level) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", prefix, level);

    /// <summary>Leaves the level for home; a failed attempt also counts for the purchase guide.</summary>
    public static void BackToMain(bool hasFail)
    {
        if (hasFail) PurchaseGuideManager.Instance.MarkLevelExit();
        ATTManager.AddCanydGameToHomeCount();
        ItemUseStrategyManager.AdShowCount = 0;
        var procedure = GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase;
        SceneTransition.Instance.PerformTransition(Constant.Config.DressUpScene, 0f,
            key => procedure?.SwitchScene(key, false, false, false, Constant.Config.CandyScene), -1);
    }

    /// <summary>The form a level starts from: the bonus dialog, the newer goal dialog or the classic one.</summary>
    public static UIFormType GoalDialogOf(int level)
    {
        if (IsBonusLevel(level)) return UIFormType.BonusLevelDialog;
        return (ABExperimentManager.Instance.UseLevelGoalDialogExp() & 1) == 1 ? UIFormType.LevelGoalDialogExp : UIFormType.LevelGoalDialog;
    }

    /// <summary>Opens the level's start dialog with its Play and Close actions, behind any exclusive form showing.</summary>
    public static void OpenLevelGoalDialog(int level, LevelGoalDialogData data)
    {
        var form = GoalDialogOf(level);
        Log.Info($"level goal: level {level} from '{data.source}' in {form}");
        data.levelNum = level;
        if (GameEntry.UI == null) return;
        UIExtension.OpenUIForm(GameEntry.UI, (int)form, data, true, false);
    }

    public static bool IsBonusLevel(int level)
    {
        var model = ProxyManager.threeMatchProxy?.Model;
        return model != null && level == model.bonusLevelId && BonusLevelsReach(level);
    }

    /// <summary>Whether bonus levels are on as far as the level: only then is a bonus level stored for it played.</summary>
    public static bool BonusLevelsReach(int level)
    {
        var config = ProxyManager.threeMatchProxy?.Model?.bonusConfig;
        return config != null && config.enable && config.max_support_level >= level;
    }

    public static void AddLevelFailTimes(int level) => Increment(Key(FailTimesPrefix, level));

    public static int GetLevelFailCount(int level) => PlayerPrefs.GetInt(Key(FailTimesPrefix, level), 0);

    public static void CountLevelPlay(int level) => Increment(Key(PlayTimesPrefix, level));

    public static int GetLevelPlayTimes(int level) => PlayerPrefs.GetInt(Key(PlayTimesPrefix, level), 0);

#pragma warning disable CA2255 // the live events below the modes read the play counts through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterPlayTimes() => Game.LiveOps.Events.VaruveZirevizManager.LevelPlayTimes = GetLevelPlayTimes;

    static void Increment(string key)
    {
        PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + 1);
        PlayerPrefs.Save();
    }

    /// <summary>After a won level: the interstitial may show, then its configuration is asked for when due.</summary>
    public static void CheckInterstitialAfterLevel(int level)
    {
        int chapter = ProxyManager.userProxy?.Model.ChapterID ?? 0;
        InterAdConfigManager.ShowInterstitialAfterLevel(level, chapter);
        InterAdConfigManager.CheckInterAdConfig(level, chapter);
    }

    static readonly CloudCreaterDirectionType[] s_directions =
    {
        CloudCreaterDirectionType.Up, CloudCreaterDirectionType.Down, CloudCreaterDirectionType.Left, CloudCreaterDirectionType.Right,
    };

    /// <summary>The directions a cloud creator grows in, Up, Down, Left, Right; no bits means all four.</summary>
    public static List<CloudCreaterDirectionType> GetCloudDirections(CandyLevelTile? cell)
    {
        int bits = cell is SpecialBlockTile block ? block.CloudCreaterDirection : 0;
        var result = new List<CloudCreaterDirectionType>(4);
        foreach (var d in s_directions)
            if (bits == 0 || (bits & (int)d) != 0) result.Add(d);
        return result;
    }

    /// <summary>Shuffles in place: every index swaps with a position drawn from the whole list.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            int j = Engine.Rng.Range(0, count);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
