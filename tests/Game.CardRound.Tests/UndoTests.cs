/*
 * Follows m_FlopPorkerTimes, the number of moves that can be undone, as cards are booked onto the
 * pile and taken back. The CardMoveFixture base supplies Play, MakeFit, CollectOne and Undo, and
 * gathers the raised events in UndoCounts and Streaks, which tests clear before the part they want
 * to look at. Later tests check what an undo restores on the table: covers, faces, sorting and the
 * leaf counts. A card's logical state changes at once but its movement takes time, so the checks
 * are made on either side of a StepSeconds call.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>The undo count kept by the booking onto the pile, its events, and taking a tableau card back.</summary>
public class UndoTests : CardMoveFixture
{
    /// <summary>
    /// The count starts at 2, so a row with 1 must end at 3 and a row with 0 must leave 2. A kind
    /// that adds nothing must not clear the earlier steps either.
    /// </summary>
    [Theory]
    [InlineData(PokerArea.FlopArea, PokerType.Normal, 1)]
    [InlineData(PokerArea.DrawArea, PokerType.Normal, 1)]
    [InlineData(PokerArea.FlopArea, PokerType.Bouns, 1)]
    [InlineData(PokerArea.FlopArea, PokerType.Ice, 0)]
    [InlineData(PokerArea.FlopArea, PokerType.SeaWave, 0)]
    [InlineData(PokerArea.DrawArea, PokerType.DesIce, 0)]
    [InlineData(PokerArea.DrawArea, PokerType.Black, 0)]
    [InlineData(PokerArea.DrawArea, PokerType.Red, 0)]
    [InlineData(PokerArea.DrawArea, PokerType.GoldenTiki, 0)]
    [InlineData(PokerArea.DrawArea, PokerType.Flower, 0)]
    [InlineData(PokerArea.DrawArea, PokerType.Volcano, 0)]
    public void Booking_onto_the_pile_adds_an_undo_step_by_kind_and_area(PokerArea area, PokerType type, int added)
    {
        var mg = Play();
        mg.m_FlopPorkerTimes = 2;
        var card = area == PokerArea.FlopArea ? MakeFit(mg) : mg.m_DrawAreaPokerList[^1];
        card.pType = type;
        card.SetCollectPokerProcesss(mg.CollectTop!.pokerBgRender!.SortingOrder);
        Assert.Equal(2 + added, mg.m_FlopPorkerTimes);
        Assert.Same(card, mg.CollectTop);
    }

    [Fact]
    public void The_first_card_onto_an_empty_pile_adds_no_step_and_a_free_rule_collect_clears_the_count()
    {
        var mg = Play();
        mg.m_FlopPorkerTimes = 2;
        var drawn = mg.m_DrawAreaPokerList[^1];
        // An order of -1 says that no card lies below. The booked card takes the next order, 0,
        // and the count stays at 2 since there is no earlier top to return to.
        drawn.SetCollectPokerProcesss(-1);
        Assert.Equal(2, mg.m_FlopPorkerTimes);
        Assert.Equal(0, drawn.pokerBgRender!.SortingOrder);

        var free = MakeFit(mg);
        // A collect under this flag drops the whole history, and the single 0 in UndoCounts also
        // shows that the booking before it raised no event.
        free.m_IsCollectByVolcano = true;
        free.SetCollectPokerProcesss(drawn.pokerBgRender.SortingOrder);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        Assert.Equal(new[] { 0 }, UndoCounts);
    }

    [Fact]
    public void Three_collects_and_two_undos_leave_one_step_with_events_only_at_one_or_less()
    {
        var mg = Play();
        var seen = new List<List<int>>();
        for (int i = 0; i < 3; i++)
        {
            UndoCounts.Clear();
            CollectOne(mg);
            // Copied, because UndoCounts is cleared and filled again in the next pass.
            seen.Add(new List<int>(UndoCounts));
        }
        Assert.Equal(3, mg.m_FlopPorkerTimes);
        // The count goes 1, 2, 3 and only reaching 1 raises an event. On the way back, 3 to 2 is
        // silent and 2 to 1 raises it again.
        Assert.Equal(new[] { 1 }, seen[0]);
        Assert.Empty(seen[1]);
        Assert.Empty(seen[2]);
        UndoCounts.Clear();
        Undo(mg);
        Assert.Empty(UndoCounts);
        Undo(mg);
        Assert.Equal(new[] { 1 }, UndoCounts);
        Assert.Equal(1, mg.m_FlopPorkerTimes);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Clearing_an_empty_history_raises_nothing()
    {
        var mg = Play();
        // The count is already 0 here, so there is no change to report; from 2 the same call
        // reports 0.
        mg.ResetFlopPokerTimes();
        Assert.Empty(UndoCounts);
        mg.m_FlopPorkerTimes = 2;
        mg.ResetFlopPokerTimes();
        Assert.Equal(new[] { 0 }, UndoCounts);
    }

    [Fact]
    public void Undoing_a_tableau_card_covers_again_what_it_had_uncovered_and_turns_those_face_down()
    {
        var mg = Play();
        // A card that lies on others: collect what covers it until it is uncovered, then collect it.
        var under = mg.m_FlopAreaPokerList.FirstOrDefault(c => c.coverPokers.Count == 1 && c.coverPokers[0].coverPokers.Count == 0);
        Assert.NotNull(under);
        var cover = under!.coverPokers[0];
        // Setting 7 against a pile top of 8 makes the cover fit whatever was dealt.
        cover.pokerNum = 7;
        mg.CollectTop!.pokerNum = 8;
        cover.TouchPokerProcess();
        // The collected card remembers which cards it uncovered, and the undo uses up this list to
        // cover them again.
        Assert.Contains(under, cover.flopPokerList);
        Assert.Empty(under.coverPokers);
        Host.StepSeconds(0.6f);
        // Sprite 1 is shown while the card is open and sprite 0 once it is covered again.
        Assert.Equal(under.pokerSet!.faceImgs[1], under.pokerBgRender!.Sprite);
        Streaks.Clear();

        // A wait of zero stops right after the undo starts, so the checks see the cover still
        // moving: it is no longer collected, but m_IsCollecting is still set.
        Undo(mg, 0f);
        Assert.Equal("FlopS", StateOf(under));
        Assert.Equal(new[] { cover }, under.coverPokers);
        Assert.Empty(cover.flopPokerList);
        Assert.Equal((0, MgrGame.StreakUndo), Streaks.Single());
        Assert.True(cover.m_IsCollecting);
        Assert.False(cover.m_IsCollected);
        Host.StepSeconds(0.6f);
        Assert.Equal(under.pokerSet.faceImgs[0], under.pokerBgRender.Sprite);
        // Once it has landed, the card is back on the table's layer with the order it had before
        // it was collected.
        Assert.Equal("poker", cover.pokerBgRender!.SortingLayerName);
        Assert.Equal(cover.originSortingOrder, cover.pokerBgRender.SortingOrder);
        Assert.True(mg.m_CanTouchCard);
        Assert.False(cover.m_IsCollecting);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(PokerType.ChangeValue)]
    [InlineData(PokerType.Defoliation)]
    [InlineData(PokerType.Spider)]
    [InlineData(PokerType.Homer)]
    public void Cards_that_keep_their_own_face_are_covered_again_without_turning(PokerType kind)
    {
        var mg = Play();
        var a = Uncovered(mg)[0];
        var b = MakeFit(mg);
        a.pType = kind;
        string before = StateOf(a);
        // Calls the covering step directly, without a full undo, so an unchanged animation state
        // can only be due to the card's kind. The cover is still recorded.
        a.CollectPokerBackCauseUnderPokerProcess(b);
        Assert.Equal(before, StateOf(a));
        Assert.Contains(b, a.coverPokers);
    }

    [Fact]
    public void An_undone_card_does_not_take_back_its_explicit_covers_that_lie_on_the_pile()
    {
        var mg = Play();
        var onPile = CollectOne(mg);
        var card = MakeFit(mg);
        // Names a card already on the pile as an explicit cover. If the undo took it back, the
        // returned card would be blocked by a card that is no longer on the table.
        card.coverPokersNotNeighbor.Add(onPile);
        card.TouchPokerProcess();
        Host.StepSeconds(0.6f);
        Undo(mg);
        Assert.DoesNotContain(onPile, card.coverPokers);
        Assert.Empty(card.coverPokers);
    }

    [Fact]
    public void Undo_with_an_empty_pile_is_logged_and_changes_nothing()
    {
        var mg = Play();
        mg.m_CollectPokerList.Clear();
        mg.PokerPlayBackProcess();
        Assert.Empty(mg.m_CollectPokerList);
        // The early exit is expected to leave a warning, not to throw on the missing top card.
        Assert.Contains(Logged, l => l.type == LogType.Warning && l.text.Contains("empty pile"));
    }

    [Fact]
    public void A_fallen_leaf_is_counted_after_the_move_and_its_undo_gives_the_leaf_back()
    {
        var mg = Play();
        var card = Uncovered(mg).First(c => c.pType == PokerType.Normal);
        // Stand a Defoliation card in for one tableau card by keeping its index in the records.
        var leaves = new GameObject("Leaves").AddComponent<GDefoliationPoker>();
        // An index chosen to stay apart from the dealt cards, since the records below find the
        // leaf card by it.
        leaves.index = 999;
        mg.m_FlopAreaPokerList.Add(leaves);
        mg.m_HasDefoloationPoker = true;
        mg.defoloationStatus = new Dictionary<int, int>();
        // The outer key is the undo count and the inner one the card's index, so this says the
        // leaf card had 5 before any move.
        mg.m_RecordDefoliationCount = new Dictionary<int, Dictionary<int, int>> { [0] = new() { [999] = 5 } };
        mg.defoloationStatus[999] = 2;
        _ = card;
        CollectOne(mg);
        // The collect takes the count from 5 to 4, stores the 4 under key 1 and resets the status
        // from 2 to 0. The undo goes back to key 0 and reads 5 again.
        Assert.Equal(4, leaves.DefoliationCount);
        Assert.Equal(4, mg.m_RecordDefoliationCount[1][999]);
        Assert.Equal(0, mg.defoloationStatus[999]);
        Undo(mg);
        Assert.Equal(5, leaves.DefoliationCount);
        // Takes the hand-made card out again, so the tableau list holds only dealt cards.
        mg.m_FlopAreaPokerList.Remove(leaves);
    }
}
