/*
 * Checks the luck wheel from its pure helpers up to whole spins, and the mark on its button in the
 * hall. A spin is paid at the press, by a ticket first and otherwise with coins, then runs through
 * the states Start and End back to None, and its prize is in hand by then. Tests replace
 * RandomSource where the segment matters and wait for None before they look at the prize or spin
 * again. The cooldown tests pass a fixed time to the handlers instead of asking a server.
 */
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class LuckWheelTests : HallFixture
{
    protected override bool LevelPopup => true;

    /// <summary>
    /// Opens the wheel through the menu's handler and only then reads luckWheelUi, with two steps
    /// for the layer to set itself up.
    /// </summary>
    LuckWheelUI Open()
    {
        EnterHall();
        var menu = Find<HallMenu>();
        menu.onClickLuckWheel();
        Host.Step(2);
        return menu.luckWheelUi!;
    }

    /// <summary>
    /// Also searches inactive children, because the button keeps its ticket and coin parts side by
    /// side and switches one of them off.
    /// </summary>
    static Text TextIn(Component root, string name) => root.GetComponentsInChildren<Text>(true).First(t => t.Name == name);

    [Theory]
    [InlineData(10f, 2)]  // every draw above 0 lands on the only weighted segment
    [InlineData(0.001f, 2)]
    [InlineData(0f, 0)]   // a draw of exactly 0 meets the first running sum of 0
    public void The_draw_lands_on_the_first_segment_whose_running_weight_reaches_it(float draw, int segment)
    {
        // Running sums of the weights 0, 0, 10 and then zeros: a segment without weight repeats
        // the sum before it, so the first match skips it.
        int[] running = { 0, 0, 10, 10, 10, 10, 10, 10 };
        Assert.Equal(segment, LuckWheelUI.PickSegment(running, 8, draw));
    }

    /// <summary>
    /// 999 is the last count written in full. Thousands are cut and not rounded, so 2500 reads
    /// "2K".
    /// </summary>
    [Theory]
    [InlineData(999, "X999")]
    [InlineData(1, "X1")]
    [InlineData(1000, "1K")]
    [InlineData(2500, "2K")]
    public void Segment_counts_read_as_x_and_the_count_or_thousands(int count, string text) =>
        Assert.Equal(text, LuckWheelUI.CountText(count));

    /// <summary>
    /// Reading EndAngle does not give back what was written. The cases fit -720 less the size of
    /// the angle within one turn: -90 gives -720 - 90 = -810, and 400 leaves 40 and gives -760.
    /// </summary>
    [Theory]
    [InlineData(0f, -720f)]
    [InlineData(-90f, -810f)]
    [InlineData(-315f, -1035f)]
    [InlineData(400f, -760f)]
    public void The_target_is_two_turns_on_and_then_the_segment(float written, float target)
    {
        var wheel = Open();
        wheel.EndAngle = written;
        Assert.Equal(target, wheel.EndAngle);
    }

    [Fact]
    public void A_spin_lands_on_the_drawn_segment_grants_it_and_shows_the_one_entry_popup()
    {
        var wheel = Open();
        var user = MgrUser.Instance;
        user.SetCoinNum(500);
        wheel.RandomSource = () => 0.5f; // running sums 30, 45, 70: the middle of 100 lands on segment 2 (100 coins)
        wheel.onClickStartWheel();
        Assert.Equal(LuckWheelState.Start, wheel.CurState);
        Assert.False(wheel.wheelBtn!.Interactable);
        // The price of 100 is taken at the press, before the result is known. The end amount is
        // 500 again, since the prize is also 100, so only this check shows that the spin was paid.
        Assert.Equal(400, user.GetCoinNum());
        Host.StepSeconds(3.1f);
        Assert.Equal(LuckWheelState.End, wheel.CurState);
        Assert.Equal(2, wheel.ResultIndex);
        // Eight segments of 45 degrees: segment 2 lies at 90, past the two full turns of 720.
        Assert.Equal(-810f, wheel.EndAngle);
        Assert.True(Host.StepUntil(() => wheel.CurState == LuckWheelState.None, 600), "the wheel never stopped");
        Assert.InRange(wheel.PointerAngle, -811f, -809f);
        Assert.Equal(500, user.GetCoinNum());
        Assert.True(wheel.ShowRewardLayer!.ActiveSelf);
        var popup = wheel.ShowRewardLayer.GetComponentInChildren<CongratulationLayer>(true)!;
        Assert.Single(popup.dataList);
        Assert.Equal((1, 100), (popup.dataList[0].itemId, popup.dataList[0].count));
    }

    [Fact]
    public void An_item_segment_adds_to_the_item()
    {
        var wheel = Open();
        MgrUser.Instance.SetCoinNum(500);
        MgrUser.Instance.SetItemNum(201, 2);
        // The first running sum is 30, which 40 passes, and the second is 45, which it does not.
        wheel.RandomSource = () => 0.4f; // 40 of 100: segment 1, one of item 201
        wheel.onClickStartWheel();
        Assert.True(Host.StepUntil(() => wheel.CurState == LuckWheelState.None, 900));
        Assert.Equal(3, MgrUser.Instance.GetItemNum(201));
    }

    [Fact]
    public void Two_tickets_pay_two_spins_before_the_coins_and_the_button_says_how_many_are_left()
    {
        var user = MgrUser.Instance;
        // Set before Open, so the button is already drawn for tickets when the wheel shows.
        user.SetItemNum(LuckWheelUI.TicketItem, 2);
        var wheel = Open();
        user.SetCoinNum(500);
        Assert.False(wheel.PayWithCoins);
        wheel.onClickStartWheel();
        Assert.Equal(500, user.GetCoinNum());
        Assert.Equal(1, user.GetItemNum(LuckWheelUI.TicketItem));
        Assert.Equal("X 1", TextIn(wheel.wheelBtn!, "[FreeWheelPropNum]").Value);
        Assert.True(Host.StepUntil(() => wheel.CurState == LuckWheelState.None, 900));
        wheel.ShowRewardLayer!.SetActive(false);
        // The first spin's segment was left to chance and may have paid coins, so the amount is
        // read anew. The check after the second press comes before that spin can pay its own
        // prize.
        int coins = user.GetCoinNum();
        wheel.onClickStartWheel();
        Assert.Equal(coins, user.GetCoinNum());
        Assert.True(Host.StepUntil(() => wheel.CurState == LuckWheelState.None, 900));
        Assert.True(wheel.wheelBtn!.Transform.Find("coinImage")!.GameObject.ActiveSelf);
        Assert.False(wheel.wheelBtn.Transform.Find("FreeWheelIcon")!.GameObject.ActiveSelf);
        Assert.Equal("100", TextIn(wheel.wheelBtn, "[Cost]").Value);
    }

    [Fact]
    public void Too_few_coins_make_the_button_unusable_and_a_stale_press_spins_nothing()
    {
        var wheel = Open();
        MgrUser.Instance.SetCoinNum(99);
        // The coins were changed directly, so the button's state is brought up to date by hand.
        wheel.ResetWheel();
        Assert.False(wheel.wheelBtn!.Interactable);
        // The direct call gets past the disabled button, so the handler has to check the coins
        // once more.
        wheel.onClickStartWheel();
        Assert.Equal(LuckWheelState.None, wheel.CurState);
        Assert.Equal(99, MgrUser.Instance.GetCoinNum());
    }

    [Fact]
    public void A_video_spin_three_hours_ago_counts_down_from_five_hours()
    {
        var wheel = Open();
        double now = 1_700_000_000;
        // Three hours gone and five left make a wait of eight hours on the wheel itself. The mark
        // in the hall goes by its own setting of four hours, tested below.
        CommonTools.SetPrefsString(LuckWheelUI.LastVideoSpinPref, CardTime.ToText(now - 3 * 3600));
        wheel.OnVideoServerTime(now);
        Assert.False(wheel.adWheelBtn!.Interactable);
        Assert.True(wheel.luckWheelFreeText!.GameObject.ActiveSelf);
        Assert.Equal("05:00:00", wheel.luckWheelFreeText.Value);
        Host.StepSeconds(1.05f);
        Assert.Equal("04:59:59", wheel.luckWheelFreeText.Value);
    }

    [Theory]
    [InlineData(3, false)] // "LuckWheelCD" 4 hours: still cooling
    [InlineData(4, true)]
    public void The_hall_mark_uses_the_configured_hours(int hoursAgo, bool shown)
    {
        EnterHall();
        var set = Find<HallMenu>().LuckWheelButton!.GetComponent<LuckWheelBtnSet>()!;
        double now = 1_700_000_000;
        CommonTools.SetPrefsString(LuckWheelUI.LastVideoSpinPref, CardTime.ToText(now - hoursAgo * 3600));
        // Switched off first, so that a mark found on afterwards can only come from OnServerTime.
        set.tipsFlag!.SetActive(false);
        set.OnServerTime(now);
        Assert.Equal(shown, set.tipsFlag.ActiveSelf);
        // A spin reported by this event takes the mark away at once, without another server time.
        // This tells something in the four-hour case, where the mark was on.
        EventManager.Instance!.TriggerEvent(new LuckWheelSpinEvent(true));
        Assert.False(set.tipsFlag.ActiveSelf);
    }

    [Fact]
    public void The_video_spin_count_restarts_on_a_new_local_day()
    {
        EnterHall();
        CommonTools.SetPrefsInt(LuckWheelUI.VideoSpinCountPref, 7);
        // The stored day is not today, so the count of 7 kept beside it no longer holds and reads
        // as 0.
        CommonTools.SetPrefsString(LuckWheelUI.VideoSpinDayPref, "20000101");
        Assert.Equal(0, LuckWheelUI.VideoSpinsToday);
    }
}
