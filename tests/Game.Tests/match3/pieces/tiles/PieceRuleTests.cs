/*
 * Checks three pure rules from small tables: which explosions reach a neighbour, how a line sweep
 * is timed, and where matches of three start. No test shares state with another, so a row can be
 * added freely.
 */
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

/// <summary>The piece rules on their own, without a host.</summary>
public sealed class PieceRuleTests
{
    [Theory]
    [InlineData(Block.NeighbourEffectType.Match1, ExplosionType.Match, true)]
    [InlineData(Block.NeighbourEffectType.Match1, ExplosionType.Replace, true)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Match, true)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Color, true)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Bomb, false)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Replace, false)]
    [InlineData(Block.NeighbourEffectType.None, ExplosionType.Color, false)]
    public void Neighbour_hits(Block.NeighbourEffectType kind, ExplosionType explosion, bool passes) =>
        Assert.Equal(passes, HitRule.NeighbourPasses(kind, explosion));

    /// <summary>
    /// The guard holds when the id is already recorded. With anyIdGuards a recorded id of any value
    /// is enough, so "a" stops "b", but an empty record stops nothing.
    /// </summary>
    [Theory]
    [InlineData("", "a", false, false)]
    [InlineData("a", "a", false, true)]
    [InlineData("a", "b", false, false)]
    [InlineData("a", "b", true, true)]
    [InlineData("", "b", true, false)]
    public void The_id_guard(string recorded, string id, bool anyIdGuards, bool holds) =>
        Assert.Equal(holds, HitRule.IdGuardHolds(recorded.Split(',', StringSplitOptions.RemoveEmptyEntries), id, anyIdGuards));

    /// <summary>
    /// Waits are the distance to the farther end plus one: x 2 of 9 is 6 cells from the end, so 7.
    /// Steps equal the waits inside the line and are one fewer when x is at an end.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 8, 9)]
    [InlineData(4, 9, 5, 5)]
    [InlineData(8, 9, 8, 9)]
    [InlineData(2, 9, 7, 7)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0, 2, 1, 2)]
    public void Sweep_steps_and_waits(int x, int length, int steps, int waits) => Assert.Equal((steps, waits), LineSweep.Plan(x, length));

    /// <summary>
    /// Matches are taken from the left and do not overlap: six R give 0 and 3, while four R give
    /// just 0 because one R is left over. A dash becomes null and breaks the run.
    /// </summary>
    [Theory]
    [InlineData("RRRRG", new[] { 0 })]
    [InlineData("RRRRRR", new[] { 0, 3 })]
    [InlineData("RR-RR", new int[0])]
    [InlineData("GRRRB", new[] { 1 })]
    [InlineData("RRGGGBBB", new[] { 2, 5 })]
    [InlineData("RR", new int[0])]
    public void Line_match_starts(string line, int[] starts)
    {
        var colours = line.Select(c => c switch
        {
            'R' => (CandyColor?)CandyColor.Red,
            'G' => CandyColor.Green,
            'B' => CandyColor.Blue,
            _ => null,
        }).ToList();
        Assert.Equal(starts, Line3.Starts(colours));
    }
}
