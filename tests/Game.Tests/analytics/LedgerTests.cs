/*
 * Calls the ledger's Track methods and compares the recorded events with expected fields. One test
 * goes in through the player's AddCoin to show which balance changes send an event by themselves;
 * the table in Cases calls the reporter directly, one event per row.
 * PuzzleMatchManager.CurrentLevel is static and is read when a spend is recorded, so tests set it
 * before the call. The last test checks the text log rather than the events.
 */
using Game.Analytics;
using Game.Tests.Player;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Analytics;

/// <summary>The currency ledger: spends read the current level and chapter, gains take the caller's, and each event
/// keeps its guard, its optional fields and its debug line.</summary>
public sealed class LedgerTests : NetFixture
{
    readonly LogCapture m_log = new();

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Coins_taken_through_the_balance_send_one_use_at_the_current_level_and_chapter_and_gains_send_nothing()
    {
        // The starting values go straight into the model, so AddCoin is the only balance path
        // under test. Chapter 4 and level 12 differ, which would reveal the two fields being
        // swapped.
        var user = InitPlayer();
        user.Model.CoinCount = 200;
        user.Model.ChapterID = 4;
        PuzzleMatchManager.CurrentLevel = 12;
        user.AddCoin(-50, true, "enter_level");
        user.AddCoin(0, true, "enter_level");
        user.AddCoin(30, true, "level_success_normal");
        // A spend without a source still lowers the balance but sends no coin_use, which is why
        // Assert.Single holds below although two spends were made.
        user.AddCoin(-5, true);

        var use = Assert.Single(Analytics("coin_use")).Fields;
        // Key order is part of the check: the event's own four fields come first, and Take(4)
        // ignores whatever is merged in after them.
        Assert.Equal(["source_type", "num", "current_level", "current_chapter"], use.Keys.Take(4));
        // The amount is sent as a positive number, so a change of -50 becomes "50".
        Assert.Equal(("enter_level", "50", "12", "4"), (use["source_type"], use["num"], use["current_level"], use["current_chapter"]));
        // Adding 30 through the balance records no coin_gain; in the table below that event comes
        // from calling TrackCoinGain.
        Assert.Empty(Analytics("coin_gain"));
        // 200 - 50 + 0 + 30 - 5 = 175, so the unreported changes were applied as well.
        Assert.Equal(175, user.Model.CoinCount);
    }

