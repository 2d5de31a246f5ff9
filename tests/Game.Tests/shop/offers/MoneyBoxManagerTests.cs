/*
 * Checks the piggy bank's rules on MoneyBoxManager and the model it saves: when the bank runs, how
 * coins fill its two stages, how long a full box can be bought, what a claim pays and which round
 * follows. The constructor freezes the game clock, takes the server offline and records events,
 * countdown ticks and reward popups in lists. Most tests set up a round through PiggyBankRounds,
 * clear the lists where setup would add entries, call the manager, and compare model, lists and
 * analytics. Stamps are Unix seconds kept as text, read against the device clock or, once learned,
 * the server clock.
 */
using Engine;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop;
using Game.Shop.Offers;
using Game.Tests.Player;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Offers;

/// <summary>The piggy bank's status, filling, purchase countdown, payout and round switch over its saved state.</summary>
public sealed class MoneyBoxManagerTests : NetFixture
{
    static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Stands still until a test advances it, so an expected stamp can be worked out from Now to
    /// the exact second.
    /// </summary>
    readonly ManualTimeSource m_clock = new(Now);
    readonly List<int> m_events = new();
    readonly List<float> m_ticks = new();
    readonly List<(int Diamonds, int Coins, string Source, bool Jump)> m_rewardDialogs = new();

    public MoneyBoxManagerTests()
    {
        GameClock.Source = m_clock;
        // The manager asks the stand-in for its rounds when it starts; only the tests of that reply let it answer.
        Server.Offline = true;
        InitPlayerWithPurchases(); // the store starts only with the purchase table's products
        PuzzleMatchManager.CurrentLevel = 5;
        foreach (int id in new[] { Constant.Event.MoneyBoxStatusChanged, Constant.Event.MoneyBoxAddReward })
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
        MoneyBoxManager.OnCountDown += m_ticks.Add;
        // Records the popup's arguments and closes it within the same call, so the close callback
        // has run by the time ClaimReward returns.
        MoneyBoxManager.ShowRewardDialog = (d, c, s, close, jump) =>
        {
            m_rewardDialogs.Add((d, c, s, jump));
            close?.Invoke();
        };
    }

    public override void Dispose()
    {
        GameClock.Source = null!;
        MoneyBoxManager.ShowRewardDialog = null;
        base.Dispose();
    }

    /// <summary>
    /// The first use of Instance starts the manager, which then asks for its rounds, so a test that
    /// wants an answer has to set Server before touching this.
    /// </summary>
    static MoneyBoxManager Box => MoneyBoxManager.Instance;
    static MoneyBoxProxyModel Model => ProxyManager.MoneyBoxProxy!.Model;
    static long Seconds => new DateTimeOffset(Now).ToUnixTimeSeconds();

    // ---- status

