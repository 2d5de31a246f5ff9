using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.Story;
using Game.Story.Player;
using Game.Story.Script;
using Game.Story.Widgets;
using Game.Tests.UI;
using static Game.Tests.Story.Player.StoryPlayerFixture;

namespace Game.Tests.Story.Player;

/// <summary>
/// The talk presenter on the story screen: speakers kept or changed across talks, voice, video and background
/// moves, its records and events, automatic ends, replays, and the one end each talk reports.
/// </summary>
public sealed class StoryTalkUITests : IDisposable
{
    readonly StoryPlayerFixture m_f = new();
    readonly List<(int Id, float Time)> m_skipEvents = new();

    public StoryTalkUITests()
    {
        foreach (var id in new[] { Constant.Event.StorySkipButtonShow, Constant.Event.StorySkipButtonHide })
        {
            int eventId = id;
            QXGame.EventManager.Instance.AddEventListener(eventId, _ => m_skipEvents.Add((eventId, Time.Now)));
        }
    }

    public void Dispose() => m_f.Dispose();

    StoryTalkUI Talk => m_f.TalkUI;
    StoryCharacterUI Figure => Talk.characterUI!;
    RectTransform FigureRect => Figure.characterImage!.RectTransform;

    static readonly Sprite Picture = Sprite.Create(new Texture2D(230, 440), new Rect(0, 0, 230, 440), new Vector2(0.5f, 0.5f), 100f);

    static StoryCharacter Person(int id, string name) =>
        new() { characterID = id, characterName = name, statusList = { new StoryCharacter.Status { statusSprite = Picture } } };

    static readonly StoryCharacter Lily = Person(1, "Lily");
    static readonly StoryCharacter Tom = Person(3, "Tom");

    /// <summary>A scene of talks by the given speakers (null: narration), each saying its name.</summary>
    static StoryScene Speakers(string name, params StoryCharacter?[] speakers)
    {
        var scene = new StoryScene { name = name };
        for (int i = 0; i < speakers.Length; i++)
            scene.talks.Add(new StoryTalk { name = $"{name}.{i + 1}", foreground = { character = speakers[i] }, dialog = { text = $"line {i + 1}" } });
        return scene;
    }

    void Play(params StoryScene[] scenes) => m_f.PartUI.Play(Part(scenes), false, null);

