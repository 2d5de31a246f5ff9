/*
 * Checks how the board drops, slides, teleports and creates pieces. Each test builds a small board
 * through an edit callback that changes the level records first, then places pieces by hand and
 * asks the scene. Some tests ask only for a target index or a duration, some run the passes, which
 * change the model and record paths without any time passing, and others step the host so that the
 * recorded paths play out. The board's tile list holds where pieces belong at once, while the path
 * dictionary holds how each moved piece gets there, so a piece can own its final cell long before
 * it is seen there.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Shell;
using Quilvane.Game.Common;
using static Game.Match3.Board.CandyGameScene;

namespace Game.Tests.Match3.Board;

public sealed class GravityTests
{
    /// <summary>
    /// Expected times are worked out from this size: one cell at speed 9 takes 1.28 / 9 = 0.1422
    /// seconds. A change here also changes the literal seconds in the step duration test.
    /// </summary>
    const float Cell = 1.28f;

    /// <summary>A board of plain cells at the board's own cell size, its records edited first.</summary>
    static PieceBoard Board(int width = 5, int height = 6, bool bigUI = false, Action<CandyLevel>? edit = null) =>
        new(width, height, bigUI: bigUI, tileSize: Cell, edit: l =>
        {
            // New candies come in two colours the fixtures' own pieces never use, so nothing matches by chance.
            l.availableColors.AddRange(new[] { CandyColor.Purple, CandyColor.Orange });
            // One weight for each colour added above, in the same order; the two lists have to
            // stay equally long.
            l.availableColorsWeighting.AddRange(new[] { 1f, 1f });
            // Runs after the colours are in, so a test's edit sees them and may change them.
            edit?.Invoke(l);
        });

    /// <summary>
    /// Cells are stored row by row with y growing downwards, so on a board five wide (1, 2) is
    /// index 1 + 2 * 5 = 11 and lies below (1, 1).
    /// </summary>
    static CandyLevelTile At(CandyLevel level, int x, int y) => level.tiles[x + y * level.width];

    /// <summary>
    /// Marks the top cell of each given column, so new pieces enter at row 0.
    /// </summary>
    static void Generators(CandyLevel level, params int[] columns)
    {
        foreach (int x in columns) At(level, x, 0).isGenerator = true;
    }

    /// <summary>Steps until every path has finished and the settle step has run.</summary>
    static void Settle(PieceBoard b)
    {
        // Both conditions are needed: the paths finish first, and only the settle step after them
        // lowers needCheckFinish. With no paths at all the first condition is already true, so the
        // mark alone decides.
        Assert.True(b.Host.StepUntil(() => b.Scene.tilePathDic.Values.All(p => p.isFinish) && !b.Scene.needCheckFinish, 900), "the board did not come to rest");
    }

    /// <summary>
    /// Compares the two places a piece's position is kept, the index in the tile list and the
    /// piece's own x and y, which a move has to update together. Empty cells are skipped.
    /// </summary>
    static void AssertModelSound(PieceBoard b)
    {
        var seen = new HashSet<Tile>();
        for (int i = 0; i < b.Scene.tiles.Count; i++)
        {
            var t = b.Scene.tiles[i];
            if (t == null) continue;
            Assert.True(seen.Add(t), $"a piece stands on two cells ({t.x}, {t.y})");
            // Fails when a piece was moved in the list but kept its old coordinates, or the other
            // way round.
            Assert.Equal(i, b.Index(t.x, t.y));
            // The fixture's pieces are not named; every piece gravity moved or made is.
            if (b.Scene.tilePathDic.ContainsKey(t)) Assert.Equal($"{t.x}_{t.y}", t.GameObject.Name);
        }
    }

    [Fact]
    public void A_gap_under_a_column_moves_every_piece_n_cells_at_once_and_the_generator_fills_it_pass_by_pass()
    {
        // One generator at (1, 0), above the only column that has a gap.
        using var b = Board(width: 3, edit: l => Generators(l, 1));
        // Full side columns: nothing slides.
        for (int y = 0; y < 6; y++)
        {
            // Colours alternate down each side column so that no run of three forms there and
            // removes a piece in the middle of the test.
            b.Candy(y % 2 == 0 ? CandyColor.Green : CandyColor.Red, 0, y);
            b.Candy(y % 2 == 0 ? CandyColor.Blue : CandyColor.Yellow, 2, y);
        }
        var column = new List<Tile>();
        for (int y = 0; y < 2; y++) column.Add(b.Candy(CandyColor.Red, 1, y));
        b.Candy(CandyColor.Blue, 1, 5);
        // Rows 2 to 4 of column 1 are the gap of three.
        Assert.Equal(3, b.Scene.RunGravityPasses());
        Assert.Same(column[0], b.Scene.GetTile(1, 3));
        Assert.Same(column[1], b.Scene.GetTile(1, 4));
        foreach (var piece in column)
        {
            var path = b.Scene.tilePathDic[piece];
            // Three steps for a fall of three cells: the piece from row 0 ends on row 3 and the
            // one from row 1 on row 4. The last point of the path has to be the centre of that
            // final cell.
            Assert.Equal(3, path.path.Count);
            Assert.All(path.directions, d => Assert.Equal(MoveDirection.Down, d));
            // Pieces that were already on the board start at once; only those made in later passes
            // wait.
            Assert.Equal(0f, path.delay);
            Assert.Equal(b.Scene.tilePositions[b.Index(piece.x, piece.y)], path.path[^1]);
        }
        var made = Enumerable.Range(0, 3).Select(y => b.Scene.GetTile(1, y)!).ToList();
        // Sorted, so the check does not depend on which of the three rows holds the piece made
        // first.
        var delays = made.Select(t => b.Scene.tilePathDic[t].delay).OrderBy(d => d).ToList();
        // Each pass starts one first-cell duration after the one before, giving 0, 0.1422 and
        // 0.2844 seconds. Pieces leaving the same generator therefore follow each other instead of
        // overlapping.
        for (int k = 0; k < 3; k++) Assert.Equal(k * Cell / 9f, delays[k], 4);
        Assert.All(made, t => Assert.True(b.Scene.tilePathDic[t].isNewTile));
        // Nothing has been played yet, so the new pieces are in the model but still hidden. The
        // check after settling expects them shown.
        Assert.All(made, t => Assert.False(t.GameObject.ActiveSelf));
        AssertModelSound(b);

        // Played out in the classic layout: every piece ends shown on its own cell.
        b.Scene.needCheckFinish = true;
        Settle(b);
        for (int i = 0; i < b.Scene.tiles.Count; i++)
        {
            if (b.Scene.tiles[i] is not { } t) continue;
            Assert.True(t.GameObject.ActiveSelf);
            Assert.True(System.Numerics.Vector3.Distance(b.Scene.tilePositions[i], t.Transform.Position) < 1e-3f);
        }
        AssertModelSound(b);
    }

    /// <summary>
    /// The expected values fit 1.28 divided by a speed of 9, 10.8 and 12.6 for steps 0, 1 and 2. A
    /// slide takes 1.7 times as long (0.14222 * 1.7 = 0.24178). A teleport keeps the plain time on
    /// the classic board and takes 0.8 of it on the big one (0.14222 * 0.8 = 0.11378), while a
    /// straight fall is the same on both.
    /// </summary>
    [Theory]
    [InlineData(false, 0, MoveDirection.Down, 0.14222)]
    [InlineData(false, 1, MoveDirection.Down, 0.11852)]
    [InlineData(false, 2, MoveDirection.Down, 0.10159)]
    [InlineData(false, 0, MoveDirection.DownLeft, 0.24178)]
    [InlineData(false, 1, MoveDirection.DownRight, 0.20148)]
    [InlineData(false, 0, MoveDirection.Teleport, 0.14222)]
    [InlineData(true, 0, MoveDirection.Teleport, 0.11378)]
    [InlineData(true, 2, MoveDirection.Down, 0.10159)]
    public void Step_durations_speed_up_cell_by_cell_and_stretch_for_slides_and_teleports(bool bigUI, int step, MoveDirection direction, double seconds)
    {
        using var b = Board(bigUI: bigUI);
        Assert.Equal(seconds, b.Scene.StepDuration(step, direction), 4);
    }

    /// <summary>
    /// The target asked of GetMoveDownIndex: -1 for Stays, the cell below for Down, and the linked
    /// cell (3, 4) for ToExit.
    /// </summary>
    public enum Fall { Stays, Down, ToExit }

    /// <summary>The piece at (1, 1) over an empty (1, 2), with one cell feature.</summary>
    [Theory]
    [InlineData("plain", Fall.Down)]
    [InlineData("vine", Fall.Stays)]
    [InlineData("breaking vine", Fall.Down)]
    [InlineData("curtain", Fall.Stays)]
    [InlineData("curtain below", Fall.Stays)]
    [InlineData("special block", Fall.Stays)]
    [InlineData("lock gravity", Fall.Stays)]
    [InlineData("bottom border", Fall.Stays)]
    [InlineData("top border below", Fall.Stays)]
    [InlineData("entry, exit free", Fall.ToExit)]
    [InlineData("entry, exit taken", Fall.Stays)]
    [InlineData("entry, exit curtained", Fall.Stays)]
    [InlineData("entry with bottom border", Fall.ToExit)]
    [InlineData("exit below", Fall.Stays)]
    public void A_piece_falls_straight_only_where_nothing_holds_it(string feature, Fall expected)
    {
        // Only level records are changed here. "plain", "special block" and "lock gravity" match
        // no case, since the last two belong to the piece and are set once it is placed.
        using var b = Board(edit: l =>
        {
            var here = At(l, 1, 1);
            var below = At(l, 1, 2);
            switch (feature)
            {
                case "vine": here.coverType = CoverType.Vine; break;
                // The cover is still recorded on the cell, but the breaking mark alone is enough
                // to let the piece go.
                case "breaking vine": here.coverType = CoverType.Vine2; here.coverBreaking = true; break;
                case "curtain": here.topCoverType = TopCoverType.Curtain; break;
                case "curtain below": below.topCoverType = TopCoverType.Curtain; break;
                case "bottom border": here.bottomBorder = true; break;
                case "top border below": below.topBorder = true; break;
                // An exit is filled through its entry, so a piece standing above it must not drop
                // in even though the cell is empty.
                case "exit below": below.teleportType = TeleportType.TeleportTo; below.teleportIndex = 0; break;
            }
            // Entry and exit name each other by cell index: on five columns the entry at (1, 1)
            // stores 3 + 4 * 5 = 23 and the exit at (3, 4) stores 1 + 5 = 6. The cell below the
            // entry stays empty, so these cases also show that a blocked exit does not make the
            // piece fall straight instead.
            if (feature.StartsWith("entry", StringComparison.Ordinal))
            {
                here.teleportType = TeleportType.TeleportFrom;
                here.teleportIndex = 3 + 4 * l.width;
                At(l, 3, 4).teleportType = TeleportType.TeleportTo;
                At(l, 3, 4).teleportIndex = 1 + l.width;
                if (feature.EndsWith("curtained", StringComparison.Ordinal)) At(l, 3, 4).topCoverType = TopCoverType.Curtain;
                // The border closes the way down but not the teleport, so the piece is still
                // expected at the exit.
                if (feature.EndsWith("bottom border", StringComparison.Ordinal)) here.bottomBorder = true;
            }
        });
        // The side columns are full, so no slide can take the piece.
        for (int y = 2; y < 6; y++)
        {
            b.Candy(CandyColor.Green, 0, y);
            b.Candy(CandyColor.Green, 2, y);
        }
        Tile piece = feature == "special block" ? b.Special(SpecialBlockType.Unbreakable, 1, 1) : b.Candy(CandyColor.Red, 1, 1);
        if (feature == "lock gravity") piece.lockGravity = true;
        if (feature == "entry, exit taken") b.Candy(CandyColor.Blue, 3, 4);
        // Asks for the target only; the piece stays where it is, which lets the same setup run a
        // real pass below.
        int target = b.Scene.GetMoveDownIndex(1, 1, true);
        int expectedIndex = expected switch
        {
            Fall.Down => b.Index(1, 2),
            Fall.ToExit => b.Index(3, 4),
            _ => -1,
        };
        Assert.Equal(expectedIndex, target);
        // The index tells where the piece lands but not how. The first recorded direction shows
        // that it teleports, which decides the duration of the step.
        if (expected == Fall.ToExit)
        {
            b.Scene.ApplyGravityInternal(0);
            Assert.Equal(MoveDirection.Teleport, b.Scene.tilePathDic[piece].directions[0]);
        }
    }

    /// <summary>
    /// With both sides open the piece goes left, so a case expecting Right proves that the left
    /// cell was refused, and None needs both sides refused.
    /// </summary>
    public enum Slide { None, Left, Right }

    /// <summary>The piece at (2, 1) stands on a piece at (2, 2); (1, 2) and (3, 2) are empty. What lies above a side cell
    /// decides whether the piece may slide there.</summary>
    [Theory]
    [InlineData("open to the top", Slide.Left)]
    [InlineData("piece above left", Slide.Right)]
    [InlineData("piece above both", Slide.None)]
    [InlineData("generator above left", Slide.Right)]
    [InlineData("special block above left", Slide.Left)]
    [InlineData("vine above left", Slide.Left)]
    [InlineData("wall above left", Slide.Left)]
    [InlineData("generator below left", Slide.Right)]
    [InlineData("curtain left", Slide.Right)]
    [InlineData("exit left", Slide.Right)]
    [InlineData("wall between", Slide.Right)]
    [InlineData("exit above left, entry empty", Slide.Right)]
    [InlineData("exit above left, entry holds a block", Slide.Left)]
    [InlineData("exit above left, entry holds a candy", Slide.Right)]
    public void A_piece_slides_only_into_a_cell_nothing_can_fill_from_above(string feature, Slide expected)
    {
        // The edits aim at the left target cell (1, 2) or at column 1 above it. Some features need
        // a second half in the switch after the pieces are placed: a vine at (1, 0), for instance,
        // matters only because it holds a candy there.
        using var b = Board(edit: l =>
        {
            switch (feature)
            {
                case "generator above left": At(l, 1, 0).isGenerator = true; break;
                case "vine above left": At(l, 1, 0).coverType = CoverType.Vine; break;
                // The border is on the target cell itself. The candy later put at (1, 1) cannot
                // fall through it, so the cell would stay empty and the slide is allowed.
                case "wall above left": At(l, 1, 2).topBorder = true; break;
                case "generator below left": At(l, 1, 2).isGenerator = true; break;
                case "curtain left": At(l, 1, 2).topCoverType = TopCoverType.Curtain; break;
                case "exit left": At(l, 1, 2).teleportType = TeleportType.PassTo; At(l, 1, 2).teleportIndex = 4 + 5 * l.width; break;
                // The wall stands in the lower row, between (2, 2) and (1, 2), so the edge next to
                // the target cell counts and not only the edges of the piece's own cell.
                case "wall between": At(l, 2, 2).leftBorder = true; break;
            }
            // The exit at (1, 0) can feed column 1 from far away: it stores index 4 + 4 * 5 = 24,
            // and the entry at (4, 4) stores index 1. A special block on the entry cannot come
            // through, so Left is open; a candy there can, so Left is refused.
            if (feature.StartsWith("exit above left", StringComparison.Ordinal))
            {
                At(l, 1, 0).teleportType = TeleportType.TeleportTo;
                At(l, 1, 0).teleportIndex = 4 + 4 * l.width;
                At(l, 4, 4).teleportType = TeleportType.TeleportFrom;
                At(l, 4, 4).teleportIndex = 1;
            }
        });
        var piece = b.Candy(CandyColor.Red, 2, 1);
        // The piece stands on a full column; the side cells of row 2 are empty over full rows.
        b.Candy(CandyColor.Green, 2, 2);
        for (int y = 3; y < 6; y++)
            for (int x = 0; x < 5; x++) b.Candy(CandyColor.Green, x, y);
        // Has to follow the fill, which would otherwise put its green candy on (4, 4) last.
        switch (feature)
        {
            case "piece above left": b.Candy(CandyColor.Blue, 1, 0); break;
            // The two candies stand at different heights, two rows above the left cell and one
            // above the right, and both block the slide.
            case "piece above both": b.Candy(CandyColor.Blue, 1, 0); b.Candy(CandyColor.Blue, 3, 1); break;
            // The block at (1, 1) shields the target from the candy above it, so nothing can
            // arrive from above and the slide is allowed.
            case "special block above left": b.Special(SpecialBlockType.Unbreakable, 1, 1); b.Candy(CandyColor.Blue, 1, 0); break;
            case "vine above left": b.Candy(CandyColor.Blue, 1, 0); break;
            case "wall above left": b.Candy(CandyColor.Blue, 1, 1); break;
            case "exit above left, entry holds a block": b.Special(SpecialBlockType.Unbreakable, 4, 4); break;
            case "exit above left, entry holds a candy": b.Candy(CandyColor.Blue, 4, 4); break;
            case "exit above left, entry empty": b.Candy(CandyColor.Blue, 4, 3); break;
        }
        int expectedIndex = expected switch
        {
            Slide.Left => b.Index(1, 2),
            Slide.Right => b.Index(3, 2),
            _ => -1,
        };
        Assert.Equal(expectedIndex, b.Scene.GetMoveDownIndex(2, 1, true));
        // A piece that does not move gets no path, so there would be nothing to look up below.
        if (expected == Slide.None) return;
        b.Scene.ApplyGravityInternal(0);
        Assert.Equal(expected == Slide.Left ? MoveDirection.DownLeft : MoveDirection.DownRight, b.Scene.tilePathDic[piece].directions[0]);
    }

    [Fact]
    public void Of_two_stacked_empty_generators_only_the_upper_one_creates_in_a_pass()
    {
        using var b = Board(width: 1, edit: l => { At(l, 0, 0).isGenerator = true; At(l, 0, 1).isGenerator = true; });
        for (int y = 2; y < 6; y++) b.Candy(CandyColor.Green, 0, y);
        // Runs only the creating half of a pass, so the new piece has not had a chance to fall
        // when the two cells are checked.
        Assert.True(b.Scene.CreateTilesInternal(0));
        var first = b.Scene.GetTile(0, 0);
        Assert.NotNull(first);
        Assert.Null(b.Scene.GetTile(0, 1));
        // The upper piece falls into the lower generator, which is filled from above, and the upper one makes again.
        Assert.Equal(1, b.Scene.RunGravityPasses());
        Assert.Same(first, b.Scene.GetTile(0, 1));
        Assert.NotNull(b.Scene.GetTile(0, 0));
        // The first piece keeps a single entry although it was created and then moved, and the
        // four green candies never moved, so there are two paths.
        Assert.Equal(2, b.Scene.tilePathDic.Count);
        AssertModelSound(b);
    }

    /// <summary>
    /// On a 2 by 2 board (0, 0) is index 0 and (1, 1) is index 3, and each names the other as both
    /// source and target. The piece can always move again, so only the cap ends the loop.
    /// </summary>
    [Fact]
    public void Two_teleports_that_name_each_other_stop_after_the_pass_cap_and_log_it()
    {
        using var log = new LogCapture();
        using var b = Board(width: 2, height: 2, edit: l =>
        {
            At(l, 0, 0).teleportType = TeleportType.TeleportFromAndTo;
            At(l, 0, 0).teleport2Index = 3;
            At(l, 0, 0).teleportIndex = 3;
            At(l, 1, 1).teleportType = TeleportType.TeleportFromAndTo;
            At(l, 1, 1).teleport2Index = 0;
            At(l, 1, 1).teleportIndex = 0;
        });
        var piece = b.Candy(CandyColor.Red, 0, 0);
        Assert.Equal(b.Scene.MaxGravityPasses, b.Scene.RunGravityPasses());
        Assert.Contains(log.Errors, e => e.Contains("gravity stopped", StringComparison.Ordinal));
        // The piece may stop on either cell, so the test asks only that it is neither lost nor
        // doubled.
        Assert.Single(b.Scene.tiles, t => t != null);
        Assert.Same(piece, b.Scene.tiles.Single(t => t != null));
    }

    /// <summary>
    /// A generator that yields no piece must not count as a change. Otherwise the passes would go
    /// on for a cell that never fills; here the count is 0 and no path is recorded.
    /// </summary>
    [Fact]
    public void A_generator_whose_kind_makes_nothing_creates_nothing()
    {
        using var b = Board(edit: l =>
        {
            At(l, 0, 0).isGenerator = true;
            At(l, 0, 0).availableGeneratorTypes.Add((GeneratorType)99);
        });
        Assert.Equal(0, b.Scene.RunGravityPasses());
        Assert.Empty(b.Scene.tilePathDic);
        Assert.Null(b.Scene.GetTile(0, 0));
    }

    /// <summary>
    /// Follows the two marks through two requests: DropTile is up while pieces fall, and
    /// PendingDropTile remembers a request made during that fall.
    /// </summary>
    [Fact]
    public void Gravity_asked_while_pieces_fall_waits_pending_and_runs_again_once_they_rest()
    {
        using var b = Board(width: 1, edit: l => Generators(l, 0));
        b.Candy(CandyColor.Red, 0, 0);
        b.Scene.SetFlag(Flag.StripedBombExplode, 1);
        b.Scene.ApplyGravity();
        b.Host.Step(3);
        // A blast holds the drop back.
        Assert.False(b.Scene.GetFlag(Flag.DropTile));
        Assert.Same(b.Scene.GetTile(0, 0), b.Scene.tiles[0]);
        b.Scene.SetFlag(Flag.StripedBombExplode, 0);
        // No second request is made: the one held back by the blast starts by itself in the step
        // after the flag is cleared.
        b.Host.Step();
        Assert.True(b.Scene.GetFlag(Flag.DropTile));
        Assert.False(b.Scene.GetFlag(Flag.PendingDropTile));
        // The model is already filled to the bottom row although the pieces are still on their
        // way.
        Assert.NotNull(b.Scene.GetTile(0, 5));

        // Asked again while the first pieces still fall.
        b.Scene.ApplyGravity();
        Assert.True(b.Scene.GetFlag(Flag.PendingDropTile));
        int ended = 0;
        b.Scene.GravityEnded += () => ended++;
        // Stops at the first end of gravity, so the marks are read while the second drop asked for
        // above is still under way.
        Assert.True(b.Host.StepUntil(() => ended > 0, 600));
        // The settle step lowered the pending mark and let the board drop once more.
        Assert.False(b.Scene.GetFlag(Flag.PendingDropTile));
        Assert.True(b.Scene.GetFlag(Flag.DropTile));
        Settle(b);
        Assert.False(b.Scene.GetFlag(Flag.DropTile));
        Assert.Equal(6, b.Scene.tiles.Count(t => t != null));
    }

    /// <summary>
    /// Landings come at 0, 0.5 and 0.7 seconds after the first. The second is inside the 0.633
    /// second window and is ignored. The third plays, which shows that an ignored landing does not
    /// restart the window, since only 0.2 seconds have passed since it.
    /// </summary>
    [Fact]
    public void The_landing_bounce_does_not_replay_within_0_633_seconds()
    {
        using var b = Board();
        var candy = b.Candy(CandyColor.Red, 0, 0);
        var animator = candy.mainTrans!.GetComponent<Animator>()!;
        b.Host.StepSeconds(1f);
        b.Scene.OnTileMoveEnd(candy);
        Assert.True(animator.GetTrigger(TriggerFalling));
        // Lowered by hand; otherwise the trigger of the first landing would still be up and hide
        // the result of the second.
        animator.ResetTrigger(TriggerFalling);
        b.Host.StepSeconds(0.5f);
        b.Scene.OnTileMoveEnd(candy);
        Assert.False(animator.GetTrigger(TriggerFalling));
        b.Host.StepSeconds(0.2f);
        b.Scene.OnTileMoveEnd(candy);
        Assert.True(animator.GetTrigger(TriggerFalling));
        // A missing piece has to be accepted without an exception.
        b.Scene.OnTileMoveEnd(null);
    }

    /// <summary>
    /// An intact vine gives -1, and the breaking mark frees the piece at once. The end of gravity
    /// then clears both the cover and the mark from the cell's record.
    /// </summary>
    [Fact]
    public void A_broken_vine_locks_its_cell_until_the_board_has_settled()
    {
        using var b = Board(edit: l => At(l, 1, 1).coverType = CoverType.Vine);
        b.Candy(CandyColor.Red, 1, 1);
        Assert.Equal(-1, b.Scene.GetMoveDownIndex(1, 1, true));
        b.Level.tiles[b.Index(1, 1)].coverBreaking = true;
        Assert.Equal(b.Index(1, 2), b.Scene.GetMoveDownIndex(1, 1, true));
        b.Scene.OnTileDataGravityEnd();
        Assert.Equal(CoverType.None, At(b.Level, 1, 1).coverType);
        Assert.False(At(b.Level, 1, 1).coverBreaking);
    }

    /// <summary>
    /// A second request during a fall must extend the running path rather than replace it. The
    /// candy first has four steps, from row 0 to row 4 above the floor piece, and a fifth once that
    /// piece is gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moving_path_takes_new_steps_without_a_reset(bool bigUI)
    {
        using var b = Board(width: 1, bigUI: bigUI);
        var candy = b.Candy(CandyColor.Red, 0, 0);
        var floor = b.Candy(CandyColor.Blue, 0, 5);
        b.Scene.ApplyGravity();
        var path = b.Scene.tilePathDic[candy];
        Assert.Equal(4, path.path.Count);
        b.Host.Step(3);
        Assert.False(path.isFinish);
        int index = path.currentIndex;
        // An index of zero or more shows that the path has started, which is the state the test
        // needs before it adds a step.
        Assert.True(index >= 0);
        Assert.Equal(bigUI ? 1 : 0, candy.moveSequenceQueue.Count);
        // The piece under it goes while it falls: the same path grows by one step.
        b.Scene.ReturnObject(floor);
        // The cell is emptied in the model by hand, so that the next request finds row 5 free.
        b.Scene.tiles[b.Index(0, 5)] = null;
        b.Scene.ApplyGravity();
        // The request is marked pending for the settle step, yet the path already grows now; the
        // two do not exclude each other.
        Assert.True(b.Scene.GetFlag(Flag.PendingDropTile));
        Assert.Same(path, b.Scene.tilePathDic[candy]);
        Assert.Equal(5, path.path.Count);
        Assert.False(path.isFinish);
        // The big board queues the new step as a second sequence behind the running one.
        if (bigUI) Assert.Equal(2, candy.moveSequenceQueue.Count);
        else Assert.Equal(index, path.currentIndex);
        Settle(b);
        Assert.Same(candy, b.Scene.GetTile(0, 5));
        Assert.True(System.Numerics.Vector3.Distance(b.Scene.tilePositions[b.Index(0, 5)], candy.Transform.Position) < 1e-3f);
    }
}
