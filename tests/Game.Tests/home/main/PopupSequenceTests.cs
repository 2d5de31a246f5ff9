using Game.Home.Main;
using Game.LiveOps.Events;
using Game.UI;
using QXGame;
using static Game.Tests.Home.Main.HomeFixture;

namespace Game.Tests.Home.Main;

public sealed class PopupSequenceTests : IDisposable
{
    readonly HomeFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>The step the guide overlay shows, or null while it is closed.</summary>
    static int? Showing => Form((int)UIFormType.NewUserGuideUI) is NewUserGuideUI g ? g.status : null;

    [Theory]
    [InlineData(NewUserGuideUI.Task1, 0, 1, NewUserGuideUI.Task1)]
    [InlineData(NewUserGuideUI.Task2, 1, 2, null)]                 // the next task's clovers are not there yet
    [InlineData(NewUserGuideUI.Task2, 2, 2, NewUserGuideUI.Task2)]
    [InlineData(NewUserGuideUI.Task2, 56, 2, NewUserGuideUI.Task2)]
    [InlineData(NewUserGuideUI.Task2, 56, null, null)]             // no task left to do
    [InlineData(NewUserGuideUI.ThreeMatchGame1, 500, 2, null)]
    public void The_first_task_guides_follow_the_guide_status_and_the_clovers_against_the_next_task(int fieldA, int clovers, int? nextCost, int? expected)
    {
        Me.Model.newUserGuideStatus = fieldA;
        // Coins pay no task: a rich purse of coins alone never says there is something to spare.
        Me.Model.CoinCount = 5000;
        Me.Model.LuckyClover = clovers;
        TaskGuideRule.NextTaskCostSource = () => nextCost;
        f.OpenHome();
        Assert.Equal(expected, Showing);
        if (expected is int step) Assert.True(GuideManager.Instance.GetInGuideOfGuideType(step));
    }

    [Fact]
    public void A_home_pop_up_waiting_behind_a_dialog_whose_close_starts_a_level_waits_for_the_next_return_home()
    {
        bool loading = false;
        HomePopupGate.HomeIsFree = () => !loading;
        f.OpenHome();
        f.Open(OtherDialog);   // the level's dialog, say
        // The home's sequence asks for the daily bonus while the dialog is up: it waits in the queue.
        Assert.Equal(-1, f.Open((int)UIFormType.DailyBonusDialog));
        Assert.DoesNotContain((int)UIFormType.DailyBonusDialog, f.OpenedIds);

        // Play: the dialog closes, and in the same frame the level starts loading.
        UIExtension.CloseUIForm(Ui, OtherDialog);
        loading = true;
        f.Host.Step(5);
        Assert.DoesNotContain((int)UIFormType.DailyBonusDialog, f.OpenedIds);
        // Forms of the round that close meanwhile leave it waiting too.
        f.Open(OtherDialog);
        f.Close(OtherDialog);
        Assert.DoesNotContain((int)UIFormType.DailyBonusDialog, f.OpenedIds);
        Assert.NotNull(Ui.GetUIInfoFromCache((int)UIFormType.DailyBonusDialog));

        // Back home: the home opens again and lets it out.
        loading = false;
        f.Close((int)UIFormType.UIMainForm);
        f.OpenHome();
        f.Host.Step(2);
        Assert.Contains((int)UIFormType.DailyBonusDialog, f.OpenedIds);
    }

    [Fact]
    public void A_home_pop_up_queued_at_home_comes_out_a_frame_after_the_close_before_it()
    {
        f.OpenHome();
        f.Open(OtherDialog);
        f.Open((int)UIFormType.DailyBonusDialog);
        UIExtension.CloseUIForm(Ui, OtherDialog);
        Assert.DoesNotContain((int)UIFormType.DailyBonusDialog, f.OpenedIds);
        f.Host.Step(2);
        Assert.Contains((int)UIFormType.DailyBonusDialog, f.OpenedIds);
    }

