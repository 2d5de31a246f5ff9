/*
 * Checks the starting values of an explosion record, how writing a single position affects its
 * list, and what DeepCopy carries over. The copy depends on the board variant, so the copy test
 * registers one first and runs for both.
 */
using Engine;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class ExplosionDataTests
{
    [Fact]
    public void A_new_record_plays_the_match_sound_with_particles_and_a_position_write_leaves_one()
    {
        var data = new ExplosionData();
        Assert.Equal(("CandyMatch", true, ExplosionType.Match), (data.sound, data.showParticle, data.explosionType));
        Assert.True(new SingleExplosionData().showParticle);
        data.tilesPos.Add(new BoardPos(1, 1));
        // Writing tilePos replaces the whole list: (1, 1) is dropped and only (3, 4) remains.
        data.tilePos = new BoardPos(3, 4);
        Assert.Equal(new[] { new BoardPos(3, 4) }, data.tilesPos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deep_copy_keeps_the_fields_and_its_own_lists(bool bigUI)
    {
        using var host = new HeadlessHost();
        // Registered before DeepCopy is called, because the first function decides which of the
        // two copies is made.
        BoardVariant.Register(() => bigUI, () => false);
        var piece = new GameObject("p").AddComponent<Candy>();
        var origin = new ExplosionData
        {
            id = "x",
            explosionType = ExplosionType.Color,
            sound = "S",
            source = piece,
            floorAffect = true,
            showParticle = false,
            explosionSelf = true,
            tiles = { piece },
            tilesPos = { new BoardPos(1, 2) },
        };
        var copy = ExplosionData.DeepCopy(origin);
        Assert.Equal((ExplosionType.Color, "S", true, false, true), (copy.explosionType, copy.sound, copy.floorAffect, copy.showParticle, copy.explosionSelf));
        Assert.Same(piece, copy.source);
        // The big board's copy keeps the id and the positions but no pieces. The classic copy
        // keeps the pieces and loses the id and the positions.
        if (bigUI)
        {
            Assert.Equal("x", copy.id);
            Assert.Equal(origin.tilesPos, copy.tilesPos);
            Assert.Empty(copy.tiles);
        }
        else
        {
            Assert.Null(copy.id);
            Assert.Equal(origin.tiles, copy.tiles);
            Assert.Empty(copy.tilesPos);
        }
        // Mended: the copy's lists used to be the origin's.
        copy.tiles.Add(null);
        // Both lists are added to, since either one could be shared. The origin must still hold
        // its single piece and single position.
        copy.tilesPos.Add(new BoardPos(5, 5));
        Assert.Single(origin.tiles);
        Assert.Single(origin.tilesPos);
    }
}
