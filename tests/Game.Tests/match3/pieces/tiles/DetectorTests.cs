/*
 * Draws small boards from rows of letters and checks which matches each detector finds on them.
 * Detect builds a board of exactly the size of the drawing, fills it, lets a test add a piece or a
 * curtain, and returns the detector's list. The cases cover how runs are cut into matches, what
 * breaks a run, and how squares and L shapes collect their tiles.
 */
using Quilvane.Game.Common;
using MatchType = Quilvane.Game.Common.MatchType;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class DetectorTests
{
    /// <summary>
    /// The board is disposed before the caller sees the matches, so the tests read only plain
    /// values such as x, y and the counts from them.
    /// </summary>
    static List<Match> Detect(MatchDetector detector, string[] rows, Action<PieceBoard>? extra = null, int? curtainIndex = null)
    {
        // The widest row sets the width, counted in letters separated by spaces. The curtain index
        // is a cell index, which on a single row equals the column.
        using var b = new PieceBoard(width: rows.Max(r => r.Split(' ').Length), height: rows.Length,
            edit: curtainIndex is int c ? l => l.curtainDatas.Add(new CurtainData { curtainIndex = { c } }) : null);
        b.Fill(rows);
        // Runs after the fill, so an extra piece can go into a cell drawn as a dot.
        extra?.Invoke(b);
        return detector.DetectMatches(b.Scene);
    }

    [Fact]
    public void A_run_of_four_gives_one_match_of_its_first_three()
    {
        var matches = Detect(new Horizontal3MatchDetector(), new[] { "R R R R G" });
        var match = Assert.Single(matches);
        Assert.Equal(MatchType.Horizontal, match.type);
        Assert.Equal(new[] { 0, 1, 2 }, match.tiles.Select(t => t.x));
        Assert.False(match.willCreateBomb);
    }

    /// <summary>
    /// Matches do not overlap: six reds split into cells 0 to 2 and 3 to 5, while five leave two
    /// over and give one match.
    /// </summary>
    [Theory]
    [InlineData("R R R R R R", 2)]
    [InlineData("R R R R R", 1)]
    [InlineData("R R G R R", 0)]
    [InlineData("G R R R B", 1)]
    [InlineData("R R . R R", 0)]
    public void Row_runs(string row, int matches) => Assert.Equal(matches, Detect(new Horizontal3MatchDetector(), new[] { row }).Count);

    [Fact]
    public void A_candy_under_a_curtain_breaks_a_run()
    {
        // The curtain over cell 2 leaves two reds on each side, too few for a match.
        Assert.Empty(Detect(new Horizontal3MatchDetector(), new[] { "R R R R R" }, curtainIndex: 2));
    }

    [Fact]
    public void A_special_candy_breaks_a_run()
    {
        Assert.Empty(Detect(new Horizontal3MatchDetector(), new[] { "R R . R R" }, b => b.Striped(StripeDirection.Horizontal, 2, 0)));
    }

    [Fact]
    public void A_column_of_three_is_one_vertical_match_and_no_row_match()
    {
        // Column 1 reads R, B, R, so only column 0 holds three alike. Each row is two cells wide,
        // too short for a row match.
        var rows = new[] { "G R", "G B", "G R" };
        var match = Assert.Single(Detect(new Vertical3MatchDetector(), rows));
        Assert.Equal((MatchType.Vertical, 3), (match.type, match.tiles.Count));
        Assert.Empty(Detect(new Horizontal3MatchDetector(), rows));
    }

    [Fact]
    public void A_square_with_a_same_coloured_candy_on_its_left_is_one_square_match_of_five()
    {
        var match = Assert.Single(Detect(new OshapedMatchDetector(), new[] { "R R R B", "G R R B", "B G G Y" }));
        Assert.Equal((MatchType.OShaped, 5), (match.type, match.tiles.Count));
        // The square covers columns 1 and 2 of rows 0 and 1. The extra red at (0, 0) comes after
        // those four, at index 4.
        Assert.Equal((0, 0), (match.tiles[4].x, match.tiles[4].y));
    }

    [Fact]
    public void Overlapping_squares_each_make_their_own_match()
    {
        // Rows 0 and 1 form one square, rows 1 and 2 the other. Each adds the two reds next to it,
        // 4 + 2 = 6, so both matches hold the same six cells.
        var matches = Detect(new OshapedMatchDetector(), new[] { "R R", "R R", "R R" });
        Assert.Equal(2, matches.Count);
        Assert.All(matches, m => Assert.Equal(6, m.tiles.Count));
    }

    [Fact]
    public void An_L_of_three_and_three_is_one_L_match_and_its_lines_are_found_by_the_line_scans()
    {
        var rows = new[] { "R R R", "R . .", "R . ." };
        Assert.Empty(Detect(new TshapedMatchDetector(), rows));
        var l = Assert.Single(Detect(new LshapedMatchDetector(), rows));
        // The two arms share the corner at (0, 0), so 3 + 3 cells give five tiles.
        Assert.Equal((MatchType.LShaped, 5), (l.type, l.tiles.Count));
        Assert.Equal(MatchType.Horizontal, Assert.Single(Detect(new HorizontalMatchDetector(), rows)).type);
        Assert.Equal(MatchType.Vertical, Assert.Single(Detect(new VerticalMatchDetector(), rows)).type);
    }
}
