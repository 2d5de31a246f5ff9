/*
 * Tests the pass reward popup from opening to collecting, using the shared reward fixture for
 * time, forms and currency events. Open goes through UIManager, as opposed to the form system
 * directly, and steps a few frames before handing back the dialog. The pass state lives in the
 * proxies, so tests that depend on ownership or on the running pass set it there before opening.
 * Forms the dialog asks for are caught by a handler on AccountUi.FormRequested and land in
 * m_opened, where their ids and data are compared.
 */
using Engine;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;

namespace Game.Tests.UI.Dialogs;

/// <summary>The season pass reward popup (10110): the claimed rewards, the premium block while the premium track is
/// not owned, its button for each pass, and collect with its flights.</summary>
public sealed class VantrelPassRewardDialogTests : IDisposable
{
    readonly RewardPopupFixture m_fx = new();
    readonly List<(int Form, object? Data)> m_opened = new();
    int m_closes;

    public VantrelPassRewardDialogTests()
    {
        // The shared fixture registers templates for the two common reward popups, so this popup's
        // template is added here before any test opens it.
        m_fx.Forms.UseShellTemplates(UIFormType.VantrelPassRewardDialog);
        AccountUi.FormRequested += OnForm;
    }

    public void Dispose()
    {
        // FormRequested is reached through the type, so a handler left behind would outlive this
        // instance and go on recording requests made by later tests.
        AccountUi.FormRequested -= OnForm;
        m_fx.Dispose();
    }

    void OnForm(int form, object? data) => m_opened.Add((form, data));

    VantrelPassRewardDialog Dialog => m_fx.Form<VantrelPassRewardDialog>(UIFormType.VantrelPassRewardDialog);

    static List<ServerItemData> Items(params int[] ids) => ids.Select(id => new ServerItemData { id = id, num = 10 }).ToList();

    /// <summary>
    /// Passes a null premium list straight through, which lets tests cover null as well as empty.
    /// The close action counts in m_closes, and the three steps give the form time to open before
    /// Dialog looks it up.
    /// </summary>
    VantrelPassRewardDialog Open(VantrelPassRewardDialog.VantrelPassType pass, CommonRewardsOptions options, List<ServerItemData> items, List<ServerItemData>? vip)
    {
        UIManager.PopVantrelPassRewards((int)pass, "Premium Pass Rewards", items, "Premium", vip!, () => m_closes++, "", options, false, false);
        m_fx.Host.Step(3);
        return Dialog;
    }

    /// <summary>
    /// Stores a state for the second pass with the given ownership. It raises no event itself, so
    /// an open popup has to be told separately.
    /// </summary>
    static void PassV2(bool bought)
    {
        var state = GameServerPassFixture.State(v2: true);
        state.is_pass_purchased = bought;
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(state);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void A_short_list_gets_a_pooled_background_per_frame_after_the_open_animation(int count, int backgrounds)
    {
        // Range(4, 3) gives items 4, 5 and 6, and Range(4, 2) gives 4 and 5; the three-item list
        // is expected to get no backgrounds.
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V2, CommonRewardsOptions.GlowEffect | CommonRewardsOptions.ParticalBg, Items(Enumerable.Range(4, count).ToArray()), null);
        Assert.Empty(d.ItemEffects);
        m_fx.Host.StepUntil(() => d.AnimationFinish, 60);
        var counts = new List<int>();
        // Sampling before each step compares counts one frame apart; a jump from 0 to 2 would fail
        // the range check below.
        for (int i = 0; i < 4; i++)
        {
            counts.Add(d.ItemEffects.Count);
            m_fx.Host.Step(1);
        }
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.Equal(backgrounds, d.ItemEffects.Count);
        Assert.All(d.ItemEffects, e =>
        {
            Assert.Equal(0.5f, e.Transform.LocalScale.X);
            var depth = e.GetComponent<UIDepth>()!;
            Assert.Equal((1, false), (depth.order, depth.isUI));
        });
        // Takes the shown cells of the shown rows, since a row may hold spare cells whose glow
        // says nothing about this popup.
        Assert.All(d.itemCells!.ShownRows.SelectMany(r => r.SlotRewards.Items.Take(r.SlotRewards.ShownCount)), c => Assert.True(c!.m_glow!.ActiveSelf));
    }

