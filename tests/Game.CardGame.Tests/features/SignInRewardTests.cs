/*
 * Checks the sign-in panel from opening to payment. OpenPanel stores the login day and the claimed
 * days first and activates the panel after that, so the selection reflects that state. Claims then
 * go through the panel's buttons or SignInClaimEvent, and ConfirmPopup closes the reward pop-up,
 * after which the next waiting day is selected. A day is waiting when it is neither claimed nor
 * later than the login day, and selectDayIdx is 0 when none is.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

/// <summary>The seven-day sign-in panel: which day it selects, what a claim pays, and the day's limit on doubled claims.</summary>
public sealed class SignInRewardTests : HallPopupFixture
{
    SignInReward Panel => Menu.SignInRewardLayer!;
    /// <summary>
    /// Finds a cell by its day number and not by its place in the hierarchy, and includes inactive
    /// cells.
    /// </summary>
    SignInDayItem Cell(int day) => Panel.GetComponentsInChildren<SignInDayItem>(true).First(c => c.Days == day);
    /// <summary>
    /// Ids of the sounds played since OpenPanel, in order. Opening may add to it, so a test about
    /// taps clears it first.
    /// </summary>
    readonly List<int> m_sounds = new();

    /// <summary>Opens the panel at login day <paramref name="login"/> with the days up to <paramref name="claimedUpTo"/> claimed.</summary>
    void OpenPanel(int login, int claimedUpTo = 0, Action? before = null)
    {
        Open(() =>
        {
            CommonTools.SetPrefsInt(HallMenu.LoginTimesPref, login);
            foreach (var row in GameDataMgr.Instance.SignInRewardDataList.Where(r => r.Day <= claimedUpTo)) User.SetRewardGotIT(row);
            // Runs last, after the claims are stored, so a test can remove table rows without
            // disturbing the loop above.
            before?.Invoke();
        });
        SoundMgr.Instance.SoundPlayed += m_sounds.Add;
        Panel.GameObject.SetActive(true);
        Host.Step(2);
    }

    /// <summary>
    /// Confirms the reward pop-up as the player would, then steps a frame so the panel can react
    /// before it is checked.
    /// </summary>
    void ConfirmPopup()
    {
        Panel.SuccessGot!.GetComponent<CongratulationLayer>()!.OnConfirmButtonEvent();
        Host.Step();
    }

    [Theory]
    [InlineData(0, 0, 0, 0f, false)]
    [InlineData(3, 2, 3, 0f, true)]
    [InlineData(5, 4, 5, -457f, true)]
    [InlineData(7, 7, 0, -457f, false)]
    public void The_first_waiting_day_is_selected_the_buttons_follow_and_the_strip_scrolls_past_four_claimed_days(int login, int claimed, int selected, float stripX, bool buttons)
    {
        // Selection 0 means no day is waiting, either because there was no login or because all
        // seven days are claimed, and both buttons are then off. With login 5 and four days
        // claimed, day 5 is selected and the strip sits at -457, while two claimed days leave it
        // at 0.
        OpenPanel(login, claimed);
        Assert.Equal(selected, Panel.selectDayIdx);
        Assert.Equal(stripX, Panel.m_Content!.LocalPosition.X);
        Assert.Equal((buttons, buttons), (Panel.CollectionBtn!.Interactable, Panel.ADCollectionBtn!.Interactable));
        for (int day = 1; day <= 7; day++)
        {
            var cell = Cell(day);
            // Each cell is checked on its own, so a flag left on another day fails too. With
            // selection 0 no cell may show the select flag.
            Assert.Equal(day == selected, Shown(cell.SelectFlag));
            Assert.Equal(day <= claimed, Shown(cell.GotItFlag));
            // Claimed and locked days are dimmed; the waiting ones are not.
            Assert.Equal(day <= claimed || day > login, Shown(cell.Mask));
        }
        Assert.Equal(SpecialRewardLayer.Format("DoubleAward", 2), Panel.BeiShuText!.Value);
    }

    [Fact]
    public void A_claimed_days_tick_leaves_its_count_readable()
    {
        // Claiming all seven days makes the tick visible in each cell, so the whole strip is
        // checked at once.
        OpenPanel(7, 7);
        for (int day = 1; day <= 7; day++)
        {
            var cell = Cell(day);
            Assert.True(Shown(cell.GotItFlag));
            var (tMin, tMax) = WorldBox((RectTransform)cell.GotItFlag!.Transform);
            var (cMin, cMax) = WorldBox(cell.ItemCount!.RectTransform);
            // The boxes overlap when their ranges cross on both axes. The comparisons are strict,
            // so boxes that merely touch pass: ranges 0 to 10 and 10 to 20 do not overlap.
            bool overlap = tMin.X < cMax.X && cMin.X < tMax.X && tMin.Y < cMax.Y && cMin.Y < tMax.Y;
            Assert.False(overlap, $"day {day}: the tick covers the count \"{cell.ItemCount.Value}\"");
        }
    }

    static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) WorldBox(RectTransform rt)
    {
        var corners = new System.Numerics.Vector3[4];
        rt.GetWorldCorners(corners);
        // Corners 0 and 2 are taken as a diagonal, which is enough for an unrotated rectangle. Min
        // and Max put them in order even if a negative scale swaps them.
        return (System.Numerics.Vector3.Min(corners[0], corners[2]), System.Numerics.Vector3.Max(corners[0], corners[2]));
    }

    [Fact]
    public void A_tap_on_a_claimed_or_locked_day_changes_nothing_and_is_silent_while_a_waiting_day_is_selected_by_it()
    {
        // With login day 3 and one day claimed, day 1 is claimed, 2 and 3 are waiting and 4 is
        // locked, so one setup covers all kinds of tap.
        OpenPanel(3, 1);
        Assert.Equal(2, Panel.selectDayIdx);
        m_sounds.Clear();
        Cell(1).OnGotRewardButtonEvent();
        Cell(4).OnGotRewardButtonEvent();
        Assert.Equal(2, Panel.selectDayIdx);
        Assert.Empty(m_sounds);
        Cell(3).OnGotRewardButtonEvent();
        Assert.Equal(3, Panel.selectDayIdx);
        Assert.Equal(new[] { SignInDayItem.TapSound }, m_sounds);
        Assert.True(Shown(Cell(3).SelectFlag) && !Shown(Cell(2).SelectFlag));
    }

    [Theory]
    [InlineData(1, false, 100, 0)] // "1,100": coins
    [InlineData(1, true, 200, 0)]
    [InlineData(2, false, 0, 1)]   // "201,1": one of item 201
    [InlineData(2, true, 0, 2)]
    public void A_claim_pays_the_selected_days_reward_once_or_doubled_after_the_advert(int day, bool doubled, int coins, int items)
    {
        // Claiming the days before it makes the given day the first one waiting, so it is selected
        // without a tap. The ad-free count lets the doubled claim through without an advert.
        OpenPanel(day, day - 1, () => User.NonoADTimes = doubled ? 3 : 0);
        int balance = User.GetCoinNum(), held = User.GetItemNum(201);
        if (doubled) Panel.OnClickAdGain();
        else Panel.OnClickGain();
        Host.Step();
        // Coins and items are compared together, so a reward paid in the wrong kind fails as well
        // as one of the wrong size.
        Assert.Equal((balance + coins, held + items), (User.GetCoinNum(), User.GetItemNum(201)));
        var row = SignInReward.RowOf(day)!;
        Assert.True(User.ISGotRewardCheck(row.Id));
        Assert.True(Shown(Cell(day).GotItFlag) && Shown(Cell(day).Mask) && !Shown(Cell(day).Glow));
        Assert.True(Panel.SuccessGot!.ActiveSelf);
        Assert.False(Panel.BG!.ActiveSelf, "the body hides while the popup shows");
        Assert.Equal(SignInReward.CongratulationSound, SoundMgr.Instance.LastSound.id);
    }

    [Fact]
    public void After_the_popup_is_confirmed_the_next_waiting_day_is_selected_and_the_buttons_come_back()
    {
        OpenPanel(3, 1);
        Panel.OnClickGain();
        Host.Step();
        // Day 2 has just been claimed. The buttons stay off while the pop-up is up, and confirming
        // it selects day 3 and switches them on.
        Assert.False(Panel.CollectionBtn!.Interactable);
        ConfirmPopup();
        Assert.True(Panel.BG!.ActiveSelf);
        Assert.Equal(3, Panel.selectDayIdx);
        Assert.True(Panel.CollectionBtn.Interactable && Panel.ADCollectionBtn!.Interactable);
        Assert.True(Shown(Cell(3).SelectFlag));
    }

    [Theory]
    [InlineData(3, 4, "LoginAwardsSign")]  // tomorrow's day
    [InlineData(3, 6, "LoginAwardsTips2")] // a later day
    [InlineData(3, 1, "LoginAwardsTips1")] // claimed already
    public void A_claim_of_a_day_not_waiting_only_tells_why(int login, int day, string key)
    {
        OpenPanel(login, 1);
        int balance = User.GetCoinNum();
        // Setting the index directly gets past the cells, which refuse such days, and the event
        // then reaches the panel's own check. With login day 3, day 4 is tomorrow, 6 is later and
        // 1 is claimed.
        Panel.selectDayIdx = day;
        EventManager.Instance!.TriggerEvent(new SignInClaimEvent(false));
        Assert.Equal(LanguageTable.GetText(key), Toast.LastText);
        Assert.Equal(balance, User.GetCoinNum());
        Assert.False(Panel.SuccessGot!.ActiveSelf);
    }

    [Theory]
    [InlineData(99, true)]   // the last doubled claim of the day
    [InlineData(100, false)] // the maximum reached: the no-more box and no advert
    public void Without_ad_free_rewards_the_doubled_claims_stop_at_the_days_maximum_and_count_when_paid(int countBefore, bool paid)
    {
        OpenPanel(1, 0, () => { CommonTools.SetPrefsInt(SignInReward.DoubleCountPref, countBefore); User.NonoADTimes = 0; });
        // At the maximum of 100 the advert button is already off on opening. The test calls its
        // handler directly all the same, to reach the refusal behind it.
        Assert.Equal(paid, Panel.ADCollectionBtn!.Interactable);
        ReadyAdvert(AdScript.ShownAndRewarded);
        int balance = User.GetCoinNum();
        Panel.OnClickAdGain();
        // Ends on the payment or on the refusal box, whichever the case brings.
        Assert.True(Host.StepUntilReal(() => User.GetCoinNum() != balance || Message.IsShowing, 30));
        // Day 1 is worth 100 coins, so the doubled claim pays 200, and the stored count goes from
        // 99 to 100. A refusal leaves both as they were.
        Assert.Equal(paid ? balance + 200 : balance, User.GetCoinNum());
        Assert.Equal(paid ? 100 : countBefore, CommonTools.GetPrefsInt(SignInReward.DoubleCountPref, 0));
        if (paid) return;
        Assert.Equal(LanguageTable.GetText("UIAdNoneHint"), Message.ThinMessage!.Value);
        Assert.False(Panel.CollectionBtn!.Interactable, "the buttons stay off until the selection runs again");
        // Running the selection again switches the plain claim back on, so reaching the maximum
        // does not cost the player the day's reward.
        Panel.CompleteSelectDay();
        Assert.True(Panel.CollectionBtn.Interactable);
    }

    [Fact]
    public void A_failed_advert_pays_nothing_keeps_the_count_and_gives_the_buttons_back()
    {
        OpenPanel(1, 0, () => { CommonTools.SetPrefsInt(SignInReward.DoubleCountPref, 5); User.NonoADTimes = 0; });
        ReadyAdvert(AdScript.Skipped);
        int balance = User.GetCoinNum();
        Panel.OnClickAdGain();
        // A failed advert changes neither balance nor count, so the logged line is the signal that
        // it has ended.
        Assert.True(Host.StepUntilReal(() => Logged.Any(l => l.text == "Reward is not finished."), 30));
        Assert.Equal(balance, User.GetCoinNum());
        Assert.Equal(5, CommonTools.GetPrefsInt(SignInReward.DoubleCountPref, 0));
        Assert.True(Panel.CollectionBtn!.Interactable && Panel.ADCollectionBtn!.Interactable);
    }

    [Fact]
    public void With_ad_free_rewards_the_doubled_claim_neither_reads_nor_raises_the_days_count()
    {
        // The count already stands at the maximum, so a payment proves that the ad-free path does
        // not read it, and the unchanged 100 proves that it does not raise it.
        OpenPanel(1, 0, () => { CommonTools.SetPrefsInt(SignInReward.DoubleCountPref, 100); User.NonoADTimes = 2; });
        int balance = User.GetCoinNum();
        Panel.OnClickAdGain();
        Host.Step();
        Assert.Equal(balance + 200, User.GetCoinNum());
        Assert.Equal(100, CommonTools.GetPrefsInt(SignInReward.DoubleCountPref, 0));
    }

    [Fact]
    public void A_day_missing_from_the_table_is_skipped_with_a_warning_and_dimmed()
    {
        // Day 2 would be the first one waiting, but without its row the selection moves on to day
        // 3. The cell stays dimmed and a tap on it has no effect.
        OpenPanel(3, 1, () => GameDataMgr.Instance.SignInRewardDataList.RemoveAll(r => r.Day == 2));
        Assert.Equal(3, Panel.selectDayIdx);
        Assert.Contains(Logged, l => l.type == LogType.Warning && l.text.Contains("day 2", StringComparison.Ordinal));
        Assert.True(Shown(Cell(2).Mask));
        Cell(2).OnGotRewardButtonEvent();
        Assert.Equal(3, Panel.selectDayIdx);
    }

    [Fact]
    public void Closing_the_panel_without_a_fixed_time_activity_releases_the_hall()
    {
        OpenPanel(1);
        // Set by hand so that the check below shows the close itself releasing the hall.
        Hall.isStop = true;
        Panel.OnCloseButtonEvent();
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.False(Hall.isStop);
    }
}
