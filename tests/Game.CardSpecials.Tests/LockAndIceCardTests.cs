/*
 * Plays lock and ice cards against different pile tops. A lock opens for a card one rank away or
 * for a black sweep and then stays in the tableau as a normal card, whereas ice yields to a wild
 * top or the ice torch and moves to the pile. Both spend the pile's top card when touched and
 * close touch until the animation ends, so the tests touch again midway to prove that nothing is
 * spent twice.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class LockAndIceCardTests : SpecialCardFixture
{
    [Theory]
    [InlineData(13, 1, true)]
    [InlineData(13, 12, true)]
    [InlineData(1, 2, true)]
    [InlineData(7, 7, false)]
    [InlineData(7, 9, false)]
    public void A_lock_opens_with_a_key_one_rank_away_and_stays_as_a_normal_card(int lockRank, int keyRank, bool opens)
    {
        var mg = Table(Card(-1.2f, 3f, 0, 1, Club, lockRank), Card(1.2f, 3f, 0, 0, Spade, 6));
        var lockCard = (GLockPoker)Id(mg, 1);
        var key = TopAs(mg, PokerType.Normal, keyRank);
        lockCard.TouchPokerProcess();
        Assert.Equal(opens, !mg.m_CollectPokerList.Contains(key));
        // The animation runs on a different card in each case: the key spins when it fits, the
        // lock shakes when it doesn't.
        Assert.Equal(opens ? "Xuanzhuan" : "WrongRotate", StateOf(opens ? key : lockCard));
        Host.StepSeconds(0.8f);
        Assert.Equal(opens, !lockCard.IsLocked);
        // The lock picture goes only when the lock opens; after a wrong key it must still show.
        Assert.Equal(!opens, lockCard.lockTrans!.GameObject.ActiveSelf);
        Assert.Contains(lockCard, mg.m_FlopAreaPokerList);
        Assert.True(mg.m_CanTouchCard);
        if (!opens) return;
        Assert.False(key.rootTransForm.GameObject.ActiveSelf);
        // The key was the pile's only card: the stock's top card now lies where the key was taken from.
        Assert.Single(mg.m_CollectPokerList);
        Assert.True(lockCard.isLastPileCardKey);
    }

    [Fact]
    public void While_the_key_flies_touch_is_closed_and_a_second_touch_sends_no_second_key()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 1, Club, 5), Card(1.2f, 3f, 0, 0, Spade, 6));
        // Puts a second card on the pile, so taking the key does not empty it and
        // isLastPileCardKey stays false, unlike in the test above.
        DrawOne(mg, 6);
        var lockCard = (GLockPoker)Id(mg, 1);
        Streaks.Clear();
        lockCard.TouchPokerProcess();
        Assert.False(mg.m_CanTouchCard);
        // Counted after the key has left, so an equal count later means the second touch took
        // nothing.
        int pile = mg.m_CollectPokerList.Count;
        lockCard.TouchPokerProcess();
        Assert.Equal(pile, mg.m_CollectPokerList.Count);
        Host.StepSeconds(0.8f);
        Assert.Single(Streaks, x => x.kind == MgrGame.StreakCollect);
        Assert.True(mg.m_CanTouchCard);
        Assert.False(lockCard.isLastPileCardKey);
    }

    [Fact]
    public void A_black_sweep_opens_a_black_lock_after_its_delay_and_leaves_it_in_place()
    {
        // The club lock stands between a black and a red card, and the sweep must open it without
        // collecting it.
        var mg = Table(Card(-2.4f, 3f, 0, 0, Spade, 2), Card(0f, 3f, 0, 1, Club, 5), Card(2.4f, 3f, 0, 0, Heart, 6));
        var lockCard = (GLockPoker)Id(mg, 2);
        DrawSpecial(mg, PokerType.Black).TouchPokerProcess();
        // The opening falls between 0.2 and 0.4 seconds after the sweep is touched.
        Host.StepSeconds(0.2f);
        Assert.True(lockCard.IsLocked);
        Host.StepSeconds(0.2f);
        Assert.False(lockCard.IsLocked);
        Host.StepSeconds(0.6f);
        Assert.Contains(lockCard, mg.m_FlopAreaPokerList);
        Assert.True(mg.m_CanTouchCard);
    }

    [Fact]
    public void An_ice_card_ignores_an_ordinary_top_card_silently()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 5, Heart, 5), Card(1.2f, 3f, 0, 0, Spade, 9));
        var ice = (GIcePoker)Id(mg, 1);
        Assert.True(ice.iceTrans!.GameObject.ActiveSelf);
        // 6 would fit a plain 5, so only the ice can be what stops this card.
        TopAs(mg, PokerType.Normal, 6);
        ice.TouchPokerProcess();
        Host.StepSeconds(0.7f);
        Assert.NotEqual("WrongRotate", StateOf(ice));
        Assert.True(ice.IsFrozen);
        Assert.Contains(ice, mg.m_FlopAreaPokerList);
    }

    [Fact]
    public void A_wild_top_breaks_the_ice_once_and_the_broken_card_serves_as_the_pile_top()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 5, Heart, 5), Card(1.2f, 3f, 0, 0, Spade, 6), Card(0f, 0f, 0, 0, Club, 9));
        var ice = (GIcePoker)Id(mg, 1);
        // A draw first, so that another card remains on the pile when the wild is spent.
        DrawOne(mg, 11);
        var wild = TopAs(mg, PokerType.Wild);
        Streaks.Clear();
        ice.TouchPokerProcess();
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
        Assert.False(mg.m_CanTouchCard);
        Host.StepSeconds(0.35f);
        Assert.False(ice.iceTrans!.GameObject.ActiveSelf);
        // The ice is already hidden but the card has not settled; this touch must not add it to
        // the pile again.
        ice.TouchPokerProcess();
        Host.StepSeconds(0.35f);
        Assert.Single(mg.m_CollectPokerList, c => c == ice);
        // Breaking the ice gives two collects in all, and the touch halfway adds no third.
        Assert.Equal(2, Streaks.Count(x => x.kind == MgrGame.StreakCollect));
        Assert.Equal(PokerType.Ice, ice.pType);
        // The flag is still up just after the card reaches the pile and drops later, along with
        // the return of touch.
        Assert.True(ice.m_IsCollectByVolcano);
        Host.StepSeconds(0.5f);
        Assert.False(ice.m_IsCollectByVolcano);
        Assert.True(mg.m_CanTouchCard);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        var six = Id(mg, 2);
        // The 6 fits the broken card's 5, though its type is still Ice.
        six.TouchPokerProcess();
        Assert.Same(six, mg.CollectTop);
    }

    [Fact]
    public void With_the_ice_torch_a_revealed_ice_card_breaks_half_a_second_after_its_reveal()
    {
        var mg = Table(Card(0f, 3f, 0, 5, Heart, 5), Card(0f, 3.2f, 1, 0, Spade, 6));
        var ice = (GIcePoker)Id(mg, 1);
        mg.m_IsUsedDesIceTorch = true;
        var cover = Id(mg, 2);
        // One rank above the pile's top, 13 wrapping to 1, so the cover can be collected.
        cover.pokerNum = mg.CollectTop!.pokerNum % 13 + 1;
        cover.TouchPokerProcess();
        // Not yet breaking at 0.6 seconds, but breaking by 0.75: the wait starts at the reveal,
        // which comes a little after the touch.
        Host.StepSeconds(0.6f);
        Assert.False(ice.IsBreaking);
        Host.StepSeconds(0.15f);
        Assert.True(ice.IsBreaking);
        Host.StepSeconds(0.7f);
        Assert.Contains(ice, mg.m_CollectPokerList);
    }
}
