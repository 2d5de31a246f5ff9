/*
 * Drives the daily quests through the hall menu: drawing them by group and weight, showing them in
 * cells, claiming, expiring and following their go buttons. OpenQuests wins enough levels to open
 * the feature and shows the list, and Hold then swaps the drawn quests for chosen ones and
 * rebuilds the cells. Progress counts live in the shared DailyQuestManager and not in the quest,
 * so tests call SetCount before Hold for the cells to start from the right progress. The random
 * source and the table source are delegates on the manager, which tests replace to fix a draw.
 */
using System.Globalization;
using Engine;
using Game.Tests.Cardgame.Data;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

/// <summary>
/// The daily quests: the tracker's draw over the quest table, the list's cells (time left, progress, claim, expiry)
/// and the go actions. Levels 1 to 13 are won, past the "QuestOpen" level 12; draws take the first row unless a test
/// fixes them.
/// </summary>
public sealed class QuestLayerTests : HallPopupFixture
{
    QuestLayer List => Menu.QuestLayer!;
    static DailyQuestManager Tracker => DailyQuestManager.Instance;

    void OpenQuests(Action? before = null, bool show = true)
    {
        // Set before Open so that draws made while opening take roll 0, the first row. A test
        // needing another roll assigns its own delegate after this call.
        DailyQuestManager.RandomBelow = _ => 0;
        // Winning 13 levels makes 14 the highest open level. The test's own setup runs after the
        // wins, so it can override what they stored.
        Open(() => { Win(13, _ => 3); before?.Invoke(); });
        if (!show) return;
        Menu.ShowQuestLayer();
        Host.Step(2);
        Assert.True(List.GameObject.ActiveSelf);
    }

    /// <summary>A held quest of the table row <paramref name="id"/>, started <paramref name="ago"/> before now.</summary>
    static DailyQuest Held(int id, TimeSpan ago)
    {
        var quest = GameDataMgr.Instance.QuestDataList.First(q => q.id == id).Copy();
        // A start in the past is made by moving the stamp back from now, which gives a known time
        // left without stepping through the wait.
        quest.dateTime = DailyQuestManager.Stamp(Now - ago);
        return quest;
    }

    /// <summary>
    /// Replaces the player's held quests and rebuilds the list, so the quest at position i lands in
    /// questItems[i]. It needs an opened menu, and counts set beforehand are what the cells show.
    /// </summary>
    void Hold(params DailyQuest[] quests)
    {
        User.GetAllQuest().Clear();
        User.GetAllQuest().AddRange(quests);
        List.Init();
        Host.Step();
    }

    [Fact]
    public void Past_the_quest_level_the_list_opens_with_one_quest_of_each_of_the_first_three_groups_stamped_now()
    {
        OpenQuests();
        var quests = User.GetAllQuest();
        // One quest for each of groups 1 to 3, in group order, which fills the three cells and
        // leaves the hint hidden.
        Assert.Equal(new[] { 1, 2, 3 }, quests.Select(q => q.group));
        Assert.All(quests, q => Assert.Equal(DailyQuestManager.Stamp(Now), q.dateTime));
        Assert.Equal(new[] { true, true, true }, List.questItems.Select(c => c.GameObject.ActiveSelf));
        Assert.False(List.m_Hint!.ActiveSelf);
        Assert.Equal(LanguageTable.GetText("QuestDescLevel3"), List.questItems[0].GetComponentsInChildren<Engine.UI.Text>(true).First(t => t.Name == "Desc").Value);
    }

    [Fact]
    public void Up_to_the_quest_level_nothing_is_drawn()
    {
        DailyQuestManager.RandomBelow = _ => 0;
        // Eleven wins leave level 12 as the highest open one. That equals the opening level, and
        // the feature needs more than that, so even a direct refresh must draw nothing.
        Open(() => Win(11, _ => 3));
        Tracker.RefreshQuests();
        Assert.Empty(User.GetAllQuest());
    }

