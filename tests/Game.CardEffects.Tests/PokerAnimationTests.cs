/*
 * Checks card animations on a built round by starting a clip, stepping the host and reading the
 * animator state, the sprites and the last sound. The steps are chosen to fall before or after a
 * clip's turning point, so changing a clip's length can break a test without any change in its
 * logic.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class PokerAnimationTests : RoundFixture
{
    [Fact]
    public void A_shake_asked_for_while_it_plays_is_ignored_and_so_is_its_sound()
    {
        var mg = Build(5);
        var ctrl = mg.m_FlopAreaPokerList[0].pAnimationCtrl!;
        ctrl.PlayAnimation("WrongRotate");
        Host.Step(3);
        var sound = SoundMgr.Instance;
        // Sound 401 serves as a probe: if the repeated shake were accepted, the last sound would
        // become 524. A time above 0 shows that the running clip was not restarted either.
        sound.PlaySound(401);
        ctrl.PlayAnimation("WrongRotate");
        Assert.Equal(401, sound.LastSound.id);
        Assert.True(ctrl.animator!.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0f);
        Host.StepSeconds(0.4f);
        ctrl.PlayAnimation("WrongRotate");
        Assert.Equal(524, sound.LastSound.id);
    }

    [Fact]
    public void A_flip_shows_the_face_at_its_middle()
    {
        var mg = Build(5);
        var card = mg.m_FlopAreaPokerList[0];
        var set = card.pokerSet!;
        Assert.Same(set.faceImgs[0], card.pokerBgRender!.Sprite);
        Assert.False(set.pokerNumSprite!.ActiveSelf);
        card.coverPokers.Clear();
        card.DoPokerFlopToFront();
        Assert.True(card.pAnimationCtrl!.isDoFlop);
        // At 0.1 s the back, faceImgs[0], is still showing; by 0.2 s the front, its number and its
        // colour must be out.
        Host.StepSeconds(0.1f);
        Assert.Same(set.faceImgs[0], card.pokerBgRender.Sprite);
        Host.StepSeconds(0.1f);
        Assert.Same(set.faceImgs[1], card.pokerBgRender.Sprite);
        Assert.True(set.pokerNumSprite.ActiveSelf);
        Assert.True(set.pokerColorSprite!.ActiveSelf);
        Assert.False(card.pAnimationCtrl.isDoFlop);
        card.pAnimationCtrl.PlayAnimation("FlopS");
        Host.StepSeconds(0.4f);
        Assert.Same(set.faceImgs[0], card.pokerBgRender.Sprite);
        Assert.False(set.pokerNumSprite.ActiveSelf);
    }

    /// <summary>
    /// A covered Normal card stays down, but Spider and Defoliation turn up even when covered, and
    /// Homer stays down even uncovered. The boss mask must be gone in all cases.
    /// </summary>
    [Theory]
    [InlineData(false, PokerType.Normal, true)]
    [InlineData(true, PokerType.Normal, false)]
    [InlineData(true, PokerType.Spider, true)]
    [InlineData(true, PokerType.Defoliation, true)]
    [InlineData(false, PokerType.Homer, false)]
    public void A_landing_ends_with_upin_and_the_card_turns_up_when_the_flip_rule_allows(bool covered, PokerType kind, bool turns)
    {
        var mg = Build(5);
        var card = mg.m_FlopAreaPokerList[0];
        var other = mg.m_FlopAreaPokerList[1];
        card.coverPokers.Clear();
        if (covered) card.coverPokers.Add(other);
        card.pType = kind;
        mg.m_BossMask!.SetActive(true);
        card.FlopAreaDownEnd();
        Assert.Equal("FlopIn", StateOf(card));
        Host.StepSeconds(0.5f);
        Assert.Equal(turns, card.pokerBgRender!.Sprite == card.pokerSet!.faceImgs[1]);
        Assert.False(mg.m_BossMask.ActiveSelf);
    }
}