    [Fact]
    public void On_the_screen_the_first_tap_completes_the_typing_and_the_second_ends_the_talk()
    {
        var scene = Speakers("one", Lily, Tom);
        scene.talks[0]!.dialog.text = "A line long enough to still be typing when the first tap comes in.";
        Play(scene);
        Assert.True(m_f.Host.StepUntil(() => Talk.dialogUI!.IsTyping, 120));
        m_f.Host.Step(2);
        m_f.Tap();
        Assert.False(Talk.dialogUI!.IsTyping);
        Assert.Equal(scene.talks[0]!.dialog.text, Talk.dialogUI.content!.textComponent!.Value);
        Assert.Same(scene.talks[0], m_f.Waiting);
        m_f.Tap();
        Assert.Null(m_f.Waiting);
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == scene.talks[1], 120));
    }

    [Fact]
    public void A_run_of_lines_by_one_speaker_keeps_the_figure_and_shows_the_next_line_at_once()
    {
        var scene = Speakers("one", Lily, Lily);
        Play(scene);
        Assert.True(m_f.StepUntilWaiting());
        var at = FigureRect.LocalPosition;
        var height = ((RectTransform)Talk.dialogUI!.Transform).SizeDelta.Y;

        m_f.Tap();
        // The first talk ended in the tap; the second is shown without a new entry, its box at full height.
        Assert.Same(scene.talks[1], m_f.Shown);
        Assert.Equal(at, FigureRect.LocalPosition);
        Assert.Equal(height, ((RectTransform)Talk.dialogUI.Transform).SizeDelta.Y);
        Assert.True(Talk.dialogUI.IsTyping);
        m_f.Host.Step();
        Assert.Equal(at, FigureRect.LocalPosition);
        Assert.True(m_f.StepUntilWaiting());
    }

    [Theory]
    [InlineData("other speaker")]
    [InlineData("other size")]
    [InlineData("other scene")]
    public void Another_speaker_size_or_scene_hides_the_dialog_then_the_figure_leaves_then_the_talk_ends(string change)
    {
        var one = Speakers("one", Lily, change == "other speaker" ? Tom : Lily);
        if (change == "other size") one.talks[1]!.foreground.characterSizeType = CharacterSizeType.PhoneCallSize;
        var two = Speakers("two", Lily);
        if (change == "other scene") one.talks[0]!.nextTalk = two.talks[0];
        Play(one, two);
        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        float tapped = Time.Now - m_f.Host.FrameDelta;
        Assert.True(Figure.GameObject.ActiveSelf);
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown != one.talks[0], 120));
        // 0.2 s for the dialog, then the figure's 0.3 s exit.
        Assert.InRange(Time.Now - tapped, 0.5f - 0.001f, 0.5f + 2.5f * m_f.Host.FrameDelta);
        // The next speaker enters from its side.
        Assert.True(FigureRect.LocalPosition.X < -200f);
    }

    [Fact]
    public void A_talk_without_a_character_ends_0_2_s_after_its_dialog_starts_hiding()
    {
        var scene = Speakers("one", null, Lily);
        Play(scene);
        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        float tapped = Time.Now - m_f.Host.FrameDelta;
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == scene.talks[1], 60));
        Assert.InRange(Time.Now - tapped, 0.2f - 0.001f, 0.2f + 2.5f * m_f.Host.FrameDelta);
    }

    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 0.3f)]
    public void The_dialog_shows_its_delay_after_the_talk_and_0_1_s_more_after_an_entry(bool character, float expected)
    {
        var scene = Speakers("one", character ? Lily : null);
        scene.talks[0]!.dialog.delay = 0.3f;
        Play(scene);
        float shown = Time.Now;
        Assert.False(Talk.dialogUI!.GameObject.ActiveSelf);
        Assert.True(m_f.Host.StepUntil(() => Talk.dialogUI.GameObject.ActiveSelf, 60));
        Assert.InRange(Time.Now - shown, expected - 0.001f, expected + 1.5f * m_f.Host.FrameDelta);
    }

    [Fact]
    public void A_replayed_talk_ends_the_current_one_and_enters_its_figure_again()
    {
        var scene = Speakers("one", Lily, Lily);
        Play(scene);
        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        Assert.True(m_f.StepUntilWaiting());
        var again = scene.talks[0]!;
        QXGame.EventManager.Instance.NotifyEvent(Constant.Event.StoryReplayTalk, new object[] { again });
        Assert.True(again.Replay);
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == again, 120));
        Assert.False(again.Replay);
        // It comes in from the left edge again.
        Assert.True(FigureRect.LocalPosition.X < -200f);
        Assert.True(m_f.StepUntilWaiting());
        Assert.Same(again, m_f.Waiting);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_voice_plays_its_delay_after_the_show_when_sound_is_on_or_in_test_mode(bool? muted, bool testMode, bool plays)
    {
        if (muted is { } m) GameEntry.Setting!.SetBool(StoryTalkUI.SoundMutedKey, m);
        var scene = Speakers("one", Lily);
        scene.talks[0]!.voice = AudioClip.FromSamples("voice", new float[22050], 22050);
        scene.talks[0]!.voiceDelayTime = 0.5f;
        m_f.PartUI.Play(Part(scene), testMode, null);
        var voice = Talk.voicePlayer!;
        Assert.Equal(plays, voice.Clip == scene.talks[0]!.voice && voice.IsPlaying);
        if (!plays) return;
        m_f.Host.StepSeconds(0.4f);
        Assert.Equal(0f, voice.Time);
        m_f.Host.StepSeconds(0.3f);
        Assert.InRange(voice.Time, 0.1f, 0.3f);
    }

    static StoryTalk VideoTalk(string name, bool autoEnd = false) => new()
    {
        name = name,
        foreground = { type = ForegroundType.Video, videoClipPath = "Story/Videos/test" },
        isAutoEnd = autoEnd,
        autoEndTime = 1f,
    };

    [Theory]
    [InlineData(null, false, 0f)]
    [InlineData(false, false, 1f)]
    [InlineData(true, true, 1f)]
    public void A_video_talk_plays_with_sound_only_when_music_is_on_or_in_test_mode(bool? muted, bool testMode, float volume)
    {
        StoryTalkUI.LoadVideo = path => new VideoClip(path, 2f);
        if (muted is { } m) GameEntry.Setting!.SetBool(StoryTalkUI.MusicMutedKey, m);
        var scene = new StoryScene { name = "film", talks = { VideoTalk("film.1", autoEnd: true) } };
        int ends = 0;
        m_f.PartUI.Play(Part(scene), testMode, () => ends++);
        var video = Talk.videoPlayer!;
        Assert.True(video.GameObject.ActiveSelf);
        Assert.Equal(volume, video.DirectAudioVolume);
        m_f.Host.StepSeconds(0.9f);
        Assert.Equal(0, ends);
        m_f.Host.StepSeconds(0.2f);
        Assert.Equal(1, ends);
        Assert.False(video.GameObject.ActiveSelf);
    }

    [Fact]
    public void No_empty_dialog_box_stands_between_a_timed_narration_and_the_video_after_it_nor_over_the_video()
    {
        StoryTalkUI.LoadVideo = path => new VideoClip(path, 4f);
        var narration = new StoryTalk { name = "hall.1", dialog = { type = StoryDialogType.Narrator, text = "The photograph slips from the frame..." }, isAutoEnd = true, autoEndTime = 1.5f };
        var film = VideoTalk("hall.2", autoEnd: true);
        film.autoEndTime = 3f;
        var before = new StoryTalk { name = "hall.0", foreground = { character = Lily }, dialog = { text = "And what is this? An old photograph..." } };
        var after = new StoryTalk { name = "hall.3", dialog = { type = StoryDialogType.Narrator, text = "A faded picture." } };
        Play(new StoryScene { name = "hall", talks = { before, narration, film, after } });
        var box = Talk.dialogUI!;
        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == narration, 240));
        Assert.True(m_f.Host.StepUntil(() => box.IsTyping, 240));
        // The narration ends by itself; the box goes with it, not after the video has begun.
        Assert.True(m_f.Host.StepUntil(() => box.bgImg!.Color.A < 0.99f || m_f.Shown == film, 240));
        Assert.NotSame(film, m_f.Shown);
        for (int frame = 0; frame < 200 && m_f.Shown != after; frame++)
        {
            Assert.False(box.IsActiveAndEnabled && box.bgImg!.IsActiveAndEnabled && box.bgImg.Color.A > 0.01f,
                $"frame {frame} after the narration: the box stands at alpha {box.bgImg!.Color.A}");
            m_f.Host.Step();
        }
        // The next talk's box comes back whole with its line.
        Assert.True(m_f.StepUntilWaiting());
        Assert.Same(after, m_f.Waiting);
        Assert.Equal(1f, box.bgImg!.Color.A);
        Assert.StartsWith("A faded picture.", box.content!.textComponent!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_video_is_logged_and_its_talk_goes_on_unless_something_else_ends_it()
    {
        StoryTalkUI.LoadVideo = _ => null;
        var errors = new List<string>();
        void Listen(string message, string stack, LogType type) { if (type == LogType.Error) errors.Add(message); }
        Log.MessageReceived += Listen;
        try
        {
            var plain = VideoTalk("film.1");
            var timed = VideoTalk("film.2", autoEnd: true);
            var after = new StoryTalk { name = "film.3", dialog = { text = "after" } };
            Play(new StoryScene { name = "film", talks = { plain, timed, after } });
            // The plain one went on at once; the timed one waits for its end.
            Assert.Same(timed, m_f.Shown);
            Assert.Equal(new[] { StoryTalkUI.MissingVideoMessage + "Story/Videos/test", StoryTalkUI.MissingVideoMessage + "Story/Videos/test" }, errors);
            m_f.Host.StepSeconds(0.9f);
            Assert.Same(timed, m_f.Shown);
            m_f.Host.StepSeconds(0.2f);
            Assert.Same(after, m_f.Shown);
        }
        finally { Log.MessageReceived -= Listen; }
    }

    [Theory]
    [InlineData(TalkBackgroundPosition.Follow, TalkPosition.Right, 1f, 0.5f, -210f, 1f)]
    [InlineData(TalkBackgroundPosition.Follow, TalkPosition.Left, 1f, 0.5f, 210f, 1f)]
    [InlineData(TalkBackgroundPosition.Middle, TalkPosition.Left, 1f, 0.5f, 0f, 1f)]
    [InlineData(TalkBackgroundPosition.Middle, TalkPosition.Left, 2f, 0f, 375f, 0.5f)]
    [InlineData(TalkBackgroundPosition.Right, TalkPosition.Left, 1f, 0.5f, -210f, 1f)]
    public void The_background_moves_to_the_talks_side_and_zoom_in_0_2_s_after_its_delay(TalkBackgroundPosition where, TalkPosition side, float scale, float pivotX, float x, float s)
    {
        var image = new GameObject("bg", typeof(RectTransform)).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(1500, 1920);
        var talk = new StoryTalk { backgroundPosition = where, position = side, backgroundScale = scale, backgroundPivot = new Vector2(pivotX, 0.5f), backgroundMoveDelay = 0.1f };
        Talk.MoveBackground(talk, image, 1080f);
        m_f.Host.StepSeconds(0.09f);
        Assert.Equal(Vector2.Zero, image.RectTransform.AnchoredPosition);
        m_f.Host.StepSeconds(0.11f);
        Assert.NotEqual(x == 0f && s == 1f ? new Vector2(1, 1) : Vector2.Zero, image.RectTransform.AnchoredPosition);
        m_f.Host.StepSeconds(0.12f);
        Assert.Equal(x, image.RectTransform.AnchoredPosition.X, 2);
        Assert.Equal(0f, image.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(new Vector3(s, s, 1f), image.RectTransform.LocalScale);
    }

    [Fact]
    public void A_custom_duration_is_used_and_a_side_outside_the_list_leaves_the_background()
    {
        var image = new GameObject("bg", typeof(RectTransform)).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(1500, 1920);
        Talk.MoveBackground(new StoryTalk { backgroundPosition = (TalkBackgroundPosition)9 }, image, 1080f);
        Assert.Null(Talk.BackgroundTween);
        Talk.MoveBackground(new StoryTalk { position = TalkPosition.Left, hasCustomBackgroundMoveDuration = true, backgroundMoveDuration = 1f }, image, 1080f);
        m_f.Host.StepSeconds(0.5f);
        Assert.InRange(image.RectTransform.AnchoredPosition.X, 90f, 120f);
        m_f.Host.StepSeconds(0.55f);
        Assert.Equal(210f, image.RectTransform.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Each_show_counts_a_step_records_it_and_raises_the_skip_button_event_and_the_end_records_the_click()
    {
        StoryRecorder.ChapterCount = 3;
        var scene = Speakers("one", Lily, Lily);
        scene.talks[1]!.HasSkipButton = true;
        int ends = 0;
        m_f.PartUI.Play(Part(scene), false, () => ends++);
        // Marking the skip areas at the part start clears the flag; set it again for the second talk.
        scene.talks[1]!.HasSkipButton = true;
        Assert.Equal(1, StoryRecorder.StepCount);
        var steps = UsageLog.Of("chapter_step");
        Assert.Equal(new[] { "show" }, steps.Select(u => u.Fields["action"]));
        Assert.Equal(("3", "1", "1", "1"), (steps[0].Fields["chapter"], steps[0].Fields["scene"], steps[0].Fields["talk"], steps[0].Fields["order"]));
        Assert.Single(UsageLog.Of("chapter_part_3"));
        Assert.Equal(Constant.Event.StorySkipButtonHide, m_skipEvents[^1].Id);

        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        Assert.Equal(2, StoryRecorder.StepCount);
        Assert.Equal(new[] { "show", "click", "show" }, UsageLog.Of("chapter_step").Select(u => u.Fields["action"]));
        Assert.Equal(Constant.Event.StorySkipButtonShow, m_skipEvents[^1].Id);
        Assert.Single(UsageLog.Of("chapter_part_3"));
        Assert.Equal(0, ends);
    }

    [Fact]
    public void In_auto_play_a_talk_ends_1_s_after_its_line_is_whole_and_an_auto_end_talk_after_its_time()
    {
        var scene = Speakers("one", Lily, Lily, Lily);
        scene.talks[2]!.isAutoEnd = true;
        scene.talks[2]!.autoEndTime = 1.5f;
        int ends = 0;
        m_f.PartUI.Play(Part(scene), false, () => ends++);
        StoryPlayState.PlayMode = StoryPlayMode.Auto;
        Assert.True(m_f.StepUntilWaiting());
        float whole = Time.Now;
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown == scene.talks[1], 120));
        Assert.InRange(Time.Now - whole, 1f - 0.001f, 1f + 1.5f * m_f.Host.FrameDelta);

        StoryPlayState.PlayMode = StoryPlayMode.Manual;
        m_f.Tap();
        Assert.True(m_f.StepUntilWaiting());
        m_f.Tap();
        Assert.Same(scene.talks[2], m_f.Shown);
        float shown = Time.Now;
        // 1.5 s, then the last talk's dialog and figure leave (0.2 s and 0.3 s) and the part ends.
        Assert.True(m_f.Host.StepUntil(() => ends > 0, 200));
        Assert.InRange(Time.Now - shown, 1.5f + 0.5f - 0.001f, 1.5f + 0.5f + 3f * m_f.Host.FrameDelta);
    }

    [Fact]
    public void The_transition_wait_is_0_3_s_only_at_a_scene_end_before_a_fade()
    {
        var fade = new StoryScene { transition = StorySceneTransitionType.BlackFade };
        var white = new StoryScene { transition = StorySceneTransitionType.WhiteFade };
        Assert.Equal(0.3f, StoryTalkUI.GetTransitionWait(fade, null));
        Assert.Equal(0.3f, StoryTalkUI.GetTransitionWait(white, null));
        Assert.Equal(0f, StoryTalkUI.GetTransitionWait(fade, new StoryTalk()));
        Assert.Equal(0f, StoryTalkUI.GetTransitionWait(new StoryScene(), null));
        Assert.Equal(0f, StoryTalkUI.GetTransitionWait(null, null));
    }

    [Fact]
    public void The_reported_place_without_a_talk_is_the_current_talks_scene()
    {
        var scene = Speakers("one", Lily);
        var other = Speakers("two", Lily);
        Play(scene, other);
        other.talks[0]!.TheScene = other;
        var none = Talk.MakeSceneAndTalk(null);
        Assert.Same(scene, none.scene);
        Assert.Null(none.talk);
        var some = Talk.MakeSceneAndTalk(other.talks[0]);
        Assert.Same(other, some.scene);
        Assert.Same(other.talks[0], some.talk);
    }

    [Fact]
    public void An_auto_end_and_a_tap_in_one_frame_end_the_talk_once()
    {
        var scene = Speakers("one", Lily, Tom, Lily);
        scene.talks[0]!.isAutoEnd = true;
        scene.talks[0]!.autoEndTime = 0.9f;
        var shown = new List<string>();
        Play(scene);
        Assert.True(m_f.StepUntilWaiting());
        while (Time.Now < 0.9f - m_f.Host.FrameDelta * 0.5f) m_f.Host.Step();
        m_f.Tap();
        Assert.True(m_f.Host.StepUntil(() => m_f.Shown != scene.talks[0], 120));
        Assert.Same(scene.talks[1], m_f.Shown);
        m_f.Host.StepSeconds(1f);
        Assert.Same(scene.talks[1], m_f.Shown);
        Assert.Equal(2, StoryRecorder.StepCount);
    }

    [Fact]
    public void Test_mode_set_during_a_talk_ends_it_once_with_its_next_talk_and_after_the_end_does_nothing()
    {
        var scene = Speakers("one", Lily, Tom, Lily, Tom);
        scene.talks[0]!.nextTalk = scene.talks[2];
        int ends = 0;
        m_f.PartUI.Play(Part(scene), false, () => ends++);
        Talk.SetTestMode(true);
        Assert.Same(scene.talks[2], m_f.Shown);
        Assert.True(Talk.TestMode);
        Assert.Equal(2, StoryRecorder.StepCount);
        // The first talk's own end paths, still running, end nothing now.
        m_f.Host.StepSeconds(1.5f);
        Assert.Same(scene.talks[2], m_f.Shown);
        Talk.SetTestMode(false);
        Assert.Same(scene.talks[3], m_f.Shown);
        // The last talk ends the part; once ended, it stays ended.
        Talk.SetTestMode(false);
        Assert.Equal(1, ends);
        Talk.SetTestMode(true);
        m_f.Host.StepSeconds(1f);
        Assert.Equal(1, ends);
        Assert.Equal(3, StoryRecorder.StepCount);
    }

    [Fact]
    public void A_narrator_box_talk_types_ends_on_a_tap_once_and_its_late_end_does_not_touch_the_next_talk()
    {
        var box = new StoryTalk
        {
            name = "box",
            foreground = { type = ForegroundType.Prefab, prefab = StoryTalkWidgets.NarattorTemplate, prefabData = new StoryNarattor { content = "Years ago..." } },
        };
        var scene = new StoryScene { name = "one", talks = { box, new StoryTalk { name = "after", dialog = { text = "after" } }, new StoryTalk { name = "last", dialog = { text = "last" } } } };
        Play(scene);
        var widget = Talk.TemplateInstance!.GetComponent<StoryNarattorUI>()!;
        Assert.True(widget.IsTyping);
        m_f.Tap();
        Assert.False(widget.IsTyping);
        Assert.Same(box, m_f.Shown);
        m_f.Tap();
        // The box fades its text, then goes.
        Assert.Same(box, m_f.Shown);
        m_f.Host.StepSeconds(0.35f);
        Assert.Equal("after", m_f.Shown?.name);
        Assert.True(widget == null || widget.IsDestroyed);
        Assert.Null(Talk.TemplateInstance);
        Assert.Equal(2, StoryRecorder.StepCount);
    }

    [Fact]
    public void A_talk_widget_left_by_a_test_run_stops_and_goes_with_its_talk()
    {
        var box = new StoryTalk
        {
            name = "box",
            foreground = { type = ForegroundType.Prefab, prefab = StoryTalkWidgets.NarattorTemplate, prefabData = new StoryNarattor { content = "Years ago..." } },
        };
        var scene = new StoryScene { name = "one", talks = { box, new StoryTalk { name = "after", dialog = { text = "after" } } } };
        Play(scene);
        var widget = Talk.TemplateInstance!;
        Talk.SetTestMode(true);
        Assert.Equal("after", m_f.Shown?.name);
        m_f.Host.Step();
        Assert.True(widget.IsDestroyed);
        Assert.DoesNotContain(Talk.children, c => c is StoryNarattorUI);
    }
}
