/*
 * Checks how boosters are counted, timed, spent and reported, with a clock that moves only when
 * told to. State lives in PlayerPrefs under keys that end in the booster's number, beside live
 * countdowns in LiveCDManager and static lists on the inventory. Two kinds of timed supply run
 * through these cases: BoardVerticalBomb is measured by a stored end time, while the other timed
 * kinds used here count down seconds that are saved separately. A state mark of 1 says that a
 * supply is running. Reports are read back from the fixture's analytics and events and from
 * captured log lines.
 */
using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Player;
using Game.Tests.Common;
using Game.Tests.Player;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

public sealed class CandyBoosterInventoryTests : IDisposable
{
    /// <summary>
    /// Built by hand with a fixed offset and no daylight rules, so the result does not depend on
    /// the machine's zone data.
    /// </summary>
    static readonly TimeZoneInfo MinusFive = TimeZoneInfo.CreateCustomTimeZone("Test/MinusFive", TimeSpan.FromHours(-5), "Test -5", "M5");
    static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0);

    /// <summary>
    /// The fixture is told which event to record; that is what fills m_fx.Events.
    /// </summary>
    readonly PlayerFixture m_fx = new(CandyBoosterInventory.BoosterChangedEvent);
    readonly LogCapture m_log = new();
    /// <summary>
    /// Not readonly, because the pause test swaps in a clock of another zone.
    /// </summary>
    FixedClock m_clock = new(Noon, TestZones.PlusEight);

    public void Dispose()
    {
        m_log.Dispose();
        m_clock.Dispose();
        m_fx.Dispose();
    }

    /// <summary>
    /// Read through the inventory itself, so that end times written by a test are on the same scale
    /// as the ones it compares.
    /// </summary>
    static long Now => CandyBoosterInventory.ClockSeconds;
    static string K(string format, int kind) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, kind);
    static int Stored(CandyBoosterType kind) => CandyBoosterInventory.GetBoosterCount(kind);

    const string KafkaLine = "kafkaRecorder Send eventName:booster_gain_num, eventValue:";

    /// <summary>
    /// Keeps only what follows the prefix, in log order, so a result of one "1" means exactly one
    /// report with the value 1.
    /// </summary>
    List<string> Kafka() => m_log.Infos.Where(t => t.StartsWith(KafkaLine, StringComparison.Ordinal))
        .Select(t => t[KafkaLine.Length..]).ToList();

    /// <summary>
    /// Writes the end time and the mark directly, bypassing AddTimedBooster, so nothing is reported
    /// and no countdown grows.
    /// </summary>
    static void Supply(CandyBoosterType kind, long end, bool active)
    {
        PlayerPrefs.SetLong(K(CandyBoosterInventory.TimeKeyFormat, (int)kind), end);
        CandyBoosterInventory.SetTimedBoosterState(kind, active);
    }

    /// <summary>
    /// Kind 5 starts with 2 stored. Taking 3 stops at 0, yet the reports still carry -3. An amount
    /// of 0 keeps the 2 and sends only the log line, with no analytics and no event even though
    /// notify is true. Adding 4 gives 6, and its cost of 900 is recorded; a cost of 0 leaves that
    /// field out.
    /// </summary>
    [Theory]
    [InlineData(5, -3, "x", true, 0, 0, "10", null, true)]
    [InlineData(5, 0, "x", true, 0, 2, null, null, false)]
    [InlineData(5, 4, "diamond", false, 900, 6, "10", "900", false)]
    [InlineData(9, 1, "y", false, 0, 1, "0", null, false)]
    public void Adding_boosters_stores_clamps_and_reports(int kind, int amount, string source, bool notify, int cost,
        int expected, string? gainType, string? gainCost, bool raised)
    {
        PlayerPrefs.SetInt("num_candy_boosters_5", 2);
        PuzzleMatchManager.CurrentLevel = 12;
        // The totals are shared counters, so the test compares differences, not absolute values.
        int usedBefore = ItemUseStrategyManager.GetTotalItemUseCount();
        int gainedBefore = ItemUseStrategyManager.GetTotalItemGainCount();

        int count = CandyBoosterInventory.AddBooster((CandyBoosterType)kind, amount, source, notify, cost);

        Assert.Equal(expected, count);
        Assert.Equal(expected, Stored((CandyBoosterType)kind));
        Assert.Equal([amount.ToString(System.Globalization.CultureInfo.InvariantCulture)], Kafka());
        var gains = m_fx.Analytics("booster_gain");
        if (gainType == null) Assert.Empty(gains);
        else
        {
            var g = Assert.Single(gains).Fields;
            Assert.Equal((gainType, "12", source, amount.ToString(System.Globalization.CultureInfo.InvariantCulture), gainCost),
                (g["type"], g["current_level"], g["source"], g["num"], g.GetValueOrDefault("diamond_cost")));
        }
        Assert.Equal(raised, m_fx.Events.Contains(CandyBoosterInventory.BoosterChangedEvent));
        // Every change counts into the gain total, a removal lowering it; none is a use.
        Assert.Equal(gainedBefore + amount, ItemUseStrategyManager.GetTotalItemGainCount());
        Assert.Equal(usedBefore, ItemUseStrategyManager.GetTotalItemUseCount());
    }

    /// <summary>
    /// An end still 600 s ahead is extended to 600 + 3600 = 4200. An end that has passed, or none
    /// at all, counts from now and gives 3600.
    /// </summary>
    [Theory]
    [InlineData(600, 4200)]
    [InlineData(-3600, 3600)]
    [InlineData(null, 3600)]
    public void A_timed_supply_is_added_after_a_running_end(int? endFromNow, int expectedFromNow)
    {
        if (endFromNow is int e) PlayerPrefs.SetLong("num_candy_boosters_time6", Now + e);
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardVerticalBomb, 3600);
        Assert.Equal(Now + expectedFromNow, PlayerPrefs.GetLong("num_candy_boosters_time6"));
        Assert.Equal(1, PlayerPrefs.GetInt("num_candy_boosters_time_state6"));
        Assert.Equal(expectedFromNow, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardVerticalBomb));
        // The log line reports one supply, not its seconds.
        Assert.Equal(["1"], Kafka());
    }

    /// <summary>
    /// The countdown grows from 100 to 3700 while an end time reckoned from now would give 3600, so
    /// the last check shows that the seconds are read from the countdown. The saved copy has to
    /// match the live one.
    /// </summary>
    [Fact]
    public void A_timed_board_booster_grows_its_live_countdown_and_saves_it()
    {
        LiveCDManager.Instance.BoardRoundBombLeftTime = 100;
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardRoundBomb, 3600);
        Assert.Equal(3700f, LiveCDManager.Instance.BoardRoundBombLeftTime);
        Assert.Equal(3700f, PlayerPrefs.GetFloat("num_candy_boosters_lefttime_state7"));
        Assert.Equal(3700, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardRoundBomb));
    }

    /// <summary>
    /// While the supply runs, its 90.7 s read as 90, the amount is 1 instead of the stored 5, and
    /// the booster is selected although its own using flag is 0. Placing it leaves the 5 untouched.
    /// </summary>
    [Fact]
    public void A_running_supply_counts_as_one_selected_booster_and_costs_no_stored_unit()
    {
        PlayerPrefs.SetInt("num_candy_boosters_7", 5);
        PlayerPrefs.SetInt("kUsingBoardBooster_7", 0);
        CandyBoosterInventory.SetTimedBoosterState(CandyBoosterType.BoardRoundBomb, true);
        LiveCDManager.Instance.BoardRoundBombLeftTime = 90.7f;

        Assert.Equal(90, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardRoundBomb));
        Assert.Equal(1, CandyBoosterInventory.GetAvailableAmount(CandyBoosterType.BoardRoundBomb));
        Assert.True(CandyBoosterInventory.IsBoardBoosterSelected(CandyBoosterType.BoardRoundBomb));
        CandyBoosterInventory.SelectedBoardBoosters.Add(CandyBoosterType.BoardRoundBomb);
        CandyBoosterInventory.AddBoardBoosters();
        Assert.Equal(5, Stored(CandyBoosterType.BoardRoundBomb));

        // A saved countdown of exactly 0 ends the mark, so no end time is looked at.
        Supply(CandyBoosterType.BoardRoundBomb, Now + 1000, true);
        CandyBoosterInventory.SaveTimedBoosterLeftTime(CandyBoosterType.BoardRoundBomb, 0);
        Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterState(CandyBoosterType.BoardRoundBomb));
        Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardRoundBomb));
        // With the supply over, both answers fall back to stored values: the 5 units, and the
        // using flag, which is still 0 until it is set below.
        Assert.Equal(5, CandyBoosterInventory.GetAvailableAmount(CandyBoosterType.BoardRoundBomb));
        Assert.False(CandyBoosterInventory.IsBoardBoosterSelected(CandyBoosterType.BoardRoundBomb));
        CandyBoosterInventory.SetBoardBoosterUsing(CandyBoosterType.BoardRoundBomb, true);
        Assert.True(CandyBoosterInventory.IsBoardBoosterSelected(CandyBoosterType.BoardRoundBomb));
    }

    /// <summary>
    /// For this kind the end time is not enough: 10 s ahead gives 10 only with the mark set, and 0
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void A_supply_timed_by_its_end_alone_answers_only_while_marked(bool active, int expected)
    {
        Supply(CandyBoosterType.BoardVerticalBomb, Now + 10, active);
        Assert.Equal(expected, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardVerticalBomb));
    }

    /// <summary>
    /// The same booster is chosen twice with only one unit stored, so the count stops at 0 instead
    /// of going negative. Placing empties the selection but leaves StartWithStep5 as it was, and
    /// unlike AddBooster it sends no report or event.
    /// </summary>
    [Fact]
    public void Placing_chosen_board_boosters_spends_stored_units_quietly()
    {
        PlayerPrefs.SetInt("num_candy_boosters_8", 1);
        CandyBoosterInventory.StartWithStep5 = true;
        CandyBoosterInventory.SelectedBoardBoosters.AddRange([CandyBoosterType.BoardColorBomb, CandyBoosterType.BoardColorBomb]);

        CandyBoosterInventory.AddBoardBoosters();

        Assert.Equal(0, Stored(CandyBoosterType.BoardColorBomb));
        Assert.Empty(CandyBoosterInventory.SelectedBoardBoosters);
        Assert.True(CandyBoosterInventory.StartWithStep5);
        Assert.Empty(m_fx.Analytics("booster_gain"));
        Assert.Empty(Kafka());
        Assert.Empty(m_fx.Events);
    }

    /// <summary>
    /// Level 7 grants nothing and leaves the key unset, so the grant is still open at level 8. It
    /// then gives one each of the horizontal, round and colour bombs, but no vertical one.
    /// </summary>
    [Fact]
    public void The_first_free_board_boosters_come_once_past_level_7()
    {
        var match = PuzzleMatchManager.Ensure();
        match.lastSelectedLevel = 7;
        CandyBoosterInventory.GrantFirstFreeBoardBoosters();
        Assert.False(PlayerPrefs.HasKey(CandyBoosterInventory.FirstGrantKey));
        Assert.Empty(Kafka());

        match.lastSelectedLevel = 8;
        CandyBoosterInventory.GrantFirstFreeBoardBoosters();
        Assert.Equal(1, PlayerPrefs.GetInt("kHasRewardNewUserBoardBooster"));
        var gains = m_fx.Analytics("booster_gain").Select(u => (u.Fields["type"], u.Fields["source"], u.Fields["num"], u.Fields.ContainsKey("diamond_cost")));
        Assert.Equal([("10", "first_time_free_guide", "1", false), ("12", "first_time_free_guide", "1", false), ("13", "first_time_free_guide", "1", false)], gains);
        Assert.Equal((1, 1, 1, 0), (Stored(CandyBoosterType.BoardHorizontalBomb), Stored(CandyBoosterType.BoardRoundBomb),
            Stored(CandyBoosterType.BoardColorBomb), Stored(CandyBoosterType.BoardVerticalBomb)));
        Assert.Empty(m_fx.Events);

        // The stored key blocks a second grant, so there are still three reports and one unit.
        CandyBoosterInventory.GrantFirstFreeBoardBoosters();
        Assert.Equal(3, m_fx.Analytics("booster_gain").Count);
        Assert.Equal(1, Stored(CandyBoosterType.BoardHorizontalBomb));
    }

    /// <summary>
    /// Zones travel as names, which the test turns back into zone objects.
    /// </summary>
    public static TheoryData<string> Zones => new() { "MinusFive", "PlusEight" };

    /// <summary>
    /// The pause lasts 100 s. The 60 s supply is used up and loses its mark, stopping at 0 rather
    /// than -40, while the 500 s one keeps 400. Running it on both sides of UTC shows that the
    /// stored pause time and the clock at resume are read on the same scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Zones))]
    public void A_pause_takes_its_length_off_the_countdowns_in_any_zone(string zone)
    {
        // The old clock is released before the new one is installed, and the user is set up only
        // afterwards, so the supplies are reckoned in the chosen zone.
        m_clock.Dispose();
        m_clock = new FixedClock(Noon, zone == "MinusFive" ? MinusFive : TestZones.PlusEight);
        m_fx.InitUser();
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.Step5, 60);
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardHorizontalBomb, 500);
        long pausedAt = Now;

        EngineLoop.SetPaused(true);
        Assert.Equal(pausedAt, PlayerPrefs.GetLong("BoardBoosterPasueTime"));
        m_clock.Source.Advance(TimeSpan.FromSeconds(100));
        EngineLoop.SetPaused(false);

        Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.Step5));
        Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterState(CandyBoosterType.Step5));
        Assert.Equal(400, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardHorizontalBomb));
        Assert.Equal(400f, PlayerPrefs.GetFloat("num_candy_boosters_lefttime_state5"), 1);
        Assert.Equal(0f, PlayerPrefs.GetFloat("num_candy_boosters_lefttime_state9"));
        // Countdowns are saved even for kinds that were given no supply here.
        Assert.True(PlayerPrefs.HasKey("num_candy_boosters_lefttime_state8") && PlayerPrefs.HasKey("num_candy_boosters_lefttime_state7"));
    }

    /// <summary>
    /// Half a second of frames takes the colour bomb from 1.2 to 0.7.
    /// </summary>
    [Fact]
    public void Counts_supplies_and_countdowns_survive_a_restart_and_tick_each_frame()
    {
        m_fx.InitUser();
        CandyBoosterInventory.AddBooster(CandyBoosterType.Bomb, 3, "x", false, 0);
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardColorBomb, 1);
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardRoundBomb, 300);
        CandyBoosterInventory.SetBoardBoosterUsing(CandyBoosterType.BoardHorizontalBomb, true);
        LiveCDManager.Instance.BoardColorBombLeftTime = 1.2f;
        m_fx.Host.StepSeconds(0.5f);
        Assert.Equal(0.7f, LiveCDManager.Instance.BoardColorBombLeftTime, 3);

        m_fx.Restart();
        m_fx.InitUser();

        Assert.Equal(3, Stored(CandyBoosterType.Bomb));
        Assert.True(CandyBoosterInventory.IsBoardBoosterSelected(CandyBoosterType.BoardHorizontalBomb));
        // The round bomb comes back with the 300 s saved when it was added; the half second ticked
        // off since then is not in the saved value.
        Assert.Equal(300f, LiveCDManager.Instance.BoardRoundBombLeftTime, 1);
        Assert.Equal(300, CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardRoundBomb));
    }

    /// <summary>
    /// Rounding to even sends 10.5 down to 10 and 11.5 up to 12. The seconds count from 1970 in
    /// local time, so the zone's eight hours do not enter the result.
    /// </summary>
    [Theory]
    [InlineData(10.5, 10)]
    [InlineData(11.5, 12)]
    public void Clock_seconds_are_local_wall_seconds_with_halves_to_even(double local, long expected)
    {
        m_clock.SetLocal(new DateTime(1970, 1, 1).AddSeconds(local));
        Assert.Equal(expected, CandyBoosterInventory.ClockSeconds);
    }

    /// <summary>
    /// A broken value must not reach the countdown arithmetic, where NaN would spread: it reads as
    /// 0 and is logged once.
    /// </summary>
    [Fact]
    public void A_saved_countdown_that_is_not_a_number_reads_as_0_with_an_error()
    {
        PlayerPrefs.SetFloat("num_candy_boosters_lefttime_state9", float.NaN);
        Assert.Equal(0f, CandyBoosterInventory.GetSavedTimedBoosterLeftTime(CandyBoosterType.Step5));
        Assert.Single(m_log.Errors);
    }

    /// <summary>
    /// Covers both ways of timing, two countdown kinds and the one with an end time. Taking away
    /// far more than the 600 s left ends the supply and clears its mark. No debt remains, so the
    /// next 300 s count in full and set the mark again.
    /// </summary>
    [Theory]
    [InlineData((int)CandyBoosterType.BoardColorBomb)]
    [InlineData((int)CandyBoosterType.Step5)]
    [InlineData((int)CandyBoosterType.BoardVerticalBomb)]
    public void Time_taken_away_ends_a_supply_and_the_next_one_runs_its_full_time(int kind)
    {
        m_fx.InitUser();
        var k = (CandyBoosterType)kind;
        CandyBoosterInventory.AddTimedBooster(k, 600);

        CandyBoosterInventory.AddTimedBooster(k, -999999);
        Assert.Equal((0, 0), (CandyBoosterInventory.GetTimedBoosterSeconds(k), CandyBoosterInventory.GetTimedBoosterState(k)));

        CandyBoosterInventory.AddTimedBooster(k, 300);
        Assert.Equal((300, 1), (CandyBoosterInventory.GetTimedBoosterSeconds(k), CandyBoosterInventory.GetTimedBoosterState(k)));
    }
}
