/*
 * Feeds small JSON texts to the level reader and checks both what it accepts and the exact place
 * and reason it gives when it refuses. Parse throws on a bad document, while TryParse returns null
 * with a message; TryParsePlayable also refuses well-formed levels that could not be won or dealt.
 * OneCell builds the smallest valid board, so a test can add a single faulty part to it, and Fails
 * checks a refusal and hands back its message. The last tests work on shipped level 1 with one
 * part replaced, up to the loader that reads it from the content folder.
 */
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Level;

public sealed class CandyLevelFileTests
{
    /// <summary>
    /// Namespace that $type values carry in level files; the tests append the class name to it.
    /// </summary>
    const string P = "Quilvane.Game.Common.";

    /// <summary>A 1 x 1 board holding the given cell and goals.</summary>
    static string OneCell(string cell, string goals = "", string extra = "") =>
        "{\"width\":1,\"height\":1,\"tiles\":[" + cell + "],\"goals\":[" + goals + "]" + extra + "}";

    /// <summary>
    /// Reads one cell through a whole document, since cells are parsed only as part of a level.
    /// </summary>
    static CandyLevelTile Cell(string cell) => CandyLevelFile.Parse(OneCell(cell)).tiles[0];

    /// <summary>
    /// A refusal must give both no level and a message; the message is returned so that callers can
    /// check its wording.
    /// </summary>
    static string Fails(string json)
    {
        var level = CandyLevelFile.TryParse(json, out string error);
        Assert.Null(level);
        Assert.NotEqual("", error);
        return error;
    }

    /// <summary>
    /// An enumeration value may be a name, a number or a comma-separated list. The number 2 and the
    /// name Snow3 give the same block, and the list of Ice and Ice2 combines into the single value
    /// Ice3.
    /// </summary>
    [Theory]
    [InlineData("\"type\":\"Snow3\",\"elementType\":\"Ice2\"", SpecialBlockType.Snow3, ElementType.Ice2)]
    [InlineData("\"type\":2,\"elementType\":\"Ice2\"", SpecialBlockType.Snow3, ElementType.Ice2)]
    [InlineData("\"type\":\"Snow\",\"elementType\":\"Ice, Ice2\"", SpecialBlockType.Snow, ElementType.Ice3)]
    [InlineData("\"type\":\"Bush\",\"elementType\":7", SpecialBlockType.Bush, ElementType.Floor)]
    public void Special_block_cells_read_names_lists_and_numbers(string fields, SpecialBlockType type, ElementType element)
    {
        var cell = Assert.IsType<SpecialBlockTile>(Cell("{\"$type\":\"" + P + "SpecialBlockTile\"," + fields + "}"));
        Assert.Equal(type, cell.type);
        Assert.Equal(element, cell.elementType);
    }

    [Fact]
    public void Cloud_creator_direction_5_means_up_and_left()
    {
        // The direction is kept as a number in the record. The cast shows that it is a set of
        // flags: 5 is 4 + 1, two directions at once.
        var cell = (SpecialBlockTile)Cell("{\"$type\":\"" + P + "SpecialBlockTile\",\"type\":\"CloudCreater\",\"CloudCreaterDirection\":5}");
        Assert.Equal(CloudCreaterDirectionType.Up | CloudCreaterDirectionType.Left, (CloudCreaterDirectionType)cell.CloudCreaterDirection);
    }

    /// <summary>
    /// One unknown name in a list fails the whole list, and the message names only the bad entry.
    /// Numbers are checked as well, so 99 and -1 do not slip through as undefined values.
    /// </summary>
    [Theory]
    [InlineData("\"elementType\":\"Bogus\"", "level.tiles[0].elementType: Cannot find enum name Bogus on type ElementType")]
    [InlineData("\"elementType\":true", "level.tiles[0].elementType: EnumConverter encountered an unknown JSON data type")]
    [InlineData("\"elementType\":\"Ice, Bogus\"", "level.tiles[0].elementType: Cannot find enum name Bogus on type ElementType")]
    [InlineData("\"elementType\":99", "level.tiles[0].elementType: 99 is not a value of ElementType")]
    [InlineData("\"elementType\":-1", "level.tiles[0].elementType: -1 is not a value of ElementType")]
    public void Bad_enumeration_values_fail_with_the_readers_message_and_their_place(string field, string message)
    {
        Assert.Equal(message, Fails(OneCell("{\"$type\":\"" + P + "CandyTile\"," + field + "}")));
    }

