/*
 * Runs StoryLineManager over small story tables: how Init builds or repairs a player's line, how
 * queries read it, and how switches move along it. Each test loads the tables, creates the user
 * and calls Init, in that order, because Init works from both. The manager keeps its results in
 * the user model as well as in its own current, next and last parts, so the tests check both
 * sides. Saved-state cases set the model fields before Init to choose which repair path is taken.
 */
using Game.Common;
using Game.Home.DressUp;
using Game.Player;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

public sealed class StoryLineManagerTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Parts 1 to 5 and 7 have rows and 6 has none, so a line such as 1-2-3-7 jumps over an id.
    /// Moving by id plus one instead of by position in the line would break on it.
    /// </summary>
    void Tables(params string[] lines)
    {
        m_fx.Table("StoryLine", lines)
            .Table("StoryTaskDB", StoryPart(1), StoryPart(2), StoryPart(3), StoryPart(4), StoryPart(5), StoryPart(7))
            .Table("CharacterDirSys", DirRow(1, 1, 1, 1))
            .Load();
    }

    [Fact]
    public void A_new_player_gets_the_divisions_line_of_value_3_and_enters_its_first_part_without_analytics()
    {
        // Both lines begin with part 1, so only the rest of the config tells which one was taken.
        // The winner is the second row, which shows that keyValue decides and not table order.
        Tables(StoryLine(1, "1-2-3", keyValue: 1), StoryLine(2, "1-4-5", keyValue: 3));
        var user = m_fx.InitUser();
        StoryLineManager.Init();
        var line = StoryLineManager.Instance;

        Assert.Equal(new[] { 1, 4, 5 }, user.Model.StoryLineConfig);
        Assert.Equal(2, user.Model.StoryLineID);
        Assert.Equal(1, user.Model.ChapterID);
        Assert.Equal(new[] { 1 }, user.Model.StroyLineHistroy);
        Assert.Equal(1, line.CurrentStoryPart!.Id);
        Assert.Equal(4, Assert.Single(line.NextStoryParts).Id);
        Assert.Equal("1", line.HistoryText);
        Assert.True(line.IsReady);
        // Entering the first part during Init sends no chapter event, while a later
        // SwitchStoryPart does.
        Assert.Empty(m_fx.ChapterEvents);
        Assert.Equal([""], DebugCommandLog.GetEntries());
    }

    /// <summary>
    /// The line ends at 7, so 999999 and 8 are both cut to 7. The saved values 7 and 3 lie on the
    /// line and stay, which pins the boundary at the last part itself.
    /// </summary>
    [Theory]
    [InlineData(999999, 7)]
    [InlineData(8, 7)]
    [InlineData(7, 7)]
    [InlineData(3, 3)]
    public void A_saved_chapter_past_the_last_becomes_the_last(int saved, int expected)
    {
        Tables(StoryLine(1, "1-2-3-7"));
        var user = m_fx.InitUser(m => { m.StoryLineConfig = new() { 1, 2, 3, 7 }; m.StoryLineID = 1; m.ChapterID = saved; });
        StoryLineManager.Init();

        Assert.Equal(expected, user.Model.ChapterID);
        Assert.Equal(expected, StoryLineManager.Instance.CurrentStoryPart!.Id);
    }

    /// <summary>
    /// The saved config 1, 2 matches the start of 1-2-3-7, so only 3 and 7 are added and the unset
    /// line id becomes 1. The chapter stays at 2, and LastStoryPart comes from the saved history,
    /// whose entry before 2 is 1.
    /// </summary>
    [Fact]
    public void A_returning_player_gets_the_rest_of_the_line_appended()
    {
        Tables(StoryLine(1, "1-2-3-7"));
        var user = m_fx.InitUser(m => { m.StoryLineConfig = new() { 1, 2 }; m.ChapterID = 2; m.StroyLineHistroy = new() { 1, 2 }; });
        StoryLineManager.Init();

        Assert.Equal(new[] { 1, 2, 3, 7 }, user.Model.StoryLineConfig);
        Assert.Equal(1, user.Model.StoryLineID);
        Assert.Equal(2, StoryLineManager.Instance.CurrentStoryPart!.Id);
        Assert.Equal(1, StoryLineManager.Instance.LastStoryPart!.Id);
    }

    // Whole ids, in a row: "1-2" is neither in "11-2-5" nor in "3-21-2"; the last matching line wins.
    [Theory]
    [InlineData("1-2-3", "11-2-5", 1)]
    [InlineData("1-2-3", "5-1-2", 2)]
    [InlineData("3-21-2", null, 0)]
    [InlineData("2-1-3", "1-3-2", 0)]
    public void A_saved_config_finds_its_line_by_whole_consecutive_ids(string first, string? second, int chosen)
    {
        // Rows get ids 1 and 2, so the expected value is the id of the chosen row and 0 means that
        // none matched. In the last case both rows hold 1 and 2, but reversed in one and split by
        // 3 in the other, so neither counts.
        var lines = new List<string> { StoryLine(1, first) };
        if (second != null) lines.Add(StoryLine(2, second));
        Tables(lines.ToArray());
        var user = m_fx.InitUser(m => { m.StoryLineConfig = new() { 1, 2 }; m.ChapterID = 2; });
        StoryLineManager.Init();

        Assert.Equal(chosen, user.Model.StoryLineID);
        // Without a matching line the saved config is kept as it was, neither extended nor
        // replaced by another line.
        if (chosen == 0) Assert.Equal(new[] { 1, 2 }, user.Model.StoryLineConfig);
    }

    /// <summary>
    /// One bad piece doesn't stop the load: "1-x-3" gives 1 and 3 in their order, the error names
    /// the piece, and the player still enters part 1.
    /// </summary>
    [Fact]
    public void A_piece_that_is_not_a_part_id_is_logged_and_left_out()
    {
        Tables(StoryLine(1, "1-x-3"));
        var user = m_fx.InitUser();
        StoryLineManager.Init();

        Assert.Equal(new[] { 1, 3 }, user.Model.StoryLineConfig);
        Assert.Contains(m_fx.Errors, e => e.Contains("'x'", StringComparison.Ordinal));
        Assert.Equal(1, user.Model.ChapterID);
    }

    /// <summary>
    /// With chapter 2 and no config, the parts up to 2 become the history and the start of the
    /// config. The line then adds 3 and 7 to the config alone, so the history never runs ahead of
    /// the chapter.
    /// </summary>
    [Fact]
    public void A_player_with_a_chapter_but_no_config_gets_every_part_up_to_it_and_the_first_lines_rest()
    {
        Tables(StoryLine(1, "1-2-3-7"));
        var user = m_fx.InitUser(m => m.ChapterID = 2);
        StoryLineManager.Init();

        Assert.Equal(new[] { 1, 2, 3, 7 }, user.Model.StoryLineConfig);
        Assert.Equal(new[] { 1, 2 }, user.Model.StroyLineHistroy);
        Assert.Equal(1, user.Model.StoryLineID);
    }

    StoryLineManager OnLine145()
    {
        Tables(StoryLine(1, "1-2-3", keyValue: 1), StoryLine(2, "1-4-5"));
        m_fx.InitUser();
        StoryLineManager.Init();
        return StoryLineManager.Instance;
    }

    [Fact]
    public void Queries_answer_from_the_players_line_config()
    {
        var line = OnLine145();
        // An id outside the line answers with the line's first part, 1, whereas the last part
        // answers -1. Callers can't treat both as "no next part".
        Assert.Equal(1, line.GetNextChapterInLine(9));
        Assert.Equal(5, line.GetNextChapterInLine(4));
        Assert.Equal(-1, line.GetNextChapterInLine(5));
        // With 1, 4, 5 as the line, part 4 at index 1 answers -1 and part 5 at index 2 answers 4.
        Assert.Equal(-1, line.GetPreviousChapterInLine(4));
        Assert.Equal(4, line.GetPreviousChapterInLine(5));
        Assert.Equal(new[] { false, false, true }, new[] { 1, 4, 5 }.Select(id => line.IsLastStoryPart(StoryLineManager.GetStoryPart(id))));
        Assert.True(line.IsFirstStoryPart(null));
        // The result runs from the line's start through the given chapter, inclusive. A chapter
        // that is not on the line gives an empty list, not null.
        Assert.Equal(new[] { 1, 4 }, StoryLineManager.GetLineFromChapter(4));
        Assert.Empty(StoryLineManager.GetLineFromChapter(9));
        Assert.Equal(1, StoryLineManager.IndexOfChapterInLine(4));
        Assert.Equal(5, StoryLineManager.GetLastConfiguredPart());
        Assert.Equal("1_4_5_", line.DescribeStoryLine());
    }

    /// <summary>
    /// Init entered part 1 silently, so this switch produces the first event. Its chapter_id is -1,
    /// neither the part left (1) nor the part entered (4).
    /// </summary>
    [Fact]
    public void The_first_switch_after_construction_logs_and_sends_the_chapter_event()
    {
        var line = OnLine145();
        line.SwitchStoryPart(4);

        var entries = DebugCommandLog.GetEntries();
        Assert.Equal(2, entries.Count);
        Assert.EndsWith("]:storyid :-1", entries[0]);
        Assert.EndsWith("]:storyid seq :1", entries[1]);
        var sent = Assert.Single(m_fx.ChapterEvents);
        Assert.Equal(("chapter_count", "1", "-1"), (sent["event_name"], sent["event_value"], sent["chapter_id"]));
        Assert.Equal(4, ProxyManager.userProxy!.Model.ChapterID);
        Assert.Equal(1, line.LastStoryPart!.Id);
        Assert.Equal("1-4", line.HistoryText);
    }

    /// <summary>
    /// The path is 1, 4, 5, 4. The last switch changes the current part and still sends a third
    /// event, but adds nothing to the history, so the current part and LastStoryPart are both 4.
    /// </summary>
    [Fact]
    public void Switching_to_a_part_already_entered_keeps_one_history_entry()
    {
        var line = OnLine145();
        line.SwitchStoryPart(4);
        line.SwitchStoryPart(5);
        line.SwitchStoryPart(4);

        Assert.Equal(new[] { 1, 4, 5 }, ProxyManager.userProxy!.Model.StroyLineHistroy);
        Assert.Equal(4, line.CurrentStoryPart!.Id);
        // The history's second-to-last entry, not the part played before.
        Assert.Equal(4, line.LastStoryPart!.Id);
        Assert.Equal("chapter_count", m_fx.ChapterEvents[2]["event_name"]);
        Assert.Equal("3", m_fx.ChapterEvents[2]["event_value"]);
    }

    /// <summary>
    /// Two calls go from 1 to 4 and then to 5. The third finds no next part and leaves the chapter
    /// at 5 instead of failing or wrapping round.
    /// </summary>
    [Fact]
    public void A_switch_to_the_next_part_stops_at_the_lines_end()
    {
        var line = OnLine145();
        line.SwitchToNextStoryPart();
        line.SwitchToNextStoryPart();
        line.SwitchToNextStoryPart();
        Assert.Equal(5, ProxyManager.userProxy!.Model.ChapterID);
        Assert.Empty(line.NextStoryParts);
        Assert.True(line.IsLastStoryPart(null));
    }

    [Fact]
    public void A_login_to_a_chapter_off_the_line_picks_the_line_holding_it_and_rebuilds_config_and_history()
    {
        // The keyValue of 3 puts the new player on 1-2-3, so chapter 4, restored below, is certain
        // to lie off the current line.
        Tables(StoryLine(1, "1-2-3", keyValue: 3), StoryLine(2, "1-4-5", keyValue: 1));
        var user = m_fx.InitUser();
        StoryLineManager.Init();
        Assert.Equal(new[] { 1, 2, 3 }, user.Model.StoryLineConfig);

        // The player state has taken the restored chapter before it calls the story line.
        user.SetChapterID(4);
        user.SetStoryLineId(0);
        // The hook receives line id 0, so the line has to be found from the chapter: 4 occurs only
        // in row 2. Config becomes the whole line, history only the parts up to 4.
        PlayerStateHooks.StoryLineAfterLogin!(4, 0);

        Assert.Equal(2, user.Model.StoryLineID);
        Assert.Equal(new[] { 1, 4, 5 }, user.Model.StoryLineConfig);
        Assert.Equal(new[] { 1, 4 }, user.Model.StroyLineHistroy);
        Assert.Equal(4, StoryLineManager.Instance.CurrentStoryPart!.Id);
        Assert.Equal(1, StoryLineManager.Instance.LastStoryPart!.Id);
    }
}