    [Theory]
    [InlineData(14, 0, 1)]
    [InlineData(14, 49, 1)]  // weights 50 and 30: the first row holds rolls 0 to 49
    [InlineData(14, 50, 2)]
    [InlineData(14, 79, 2)]
    [InlineData(31, 80, 3)]  // row 3 opens at level 30 with weight 20
    public void A_successor_is_drawn_from_its_group_by_weight_among_the_rows_the_highest_level_opens(int highest, int roll, int expected)
    {
        // The highest open level is one above the last won, hence highest - 1 wins. The list stays
        // closed, since only the tracker is under test.
        OpenQuests(() => Win(highest - 1, _ => 3), show: false);
        int total = -1;
        // Besides fixing the roll, this captures the bound the tracker passes, which is the sum of
        // the weights taking part.
        DailyQuestManager.RandomBelow = below => { total = below; return roll; };
        var old = Held(1, TimeSpan.Zero);
        User.GetAllQuest().Add(old);
        var next = Tracker.GetNewQuest(old);
        Assert.Equal(expected, next!.id);
        // Below level 30 the rows weigh 50 + 30 = 80. From 30 on the third adds 20 for 100, so
        // roll 80 is the first to land in row 3.
        Assert.Equal(highest >= 30 ? 100 : 80, total);
        // GetNewQuest changes the held list itself: the old quest is gone and the successor is in
        // it when the call returns.
        Assert.DoesNotContain(old, User.GetAllQuest());
        Assert.Contains(next, User.GetAllQuest());
    }