    [Fact]
    public void Missing_keys_keep_the_record_defaults_and_unknown_keys_are_skipped()
    {
        // One document covers both rules: colour and designer are keys no record has, and the big
        // objects leave out the fields whose defaults are checked below.
        var level = CandyLevelFile.Parse(OneCell("{\"$type\":\"" + P + "CandyTile\",\"colour\":\"pink\"}", "",
            ",\"bigObjects\":[{\"$type\":\"" + P + "CupboardData\",\"tiles\":[0]},{\"$type\":\"" + P + "SafeBoxData\"},"
            + "{\"$type\":\"" + P + "GarlandData\"},{\"tiles\":[0]}],\"designer\":\"somebody\""));
        Assert.True(level.globalGenerateCollectable);
        Assert.True(level.awardSpecialCandies);
        Assert.Equal(LimitType.Moves, level.limitType);
        Assert.Equal(AwardedSpecialCandyType.Striped, level.awardedSpecialCandyType);
        Assert.Equal(10, ((CupboardData)level.bigObjects[0]).plateNum);
        Assert.Equal(5, ((SafeBoxData)level.bigObjects[1]).safeLayer);
        Assert.Equal(MultiTileObject.Layer.Middle, level.bigObjects[2].layer);
        // The last big object has no $type, so it becomes the base class with the Bottom layer,
        // while the garland's own default is Middle.
        Assert.Equal(MultiTileObject.Layer.Bottom, level.bigObjects[3].layer);
        Assert.Equal(typeof(MultiTileObject), level.bigObjects[3].GetType());
        var cell = Assert.IsType<CandyTile>(level.tiles[0]);
        Assert.Equal(0, cell.teleportIndex);
        Assert.False(cell.isGenerator);
        Assert.Empty(cell.availableGeneratorTypes);
        Assert.Empty(cell.availableGeneratorTypesWeightingSpecial);
    }

    [Fact]
    public void A_plain_cell_and_every_goal_class_are_read_into_their_own_records()
    {
        // Each string continues the class name after the prefix, so its first quotation mark
        // closes the $type value and the goal's own fields follow.
        string[] goals =
        {
            "CollectCandyGoal\",\"candyType\":\"Red\",\"amount\":10", "CollectObstacleGoal\",\"obstacleType\":\"Plate\",\"amount\":2",
            "CollectElementGoal\",\"elementType\":\"Lawn\",\"amount\":3", "CollectCoverGoal\",\"coverType\":\"Vine\",\"amount\":4",
            "CollectSpecialBlockGoal\",\"specialBlockType\":\"Snow\",\"amount\":5", "CollectCollectableGoal\",\"collectableType\":\"Gold\",\"amount\":6",
            "DestroyAllCloudGoal\",\"completed\":true", "CollectMovableBlockGoal\",\"blockType\":\"Vase\",\"amount\":2",
            "CollectCoinGoal\"", "CollectExtraCoinGoal\"",
        };
        var level = CandyLevelFile.Parse(OneCell("{\"isGenerator\":true,\"coverBreaking\":true}",
            string.Join(",", goals.Select(g => "{\"$type\":\"" + P + g + "}"))));
        // A cell without $type is read as the base record, not as a candy cell.
        Assert.Equal(typeof(CandyLevelTile), level.tiles[0].GetType());
        Assert.True(level.tiles[0].isGenerator);
        // The document says true, yet the record keeps false: the reader does not take this member
        // from the file.
        Assert.False(level.tiles[0].coverBreaking);
        // The text forms show kind and amount for each goal. Both coin goals print the same text,
        // which is why the last one's class is checked separately.
        Assert.Equal(new[] { "\"Red\":10", "\"Plate\":2", "\"Lawn\":3", "\"Vine\":4", "\"Snow\":5", "\"Gold\":6", "\"cloud\":1", "\"Vase\":2", "\"coin\":0", "\"coin\":0" },
            level.goals.Select(g => g.ToString()));
        Assert.IsType<CollectExtraCoinGoal>(level.goals[9]);
        Assert.True(((DestroyAllCloudGoal)level.goals[6]).completed);
    }

