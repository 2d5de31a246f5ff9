/*
 * Covers how tableau cards block each other, turn up when their covers leave, and count as
 * playable. Play deals a small custom layout as level 9 and waits for play, while tests that need
 * the state before the deal call Build and raise the ready event themselves. Covers come from
 * overlap or from an explicit parent list, and both end up in coverPokers. Most tests then call
 * FlopAreaPokerResetCoverAndFlopNewProcess directly, which takes a card off the tableau and
 * updates those it covered.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class CoverTests : RoundFixture
{
    /// <summary>Builds a custom layout as level 9 and runs the deal until play.</summary>
    MgrGame Play(params LevelCardRecord[] cards)
    {
        UseLayout(9, cards);
        var mg = EnterAndPlay(9);
        Host.StepSeconds(0.5f);
        return mg;
    }

    /// <summary>
    /// index counts from 1 in layout order, whereas the names used with Named count from 0: the
    /// card with id 5 is poker4.
    /// </summary>
    static GPoker ById(MgrGame mg, int id) => mg.m_LevelObj!.GetComponentsInChildren<GPoker>(true).First(c => c.index == id);

    /// <summary>
    /// The link ends between 1.0 and 1.06 sideways and between 1.38 and 1.42 vertically. In the
    /// last row the cards overlap well but share a layer, so neither covers the other.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1, true)]
    [InlineData(1.0f, 0f, 1, true)]
    [InlineData(1.06f, 0f, 1, false)]
    [InlineData(0f, 1.38f, 1, true)]
    [InlineData(0f, 1.42f, 1, false)]
    [InlineData(0f, 0.5f, 0, false)]
    public void Overlapping_cards_link_only_when_the_upper_lies_higher_and_past_the_margin(float dx, float dy, int upperLayer, bool linked)
    {
        var mg = Play(Card(0f, 1f), Card(dx, 1f - dy, upperLayer));
        var lower = ById(mg, 1);
        var upper = ById(mg, 2);
        Assert.Equal(linked, lower.coverPokers.Contains(upper));
        Assert.Empty(upper.coverPokers);
        bool faceUp = lower.pokerBgRender!.Sprite == lower.pokerSet!.faceImgs[1];
        Assert.Equal(!linked, faceUp);
    }

    [Fact]
    public void A_parent_list_of_3_and_7_on_card_5_covers_poker4_by_poker3_and_poker7()
    {
        // Poker3 lies 1.2 to the side on the same layer and poker7 lies 3 below, both too far to
        // overlap poker4. Its covers can therefore come only from the parent list.
        UseLayout(9, Card(-2.4f, 3f), Card(-1.2f, 3f), Card(0f, 3f), Card(1.2f, 3f), Card(2.4f, 3f, 0, parent: "3,7"),
            Card(-2.4f, 0f, 1), Card(-1.2f, 0f, 1), Card(0f, 0f, 1));
        var mg = Build(9);
        var poker4 = Named(mg, "poker4");
        Assert.Equal(new[] { Named(mg, "poker3"), Named(mg, "poker7") }, poker4.coverPokersNotNeighbor);
        // The explicit covers are known after the build, but the deal must run before they appear
        // in coverPokers.
        EventManager.Instance!.TriggerEvent(new CardGameReadyEvent());
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900));
        Assert.Equal(new[] { Named(mg, "poker3"), Named(mg, "poker7") }, poker4.coverPokers);
    }

    [Fact]
    public void A_card_under_two_covers_turns_up_when_the_second_leaves()
    {
        var mg = Play(Card(0f, 1f), Card(-0.6f, 0.5f, 1), Card(0.6f, 0.5f, 1));
        var under = ById(mg, 1);
        var a = ById(mg, 2);
        var b = ById(mg, 3);
        Assert.Equal(2, under.coverPokers.Count);
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(a);
        Assert.Equal(new[] { b }, under.coverPokers);
        // The leaving card records those it covered, even one that another card still holds down.
        Assert.Equal(new[] { under }, a.flopPokerList);
        Host.StepSeconds(0.4f);
        // Sprite 0 is the back and sprite 1 the face. One remaining cover keeps the card face down
        // even after time for a turn.
        Assert.Equal(under.pokerSet!.faceImgs[0], under.pokerBgRender!.Sprite);
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(b);
        Assert.Empty(under.coverPokers);
        Assert.Equal(new[] { under }, b.flopPokerList);
        Host.StepSeconds(0.4f);
        Assert.Equal(under.pokerSet.faceImgs[1], under.pokerBgRender.Sprite);
    }

    [Theory]
    [InlineData(PokerType.Spider)]
    [InlineData(PokerType.Homer)]
    [InlineData(PokerType.Defoliation)]
    public void Spider_homer_and_defoliation_cards_are_not_turned_by_the_uncover(PokerType kind)
    {
        var mg = Play(Card(0f, 1f), Card(2f, 1f), Card(0f, 0.5f, 1));
        var under = ById(mg, 1);
        under.pType = kind;
        // Puts the animator in a known state, so that a turn started by the uncover would show as
        // a different one.
        under.pAnimationCtrl!.animator!.Play("Idle", 0, 0f);
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(ById(mg, 3));
        Assert.Empty(under.coverPokers);
        Assert.Equal("Idle", StateOf(under));
    }

    [Fact]
    public void Emptying_the_tableau_ends_the_round_before_any_cover_update_and_only_once()
    {
        var mg = Play(Card(0f, 1f));
        var states = new List<int>();
        EventManager.Instance!.AddListener<GameStateChangedEvent>(e => states.Add(e.state));
        var last = ById(mg, 1);
        // The same card again, fetched before the round ends, to repeat the call with it later.
        var stray = ById(mg, 1);
        last.flopPokerList.Clear();
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(last);
        Assert.Equal(6, mg.m_GameState);
        Assert.Empty(last.flopPokerList);
        // Puts the state back without raising an event. A second ending would then show both as
        // state 6 and as another entry in states.
        mg.m_GameState = 5;
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(stray);
        Assert.Equal(5, mg.m_GameState);
        Assert.Equal(new[] { 6 }, states);
    }

    [Theory]
    [InlineData(12, 13, true)]
    [InlineData(12, 11, true)]
    [InlineData(1, 13, true)]
    [InlineData(1, 12, false)]
    public void The_playable_test_uses_the_rank_rule_against_the_pile_top(int top, int rank, bool playable)
    {
        // With a single card on the tableau, the answer rests on its rank alone.
        var mg = Play(Card(0f, 1f, 0, 0, 1, rank));
        mg.CollectTop!.pokerNum = top;
        Assert.Equal(playable, mg.GetHaveCanFlippedPoker());
    }

    [Fact]
    public void The_marking_skips_ice_and_spider_cards_and_stops_at_a_defoliation_card_with_leaves()
    {
        // Ranks 6 and 8 both fit the 7 passed below, so ice and spider can only be left out
        // because of their type.
        var mg = Play(Card(-2f, 1f, 0, 0, 1, 6), Card(-1f, 1f, 0, 0, 1, 6), Card(0f, 1f, 0, 0, 1, 8), Card(1f, 1f, 0, 0, 1, 6));
        var ice = ById(mg, 1);
        var spider = ById(mg, 2);
        ice.pType = PokerType.Ice;
        spider.pType = PokerType.Spider;
        Assert.True(mg.OpenDrawAreaWrongProcess(7, false));
        Assert.Equal("WrongRotate", StateOf(ById(mg, 4)));
        Assert.NotEqual("WrongRotate", StateOf(ice));
        Assert.NotEqual("WrongRotate", StateOf(spider));

        // A Defoliation card with leaves ahead of the playable cards hides them.
        var leaves = Templates.Instantiate(PokerTemplates.Folder + "PokerDefoliation")!.GetComponentInChildren<GDefoliationPoker>()!;
        // Rank 3 doesn't fit 7, so this card is never playable itself. Inserted at index 0 it is
        // met first, and it ends the search only while its DefoliationCount is above 0.
        leaves.pokerNum = 3;
        mg.m_FlopAreaPokerList.Insert(0, leaves);
        Assert.False(mg.OpenDrawAreaWrongProcess(7, false));
        leaves.DefoliationCount = 0;
        Assert.True(mg.OpenDrawAreaWrongProcess(7, false));
    }

    [Fact]
    public void Two_added_card_batches_before_the_gate_reopens_start_half_a_second_apart()
    {
        var mg = EnterAndPlay(5);
        int before = mg.m_DrawAreaPokerList.Count;
        // The first batch arrives with the next step and the second waits: still +2 after 0.4 s,
        // then +5 after 0.55 s.
        mg.TouchFlowerCardCreatePokerProcess(2);
        mg.TouchFlowerCardCreatePokerProcess(3);
        Host.Step();
        Assert.Equal(before + 2, mg.m_DrawAreaPokerList.Count);
        Host.StepSeconds(0.4f);
        Assert.Equal(before + 2, mg.m_DrawAreaPokerList.Count);
        Host.StepSeconds(0.15f);
        Assert.Equal(before + 5, mg.m_DrawAreaPokerList.Count);
        // New cards go under the stock: each covered by the one above it.
        Assert.Contains(mg.m_DrawAreaPokerList[1], mg.m_DrawAreaPokerList[0].coverPokers);
        // Resetting sets CreateInkoveTime to -1, so the next batch starts at once instead of
        // queueing behind the earlier ones.
        mg.ResetCanTouchCard();
        Assert.Equal(-1, mg.CreateInkoveTime);
        mg.TouchFlowerCardCreatePokerProcess(1);
        Host.Step();
        Assert.Equal(before + 6, mg.m_DrawAreaPokerList.Count);
    }

    [Fact]
    public void Enabling_a_card_again_does_not_bring_back_explicit_covers_that_left_the_tableau()
    {
        UseLayout(9, Card(-2f, 3f, 0, parent: "1"), Card(2f, 3f), Card(0f, 0f, 1));
        var mg = Build(9);
        EventManager.Instance!.TriggerEvent(new CardGameReadyEvent());
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900));
        var covered = Named(mg, "poker0");
        var cover = Named(mg, "poker1");
        Assert.Equal(new[] { cover }, covered.coverPokers);
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(cover);
        Assert.Empty(covered.coverPokers);
        // Enabling twice gives the explicit list two chances to be copied back. If it were taken
        // without checking the tableau, the departed cover would block this card again.
        covered.SetColliderEnable(true);
        covered.SetColliderEnable(true);
        Assert.Empty(covered.coverPokers);
    }
}
