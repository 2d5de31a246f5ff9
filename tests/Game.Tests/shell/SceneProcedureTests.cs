/*
 * Checks what entering and leaving scenes does to the open forms, the character, the launch
 * background and the player's story progress. Tests switch scene by key or through a procedure's
 * SwitchScene, then mostly call Reach, which steps the game until the wanted procedure is current
 * and no transition runs. Forms are looked up by id in the game's UI component. The tests that
 * play a story find its StoryManager among the root objects of the loaded scenes and move the talk
 * on with clicks.
 */
using Engine;
using Game.Account;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Story;
using Game.Story.Player;
using Game.UI;
using QXGame;
using Solitaire;

namespace Game.Tests.Shell;

/// <summary>The home, level, story and chapter-finish procedures in the booted game, entered from home.</summary>
public sealed class SceneProcedureTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    static Framework.UIComponent Ui => GameEntry.UI!;

    bool Open(UIFormType id) => UIExtension.HasUIForm(Ui, (int)id);

    /// <summary>
    /// Turns seconds into a limit of 60 steps each, so the default 8 allows 480. The IsLoading
    /// check matters because a procedure can already be current while an overlay still covers the
    /// screen, and acting then would overlap the transition.
    /// </summary>
    void Reach<T>(float seconds = 8f) where T : QXGame.ProcedureBase =>
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is T && !SceneTransition.Instance.IsLoading, (int)(seconds * 60)), $"did not reach {typeof(T).Name}");

    [Fact]
    public void Home_opens_the_dress_up_form_then_the_main_form_with_the_character_and_leaving_keeps_the_main_form()
    {
        m_game.Host.Step(5);
        Assert.True(Open(UIFormType.UIDressMain));
        Assert.True(Open(UIFormType.UIMainForm));
        Assert.False(Open(UIFormType.UIHomePageMain));
        var home = (ProcedureDressUpScene)ShellGame.Current!;
        var main = (UIMainForm)UIExtension.GetUIForm(Ui, (int)UIFormType.UIMainForm)!;
        Assert.NotNull(home.Character);
        // The main form must hold the very character the procedure created, not a second one.
        Assert.Same(home.Character, main.CurrentMixSkinManager);
        Assert.False(Open(UIFormType.TaskDialog));
        // Chapter 1's character is human: the dress-up view.
        Assert.Equal(CameraViewPortType.CameraViewPortTypeDressUp, CameraManager.Current);

        // Kept before the switch, because afterwards the current procedure is the level's and
        // home's character can no longer be reached through it.
        var character = home.Character!;
        m_game.Switch(Constant.Config.CandyScene);
        Reach<ProcedureCandyScene>();
        // By the time the level is reached neither home form counts as open, and the character
        // object has been switched off.
        Assert.False(Open(UIFormType.UIDressMain));
        Assert.False(Open(UIFormType.UIMainForm));
        Assert.False(character.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_home_page_opens_alone_and_the_task_dialog_only_when_asked()
    {
        m_game.Host.Step(5);
        m_game.Switch(Constant.Config.CandyScene);
        Reach<ProcedureCandyScene>();
        // The third argument asks for the home page, which replaces the dress-up and main forms
        // instead of joining them.
        ShellGame.Current!.SwitchScene(Constant.Config.DressUpScene, false, true, false, Constant.Config.CandyScene);
        Reach<ProcedureDressUpScene>();
        m_game.Host.Step(5);
        Assert.True(Open(UIFormType.UIHomePageMain));
        Assert.False(Open(UIFormType.UIDressMain));
        Assert.False(Open(UIFormType.UIMainForm));

        // Goes through the level again so that home is entered afresh, this time with the task
        // dialog flag in place of the home page flag.
        ShellGame.Current!.SwitchScene(Constant.Config.CandyScene, false, false, false, Constant.Config.DressUpScene);
        Reach<ProcedureCandyScene>();
        ShellGame.Current!.SwitchScene(Constant.Config.DressUpScene, false, false, true, Constant.Config.CandyScene);
        Reach<ProcedureDressUpScene>();
        m_game.Host.Step(5);
        Assert.True(Open(UIFormType.UIMainForm));
        Assert.True(((ProcedureDressUpScene)ShellGame.Current!).IsAutoShowTaskDialog);
    }

    [Fact]
    public void The_way_back_from_the_level_records_the_level_as_where_home_came_from()
    {
        m_game.Host.Step(5);
        m_game.Switch(Constant.Config.CandyScene);
        Reach<ProcedureCandyScene>();
        // Entering the level leaves this action on the shared GameBridge. Running it must lead
        // home and pass on the level's scene id as LastSceneId.
        var back = LazySingleton<GameBridge>.Instance.BackAction;
        Assert.NotNull(back);
        back!();
        Reach<ProcedureDressUpScene>();
        Assert.Equal(ShellGame.SceneId(Constant.Config.CandyScene), ShellGame.Current!.LastSceneId);
    }

    [Fact]
    public void The_launch_background_goes_on_the_first_entry_of_a_scene_and_at_every_story_entry()
    {
        // Home was entered once already: a background left now stays through later home and level entries.
        LaunchUI.ShowLanuchBg();
        m_game.Switch(Constant.Config.CandyScene);
        Reach<ProcedureCandyScene>();
        // The field may be null or still refer to a destroyed object, so both the reference and
        // the object's own truth value are tested.
        Assert.False(LaunchUI.Background != null && LaunchUI.Background, "the level's first entry removes it");

        LaunchUI.ShowLanuchBg();
        ShellGame.Current!.SwitchScene(Constant.Config.DressUpScene, false, false, false, Constant.Config.CandyScene);
        Reach<ProcedureDressUpScene>();
        Assert.True(LaunchUI.Background, "home's later entry leaves it");
        m_game.Switch(Constant.Config.StoryScene);
        Reach<ProcedureStory>();
        Assert.False(LaunchUI.Background != null && LaunchUI.Background, "every story entry removes it");
    }

    [Fact]
    public void A_story_plays_to_its_end_then_the_progress_moves_on_and_the_player_is_home()
    {
        var user = ProxyManager.userProxy!;
        int allEnd = 0;
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.AllStoryReachEnd, _ => allEnd++);
        // Taken before the story starts, since the check at the end is on the difference: one
        // finished story adds exactly one.
        int gifts = StoryGiftManager.CheckCount;
        m_game.Switch(Constant.Config.StoryScene);
        Reach<ProcedureStory>();
        Assert.Equal((int)UserModel.Status.Story, user.Model.status);
        var manager = Assert.Single(UnityRoots(), g => g.Name == StoryManager.RootName).GetComponent<StoryManager>()!;
        Assert.True(m_game.Host.StepUntil(() => manager.IsPlaying, 60));
        Assert.Equal(user.Model.ChapterID, StoryRecorder.ChapterId);

        // Each talk waits for a tap in the story area.
        for (int i = 0; i < 40 && !(ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading); i++)
        {
            // Steps until a talk waits for a tap or the story stops playing, for 300 frames at
            // most. The null-conditional chain allows for story UI that does not exist yet.
            m_game.Host.StepUntil(() => !manager.IsPlaying || manager.storyPartUI?.sceneUI?.talkUI?.WaitingTalk != null, 300);
            // The manager goes away with the story scene, so it is tested before IsPlaying is
            // read. Once the story is over there is nothing to tap, and a plain step lets the
            // change home go on.
            if (manager && manager.IsPlaying) m_game.Host.Click(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
            else m_game.Host.Step();
        }
        // Allows 900 frames rather than 480. It returns at once if the loop above already ended at
        // home.
        Reach<ProcedureDressUpScene>(15f);
        Assert.Equal((int)UserModel.Status.DressUp, user.Model.status);
        Assert.Equal(gifts + 1, StoryGiftManager.CheckCount);
        Assert.False(Open(UIFormType.StoryCharacterDirSystemUI));
        // The event is expected once only when this chapter was the last story; with more story to
        // come it must not be raised at all.
        Assert.Equal(user.Model.IsReachAllStroyEnd ? 1 : 0, allEnd);
    }

    [Fact]
    public void A_story_line_stays_up_until_a_tap_and_a_tap_moves_on_one_line()
    {
        m_game.Switch(Constant.Config.StoryScene);
        Reach<ProcedureStory>();
        var manager = Assert.Single(UnityRoots(), g => g.Name == StoryManager.RootName).GetComponent<StoryManager>()!;
        var talkUI = manager.storyPartUI!.sceneUI!.talkUI!;
        Assert.True(m_game.Host.StepUntil(() => talkUI.WaitingTalk != null, 120));
        var first = talkUI.WaitingTalk!;
        // Ten seconds without input would reveal a line that moves on by itself.
        m_game.Host.StepSeconds(10f);
        Assert.Same(first, talkUI.WaitingTalk);
        // The whole line is on screen (the typewriter leaves an empty transparent tail).
        Assert.StartsWith(first.dialog.LocalizationText, talkUI.dialogUI!.content!.textComponent!.Value, StringComparison.Ordinal);
        m_game.Host.Click(new System.Numerics.Vector2(270, 480));
        // There may be no waiting talk between two lines, so null is ruled out as well as the
        // first line.
        Assert.True(m_game.Host.StepUntil(() => talkUI.WaitingTalk != null && talkUI.WaitingTalk != first, 240));
        var second = talkUI.WaitingTalk!;
        Assert.NotSame(first, second);
        // One tap moves one line on.
        m_game.Host.StepSeconds(3f);
        // If the same tap were used twice, or lines moved on by timer, a third talk would be
        // waiting after these three seconds.
        Assert.Same(second, talkUI.WaitingTalk);
    }

    static IEnumerable<GameObject> UnityRoots()
    {
        // Walks all loaded scenes and not only the active one, so a second StoryManager left in
        // another scene would make Assert.Single fail.
        for (int i = 0; i < SceneManager.SceneCount; i++)
            foreach (var g in SceneManager.GetSceneAt(i).GetRootGameObjects()) yield return g;
    }

    [Theory]
    [InlineData(77)]
    public void A_story_that_cannot_start_sends_the_player_home_and_keeps_the_progress(int chapter)
    {
        var user = ProxyManager.userProxy!;
        // A chapter without a story part row: the story has no current part.
        StoryLineManager.Instance.SwitchStoryPart(chapter);
        // Copies the list, since comparing the live list with itself would pass whatever was
        // added. A null history stays null on both sides.
        var history = user.Model.StroyLineHistroy?.ToList();
        m_game.Switch(Constant.Config.StoryScene);
        // Catches the story procedure as soon as it is current, because it soon sends the player
        // home and FailureReason has to be read from this very instance.
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureStory, 300));
        var story = (ProcedureStory)ShellGame.Current!;
        Reach<ProcedureDressUpScene>();
        Assert.NotNull(story.FailureReason);
        Assert.Contains(m_game.Log.Errors, e => e.StartsWith("The story cannot start", StringComparison.Ordinal));
        Assert.Equal(chapter, user.Model.ChapterID);
        // A finished story sets DressUp; here the status stays Story along with the chapter and
        // history, so nothing has been counted as played.
        Assert.Equal((int)UserModel.Status.Story, user.Model.status);
        Assert.Equal(history, user.Model.StroyLineHistroy?.ToList());
    }
}
