/*
 * Checks the free-coin box that fills by the minute, from collecting and restoring to the hall's
 * badge and entrance. What the box stores is the moment it will be full, and the coins are worked
 * out from the time left until then. Some tests hand a server time straight to OnServerTime, which
 * makes the arithmetic exact; others go through the test server, where the time arrives later and
 * has to be waited for. A collect pays, empties the box and saves a new full moment, while a
 * restore normally saves nothing. Most boxes here hold 100 coins and gain 10 a minute, so an empty
 * one is full after 600 seconds.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class TimeRewardTests : FreeGoldFixture
{
    [Fact]
    public void An_emptied_box_saves_its_full_moment_fills_each_minute_and_ends_full()
    {
        Open();
        Assert.Equal("50/100", Box.RewardCoinNum!.Value); // never saved: the initial coins
        int balance = User.GetCoinNum();
        Box.OnServerTime(TimeReward.TimeRequest.Collect, T);
        Assert.Equal(balance + 50, User.GetCoinNum());
        // An emptied box needs 100 / 10 = 10 minutes, so the saved moment is 600 seconds after the
        // server time.
        Assert.Equal(FullAt(600), CommonTools.GetPrefsString(TimeReward.FullMomentPref, ""));
        Assert.Equal(1, CommonTools.GetPrefsInt(TimeReward.LevelPref, 0));
        Assert.Equal(10, Box.MinuteMark);
        Assert.Equal("0/100", Box.RewardCoinNum.Value);
        Assert.True(Box.RewardTimeObj!.ActiveSelf);
        Assert.Equal("00:10:00", Box.RewardTimeText!.Value);
        Host.FrameDelta = 0.25f; // ten minutes of count-down in quarter-second frames

        // The first 10 coins come when a whole minute has gone, at 540 seconds left. Waiting for
        // 539 puts the check just past that mark.
        Assert.True(Host.StepUntil(() => Box.SecondsLeft <= 539, 20000));
        Assert.Equal("10/100", Box.RewardCoinNum.Value);
        Assert.True(Host.StepUntil(() => Box.SecondsLeft <= 479, 20000));
        Assert.Equal("20/100", Box.RewardCoinNum.Value);
        Assert.True(Host.StepUntil(() => !Box.CountDownRunning, 60000));
        Assert.Equal("100/100", Box.RewardCoinNum.Value);
        Assert.False(Box.RewardTimeObj.ActiveSelf);

        // Opened again after the full moment: full, and no count-down.
        Layer.GameObject.SetActive(false);
        Layer.GameObject.SetActive(true);
        // T + 700 lies 100 seconds past the saved full moment, so the time left is negative and
        // must read as a full box with no count-down.
        Box.OnServerTime(TimeReward.TimeRequest.Restore, T + 700);
        Host.Step(2);
        Assert.Equal("100/100", Box.RewardCoinNum.Value);
        Assert.False(Box.CountDownRunning);
        Assert.False(Box.RewardTimeObj.ActiveSelf);
    }

    [Fact]
    public void A_restore_counts_the_coins_from_the_full_moment_and_the_last_minute_ends_full()
    {
        Open(before: () =>
        {
            CommonTools.SetPrefsString(TimeReward.FullMomentPref, FullAt(150));
            CommonTools.SetPrefsInt(TimeReward.LevelPref, 2);
        });
        Box.Restore(T);
        // With 150 seconds left, two whole minutes and a part remain, so three fills are still to
        // come: 100 - 3 x 10 = 70 coins. The mark is 2 here and 3 once OnServerTime has run.
        Assert.Equal((70, 2), (Box.Coins, Box.MinuteMark));
        Box.OnServerTime(TimeReward.TimeRequest.Restore, T);
        Assert.Equal(3, Box.MinuteMark);
        Assert.Equal("70/100", Box.RewardCoinNum!.Value);
        Assert.Equal(FullAt(150), CommonTools.GetPrefsString(TimeReward.FullMomentPref, "")); // a restore saves nothing
        Host.FrameDelta = 0.25f;
        // Each pair is checked just past a minute mark: 80 coins after 120 seconds left, 90 after
        // 60, and 100 at the end.
        foreach (var (left, coins) in new[] { (119, 80), (59, 90), (0, 100) })
        {
            Assert.True(Host.StepUntil(() => Box.SecondsLeft <= left, 20000));
            Assert.Equal($"{coins}/100", Box.RewardCoinNum.Value);
        }
    }

    [Fact]
    public void Coins_counted_below_empty_restart_the_box_from_empty_and_save()
    {
        Open(before: () =>
        {
            // 2000 seconds to go is more than the 600 a whole box takes, so the count would fall
            // below zero. The box starts again from empty and, unlike a normal restore, saves a
            // new full moment.
            CommonTools.SetPrefsString(TimeReward.FullMomentPref, FullAt(2000));
            CommonTools.SetPrefsInt(TimeReward.LevelPref, 1);
        });
        Box.OnServerTime(TimeReward.TimeRequest.Restore, T);
        Assert.Equal(0, Box.Coins);
        Assert.Equal(FullAt(600), CommonTools.GetPrefsString(TimeReward.FullMomentPref, ""));
    }

    /// <summary>A box holding 40 coins restored through the stand-in.</summary>
    void OpenWithForty(Action? before = null) => Open(server: true, before: () =>
    {
        // 360 seconds are six minutes still to fill, so 60 of the 100 coins are missing and 40 are
        // there.
        CommonTools.SetPrefsString(TimeReward.FullMomentPref, FullAt(360));
        CommonTools.SetPrefsInt(TimeReward.LevelPref, 1);
        before?.Invoke();
    });

    /// <summary>
    /// Call this before collecting: the server time arrives after Open returns, and until then the
    /// box does not know its coins.
    /// </summary>
    void WaitForForty() => Assert.True(Host.StepUntilReal(() => Box.TimeKnown && Box.Coins == 40, 30), "the box never restored");

    [Fact]
    public void The_multiplied_collect_pays_the_multiple_its_button_shows_even_after_a_pick_loaded_ten()
    {
        OpenWithForty();
        WaitForForty();
        User.NonoADTimes = 1;
        // Loads the pick layer's limits into the shared config, where RewardTimes becomes 10. The
        // box must still pay the 2 on its button, so 40 x 2 = 80 and not 400.
        AdPlacementConfig.Instance.LoadPlacementLimits(PickPrizeLayer.Placement);
        Assert.Equal(10, AdPlacementConfig.Instance.RewardTimes);
        Assert.Equal(LanguageTable.GetText("DoubleAward").Replace("{0}", "2"), Box.BeiShuText!.Value);
        int balance = User.GetCoinNum();
        Box.ADCollectCoin();
        Assert.True(Host.StepUntilReal(() => User.GetCoinNum() != balance, 30));
        Assert.Equal(balance + 80, User.GetCoinNum());
        Assert.Equal(0, Box.Coins);
        // One more frame lets the buttons follow the emptied box before they are read.
        Host.Step();
        Assert.False(Box.CollectionBtn!.Interactable);
        Assert.False(Box.ADCollectionBtn!.Interactable);
    }

    [Fact]
    public void A_plain_collect_pays_the_box_with_its_sound()
    {
        OpenWithForty();
        WaitForForty();
        Host.Step();
        Assert.True(Box.CollectionBtn!.Interactable);
        int balance = User.GetCoinNum();
        Box.CollectCoin();
        Box.CollectCoin(); // a second press while the first waits does nothing
        Assert.True(Host.StepUntilReal(() => User.GetCoinNum() != balance, 30));
        Assert.Equal(balance + 40, User.GetCoinNum());
        Assert.Equal(TimeReward.PaySound, SoundMgr.Instance.LastSound.id);
        // Waits a little longer after the payment, so that a second one caused by the second press
        // would show.
        Host.StepSeconds(0.5f);
        Assert.Equal(balance + 40, User.GetCoinNum());
    }

    [Theory]
    [InlineData(99, true)]   // the last multiplied collect of the day
    [InlineData(100, false)] // the maximum reached: the no-more box, and the coins stay
    public void Without_ad_free_rewards_the_days_multiplied_collects_stop_at_the_maximum(int countBefore, bool paid)
    {
        OpenWithForty(() => CommonTools.SetPrefsInt(TimeReward.DoubleCountPref, countBefore));
        WaitForForty();
        // Zeroed after the restore, so the collect has to go through the advert and the daily
        // maximum.
        User.NonoADTimes = 0;
        ReadyAdvert(AdScript.ShownAndRewarded);
        int balance = User.GetCoinNum();
        Box.ADCollectCoin();
        Assert.True(Host.StepUntilReal(() => User.GetCoinNum() != balance || Message.IsShowing, 30));
        // The extra second gives a late or repeated payment time to show before the balance is
        // compared.
        Host.StepSeconds(1f);
        Assert.Equal(paid ? balance + 80 : balance, User.GetCoinNum());
        // Both cases end at 100: the paid one rises from 99, the refused one stays where it was.
        Assert.Equal(100, CommonTools.GetPrefsInt(TimeReward.DoubleCountPref, 0));
        Assert.Equal(paid ? 0 : 40, Box.Coins);
        if (!paid) Assert.Equal(LanguageTable.GetText("UIAdNoneHint"), Message.ThinMessage!.Value);
    }

    [Fact]
    public void A_failed_advert_clears_the_collect_counts_nothing_and_pays_nothing()
    {
        OpenWithForty(() => CommonTools.SetPrefsInt(TimeReward.DoubleCountPref, 5));
        WaitForForty();
        User.NonoADTimes = 0;
        ReadyAdvert(AdScript.Skipped);
        int balance = User.GetCoinNum();
        Box.ADCollectCoin();
        // Nothing is paid or counted when the advert fails, so the logged line marks its end.
        Assert.True(Host.StepUntilReal(() => Logged.Any(l => l.text == "Reward is not finished."), 30));
        Host.StepSeconds(0.5f);
        Assert.Equal(balance, User.GetCoinNum());
        Assert.Equal(40, Box.Coins);
        Assert.Equal(5, CommonTools.GetPrefsInt(TimeReward.DoubleCountPref, 0));
        Host.Step();
        Assert.True(Box.ADCollectionBtn!.Interactable, "the box can be collected again");
    }

    [Fact]
    public void A_failed_time_request_shows_the_no_network_box_and_pays_nothing()
    {
        OpenWithForty();
        WaitForForty();
        // The server starts failing only after the restore has worked, so the error belongs to the
        // collect's own time request.
        Server!.Http500 = true;
        int balance = User.GetCoinNum();
        // Kept for comparison: a failed request must leave the saved full moment alone, or the
        // player would lose the 40 coins still in the box.
        var saved = CommonTools.GetPrefsString(TimeReward.FullMomentPref, "");
        Box.CollectCoin();
        Assert.True(Host.StepUntilReal(() => Message.IsShowing, 30));
        Assert.Equal(LanguageTable.GetText("LinkTips"), Message.ThinMessage!.Value);
        Assert.Equal(balance, User.GetCoinNum());
        Assert.Equal(40, Box.Coins);
        Assert.Equal(saved, CommonTools.GetPrefsString(TimeReward.FullMomentPref, ""));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void After_a_payment_the_notification_hint_asks_once(int stored, bool asked)
    {
        Open(before: () => CommonTools.SetPrefsInt(TimeReward.NotificationPref, stored));
        Box.OnServerTime(TimeReward.TimeRequest.Collect, T);
        // The hint comes about a second after the payment: not yet at 0.8 seconds, and showing at
        // 1.2 if the player has not been asked.
        Host.StepSeconds(0.8f);
        Assert.False(Message.IsShowing);
        Host.StepSeconds(0.4f);
        Assert.Equal(asked, Message.IsShowing);
        if (!asked) return;
        Assert.Equal(LanguageTable.GetText("PushOpenTips"), Message.ThinMessage!.Value);
        Assert.Equal(LanguageTable.GetText("UITextTips"), Message.Title!.Value);
        Assert.Equal(LanguageTable.GetText("UIButtonOK"), Message.txtConfirm!.Value);
        Assert.Equal(LanguageTable.GetText("UiButtonCancel"), Message.txtCancel!.Value);
        Message.OnConfirm();
        Assert.Equal(TimeReward.ConfirmSound, SoundMgr.Instance.LastSound.id);
        // Confirming stores 1, the value with which the other case is not asked, so the hint does
        // not come back.
        Assert.Equal(1, CommonTools.GetPrefsInt(TimeReward.NotificationPref, 0));
    }

    [Theory]
    [InlineData(-10, true)]   // full ten seconds ago, in the +8 zone's wall-clock seconds the box stores
    [InlineData(3600, false)] // an hour to go: nothing in the box yet
    public void The_halls_free_coin_badge_reads_the_boxs_full_moment_as_the_box_stores_it(int ahead, bool lit)
    {
        Open(before: () =>
        {
            CommonTools.SetPrefsString(TimeReward.FullMomentPref, FullAt(ahead));
            CommonTools.SetPrefsInt(TimeReward.LevelPref, 1);
            // The day's videos used up just now, so only the box can light the badge.
            CommonTools.SetPrefsInt(VideoReward.WatchedPref, 5);
            CommonTools.SetPrefsString(VideoReward.LastVideoTimePref, CardTime.ToText(T));
        });
        Assert.Equal(lit, HallMenu.RewardWaiting(Clock.UtcNow));
    }

    [Fact]
    public void The_info_panel_names_the_rate_and_the_minutes_to_fill()
    {
        Open();
        Box.OnServerTime(TimeReward.TimeRequest.Collect, T);
        Box.ShowNote();
        Assert.True(Box.NotePannel!.ActiveSelf);
        // The first text takes the coins gained a minute and the second the minutes to fill an
        // empty box. Both are 10 for this box.
        Assert.Equal(SpecialRewardLayer.Format("UICoinsToptip1", 10), TextIn(Box.NotePannel.Transform, TimeReward.NotePerName).Value);
        Assert.Equal(SpecialRewardLayer.Format("UICoinsToptip2", 10), TextIn(Box.NotePannel.Transform, "NoteFull").Value);
        // ShowNote is a toggle, so the second call hides the panel.
        Box.ShowNote();
        Assert.False(Box.NotePannel.ActiveSelf);
    }

    [Fact]
    public void The_halls_free_coin_entrance_opens_the_layer_on_a_fresh_player_and_its_close_hides_it()
    {
        // Opened without the fixture's own rows, which is why the box below reads 500 as its size
        // instead of 100.
        Open(server: true, ownRows: false);
        // Hidden first, so that the hall's entrance has to be what shows the layer.
        Layer.GameObject.SetActive(false);
        var menu = Find<HallMenu>();
        menu.ShowRewardLayer();
        Host.Step();
        Assert.True(Layer.GameObject.ActiveSelf);
        // The video count appears only some time after opening, so the test waits for it before
        // reading the rest of the layer.
        Assert.True(Host.StepUntilReal(() => Video.ProcessText!.Value == "0/5", 30));
        Assert.Equal("50/500", Box.RewardCoinNum!.Value);
        Assert.Same(Pick.GameObject, menu.PickPrizeLayer);
        Layer.CloseEvent();
        Assert.False(Layer.GameObject.ActiveSelf);
        Assert.Equal(FreeGoldLayer.CloseSound, SoundMgr.Instance.LastSound.id);
        Assert.Empty(Errors);
    }
}
