using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Samples;

/// <summary>
/// The match-3 pieces on their sandbox level in test mode: a click explodes the piece under it, a striped candy sweeps
/// its line, a wrapped candy next to a striped one runs their combination; the detectors outline the matches left.
/// "m3-pieces-new" shows the big-UI art with the explosion-id hits.
/// </summary>
public static class BoardSandboxSample
{
    public const string Name = "BoardSandboxSample";
    /// <summary>The sandbox level's file number, clear of the shipped levels.</summary>
    public const int SandboxLevel = 90;

    public static string Register(bool bigUI)
    {
        SceneManager.RegisterScene(Name, _ =>
        {
            // The plain sample follows the player's settings ("NewThreeMatch" 1 shows the new art); -new forces it.
            if (bigUI) BoardVariant.Register(() => true, () => false);
            else ABExperimentManager.RegisterBoardVariant();
            var level = LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + SandboxLevel);
            if (level == null)
            {
                Log.Error($"board sandbox: level {SandboxLevel} did not load");
                return;
            }
            Rng.Seed(SandboxLevel);
            BoardSandbox.BuildWhenStarted(level, testMode: true);
        });
        return Name;
    }
}
