/*
 * Plays a purchase of the second pass from the opened dialog to its effects: the season's mark,
 * the events, the unlock form, the payment records and the extra moves. The constructor registers
 * the form templates and listeners and waits for the store; a test then calls Season, opens a
 * form, scripts the buyer's answer if it needs one and presses buy. Results arrive over later
 * frames, so each check follows a step or a wait. Board is a static hook that decides whether a
 * level is there to receive moves.
 */
using Engine;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.UI;
using Platform;
using Platform.Purchasing;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Pass;

/// <summary>Buying the second pass: the purchase dialog (10111), the store's pass handler, the unlock animation
/// (10112) and the extra moves of the out-of-moves card.</summary>
public sealed class VantrelPassV2PurchaseTests : IDisposable
{
    readonly PassFixture f = new();
    readonly List<int> m_events = new();
    /// <summary>
    /// Board is static and outlives the test, so its value is taken before a test replaces it and
    /// put back in Dispose.
    /// </summary>
    readonly Func<IPassExtraMovesBoard?> m_board = VantrelPassV2PurchaseDialog.Board;

    public VantrelPassV2PurchaseTests()
    {
        f.Forms.UseShellTemplates(UIFormType.VantrelPassV2PurchaseDialog, UIFormType.VantrelPassV2PurchaseSuccess, UIFormType.VantrelPassV2AlertDialog);
        foreach (int id in new[] { Constant.Event.VantrelPassInfoUpdate, Constant.Event.VantrelPassPurchasedStatusChanged, Constant.Event.VantrelPassPurchasedStatusChangedAfterAnimation, Constant.Event.VipSubscriptOrGetVipDialyReward })
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
        // Products are registered with a ready store, so the setup waits here before any test
        // calls Season.
        IAPManager.Initialize();
        f.StepUntil(() => IAPManager.IsInitialized);
    }

    public void Dispose()
    {
        VantrelPassV2PurchaseDialog.Board = m_board;
        f.Dispose();
    }

    static VantrelPassV2Manager Pass => VantrelPassV2Manager.Instance;

    /// <summary>
    /// The cast gives access to the scripted side of the store, such as queued answers and pending
    /// purchases.
    /// </summary>
    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    /// <summary>
    /// The order matters: the product is registered from the stored state, so AddProductToIAP comes
    /// last. An empty version stores a pass without a season, which cannot be marked as bought.
    /// </summary>
    static void Season(string version, List<ServerItemCollectionData>? prizes = null)
    {
        var state = GameServerPassFixture.State(version, v2: true);
        state.vip_prize_collection = prizes;
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(state);
        ProxyManager.VantrelPassV2Proxy.SetVersion(version);
        Pass.AddProductToIAP();
    }

    /// <summary>
    /// The returned form is looked up after opening, so a dialog that did not open shows up when
    /// the test first uses it.
    /// </summary>
    VantrelPassV2PurchaseDialog Open(VLPurchaseData data)
    {
        f.Forms.Open((int)UIFormType.VantrelPassV2PurchaseDialog, data);
        return (VantrelPassV2PurchaseDialog)PassFixture.Form(UIFormType.VantrelPassV2PurchaseDialog)!;
    }

    static bool IsOpen(UIFormType form) => UIExtension.HasUIForm(PassFixture.Ui, (int)form);

    /// <summary>
    /// Writes both calls into one list, so a test can check their order and that neither ran twice.
    /// </summary>
    sealed class Board : IPassExtraMovesBoard
    {
        public readonly List<string> Calls = new();
        public void AddMovesAndContinue(int moves) => Calls.Add("moves " + moves);
        public void CountMovePurchase() => Calls.Add("count");
    }

