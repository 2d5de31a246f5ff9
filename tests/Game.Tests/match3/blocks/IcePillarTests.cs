/*
 * Hits ice pillars with bomb waves on a built board and checks the tiles, the drawn ruler, the
 * collected count and the sounds. Open must come first, since the other helpers reach the scene
 * through the board it stores. A wave changes tiles and count at once, while the ruler's slide,
 * the hiding of the pillar and its break sound need the host to be stepped, so the tests look both
 * before and after the steps.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

/// <summary>The ice pillar on its shipped level (29): three parts standing at (2, 4..6) on their bottom cell, two lying
/// at (4..5, 7) from their left cell; and a one-part pillar built from a record.</summary>
public sealed class IcePillarTests : IDisposable
{
    /// <summary>
    /// Null until Open has run; Dispose allows for a test that ends before that.
    /// </summary>
    BuiltBoard? m_board;
    readonly List<string> m_sounds = new();

    BuiltBoard Open(bool bigBoard = false, int level = 29)
    {
        m_board = new BuiltBoard(level, bigBoard);
        // Hooked after the board is built, so the list holds only later sounds. The match sound is
        // left out, which lets a test compare the whole list with the pillar's own sounds.
        SoundManager.Instance!.Played += s =>
        {
            if (s != "CandyMatch") m_sounds.Add(s);
        };
        return m_board;
    }

    public void Dispose() => m_board?.Dispose();

    CandyGameScene Scene => m_board!.Scene;

    /// <summary>
    /// Any cell of a pillar leads to the same owner, so a test may ask for whichever part is handy.
    /// The lookup fails the test if the cell holds something else.
    /// </summary>
    IcePillarBigBlock PillarAt(int x, int y) => Assert.IsType<IcePillarSmallBlock>(Scene.GetTile(x, y)).Owner!;

    void Wave(params (int x, int y)[] cells)
    {
        // One id is shared by the cells of a wave and is new for each call, so in id mode two
        // waves on the same cell are separate hits.
        string id = Guid.NewGuid().ToString();
        foreach (var (x, y) in cells)
        {
            // In id mode the blast names a cell and its wave; otherwise it carries the tile
            // itself, read from the scene at this moment.
            var data = Scene.IsIdMode
                ? new ExplosionData { id = id, tilePos = new BoardPos(x, y), explosionType = ExplosionType.Bomb }
                : new ExplosionData { tiles = { Scene.GetTile(x, y) }, explosionType = ExplosionType.Bomb };
            Scene.ExplodeTiles(data);
        }
    }

    /// <summary>The board settles: every piece and big object ends its gravity (nothing falls here).</summary>
    void EndGravity()
    {
        Scene.OnTileGravityEnd(false);
        Scene.OnMultiTileGravityEnd(false);
        m_board!.Host.Step(2);
    }

    /// <summary>
    /// The body covers the parts above the base at 1.26 each: three parts give 2.52, two give 1.26
    /// and one gives 0. In the two longer cases the head stands 0.06 higher than that length.
    /// </summary>
    static float BodyLength(IcePillarBigBlock p) => p.rulerContent!.Size.Y;

    static float HeadY(IcePillarBigBlock p) => p.rulerHead!.LocalPosition.Y;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_three_part_pillar_shortens_a_cell_per_hit_from_the_top_then_counts_and_breaks_once(bool bigBoard)
    {
        var b = Open(bigBoard);
        var pillar = PillarAt(2, 5);
        // Index 56 fits cell (2, 6) on rows of nine: 6 × 9 + 2. Rows count downward, so (2, 6) is
        // the bottom cell and (2, 4) the top.
        Assert.Equal(Scene.tilePositions[56], pillar.Transform.Position);
        Assert.Same(ArtRegistry.Get(bigBoard ? IcePillarBigBlock.BodySpriteNew : BigBlockArt.RulerBody), pillar.rulerContent!.Sprite);
        Assert.Same(ArtRegistry.Get(bigBoard ? IcePillarBigBlock.BaseSpriteNew : BigBlockArt.RulerBase), pillar.rulerBottom!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(ArtRegistry.Get(bigBoard ? IcePillarBigBlock.HeadSpriteNew : BigBlockArt.RulerHead), pillar.rulerHead!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(new Vector2(1.26f, 2.52f), pillar.rulerContent.Size);
        Assert.Equal(1.89f, pillar.rulerContent.Transform.LocalPosition.Y, 4);
        Assert.Equal(2.58f, HeadY(pillar), 4);
        int layer = pillar.currentLayer;
        // Layers are the hits needed: three parts take two, because the last hit removes two parts
        // together.
        if (bigBoard) Assert.Equal((2, 2), (pillar.Layers, layer));

        Wave((2, 6));
        // The blast struck the bottom cell, yet the top one empties: a pillar loses its parts from
        // the top wherever it is hit.
        Assert.Null(Scene.GetTile(2, 4));
        Assert.IsType<IcePillarSmallBlock>(Scene.GetTile(2, 6));
        Assert.Equal(new[] { IcePillarBigBlock.MinusSound }, m_sounds);
        Assert.Equal(bigBoard ? 1 : layer, pillar.currentLayer);
        b.Host.StepSeconds(IcePillarBigBlock.HitSeconds + 0.05f);
        Assert.Equal(1.26f, BodyLength(pillar), 3);
        Assert.Equal(1.32f, HeadY(pillar), 3);

        EndGravity();
        Wave((2, 5));
        Assert.Null(Scene.GetTile(2, 5));
        Assert.Null(Scene.GetTile(2, 6));
        Assert.Equal(1, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.IcePillar]);
        // Tiles and count are settled by the hit itself, but the pillar stays visible and the
        // break sound waits until the ruler has slid down.
        Assert.True(pillar.GameObject.ActiveSelf);
        Assert.DoesNotContain(IcePillarBigBlock.BreakSound, m_sounds);
        b.Host.StepSeconds(IcePillarBigBlock.HitSeconds + 0.05f);
        Assert.False(pillar.GameObject.ActiveSelf);
        Assert.Equal(1, BuiltBoard.Out(Scene.fxPool!.icePillarBreakPool));
        b.Host.StepSeconds(0.5f);
        Assert.Single(m_sounds, IcePillarBigBlock.BreakSound);
    }

    [Fact]
    public void A_two_part_pillar_is_gone_after_one_hit()
    {
        var b = Open();
        var pillar = PillarAt(4, 7);
        Wave((4, 7));
        Assert.Null(Scene.GetTile(4, 7));
        Assert.Null(Scene.GetTile(5, 7));
        Assert.Equal(1, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.IcePillar]);
        b.Host.StepSeconds(IcePillarBigBlock.HitSeconds + 0.05f);
        Assert.False(pillar.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hit_during_the_slide_snaps_the_ruler_to_the_parts_left_and_shrinks_from_the_length_it_had()
    {
        var b = Open(bigBoard: true);
        var pillar = PillarAt(2, 5);
        Wave((2, 6));
        // Six frames leave the body between its old length of 2.52 and its goal of 1.26, so the
        // second hit lands in the middle of the slide.
        b.Host.Step(6);
        float midway = BodyLength(pillar);
        Assert.InRange(midway, 1.5f, 2.4f);
        Wave((2, 6));
        // The head stands where two parts put it; the body shrinks from where it was, not from one cell.
        Assert.Equal(1.32f, HeadY(pillar), 3);
        b.Host.Step(1);
        // A shrink restarted from one cell would already be at or below 1.26; staying above 1.5
        // shows that it goes on from the midway length.
        Assert.InRange(BodyLength(pillar), 1.5f, midway);
        b.Host.StepSeconds(IcePillarBigBlock.HitSeconds + 0.05f);
        Assert.Equal(0f, BodyLength(pillar), 3);
        Assert.False(pillar.GameObject.ActiveSelf);
        b.Host.StepSeconds(0.5f);
        Assert.Single(m_sounds, IcePillarBigBlock.BreakSound);
        Assert.Equal(1, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.IcePillar]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_one_part_pillar_draws_no_negative_length_and_its_first_hit_removes_and_counts_it(bool bigBoard)
    {
        var b = Open(bigBoard, level: 1);
        // Cell 1 of the single row is (1, 0). The tile placed there and the big object's tile list
        // must name the same cell for the pillar to own it.
        var record = BuiltBoard.Record(3, 1, i => i == 1 ? new SpecialBlockTile(null, SpecialBlockType.IcePillar) : new CandyTile(null) { type = CandyType.Random });
        record.bigObjects.Add(new IcePillarData { tiles = { 1 }, Direction = 0, IconIndex = 1 });
        b.Rebuild(record);
        var pillar = PillarAt(1, 0);
        Assert.Equal(0f, BodyLength(pillar));
        Assert.True(HeadY(pillar) >= 0f);
        // One part still has one layer; one fewer than its parts would leave it with none.
        if (bigBoard) Assert.Equal((1, 1), (pillar.Layers, pillar.currentLayer));
        Wave((1, 0));
        Assert.Null(Scene.GetTile(1, 0));
        Assert.Equal(1, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.IcePillar]);
        b.Host.Step(1);
        // Checked a frame into the slide as well, since a body that starts at length 0 has nothing
        // left to shrink.
        Assert.True(BodyLength(pillar) >= 0f);
        Assert.True(HeadY(pillar) >= 0f);
        b.Host.StepSeconds(IcePillarBigBlock.HitSeconds + 0.05f);
        Assert.False(pillar.GameObject.ActiveSelf);
    }
}
