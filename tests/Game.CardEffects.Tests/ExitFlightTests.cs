/*
 * Checks card movements by stepping the host to just before and just after the moment each one
 * should end. Every test deals its own round with Play, and most then start a movement directly on
 * a GPoker or its pAnimationCtrl, without the play that would normally lead to it. The Init calls
 * set the curve's control points at once, so these are read before any time passes. A flight's end
 * also changes state: the root is hidden, or a boss card joins the tableau and its target's
 * coverPokers.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>Cards leaving the board, the special flights (key, boss, Homer), a boss card landing and the sea wash.</summary>
public class ExitFlightTests : CardMoveFixture
{
    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.6f)]
    public void A_card_leaves_the_screen_up_or_down_at_its_home_x(bool isDown, float seconds)
    {
        var mg = Play();
        var card = Uncovered(mg)[0];
        var home = card.rootPostion;
        card.OutSceneProcess(isDown);
        // Half the time must not be enough to arrive, and the full time plus 0.05 s must be, so a
        // move that is too fast fails as well as one that is too slow.
        Host.StepSeconds(seconds * 0.5f);
        Assert.NotEqual(isDown ? -card.outScenePosY : card.outScenePosY, card.rootTransForm.Position.Y, 3);
        Host.StepSeconds(seconds * 0.5f + 0.05f);
        AssertNear(new Vector3(home.X, isDown ? -card.outScenePosY : card.outScenePosY, home.Z), card.rootTransForm.Position);
    }

    [Fact]
    public void At_game_over_a_card_falls_five_units_in_0_35_s()
    {
        var mg = Play();
        var card = Uncovered(mg)[0];
        // The fall is measured from where the card stands, not from its rootPostion.
        var start = card.rootTransForm.Position;
        card.MoveDownWhenGameOver();
        Host.StepSeconds(0.4f);
        AssertNear(start - new Vector3(0f, 5f, 0f), card.rootTransForm.Position);
    }

    [Fact]
    public void A_used_special_card_falls_and_is_parked_out_of_sight()
    {
        var mg = Play();
        var card = mg.CollectTop!;
        // Set by hand so that the test can see the movement clear it: still true at 0.2 s, false
        // by 0.4 s when the card is parked.
        card.m_IsCollecting = true;
        card.SpecialCardMoveDowmAfterOperation();
        Host.StepSeconds(0.2f);
        Assert.True(card.m_IsCollecting);
        Host.StepSeconds(0.2f);
        Assert.Equal(GPoker.ParkedPosition, card.rootTransForm.Position);
        Assert.False(card.m_IsCollecting);
    }

    /// <summary>
    /// dx is the target's x minus the flier's, and side is its sign, with zero counted as positive.
    /// For dx 3 the flier starts left of the target and swings 2 units further left.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(0f, 1f)]
    public void The_key_and_boss_flights_swing_out_away_from_their_target_and_last_0_75_s(float dx, float side)
    {
        var mg = Play();
        var flier = mg.m_DrawAreaPokerList[^1];
        var target = Uncovered(mg)[0];
        var p0 = target.rootPostion + new Vector3(-dx, -4f, 0f);
        flier.rootTransForm.Position = p0;
        var ctrl = flier.pAnimationCtrl!;
        ctrl.InitPokerToOpenLockBezierCurve(target);
        var start = ctrl.bezierP0;
        var p3 = target.rootPostion;
        // A fifth of the climb: starting 4 units below the target gives 0.8, so the inner control
        // points lie 0.8 above the start and 0.8 below the target, both on the outer side.
        float f = (p3.Y - start.Y) / 5f;
        AssertNear(new Vector3(start.X - 2f * side, start.Y + f, start.Z), ctrl.bezierP1);
        AssertNear(new Vector3(start.X - 2f * side, p3.Y - f, p3.Z), ctrl.bezierP2);
        Assert.Equal("Xuanzhuan", ctrl.curAnimationName);
        Host.StepSeconds(0.7f);
        Assert.True(ctrl.isOpenLockMoving);
        Assert.True(float.IsFinite(flier.rootTransForm.Position.X));
        Host.StepSeconds(0.1f);
        Assert.False(ctrl.isOpenLockMoving);
        Assert.False(flier.rootTransForm.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_flight_straight_up_onto_its_target_stays_on_the_board()
    {
        var mg = Play();
        var flier = mg.m_DrawAreaPokerList[^1];
        var target = Uncovered(mg)[0];
        // With the same x as the target there is no sideways distance, so a direction or angle
        // worked out from it could turn into NaN; the loop therefore checks the position on every
        // frame.
        flier.rootTransForm.Position = new Vector3(target.rootPostion.X, target.rootPostion.Y - 3f, target.rootPostion.Z);
        flier.pAnimationCtrl!.InitPokerToBossSkillBezierCurve(target);
        Assert.Equal("BossXuanzhuan", flier.pAnimationCtrl.curAnimationName);
        Assert.Equal(flier.rootTransForm.Position.X - 2f, flier.pAnimationCtrl.bezierP1.X, 4);
        // The steps have to outlast the flight, because the last check needs the card to have
        // landed.
        for (int i = 0; i < 50; i++)
        {
            Host.Step();
            var p = flier.rootTransForm.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"frame {i}: {p}");
        }
        Assert.Contains(flier, target.coverPokers);
    }

    [Fact]
    public void A_Homer_card_spins_off_to_the_bottom_left_in_0_8_s()
    {
        var mg = Play();
        var card = Uncovered(mg)[0];
        var p0 = card.rootTransForm.Position;
        var ctrl = card.pAnimationCtrl!;
        ctrl.InitPokerToHomerBezierCurve();
        Assert.Equal(new Vector3(-8f, -5f, p0.Z), ctrl.bezierP3);
        // Negative for a card above y -5. From y 0 it is -1, so the first control point is at y 1
        // and the second at y -4: the card rises a little before it drops.
        float c = (-5f - p0.Y) / 5f;
        Assert.Equal(new Vector3(p0.X - 2f, p0.Y - c, p0.Z), ctrl.bezierP1);
        Assert.Equal(new Vector3(-2f - 8f, -5f - c, p0.Z), ctrl.bezierP2);
        Host.StepSeconds(0.75f);
        Assert.True(ctrl.isHomerMoving);
        Host.StepSeconds(0.1f);
        Assert.False(card.rootTransForm.GameObject.ActiveSelf);
        AssertNear(new Vector3(-8f, -5f, p0.Z), card.rootTransForm.Position);
    }

    [Fact]
    public void A_boss_card_lands_on_its_target_joins_the_tableau_lying_on_it_and_turns_up_the_next_frame()
    {
        var mg = Play();
        var target = Uncovered(mg)[0];
        var obj = mg.CreateNormalPokerObj()!;
        obj.Transform.SetParent(target.rootTransForm.Parent, true);
        var card = obj.GetComponentInChildren<GPoker>()!;
        card.rootTransForm.Position = target.rootPostion + new Vector3(2f, 3f, 0f);
        // Taken before the landing, which uses up one library entry for the card's number; with an
        // empty library the number must still be within 1 to 13.
        int library = mg.m_LibraryData.Count;
        card.pAnimationCtrl!.InitPokerToBossSkillBezierCurve(target);
        Host.StepSeconds(0.76f);
        Assert.Equal(PokerArea.FlopArea, card.pArea);
        Assert.Equal(target.sortingOrder + 1, card.sortingOrder);
        // A higher order gives a smaller z, which is nearer the camera. A target of order 3 puts
        // the card at order 4 and z 0.3.
        Assert.Equal((9 - target.sortingOrder) * 0.05f, card.rootTransForm.Position.Z, 4);
        // The landing place becomes the card's home, which later moves start from or return to.
        Assert.Equal(card.rootTransForm.Position, card.rootPostion);
        Assert.Contains(card, mg.m_FlopAreaPokerList);
        Assert.Contains(card, target.coverPokers);
        Assert.InRange(card.pokerNum, 1, 13);
        Assert.True(mg.m_LibraryData.Count == library - 1 || library == 0);
        Assert.Equal(target.rootTransForm.LocalRotation, card.rootTransForm.LocalRotation);
        Host.Step(2);
        Assert.Equal("Flop", StateOf(card));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_washed_stock_card_leaves_the_stock_at_once_shows_over_the_effects_and_is_gone_at_the_end()
    {
        var mg = Play();
        var card = mg.m_DrawAreaPokerList[^1];
        // Held from the start because the card's object is destroyed at the end; as a bool it is
        // true while the object lives and false afterwards.
        var root = card.rootTransForm.GameObject;
        card.WashOutBySeaWaveProcess();
        Assert.DoesNotContain(card, mg.m_DrawAreaPokerList);
        // Touch is locked for the whole wash and comes back only when the card is gone.
        Assert.False(mg.m_CanTouchCard);
        Assert.Equal("moveBySea", StateOf(card));
        Host.StepSeconds(PokerClips.SeaWashChange + 0.05f);
        Assert.Equal("UIEffect", card.pokerBgRender!.SortingLayerName);
        Assert.True(root);
        Host.StepSeconds(PokerClips.SeaWashLength - PokerClips.SeaWashChange + 0.1f);
        Assert.False(root);
        Assert.True(mg.m_CanTouchCard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_shark_bite_and_the_wave_come_out_of_their_pools()
    {
        var mg = Play();
        var pools = mg.m_GamePools!;
        Assert.NotNull(CommonTools.SpawnEffect(GPoker.SharkEatEffect, Vector3.Zero));
        Assert.NotNull(CommonTools.SpawnEffect(GPoker.SeaWaveEffect, Vector3.Zero));
        Host.StepSeconds(1.5f);
        // One free instance in each pool means that the effect went back by itself within 1.5 s.
        Assert.Equal(1, pools.FreeCount(GPoker.SharkEatEffect));
        Assert.Equal(1, pools.FreeCount(GPoker.SeaWaveEffect));
        Assert.Empty(Errors);
    }
}
