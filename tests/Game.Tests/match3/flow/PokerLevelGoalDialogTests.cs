/*
 * Drives the card level's start dialog inside a FlowGame and checks what it shows, what a press on
 * play costs and which analytics events follow. Open hands the dialog play and close actions that
 * count into m_plays and m_closes, which tell a test how the dialog ended. After a press the host
 * is stepped before results are read, so that the dialog can finish its work and close. Level
 * rows, items and coins are set up before the press that depends on them, and CostlyLevel has to
 * run before Open.
 */
using Game.Match3.Flow;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Platform.Ads;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Match3.Flow;

public sealed class PokerLevelGoalDialogTests : IDisposable
{
    readonly FlowGame f = new();
    int m_plays, m_closes;

    public void Dispose() => f.Dispose();

    /// <summary>Card level <paramref name="level"/> costs 300 coins and offers props 301 and 302.</summary>
    static void CostlyLevel(int level)
    {
        // Edits the row held by the GameBridge singleton in place, so the dialog sees the cost and
        // props when it looks up the same level. The level must exist in the config, or the next
        // line fails on null.
        var row = LazySingleton<GameBridge>.Instance.GetPokerLevelConfig(level)!;
        row.CoinCost = 300;
        row.PropList = new List<int> { 301, 302 };
    }

    PokerLevelGoalDialog Open(int level) => f.Open<PokerLevelGoalDialog>(UIFormType.PokerLevelGoalDialog,
        new LevelGoalDialogData { levelNum = level, source = "home_page", playAction = () => m_plays++, closeAction = () => m_closes++ });

