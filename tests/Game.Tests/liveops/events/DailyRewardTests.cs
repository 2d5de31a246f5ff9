/*
 * Checks the daily reward's manager, its draw and its dialog. The manager decides whether the
 * offer is due from the level and the last day shown, and opening the dialog counts as that day's
 * showing whatever the player then does. The dialog draws its gift from the current millisecond,
 * which OpenDialog pins so that a test can repeat the draw and compare. The advert hook stores the
 * payout action, and calling it sends the gift on through the common reward popup.
 */
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.UI;
using Game.UI.Dialogs;
using Quilvane.Game.Common;
using Game.Tests.Cardgame.Data;

namespace Game.Tests.LiveOps.Events;

/// <summary>The daily reward: when it is due, its draw, and the dialog's advert and close.</summary>
public sealed class DailyRewardTests : IDisposable
{
    readonly DailyGiftsFixture f = new();
    readonly List<(string Placement, Action Paid)> m_ads = new();
    readonly List<(string Source, int Coins, List<int> Props, Action? Close)> m_rewards = new();

    public DailyRewardTests()
    {
        // Pressing the advert button records the request and pays nothing; a test calls the stored
        // action to stand for a watched advert.
        DailyRewardDialog.ShowRewardedAd = (placement, paid) => m_ads.Add((placement, paid));
    }

    public void Dispose() => f.Dispose();

    static DailyRewardManager Manager => DailyRewardManager.Instance;

    [Theory]
    [InlineData(3, false, false)]   // at the configured level (15: 3): withheld
    [InlineData(4, false, true)]    // one above: due
    [InlineData(4, true, false)]    // shown today already, whatever was chosen
    public void The_offer_is_due_past_the_configured_level_once_a_day(int level, bool shownToday, bool due)
    {
        PuzzleMatchManager.CurrentLevel = level;
        // Stamps today as shown, which withholds the offer although level 4 is past the limit.
        if (shownToday) Manager.CountShow();
        Assert.Equal(due, Manager.IsDue);
        // The next local day it is due again.
        f.Clock.Advance(TimeSpan.FromDays(1));
        // A new day clears the showing but not the level rule: level 4 is due again, level 3 is
        // still withheld.
        Assert.Equal(level > 3, Manager.IsDue);
    }

    /// <summary>
    /// The offer waits in one combination: the player comes straight from a level and the first
    /// showing is already over. In the other cases the callback runs at once.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]     // straight from a level, never shown: it opens
    [InlineData(true, false, false)]   // straight from a level after the first showing: it waits
    [InlineData(false, false, true)]   // any other opening of the home
    public void Straight_from_a_level_the_offer_opens_only_before_its_first_showing(bool fromLevel, bool firstPending, bool runs)
    {
        DailyRewardManager.CameFromLevel = () => fromLevel;
        if (!firstPending) Manager.MarkFirstShown();
        int calls = 0;
        Manager.TryShowAfterLevel(() => calls++);
        Assert.Equal(runs ? 1 : 0, calls);

        // Not due: nothing, from anywhere.
        Manager.CountShow();
        Manager.TryShowAfterLevel(() => calls++);
        Assert.Equal(runs ? 1 : 0, calls);
    }

    [Fact]
    public void The_draw_follows_the_millisecond_and_leaves_the_shared_random_source_alone()
    {
        var props = new HashSet<int>();
        var coins = new HashSet<int>();
        // Two hundred consecutive milliseconds give two hundred different seeds, enough for each
        // prop and each coin amount to turn up.
        for (long ms = 1_798_000_000_000; ms < 1_798_000_000_200; ms++)
        {
            long at = ms;
            var gift = DailyRewardDialog.Draw(() => at);
            Assert.Equal(gift, DailyRewardDialog.Draw(() => at));   // two openings in one millisecond
            // The prop is the windmill exactly when the first draw of the millisecond's source is 4.
            Assert.Equal(new System.Random(unchecked((int)(at & 0xFFFFFFFF))).Next(0, 5) == 4 ? 302 : 301, gift.BoosterId);
            props.Add(gift.BoosterId);
            coins.Add(gift.Coins);
        }
        // Sorted first, since the order in which a set yields its values is not a rule to test.
        Assert.Equal(new[] { 301, 302 }, props.Order());
        Assert.Equal(new[] { 600, 800, 1000 }, coins.Order());

        // Notes the first value after seed 11, then seeds again and draws a gift in between. The
        // same value shows that the draw took nothing from the shared source.
        Rng.Seed(11);
        float expected = Rng.Value;
        Rng.Seed(11);
        DailyRewardDialog.Draw(() => 1_798_000_000_123);
        Assert.Equal(expected, Rng.Value);
    }

    DailyRewardDialog OpenDialog(Action? close = null)
    {
        // Pinned before the dialog opens, because the gift is drawn on opening.
        DailyRewardDialog.NowMilliseconds = () => 1_798_000_000_000;
        return f.Open<DailyRewardDialog>(UIFormType.DailyRewardDialog, new DailyRewardDialog.Data { closeAction = close });
    }

