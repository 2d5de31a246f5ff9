/*
 * Builds two pieces side by side on a board of one row and asks the board's combo detector what
 * they make. Make turns the words of the data table into pieces, and the theory feeds each pair to
 * GetCombo in both orders. Each order must give the same combination type and the same rank, while
 * tileA and tileB follow the order of the call.
 */
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

/// <summary>Which combination a swapped pair forms, and the rank the move search gets for it.</summary>
public sealed class ComboDetectorTests
{
    /// <summary>
    /// Places the piece at column x of row 0. A word outside the list, such as "none" in the table,
    /// gives null, which is how the theory passes a missing partner.
    /// </summary>
    static Tile? Make(PieceBoard b, string kind, int x) => kind switch
    {
        "candy" => b.Candy(CandyColor.Red, x, 0),
        "hstriped" => b.Striped(StripeDirection.Horizontal, x, 0),
        "vstriped" => b.Striped(StripeDirection.Vertical, x, 0),
        "wrapped" => b.Wrapped(x, 0),
        "fly" => b.Put<FlyCandy>(b.Pools.flyCandyPool, x, 0),
        "bomb" => b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, x, 0),
        "blank" => b.Put<Blank>(b.Pools.blankPool, x, 0),
        "block" => b.Special(SpecialBlockType.Snow, x, 0),
        _ => null,
    };

    /// <summary>
    /// The rank is 1 when no combination forms. Otherwise it is 11 or 21: wrapped with candy gives
    /// 11, wrapped with wrapped gives 21.
    /// </summary>
    [Theory]
    [InlineData("candy", "candy", null, 1)]
    [InlineData("bomb", "bomb", "TwoColorBombCombo", 21)]
    [InlineData("bomb", "wrapped", "ColorBombWithWrappedCandyCombo", 21)]
    [InlineData("bomb", "hstriped", "ColorBombWithStripedCandyCombo", 21)]
    [InlineData("bomb", "fly", "ColorBombWithFlyCandyCombo", 21)]
    [InlineData("bomb", "candy", "ColorBombWithCandyCombo", 11)]
    [InlineData("bomb", "blank", "ColorBombWithCandyCombo", 11)]
    [InlineData("bomb", "block", null, 1)]
    [InlineData("wrapped", "vstriped", "WrappedWithStripedCandyCombo", 21)]
    [InlineData("fly", "hstriped", "FlyCandyWithStripedCandyCombo", 21)]
    [InlineData("fly", "wrapped", "FlyCandyWithWrappedCandyCombo", 21)]
    [InlineData("wrapped", "candy", "WrappedCandyCombo", 11)]
    [InlineData("wrapped", "wrapped", "WrappedCandyCombo", 21)]
    [InlineData("wrapped", "block", "WrappedCandyCombo", 11)]
    [InlineData("hstriped", "candy", "StripedCandyCombo", 11)]
    [InlineData("hstriped", "vstriped", "StripedCandyCombo", 21)]
    [InlineData("fly", "candy", "FlyCandyCombo", 11)]
    [InlineData("fly", "fly", "DoubleFlyCandyCombo", 21)]
    [InlineData("hstriped", "none", "StripedCandyCombo", 11)]
    [InlineData("candy", "none", null, 1)]
    [InlineData("bomb", "none", null, 1)]
    public void Pair_table_in_both_orders(string first, string second, string? combo, int priority)
    {
        using var b = new PieceBoard(width: 2, height: 1);
        var a = Make(b, first, 0);
        var c = Make(b, second, 1);
        foreach (var (x, y) in new[] { (a, c), (c, a) })
        {
            // GetCombo only looks the pair up, so the same two pieces can serve both orders. The
            // type name is compared as text, and a null name stands for no combination.
            var found = b.Scene.comboDetector.GetCombo(x, y, out int rank);
            Assert.Equal(priority, rank);
            Assert.Equal(combo, found?.GetType().Name);
            if (found == null) continue;
            // Never reordered: the first piece named is tileA.
            Assert.Same(x, found.tileA);
            Assert.Same(y, found.tileB);
        }
    }
}
