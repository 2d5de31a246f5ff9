/*
 * Plays change cards, whose rank moves with each draw from the stock, and stones, which cover a
 * tableau card for a few seconds. Change cards step only while uncovered, and undo reverses the
 * step; once collected or treated with the torch they become normal cards. Stones leave by their
 * own countdown, by a wild top or by a volcano pick, and the tests check that the cards beneath,
 * touch and the win are left in order. The two helpers build the special cards, and the fixture
 * supplies the table and the clock.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class ChangeAndStoneCardTests : SpecialCardFixture
{
    /// <summary>
    /// Kind 1 steps up and kind 2 down, wrapping between 13 and 1, and undo turns the direction
    /// round; kinds 0 and 7 leave the rank as it is.
    /// </summary>
    [Theory]
    [InlineData(13, 1, false, 1)]
    [InlineData(1, 2, false, 13)]
    [InlineData(1, 1, true, 13)]
    [InlineData(13, 2, true, 1)]
    [InlineData(5, 1, false, 6)]
    [InlineData(5, 0, false, 5)]
    [InlineData(5, 7, true, 5)]
    public void A_change_card_steps_its_rank_with_the_draws_and_back_with_undo(int rank, int kind, bool undo, int next) =>
        Assert.Equal(next, GChangePoker.SteppedRank(rank, kind, undo));

    /// <summary>
    /// The fixture's Card has no argument for the change kind, so it is set on the record before
    /// the layout is built.
    /// </summary>
    static LevelCardRecord Change(float x, float y, int layer, int suit, int rank, int kind)
    {
        var c = Card(x, y, layer, 304, suit, rank);
        c.chang = kind;
        return c;
    }

    [Fact]
    public void Draws_step_an_open_change_card_undos_step_it_back_and_a_covered_one_keeps_its_rank()
    {
        // The fourth card lies a layer above the second and keeps it covered, while the first and
        // third are open.
        var mg = Table(Change(-1.2f, 3f, 0, Heart, 5, 1), Change(1.2f, 3f, 0, Spade, 9, 2), Change(-2.4f, 0f, 0, Club, 4, 6),
            Card(1.2f, 3.2f, 1, 0, Club, 2));
        var up = (GChangePoker)Id(mg, 1);
        var covered = (GChangePoker)Id(mg, 2);
        var none = (GChangePoker)Id(mg, 3);
        // Three draws take the open kind 1 card from 5 to 8; the covered 9 and the kind 6 card
        // stay put. The two undos below bring 8 back to 6.
        for (int i = 0; i < 3; i++) DrawOne(mg, 13);
        Assert.Equal(8, up.pokerNum);
        Assert.Equal(9, covered.pokerNum);
        Assert.Equal(4, none.pokerNum);
        Undo(mg);
        Undo(mg);
        Assert.Equal(6, up.pokerNum);
        Assert.Equal(4, none.pokerNum);
    }

    [Fact]
    public void A_change_card_one_rank_away_goes_to_the_pile_as_normal_and_a_wrong_rank_shakes_it()
    {
        var mg = Table(Change(-1.2f, 3f, 0, Heart, 5, 1), Card(1.2f, 3f, 0, 0, Spade, 9));
        var change = (GChangePoker)Id(mg, 1);
        TopAs(mg, PokerType.Normal, 9);
        change.TouchPokerProcess();
        Assert.Equal("WrongRotate", StateOf(change));
        // Lets the shake finish before the next touch.
        Host.StepSeconds(0.6f);
        // 4 is one below the card's 5, so the same touch that failed against 9 now collects it.
        TopAs(mg, PokerType.Normal, 4);
        change.TouchPokerProcess();
        Assert.Same(change, mg.CollectTop);
        Assert.Equal(PokerType.Normal, change.pType);
        Assert.Equal(5, change.pokerNum);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
    }

    [Fact]
    public void The_change_torch_takes_the_mark_away_and_the_card_stays_in_the_tableau()
    {
        var mg = Table(Change(0f, 3f, 0, Heart, 5, 1), Card(0f, 3.2f, 1, 0, Spade, 6));
        var change = (GChangePoker)Id(mg, 1);
        // Set before the cover is played, because the torch takes effect when the card is
        // revealed.
        mg.m_IsUsedChangeTorch = true;
        var cover = Id(mg, 2);
        cover.pokerNum = mg.CollectTop!.pokerNum % 13 + 1;
        cover.TouchPokerProcess();
        Host.StepSeconds(0.8f);
        Assert.Equal(PokerType.Normal, change.pType);
        Assert.Contains(change, mg.m_FlopAreaPokerList);
        // A kind 1 card would step to 6 on this draw; staying at 5 proves that the mark no longer
        // acts.
        DrawOne(mg, 13);
        Assert.Equal(5, change.pokerNum);
    }

    /// <summary>Throws a stone onto a tableau card the way the boss does: placed, then landed on the card, covering it.</summary>
    static GPetrifactionPoker ThrowStone(GPoker onto)
    {
        var root = Templates.Instantiate(PokerTemplates.Folder + "PokerPetrifaction", onto.rootTransForm.Parent)!;
        var stone = root.GetComponentInChildren<GPetrifactionPoker>()!;
        stone.pType = PokerType.Petrifaction;
        // One above the target, so that the stone is drawn over the card it covers.
        stone.SetSortingOrder(onto.sortingOrder + 1);
        stone.InitPoker(PokerArea.FlopArea);
        // The stone must lie at the target's position before BossSkillPokerProcess lands it there.
        root.Transform.Position = onto.rootPostion;
        stone.BossSkillPokerProcess(onto);
        return stone;
    }

    [Fact]
    public void A_stone_counts_its_seconds_down_and_leaves_by_itself_uncovering_the_card_beneath()
    {
        var mg = Table(Card(0f, 3f, 0, 0, Heart, 5), Card(2.4f, 3f, 0, 0, Club, 9));
        var under = Id(mg, 1);
        var stone = ThrowStone(under);
        Assert.Equal(3, stone.stoneTime);
        Assert.Equal(new GPoker[] { stone }, under.coverPokers);
        Host.StepSeconds(0.25f);
        Assert.Equal(0, stone.pokerNum);
        Assert.True(stone.downTimeRender!.GameObject.ActiveSelf);
        Assert.Same(ArtRegistry.Get(GPetrifactionPoker.DigitPath + "3"), stone.downTimeRender.Sprite);
        Host.StepSeconds(1f);
        Assert.Same(ArtRegistry.Get(GPetrifactionPoker.DigitPath + "2"), stone.downTimeRender.Sprite);
        float left = SecondsUntil(() => stone.IsRemoved, 4f);
        // About 1.25 seconds have already passed, so this range puts the whole stay between 2.95
        // and 3.2 seconds, matching a stoneTime of 3.
        Assert.InRange(left, 1.7f, 1.95f);
        Assert.Equal("Collect", stone.rootTransForm.Name);
        Assert.Empty(under.coverPokers);
        Assert.DoesNotContain(stone, mg.m_FlopAreaPokerList);
        Assert.DoesNotContain(stone, mg.m_CollectPokerList);
    }

    [Fact]
    public void A_covered_stone_ignores_a_wild_top_and_an_open_last_stone_is_removed_by_it_winning_once()
    {
        var mg = Table(Card(0f, 3f, 0, 0, Heart, 5));
        var under = Id(mg, 1);
        var stone = ThrowStone(under);
        Host.StepSeconds(0.3f);
        // Marks the stone as covered by hand; the cover list is what blocks the touch, so clearing
        // it later opens the stone.
        stone.coverPokers.Add(under);
        DrawOne(mg, 11);
        var wild = TopAs(mg, PokerType.Wild);
        stone.TouchPokerProcess();
        Assert.False(stone.IsRemoved);
        Assert.Contains(wild, mg.m_CollectPokerList);
        stone.coverPokers.Clear();
        // The stone is made the last tableau card.
        mg.m_FlopAreaPokerList.Remove(under);
        int overs = 0;
        // State 6 is counted from here on to catch a round that ends twice.
        EventManager.Instance!.AddListener<GameStateChangedEvent>(e => { if (e.state == 6) overs++; });
        stone.TouchPokerProcess();
        Assert.True(stone.IsRemoved);
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
        // Runs past the stone's three-second countdown, so a timer still alive after the removal
        // would have time to end the round again.
        Host.StepSeconds(3.5f);
        Assert.True(mg.m_IsWinGame);
        Assert.True(overs <= 1);
    }

    [Fact]
    public void A_stone_taken_as_the_last_volcano_pick_gives_touch_back_and_a_number_without_a_digit_keeps_the_last()
    {
        var mg = Table(Card(0f, 3f, 0, 0, Heart, 5), Card(2.4f, 3f, 0, 0, Club, 9));
        var stone = ThrowStone(Id(mg, 1));
        var shown = stone.downTimeRender!.Sprite;
        // No digit picture exists for 500 or 499, so the count goes on while the old sprite stays.
        stone.stoneTime = 500;
        Host.StepSeconds(1.3f);
        Assert.Equal(499, stone.stoneTime);
        Assert.Same(shown, stone.downTimeRender.Sprite);
        mg.m_CanTouchCard = false;
        stone.m_IsCollectByVolcano = true;
        stone.m_IsLastCollect = true;
        stone.PokerCollectByVolcano();
        // A touch during the volcano pick must not upset the removal or the return of touch.
        stone.TouchPokerProcess();
        Host.StepSeconds(0.55f);
        Assert.True(stone.IsRemoved);
        Assert.True(mg.m_CanTouchCard);
    }
}
