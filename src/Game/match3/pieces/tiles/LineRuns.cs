namespace Quilvane.Game.Common;

/// <summary>
/// The board's line and shape scans in one place: the maximal runs of three or more matchable candies of one colour
/// along the rows and the columns, and the crossings of a row run with a column run that make a T or an L. A cell
/// takes part when it passes the board's <see cref="IMatchBoard.CanMatchTile"/> and holds a plain candy that can match.
/// </summary>
public static class LineRuns
{
    public const int MinRun = 3;

    /// <summary>One match per maximal run of three or more in a row, its pieces in column order; rows top down.</summary>
    public static List<Match> Rows(IMatchBoard board) => Runs(board, true);

    /// <summary>One match per maximal run of three or more in a column, its pieces in row order; columns left to right.</summary>
    public static List<Match> Columns(IMatchBoard board) => Runs(board, false);

    /// <summary>One match per crossing of a row run and a column run of one colour that share a cell, holding the row
    /// run and then the rest of the column run. <paramref name="lShaped"/> asks for the crossings whose shared cell ends
    /// both runs, else for all the others (T and plus shapes).</summary>
    public static List<Match> Crossings(IMatchBoard board, bool lShaped)
    {
        var result = new List<Match>();
        var columns = Columns(board);
        foreach (var row in Rows(board))
        {
            var colour = ((Candy)row.tiles[0]).color;
            foreach (var column in columns)
            {
                if (((Candy)column.tiles[0]).color != colour) continue;
                var shared = row.tiles.FirstOrDefault(column.tiles.Contains);
                if (shared == null) continue;
                bool endsRow = shared == row.tiles[0] || shared == row.tiles[^1];
                bool endsColumn = shared == column.tiles[0] || shared == column.tiles[^1];
                bool isL = endsRow && endsColumn;
                if (isL != lShaped) continue;
                var match = new Match { type = isL ? MatchType.LShaped : MatchType.TShaped };
                foreach (var t in row.tiles) match.AddTile(t);
                foreach (var t in column.tiles)
                    if (t != shared) match.AddTile(t);
                result.Add(match);
            }
        }
        return result;
    }

    static List<Match> Runs(IMatchBoard board, bool horizontal)
    {
        var result = new List<Match>();
        int lines = horizontal ? board.Height : board.Width;
        int length = horizontal ? board.Width : board.Height;
        for (int line = 0; line < lines; line++)
        {
            var run = new List<Candy>();
            for (int along = 0; along <= length; along++)
            {
                var candy = along < length ? At(board, horizontal ? along : line, horizontal ? line : along) : null;
                if (candy != null && (run.Count == 0 || run[0].color == candy.color))
                {
                    run.Add(candy);
                    continue;
                }
                if (run.Count >= MinRun)
                {
                    var match = new Match { type = horizontal ? MatchType.Horizontal : MatchType.Vertical };
                    foreach (var t in run) match.AddTile(t);
                    result.Add(match);
                }
                run.Clear();
                if (candy != null) run.Add(candy);
            }
        }
        return result;
    }

    static Candy? At(IMatchBoard board, int x, int y)
    {
        if (!board.CanMatchTile(x, y)) return null;
        return board.GetTile(x, y) is Candy candy && candy.CanHorizontalOrVerticalMatch() ? candy : null;
    }
}
