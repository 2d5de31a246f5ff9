using System.Globalization;
using Engine;
using Game.Shell;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tools;

/// <summary>
/// The App's match-3 sandbox way in (--match3 N [V]): once the player is let in at launch, the level counter
/// becomes N, V (when given) becomes the stored "NewThreeMatch" (0 classic, 1 big board), and the level scene opens
/// in its match-3 mode under the purple curtain. It writes the player's data: use it on a scratch data folder.
/// </summary>
public static class Match3Debug
{
    /// <summary>Reads "N" and the optional "V"; null with the reason when they do not read.</summary>
    public static (int Level, int? Variant)? Parse(string level, string? variant, out string? problem)
    {
        problem = null;
        if (!int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            problem = $"--match3 '{level}' is not a level number (1 or more)";
            return null;
        }
        if (variant == null) return (n, null);
        if (variant is not ("0" or "1"))
        {
            problem = $"--match3 {level} '{variant}': the variant is 0 (classic) or 1 (big board)";
            return null;
        }
        return (n, variant == "1" ? 1 : 0);
    }

    public static void EnterAtLaunch(int level, int? variant) =>
        ProcedurePreload.FirstSceneOverride = from =>
        {
            SeedBoosters();
            // The sandbox skips the home, where the live-ops debug commands would run; the level starts once they have
            // (a boot request's blocks decide which events the level plays with).
            LiveOpsDebug.RunPending(() =>
            {
                Match3SwapScript.StartPlanned();
                Enter(from, level, variant);
            });
        };

    public const int SeedBoosterCount = 3;

    /// <summary>Every booster kind the player has never had a count of starts with three, so the board's buttons
    /// have something to use.</summary>
    public static void SeedBoosters()
    {
        for (var kind = CandyBoosterType.Lollipop; kind <= CandyBoosterType.BoardColorBomb; kind++)
        {
            string key = string.Format(CultureInfo.InvariantCulture, Game.Match3.Blocks.CandyBoosterInventory.CountKeyFormat, (int)kind);
            if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, SeedBoosterCount);
        }
    }

    /// <summary>A player reaches a level from the home, where the chapter's character stood; the sandbox skips the
    /// home, so once the chapter is loaded (start-up ends as the scene changes) it spawns that character and puts it back in its pool as the home does when it is left (the big
    /// board's portrait asks who it was).</summary>
    static void SpawnChapterCharacter()
    {
        if (Game.Home.DressUp.TaskDataLoader.SpawnedCharacter) return;
        var character = Game.Home.DressUp.TaskDataLoader.SpawnCharacter();
        if (character) PrefabPoolManager.Instance?.Despawn(character!);
    }

    /// <summary>Writes the level counter and the variant, then changes to the level scene in match-3 mode.</summary>
    public static void Enter(QXGame.ProcedureBase from, int level, int? variant)
    {
        PuzzleMatchManager.CurrentLevel = level;
        // Written after the launch page, which stores "NewThreeMatch" 1 on a first launch.
        if (variant is int v) PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, v);
        PlayerPrefs.Save();
        Log.Info($"match-3 debug: level {level}" + (variant is int w ? $", NewThreeMatch {w}" : ""));
        // The goal dialog's Play, for the bench's clock to the board's first frame.
        FrameStage.Note("play");
        // The level events learn that a level starts, as the goal dialog's Play tells them.
        Game.LiveOps.Events.VeviviDirarManager.Instance.OnEnterGameyGame();
        Game.LiveOps.Events.WeekendBonusManager.Instance.OnEnterGameyGame();
        // The sandbox puts any level number on the board, for as long as the level scene lasts.
        LevelModeTable.Sandbox = true;
        ChangeToBoardScene(from, 0f, false, SpawnChapterCharacter);
    }

    /// <summary>The scene change into the level scene at the current level, after <paramref name="delay"/> seconds of
    /// the curtain; the way back leads home. <paramref name="changed"/> runs once the change has started.</summary>
    public static void ChangeToBoardScene(QXGame.ProcedureBase? from, float delay, bool isHome, Action? changed = null) =>
        SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, delay, key =>
        {
            if ((GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase ?? from) is not { } procedure)
            {
                Log.Warning("match-3 debug: the procedures are not running; no level scene");
                return;
            }
            procedure.SwitchScene(key, false, isHome, false, Constant.Config.DressUpScene);
            changed?.Invoke();
        }, -1);
}
