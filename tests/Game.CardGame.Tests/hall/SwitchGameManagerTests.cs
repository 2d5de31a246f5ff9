/*
 * Enters, reloads and leaves the card round through SwitchGameManager and checks the start-up
 * order, the level chosen, the music volume and the scene the player comes back to. Ordinary
 * entries go through Enter, which loads a scene holding just the manager and steps until it has
 * finished; debug entries call EnterCardGame on the manager from Ensure. LoadStart then asks to
 * leave (1) or reload (4 or 5), which takes several frames, so the tests step until
 * IsSceneOperationRunning is false. The constructor must have installed the framework and
 * registered the scenes before any of this.
 */
using Engine;
using Framework;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class SwitchGameManagerTests : CardDataFixture
{
    const string LevelScene = "SwitchTestLevel";
    readonly SoundComponent m_sound;
    int m_ready;
    /// <summary>
    /// This flag and the next are taken inside the ready event's handler, because the order can't
    /// be told afterwards: once Enter returns, both states are true.
    /// </summary>
    bool m_loadedAtReady;
    bool m_finishedAtReady;

    public SwitchGameManagerTests()
    {
        FrameworkHost.Install();
        m_sound = FrameworkHost.Get<SoundComponent>();
        // The volume checks read this group, so it has to exist before the first entry.
        m_sound.AddSoundGroup("Music", false, false, 1f, 1);
        // The factory runs at each load, so every ordinary entry brings a new manager object.
        SceneManager.RegisterScene(LevelScene, _ => new GameObject(nameof(SwitchGameManager)).AddComponent<SwitchGameManager>());
        LauncherScene.Register();
        // The event manager is created here, ahead of the start-up, so that the listener is in
        // place for the first ready event.
        EventManager.Create().AddListener<CardGameReadyEvent>(_ =>
        {
            m_ready++;
            m_loadedAtReady = SceneManager.GetSceneByName(SwitchGameManager.GameSceneName).IsLoaded;
            m_finishedAtReady = SwitchGameManager.Instance!.IsInitFinished;
        });
    }

    static GameBridge Bridge => LazySingleton<GameBridge>.Instance;
    static bool RoundLoaded => SceneManager.GetSceneByName(SwitchGameManager.GameSceneName).IsLoaded;
    /// <summary>
    /// Filtered anew at each use, so it includes lines logged since the last one.
    /// </summary>
    IEnumerable<string> Infos => Logged.Where(l => l.type == LogType.Log).Select(l => l.text);

    SwitchGameManager Enter()
    {
        SceneManager.LoadScene(LevelScene);
        var sw = SwitchGameManager.Instance!;
        // Gives up after 300 steps and fails here, so a stuck entry does not hang the test.
        Assert.True(Host.StepUntil(() => sw.IsInitFinished, 300));
        return sw;
    }

    [Fact]
    public void The_first_entry_starts_the_managers_loads_the_round_and_is_ready_only_after_the_ready_event()
    {
        var sw = Enter();
        var lines = Infos.ToList();
        int begin = lines.IndexOf("PreInitGame begin");
        int user = lines.FindIndex(l => l.StartsWith("UserInfo CurLevel: 1, CurIsland: 1, CoinNum: 0", StringComparison.Ordinal));
        int finish = lines.IndexOf("PreInitGame finish");
        int load = lines.IndexOf("Load Game Scene level: 1");
        // A missing line has index -1 and breaks the chain, so this proves both that the four
        // lines exist and that they come in this order.
        Assert.True(begin >= 0 && begin < user && user < finish && finish < load, string.Join(" | ", lines));
        Assert.Equal(1, m_ready);
        Assert.True(m_loadedAtReady);
        // The event comes with the round loaded but before the manager reports itself finished.
        Assert.False(m_finishedAtReady);
        // While the round runs the shell's music is silent and the round's own sound is on;
        // leaving swaps the two.
        Assert.Equal(0f, m_sound.GetVolume("Music"));
        Assert.False(SoundMgr.Instance.IsMuted);
        foreach (var name in new[] { GameAdapter.ObjectName, GameDataMgr.ObjectName, SoundMgr.ObjectName, EventManager.ObjectName, PurchaseManager.ObjectName, ADManager.ObjectName, NetworkManagerTemplate.Name })
            Assert.NotNull(GameObject.Find(name));
        Assert.NotNull(MgrGame.Instance);
        // The manager must still be alive after the round's scene has loaded.
        Assert.True(sw);
    }

    [Fact]
    public void A_second_entry_skips_the_start_up_and_makes_no_second_set_of_managers()
    {
        Enter();
        SceneManager.LoadScene(LauncherScene.Name);
        Enter();
        Assert.Contains("PreInitGame Already", Infos);
        // The log holds both entries by now, so a single "begin" means the start-up ran only once.
        Assert.Single(Infos, l => l == "PreInitGame begin");
        Assert.Single(EngineObject.FindObjectsOfType<PurchaseManager>());
        Assert.Single(EngineObject.FindObjectsOfType<SwitchGameManager>());
    }

    [Fact]
    public void Every_entry_plays_the_level_counters_level_and_a_debug_entry_its_own()
    {
        Enter();
        Assert.Equal(1, GameSession.levelId);
        // A won round moves the counter on; the next entry from home plays that level, not the last round's.
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 2;
        SceneManager.LoadScene(LauncherScene.Name);
        Enter();
        Assert.Equal(2, GameSession.levelId);
        Assert.Contains("Load Game Scene level: 2", Infos);
        // A match-3 level won in between moved the counter but not the card record: the counter's level is played.
        MgrUser.Instance.SetSelectedLevel(3);
        // The record says 3 and the counter 4, so a levelId of 4 can only come from the counter.
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 4;
        SceneManager.LoadScene(LauncherScene.Name);
        Enter();
        Assert.Equal(4, GameSession.levelId);

        // The debug way in after a round plays the level it names; the next ordinary entry the counter's again.
        SwitchGameManager.Ensure().EnterCardGame(7);
        Assert.Equal(7, GameSession.levelId);
        SceneManager.LoadScene(LauncherScene.Name);
        Enter();
        // The 7 of the debug entry is not carried over.
        Assert.Equal(4, GameSession.levelId);
    }

    [Fact]
    public void Simulator_settings_in_the_bridge_go_to_the_run_state_and_leave_the_bridge()
    {
        Bridge.simulatorData = new SimulatorSettings { currentLevel = 3, endLevel = 5 };
        Enter();
        // Taken out of the bridge, so the settings can't apply again to a later entry.
        Assert.Null(Bridge.simulatorData);
        // The settings' currentLevel decides the level here.
        Assert.Equal(3, GameSession.levelId);
        Assert.True(GameSession.isSimulator);
    }

    [Fact]
    public void A_reload_marks_the_new_round_which_starts_without_a_second_ready_event()
    {
        var sw = Enter();
        var first = MgrGame.Instance;
        SceneLoading.LoadStart(5);
        // The operation is marked as running within the call, before any frame is stepped.
        Assert.True(sw.IsSceneOperationRunning);
        Assert.True(Host.StepUntil(() => !sw.IsSceneOperationRunning, 300));
        Assert.True(RoundLoaded);
        // A different instance shows that the round was built again, not just reset.
        Assert.NotSame(first, MgrGame.Instance);
        Assert.True(MgrGame.Instance!.m_IsGameReady);
        // False because the new round has already taken the mark.
        Assert.False(SwitchGameManager.TakeReloadMark());
        Assert.Equal(1, m_ready);
        Assert.Equal(0f, m_sound.GetVolume("Music"));
        Assert.True(sw.IsInitFinished);
    }

    [Fact]
    public void Leaving_unloads_the_round_runs_the_way_back_once_and_gives_the_music_back()
    {
        var sw = Enter();
        int back = 0;
        // The assertion inside runs at the moment of the call, so it proves that the round is
        // unloaded before the way back starts.
        Bridge.backAction = () =>
        {
            back++;
            Assert.False(RoundLoaded);
        };
        SceneLoading.LoadStart(1);
        // This request and the next arrive while the first is running. Each is dropped with a
        // warning, hence the two warnings below and the single way back.
        SceneLoading.LoadStart(1);
        SceneLoading.LoadStart(5);
        Assert.True(Host.StepUntil(() => !sw.IsSceneOperationRunning, 300));
        // Extra frames, so that a request wrongly kept for later would still show up in the count.
        Host.Step(5);
        Assert.Equal(1, back);
        Assert.False(RoundLoaded);
        Assert.True(SoundMgr.Instance.IsMuted);
        Assert.Equal(1f, m_sound.GetVolume("Music"));
        Assert.Equal(2, Logged.Count(l => l.type == LogType.Warning && l.text.Contains("already leaving or reloading", StringComparison.Ordinal)));
    }

    [Fact]
    public void Leaving_without_a_way_back_and_without_procedures_goes_to_the_launcher()
    {
        var sw = Enter();
        SceneLoading.LoadStart(1);
        Assert.True(Host.StepUntil(() => !sw.IsSceneOperationRunning, 300));
        // The launcher scene was registered in the constructor, which this fallback relies on.
        Assert.Equal(LauncherScene.Name, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_round_started_from_a_hall_entered_without_the_shell_comes_back_to_the_hall_with_its_audio_on()
    {
        var sw = SwitchGameManager.Ensure();
        SceneManager.LoadScene(sw.PrepareHall());
        Host.Step(2);
        sw.EnterCardGame(2);
        Assert.True(RoundLoaded);
        // Cleared so that the return can't go through a back action and must find the hall by
        // itself.
        Bridge.backAction = null;
        SceneLoading.LoadStart(1);
        Assert.True(Host.StepUntil(() => !sw.IsSceneOperationRunning, 300));
        Assert.Equal(HallScene.Name, SceneManager.GetActiveScene().Name);
        Assert.False(RoundLoaded);
        // Unlike the return to the shell, which mutes the card game's sound.
        Assert.False(SoundMgr.Instance.IsMuted);
    }

    [Fact]
    public void LoadStart_before_any_switch_does_nothing()
    {
        SceneLoading.LoadStart(1);
        SceneLoading.LoadStart(5);
        Host.Step(3);
        Assert.False(RoundLoaded);
        // The call is still logged, even though no manager is there to act on it.
        Assert.Contains("SceneLoading.LoadStart() iSceneId: 5", Infos);
    }

    [Fact]
    public void The_debug_way_in_on_a_fresh_data_folder_loads_the_players_state_and_a_won_round_pays_into_it()
    {
        // Guards the premise that no player state is loaded before the debug entry.
        Assert.Null(Game.Player.ProxyManager.userProxy);
        SwitchGameManager.Ensure().EnterCardGame(2);
        var user = Game.Player.ProxyManager.userProxy;
        Assert.NotNull(user);
        var mg = MgrGame.Instance!;
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900), $"state {mg.m_GameState}");
        // The cards are hidden and the list emptied, so the winning check finds no card left on
        // the table.
        foreach (var c in mg.m_FlopAreaPokerList) c.rootTransForm.GameObject.SetActive(false);
        mg.m_FlopAreaPokerList.Clear();
        mg.GameWinningJudgement(false, 0);
        // Coins and clovers are paid over later frames, so both are awaited, for at most 1800
        // steps.
        Assert.True(Host.StepUntil(() => user!.Model.CoinCount > 0 && user.Model.LuckyClover > 0, 1800),
            $"coins {user!.Model.CoinCount}, clovers {user.Model.LuckyClover}");
        Assert.DoesNotContain(Errors, e => e.Contains("the player state is not loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debug_way_in_enters_within_the_call_and_reloads_in_place()
    {
        var sw = SwitchGameManager.Ensure();
        sw.EnterCardGame(2);
        // No frame is stepped before this, so the round must be loaded by the time the call
        // returns.
        Assert.True(RoundLoaded);
        Assert.True(sw.IsGameReady);
        Assert.Equal(2, GameSession.levelId);
        SceneLoading.LoadStart(4);
        Assert.True(Host.StepUntil(() => !sw.IsSceneOperationRunning, 300));
        // Exactly one scene has the round's name, so the reload removed the old round and did not
        // stack a second one on it.
        Assert.Equal(1, Enumerable.Range(0, SceneManager.SceneCount).Count(i => SceneManager.GetSceneAt(i).Name == SwitchGameManager.GameSceneName));
        Assert.True(MgrGame.Instance!.m_IsGameReady);
    }
}
