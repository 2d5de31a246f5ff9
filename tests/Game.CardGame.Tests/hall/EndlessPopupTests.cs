/*
 * Drives the hall's endless popup from its opening to the start of a run. OpenHall prepares a
 * player, enters the hall and returns the popup still closed; OpenPopup or a click on the entrance
 * then shows it. Order matters: wins, runs and unlock flags are written before the hall is
 * entered, and config or guide rows are changed before the popup opens. A start is judged by
 * GameSession, by the start event kept in m_started and by the runs left. RunSeconds and PickLevel
 * are tested as plain functions, without a hall.
 */
using System.Text.Json;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The hall's endless popup: its fill, its guide, the item details of its icons and the start of a run.</summary>
public sealed class EndlessPopupTests : HallFixture
{
    protected override bool LevelPopup => true;

    /// <summary>
    /// Filled only when OpenHall is called with hearStarts, so an empty list means something only
    /// in those tests.
    /// </summary>
    readonly List<LevelConfigRow?> m_started = new();
    readonly List<int> m_sounds = new();

    /// <summary>The hall of a player with levels 1 to <paramref name="won"/> won and the endless guide at <paramref name="guide"/>.</summary>
    EndLessLevelConfirmLayer OpenHall(int won = 12, int runs = 3, int guide = 0, bool hearStarts = false)
    {
        Win(won, _ => 3);
        MgrUser.Instance.SetEndlessLevelNum(runs);
        // Cleared before the hall is entered, so that the menu's unlock guides do not come up over
        // the popup.
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        EnterHall();
        var menu = Find<HallMenu>();
        // Past the menu's start hold, so the guide and the popup have the hall to themselves; the endless flag is
        // set only now, past the hall menu's own guide to the Endless button.
        Host.StepSeconds(1.2f);
        Hall.isStop = false;
        CommonTools.SetPrefsInt(EndLessLevelConfirmLayer.GuidePref, guide);
        if (hearStarts)
        {
            // Noted beside the hall, which answers by loading the round on later frames.
            EventManager.Instance!.AddListener<StartGameEvent>(e => m_started.Add(e.levelConfig));
        }
        // Subscribed last, so the list leaves out the sounds made while the hall was being set up.
        SoundMgr.Instance.SoundPlayed += m_sounds.Add;
        return menu.EndlessConfirmLevelLayer!;
    }

    void OpenPopup()
    {
        Find<HallMenu>().ShowEndlessLevel();
        // The popup is given a few frames to fill before its contents are read.
        Host.Step(3);
    }

    static Button Challenge(EndLessLevelConfirmLayer layer) => layer.mChanlldgeButton!.GetComponent<Button>()!;

