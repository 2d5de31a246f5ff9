/*
 * Plays whole parts through the part presenter and checks which scenes and talks appear, in what
 * order and when. Parts come from the fixture's Scene and Part helpers, with talks linked through
 * nextTalk where a jump is wanted, or from a sample chapter loaded from disk. The end callback
 * counts its calls, which shows both that a part ended and that it ended once. Timing tests step
 * the host frame by frame, so their ranges leave room for rounding to whole frames.
 */
using Game.Shell;
using Game.Story;
using Game.Story.Player;
using Game.Story.Script;
using static Game.Tests.Story.Player.StoryPlayerFixture;

namespace Game.Tests.Story.Player;

/// <summary>The part and scene presenters walking a chapter: order, jumps, transitions and first-talk delays.</summary>
public sealed class StoryPartFlowTests : IDisposable
{
    readonly StoryPlayerFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void A_part_whose_first_scene_is_a_preview_ends_at_once_and_shows_no_scene()
    {
        var preview = Scene("trailer", 2);
        preview.isPreviewForNewStory = true;
        int ends = 0;
        m_f.PartUI.Play(Part(preview, Scene("later", 1)), false, () => ends++);
        // The end comes inside Play itself, with no frame stepped, and the ordinary scene after
        // the preview is not reached.
        Assert.Equal(1, ends);
        Assert.False(m_f.SceneUI.GameObject.ActiveSelf);
        Assert.Null(m_f.Manager.CurrentScene);
    }

    [Fact]
    public void Part_start_resets_the_counters_and_each_scene_start_raises_605_then_603()
    {
        // Both values start away from their defaults, so the reset is visible.
        StoryRecorder.StepCount = 9;
        StoryPlayState.PlayMode = StoryPlayMode.Auto;
        var first = Scene("one", 1);
        m_f.PartUI.Play(Part(first, Scene("two", 1)), false, null);

        Assert.Equal(StoryPlayMode.Manual, StoryPlayState.PlayMode);
        // Flattens each event to its id and first argument, leaving out the time, so that order
        // and arguments are compared in one list.
        Assert.Equal(1, StoryRecorder.StepCount); // reset to 0, then the first talk was shown
        // The part's 605, the scene's 605 and 603, then the talk's own 603 (it has no skip button).
        Assert.Equal(new object?[] { 605, true, 605, true, 603, null, 603, null }, m_f.Events.SelectMany(e => new[] { (object?)e.Id, e.Arg }));
        Assert.Same(first, m_f.Manager.CurrentScene);
        // Scene and talk orders count from 1.
        Assert.Equal((1, 1), (StoryRecorder.SceneOrder, StoryRecorder.TalkOrder));
    }