    [Fact]
    public void The_premium_block_shows_only_with_premium_rewards_while_the_track_is_not_owned_and_hides_when_it_is_bought()
    {
        PassV2(bought: false);
        // Null and empty premium lists must behave alike. The track is not owned in either pass,
        // so the missing rewards alone keep the block hidden.
        foreach (var vip in new[] { null, new List<ServerItemData>() })
        {
            var empty = Open(VantrelPassRewardDialog.VantrelPassType.V2, CommonRewardsOptions.GlowEffect, Items(1), vip);
            Assert.False(empty.blockWithoutVip!.ActiveSelf);
            Assert.True(empty.blockWithVip!.ActiveSelf);
            // Closed between passes so that the next Open starts from a closed form.
            m_fx.Forms.Close((int)UIFormType.VantrelPassRewardDialog);
        }

        var d = Open(VantrelPassRewardDialog.VantrelPassType.V2, CommonRewardsOptions.GlowEffect, Items(1), Items(3, 5));
        var grid = (Engine.UI.RectTransform)d.itemCells!.Transform;
        Assert.True(d.blockWithoutVip!.ActiveSelf);
        // The reward grid moves with the block: it sits at posWithoutVip while the premium block
        // shows and at posWithVip once the block is hidden.
        Assert.Equal(d.posWithoutVip!.AnchoredPosition, grid.AnchoredPosition);
        Assert.Equal(2, d.vipRewardArea!.cells.ShownCount);
        // Ownership is stored before the event goes out, so a handler that reads the proxy finds
        // the pass already bought.
        PassV2(bought: true);
        QXGame.EventManager.Instance.NotifyEvent(Constant.Event.VantrelPassPurchasedStatusChanged, QXGame.EventManager.EmptyArgs);
        Assert.False(d.blockWithoutVip.ActiveSelf);
        Assert.True(d.blockWithVip!.ActiveSelf);
        Assert.Equal(d.posWithVip!.AnchoredPosition, grid.AnchoredPosition);
    }

