/*
 * Runs the coin chest inside a booted game, from the static model's arithmetic up to its dialogs
 * and debug commands. The constructor boots the shell, waits for the home form and for the server
 * clock, and records each form requested; Dispose undoes the static changes. Most tests call
 * UseRow first to fix the chest's size and step, and those about the filled dialog then call
 * ShowChest to save a known amount and open it. Model, saved record and dialog share one state, so
 * a collect is checked in the balance, the store and the labels.
 */
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.LiveOps.Events;

/// <summary>The coin chest in the booted game: its filling by the level's step, its collects (plain and after the
/// advert), its dialog's count, time and raised coin cell, and the get-coins dialog that leads to it.</summary>
public sealed class CoinTreasureChestTests : IDisposable
{
    readonly ShellGame m_app;
    readonly Func<int, (int Max, int Step)?> m_rows = CoinTreasureChestModel.LevelChestRow;
    (int Max, int Step) m_row = (1000, 50);

    public CoinTreasureChestTests()
    {
        m_app = new ShellGame();
        // Subscribed before the host is stepped, so requests made while the home form opens are
        // recorded too.
        AccountUi.FormRequested += Keep;
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        // The chest counts from the server's time, which the boot's sync brings on the HTTP client's thread.
        Assert.True(m_app.Host.StepUntilReal(() => ServerClock.IsSynced, 30), "the boot did not sync the clock");
        m_app.Host.Step(2);
    }

    void Keep(int id, object? data) => m_opened.Add((id, data));

    public void Dispose()
    {
        // The event is static: without this, the disposed test would go on receiving form
        // requests. A named method is used so the same handler can be removed.
        AccountUi.FormRequested -= Keep;
        CoinTreasureChestModel.LevelChestRow = m_rows;
        // One test switches the network off, and the setting is global, so it is put back each
        // time.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        m_app.Dispose();
    }

    /// <summary>
    /// Gives null when the form is not open or is of another type, which the waits rely on.
    /// </summary>
    static T? Form<T>(UIFormType form) where T : class => UIExtension.GetUIForm(GameEntry.UI!, (int)form) as T;
    static CoinTreasureChestData Saved => PlayerSettings.Store.GetObject<CoinTreasureChestData>(CoinTreasureChestModel.SaveKey)!;

    /// <summary>Every level's chest is <see cref="m_row"/>; the starter phase is over when <paramref name="started"/>.</summary>
    void UseRow(bool started)
    {
        // The hook reads the field at each call, so a test can change m_row later without
        // installing it again.
        CoinTreasureChestModel.LevelChestRow = _ => m_row;
        CoinTreasureChestModel.Dispose();
        // The phase is settled before the maximum is refreshed, because the maximum depends on it:
        // 500 in the starter phase, the row's 1000 after it.
        if (started) CoinTreasureChestModel.SaveFirstCollect();
        CoinTreasureChestModel.RefreshCurrMaxNum();
    }