    /// <summary>
    /// Pairs of a label and a document that must be refused. Ranges are tested one step outside: 80
    /// cells where 9 x 9 needs 81, curtain index 81 where the last is 80, and teleport partner 1 on
    /// a board whose only cell is 0. In the second teleport case the first partner is valid, so the
    /// fault lies in the second alone. A $type must name a game class that suits the list it stands
    /// in.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "goal without $type", OneCell("{}", "{\"candyType\":\"Red\",\"amount\":10}") },
        { "a .NET type", OneCell("{}", "{\"$type\":\"System.IO.FileInfo\"}") },
        { "assembly-qualified .NET type", OneCell("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}") },
        { "unknown game class", OneCell("{}", "{\"$type\":\"" + P + "Nope\"}") },
        { "goal class among the tiles", OneCell("{\"$type\":\"" + P + "CollectCandyGoal\"}") },
        { "cell class among the goals", OneCell("{}", "{\"$type\":\"" + P + "CandyTile\"}") },
        { "goal class among the big objects", OneCell("{}", "", ",\"bigObjects\":[{\"$type\":\"" + P + "CollectCoinGoal\"}]") },
        { "$type that is not text", OneCell("{\"$type\":5}") },
        { "80 tiles on 9 x 9", "{\"width\":9,\"height\":9,\"tiles\":[" + string.Join(",", Enumerable.Repeat("{}", 80)) + "]}" },
        { "width 0", "{\"width\":0,\"height\":1,\"tiles\":[]}" },
        { "curtain index 81 on 9 x 9", "{\"width\":9,\"height\":9,\"tiles\":[" + string.Join(",", Enumerable.Repeat("{}", 81)) + "],\"curtainDatas\":[{\"curtainIndex\":[81],\"width\":1,\"height\":1}]}" },
        { "curtain of height 0", OneCell("{}", "", ",\"curtainDatas\":[{\"curtainIndex\":[0],\"width\":1,\"height\":0}]") },
        { "big object off the board", OneCell("{}", "", ",\"bigObjects\":[{\"tiles\":[-1]}]") },
        { "teleport partner off the board", OneCell("{\"teleportType\":\"TeleportFrom\",\"teleportIndex\":1}") },
        { "second teleport partner off the board", OneCell("{\"teleportType\":\"TeleportFromAndTo\",\"teleportIndex\":0,\"teleport2Index\":4}") },
        { "string for a number", OneCell("{\"teleportIndex\":\"3\"}") },
        { "fraction for a whole number", "{\"width\":1.5,\"height\":1,\"tiles\":[{}]}" },
        { "null cell", OneCell("null") },
        { "malformed JSON", "{\"width\":9," },
        { "not an object", "[1,2]" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void Each_bad_document_fails_whole(string why, string json)
    {
        // The label only makes the failing case recognisable in the test's name; the discard marks
        // it as deliberately unused.
        _ = why;
        // Both ways in are checked: Parse has to throw its own exception type, and TryParse has to
        // turn the same fault into a null level and a message.
        Assert.Throws<CandyLevelFormatException>(() => CandyLevelFile.Parse(json));
        Fails(json);
    }

    [Fact]
    public void A_teleport_partner_is_checked_only_on_teleport_cells()
    {
        // Index 40 lies far outside a one-cell board but is kept as written, because the cell has
        // no teleport type and its index is not used as a partner.
        var level = CandyLevelFile.Parse(OneCell("{\"teleportIndex\":40}"));
        Assert.Equal(40, level.tiles[0].teleportIndex);
    }

    /// <summary>
    /// Values just or clearly outside their range. The whole message is compared, so its path,
    /// including the index within a list, is part of what the reader promises.
    /// </summary>
    [Theory]
    [InlineData(",\"limit\":-5", "level.limit: -5 is below 0")]
    [InlineData(",\"collectableChance\":101", "level.collectableChance: 101 is outside 0..100")]
    [InlineData(",\"availableColorsWeighting\":[1,-0.5]", "level.availableColorsWeighting[1]: a weight cannot be negative (-0.5)")]
    [InlineData(",\"levelType\":7", "level.levelType: 7 is not a value of LevelType")]
    [InlineData(",\"limitType\":2", "level.limitType: 2 is not a value of LimitType")]
    public void Values_a_level_cannot_hold_are_refused_with_their_json_path(string extra, string message)
    {
        Assert.Equal(message, Fails(OneCell("{}", "", extra)));
    }

    [Theory]
    [InlineData("CollectCandyGoal\",\"candyType\":\"Red\",\"amount\":-3", "level.goals[0].amount: -3 is below 0")]
    [InlineData("CollectCandyGoal\",\"candyType\":12,\"amount\":3", "level.goals[0].candyType: 12 is not a value of CandyColor")]
    public void Goals_with_negative_amounts_or_unknown_kinds_are_refused(string goal, string message)
    {
        // The goal stands at index 0, which is why both expected messages begin with
        // level.goals[0].
        Assert.Equal(message, Fails(OneCell("{}", "{\"$type\":\"" + P + goal + "}")));
    }

    /// <summary>
    /// The tile list is empty in these documents, so a reader that looked at the cells first would
    /// complain about their number. The message must name the faulty side instead.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(17, 9)]
    [InlineData(9, 0)]
    public void A_board_too_large_or_empty_is_refused_before_its_cells_are_read(int width, int height)
    {
        string error = Fails("{\"width\":" + width + ",\"height\":" + height + ",\"tiles\":[]}");
        // A width over the limit is reported as the width, even when the height is too large as
        // well, as with 1000 x 1000. With 9 x 0 the width is fine and the height is named.
        Assert.Contains(width > CandyLevelFile.MaxBoardSide ? "level.width" : "level.height", error);
    }

    [Fact]
    public void The_largest_board_still_reads()
    {
        // Taken from the reader's own constant, so the test follows the limit if it changes.
        int side = CandyLevelFile.MaxBoardSide;
        string cells = string.Join(",", Enumerable.Repeat("{}", side * side));
        var level = CandyLevelFile.Parse("{\"width\":" + side + ",\"height\":" + side + ",\"tiles\":[" + cells + "]}");
        Assert.Equal(side * side, level.tiles.Count);
    }

    [Fact]
    public void A_long_bad_string_is_quoted_as_a_short_excerpt_on_one_line()
    {
        string huge = new string('x', 500_000);
        string error = Fails(OneCell("{\"$type\":\"" + P + "CandyTile\",\"elementType\":\"" + huge + "\"}"));
        // The bad value has 500,000 characters, but the message stays under 200 and gives the full
        // length as a number instead.
        Assert.True(error.Length < 200, error.Length.ToString());
        Assert.Contains("level.tiles[0].elementType", error);
        Assert.Contains("(500000 characters)", error);

        // The JSON escape becomes a real line break in the value. The message has to write it as a
        // code again, so that a log entry stays on one line.
        error = Fails(OneCell("{\"$type\":\"line\\nbreak\"}"));
        Assert.DoesNotContain("\n", error);
        Assert.Contains("line\\u000abreak", error);
    }

    [Fact]
    public void Files_are_read_up_to_the_limit_and_an_endless_one_is_refused()
    {
        string big = Path.GetTempFileName();
        try
        {
            // A valid document padded with spaces, which JSON allows at the end, so the size is
            // the only reason to refuse it. The same document without padding is read below.
            File.WriteAllText(big, OneCell("{}") + new string(' ', CandyLevelFile.MaxFileBytes));
            Assert.Null(CandyLevelFile.TryParseFile(big, out string error));
            Assert.Equal($"the file is larger than {CandyLevelFile.MaxFileBytes} bytes", error);
            File.WriteAllText(big, OneCell("{}"));
            Assert.NotNull(CandyLevelFile.TryParseFile(big, out _));
        }
        finally { File.Delete(big); }
        // Exists on Unix-like systems only. It has no end and reports no useful length, so the
        // reader has to stop by counting the bytes it reads, not by asking for the file's size.
        if (File.Exists("/dev/zero"))
        {
            Assert.Null(CandyLevelFile.TryParseFile("/dev/zero", out string endless));
            Assert.Contains("larger than", endless);
        }
    }

    /// <summary>Shipped level 1 (a 9 x 9 board, 20 moves, 10 red candies, six colours) with one part replaced.</summary>
    static string LevelOneWith(string part, string json)
    {
        // Read through the current content path, so this must be called while that path still
        // points at the shipped levels.
        var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Engine.Application.ContentPath, "CandyLevels/Normal/1.json")))!.AsObject();
        // The amount sits inside the first goal, while the other parts are top-level keys. The
        // text null parses to a null node and is written back as a JSON null.
        if (part == "amount") root["goals"]![0]!["amount"] = System.Text.Json.Nodes.JsonNode.Parse(json);
        else root[part] = System.Text.Json.Nodes.JsonNode.Parse(json);
        return root.ToJsonString();
    }

    /// <summary>
    /// With 81 cells and 20 moves at most 81 x 20 = 1620 candies can be collected, so 1621 is
    /// already too many. Colours are counted without repeats: Red, Blue, Red makes two, which is
    /// too few to deal.
    /// </summary>
    [Theory]
    [InlineData("goals", "null", "goals: none")]
    [InlineData("goals", "[]", "goals: none")]
    [InlineData("amount", "2147483647", "amount 2147483647 can never be collected")]
    [InlineData("amount", "1621", "amount 1621 can never be collected")]
    [InlineData("availableColors", "[]", "availableColors: 0 colours")]
    [InlineData("availableColors", "[\"Red\",\"Blue\",\"Red\"]", "availableColors: 2 colours")]
    public void A_level_that_could_never_be_won_or_dealt_is_refused_with_the_reason(string part, string json, string reason)
    {
        string text = LevelOneWith(part, json);
        Assert.NotNull(CandyLevelFile.TryParse(text, out _)); // a well-formed file all the same
        Assert.Null(CandyLevelFile.TryParsePlayable(text, out string error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// The accepted neighbours of the refused rows above: an amount of exactly 1620, and three
    /// different colours where two were refused.
    /// </summary>
    [Theory]
    [InlineData("amount", "1620")] // a whole board at every move: the most the limit allows
    [InlineData("availableColors", "[\"Red\",\"Blue\",\"Green\"]")]
    public void A_level_at_the_edge_of_playable_is_kept(string part, string json) =>
        Assert.NotNull(CandyLevelFile.TryParsePlayable(LevelOneWith(part, json), out _));

    [Fact]
    public void The_loader_refuses_such_a_shipped_file_with_one_line_and_gives_no_level()
    {
        // The content path is static and shared with other tests, so the old value is kept to be
        // put back.
        var old = Engine.Application.ContentPath;
        // The random part of the name keeps parallel or repeated runs from sharing a folder.
        var copy = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(copy, "CandyLevels/Normal"));
            // Must come before the content path is switched, because LevelOneWith reads the
            // shipped file through that path.
            File.WriteAllText(Path.Combine(copy, "CandyLevels/Normal/1.json"), LevelOneWith("goals", "null"));
            Engine.Application.ContentPath = copy;
            // Capturing starts before the load, so the loader's line is caught.
            using var log = new Game.Tests.Shell.LogCapture();
            Assert.Null(Game.Match3.Blocks.LevelConfigManager.LoadBuiltIn("CandyLevels/Normal/1"));
            Assert.Single(log.Errors, e => e.Contains("CandyLevels/Normal/1") && e.Contains("goals: none"));
        }
        finally
        {
            // Restored before the folder is deleted, so that a failing delete cannot leave the
            // path pointing at the temporary copy.
            Engine.Application.ContentPath = old;
            Directory.Delete(copy, true);
        }
    }
}
