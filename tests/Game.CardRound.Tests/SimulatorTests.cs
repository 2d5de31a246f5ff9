/*
 * Drives the round's automatic player through a running game. Simulate stores settings in the
 * static SwitchGameManager.PendingSimulatorSettings and then enters the level, and SimulateToPlay
 * steps on until m_GameState is 5, where cards can be picked. Tests of a single pick clear
 * m_IsSimulator first, so that only their own SimulatePickPoker call moves a card. The remaining
 * tests follow a run outward: the level range that moves the shared counter, the statistics array
 * filled by each result, and the text file written when the last round is over.
 */
using Engine;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class SimulatorTests : RoundFixture
{
    /// <summary>
    /// The settings must be stored before Enter, because the round is expected to be simulated from
    /// its creation. An endLevel of 0 skips SetLevelRange, which leaves the run without an end
    /// level.
    /// </summary>
    MgrGame Simulate(int level, int interval = 1, int endLevel = 0, int runTimes = 1)
    {
        var settings = new SimulatorSettings { currentLevel = level, levelCounter = level, pickInterval = interval, runTimes = runTimes };
        if (endLevel > 0) settings.SetLevelRange(level, endLevel);
        SwitchGameManager.PendingSimulatorSettings = settings;
        return Enter(level);
    }

    /// <summary>
    /// Registers an almost empty scene and makes it the one to return to, so a finished run has
    /// somewhere light to go. The IsRegistered check lets the helper run again once the name is
    /// taken.
    /// </summary>
    static void UseShellToLeaveTo()
    {
        const string name = "TestShell";
        if (!SceneManager.IsRegistered(name)) SceneManager.RegisterScene(name, _ => new GameObject("ShellRoot"));
        SceneLoading.ReturnScene = name;
    }

    /// <summary>
    /// Waits at most 900 steps for state 5 and reports the state it stuck in, so a failed start is
    /// not mistaken for a failed pick.
    /// </summary>
    MgrGame SimulateToPlay(int level, int interval = 1, int endLevel = 0)
    {
        var mg = Simulate(level, interval, endLevel);
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900), $"state {mg.m_GameState}");
        return mg;
    }

    [Fact]
    public void A_simulated_round_runs_six_times_faster_from_its_creation_and_picks_every_interval()
    {
        var mg = Simulate(5, interval: 3);
        Assert.Equal(6f, Time.TimeScale);
        Assert.True(mg.m_IsSimulator);
        Assert.Equal(3f, mg.m_SimulatorGetPokerTime);
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900));
        int pile = mg.m_CollectPokerList.Count, stock = mg.m_DrawAreaPokerList.Count, table = mg.m_FlopAreaPokerList.Count;
        // At six times the speed, 2.5 game seconds pass in 2.5 / 6, about 0.42 seconds. That is
        // short of the 3 second interval, so none of the three lists may have changed yet.
        Host.StepSeconds(2.5f / 6f);
        Assert.Equal((pile, stock, table), (mg.m_CollectPokerList.Count, mg.m_DrawAreaPokerList.Count, mg.m_FlopAreaPokerList.Count));
        Assert.True(Host.StepUntil(() => mg.m_CollectPokerList.Count > pile, 120), "no pick after the interval");
    }

    [Fact]
    public void A_pick_takes_the_first_open_card_that_fits_else_draws_from_the_stock()
    {
        var mg = SimulateToPlay(5);
        mg.m_IsSimulator = false;
        var top = mg.CollectTop!;
        // The deal decides whether a fitting card is open, so this may be null and the check after
        // the pick has a branch for either outcome.
        var fit = Uncovered(mg).FirstOrDefault(c => c.pType == PokerType.Normal && GPoker.IsRankNeighbour(c.pokerNum, top.pokerNum));
        var stockTop = mg.m_DrawAreaPokerList[^1];
        mg.SimulatePickPoker(top);
        if (fit != null) Assert.DoesNotContain(fit, mg.m_FlopAreaPokerList);
        else Assert.DoesNotContain(stockTop, mg.m_DrawAreaPokerList);
        // A top nothing fits draws from the stock.
        Assert.True(Host.StepUntil(() => mg.m_CanTouchCard && !mg.m_DrawAreaPokerList[^1].IsSpecialActionUnderWay, 200));
        // Read again, because the first pick may have drawn the card that was on top before.
        stockTop = mg.m_DrawAreaPokerList[^1];
        var none = mg.CollectTop!;
        // Ranks run from 1 to 13, so 100 is next to none of them and the pick has to fall back on
        // the stock.
        none.pokerNum = 100;
        mg.SimulatePickPoker(none);
        Assert.DoesNotContain(stockTop, mg.m_DrawAreaPokerList);
    }

    /// <summary>
    /// Each row sets the pile's rank, the rank of one open card and whether that card should be
    /// taken. The zero rows guard the wrap: 0 is one below 1 by plain subtraction, yet it must not
    /// count as a neighbour.
    /// </summary>
    [Theory]
    [InlineData(1, 13, true)]   // King on an Ace
    [InlineData(13, 1, true)]   // Ace on a King
    [InlineData(7, 6, true)]
    [InlineData(7, 8, true)]
    [InlineData(7, 9, false)]
    [InlineData(1, 12, false)]
    [InlineData(1, 0, false)]   // a rankless card never fits, not even one above nothing
    [InlineData(12, 0, false)]
    public void A_pick_takes_an_open_card_one_rank_away_with_King_and_Ace_wrapping_else_draws(int topRank, int cardRank, bool taken)
    {
        var mg = SimulateToPlay(5);
        mg.m_IsSimulator = false;
        var open = Uncovered(mg);
        var top = mg.CollectTop!;
        top.pokerNum = topRank;
        open[0].pType = PokerType.Normal;
        open[0].pokerNum = cardRank;
        // Every other open card gets a rank that fits nothing, so open[0] alone decides between a
        // take and a draw.
        foreach (var c in open.Skip(1)) c.pokerNum = 100;
        var stockTop = mg.m_DrawAreaPokerList[^1];
        mg.SimulatePickPoker(top);
        // The two checks mirror each other: a taken card leaves the tableau and the stock keeps
        // its top, while a refused card stays and the stock loses its top.
        Assert.Equal(taken, !mg.m_FlopAreaPokerList.Contains(open[0]));
        Assert.Equal(taken, mg.m_DrawAreaPokerList.Contains(stockTop));
    }

    [Fact]
    public void Special_tableau_kinds_are_passed_over_and_a_homer_is_taken_whatever_its_rank()
    {
        var mg = SimulateToPlay(5);
        mg.m_IsSimulator = false;
        var open = Uncovered(mg);
        Assert.True(open.Count >= 2);
        var top = mg.CollectTop!;
        // The first open card would fit but is a shark; the second is a homer of no rank.
        open[0].pokerNum = top.pokerNum % 13 + 1;
        // The rank set above is top % 13 + 1, so a 5 gives 6 and a 13 gives 1. It fits by rank,
        // which leaves the kind as the only reason to pass the card over.
        open[0].pType = PokerType.Shark;
        open[1].pType = PokerType.Homer;
        open[1].pokerNum = 0;
        foreach (var c in open.Skip(2)) c.pokerNum = 100;
        // The shark has to come first in the tableau list; otherwise the pick could reach the
        // homer without ever having to skip the shark.
        var index = (mg.m_FlopAreaPokerList.IndexOf(open[0]), mg.m_FlopAreaPokerList.IndexOf(open[1]));
        Assert.True(index.Item1 < index.Item2);
        int stock = mg.m_DrawAreaPokerList.Count;
        mg.SimulatePickPoker(top);
        // An unchanged stock means a tableau card was taken. The shark is still there and the
        // others hold rank 100, which leaves the homer.
        Assert.Equal(stock, mg.m_DrawAreaPokerList.Count);
        Assert.Contains(open[0], mg.m_FlopAreaPokerList);
    }

    [Fact]
    public void After_a_volcano_top_the_next_pick_waits_four_intervals()
    {
        var mg = SimulateToPlay(5, interval: 2);
        mg.m_IsSimulator = false;
        var top = mg.CollectTop!;
        top.pType = PokerType.Volcano;
        mg.SimulatePickPoker(top);
        // The interval of 2 is multiplied by four, giving 8.
        Assert.Equal(8f, mg.m_SimulatorGetPokerTime);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, true)]
    public void With_the_stock_spent_a_run_without_a_range_ends_the_round_and_a_range_adds_five_cards(int endLevel, bool addsCards)
    {
        var mg = SimulateToPlay(5, endLevel: endLevel);
        mg.m_IsSimulator = false;
        // Clearing the list only drops the references, so the card objects are switched off first
        // to keep them from staying active in the scene.
        foreach (var c in mg.m_DrawAreaPokerList) c.GameObject.SetActive(false);
        mg.m_DrawAreaPokerList.Clear();
        var top = mg.CollectTop!;
        top.pokerNum = 100;
        mg.SimulatePickPoker(top);
        if (addsCards)
        {
            Assert.Equal(5, mg.m_DrawAreaPokerList.Count);
            Assert.Equal(5, mg.m_GameState);
        }
        else
        {
            Assert.Equal(6, mg.m_GameState);
            Assert.False(mg.m_IsWinGame);
            Assert.Equal(LevelFailedSourceType.None, mg.m_EndSourceType);
        }
    }

    [Fact]
    public void A_range_starts_at_its_first_level_and_a_win_moves_it_on_as_the_shared_counter()
    {
        Enter(5);
        var s = new SimulatorSettings();
        s.SetLevelRange(5, 8);
        // The range 5 to 8 sets both the current level and the counter to its first level, 5.
        Assert.Equal((5, 5, true, false), (s.currentLevel, s.levelCounter, s.HasEndLevel, s.IsFinished));
        s.NextLevel();
        Assert.Equal((6, 6), (s.currentLevel, PuzzleMatchManager.CurrentLevel));
        Assert.Equal(6, MgrUser.Instance.GetSelectedLevel());
        // A range of one level still has an end, so a single NextLevel from 8 is enough to finish
        // it.
        s.SetLevelRange(8, 8);
        s.NextLevel();
        Assert.True(s.IsFinished);
        var single = new SimulatorSettings();
        // An end below the start gives no range at all.
        single.SetLevelRange(3, 1);
        Assert.False(single.HasEndLevel);
    }

    [Fact]
    public void A_simulated_win_reports_its_real_streak_and_time_and_no_start_values_for_what_never_happened()
    {
        var mg = Simulate(1, interval: 1, runTimes: 1);
        UseShellToLeaveTo();
        // The round plays itself to the end, so the wait is long, up to 36,000 steps. LastFile
        // turning non-null is the sign that the results were written.
        Assert.True(Host.StepUntil(() => SimulatorStatistics.LastFile != null, 60 * 600), $"state {mg.m_GameState}");
        var file = Path.Combine(Application.PersistentDataPath, SimulatorStatistics.LastFile!);
        Assert.Matches(@"^\d{4}_\d{2}_\d{2}_\d{2}_\d{2}_\d{2}_Level1_SimulatorData\.txt$", Path.GetFileName(file));
        // The limit of 2 keeps a value whole even if it contains the separator. ToDictionary
        // throws on a repeated key, so each label in the file must be unique.
        var lines = File.ReadAllLines(file).Select(l => l.Split(": ", 2)).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(("1", "0"), (lines["Passed"], lines["Failed"]));
        // The round's streak and play time are what the round had, not the start values.
        Assert.True(int.Parse(lines["Longest streak"]) > 0, "longest streak " + lines["Longest streak"]);
        int time = int.Parse(lines["Time at wins, total"]);
        Assert.True(time > 5, "time at wins " + time);
        // With one win, the total and the least are the same number.
        Assert.Equal(lines["Time at wins, total"], lines["Time at wins, least"]);
        // No round was lost: nothing to show as the smallest of the losses.
        Assert.Equal(SimulatorStatistics.NoValue, lines["Tableau left at losses, least"]);
        Assert.Equal(SimulatorStatistics.NoValue, lines["Coins at losses, least"]);
        // These are the start values of the minima, and none of them may reach the file as if it
        // were a result.
        Assert.DoesNotContain(lines.Values, v => v is "1000" or "100000000");
    }

    [Theory]
    [InlineData(2026, 1, 2, 3, 4, 5, "2026_01_02_03_04_05_Level7_SimulatorData.txt")]
    [InlineData(2026, 12, 31, 23, 59, 58, "2026_12_31_23_59_58_Level7_SimulatorData.txt")]
    public void The_file_name_s_time_is_zero_padded(int y, int mo, int d, int h, int mi, int s, string name) =>
        Assert.Equal(name, SimulatorStatistics.FileName(new DateTime(y, mo, d, h, mi, s), 7));

    [Fact]
    public void Each_result_counts_into_the_statistics_from_their_high_minima()
    {
        Enter(5);
        GameSession.ApplySimulatorSettings(new SimulatorSettings());
        var s = GameSession.simulatorStats;
        // Minima start high so that the first real result always replaces them.
        Assert.Equal((1000, 1000, 100000000, 100000000, 1000), (s[9], s[12], s[15], s[18], s[21]));
        var mg = Mg;
        mg.m_RemainPokerInDrawArea = 4;
        mg.m_LevelUseTime = 50;
        SimulatorStatistics.AddRound(new GameResultData { IsPassLevel = true, Stars = 2, CompleteReward = 10, SpeedReward = 5, SteaksReward = 1 }, mg);
        mg.m_RemainPokerInFlopArea = 7;
        SimulatorStatistics.AddRound(new GameResultData { IsPassLevel = false, CompleteReward = 3 }, mg);
        // The win's coins are 10 + 5 + 1 = 16 and the loss's are 3. From index 7 on the values
        // come in threes, each ending in its minimum. The loss also finds 4 stock cards and a time
        // of 50 on the game, but those threes stay at 4 and 50, so only the win feeds them. Index
        // 0 stays 0 because AddRound does not count finished runs; ProcessAfterResult does.
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 0, 0, 4, 4, 4, 7, 7, 7, 16, 16, 16, 3, 3, 3, 50, 50, 50 }, s.Take(22));
    }

    [Fact]
    public void A_run_reloads_while_rounds_remain_then_writes_26_lines_under_the_player_data_and_goes_home()
    {
        Simulate(5, runTimes: 2);
        // Kept so the end of the test can show that the run leaves the player's selected level and
        // counter as they were.
        int selected = MgrUser.Instance.GetSelectedLevel(), counter = PuzzleMatchManager.CurrentLevel;
        SimulatorStatistics.ProcessAfterResult(false);
        Assert.Equal(1, GameSession.simulatorStats[0]);
        Assert.True(SwitchGameManager.Instance!.IsSceneOperationRunning);
        Assert.Null(SimulatorStatistics.LastFile);
        // The reload must finish and a new MgrGame must exist before the second result is
        // reported.
        Assert.True(Host.StepUntil(() => !SwitchGameManager.Instance!.IsSceneOperationRunning && MgrGame.Instance != null, 300));
        SimulatorStatistics.ProcessAfterResult(true);
        Assert.Equal(2, GameSession.simulatorStats[0]);
        var file = Path.Combine(Application.PersistentDataPath, SimulatorStatistics.LastFile!);
        Assert.StartsWith("Simulator", SimulatorStatistics.LastFile);
        Assert.Matches(@"^\d{4}_\d{2}_\d{2}_\d{2}_\d{2}_\d{2}_Level5_SimulatorData\.txt$", Path.GetFileName(file));
        Assert.Equal(26, File.ReadAllLines(file).Length);
        // Ending the run also puts back normal speed and the normal start type, so the next round
        // is not simulated.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameStartType.NORMAL, GameSession.startType);
        Assert.Equal((selected, counter), (MgrUser.Instance.GetSelectedLevel(), PuzzleMatchManager.CurrentLevel));
    }
}
