/*
 * Checks the popup that confirms a level before a round: what it shows, how a start is paid for,
 * and when the day's tickets and free videos run out. Open enters the hall, sets the level and its
 * fee, shows the layer and may force the free mode; the tests then call the layer's own handlers.
 * Starts are noted through StartGameEvent in m_started, so an empty list means that nothing began.
 * Coins are mostly set after Open, so the handlers have to look at the current amount and not at
 * what was drawn.
 */
using Engine;
using Engine.UI;
using Game.Common;
using Platform;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class LevelConfirmLayerTests : HallFixture
{
    protected override bool LevelPopup => true;

    /// <summary>
    /// One entry per StartGameEvent, so its count is the number of rounds started. xUnit makes a
    /// new instance for each test case, which keeps the cases apart.
    /// </summary>
    readonly List<LevelConfigRow?> m_started = new();

    /// <summary>
    /// The order counts: the fee is written into the loaded table row and the level is set before
    /// the layer is switched on, so its first showing already uses both. A free mode given here
    /// replaces whatever the showing chose, and UpdateUI must follow to redraw the buttons; null
    /// leaves the layer's own choice.
    /// </summary>
    LevelConfirmLayer Open(int level, int fee = 0, float? freeMode = null)
    {
        EnterHall();
        var row = GameDataMgr.Instance.CopyDataList.First(r => r.Level == level);
        row.CoinCost = fee;
        var layer = Find<HallMenu>().ConfirmLevelLayer!;
        layer.Level = level;
        layer.GameObject.SetActive(true);
        Host.Step(2);
        if (freeMode is float mode)
        {
            layer.FreeLevelMode = (int)mode;
            layer.UpdateUI();
        }
        // The hall itself would leave for the round; the tests only note the start.
        EventManager.Instance!.RemoveListener<StartGameEvent>(Noted);
        // Taken off just before it is added, so a second Open in one test would not note each
        // start twice.
        EventManager.Instance.AddListener<StartGameEvent>(Noted);
        return layer;
    }

    void Noted(StartGameEvent e) => m_started.Add(e.levelConfig);

    static Button ButtonOf(GameObject? go) => go!.GetComponent<Button>()!;

    [Fact]
    public void The_popup_shows_the_level_its_fee_and_one_prop_button_per_prop_with_an_item_row()
    {
        var row = GameDataMgr.Instance.CopyDataList.First(r => r.Level == 4);
        // Item 202 exists but 99999 has no item row, so two listed props must give one button. The
        // list is changed before Open because the buttons are made when the layer shows.
        row.PropList = new List<int> { 202, 99999 };
        var layer = Open(4, fee: 120);
        var texts = layer.GetComponentsInChildren<Text>(true);
        Assert.Equal("120", texts.First(t => t.Name == LevelConfirmLayer.CoinNumName).Value);
        Assert.Equal(string.Format(LanguageTable.GetText("UITextLevel"), 4), texts.First(t => t.Name == LevelConfirmLayer.LevelTitleName).Value);
        Assert.Single(layer.PropButtons);
        Assert.Equal(202, layer.PropButtons[0].ItemData!.Id);

        // A second level reuses the button made for the first.
        var first = layer.PropButtons[0];
        // The layer stays open here: a new Level has to be picked up by a running popup within two
        // steps.
        layer.Level = 5;
        Host.Step(2);
        Assert.Same(first, layer.PropButtons[0]);
        Assert.Equal(3, layer.PropButtons.Count(b => b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The limit itself belongs to the video group: -2 gives the plain start, while -1 and 30 give
    /// the video.
    /// </summary>
    [Theory]
    [InlineData(-2f, true)]
    [InlineData(-1f, false)]
    [InlineData(30f, false)]
    public void Below_minus_one_the_plain_start_shows_else_the_video_group(float mode, bool plain)
    {
        var layer = Open(3, freeMode: mode);
        Assert.Equal(plain, layer.StartButton!.ActiveSelf);
        Assert.Equal(!plain, layer.AbsGroup!.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_without_a_ticket_give_the_hint_spend_nothing_and_keep_the_button()
    {
        var layer = Open(3, fee: 100, freeMode: -2);
        // One coin short of the fee of 100. The game count is read before the press, so a round
        // counted in spite of the refusal would show.
        MgrUser.Instance.SetCoinNum(99);
        int games = MgrUser.Instance.user.sumGameCount;
        layer.StartGameEvent();
        Assert.Empty(m_started);
        Assert.Equal(99, MgrUser.Instance.GetCoinNum());
        Assert.Equal(games, MgrUser.Instance.user.sumGameCount);
        Assert.True(ButtonOf(layer.StartButton).Interactable);
        Assert.True(MessageBoxUI.Self!.IsShowing);
    }

    [Fact]
    public void A_ticket_starts_free_and_its_badge_goes_when_it_was_the_last()
    {
        var user = MgrUser.Instance;
        // Given before Open so that the badge is drawn on showing. With 99 coins against a fee of
        // 100, the start can only have been paid by the ticket.
        user.SetItemNum(LevelConfirmLayer.TicketItem, 1);
        var layer = Open(3, fee: 100, freeMode: -2);
        user.SetCoinNum(99);
        var badge = layer.StartButton!.Transform.Find(LevelConfirmLayer.TicketBadgeName)!.GameObject;
        Assert.True(badge.ActiveSelf);
        layer.StartGameEvent();
        Assert.Single(m_started);
        Assert.Equal(99, user.GetCoinNum());
        Assert.Equal(0, user.GetItemNum(LevelConfirmLayer.TicketItem));
        // The badge must go in the same call that spends the ticket, as no step runs in between.
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void Start_pays_counts_the_game_selects_the_level_and_spends_only_props_still_held()
    {
        var user = MgrUser.Instance;
        var layer = Open(3, fee: 100, freeMode: -2);
        user.SetCoinNum(500);
        user.SetItemNum(201, 2);
        user.SetItemNum(202, 0);
        // Sets the selection state directly instead of clicking. Item 202 is selected although
        // none is held, which stands for a prop used up after it was picked.
        foreach (var b in layer.PropButtons) b.CheckButton!.GetComponent<SelectableUIButtonByGleam>()!.IsSelected = b.ItemData!.Id is 201 or 202;
        int games = user.user.sumGameCount;
        layer.StartGameEvent();
        Assert.Equal(new[] { GameDataMgr.Instance.CopyDataList.First(r => r.Level == 3) }, m_started);
        // 500 less the fee of 100.
        Assert.Equal(400, user.GetCoinNum());
        Assert.Equal(games + 1, user.user.sumGameCount);
        Assert.Equal(3, user.GetSelectedLevel());
        Assert.Equal(GameMode.NORMAL, GameSession.gameMode);
        Assert.Equal(1, user.GetItemNum(201));
        Assert.Equal(0, user.GetItemNum(202));
        // The flags go by the prop's position and not by its item id: 0 is item 201, 1 is item
        // 202.
        Assert.True(CommonTools.GetLevelPropSelected(0));
        Assert.False(CommonTools.GetLevelPropSelected(1), "a prop no longer held is let go, not spent below zero");
        // After a start that went through the button stays off, so a second press cannot pay
        // again; a refused start leaves it usable.
        Assert.False(ButtonOf(layer.StartButton).Interactable);
    }

    [Fact]
    public void A_refused_payment_starts_nothing()
    {
        var layer = Open(3, fee: 100, freeMode: -2);
        MgrUser.Instance.SetCoinNum(50);
        // Calls the paying step directly with its fee. The result is false when 50 coins cannot
        // cover 100, and the coins stay untouched.
        Assert.False(layer.StartGame(100));
        Assert.Empty(m_started);
        Assert.Equal(50, MgrUser.Instance.GetCoinNum());
    }

    [Theory]
    [InlineData(9, AdScript.ShownAndRewarded, 10, true)]  // the tenth play of the day passes and is counted
    [InlineData(9, AdScript.Skipped, 9, false)]           // a closed advert uses no play
    public void A_free_play_video_is_counted_only_when_it_paid(int usedBefore, AdScript script, int usedAfter, bool started)
    {
        var layer = Open(3, fee: 100, freeMode: 30);
        MgrUser.Instance.NonoADTimes = 0;
        // Written after Open, so the count has to be read at the press. Nine used leaves exactly
        // one play under the day's maximum of ten.
        CommonTools.SetPrefsInt(LevelConfirmLayer.VideoCountPref, usedBefore);
        ReadyAdvert(script);
        layer.AbsOnClick();
        // Gives the advert time to finish; the count and the start depend on its outcome, not on
        // the press.
        Host.StepSeconds(1f);
        Assert.Equal(usedAfter, CommonTools.GetPrefsInt(LevelConfirmLayer.VideoCountPref, 0));
        Assert.Equal(started ? 1 : 0, m_started.Count);
        if (!started) Assert.True(ButtonOf(layer.AbsGroupAbsButton).Interactable, "a failed advert gives the button back");
    }

    [Fact]
    public void At_the_days_maximum_the_video_is_refused_with_the_no_more_box()
    {
        var layer = Open(3, freeMode: 30);
        MgrUser.Instance.NonoADTimes = 0;
        CommonTools.SetPrefsInt(LevelConfirmLayer.VideoCountPref, 10);
        // The count was changed after the popup was drawn, so the button goes off only with this
        // redraw.
        layer.UpdateUI();
        Assert.False(ButtonOf(layer.AbsGroupAbsButton).Interactable);
        // Called past the disabled button: the handler must refuse by itself and say why.
        layer.AbsOnClick();
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Assert.Equal(LanguageTable.GetText("UIAdNoneHint"), MessageBoxUI.Self.ThinMessage!.Value);
        Assert.Equal(10, CommonTools.GetPrefsInt(LevelConfirmLayer.VideoCountPref, 0));
        Assert.Empty(m_started);
    }

    /// <summary>
    /// Turns a wall-clock time of the game's day into seconds since the Unix epoch, the form
    /// OnTicketServerTime takes. GameClock.ToUtc does the zone shift, so the tests can name hours
    /// near the day's end directly.
    /// </summary>
    static double SecondsAt(int hour, int minute, int second) =>
        (GameClock.ToUtc(new DateTime(2026, 5, 4, hour, minute, second)) - DateTime.UnixEpoch).TotalSeconds;

    [Fact]
    public void The_tickets_count_down_to_the_end_of_the_servers_day_and_then_lapse()
    {
        MgrUser.Instance.SetItemNum(LevelConfirmLayer.TicketItem, 2);
        var layer = Open(3, freeMode: -2);
        var timer = layer.StartButton!.GetComponentsInChildren<Text>(true).First(t => t.Name == LevelConfirmLayer.TicketTimerName);
        layer.OnTicketServerTime(SecondsAt(21, 58, 57));
        // The day ends at 23:59:59 and not at midnight: from 21:58:57 that leaves 2 hours, 1
        // minute and 2 seconds.
        Assert.Equal("02:01:02", timer.Value);
        layer.OnTicketServerTime(SecondsAt(23, 59, 57));
        Assert.Equal("00:00:02", timer.Value);
        // A little over a second, so that one tick has surely passed and a second one has not.
        Host.StepSeconds(1.05f);
        Assert.Equal("00:00:01", timer.Value);
        Assert.Equal(2, MgrUser.Instance.GetItemNum(LevelConfirmLayer.TicketItem));
        // The second tick reaches zero, which takes all the tickets away and turns the button back
        // to the paid one.
        Host.StepSeconds(1.05f);
        Assert.Equal(0, MgrUser.Instance.GetItemNum(LevelConfirmLayer.TicketItem));
        var play = layer.StartButton.GetComponentsInChildren<Text>(true).First(t => t.Name == LevelConfirmLayer.PlayTextName);
        Assert.Equal(LanguageTable.GetText("UIButtonPlay"), play.Value);
        Assert.False(layer.StartButton.Transform.Find(LevelConfirmLayer.TicketBadgeName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_exactly_the_last_second_the_tickets_lapse_at_once()
    {
        MgrUser.Instance.SetItemNum(LevelConfirmLayer.TicketItem, 3);
        var layer = Open(3, freeMode: -2);
        // Nothing is left to count, so the tickets must go in this call without waiting for a
        // tick.
        layer.OnTicketServerTime(SecondsAt(23, 59, 59));
        Assert.Equal(0, MgrUser.Instance.GetItemNum(LevelConfirmLayer.TicketItem));
    }

    [Fact]
    public void Closing_clears_the_pending_quest_list_and_hides()
    {
        var layer = Open(3);
        // Raised after the popup is open, so that closing it is what clears the flag.
        DailyQuestManager.Instance.NeedShowQuestList = true;
        layer.CloseLayerEvent();
        Assert.False(DailyQuestManager.Instance.NeedShowQuestList);
        Assert.False(layer.GameObject.ActiveSelf);
    }
}
