/*
 * Tests the wait between two mini-games: how the seconds left follow from the stored result time,
 * how the hall button counts them down, and what a press on it opens. m_clock sets the game time
 * to T, and Enter stores a result a chosen number of seconds before it. Where no card server runs,
 * a test can hand the button a time through OnServerTime; the last test runs a local server and
 * follows the chain from a result to the countdown. GameClock.Source and ServerConfig.LocalBaseUrl
 * are static and are cleared after use.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.Tests.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class MiniGameCoolDownTests : MiniGameFixture
{
    const double T = 1_800_000_000.25;
    readonly ManualTimeSource m_clock = new(DateTime.UnixEpoch.AddSeconds(T), TestZones.PlusEight);

    MiniGameWaringUi Button => Find<HallMenu>().MiniGameButton!.GetComponent<MiniGameWaringUi>()!;
    MiniGameWaringUi Popup => Mgr.MiniGameWaringObj!.GetComponent<MiniGameWaringUi>()!;

    /// <summary>
    /// Stores the result through the hall's entry callback, so it is in place before the button is
    /// activated. A negative argument puts the result in the future. The check on MiniGameCD ties
    /// the expected numbers in these tests to four hours, 14400 seconds.
    /// </summary>
    void Enter(double resultSecondsAgo)
    {
        GameClock.Source = m_clock;
        EnterMiniGameHall(() => CommonTools.SetPrefsString(MiniGameMgr.ResultTimeKey, CardTime.ToText(T - resultSecondsAgo)));
        Find<HallMenu>().MiniGameButton!.SetActive(true);
        Host.Step();
        Assert.Equal(4, GameDataMgr.Instance.ConfigTable.GetInt("MiniGameCD"));
    }

    /// <summary>
    /// The seconds left are 14400 - ago, cut off at neither end: 20000 gives -5600, and a result
    /// 600 seconds in the future gives 15000, more than a full wait. 3 h 59 min 30 s is 14370
    /// seconds, which leaves 30.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600 + 59 * 60 + 30, 30)]
    [InlineData(14400 - 11109, 11109)]
    [InlineData(14400, 0)]
    [InlineData(20000, -5600)]
    [InlineData(-600, 15000)]
    public void The_cool_down_left_is_four_hours_after_the_stored_result(double ago, int left)
    {
        Enter(ago);
        Assert.Equal(left, MiniGameWaringUi.CalcRemainSeconds(CardTime.ToText(T)));
    }

    [Fact]
    public void The_button_counts_the_last_seconds_down_then_opens_the_intro()
    {
        Enter(3 * 3600 + 59 * 60 + 30);
        Button.OnServerTime(T);
        Assert.Equal("00:00:30", Button.timeText!.Value);
        Assert.True(Button.timeText.GameObject.ActiveSelf);
        Assert.False(Hall.isStop);
        // During the cool-down the press opens the warning popup, which copies the seconds.
        Button.OnClockMiniGameBtn();
        Assert.Equal(MiniGameStep.Waring, Mgr.m_MiniGameStates);
        Assert.True(Mgr.MiniGameWaringObj!.ActiveSelf);
        Assert.Equal("00:00:30", Popup.timeText!.Value);
        Popup.onClickConfirm();
        Assert.False(Mgr.MiniGameWaringObj.ActiveSelf);

        // Handing in the same time again puts the count back to 30. After 9.9 seconds nine whole
        // seconds have gone, hence 21, and 20 follows within a few frames.
        Button.OnServerTime(T);
        Host.StepSeconds(9.9f);
        Assert.Equal("00:00:21", Button.timeText.Value);
        Assert.True(Host.StepUntil(() => Button.timeText.Value == "00:00:20", 60));
        Assert.True(Host.StepUntil(() => Button.m_RemainSeconds == 0, 2000));
        // The hidden text and the ended count are checked one frame after the seconds reach zero,
        // not in the same frame.
        Host.Step();
        Assert.False(Button.timeText.GameObject.ActiveSelf);
        Assert.False(Button.m_IsCounting);
        Button.OnClockMiniGameBtn();
        Assert.Equal(MiniGameStep.ShowGuide, Mgr.m_MiniGameStates);
        Assert.True(Mgr.MiniGameGuideObj!.ActiveSelf);
    }

    [Fact]
    public void Hours_minutes_and_seconds_show_two_digits_each()
    {
        Enter(14400 - 11109);
        // 11109 is 3 * 3600 + 5 * 60 + 9, so each of the three parts needs a leading zero.
        Button.OnServerTime(T);
        Assert.Equal("03:05:09", Button.timeText!.Value);
    }

    [Fact]
    public void Without_a_stored_result_the_button_opens_the_intro_at_once()
    {
        GameClock.Source = m_clock;
        EnterMiniGameHall();
        var button = Find<HallMenu>().MiniGameButton!;
        button.SetActive(true);
        Host.Step();
        Assert.False(Button.timeText!.GameObject.ActiveSelf);
        // With no result stored there is nothing to count down, so the press needs no server time
        // first.
        Button.OnClockMiniGameBtn();
        Assert.True(Mgr.MiniGameGuideObj!.ActiveSelf);
        Mgr.onClickGuideClose();
        Assert.False(Mgr.MiniGameGuideObj.ActiveSelf);
        Assert.False(Mgr.MiniGameCover!.ActiveSelf);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void The_hall_guide_to_the_button_opens_the_intro_whose_start_ends_the_guide()
    {
        GameClock.Source = m_clock;
        EnterMiniGameHall();
        var menu = Find<HallMenu>();
        menu.MiniGameButton!.SetActive(true);
        var row = GameDataMgr.Instance.GuideList.Single(r => r.id == 1036);
        menu.HallGuideUi!.GameObject.SetActive(true);
        menu.HallGuideUi.ShowGuide(row, Vector3.Zero, false);
        Host.StepSeconds(1.5f);
        Hall.isGuide = true;
        menu.HallGuideUi.OnClickEvent();
        Assert.True(Mgr.MiniGameGuideObj!.ActiveSelf);
        // The default of 1 differs from the expected 0, so a key that was never written fails
        // here.
        Assert.Equal(0, CommonTools.GetPrefsInt("cur_frist_guide_minigame", 1));
        Mgr.onClickGuideStart();
        // isGuide was set by hand above, so false here shows that the intro's start cleared it.
        Assert.False(Hall.isGuide);
    }

    [Fact]
    public void A_failed_time_request_clears_the_text_frees_the_hall_and_the_next_press_asks_again()
    {
        // No card server runs for this host: the button's request fails at once.
        Enter(60);
        Assert.Contains(Logged, l => l.text.Contains("Time Get Failure"));
        Assert.False(Button.timeText!.GameObject.ActiveSelf);
        Assert.False(Button.m_IsRequesting);
        Assert.False(Button.TimeKnown);
        Hall.isStop = true;
        // Entering has already logged one failure, so the press is judged by the count growing.
        // isStop is set by hand just before, to show that a failed request releases it.
        int before = Logged.Count(l => l.text.Contains("Time Get Failure"));
        Button.OnClockMiniGameBtn();
        Assert.True(Logged.Count(l => l.text.Contains("Time Get Failure")) > before);
        Assert.False(Hall.isStop);
        Assert.False(Mgr.MiniGameGuideObj!.ActiveSelf);
        Assert.False(Mgr.MiniGameWaringObj!.ActiveSelf);
    }

    [Fact]
    public void A_game_result_stores_the_servers_time_and_after_the_collect_the_button_counts_the_cool_down()
    {
        GameClock.Source = m_clock;
        using var server = new LocalCardServer(Application.PersistentDataPath);
        // Set before the hall is entered, so that requests reach the local server. The finally
        // block clears it before the server is disposed, as the using declaration ends only with
        // the method.
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        try
        {
            EnterMiniGameHall();
            Find<HallMenu>().MiniGameButton!.SetActive(true);
            StartGame();
            Mgr.ChangeToGameResult(1);
            Assert.True(Game.Tests.Cardgame.Data.RealTimeFrames.StepUntilReal(Host,
                () => CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, "") != "", 30), "the result time never came");
            Assert.True(CardTime.TryParseSeconds(CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, ""), out var stored));
            Assert.True(Host.StepUntil(() => Mgr.MiniGameAwardObj!.ActiveSelf, 400));
            var popup = Mgr.MiniGameAwardObj!.GetComponent<MiniGameAwardUi>()!;
            Assert.True(Host.StepUntil(() => popup.m_CanCollect, 200));
            // The wait below accepts 03:50:00 to 03:59:59, a count that fits the result just
            // stored. A text of 04:00:00 does not match, so the wait goes on until the first
            // second has passed.
            popup.onClickGetAward();
            // The closed game makes the button, shown again, ask the time and count down from the stored result.
            Assert.True(Game.Tests.Cardgame.Data.RealTimeFrames.StepUntilReal(Host,
                () => Button.timeText!.GameObject.ActiveSelf && Button.timeText.Value.StartsWith("03:5", StringComparison.Ordinal), 30),
                $"the button shows '{Button.timeText!.Value}' after the result at {stored}");
            Button.OnClockMiniGameBtn();
            Assert.True(Mgr.MiniGameWaringObj!.ActiveSelf);
        }
        finally { ServerConfig.LocalBaseUrl = null; }
    }

    /// <summary>
    /// xUnit disposes the test instance after each test, so the manual clock does not stay behind
    /// in the static source for the next one.
    /// </summary>
    public override void Dispose()
    {
        GameClock.Source = null!;
        base.Dispose();
    }
}
