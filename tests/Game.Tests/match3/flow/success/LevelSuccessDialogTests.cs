/*
 * Drives the win dialog from its opening to the next level or home. Open sets the current level,
 * calls OpenLevelSuccessPopup and returns the form, whose status leads through states such as
 * Spin, CoinAd or TapToGet to Continue as buttons are pressed and adverts end. Adverts, the piggy
 * bank, the weekend bonus and experiment groups are set before Open, since they shape that path.
 * Coins and diamonds are credited at the press or the advert's reward, while coin_gain and
 * diamond_gain are reported when their flights land, so tests check balance and reports
 * separately.
 */
using Engine;
using Engine.Tweening;
using Game.Ads;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.Ads;
using Game.Match3.Blocks;
using Game.UI;
using Platform.Ads;
using Quilvane.Game.Common;
using Status = Game.Match3.Flow.LevelSuccessDialog.Status;

namespace Game.Tests.Match3.Flow;

public sealed class LevelSuccessDialogTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Type 1 is a bonus level. The current level is set one past the won one, as after a win, and
    /// the two extra frames let the dialog settle before a test reads its status. With paid true
    /// the coins and diamonds count as credited before the dialog opened.
    /// </summary>
    LevelSuccessDialogExp Open(int level, int type = 0, int coins = 300, int diamonds = 10, int extra = 0, bool paid = false)
    {
        PuzzleMatchManager.CurrentLevel = level + 1;
        LevelSuccessDialog.OpenLevelSuccessPopup(level, type, 3, coins, diamonds, extra, type == 1, paid);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 120), "the win dialog did not open");
        f.Host.Step(2);
        return (LevelSuccessDialogExp)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.LevelSuccessDialogExp)!;
    }

    static void PiggyBankRunning(bool full)
    {
        // Starts a round with the box filled to 3000 or empty; with a full box the dialog goes to
        // Continue and leaves out TapToGet.
        Game.Tests.Shop.Offers.PiggyBankRounds.Filled(full ? 3000 : 0);
    }

    /// <summary>
    /// What counts is the distance from 0 on either side, so 355 is 5 away and 341 is 19 away. A
    /// distance of 6.6 still gives 2, 6.7 and 19 give 1.5, and 20 gives 1.2; the rows sit close to
    /// the edges of the bands.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(5f, 2f)]
    [InlineData(6.6f, 2f)]
    [InlineData(355f, 2f)]
    [InlineData(6.7f, 1.5f)]
    [InlineData(15f, 1.5f)]
    [InlineData(19f, 1.5f)]
    [InlineData(341f, 1.5f)]
    [InlineData(20f, 1.2f)]
    [InlineData(30f, 1.2f)]
    [InlineData(330f, 1.2f)]
    [InlineData(340f, 1.2f)]
    public void The_pointer_angle_picks_the_multiplier(float angle, float multiplier) =>
        Assert.Equal(multiplier, LevelSuccessDialog.DoubledMultipe(angle));

    /// <summary>
    /// Halves go to the even neighbour: 5 × 1.5 = 7.5 becomes 8, while 3 × 1.5 = 4.5 becomes 4.
    /// Rounding halves up would give 5 in the second row.
    /// </summary>
    [Theory]
    [InlineData(5, 1.5f, 8)]
    [InlineData(3, 1.5f, 4)]
    [InlineData(250, 1.2f, 300)]
    [InlineData(7, 2f, 14)]
    public void The_multiplied_reward_rounds_halves_to_even(int amount, float multi, int credited) =>
        Assert.Equal(credited, LevelSuccessDialog.Multiplied(multi, amount));

    /// <summary>
    /// The step is the seconds per diamond, so a larger extra does not take much longer: 5 × 0.15
    /// is 0.75 s and 16 × 0.07 is 1.12 s.
    /// </summary>
    [Theory]
    [InlineData(5, 0.15f)]
    [InlineData(12, 0.1f)]
    [InlineData(16, 0.07f)]
    public void More_extra_diamonds_count_up_faster(int extra, float step) => Assert.Equal(step, LevelSuccessDialog.CountStep(extra));

    /// <summary>
    /// A bonus level makes its advert offer at 150 coins, even with none readied, but not at 250.
    /// Among normal levels, level 2 goes straight to Continue though an advert is ready, and level
    /// 4 spins with one; without one, a running piggy bank leads to TapToGet and a full one to
    /// Continue.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 150, false, "none", Status.CoinAd)]
    [InlineData(30, 1, 250, false, "none", Status.Continue)]
    [InlineData(2, 0, 300, true, "none", Status.Continue)]
    [InlineData(4, 0, 300, true, "none", Status.Spin)]
    [InlineData(4, 0, 300, false, "running", Status.TapToGet)]
    [InlineData(4, 0, 300, false, "full", Status.Continue)]
    public void The_first_state_follows_the_level_the_advert_and_the_piggy_bank(int level, int type, int coins, bool ad, string box, Status first)
    {
        if (ad) f.ReadyAd(AdScript.ShownAndRewarded);
        if (box != "none") PiggyBankRunning(box == "full");
        var dialog = Open(level, type, coins);
        Assert.Equal(first, dialog.status);
        if (first == Status.CoinAd) Assert.EndsWith("  x2", dialog.CoinAdText!.Value);
        // Compares two yes-or-no values: up to level 3 the continue area is shown with the next
        // button hidden, and in the other rows that pair must not occur.
        Assert.Equal(first == Status.Continue && level <= 3, dialog.ContinueArea!.ActiveSelf && !dialog.NextButton!.ActiveSelf);
        if (level <= 3)
        {
            f.Host.StepSeconds(0.6f);
            Assert.True(dialog.Finger!.ActiveSelf);
        }
    }

    [Fact]
    public void Opening_a_normal_level_reports_the_opener_s_and_the_dialog_s_show()
    {
        Open(12);
        // The opener reports first, as type 2, and the dialog's own show follows as type 1.
        Assert.Equal(new[] { "2", "1" }, f.Field("level_success", "type"));
        Assert.Equal(new[] { "show", "show" }, f.Field("level_success", "action"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)] // a bonus level counts for neither pass
    public void A_won_normal_level_reports_one_beat_to_each_running_pass(int type, int beats)
    {
        using var server = GameServerStandIn.StartForClient();
        server.Passes.On = true;
        server.BootConfig = new System.Text.Json.Nodes.JsonObject();
        PuzzleMatchManager.CurrentLevel = 12;
        // Both seasons taken up and running, as the home leaves them.
        ProxyManager.VantrelPassProxy!.SetVersion(GameServerPassFixture.Season);
        ProxyManager.VantrelPassV2Proxy!.SetVersion(GameServerPassFixture.Season);
        int refreshed = 0;
        // Each pass calls back when its list has been updated, and both callbacks are awaited so
        // that both passes are running when the win is reported.
        Game.LiveOps.Pass.VantrelPassManager.Instance.UpdateInfoList(() => refreshed++);
        Game.LiveOps.Pass.VantrelPassV2Manager.Instance.UpdateInfoList(() => refreshed++);
        void Wait(Func<bool> done) => Game.Tests.Player.NetFixture.StepUntil(f.Host, done);
        Wait(() => refreshed == 2);

        Open(12, type);
        int Beats() => server.Requests.Count(r => r.Path is Game.LiveOps.Pass.VantrelPassManager.BeatPath or Game.LiveOps.Pass.VantrelPassV2Manager.BeatPath);
        Wait(() => Beats() == 2 * beats);
        // For the bonus level the awaited sum is 0 and true at once, so this second gives an
        // unwanted beat time to arrive. The counts per path then catch two beats sent to one pass,
        // which the sum would miss.
        f.Host.StepSeconds(1f);
        Assert.Equal(beats, server.Requests.Count(r => r.Path == Game.LiveOps.Pass.VantrelPassManager.BeatPath));
        Assert.Equal(beats, server.Requests.Count(r => r.Path == Game.LiveOps.Pass.VantrelPassV2Manager.BeatPath));
    }

    [Fact]
    public void Extra_diamonds_count_up_step_by_step_before_the_first_state()
    {
        var dialog = Open(12, extra: 5);
        Assert.Equal(Status.Empty, dialog.status);
        // The count starts from the 10 diamonds of the level after a pause, with 0.15 s per step
        // for an extra of 5: +10 at 0.75 s, +11 at 0.9 s, +15 by 1.6 s. The status stays Empty
        // during the count and a short wait after it.
        f.Host.StepSeconds(0.75f);
        Assert.Equal("+10", dialog.DiamondText!.Value);
        f.Host.StepSeconds(0.15f);
        Assert.Equal("+11", dialog.DiamondText.Value);
        f.Host.StepSeconds(0.15f * 4 + 0.1f);
        Assert.Equal("+15", dialog.DiamondText.Value);
        Assert.Equal(Status.Empty, dialog.status);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(Status.Continue, dialog.status);
        Assert.Equal(15, dialog.rewardDiamondNum);
    }

    [Fact]
    public void The_spinner_button_shows_what_the_advert_credits()
    {
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(12, diamonds: 5);
        Assert.Equal(Status.Spin, dialog.status);
        // Kills the tween that swings the pointer, so the angle set next stays. At 15 degrees the
        // multiplier is 1.5, and 5 diamonds become 7.5, rounded to 8 both on the button and in the
        // reward.
        dialog.ArrowImage!.DOKill();
        dialog.ArrowImage!.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 15f);
        f.Host.Step(1);
        Assert.Equal("8", dialog.DoubleBtnCoinText!.Value);
        dialog.ClickDoubleBtn();
        f.Host.Step(10);
        Assert.Equal(8, dialog.rewardDiamondNum);
        Assert.Equal(Status.Continue, dialog.status);
        Assert.Contains("ad_get", f.Field("level_success", "click_record"));
    }

    [Theory]
    [InlineData(AdScript.Skipped)]
    [InlineData(AdScript.DisplayFailed)]
    public void A_skipped_or_failed_spin_advert_keeps_the_spinner_stopped(AdScript script)
    {
        f.ReadyAd(script);
        var dialog = Open(12, diamonds: 5);
        Assert.Equal(Status.Spin, dialog.status);
        dialog.ClickDoubleBtn();
        f.Host.Step(10);
        Assert.Equal(Status.Spin, dialog.status);
        Assert.Equal(5, dialog.rewardDiamondNum);
        // The pointer must not start swinging again after the failed advert, so its angle is
        // compared 0.3 s later. The normal button is still the way on.
        float stopped = dialog.ArrowImage!.LocalEulerAngles.Z;
        f.Host.StepSeconds(0.3f);
        Assert.Equal(stopped, dialog.ArrowImage.LocalEulerAngles.Z, 2);
        dialog.ClickNormalBtn();
        Assert.Equal(Status.Continue, dialog.status);
    }

    [Fact]
    public void Next_credits_once_at_the_press_and_opens_the_next_level_s_goal_dialog()
    {
        var dialog = Open(12);
        int coins = f.User.Model.CoinCount, diamonds = f.User.Model.DiamondCount;
        dialog.OnClickNextBtn();
        // A second press during the flight must not credit again; the exact sums below would catch
        // it.
        dialog.OnClickNextBtn();
        // Credited and saved at the press, before the flight lands.
        Assert.Equal((coins + 300, diamonds + 10), (f.User.Model.CoinCount, f.User.Model.DiamondCount));
        Assert.Empty(f.Analytics("coin_gain"));
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelGoalDialogExp), 300));
        Assert.Equal((coins + 300, diamonds + 10), (f.User.Model.CoinCount, f.User.Model.DiamondCount));
        // The first flight to land goes on; the other still lands and reports its gain.
        Assert.True(f.Host.StepUntil(() => f.Analytics("coin_gain").Any() && f.Field("diamond_gain", "num").Count > 0, 300), "a flight never landed");
        var gain = f.Analytics("coin_gain").Single().Fields;
        Assert.Equal(("level_success", "300", "free_get", "normal_level"), (gain["source_type"], gain["num"], gain["gain_type"], gain["level_type"]));
        Assert.Equal(new[] { "10" }, f.Field("diamond_gain", "num"));
        Assert.False(FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp));
        var goal = (LevelGoalDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.LevelGoalDialogExp)!;
        Assert.Equal(("next", 13), (goal.Data!.source, goal.Data.levelNum));
        Assert.Contains("next", f.Field("level_success", "click_record"));
    }

    [Fact]
    public void Next_without_lives_asks_for_lives_first()
    {
        // Takes away as many lives as the player has, leaving none, so that Next leads to the
        // refill dialog.
        f.User.AddLive(-f.User.Model.LiveCount);
        var dialog = Open(12);
        dialog.OnClickNextBtn();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.RefillLiveDialog), 300));
        var refill = (RefillLiveDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.RefillLiveDialog)!;
        Assert.Equal((3, true), (refill.data!.source_type, refill.data.playAfterWatchAd));
    }

    [Fact]
    public void Back_credits_and_goes_home_reporting_the_return()
    {
        var dialog = Open(12);
        int coins = f.User.Model.CoinCount;
        dialog.BackToDressUp();
        Assert.Equal(coins + 300, f.User.Model.CoinCount);
        f.Host.StepSeconds(2.5f);
        Assert.False(FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp));
        Assert.Contains("tap to return", f.Field("level_success", "click_record"));
    }

    [Fact]
    public void Tap_to_get_fills_the_piggy_bank_then_continues()
    {
        PiggyBankRunning(false);
        var dialog = Open(4, coins: 200);
        Assert.Equal(Status.TapToGet, dialog.status);
        dialog.TapToGetBtnClick();
        Assert.True(f.Host.StepUntil(() => dialog.status == Status.MoneyBox, 300));
        // The amount shown for the box and the amount stored in it must agree, here 400. Continue
        // follows when the fill animation of AnimLength has ended, with 0.2 s to spare.
        Assert.Equal(400, dialog.MoneyBoxCoins());
        f.Host.StepSeconds(Game.Shop.MoneyBoxSuccessCell.AnimLength + 0.2f);
        Assert.Equal(Status.Continue, dialog.status);
        Assert.Equal(400, ProxyManager.MoneyBoxProxy!.Model.RewardCoinCount);
    }

    [Fact]
    public void Next_leads_through_the_collect_item_and_event_dialogs_to_the_next_level()
    {
        // A timed collect-item round can start: the welcome group lets it, the player is at level 8 or past it.
        Game.Ads.ABExperimentManager.WelcomeStateGroupOverride = () => 0;
        if (Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel < 8) Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 8;
        // Makes the event dialog due. Like the welcome group it is a static hook, set before the
        // press because Next walks through the pending dialogs in turn: collect item, event, next
        // level.
        Game.LiveOps.Events.VaruveZirevizManager.BeginDialogDue = () => true;
        var dialog = Open(12);
        dialog.OnClickNextBtn();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.CollectItemV3GoalDialog), 300), "no collect-item dialog");
        var collect = (Game.LiveOps.Collect.CollectItemV3GoalDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CollectItemV3GoalDialog)!;
        Assert.Equal("collect_item_next", collect.data!.SourceType);
        collect.OnPlayBtnClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.VaruveZirevizLockDialog), 120), "no event dialog");
        var lockDialog = (Game.LiveOps.Events.VaruveZirevizLockDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.VaruveZirevizLockDialog)!;
        lockDialog.OnClickPlay();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelGoalDialogExp), 300), "not on to the next level");
        Assert.Equal(new[] { "3" }, f.Field("collection_popup_show", "source_type"));
    }

    /// <summary>
    /// Reads the player as JSON from the settings store and not from the live model, so a credit
    /// that was made but not saved does not show up here.
    /// </summary>
    static Game.Player.UserModel SavedPlayer() =>
        System.Text.Json.JsonSerializer.Deserialize<Game.Player.UserModel>(
            Game.Player.PlayerSettings.Store.GetString(Constant.ProxyName.PLAYER_PROXY), Game.Player.PlayerSettings.JsonOptions)!;

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void The_press_saves_the_credits_before_their_flights_land(int diamonds)
    {
        var dialog = Open(12, diamonds: diamonds);
        // Read after opening, so the difference to saved is what the press alone wrote.
        var before = SavedPlayer();
        dialog.OnClickNextBtn();
        // What the settings store holds now is what a game closed during the flight starts with.
        var saved = SavedPlayer();
        Assert.Equal((before.CoinCount + 300, before.DiamondCount + diamonds), (saved.CoinCount, saved.DiamondCount));
        Assert.Empty(f.Analytics("coin_gain"));
        Assert.Empty(f.Analytics("diamond_gain"));
        Assert.True(dialog.HasGotLevelReward);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_coin_spinner_multiplies_the_coins_and_hides_the_coin_and_diamond_group(int passGroup)
    {
        // The experiment group is stored before Open; both groups must behave alike in what
        // follows.
        PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, passGroup);
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(12, coins: 250, diamonds: 0);
        Assert.Equal(Status.Spin, dialog.status);
        // With no diamonds to win, the spinner works on the coins and shows the coin picture. At
        // 25 degrees the multiplier is 1.2, so 250 becomes 300.
        Assert.Same(dialog.CoinImg, dialog.CastImage!.Sprite);
        dialog.ArrowImage!.DOKill();
        dialog.ArrowImage!.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 25f);
        f.Host.Step(1);
        Assert.Equal("300", dialog.DoubleBtnCoinText!.Value);
        int coins = f.User.Model.CoinCount;
        dialog.ClickDoubleBtn();
        f.Host.Step(10);
        Assert.Equal(Status.Continue, dialog.status);
        Assert.Equal(300, dialog.data!.RewardCoinCount);
        Assert.Equal("+300", dialog.CoinText!.Value);
        Assert.False(dialog.coinDiamondGroup!.ActiveSelf);
        // The advert's coins are the player's as soon as it rewards, before any tap.
        Assert.Equal(coins + 300, f.User.Model.CoinCount);
        dialog.OnClickNextBtn();
        // The 300 coins came with the advert, so the press adds nothing; it starts the flight
        // whose landing reports them, once, as ad_more.
        Assert.Equal(coins + 300, f.User.Model.CoinCount);
        Assert.True(f.Host.StepUntil(() => f.Analytics("coin_gain").Count > 0, 300));
        Assert.Equal(new[] { "ad_more" }, f.Field("coin_gain", "gain_type"));
    }

    [Fact]
    public void After_a_win_that_paid_its_reward_the_dialog_credits_only_the_adverts_extra_when_it_rewards()
    {
        PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, 1);
        f.ReadyAd(AdScript.ShownAndRewarded);
        int coins = f.User.Model.CoinCount, diamonds = f.User.Model.DiamondCount;
        // The win has already paid the 250 coins. At 25 degrees the advert raises them to 300, so
        // the dialog credits the difference of 50, and the later press adds nothing.
        var dialog = Open(12, coins: 250, diamonds: 0, paid: true);
        dialog.ArrowImage!.DOKill();
        dialog.ArrowImage!.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 25f);
        f.Host.Step(1);
        dialog.ClickDoubleBtn();
        f.Host.Step(10);
        Assert.Equal(Status.Continue, dialog.status);
        Assert.Equal(coins + 50, f.User.Model.CoinCount);
        dialog.OnClickNextBtn();
        f.Host.Step(60);
        Assert.Equal((coins + 50, diamonds), (f.User.Model.CoinCount, f.User.Model.DiamondCount));
    }

    [Fact]
    public void The_bonus_level_s_advert_doubles_its_coins_before_continue()
    {
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(17, type: 1, coins: 150, diamonds: 0);
        Assert.Equal(Status.CoinAd, dialog.status);
        int coins = f.User.Model.CoinCount;
        dialog.OnCoinAdBtnClick();
        Assert.True(f.Host.StepUntil(() => dialog.status == Status.Continue, 120), "the advert's reward did not come");
        // The advert doubles 150 to 300, and bonus_level_success reports the number the player
        // ends up with.
        Assert.Equal((300, "+300"), (dialog.data!.RewardCoinCount, dialog.CoinText!.Value));
        Assert.Equal(new[] { "300" }, f.Field("bonus_level_success", "coin_number"));
        Assert.Equal(coins + 300, f.User.Model.CoinCount);
        dialog.OnClickNextBtn();
        Assert.Equal(coins + 300, f.User.Model.CoinCount);
        Assert.True(f.Host.StepUntil(() => f.Analytics("coin_gain").Count > 0, 300));
        Assert.Equal(new[] { "bonus_level" }, f.Field("coin_gain", "level_type"));
        // A bonus level reports no level success of its own.
        Assert.Empty(f.Analytics("level_success"));
    }

    [Fact]
    public void A_skipped_bonus_advert_stays_on_the_offer()
    {
        f.ReadyAd(AdScript.Skipped);
        var dialog = Open(17, type: 1, coins: 150, diamonds: 0);
        dialog.OnCoinAdBtnClick();
        // A second passes to show that nothing arrives late; the status and the 150 coins stand
        // until the normal button declines the offer, which reports 150.
        f.Host.StepSeconds(1f);
        Assert.Equal((Status.CoinAd, 150), (dialog.status, dialog.data!.RewardCoinCount));
        dialog.OnCoinNormalBtnClick();
        Assert.Equal(Status.Continue, dialog.status);
        Assert.Equal(new[] { "150" }, f.Field("bonus_level_success", "coin_number"));
    }

    [Fact]
    public void Next_on_the_piggy_bank_s_start_level_puts_its_coins_in_the_box_then_goes_on()
    {
        // The round starts at the level just won, so Next puts StartLevelBoxCoins in the box and
        // shows the box's dialog before the next level.
        Game.Tests.Shop.Offers.PiggyBankRounds.Running(startLevel: 12);
        var dialog = Open(12);
        Assert.Equal(Status.Continue, dialog.status);
        dialog.OnClickNextBtn();
        // The box's first running level opens its dialog first; the next level's comes once it closes.
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.MoneyBoxDialog), 300), "the piggy bank did not show itself");
        Assert.False(FlowGame.IsOpen(UIFormType.LevelGoalDialogExp));
        var box = (MoneyBoxDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.MoneyBoxDialog)!;
        Assert.Equal(("level", "auto"), (box.data!.Source, box.data.Action));
        Assert.Equal(1, PlayerPrefs.GetInt(MoneyBoxDialog.ActivityStartAutoShowKey, 0));
        box.ClickClose();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelGoalDialogExp), 300), "not on to the next level");
        Assert.Equal(LevelSuccessDialog.StartLevelBoxCoins, ProxyManager.MoneyBoxProxy!.Model.RewardCoinCount);
    }

    [Fact]
    public void Back_while_tap_to_get_shows_acts_as_the_tap_button()
    {
        PiggyBankRunning(false);
        var dialog = Open(4, coins: 200);
        Assert.Equal(Status.TapToGet, dialog.status);
        int coins = f.User.Model.CoinCount;
        // The first press acts as TapToGet and credits 200; the second, made at once, adds nothing
        // and does not close the dialog.
        dialog.BackToDressUp();
        dialog.BackToDressUp();
        Assert.Equal(coins + 200, f.User.Model.CoinCount);
        Assert.True(f.Host.StepUntil(() => dialog.status == Status.MoneyBox, 300));
        Assert.True(FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp));
        f.Host.StepSeconds(Game.Shop.MoneyBoxSuccessCell.AnimLength + 0.2f);
        Assert.Equal(Status.Continue, dialog.status);
        // Already credited: Back now closes and goes home without paying again.
        dialog.BackToDressUp();
        f.Host.Step(5);
        Assert.False(FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp));
        Assert.Equal(coins + 200, f.User.Model.CoinCount);
        Assert.Single(f.Analytics("coin_gain"));
    }

    [Fact]
    public void The_weekend_bonus_multiplies_the_coins_after_its_tag_jumps_and_holds_the_spinner_meanwhile()
    {
        // A running weekend bonus with a rate of 1.5 for level coins: 300 coins become 450. The
        // data has to be in before OnEnterGameyGame, after which the bonus is active for the game
        // being played.
        Game.LiveOps.Events.WeekendBonusManager.Instance.SyncServerData(new Game.Player.WeekendBonusModel
        {
            enable = true,
            countdown = 3600,
            config = new() { new Game.Player.WeekBonusRateConfig { name = "candy_level_coin", rate = 1.5f } },
        });
        Game.LiveOps.Events.WeekendBonusManager.Instance.OnEnterGameyGame();
        Assert.True(Game.LiveOps.Events.WeekendBonusManager.Instance.ActiveInGame);
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(12, coins: 300);
        Assert.Equal(Status.Spin, dialog.status);
        Assert.True(dialog.m_WeekendPnl!.ActiveSelf);
        // At 0.9 s the tag is jumping and the multiplication is under way. Both spinner buttons
        // are ignored meanwhile, without a click record, so that no reward is settled on the old
        // 300 coins.
        f.Host.StepSeconds(0.9f);
        Assert.True(dialog.m_weekendMultiplyAni);
        Assert.True(dialog.m_coinTag!.GameObject.ActiveSelf);
        dialog.ClickNormalBtn();
        dialog.ClickDoubleBtn();
        Assert.Equal(Status.Spin, dialog.status);
        Assert.DoesNotContain("click", f.Field("level_success", "action"));
        // At 1.5 s the tag is gone, the reward is 450, and the buttons respond again.
        f.Host.StepSeconds(0.6f);
        Assert.False(dialog.m_weekendMultiplyAni);
        Assert.False(dialog.m_coinTag.GameObject.ActiveSelf);
        Assert.Equal(450, dialog.data!.RewardCoinCount);
        Assert.Equal("+450", dialog.LittleCoinText!.Value);
        dialog.ClickNormalBtn();
        Assert.Equal(Status.Continue, dialog.status);
        dialog.Close();
        f.Host.Step(2);
        Assert.False(Game.LiveOps.Events.WeekendBonusManager.Instance.ActiveInGame);
    }

    [Fact]
    public void Next_before_the_weekend_tags_jumped_credits_the_multiplied_coins_it_then_shows()
    {
        Game.LiveOps.Events.WeekendBonusManager.Instance.SyncServerData(new Game.Player.WeekendBonusModel
        {
            enable = true,
            countdown = 3600,
            config = new() { new Game.Player.WeekBonusRateConfig { name = "candy_level_coin", rate = 1.5f } },
        });
        Game.LiveOps.Events.WeekendBonusManager.Instance.OnEnterGameyGame();
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(12, coins: 300);
        Assert.Equal(Status.Spin, dialog.status);
        // Pressed straight after opening, ahead of the tag's jump, while the buttons still
        // respond. Next must then credit 450 at once and not the 300 that are yet to be
        // multiplied.
        dialog.ClickNormalBtn();
        int coins = f.User.Model.CoinCount;
        dialog.OnClickNextBtn();
        Assert.Equal(coins + 450, f.User.Model.CoinCount);
        Assert.Equal(450, dialog.data!.RewardCoinCount);
        Assert.True(f.Host.StepUntil(() => f.Analytics("coin_gain").Count > 0, 300));
        Assert.Equal(new[] { "450" }, f.Field("coin_gain", "num"));
        // Gives a late tag animation time to run; the coins must not be multiplied or credited
        // again.
        f.Host.StepSeconds(1f);
        Assert.Equal(coins + 450, f.User.Model.CoinCount);
    }

    /// <summary>
    /// Next appears with all three in place: a normal level, the strategy enabled and show_next
    /// set. Each other row takes one of them away.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(0, true, false, false)]
    [InlineData(0, false, true, false)]
    [InlineData(1, true, true, false)]
    public void Up_to_level_3_Next_shows_only_when_the_dynamic_strategy_asks_for_it(int type, bool dynamic, bool showNext, bool shown)
    {
        // The strategy's entry is keyed by the map level of level 2, the level opened below, so
        // that show_next applies to it.
        var strategy = StrategySamples.V2(5, new DynamicStrategyLevelConfig { id = LevelConfigManager.GetMapLevel(2), show_next = showNext ? 1 : 0 });
        strategy.enable = dynamic;
        StrategySamples.Use(strategy);
        var dialog = Open(2, type, coins: 250, diamonds: 0);
        Assert.Equal(Status.Continue, dialog.status);
        Assert.Equal(shown, dialog.NextButton!.ActiveSelf);
    }
}
