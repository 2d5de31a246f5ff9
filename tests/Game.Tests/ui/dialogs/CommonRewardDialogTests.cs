/*
 * Tests the reward popup from credit to close: what is added to the purse, which nodes are shown,
 * what flies and what is logged. ShowDialog credits the reward at once, whereas Data passed
 * straight to the form is credited on opening. A tap then hides the panel, starts the flights and
 * closes the form a little over two seconds later. Crediting and flying are separate steps, so the
 * tests compare the purse before and after both to catch a reward given twice.
 */
using Engine;
using Game.Shell;
using Game.UI;
using Game.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

public sealed class CommonRewardDialogTests : IDisposable
{
    readonly RewardPopupFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Looks the form up at each use, so a test that closes and reopens the popup gets the current
    /// one.
    /// </summary>
    CommonRewardDialog Dialog => m_fx.Form<CommonRewardDialog>(UIFormType.CommonRewardDialog);

    /// <summary>
    /// A missing node counts as not shown. This reads the object's own flag, so a node with a
    /// hidden parent still counts as shown.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    [Fact]
    public void Coins_are_credited_shown_alone_and_flown_to_the_home_bar_then_the_popup_closes_once()
    {
        m_fx.OpenMainForm();
        int coins = m_fx.User.Model.CoinCount, closes = 0;
        CommonRewardDialog.ShowDialog(0, 100, "ad_gift", () => closes++);
        // Checked before any frame has run, so the credit cannot depend on the popup being drawn
        // or tapped.
        Assert.Equal(coins + 100, m_fx.User.Model.CoinCount);
        m_fx.Host.Step(3);
        var d = Dialog;
        Assert.Equal((true, true, false, false, false, false), (Shown(d.CoinNode), Shown(d.coinCell), Shown(d.DiamondNode), Shown(d.diamondCell), Shown(d.CloverNode), Shown(d.cloverCell)));
        Assert.Equal("+100", d.TxtCoinCount!.Value);
        m_fx.Host.StepSeconds(0.5f);

        d.OnTapToContinue();
        // The tap makes the popup invisible but leaves the form open, because the icons are still
        // flying.
        Assert.Equal(0f, d.Background!.Color.A);
        Assert.False(Shown(d.Panel));
        Assert.True(Game.UI.TrailEffectUI.Instance.FlyingIcons > 0);
        // The purse is already credited, but the gain is logged when the flight lands.
        Assert.Empty(UsageLog.Of("coin_gain"));
        // A second tap during the flight must not start another one; the single gain and the
        // single close below prove it.
        d.OnTapToContinue();
        m_fx.Host.StepSeconds(2.0f);
        var gain = Assert.Single(UsageLog.Of("coin_gain"));
        Assert.Equal(("ad_gift", "100", "free_get"), (gain.Fields["source_type"], gain.Fields["num"], gain.Fields["gain_type"]));
        // Still open 2.0 s after the tap and closed by 2.3 s, so the close falls between the two.
        Assert.True(m_fx.IsOpen(UIFormType.CommonRewardDialog));
        m_fx.Host.StepSeconds(0.3f);
        Assert.False(m_fx.IsOpen(UIFormType.CommonRewardDialog));
        Assert.Equal(1, closes);
        Assert.Equal(coins + 100, m_fx.User.Model.CoinCount);
    }

