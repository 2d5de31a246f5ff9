/*
 * Checks the timing of the purple and black overlays that SceneTransition puts over a scene
 * change. A test starts a transition with a scene key, a hold time and a block, then steps game
 * time and watches the overlay, its caption and IsLoading. The block runs once the screen is
 * covered and, unless told otherwise, switches the scene. The overlay then stays until what it
 * waits for has arrived: the scene, the card game or a chapter's story asset. A load failure
 * reported to OnSceneLoadFailed also ends the wait.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Shell;
using Game.UI;
using QXGame;
using Solitaire;

namespace Game.Tests.Shell;

public class SceneTransitionTests : IDisposable
{
    readonly ShellGame m_game = new();
    /// <summary>
    /// Field initializers run in order, so the game above is booted before the transition instance
    /// is asked for.
    /// </summary>
    readonly SceneTransition m_transition = SceneTransition.Instance;
    /// <summary>
    /// The time stored with each key lets a test measure how long the cover took before the block
    /// ran.
    /// </summary>
    readonly List<(string Key, float At)> m_blocks = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Instantiated objects carry the prefab's name with "(Clone)" appended, so that is the name to
    /// search for.
    /// </summary>
    static GameObject? Overlay(string name) => GameObject.Find(name + "(Clone)");

    /// <summary>
    /// Builds the callback for a transition. With switchScene false it only records the call, which
    /// leaves the overlay's own waits to be measured without a scene change.
    /// </summary>
    Action<string> Block(bool switchScene = true) => key =>
    {
        m_blocks.Add((key, Time.Now));
        if (switchScene) ShellGame.Current!.SwitchScene(key, false, false, false, Constant.Config.DressUpScene);
    };

    [Fact]
    public void The_purple_overlay_covers_for_a_second_freezes_and_waits_until_the_card_game_is_ready()
    {
        float start = Time.Now;
        // The hold is 0.1 seconds and the chapter -1, so no story asset is waited for.
        m_transition.PerformTransition(Constant.Config.CandyScene, 0.1f, Block(), -1);
        var overlay = Overlay("PurpleTransitionCanvas")!;
        Assert.NotNull(overlay);
        Assert.Equal(new Vector3(0.5f), overlay.Transform.LocalScale);
        Assert.True(ABExperimentManager.InLevelScene);
        Assert.True(m_transition.IsLoading);
        var animation = overlay.GetComponent<SkeletonGraphic>()!;
        Assert.Equal(1f, animation.TimeScale);

        m_game.Host.StepSeconds(0.9f);
        Assert.Empty(m_blocks);
        m_game.Host.StepUntil(() => m_blocks.Count > 0, 30);
        Assert.Equal(Constant.Config.CandyScene, m_blocks[0].Key);
        // The cover lasts one second; the range leaves a few frames of slack, since the block can
        // only run on a frame.
        Assert.InRange(m_blocks[0].At - start, 0.99f, 1.05f);
        Assert.Equal(0f, animation.TimeScale);

        // Hold the card game back: the overlay stays however long it takes.
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene, 300));
        // Stops the manager's coroutines so that none of them can set the flag again while the
        // test holds it at false.
        SwitchGameManager.Instance!.StopAllCoroutines();
        SwitchGameManager.Instance.IsGameReady = false;
        m_game.Host.StepSeconds(3f);
        Assert.True(overlay);
        Assert.Equal(0f, animation.TimeScale);
        // The overlay must live outside the changing scenes, or unloading home would destroy it in
        // the middle of the transition.
        Assert.Equal("DontDestroyOnLoad", overlay.Scene.Name);

        SwitchGameManager.Instance!.IsGameReady = true;
        // The 0.1 second hold counts from the moment the game is ready: still frozen at 0.08,
        // moving again by 0.13.
        m_game.Host.StepSeconds(0.08f);
        Assert.Equal(0f, animation.TimeScale);
        m_game.Host.StepSeconds(0.05f);
        Assert.Equal(1f, animation.TimeScale);
        // The sweep-out takes about half a second: the overlay is still there 0.53 seconds after
        // ready and gone by 0.68.
        m_game.Host.StepSeconds(0.4f);
        Assert.True(overlay);
        m_game.Host.StepSeconds(0.15f);
        Assert.False(overlay);
        Assert.False(m_transition.IsLoading);
    }

    [Fact]
    public void While_the_purple_overlay_covers_the_screen_it_shows_the_games_name_and_stars_that_keep_moving()
    {
        // The two-second hold leaves time to sample the caption while the overlay stands still.
        m_transition.PerformTransition("", 2f, Block(switchScene: false), -1);
        var caption = Overlay("PurpleTransitionCanvas")!.GetComponentInChildren<TransitionCaption>()!;
        Assert.False(caption.Shown);   // not over the home while the sweep comes in
        m_game.Host.StepSeconds(SceneTransition.CaptionAfterSeconds - 0.1f);
        Assert.False(caption.Shown);
        // From the moment the sweep has passed the middle, not only once it stands still: no flat frame.
        m_game.Host.StepSeconds(0.15f);
        Assert.True(caption.Shown);
        m_game.Host.StepSeconds(0.4f);
        Assert.True(caption.Shown);
        Assert.Contains(caption.GetComponentsInChildren<Text>(), t => t.Value == "Solitaire Home");
        var scales = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            m_game.Host.StepSeconds(0.2f);
            scales.Add(caption.marks[0].LocalScale.X);
        }
        // Two of the four samples may fall on the same size of the pulse, so three different
        // values are enough to prove movement.
        Assert.True(scales.Distinct().Count() >= 3, "the stars pulse: " + string.Join(", ", scales));
        m_game.Host.StepSeconds(1.3f);
        Assert.False(caption.Shown);   // nor over the sweep-out
    }

    [Theory]
    [InlineData("PurpleTransitionCanvas")]
    [InlineData("BlackTransitionCanvas")]
    public void Both_overlays_draw_over_the_forms_open_beneath_them_dialogs_and_the_guide_included(string name)
    {
        m_game.Host.Step(5);
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.NewUserGuideUI);
        m_game.Host.Step(5);
        Assert.True(UIExtension.HasUIForm(GameEntry.UI!, (int)UIFormType.NewUserGuideUI));
        // Passing true includes inactive canvases, so a form that is hidden at the moment is
        // compared too.
        var forms = GameEntry.UI!.InstanceRoot.GetComponentsInChildren<Canvas>(true);
        // Makes sure the guide's canvas is among those compared; otherwise the check below could
        // pass without having looked at it.
        Assert.Contains(forms, c => c.GetComponentInParent<NewUserGuideUI>(true) != null);

        if (name == "PurpleTransitionCanvas") m_transition.PerformTransition("", 0f, Block(switchScene: false), -1);
        else m_transition.PerformBlackTransition("", 0f, Block(switchScene: false));
        var overlay = Overlay(name)!.GetComponent<Canvas>()!;
        // An equal order counts as a failure too, because it would not guarantee that the overlay
        // is drawn on top.
        var above = forms.Where(c => c.SortingOrder >= overlay.SortingOrder).Select(c => $"{c.GameObject.Name} {c.SortingOrder}");
        Assert.True(!above.Any(), $"over the {name} ({overlay.SortingOrder}): " + string.Join(", ", above));
    }

    [Fact]
    public void An_empty_key_still_runs_the_block_and_the_overlay_goes_after_its_fixed_waits()
    {
        m_transition.PerformTransition("", 0f, Block(switchScene: false), -1);
        var overlay = Overlay("PurpleTransitionCanvas");
        m_game.Host.StepSeconds(1.05f);
        Assert.Equal("", Assert.Single(m_blocks).Key);
        // With no hold, the one-second cover and the sweep-out of about half a second leave the
        // overlay present at 1.45 seconds and gone by 1.6.
        m_game.Host.StepSeconds(0.4f);
        Assert.True(overlay);
        m_game.Host.StepSeconds(0.15f);
        Assert.False(overlay);
        Assert.False(m_transition.IsLoading);
        Assert.False(ABExperimentManager.InLevelScene);
    }

    /// <summary>
    /// Chapter 1 has a story part, so the wait ends quietly. Chapter 77 has none, so the wait is
    /// given up with a warning instead of lasting for ever. The story scene is entered in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(77, true)]
    public void The_story_wait_ends_when_the_asset_is_in_or_the_chapter_has_no_story_part(int chapter, bool warned)
    {
        m_transition.PerformTransition(Constant.Config.StoryScene, 0f, Block(), chapter);
        Assert.True(m_game.Host.StepUntil(() => !m_transition.IsLoading, 300));
        Assert.IsType<ProcedureStory>(ShellGame.Current);
        Assert.Equal(warned, m_game.Log.Warnings.Any(w => w.Contains($"chapter {chapter}", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void With_a_chapter_the_overlay_waits_for_its_story_asset()
    {
        bool built = false;
        // The flag is set only when the template is built. As the block changes no scene here, it
        // shows that the transition itself asks for the chapter's story asset.
        Templates.Register(AssetUtility.GetAsset("Story/Chapter1"), () => { built = true; return new GameObject("Chapter1Story"); });
        m_transition.PerformTransition("", 0f, Block(switchScene: false), 1);
        m_game.Host.StepSeconds(1.6f);
        Assert.True(built);
        Assert.False(m_transition.IsLoading);
        Assert.DoesNotContain(m_game.Log.Warnings, w => w.Contains("story asset", StringComparison.Ordinal));
    }

    [Fact]
    public void The_black_overlay_fades_in_waits_for_the_scene_and_fades_out()
    {
        m_transition.PerformBlackTransition(Constant.Config.ChapterFinishScene, 0f, Block());
        var overlay = Overlay("BlackTransitionCanvas")!;
        var image = overlay.GetComponentInChildren<Image>()!;
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0f, image.Color.R);
        m_game.Host.StepSeconds(0.1f);
        Assert.InRange(image.Color.A, 0.2f, 0.95f);
        var caption = overlay.GetComponentInChildren<TransitionCaption>()!;
        Assert.False(caption.Shown);
        m_game.Host.StepUntil(() => m_blocks.Count > 0, 30);
        // The block runs only when the black is opaque, so the change beneath it is not seen.
        Assert.Equal(1f, image.Color.A, 2);
        // The black screen of the load is no flat frame: the game's name stands on it.
        Assert.True(caption.Shown);
        Assert.True(m_game.Host.StepUntil(() => GameEntry.Scene!.SceneIsLoaded(ShellGame.Asset(ShellScenes.ChapterFinishScene)), 300));
        Assert.True(m_transition.IsLoading);
        // The fade-out begins once the scene is loaded: partly transparent after 0.1 seconds and
        // gone by 0.25.
        m_game.Host.StepSeconds(0.1f);
        Assert.False(caption.Shown);
        Assert.InRange(image.Color.A, 0.05f, 0.9f);
        m_game.Host.StepSeconds(0.15f);
        Assert.False(overlay);
        Assert.False(m_transition.IsLoading);
    }

    [Fact]
    public void IsLoading_holds_while_any_of_two_overlapping_routines_runs()
    {
        m_transition.PerformTransition("", 0f, Block(switchScene: false), -1);
        m_transition.PerformBlackTransition("", 0f, Block(switchScene: false));
        // The black routine is over by 0.6 seconds while the purple one needs about 1.5, so the
        // end of the first must not clear IsLoading for the second.
        m_game.Host.StepSeconds(0.6f);
        Assert.Null(Overlay("BlackTransitionCanvas"));
        Assert.True(m_transition.IsLoading);
        m_game.Host.StepSeconds(1.0f);
        Assert.False(m_transition.IsLoading);
    }

    [Fact]
    public void A_failed_scene_load_ends_the_wait_of_a_transition()
    {
        // The block changes nothing, so the story scene would never load.
        m_transition.PerformBlackTransition(Constant.Config.StoryScene, 0f, Block(switchScene: false));
        // Two seconds is well beyond the fixed waits, so IsLoading can only still hold because of
        // the missing scene.
        m_game.Host.StepSeconds(2f);
        Assert.True(m_transition.IsLoading);
        SceneTransition.OnSceneLoadFailed(ShellGame.Asset(ShellScenes.StoryScene));
        m_game.Host.StepSeconds(0.3f);
        Assert.False(m_transition.IsLoading);
    }

    [Fact]
    public void The_level_transition_does_not_wait_for_the_card_game_when_its_scene_failed_to_load()
    {
        m_transition.PerformTransition(Constant.Config.CandyScene, 0.1f, Block(switchScene: false), -1);
        m_game.Host.StepSeconds(1.1f);
        // The cover is complete and the block has run, so the failure below arrives while the
        // transition is waiting for the level scene.
        Assert.Single(m_blocks);
        SceneTransition.OnSceneLoadFailed(ShellGame.Asset(ShellScenes.LevelScene));
        // Leaves room for the 0.1 second hold and the sweep-out of about half a second.
        m_game.Host.StepSeconds(0.7f);
        // The level never came, so there is no manager that could report the card game ready;
        // waiting for one would keep IsLoading true.
        Assert.Null(SwitchGameManager.Instance);
        Assert.False(m_transition.IsLoading);
    }
}
