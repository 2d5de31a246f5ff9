/*
 * Checks the level files that come with the game, and how the loader and the command-line style
 * printer treat good, missing and broken ones. Levels 1 and 2 are loaded by number and compared
 * with their known content, then each JSON file under the level folder is parsed. The printer
 * tests read its text output together with its return code: 0 for a loaded level, 1 for a missing
 * file and 2 for refused content. Broken input is written to temporary files, which are deleted in
 * a finally block.
 */
using Engine;
using Game.Match3.Blocks;
using Game.Tests.Shell;
using Game.Tools;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Level;

public sealed class ShippedLevelTests
{
    [Fact]
    public void Level_1_is_a_9_by_9_tutorial_board_with_20_moves_for_10_reds_whose_guided_swaps_make_lines()
    {
        var level = LevelConfigManager.LoadCandyLevelConfig(1)!;
        Assert.Equal((9, 9, 81, LimitType.Moves, 20, 1), (level.width, level.height, level.tiles.Count, level.limitType, level.limit, level.guideID));
        // The two top rows are random; below them the candies are laid out so that only the guide's swaps line up.
        var types = level.tiles.Select(t => Assert.IsType<CandyTile>(t).type).ToArray();
        // Cells are stored row by row, so the first 18 entries are the two top rows of 9.
        Assert.All(types.Take(18), t => Assert.Equal(CandyType.Random, t));
        Assert.All(types.Skip(18), t => Assert.NotEqual(CandyType.Random, t));
        // Before any swap the fixed rows must hold no run, or the count of 1 after a guided swap
        // would prove nothing.
        Assert.Equal(0, LinesBelowRow1(types));
        // Single throws unless exactly one built-in guide has this type and id, so a lost or
        // duplicated guide fails the test too.
        foreach (var step in GuideListFile.LoadBuiltIn().Single(g => g.type == 0 && g.id == 1).steps)
        {
            // Each step works on a fresh clone, which means that a guided swap is judged against
            // the starting layout and not against the result of the step before.
            var swapped = (CandyType[])types.Clone();
            (swapped[step.swapTileIndexA], swapped[step.swapTileIndexB]) = (swapped[step.swapTileIndexB], swapped[step.swapTileIndexA]);
            // Exactly 1 also rules out longer lines, since four in a row would be counted as two
            // overlapping runs.
            Assert.Equal(1, LinesBelowRow1(swapped));
        }
        Assert.Equal("\"Red\":10", Assert.Single(level.goals).ToString());
        Assert.Equal(Enum.GetValues<CandyColor>(), level.availableColors);
        Assert.All(level.availableColorsWeighting, w => Assert.Equal(1f, w));
    }

    /// <summary>Runs of three of one colour among the laid-out rows (2 to 8) of a 9-wide board.</summary>
    static int LinesBelowRow1(CandyType[] t)
    {
        int runs = 0;
        // Starting at row 2 leaves out the random rows, whose equal Random values would otherwise
        // be counted as runs.
        for (int y = 2; y < 9; y++)
            for (int x = 0; x < 9; x++)
            {
                var c = t[x + 9 * y];
                // The bound is tested before the cells are read. Without it, x = 7 would take its
                // third cell from column 0 of the next row.
                if (x + 2 < 9 && t[x + 1 + 9 * y] == c && t[x + 2 + 9 * y] == c) runs++;
                if (y + 2 < 9 && t[x + 9 * (y + 1)] == c && t[x + 9 * (y + 2)] == c) runs++;
            }
        return runs;
    }

    [Fact]
    public void Level_2_holds_snow_on_ice_vases_a_bush_and_a_curtain()
    {
        var level = LevelConfigManager.LoadCandyLevelConfig(2)!;
        Assert.Single(level.tiles, t => t is SpecialBlockTile { type: SpecialBlockType.Snow3, elementType: ElementType.Ice2 });
        Assert.Equal(2, level.tiles.Count(t => t is MovableBlockTile { type: MovableBlockType.Vase }));
        var bush = Assert.IsType<BushData>(Assert.Single(level.bigObjects));
        // A bush stores indices into level.tiles, and each cell it claims must itself be a Bush
        // block, or the two descriptions of the level disagree.
        Assert.All(bush.tiles, i => Assert.Equal(SpecialBlockType.Bush, ((SpecialBlockTile)level.tiles[i]).type));
        var curtain = Assert.Single(level.curtainDatas);
        // The 2 by 2 size has to match the 4 listed cell indices.
        Assert.Equal((CandyColor.Blue, 4, 2, 2, 4), (curtain.curtainColor, curtain.curtainCollectCount, curtain.width, curtain.height, curtain.curtainIndex.Count));
        Assert.Equal(new[] { "\"Snow\":3", "\"Vase\":2" }, level.goals.Select(g => g.ToString()));
    }

