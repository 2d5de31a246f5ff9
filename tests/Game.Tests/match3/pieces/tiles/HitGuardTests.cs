/*
 * Drives a block that counts its hits, and checks which calls to DestroyBlock get through its
 * guards. A plain hit is guarded by the isBreaking flag and a hit with an explosion id by the list
 * of ids already seen, depending on the board's mode. OnGravityEnd opens the guards again, and so
 * does activating the object. The other tests cover the rules that refuse a hit whatever the
 * guards say: neighbour kind, cover, destructable and extraLimit.
 */
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class HitGuardTests
{
    /// <summary>A script of hits: "p" a plain hit, "id:X" a hit of explosion id X, "g" the end of gravity.</summary>
    [Theory]
    [InlineData(false, false, false, "p p", 1)]
    [InlineData(false, false, false, "p g p", 2)]
    [InlineData(true, false, false, "id:a id:b", 2)]
    [InlineData(true, false, false, "id:a id:a", 1)]
    [InlineData(true, false, false, "id:a g id:a", 2)]
    [InlineData(true, false, true, "id:a id:b", 1)]
    [InlineData(false, false, false, "id:a id:b", 1)]
    // Mended (also the two below): outside id mode an id used to stay recorded after gravity, guarding for good.
    [InlineData(false, false, false, "id:a g id:b", 2)]
    // Mended: a plain hit in id mode used to leave a breaking flag that nothing cleared.
    [InlineData(true, false, false, "p g p g p", 3)]
    [InlineData(true, true, true, "id:a g id:b", 2)]
    public void Hits_that_reach_the_block(bool bigUI, bool newThreeMatch, bool testMode, string script, int reached)
    {
        // The three switches choose the mode. With bigUI alone, ids a and b both reach, giving 2.
        // With testMode added, or without bigUI, the second is refused although its id is new,
        // giving 1.
        using var b = new PieceBoard(bigUI: bigUI, newThreeMatch: newThreeMatch, testMode: testMode);
        var block = b.Block<CountingBlock>(1, 1);
        foreach (var step in script.Split(' '))
        {
            // A plain hit uses the overload without an id. For the id form, step[3..] cuts off
            // "id:", so "id:a" passes "a".
            if (step == "p") block.DestroyBlock(ExplosionType.Match, false, null);
            else if (step == "g") block.OnGravityEnd();
            else block.DestroyBlock(step[3..], ExplosionType.Match, false, null);
        }
        Assert.Equal(reached, block.Hits);
    }

    [Fact]
    public void Activation_clears_both_guards()
    {
        using var b = new PieceBoard(bigUI: true);
        var block = b.Block<CountingBlock>(1, 1);
        // One plain hit and one with an id, so that both kinds of guard have been used before the
        // object is switched off and on.
        block.DestroyBlock(ExplosionType.Match, false, null);
        block.DestroyBlock("a", ExplosionType.Match, false, null);
        block.GameObject.SetActive(false);
        block.GameObject.SetActive(true);
        Assert.False(block.isBreaking);
        Assert.Empty(block.explosionIdList);
        // Activation also restores the full layers, so a block coming back from its pool starts
        // whole.
        Assert.Equal(block.Layers, block.currentLayer);
    }

    /// <summary>
    /// Match2 lets neighbouring Match and Color explosions through but not Bomb or Replace. Match1
    /// accepts Bomb as well, and None refuses even Match.
    /// </summary>
    [Theory]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Match, true)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Color, true)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Bomb, false)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Replace, false)]
    [InlineData(Block.NeighbourEffectType.Match1, ExplosionType.Bomb, true)]
    [InlineData(Block.NeighbourEffectType.None, ExplosionType.Match, false)]
    public void Neighbour_hits_by_the_block_kind(Block.NeighbourEffectType kind, ExplosionType explosion, bool reaches)
    {
        using var b = new PieceBoard();
        var block = b.Block<CountingBlock>(1, 1);
        block.neighbourEffectType = kind;
        // The true marks the hit as coming from a neighbour, which is when neighbourEffectType is
        // asked.
        block.DestroyBlock(explosion, true, null);
        Assert.Equal(reaches ? 1 : 0, block.Hits);
        // A direct hit ignores the neighbour rule.
        block.OnGravityEnd();
        block.DestroyBlock(explosion, false, null);
        // The direct hit adds one in every case, so the total is 2 where the neighbour hit reached
        // and 1 where it did not.
        Assert.Equal(reaches ? 2 : 1, block.Hits);
    }

    [Fact]
    public void A_covered_cell_an_indestructible_block_and_a_refusing_limit_take_no_hit()
    {
        // Tile index 1 + 9 * 1 = 10 is cell (1, 1), where the covered block is placed.
        using var b = new PieceBoard(edit: l => l.tiles[1 + 9 * 1].coverType = CoverType.Vine);
        var covered = b.Block<CountingBlock>(1, 1);
        covered.DestroyBlock(ExplosionType.Match, true, null);
        // Both overloads must respect the cover, so the neighbour hit is repeated with an id. The
        // direct hit afterwards still gets through.
        covered.DestroyBlock("a", ExplosionType.Match, true, null);
        Assert.Equal(0, covered.Hits);
        covered.DestroyBlock(ExplosionType.Match, false, null);
        Assert.Equal(1, covered.Hits);

        var solid = b.Block<CountingBlock>(2, 2);
        // An indestructible block refuses direct hits too, with or without an id and for different
        // explosion types.
        solid.destructable = false;
        solid.DestroyBlock(ExplosionType.Match, false, null);
        solid.DestroyBlock("a", ExplosionType.Bomb, false, null);
        Assert.Equal(0, solid.Hits);

        var limited = b.Block<CountingBlock>(3, 3);
        limited.extraLimit = false;
        limited.DestroyBlock(ExplosionType.Match, false, null);
        Assert.Equal(0, limited.Hits);
        // A refused hit must leave the flag down, or the block would stay guarded against a later
        // hit that is allowed.
        Assert.False(limited.isBreaking);
    }

    [Fact]
    public void Without_a_break_limit_every_plain_hit_reaches()
    {
        using var b = new PieceBoard();
        var block = b.Block<CountingBlock>(1, 1);
        // With the limit off, the second hit counts without a gravity end between them. The same
        // script "p p" gives 1 when the limit is on.
        block.hasBreakLimit = false;
        block.DestroyBlock(ExplosionType.Match, false, null);
        block.DestroyBlock(ExplosionType.Match, false, null);
        Assert.Equal(2, block.Hits);
    }
}
