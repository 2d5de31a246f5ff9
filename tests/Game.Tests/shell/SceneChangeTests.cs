/*
 * Drives scene changes in the booted game and checks what a change writes, raises, unloads and
 * plays. A test normally starts at home, asks for a scene by key and steps the host until that
 * scene's procedure is current; ProcedureChangeScene is current in between. Results are read from
 * the state machine's data, the recorded events, log and voices, and from static state in
 * MainController and ProcedureBase. The game is therefore booted anew for each test and disposed
 * after it.
 */
using Engine;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

public class SceneChangeTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the first test replaces the game with one that has not gone home yet.
    /// Dispose then releases whichever game is held last.
    /// </summary>
    ShellGame m_game = new();

    ShellGame Game => m_game;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_first_change_raises_progress_then_loaded_with_no_scene_then_changed_after_the_new_procedure_entered()
    {
        // The default game has already reached home, so its first change is over. A new one
        // stopped before home lets the events be checked from the very first.
        m_game.Dispose();
        m_game = new ShellGame(toHome: false);
        Type? currentAt201 = null;
        // Captures the procedure at the moment the event is raised; a check after EnterHome could
        // not tell whether the procedure was entered before or after it.
        EventManager.Instance.AddEventListener(Constant.Event.SceneChangeSuccess, _ => currentAt201 = ShellGame.Current?.GetType());
        ShellGame.EnterHome(Game.Host);

        var events = Game.Events;
        Assert.Equal((Constant.Event.SceneChangeUpdate, (object?)0f), events[0]);
        // Takes only the progress raised before any other event and skips the leading 0 checked
        // above. What remains must never fall and must end at 1.
        var progress = events.TakeWhile(e => e.Id == Constant.Event.SceneChangeUpdate).Skip(1).Select(e => (float)e.Arg!).ToList();
        Assert.NotEmpty(progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(progress.OrderBy(p => p), progress);
        var loaded = Assert.Single(events, e => e.Id == Constant.Event.SceneLoadedSuccess);
        // No scene came before this change, so the loaded event carries 0, while the changed event
        // below carries home's scene id, 3.
        Assert.Equal((SceneType)0, loaded.Arg);
        var changed = Assert.Single(events, e => e.Id == Constant.Event.SceneChangeSuccess);
        Assert.Equal(3, changed.Arg);
        Assert.True(events.IndexOf(loaded) < events.IndexOf(changed));
        Assert.Equal(typeof(ProcedureDressUpScene), currentAt201);
        Assert.Equal(SceneType.DressUpScene, MainController.CurSceneType);
    }

    [Fact]
    public void SwitchScene_writes_the_four_procedure_data_and_the_level_scene_remembers_home_as_the_last_procedure()
    {
        var home = ShellGame.Current!;
        // The third argument ends up as IsHomePage, the fourth as AutoShowTaskDialog, and the last
        // key as LastSceneId, here 3 for home. The new key gives NextSceneId 2.
        home.SwitchScene(Constant.Config.CandyScene, false, true, true, Constant.Config.DressUpScene);
        var fsm = Game.Fsm;
        Assert.IsType<ProcedureChangeScene>(ShellGame.Current);
        Assert.Equal(2, fsm.GetData<int>(Constant.ProcedureData.NextSceneId));
        Assert.True(fsm.GetData<bool>(Constant.ProcedureData.IsHomePage));
        Assert.True(fsm.GetData<bool>(Constant.ProcedureData.AutoShowTaskDialog));
        Assert.Equal(3, fsm.GetData<int>(Constant.ProcedureData.LastSceneId));
        Assert.Same(home, ProcedureBase.LastProcedure);

        Assert.True(Game.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene, 300));
        // ProcedureChangeScene was current in between but is not recorded, so the level still sees
        // home as the last procedure.
        Assert.Same(home, ProcedureBase.LastProcedure);
        Assert.Equal(SceneType.CandyGameScene, MainController.CurSceneType);
        Assert.Equal(2, Game.Events.Last().Arg);
        Assert.False(GameEntry.Scene!.SceneIsLoaded(ShellGame.Asset(ShellScenes.HomeScene)));
    }

    [Fact]
    public void SwitchScene_during_a_change_writes_nothing()
    {
        var home = ShellGame.Current!;
        Game.Switch(Constant.Config.CandyScene);
        // Every value here differs from the running change: another scene and both flags true.
        // NextSceneId staying 2 and IsHomePage staying false show that the call was dropped before
        // writing.
        home.SwitchScene(Constant.Config.StoryScene, false, true, true, Constant.Config.StoryScene);
        Assert.IsType<ProcedureChangeScene>(ShellGame.Current);
        Assert.Equal(2, Game.Fsm.GetData<int>(Constant.ProcedureData.NextSceneId));
        Assert.False(Game.Fsm.GetData<bool>(Constant.ProcedureData.IsHomePage));
        Assert.True(Game.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene, 300));
    }

    [Theory]
    [InlineData("Scene.MakeUpScene")]
    [InlineData("Scene.Nowhere")]
    [InlineData("")]
    public void A_key_without_a_scene_row_changes_nothing(string key)
    {
        var home = ShellGame.Current!;
        Game.Switch(key);
        Assert.Same(home, ShellGame.Current);
        // The 3 is left from the change that led home, so a refused key does not overwrite the
        // data of the last good change.
        Assert.Equal(3, Game.Fsm.GetData<int>(Constant.ProcedureData.NextSceneId));
        Assert.Contains(Game.Log.Errors, e => e.Contains($"SwitchScene '{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_already_loaded_is_unloaded_and_loaded_again_after_every_unload()
    {
        var order = new List<string>();
        SceneManager.SceneUnloaded += s => order.Add("unload " + s.Name);
        SceneManager.SceneLoaded += (s, _) => order.Add("load " + s.Name);
        var homeAsset = ShellGame.Asset(ShellScenes.HomeScene);
        var firstHome = SceneManager.GetSceneByName(homeAsset);
        Game.Switch(Constant.Config.DressUpScene);
        // Switch makes ProcedureChangeScene current at once, so this waits for home to be entered
        // again and cannot pass on the procedure that was current before.
        Assert.True(Game.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene, 300));
        Assert.Equal(new[] { "unload " + homeAsset, "load " + homeAsset }, order);
        // The name is the same but the scene is not, which shows a real reload rather than a reuse
        // of the loaded scene.
        Assert.NotEqual(firstHome, SceneManager.GetSceneByName(homeAsset));
        Assert.True(GameEntry.Scene!.SceneIsLoaded(homeAsset));
    }

    [Fact]
    public void The_same_music_plays_on_through_a_change()
    {
        var sound = Game.UseRecordingSound();
        sound.PlayMusic(1001);
        MainController.CurrentPlayingMusicID = 1001;
        Game.Host.Step(2);
        var music = Game.Voices.Single(v => v.IsPlaying);
        Game.ChangeTo(Constant.Config.ChapterFinishScene, typeof(ProcedureChapterFinishScene));
        Assert.True(music.IsPlaying);
        // A single start shows that the voice was not stopped and played again, which IsPlaying
        // alone would not reveal.
        Assert.Equal(1, music.Plays);
        Assert.Equal(1001, MainController.CurrentPlayingMusicID);
    }

    [Fact]
    public void Other_music_stops_every_sound_at_the_start_and_starts_with_the_new_scene()
    {
        var sound = Game.UseRecordingSound();
        sound.PlayMusic(1001);
        MainController.CurrentPlayingMusicID = 1001;
        Game.Host.Step(2);
        var old = Game.Voices.Single(v => v.IsPlaying);
        Game.Switch(Constant.Config.StoryScene);
        // No frame has been stepped since Switch, so the old music must stop within the call
        // itself and not when the new scene arrives.
        Assert.False(old.IsPlaying);
        Assert.Equal(0, MainController.CurrentPlayingMusicID);
        Assert.DoesNotContain(Game.Voices, v => v.IsPlaying);
        Assert.True(Game.Host.StepUntil(() => ShellGame.Current is ProcedureStory, 300));
        Game.Host.Step(2);
        var now = Game.Voices.Single(v => v.IsPlaying);
        Assert.Equal(1f, now.FadeIn);
        Assert.Equal(1002, MainController.CurrentPlayingMusicID);
    }

    [Fact]
    public void A_scene_without_music_is_silent_after_the_change()
    {
        var sound = Game.UseRecordingSound();
        sound.PlayMusic(1001);
        MainController.CurrentPlayingMusicID = 1001;
        Game.ChangeTo(Constant.Config.CandyScene, typeof(ProcedureCandyScene));
        Game.Host.Step(3);
        Assert.DoesNotContain(Game.Voices, v => v.IsPlaying);
        // The level brings no music of its own, so the id falls from 1001 to 0 and nothing
        // replaces it.
        Assert.Equal(0, MainController.CurrentPlayingMusicID);
    }

    [Fact]
    public void A_failed_load_goes_home_instead_of_waiting_for_ever()
    {
        // Leaves home first, so that ending up at home can only come from the fallback after the
        // failed load.
        Game.ChangeTo(Constant.Config.StoryScene, typeof(ProcedureStory));
        // The level scene is already being loaded by someone else, so the change's own load fails.
        GameEntry.Scene!.LoadScene(ShellGame.Asset(ShellScenes.LevelScene));
        Game.Switch(Constant.Config.CandyScene, Constant.Config.StoryScene);
        Assert.True(Game.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene, 300));
        Assert.Contains(Game.Log.Errors, e => e.StartsWith($"Load scene '{ShellGame.Asset(ShellScenes.LevelScene)}' failure, error message '", StringComparison.Ordinal));
        // The change asked for the level, id 2; the 3 shows that the fallback went through a
        // change of its own and wrote home as the next scene.
        Assert.Equal(3, Game.Fsm.GetData<int>(Constant.ProcedureData.NextSceneId));
        Assert.Equal(SceneType.DressUpScene, MainController.CurSceneType);
    }

    [Fact]
    public void A_failed_load_of_home_itself_stays_with_the_error()
    {
        Game.ChangeTo(Constant.Config.StoryScene, typeof(ProcedureStory));
        // Home is already being loaded by this call, so the change's own load of it fails, and the
        // fallback scene is the very one that failed.
        GameEntry.Scene!.LoadScene(ShellGame.Asset(ShellScenes.HomeScene));
        Game.Switch(Constant.Config.DressUpScene, Constant.Config.StoryScene);
        // Thirty frames give a repeated attempt time to show. The change procedure must still be
        // current, with the second error logged.
        Game.Host.Step(30);
        Assert.IsType<ProcedureChangeScene>(ShellGame.Current);
        Assert.Contains(Game.Log.Errors, e => e.Contains("could not be loaded either", StringComparison.Ordinal));
    }

    [Fact]
    public void The_story_scene_brings_its_story_manager_and_takes_it_away_again()
    {
        Game.ChangeTo(Constant.Config.StoryScene, typeof(ProcedureStory));
        Assert.NotNull(GameObject.Find(ShellScenes.StoryManagerName));
        Game.ChangeTo(Constant.Config.DressUpScene, typeof(ProcedureDressUpScene));
        // The manager must go with its scene; one left behind would still be found by name from
        // home.
        Assert.Null(GameObject.Find(ShellScenes.StoryManagerName));
    }

    [Fact]
    public void The_back_key_raises_its_event_once_per_press()
    {
        var home = ShellGame.Current!;
        Game.ChangeTo(Constant.Config.StoryScene, typeof(ProcedureStory));
        int calls = 0;
        // The Game property of this class hides the namespace of the same name, hence the global::
        // prefix.
        global::Game.UI.InputManager.Instance.escapeClick += () => calls++;
        Game.Host.Input.KeyDown(KeyCode.Escape);
        // Press and release each get a frame of their own, so an event raised on release as well
        // would bring the count to 2.
        Game.Host.Step(1);
        Game.Host.Input.KeyUp(KeyCode.Escape);
        Game.Host.Step(1);
        Assert.Equal(1, calls);
        // The key only raises the event here: no procedure change follows, so the last procedure
        // is still home.
        Assert.Same(home, ProcedureBase.LastProcedure);
    }
}
