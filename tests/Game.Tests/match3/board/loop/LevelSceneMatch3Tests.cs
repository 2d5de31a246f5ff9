/*
 * Brings up the level scene in its match-3 mode through a real scene change, checks what was
 * built, then goes home and has the same scene deal a card round. The debug entry starts a visit,
 * and the tests step the host until the procedure has changed and the curtain is no longer
 * loading. Assertions come after that wait, because the scene's singletons are filled in along the
 * way. The runner makes a new instance per test, so neither test sees the other's game.
 */
using Engine;
using Game.Ads;
using Game.Match3.Board;
using Game.Shell;
using Game.Tests.Shell;
using Quilvane.Core;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>The level scene built in its match-3 mode through the shell's real scene change.</summary>
public sealed class LevelSceneMatch3Tests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    static GameObject? Overlay() => GameObject.Find("PurpleTransitionCanvas(Clone)");

    /// <summary>
    /// Reaching the procedure is not enough: the transition must also have stopped loading, within
    /// 600 steps, or the test fails here.
    /// </summary>
    void EnterBoard(int level, int? variant)
    {
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, variant);
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading, 600), "the board's level scene did not come up");
    }

    [Fact]
    public void The_match_3_mode_builds_the_board_scene_and_the_curtain_lifts()
    {
        // Set away from 60 first, so the 60 read further down proves that entering the board
        // changed the rate.
        Application.TargetFrameRate = 30;
        EnterBoard(7, 1);
        Assert.Null(Overlay());
        var scene = CandyGameScene.Instance!;
        Assert.NotNull(scene);
        Assert.True(scene.IsStarted);
        Assert.Null(Solitaire.SwitchGameManager.Instance);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(7, PuzzleMatchManager.CurrentLevel);
        // Variant 1 is stored under this key and turns the big board layout on; the other test
        // enters with 0 and reads the layout as off.
        Assert.Equal(1, PlayerPrefs.GetInt(Constant.Setting.NewThreeMatch, -1));
        Assert.True(ABExperimentManager.IsBigUIForBoard());
        Assert.NotNull(SoundManager.Instance);
        Assert.Equal(0f, scene.horizontalSpacing);
        Assert.Equal(0f, scene.boardCenter!.Position.Y);
        var pools = scene.tilePool!.GetComponentsInChildren<ObjectPool>().Concat(scene.fxPool!.GetComponentsInChildren<ObjectPool>()).ToList();
        Assert.True(pools.Count > 100);
        // Every pool was warmed; the level's build has some of their objects out on the board.
        Assert.All(pools, p => Assert.True(p.PooledCount + BuiltBoard.Out(p) >= CandyGameSceneBuilder.PoolInitialSize / 2, p.Name));
        Assert.Equal(81, scene.tiles.Count(t => t != null));
        var candy = scene.tilePool.GetCandyPool(CandyColor.Red)!.GetObject()!;
        Assert.Equal("Tile", candy.Tag);
        Assert.NotNull(candy.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void After_a_board_visit_the_level_scene_plays_cards_again()
    {
        EnterBoard(3, 0);
        Assert.False(ABExperimentManager.IsBigUIForBoard());
        Game.Match3.Flow.LevelFlowHelper.BackToMain(false);
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading, 600));
        Assert.Null(CandyGameScene.Instance);
        Assert.False(ABExperimentManager.InLevelScene);
        // The curtain runs the callback with the scene key, and the switch happens in there.
        // Without the debug entry the same scene key now leads to cards.
        SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, 0f, key => ShellGame.Current!.SwitchScene(key, false, false, false, Constant.Config.DressUpScene), -1);
        Assert.True(m_game.Host.StepUntil(() => Solitaire.SwitchGameManager.Instance is { IsGameReady: true }, 900), "the card round did not come up");
        Assert.Null(CandyGameScene.Instance);
    }
}
