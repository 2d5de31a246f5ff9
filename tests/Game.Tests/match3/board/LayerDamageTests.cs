/*
 * Checks on a PieceBoard how damage strips a cell: elements through DestroyElements, covers
 * through DestroyCovers, and blocks beside a hit through DestroyNeighbourSpecialBlocks. A layer
 * test sets the cell's type in the level, puts a matching piece in the scene's list with Lay,
 * calls the scene, then reads back the cell, the list, the counts in gameState and the sounds.
 * Layers has to run before Lay, because Lay writes into those lists by index. WithGoals adds a
 * goal strip for tests that follow a goal, and two small blocks at either end of the code act as a
 * hit recorder and as a source of lawn.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Shell;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>A special block that writes every hit reaching it into a shared list.</summary>
sealed class HitLogBlock : SpecialBlock
{
    /// <summary>
    /// While this is null the hit is dropped, so a block that only serves as the source of damage
    /// needs no list.
    /// </summary>
    public List<(int x, int y, bool neighbour)>? log;

    /// <summary>
    /// Both overloads write the same tuple without the id, so a test counts hits the same way
    /// whichever form the scene calls. Nothing else happens here, so the block stays on the board
    /// and can be hit again.
    /// </summary>
    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        log?.Add((x, y, isNeighbourEffect));

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        log?.Add((x, y, isNeighbourEffect));
}

public sealed class LayerDamageTests
{
    /// <summary>A board with a plain goal strip at the world's origin, so a flying copy starts at its piece's position.</summary>
    internal static PieceBoard WithGoals(bool bigUI = false, params CandyGoal[] goals)
    {
        // The goals enter through the edit callback, so the level already holds them when Build
        // reads b.Level.goals below.
        var b = new PieceBoard(bigUI: bigUI, edit: l => l.goals.AddRange(goals));
        // LoadLevel is static and shared by all boards, so each call here points it at the newest
        // board. The argument is ignored: whatever level is asked for, this board's level comes
        // back.
        GoalUiElement.LoadLevel = _ => b.Level;
        var ui = new GameObject("ui").AddComponent<GameUi>();
        ui.goalUi = new GameObject("goals").AddComponent<GoalUi>();
        ui.goalUi.Transform.SetParent(ui.Transform, false);
        ui.goalUi.Transform.Position = new Vector3(0f, 8f, 0f);
        ui.goalUi.Build(b.Level.goals, 8f);
        b.Scene.gameUi = ui;
        return b;
    }

    static void Layers(PieceBoard b)
    {
        // Pads the five lists with null to one slot per cell, where null means no piece. A list
        // that is long enough stays as it is. The lawn and cotton lists are not padded here.
        int n = b.Level.width * b.Level.height;
        foreach (var list in new[] { b.Scene.ices, b.Scene.ices2, b.Scene.ices3, b.Scene.vines, b.Scene.monsters })
            while (list.Count < n) list.Add(null);
    }

    /// <summary>
    /// Keeps the piece's coordinates, its world position and its slot in the layer in step. The
    /// cell's elementType or coverType is not touched, so the caller has to set it to match. A
    /// missing pool or an empty result fails the test at once.
    /// </summary>
    static Tile Lay(PieceBoard b, List<Tile?> layer, ObjectPool? pool, int x, int y)
    {
        var piece = pool!.GetObject()!.GetComponent<Tile>()!;
        piece.x = x;
        piece.y = y;
        piece.Transform.Position = b.Scene.tilePositions[b.Index(x, y)];
        layer[b.Index(x, y)] = piece;
        return piece;
    }

    /// <summary>
    /// Columns are the kind before, the kind after, the kinds counted and the sound. One hit on
    /// Ice3 leaves Ice2 but counts Ice3, Ice2 and Ice once each. Lawn2 turns to Lawn with a sound
    /// and counts nothing. None and Floor stay as they are, silent and uncounted.
    /// </summary>
    public static TheoryData<ElementType, ElementType, ElementType[], string?> ElementSteps => new()
    {
        { ElementType.Ice3, ElementType.Ice2, new[] { ElementType.Ice3, ElementType.Ice2, ElementType.Ice }, CandyGameScene.Sound_Ice },
        { ElementType.Ice2, ElementType.Ice, new[] { ElementType.Ice2, ElementType.Ice }, CandyGameScene.Sound_Ice },
        { ElementType.Ice, ElementType.None, new[] { ElementType.Ice }, CandyGameScene.Sound_Ice },
        { ElementType.Lawn2, ElementType.Lawn, Array.Empty<ElementType>(), CandyGameScene.Sound_LawnBroken },
        { ElementType.Lawn, ElementType.None, new[] { ElementType.Lawn }, CandyGameScene.Sound_LawnBroken },
        { ElementType.Cotton, ElementType.None, new[] { ElementType.Cotton }, CandyGameScene.Sound_Cotton },
        { ElementType.None, ElementType.None, Array.Empty<ElementType>(), null },
        { ElementType.Floor, ElementType.Floor, Array.Empty<ElementType>(), null },
    };

    [Theory]
    [MemberData(nameof(ElementSteps))]
    public void An_element_steps_down_one_kind_and_counts_every_kind_it_passes(ElementType before, ElementType after, ElementType[] counted, string? sound)
    {
        using var b = new PieceBoard();
        using var log = new LogCapture();
        Layers(b);
        b.Level.tiles[b.Index(3, 3)].elementType = before;
        var pools = b.Pools;
        // Only the ice kinds have an entry, so a lawn row starts with the cell's type alone, old
        // stays null and the check on the old piece is skipped.
        var lists = new Dictionary<ElementType, List<Tile?>> { [ElementType.Ice] = b.Scene.ices, [ElementType.Ice2] = b.Scene.ices2, [ElementType.Ice3] = b.Scene.ices3 };
        Tile? old = null;
        if (lists.TryGetValue(before, out var own)) old = Lay(b, own, pools.GetElementPool(before), 3, 3);
        if (before == ElementType.Cotton)
        {
            // CreateCotton runs before the slot is written, since Layers does not size the cotton
            // list.
            b.Scene.CreateCotton(9, 9, 8, 8, 0, 0);
            old = pools.cottonPool!.GetObject()!.GetComponent<Tile>();
            b.Scene.cotton[b.Index(3, 3)] = old;
        }

        b.Scene.DestroyElements(3, 3);

        Assert.Equal(after, b.Level.tiles[b.Index(3, 3)].elementType);
        var state = b.Scene.gameState!;
        // Going through the whole enum also proves that kinds not listed stay at zero: for Ice2
        // the counts are Ice2 1, Ice 1 and Ice3 0.
        foreach (var kind in Enum.GetValues<ElementType>())
            Assert.Equal(counted.Count(k => k == kind), state.collectedElements[kind]);
        if (old != null) Assert.False(old.GameObject.ActiveSelf);
        // The next kind down lies on the cell as a fresh object.
        var next = after switch
        {
            ElementType.Ice2 => b.Scene.ices2[b.Index(3, 3)],
            ElementType.Ice => b.Scene.ices[b.Index(3, 3)],
            ElementType.Lawn => b.Scene.lawn[b.Index(3, 3)],
            _ => null,
        };
        // The "or" pattern binds tighter than &&, so before != after applies to all three kinds.
        if (after is ElementType.Ice2 or ElementType.Ice or ElementType.Lawn && before != after)
        {
            Assert.NotNull(next);
            Assert.Equal(b.Scene.tilePositions[b.Index(3, 3)], next!.Transform.Position);
        }
        // The hit kind must leave its own list: after Ice3 the slot in ices3 is empty while ices2
        // holds the new piece. For the other kinds the switch gives null and the check passes by
        // itself.
        Assert.Null(before switch
        {
            ElementType.Ice3 => b.Scene.ices3[b.Index(3, 3)],
            ElementType.Ice2 => b.Scene.ices2[b.Index(3, 3)],
            ElementType.Ice => b.Scene.ices[b.Index(3, 3)],
            _ => null,
        });
        if (sound != null) Assert.Contains(sound, b.Sounds);
        else Assert.DoesNotContain(b.Sounds, s => s is CandyGameScene.Sound_Ice or CandyGameScene.Sound_LawnBroken or CandyGameScene.Sound_Cotton);
        if (before == ElementType.Cotton) Assert.Contains(CandyGameScene.CottonRemovedLog, log.Infos);
    }

    [Fact]
    public void A_cotton_cell_without_its_object_logs_and_is_cleared_all_the_same()
    {
        using var b = new PieceBoard();
        using var log = new LogCapture();
        // Only the type is set and no cotton object is laid, so the level and the scene disagree
        // on this cell. The scene must report that and still count and clear it.
        b.Level.tiles[b.Index(2, 2)].elementType = ElementType.Cotton;
        b.Scene.DestroyElements(2, 2);
        Assert.Contains(CandyGameScene.CottonMissingLog, log.Errors);
        Assert.Equal(ElementType.None, b.Level.tiles[b.Index(2, 2)].elementType);
        Assert.Equal(1, b.Scene.gameState!.collectedElements[ElementType.Cotton]);
    }

    [Fact]
    public void A_double_vine_becomes_a_vine_then_breaks_and_a_breaking_cover_takes_nothing_more()
    {
        using var b = new PieceBoard();
        Layers(b);
        int i = b.Index(4, 4);
        var cell = b.Level.tiles[i];
        cell.coverType = CoverType.Vine2;
        // Double and single vines share the vines list, so the same slot is read before and after
        // each hit.
        var first = Lay(b, b.Scene.vines, b.Pools.vine2Pool, 4, 4);
        var state = b.Scene.gameState!;

        // First hit: Vine2 drops to Vine and counts as one Vine, the old piece is switched off and
        // a new one takes the slot. The cell is not breaking yet, so it can be hit again.
        b.Scene.DestroyCovers(4, 4);
        Assert.Equal((CoverType.Vine, false), (cell.coverType, cell.coverBreaking));
        Assert.Equal(1, state.collectedCovers[CoverType.Vine]);
        Assert.False(first.GameObject.ActiveSelf);
        var single = b.Scene.vines[i];
        Assert.NotNull(single);
        Assert.Equal((4, 4), (single!.x, single.y));

        // Second hit: the single vine starts to break, its slot is emptied and the count reaches
        // 2.
        b.Scene.DestroyCovers(4, 4);
        Assert.True(cell.coverBreaking);
        Assert.Null(b.Scene.vines[i]);
        Assert.Equal(2, state.collectedCovers[CoverType.Vine]);

        // Third hit: coverBreaking is already set, so the count and the number of vine sounds both
        // stay at 2.
        b.Scene.DestroyCovers(4, 4);
        Assert.Equal(2, state.collectedCovers[CoverType.Vine]);
        Assert.Equal(2, b.Sounds.Count(s => s == CandyGameScene.Sound_Vine));
    }

    [Fact]
    public void A_bare_cell_scares_off_the_monsters_beside_it_left_above_below_right()
    {
        using var b = WithGoals(false, new CollectCoverGoal { coverType = CoverType.Monster, amount = 9 });
        Layers(b);
        // Laid in another order than the one expected below, so the order of flight has to come
        // from the scene and not from the setup.
        var at = new[] { (5, 4), (4, 5), (3, 4), (4, 3) };
        foreach (var (x, y) in at)
        {
            b.Level.tiles[b.Index(x, y)].coverType = CoverType.Monster;
            Lay(b, b.Scene.monsters, b.Pools.monsterPool, x, y);
        }
        // One more that is already breaking stays out of it.
        b.Level.tiles[b.Index(4, 3)].coverBreaking = true;
        var flownFrom = new List<Vector3>();
        // Subscribed before the damage, and the position is copied as the event fires, so it is
        // the place where the flight starts.
        b.Scene.GoalCopyFlying += (copy, _) => flownFrom.Add(copy.Transform.Position);

        b.Scene.DestroyCovers(4, 4);

        var centre = b.Level.tiles[b.Index(4, 4)];
        Assert.Equal((CoverType.None, false), (centre.coverType, centre.coverBreaking));
        // Four monsters lie round the cell, but the one at (4, 3) was already breaking, so three
        // are counted, heard and flown.
        Assert.Equal(3, b.Scene.gameState!.collectedCovers[CoverType.Monster]);
        Assert.True(b.Scene.GetFlag(CandyGameScene.Flag.MonsterHasExploded));
        Assert.Equal(3, b.Sounds.Count(s => s == CandyGameScene.Sound_Monster));
        var expected = new[] { (3, 4), (4, 5), (5, 4) }.Select(p => b.Scene.tilePositions[b.Index(p.Item1, p.Item2)]);
        Assert.Equal(expected, flownFrom);
        foreach (var (x, y) in new[] { (3, 4), (4, 5), (5, 4) })
        {
            Assert.True(b.Level.tiles[b.Index(x, y)].coverBreaking);
            Assert.Null(b.Scene.monsters[b.Index(x, y)]);
        }
    }

    [Fact]
    public void Neighbour_damage_visits_left_right_below_above_and_a_special_block_spares_its_own_family()
    {
        using var b = new PieceBoard();
        var hits = new List<(int x, int y, bool neighbour)>();
        // Placed out of the expected order on purpose, so the assertion below tests the order in
        // which the scene visits them.
        foreach (var (x, y) in new[] { (4, 3), (5, 4), (3, 4), (4, 5) })
            b.Block<HitLogBlock>(x, y).log = hits;
        var candy = b.Candy(CandyColor.Red, 4, 4);
        b.Scene.DestroyNeighbourSpecialBlocks(null, candy, ExplosionType.Match);
        Assert.Equal(new[] { (3, 4, true), (5, 4, true), (4, 5, true), (4, 3, true) }, hits);

        hits.Clear();
        // The source is now a block of the same kind as its four neighbours, which still share the
        // log, so an empty list means each was spared.
        var block = b.Block<HitLogBlock>(4, 4);
        b.Scene.DestroyNeighbourSpecialBlocks(null, block, ExplosionType.Match);
        Assert.Empty(hits);
    }

    /// <summary>
    /// Match1 takes even a Bomb, Match2 takes Match and Color but neither Bomb nor Replace, and
    /// None refuses a plain Match.
    /// </summary>
    [Theory]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Match, true)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Color, true)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Bomb, false)]
    [InlineData(Block.NeighbourEffectType.Match2, ExplosionType.Replace, false)]
    [InlineData(Block.NeighbourEffectType.None, ExplosionType.Match, false)]
    [InlineData(Block.NeighbourEffectType.Match1, ExplosionType.Bomb, true)]
    public void Neighbour_damage_follows_the_blocks_neighbour_rule(Block.NeighbourEffectType rule, ExplosionType explosion, bool hit)
    {
        using var b = new PieceBoard();
        var hits = new List<(int x, int y, bool neighbour)>();
        var block = b.Block<HitLogBlock>(5, 4);
        block.log = hits;
        // The rule is set on the block that is hit, at (5, 4), not on the candy at (4, 4) that
        // causes the damage.
        block.neighbourEffectType = rule;
        b.Scene.DestroyNeighbourSpecialBlocks(null, b.Candy(CandyColor.Red, 4, 4), explosion);
        Assert.Equal(hit ? 1 : 0, hits.Count);
    }

    [Fact]
    public void The_cell_form_hits_a_neighbour_once_per_explosion_id_and_skips_curtained_cells()
    {
        // The callback runs while the board is being built, before b.Index can be used, so the
        // index is worked out by hand: 3 + 9 * 4 = 39 is the cell (3, 4) on a board nine wide.
        using var b = new PieceBoard(bigUI: true, edit: l => l.tiles[3 + 9 * 4].topCoverType = TopCoverType.Curtain);
        b.Scene.tileCurtainTag[3 + 9 * 4] = 1;
        var hits = new List<(int x, int y, bool neighbour)>();
        b.Block<HitLogBlock>(5, 4).log = hits;
        b.Block<HitLogBlock>(3, 4).log = hits;
        b.Scene.DestroyNeighbourSpecialBlocks("a", b.Candy(CandyColor.Red, 4, 4), ExplosionType.Match);
        // The candy at (5, 5) also touches (5, 4), but that block has already been hit under id
        // "a". Id "b" below may hit it again, which makes two.
        b.Scene.DestroyNeighbourSpecialBlocks("a", b.Candy(CandyColor.Red, 5, 5), ExplosionType.Match);
        Assert.Equal(new[] { (5, 4, true) }, hits);
        b.Scene.DestroyNeighbourSpecialBlocks("b", b.Candy(CandyColor.Red, 6, 4), ExplosionType.Match);
        Assert.Equal(2, hits.Count);
    }

    [Fact]
    public void The_last_cloud_gone_by_neighbour_damage_completes_the_cloud_goal_once()
    {
        var goal = new DestroyAllCloudGoal();
        using var b = WithGoals(false, goal);
        var cloud = b.Special(SpecialBlockType.Cloud, 5, 4);
        // Match1 lets the match at (4, 4) reach the cloud at (5, 4), which is not itself in the
        // exploded list.
        cloud.neighbourEffectType = Block.NeighbourEffectType.Match1;
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { b.Candy(CandyColor.Red, 4, 4) }, explosionType = ExplosionType.Match });
        Assert.Null(b.Scene.GetTile(5, 4));
        Assert.True(b.Scene.gameState!.destroyedAllClouds);
        Assert.True(goal.completed);
        var widget = b.Scene.gameUi!.goalUi!.GetGoalUiElement(SpecialBlockType.Cloud)!;
        Assert.True(widget.isCompleted);
        // A second match far from the cloud must not complete the goal again, so the sound is
        // still counted once.
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { b.Candy(CandyColor.Red, 0, 0) }, explosionType = ExplosionType.Match });
        Assert.Equal(1, b.Sounds.Count(s => s == GoalUiElement.ReachedGoalSound));
    }

    [Fact]
    public void Laid_lawn_raises_the_widget_and_its_goal_and_allows_the_tick_once_nothing_lays_more()
    {
        var goal = new CollectElementGoal { elementType = ElementType.Lawn, amount = 2 };
        using var b = WithGoals(false, goal);
        var widget = b.Scene.gameUi!.goalUi!.GetGoalUiElement(ElementType.Lawn)!;
        b.Host.Step();
        Assert.False(widget.ShowCompleteStick);
        var bush = b.Block<LawnLayer>(0, 0);
        // One more lawn raises the target from 2 to 3 in the widget and the goal alike. The bush
        // can still lay lawn, so the tick stays off.
        b.Scene.UpdateElementGoal(ElementType.Lawn, 1);
        Assert.Equal((3, 3), (widget.GetTargetAmount(), goal.amount));
        Assert.False(widget.ShowCompleteStick);
        // Emptying the slot takes the bush off the board without an explosion. The update by 0
        // then leaves the target at 3 and only has the tick looked at again.
        b.Scene.tiles[b.Index(0, 0)] = null;
        _ = bush;
        b.Scene.UpdateElementGoal(ElementType.Lawn, 0);
        Assert.Equal(3, goal.amount);
        Assert.True(widget.ShowCompleteStick);
    }
}

/// <summary>A block that still lays lawn.</summary>
sealed class LawnLayer : Block
{
    /// <summary>
    /// The other overrides do nothing, so this value is all that sets the block apart on the board.
    /// </summary>
    public override ElementType GeneralElementType => ElementType.Lawn;
    public override List<Tile?> Explode() => new();
    public override void ShowExplosionFx(FxPool pool) { }
    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }
    public override void UpdateGameState(CandyGameState state) { }
    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) { }
    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) { }
}
