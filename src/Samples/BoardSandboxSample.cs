using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Samples;

/// <summary>
/// The match-3 pieces on their sandbox level in test mode: a click explodes the piece under it, a striped candy sweeps
/// its line, a wrapped candy next to a striped one runs their combination; the detectors outline the matches left.
/// "m3-pieces-new" shows the big-UI art with the explosion-id hits; "m3-blockers" (and "-new") plays the blockers' level
/// the same way: snow, statues, colour boxes, clouds round their maker and stones; "m3-floor-curtain" an L of floor and a
/// curtain that collects red candies; "m3-goal-units" (and "-new") cameras, bone cans and tote bags whose hits fly to
/// their goals.
/// </summary>
public static class BoardSandboxSample
{
    public const string Name = "BoardSandboxSample";
    /// <summary>The sandbox level's file number, clear of the shipped levels.</summary>
    public const int SandboxLevel = 90;

    /// <summary>The shipped level of the layered and passive blockers.</summary>
    public const int BlockersLevel = 18;
    /// <summary>The shipped level of the floor region and the curtain.</summary>
    public const int FloorCurtainLevel = 19;
    /// <summary>The shipped level of the cameras, bone cans and tote bags.</summary>
    public const int GoalUnitsLevel = 20;

    public static string Register(bool bigUI) => Register(bigUI, SandboxLevel);

    public static string Register(bool bigUI, int levelNumber)
    {
        SceneManager.RegisterScene(Name, _ =>
        {
            // The plain sample follows the player's settings ("NewThreeMatch" 1 shows the new art); -new forces it.
            if (bigUI) BoardVariant.Register(() => true, () => false);
            else ABExperimentManager.RegisterBoardVariant();
            var level = LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + levelNumber);
            if (level == null)
            {
                Log.Error($"board sandbox: level {levelNumber} did not load");
                return;
            }
            Rng.Seed(levelNumber);
            BoardSandbox.BuildWhenStarted(level, testMode: true);
        });
        return Name;
    }
}
