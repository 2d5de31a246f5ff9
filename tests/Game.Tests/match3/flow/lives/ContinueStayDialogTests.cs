/*
 * Sets up a player and a level, brings up ContinueStayDialog and checks what it shows, what it
 * logs and what it hands back to the board. Most tests follow one path: Board enters the level,
 * InPlay or a static switch fixes the events, group or offer row, and OutOfMoves ends the moves
 * and waits for the form. The switches have to be set before the dialog opens, because its layout
 * and pages are settled by then. Buttons are pressed by calling their handlers, and the host is
 * stepped before anything animated or delayed is read. A few tests need no dialog and ask the
 * static offer functions or a lone goals view instead.
 */
using Engine;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform.Ads;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Flow;

/// <summary>The continue-or-stay dialog over the real board: opened by the moves running out or the back button, its
/// pages, its buttons, its pager and its VIP card.</summary>
public sealed class ContinueStayDialogTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose()
    {
        // The reset is a static call, so the game speed is not tied to this fixture; without it a
        // changed speed could reach the next test.
        CandyGameScene.ResetGameSpeed();
        // A test that makes the player a VIP puts the hook back, so the next test's pager has its VIP card again.
        PlayerStateHooks.IsVipSubscribed = null!;
        f.Dispose();
    }

    CandyGameScene Board(int level = 1) => f.EnterBoard(level);

    /// <summary>
    /// Gives null while the form is not open or is of another type, so the tests use it both to
    /// wait for the opening and to confirm the closing.
    /// </summary>
    static ContinueStayDialog? Dialog(UIFormType form = UIFormType.GetStepAndContinueDialog) =>
        UIExtension.GetUIForm(GameEntry.UI!, (int)form) as ContinueStayDialog;

    ContinueStayDialog OutOfMoves(CandyGameScene scene)
    {
        // Zero moves alone opens nothing here; the end check has to run as well, and the dialog
        // then appears some steps later. The wait gives up after 600 steps, and two more steps let
        // the new dialog run its first updates before it is read.
        scene.ResetMove(0);
        scene.CheckEndGame();
        Assert.True(f.Host.StepUntil(() => Dialog() != null, 600), "no continue offer");
        f.Host.Step(2);
        return Dialog()!;
    }

    /// <summary>
    /// Replaces the static answer as a whole, so a second call does not add to the first. A kind
    /// that is not listed answers false, and the dialog reads the answers when it opens, so this
    /// must come before OutOfMoves or the back button.
    /// </summary>
    static void InPlay(params LiveEventKind[] kinds) => ConsecutiveSuccessManager.LevelEventInPlayAnswer = k => kinds.Contains(k);

    [Fact]
    public void Out_of_moves_with_no_event_the_close_reports_fails_the_level_and_then_reports_the_decline()
    {
        var scene = Board();
        var dialog = OutOfMoves(scene);
        Assert.Equal((ContinueStayData.ButtonShow.AdOrDiamondButton, ContinueStayData.PageStatus.AddStep, true),
            (dialog.data!.buttonShow, dialog.pageStatus, dialog.data.showBottomCard));
        Assert.True(dialog.leftView!.GameObject.ActiveSelf);
        Assert.False(dialog.stayContent!.ActiveSelf);
        Assert.Equal(Game.UI.LevelFlow.LevelFlowTexts.Get("30042", "-"), dialog.titleText!.Value);
        // Running out once raises both counters to 1, before the player has pressed anything.
        Assert.Equal((1, 1), (scene.currentFailTimes, scene.currentContinueTimes));
        Assert.Equal(new[] { "show" }, f.Field("detain_popup", "action"));

        dialog.OnCloseButtonClick();
        // Joins each record's name and click code into one text, such as "step_add:5", and keeps
        // log order across both names. The filter on ":5" then leaves only the decline records, so
        // the comparison proves that detain_popup is written before step_add.
        var order = UsageLog.Of("detain_popup", "step_add").Select(u => u.Path + ":" + u.Fields.GetValueOrDefault("click_record", "")).ToList();
        Assert.Equal(new[] { "detain_popup:5", "step_add:5" }, order.Where(o => o.EndsWith(":5", StringComparison.Ordinal)).ToArray());
        Assert.True(LevelAttemptTracker.IsClosed);
        f.Host.Step(30);
        Assert.Null(Dialog());
    }

    [Fact]
    public void With_two_events_in_play_the_close_turns_to_the_stay_page_naming_both()
    {
        var scene = Board();
        InPlay(LiveEventKind.ConsecutiveSuccess, LiveEventKind.MoneyBox);
        var dialog = OutOfMoves(scene);
        Assert.Equal(new[] { LiveEventKind.ConsecutiveSuccess, LiveEventKind.MoneyBox }, dialog.shouldShowStays);
        // With events in play the first close only turns the page. The attempt stays open,
        // although step_add already records the 5, and the second close ends the attempt.
        dialog.OnCloseButtonClick();
        Assert.Equal(ContinueStayData.PageStatus.Stay1, dialog.pageStatus);
        Assert.True(dialog.stayContent!.ActiveSelf && dialog.stayPanel1!.ActiveSelf);
        Assert.False(dialog.leftView!.GameObject.ActiveSelf || dialog.stayPanel2!.ActiveSelf);
        Assert.Equal(12, dialog.stayText!.FontSize);
        Assert.Equal(0.85f, dialog.cellRow!.LocalScale.X, 3);
        Assert.Equal("If you quit now, you will lose your win streak and piggy bank coins!", dialog.stayText.Value);
        Assert.True(dialog.streakImage!.GameObject.ActiveSelf && dialog.moneyBoxCell!.GameObject.ActiveSelf);
        Assert.False(dialog.collectCell!.GameObject.ActiveSelf);
        Assert.Equal("5", f.Field("step_add", "click_record")[^1]);
        Assert.False(LevelAttemptTracker.IsClosed);

        dialog.OnCloseButtonClick();
        Assert.True(LevelAttemptTracker.IsClosed);
    }

    /// <summary>
    /// The number of kinds drives the look: one kind gives size 14 at full scale, while three give
    /// size 12 at scale 0.8. Two kinds, covered in other tests here, give 0.85.
    /// </summary>
    [Theory]
    [InlineData(new[] { LiveEventKind.VaruveZireviz }, "30207", 14, 1f)]
    [InlineData(new[] { LiveEventKind.VeviviDirar, LiveEventKind.Collect, LiveEventKind.VantrelPass }, "30223", 12, 0.8f)]
    public void The_stay_sentence_takes_its_text_size_and_row_scale_from_the_kinds(LiveEventKind[] kinds, string textId, int font, float scale)
    {
        var scene = Board();
        InPlay(kinds);
        var dialog = OutOfMoves(scene);
        Assert.Equal(font, dialog.stayText!.FontSize);
        Assert.Equal(scale, dialog.cellRow!.LocalScale.X, 3);
        // A leftover "{item" would mean that a placeholder in the sentence was not filled with a
        // name.
        Assert.DoesNotContain("{item", dialog.stayText.Value, StringComparison.Ordinal);
        Assert.Equal(kinds.Length, dialog.StayNames.Count);
        foreach (var name in dialog.StayNames) Assert.Contains(name, dialog.stayText.Value, StringComparison.Ordinal);
        _ = textId;
        if (kinds[0] == LiveEventKind.VaruveZireviz)
        {
            Assert.True(dialog.ticketImage!.GameObject.ActiveSelf);
            Assert.Equal("the golden ticket", dialog.StayNames[0]);
        }
        Assert.True(dialog.CloseFadeRunning);
    }

    [Theory]
    [InlineData(new[] { LiveEventKind.VantrelPass, LiveEventKind.VantrelPassV2 }, "If you quit now, you will lose crowns!", 0.85f)]
    [InlineData(new[] { LiveEventKind.MoneyBox, LiveEventKind.VantrelPass, LiveEventKind.VantrelPassV2 }, "If you quit now, you will lose piggy bank coins and crowns!", 0.8f)]
    public void Both_season_passes_show_their_cells_and_name_their_crowns_once(LiveEventKind[] kinds, string sentence, float scale)
    {
        var scene = Board();
        InPlay(kinds);
        var dialog = OutOfMoves(scene);
        Assert.Equal(sentence, dialog.stayText!.Value);
        // The scale follows the number of kinds and not the number of names in the sentence: two
        // passes give 0.85 although only "crowns" is said.
        Assert.Equal(scale, dialog.cellRow!.LocalScale.X, 3);
        Assert.True(dialog.passCell!.GameObject.ActiveSelf && dialog.passV2Cell!.GameObject.ActiveSelf);
        // StayNames keeps one entry for each kind, even where two entries read the same. For
        // MoneyBox and both passes it holds three, while the sentence names two things.
        Assert.Equal(kinds.Length, dialog.StayNames.Count);
    }

    [Fact]
    public void A_collect_task_this_level_would_finish_shows_its_preview_with_the_scale_in_and_a_second_close_quits()
    {
        var scene = Board();
        InPlay(LiveEventKind.Collect);
        // The first task of the shipped table asks for 10 items: 7 collected before and 3 in this level reach it.
        PlayerPrefs.SetInt(CollectItemActivityQuery.DevKey, 1);
        PlayerPrefs.SetInt(CollectItemActivityQuery.CollectedKey, 7);
        CollectItemActivityQuery.AddLevelCollectNum(3);
        var dialog = OutOfMoves(scene);
        // Two closes go from the offer page to Stay1 and on to Stay2, the page with the task
        // preview. The attempt is still open there, and the third close at the end of the test
        // finishes it.
        dialog.OnCloseButtonClick();
        dialog.OnCloseButtonClick();
        Assert.Equal(ContinueStayData.PageStatus.Stay2, dialog.pageStatus);
        Assert.True(dialog.stayPanel2!.ActiveSelf);
        Assert.Equal("10/10", dialog.previewCell!.m_processText!.Value);
        // Read before the host is stepped again, because the body grows from scale 0 and has
        // reached 1 after 0.35 seconds.
        Assert.Equal(0f, dialog.body!.LocalScale.X, 3);
        f.Host.StepSeconds(0.35f);
        Assert.Equal(1f, dialog.body.LocalScale.X, 3);
        Assert.False(LevelAttemptTracker.IsClosed);
        dialog.OnCloseButtonClick();
        Assert.True(LevelAttemptTracker.IsClosed);
    }

    [Fact]
    public void The_back_button_with_events_in_play_shows_the_stay_page_whose_play_goes_on_playing()
    {
        var scene = Board();
        InPlay(LiveEventKind.ConsecutiveSuccess);
        // The back button opens the same form while moves remain, so it gets the Play layout:
        // there is nothing to buy, and both the advert and the diamond buttons are hidden.
        scene.OnBackButtonClick();
        Assert.True(f.Host.StepUntil(() => Dialog() != null, 60));
        var dialog = Dialog()!;
        Assert.Equal(ContinueStayDialog.Layout.Play, dialog.layout);
        Assert.True(dialog.playButton!.GameObject.ActiveSelf);
        Assert.False(dialog.singleAdButton!.GameObject.ActiveSelf || dialog.singleDiamondButton!.GameObject.ActiveSelf || dialog.container!.GameObject.ActiveSelf);
        Assert.False(dialog.showDiamondBtn);
        Assert.False(dialog.goBackLink!.ActiveSelf);
        Assert.Equal("show", f.Field("step_add", "action")[^1]);
        Assert.Equal("show", f.Field("detain_popup", "action")[^1]);
        dialog.OnPlayBtnClick();
        f.Host.Step(30);
        Assert.Null(Dialog());
        // Play must return to the board directly, without the quit dialog coming up on the way,
        // and leave the procedure at Playing.
        Assert.False(FlowGame.IsOpen(UIFormType.QuitGameDialog));
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
    }

    [Fact]
    public void A_never_paying_group_2_player_sees_the_advert_row_with_its_moves_and_boosters()
    {
        var scene = Board();
        // Index 1 picks the second row of the advert list, 3 moves with one booster. It is set
        // before the moves run out because the dialog takes its row when it opens.
        scene.MoreStepGoodIndex = 1;
        var dialog = OutOfMoves(scene);
        var row = GetStepBaseDialog.GoodModel!;
        Assert.Equal((3, 1, true), (row.StepCount, row.BoosterCount, row.WatchAd));
        Assert.Equal(ContinueStayDialog.Layout.SingleAd, dialog.layout);
        Assert.Equal(3, dialog.extraStepForAd);
        Assert.True(dialog.singleAdBubble!.booster1!.GameObject.ActiveSelf);
        Assert.True(dialog.showDiamondBtn);
    }

    /// <summary>
    /// Looks at the whole hierarchy and not the object's own flag, so a bubble that is switched on
    /// inside a hidden container counts as not shown. A null component counts as not shown too.
    /// </summary>
    static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Each_offer_carries_one_label_the_goals_offer_part_or_the_bubbles_of_two_buttons(int row, bool payingGroup6)
    {
        if (payingGroup6)
        {
            // The experiment value and the purchase flag together lead to the container layout
            // with its two buttons. Both are set before the board is entered.
            ABExperimentManager.ShopListExperiment = 1;
            IAPManager.IsIAPPurchasedUser = true;
        }
        var scene = Board();
        scene.MoreStepGoodIndex = row;
        var dialog = OutOfMoves(scene);
        bool offerPart = dialog.leftView!.offer!.ActiveInHierarchy;
        // Counts the visible bubbles among the four. An offer must be labelled in one way only:
        // the single advert button has 0 bubbles and the goals' offer part, and the container has
        // 2 bubbles and no offer part.
        var labels = new[] { dialog.singleAdBubble, dialog.singleDiamondBubble, dialog.container!.adBubble, dialog.container.diamondBubble }.Count(Shown);
        if (payingGroup6)
        {
            Assert.Equal(ContinueStayDialog.Layout.Container, dialog.layout);
            Assert.Equal((false, 2), (offerPart, labels));
        }
        else
        {
            Assert.Equal(ContinueStayDialog.Layout.SingleAd, dialog.layout);
            Assert.Equal((true, 0), (offerPart, labels));
        }
        // The stay page has no goals' offer part: its button's bubble says what it gives.
        if (!payingGroup6)
        {
            dialog.SwitchPageStatus(ContinueStayData.PageStatus.Stay1, false);
            Assert.True(Shown(dialog.singleAdBubble));
        }
    }

    /// <summary>
    /// Moves and boosters must both match, but that is not sufficient: the last two rows are equal
    /// on both sides and still expect false, one with two boosters and the other with 15 moves.
    /// </summary>
    [Theory]
    [InlineData(5, new CandyBoosterType[0], 5, new CandyBoosterType[0], true)]
    [InlineData(5, new CandyBoosterType[0], 3, new CandyBoosterType[0], false)]
    [InlineData(3, new[] { CandyBoosterType.Bomb }, 3, new[] { CandyBoosterType.Bomb }, true)]
    [InlineData(3, new[] { CandyBoosterType.Bomb }, 3, new CandyBoosterType[0], false)]
    [InlineData(5, new[] { CandyBoosterType.Bomb, CandyBoosterType.Switch }, 5, new[] { CandyBoosterType.Bomb, CandyBoosterType.Switch }, false)]
    [InlineData(15, new CandyBoosterType[0], 15, new CandyBoosterType[0], false)]
    public void The_goals_offer_part_stands_for_a_bubble_only_when_it_says_the_same(int rowMoves, CandyBoosterType[] rowBoosters, int moves, CandyBoosterType[] boosters, bool same)
    {
        var view = OfferWidgets.LeftView(new GameObject("dialog", typeof(Engine.UI.RectTransform)).Transform, System.Numerics.Vector2.Zero);
        // The constructor takes only the number of boosters. The types are added by hand below, so
        // the test controls them instead of depending on a draw.
        var row = new GetMoreStepGoodsModel(rowMoves, rowBoosters.Length, 0, watchAd: true);
        row.BoosterTypes.AddRange(rowBoosters);
        view.UpdateUI(null, 1, row);
        Assert.Equal(same, view.Says(moves, boosters));
    }

    [Fact]
    public void A_paying_group_6_player_gets_three_moves_for_an_advert_and_the_container_without_its_boosters()
    {
        ABExperimentManager.ShopListExperiment = 1;
        IAPManager.IsIAPPurchasedUser = true;
        var scene = Board();
        var dialog = OutOfMoves(scene);
        Assert.Equal(ContinueStayDialog.Layout.Container, dialog.layout);
        // The two buttons give different amounts, 3 moves for the advert and 5 for diamonds. The
        // price of 600 and the single booster come from the first row of the group 6 list.
        Assert.Equal((3, 5), (dialog.extraStepForAd, dialog.extraStepForDiamond));
        Assert.False(dialog.container!.adBubble!.booster1!.GameObject.ActiveSelf);
        Assert.True(dialog.container.diamondBubble!.booster1!.GameObject.ActiveSelf);
        Assert.Equal("600", dialog.container.diamondText!.Value);

        f.ReadyAd(AdScript.ShownAndRewarded);
        dialog.OnAdBtnClick();
        Assert.True(f.Host.StepUntil(() => scene.watchAdCountForMoreStep == 1, 120));
        // The moves are added with an animation, so the limit is read only after its full length
        // and one second more. The board had 0 moves, so the limit is then exactly 3.
        f.Host.StepSeconds(CandyGameScene.AddStepsAnimationSeconds + 1f);
        Assert.Equal(3, scene.currentLimit);
        Assert.Null(Dialog());
    }

    [Fact]
    public void After_a_diamond_purchase_a_paying_players_next_offer_is_the_next_row()
    {
        IAPManager.IsIAPPurchasedUser = true;
        // A registration time that cannot be parsed counts as day 0, which gives a paying player
        // the first-day list.
        Game.Shell.GameEntry.Setting!.SetString(ContinueStayDialog.RegistTimeSetting, "not a number");
        Assert.Equal(0, ContinueStayDialog.DayCount());
        var scene = Board();
        Assert.Equal((5, 1, 900), Row(ContinueStayDialog.GetCurrentGoodModel()));
        scene.MoreStepUseDiamondGoodIndex = 1;
        Assert.Equal((5, 2, 1900), Row(ContinueStayDialog.GetCurrentGoodModel()));
        // An index past the end is held at the last row: 9 in a list of four rows still gives the
        // 2500 one.
        scene.MoreStepUseDiamondGoodIndex = 9;
        Assert.Equal((5, 2, 2500), Row(ContinueStayDialog.GetCurrentGoodModel()));
        var boosters = ContinueStayDialog.GetCurrentGoodModel().BoosterTypes;
        // The two boosters of a row must differ, unlike the pair in ConsecutiveFailPropDialog,
        // where repeats are allowed.
        Assert.Equal(2, boosters.Distinct().Count());
        Assert.All(boosters, b => Assert.Contains(b, GetMoreStepGoodsModel.OfferedBoosters));

        // Stores a time of 2 × 86400 seconds ago, so DayCount gives 2 and the later list applies.
        // That list ends in the same 2500 row, so the held index gives the same result.
        Game.Shell.GameEntry.Setting.SetString(ContinueStayDialog.RegistTimeSetting, (TimeUtilNow() - 86400 * 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(2, ContinueStayDialog.DayCount());
        Assert.Equal((5, 2, 2500), Row(ContinueStayDialog.GetCurrentGoodModel()));
    }

    static long TimeUtilNow() => Game.Common.TimeUtil.GetUnixTimestamp(true);

    static (int, int, int) Row(GetMoreStepGoodsModel r) => (r.StepCount, r.BoosterCount, r.DiamondCount);

    [Fact]
    public void The_pager_holds_the_gift_card_and_the_vip_card_and_moves_on_every_6_s_wrapping()
    {
        var scene = Board();
        var dialog = OutOfMoves(scene);
        var pager = dialog.pager!;
        // The advert row does not count the diamond offer as hidden, but the player has no 900 diamonds.
        Assert.Equal(2, pager.pageRT.Count);
        Assert.Same(pager.giftCard!.Transform, pager.pageRT[0]);
        Assert.True(pager.dotsRoot!.ActiveSelf);
        // The current page's dot is opaque and the other is at a quarter; the two values swap when
        // the page turns.
        Assert.Equal((1f, 0.25f), (pager.dots[0].Color.A, pager.dots[1].Color.A));
        Assert.Equal(new[] { "show" }, f.Field("VIP_card", "action"));
        Assert.Equal(new[] { "2" }, f.Field("VIP_card", "source_type"));
        Assert.True(pager.AutoAdvancing);
        // 6.5 seconds is just past one interval, so exactly one turn has happened. The second wait
        // ends at 13 seconds, after the second turn, which wraps from page 1 to page 0.
        f.Host.StepSeconds(6.5f);
        Assert.Equal(1, pager.CurrentPage);
        // Pages lie side by side, and the content moves left by one screen width for each page, so
        // page 1 rests at minus one width.
        Assert.Equal(-pager.screenWidth, pager.content!.AnchoredPosition.X, 1);
        Assert.Equal((0.25f, 1f), (pager.dots[0].Color.A, pager.dots[1].Color.A));
        f.Host.StepSeconds(6.5f);
        Assert.Equal(0, pager.CurrentPage);
    }

    [Fact]
    public void The_pager_keeps_moving_on_after_the_vip_cards_network_error()
    {
        var scene = Board();
        var dialog = OutOfMoves(scene);
        var pager = dialog.pager!;
        // No subscription product is set up here, so the press ends in a toast. The checks after
        // it prove that this path does not leave the page timer stopped.
        dialog.ClickVipPurchase();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.GlobalToast), 60));
        f.Host.StepSeconds(6.5f);
        Assert.Equal(1, pager.CurrentPage);
        f.Host.StepSeconds(6.5f);
        Assert.Equal(0, pager.CurrentPage);
    }

    [Fact]
    public void One_page_has_no_dots_and_no_timer_and_without_the_bottom_card_there_are_no_pages()
    {
        // A subscribed player gets no VIP card, which leaves a single page. This has to be set
        // before the dialog opens and builds its pages.
        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        var scene = Board();
        var dialog = OutOfMoves(scene);
        Assert.Single(dialog.pager!.pageRT);
        Assert.False(dialog.pager.dotsRoot!.ActiveSelf);
        Assert.False(dialog.pager.AutoAdvancing);
        dialog.Close();
        f.Host.Step(30);

        InPlay(LiveEventKind.ConsecutiveSuccess);
        // The procedure is put back to Playing first, so that the back button is handled as a
        // press made during play. That opening has no bottom card, and so no pages.
        scene.SwitchProcedure(CandyGameScene.GameProcedure.Playing);
        scene.OnBackButtonClick();
        Assert.True(f.Host.StepUntil(() => Dialog() != null, 60));
        Assert.Empty(Dialog()!.pager!.pageRT);
    }

    [Fact]
    public void The_vip_card_without_a_product_toasts_and_otherwise_shows_a_copy_with_five_moves_whose_purchase_continues()
    {
        var scene = Board();
        var dialog = OutOfMoves(scene);
        dialog.ClickVipPurchase();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.GlobalToast), 60));
        Assert.False(FlowGame.IsOpen(UIFormType.IAPSubscriptVipDialog));

        var product = new IAPDataItemModel { purchase_id = "vip", rewards = new() { new IAPRewardsItem { type = "diamond", num = 300 } } };
        ProxyManager.IAPShopListProxy!.SetServerData(new IAPShopListModel
        {
            items = new() { product },
            long_list = new() { new IAPLongListItem { type = (int)ShopProductType.Subscript, item_seq = new() { product.id } } },
        });
        dialog.ClickVipPurchase();
        dialog.ClickVipPurchase();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.IAPSubscriptVipDialog), 60));
        // The five extra moves belong to the offer's own copy of the product. The shop's product
        // must keep its one reward, or each further opening would add another step entry; the test
        // checks this again after the purchase.
        Assert.Single(product.rewards);
        // The offer opens over the continue dialog, not queued behind it.
        var offer = (IAPSubscriptVipDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog)!;
        Assert.NotNull(Dialog());
        var data = offer.dialogData!;
        Assert.Equal(-1, data.sourceType);
        Assert.True(data.PurchaseSuccessDialogEnterMutexQueue);
        Assert.Equal(new[] { ("diamond", 300), ("step", 5) }, data.ProductModel!.rewards!.Select(r => (r.type, r.num)));
        Assert.Equal("click", f.Field("VIP_card", "action")[^1]);

        // As a granted purchase runs them: the success action closes the offer's caller, the success screen's
        // close goes on with the board.
        data.PurchaseSuccessAction!();
        data.PurchaseSuccessDialogCloseAction!();
        f.Host.Step(30);
        Assert.Null(Dialog());
        // The board had 0 moves, so the limit of 5 is just the step reward added to the offer.
        Assert.Equal(5, scene.currentLimit);
        Assert.Single(product.rewards);
    }

    [Fact]
    public void The_open_goals_stand_apart_each_with_its_icon_over_its_own_amount()
    {
        // Level 11: ice 10 and vines 5.
        var scene = Board(11);
        var dialog = OutOfMoves(scene);
        f.Host.Step(2);
        var goals = dialog.leftView!.Goals;
        Assert.Equal(new[] { "10", "5" }, goals.Select(g => g.amount!.Value));
        // Positions are compared on the X axis only, taken from the amount texts. Each icon must
        // share its own amount's centre, so an icon standing over a neighbour's number fails.
        var centres = goals.Select(g => g.amount!.RectTransform.Position.X).ToList();
        foreach (var (g, x) in goals.Zip(centres))
        {
            Assert.Equal(GoalUiElement.UiSize, ((Engine.UI.RectTransform)g.Transform).SizeDelta.X);
            Assert.Equal(x, g.iconImage!.RectTransform.Position.X, 1);
        }
        // Apart by a whole goal and the gap between goals (canvas units times the canvas scale).
        float scale = goals[0].Transform.LossyScale.X;
        // The positions are already scaled while UiSize and FewSpacing are in canvas units, so
        // their sum is multiplied by the scale before comparing. Half a unit is allowed for
        // rounding.
        Assert.True(centres[1] - centres[0] >= (GoalUiElement.UiSize + LeftStepView.FewSpacing) * scale - 0.5f,
            $"the amounts stand {centres[1] - centres[0]} apart");
    }
}
