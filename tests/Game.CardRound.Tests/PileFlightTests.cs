/*
 * Follows a tableau card along its curve to the pile and back. PlayWithAFit prepares a round in
 * which a chosen card is sure to fit; the tests then touch it, step the host and compare the
 * curve's points, the animation name and the touch gate. The flight takes up to half a second, so
 * checks at 0.2 or 0.3 s see the card in the air and those at 0.5 s or later see it landed.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>Cards flying onto the pile and back: the arc, its timing, the tilt and the undo flight.</summary>
public class PileFlightTests : CardMoveFixture
{
    /// <summary>Plays a level until its cards lie still, and makes the pile's top card fit an uncovered card.</summary>
    protected (MgrGame mg, GPoker fit) PlayWithAFit(int level = 5)
    {
        var mg = EnterAndPlay(level);
        Host.StepSeconds(0.6f);
        // Cards without a rank are passed over, because they have no neighbour.
        var fit = Uncovered(mg).First(c => c.pokerNum != 0);
        // Makes the top one rank higher, wrapping at King: 5 gives 6, 13 gives 1.
        mg.CollectTop!.pokerNum = fit.pokerNum % 13 + 1;
        return (mg, fit);
    }

    [Fact]
    public void A_collected_card_flies_an_arc_to_the_pile_in_half_a_second_and_lands_exactly_on_it()
    {
        var (mg, fit) = PlayWithAFit();
        var start = fit.rootTransForm.Position;
        var ctrl = fit.pAnimationCtrl!;
        Click(fit);
        Assert.True(ctrl.isCollectMoving);
        var p0 = ctrl.bezierP0;
        var p3 = mg.m_CollectPostion;
        // The inner points lie a third of the way in from each end and 2.5 above it. From x = -3
        // to 0, h is 1 and they stand at -2 and -1.
        float h = (p3.X - p0.X) / 3f;
        Assert.Equal(start, p0);
        Assert.Equal(new Vector3(p0.X + h, p0.Y + 2.5f, p0.Z), ctrl.bezierP1);
        Assert.Equal(new Vector3(p3.X - h, p3.Y + 2.5f, p3.Z), ctrl.bezierP2);
        Assert.Equal(p3, ctrl.bezierP3);
        Host.StepSeconds(0.2f);
        Assert.True(ctrl.isCollectMoving);
        Assert.True(fit.rootTransForm.Position.Y > MathF.Min(p0.Y, p3.Y), "the card rises over the straight line");
        Host.StepSeconds(0.3f);
        Assert.False(ctrl.isCollectMoving);
        AssertNear(p3, fit.rootTransForm.Position);
        Assert.False(fit.m_IsCollecting);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The tilt depends on dx / 3: 0.3 to either side tilts the card, 0.15 does not, and then the
    /// animation name stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "CollectS", "CollectSS")]
    [InlineData(-0.9f, "CollectN", "CollectNS")]
    [InlineData(0.45f, "", "")]
    public void The_flight_tilts_by_its_sideways_third_and_the_undo_tilts_back(float dx, string tilt, string tiltBack)
    {
        var (mg, fit) = PlayWithAFit();
        var p = mg.m_CollectPostion;
        fit.rootTransForm.Position = new Vector3(p.X - dx, p.Y + 3f, fit.rootTransForm.Position.Z);
        string before = fit.pAnimationCtrl!.curAnimationName;
        fit.TouchPokerProcess();
        Assert.Same(fit, mg.CollectTop);
        Assert.Equal(tilt == "" ? before : tilt, fit.pAnimationCtrl.curAnimationName);
        Host.StepSeconds(0.6f);
        mg.PokerPlayBackProcess();
        Assert.Equal(tiltBack == "" ? (tilt == "" ? before : tilt) : tiltBack, fit.pAnimationCtrl.curAnimationName);
    }

    [Fact]
    public void The_undo_flight_runs_the_arc_backwards_and_ends_exactly_where_the_card_started()
    {
        var (mg, fit) = PlayWithAFit();
        var start = fit.rootTransForm.Position;
        int order = fit.originSortingOrder;
        Click(fit);
        Host.StepSeconds(0.6f);
        // Copied before the undo, which overwrites the same four fields with the points in reverse
        // order.
        var forward = (fit.pAnimationCtrl!.bezierP0, fit.pAnimationCtrl.bezierP1, fit.pAnimationCtrl.bezierP2, fit.pAnimationCtrl.bezierP3);
        mg.SetFlopPorkerTimes(-1);
        mg.PokerPlayBackProcess();
        var ctrl = fit.pAnimationCtrl;
        Assert.False(mg.m_CanTouchCard);
        Assert.Equal((forward.Item4, forward.Item3, forward.Item2, forward.Item1), (ctrl.bezierP0, ctrl.bezierP1, ctrl.bezierP2, ctrl.bezierP3));
        Assert.Contains(fit, mg.m_FlopAreaPokerList);
        Assert.DoesNotContain(fit, mg.m_CollectPokerList);
        Host.StepSeconds(0.55f);
        AssertNear(start, fit.rootTransForm.Position);
        Assert.Equal("poker", fit.pokerBgRender!.SortingLayerName);
        Assert.Equal(order, fit.pokerBgRender.SortingOrder);
        Assert.True(mg.m_CanTouchCard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Landing_the_last_card_of_a_chain_opens_the_gate_and_reports_it()
    {
        var (mg, fit) = PlayWithAFit();
        int landed = 0;
        EventManager.Instance!.AddListener<CollectedLastCardEvent>(_ => landed++);
        Click(fit);
        // Shut by hand after the click, so that an open gate later can only come from the landing.
        mg.m_CanTouchCard = false;
        Host.StepSeconds(0.3f);
        Assert.Equal(0, landed);
        Host.StepSeconds(0.3f);
        Assert.Equal(1, landed);
        Assert.True(mg.m_CanTouchCard);
    }

    [Fact]
    public void A_card_that_is_not_the_last_of_a_chain_lands_without_opening_the_gate()
    {
        var (mg, fit) = PlayWithAFit();
        // Must be cleared before the click. The landing then still frees the card, but leaves the
        // gate to the chain's last card.
        fit.m_IsLastCollect = false;
        Click(fit);
        mg.m_CanTouchCard = false;
        Host.StepSeconds(0.6f);
        Assert.False(mg.m_CanTouchCard);
        Assert.False(fit.m_IsCollecting);
    }
}