    /// <summary>
    /// A null table means the event must not be recorded at all, while a null value inside a table
    /// means that one field must be missing. The guards differ between near twins, so check the row
    /// before unifying them: TrackDiamondUse with an empty source leaves source_type out, but
    /// TrackDiamondCost sends it as an empty string. A coin gain of 0 is dropped, yet a diamond
    /// gain or coin cost of 0 is sent. An optional number such as diamond_cost is left out at 0 and
    /// sent at 900; a play time of 1234 is written with two decimals, "1234.00".
    /// </summary>
    public static TheoryData<string, Action, string, Dictionary<string, string?>?> Cases => new()
    {
        { "coin gain without a source", () => AnalyticsEventReporter.TrackCoinGain("", 10, 3, 1), "coin_gain", null },
        { "coin gain of 0", () => AnalyticsEventReporter.TrackCoinGain("x", 0, 3, 1), "coin_gain", null },
        { "coin gain", () => AnalyticsEventReporter.TrackCoinGain("level_success", 40, 3, 1, "free_get", "normal_level"), "coin_gain",
            new() { ["source_type"] = "level_success", ["num"] = "40", ["current_level"] = "3", ["current_chapter"] = "1", ["gain_type"] = "free_get", ["level_type"] = "normal_level" } },
        { "coin gain without its kinds", () => AnalyticsEventReporter.TrackCoinGain("store", 40, 3, 1, "", null), "coin_gain",
            new() { ["gain_type"] = null, ["level_type"] = null } },
        { "clover use of 0", () => AnalyticsEventReporter.TrackCloverUse("task_unlocked", 0), "clover_use", null },
        { "clover gain without a source", () => AnalyticsEventReporter.TrackCloverGain(null, 3, 3, 1), "clover_gain", null },
        { "diamond use without a source", () => AnalyticsEventReporter.TrackDiamondUse("", 5), "diamond_use",
            new() { ["source_type"] = null, ["num"] = "5", ["current_level"] = "9", ["current_chapter"] = "0" } },
        { "diamond cost without a source", () => AnalyticsEventReporter.TrackDiamondCost("", 5), "diamond_cost",
            new() { ["source_type"] = "", ["num"] = "5", ["current_level"] = "9" } },
        { "diamond gain always carries its source", () => AnalyticsEventReporter.TrackDiamondGain("", 0, 3, 2), "diamond_gain",
            new() { ["source_type"] = "", ["num"] = "0", ["current_level"] = "3", ["current_chapter"] = "2" } },
        { "coin cost has no guard", () => AnalyticsEventReporter.TrackCoinCost("talk_choice", 0), "coin_cost",
            new() { ["source_type"] = "talk_choice", ["num"] = "0", ["current_level"] = "9" } },
        { "booster gain at no cost", () => AnalyticsEventReporter.TrackBoosterGain(2, 3, "daily", 1, 0), "booster_gain",
            new() { ["type"] = "2", ["source"] = "daily", ["num"] = "1", ["diamond_cost"] = null } },
        { "booster gain paid", () => AnalyticsEventReporter.TrackBoosterGain(5, 3, "diamond", 1, 900), "booster_gain",
            new() { ["diamond_cost"] = "900" } },
        { "gift gain without a source", () => AnalyticsEventReporter.TrackGiftGain(null, 4, 3, 1), "gift_gain",
            new() { ["source_type"] = null, ["num"] = "4", ["current_level"] = "3", ["current_chapter"] = "1" } },
        { "gift use", () => AnalyticsEventReporter.TrackGiftUse("gift_use", 6), "gift_use",
            new() { ["source_type"] = "gift_use", ["num"] = "6", ["current_level"] = null } },
        { "bonus record with a play time", () => AnalyticsEventReporter.TrackBonusLevelRecord(30, 1, 18, 75, 1234f), "bonus_level_record",
            new() { ["previous_level"] = "30", ["is_first"] = "1", ["step"] = "18", ["gain_coin"] = "75", ["duration"] = "1234.00" } },
        { "bonus record without a play time", () => AnalyticsEventReporter.TrackBonusLevelRecord(30, 0, 18, 75, 0f), "bonus_level_record",
            new() { ["is_first"] = "0", ["duration"] = null } },
        { "bonus success without a level", () => AnalyticsEventReporter.TrackBonusLevelSuccess(2, "", 3, 50), "bonus_level_success",
            new() { ["previous_level"] = null, ["order"] = "3", ["type"] = "2", ["coin_number"] = "50" } },
        { "bonus success", () => AnalyticsEventReporter.TrackBonusLevelSuccess(2, "31", 3, 50), "bonus_level_success",
            new() { ["previous_level"] = "31" } },
        { "extra coins", () => AnalyticsEventReporter.TrackLevelExtraCoinGain("", 4, 1, 20, 15, 35), "level_extra_coin_gain",
            new() { ["level_type"] = null, ["left_moves"] = "4", ["left_booster"] = "1", ["base_coin"] = "20", ["extra_coin"] = "15", ["total_coin"] = "35" } },
        { "coin layer", () => AnalyticsEventReporter.TrackUserCoinLayer(2, 0, "ecpm"), "user_coin_layer",
            new() { ["coin_strategy"] = "2", ["current_layer"] = "0", ["condition"] = "ecpm" } },
        { "ecpm and purchase", () => AnalyticsEventReporter.TrackUserEcpmPurchase(0, 12, 30), "user_ecpm_purchase",
            new() { ["store_purchase_num"] = "0", ["first_ecpm_num"] = "12", ["ecpm_num"] = "30" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_ledger_event_keeps_its_guard_and_its_fields(string name, Action call, string path, Dictionary<string, string?>? expected)
    {
        // The name only labels the row in the test runner; the discard marks it as deliberately
        // unused.
        _ = name;
        // The rows hold lambdas, so nothing is recorded until call() runs and this level is in
        // place by then. Spends expect this 9, while gains pass their own level, such as 3, so a
        // gain that read the current level would fail.
        PuzzleMatchManager.CurrentLevel = 9;
        call();
        if (expected == null)
        {
            // Only the row's own path is checked, so another event sent by the same call would not
            // fail the test.
            Assert.Empty(Analytics(path));
            return;
        }
        var fields = Assert.Single(Analytics(path)).Fields;
        // Only the keys listed in the row are compared; common fields and the stamp may be present
        // as well.
        ExpectedFields.Match(fields, expected);
    }

    /// <summary>
    /// These lines have no shared format. Costs and uses spell out source, number, level and
    /// chapter; the diamond and booster gains join the event name and the source with no separator;
    /// the user events are comma separated pairs. An empty source leaves just the spaces around it,
    /// as in the first expected line.
    /// </summary>
    [Fact]
    public void The_ledgers_debug_lines_name_the_event_and_its_values()
    {
        PuzzleMatchManager.CurrentLevel = 9;
        AnalyticsEventReporter.TrackDiamondCost("", 5);
        AnalyticsEventReporter.TrackDiamondUse("extra_step", 900);
        AnalyticsEventReporter.TrackCoinCost("talk_choice", 30);
        AnalyticsEventReporter.TrackDiamondGain("login_fb", 300, 9, 0);
        AnalyticsEventReporter.TrackBoosterGain(2, 9, "signin", 1);
        AnalyticsEventReporter.TrackUserCoinLayer(2, 1, "purchase");
        AnalyticsEventReporter.TrackUserEcpmPurchase(499, 0, 0);
        // The filter keeps the ledger's lines by their shapes, since other information lines may
        // be captured too. What remains is compared as a sequence, so the lines must also appear
        // in the order of the calls above.
        Assert.Equal([
            "diamond_cost = source_type:    num: 5   current_level: 9  current_chapter: 0",
            "diamond_use = source_type: extra_step   num: 900   current_level: 9  current_chapter: 0",
            "coin_cost = source_type: talk_choice   num: 30   current_level: 9  current_chapter: 0",
            "diamond_gainlogin_fb",
            "booster_gainsignin",
            "user_coin_layer,coin_strategy=2,current_layer=1,condition=purchase",
            "user_ecpm_purchase,store_purchase_num=499,first_ecpm_num=0,ecpm_num=0",
        ], m_log.Infos.Where(l => l.Contains("source_type:", StringComparison.Ordinal) || l.StartsWith("diamond_gain", StringComparison.Ordinal)
            || l.StartsWith("booster_gain", StringComparison.Ordinal) || l.StartsWith("user_", StringComparison.Ordinal)));
    }
}
