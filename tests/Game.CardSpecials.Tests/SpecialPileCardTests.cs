/*
 * Touches the special cards drawn onto the pile (red, black, thaw, flower and volcano) and follows
 * what they do to the tableau, stock and touch gate. A typical test lays a table, draws the
 * special card with DrawSpecial, touches it and then steps time while cards reach the pile. The
 * touch gate m_CanTouchCard is the shared state to watch: a run closes it at the touch and its
 * last card opens it again. The final tests start volcano runs from a card and from the HUD, since
 * both must obey the same rules.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class SpecialPileCardTests : SpecialCardFixture
{
    [Theory]
    // kind, suit, covered, red sweep takes it
    [InlineData(PokerType.Normal, Heart, false, true)]
    [InlineData(PokerType.Normal, Diamond, false, true)]
    [InlineData(PokerType.Normal, Spade, false, false)]
    [InlineData(PokerType.Normal, Heart, true, false)]
    [InlineData(PokerType.Lock, Diamond, false, true)]
    [InlineData(PokerType.Bomb, Heart, false, true)]
    [InlineData(PokerType.ChangeValue, Heart, false, true)]
    [InlineData(PokerType.SeaWave, Heart, false, true)]
    [InlineData(PokerType.Bouns, Diamond, false, true)]
    [InlineData(PokerType.Petrifaction, Club, false, true)]
    [InlineData(PokerType.Shark, Heart, false, false)]
    [InlineData(PokerType.Fish, Heart, false, false)]
    [InlineData(PokerType.Torch, Heart, false, false)]
    [InlineData(PokerType.Spider, Heart, false, false)]
    [InlineData(PokerType.Homer, Heart, false, false)]
    public void A_red_sweep_takes_open_red_cards_of_the_plain_kinds_and_any_stone(PokerType kind, int suit, bool covered, bool taken)
    {
        // No round is needed to judge a card: two loose cards from the templates.
        PokerTemplates.EnsureRegistered();
        // The template holds the GPoker somewhere in its hierarchy, hence the search through the
        // children.
        var card = Templates.Instantiate(PokerTemplates.Folder + "PokerNormal")!.GetComponentInChildren<GPoker>()!;
        card.pType = kind;
        card.pColor = (PokerColor)suit;
        if (covered) card.coverPokers.Add(Templates.Instantiate(PokerTemplates.Folder + "PokerNormal")!.GetComponentInChildren<GPoker>()!);
        Assert.Equal(taken, card.IsTakenBySweep(true));
        // A card the red sweep takes must be refused by the black one, except stone, which goes
        // with either colour. Rows the red sweep leaves pass here whatever the black sweep
        // answers.
        Assert.False(card.IsTakenBySweep(false) && kind != PokerType.Petrifaction && taken);
    }

    [Fact]
    public void A_red_card_sends_its_colour_to_the_pile_a_third_of_a_second_apart_and_the_last_reopens_touch()
    {
        // Cards 1, 2, 3 and 5 are red: a plain one, a lock, an ice card and another plain one.
        // Card 4 is a spade and has to stay.
        var mg = Table(Card(-2.4f, 3f, 0, 0, Heart, 5), Card(-1.2f, 3f, 0, 1, Diamond, 8), Card(0f, 3f, 0, 5, Heart, 11),
            Card(1.2f, 3f, 0, 0, Spade, 7), Card(2.4f, 3f, 0, 0, Diamond, 9));
        var red = DrawSpecial(mg, PokerType.Red);
        // Read while the red card still lies on the pile; the sorting orders below count on from
        // this number.
        int s = mg.m_CollectPokerList.Count;
        UndoCounts.Clear();
        Streaks.Clear();
        red.TouchPokerProcess();
        Assert.False(mg.m_CanTouchCard);
        Assert.DoesNotContain(red, mg.m_CollectPokerList);
        var lockCard = (GLockPoker)Id(mg, 2);
        var at = TimePileArrivals(mg, 0.45f);
        // The sweep opens the lock but does not collect it, so the card remains on the tableau.
        Assert.False(lockCard.IsLocked);
        Assert.Contains(lockCard, mg.m_FlopAreaPokerList);
        // The second reading starts its clock 0.45 s after the touch, so that much is added to
        // make the times comparable. ToDictionary throws on a repeated key, so a card reported in
        // both readings would fail here.
        at = at.Concat(TimePileArrivals(mg, 1.4f).Select(kv => KeyValuePair.Create(kv.Key, kv.Value + 0.45f))).ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.InRange(at[Id(mg, 1)], 0f, 0.05f);
        Assert.InRange(at[Id(mg, 5)], 0.58f, 0.66f);
        // The ice breaks from 0.3 s and is booked when its axe ends, 0.6 s later.
        Assert.Contains(Id(mg, 3), mg.m_CollectPokerList);
        // Collected cards take orders counted from s in sweep order: card 1 gets s and card 5 gets
        // s + 2, which leaves s + 1 for the ice. The opened lock uses up no order.
        Assert.Equal(s, Id(mg, 1).pokerBgRender!.SortingOrder);
        Assert.Equal(s + 2, Id(mg, 5).sortingOrder);
        Assert.Contains(Id(mg, 4), mg.m_FlopAreaPokerList);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        Assert.DoesNotContain(Streaks, x => x.kind == MgrGame.StreakUndo);
        Assert.True(mg.m_CanTouchCard);
    }

    [Fact]
    public void A_black_card_with_nothing_to_take_drops_out_and_touch_reopens_at_once()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 0, Heart, 5), Card(1.2f, 3f, 0, 0, Diamond, 6));
        var black = DrawSpecial(mg, PokerType.Black);
        black.TouchPokerProcess();
        // Checked before any time passes: with no black card on the table there is no last card to
        // wait for, so the touch itself must reopen the gate.
        Assert.True(mg.m_CanTouchCard);
        Assert.DoesNotContain(black, mg.m_CollectPokerList);
        Host.StepSeconds(0.5f);
        Assert.Equal(2, mg.m_FlopAreaPokerList.Count);
    }

    [Fact]
    public void A_desice_card_breaks_the_open_ice_cards_one_after_another_and_only_the_last_reopens_touch()
    {
        var mg = Table(Card(-2.4f, 3f, 0, 5, Heart, 3), Card(0f, 3f, 0, 5, Spade, 9), Card(2.4f, 3f, 0, 5, Club, 12),
            Card(-1.2f, 0f, 0, 0, Heart, 1));
        var thaw = DrawSpecial(mg, PokerType.DesIce);
        int s = mg.m_CollectPokerList.Count;
        thaw.TouchPokerProcess();
        Assert.False(mg.m_CanTouchCard);
        var ice = new[] { Id(mg, 1), Id(mg, 2), Id(mg, 3) };
        // The pile orders are handed out at the touch, before any ice has broken, so the cards
        // stack in this order however long each one takes.
        Assert.Equal(new[] { s, s + 1, s + 2 }, ice.Select(c => c.sortingOrder));
        bool reopenedEarly = false;
        float start = Time.Now;
        var booked = new Dictionary<GPoker, float>();
        // Stepping one frame at a time catches a gate that opens for a moment between two
        // bookings, which a single long wait would miss.
        while (Time.Now - start < 1.5f)
        {
            Host.Step();
            foreach (var c in ice)
                if (!booked.ContainsKey(c) && mg.m_CollectPokerList.Contains(c)) booked[c] = Time.Now - start;
            if (booked.Count < 3 && mg.m_CanTouchCard) reopenedEarly = true;
        }
        Assert.False(reopenedEarly);
        // Breaks start 0.3 s apart and each books 0.6 s after its start, giving about 0.6, 0.9 and
        // 1.2 s.
        Assert.InRange(booked[ice[0]], 0.58f, 0.66f);
        Assert.InRange(booked[ice[1]], 0.88f, 0.96f);
        Assert.InRange(booked[ice[2]], 1.18f, 1.26f);
        Assert.All(ice, c => Assert.Equal(PokerType.Ice, c.pType));
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        // All three break effects must be back in the pool by now, ready for reuse.
        Assert.Equal(3, mg.m_GamePools!.FreeCount((int)EffectType.DestoryIce));
        Assert.True(mg.m_CanTouchCard);
    }

    [Fact]
    public void A_flower_card_adds_three_cards_under_the_stock_and_keeps_the_undo_count()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 0, Heart, 5), Card(1.2f, 3f, 0, 0, Diamond, 6));
        CollectOne(mg);
        int stock = mg.m_DrawAreaPokerList.Count, undo = mg.m_FlopPorkerTimes;
        var flower = DrawSpecial(mg, PokerType.Flower);
        // Read again because drawing the flower may itself change the count; the flower's own
        // effect is what must leave it alone.
        undo = mg.m_FlopPorkerTimes;
        bool? shown = null;
        EventManager.Instance!.AddListener<ShowGameEndEvent>(e => shown = e.show);
        flower.TouchPokerProcess();
        Host.StepSeconds(0.6f);
        // The stock was counted before the draw: one card left with the flower and three came in.
        Assert.Equal(stock - 1 + 3, mg.m_DrawAreaPokerList.Count);
        Assert.DoesNotContain(flower, mg.m_CollectPokerList);
        // Being nullable, shown also proves that the event was sent, as Assert.False fails on
        // null.
        Assert.False(shown);
        Assert.Equal(undo, mg.m_FlopPorkerTimes);
    }

    [Fact]
    public void A_volcano_card_takes_seven_open_cards_and_touch_stays_closed_until_the_seventh_lands()
    {
        var cards = new List<LevelCardRecord>();
        // Nine cards in two rows, five above and four below, 1.2 apart. For i = 7 the column is 2,
        // so x is 0, y is 0.2 and the rank is 8.
        for (int i = 0; i < 9; i++) cards.Add(Card(-2.4f + 1.2f * (i % 5), i < 5 ? 3.2f : 0.2f, 0, 0, 1 + i % 4, 1 + i));
        var mg = Table(cards.ToArray());
        var volcano = DrawSpecial(mg, PokerType.Volcano);
        volcano.TouchPokerProcess();
        Assert.False(mg.m_CanTouchCard);
        Assert.DoesNotContain(volcano, mg.m_CollectPokerList);
        var first = mg.m_FlopAreaPokerList[0];
        // A picked card waits half a second; touching it meanwhile books nothing.
        Host.StepSeconds(0.1f);
        Assert.True(first.m_IsCollectByVolcano);
        int pile = mg.m_CollectPokerList.Count;
        first.TouchPokerProcess();
        Assert.Equal(pile, mg.m_CollectPokerList.Count);
        var at = TimePileArrivals(mg, 3.2f);
        // The pile may receive cards from elsewhere, so those not marked as tableau cards are left
        // out of the count.
        var taken = at.Keys.Where(c => c.pArea == PokerArea.FlopArea).ToList();
        Assert.Equal(7, taken.Count);
        Assert.Equal(2, mg.m_FlopAreaPokerList.Count);
        // One card alone carries the last mark, which ties the reopening of the gate to a single
        // landing.
        Assert.Single(taken, c => c.m_IsLastCollect);
        Assert.True(mg.m_CanTouchCard);
    }

    /// <summary>Starts a volcano run: a Volcano card touched on the pile, or the prop's run on the HUD.</summary>
    void StartVolcanoRun(MgrGame mg, bool prop)
    {
        // The HUD route starts the routine directly, without a button press, so no item has to be
        // owned.
        if (!prop)
        {
            DrawSpecial(mg, PokerType.Volcano).TouchPokerProcess();
            return;
        }
        var hud = GameUiMgr.Instance!;
        hud.StartCoroutine(hud.VolcanoCollectRoutine());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volcano_run_passes_over_a_card_something_already_acts_on(bool prop)
    {
        var mg = Table(Card(-1.2f, 3f, 0, 1, Club, 5), Card(1.2f, 3f, 0, 0, Spade, 9));
        var lockCard = (GLockPoker)Id(mg, 1);
        var plain = Id(mg, 2);
        // A sweep's opening of the lock is on its way; the lock is open and unmarked meanwhile.
        lockCard.FlopAreaCollectByBlackOrRedCard(0, 3f);
        // The precondition of the test: the lock must already count as busy before the run looks
        // for cards.
        Assert.True(lockCard.IsSpecialActionUnderWay);
        StartVolcanoRun(mg, prop);
        Host.StepSeconds(0.1f);
        Assert.False(lockCard.m_IsCollectByVolcano);
        // The plain card shows that the run did pick within this time, so the unmarked lock was
        // really passed over.
        Assert.True(plain.m_IsCollectByVolcano);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volcano_run_takes_nothing_once_the_round_has_left_play_during_its_wait(bool prop)
    {
        var mg = Table(Card(-1.2f, 3f, 0, 0, Heart, 5), Card(1.2f, 3f, 0, 0, Spade, 9));
        StartVolcanoRun(mg, prop);
        // One frame lets the run start and enter its wait, so the state changes underneath it and
        // not before it.
        Host.Step();
        // The bomb went off (or the round ended otherwise) before the first pick.
        mg.m_GameState = 7;
        Host.StepSeconds(1f);
        Assert.All(mg.m_FlopAreaPokerList, c => Assert.False(c.m_IsCollectByVolcano));
        Assert.Equal(2, mg.m_FlopAreaPokerList.Count);
    }
}