    [Fact]
    public void With_the_days_claims_used_up_the_list_shows_only_its_note_and_continue_removes_the_quests()
    {
        OpenQuests();
        // Five completed quests reach the day's limit. From then on the list hides its cells and
        // GetNewQuest returns null, even with quests still held.
        for (int i = 0; i < 5; i++) User.AddDailyCompleteQuest(Held(1, TimeSpan.Zero));
        Hold(Held(1, TimeSpan.Zero), Held(4, TimeSpan.Zero));
        Assert.True(List.m_Hint!.ActiveSelf);
        Assert.All(List.questItems, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Null(Tracker.GetNewQuest(User.GetAllQuest()[0]));
        // In this state OnClick does more than close the list: it also empties the held quests.
        List.OnClick();
        Assert.False(List.GameObject.ActiveSelf);
        Assert.Empty(User.GetAllQuest());
    }

    [Fact]
    public void A_quest_shows_the_time_left_of_its_limit_and_counts_down_a_second_a_second()
    {
        OpenQuests();
        // The limit is two hours, so a start 30 minutes 10 seconds ago leaves 01:29:50.
        Hold(Held(1, new TimeSpan(0, 30, 10)));
        var cell = List.questItems[0];
        Assert.Equal("01:29:50", cell.DownTime!.Value);
        Assert.True(cell.GoButton!.GameObject.ActiveSelf && cell.TimeGroup!.ActiveSelf && !cell.ClaimButton!.GameObject.ActiveSelf);
        // Slightly over two seconds, so that two ticks have surely passed and a third has not: 50
        // becomes 48.
        Host.StepSeconds(2.05f);
        Assert.Equal("01:29:48", cell.DownTime.Value);
    }

    [Theory]
    [InlineData("expired")]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_expired_or_unreadable_start_shows_zero_time_and_a_second_later_the_cell_holds_a_new_quest_of_its_group(string start)
    {
        OpenQuests();
        // The limit is 120 minutes, so 121 is just expired. The other two cases overwrite the
        // stamp with text that is no date and must be handled the same way.
        var quest = Held(4, TimeSpan.FromMinutes(121));
        if (start != "expired") quest.dateTime = start;
        // One win is recorded in advance so that the zero progress checked below proves a reset
        // and not merely a count that was never raised.
        Tracker.SetCount(QuestConditionType.Win, 1);
        Hold(quest);
        var cell = List.questItems[0];
        Assert.Equal("00:00:00", cell.DownTime!.Value);
        Assert.Equal(QuestItemRender.TimeClip, cell.LastClip);
        Host.StepSeconds(1.1f);
        // The replacement happens in the cell about a second later, not in Init. The new quest
        // comes from the same group 2 and starts at "0/2" despite the earlier win.
        Assert.NotSame(quest, cell.Quest);
        Assert.Equal(2, cell.Quest!.group);
        Assert.Equal(0, Tracker.GetProgress(cell.Quest));
        Assert.Equal(QuestItemRender.ScaleClip, cell.LastClip);
        Assert.Equal("0/2", cell.GetComponentsInChildren<Engine.UI.Text>(true).First(t => t.Name == "Value").Value);
    }

    [Fact]
    public void A_start_written_as_local_date_text_by_an_older_version_is_still_read()
    {
        OpenQuests();
        var quest = Held(1, TimeSpan.Zero);
        // Writes the start in the current culture's date format instead of through Stamp. Twenty
        // minutes of the 120 have passed, so 01:40:00 remains.
        quest.dateTime = (Now - TimeSpan.FromMinutes(20)).ToString(CultureInfo.CurrentCulture);
        Hold(quest);
        Assert.Equal("01:40:00", List.questItems[0].DownTime!.Value);
    }

    [Fact]
    public void A_progress_of_3_of_4_fills_the_bar_by_tenths_to_08()
    {
        OpenQuests();
        var quest = Held(4, TimeSpan.Zero);
        // Raising the target to 4 makes the progress 3/4 = 0.75, which is not a whole tenth. The
        // bar moves in tenths and so comes to rest at 0.8.
        quest.conditionParam2 = 4;
        Tracker.SetCount(QuestConditionType.Win, 3);
        Hold(quest);
        // Twelve frames are more than the eight steps of a tenth needed to reach 0.8, so the check
        // reads the bar at rest.
        Host.Step(12);
        Assert.Equal(0.8f, List.questItems[0].Bar!.Value, 3);
    }

    [Fact]
    public void Claiming_a_finished_coin_quest_pays_it_counts_it_and_draws_its_successor()
    {
        OpenQuests();
        // A count of 3 finishes quest 1, which is why its cell shows claim in place of go.
        Tracker.SetCount(QuestConditionType.Level, 3);
        Hold(Held(1, TimeSpan.Zero));
        var cell = List.questItems[0];
        Assert.True(cell.ClaimButton!.GameObject.ActiveSelf);
        Assert.False(cell.GoButton!.GameObject.ActiveSelf);
        int coins = User.GetCoinNum();
        cell.OnClaimClick();
        Assert.Equal(coins + 200, User.GetCoinNum());
        Assert.Equal(LanguageTable.GetText("levelSpecialHint"), Toast.LastText);
        Assert.Equal(1, User.DailyCompleteQuestCount());
        Assert.Equal(1, cell.Quest!.group);
        // Roll 0 takes the first row, yet the successor is not quest 1: a claimed quest is left
        // out of the draw that follows. A replaced quest that was not claimed can come back, as
        // the weight test shows with roll 0.
        Assert.NotEqual(1, cell.Quest.id);
        Assert.Equal(0, Tracker.GetProgress(cell.Quest));
    }

    [Fact]
    public void A_group_with_nothing_left_hides_its_cell()
    {
        OpenQuests();
        var only = Held(7, TimeSpan.Zero);
        // The table is cut down to quest 7 alone, so once it is claimed its group has no row left
        // to draw and the cell must hide instead of keeping the old quest.
        Tracker.TableSource = () => new[] { GameDataMgr.Instance.QuestDataList.First(q => q.id == 7) };
        Tracker.SetCount(QuestConditionType.Video, 1);
        Hold(only);
        List.questItems[0].OnClaimClick();
        Assert.False(List.questItems[0].GameObject.ActiveSelf);
        Assert.Empty(User.GetAllQuest());
    }

    [Fact]
    public void A_level_quest_leads_to_the_level_after_the_last_one_played_unless_the_islands_last_level_has_a_star()
    {
        OpenQuests();
        var island = GameDataMgr.Instance.IslandDataList.First(r => r.id == User.GetSelectedIsland());
        Assert.True(User.GetStarOfLevel(island.endLevel) < 1);
        // With the island's last level unstarred, the target is one past the 13 levels played. The
        // steps below change one input at a time: no level records give 0, a star on the last
        // level gives that level, and an unknown island gives null.
        Assert.Equal(14, QuestLayer.MaxLevelTarget());
        User.user.LevelStatusList.Clear();
        Assert.Equal(0, QuestLayer.MaxLevelTarget());
        User.user.LevelStatusList.Add(new LevelStatus { Level = island.endLevel, StarNum = 2, IsLocked = false });
        Assert.Equal(island.endLevel, QuestLayer.MaxLevelTarget());
        User.SetSelectedIsland(999);
        Assert.Null(QuestLayer.MaxLevelTarget());
    }

    [Fact]
    public void A_level_quests_go_closes_the_list_and_moves_the_hall_to_its_level()
    {
        OpenQuests();
        Hold(Held(1, TimeSpan.Zero));
        List.questItems[0].OnGoClick();
        Assert.False(List.GameObject.ActiveSelf);
        Assert.Equal(14, User.GetSelectedLevel());
    }

    [Fact]
    public void An_island_quest_reloads_the_selected_island_or_switches_to_another_behind_the_clouds()
    {
        OpenQuests();
        int current = User.GetSelectedIsland();
        // Choosing the island already selected must not bring up the switch. Its object may not
        // exist yet, hence the null check below.
        List.SelectIsLand(current);
        Assert.False(Menu.mIslandSwitch != null && Menu.mIslandSwitch.GameObject.ActiveSelf);
        var other = GameDataMgr.Instance.IslandDataList.First(r => r.id != current);
        List.SelectIsLand(other.id);
        Assert.Equal(other.id, User.GetSelectedIsland());
        Assert.True(Menu.mIslandSwitch!.GameObject.ActiveSelf);
        // After a switch the selected level is the new island's arrowLevel, not the level that was
        // selected before.
        Assert.Equal(other.arrowLevel, User.GetSelectedLevel());
    }

    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void Without_ad_free_rewards_the_quest_video_stops_at_the_days_maximum_and_counts_when_paid(int countBefore, bool paid)
    {
        // The ad-free count is zeroed so that the daily maximum applies. At 99 one more video is
        // paid and the count becomes 100; at 100 it is refused with a message and the count stays.
        OpenQuests(() => { CommonTools.SetPrefsInt(QuestLayer.VideoCountPref, countBefore); User.NonoADTimes = 0; });
        ReadyAdvert(AdScript.ShownAndRewarded);
        Hold(Held(1, TimeSpan.Zero), Held(4, TimeSpan.Zero), Held(7, TimeSpan.Zero));
        List.questItems[2].OnGoClick();
        Assert.True(List.GameObject.ActiveSelf, "a video quest keeps the list open");
        // Waits for either outcome, the counted video or the refusal, so one wait serves both
        // cases.
        Assert.True(Host.StepUntilReal(() => Tracker.GetCount(QuestConditionType.Video) > 0 || Message.IsShowing, 30));
        Assert.Equal(paid ? 1 : 0, Tracker.GetCount(QuestConditionType.Video));
        Assert.Equal(paid ? 100 : countBefore, CommonTools.GetPrefsInt(QuestLayer.VideoCountPref, 0));
        if (!paid) Assert.Equal(LanguageTable.GetText("UIAdNoneHint"), Message.ThinMessage!.Value);
    }

    [Fact]
    public void Three_openings_and_closings_before_one_quest_video_still_count_it_once()
    {
        OpenQuests(() => User.NonoADTimes = 3);
        // A reward handler left behind by any of these rounds would count the one video more than
        // once.
        for (int i = 0; i < 3; i++)
        {
            List.OnCloseClick();
            Menu.ShowQuestLayer();
            Host.Step(2);
        }
        Hold(Held(7, TimeSpan.Zero));
        List.questItems[0].OnGoClick();
        Host.Step();
        Assert.Equal(1, Tracker.GetCount(QuestConditionType.Video));
        // Another feature's advert counts nothing here.
        ADManager.adPlayType = AdPlacementType.DoubleSignCoinAD;
        ADManager.ShowRewardAD("dailyDouble_reward", false);
        Assert.Equal(1, Tracker.GetCount(QuestConditionType.Video));
    }

    [Theory]
    [InlineData(GameStartType.NORMAL, false)]
    [InlineData(GameStartType.REPLAY, true)]
    [InlineData(GameStartType.NEXT, true)]
    public void Closing_the_list_sets_the_level_confirm_flag_after_a_replay_or_next_start_and_releases_the_hall(int start, bool flag)
    {
        OpenQuests();
        GameSession.startType = start;
        // Set by hand so that the check below shows the close itself releasing the hall.
        Hall.isStop = true;
        List.OnCloseClick();
        Assert.Equal(flag, Tracker.OpenLevelConfirm);
        Assert.False(Hall.isStop);
        // The start type is static and would carry over into later tests, so it is put back.
        GameSession.startType = GameStartType.NORMAL;
    }
}
