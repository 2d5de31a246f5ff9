using System.Globalization;
using Engine;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Story.Player;
using Game.Story.Script;
using Game.Tests.Ads;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using QXGame;

namespace Game.Tests.Story.Player;

/// <summary>
/// Skip and automatic play in the booted game: when the Skip button shows, its one-time hint, the jump to the end
/// of a skip area, and the auto-play toggle with its toast, icons, spin and the talk it ends.
/// </summary>
public sealed class StorySkipTests : IDisposable
{
    readonly ShellGame m_game = new();
    readonly StoryManager m_manager;
    readonly List<int> m_skips = new();

    public StorySkipTests()
    {
        m_manager = StoryScreen.Build();
        EventManager.Instance.AddEventListener(Constant.Event.StorySkipButtonClick, _ => m_skips.Add(1));
        Host.Step();
    }

    public void Dispose() => m_game.Dispose();

    HeadlessHost Host => m_game.Host;
    StoryTalkUI Talk => m_manager.storyPartUI!.sceneUI!.talkUI!;
    StorySkipButton Skip => m_manager.skipButton!;
    StoryAutoPlayButton Auto => m_manager.autoPlayButton!;

    static void Raise(int id) => EventManager.Instance.NotifyEvent(id, EventManager.EmptyArgs);

    [Theory]
    [InlineData(false, 0, 5, true, false)]
    [InlineData(true, 0, 1, true, true)]
    [InlineData(true, 0, 1, false, false)]
    [InlineData(false, 1, 1, true, false)]
    [InlineData(false, 1, 2, true, true)]
    [InlineData(false, 2, 1, true, true)]
    public void The_button_shows_in_test_mode_or_by_the_skip_group_and_the_days_played(bool testMode, int group, int days, bool inArea, bool shown)
    {
        StoryPlayState.TestMode = testMode;
        ABExperimentManager.StorySkipGroupOverride = () => group;
        PlayerPrefs.SetString(Constant.Setting.ActivateDate, Game.Common.GameClock.Now.AddDays(1 - days).ToString(ActivationDate.Format, CultureInfo.InvariantCulture));
        Raise(inArea ? Constant.Event.StorySkipButtonShow : Constant.Event.StorySkipButtonHide);
        Assert.Equal(shown, Skip.GameObject.ActiveSelf);
        var records = UsageLog.Of("chapter_skip");
        Assert.Equal(shown && !testMode ? 1 : 0, records.Count(r => r.Fields["action"] == "show"));
        // Shown again while shown records nothing more.
        Raise(inArea ? Constant.Event.StorySkipButtonShow : Constant.Event.StorySkipButtonHide);
        Assert.Equal(shown && !testMode ? 1 : 0, UsageLog.Of("chapter_skip").Count(r => r.Fields["action"] == "show"));
    }

