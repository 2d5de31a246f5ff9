/*
 * Boots the whole shell game for each test and moves it between home, the level scene and the
 * story, checking that the card round is loaded and unloaded together with the level scene.
 * EnterLevel is the common way in and returns only when a new round is initialised and the
 * transition overlay has lifted, so a test may switch scenes right after it.
 */
using Engine;
using Game.Shell;
using Game.Tests.Shell;
using QXGame;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The booted game: home, the level scene with the card round on top, and back home.</summary>
public sealed class CardLevelRoundTripTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    static bool RoundLoaded => SceneManager.GetSceneByName(SwitchGameManager.GameSceneName).IsLoaded;

    void EnterLevel()
    {
        // On a second entry Instance may still be the earlier round's manager, so the wait asks
        // for a different one that has finished its start.
        var before = SwitchGameManager.Instance;
        SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, 0.1f,
            key => ShellGame.Current!.SwitchScene(key, true, false, false, Constant.Config.DressUpScene));
        Assert.True(m_game.Host.StepUntil(() => SwitchGameManager.Instance is { } s && s != before && s.IsInitFinished, 600));
        Assert.True(RoundLoaded);
        Assert.IsType<ProcedureCandyScene>(ShellGame.Current);
        Assert.True(m_game.Host.StepUntil(() => !SceneTransition.Instance.IsLoading, 300), "the overlay did not lift");
    }

    [Fact]
    public void A_level_loads_the_round_over_the_level_scene_and_leaving_without_a_way_back_goes_home()
    {
        EnterLevel();
        // With no back action set, leaving falls through to the home scene.
        LazySingleton<GameBridge>.Instance.backAction = null;
        SceneLoading.LoadStart(1);
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading, 600), "not back home");
        Assert.False(RoundLoaded);
        Assert.Equal(1f, GameEntry.Sound!.GetVolume("Music"));
        Assert.True(SoundMgr.Instance.IsMuted);

        // A second entry in the same run skips the one-time start-up.
        EnterLevel();
        Assert.Contains(m_game.Log.Infos, l => l == "PreInitGame Already");
    }

    [Fact]
    public void Leaving_the_level_scene_some_other_way_takes_the_round_with_it()
    {
        EnterLevel();
        m_game.Switch(Constant.Config.StoryScene, Constant.Config.CandyScene);
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureStory, 300));
        m_game.Host.Step(5);
        Assert.False(RoundLoaded);
    }

    [Fact]
    public void A_level_from_home_is_a_normal_round_even_after_an_endless_run_was_left_before_its_result()
    {
        // Leaves behind the state of an unfinished endless run, which entering from home must
        // replace with the normal mode.
        GameSession.gameMode = GameMode.ENDLESS;
        GameSession.endlessTimeLeft = 0;
        EnterLevel();
        Assert.Equal(GameMode.NORMAL, GameSession.gameMode);
        Assert.False(GameUiMgr.Instance!.EndlessTimeUi!.GameObject.ActiveSelf);
        // The search includes inactive objects, so the round label must be absent and not merely
        // hidden.
        Assert.Null(GameUiMgr.Instance.GetComponentInChildren<RoundUi>(true));
    }
}
