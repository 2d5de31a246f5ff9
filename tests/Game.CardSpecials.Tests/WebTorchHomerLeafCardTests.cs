/*
 * Deals small hand-built tables and plays them card by card to check four special cards, made in
 * these deals by the codes 305 (GDefoliationPoker), 307 (GTorchPoker), 308 (GSpiderPoker) and 309
 * (GHomerPoker). Id(mg, n) picks the n-th card of the Table call, counted from 1. A test first
 * shapes the top of the collect pile with TopAs, then touches a card, and Host.StepSeconds moves
 * time on so that animations can be checked part way. Booking of a card and its animation run at
 * different speeds, so many checks come before the animation ends.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class WebTorchHomerLeafCardTests : SpecialCardFixture
{
    /// <summary>
    /// Collects a covering card by giving it the rank after the pile's top, so the touch fits
    /// whatever was dealt: top 5 gives 6, and top 13 gives 13 % 13 + 1 = 1. The collect pile must
    /// not be empty.
    /// </summary>
    void Uncover(MgrGame mg, GPoker cover)
    {
        cover.pokerNum = mg.CollectTop!.pokerNum % 13 + 1;
        cover.TouchPokerProcess();
    }

    [Fact]
    public void A_covered_web_shows_from_the_deal_only_a_wild_clears_it_and_it_fades_in_steps()
    {
        // The third card lies 0.2 above the first, one layer up, so it covers the web until
        // Uncover collects it.
        var mg = Table(Card(0f, 3f, 0, 308, Heart, 5), Card(2.4f, 3f, 0, 0, Club, 9), Card(0f, 3.2f, 1, 0, Spade, 9));
        var spider = (GSpiderPoker)Id(mg, 1);
        Assert.True(spider.spiderTrans!.GameObject.ActiveSelf);
        Uncover(mg, Id(mg, 3));
        Host.StepSeconds(0.4f);
        DrawOne(mg, 11);
        TopAs(mg, PokerType.GoldenTiki);
        spider.TouchPokerProcess();
        // A GoldenTiki on the pile neither clears the web nor makes the card shake as a wrong
        // touch.
        Assert.True(spider.IsWebbed);
        Assert.NotEqual("WrongRotate", StateOf(spider));
        var wild = TopAs(mg, PokerType.Wild);
        spider.TouchPokerProcess();
        // The type turns Normal at once and the wild is spent, while the web is still drawn: about
        // 0.7 of its alpha is left after 0.51 seconds.
        Assert.Equal(PokerType.Normal, spider.pType);
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
        Host.StepSeconds(0.51f);
        Assert.InRange(spider.spiderRender!.Color.A, 0.69f, 0.71f);
        // A fitting rank collects the card while its web still fades.
        TopAs(mg, PokerType.Normal, 4);
        spider.TouchPokerProcess();
        Assert.Same(spider, mg.CollectTop);
        // Together with the 0.51 seconds above this makes 1.91 seconds since the web was cleared.
        // Collecting the card in between must not stop the fade from finishing.
        Host.StepSeconds(1.4f);
        Assert.False(spider.spiderTrans.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_torch_burns_every_web_flies_to_the_open_ones_and_leaves_without_being_taken()
    {
        // Cards 1 to 3 are webs and card 4 is the torch. Card 5 covers the middle web and card 6
        // covers the torch, so collecting card 6 frees the torch while one web stays covered.
        var mg = Table(Card(-2.4f, 3f, 0, 308, Heart, 5), Card(0f, 3f, 0, 308, Club, 5), Card(2.4f, 3f, 0, 308, Spade, 5),
            Card(0f, 0f, 0, 307), Card(0f, 3.2f, 1, 0, Heart, 9), Card(0f, 0.2f, 1, 0, Heart, 9));
        var torch = (GTorchPoker)Id(mg, 4);
        Uncover(mg, Id(mg, 6));
        // Taken before the first step, so the 1.2 to 1.32 seconds checked below include the 0.3
        // seconds stepped next.
        float start = Time.Now;
        Host.StepSeconds(0.3f);
        Assert.Equal(0, torch.pokerNum);
        // The covered middle web is burnt too, although no flight goes to it.
        Assert.All(new[] { 1, 2, 3 }, id => Assert.Equal(PokerType.Normal, Id(mg, id).pType));
        // Two flights: to the open webs only.
        Assert.Equal(2, EngineObject.FindObjectsOfType<StreakFlyEffectCtrl>().Count(f => f.GameObject.ActiveInHierarchy));
        var wild = TopAs(mg, PokerType.Wild);
        // Even a wild on the pile does not take the torch: the card stays on the table and the
        // wild is not spent.
        torch.TouchPokerProcess();
        Assert.Contains(torch, mg.m_FlopAreaPokerList);
        Assert.Contains(wild, mg.m_CollectPokerList);
        Host.StepUntil(() => !mg.m_FlopAreaPokerList.Contains(torch), 120);
        Assert.InRange(Time.Now - start, 1.2f, 1.32f);
        Assert.DoesNotContain(torch, mg.m_CollectPokerList);
        Assert.Equal("Collect", torch.rootTransForm.Name);
    }

    [Fact]
    public void A_homer_flies_off_brings_three_cards_and_takes_no_touch_on_its_way_out()
    {
        var mg = Table(Card(0f, 3f, 0, 309), Card(2.4f, 3f, 0, 0, Club, 9), Card(-2.4f, 3f, 0, 0, Heart, 2));
        var homer = (GHomerPoker)Id(mg, 1);
        CollectOne(mg);
        DrawOne(mg, 11);
        var wild = TopAs(mg, PokerType.Wild);
        // Counted after the draw, so the difference of 3 below comes from the homer alone.
        int stock = mg.m_DrawAreaPokerList.Count;
        homer.TouchPokerProcess();
        // The homer leaves the table list within the touch itself, and it uses up the wild.
        // Touches stay locked at first and are open again by 0.55 seconds, when the three cards
        // are in the stock.
        Assert.DoesNotContain(homer, mg.m_FlopAreaPokerList);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        Assert.False(mg.m_CanTouchCard);
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
        Host.StepSeconds(0.55f);
        Assert.True(mg.m_CanTouchCard);
        Assert.Equal(stock + 3, mg.m_DrawAreaPokerList.Count);
        // Still flying, and Normal by now: a touch where it is must not book it, even with a Wild on the pile.
        wild = TopAs(mg, PokerType.Wild);
        Assert.True(homer.rootTransForm.GameObject.ActiveSelf);
        // Goes through Click and not straight to TouchPokerProcess, so the way from the pointer to
        // the card is tested as well. The unspent wild shows that nothing was booked.
        Click(homer);
        Assert.Contains(wild, mg.m_CollectPokerList);
        Assert.DoesNotContain(homer, mg.m_CollectPokerList);
    }

    [Fact]
    public void Leaves_fall_with_tableau_collects_not_draws_come_back_with_undo_and_a_bare_card_goes_by_rank()
    {
        var mg = Table(Card(-2.4f, 3f, 0, 0, Heart, 2), Card(-1.2f, 3f, 0, 0, Heart, 4), Card(0f, 3f, 0, 0, Heart, 6),
            Card(1.2f, 3f, 0, 0, Heart, 8), Card(2.4f, 3f, 0, 0, Heart, 10), Card(0f, 0f, 0, 305, Club, 12));
        var leaves = (GDefoliationPoker)Id(mg, 6);
        Assert.Equal(5, leaves.DefoliationCount);
        Assert.True(leaves.leafRoot!.GameObject.ActiveSelf);
        DrawOne(mg, 13);
        Assert.Equal(5, leaves.DefoliationCount);
        for (int i = 1; i <= 4; i++)
        {
            // Each card gets a top one rank above its own, 3 for the 2 up to 9 for the 8, so all
            // four touches collect and the count goes from 5 to 1.
            TopAs(mg, PokerType.Normal, Id(mg, i).pokerNum + 1);
            Id(mg, i).TouchPokerProcess();
            Host.StepSeconds(0.6f);
        }
        Assert.Equal(1, leaves.DefoliationCount);
        // Rank 11 is next to the card's 12, so only the last leaf can be what turns the touch
        // down.
        TopAs(mg, PokerType.Normal, 11);
        leaves.TouchPokerProcess();
        Assert.Equal("WrongRotate", StateOf(leaves));
        Assert.Contains(leaves, mg.m_FlopAreaPokerList);
        // Takes back the fourth collect, so the count rises from 1 to 2 and the leaf at index 1
        // shows again.
        Undo(mg);
        Assert.Equal(2, leaves.DefoliationCount);
        Host.StepSeconds(0.2f);
        Assert.True(leaves.leaves[1]!.GameObject.ActiveSelf);
        Id(mg, 5).pokerNum = mg.CollectTop!.pokerNum % 13 + 1;
        // Two leaves are left when 3 is passed, and the count ends at 0, not below.
        mg.SetPlayerDefoliationCount(3);
        Host.StepSeconds(0.6f);
        Assert.Equal(0, leaves.DefoliationCount);
        // Ranks run in a circle, so 13 fits on 1 once the leaves are gone.
        TopAs(mg, PokerType.Normal, 1);
        leaves.pokerNum = 13;
        leaves.TouchPokerProcess();
        Assert.Same(leaves, mg.CollectTop);
        Assert.Equal(PokerType.Normal, leaves.pType);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
    }

    [Fact]
    public void A_wild_top_takes_a_leafy_card_and_a_red_sweep_leaves_a_red_one_with_leaves()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 305, Heart, 5), Card(1.2f, 3f, 0, 305, Diamond, 7), Card(0f, 0f, 0, 0, Spade, 2));
        var heart = (GDefoliationPoker)Id(mg, 1);
        var diamond = (GDefoliationPoker)Id(mg, 2);
        Assert.False(heart.IsTakenBySweep(true));
        DrawOne(mg, 11);
        var wild = TopAs(mg, PokerType.Wild);
        diamond.TouchPokerProcess();
        Assert.Same(diamond, mg.CollectTop);
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
        // Sets the count to 0 without any collect. The same heart that the sweep refused above is
        // now taken, so it is the leaves that hold it back.
        heart.SetDefoliationPokerByPlayBack(0);
        Assert.True(heart.IsTakenBySweep(true));
    }
}