    /// <summary>
    /// The stored state does not say bought, as the first check shows, so the later true comes from
    /// the mark written under S2. The info update must be raised before the status change, and the
    /// purchase dialog closes by itself once the unlock is open.
    /// </summary>
    [Fact]
    public void A_confirmed_purchase_plays_the_unlock_marks_the_season_and_raises_421_then_503()
    {
        Season("S2");
        var d = Open(new VLPurchaseData { source = VLPurchaseData.PassSource, fromSource = VLPurchaseData.FromPassForm });
        Assert.False(Pass.IsPassPurchased());
        d.OnClickPuchase();
        f.StepUntil(() => IsOpen(UIFormType.VantrelPassV2PurchaseSuccess));
        // The unlock form can open before the rest of the purchase is done; two more frames let
        // the events and the closing follow.
        f.Host.Step(2);
        Assert.Equal(1, PlayerPrefs.GetInt(VantrelPassV2Manager.PurchasedVersionKeyPrefix + "S2", 0));
        Assert.True(Pass.IsPassPurchased());
        Assert.Equal([Constant.Event.VantrelPassInfoUpdate, Constant.Event.VantrelPassPurchasedStatusChanged], m_events);
        Assert.False(IsOpen(UIFormType.VantrelPassV2PurchaseDialog));
        var payment = Assert.Single(f.Analytics("store_payment"));
        Assert.Equal(VLPurchaseData.PassSource.ToString(System.Globalization.CultureInfo.InvariantCulture), payment.Fields["source_type"]);
    }

    /// <summary>
    /// A purchase that could not be marked to a season would be paid for without unlocking
    /// anything. The dialog therefore refuses to start one and logs a warning, and the handler
    /// answers Pending, with or without the order's data, which leaves the purchase unfinished.
    /// </summary>
    [Fact]
    public void Without_a_season_no_purchase_starts_and_a_delivered_one_stays_pending_without_the_unlock()
    {
        Season("");
        var d = Open(new VLPurchaseData { source = VLPurchaseData.PassSource });
        using (var log = new Game.Tests.Shell.LogCapture())
        {
            d.OnClickPuchase();
            f.Host.Step(3);
            Assert.Contains(log.Warnings, w => w.Contains("cannot be marked", StringComparison.Ordinal));
        }
        Assert.Empty(Store.PendingPurchases);
        Assert.True(IsOpen(UIFormType.VantrelPassV2PurchaseDialog));

        // A delivery the store makes anyway (bought before the season was lost) is kept for later.
        var product = Store.GetProduct(GameServerPassFixture.V2ProductId)!;
        Assert.Equal(PurchaseProcessingResult.Pending, VantrelPassV2Delegate.Handle(product, IAPManager.GetServerIAPModel(product.Id)));
        Assert.Equal(PurchaseProcessingResult.Pending, VantrelPassV2Delegate.Handle(product, null));
        f.Host.Step(2);
        Assert.False(IsOpen(UIFormType.VantrelPassV2PurchaseSuccess));
        Assert.DoesNotContain(Constant.Event.VantrelPassPurchasedStatusChanged, m_events);
        Assert.False(Pass.IsPassPurchased());
    }

    [Theory]
    [InlineData(BuyerAnswer.Cancel)]
    [InlineData(BuyerAnswer.Fail)]
    public void A_cancelled_or_failed_purchase_keeps_the_dialog_and_raises_nothing(BuyerAnswer answer)
    {
        Season("S2");
        // The answer is queued before the click, because the store takes it when the purchase
        // starts.
        Store.Enqueue(answer);
        var d = Open(new VLPurchaseData { source = VLPurchaseData.PassSource, showAddMoveTips = true });
        d.OnClickPuchase();
        f.Host.Step(5);
        Assert.True(IsOpen(UIFormType.VantrelPassV2PurchaseDialog));
        Assert.Empty(m_events);
        Assert.False(Pass.IsPassPurchased());
    }

