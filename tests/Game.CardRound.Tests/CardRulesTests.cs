/*
 * Covers which cards may go onto the collect pile: the rank arithmetic first, then real clicks in
 * a running round. Setup overwrites the ranks of one uncovered card and the pile top, so the
 * outcome doesn't depend on what was dealt. The later tests separate the three things that decide
 * a collect, namely rank, the type of the top card and covers, and then empty the pile to see how
 * each path behaves without a top card.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class CardRulesTests : RoundFixture
{
    /// <summary>
    /// The code is (rank - 1) * 4 + (suit - 1): rank 13 with suit 4 gives 48 + 3 = 51, and rank 1
    /// with suit 1 gives 0. Both parts must be recoverable from the code.
    /// </summary>
    [Theory]
    [InlineData(13, 4, 51)]
    [InlineData(1, 1, 0)]
    [InlineData(6, 3, 22)]
    public void Value_code_is_four_per_rank_plus_the_suit(int rank, int suit, int code)
    {
        Assert.Equal(code, GPoker.ValueCode(rank, suit));
        Assert.Equal(rank, GPoker.RankOfCode(code));
        Assert.Equal(suit, GPoker.SuitOfCode(code));
    }

    /// <summary>
    /// Ranks match when they differ by 1 or form the pair 1 and 13. Rank 0 matches nothing, not
    /// even 1, and equal ranks are refused.
    /// </summary>
    [Theory]
    [InlineData(1, 13, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 12, false)]
    [InlineData(5, 4, true)]
    [InlineData(5, 6, true)]
    [InlineData(5, 3, false)]
    [InlineData(12, 13, true)]
    [InlineData(12, 11, true)]
    [InlineData(0, 1, false)]
    [InlineData(2, 0, false)]
    [InlineData(7, 7, false)]
    public void Rank_rule_takes_neighbours_and_wraps_king_and_ace(int top, int card, bool allowed) =>
        Assert.Equal(allowed, GPoker.IsRankNeighbour(top, card));

    /// <summary>A round in play with one uncovered tableau card set to a rank and the pile top to another.</summary>
    (MgrGame mg, GPoker card, GPoker top) Setup(int topRank, int cardRank, PokerType topType = PokerType.Normal)
    {
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        var card = Uncovered(mg)[0];
        var top = mg.CollectTop!;
        top.pokerNum = topRank;
        top.pType = topType;
        card.pokerNum = cardRank;
        return (mg, card, top);
    }

    [Theory]
    [InlineData(1, 13, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 12, false)]
    [InlineData(5, 4, true)]
    [InlineData(5, 6, true)]
    [InlineData(5, 3, false)]
    [InlineData(5, 0, false)]
    [InlineData(0, 1, false)]
    public void A_click_collects_a_neighbour_and_shakes_anything_else(int topRank, int cardRank, bool allowed)
    {
        var (mg, card, top) = Setup(topRank, cardRank);
        Click(card);
        if (allowed)
        {
            Assert.Same(card, mg.CollectTop);
            Assert.Equal("collect", card.pokerBgRender!.SortingLayerName);
            // One above the former top, so the new card is drawn over it.
            Assert.Equal(top.pokerBgRender!.SortingOrder + 1, card.pokerBgRender.SortingOrder);
            Assert.Equal("Collect", card.rootTransForm.Name);
        }
        else
        {
            Assert.Same(top, mg.CollectTop);
            Assert.Contains(card, mg.m_FlopAreaPokerList);
            Assert.Equal("WrongRotate", StateOf(card));
            Assert.Equal(524, SoundMgr.Instance.LastSound.id);
        }
    }

    [Theory]
    [InlineData(PokerType.Wild)]
    [InlineData(PokerType.GoldenTiki)]
    public void A_wild_top_takes_any_uncovered_card_and_leaves_the_pile_first(PokerType kind)
    {
        // Rank 0 is refused by the rank rule, so acceptance here can only come from the type of
        // the top card.
        var (mg, card, top) = Setup(0, 9, kind);
        Click(card);
        Assert.Same(card, mg.CollectTop);
        Assert.DoesNotContain(top, mg.m_CollectPokerList);
        Assert.True(card.m_IsCollectByVolcano);
    }

    [Fact]
    public void A_covered_card_does_nothing_when_clicked()
    {
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        var covered = mg.m_FlopAreaPokerList.First(c => c.coverPokers.Count > 0);
        var top = mg.CollectTop!;
        // Gives the covered card a rank that fits the top, wrapping 13 to 1, so that only the
        // cover can be the reason for the refusal.
        covered.pokerNum = top.pokerNum == 13 ? 1 : top.pokerNum + 1;
        covered.TouchPokerProcess();
        Assert.Same(top, mg.CollectTop);
        Assert.Contains(covered, mg.m_FlopAreaPokerList);
        Assert.False(covered.m_IsCollected);
    }

    [Fact]
    public void With_no_top_card_the_rank_rule_refuses_and_the_playable_tests_answer_false()
    {
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        var card = Uncovered(mg)[0];
        // CollectTop has no card to return after this, and the calls below must cope with that
        // instead of throwing.
        mg.m_CollectPokerList.Clear();
        Assert.False(mg.GetHaveCanFlippedPoker());
        Assert.False(mg.OpenDrawAreaWrongProcess(0, false));
        card.TouchFlopAreaPokerProcess();
        Assert.Empty(mg.m_CollectPokerList);
        Assert.Contains(card, mg.m_FlopAreaPokerList);
    }

    [Fact]
    public void A_free_collect_onto_an_empty_pile_books_as_the_first_pile_card()
    {
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        var card = Uncovered(mg)[0];
        mg.m_CollectPokerList.Clear();
        // This flag lets the card skip the rank rule; without it, the same call on an empty pile
        // is refused in the test above.
        card.m_IsCollectByVolcano = true;
        card.TouchFlopAreaPokerProcess();
        Assert.Same(card, mg.CollectTop);
        Assert.Equal(0, card.pokerBgRender!.SortingOrder);
    }
}