    [Fact]
    public void Every_shipped_level_file_reads()
    {
        string root = Path.Combine(Application.ContentPath, "CandyLevels");
        var files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories);
        // An empty folder would let the loop below pass without checking anything.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            var level = CandyLevelFile.TryParsePlayable(File.ReadAllText(file), out string error);
            // The path is put into the message because one failing file among many could not be
            // told apart otherwise.
            Assert.True(level != null, file + ": " + error);
            Assert.NotEmpty(level!.goals);
        }
    }

    /// <summary>
    /// The number a player sees need not be the file's number: 1101 reads file 320, while 200 reads
    /// file 200. Neither file is present, so the output also shows that the chosen path is printed
    /// before the load is tried.
    /// </summary>
    [Theory]
    [InlineData("200", "level 200: file 200, mode Normal, CandyLevels/Normal/200")]
    [InlineData("1101", "level 1101: file 320, mode Normal, CandyLevels/Normal/320")]
    public void The_printer_names_the_file_a_player_level_reads(string level, string line)
    {
        var output = new StringWriter();
        Assert.Equal(1, CandyLevelPrinter.Print(level, output));
        Assert.StartsWith(line + Environment.NewLine + "not loaded: the file is missing", output.ToString());
    }

    [Fact]
    public void A_missing_level_file_gives_none_and_a_log_line()
    {
        // The capture must be in place before the load, because the warning is logged during that
        // call.
        using var log = new LogCapture();
        Assert.Null(LevelConfigManager.LoadCandyLevelConfig(999));
        Assert.Contains(log.Warnings, w => w.Contains("CandyLevels/Normal/999"));
    }

    [Fact]
    public void The_printer_shows_the_grid_limit_and_goals_or_the_reason_it_loaded_nothing()
    {
        var output = new StringWriter();
        Assert.Equal(0, CandyLevelPrinter.Print("1", output));
        string text = output.ToString();
        Assert.Contains("9 x 9", text);
        Assert.Contains(string.Join(" ", Enumerable.Repeat("A", 9)), text);
        Assert.Contains("limit 20 Moves", text);
        Assert.Contains("1 goals \"Red\":10", text);

        string bad = Path.GetTempFileName();
        try
        {
            // The JSON is well formed but names a cell type that does not exist, so the refusal
            // has to come from resolving the type and not from the syntax.
            File.WriteAllText(bad, "{\"width\":1,\"height\":1,\"tiles\":[{\"$type\":\"Quilvane.Game.Common.Nope\"}]}");
            output = new StringWriter();
            Assert.Equal(CandyLevelPrinter.Rejected, CandyLevelPrinter.Print(bad, output));
            Assert.Contains("not loaded:", output.ToString());
            // A refused level must stop at the reason and print none of the level's details.
            Assert.DoesNotContain("limit", output.ToString());
        }
        finally
        {
            File.Delete(bad);
        }
    }

    /// <summary>
    /// The cases run from text that is no complete JSON, through a root of the wrong kind, to
    /// well-formed objects with unusable values such as a width of -1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"width\":-1,\"height\":9,\"tiles\":[]}")]
    [InlineData("{\"width\":1,\"height\":1,\"tiles\":[{}],\"limit\":-20}")]
    [InlineData("{\"width\":1,\"height\":1,\"tiles\":[{\"$type\":\"Quilvane.Game.Common.CandyTile\",\"elementType\":55}]}")]
    public void Every_malformed_level_file_prints_one_line_of_reason_and_gives_2(string content)
    {
        string bad = Path.GetTempFileName();
        try
        {
            File.WriteAllText(bad, content);
            var output = new StringWriter();
            Assert.Equal(2, CandyLevelPrinter.Print(bad, output));
            // Dropping empty entries removes the piece after the final line break, so the count
            // covers printed lines alone.
            var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, lines.Length); // the file line and the reason
            Assert.StartsWith("not loaded: ", lines[1]);
        }
        finally { File.Delete(bad); }
    }

    [Fact]
    public void An_endless_device_is_refused_without_reading_it_all()
    {
        // Where the device does not exist the test returns early and passes without checking
        // anything.
        if (!File.Exists("/dev/zero")) return;
        var output = new StringWriter();
        // The device never reaches an end, so a printer that read its input whole would not
        // return. The expected message shows that a size limit stops it.
        Assert.Equal(2, CandyLevelPrinter.Print("/dev/zero", output));
        Assert.Contains("larger than", output.ToString());
    }
}