    /// <summary>
    /// Id 10 fills the coin text with its plain number, id 9 turns 3600 seconds into 1h and id 8
    /// fills the booster text. Id 8 is listed with 3 and 20 and must read x20, not their sum of 23.
    /// The null entry is passed over, and id 11 has no place among these three texts.
    /// </summary>
    [Fact]
    public void The_dialog_shows_the_premium_prizes_the_price_and_the_moves_hint_of_the_out_of_moves_card()
    {
        Season("S2", new()
        {
            new() { gift_id = 10, num = 1800 },
            new() { gift_id = 9, num = 3600 },
            new() { gift_id = 8, num = 3 },
            null!,
            new() { gift_id = 8, num = 20 },
            new() { gift_id = 11, num = 7 },
        });
        var d = Open(new VLPurchaseData { source = VLPurchaseData.PassSource, fromSource = VLPurchaseData.FromOutOfMoves, showAddMoveTips = true });
        Assert.Equal(("1800", "1h", "x20"), (d.m_TxtCoin!.Value, d.m_TxtLimit!.Value, d.m_TxtBooster!.Value));
        Assert.Equal("$4.99", d.m_Price!.Value);
        Assert.True(d.m_AddMoveTips!.ActiveSelf);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", d.m_CountDown!.Value);
        Assert.Equal("0", Assert.Single(f.Analytics("unlock_special_rewards_popup")).Fields["source_type"]);
        d.OnClickClose();
        f.Host.Step(2);

        // Without prizes the template's texts stay; from the pass form there is no hint.
        Season("S2");
        var again = Open(new VLPurchaseData { source = VLPurchaseData.PassSource, fromSource = VLPurchaseData.FromPassForm });
        var template = VantrelPassV2PurchaseDialog.BuildTemplate().GetComponent<VantrelPassV2PurchaseDialog>()!;
        Assert.Equal((template.m_TxtCoin!.Value, template.m_TxtLimit!.Value, template.m_TxtBooster!.Value), ("0", "0min", "x0"));
        Assert.False(again.m_AddMoveTips!.ActiveSelf);
    }

    /// <summary>
    /// The card opens the dialog itself and hands over its source and the moves hint. The purchase
    /// gives 15 moves to the board first and counts the purchase after that. AddStepCount rises by
    /// 1 and not by 15, which matches the gain of one booster in the analytics.
    /// </summary>
    [Fact]
    public void A_purchase_from_the_out_of_moves_card_gives_the_level_15_moves_once_and_closes_both_dialogs()
    {
        Season("S2");
        var board = new Board();
        // The hook is replaced before the purchase, so the moves reach this recording board.
        VantrelPassV2PurchaseDialog.Board = () => board;
        int closed = 0;
        var card = new GameObject("card").AddComponent<PassV2GetStepEntrance>();
        card.SetPurchaseCallback(() => closed++);
        // Read before the purchase, since the player's count need not start at zero.
        int before = f.User.Model.AddStepCount;
        card.OnActivateBtnClick();
        f.Host.Step(3);
        var d = (VantrelPassV2PurchaseDialog)PassFixture.Form(UIFormType.VantrelPassV2PurchaseDialog)!;
        Assert.Equal((VLPurchaseData.PassSource, VLPurchaseData.FromOutOfMoves, true), (d.Data!.source, d.Data.fromSource, d.Data.showAddMoveTips));
        d.OnClickPuchase();
        f.StepUntil(() => !IsOpen(UIFormType.VantrelPassV2PurchaseDialog));
        // The extra frames would reveal a second run of the callback or of the moves.
        f.Host.Step(3);
        Assert.Equal(["moves 15", "count"], board.Calls);
        Assert.Equal(1, closed);
        Assert.Equal(before + 1, f.User.Model.AddStepCount);
        var gain = Assert.Single(f.Analytics("booster_gain"));
        Assert.Equal(("19", "pass_v2_purchase", "1"), (gain.Fields["type"], gain.Fields["source"], gain.Fields["num"]));
        var use = Assert.Single(f.Analytics("booster_use"));
        Assert.Equal(("19", "normal_level", "self_gain"), (use.Fields["type"], use.Fields["level_type"], use.Fields["get_type"]));
        Assert.False(use.Fields.ContainsKey("num"));
    }

    /// <summary>
    /// Without a board there is nobody to receive the moves, so the callback, the booster count and
    /// the gain record are left out together. The dialog must still close, because the pass itself
    /// was bought.
    /// </summary>
    [Fact]
    public void Outside_a_level_the_purchase_gives_no_moves_and_runs_no_card_action_but_still_closes()
    {
        Season("S2");
        VantrelPassV2PurchaseDialog.Board = () => null;
        int closed = 0;
        var d = Open(new VLPurchaseData { source = VLPurchaseData.PassSource, showAddMoveTips = true, PurchasedCallBack = () => closed++ });
        int before = f.User.Model.AddStepCount;
        d.OnClickPuchase();
        f.StepUntil(() => !IsOpen(UIFormType.VantrelPassV2PurchaseDialog));
        Assert.Equal((0, before), (closed, f.User.Model.AddStepCount));
        Assert.Empty(f.Analytics("booster_gain"));
    }

