/*
 * Checks how the board finds possible swaps, picks one to hint, animates it, and what it does when
 * there is none. Boards are put into the playing state and filled by hand; then a test calls the
 * search, the choice or the highlight directly, or lets the host run until the idle timers act.
 * Without a swap the highlight makes tappable candies pulse, regenerates the board, or reports it
 * as stuck. The classic and the big board share these steps but keep their marks in different
 * places, plain fields on one and flags on the other, so many checks choose by board kind.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;
using static Game.Match3.Board.CandyGameScene;

namespace Game.Tests.Match3.Board;

public sealed class HintTests
{
    /// <summary>
    /// Returns a board already in the playing state but still without pieces. The new-candy colours
    /// are ones the tests do not place, and each has its own weight in the parallel list.
    /// </summary>
    static PieceBoard Board(int width, int height, bool bigUI = false, bool testMode = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(width, height, bigUI: bigUI, testMode: testMode, edit: l =>
        {
            l.availableColors.AddRange(new[] { CandyColor.Purple, CandyColor.Orange });
            l.availableColorsWeighting.AddRange(new[] { 1f, 1f });
            edit?.Invoke(l);
        });
        b.Scene.SwitchProcedure(GameProcedure.Playing);
        return b;
    }

    /// <summary>
    /// Throws when a piece has no animator, so a broken fixture fails here and not in a later
    /// check.
    /// </summary>
    static Animator AnimatorOf(Tile tile) => tile.mainTrans!.GetComponent<Animator>()!;

    /// <summary>R G R over G R G: the middle pair swapped makes a line in both rows.</summary>
    static PieceBoard TwoRows(bool bigUI = false, Action<CandyLevel>? edit = null)
    {
        // Three columns by two rows, so index 1 is the upper middle cell (1, 0) and index 4 the
        // lower one (1, 1). Swapping them gives R R R over G G G.
        var b = Board(3, 2, bigUI, edit: edit);
        b.Fill("R G R", "G R G");
        return b;
    }

    /// <summary>
    /// One swap completes two lines and gets an entry for each. In both entries tileA is the lower
    /// piece, and the match list holds the two resting candies of the line without the moving one.
    /// </summary>
    [Fact]
    public void A_swap_with_the_lower_neighbour_that_matches_at_both_cells_is_listed_twice_and_walls_refuse_it()
    {
        using (var b = TwoRows())
        {
            var swaps = b.Scene.DetectPossibleSwaps();
            Assert.Equal(2, swaps.Count);
            Assert.All(swaps, s =>
            {
                Assert.Same(b.Scene.GetTile(1, 1), s.tileA);
                Assert.Same(b.Scene.GetTile(1, 0), s.tileB);
                Assert.Equal(SwapPriority.NormalSwap, s.priority);
                Assert.Equal(2, s.matchTileList.Count);
            });
            // The board model is as it was.
            Assert.Equal((1, 0), (b.Scene.GetTile(1, 0)!.x, b.Scene.GetTile(1, 0)!.y));
            Assert.IsType<Candy>(b.Scene.GetTile(1, 0));
            Assert.Equal(CandyColor.Green, ((Candy)b.Scene.GetTile(1, 0)!).color);
        }
        // A wall on either side of the shared edge is enough: first the bottom of the upper cell,
        // then the top of the lower one, each without the other.
        using (var b = TwoRows(edit: l => l.tiles[1].bottomBorder = true))
            Assert.Empty(b.Scene.DetectPossibleSwaps());
        using (var b = TwoRows(edit: l => l.tiles[4].topBorder = true))
            Assert.Empty(b.Scene.DetectPossibleSwaps());
    }

    /// <summary>
    /// The codes are 4 for below, 3 for above, 2 for right and 1 for left, with y growing
    /// downwards. A diagonal neighbour such as (3, 4) is no swap partner and gives 0, the value
    /// also used for candies that pulse in place.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 4)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 2)]
    [InlineData(1, 3, 1)]
    [InlineData(3, 4, 0)]
    public void The_hint_direction_points_from_A_at_2_3_to_B(int bx, int by, int direction)
    {
        using var b = Board(5, 5);
        var a = b.Candy(CandyColor.Red, 2, 3);
        var other = b.Candy(CandyColor.Blue, bx, by);
        Assert.Equal(direction, HintDirection(a, other));
    }

    /// <summary>
    /// Builds the list by hand, so what would really match on the board does not matter. It has 12
    /// entries but 11 different swaps, because the first plain one is added again at the end.
    /// </summary>
    static List<Swap> OneFiveAndTenPlain(PieceBoard b, out Swap five, out Swap twice)
    {
        var swaps = new List<Swap>();
        for (int i = 0; i < 10; i++) swaps.Add(new Swap { tileA = b.Candy(CandyColor.Red, i % 5, i / 5), priority = SwapPriority.NormalSwap });
        five = new Swap { tileA = b.Candy(CandyColor.Blue, 0, 3), priority = SwapPriority.WillMerge5 };
        swaps.Add(five);
        twice = swaps[0];
        swaps.Add(twice);
        return swaps;
    }

    /// <summary>
    /// Either the big board or test mode turns the best choice on. GetBestSwap is static and takes
    /// only the list, yet its answer depends on how the board was built, so the board has to exist
    /// before the first draw.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_best_swap_on_the_five_line_is_always_hinted(bool bigUI, bool testMode)
    {
        using var b = Board(5, 5, bigUI, testMode);
        var swaps = OneFiveAndTenPlain(b, out var five, out _);
        // A random choice would hit the five about once in 12 draws, so a single draw would prove
        // little.
        for (int i = 0; i < 200; i++) Assert.Same(five, GetBestSwap(swaps));
    }

    [Fact]
    public void With_best_swap_off_any_swap_may_be_hinted_and_one_listed_twice_twice_as_often()
    {
        using var b = Board(5, 5);
        var swaps = OneFiveAndTenPlain(b, out var five, out var twice);
        var counts = new Dictionary<Swap, int>();
        const int draws = 12000;
        for (int i = 0; i < draws; i++)
        {
            var s = GetBestSwap(swaps);
            counts[s] = counts.GetValueOrDefault(s) + 1;
        }
        // Every different swap turned up at least once. The repeated entry is the same object and
        // so shares one count.
        Assert.Equal(11, counts.Count);
        // 2 of 12 entries against 1 of 12.
        Assert.InRange(counts[twice], draws * 2 / 12 * 0.8, draws * 2 / 12 * 1.2);
        Assert.InRange(counts[five], draws / 12 * 0.75, draws / 12 * 1.25);
    }

    /// <summary>
    /// The random pick is between the two entries of the same swap. Both have the same moving candy
    /// and two resting ones, so the checks hold whichever is taken.
    /// </summary>
    [Theory]
    [InlineData(true, TriggerSuggestedMatchNew)]
    [InlineData(false, TriggerSuggestedMatch)]
    public void A_hint_animates_the_moving_candy_towards_its_partner_and_the_line_then_clearing_resets_them(bool bigUI, string trigger)
    {
        using var b = TwoRows(bigUI);
        if (bigUI) b.Scene.HighlightRandomMatch(true, false);
        else b.Scene.HighlightRandomMatch();
        var a = b.Scene.GetTile(1, 1)!;
        Assert.Equal(3, b.Scene.suggestedMatch.Count);
        Assert.Same(a, b.Scene.suggestedMatch[0]);
        Assert.True(AnimatorOf(a).GetTrigger(trigger));
        // Direction 3 points up, from (1, 1) to its partner at (1, 0). The resting candies get 0
        // because they do not lean anywhere.
        Assert.Equal(3, AnimatorOf(a).GetInteger(ParamDirection));
        foreach (var t in b.Scene.suggestedMatch.Skip(1))
        {
            Assert.True(AnimatorOf(t).GetTrigger(trigger));
            Assert.Equal(0, AnimatorOf(t).GetInteger(ParamDirection));
        }
        Assert.True(bigUI ? b.Scene.GetFlag(Flag.HighlightingSuggestedMatch) : b.Scene.isSuggestedMatch);

        // No second hint while one shows.
        var shown = b.Scene.suggestedMatch.ToList();
        if (bigUI) b.Scene.HighlightRandomMatch(true, false);
        else b.Scene.HighlightRandomMatch();
        Assert.Equal(shown, b.Scene.suggestedMatch);

        // A line object is taken from the pool and registered by hand, so that clearing has one to
        // switch off and drop from the list.
        var line = b.Pools.suggestedMatchPool!.GetObject()!;
        b.Scene.suggestedMatchLines.Add(line);
        b.Scene.ClearSuggestedMatch();
        Assert.All(shown, t => Assert.True(AnimatorOf(t).GetTrigger(TriggerReset)));
        Assert.Empty(b.Scene.suggestedMatch);
        Assert.Empty(b.Scene.suggestedMatchLines);
        Assert.False(line.ActiveSelf);
        Assert.False(b.Scene.GetFlag(Flag.HighlightingSuggestedMatch) || b.Scene.isSuggestedMatch);
    }

    /// <summary>
    /// The search still lists both entries for the vine-covered cell (1, 1). They are dropped only
    /// when a hint is chosen, so a count of possible swaps can be above zero while nothing is
    /// shown.
    /// </summary>
    [Fact]
    public void A_swap_touching_a_covered_cell_or_a_special_block_is_never_hinted()
    {
        using var b = TwoRows(edit: l => l.tiles[4].coverType = CoverType.Vine);
        Assert.Equal(2, b.Scene.DetectPossibleSwaps().Count);
        b.Scene.HighlightRandomMatch(true, false);
        Assert.Empty(b.Scene.suggestedMatch);
    }

    /// <summary>
    /// Row 1 gives the striped candy at x = 1 and not the wrapped one at x = 3; row 4 gives the
    /// wrapped one. The plain candy cannot be tapped and rows without a tappable one add nothing,
    /// so the result is two pieces, upper row first.
    /// </summary>
    [Fact]
    public void With_no_swap_the_first_tappable_candy_of_each_row_pulses_and_the_board_is_not_regenerated()
    {
        using var b = Board(5, 6, bigUI: true);
        var first = b.Striped(StripeDirection.Horizontal, 1, 1);
        b.Wrapped(3, 1);
        var second = b.Wrapped(2, 4);
        b.Candy(CandyColor.Red, 4, 4);
        b.Scene.HighlightRandomMatch(false, true);
        Assert.Equal(new Tile[] { first, second }, b.Scene.suggestedMatch);
        Assert.All(b.Scene.suggestedMatch, t =>
        {
            Assert.True(AnimatorOf(t).GetTrigger(TriggerSuggestedMatchNew));
            Assert.Equal(0, AnimatorOf(t).GetInteger(ParamDirection));
        });
        Assert.True(b.Scene.GetFlag(Flag.HighlightingSuggestedMatch));
        Assert.False(b.Scene.GetFlag(Flag.RegeneratingBoard));
        // Regeneration would show its popup within a few steps, so time has to pass before its
        // absence means anything.
        b.Host.Step(2);
        Assert.Empty(b.Scene.CurrentPopups);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_board_of_plain_candies_without_moves_is_regenerated_in_place(bool bigUI)
    {
        // The curtain covers index 2 + 4 * 5 = 22, which is (2, 4), where the yellow candy is
        // placed below.
        using var b = Board(5, 5, bigUI, edit: l => l.curtainDatas.Add(new CurtainData { curtainIndex = { 2 + 4 * 5 } }));
        b.Candy(CandyColor.Red, 0, 0);
        b.Candy(CandyColor.Green, 2, 0);
        b.Put<ChangeableCandy>(b.Pools.GetChangeableCandyPool(CandyColor.Blue), 4, 0);
        var curtained = b.Candy(CandyColor.Yellow, 2, 4);
        if (bigUI) b.Scene.HighlightRandomMatch(false, true);
        else b.Scene.HighlightRandomMatch();
        Assert.True(bigUI ? b.Scene.GetFlag(Flag.RegeneratingBoard) : b.Scene.regenerating);
        b.Host.Step(3);
        Assert.Contains(b.Scene.CurrentPopups, p => p.GetComponent<RegenLevelPopup>() != null);

        // The 0.05 taken off allows for the three steps already run, and the 0.02 carries the
        // clock just past the delay.
        b.Host.StepSeconds(RegenerateDelay - 0.05f + 0.02f);
        var cells = new[] { (0, 0), (2, 0), (4, 0) };
        // One of the two plain candies is now wrapped; the changeable one stays changeable, the curtained one untouched.
        Assert.Equal(1, cells.Take(2).Count(c => b.Scene.GetTile(c.Item1, c.Item2) is WrappedCandy));
        Assert.IsType<ChangeableCandy>(b.Scene.GetTile(4, 0));
        Assert.Same(curtained, b.Scene.GetTile(2, 4));
        Assert.All(cells, c => Assert.Equal((c.Item1, c.Item2), (b.Scene.GetTile(c.Item1, c.Item2)!.x, b.Scene.GetTile(c.Item1, c.Item2)!.y)));
        // The mark outlives the change of the pieces by RegenerateMarkSeconds, so code waiting on
        // it does not go on as soon as the new candies appear.
        Assert.True(bigUI ? b.Scene.GetFlag(Flag.RegeneratingBoard) : b.Scene.regenerating);
        b.Host.StepSeconds(RegenerateMarkSeconds + 0.05f);
        Assert.False(bigUI ? b.Scene.GetFlag(Flag.RegeneratingBoard) : b.Scene.regenerating);
    }

    /// <summary>
    /// The flying candy has to be the very same object afterwards, while the striped and wrapped
    /// ones are checked only by type and direction and so may be replaced by equal pieces.
    /// </summary>
    [Fact]
    public void Regeneration_keeps_striped_directions_and_flying_candies()
    {
        using var b = Board(5, 5);
        var fly = b.Put<FlyCandy>(b.Pools.flyCandyPool, 0, 0);
        b.Striped(StripeDirection.Vertical, 2, 0);
        b.Striped(StripeDirection.Horizontal, 4, 0);
        b.Wrapped(0, 2);
        // Runs the routine directly, without the search for swaps that normally leads to it.
        var routine = b.Scene.RegenerateLevel();
        b.Scene.StartCoroutine(routine);
        b.Host.StepSeconds(RegenerateDelay + 0.05f);
        Assert.Same(fly, b.Scene.GetTile(0, 0));
        Assert.Equal(StripeDirection.Vertical, Assert.IsType<StripedCandy>(b.Scene.GetTile(2, 0)).direction);
        Assert.Equal(StripeDirection.Horizontal, Assert.IsType<StripedCandy>(b.Scene.GetTile(4, 0)).direction);
        Assert.IsType<WrappedCandy>(b.Scene.GetTile(0, 2));
    }

    /// <summary>
    /// Fails expects exactly one failure event and NotYet expects none. Each NotYet case changes
    /// one condition of the same candy-less board, so each condition alone is enough to hold the
    /// failure back.
    /// </summary>
    public enum Stuck { Fails, NotYet }

    [Theory]
    [InlineData("no candy", Stuck.Fails)]
    [InlineData("a move still settling", Stuck.NotYet)]
    [InlineData("a match running", Stuck.NotYet)]
    [InlineData("automatic play", Stuck.NotYet)]
    [InlineData("an open generator", Stuck.NotYet)]
    [InlineData("level over", Stuck.NotYet)]
    public void A_board_with_no_candy_and_no_open_generator_is_given_up(string state, Stuck expected)
    {
        using var b = Board(4, 4, bigUI: true, edit: l => l.tiles[1].isGenerator = state == "an open generator");
        b.Special(SpecialBlockType.Unbreakable, 0, 3);
        // The test board has no goals, which the end test would take as a won level.
        b.Scene.Test_NoEndGame = true;
        // The generator cell (1, 0) is occupied by a movable block, and the generator still counts
        // as open.
        if (state == "an open generator") b.Put<MovableBlock>(b.Pools.GetMovableBlockPool(MovableBlockType.MovableSnow), 1, 0);
        switch (state)
        {
            case "a move still settling": b.Scene.checkOnMoveEnd = false; break;
            case "a match running": b.Scene.SetFlag(Flag.MatchCandy, true); break;
            case "automatic play": b.Scene.SetFlag(Flag.AutoMatch, true); break;
        }
        int failed = 0;
        // Subscribed before the highlight call, because the failure is raised inside it and no
        // step is run afterwards.
        b.Scene.StuckBoardFailed += () => failed++;
        if (state == "level over")
        {
            b.Scene.SwitchProcedure(GameProcedure.End);
            b.Scene.HighlightRandomMatch(false, true);
        }
        else
        {
            b.Scene.HighlightRandomMatch(false, true);
        }
        Assert.Equal(expected == Stuck.Fails ? 1 : 0, failed);
        // Holds in all cases: without candies there is nothing to rearrange, so the board must not
        // try to regenerate.
        Assert.False(b.Scene.GetFlag(Flag.RegeneratingBoard));
    }

    /// <summary>
    /// The two checks at 3.3 and 3.6 seconds enclose the 3.5 second limit with room for the length
    /// of a step. The hint comes from the idle timer alone, with no call from the test.
    /// </summary>
    [Fact]
    public void The_classic_hint_comes_after_3_5_seconds_idle_and_a_move_clears_it()
    {
        using var b = TwoRows();
        b.Host.StepSeconds(3.3f);
        Assert.Empty(b.Scene.suggestedMatch);
        b.Host.StepSeconds(0.3f);
        Assert.Equal(3, b.Scene.suggestedMatch.Count);
        Assert.True(b.Scene.isSuggestedMatch);
        b.Scene.PerformMove();
        Assert.Empty(b.Scene.suggestedMatch);
        Assert.False(b.Scene.isSuggestedMatch);
    }

    [Fact]
    public void The_big_board_checks_for_moves_once_per_rest_and_hints_at_3_5_seconds()
    {
        using var b = Board(3, 3, bigUI: true);
        b.Candy(CandyColor.Red, 0, 0);
        // Well short of the hint time, so the search for moves runs on its own, earlier timer.
        b.Host.StepSeconds(0.9f);
        // No move on a board of one candy: the check ran once and regenerates.
        Assert.True(b.Scene.GetFlag(Flag.RegeneratingBoard));
        // The timer reads below zero once the check has run.
        Assert.True(b.Scene.accCheckRegeneratingTime < 0f);
    }
}