    [Fact]
    public void A_black_fade_darkens_for_0_3_s_starts_the_scene_and_lifts_and_the_first_talk_comes_0_3_s_later()
    {
        var second = Scene("two", 1, StorySceneTransitionType.BlackFade);
        m_f.PartUI.Play(Part(Scene("one", 1), second), false, null);
        var mask = m_f.PartUI.transitionMask!;
        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        Assert.True(m_f.Host.StepUntil(() => mask.GameObject.ActiveSelf, 120));
        // The mask is first seen after the frame that switched it on, so the start is put one
        // frame back.
        float fadeStart = Engine.Time.Now - m_f.Host.FrameDelta;
        Assert.True(mask.GameObject.ActiveSelf);
        Assert.Equal((0f, 0f, 0f), (mask.Color.R, mask.Color.G, mask.Color.B));

        Assert.True(m_f.Host.StepUntil(() => m_f.Manager.CurrentScene == second, 60));
        float sceneStart = Engine.Time.Now;
        Assert.InRange(sceneStart - fadeStart, 0.28f, 0.34f);
        // The scene changes while the mask is almost fully dark, which hides the swap.
        Assert.InRange(mask.Color.A, 0.9f, 1f);
        Assert.NotSame(second.talks[0], m_f.Shown);

        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == second.talks[0], 60));
        Assert.InRange(Engine.Time.Now - sceneStart, 0.28f, 0.34f);
        Assert.True(m_f.Host.StepUntil(() => !mask.GameObject.ActiveSelf, 10));
        // Darkening and lifting take 0.3 s each, so the mask is gone about 0.6 s after the start.
        Assert.InRange(Engine.Time.Now - fadeStart, 0.58f, 0.66f);
    }

    /// <summary>
    /// Without a custom delay the first talk is shown inside Play. A custom delay of 0 is not the
    /// same: it is raised to 0.01 s, so the talk comes on a later frame.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0.01f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void The_first_talk_waits_the_scenes_delay(bool custom, float delay, float expected)
    {
        var scene = Scene("one", 1);
        scene.hasCustomFirstTalkDelay = custom;
        scene.customFirstTalkDelay = delay;
        m_f.PartUI.Play(Part(scene), false, null);
        if (expected == 0f)
        {
            Assert.Same(scene.talks[0], m_f.Shown);
            return;
        }
        Assert.Null(m_f.Shown);
        float start = Engine.Time.Now;
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown != null, 60));
        // A talk can appear only on a frame, so up to one and a half frames over the delay are
        // accepted.
        Assert.InRange(Engine.Time.Now - start, expected, expected + m_f.Host.FrameDelta * 1.5f);
    }

    [Fact]
    public void Jumps_between_scenes_skip_the_scenes_between_replay_from_the_target_and_a_preview_talk_ends_the_scene()
    {
        var one = Scene("one", 3);
        var two = Scene("two", 1);
        var three = Scene("three", 4);
        three.talks[3]!.isPreviewForNewStory = true;
        // Indexes count from 0 and names from 1, so the path is one.1, three.2, one.3, three.3.
        // The talk after that, three.4, is a preview and ends the part without being shown; scene
        // two is never entered.
        one.talks[0]!.nextTalk = three.talks[1];
        three.talks[1]!.nextTalk = one.talks[2];
        one.talks[2]!.nextTalk = three.talks[2];
        int ends = 0;
        var started = new List<string>();
        // Each scene start (and each talk) raises 603; the scene on screen is noted when it changes.
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.StorySkipButtonHide, _=>
        {
            var name = m_f.Manager.CurrentScene!.name;
            if (started.Count == 0 || started[^1] != name) started.Add(name);
        });
        m_f.PartUI.Play(Part(one, two, three), false, () => ends++);

        var seen = m_f.TapThrough(() => ends > 0);

        Assert.Equal(new[] { (1, 1, "one.1"), (3, 2, "three.2"), (1, 3, "one.3"), (3, 3, "three.3") }, seen);
        Assert.Equal(1, ends);
        Assert.Equal(new[] { "one", "three", "one", "three" }, started);
        // Four talks shown make four steps; the preview is not counted.
        Assert.Equal(4, StoryRecorder.StepCount);
    }

    [Fact]
    public void The_second_sample_chapter_jumps_ahead_and_back_and_stops_before_its_trailer()
    {
        StoryArt.Register();
        var part = StoryScriptLoader.Load("Assets/GameMain/ArtResources/Story/Chapter2")!;
        int ends = 0;
        m_f.PartUI.Play(part, false, () => ends++);
        var seen = m_f.TapThrough(() => ends > 0).Select(t => t.Name);
        // The jumps are kitchen_2 ahead to garden_2, garden_3 back to kitchen_4, and from there
        // ahead again to garden_4.
        Assert.Equal(new[] { "kitchen_1", "kitchen_2", "garden_2", "garden_3", "kitchen_4", "garden_4", "garden_5" }, seen);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_wanted_talk_outside_its_scene_ends_the_scene_and_a_target_outside_the_part_ends_the_part()
    {
        var one = Scene("one", 1);
        var stranger = Scene("elsewhere", 1);
        one.talks[0]!.nextTalk = stranger.talks[0];
        int ends = 0;
        m_f.PartUI.Play(Part(one, Scene("two", 1)), false, () => ends++);
        // The target's scene is not among the part's scenes, so its link is set by hand; the
        // presenter then looks for a scene it does not have.
        stranger.talks[0]!.TheScene = stranger;
        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        // No further tap is given. Scene two would stop and wait for one, so reaching the end
        // shows that it was passed over.
        m_f.Host.StepUntil(() => ends > 0, 120);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_loop_of_talks_that_end_at_once_waits_a_frame_instead_of_running_the_stack_out()
    {
        // A video talk whose video is missing ends at once with its successor: here itself.
        StoryTalkUI.LoadVideo = _ => null;
        var scene = new StoryScene { name = "quiet" };
        var talk = new StoryTalk { name = "silent", foreground = { type = ForegroundType.Video, videoClipPath = "Story/Videos/none" } };
        // The talk follows itself and ends as soon as it starts. Were each successor started
        // inside the call that ended the last, Play would never return.
        talk.nextTalk = talk;
        scene.talks.Add(talk);
        m_f.PartUI.Play(Part(scene), false, null);
        // Read after Play has returned, so a higher count three frames later shows that the loop
        // goes on across frames.
        int steps = StoryRecorder.StepCount;
        m_f.Host.Step(3);
        Assert.True(StoryRecorder.StepCount > steps);
    }
}
