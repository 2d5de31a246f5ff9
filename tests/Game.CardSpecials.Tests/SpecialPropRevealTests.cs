using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>
/// A tile prop in use acts on a special card half a second (the hook: 0.3 s) after the card turns up; webs and leaves,
/// face up from the deal, are reached by the prop's walk over the tableau, covered or not.
/// </summary>
public class SpecialPropRevealTests : SpecialCardFixture
{
    [Theory]
    [InlineData(10, 207)]
    [InlineData(2, 205)]
    [InlineData(308, 211)]
    [InlineData(305, 210)]
    public void A_card_revealed_while_its_prop_is_in_use_is_cleared_shortly_after_with_the_prop_s_tip(int type, int prop)
    {
        var mg = Table(Card(0f, 3f, 0, type, Heart, 5), Card(2.4f, 3f, 0, 0, Club, 9), Card(0f, 3.2f, 1, 0, Spade, 9));
        switch (prop)
        {
            case 207: mg.m_IsUsedWaveBreaker = true; break;
            case 205: mg.m_IsUsedSharkHook = true; break;
            case 211: mg.m_IsUsedTorchProp = true; break;
            case 210: mg.m_IsUsedDefoliationTorch = true; break;
        }
        var card = Id(mg, 1);
        int? tip = null;
        EventManager.Instance!.AddListener<ScrollTipsEvent>(e => tip ??= e.tipKind);
        if (type is 308 or 305) mg.UsePropForFlopedPoker(type);
        else
        {
            var cover = Id(mg, 3);
            cover.pokerNum = mg.CollectTop!.pokerNum % 13 + 1;
            cover.TouchPokerProcess();
        }
        Host.StepSeconds(type is 308 or 305 ? 0.3f : 0.4f);
        Assert.Equal((PokerType)type, card.pType);
        Host.StepSeconds(0.5f);
        Assert.Equal(prop, tip);
        switch (prop)
        {
            case 207: Assert.Same(card, mg.CollectTop); break;
            case 205: Assert.DoesNotContain(card, mg.m_FlopAreaPokerList); break;
            default:
                Assert.Equal(PokerType.Normal, card.pType);
                Assert.Contains(card, mg.m_FlopAreaPokerList);
                break;
        }
    }
}
