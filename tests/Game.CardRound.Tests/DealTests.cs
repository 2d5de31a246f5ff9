/*
 * Plays level 5 on the headless host and checks the dealt round as a player would see it. The deal
 * test compares each tableau card's sprite with its cover list. The move test clicks a fitting
 * card, then the top stock card, and follows both onto the pile. Host time is stepped before
 * sprites are judged, because turning and moving take time, and both tests end by requiring an
 * empty error list.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class DealTests : RoundFixture
{
    [Fact]
    public void A_level_deals_and_reaches_play_with_the_uncovered_cards_face_up()
    {
        var mg = EnterAndPlay(5);
        Assert.NotEmpty(mg.m_FlopAreaPokerList);
        Assert.Single(mg.m_CollectPokerList);
        // StockSize counts the card that opens the pile, so one fewer is left to draw.
        Assert.Equal(mg.m_LevelData!.StockSize - 1, mg.m_DrawAreaPokerList.Count);
        Host.StepSeconds(0.5f);
        foreach (var card in mg.m_FlopAreaPokerList)
        {
            bool faceUp = card.pokerBgRender!.Sprite == card.pokerSet!.faceImgs[1];
            Assert.Equal(card.coverPokers.Count == 0, faceUp);
            Assert.Equal(card.rootPostion, card.rootTransForm.Position);
        }
        Assert.Equal(mg.m_CollectPokerList[0].pokerSet!.faceImgs[1], mg.m_CollectPokerList[0].pokerBgRender!.Sprite);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_fitting_card_goes_onto_the_pile_and_a_stock_click_draws()
    {
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        var top = mg.CollectTop!;
        var fit = Uncovered(mg).FirstOrDefault(c => GPoker.IsRankNeighbour(c.pokerNum, top.pokerNum));
        // The deal may leave no neighbour uncovered; then only the draw is checked.
        if (fit != null)
        {
            Click(fit);
            Assert.Same(fit, mg.CollectTop);
            Assert.DoesNotContain(fit, mg.m_FlopAreaPokerList);
            Assert.Equal("collect", fit.pokerBgRender!.SortingLayerName);
            Assert.Equal(top.pokerBgRender!.SortingOrder + 1, fit.pokerBgRender.SortingOrder);
        }
        int stock = mg.m_DrawAreaPokerList.Count;
        var drawn = mg.m_DrawAreaPokerList[^1];
        Click(drawn);
        Assert.Equal(stock - 1, mg.m_DrawAreaPokerList.Count);
        Assert.Same(drawn, mg.CollectTop);
        // Still 1 after a collect and a draw, so the collected card adds no step.
        Assert.Equal(1, GameSession.LevelRecord["use_step"]);
        Host.StepSeconds(0.6f);
        Assert.True(mg.m_CanTouchCard);
        Assert.Equal(drawn.pokerSet!.faceImgs[1], drawn.pokerBgRender!.Sprite);
        Assert.Empty(Errors);
    }
}
