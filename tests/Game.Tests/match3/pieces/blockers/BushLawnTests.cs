/*
 * Builds a bush in the board's corner from four or three tiles, lets it grow lawn and counts the
 * covered cells two seconds later.
 */
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

public sealed class BushLawnTests
{
    [Theory]
    [InlineData(4, 9)]
    [InlineData(3, 0)]
    public void A_corner_bush_grows_lawn_only_inside_the_board_and_only_when_whole(int members, int lawnCells)
    {
        using var b = new PieceBoard();
        var parts = new List<Tile>();
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) }.Take(members))
            parts.Add(b.Put<BushTile>(b.Pools.bushTilePool, x, y));
        // Cells are numbered y * 9 + x, so 0, 1, 9 and 10 are the two-by-two corner.
        var bush = Assert.IsType<Bush>(MultiTileFactory.Create(b.Pools, new BushData { tiles = { 0, 1, 9, 10 } }, parts));
        ContainerRules.ReturnMembers(bush.Tiles);
        bush.CreatLawn();
        b.Host.StepSeconds(2f);
        int grown = 0;
        for (int i = 0; i < 81; i++)
        {
            // The lawn list can be shorter than the board and can hold nulls.
            if (b.Scene.lawn2.Count <= i || b.Scene.lawn2[i] == null) continue;
            grown++;
            // One cell round the bush would span -1 to 2 each way. Cut at the edge, 0 to 2
            // remains, which is 9 cells.
            Assert.True(i % 9 <= 2 && i / 9 <= 2, $"lawn outside the bush's ring at {i % 9}, {i / 9}");
        }
        Assert.Equal(lawnCells, grown);
    }
}
