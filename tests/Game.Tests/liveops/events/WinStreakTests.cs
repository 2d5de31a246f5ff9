/*
 * Checks the win streak and the count of level events that are at stake when a player quits. The
 * streak lives in the player settings and is clamped, and its unlock level depends on the
 * experiment group and the chosen level. The manager answers which event kinds are ongoing, and
 * ContinueStayCounter counts the narrower set whose progress a quit loses. Many inputs are static
 * delegates that tests replace, so each test sets its group, levels and answers before it asks the
 * manager.
 */
using Engine;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.Player;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.LiveOps.Events;

/// <summary>The win streak kept in the settings, its unlock level, gifts and pictures, and the level-event kinds a quit
/// would lose, over a saved player.</summary>
public sealed class WinStreakTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public WinStreakTests() => m_fx.InitUser();

    public void Dispose()
    {
        // This delegate and the flag below are static and are changed by Arrange, so they go back
        // to neutral values before the player is torn down.
        ConsecutiveSuccessManager.LevelHolidayGiftCount = () => null;
        VeviviDirarManager.Instance.EnableInCandyGame = false;
        m_fx.Dispose();
    }

    static ConsecutiveSuccessManager Streak => ConsecutiveSuccessManager.Instance;

    /// <summary>
    /// Fixes the experiment group through the override, so the result does not depend on how a
    /// player would be assigned.
    /// </summary>
    static void Group(int group) => ABExperimentManager.ConsecutiveSuccessAnimationGroupOverride = () => group;

    [Fact]
    public void The_streak_is_kept_across_a_restart_and_stays_within_0_to_3()
    {
        Streak.SetSuccessCount(2);
        m_fx.Restart();
        m_fx.InitUser();
        Assert.Equal(2, ConsecutiveSuccessManager.Instance.GetSuccessCount());
        // The default of -1 tells a missing key from a stored streak, which is never below 0.
        Assert.Equal(2, PlayerPrefs.GetInt(ConsecutiveSuccessManager.SuccessCountKey, -1));

        Streak.SetSuccessCount(0);
        ConsecutiveSuccessManager.AddSuccessCount(5);
        // Adding 5 to 0 stops at 3, and taking 1 from 0 below stays at 0 in the stored value too.
        Assert.Equal(3, Streak.GetSuccessCount());
        Streak.SetSuccessCount(0);
        ConsecutiveSuccessManager.AddSuccessCount(-1);
        Assert.Equal(0, PlayerPrefs.GetInt(ConsecutiveSuccessManager.SuccessCountKey, -1));
    }

    [Theory]
    [InlineData(0, 2)]   // the reference group: the −1 alone lowers it
    [InlineData(3, 0)]
    [InlineData(2, 0)]
    public void A_lost_level_lowers_or_ends_the_streak_by_the_experiment_group(int group, int after)
    {
        Group(group);
        Streak.SetSuccessCount(3);
        // A loss is two calls in this order: 3 - 1 = 2 first, then the reset, which leaves 2 in
        // group 0 and writes 0 in groups 2 and 3.
        ConsecutiveSuccessManager.AddSuccessCount(-1);
        ConsecutiveSuccessManager.ResetOnLevelFail();
        Assert.Equal(after, Streak.GetSuccessCount());
    }

    /// <summary>
    /// A test run or a chosen level under 28 gives no unlock whatever the group. Otherwise groups
    /// 0, 1 and 3 unlock at 92, groups 2 and 4 at 53, and group 5 not at all. The rows for 27 and
    /// 28 pin the edge.
    /// </summary>
    [Theory]
    [InlineData(false, 28, 0, 92)]
    [InlineData(false, 28, 1, 92)]
    [InlineData(false, 40, 3, 92)]
    [InlineData(false, 28, 2, 53)]
    [InlineData(false, 28, 4, 53)]
    [InlineData(false, 28, 5, ConsecutiveSuccessManager.NeverUnlocked)]
    [InlineData(false, 27, 3, ConsecutiveSuccessManager.NeverUnlocked)]
    [InlineData(true, 40, 3, ConsecutiveSuccessManager.NeverUnlocked)]   // a board's test run
    public void The_unlock_level_follows_the_test_run_the_chosen_level_and_the_group(bool testRun, int selected, int group, int unlock)
    {
        // The delegate is static, so the earlier one is kept and put back in the finally block
        // even when an assertion throws.
        var hides = UGuiForm.CloseOnlyHides;
        UGuiForm.CloseOnlyHides = () => testRun;
        try
        {
            PuzzleMatchManager.Ensure().lastSelectedLevel = selected;
            Group(group);
            Assert.Equal(unlock, ConsecutiveSuccessManager.GetUnlockLevel());
            // Level 600 is above both 53 and 92, so it reads as locked only where the unlock level
            // is NeverUnlocked.
            Assert.Equal(unlock != ConsecutiveSuccessManager.NeverUnlocked, ConsecutiveSuccessManager.IsUnlockedAtLevel(600));
        }
        finally
        {
            UGuiForm.CloseOnlyHides = hides;
        }
    }

    [Fact]
    public void Below_a_chosen_level_28_the_streak_kind_is_never_at_stake()
    {
        PuzzleMatchManager.Ensure().lastSelectedLevel = 27;
        // A full streak rules out an empty one as the reason for the false answers; the levels
        // tried include both unlock levels and one far beyond them.
        Streak.SetSuccessCount(3);
        foreach (int level in new[] { 1, 53, 92, 5000 })
        {
            PuzzleMatchManager.CurrentLevel = level;
            Assert.False(ConsecutiveSuccessManager.IsUnlockedAtLevel(level));
            Assert.False(ConsecutiveSuccessManager.IsLevelEventOngoing(LiveEventKind.ConsecutiveSuccess));
        }
    }

    /// <summary>
    /// Counts 0 to 3 map to gift number count + 1, and a count outside that range, such as 4 or -1,
    /// falls back to gift1.
    /// </summary>
    [Theory]
    [InlineData(0, "gift1")]
    [InlineData(1, "gift2")]
    [InlineData(2, "gift3")]
    [InlineData(3, "gift4")]
    [InlineData(4, "gift1")]
    [InlineData(-1, "gift1")]
    public void Each_streak_count_shows_its_gift_which_the_dialog_atlas_holds_by_name(int count, string sprite)
    {
        Assert.EndsWith("/" + sprite, ConsecutiveSuccessManager.GiftSpritePath(count), StringComparison.Ordinal);
        var drawn = Streak.GetGiftSprite(count);
        Assert.NotNull(drawn);
        Game.Shell.ShellContent.RegisterAll();
        // Same compares references: looking the sprite up by name in the atlas must return the
        // very object the manager gave.
        Assert.Same(drawn, Resources.Load<SpriteAtlas>("UI/Atlas/AtlasDialog")!.GetSprite(sprite));
    }

    [Fact]
    public void With_five_kinds_at_stake_the_stage_list_holds_the_first_three_and_the_count_all_five()
    {
        var on = new[] { LiveEventKind.VeviviDirar, LiveEventKind.ConsecutiveSuccess, LiveEventKind.MoneyBox, LiveEventKind.Collect, LiveEventKind.VantrelPassV2 };
        // Replaces the real activity checks with membership in the array, so no activity has to be
        // set up. The array is in the order the stage list is expected to use.
        ConsecutiveSuccessManager.LevelEventInPlayAnswer = on.Contains;
        Assert.Equal(on.Take(3), ConsecutiveSuccessManager.GetStageList());
        Assert.Equal(5, ConsecutiveSuccessManager.CountOngoingLevelEvents());
        Assert.True(ConsecutiveSuccessManager.IsLevelEventInPlay(LiveEventKind.Collect));
        // MAX is not in the array, so it is not in play.
        Assert.False(ConsecutiveSuccessManager.IsLevelEventInPlay(LiveEventKind.MAX));
    }

    /// <summary>The activities set up for real: a frenzy gift collected, the streak above 0 from its unlock level, a
    /// running piggy bank with room, a collect-item count, a varuve zireviz ticket level.</summary>
    void Arrange(bool frenzy, bool streak, bool moneyBox, bool collect, bool ticket)
    {
        // Chosen level 100 with group 3 gives an unlock level of 92, and current level 100 is past
        // it, so the streak argument alone decides whether that kind is at stake.
        PuzzleMatchManager.Ensure().lastSelectedLevel = 100;
        PuzzleMatchManager.CurrentLevel = 100;
        Group(3);
        VeviviDirarManager.Instance.EnableInCandyGame = frenzy;
        // Frenzy needs both the flag above and a gift count above 0, so the two are switched
        // together.
        ConsecutiveSuccessManager.LevelHolidayGiftCount = () => frenzy ? 2 : 0;
        Streak.SetSuccessCount(streak ? 1 : 0);
        // A fill of 100 leaves room in the bank; the test of a full bank uses 3000.
        if (moneyBox) Game.Tests.Shop.Offers.PiggyBankRounds.Filled(100);
        ProxyManager.CollectItemActivityV3Proxy!.SetCycleIndex(1);
        ProxyManager.CollectItemActivityV3Proxy!.SetActivityStatus((int)(collect ? CollectItemActivityState.Ongoing : CollectItemActivityState.NotStart));
        // Cleared before adding, so the level's count is exactly 4 or 0 and carries nothing over
        // from earlier.
        CollectItemActivityQuery.ClearInGameCount();
        CollectItemActivityQuery.AddLevelCollectNum(collect ? 4 : 0);
        VaruveZirevizManager.TicketLevel = _ => ticket;
    }

    /// <summary>
    /// Each kind is switched on alone first, so a wrong sum points to one kind. With all five on,
    /// frenzy, piggy bank and collect make 3 losable, while the streak and the ticket bring the
    /// ongoing count to 5.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, 0, 0)]
    [InlineData(true, false, false, false, false, 1, 1)]
    [InlineData(false, true, false, false, false, 0, 1)]   // the streak is at stake, but a quit loses no progress of it
    [InlineData(false, false, true, false, false, 1, 1)]
    [InlineData(false, false, false, true, false, 1, 1)]
    [InlineData(false, false, false, false, true, 0, 1)]   // nor does the ticket count here
    [InlineData(true, true, true, true, true, 3, 5)]
    public void The_losable_count_sums_the_collect_frenzy_and_piggy_bank_but_not_the_streak_or_the_ticket(
        bool frenzy, bool streak, bool moneyBox, bool collect, bool ticket, int losable, int ongoing)
    {
        Arrange(frenzy, streak, moneyBox, collect, ticket);
        Assert.Equal(losable, ContinueStayCounter.CountLosableActivities());
        Assert.Equal(ongoing, ConsecutiveSuccessManager.CountOngoingLevelEvents());
        Assert.Equal(collect, ConsecutiveSuccessManager.IsLevelEventOngoing(LiveEventKind.Collect));
        Assert.Equal(streak, ConsecutiveSuccessManager.IsLevelEventOngoing(LiveEventKind.ConsecutiveSuccess));
    }

    [Fact]
    public void A_running_collect_round_without_items_this_level_and_a_full_piggy_bank_lose_nothing()
    {
        // Both activities start out at stake, then each loses its reason: the collect round still
        // runs but has no items, and the bank is filled up. An ongoing status alone is therefore
        // not enough to count.
        Arrange(false, false, true, true, false);
        CollectItemActivityQuery.ClearInGameCount();
        Game.Tests.Shop.Offers.PiggyBankRounds.Filled(3000);
        Assert.True(MoneyBoxManager.Instance.IsMoneyBoxFull);
        Assert.Equal(0, ContinueStayCounter.CountLosableActivities());
        // The stage list must agree with the counter, so neither kind may be shown as something to
        // lose.
        Assert.Empty(ConsecutiveSuccessManager.GetStageList());
    }

    [Fact]
    public void A_value_range_prints_its_bounds()
    {
        var row = new object();
        var range = new ValueRange(0.5f, 1f, row);
        Assert.Equal("min: 0.5; max: 1", range.ToString());
        // The range keeps the caller's object by reference, and that object does not appear in the
        // printed text.
        Assert.Same(row, range.data);
    }
}
