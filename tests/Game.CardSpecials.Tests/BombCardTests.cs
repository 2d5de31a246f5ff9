/*
 * Plays bomb cards in a hosted round, stepping simulated time and reading the bomb's count, dial,
 * sounds and the card lists. A bomb counts up to bombTime while play runs, and fails the round
 * once it passes that time. A key card, a wild top or the defuser prop ends the count first;
 * pause, a volcano press and the pet's turn only hold it. Timing checks step to either side of a
 * moment, so changing a delay in the cards moves these numbers too.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class BombCardTests : SpecialCardFixture
{
    [Theory]
    [InlineData(13, 1, true)]
    [InlineData(13, 12, true)]
    [InlineData(1, 13, true)]
    [InlineData(1, 2, true)]
    [InlineData(7, 7, false)]
    [InlineData(7, 9, false)]
    [InlineData(1, 0, true)]
    [InlineData(12, 0, true)]
    [InlineData(7, 0, false)]
    public void A_pile_card_one_rank_away_is_a_key_and_a_rankless_one_counts_as_zero(int bomb, int top, bool key) =>
        Assert.Equal(key, GBombPoker.IsKeyFor(bomb, top));

    /// <summary>
    /// The bomb has to be the first card given to Table, because it is looked up as id 1; the cast
    /// throws if another kind of card stands there.
    /// </summary>
    GBombPoker OpenBomb(MgrGame mg) => (GBombPoker)Id(mg, 1);

    [Fact]
    public void The_dial_sweeps_over_the_bomb_time_ticks_each_second_and_paused_time_does_not_count()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 4, Heart, 12), Card(1.2f, 3f, 0, 0, Spade, 6));
        var bomb = OpenBomb(mg);
        Assert.Equal(30f, bomb.bombTime);
        Assert.True(bomb.isCounting);
        Host.StepUntil(() => bomb.countTime >= 15f, 1200);
        // Half the time is half a turn: 15 / 30 * 360 = 180 degrees.
        Assert.Equal(180f, bomb.DialAngle, 3);
        mg.SetPause(true);
        Host.StepSeconds(2f);
        Assert.Equal(15f, bomb.countTime);
        mg.SetPause(false);
        Host.StepUntil(() => bomb.countTime >= 29.5f, 1200);
        // Ticks fall on whole seconds, so at 29.5 the last one is still 29.
        Assert.Equal(29f, bomb.lastTickTime);
        Host.StepUntil(() => bomb.countTime >= 30f, 60);
        Assert.Equal(30f, bomb.lastTickTime);
        Assert.Equal(GBombPoker.TickSound, SoundMgr.Instance.LastSound.id);
        Assert.Equal(360f, bomb.DialAngle, 3);
        // Reaching 30 exactly plays the last tick but leaves the round in play; the blast needs
        // countTime to go above 30.
        Assert.Equal(5, mg.m_GameState);
        Host.StepUntil(() => bomb.countTime > 30f, 60);
        Assert.Equal(LevelFailedSourceType.BoomOut, mg.m_EndSourceType);
        Assert.Equal(GBombPoker.BlastSound, SoundMgr.Instance.LastSound.id);
    }

    [Fact]
    public void A_key_card_flies_onto_the_bomb_a_second_touch_sends_no_second_key_and_the_stock_refills_the_pile()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 4, Heart, 13), Card(1.2f, 3f, 0, 0, Spade, 6));
        var bomb = OpenBomb(mg);
        var key = TopAs(mg, PokerType.Normal, 1);
        int stock = mg.m_DrawAreaPokerList.Count;
        // Clears what the setup recorded, so that the single collect found later belongs to this
        // key.
        Streaks.Clear();
        bomb.TouchPokerProcess();
        // The key leaves the pile at the touch, not on landing, and the stock does not fill the
        // gap until the key has landed.
        Assert.Empty(mg.m_CollectPokerList);
        Assert.False(mg.m_CanTouchCard);
        bomb.TouchPokerProcess();
        Host.StepSeconds(0.4f);
        // Still in flight 0.4 seconds on: a touch now must neither take another key nor draw from
        // the stock.
        bomb.TouchPokerProcess();
        Assert.Equal(stock, mg.m_DrawAreaPokerList.Count);
        Host.StepSeconds(0.4f);
        Assert.True(bomb.IsDefused);
        Assert.False(key.rootTransForm.GameObject.ActiveSelf);
        Assert.False(bomb.progressTrans!.ActiveSelf);
        Assert.Single(Streaks, x => x.kind == MgrGame.StreakCollect);
        // The key was the pile's only card: the stock's top card takes its place.
        Assert.Equal(stock - 1, mg.m_DrawAreaPokerList.Count);
        Assert.Single(mg.m_CollectPokerList);
        // Defused but not yet gone: the bomb stays in the tableau for a moment after the key
        // lands.
        Assert.Contains(bomb, mg.m_FlopAreaPokerList);
        Host.StepSeconds(0.4f);
        Assert.DoesNotContain(bomb, mg.m_FlopAreaPokerList);
        Assert.True(mg.m_CanTouchCard);
        Assert.Equal(5, mg.m_GameState);
    }

    [Fact]
    public void A_wild_top_defuses_without_a_key_and_leaves_the_pile()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 4, Heart, 7), Card(1.2f, 3f, 0, 0, Spade, 6));
        var bomb = OpenBomb(mg);
        DrawOne(mg, 3);
        var wild = TopAs(mg, PokerType.Wild);
        bomb.TouchPokerProcess();
        Assert.True(bomb.IsDefused);
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
        Assert.Equal(GBombPoker.DefuseSound, SoundMgr.Instance.LastSound.id);
    }

    [Fact]
    public void A_volcano_press_pauses_the_count_until_the_last_card_lands()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 4, Heart, 7), Card(1.2f, 3f, 0, 0, Spade, 6));
        var bomb = OpenBomb(mg);
        mg.SendTriggerVolcanoEffect();
        float held = bomb.countTime;
        Host.StepSeconds(1.5f);
        Assert.Equal(held, bomb.countTime);
        mg.SendCollectedLastCard();
        Host.StepSeconds(1.1f);
        // The extra 0.1 second leaves room for whole frames, so one full second is sure to be
        // counted.
        Assert.True(bomb.countTime >= held + 1f);
    }

    [Fact]
    public void With_the_defuser_prop_a_revealed_bomb_never_ticks_and_goes_half_a_second_after_its_reveal()
    {
        var mg = Table(Card(0f, 3f, 0, 4, Heart, 7), Card(0f, 3.2f, 1, 0, Spade, 6));
        var bomb = OpenBomb(mg);
        mg.m_IsUsedBombDefuser = true;
        int? tip = null;
        EventManager.Instance!.AddListener<ScrollTipsEvent>(e => tip = e.tipKind);
        var cover = Id(mg, 2);
        // One rank above the pile's top, with 13 wrapping to 1 (13 % 13 + 1), so the cover is
        // playable whatever was dealt and its removal reveals the bomb.
        cover.pokerNum = mg.CollectTop!.pokerNum % 13 + 1;
        cover.TouchPokerProcess();
        // Brackets the delay: still armed 0.55 seconds after the touch, defused by 0.75.
        Host.StepSeconds(0.55f);
        Assert.False(bomb.IsDefused);
        Host.StepSeconds(0.2f);
        Assert.True(bomb.IsDefused);
        Assert.Equal(0f, bomb.countTime);
        Assert.Equal((int)GBombPoker.DefuserTip, tip);
    }

    [Fact]
    public void The_pet_s_turn_holds_the_count_and_play_resumes_it()
    {
        var mg = Table(Card(-1.2f, 3f, 0, 4, Heart, 7), Card(1.2f, 3f, 0, 0, Spade, 6));
        var bomb = OpenBomb(mg);
        Host.StepSeconds(1f);
        mg.m_GameState = GBombPoker.PetSkillState;
        float held = bomb.countTime;
        Host.StepSeconds(2f);
        Assert.Equal(held, bomb.countTime);
        // The count stands still although isCounting stays true, so that flag alone does not tell
        // whether time is running.
        Assert.True(bomb.isCounting);
        mg.m_GameState = 5;
        mg.GameStateChangeSendMessage();
        Host.StepSeconds(1.1f);
        Assert.True(bomb.countTime >= held + 1f);
    }

    [Fact]
    public void A_round_with_a_pet_but_none_in_the_scene_goes_on_to_play()
    {
        UseLayout(9, Card(-1.2f, 3f, 0, 0, Heart, 7), Card(1.2f, 3f, 0, 0, Spade, 6));
        var mg = Build(9);
        mg.m_IsHavePetInScene = true;
        EventManager.Instance!.TriggerEvent(new CardGameReadyEvent());
        // Gives up after 900 steps, so a round waiting for the absent pet fails here with its
        // state shown instead of hanging.
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900), $"state {mg.m_GameState}");
    }
}