    StorySkipHintDialog Hint() =>
        Assert.IsType<StorySkipHintDialog>(Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StorySkipHintDialog) != null, 120)
            ? UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StorySkipHintDialog) : null);

    [Theory]
    [InlineData("ok", "yes", 1)]
    [InlineData("cancel", "no", 0)]
    [InlineData("close", "no", 0)]
    public void The_first_tap_asks_once_and_only_ok_skips(string answer, string record, int skips)
    {
        Skip.OnClickButton();
        Assert.Empty(m_skips);
        Assert.Equal(1, PlayerPrefs.GetInt(StorySkipButton.HintShownKey));
        var hint = Hint();
        Assert.Equal("show", Assert.Single(UsageLog.Of("chapter_skip_popup")).Fields["action"]);
        switch (answer)
        {
            case "ok": hint.OnClickOK(); break;
            case "cancel": hint.OnClickCancel(); break;
            default: hint.OnClickClose(); break;
        }
        Assert.Equal(skips, m_skips.Count);
        var click = UsageLog.Of("chapter_skip_popup")[^1];
        Assert.Equal(("click", record), (click.Fields["action"], click.Fields["click_record"]));
        Host.StepSeconds(1f);
        // Later taps skip at once.
        Skip.OnClickButton();
        Assert.Equal(skips + 1, m_skips.Count);
        Assert.Single(UsageLog.Of("chapter_skip_popup"), u => u.Fields["action"] == "show");
    }

    StoryScene Area(out StoryPart part)
    {
        var scene = StoryPlayerFixture.Scene("s", 4);
        part = StoryPlayerFixture.Part(scene);
        part.skipAreaList.Add(new StorySkipArea { start = new StorySceneAndTalk(scene, scene.talks[1]), end = new StorySceneAndTalk(scene, scene.talks[3]) });
        return scene;
    }

    [Fact]
    public void A_skip_inside_an_area_jumps_to_its_end_and_outside_it_does_nothing()
    {
        var scene = Area(out var part);
        m_manager.storyPartUI!.Play(part, false, null);
        Assert.True(Host.StepUntil(() => Talk.WaitingTalk == scene.talks[0], 300));
        Raise(Constant.Event.StorySkipButtonClick);
        Host.StepSeconds(0.5f);
        Assert.Same(scene.talks[0], Talk.CurrentTalk);
        Assert.DoesNotContain(UsageLog.Of("chapter_skip"), u => u.Fields["action"] == "click");
        Assert.True(Talk.HandleClickEvent());
        Assert.True(Host.StepUntil(() => Talk.CurrentTalk == scene.talks[1], 120));
        Raise(Constant.Event.StorySkipButtonClick);
        Assert.True(Host.StepUntil(() => Talk.CurrentTalk != scene.talks[1], 120));
        Assert.Same(scene.talks[3], Talk.CurrentTalk);
        Assert.Single(UsageLog.Of("chapter_skip"), u => u.Fields["action"] == "click");
    }

    [Fact]
    public void Each_toggle_shows_its_toast_swaps_the_icons_spins_the_ring_and_tells_the_presenter()
    {
        var changes = new List<StoryPlayMode>();
        EventManager.Instance.AddEventListener(Constant.Event.StoryInteractionModeChanged, _ => changes.Add(StoryPlayState.PlayMode));
        Auto.GameObject.SetActive(true);
        Auto.OnClickButton();
        Assert.Equal(StoryPlayMode.Auto, StoryPlayState.PlayMode);
        Assert.Equal(StoryAutoPlayButton.OnText, Auto.AutoPlayToastText!.Value);
        Assert.True(Auto.Pause!.ActiveSelf && Auto.Circle!.GameObject.ActiveSelf && !Auto.Play!.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.NotNull(Auto.Toast);
        Assert.Equal(1f, Auto.AutoPlayToastText.Color.A, 3);
        Host.StepSeconds(1.5f);
        float z = ((Auto.Circle.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        Assert.InRange(z, 160f, 200f);
        Auto.OnClickButton();
        Assert.Equal(StoryPlayMode.Manual, StoryPlayState.PlayMode);
        Assert.Equal(StoryAutoPlayButton.OffText, Auto.AutoPlayToastText.Value);
        Assert.Equal(0f, Auto.AutoPlayToastText.Color.A);
        Assert.True(Auto.Play.ActiveSelf && !Auto.Pause.ActiveSelf && !Auto.Circle.GameObject.ActiveSelf);
        Assert.Null(Auto.Spin);
        Host.StepSeconds(1.7f);
        Assert.Null(Auto.Toast);
        Assert.Equal(new[] { StoryPlayMode.Auto, StoryPlayMode.Manual }, changes);
        Assert.Equal(new[] { "click_auto_play", "click_auto_pause" }, UsageLog.Of("chapter_auto_play").Select(u => u.Fields["action"]));
        // The story hides it whatever the flag.
        EventManager.Instance.NotifyEvent(Constant.Event.StoryAutoPlayButtonShow, new object[] { true });
        Assert.False(Auto.GameObject.ActiveSelf);
    }

    [Fact]
    public void Auto_play_switched_on_while_a_talk_waits_ends_it_a_second_later()
    {
        var scene = StoryPlayerFixture.Scene("s", 2);
        m_manager.storyPartUI!.Play(StoryPlayerFixture.Part(scene), false, null);
        Assert.True(Host.StepUntil(() => Talk.WaitingTalk == scene.talks[0], 300));
        Auto.OnClickButton();
        Host.StepSeconds(0.9f);
        Assert.Same(scene.talks[0], Talk.CurrentTalk);
        Assert.True(Host.StepUntil(() => Talk.CurrentTalk == scene.talks[1], 120));
    }
}
