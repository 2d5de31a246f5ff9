using Engine;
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

    static (float Low, float High) Band(GPoker card)
    {
        var b = card.pokerBgRender!.Bounds;
        var cam = MainCamera.main!;
        return (cam.WorldToScreenPoint(b.Min).Y, cam.WorldToScreenPoint(b.Max).Y);
    }

    /// <summary>The tip box covers neither a card the hand points at nor the level title.</summary>
    static void AssertTipBoxClear(List<GPoker> pointed)
    {
        var box = Hud.HallGuideUI!.Transform.Find(HallGuideUi.ContentPath) as Engine.UI.RectTransform;
        if (box == null || !box.GameObject.ActiveInHierarchy) return;
        float h = box.Rect.Height * box.LossyScale.Y;
        float low = box.Position.Y - box.Pivot.Y * h, high = low + h;
        foreach (var c in pointed)
        {
            var (cl, ch) = Band(c);
            Assert.True(high <= cl + 0.5f || low >= ch - 0.5f, $"the tip box ({low:0}..{high:0}) covers the pointed {c.pokerNum} ({cl:0}..{ch:0})");
        }
        var title = (Engine.UI.RectTransform)GameObject.Find(HallGuideUi.LevelTitleName)!.Transform;
        float titleLow = title.Position.Y - title.Pivot.Y * title.Rect.Height * title.LossyScale.Y;
        Assert.True(high <= titleLow + 0.5f, $"the tip box ({low:0}..{high:0}) covers the level title (from {titleLow:0})");
    }

    // The engine draws by sorting layer, then order, then the nearer card last.
    static (int, int, float) DrawRank(GPoker c) =>
        (SortingLayer.Layers.ToList().IndexOf(c.pokerBgRender!.SortingLayerName), c.pokerBgRender.SortingOrder, -c.pokerBgRender.Bounds.Center.Z);

    /// <summary>A card the hint raises is never drawn over a card that lies on it.</summary>
    static void AssertGlowKeepsTheOrder(MgrGame mg, List<GPoker> pointed)
    {
        foreach (var a in pointed.Where(c => c.pArea == PokerArea.FlopArea))
            foreach (var b in mg.m_FlopAreaPokerList.Where(c => c != a && c.rootTransForm.GameObject.ActiveInHierarchy))
            {
                var p = a.pokerBgRender!.Bounds;
                var q = b.pokerBgRender!.Bounds;
                bool overlap = p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y;
                // b lies on a in the table's own order (same layer and order: the nearer card is on top).
                bool onTop = b.pokerBgRender.SortingOrder > a.pokerBgRender.SortingOrder
                    || (b.pokerBgRender.SortingOrder == a.pokerBgRender.SortingOrder && q.Center.Z < p.Center.Z);
                if (!overlap || !onTop) continue;
                Assert.True(DrawRank(b).CompareTo(DrawRank(a)) > 0, $"the glowing {a.pokerNum} is drawn over the {b.pokerNum} that lies on it");
            }
    }

    [Theory]
    [InlineData(800f, 800f)]   // its own place is clear
    [InlineData(850f, 395f)]   // under the title: into the free band under the cards
    public void The_tip_box_keeps_its_place_when_clear_else_finds_the_free_band(float wanted, float y)
    {
        var targets = new List<(float, float)> { (600f, 750f) };
        var cards = new List<(float, float)> { (600f, 750f), (450f, 600f), (150f, 300f) };
        Assert.Equal(y, HallGuideUi.TipBoxY(wanted, 45f, targets, cards, 880f, 10f));
    }

    [Fact]
    public void With_no_free_band_the_tip_box_still_keeps_off_the_targets_and_the_title()
    {
        var targets = new List<(float, float)> { (500f, 650f) };
        var cards = new List<(float, float)> { (0f, 880f) };
        float y = HallGuideUi.TipBoxY(850f, 45f, targets, cards, 880f, 10f);
        Assert.True(y + 45f <= 500f || y - 45f >= 650f);
        Assert.True(y + 45f <= 880f && y - 45f >= 0f);
    }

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
            AssertTipBoxClear(Pointed());
            AssertGlowKeepsTheOrder(mg, Pointed());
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