    [Fact]
    public void The_chest_shows_its_starter_amount_then_fills_by_the_levels_step_each_minute_since_its_last_refresh()
    {
        UseRow(false);
        // The starter chest holds 50 coins from the outset and its maximum is 500, although the
        // row says 1000.
        Assert.Equal((50, 500), (CoinTreasureChestModel.GetCurrCountDownTime(ServerClock.GetServerNowSeconds(), false).Coins, CoinTreasureChestModel.maxCoinNum));

        CoinTreasureChestModel.SaveFirstCollect();
        Assert.Equal(1000, CoinTreasureChestModel.maxCoinNum);
        // Refreshing with 0 coins sets the base for the sums below: an empty chest stamped with
        // the server's now, called t0.
        CoinTreasureChestModel.RefreshCoinInfo(0, null);
        long t0 = Saved.LastTimeStamp;
        Assert.InRange(t0, ServerClock.GetServerNowSeconds() - 5, ServerClock.GetServerNowSeconds());
        Assert.Equal(0, Saved.LastCoinNum);
        Assert.Equal(0, CoinTreasureChestModel.GetCurrCountDownTime(t0 + 59, false).Coins);
        // Only whole minutes count: 59 s give nothing, and 119 s give one step of 50, not two.
        Assert.Equal(50, CoinTreasureChestModel.GetCurrCountDownTime(t0 + 119, false).Coins);
        // A refresh counts from its own moment: the 59 s past the step are not carried.
        CoinTreasureChestModel.RefreshInfo(t0 + 119, null, false);
        Assert.Equal(50, CoinTreasureChestModel.GetCurrCountDownTime(t0 + 178, false).Coins);
        // The refresh at t0 + 119 saved 50 coins, so the next step is due 60 s later, at t0 + 179.
        Assert.Equal(100, CoinTreasureChestModel.GetCurrCountDownTime(t0 + 179, false).Coins);
        Assert.Equal(1000, CoinTreasureChestModel.GetCurrCountDownTime(t0 + 999_999, false).Coins);

        // The two calls are inverses: (1000 - 400) / 50 = 12 minutes = 720 s, and 720 s left means
        // 12 steps missing, so 1000 - 600 = 400.
        Assert.Equal(720, CoinTreasureChestModel.GetSurplusTimeOfMax(400));
        Assert.Equal(400, CoinTreasureChestModel.GetCoinNumBySurplusTime(720, 50));
        Assert.True(CoinTreasureChestModel.GetCoinIsFull(t0 + 999_999));
        Assert.False(CoinTreasureChestModel.GetCoinIsFull(t0 + 179));

        // A level that adds nothing never fills: no time, no division.
        m_row = (1000, 0);
        Assert.Equal(0, CoinTreasureChestModel.GetSurplusTimeOfMax(400));
        // The 50 coins saved by the refresh remain, however much time goes by.
        Assert.Equal(50, CoinTreasureChestModel.GetCurrCountDownTime(t0 + 999_999, true).Coins);
    }

    [Fact]
    public void A_collect_pays_through_the_reward_dialog_ends_the_starter_phase_and_starts_the_chest_again_from_0_and_the_advert_needs_a_network()
    {
        UseRow(false);
        int coins = ProxyManager.userProxy!.Model.CoinCount;
        var back = new List<(int Coins, long Time)>();
        CoinTreasureChestModel.DoCollect(300, (c, t) => back.Add((c, t)));
        Assert.Equal(coins + 300, ProxyManager.userProxy.Model.CoinCount);
        Assert.Equal("coin_box_normal", LastCoinSource());
        Assert.False(Saved.IsFirstCollect);
        // Ending the starter phase also raises the maximum, with no separate refresh by the
        // caller.
        Assert.Equal(1000, CoinTreasureChestModel.maxCoinNum);
        Assert.Equal(0, Saved.LastCoinNum);
        // The callback gets the new count and the seconds to full: 1000 / 50 = 20 minutes = 1200
        // s.
        Assert.Equal((0, 1200L), back[0]);
        var got = UsageLog.Of("coin_box_award_get").Last();
        // Type 1 marks the plain collect; the advert's collect reports 2.
        Assert.Equal(("1", "300"), (got.Fields["type"], got.Fields["num"]));

        // No advert without a network.
        Application.InternetReachability = NetworkReachability.NotReachable;
        // The refusal shows up as a toast request, which Keep records, so it is looked for there.
        CoinTreasureChestModel.DoAd(600, null);
        m_app.Host.Step(3);
        Assert.Contains(AccountUi.Text("30203"), Toasts());
    }

    [Fact]
    public void The_advert_pays_the_chest_times_its_multiple()
    {
        UseRow(true);
        int coins = ProxyManager.userProxy!.Model.CoinCount;
        ShowChest(300);
        var dialog = Form<CoinTreasureChestDialog>(UIFormType.CoinTreasureChestDialog)!;
        Assert.Equal("x2", dialog.adBtnText!.Value);
        Assert.Equal(300, dialog.currCoin);
        dialog.ClickAD();
        // Waits in real time, since the advert's reward does not come within the click: 300 coins
        // times 2 pays 600.
        Assert.True(m_app.Host.StepUntilReal(() => ProxyManager.userProxy.Model.CoinCount == coins + 600, 30), "the advert did not pay");
        Assert.Equal("coin_box_ad", LastCoinSource());
        Assert.Equal("2", UsageLog.Of("coin_box_award_get").Last().Fields["type"]);
        // The dialog's own count falls to 0 some steps after the payment, so it is waited for
        // separately.
        Assert.True(m_app.Host.StepUntil(() => dialog.currCoin == 0, 60));
    }

