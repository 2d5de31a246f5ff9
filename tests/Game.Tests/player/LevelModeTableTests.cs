/*
 * Checks the table that decides, level by level, whether a player gets a card round or a match-3
 * board, and which board file that is. Some tests read the shipped table and hold it against the
 * real level files; others parse small tables of their own to pin down looping, validation and the
 * fallback. Lookups go through static members of LevelModeTable, so a table set with Use or a
 * content path changed by a test affects the lookups that follow.
 */
using Engine;
using Game.Match3.Blocks;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Player;

public sealed class LevelModeTableTests : IDisposable
{
    readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static LevelModeTable.Table Shipped => LevelModeTable.Load();

    /// <summary>
    /// Asks the table currently in use, not one passed in, about levels 1 to upTo.
    /// </summary>
    static IEnumerable<int> Match3Levels(int upTo) => Enumerable.Range(1, upTo).Where(LevelModeTable.IsMatch3);

    [Fact]
    public void The_shipped_table_keeps_the_guided_card_levels_and_brings_match_3_by_level_12_then_every_third_level()
    {
        Assert.True(Shipped.Rows.Count >= 12);
        // The card game's level guides (its guide table's level triggers that show in a round) stay on card levels.
        foreach (int guided in new[] { 1, 4, 6 }) Assert.Equal(LevelPlayMode.Card, LevelModeTable.ModeOf(guided));
        // Going up to 400 carries the check past the end of a shorter table, so the spacing of
        // three must also hold where the loop joins its own start.
        var match3 = Match3Levels(400).ToList();
        Assert.InRange(match3[0], 7, 12);
        Assert.All(match3.Zip(match3.Skip(1)), pair => Assert.Equal(3, pair.Second - pair.First));
    }

    [Fact]
    public void The_first_match_3_levels_a_player_meets_play_the_guided_match_3_levels_in_their_order_and_every_row_has_its_file()
    {
        var match3 = Match3Levels(Shipped.Rows.Count).Select(LevelModeTable.Match3LevelOf).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, match3.Take(3));
        // ElementAt counts from zero, so 7 picks the eighth match-3 level. The next assert checks
        // both directions: that level plays board file 8, and asking for file 8 leads back to that
        // level.
        int eighth = Match3Levels(Shipped.Rows.Count).ElementAt(7);
        Assert.Equal((eighth, 8), (LevelModeTable.FirstLevelPlaying(8), LevelModeTable.Match3LevelOf(eighth)));
        Assert.Equal(1, LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + match3[0])!.guideID);
        Assert.Equal(2, LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + match3[1])!.guideID);
        // Within one pass through the rows no board file is used twice.
        Assert.Equal(match3.Count, match3.Distinct().Count());
        // A guided file is met once: the loop repeats only rows past them.
        Assert.All(Enumerable.Range(Shipped.LoopFrom, Shipped.Rows.Count - Shipped.LoopFrom + 1).Where(LevelModeTable.IsMatch3),
            level => Assert.True(LevelModeTable.Match3LevelOf(level) > 2, $"level {level}"));
        // Capturing starts before the files load, so a warning from the loader fails the test even
        // when the level itself comes back.
        using var log = new LogCapture();
        foreach (int file in match3)
            Assert.True(LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + file) is { levelType: LevelType.Normal }, $"file {file}");
        Assert.Empty(log.Errors.Concat(log.Warnings));
    }

    /// <summary>
    /// With three rows looping from 2, levels 4, 5 and 6 use rows 2, 3 and 2 again. Level 6
    /// therefore plays board 7, while card level 3 has no board of its own and answers with its own
    /// number.
    /// </summary>
    [Fact]
    public void Past_the_last_row_the_rows_from_loop_from_repeat_and_a_card_level_on_the_board_reads_its_own_file()
    {
        LevelModeTable.Use(LevelModeTable.Parse("""
            { "loopFrom": 2, "levels": [
              { "level": 1, "mode": "card" }, { "level": 2, "mode": "match3", "match3Level": 7 }, { "level": 3, "mode": "card" } ] }
            """));
        Assert.Equal(new[] { LevelPlayMode.Card, LevelPlayMode.Match3, LevelPlayMode.Card, LevelPlayMode.Match3, LevelPlayMode.Card, LevelPlayMode.Match3 },
            Enumerable.Range(1, 6).Select(LevelModeTable.ModeOf));
        Assert.Equal((7, 7, 3), (LevelModeTable.Match3LevelOf(2), LevelModeTable.Match3LevelOf(6), LevelModeTable.Match3LevelOf(3)));
        Assert.Equal(7, LevelConfigManager.GetMapLevel(4));

        // Board 7 is first met at level 2. No row plays board 5, so the lookup returns 5 itself.
        Assert.Equal((2, 5), (LevelModeTable.FirstLevelPlaying(7), LevelModeTable.FirstLevelPlaying(5)));

        // Sandbox bypasses the table: level 1 turns into a match-3 level and level numbers map
        // straight to board numbers.
        LevelModeTable.Sandbox = true;
        Assert.Equal((LevelPlayMode.Match3, 1, 4), (LevelModeTable.ModeOf(1), LevelModeTable.Match3LevelOf(1), LevelModeTable.Match3LevelOf(4)));
        Assert.Equal(7, LevelModeTable.FirstLevelPlaying(7));
    }

    /// <summary>
    /// Each row breaks one rule: the table has rows, levels count up from 1 without a gap, the mode
    /// is a known word, a board number is at least 1, and loopFrom does not lie past the last row.
    /// The message has to name the offending value so the table can be corrected.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": [] }""", "no levels")]
    [InlineData("""{ "levels": [ { "level": 2, "mode": "card" } ] }""", "row of level 2 where level 1 was due")]
    [InlineData("""{ "levels": [ { "level": 1, "mode": "board" } ] }""", "mode 'board'")]
    [InlineData("""{ "levels": [ { "level": 1, "mode": "match3", "match3Level": 0 } ] }""", "match3Level 0")]
    [InlineData("""{ "loopFrom": 3, "levels": [ { "level": 1, "mode": "card" } ] }""", "loopFrom 3")]
    public void A_table_out_of_order_or_with_an_unknown_mode_is_refused_with_the_reason(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => LevelModeTable.Parse(json));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row gives text cut off in the middle; a null text means no file is written at all.
    /// Either way play goes on with card levels.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": [ { \"level\": 1 ", "did not read")]
    [InlineData(null, "is missing")]
    public void A_broken_or_missing_table_is_logged_once_and_every_level_is_a_card_level(string? text, string problem)
    {
        string content = Application.ContentPath;
        string folder = Directory.CreateTempSubdirectory("level-modes").FullName;
        using var log = new LogCapture();
        try
        {
            // The content path is process-wide. It is pointed at an empty temporary folder here
            // and put back before that folder is deleted.
            Application.ContentPath = folder;
            Directory.CreateDirectory(Path.Combine(folder, "GameMain", "Configs"));
            if (text != null) File.WriteAllText(Path.Combine(folder, LevelModeTable.Path + ".json"), text);
            // Forty lookups against one expected error show that the failed load is remembered and
            // not tried again per level.
            Assert.All(Enumerable.Range(1, 40), level => Assert.Equal(LevelPlayMode.Card, LevelModeTable.ModeOf(level)));
            Assert.Equal(13, LevelModeTable.Match3LevelOf(13));
        }
        finally
        {
            Application.ContentPath = content;
            Directory.Delete(folder, true);
        }
        Assert.Single(log.Errors, e => e.StartsWith($"the level-mode table '{LevelModeTable.Path}' {problem}", StringComparison.Ordinal));
    }
}