    [Fact]
    public void The_popups_own_top_cells_show_the_purse_with_the_reward_in_it()
    {
        m_fx.User.Model.CoinCount = 40;
        m_fx.User.Model.DiamondCount = 7;
        m_fx.User.Model.LuckyClover = 1;
        CommonRewardDialog.ShowDialog(3, 100, "shop", null, clover: 2);
        m_fx.Host.Step(3);
        var d = Dialog;
        // Old purse plus reward: 40 + 100, 7 + 3 and 1 + 2.
        Assert.Equal(("140", "10", "3"), (d.coinCellCount!.Value, d.diamondCellCount!.Value, d.cloverCellCount!.Value));
        Assert.True(Shown(d.coinCellCount.GameObject) && Shown(d.diamondCellCount.GameObject) && Shown(d.cloverCellCount.GameObject));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_home_form_or_in_the_level_scene_the_flights_land_on_the_popups_own_cells(bool mainOpen)
    {
        if (mainOpen) m_fx.OpenMainForm();
        CommonRewardDialog.ShowDialog(3, 0, "shop", null, clover: 2);
        m_fx.Host.Step(3);
        var d = Dialog;
        // The diamonds are in the purse by now, but their gain is not logged before the tap.
        if (mainOpen) Assert.True(UsageLog.Of("diamond_gain").Count == 0);
        d.OnTapToContinue();
        // Diamonds fly 1.2 s each, leaving up to 0.4 s apart.
        m_fx.Host.StepSeconds(1.7f);
        Assert.Single(UsageLog.Of("diamond_gain"));
        // The clover credit records a gain at once, and the flight another.
        Assert.Equal(2, UsageLog.Of("clover_gain").Count);
    }

    [Fact]
    public void A_negative_count_shows_credits_and_flies_nothing()
    {
        int coins = m_fx.User.Model.CoinCount;
        CommonRewardDialog.ShowDialog(0, -5, "bad", null);
        m_fx.Host.Step(3);
        var d = Dialog;
        Assert.False(Shown(d.CoinNode));
        // A count of -5 is ignored, not subtracted, and the tap still closes the popup.
        Assert.Equal(coins, m_fx.User.Model.CoinCount);
        d.OnTapToContinue();
        m_fx.Host.StepSeconds(2.5f);
        Assert.Empty(UsageLog.Of("coin_gain"));
        Assert.Equal(0, Game.UI.TrailEffectUI.Instance.FlyingIcons);
        Assert.False(m_fx.IsOpen(UIFormType.CommonRewardDialog));
    }

    [Fact]
    public void A_popup_queued_behind_another_form_is_credited_at_once_and_not_again_when_it_opens()
    {
        m_fx.Forms.Open(FormFixture.A);
        int coins = m_fx.User.Model.CoinCount;
        // The -1 tells that the popup was queued and not opened, yet the reward is credited on the
        // next line.
        Assert.Equal(-1, CommonRewardDialog.ShowDialog(0, 50, "ad_gift", null));
        Assert.Equal(coins + 50, m_fx.User.Model.CoinCount);
        Assert.False(m_fx.IsOpen(UIFormType.CommonRewardDialog));
        m_fx.Forms.Close(FormFixture.A);
        m_fx.Host.Step(3);
        Assert.True(m_fx.IsOpen(UIFormType.CommonRewardDialog));
        // Opening from the queue must see that the credit is done; a second one would give 100
        // instead of 50.
        Assert.Equal(coins + 50, m_fx.User.Model.CoinCount);
    }

    [Fact]
    public void Data_built_by_the_caller_is_credited_when_the_popup_opens()
    {
        int diamonds = m_fx.User.Model.DiamondCount;
        m_fx.Forms.Open((int)UIFormType.CommonRewardDialog, new CommonRewardDialog.Data { diamondNum = 4, source = "daily" });
        // No frame is stepped in between, so the credit and the text are both set while the form
        // opens.
        Assert.Equal(diamonds + 4, m_fx.User.Model.DiamondCount);
        Assert.Equal("+4", Dialog.TxtDiamondCount!.Value);
    }

    [Fact]
    public void Item_entries_are_reused_and_only_known_items_are_credited()
    {
        var bridge = Solitaire.LazySingleton<Solitaire.GameBridge>.Instance;
        int known = 103;
        int before = bridge.GetItemCount(known);
        m_fx.Forms.Open((int)UIFormType.CommonRewardDialog, new CommonRewardDialog.Data { source = "daily", propIDList = new() { known, 104, 105 } });
        var d = Dialog;
        Assert.Equal(3, d.RewardItems.Count);
        // The popup must be gone before it is opened again, so that the second opening can reuse
        // the three entries.
        Dialog.Close(true);
        m_fx.Host.Step(3);

        m_fx.Forms.Open((int)UIFormType.CommonRewardDialog, new CommonRewardDialog.Data { source = "daily", propIDList = new() { known, -7 } });
        d = Dialog;
        // Two items need two entries; the third is kept and hidden for a later, longer list.
        Assert.Equal(3, d.RewardItems.Count);
        Assert.Equal((true, true, false), (Shown(d.RewardItems[0].obj), Shown(d.RewardItems[1].obj), Shown(d.RewardItems[2].obj)));
        // One of item 103 for each of the two openings.
        Assert.Equal(before + 2, bridge.GetItemCount(known));
        Assert.Equal("+1", d.RewardItems[0].numTxt!.Value);
        var gains = UsageLog.Of("booster_gain");
        // Three gains from the first opening and one from the second: the unknown -7 still gets a
        // visible entry, but no credit and no record.
        Assert.Equal(4, gains.Count);
        Assert.Equal(("103", "daily", "1", null), (gains[^1].Fields["type"], gains[^1].Fields["source"], gains[^1].Fields["num"], gains[^1].Fields.GetValueOrDefault("diamond_cost")));
    }

    [Fact]
    public void An_empty_reward_shows_the_title_and_prompt_only_and_records_nothing()
    {
        CommonRewardDialog.ShowDialog(0, 0, "none", null);
        m_fx.Host.Step(3);
        var d = Dialog;
        Assert.True(Shown(d.TitleImg) && Shown(d.TxtTapToContinue!.GameObject));
        Assert.False(Shown(d.CoinNode) || Shown(d.DiamondNode) || Shown(d.CloverNode));
        // Counted after opening, so the comparison covers what the tap and the close record.
        int before = UsageLog.All().Count;
        d.OnTapToContinue();
        m_fx.Host.StepSeconds(2.3f);
        Assert.False(m_fx.IsOpen(UIFormType.CommonRewardDialog));
        // Closing the form logs ui_close itself, so that path is left out; anything else would be
        // a gain logged for nothing.
        Assert.Equal(before, UsageLog.All().Count(u => u.Path != "ui_close"));
    }
}
