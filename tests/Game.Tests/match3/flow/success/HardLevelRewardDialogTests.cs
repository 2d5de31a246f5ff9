/*
 * Covers the dialog that gives coins for a hard level through three shuffled cards. The
 * constructor pins the level position and puts the player at level 41, one past the default reward
 * level 40. Open waits for the form, and OpenAndShuffle also waits for canPick, after which
 * OnCardClick opens a card: the first is free, later ones follow an advert readied with f.ReadyAd.
 * An opened card takes its amount out of rewardList and credits the player at once, while
 * coin_gain is reported when the coins land or the dialog closes.
 */
using Engine;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Dialogs;
using Platform.Ads;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

public sealed class HardLevelRewardDialogTests : IDisposable
{
    readonly FlowGame f = new();
    int m_closes;

    public HardLevelRewardDialogTests()
    {
        LevelStrategyManager.PositionAnswer = _ => 1;
        PuzzleMatchManager.CurrentLevel = 41;
    }

    public void Dispose() => f.Dispose();

    HardLevelRewardDialog Open(int level = 40)
    {
        HardLevelRewardDialog.Open(new HardLevelRewardDialog.Data { hardLevelCount = level, closeAction = () => m_closes++ });
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.HardLevelRewardDialog), 120), "the reward did not open");
        return (HardLevelRewardDialog)UIExtension.GetUIForm(GameEntry.UI!, HardLevelRewardDialog.FormId)!;
    }

    /// <summary>
    /// Cards can be opened from the moment canPick is set, so tests that click start here. The
    /// shuffle takes 14 to 17 moves, hence the generous limit of 900 frames.
    /// </summary>
    HardLevelRewardDialog OpenAndShuffle(int level = 40)
    {
        var dialog = Open(level);
        Assert.True(f.Host.StepUntil(() => dialog.canPick, 900), "the shuffle never ended");
        return dialog;
    }

    /// <summary>
    /// Ordered by field, not by place: after the shuffle card1 may lie in any of the three slots.
    /// </summary>
    HardRewardCard[] Cards(HardLevelRewardDialog d) => new[] { d.card1!, d.card2!, d.card3! };

    /// <summary>
    /// The share is (ln level × 0.1 + 0.1115) × 100, held within 1 to 99. Level 100 gives 4.605 ×
    /// 0.1 + 0.1115 = 0.572, so 57; level 10000 gives 103 and is cut to 99. Level 0 has no
    /// logarithm and gets the 11 of level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(100, 57)]
    [InlineData(10000, 99)]
    [InlineData(0, 11)]
    public void The_text_s_share_follows_the_level_within_1_to_99(int level, int percent) =>
        Assert.Equal(percent, HardLevelRewardDialog.PercentOf(level));

    /// <summary>
    /// Of 14 moves, the middle one at index 7 takes 0.15 s, while 0 and 14 take twice as long.
    /// </summary>
    [Theory]
    [InlineData(0, 14, 0.3f)]
    [InlineData(7, 14, 0.15f)]
    [InlineData(14, 14, 0.3f)]
    [InlineData(8, 16, 0.15f)]
    [InlineData(0, 16, 0.3f)]
    public void Shuffle_moves_are_slow_at_both_ends_and_quick_in_the_middle(int i, int t, float seconds) =>
        Assert.Equal(seconds, HardLevelRewardDialog.MoveSeconds(i, t), 3);

    [Fact]
    public void Each_opening_draws_one_amount_per_set_and_shows_the_largest()
    {
        var dialog = Open();
        // Index 2 belongs to the set with the largest amounts, so its draw is the one coinNumText
        // shows.
        Assert.Equal(dialog.rewardList[2].ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.coinNumText!.Value);
        Assert.DoesNotContain("{num}", dialog.descText!.Value);
        // The current level 41: (ln 41 × 0.1 + 0.1115) × 100 = 48.29.
        Assert.Contains("48%", dialog.descText.Value);
        // The draw is random, so it is repeated; each amount has to come from the set with its own
        // index.
        for (int trial = 0; trial < 30; trial++)
        {
            dialog.GenerateRandomReward();
            for (int set = 0; set < 3; set++) Assert.Contains(dialog.rewardList[set], HardLevelRewardDialog.AmountSets[set]);
        }
        var show = f.Analytics(Game.Analytics.AnalyticsEventReporter.LuckyChestShowPath).Single().Fields;
        Assert.Equal(("41", "1"), (show["current_level"], show["source"]));
        Assert.Equal(new[] { "show" }, f.Field("lucky_chest_ad", "action"));
    }

    [Fact]
    public void The_first_card_opened_never_holds_the_largest_amount()
    {
        var dialog = Open();
        for (int trial = 0; trial < 60; trial++)
        {
            dialog.GenerateRandomReward();
            int largest = dialog.rewardList.Max();
            // Init makes the card ready again, as the same one serves all 60 draws. Opening it as
            // the first card must leave two amounts in the list, the largest among them.
            var card = dialog.card1!;
            card.Init();
            dialog.GetCoinRewardNew(0, card, false);
            Assert.Equal(2, dialog.rewardList.Count);
            Assert.Contains(largest, dialog.rewardList);
        }
    }

    [Fact]
    public void The_shuffle_shows_the_faces_turns_them_and_ends_with_the_cards_in_the_top_row()
    {
        var dialog = Open();
        f.Host.StepSeconds(1.1f);
        // Before the turning, card2 shows the largest amount and card3 the one at index 1, so the
        // order of the cards is not that of rewardList.
        Assert.Equal(new[] { dialog.rewardList[0], dialog.rewardList[2], dialog.rewardList[1] }, Cards(dialog).Select(c => c.Amount));
        Assert.True(f.Host.StepUntil(() => dialog.canPick, 900));
        Assert.InRange(dialog.shuffleMoves, 14, 17);
        Assert.All(Cards(dialog), c => Assert.False(c.IsFront));
        var slots = new[] { dialog.posL!.AnchoredPosition, dialog.posM!.AnchoredPosition, dialog.posR!.AnchoredPosition };
        // Each card is on a slot and the three positions differ, which together mean one card per
        // slot.
        Assert.All(Cards(dialog), c => Assert.Contains(c.RT.AnchoredPosition, slots));
        Assert.Equal(3, Cards(dialog).Select(c => c.RT.AnchoredPosition).Distinct().Count());
        Assert.True(dialog.chooseToOpenText!.GameObject.ActiveSelf);
        Assert.All(Cards(dialog), c => Assert.False(c.adIcon!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_free_card_credits_at_once_and_reports_when_its_coins_land()
    {
        var dialog = OpenAndShuffle();
        int coins = f.User.Model.CoinCount;
        var card = dialog.card2!;
        dialog.OnCardClick(card);
        // Credited and saved at the opening; the counter and the records wait for the coins.
        Assert.True(f.User.Model.CoinCount > coins);
        Assert.Empty(f.Analytics("coin_gain"));
        // The free opening is stored for level 40, and a later opening of the dialog goes by it.
        Assert.True(ProxyManager.threeMatchProxy!.UpdateHardLevelDataAndGet(40).hasFreeGot);
        // State 2 is what the free card reports; an advert's card reports 1 and the close 3.
        Assert.Equal(new[] { "2" }, f.Field("hard_level_reward", "state"));
        Assert.Equal(new[] { "success" }, f.Field("hard_level_reward", "result"));
        Assert.All(new[] { dialog.card1!, dialog.card3! }, c => Assert.True(c.adIcon!.GameObject.ActiveSelf));
        Assert.True(f.Host.StepUntil(() => f.Analytics("coin_gain").Count > 0, 600), "the coins never landed");
        var gain = f.Analytics("coin_gain").Single().Fields;
        Assert.Equal(("hard_level_reward", "free_get"), (gain["source_type"], gain["gain_type"]));
        Assert.Equal(f.User.Model.CoinCount - coins, int.Parse(gain["num"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(new[] { "1" }, f.Field(Game.Analytics.AnalyticsEventReporter.LuckyChestAwardGetPath, "type"));
    }

    [Fact]
    public void A_later_card_opens_after_the_advert_s_reward()
    {
        var dialog = OpenAndShuffle();
        dialog.OnCardClick(dialog.card1!);
        // The first card gets time to finish, and coins is read after its credit, so a rise can
        // come from the advert's card alone.
        f.Host.StepSeconds(3f);
        f.ReadyAd(AdScript.ShownAndRewarded);
        int coins = f.User.Model.CoinCount;
        dialog.OnCardClick(dialog.card3!);
        Assert.True(f.Host.StepUntil(() => dialog.card3!.IsFront, 120));
        Assert.Equal(2, dialog.openCount);
        Assert.True(f.User.Model.CoinCount > coins);
        Assert.Equal(new[] { "2", "1" }, f.Field("hard_level_reward", "state"));
        Assert.Equal("success", f.Field("hard_level_reward", "result")[1]);
        Assert.True(f.Host.StepUntil(() => f.Analytics("coin_gain").Count == 2, 600));
        Assert.Equal("ad_get", f.Field("coin_gain", "gain_type")[1]);
        Assert.Equal("2", f.Field(Game.Analytics.AnalyticsEventReporter.LuckyChestAwardGetPath, "type")[1]);
    }

    [Fact]
    public void A_failed_advert_leaves_the_card_closed_and_clickable()
    {
        var dialog = OpenAndShuffle();
        dialog.OnCardClick(dialog.card1!);
        f.ReadyAd(AdScript.DisplayFailed);
        int coins = f.User.Model.CoinCount;
        dialog.OnCardClick(dialog.card2!);
        f.Host.Step(20);
        Assert.False(dialog.card2!.IsFront);
        Assert.Equal(coins, f.User.Model.CoinCount);
        Assert.Equal(new[] { "fail" }, f.Field("hard_level_reward", "result").Skip(1));
        f.ReadyAd(AdScript.ShownAndRewarded);
        f.Host.StepSeconds(1f); // past the advert's repeat guard
        // Clicks through the button itself, which shows that the failure left it working.
        dialog.card2.btn!.OnClick.Invoke();
        Assert.True(f.Host.StepUntil(() => dialog.card2.IsFront, 120));
    }

    [Fact]
    public void Three_openings_empty_the_list_and_fade_out_the_hint()
    {
        var dialog = OpenAndShuffle();
        foreach (var card in Cards(dialog))
        {
            // The first card needs no advert; the other two each need one readied before the
            // click.
            if (dialog.openCount > 0) f.ReadyAd(AdScript.ShownAndRewarded);
            dialog.OnCardClick(card);
            Assert.True(f.Host.StepUntil(() => card.IsFront, 120));
            f.Host.StepSeconds(1f); // past the advert's repeat guard
        }
        Assert.Empty(dialog.rewardList);
        Assert.Equal(3, dialog.openCount);
        f.Host.StepSeconds(0.35f);
        Assert.False(dialog.chooseToOpenText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Reopened_for_the_same_reward_every_card_asks_for_an_advert()
    {
        var dialog = OpenAndShuffle();
        dialog.OnCardClick(dialog.card1!);
        // Closing keeps the stored free opening, so the second shuffle for level 40 ends with an
        // advert icon on all three cards.
        dialog.OnCloseClick();
        f.Host.Step(5);
        dialog = OpenAndShuffle();
        Assert.All(Cards(dialog), c => Assert.True(c.adIcon!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Close_reports_state_3_and_runs_the_close_action_once_showing_coins_still_in_the_air()
    {
        var dialog = OpenAndShuffle();
        dialog.OnCardClick(dialog.card1!);
        dialog.OnCloseClick();
        Assert.Equal(1, m_closes);
        Assert.Equal(("3", ""), (f.Field("hard_level_reward", "state").Last(), f.Field("hard_level_reward", "result").Last()));
        // The card's coins were in the air: reported at the close, and never again.
        Assert.Single(f.Analytics("coin_gain"));
        f.Host.StepSeconds(4f);
        Assert.Single(f.Analytics("coin_gain"));
        Assert.Equal(1, m_closes);
        Assert.False(FlowGame.IsOpen(UIFormType.HardLevelRewardDialog));
    }
}
