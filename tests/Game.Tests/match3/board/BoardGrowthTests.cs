/*
 * Exercises the rules that act between moves: clouds spreading, monsters stepping, collectables
 * leaving and changeable candies being swapped. BoardGrowthTests places a few pieces on a board,
 * raises the switch that permits a rule where it has one, calls the scene method directly and
 * steps the host until the animation is over. SettleRulesTests reaches the same kind of rules
 * through a counted move, an explosion and gravity instead. On these 9 by 9 boards a cell's index
 * is x + 9 * y, with y growing downwards, and the piece list, the monster list and the level
 * record are tied together by that index alone.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Shell;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>Clouds growing, monsters walking, collectables leaving and changeable candies changing.</summary>
public sealed class BoardGrowthTests
{
    /// <summary>
    /// Recovers the turn about z from the quaternion as 2 * atan2(z, w) and brings it to whole
    /// degrees from 0 to 359. Adding 360 before the remainder makes negative turns positive, so -90
    /// becomes 270; rounding before the remainder makes -0.001 come out as 0 and not as 360.
    /// </summary>
    static float AngleOf(Transform t) => MathF.Round(2f * MathF.Atan2(t.LocalRotation.Z, t.LocalRotation.W) * 180f / MathF.PI + 360f) % 360f;

    /// <summary>
    /// Angles count anticlockwise from the right. Rows grow downwards, so dy = -1 is the cell above
    /// and gives 90, while dy = 1 is the cell below and gives 270.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 90f)]
    [InlineData(0, 1, 270f)]
    [InlineData(-1, 0, 180f)]
    [InlineData(1, 0, 0f)]
    public void A_cloud_grows_onto_its_one_candy_neighbour_after_its_puff_towards_it(int dx, int dy, float angle)
    {
        using var b = new PieceBoard();
        var cloud = (Cloud)b.Special(SpecialBlockType.Cloud, 4, 4);
        // The cloud has no other piece beside it, so there is one possible target and the expected
        // angle does not depend on chance.
        var candy = b.Candy(CandyColor.Red, 4 + dx, 4 + dy);
        b.Scene.CanExpendCloud = true;
        b.Scene.ExpandCloud();
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.ExpandCloud));
        // The permission is used up as the growth starts, while the ExpandCloud flag stays up
        // until the puff is over. The two are separate: one says a growth is due, the other that
        // one is running.
        Assert.False(b.Scene.CanExpendCloud);
        Assert.Equal(angle, AngleOf(cloud.ParticleSystems!));
        // A second settle while it grows starts nothing.
        b.Scene.CanExpendCloud = true;
        b.Scene.ExpandCloud();
        b.Host.StepSeconds(0.6f);
        var grown = Assert.IsType<Cloud>(b.Scene.GetTile(4 + dx, 4 + dy));
        // Tells a cloud grown by a cloud from one grown by a cloud maker, for which the same
        // property is true.
        Assert.False(grown.FromCloudCreater);
        Assert.False(candy.GameObject.ActiveSelf);
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.ExpandCloud));
        Assert.Contains(CandyGameScene.Sound_CloudExpand, b.Sounds);
        Assert.Equal(2, b.Scene.tiles.Count(t => t is Cloud));
    }

    [Fact]
    public void A_boxed_in_cloud_lets_another_grow_one_cloud_per_settle_and_none_after_a_hit()
    {
        // Index 1 is the cell (1, 0), right of the corner cloud. The vine over its candy and the
        // collectable at (0, 1) close both ways out of the corner, so growth has to come from one
        // of the two clouds on the right edge, which each have a blue candy to their left.
        using var b = new PieceBoard(edit: l => l.tiles[1 + 9 * 0].coverType = CoverType.Vine);
        b.Special(SpecialBlockType.Cloud, 0, 0);
        b.Candy(CandyColor.Red, 1, 0);
        b.Put<Collectable>(b.Pools.goldPool, 0, 1);
        b.Special(SpecialBlockType.Cloud, 8, 8);
        b.Special(SpecialBlockType.Cloud, 8, 6);
        b.Candy(CandyColor.Blue, 7, 8);
        b.Candy(CandyColor.Blue, 7, 6);

        b.Scene.CanExpendCloud = true;
        // A cloud hit since the last growth holds growth back although the permission is up. The
        // refused call leaves the permission in place, which is why the next call can grow without
        // it being raised again.
        b.Scene.SetFlag(CandyGameScene.Flag.CloudHasExploded, true);
        b.Scene.ExpandCloud();
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.ExpandCloud));

        b.Scene.SetFlag(CandyGameScene.Flag.CloudHasExploded, false);
        b.Scene.ExpandCloud();
        b.Host.StepSeconds(0.6f);
        // Three clouds were placed and two of them could grow, yet the count goes from 3 to 4 and
        // not to 5: one settle gives one new cloud for the whole board.
        Assert.Equal(4, b.Scene.tiles.Count(t => t is Cloud));
        Assert.IsType<Candy>(b.Scene.GetTile(1, 0));
        Assert.IsType<Collectable>(b.Scene.GetTile(0, 1));

        // No move since: nothing more grows.
        b.Scene.ExpandCloud();
        b.Host.StepSeconds(0.6f);
        Assert.Equal(4, b.Scene.tiles.Count(t => t is Cloud));
    }

    [Fact]
    public void A_cloud_maker_plays_its_clip_and_grows_only_in_its_directions()
    {
        // The allowed direction is written in the level record, while Special puts the piece on
        // the board. Both have to name the same cell, index 4 + 9 * 4 = 40.
        using var b = new PieceBoard(edit: l => l.tiles[4 + 9 * 4] = new SpecialBlockTile(null, SpecialBlockType.CloudCreater) { CloudCreaterDirection = (int)CloudCreaterDirectionType.Down });
        b.Special(SpecialBlockType.CloudCreater, 4, 4);
        // Candies stand on all four sides, so it is the direction and not a lack of targets that
        // picks (4, 5), the cell below.
        b.Candy(CandyColor.Red, 3, 4);
        b.Candy(CandyColor.Red, 5, 4);
        b.Candy(CandyColor.Red, 4, 3);
        b.Candy(CandyColor.Red, 4, 5);
        b.Scene.CanExpendCloud = true;
        b.Scene.ExpandCloud();
        // Waits for the growth flag to drop instead of for a fixed time, since the maker's clip
        // runs first. The bound of 120 makes a growth that never ends fail here rather than hang.
        Assert.True(b.Host.StepUntil(() => !b.Scene.GetFlag(CandyGameScene.Flag.ExpandCloud), 120));
        var grown = Assert.IsType<Cloud>(b.Scene.GetTile(4, 5));
        Assert.True(grown.FromCloudCreater);
        Assert.Equal(1, b.Scene.tiles.Count(t => t is Cloud));
    }

    static int Idx(int x, int y) => x + 9 * y;

    [Fact]
    public void A_monster_steps_once_a_move_onto_an_uncovered_candy_and_a_boxed_in_one_stays()
    {
        using var board = new BuiltBoard();
        var level = BuiltBoard.Record(9, 9);
        // Closes three sides of the monster at (4, 4): a vine on the left, an unbreakable block
        // above and, further down, an emptied cell on the right. That leaves (4, 5) as its one way
        // out. The corner monster has vines on both of its sides.
        level.tiles[Idx(4, 4)].coverType = CoverType.Monster;
        level.tiles[Idx(3, 4)].coverType = CoverType.Vine;
        level.tiles[Idx(4, 3)] = new SpecialBlockTile(null, SpecialBlockType.Unbreakable);
        level.tiles[Idx(0, 0)].coverType = CoverType.Monster;
        level.tiles[Idx(1, 0)].coverType = CoverType.Vine;
        level.tiles[Idx(0, 1)].coverType = CoverType.Vine;
        board.Rebuild(level);
        var scene = board.Scene;
        // The cell to the right holds no piece.
        scene.ReturnObject(scene.tiles[Idx(5, 4)]);
        scene.tiles[Idx(5, 4)] = null;
        // Both monsters are fetched before the move, so the checks can follow the same objects
        // from slot to slot.
        var monster = scene.monsters[Idx(4, 4)]!;
        var boxed = scene.monsters[Idx(0, 0)]!;

        scene.MoveMonsters();
        Assert.Same(monster, scene.monsters[Idx(4, 5)]);
        Assert.Null(scene.monsters[Idx(4, 4)]);
        // The step has to be written in two places, the monsters list and the record's cover type.
        // If they disagreed, lookups that read the record would still treat the old cell as
        // covered.
        Assert.Equal(CoverType.None, scene.level!.tiles[Idx(4, 4)].coverType);
        Assert.Equal(CoverType.Monster, scene.level.tiles[Idx(4, 5)].coverType);
        Assert.Same(boxed, scene.monsters[Idx(0, 0)]);
        Assert.True(monster.animator!.GetTrigger(Cover.MoveTrigger));
        Assert.False(boxed.animator!.GetTrigger(Cover.MoveTrigger));
        board.Host.StepSeconds(0.3f);
        // The list and the record change at once, while the picture slides after them; by 0.3
        // seconds it stands exactly on the new cell.
        Assert.Equal(scene.tilePositions[Idx(4, 5)], monster.Transform.Position);

        // Once a move: a second pass before the next move leaves it where it is.
        scene.MoveMonsters();
        Assert.Same(monster, scene.monsters[Idx(4, 5)]);
        // Starting the next move empties movedMonsters, so a monster that has already stepped is
        // free to step again.
        scene.PerformMove();
        Assert.Empty(scene.movedMonsters);
    }

    [Theory]
    [InlineData("bottom", true)]
    [InlineData("above a stone", true)]
    [InlineData("above a candy", false)]
    [InlineData("above a teleport entry", false)]
    [InlineData("above a teleport entry that collects", true)]
    public void A_collectable_leaves_at_the_bottom_of_its_column(string where, bool collected)
    {
        using var b = new PieceBoard(edit: l =>
        {
            if (where.StartsWith("above a teleport", StringComparison.Ordinal))
            {
                // Index 2 + 9 * 8 is the bottom cell of column 2. The two teleport cases differ in
                // their last word: a name ending in "collects" also makes the entry a collector.
                l.tiles[2 + 9 * 8].teleportType = TeleportType.TeleportFrom;
                l.tiles[2 + 9 * 8].isCollector = where.EndsWith("collects", StringComparison.Ordinal);
            }
        });
        int y = where == "bottom" ? 8 : 7;
        if (where == "above a stone") b.Put<Unbreakable>(b.Pools.unbreakablePool, 2, 8);
        // The entry gets the same stone as the "above a stone" case. With the stone alone the
        // collectable leaves, so a collectable that stays here is held by the teleport entry, and
        // the collector mark is what lets it go again.
        if (where.StartsWith("above a teleport", StringComparison.Ordinal)) b.Put<Unbreakable>(b.Pools.unbreakablePool, 2, 8);
        if (where == "above a candy") b.Candy(CandyColor.Red, 2, 8);
        var gold = b.Put<Collectable>(b.Pools.goldPool, 2, y);
        b.Scene.CheckCollectables();
        Assert.Equal(collected, b.Scene.GetTile(2, y) == null);
        Assert.Equal(collected ? 1 : 0, b.Scene.gameState!.collectedCollectables[CollectableType.Gold]);
        // A collected piece leaves a gap, so the board must be told that a drop is pending; when
        // nothing was collected no fall is asked for.
        Assert.Equal(collected, b.Scene.GetFlag(CandyGameScene.Flag.PendingDropTile));
        Assert.Equal(collected, b.Sounds.Contains(CandyGameScene.Sound_Collectable));
        _ = gold;
    }

    [Fact]
    public void On_a_collector_a_collectable_sinks_in_drawn_above_the_board_then_flies_and_the_next_one_is_scheduled()
    {
        // The fall the sink asks for is held back, so the board's own settle does not schedule the next one first.
        using var b = new PieceBoard(edit: l => l.tiles[3 + 9 * 4].isCollector = true).HoldDrops();
        b.Scene.remainCollectables.Add(CollectableType.Gold);
        var gold = b.Put<Collectable>(b.Pools.goldPool, 3, 4);
        // A candy below shows that the collector cell lets the collectable out, not the end of the
        // column.
        b.Candy(CandyColor.Red, 3, 5);
        var art = gold.GetComponentInChildren<SpriteRenderer>()!;
        int order = art.SortingOrder;
        var start = gold.Transform.Position;

        b.Scene.CheckCollectable(gold);
        // The slot is cleared and the goal counted at once, before the animation. Only the picture
        // is left to sink, so the rules no longer see the piece while it is still visible.
        Assert.Null(b.Scene.GetTile(3, 4));
        Assert.Equal(1, b.Scene.gameState!.collectedCollectables[CollectableType.Gold]);
        Assert.Equal(order + 10, art.SortingOrder);
        Assert.DoesNotContain(CandyGameScene.Sound_Collectable, b.Sounds);
        b.Host.StepSeconds(0.42f);
        Assert.Equal(start.Y - 0.9f, gold.Transform.Position.Y, 2);
        Assert.Equal(0.4f, gold.Transform.LocalScale.X, 2);
        b.Host.StepSeconds(0.15f);
        Assert.Contains(CandyGameScene.Sound_Collectable, b.Sounds);
        // The lift of 10 is taken back at the end, so the object does not carry it into a later
        // use from its pool.
        Assert.Equal(order, art.SortingOrder);

        // None on the board and one still to come: it is due now, counted from this settle.
        b.Scene.waitToCreateCollectable = 5;
        b.Scene.CheckCreateCollectables();
        Assert.True(b.Scene.needCreateCollectable);
        Assert.Equal(0, b.Scene.waitToCreateCollectable);
    }

    [Fact]
    public void No_collectable_is_scheduled_while_one_is_on_the_board_or_none_is_left()
    {
        using var b = new PieceBoard();
        // The board has no collectable but none is left to come either. The second call has one to
        // come, but one already on the board; both conditions must hold before anything is
        // scheduled.
        b.Scene.CheckCreateCollectables();
        Assert.False(b.Scene.needCreateCollectable);
        b.Scene.remainCollectables.Add(CollectableType.Gold);
        b.Put<Collectable>(b.Pools.goldPool, 0, 0);
        b.Scene.CheckCreateCollectables();
        Assert.False(b.Scene.needCreateCollectable);
    }

    // ----- changeable candies -----

    static PieceBoard ColourBoard(int colours, bool bigUI = false, bool testMode = false) => new(bigUI: bigUI, testMode: testMode, edit: l =>
    {
        // Colours are taken from the enum's start: 1 gives Blue, 2 adds Green and 3 adds Orange.
        for (int i = 0; i < colours; i++) l.availableColors.Add((CandyColor)i);
    });

    /// <summary>
    /// The three ways a piece in the middle can complete a row of three: two greens on its left,
    /// two on its right, or one on either side.
    /// </summary>
    [Theory]
    [InlineData("G G . . .")]
    [InlineData(". . . G G")]
    [InlineData(". G . G .")]
    public void A_changeable_candy_never_takes_the_old_colour_nor_one_that_makes_a_line(string row)
    {
        using var b = ColourBoard(3);
        b.Fill(". . . . .", ". . . . .", row, ". . . . .", ". . . . .");
        // Blue, Green and Orange: the line rules out Green, the old colour Blue, so Orange is all that is left.
        for (int i = 0; i < 30; i++) Assert.Equal(CandyColor.Orange, b.Scene.GetRandomColor(2, 2, CandyColor.Blue, false));
        // The same rule in a column: Green would close a line with the pair above. Blue is ruled
        // out twice, by the pair below and as the old colour.
        b.Fill(". . G . .", ". . G . .", ". . . . .", ". . B . .", ". . B . .");
        Assert.Equal(CandyColor.Orange, b.Scene.GetRandomColor(2, 2, CandyColor.Blue, false));
    }

    [Fact]
    public void Squares_are_avoided_only_with_the_big_boards_own_rules_outside_test_play()
    {
        foreach (var (bigUI, testMode, avoided) in new[] { (true, false, true), (true, true, false), (false, false, false) })
        {
            using var b = ColourBoard(2, bigUI, testMode);
            // Three greens around (1, 1) make Green the colour that would close a two by two
            // square. No line is in play, and the old colour Orange is not among the two
            // available.
            b.Fill("G G .", "G . .", ". . .");
            // One draw could miss Green by luck. Forty make it all but sure to turn up when it is
            // permitted.
            var seen = Enumerable.Range(0, 40).Select(_ => b.Scene.GetRandomColor(1, 1, CandyColor.Orange, false)).ToHashSet();
            Assert.Equal(!avoided, seen.Contains(CandyColor.Green));
        }
    }

    [Fact]
    public void After_a_move_every_changeable_candy_is_replaced_in_place_and_a_colour_kept_by_force_is_logged()
    {
        // Blue is both the only available colour and the old one, so no draw can meet the rule
        // against repeating. The candy then keeps Blue, and the log entry checked below reports
        // it.
        using var b = ColourBoard(1);
        using var log = new LogCapture();
        var old = b.Put<ChangeableCandy>(b.Pools.GetChangeableCandyPool(CandyColor.Blue), 4, 4);
        old.InitHolidayGift(HolidayGiftType.Frenzy);

        // Without the permission the call leaves the candy alone. With it, a new object takes over
        // the cell, the name and the gift, and the permission is used up.
        b.Scene.ChangeChangeableCandy();
        Assert.Same(old, b.Scene.GetTile(4, 4));

        b.Scene.CanChangeChangeableCandy = true;
        b.Scene.ChangeChangeableCandy();
        var fresh = Assert.IsType<ChangeableCandy>(b.Scene.GetTile(4, 4));
        Assert.NotSame(old, fresh);
        Assert.Equal(CandyColor.Blue, fresh.color);
        Assert.Equal("4_4", fresh.GameObject.Name);
        Assert.Equal(HolidayGiftType.Frenzy, fresh.holidyGift);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.False(b.Scene.CanChangeChangeableCandy);
        Assert.Contains(log.Errors, l => l == "======= ChangeChangeableCandy 4,4  Blue");
        // Counts one running burst for the one candy. Inactive objects waiting in the pool and
        // pooled objects that belong to another pool are filtered out.
        Assert.Equal(1, b.Fx.changeableParticles!.GetComponentsInChildren<PooledObject>(true).Count(p => p.GameObject.ActiveSelf && p.pool == b.Fx.changeableParticles));
    }

    [Fact]
    public void The_award_colour_ignores_the_weights()
    {
        using var b = new PieceBoard(edit: l =>
        {
            l.availableColors.AddRange(new[] { CandyColor.Red, CandyColor.Green });
            // A weighted draw would give Red every time. An even draw gives about 100 greens in
            // 200, with a standard deviation near 7, so 60 to 140 is a wide margin; the fixed seed
            // keeps the run repeatable.
            l.availableColorsWeighting.AddRange(new[] { 100f, 0f });
        });
        Rng.Seed(7);
        var drawn = Enumerable.Range(0, 200).Select(_ => b.Scene.GetRandomCandyColor()).ToList();
        Assert.InRange(drawn.Count(c => c == CandyColor.Green), 60, 140);
        Assert.All(drawn, c => Assert.Contains(c, new[] { CandyColor.Red, CandyColor.Green }));
    }
}

public sealed class SettleRulesTests
{
    static int Idx(int x, int y) => x + 9 * y;

    [Fact]
    public void Once_a_counted_move_has_settled_a_cloud_grows_the_monster_steps_and_changeable_candies_change()
    {
        using var board = new BuiltBoard();
        Rng.Seed(11);
        // The first nine records are row 0. They are generators, so columns can be refilled after
        // the explosion.
        var level = BuiltBoard.Record(9, 9, i => i < 9
            ? new CandyTile(null) { type = CandyType.Random, isGenerator = true }
            : new CandyTile(null) { type = CandyType.Random });
        level.tiles[Idx(0, 1)] = new SpecialBlockTile(null, SpecialBlockType.Cloud);
        level.tiles[Idx(8, 8)].coverType = CoverType.Monster;
        level.tiles[Idx(2, 8)] = new CandyTile(null) { type = CandyType.Changeable };
        board.Rebuild(level);
        var scene = board.Scene;
        scene.SwitchProcedure(CandyGameScene.GameProcedure.Playing);
        var changeable = Assert.IsType<ChangeableCandy>(scene.GetTile(2, 8));
        var monster = scene.monsters[Idx(8, 8)]!;

        // The move is counted before the explosion, so the settle that follows belongs to a
        // counted move and the three rules are due.
        scene.PerformMove();
        scene.ExplodeTiles(new ExplosionData { tiles = { scene.GetTile(6, 4) }, explosionType = ExplosionType.Match });
        scene.ApplyGravity();
        Assert.True(board.Host.StepUntil(() => scene.checkOnMoveEnd, 600), "the board did not settle");
        // Settling is when growing, stepping and changing begin; the extra second lets them
        // finish.
        board.Host.StepSeconds(1f);

        Assert.Null(scene.monsters[Idx(8, 8)]);
        // The board is random, so the monster's new cell is not known. It is enough that it left
        // the corner and is still in the list.
        Assert.Contains(monster, scene.monsters);
        Assert.DoesNotContain(changeable, scene.tiles);
        Assert.Equal(1, scene.tiles.Count(t => t is ChangeableCandy));
        Assert.Equal(2, scene.tiles.Count(t => t is Cloud));
        Assert.False(scene.CanChangeChangeableCandy || scene.CanExpendCloud);
    }
}
