using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

/// <summary>The board's line, T and L scans (one match per maximal run, one per crossing).</summary>
public sealed class LineRunsTests
{
    /// <summary>The matches of one scan over a board written as rows split by "/", each as "Type:x,y x,y ...".</summary>
    static string[] Scan(string scan, string board, int? monsterIndex = null)
    {
        var rows = board.Split('/');
        using var b = new PieceBoard(width: rows.Max(r => r.Split(' ').Length), height: rows.Length,
            edit: monsterIndex is int m ? l => l.tiles[m].coverType = CoverType.Monster : null);
        b.Fill(rows);
        var found = scan switch
        {
            "rows" => LineRuns.Rows(b.Scene),
            "columns" => LineRuns.Columns(b.Scene),
            "T" => LineRuns.Crossings(b.Scene, lShaped: false),
            _ => LineRuns.Crossings(b.Scene, lShaped: true),
        };
        return found.Select(m => m.type + ":" + string.Join(" ", m.tiles.Select(t => $"{t.x},{t.y}"))).ToArray();
    }

    [Theory]
    [InlineData("rows", "R R R R G", "Horizontal:0,0 1,0 2,0 3,0")]
    [InlineData("rows", "R R G R R R/B B B G G .", "Horizontal:3,0 4,0 5,0|Horizontal:0,1 1,1 2,1")]
    [InlineData("rows", "R R G R R", "")]
    [InlineData("columns", "G R/G B/G R/G B", "Vertical:0,0 0,1 0,2 0,3")]
    [InlineData("columns", "R R R", "")]
    // T and plus shapes: the row run, then the rest of the column run.
    [InlineData("T", "R R R/. R ./. R .", "TShaped:0,0 1,0 2,0 1,1 1,2")]
    [InlineData("T", ". R ./R R R/. R .", "TShaped:0,1 1,1 2,1 1,0 1,2")]
    // The shared cell ends the row but not the column: still a T.
    [InlineData("T", "R . ./R R R/R . .", "TShaped:0,1 1,1 2,1 0,0 0,2")]
    [InlineData("L", "R . ./R R R/R . .", "")]
    [InlineData("L", ". . R/. . R/R R R", "LShaped:0,2 1,2 2,2 2,0 2,1")]
    [InlineData("L", "R R R R/R . . ./R . . .", "LShaped:0,0 1,0 2,0 3,0 0,1 0,2")]
    [InlineData("T", "R R R/R . ./R . .", "")]
    // Runs of two colours that touch never cross.
    [InlineData("L", "R R R/G . ./G . .", "")]
    public void Scans(string scan, string board, string expected) =>
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : expected.Split('|'), Scan(scan, board));

    [Fact]
    public void A_monster_cover_and_a_special_candy_each_break_a_run()
    {
        Assert.Empty(Scan("rows", "R R R R R", monsterIndex: 2));
        using var b = new PieceBoard(width: 5, height: 1);
        b.Fill("R R . R R");
        b.Wrapped(2, 0);
        Assert.Empty(LineRuns.Rows(b.Scene));
    }
}