    /// <summary>
    /// The popup is opened as V1 in both cases, so the differing text has to come from which pass
    /// is enabled and not from the type passed in.
    /// </summary>
    [Theory]
    [InlineData(true, false, "30279")]
    [InlineData(false, true, "30182")]
    public void The_premium_button_names_the_pass_that_runs(bool v2, bool v1, string text)
    {
        var state = GameServerPassFixture.State(v2: true);
        state.enable = v2;
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(state);
        var first = GameServerPassFixture.State();
        first.enable = v1;
        ProxyManager.VantrelPassProxy!.UpdateInfo(first);
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V1, CommonRewardsOptions.GlowEffect, Items(1), Items(3));
        Assert.Equal(AccountUi.Text(text), d.purchaseBtnText!.Value);
    }

    [Fact]
    public void The_first_passs_premium_button_offers_the_vip_subscription_or_tells_a_subscriber_so()
    {
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V1, CommonRewardsOptions.GlowEffect, Items(1), Items(3));
        // Drops requests made while the popup was opening, so that Assert.Single sees those of the
        // click.
        m_opened.Clear();
        d.OnVipClick();
        var (form, data) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.IAPSubscriptVipDialog, form);
        var vip = Assert.IsType<SubscriptVipDialogData>(data);
        // The dialog data carries source 9 while the usage record below carries "6"; the two
        // numbers are separate and are checked separately.
        Assert.Equal((9, false), (vip.sourceType, vip.PurchaseSuccessDialogEnterMutexQueue));
        var card = Assert.Single(UsageLog.Of("VIP_card"));
        Assert.Equal(("click", "6"), (card.Fields["action"], card.Fields["source_type"]));
        // Calling the success action by hand plays the part of a finished purchase; the reward
        // popup must then close within three frames.
        vip.PurchaseSuccessAction!();
        m_fx.Host.Step(3);
        Assert.False(m_fx.IsOpen(UIFormType.VantrelPassRewardDialog));

        // With the subscription on, the same button asks for a toast with text 30205 and no
        // purchase dialog.
        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        var again = Open(VantrelPassRewardDialog.VantrelPassType.V1, CommonRewardsOptions.GlowEffect, Items(1), Items(3));
        m_opened.Clear();
        again.OnVipClick();
        var toast = Assert.Single(m_opened);
        Assert.Equal(((int)UIFormType.GlobalToast, (object?)AccountUi.Text("30205")), (toast.Form, toast.Data));
    }

    [Fact]
    public void The_second_passs_premium_button_opens_the_pass_purchase_from_the_reward_popup()
    {
        // Left unowned so that the purchase is still on offer when the button is clicked.
        PassV2(bought: false);
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V2, CommonRewardsOptions.GlowEffect, Items(1), Items(3));
        m_opened.Clear();
        d.OnVipClick();
        var (form, data) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.VantrelPassV2PurchaseDialog, form);
        var purchase = Assert.IsType<VLPurchaseData>(data);
        Assert.Equal((111, 6, false), (purchase.source, purchase.fromSource, purchase.showAddMoveTips));
    }

    /// <summary>
    /// Item 1 does not fly because the trail option is missing, and item 4 does not fly although
    /// the option is set.
    /// </summary>
    [Theory]
    [InlineData(CommonRewardsOptions.GlowEffect, 1)]
    [InlineData(CommonRewardsOptions.TrailAnimation, 4)]
    public void Collect_without_a_flight_closes_at_once_and_runs_the_close_action(CommonRewardsOptions options, int item)
    {
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V2, options | CommonRewardsOptions.ParticalBg, Items(item), null);
        m_fx.Host.StepSeconds(0.6f);
        Assert.Single(d.ItemEffects);
        d.OnGetClick();
        // Checked before any frame is stepped: the click itself must give the background back,
        // ahead of the form closing.
        Assert.Empty(d.ItemEffects);
        m_fx.Host.Step(2);
        Assert.False(m_fx.IsOpen(UIFormType.VantrelPassRewardDialog));
        Assert.Equal(1, m_closes);
    }

    /// <summary>
    /// Pairs each currency with its event: item 1 with the coin change and item 3 with the diamond
    /// change.
    /// </summary>
    [Theory]
    [InlineData(1, Constant.Event.UserDataCoinChangeNotify)]
    [InlineData(3, Constant.Event.UserDataDiamondChangeNotify)]
    public void Coins_and_diamonds_fly_to_their_counters_raising_their_event_on_landing_and_the_popup_closes_after_12_s(int item, int evt)
    {
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V2, CommonRewardsOptions.TrailAnimation, Items(item), null);
        m_fx.Host.StepSeconds(0.4f);
        d.OnGetClick();
        Assert.False(d.panel!.ActiveSelf);
        Assert.Empty(m_fx.Events);
        // The form must be open 1.1 s after the click and closed at 1.5 s, which brackets a delay
        // of 1.2 s.
        m_fx.Host.StepSeconds(1.1f);
        Assert.True(m_fx.IsOpen(UIFormType.VantrelPassRewardDialog));
        m_fx.Host.StepSeconds(0.4f);
        Assert.False(m_fx.IsOpen(UIFormType.VantrelPassRewardDialog));
        Assert.Equal(1, m_closes);
        m_fx.Host.StepSeconds(0.5f);
        // Distinct allows the same event to arrive more than once but fails if the other
        // currency's event turns up too.
        Assert.Equal([evt], m_fx.Events.Distinct());
    }

    [Fact]
    public void A_life_reward_flies_to_the_lives_counter_not_as_coins()
    {
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V2, CommonRewardsOptions.TrailAnimation, Items(Constant.Item.Live), null);
        m_fx.Host.StepSeconds(0.4f);
        d.OnGetClick();
        // Open at 1.0 s and closed at 1.5 s shows that the life does take a flight, since a reward
        // without one closes within two frames.
        m_fx.Host.StepSeconds(1.0f);
        Assert.True(m_fx.IsOpen(UIFormType.VantrelPassRewardDialog));
        m_fx.Host.StepSeconds(0.5f);
        Assert.False(m_fx.IsOpen(UIFormType.VantrelPassRewardDialog));
        // The fixture records coin and diamond events, so an empty list means that the life was
        // not treated as either.
        Assert.Empty(m_fx.Events);
    }

    [Fact]
    public void Closing_another_way_returns_the_backgrounds_without_the_close_action()
    {
        var d = Open(VantrelPassRewardDialog.VantrelPassType.V2, CommonRewardsOptions.ParticalBg, Items(104), null);
        m_fx.Host.StepSeconds(0.6f);
        var effect = Assert.Single(d.ItemEffects);
        // Closes through the form system and not through OnGetClick, so the backgrounds must go
        // back but the close action must not run.
        m_fx.Forms.Close((int)UIFormType.VantrelPassRewardDialog);
        Assert.Empty(d.ItemEffects);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(0, m_closes);
    }
}
