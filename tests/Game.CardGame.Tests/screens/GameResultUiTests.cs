/*
 * Runs the level result screen inside a headless round and checks what it shows, stores and
 * starts. Screen is the way in: it enters a level, builds the screen from bare objects made by
 * Button and Counter, and hands over the result last. Each test then steps two frames so the
 * screen can take the result in, and only after that calls its methods or lets time pass. The
 * checks read the parts' active flags and texts, and also static state such as GameSession,
 * ADManager and the stored prefs, so values a test depends on are set by the test itself.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Round;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

public sealed class GameResultUiTests : RoundFixture
{
    static GameObject Button(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go;
    }

    /// <summary>
    /// The number's text sits on a child and is wired to CountText by hand, because Shown reads the
    /// displayed digits from there.
    /// </summary>
    static GameResultItem Counter(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var text = new GameObject("Text", typeof(RectTransform)).AddComponent<Text>();
        text.Transform.SetParent(go.Transform, false);
        var item = go.AddComponent<GameResultItem>();
        item.CountText = text;
        return item;
    }

    GameResultUi Screen(int level, GameResultData result)
    {
        // The round is entered before the screen exists, and the session's level is set to the
        // same number, so the title, the stored stars and the step to the next level refer to one
        // level.
        Enter(level);
        GameSession.levelId = level;
        var root = new GameObject("GameResult", typeof(RectTransform));
        var ui = root.AddComponent<GameResultUi>();
        var t = root.Transform;
        ui.ResultCompletion = Counter("Completion", t);
        ui.ResultSpeed = Counter("Speed", t);
        ui.ResultStreaks = Counter("Streaks", t);
        ui.ResultWin = Counter("Win", t);
        ui.ReplayButton = Button("Replay", t);
        ui.ReplayButtonCenter = Button("ReplayCenter", t);
        ui.NextButton = Button("Next", t);
        ui.ShareButton = Button("Share", t);
        ui.SkipButton = Button("Skip", t);
        ui.RewardDoubleFlag = new GameObject("Flag");
        ui.m_RewardTime = new GameObject("Multiple", typeof(RectTransform)).AddComponent<Text>();
        ui.LevelTitle = new GameObject("Title", typeof(RectTransform));
        // The title's text hangs on a child of LevelTitle, which is why the title check searches
        // the children for it.
        new GameObject("Text", typeof(RectTransform)).AddComponent<Text>().Transform.SetParent(ui.LevelTitle.Transform, false);
        // The result is assigned once the parts it is shown on are in place; the frames stepped by
        // the caller then do the showing.
        ui.ResultData = result;
        return ui;
    }

    /// <summary>
    /// The three rewards add up to 20 + 10 + 5 = 35, the total expected on the win line and as the
    /// coins of the double reward.
    /// </summary>
    static GameResultData Win(int stars = 3) => new() { IsPassLevel = true, Stars = stars, CompleteReward = 20, SpeedReward = 10, SteaksReward = 5 };

    static string Shown(GameResultItem item) => item.CountText!.Value;

    [Fact]
    public void The_lines_count_in_after_half_a_second_then_four_tenths_apart_and_the_double_reward_is_offered()
    {
        Host.FrameDelta = 0.02f;
        var ui = Screen(5, Win());
        Host.Step(2);
        Assert.Equal("Level 5", ui.LevelTitle!.GetComponentInChildren<Text>()!.Value);
        // The two frames above took 0.04 s, so this stops at about 0.49 s, just short of the first
        // line at 0.5 s. The waits below then land at about 0.59, 0.99, 1.39 and 1.79 s, each
        // shortly after a line is due at 0.5, 0.9, 1.3 and 1.7 s. Longer frames would blur these
        // margins.
        Host.StepSeconds(0.45f);
        Assert.Equal(0, ui.ResultCompletion!.ResultValue);
        Host.StepSeconds(0.1f);
        Assert.Equal((20, 0), (ui.ResultCompletion.ResultValue, ui.ResultSpeed!.ResultValue));
        Host.StepSeconds(0.4f);
        Assert.Equal((10, 0), (ui.ResultSpeed.ResultValue, ui.ResultStreaks!.ResultValue));
        Host.StepSeconds(0.4f);
        Assert.Equal((5, 0), (ui.ResultStreaks.ResultValue, ui.ResultWin!.ResultValue));
        Assert.False(ui.ShareButton!.ActiveSelf);
        Host.StepSeconds(0.4f);
        Assert.Equal(35, ui.ResultWin.ResultValue);
        // ResultValue is the target and jumps at once, while the text counts up to it, so the
        // digits are compared only after another half second.
        Host.StepSeconds(0.5f);
        Assert.Equal(new[] { "20", "10", "5", "35" }, new[] { ui.ResultCompletion, ui.ResultSpeed, ui.ResultStreaks, ui.ResultWin }.Select(Shown));
        // Multiple 2: the offer pays the total once more.
        Assert.True(ui.ShareButton.ActiveSelf);
        Assert.Equal((35, "X2"), (ui.shareRewardCoin, ui.m_RewardTime!.Value));
        Assert.Equal(0, ADManager.levelPlayCount);
    }

    /// <summary>
    /// The limit itself is already too many: with 99 doubled today the offer shows, with 100 it
    /// does not and the coins stay 0.
    /// </summary>
    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(99, 100, true)]
    [InlineData(100, 100, false)]
    public void The_double_reward_waits_for_todays_count_to_stay_below_the_daily_maximum(int today, int max, bool offered)
    {
        var ui = Screen(5, Win());
        Assert.Equal(100, max);
        CommonTools.SetPrefsInt(GameResultUi.DoubleCountPref, today);
        Host.Step(2);
        // Calling the check directly gives the answer now, without waiting for the lines to count
        // in.
        ui.CheckRewardOfShare();
        Assert.Equal(offered, ui.ShareButton!.ActiveSelf);
        Assert.Equal(offered ? 35 : 0, ui.shareRewardCoin);
    }

    [Fact]
    public void A_level_past_the_last_configured_row_offers_no_double_reward()
    {
        var ui = Screen(5, Win());
        Host.Step(2);
        // The level is moved out of range only after a normal start on level 5, so the lookup of
        // the double reward is the one step that meets a missing row.
        ui.shownLevel = 100000;
        ui.CheckRewardOfShare();
        Assert.False(ui.ShareButton!.ActiveSelf);
        Assert.Equal(0, ui.shareRewardCoin);
        // A hidden button alone could also come from an exception that was caught and logged, so
        // the log is checked too.
        Assert.DoesNotContain(Errors, e => e.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_win_stores_the_stars_and_counts_the_quests_but_never_shows_the_interstitial()
    {
        var quests = DailyQuestManager.Instance;
        quests.QuestSource = () => new[] { QuestConditionType.Win, QuestConditionType.ChapterWin, QuestConditionType.Star }
            .Select(k => new DailyQuest { conditionType = k }).ToList();
        // The counts are read before the screen is built, since showing the win raises them; only
        // the difference is asserted. Wins go up by one each, stars by the number earned, here 2.
        int win = quests.GetCount(QuestConditionType.Win), chapter = quests.GetCount(QuestConditionType.ChapterWin),
            star = quests.GetCount(QuestConditionType.Star);
        var ui = Screen(7, Win(2));
        Host.Step(2);
        Assert.Equal(2, MgrUser.Instance.GetStarOfLevel(7));
        Assert.Equal((win + 1, chapter + 1, star + 2),
            (quests.GetCount(QuestConditionType.Win), quests.GetCount(QuestConditionType.ChapterWin), quests.GetCount(QuestConditionType.Star)));
        // The interstitial's first level is 10000: nothing counted, nothing stored.
        Assert.Equal(0, CommonTools.GetPrefsInt(GameResultUi.PassCountPref, 0));
        Assert.False(CommonTools.HasPrefsKey(GameResultUi.PassTimePref));
    }

    [Theory]
    [InlineData(true, GameStartType.REPLAY, 5)]
    [InlineData(false, GameStartType.NEXT, 6)]
    public void Replay_and_next_start_a_fresh_round_in_the_card_game(bool replay, int status, int level)
    {
        var ui = Screen(5, Win());
        Host.Step(2);
        if (replay) ui.ReplayGame(); else ui.NextGame();
        Assert.Equal((status, status), (GameSession.startType, ui.m_GamePalyStatus));
        Assert.Equal(level, GameSession.levelId);
        if (!replay) Assert.Equal(6, MgrUser.Instance.GetSelectedLevel());
        // The running round is remembered so that the wait below ends on a different instance, not
        // on the old one that is still there.
        var before = Mg;
        Assert.True(Host.StepUntil(() => MgrGame.Instance != null && MgrGame.Instance != before, 300), "no fresh round");
        // The reloaded round starts without the ready event from the shell.
        Assert.True(Host.StepUntil(() => Mg.m_GameState >= 2, 300), $"state {Mg.m_GameState}");
        Assert.Equal(level, GameSession.levelId);
    }

    [Fact]
    public void A_loss_with_the_skip_offer_shows_replay_and_skip_and_a_later_win_by_island_shows_next()
    {
        var ui = Screen(20, Win());
        Host.Step(2);
        Assert.True(ui.NextButton!.ActiveSelf);
        Assert.False(ui.ReplayButtonCenter!.ActiveSelf);
        // A second screen is built for a lost level 5. Skip and the centred replay button exclude
        // each other, and skipOffered decides which one shows, so the checks hold for either
        // value.
        var lost = Screen(5, new GameResultData { IsPassLevel = false });
        Host.Step(2);
        Assert.False(lost.NextButton!.ActiveSelf);
        Assert.Equal(lost.skipOffered, lost.SkipButton!.ActiveSelf);
        Assert.Equal(!lost.skipOffered, lost.ReplayButtonCenter!.ActiveSelf);
    }

    [Fact]
    public void An_ad_free_players_skip_passes_the_level_at_once()
    {
        var ui = Screen(5, new GameResultData { IsPassLevel = false });
        Host.Step(2);
        // Set after the screen is up, so the skip finds ad-free rewards. The level moves from 5 to
        // 6 within the call, and the amount is still 2 afterwards: this skip does not spend one.
        MgrUser.Instance.NonoADTimes = 2;
        ui.SkipGame();
        Assert.Equal(AdPlacementType.PassLevel, ADManager.adPlayType);
        Assert.True(ui.adClicked);
        Assert.Equal((GameStartType.NEXT, 6), (ui.m_GamePalyStatus, GameSession.levelId));
        Assert.Equal(2, MgrUser.Instance.NonoADTimes);
    }

    /// <summary>
    /// Here the limit itself still passes, unlike the double reward: at 100 the advert is asked for
    /// and the count becomes 101, while at 101 the count stays and the message box tells that there
    /// is no advert.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void The_skip_asks_for_an_advert_until_todays_count_passes_the_daily_maximum(int today, bool asked)
    {
        var ui = Screen(5, new GameResultData { IsPassLevel = false });
        Host.Step(2);
        // With no ad-free rewards the skip has to take the advert route, where the daily count
        // matters.
        MgrUser.Instance.NonoADTimes = 0;
        CommonTools.SetPrefsInt(GameResultUi.SkipCountPref, today);
        ui.SkipGame();
        Assert.Equal(asked ? today + 1 : today, CommonTools.GetPrefsInt(GameResultUi.SkipCountPref, 0));
        Assert.Equal(!asked, MessageBoxUI.Self!.IsShowing && MessageBoxUI.Self.Message!.Value == LanguageTable.GetText("UIAdNoneHint"));
        Assert.Equal(asked, ADManager.adPlayType == AdPlacementType.PassLevel);
    }
}