    [Fact]
    public void Opening_counts_the_showing_and_shows_the_drawn_prop_and_coins()
    {
        // A separate template shows what the form looks like before any gift is filled in.
        var template = DailyRewardDialog.BuildTemplate().GetComponent<DailyRewardDialog>()!;
        var d = OpenDialog();
        var (prop, coins) = DailyRewardDialog.Draw(() => 1_798_000_000_000);
        Assert.Equal((prop, coins), (d.boosterId, d.coinAmount));
        Assert.Equal("x1", d.propNumTxt!.Value);
        Assert.Equal("x" + coins, d.coinNumTxt!.Value);
        string path = "Sprite/UI/" + f.Items.IconName(prop);
        // The icon is compared where the art is registered; without the art files the rest of the
        // test still holds.
        if (ArtRegistry.Has(path)) Assert.Same(ArtRegistry.Get(path), d.propIconImg!.Sprite);
        // No button was pressed: the opening alone uses up the day and ends the first showing.
        Assert.False(Manager.IsDue);
        Assert.False(Manager.IsFirstShowPending);
        Assert.NotNull(template.propIconImg!.Sprite);
    }

    [Fact]
    public void Opening_sends_the_show_event_to_the_game_server_by_its_own_name()
    {
        var lines = new List<string>();
        // A named local function, so that the same handler can be removed again after the opening.
        void Keep(string text, string stack, LogType type) { lock (lines) lines.Add(text); }
        Log.MessageReceived += Keep;
        try { OpenDialog(); }
        finally { Log.MessageReceived -= Keep; }
        lock (lines)
        {
            Assert.Contains("kafkaRecorder Send eventName:daily_reward_show, eventValue:1", lines);
            // The comma after the name matters: without it the search would also match
            // daily_reward_show.
            Assert.DoesNotContain(lines, l => l.Contains("eventName:daily_reward,", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_prop_the_card_items_do_not_know_keeps_the_templates_text_and_icon()
    {
        var template = DailyRewardDialog.BuildTemplate().GetComponent<DailyRewardDialog>()!;
        // With no card items there is no icon name to look up, so the dialog must leave the
        // template's text and picture alone. The fixture's Dispose restores the former items.
        CommonRewardDialog.Items = null;
        var d = OpenDialog();
        Assert.Equal(template.propNumTxt!.Value, d.propNumTxt!.Value);
        Assert.Same(template.propIconImg!.Sprite, d.propIconImg!.Sprite);
    }

    [Fact]
    public void The_advert_pays_through_the_common_reward_dialog_at_once_and_a_failed_one_leaves_the_dialog_open()
    {
        int closed = 0;
        var d = OpenDialog(() => closed++);
        long before = DailyGiftsFixture.Coins;
        d.adBtn!.Press();
        var (placement, paid) = Assert.Single(m_ads);
        Assert.Equal("mirra_daily_reward_R", placement);
        // The advert did not pay: the dialog stays.
        f.Host.Step(3);
        Assert.NotNull(DailyGiftsFixture.Form(UIFormType.DailyRewardDialog));

        paid();
        Assert.True(f.Host.StepUntilReal(() => DailyGiftsFixture.Form(UIFormType.CommonRewardDialog) is CommonRewardDialog, 30), "no reward popup");
        // The offer has already closed by the time the popup is up.
        Assert.Null(DailyGiftsFixture.Form(UIFormType.DailyRewardDialog));
        // The coins and the prop are in before the popup is tapped.
        Assert.Equal(before + d.coinAmount, DailyGiftsFixture.Coins);
        Assert.Equal(new[] { (d.boosterId, 1) }, f.Items.Added);
        // The caller's close action waits for the tap on the popup, not for the offer's own
        // closing.
        Assert.Equal(0, closed);
        ((CommonRewardDialog)DailyGiftsFixture.Form(UIFormType.CommonRewardDialog)!).OnTapToContinue();
        Assert.True(f.Host.StepUntilReal(() => closed == 1, 30), "the close action did not run");
        // Still a single entry after the tap, so closing the popup does not credit the prop twice.
        Assert.Equal(new[] { (d.boosterId, 1) }, f.Items.Added);
    }

    [Fact]
    public void Closing_without_the_advert_gives_the_gift_up_for_the_day()
    {
        int closed = 0;
        var d = OpenDialog(() => closed++);
        // The close button runs the caller's action straight from this dialog, with no reward
        // popup in between.
        d.closeBtn!.Press();
        f.Host.Step(3);
        Assert.Equal(1, closed);
        Assert.Empty(m_ads);
        Assert.False(Manager.IsDue);
        Assert.Empty(f.Items.Added);
    }

    [Fact]
    public void A_queued_common_reward_popup_credits_its_props_with_the_currencies_when_asked()
    {
        OpenDialog();
        long before = DailyGiftsFixture.Coins;
        // The daily reward holds the screen: the popup waits in the queue, the reward is in already.
        Assert.Equal(-1, CommonRewardDialog.ShowDialog(0, 250, "test", null, false, 0, new List<int> { 302, 999 }));
        Assert.Equal(before + 250, DailyGiftsFixture.Coins);
        Assert.Equal(new[] { (302, 1) }, f.Items.Added);
    }
}
