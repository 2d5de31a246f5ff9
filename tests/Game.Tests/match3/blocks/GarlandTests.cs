/*
 * Tests the garland, a big block made of several small parts that loses one part per accepted hit,
 * from the far end towards its head. Open builds a board and records sounds; Row then swaps in a 3
 * x 1 board when a test needs a chosen direction or icon cell. Wave sends one explosion over some
 * cells, and EndGravity lets the board settle, which the plain board needs before a garland
 * accepts another hit. Results are read from the tiles, the garland's pieces and ties, the effect
 * pools and the goal counts.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

/// <summary>The garland on its shipped level (29): three parts at (1..3, 1) read from the right, two at (6, 1..2) read
/// from the bottom, one at (7, 6); and on small boards built from records.</summary>
public sealed class GarlandTests : IDisposable
{
    BuiltBoard? m_board;
    readonly List<string> m_sounds = new();

    /// <summary>
    /// Must run before Scene, Row or Wave is used, as they all read m_board. The match sound is
    /// filtered out so that m_sounds can be compared by exact count.
    /// </summary>
    BuiltBoard Open(bool bigBoard = false, int level = 29)
    {
        m_board = new BuiltBoard(level, bigBoard);
        SoundManager.Instance!.Played += s =>
        {
            if (s != "CandyMatch") m_sounds.Add(s);
        };
        return m_board;
    }

    /// <summary>
    /// The null check covers tests that never open a board, such as the one for ForEachIndex.
    /// </summary>
    public void Dispose() => m_board?.Dispose();

    CandyGameScene Scene => m_board!.Scene;

    /// <summary>
    /// Looks the garland up through one of its parts, so the cell must still hold a part; after a
    /// hit has removed that part, this would fail.
    /// </summary>
    GarlandBigBlock GarlandAt(int x, int y) => Assert.IsType<GarlandSmallBlock>(Scene.GetTile(x, y)).Owner!;

    /// <summary>One explosion over the cells, in the board's hit form.</summary>
    void Wave(params (int x, int y)[] cells)
    {
        // The id is made once per call, so the cells of one Wave belong to one explosion, and a
        // second Wave counts as a new one.
        string id = Guid.NewGuid().ToString();
        foreach (var (x, y) in cells)
        {
            // In id mode the hit names the cell and carries the shared id. Otherwise it carries
            // the tile itself and no id, so the garland cannot tell explosions apart by id.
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

    /// <summary>A 3 x 1 board of garland parts, one garland over them.</summary>
    GarlandBigBlock Row(int direction, int iconIndex = 2, int parts = 3)
    {
        // With fewer than 3 parts the remaining cells become candies, which lets the icon index
        // point outside the garland. Parts fill cells 0 upwards, so (0, 0) holds one and can be
        // used to find the garland.
        var record = BuiltBoard.Record(3, 1, i => i < parts ? new SpecialBlockTile(null, SpecialBlockType.Garland) : new CandyTile(null) { type = CandyType.Random });
        var cells = Enumerable.Range(0, parts).ToList();
        record.bigObjects.Add(new GarlandData { tiles = cells, Direction = direction, IconIndex = iconIndex });
        m_board!.Rebuild(record);
        return GarlandAt(0, 0);
    }

    /// <summary>
    /// Allows a small distance, since positions come from float arithmetic; the message shows both
    /// points on failure.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Both ends are included, and a start above the end visits nothing in either direction instead
    /// of turning round.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, new[] { 0, 1, 2, 3 })]
    [InlineData(0, 3, true, new[] { 3, 2, 1, 0 })]
    [InlineData(2, 1, false, new int[0])]
    [InlineData(2, 1, true, new int[0])]
    public void ForEachIndex_counts_up_or_down_over_the_closed_range(int start, int end, bool reverse, int[] expected)
    {
        var seen = new List<int>();
        GarlandBigBlock.ForEachIndex(start, end, reverse, seen.Add);
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The columns are the direction, the turn in degrees, the cell of the head and the cell that
    /// goes first, which is at the opposite end. The unknown direction 7 gets no turn, like 0, but
    /// has its head on cell 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 2, 0)]
    [InlineData(1, 180f, 0, 2)]
    [InlineData(2, 90f, 2, 0)]
    [InlineData(3, -90f, 0, 2)]
    [InlineData(7, 0f, 0, 2)]
    public void The_direction_turns_the_art_and_sets_the_head_and_the_end_that_goes_first(int direction, float turn, int head, int removedFirst)
    {
        Open(level: 1);
        var garland = Row(direction);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // compares the turns with a small tolerance.
        Assert.True(Quaternion.Dot(expected, garland.garlandOrientation!.LocalRotation) > 0.9999f);
        Assert.Equal(3, garland.garlandObjects.Count);
        // Ties sit between neighbouring pieces, so there is one fewer than there are parts.
        Assert.Equal(2, garland.tieObjects.Count);
        Assert.Equal((3, 3), (garland.Layers, garland.currentLayer));
        // Piece 0 is the head whatever the direction, while the block itself stands on the icon
        // cell, 2 here. The first tie lies halfway between the head and the middle part.
        Near(Scene.tilePositions[head], garland.garlandObjects[0].Transform.Position);
        Near(Scene.tilePositions[2], garland.Transform.Position);
        var firstTie = garland.tieObjects[0];
        Assert.Equal(GarlandBigBlock.TieWidth, GarlandBigBlock.TieWidthOf(firstTie));
        Near((Scene.tilePositions[head] + Scene.tilePositions[1]) * 0.5f, firstTie.Transform.Position);

        // Hit the middle part: the part at the far end from the head goes.
        Wave((1, 0));
        Assert.Null(Scene.GetTile(removedFirst, 0));
        Assert.IsType<GarlandSmallBlock>(Scene.GetTile(1, 0));
        Assert.IsType<GarlandSmallBlock>(Scene.GetTile(head, 0));

        // Set up again on the pooled block: the old pieces and ties go first.
        var old = garland.garlandObjects.Concat(garland.tieObjects).ToList();
        // The list of old objects is a copy taken first, because setting up again replaces the
        // garland's own lists. One part is already gone, so the new set has 2 pieces and 1 tie.
        garland.InitUI();
        m_board!.Host.Step(1);
        Assert.All(old, o => Assert.False(EngineObject.IsAlive(o)));
        Assert.Equal(2, garland.garlandObjects.Count);
        Assert.Single(garland.tieObjects);
    }

    [Fact]
    public void A_three_part_garland_loses_its_leftmost_then_middle_then_head_and_counts_after_the_third_hit()
    {
        var b = Open();
        var garland = GarlandAt(1, 1);
        var head = garland.garlandObjects[0];
        // The level is 9 cells wide, so (3, 1) is index 1 x 9 + 3 = 12, the rightmost part and the
        // head.
        Assert.Equal(Scene.tilePositions[12], head.Transform.Position);
        var pools = Scene.fxPool!;
        for (int hit = 1; hit <= 3; hit++)
        {
            // The head's cell is hit every time; the part that goes is the one at the far end.
            Wave((3, 1));
            Assert.Equal(3 - hit, garland.currentLayer);
            Assert.Equal(hit, m_sounds.Count(s => s == GarlandBigBlock.HitSound));
            // The parts stand at x 1 to 3, so hit number 1 empties x = 1, hit 2 empties x = 2 and
            // hit 3 the head's own cell.
            Assert.Null(Scene.GetTile(hit, 1));
            for (int x = hit + 1; x <= 3; x++) Assert.IsType<GarlandSmallBlock>(Scene.GetTile(x, 1));
            Assert.Equal(3 - hit, garland.garlandObjects.Count);
            // The goal counts whole garlands: the count stays 0 for two hits and becomes 1 with
            // the last part, when the block is also switched off.
            Assert.Equal(hit < 3 ? 0 : 1, Scene.gameState!.collectedSpecialBlocks.GetValueOrDefault(SpecialBlockType.Garland));
            Assert.Equal(hit < 3, garland.GameObject.ActiveSelf);
            // Without settling, the plain board would ignore the next hit. After the third there
            // is nothing left to hit.
            if (hit < 3) EndGravity();
        }
        // The two ordinary parts use one effect pool and the head another. The 3 small blocks
        // still out belong to the other two garlands, 2 + 1 parts, and the goal shows those two
        // garlands as left.
        Assert.Equal(2, BuiltBoard.Out(pools.garlandFxPool));
        Assert.Equal(1, BuiltBoard.Out(pools.garlandHeadFxPool));
        Assert.Equal(0, BuiltBoard.Out(Scene.tilePool!.garlandSmallPool) - 3);
        Assert.DoesNotContain(garland, Scene.multiTiles);
        Assert.Equal("2", Scene.gameUi!.goalUi!.GetGoalUiElement(SpecialBlockType.Garland)!.amount!.Value);
        b.Host.StepSeconds(1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_garland_takes_one_hit_until_the_board_settles_or_one_per_explosion_on_the_big_board(bool bigBoard)
    {
        Open(bigBoard);
        var garland = GarlandAt(1, 1);
        // One explosion over two parts costs one part in either form.
        Wave((2, 1), (3, 1));
        Assert.Equal(2, garland.Tiles.Count);
        Assert.Single(m_sounds, GarlandBigBlock.HitSound);
        // A second explosion before the board settles: ignored with no sound in the plain form, a part on the big board.
        Wave((3, 1));
        Assert.Equal(bigBoard ? 1 : 2, garland.Tiles.Count);
        Assert.Equal(bigBoard ? 2 : 1, m_sounds.Count(s => s == GarlandBigBlock.HitSound));
        EndGravity();
        // The board has settled, so both forms accept this hit: the plain garland goes from 2
        // parts to 1, the big board's from 1 to 0.
        Wave((3, 1));
        Assert.Equal(bigBoard ? 0 : 1, garland.Tiles.Count);
    }

    [Fact]
    public void After_a_hit_the_pieces_shake_towards_the_head_and_the_tie_shrinks_into_the_new_last_piece()
    {
        var b = Open();
        var garland = GarlandAt(1, 1);
        // Tie 1 joins pieces 1 and 2. The hit removes piece 2, so this tie has lost one end and
        // shrinks into piece 1.
        var tie = garland.tieObjects[1];
        Wave((3, 1));
        var last = garland.garlandObjects[1];
        var head = garland.garlandObjects[0];
        // Reads the animation on track 0. A missing state or track gives null, which does not
        // equal the shake's name and so counts as not shaking.
        static bool Shaking(GameObject piece) =>
            piece.GetComponentInChildren<SkeletonAnimation>(true)!.AnimationState?.GetCurrent(0)?.Animation.Name == GarlandBigBlock.ShakeAnimation;
        Assert.False(Shaking(last));
        // 13 frames of 1/60 s: past 0.2 s.
        b.Host.Step(13);
        // The shake starts at the open end and reaches the head later: at 13 frames only the last
        // piece moves, and by about 0.41 s the head does too.
        Assert.True(Shaking(last));
        Assert.False(Shaking(head));
        b.Host.Step(8);
        // 0.35 s of the 0.7 s: half as wide, as tall as ever.
        Assert.InRange(GarlandBigBlock.TieWidthOf(tie), 0.9f, 0.96f);
        Assert.Equal(tie.Transform.Position.Y, last.Transform.Position.Y, 3);
        Assert.Equal(GarlandBigBlock.TieHeight, tie.GetComponent<SpriteRenderer>()!.Size.Y);
        b.Host.StepSeconds(0.06f);
        Assert.True(Shaking(head));

        // The next hit ends the animation at once: no width, on the new last piece.
        EndGravity();
        Wave((3, 1));
        // The tie was still partly wide when the hit came, so a width of exactly 0 shows that the
        // shrink was finished and not left to run on.
        Assert.Equal(0f, GarlandBigBlock.TieWidthOf(tie));
        Near(last.Transform.Position, tie.Transform.Position);
    }

    [Fact]
    public void A_one_part_garland_has_no_tie_and_its_one_hit_shows_the_head_effect_counts_and_returns_it()
    {
        Open();
        var garland = GarlandAt(7, 6);
        Assert.Single(garland.garlandObjects);
        Assert.Empty(garland.tieObjects);
        Wave((7, 6));
        Assert.Null(Scene.GetTile(7, 6));
        // The only part is also the head, so just the head effect is taken and the ordinary one
        // stays unused.
        Assert.Equal(1, BuiltBoard.Out(Scene.fxPool!.garlandHeadFxPool));
        Assert.Equal(0, BuiltBoard.Out(Scene.fxPool.garlandFxPool));
        Assert.Equal(1, Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.Garland]);
        Assert.False(garland.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hit_that_finds_no_piece_only_plays_the_sound()
    {
        Open();
        var garland = GarlandAt(1, 1);
        // Empties the piece list while the tiles stay, then calls the hit directly. With no piece
        // to remove, the 3 tiles and the active block must be left as they were.
        foreach (var piece in garland.garlandObjects) EngineObject.Destroy(piece);
        garland.garlandObjects.Clear();
        garland.ExplodeOneTime();
        Assert.Equal(3, garland.Tiles.Count);
        Assert.Single(m_sounds, GarlandBigBlock.HitSound);
        Assert.True(garland.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_icon_cell_outside_the_garland_leaves_it_where_it_was_and_neither_block_has_a_centre()
    {
        Open(level: 1);
        // The garland covers cells 0 and 1 only, so icon cell 2 is a candy and gives no place to
        // stand on.
        var garland = Row(0, iconIndex: 2, parts: 2);
        // A position off the row makes a move visible: if CalculateTransform placed the block
        // anywhere, it would no longer be at (5, 5).
        garland.Transform.Position = new Vector3(5f, 5f, 0f);
        garland.CalculateTransform();
        Assert.Equal(new Vector3(5f, 5f, 0f), garland.Transform.Position);
        Assert.False(garland.HasCenterPoint());
        Assert.False(new GameObject("pillar").AddComponent<IcePillarBigBlock>().HasCenterPoint());
    }
}
