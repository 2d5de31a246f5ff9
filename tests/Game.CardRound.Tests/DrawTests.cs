/*
 * Drives stock cards from the click or touch to the landing, and back again through the undo. The
 * deal is random, so the tests overwrite ranks, counters and the library on the round object just
 * before the draw they judge. Bookkeeping such as lists, streak and counters is read straight
 * after the call, while positions and the touch gate are read after stepping the host.
 * PlayAssisted and PlayWithSpecials set up the two features that can change a drawn card's value,
 * each with the other one switched off.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>Stock draws: the move to the pile, its undo, the assisted value, the special chance and the empty pile.</summary>
public class DrawTests : CardMoveFixture
{
    [Fact]
    public void A_drawn_card_slides_to_the_pile_in_a_third_of_a_second_while_the_stock_closes_up()
    {
        // A stock that fits the view closes up by the usual 0.2 step.
        Row(5).StockSize = 8;
        var mg = Play();
        var card = mg.m_DrawAreaPokerList[^1];
        // Taken before the click, because the draw removes the last entry from the list; these are
        // the cards that must close up.
        var rest = mg.m_DrawAreaPokerList.Take(mg.m_DrawAreaPokerList.Count - 1).ToList();
        var restX = rest.Select(c => c.rootTransForm.Position.X).ToList();
        var start = card.rootTransForm.Position;
        var target = mg.m_CollectPokerList[0].rootTransForm.Position;
        // Stock cards remain after this draw, so the end event must not be raised; the count is
        // checked at the end.
        int shown = 0;
        EventManager.Instance!.AddListener<ShowGameEndEvent>(_ => shown++);
        Click(card);
        Assert.False(mg.m_CanTouchCard);
        Assert.Equal("DrawFlop", StateOf(card));
        Assert.Equal(start, card.rootPostion);
        // At 0.1 s the stock has already moved its full step, but the card is still under way and
        // the gate stays shut. By 0.35 s in all, just over a third of a second, the card has
        // landed.
        Host.StepSeconds(0.1f);
        for (int i = 0; i < rest.Count; i++) Assert.Equal(restX[i] + 0.2f, rest[i].rootTransForm.Position.X, 3);
        Assert.False(mg.m_CanTouchCard);
        Host.StepSeconds(0.25f);
        AssertNear(target, card.rootTransForm.Position);
        Assert.True(mg.m_CanTouchCard);
        Assert.False(card.m_IsCollecting);
        Assert.Equal(card.pokerSet!.faceImgs[1], card.pokerBgRender!.Sprite);
        Assert.Equal(0, shown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Undoing_a_draw_turns_it_down_and_returns_it_to_its_slot_as_the_stock_slides_back()
    {
        var mg = Play();
        var oldTop = mg.m_DrawAreaPokerList[^2];
        var card = mg.m_DrawAreaPokerList[^1];
        var slot = card.rootTransForm.Position;
        var oldTopX = oldTop.rootTransForm.Position.X;
        // From a streak of 7 the draw stores 2 on the card, and the undo restores that 2, not the
        // 7.
        mg.m_StreakNum = 7;
        DrawOne(mg);
        Assert.Equal(2, card.drawStreakNum);
        // Drops the events of the draw itself, so that Single sees only the one the undo raises.
        Streaks.Clear();
        mg.SetFlopPorkerTimes(-1);
        mg.PokerPlayBackProcess();
        // Nothing has been stepped since the undo, so streak, stock list and cover list are put
        // right within the call; only the movement takes time.
        Assert.Equal("DrawFlopS", StateOf(card));
        Assert.Equal(2, mg.m_StreakNum);
        Assert.Equal((2, MgrGame.StreakEnd), Streaks.Single());
        Assert.Same(card, mg.m_DrawAreaPokerList[^1]);
        Assert.Contains(card, oldTop.coverPokers);
        // The stock has slid back by 0.12 s while the card is still flying. The card lies in its
        // slot by 0.27 s, sooner than the draw takes in the other direction.
        Host.StepSeconds(0.12f);
        Assert.NotEqual(slot, card.rootTransForm.Position);
        Assert.Equal(oldTopX, oldTop.rootTransForm.Position.X, 3);
        Host.StepSeconds(0.15f);
        AssertNear(slot, card.rootTransForm.Position);
        Assert.True(mg.m_CanTouchCard);
        Assert.Equal("poker", card.pokerBgRender!.SortingLayerName);
        Assert.Equal(card.originSortingOrder, card.pokerBgRender.SortingOrder);
        // faceImgs[0] is the back and faceImgs[1] the face, so the card must lie face down again.
        Assert.Equal(card.pokerSet!.faceImgs[0], card.pokerBgRender.Sprite);
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_three_stages_done_a_draw_keeps_the_streak_value_of_an_earlier_draw()
    {
        var mg = Play();
        mg.m_StreakNum = 3;
        var first = DrawOne(mg);
        Assert.Equal(3, first.drawStreakNum);
        mg.m_StreakNum = 8;
        mg.m_StreakFlag = 3;
        // With m_StreakFlag at 3 the running streak of 8 is not written to the card, which stays
        // at 0. The 4 set by hand differs from both, so the undo can only have read it from the
        // card.
        var second = DrawOne(mg);
        Assert.Equal(0, second.drawStreakNum);
        second.drawStreakNum = 4;
        Undo(mg);
        Assert.Equal(4, mg.m_StreakNum);
    }

    /// <summary>
    /// The count goes from 2 to 1, stops at 0 instead of turning negative, and is left alone when
    /// the threshold is 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 2, 2)]
    public void An_undone_draw_takes_back_one_unhelpful_draw_when_the_level_assists(int threshold, int before, int after)
    {
        var mg = Play();
        mg.m_LevelData!.AssistedDrawThreshold = threshold;
        DrawOne(mg);
        // Set after the draw, since the draw may change the count itself; only the effect of the
        // undo is measured.
        mg.m_DrawPokerTimes = before;
        Undo(mg);
        Assert.Equal(after, mg.m_DrawPokerTimes);
    }

    [Fact]
    public void Drawing_the_last_stock_card_with_tableau_cards_left_raises_the_end_of_stock()
    {
        var mg = Play();
        var shown = new List<bool>();
        EventManager.Instance!.AddListener<ShowGameEndEvent>(e => shown.Add(e.show));
        while (mg.m_DrawAreaPokerList.Count > 1) DrawOne(mg);
        // Every draw but the last must stay silent; the event belongs to the draw that empties the
        // stock.
        Assert.Empty(shown);
        var last = mg.m_DrawAreaPokerList[0];
        // The event is raised inside this call, before the card has moved, so it is checked
        // without stepping.
        last.TouchPokerProcess();
        Assert.Equal(new[] { true }, shown);
        Assert.True(last.pAnimationCtrl != null);
        Host.StepSeconds(0.4f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_no_card_on_the_pile_a_draw_opens_it_without_an_undo_step_or_a_wrong_draw_mark()
    {
        var mg = Play();
        SetUncoveredRanks(mg, 5);
        // Clearing the list does not move the cards, so they are parked first and none is left
        // lying on the pile's place.
        foreach (var c in mg.m_CollectPokerList) c.rootTransForm.Position = GPoker.ParkedPosition;
        mg.m_CollectPokerList.Clear();
        var card = mg.m_DrawAreaPokerList[^1];
        card.pokerNum = 9;
        Click(card);
        Assert.Same(card, mg.CollectTop);
        // Without a top card to build on, the sorting order starts at 0 instead of one above the
        // top. There is also no old rank that an uncovered card could have fitted, hence no wrong
        // draw.
        Assert.Equal(0, card.pokerBgRender!.SortingOrder);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        Assert.False(mg.bDrawPokerHasWrongRotate);
        Host.StepSeconds(0.4f);
        AssertNear(mg.m_CollectPostion, card.rootTransForm.Position);
        Assert.True(mg.m_CanTouchCard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_special_card_sending_a_stock_card_to_an_empty_pile_gives_the_place_to_fly_to()
    {
        var mg = Play();
        var card = mg.m_DrawAreaPokerList[^1];
        var to = new Vector3(2f, -1f, 0.5f);
        // The pile still holds its first card here, so it is the argument true, not an empty list,
        // that selects the given place and sorting order 0.
        card.TouchDrawAreaPokerProcess(true, to);
        Host.StepSeconds(0.4f);
        AssertNear(to, card.rootTransForm.Position);
        Assert.Equal(0, card.pokerBgRender!.SortingOrder);
    }

    [Fact]
    public void A_draw_that_leaves_a_fitting_card_behind_marks_the_wrong_draw_and_shakes_it()
    {
        var mg = Play();
        SetUncoveredRanks(mg, 5);
        // The uncovered 5s fit the old top, 6, but not the drawn 11. The mark is therefore judged
        // against the top before the draw.
        mg.CollectTop!.pokerNum = 6;
        var card = mg.m_DrawAreaPokerList[^1];
        card.pokerNum = 11;
        card.TouchPokerProcess();
        Assert.True(mg.bDrawPokerHasWrongRotate);
        Assert.Contains(Uncovered(mg), c => StateOf(c) == "WrongRotate");
    }

    // ----- the assisted value -----

    MgrGame PlayAssisted(int threshold = 3)
    {
        var mg = Play(6, stars: 0);
        Assert.True(mg.IsFristGame);
        Assert.False(mg.IsFixedLevel);
        mg.m_LevelData!.AssistedDrawThreshold = threshold;
        mg.m_LevelData.SpecialCardPercent = 0;
        SetUncoveredRanks(mg, 5);
        return mg;
    }

    [Fact]
    public void Every_third_unhelpful_draw_in_a_row_takes_the_first_fitting_library_value()
    {
        var mg = PlayAssisted();
        // Both 6 and 4 fit the 5s. The search runs from the front and passes over the 9, so it
        // takes the 6, and the code used leaves the library.
        mg.m_LibraryData = new List<int> { GPoker.ValueCode(9, 1), GPoker.ValueCode(6, 2), GPoker.ValueCode(4, 3) };
        Assert.Equal(10, DrawOne(mg, 10).pokerNum);
        Assert.Equal(10, DrawOne(mg, 10).pokerNum);
        var third = DrawOne(mg, 10);
        Assert.Equal((6, PokerColor.Heart), (third.pokerNum, third.pColor));
        Assert.Equal(new[] { GPoker.ValueCode(9, 1), GPoker.ValueCode(4, 3) }, mg.m_LibraryData);
        // The count runs 1, 2, 3 and stays at the threshold after the helped draw; the next draw
        // does the restart.
        Assert.Equal(3, mg.m_DrawPokerTimes);
        // The fourth counts from one again.
        Assert.Equal(10, DrawOne(mg, 10).pokerNum);
        Assert.Equal(1, mg.m_DrawPokerTimes);
    }

    [Fact]
    public void A_draw_that_fits_resets_the_unhelpful_count()
    {
        var mg = PlayAssisted();
        DrawOne(mg, 10);
        DrawOne(mg, 10);
        Assert.Equal(2, mg.m_DrawPokerTimes);
        // Only an unbroken row counts: after 10, 10 and then a fitting 6, two more unhelpful draws
        // are needed before the next help.
        Assert.Equal(6, DrawOne(mg, 6).pokerNum);
        Assert.Equal(0, mg.m_DrawPokerTimes);
    }

    [Fact]
    public void With_no_fitting_library_value_the_third_draw_takes_a_neighbour_rank_in_some_suit()
    {
        var mg = PlayAssisted();
        for (int round = 0; round < 4; round++)
        {
            // The 9 does not fit a 5, so the value has to be made up: rank 4 or 6 in a random
            // suit. Several rounds are played because of the chance involved.
            mg.m_LibraryData = new List<int> { GPoker.ValueCode(9, 1) };
            mg.m_DrawPokerTimes = 2;
            var card = mg.m_DrawAreaPokerList[^1];
            card.pokerNum = 10;
            // Called directly, without a draw, so the card stays in the stock and the same one can
            // be used each round.
            Assert.True(card.AssistDrawPokerProcess());
            Assert.Contains(card.pokerNum, new[] { 4, 6 });
            Assert.InRange((int)card.pColor, 1, 4);
        }
    }

    [Theory]
    [InlineData(1, 13)]
    [InlineData(13, 1)]
    public void A_neighbour_rank_wraps_between_King_and_Ace(int listed, int expectedOneOf)
    {
        var mg = PlayAssisted();
        SetUncoveredRanks(mg, listed);
        var seen = new HashSet<int>();
        // The pick between the two neighbours is random: for a listed Ace it is King or 2, for a
        // King it is Queen or Ace. Forty tries give the wrapped one ample chance to turn up.
        for (int i = 0; i < 40; i++)
        {
            mg.m_LibraryData = new List<int>();
            mg.m_DrawPokerTimes = 2;
            var card = mg.m_DrawAreaPokerList[^1];
            card.pokerNum = 7;
            Assert.True(card.AssistDrawPokerProcess());
            seen.Add(card.pokerNum);
        }
        Assert.Contains(expectedOneOf, seen);
        Assert.All(seen, r => Assert.True(GPoker.IsRankNeighbour(r, listed)));
    }

    [Fact]
    public void Rankless_uncovered_cards_are_not_listed_so_the_assisted_value_always_fits()
    {
        var mg = PlayAssisted();
        var uncovered = Uncovered(mg);
        // Rank 0 means the card has no rank. Only the 5 is left to fit, so the library's 2 is
        // passed over and its 4 is taken.
        foreach (var c in uncovered.Skip(1)) c.pokerNum = 0;
        uncovered[0].pokerNum = 5;
        mg.m_LibraryData = new List<int> { GPoker.ValueCode(2, 1), GPoker.ValueCode(4, 1) };
        mg.m_DrawPokerTimes = 2;
        var card = mg.m_DrawAreaPokerList[^1];
        card.pokerNum = 10;
        Assert.True(card.AssistDrawPokerProcess());
        Assert.Equal(4, card.pokerNum);

        // With nothing listed there is no rank to fit, so the call returns false and the card
        // keeps its 10, even though help is due.
        foreach (var c in uncovered) c.pokerNum = 0;
        mg.m_DrawPokerTimes = 2;
        card.pokerNum = 10;
        Assert.False(card.AssistDrawPokerProcess());
        Assert.Equal(10, card.pokerNum);
    }

    [Theory]
    [InlineData("no threshold")]
    [InlineData("starred")]
    [InlineData("fixed")]
    public void No_assisted_value_without_a_threshold_on_a_fixed_level_or_once_the_level_has_a_star(string why)
    {
        var mg = PlayAssisted();
        if (why == "no threshold") mg.m_LevelData!.AssistedDrawThreshold = 0;
        if (why == "starred") mg.IsFristGame = false;
        if (why == "fixed") GameSession.levelId = 4;
        // One more unhelpful draw would bring help, so each case shows that its single condition
        // blocks it. The count must also stay at 2: a draw that cannot be assisted is not counted.
        mg.m_DrawPokerTimes = 2;
        var card = mg.m_DrawAreaPokerList[^1];
        card.pokerNum = 10;
        Assert.False(card.AssistDrawPokerProcess());
        Assert.Equal(10, card.pokerNum);
        Assert.Equal(2, mg.m_DrawPokerTimes);
    }

    // ----- the special chance -----

    MgrGame PlayWithSpecials()
    {
        // Removes the chance: the percent always hits, and 103 is the only kind to pick. A
        // threshold of 0 turns off assistance, which would otherwise come before a special.
        var mg = Play();
        mg.m_LevelData!.SpecialCardPercent = 100;
        mg.m_LevelData.AssistedDrawThreshold = 0;
        mg.SpecialColorPokerIds = new List<int> { 103 };
        mg.SpecialColorPokerProbility = new List<float> { 100f };
        return mg;
    }

    [Fact]
    public void A_drawn_card_turns_special_only_onto_a_pile_of_two_or_more_and_raises_its_tip()
    {
        var mg = PlayWithSpecials();
        var tips = new List<int>();
        EventManager.Instance!.AddListener<ScrollTipsEvent>(e => tips.Add(e.tipKind));
        var first = DrawOne(mg);
        Assert.Equal(PokerType.Normal, first.pType);
        Assert.Empty(tips);
        // Zeroed so that the later check shows the special draw adds no undo step. The pile now
        // holds two cards, enough for the next draw to turn special.
        mg.m_FlopPorkerTimes = 0;
        var second = mg.m_DrawAreaPokerList[^1];
        second.TouchPokerProcess();
        Assert.Equal(PokerType.Black, second.pType);
        Assert.Equal(0, second.pokerNum);
        Assert.Equal(new[] { 103 }, tips);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        Host.StepSeconds(0.4f);
        Assert.Same(second, mg.CollectTop);
        // It lies on the pile until the next booking drops it out.
        var third = DrawOne(mg);
        Assert.DoesNotContain(second, mg.m_CollectPokerList);
        Assert.Same(third, mg.CollectTop);
        Host.StepSeconds(0.4f);
        Assert.Equal(GPoker.ParkedPosition, second.rootTransForm.Position);
        Assert.False(second.m_IsCollecting);
    }

    [Fact]
    public void A_sea_wave_draw_or_a_missed_percent_never_turns_special()
    {
        var mg = PlayWithSpecials();
        // Puts a second card on the pile, so that its size cannot be the reason for the zeros
        // below. Each cause is then tried alone, with the one before it put back.
        DrawOne(mg);
        var card = mg.m_DrawAreaPokerList[^1];
        card.m_IsDrawBySeaWave = true;
        Assert.Equal(0, card.GetRandomSpecialPokerType());
        card.m_IsDrawBySeaWave = false;
        mg.m_LevelData!.SpecialCardPercent = 0;
        Assert.Equal(0, card.GetRandomSpecialPokerType());
        mg.m_LevelData.SpecialCardPercent = 100;
        mg.SpecialColorPokerProbility = new List<float> { 0f };
        Assert.Equal(0, card.GetRandomSpecialPokerType());
    }

    [Fact]
    public void An_assisted_value_leaves_no_room_for_a_special_card()
    {
        var mg = PlayWithSpecials();
        DrawOne(mg);
        // A threshold of 1 helps at the first unhelpful draw. First game and level 6 lift the
        // other bars to assistance, so the 10 becomes a 4 or 6 although the special roll is
        // certain to hit.
        mg.m_LevelData!.AssistedDrawThreshold = 1;
        mg.IsFristGame = true;
        GameSession.levelId = 6;
        SetUncoveredRanks(mg, 5);
        var card = DrawOne(mg, 10);
        Assert.Equal(PokerType.Normal, card.pType);
        Assert.True(GPoker.IsRankNeighbour(card.pokerNum, 5));
    }

    [Fact]
    public void A_DesIce_stock_card_keeps_its_kind_raises_its_tip_and_stays_busy_after_its_move()
    {
        var mg = Play();
        var tips = new List<int>();
        EventManager.Instance!.AddListener<ScrollTipsEvent>(e => tips.Add(e.tipKind));
        var card = mg.m_DrawAreaPokerList[^1];
        card.pType = PokerType.DesIce;
        card.TouchPokerProcess();
        Assert.Equal(303, card.drawSpecialType);
        Assert.Equal(0, card.pokerNum);
        Assert.Equal(new[] { 208 }, tips);
        Host.StepSeconds(0.4f);
        // An ordinary card is free and the gate open by this time. This kind stays busy and keeps
        // the gate shut, so the end of its move is not enough to resume play.
        Assert.True(card.m_IsCollecting);
        Assert.False(mg.m_CanTouchCard);
    }
}