    public static TheoryData<string, MoneyBoxState> StatusCases => new()
    {
        { "switched off", MoneyBoxState.OffLine },
        { "at the start level", MoneyBoxState.PreActive },
        { "past it, round started", MoneyBoxState.Active },
        { "round waiting, clock unsynced", MoneyBoxState.OffLine },
        { "round waiting, clock past its start", MoneyBoxState.Active },
        { "round waiting, clock before its start", MoneyBoxState.OffLine },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public void The_status_follows_the_switch_the_start_level_and_the_round_s_start(string situation, MoneyBoxState expected)
    {
        // The base case is level 4 with a start level of 3 and a started round, which is Active;
        // each case changes one thing. A waiting round needs a learned server clock that is past
        // its stamp: 10 seconds after it the bank is Active, 100 seconds before it OffLine.
        PiggyBankRounds.Running(startLevel: 3);
        PuzzleMatchManager.CurrentLevel = 4;
        var round = Model.CurrentRoundConfigModel;
        switch (situation)
        {
            case "switched off": Model.ServerData.enable = false; break;
            case "at the start level": PuzzleMatchManager.CurrentLevel = 3; break;
            case "round waiting, clock unsynced":
                round.CurrentRoudStart = false;
                round.CurrentRoundStartTS = "";
                break;
            case "round waiting, clock past its start":
                round.CurrentRoudStart = false;
                round.CurrentRoundStartTS = (Seconds - 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
                ServerClock.Learn(Seconds);
                break;
            case "round waiting, clock before its start":
                round.CurrentRoudStart = false;
                round.CurrentRoundStartTS = (Seconds + 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
                ServerClock.Learn(Seconds);
                break;
        }
        Assert.Equal(expected, Box.MoneyBoxStatus);
        // Reading the status is also what starts a waiting round. A new proxy loads the saved
        // state, so this proves that the started flag was stored and not only set in memory.
        if (situation == "round waiting, clock past its start")
            Assert.True(new MoneyBoxProxy().Model.CurrentRoundConfigModel.CurrentRoudStart); // saved
    }

    [Fact]
    public void The_first_reply_of_the_stand_in_sets_up_round_one_started_and_registers_its_product_once_the_store_is_ready()
    {
        // The server must be reachable before the next line, where the first use of Box starts the
        // manager and its request.
        Server.Offline = false;
        Assert.Equal(MoneyBoxState.OffLine, Box.MoneyBoxStatus); // a new install
        MoneyBoxManager.StartLevelOverride = 3;
        StepUntil(() => Posts(NetConstant.PiggyBankConfig) == 1);
        StepUntil(() => Model.ServerData.enable);
        Assert.Contains(Constant.Event.MoneyBoxStatusChanged, m_events);
        var round = Model.CurrentRoundConfigModel;
        Assert.Equal((1, true, "piggy.round1", 2.99), (round.round, round.CurrentRoudStart, round.purchase_id, round.purchase_amount));
        Assert.Equal(1, Model.CurrentStageModel.stage);
        Assert.Equal(2, Model.ServerData.config.Count);
        Assert.Equal(MoneyBoxState.Active, Box.MoneyBoxStatus);
        // The reply alone registers no product; the handler appears only after the store is
        // initialized. The final count of one request shows that this does not ask for the rounds
        // again.
        Assert.Null(IAPManager.GetHandleCode("piggy.round1"));
        IAPManager.Initialize();
        StepUntil(() => IAPManager.GetHandleCode("piggy.round1") != null);
        Assert.Equal(IAPPurchaseHandleCode.MoneyBox, IAPManager.GetHandleCode("piggy.round1"));
        Assert.Equal(1, Posts(NetConstant.PiggyBankConfig));
    }

    [Theory]
    [InlineData(GameServerStandIn.PiggyBankAnswer.NoConfig, 0)]
    [InlineData(GameServerStandIn.PiggyBankAnswer.Disabled, 2)]
    public void A_reply_without_rounds_changes_nothing_and_a_switched_off_one_is_stored_with_the_bank_off(GameServerStandIn.PiggyBankAnswer answer, int stored)
    {
        Server.Offline = false;
        Server.PiggyBank = answer;
        _ = Box;
        StepUntil(() => Posts(NetConstant.PiggyBankConfig) == 1);
        // With NoConfig the stored count is 0 from the start, so the wait must last a full second
        // to give a wrong change time to appear. It uses real time because the game clock stands
        // still.
        var until = DateTime.UtcNow.AddSeconds(1);
        StepUntil(() => Model.ServerData.config.Count == stored && (stored > 0 || DateTime.UtcNow > until));
        Assert.Equal(MoneyBoxState.OffLine, Box.MoneyBoxStatus);
        Assert.Equal(stored > 0, m_events.Contains(Constant.Event.MoneyBoxStatusChanged));
    }

    [Fact]
    public void A_first_round_without_its_second_stage_is_refused_whole_and_a_round_in_play_is_never_changed_by_a_reply()
    {
        // A round needs both stages; with one missing, ApplyServerConfig returns false and neither
        // rounds, switch nor events change. A later valid reply is accepted, but the round in play
        // keeps its own product id while the enable switch takes effect at once.
        var bad = PiggyBankRounds.Reply();
        bad.config[0].stage_config.RemoveAt(1);
        Assert.False(Box.ApplyServerConfig(bad));
        Assert.Empty(Model.CurrentRoundConfigModel.stage_config);
        Assert.False(Model.ServerData.enable);
        Assert.Empty(m_events);

        Assert.True(Box.ApplyServerConfig(PiggyBankRounds.Reply()));
        var other = PiggyBankRounds.Reply();
        other.config[0].purchase_id = "piggy.other";
        other.enable = false;
        Assert.True(Box.ApplyServerConfig(other));
        Assert.Equal("piggy.round1", Model.CurrentRoundConfigModel.purchase_id);
        Assert.Equal(MoneyBoxState.OffLine, Box.MoneyBoxStatus); // switched off at once, the round kept
    }

    // ---- filling

    [Fact]
    public void Filling_round_one_reaches_its_stages_caps_the_box_and_starts_the_two_day_countdown()
    {
        // Follows one box through targets of 1000 and 3000: 600 stays in stage one, 600 + 500 =
        // 1100 moves on to stage two and stamps stage one with the time, and 5000 more is cut to
        // 3000. The full box starts the countdown and can take nothing further.
        PiggyBankRounds.Running();
        m_events.Clear();
        Box.AddRewardToBox(600, 0);
        Assert.Equal((600, 1), (Model.RewardCoinCount, Model.CurrentStageModel.stage));
        Assert.Equal(2, m_events.Count(e => e == Constant.Event.MoneyBoxAddReward));
        Assert.False(Box.HasRedPoint);

        Box.AddRewardToBox(500, 0);
        var stage1 = Model.CurrentRoundConfigModel.GetStage(1);
        Assert.Equal((1100, 2), (Model.RewardCoinCount, Model.CurrentStageModel.stage));
        Assert.True(stage1.HasReachTarget);
        Assert.Equal(Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), stage1.ReachTargetTimeStamp);
        Assert.False(Box.IsMoneyBoxFull);
        Assert.True(Box.HasRedPoint);

        Box.AddRewardToBox(5000, 0);
        Assert.Equal(3000, Model.RewardCoinCount);
        Assert.True(Box.IsMoneyBoxFull);
        Assert.Equal(MoneyBoxManager.MoneyBoxDismissDuration, Box.MoneyBoxCountDownSeconds);
        Assert.Equal(0, Box.GetCoinThatCouldReallyGot(100));

        var gains = Analytics("piggybank_prize_gain");
        // The log holds the box's total after each filling, not the amount added: 600, 1100, then
        // 3000.
        Assert.Equal(new[] { "600", "1100", "3000" }, gains.Select(g => g.Fields["num"]));
        Assert.All(gains, g => Assert.Equal(("4", "cions"), (g.Fields["current_level"], g.Fields["type"])));
    }

    [Theory]
    [InlineData("both stages at once", 4000, true)]
    [InlineData("not running", 4000, false)]
    [InlineData("all targets 0", 10, true)]
    public void One_call_can_pass_both_stages_a_box_that_does_not_run_takes_nothing_and_zero_targets_fill_at_once(string situation, int coins, bool full)
    {
        // 4000 coins pass both targets in one call and leave 3000. At level 1 the bank does not
        // run, so the box stays empty. With targets of 0, any 10 coins fill the box, yet its cap
        // of 0 keeps the count at 0.
        var reply = PiggyBankRounds.Reply();
        if (situation == "all targets 0") reply.config[0] = PiggyBankRounds.Round(1, 0, 0);
        PiggyBankRounds.Running(reply);
        if (situation == "not running") PuzzleMatchManager.CurrentLevel = 1;
        Box.AddRewardToBox(coins, 0);
        Assert.Equal(full, Box.IsMoneyBoxFull);
        Assert.Equal(full, Model.CurrentRoundConfigModel.GetStage(1).HasReachTarget);
        Assert.Equal(situation == "both stages at once" ? 3000 : 0, Model.RewardCoinCount);
    }

    [Fact]
    public void What_the_box_can_still_take_and_the_red_point_count_stage_one_as_paid_once_it_is()
    {
        // Room is 3000 - 1100 = 1900, so 400 fits whole and 5000 is cut to 1900. Once stage one is
        // paid, its 1000 no longer counts as content: 1100 - 1000 leaves 100, and the red point
        // goes out.
        PiggyBankRounds.Filled(1100);
        Assert.Equal(1100, Box.CoinRemainInBox);
        Assert.Equal(400, Box.GetCoinThatCouldReallyGot(400));
        Assert.Equal(1900, Box.GetCoinThatCouldReallyGot(5000));
        Model.CurrentRoundConfigModel.GetStage(1).HasGetStageReward = true;
        Assert.Equal(100, Box.CoinRemainInBox);
        Assert.False(Box.HasRedPoint);
    }

    // ---- the purchase countdown

    [Theory]
    [InlineData(100000, 72800L)]
    [InlineData(172800, 0L)]
    [InlineData(172801, -1L)]
    [InlineData(-60, -1L)] // a stamp in the future: the device clock was set back
    public void The_countdown_restarts_from_the_full_box_s_stamp_and_a_window_that_is_over_resets_the_round(int agoSeconds, long left)
    {
        // The purchase window is 172800 seconds. A stamp 100000 seconds old leaves 72800, and one
        // exactly 172800 old leaves 0 but keeps the coins. One second more, or a stamp in the
        // future, empties the box and restarts the same round at stage one.
        PiggyBankRounds.Filled(3000);
        Model.CurrentStageModel.ReachTargetTimeStamp = (Seconds - agoSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_events.Clear();
        m_ticks.Clear();
        Box.RefreshCountDown();
        if (left >= 0)
        {
            Assert.Equal(left, Box.MoneyBoxCountDownSeconds);
            Assert.Equal(3000, Model.RewardCoinCount);
            return;
        }
        Assert.Equal(0, Box.MoneyBoxCountDownSeconds);
        Assert.Equal((0, 0, 0), (Model.RewardCoinCount, Model.RewardDiamondCount, Model.MoneyBoxRewardAdShowCount));
        Assert.Equal((1, 1), (Model.CurrentRoundConfigModel.round, Model.CurrentStageModel.stage));
        Assert.False(Model.CurrentRoundConfigModel.GetStage(1).HasReachTarget);
        Assert.Equal((Seconds + MoneyBoxManager.RoundSeperateDuration).ToString(System.Globalization.CultureInfo.InvariantCulture), Model.CurrentRoundConfigModel.CurrentRoundStartTS);
        Assert.Contains(Constant.Event.MoneyBoxStatusChanged, m_events);
        // Listeners get a last tick of 0, so a view showing the countdown learns that it has
        // ended.
        Assert.Equal(0f, m_ticks[^1]);
    }

    [Fact]
    public void The_reset_waits_two_days_for_group_exp1_and_from_the_server_clock_once_synced()
    {
        // The new start is counted from the learned server time, here 50 seconds ahead of the
        // device, and Exp1 selects the longer pause. Without a learned time the device clock is
        // used, as in the countdown test.
        PiggyBankRounds.Filled(3000);
        PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, ABExperimentManager.Exp1);
        ServerClock.Learn(Seconds + 50);
        Box.TimeOutResetToStageOne();
        Assert.Equal((Seconds + 50 + MoneyBoxManager.RoundSeperateDurationExp).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Model.CurrentRoundConfigModel.CurrentRoundStartTS);
    }

    [Fact]
    public void A_reset_of_a_round_without_a_stored_entry_empties_the_box_and_tells_the_views()
    {
        // No stored entry has round 0, so the coins go but the stage stays at 2. The second part
        // empties the stored list instead and checks that the status event is still raised, so
        // views do not keep old amounts.
        PiggyBankRounds.Filled(1100);
        Model.CurrentRoundConfigModel.round = 0;
        Box.TimeOutResetToStageOne();
        Assert.Equal(0, Model.RewardCoinCount);
        Assert.Equal(2, Model.CurrentStageModel.stage); // nothing to restart from
        Model.ServerData.config.Clear();
        Model.CurrentRoundConfigModel.round = 1;
        m_events.Clear();
        Box.TimeOutResetToStageOne();
        Assert.Contains(Constant.Event.MoneyBoxStatusChanged, m_events);
    }

    [Fact]
    public void Running_the_countdown_drops_a_second_on_the_first_frame_after_each_full_second_and_resets_at_zero()
    {
        PiggyBankRounds.Filled(3000);
        // The stamp lies two seconds short of the whole window, so the countdown starts at 2. The
        // game clock is not advanced here; the stepped frames alone bring it down.
        Model.CurrentStageModel.ReachTargetTimeStamp = (Seconds - (MoneyBoxManager.MoneyBoxDismissDuration - 2)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Host.Step(2); // the manager starts (and clears its countdown) on its first frame
        Box.RefreshCountDown();
        Assert.Equal(2, Box.MoneyBoxCountDownSeconds);
        m_ticks.Clear();
        Host.StepSeconds(3.5f);
        // Only the first two ticks are compared, because the reset at zero may raise more.
        Assert.Equal(new[] { 1f, 0f }, m_ticks.Take(2));
        Assert.Equal(0, Model.RewardCoinCount);
        Assert.Equal(1, Model.CurrentStageModel.stage);
    }

    // ---- the payout

    [Theory]
    [InlineData(600, false, 0, 0)]
    [InlineData(1100, false, 0, 1000)]
    [InlineData(3000, false, 0, 3000)]
    [InlineData(3000, true, 3000, 0)]
    public void A_claim_pays_stage_one_or_both_stages_through_the_reward_popup_then_waits_three_days_for_round_two(int coins, bool exp1, int shownDiamonds, int shownCoins)
    {
        // 600 coins reach no stage, so the claim returns false and the box keeps them. 1100 pays
        // just the 1000 of stage one and the other 100 are lost when the box empties; 3000 pays
        // both stages. In Exp1 the popup shows the 3000 as diamonds, while the analytics entry
        // still counts them as coins.
        PiggyBankRounds.Filled(coins);
        if (exp1) PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, ABExperimentManager.Exp1);
        int closed = 0, opened = 0;
        bool paid = Box.ClaimReward(MoneyBoxManager.PurchaseStageText(), () => closed++, () => opened++);
        if (coins < 1000)
        {
            Assert.False(paid);
            Assert.Empty(m_rewardDialogs);
            Assert.Equal(coins, Model.RewardCoinCount);
            return;
        }
        Assert.Equal((shownDiamonds, shownCoins, "piggy_bank", true), m_rewardDialogs.Single());
        Assert.Equal((1, 1), (closed, opened));
        var get = Analytics("piggybank_get").Single();
        Assert.Equal(("cions", (coins == 3000 ? 3000 : 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), coins == 3000 ? "stage2" : "stage1"),
            (get.Fields["type"], get.Fields["num"], get.Fields["stage"]));
        var round = Model.CurrentRoundConfigModel;
        Assert.Equal((2, 1, 0), (round.round, Model.CurrentStageModel.stage, Model.RewardCoinCount));
        long pause = exp1 ? MoneyBoxManager.RoundSeperateDurationExp : MoneyBoxManager.RoundSeperateDuration;
        // Round two waits for this stamp, whose pause depends on the group. Even then it stays
        // OffLine until a server time at or after the stamp is learned.
        Assert.Equal((Seconds + pause).ToString(System.Globalization.CultureInfo.InvariantCulture), round.CurrentRoundStartTS);
        Assert.Equal(MoneyBoxState.OffLine, Box.MoneyBoxStatus); // unsynced, and then until its start
        ServerClock.Learn(Seconds + pause);
        Assert.Equal(MoneyBoxState.Active, Box.MoneyBoxStatus);
    }

    [Fact]
    public void After_the_last_of_three_rounds_comes_the_first_and_no_rounds_leave_the_round_with_an_empty_box()
    {
        // Starts in the third of three rounds, whose targets of 10 and 20 add up to 30 coins.
        // Claiming it leads back to round one, which then waits for its start; null callbacks are
        // accepted.
        var reply = PiggyBankRounds.Reply();
        reply.config.Add(PiggyBankRounds.Round(3, 10, 20));
        PiggyBankRounds.Running(reply, index: 2);
        Box.AddRewardToBox(30, 0);
        Assert.True(Box.ClaimReward("stage2", null, null));
        Assert.Equal(1, Model.CurrentRoundConfigModel.round);
        Assert.False(Model.CurrentRoundConfigModel.CurrentRoudStart);

        // The second half refills the box and removes the stored rounds: with no next round to
        // take, switching must still empty the box and raise the status event.
        PiggyBankRounds.Filled(3000);
        Model.ServerData.config.Clear();
        m_events.Clear();
        Box.SwitchNextRound();
        Assert.Equal(0, Model.RewardCoinCount);
        Assert.Contains(Constant.Event.MoneyBoxStatusChanged, m_events);
    }

    // ---- the daily count

    [Fact]
    public void The_dialog_s_daily_limit_counts_as_reached_on_the_first_day_and_after_an_opening_on_a_later_one()
    {
        // The order of the checks matters, since Init creates the count. On that first day the
        // limit reads as reached, a day later it is open again, and one AddShowTimeCount closes
        // it, so a day allows one opening.
        Assert.False(Box.IsReachShowTimesLimit()); // before Init there is no count
        Box.Init();
        Assert.True(Box.IsReachShowTimesLimit());
        Assert.True(PlayerPrefs.HasKey("daily_" + MoneyBoxManager.CheckShowTimesKey + "_date"));
        m_clock.Advance(TimeSpan.FromDays(1));
        Assert.False(Box.IsReachShowTimesLimit());
        Box.AddShowTimeCount();
        Assert.True(Box.IsReachShowTimesLimit());
    }
}