    [Fact]
    public void The_weak_guide_check_runs_after_the_sequence_and_again_on_every_resume()
    {
        Me.Model.newUserGuideStatus = NewUserGuideUI.Completed;
        f.OpenHome();
        f.Host.Step(2);
        Assert.Equal(NewUserGuideUI.WeakGuide_Level, Showing);

        GuideManager.Instance.CloseAllGuid();
        f.Host.Step(2);
        Assert.Null(Showing);
        Engine.EngineLoop.SetPaused(true);
        Engine.EngineLoop.SetPaused(false);
        f.Host.Step(3);
        Assert.Equal(NewUserGuideUI.WeakGuide_Level, Showing);
    }

    [Fact]
    public void Back_from_a_round_the_entrance_reopens_only_once_even_when_the_app_resumes()
    {
        var bridge = Solitaire.LazySingleton<Solitaire.GameBridge>.Instance;
        bridge.needAutoPopLevelEntrance = true;
        bridge.resultExitType = 2;
        f.OpenHome();
        f.Close((int)UIFormType.PokerLevelGoalDialog);
        Engine.EngineLoop.SetPaused(true);
        Engine.EngineLoop.SetPaused(false);
        f.Host.Step(3);
        Assert.Null(Form((int)UIFormType.PokerLevelGoalDialog));
    }

    static BackGiftManager Gift(bool claims)
    {
        var gifts = BackGiftManager.Instance;
        gifts.BackGift_ = new Game.Player.BackGift
        {
            enable = true,
            prizes = new List<ServerItemData> { new() { id = 1, num = 300 }, new() { id = 3, num = 5 } },
        };
        gifts.Claim = done => done(claims);
        return gifts;
    }

    [Fact]
    public void A_claimed_comeback_gift_is_granted_at_once_so_quitting_during_its_popup_keeps_it()
    {
        var gifts = Gift(claims: true);
        var home = f.OpenHome();
        int coins = Me.Model.CoinCount, clovers = Me.Model.LuckyClover, diamonds = Me.Model.DiamondCount;

        Game.Shell.Constant.Event.GetCommonBootServerData.Notify();
        f.Host.Step(3);

        Assert.True(gifts.HasShowDialog);
        Assert.Equal(coins + 300, Me.Model.CoinCount);
        // The prizes are reward records: their 3 is diamonds.
        Assert.Equal(diamonds + 5, Me.Model.DiamondCount);
        Assert.Equal(clovers, Me.Model.LuckyClover);
        var popup = Form((int)UIFormType.CommonRewardsDialog);
        Assert.NotNull(popup);
        // The popup only shows the prizes: closing it grants nothing more.
        f.Close((int)UIFormType.CommonRewardsDialog);
        Assert.Equal(coins + 300, Me.Model.CoinCount);
        _ = home;
    }

    [Fact]
    public void A_failed_claim_grants_nothing_and_the_next_boot_data_tries_again()
    {
        var gifts = Gift(claims: false);
        f.OpenHome();
        int coins = Me.Model.CoinCount;
        Game.Shell.Constant.Event.GetCommonBootServerData.Notify();
        f.Host.Step(3);
        Assert.False(gifts.HasShowDialog);
        Assert.Equal(coins, Me.Model.CoinCount);
        Assert.Null(Form((int)UIFormType.CommonRewardsDialog));

        // The claim forgot the block; the next boot data brings it again.
        Assert.Null(gifts.BackGift_);
        Gift(claims: true);
        Game.Shell.Constant.Event.GetCommonBootServerData.Notify();
        f.Host.Step(3);
        Assert.True(gifts.HasShowDialog);
        Assert.Equal(coins + 300, Me.Model.CoinCount);
    }

    [Fact]
    public void A_shown_gift_is_not_shown_again()
    {
        var gifts = Gift(claims: true);
        gifts.HasShowDialog = true;
        f.OpenHome();
        int coins = Me.Model.CoinCount;
        Game.Shell.Constant.Event.GetCommonBootServerData.Notify();
        f.Host.Step(3);
        Assert.Equal(coins, Me.Model.CoinCount);
    }
}

static class EventIdExtensions
{
    public static void Notify(this int eventId) => QXGame.EventManager.Instance.NotifyEvent(eventId, null);
}