    /// <summary>
    /// Steps through one pass of the animation by elapsed time. The text is up and the light still
    /// on at 1.3 seconds, the light is off at 2.3, the text is gone at 2.9 with the form still
    /// open, and the form is closed at 3.3. The last 3.5 seconds are longer than the whole pass, so
    /// a repeat would raise the event a second time.
    /// </summary>
    [Fact]
    public void The_unlock_shows_its_text_on_the_event_drops_the_light_a_second_later_and_closes_after_one_pass_with_504_once()
    {
        f.Forms.Open((int)UIFormType.VantrelPassV2PurchaseSuccess);
        var u = (VantrelPassV2PurchaseSuccess)PassFixture.Form(UIFormType.VantrelPassV2PurchaseSuccess)!;
        Assert.False(u.m_special!.GameObject.ActiveSelf);
        Assert.True(u.m_lightEffect!.ActiveSelf);
        f.Host.StepSeconds(1.3f);
        Assert.True(u.m_special.GameObject.ActiveSelf);
        Assert.True(u.m_lightEffect.ActiveSelf);
        f.Host.StepSeconds(1.0f);
        Assert.False(u.m_lightEffect.ActiveSelf);
        f.Host.StepSeconds(0.6f);
        Assert.False(u.m_special.GameObject.ActiveSelf);
        Assert.True(IsOpen(UIFormType.VantrelPassV2PurchaseSuccess));
        f.Host.StepSeconds(0.4f);
        Assert.False(IsOpen(UIFormType.VantrelPassV2PurchaseSuccess));
        f.Host.StepSeconds(3.5f);
        Assert.Equal([Constant.Event.VantrelPassPurchasedStatusChangedAfterAnimation], m_events);
    }

    /// <summary>
    /// The alert takes the same data class as the VIP subscription dialog but must leave the VIP
    /// state alone: the time stamp stays as it was and the VIP event is not raised.
    /// </summary>
    [Fact]
    public void The_end_alert_sells_the_pass_at_the_servers_price_and_a_purchase_touches_no_vip_state()
    {
        Season("S2");
        // Taken before the purchase to compare with afterwards.
        string? stamp = ProxyManager.IAPShopListProxy!.Model.VipSubscriptTimeStamp;
        int purchased = 0;
        f.Forms.Open((int)UIFormType.VantrelPassV2AlertDialog, new Game.Shop.Dialogs.SubscriptVipDialogData
        {
            ProductModel = new IAPDataItemModel { purchase_id = GameServerPassFixture.V2ProductId, price = 4.99 },
            CloseAction = () => { },
            sourceType = 999,
            PurchaseSuccessAction = () => purchased++,
        });
        var d = (VantrelPassV2AlertDialog)PassFixture.Form(UIFormType.VantrelPassV2AlertDialog)!;
        Assert.Equal("$4.99", d.BuyBtnText!.Value);
        Assert.Equal(VantrelPassV2Manager.Instance.GetVipRewards()!.Count, d.m_Rewards.ShownCount);
        d.OnClickBuySubcrict();
        // The success action runs before the dialog has closed, so a few more frames are stepped
        // before that is checked.
        f.StepUntil(() => purchased > 0);
        f.Host.Step(3);
        Assert.False(IsOpen(UIFormType.VantrelPassV2AlertDialog));
        Assert.DoesNotContain(Constant.Event.VipSubscriptOrGetVipDialyReward, m_events);
        Assert.Equal(stamp, ProxyManager.IAPShopListProxy.Model.VipSubscriptTimeStamp);
        Assert.True(Pass.IsPassPurchased());
        Assert.Equal("112", Assert.Single(f.Analytics("store_payment")).Fields["source_type"]);
        // The three actions must come in this order, and the payment's outcome is read from the
        // last record.
        Assert.Equal(["show", "purchase", "payment"], f.Analytics("pass_v2_end_reminder_popup").Select(u => u.Fields["action"]));
        Assert.Equal("2", f.Analytics("pass_v2_end_reminder_popup")[^1].Fields["payment_status"]);
    }
}