    /// <summary>
    /// Levels 4 and 5 are the two sides of the boundary: play alone up to 4, the advert pair from
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void From_the_advert_level_on_the_advert_pair_replaces_play(int level, bool adPair)
    {
        var dialog = Open(level);
        Assert.Equal(adPair, dialog.adButtonsWrap!.ActiveSelf);
        Assert.Equal(!adPair, dialog.btnPlay!.ActiveSelf);
        Assert.Equal("Level " + level, dialog.levelText!.Value);
        Assert.Equal(new[] { "show" }, f.Field("game_entrance", "action"));
        // Reported once on opening, even for level 4, where the advert pair is hidden.
        Assert.Equal(new[] { "show" }, f.Field("enter_level_ad", "action"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(300, true)]
    public void The_entry_box_shows_only_for_a_level_that_costs_coins(int cost, bool shown)
    {
        // Written for both cases, so the result doesn't hang on the cost configured for level 6.
        LazySingleton<GameBridge>.Instance.GetPokerLevelConfig(6)!.CoinCost = cost;
        var dialog = Open(6);
        Assert.Equal(shown, dialog.costBox!.ActiveSelf);
        if (shown) Assert.Equal("300", dialog.levelCost!.Value);
    }

    [Fact]
    public void The_levels_props_show_and_the_rest_hide()
    {
        CostlyLevel(6);
        var dialog = Open(6);
        Assert.Equal("300", dialog.levelCost!.Value);
        // Three buttons for two props: the leftover one is hidden, and the others take the ids in
        // list order.
        Assert.Equal(new[] { true, true, false }, dialog.PropBtns.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(new[] { 301, 302 }, dialog.PropBtns.Take(2).Select(b => b.Id));
        Assert.NotNull(dialog.PropBtns[0].Icon!.Sprite);
    }

    [Fact]
    public void Too_few_coins_close_the_dialog_and_ask_for_coins()
    {
        CostlyLevel(6);
        // One coin short of the 300 entry. Nothing may be deducted and the play action must not
        // run, yet the dialog still closes to make way for the coin offer.
        f.User.AddCoin(299);
        var dialog = Open(6);
        dialog.OnPlayButtonPressed();
        f.Host.Step(30);
        Assert.Equal(299, f.User.Model.CoinCount);
        Assert.Equal(1, GetCoinDialogOpener.LastSourceType);
        Assert.Equal(0, m_plays);
        Assert.False(FlowGame.IsOpen(UIFormType.PokerLevelGoalDialog));
        Assert.Contains(PokerLevelGoalDialog.PressSound, f.Sounds);
    }

    [Fact]
    public void Enough_coins_pay_the_entry_and_start_the_level_with_the_chosen_props()
    {
        CostlyLevel(6);
        // Exactly the entry cost, so the check has to accept equality and leave 0 coins.
        f.User.AddCoin(300);
        var bridge = LazySingleton<GameBridge>.Instance;
        bridge.AddItem(301, 2);
        var dialog = Open(6);
        dialog.PropBtns[0].OnItemClick();
        Assert.True(dialog.PropBtns[0].IsCheck);
        Assert.Contains(PokerPropBtn.SwitchOnSound, f.Sounds);
        // Matches the dialog's level, so the current_level expected in the booster_use event is 6
        // either way.
        PuzzleMatchManager.CurrentLevel = 6;

        dialog.OnPlayButtonPressed();
        f.Host.Step(30);

        Assert.Equal(0, f.User.Model.CoinCount);
        Assert.Equal(1, m_plays);
        // Starting the level uses up one of the two items; ticking the prop beforehand only marks
        // it.
        Assert.Equal(1, bridge.GetItemCount(301));
        // Selection is kept by button position, not by item id: 0 is the ticked prop 301, 1 the
        // unticked 302.
        Assert.True(CommonTools.GetLevelPropSelected(0));
        Assert.False(CommonTools.GetLevelPropSelected(1));
        var use = Assert.Single(f.Analytics("booster_use"));
        Assert.Equal(("301", "6", "entrance"), (use.Fields["type"], use.Fields["current_level"], use.Fields["source"]));
        Assert.Equal(1, GameSession.LevelRecord["self_booster"]);
        Assert.Equal(new[] { "enter_level" }, f.Field("coin_use", "source_type"));
        // The last event is taken because opening the dialog has already logged a "show".
        var play = f.Analytics("game_entrance")[^1];
        Assert.Equal(("play", "coin"), (play.Fields["action"], play.Fields["play_type"]));
        Assert.False(FlowGame.IsOpen(UIFormType.PokerLevelGoalDialog));
    }

    [Fact]
    public void An_advert_starts_the_level_without_coins()
    {
        CostlyLevel(6);
        f.User.AddCoin(300);
        // Scripts an advert that is shown and rewarded. The player could afford the entry, so the
        // untouched 300 coins prove that the advert replaces payment.
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(6);
        dialog.ClickAdBtn();
        f.Host.Step(30);
        Assert.Equal(300, f.User.Model.CoinCount);
        Assert.Equal(1, m_plays);
        Assert.Equal("ad", f.Analytics("game_entrance")[^1].Fields["play_type"]);
    }

    [Fact]
    public void A_count_change_refreshes_only_that_prop_and_closing_stops_listening()
    {
        CostlyLevel(6);
        var bridge = LazySingleton<GameBridge>.Instance;
        var dialog = Open(6);
        bridge.AddItem(301, 4);
        bridge.AddItem(302, 4);
        // Both items now number 4 in the bridge, but only 301 is announced. The second button
        // still reads 0, so counts follow the event and its item, not the stock.
        QXGame.EventManager.Instance.NotifyEvent(PokerLevelGoalDialog.ItemCountChangedEventId, new object[] { bridge.GetGItemDataById(301)! });
        Assert.Equal((4, 0), (dialog.PropBtns[0].Count, dialog.PropBtns[1].Count));

        dialog.OnCloseButtonPressed();
        f.Host.Step(30);
        Assert.Equal(1, m_closes);
        Assert.Equal("cancel", f.Field("game_entrance", "action")[^1]);
        // The stock of 301 rises to 5 and is announced again. A dialog still listening would show
        // 5, so the old 4 proves that closing removed the handler.
        bridge.AddItem(301, 1);
        QXGame.EventManager.Instance.NotifyEvent(PokerLevelGoalDialog.ItemCountChangedEventId, new object[] { bridge.GetGItemDataById(301)! });
        Assert.Equal(4, dialog.PropBtns[0].Count);
    }

    [Fact]
    public void A_prop_with_none_left_opens_the_item_purchase()
    {
        CostlyLevel(6);
        var dialog = Open(6);
        // No items were added, so the click can't tick the prop and leads to the purchase dialog
        // instead.
        dialog.PropBtns[1].OnItemClick();
        Assert.False(dialog.PropBtns[1].IsCheck);
        // The purchase dialog may take several frames to open, so the host steps until it does,
        // with 120 as the limit.
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.BuyGameItemDialog), 120), "the booster dialog did not open");
        var buy = (BuyGameItemDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.BuyGameItemDialog)!;
        Assert.Equal((302, BuyItemRequest.FromLevelStart), (buy.Request!.itemId, buy.Request.sourceType));
    }
}
