/*
 * Checks how a level's settings turn ordinary cards into special ones: coloured kinds, the bonus
 * card and the thaw card. Settings are changed in one of two places: on the level row before Build
 * or EnterAndPlay, so that the deal uses them, or on m_LevelData afterwards, followed by a direct
 * call to the setup method. Chances of 0 and 100 and repeated runs keep the random choices
 * testable.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class SpecialSetupTests : RoundFixture
{
    /// <summary>
    /// Chances are running sums: 20 and 30 become 20 and 50. An entry without a chance, like the
    /// bare 3, is logged and left out, so 5 starts from 30.
    /// </summary>
    [Theory]
    [InlineData("3,20;5,30", new[] { 3, 5 }, new[] { 20f, 50f }, false)]
    [InlineData("3;5,30", new[] { 5 }, new[] { 30f }, true)]
    [InlineData("", new int[0], new float[0], false)]
    public void Special_colours_give_ids_and_running_chances(string text, int[] ids, float[] chances, bool logged)
    {
        var mg = Build(5);
        mg.m_LevelData!.SpecialColors = text;
        // Drops messages from Build, so the check sees what the parsing logs.
        Logged.Clear();
        mg.InitSpecialColorPokerData();
        Assert.Equal(ids, mg.SpecialColorPokerIds);
        Assert.Equal(chances, mg.SpecialColorPokerProbility);
        Assert.Equal(logged, Logged.Any(l => l.text == "Eror Lenth"));
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(0, 0)]
    public void The_bonus_chance_turns_at_most_one_normal_card_into_a_bonus_card(int chance, int bonus)
    {
        Row(5).BonusCardPercent = chance;
        var mg = Build(5);
        Assert.Equal(bonus, mg.m_FlopAreaPokerList.Count(c => c.pType == PokerType.Bouns));
        var card = mg.m_FlopAreaPokerList.FirstOrDefault(c => c.pType == PokerType.Bouns);
        if (card != null) Assert.Same(mg.bounsPoker[0], card.pokerBgRender!.Sprite);
    }

    [Fact]
    public void Without_normal_cards_no_bonus_card_is_made()
    {
        var mg = Build(5);
        // With no normal card left there is nothing to convert, and even a chance of 100 must end
        // quietly.
        foreach (var c in mg.m_FlopAreaPokerList) c.pType = PokerType.Lock;
        mg.m_LevelData!.BonusCardPercent = 100;
        mg.CreateBounsPokerProcess();
        Assert.DoesNotContain(mg.m_FlopAreaPokerList, c => c.pType == PokerType.Bouns);
    }

    [Fact]
    public void A_bonus_card_shows_the_bonus_face_when_it_turns_up()
    {
        Row(5).BonusCardPercent = 100;
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        var card = mg.m_FlopAreaPokerList.First(c => c.pType == PokerType.Bouns);
        // The covers are removed by hand so the card is open when it is turned.
        card.coverPokers.Clear();
        card.DoPokerFlopToFront();
        Host.StepSeconds(0.4f);
        // Sprite 0 is shown after the deal and sprite 1 once the card has turned up.
        Assert.Same(mg.bounsPoker[1], card.pokerBgRender!.Sprite);
    }

    [Fact]
    public void A_coloured_kind_shows_its_own_face_and_hides_rank_and_suit()
    {
        var mg = EnterAndPlay(5);
        var card = mg.m_DrawAreaPokerList[^1];
        card.ResetSpecilaPokerRandom((int)PokerType.Black);
        // A coloured kind has no rank, so the number is set to 0.
        Assert.Equal(0, card.pokerNum);
        card.pokerSet!.FlopChangeBackProcess(false, card);
        Assert.Same(mg.colorCardImgs[0], card.pokerBgRender!.Sprite);
        Assert.Equal("Default", card.pokerSet.numRender!.SortingLayerName);
        Assert.Equal("Default", card.pokerSet.colorRender!.SortingLayerName);
    }

    /// <summary>
    /// Both the flag and an ice card on the table are needed; missing either one marks nothing.
    /// </summary>
    [Theory]
    [InlineData(1, true, 10, true)]
    [InlineData(0, true, 10, false)]
    [InlineData(1, false, 10, false)]
    public void The_thaw_flag_makes_one_back_half_stock_card_a_desice_card(int flag, bool withIce, int stock, bool expected)
    {
        Row(5).StockSize = stock;
        var mg = Build(5);
        mg.m_LevelData!.DesIce = flag;
        if (withIce) mg.m_FlopAreaPokerList[0].pType = PokerType.Ice;
        for (int run = 0; run < 20; run++)
        {
            // Marks stay on the cards, so they are wiped before each run; otherwise Single would
            // find those of earlier runs.
            foreach (var c in mg.m_DrawAreaPokerList) c.pType = PokerType.Normal;
            mg.SetDesIceBgConfig();
            var marked = mg.m_DrawAreaPokerList.Select((c, i) => (c, i)).Where(t => t.c.pType == PokerType.DesIce).Select(t => t.i).ToList();
            if (!expected)
            {
                Assert.Empty(marked);
                continue;
            }
            int i = Assert.Single(marked);
            // For a stock of 10 the index falls from 4 to 8. Twenty runs give a stray index a good
            // chance to show.
            Assert.InRange(i, 4, 8);
        }
    }

    [Fact]
    public void A_thaw_index_beyond_the_stock_marks_nothing()
    {
        Row(5).StockSize = 10;
        var mg = Build(5);
        mg.m_LevelData!.DesIce = 1;
        mg.m_FlopAreaPokerList[0].pType = PokerType.Ice;
        // Two cards remain, at indexes 0 and 1, so an index from 4 to 8 points past the end and
        // must be ignored without an exception.
        mg.m_DrawAreaPokerList.RemoveRange(2, mg.m_DrawAreaPokerList.Count - 2);
        mg.SetDesIceBgConfig();
        Assert.DoesNotContain(mg.m_DrawAreaPokerList, c => c.pType == PokerType.DesIce);
    }
}
