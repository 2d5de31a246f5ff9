/*
 * Runs a chapter through StoryManager.Play and checks what surrounds the talks: the usage records,
 * the stored last chapter, the music, the end action and the test button. The constructor fills
 * the static story line and recorder fields that the start record is built from, after the fixture
 * field has built the screen. Each test then sets its chapter, part or gate before calling Play,
 * since the values are read from there on. Two tests play nothing and check the test gate and the
 * event raised by StopStory.
 */
using Game.Shell;
using Game.Story;
using Game.Story.Player;
using Game.Tests.UI;
using static Game.Tests.Story.Player.StoryPlayerFixture;

namespace Game.Tests.Story.Player;

/// <summary>The chapter's start and end: its "chapter_play" records, the last chapter setting, the end order and the test button.</summary>
public sealed class StoryManagerTests : IDisposable
{
    readonly StoryPlayerFixture m_f = new();

    public StoryManagerTests()
    {
        StoryManager.StoryLine = new Line(1, 2, 3, 4);
        StoryRecorder.ChapterCount = 5;
        StoryRecorder.LineId = 7;
        StoryRecorder.LineSequence = 8;
        StoryRecorder.StoryLineText = "1_2_";
    }

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// A story line over a plain list, where order is list position and not the size of the id. In
    /// 1, 2, 3, 4 the chapter before 3 is 2; the first chapter and an unknown id (index 0 or -1)
    /// both give -1.
    /// </summary>
    sealed class Line(params int[] chapters) : IStoryLine
    {
        public int GetPreviousChapterInLine(int chapterId)
        {
            int i = Array.IndexOf(chapters, chapterId);
            return i > 0 ? chapters[i - 1] : -1;
        }

        public int IndexOfChapterInLine(int chapterId) => Array.IndexOf(chapters, chapterId);
    }

    /// <summary>
    /// Replaying the last chapter or moving forward is "normal", even when one is skipped (1 to 3);
    /// going back along the line (4 to 2) is "error". With nothing stored the state is "normal" and
    /// the record has no last chapter.
    /// </summary>
    [Theory]
    [InlineData(null, 1, null, "normal")]
    [InlineData(2, 2, "2", "normal")]
    [InlineData(2, 3, "2", "normal")]
    [InlineData(1, 3, "1", "normal")]
    [InlineData(4, 2, "4", "error")]
    public void The_start_record_compares_the_chapter_with_the_last_one_played(int? stored, int chapter, string? last, string state)
    {
        // For null the key stays unwritten, which is the state of a player who has not started any
        // chapter.
        if (stored is { } s) GameEntry.Setting!.SetInt(StoryManager.LastChapterIdKey, s);
        StoryRecorder.ChapterId = chapter;
        m_f.Manager.storyPart = Part(Scene("one", 1));
        m_f.Manager.Play(false, null);

        var start = Assert.Single(UsageLog.Of("chapter_play")).Fields;
        Assert.Equal("start", start["action"]);
        Assert.Equal(state, start["state"]);
        Assert.Equal(last, start.GetValueOrDefault("last_chapter_id"));
        Assert.Equal(("5", chapter.ToString(), "7", "8", "1_2_"), (start["chapter"], start["chapter_id"], start["line_id"], start["line_seq"], start["story_id"]));
        Assert.Equal(chapter, m_f.Manager.realLastChapterId);
    }

    [Fact]
    public void At_the_end_the_music_stops_the_end_is_recorded_then_the_end_action_runs_once()
    {
        // Music has to be switched on explicitly, because with the setting unset the scene would
        // play none and the check that it stops would prove nothing.
        GameEntry.Setting!.SetBool(StorySceneUI.MusicMutedKey, false);
        StoryRecorder.ChapterId = 3;
        var scene = Scene("one", 2);
        scene.bgm = Engine.AudioLibrary.Get(Engine.AudioLibrary.StoryMusic);
        m_f.Manager.storyPart = Part(scene);
        var atEnd = new List<(bool Music, int Records, int Jank)>();
        // Takes its snapshot inside the end action, so it shows the order: music already stopped,
        // start and end records both written, jank record not yet.
        m_f.Manager.Play(false, () => atEnd.Add((m_f.SceneUI.bgm!.IsPlaying, UsageLog.Of("chapter_play").Count, UsageLog.Of("record_story_jank").Count)));
        Assert.True(m_f.Manager.IsPlaying);
        Assert.Same(scene, m_f.Manager.CurrentScene);
        Assert.Same(scene.talks[0], m_f.Manager.CurrentTalk);

        m_f.TapThrough(() => atEnd.Count > 0);
        // Five more frames give a second call of the end action the chance to show up in the list.
        m_f.Host.Step(5);

        Assert.Equal(new[] { (false, 2, 0) }, atEnd);
        var end = UsageLog.Of("chapter_play")[1].Fields;
        Assert.Equal(("end", "normal", false), (end["action"], end["state"], end.ContainsKey("last_chapter_id")));
        Assert.Equal("3", Assert.Single(UsageLog.Of("record_story_jank")).Fields["part"]);
        Assert.False(m_f.Manager.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_button_shows_only_while_the_test_gate_is_open(bool gate)
    {
        StoryManager.IsTestToolsOn = () => gate;
        // Hidden before Play even with the gate open; it is Play that applies the gate.
        Assert.False(m_f.Manager.testButton!.ActiveSelf);
        m_f.Manager.storyPart = Part(Scene("one", 1));
        m_f.Manager.Play(false, null);
        Assert.Equal(gate, m_f.Manager.testButton.ActiveSelf);
        Assert.Equal(StoryManager.TestButtonName, m_f.Manager.testButton.Name);
    }

    [Fact]
    public void The_shell_gives_the_story_the_test_state_as_its_test_gate()
    {
        // The activity is static and shared with other tests, so it is put back in the finally
        // block even when an assertion fails.
        var before = Platform.PlatformServices.Activity;
        var activity = new Game.Tests.UI.RecordingActivity();
        Platform.PlatformServices.Activity = activity;
        try
        {
            Game.Shell.StoryWiring.Install();
            // The switch stays open throughout, so the change from false to true comes from
            // TestConfig alone. The gate is installed once and sees the new value, so it reads the
            // state at each call.
            Game.Tools.WhitelistSwitch.SwitchOpen = true;
            Assert.False(StoryManager.IsTestToolsOn());
            activity.TestConfig = true;
            Assert.True(StoryManager.IsTestToolsOn());
        }
        finally { Platform.PlatformServices.Activity = before; }
    }

    [Fact]
    public void Stop_story_raises_606()
    {
        int heard = 0;
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.StoryReplayTalk, _ => heard++);
        // The event is raised within the call: no frame is stepped before the count is checked.
        m_f.Manager.StopStory();
        Assert.Equal(1, heard);
    }
}
