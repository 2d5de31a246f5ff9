using Game.Home.Main;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>A new player's first deal of level 1, played only by tapping what the guide hand points at.</summary>
public sealed class FirstPlayTests : RoundEndFixture
{
    static GameUiMgr Hud => GameUiMgr.Instance!;

    /// <summary>The cards the guide hand points at now, as the player sees them.</summary>
    static List<GPoker> Pointed() =>
        Hud.HallGuideUI!.views.Where(v => v.Root.ActiveInHierarchy && v.Data is { IsActive: true, NeedHandTip: true } && v.Data.PosTransform != null)
            .Select(v => v.Data!.PosTransform!.GetComponentInChildren<GPoker>()).OfType<GPoker>().ToList();

    [Fact]
    public void Following_the_guide_hand_wins_the_first_deal_and_a_spent_stock_points_at_the_card_that_still_fits()
    {
        var mg = Enter(1, 0);
        Assert.True(Host.StepUntil(() => mg.m_IsShowGameGuide, 300));
        Hud.m_GuidePraent!.GetComponentInChildren<GuideUi>()!.onClickConfirm();
        bool pointedAtFitWithStockSpent = false;
        int taps = 0;
        while (mg.m_GameState < 6)
        {
            // The hand comes at once or, past the forced steps, after the idle wait.
            Assert.True(Host.StepUntil(() => Pointed().Count > 0 || mg.m_GameState >= 6, 900),
                $"no hand after {taps} taps: stock {mg.m_DrawAreaPokerList.Count}, tableau {mg.m_FlopAreaPokerList.Count}, offer {EndPanel.isShown}");
            if (mg.m_GameState >= 6) break;
            var card = Pointed()[0];
            // Taps count as soon as the hand is up.
            Assert.Equal(5, mg.m_GameState);
            if (mg.m_DrawAreaPokerList.Count == 0)
            {
                Assert.True(EndPanel.isShown, "the end-of-stock offer stays");
                Assert.True(GPoker.IsRankNeighbour(card.pokerNum, mg.CollectTop!.pokerNum));
                pointedAtFitWithStockSpent = true;
            }
            int before = mg.m_FlopAreaPokerList.Count + mg.m_DrawAreaPokerList.Count;
            Click(card);
            Assert.True(Host.StepUntil(() => mg.m_FlopAreaPokerList.Count + mg.m_DrawAreaPokerList.Count < before, 60), $"tap {taps + 1} on the pointed {card.pArea} {card.pokerNum} did nothing");
            taps++;
            Assert.True(taps < 80, "the guide leads round in circles");
        }
        Assert.True(mg.m_IsWinGame);
        Assert.True(pointedAtFitWithStockSpent, "the first deal no longer spends its stock with a card left to play");
    }
}
