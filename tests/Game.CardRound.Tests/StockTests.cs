/*
 * Checks how the draw stock is laid out, enlarged and drawn down. Tests that need a certain stock
 * set Row(5).StockSize before Build or EnterAndPlay, because the deal uses that number. Build
 * leaves the cards waiting away from their homes, while EnterAndPlay goes on to a round that takes
 * clicks. rootPostion is a card's home and rootTransForm.Position is where it is now, so tests of
 * movement step the host before they compare the two. One card of the stock size always opens the
 * pile, so the draw list is one shorter.
 */
using Engine;
using System.Numerics;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class StockTests : RoundFixture
{
    [Fact]
    public void A_stock_of_eight_lays_seven_cards_in_slots_and_opens_the_pile_with_the_last()
    {
        Row(5).StockSize = 8;
        var mg = Build(5);
        Assert.Equal(7, mg.m_DrawAreaPokerList.Count);
        for (int o = 0; o < 7; o++)
        {
            var card = mg.m_DrawAreaPokerList[o];
            Assert.Equal("dpoker" + o, card.rootTransForm.Name);
            // Slot 0 lies at -0.9 and each further slot is 0.2 to the right, so slot 6, the top of
            // the stock, lies at -0.9 + 1.2 = 0.3.
            Assert.Equal(-0.9f + 0.2f * o, card.rootTransForm.LocalPosition.X, 4);
            Assert.Equal(20 + o, card.sortingOrder);
            Assert.Equal(20 + o, card.pokerBgRender!.SortingOrder);
            Assert.Equal("poker", card.pokerBgRender.SortingLayerName);
            // Each card is covered by the next one alone, so only the last card in the list is
            // free to be drawn.
            if (o < 6) Assert.Equal(new[] { mg.m_DrawAreaPokerList[o + 1] }, card.coverPokers);
        }
        Assert.Empty(mg.m_DrawAreaPokerList[6].coverPokers);
        var opener = Assert.Single(mg.m_CollectPokerList);
        Assert.Equal("dpoker7", opener.rootTransForm.Name);
        Assert.Equal(1.8f, opener.rootTransForm.LocalPosition.X, 4);
        Assert.Equal(0, opener.pokerBgRender!.SortingOrder);
        Assert.Equal("collect", opener.pokerBgRender.SortingLayerName);
        Assert.Equal(opener.rootPostion, mg.m_CollectPostion);
    }

    [Fact]
    public void A_stock_of_one_is_only_the_pile_opener()
    {
        Row(5).StockSize = 1;
        var mg = Build(5);
        Assert.Empty(mg.m_DrawAreaPokerList);
        Assert.Single(mg.m_CollectPokerList);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 3)]
    public void Added_stock_cards_take_the_slots_of_their_kind(int createType, int count)
    {
        // A stock that fits the view keeps the usual 0.2 step (a bigger one closes up, below).
        Row(5).StockSize = 8;
        var mg = EnterAndPlay(5);
        int before = mg.m_DrawAreaPokerList.Count;
        mg.DrawAreaPokerPreProcess(createType);
        var added = mg.m_DrawAreaPokerList.Skip(before).ToList();
        Assert.Equal(count, added.Count);
        for (int o = 0; o < count; o++)
        {
            // Both kinds end at the top slot, 0.3. Kind 1 lays five cards from -0.5 to 0.3 and
            // kind 3 lays three from -0.1 to 0.3.
            float x = createType == 1 ? 0.3f - 0.2f * (4 - o) : 0.3f - 0.2f * (2 - o);
            Assert.Equal(x, added[o].rootPostion.X - mg.m_DrawAreaTrans!.Position.X, 4);
            Assert.Equal(20 + o, added[o].sortingOrder);
            // New cards start together at x = -9 and need the time stepped below to reach their
            // homes.
            Assert.Equal(-9f, added[o].rootTransForm.Position.X);
        }
        // The recorded step count matches the level's stock size and does not rise with the added
        // cards.
        Assert.Equal(mg.m_LevelData!.StockSize, GameSession.LevelRecord["step"]);
        Host.StepSeconds(1.5f);
        Assert.All(added, c => Assert.Equal(c.rootPostion, c.rootTransForm.Position));
    }

    [Fact]
    public void After_placing_the_cards_wait_off_their_homes_at_the_depth_of_their_order()
    {
        var mg = Build(5);
        foreach (var card in mg.m_FlopAreaPokerList)
        {
            Assert.Equal(card.rootPostion.Y + 11.5f, card.rootTransForm.Position.Y, 4);
            // A higher sorting order gives a smaller z: order 10 lies at 0 and order 20 at -0.5.
            Assert.Equal((10 - card.sortingOrder) * 0.05f, card.rootTransForm.Position.Z, 4);
        }
        foreach (var card in mg.m_DrawAreaPokerList)
        {
            Assert.Equal(card.rootPostion.Y - 5f, card.rootTransForm.Position.Y, 4);
            Assert.Equal((10 - card.sortingOrder) * 0.05f, card.rootTransForm.Position.Z, 4);
        }
    }

    [Fact]
    public void Drawing_the_last_stock_card_raises_the_end_of_stock_signal()
    {
        // Two cards leave one in the stock after the pile is opened, so a single click empties it.
        Row(5).StockSize = 2;
        var mg = EnterAndPlay(5);
        // Null means the event never came, which a plain bool could not tell apart from an event
        // carrying false.
        bool? shown = null;
        EventManager.Instance!.AddListener<ShowGameEndEvent>(e => shown = e.show);
        Click(mg.m_DrawAreaPokerList[^1]);
        Assert.Empty(mg.m_DrawAreaPokerList);
        Assert.True(shown);
        // Running out of stock does not end the round by itself.
        Assert.Equal(5, mg.m_GameState);
    }

    [Fact]
    public void Drawn_cards_land_on_the_pile_and_the_rest_shift_one_slot()
    {
        Row(5).StockSize = 8;
        var mg = EnterAndPlay(5);
        // Leaves out the card about to be drawn. The positions are copied now because the click
        // moves these cards.
        var rest = mg.m_DrawAreaPokerList.Take(mg.m_DrawAreaPokerList.Count - 1).ToList();
        var xs = rest.Select(c => c.rootTransForm.Position.X).ToList();
        var drawn = mg.m_DrawAreaPokerList[^1];
        Click(drawn);
        Host.StepSeconds(0.5f);
        var pile = mg.m_CollectPokerList[0].rootTransForm.Position;
        // Only x and y are compared, since depth depends on a card's order.
        Assert.Equal(new Vector2(pile.X, pile.Y), new Vector2(drawn.rootTransForm.Position.X, drawn.rootTransForm.Position.Y));
        for (int i = 0; i < rest.Count; i++) Assert.Equal(xs[i] + 0.2f, rest[i].rootTransForm.Position.X, 3);
        Assert.Empty(rest[^1].coverPokers);
    }

    /// <summary>
    /// The room is topSlotX - halfCard - viewLeft, here -0.44 - 0.55 + 2.8 = 1.81. Shared by 18
    /// gaps that is 0.10056, while 9 gaps would allow 0.2011 and so keep 0.2. With the top slot at
    /// -2.5 the room is -0.25 and the step stops at 0 instead of turning negative. No gaps at all
    /// must give the usual step, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(6, -0.44f, -2.8f, 0.55f, 0.2f)]     // a small stock keeps the usual step
    [InlineData(18, -0.44f, -2.8f, 0.55f, 0.10056f)] // twenty cards: just enough less to keep the far card in view
    [InlineData(9, -0.44f, -2.8f, 0.55f, 0.2f)]      // nine steps of 0.2 still fit
    [InlineData(18, -2.5f, -2.8f, 0.55f, 0f)]        // no room at all: the cards lie on one another
    [InlineData(0, -0.44f, -2.8f, 0.55f, 0.2f)]      // a fan of one card has no step
    public void The_stock_fan_keeps_its_step_while_it_fits_and_shrinks_only_as_far_as_needed(
        int gaps, float topSlotX, float viewLeft, float halfCard, float expected)
    {
        Assert.Equal(expected, MgrGame.FitStockSpacing(gaps, topSlotX, viewLeft, halfCard), 4);
    }

    [Fact]
    public void A_big_stock_stays_inside_the_view_and_a_draw_shifts_it_by_its_own_step()
    {
        Row(5).StockSize = 22;
        var mg = EnterAndPlay(5);
        float step = mg.m_DrawAreaSpacing;
        // The step has to lie strictly between 0 and the usual one, which proves that 22 cards
        // make the fan shrink without collapsing.
        Assert.InRange(step, 0.01f, MgrGame.StockSpacing - 0.01f);
        var stock = mg.m_DrawAreaPokerList;
        // Within a ten-thousandth of a unit (rounding to four places would split two values a float's step apart).
        for (int i = 1; i < stock.Count; i++) Assert.Equal(step, stock[i].rootPostion.X - stock[i - 1].rootPostion.X, 1e-4f);
        var cam = MainCamera.main ?? Camera.Main!;
        float viewLeft = cam.ScreenToWorldPoint(Vector3.Zero).X;
        // BodySize is unscaled, so half the width is multiplied by the card's world scale before
        // it is compared with the view's edge.
        float halfCard = GPoker.BodySize.X * 0.5f * stock[0].rootTransForm.LossyScale.X;
        Assert.True(stock[0].rootPostion.X - halfCard >= viewLeft - 1e-3f, $"far card's edge {stock[0].rootPostion.X - halfCard} left of the view at {viewLeft}");

        // The fan closes up by the same step, so the next top card takes the drawn one's place.
        var drawn = stock[^1];
        // Taken before the click, because the draw removes the last card and shifts what ^2 refers
        // to.
        var next = stock[^2];
        float topX = drawn.rootTransForm.Position.X;
        Click(drawn);
        Host.StepSeconds(0.5f);
        Assert.Equal(topX, next.rootTransForm.Position.X, 3);
    }

    [Fact]
    public void Cards_added_under_a_full_fan_rest_at_the_left_edge_of_the_view()
    {
        Row(5).StockSize = 22;
        var mg = EnterAndPlay(5);
        int before = mg.m_DrawAreaPokerList.Count;
        // The fan already reaches the left edge, so three more cards cannot be laid out further
        // left at the same step.
        mg.TouchFlowerCardCreatePokerProcess(3);
        Host.StepSeconds(1.5f);
        Assert.Equal(before + 3, mg.m_DrawAreaPokerList.Count);
        var cam = MainCamera.main ?? Camera.Main!;
        float viewLeft = cam.ScreenToWorldPoint(Vector3.Zero).X;
        foreach (var card in mg.m_DrawAreaPokerList)
        {
            float halfCard = GPoker.BodySize.X * 0.5f * card.rootTransForm.LossyScale.X;
            // Measures where the cards really lie after 1.5 seconds, not their homes, with a
            // thousandth of a unit allowed for rounding.
            Assert.True(card.rootTransForm.Position.X - halfCard >= viewLeft - 1e-3f, $"{card.rootTransForm.Name} reaches past the view's left edge");
        }
    }

    [Fact]
    public void Cards_added_under_a_full_fan_come_to_the_top_slot_one_by_one_as_the_stock_is_drawn()
    {
        Row(5).StockSize = 22;
        var mg = EnterAndPlay(5);
        float topX = mg.m_DrawAreaPokerList[^1].rootTransForm.Position.X;
        mg.TouchFlowerCardCreatePokerProcess(3);
        Host.StepSeconds(1.5f);
        // Stopping at one card guarantees that a top card is left to measure after each draw.
        while (mg.m_DrawAreaPokerList.Count > 1)
        {
            int count = mg.m_DrawAreaPokerList.Count;
            // Calls the card's own touch handler, so the loop does not depend on finding a screen
            // point where the card can be hit.
            mg.m_DrawAreaPokerList[^1].TouchPokerProcess();
            Host.StepSeconds(0.5f);
            Assert.Equal(count - 1, mg.m_DrawAreaPokerList.Count);
            var top = mg.m_DrawAreaPokerList[^1];
            Assert.Equal(topX, top.rootTransForm.Position.X, 3);
            // Once the fan has room again, the cards that rested on one another lie a full step apart.
            if (mg.m_DrawAreaPokerList.Count >= 2 && mg.m_DrawAreaPokerList.Count <= 10)
                Assert.Equal(mg.m_DrawAreaSpacing, top.rootTransForm.LocalPosition.X - mg.m_DrawAreaPokerList[^2].rootTransForm.LocalPosition.X, 3);
        }
    }
}