    /// <summary>Saves a chest of <paramref name="coins"/> at the server's now and opens its dialog with that time.</summary>
    void ShowChest(int coins)
    {
        long now = ServerClock.GetServerNowSeconds();
        // The model's current data is changed and then saved, so memory and store agree when the
        // dialog reads them.
        var data = CoinTreasureChestModel.CurrData;
        data.LastTimeStamp = now;
        data.LastCoinNum = coins;
        // The time of being full must match the coins: 300 of 1000 at 50 a minute is now + 840 s.
        data.LastMaxTimeStamp = now + CoinTreasureChestModel.GetSurplusTimeOfMax(coins);
        PlayerSettings.Store.SetObject(CoinTreasureChestModel.SaveKey, data);
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.CoinTreasureChestDialog, new CoinTreasureChestDialog.Arg(now, 104));
        Assert.True(m_app.Host.StepUntil(() => Form<CoinTreasureChestDialog>(UIFormType.CoinTreasureChestDialog) is { Available: true }, 120), "the chest did not open");
        m_app.Host.Step(2);
    }

    [Fact]
    public void The_chest_dialog_counts_the_coins_down_to_full_raises_the_coin_cell_and_greys_its_buttons_when_empty()
    {
        UseRow(true);
        ShowChest(400);
        var dialog = Form<CoinTreasureChestDialog>(UIFormType.CoinTreasureChestDialog)!;
        Assert.Equal("400/1000", dialog.desText!.Value);
        Assert.True(dialog.timeNode!.ActiveSelf);
        // 400 coins leave 720 s, shown as 00:12:00, or 00:11 and some seconds once the timer has
        // run.
        Assert.Matches(@"^00:1[12]:\d\d$", dialog.timeText!.Value);
        Assert.True(dialog.collectOperateNode!.ActiveSelf);
        Assert.False(dialog.collectGrayNode!.ActiveSelf);

        var home = Form<Game.Home.Main.UIMainForm>(UIFormType.UIMainForm)!;
        Assert.True(m_app.Host.StepUntilReal(() => home.CoinCurrentCell!.GetComponent<Canvas>() != null, 5), "the coin cell was not raised");
        // An order one above the dialog's depth draws the home form's coin cell over the dialog.
        Assert.Equal(dialog.Depth + 1, home.CoinCurrentCell!.GetComponent<Canvas>()!.SortingOrder);

        // Each tick: the coins the time left makes.
        dialog.surplusTime = 61;
        dialog.TimerUpdate();
        Assert.Equal("900/1000", dialog.desText.Value);
        dialog.surplusTime = 0;
        dialog.TimerUpdate();
        Assert.Equal("1000/1000", dialog.desText.Value);
        // A further tick after reaching 0 hides the time and pauses the timer, as there is nothing
        // left to count.
        dialog.TimerUpdate();
        Assert.False(dialog.timeNode.ActiveSelf);
        Assert.True(dialog.countDownTimer!.IsPaused);

        int coins = ProxyManager.userProxy!.Model.CoinCount;
        dialog.ClickCollect();
        // The saved chest held 400, yet 1000 is paid: the click collects what the dialog counts,
        // so that count must be right.
        Assert.Equal(coins + 1000, ProxyManager.userProxy.Model.CoinCount);
        Assert.Equal("0/1000", dialog.desText.Value);
        Assert.True(dialog.collectGrayNode.ActiveSelf);
        Assert.True(dialog.adGrayNode!.ActiveSelf);
        // With the count at 0 a second click pays nothing.
        dialog.ClickCollect();
        Assert.Equal(coins + 1000, ProxyManager.userProxy.Model.CoinCount);

        dialog.ClickCloseView();
        Assert.True(m_app.Host.StepUntil(() => Form<CoinTreasureChestDialog>(UIFormType.CoinTreasureChestDialog) == null, 120));
        // Closing has to take the added canvas off again, or the cell would stay raised on the
        // home form.
        Assert.Null(home.CoinCurrentCell.GetComponent<Canvas>());
    }

    [Fact]
    public void The_debug_commands_fill_and_empty_the_chest_move_the_server_clock_and_set_the_level()
    {
        UseRow(false);
        Game.Tools.LiveOpsDebug.SetOfferState("chest", "full");
        // Filling by command also ends the starter phase, so full here means the row's maximum.
        Assert.False(Saved.IsFirstCollect);
        Assert.True(CoinTreasureChestModel.GetCoinIsFullSyn());
        Game.Tools.LiveOpsDebug.SetOfferState("chest", "empty");
        Assert.False(CoinTreasureChestModel.GetCoinIsFullSyn());
        long before = ServerClock.GetServerNowSeconds();
        Game.Tools.LiveOpsDebug.ShiftServerClock(1200);
        // The upper bound allows for seconds that really pass between the two readings.
        Assert.InRange(ServerClock.GetServerNowSeconds() - before, 1200, 1205);
        // Moving the clock 1200 s on is 20 steps of 50, exactly enough to fill the emptied chest
        // of 1000.
        Assert.True(CoinTreasureChestModel.GetCoinIsFullSyn());
        Game.Tools.LiveOpsDebug.SetOfferState("level", "7");
        Assert.Equal(7, PuzzleMatchManager.CurrentLevel);
    }

    [Fact]
    public void The_chest_dialog_without_its_time_logs_and_shows_nothing()
    {
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.CoinTreasureChestDialog, null);
        m_app.Host.Step(10);
        Assert.Contains("The coin treasure chest needs the current time stamp to open", m_app.Log.Errors);
        // The form object is still there after the failed opening; a null currArg is the sign that
        // it took no data.
        Assert.Null(Form<CoinTreasureChestDialog>(UIFormType.CoinTreasureChestDialog)!.currArg);
    }

    [Fact]
    public void The_get_coins_dialog_opens_the_chest_with_the_server_time_and_offers_the_pack_until_both_are_bought()
    {
        PuzzleMatchManager.CurrentLevel = 6;
        Solitaire.GetCoinDialogOpener.Open(4);
        Assert.True(m_app.Host.StepUntil(() => Form<GetCoinDialog>(UIFormType.GetCoinDialog) is { Available: true }, 120), "the get-coins dialog did not open");
        var dialog = Form<GetCoinDialog>(UIFormType.GetCoinDialog)!;
        Assert.Equal(4, dialog.sourceType);
        Assert.True(dialog.firstRechargeBtn!.GameObject.ActiveSelf);
        Assert.False(dialog.chestFullMark!.ActiveSelf);

        dialog.ClickChest();
        // The chest is ready only once it has its argument, so the wait is for that and not just
        // for the form.
        Assert.True(m_app.Host.StepUntilReal(() => Form<CoinTreasureChestDialog>(UIFormType.CoinTreasureChestDialog) is { currArg: not null }, 30), "the chest did not open");
        var chest = Form<CoinTreasureChestDialog>(UIFormType.CoinTreasureChestDialog)!;
        Assert.InRange(chest.currArg!.currTimeStamp, ServerClock.GetServerNowSeconds() - 5, ServerClock.GetServerNowSeconds());
        chest.ClickCloseView();
        m_app.Host.Step(10);

        FirstRechargeModel.SaveInfoForLocal(29, PurchaseType.SecondRecharge);
        // The purchase is saved before the event is raised, and the open dialog hides its button
        // within the call, with no step in between.
        QXGame.EventManager.Instance.NotifyEvent(Constant.Event.FirstRechargeSuccess, QXGame.EventManager.EmptyArgs);
        Assert.False(dialog.firstRechargeBtn.GameObject.ActiveSelf);
    }

    /// <summary>The source of the last reward dialog asked for, shown or waiting its turn.</summary>
    static string LastCoinSource()
    {
        var ui = GameEntry.UI!;
        // Waiting dialogs come after shown ones, so Last prefers the newest in the queue. It
        // throws if no reward dialog was asked for, which fails the test.
        var info = ui.ShowedUIInfo.Concat(ui.CacheUIInfo).Last(i => i.uiType == (int)UIFormType.CommonRewardDialog);
        return ((Game.UI.Dialogs.CommonRewardDialog.Data)info.userData!).source;
    }

    /// <summary>
    /// Filled by Keep from the constructor on, boot included, so Toasts covers the whole run and
    /// its checks look for a text and not a count.
    /// </summary>
    readonly List<(int Id, object? Data)> m_opened = new();
    List<string> Toasts() => m_opened.Where(f => f.Id == (int)UIFormType.GlobalToast).Select(f => f.Data as string ?? "").ToList();
}