    [Fact]
    public void The_endless_button_opens_the_popup_with_the_props_a_run_pays_and_the_runs_left()
    {
        var layer = OpenHall(runs: 2);
        var menu = Find<HallMenu>();
        Assert.True(menu.EndLessButton!.ActiveSelf, "the endless entrance opens after level 5");
        // Goes through a real click on the entrance, where the other tests mostly call
        // ShowEndlessLevel directly.
        ClickUi(menu.EndLessButton.GetComponent<RectTransform>()!);
        Host.Step(3);
        Assert.True(layer.GameObject.ActiveSelf);
        var icons = layer.ParentTransform!.GetComponentsInChildren<EndLessItemButton>();
        Assert.Equal(new[] { 301, 302 }, icons.Select(i => i.ItemData!.Id));
        Assert.All(icons, i => Assert.False(i.ItemBack!.ActiveSelf));
        Assert.Equal("2", layer.remainText!.Value);

        // Filled once: a second fill adds nothing and keeps the text, even with the runs changed meanwhile.
        MgrUser.Instance.SetEndlessLevelNum(1);
        layer.UpdateUI();
        Host.Step();
        Assert.Equal(2, layer.ParentTransform.GetComponentsInChildren<EndLessItemButton>().Length);
        Assert.Equal("2", layer.remainText.Value);

        layer.onClickClose();
        Assert.False(layer.GameObject.ActiveSelf);
        // Closing sounds 202, while an icon and the challenge button sound 201.
        Assert.Equal(202, m_sounds[^1]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_id_without_an_item_row_is_skipped()
    {
        var layer = OpenHall();
        // Changed before the first opening, because the popup is filled only once. Of 301, 999 and
        // 302 the middle id has no item, and the other two keep their order.
        GameDataMgr.Instance.ConfigTable.ParseDataRow("\tEndLessAwardsShow\tstring\t301,999,302");
        OpenPopup();
        Assert.Equal(new[] { 301, 302 }, layer.ParentTransform!.GetComponentsInChildren<EndLessItemButton>().Select(i => i.ItemData!.Id));
    }

    [Fact]
    public void An_icon_opens_its_items_details_without_a_buy_option_and_their_button_closes_them()
    {
        var layer = OpenHall();
        OpenPopup();
        var icon = layer.ParentTransform!.GetComponentsInChildren<EndLessItemButton>()[1];
        ClickUi(icon);
        Host.Step(2);
        var info = Find<HallMenu>().ItemDetailLayer!;
        Assert.True(info.GameObject.ActiveSelf);
        Assert.Equal(302, info.ItemData!.Id);
        Assert.False(info.IsCanPurchase);
        Assert.Equal(201, m_sounds[0]);
        // The special props are not sold here; the button that only informs still closes the details.
        Assert.True(info.BuyBtn!.Interactable);
        info.BuyBtn.Press();
        Host.StepSeconds(0.5f);
        Assert.False(info.GameObject.ActiveSelf);
        // Closing the details must leave the popup beneath them open.
        Assert.True(layer.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void The_first_opening_points_the_guide_at_challenge_while_its_flag_is_up_and_its_row_exists(int flag, bool row, bool shown)
    {
        var layer = OpenHall(guide: flag);
        // The row is removed before the popup opens, since that is when the guide looks for it.
        if (!row) GameDataMgr.Instance.GuideList.RemoveAll(r => r.step == EndLessLevelConfirmLayer.GuideKey);
        var guide = Find<HallMenu>().HallGuideUi!;
        // The guide object is shared with the hall's other steps. It is put away first, so that
        // finding it active afterwards is the popup's doing.
        guide.GameObject.SetActive(false);
        OpenPopup();
        Host.StepSeconds(0.3f);
        Assert.Equal(shown, guide.GameObject.ActiveSelf && guide.currentRow?.step == EndLessLevelConfirmLayer.GuideKey);
        if (!shown) return;
        // Its tap starts the run and puts the guide away for good.
        guide.OnClickEvent();
        Assert.Equal(GameMode.ENDLESS, GameSession.gameMode);
        // The default of 1 makes a missing preference fail: the 0 must really have been stored.
        Assert.Equal(0, CommonTools.GetPrefsInt(EndLessLevelConfirmLayer.GuidePref, 1));
        _ = layer;
    }

    [Fact]
    public void Challenge_without_a_run_left_only_says_so()
    {
        var layer = OpenHall(runs: 0, hearStarts: true);
        OpenPopup();
        // A mark to recognise: a refused challenge must leave the chosen level at 4 as well as the
        // endless counters at 0.
        GameSession.levelId = 4;
        layer.onClickChallenge();
        Assert.Equal(LanguageTable.GetText(EndLessLevelConfirmLayer.NoRunsKey), Toast.LastText);
        // The comparison above would also pass if the text lookup merely handed back the key, so
        // the bare key is ruled out here.
        Assert.NotEqual(EndLessLevelConfirmLayer.NoRunsKey, Toast.LastText);
        Assert.Equal(GameMode.NORMAL, GameSession.gameMode);
        Assert.Equal((4, 0, 0, 0), (GameSession.levelId, GameSession.endlessTimeLeft, GameSession.endlessRound, GameSession.endlessRewardCoin));
        Assert.Equal(0, MgrUser.Instance.GetEndlessLevelNum());
        // Still pressable after the refusal, in contrast to a start, which disables the button.
        Assert.True(Challenge(layer).Interactable);
        Assert.Empty(m_started);
        Assert.Equal(201, m_sounds[^1]);
    }

    [Fact]
    public void Challenge_with_a_run_left_sets_the_run_starts_a_passed_level_and_spends_the_run()
    {
        var layer = OpenHall(won: 9, runs: 1, hearStarts: true);
        OpenPopup();
        // Leftovers of an earlier run, which the new start must set back to 0.
        GameSession.endlessRound = 4;
        GameSession.endlessRewardCoin = 70;
        layer.onClickChallenge();
        Assert.Equal(201, m_sounds[^1]);
        Assert.Equal(GameMode.ENDLESS, GameSession.gameMode);
        Assert.False(Challenge(layer).Interactable);
        var row = Assert.Single(m_started);
        // Nine levels won makes level 10 the highest unlocked, and the run takes one below it.
        Assert.InRange(GameSession.levelId, 1, 9);
        Assert.Equal(GameSession.levelId, row!.Id);
        // 150 seconds are the 2.5 minutes of a run.
        Assert.Equal((150, 0, 0), (GameSession.endlessTimeLeft, GameSession.endlessRound, GameSession.endlessRewardCoin));
        Assert.Equal(0, MgrUser.Instance.GetEndlessLevelNum());
        // Reads the stored record and not the one in memory: the spent run must be saved at the
        // start, before the round is played.
        var saved = JsonSerializer.Deserialize<User>(CommonTools.GetPrefsString(MgrUser.RecordKey, ""), MgrUser.JsonOptions)!;
        Assert.Equal(0, saved.mEndlessNum);
    }

    [Fact]
    public void Challenge_enters_the_round_in_endless_mode_with_the_runs_clock_and_round_one()
    {
        var layer = OpenHall(runs: 3);
        OpenPopup();
        ClickUi(Challenge(layer));
        Assert.True(Host.StepUntil(() => MgrGame.Instance is { m_GameState: 5 }, 1200), "the round never started");
        Assert.Equal(GameMode.ENDLESS, GameSession.gameMode);
        var ui = GameUiMgr.Instance!;
        Assert.True(ui.EndlessTimeUi!.GameObject.ActiveSelf);
        // The clock may already have run for a few seconds when the wait ends, hence a range below
        // 150.
        Assert.InRange(ui.EndlessTimeUi.TimeNum, 145, 150);
        // The player sees round 1, although a start sets endlessRound to 0.
        Assert.Equal("1", ui.GetComponentInChildren<RoundUi>(true)!.roundNum!.Value);
        Assert.Equal(2, MgrUser.Instance.GetEndlessLevelNum());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The fraction is cut and not rounded up to a minute: 0.99 times 60 is 59.4, which gives 59.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 150)]
    [InlineData(0.99f, 59)]
    [InlineData(0f, 0)]
    public void A_runs_seconds_are_its_minutes_times_sixty_cut_to_whole_seconds(float minutes, int seconds) =>
        Assert.Equal(seconds, EndLessLevelConfirmLayer.RunSeconds(minutes));

    [Fact]
    public void A_run_plays_a_level_below_the_highest_unlocked_one_each_reachable()
    {
        // A fixed seed makes the draws below the same on each run.
        Rng.Seed(11);
        // With only level 1 unlocked there is none below it, so level 1 itself is played. With 2
        // unlocked the sole choice is 1, and with 10 unlocked it is 1 to 9.
        Assert.Equal(1, EndLessLevelConfirmLayer.PickLevel(1));
        for (int i = 0; i < 50; i++) Assert.Equal(1, EndLessLevelConfirmLayer.PickLevel(2));
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++) seen.Add(EndLessLevelConfirmLayer.PickLevel(10));
        Assert.Equal(Enumerable.Range(1, 9), seen.Order());
    }
    [Fact]
    public void Past_its_opening_level_the_endless_buttons_first_time_guide_flies_it_in_and_its_tap_opens_the_popup()
    {
        // The mode opens after level 5, but its guide is the Endless button's own.
        Win(6, _ => 3);
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        // Raised after the loop, so that the loop cannot clear it again, and before EnterHall,
        // since here the hall menu's own guide is wanted. OpenHall sets it only later to avoid
        // that guide.
        CommonTools.SetPrefsInt(EndLessLevelConfirmLayer.GuidePref, 1);
        EnterHall();
        var menu = Find<HallMenu>();
        var guide = menu.HallGuideUi!;
        // The guide takes its step only after the button has flown in, so the test waits for a row
        // instead of a fixed time.
        Assert.True(Host.StepUntil(() => guide.currentRow != null, 300), "the guide never came to its step");
        Assert.Equal(54, guide.menuIndex);
        Assert.Equal(54, guide.currentRow!.trigger);
        Assert.True(menu.EndLessButton!.ActiveSelf);
        guide.OnClickEvent();
        Host.Step(3);
        Assert.True(menu.EndlessConfirmLevelLayer!.GameObject.ActiveSelf);
        // The tap that opens the popup also lowers the flag, so the popup's own first-time guide
        // has nothing left to show.
        Assert.Equal(0, CommonTools.GetPrefsInt(EndLessLevelConfirmLayer.GuidePref, 1));
    }

}
