/*
 * Presses the HUD buttons of the wild card (item 301) and the volcano (item 302) and checks the
 * cost, the reports and the effect on pile and tableau. PlayWith starts level 12 and sets how many
 * of each item are owned; Button finds the HUD object that a press handler expects. After a press
 * the tests step time, because the wild card has to land and the volcano picks its cards one by
 * one behind a closed touch gate.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>The wild card and the volcano: their presses, what they spend and what they do to the table.</summary>
public sealed class SpecialPropsTests : RoundEndFixture
{
    static GameUiMgr Hud => GameUiMgr.Instance!;

    /// <summary>
    /// The argument true includes inactive objects, so a hidden button is found as well. First
    /// throws if there is none.
    /// </summary>
    static GameObject Button(bool volcano) =>
        Hud.GetComponentsInChildren<SpecialPropSetting>(true).First(s => s.IsVolcano == volcano).GameObject;

    MgrGame PlayWith(int wild, int volcano)
    {
        var mg = Play(12);
        Host.StepSeconds(0.4f);
        // The counts are set after the level has started, so they hold whatever the start did to
        // the stock of items.
        MgrUser.Instance.SetItemNum(301, wild);
        MgrUser.Instance.SetItemNum(302, volcano);
        return mg;
    }

    [Fact]
    public void The_wild_card_lands_on_the_pile_without_a_booking_and_takes_any_open_card()
    {
        var mg = PlayWith(2, 0);
        var top = mg.CollectTop!;
        // Starts the undo count at 1 so that its reset to 0 by the press can be seen.
        mg.SetFlopPorkerTimes(1);
        int streak = mg.m_StreakNum;
        Hud.onClickWild(Button(false));
        Assert.False(mg.m_CanTouchCard);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        Assert.Equal(1, MgrUser.Instance.GetItemNum(301));
        Assert.Equal(1, GameSession.LevelRecord["self_booster"]);
        Assert.Single(Reports("booster_use"), r => r.Fields["type"] == "301" && r.Fields["source"] == "play");
        var wild = mg.GetComponentsInChildren<GWildPoker>(true).Single();
        // The wild card must be drawn over the old top while it is still on its way.
        Assert.True(wild.pokerBgRender!.SortingOrder > top.pokerBgRender!.SortingOrder);

        Host.StepSeconds(0.4f);
        Assert.Same(wild, mg.CollectTop);
        Assert.True(mg.m_CanTouchCard);
        // Landing is not a collect, so the streak stays where it was before the press.
        Assert.Equal(streak, mg.m_StreakNum);
        Assert.Equal(0, mg.m_FlopPorkerTimes);

        // An open card that does not fit the card under the wild one is taken, and the wild card drops out.
        var card = Uncovered(mg).First(c => !GPoker.IsRankNeighbour(c.pokerNum, top.pokerNum));
        Click(card);
        Assert.Same(card, mg.CollectTop);
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
    }

    [Fact]
    public void A_draw_drops_the_wild_card()
    {
        var mg = PlayWith(1, 0);
        Hud.onClickWild(Button(false));
        Host.StepSeconds(0.4f);
        var wild = (GWildPoker)mg.CollectTop!;
        Click(mg.m_DrawAreaPokerList[^1]);
        Assert.DoesNotContain(wild, mg.m_CollectPokerList);
    }

    /// <summary>
    /// Each row breaks one condition: no item owned, a state other than 5, or a closed gate.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 5, false)]
    public void A_press_outside_play_or_behind_a_closed_gate_only_remembers_the_button(int count, int state, bool gate)
    {
        var mg = PlayWith(count, count);
        mg.m_GameState = state;
        mg.m_CanTouchCard = gate;
        int pile = mg.m_CollectPokerList.Count;
        var button = Button(false);
        Hud.onClickWild(button);
        // The button is remembered even though the press does nothing else to the pile, the item
        // count or the gate.
        Assert.Same(button, Hud.m_ClickObj);
        Assert.Equal(pile, mg.m_CollectPokerList.Count);
        Assert.Equal(count, MgrUser.Instance.GetItemNum(301));
        Assert.Equal(gate, mg.m_CanTouchCard);
        // Only a spent prop in play asks to buy one.
        Assert.Equal(count == 0 && state == 5 && gate ? 301 : (int?)null, BuyGameItemDialog.LastRequest?.itemId);
    }

    [Fact]
    public void A_wild_press_with_an_empty_pile_spends_nothing_and_keeps_the_gate_open()
    {
        var mg = PlayWith(1, 0);
        // The objects are hidden before the list is emptied, as clearing the list alone would
        // leave the cards showing on the table.
        foreach (var c in mg.m_CollectPokerList) c.rootTransForm.GameObject.SetActive(false);
        mg.m_CollectPokerList.Clear();
        Hud.onClickWild(Button(false));
        Host.StepSeconds(0.4f);
        Assert.True(mg.m_CanTouchCard);
        Assert.Empty(mg.m_CollectPokerList);
        Assert.Equal(1, MgrUser.Instance.GetItemNum(301));
    }

    [Fact]
    public void A_free_use_spends_no_piece_and_sends_no_report()
    {
        var mg = PlayWith(0, 0);
        mg.m_UsePropFree = true;
        Hud.onClickVolcano(Button(true));
        // The count starts at 0, so a free use must work without owning one and must not push the
        // number below zero.
        Assert.Equal(0, MgrUser.Instance.GetItemNum(302));
        Assert.Empty(Reports("booster_use"));
        Assert.Equal(0, GameSession.LevelRecord["self_booster"]);
    }

    [Fact]
    public void The_volcano_picks_seven_open_cards_on_its_timetable_and_the_seventh_reopens_touch()
    {
        var mg = PlayWith(0, 1);
        bool effectEvent = false;
        EventManager.Instance!.AddListener<TriggerVolcanoEffectEvent>(_ => effectEvent = true);
        // Every tableau card open, so more than seven can be picked.
        foreach (var c in mg.m_FlopAreaPokerList) c.coverPokers.Clear();
        // With eight or more open cards, stopping at seven is the run's own limit and not a
        // shortage of cards.
        Assert.True(mg.m_FlopAreaPokerList.Count >= 8);
        Hud.onClickVolcano(Button(true));
        Assert.True(effectEvent);
        Assert.Equal(0, MgrUser.Instance.GetItemNum(302));
        var pools = mg.m_GamePools!;
        // Read after the press, while the effect is out; once it is returned the pool holds one
        // more.
        int free = pools.FreeCount((int)EffectType.Volcano);

        // The first pick comes between 1.0 and 1.1 s and the second by 1.4 s. All seven are marked
        // by 3.0 s, while the gate is still closed.
        Host.StepSeconds(1.0f);
        Assert.Equal(0, Hud.m_VolcanoCollectCount);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, Hud.m_VolcanoCollectCount);
        Host.StepSeconds(0.3f);
        Assert.Equal(2, Hud.m_VolcanoCollectCount);
        Host.StepSeconds(1.6f);
        Assert.Equal(free + 1, pools.FreeCount((int)EffectType.Volcano));
        // A marked card moves from the tableau to the pile when it lands, so both lists are added
        // up.
        Assert.Equal(7, mg.m_FlopAreaPokerList.Count(c => c.m_IsCollectByVolcano) + mg.m_CollectPokerList.Count(c => c.m_IsCollectByVolcano));
        Assert.False(mg.m_CanTouchCard);
        Host.StepSeconds(1.5f);
        // By 4.5 s the counter is back at 0 and the marks stay on the cards, now all on the pile.
        Assert.Equal(0, Hud.m_VolcanoCollectCount);
        Assert.Equal(7, mg.m_CollectPokerList.Count(c => c.m_IsCollectByVolcano));
        Assert.True(mg.m_CanTouchCard);
    }

    [Fact]
    public void The_volcano_run_ends_when_the_round_leaves_play()
    {
        var mg = PlayWith(0, 1);
        Hud.onClickVolcano(Button(true));
        Host.StepSeconds(1.2f);
        mg.m_GameState = 7;
        Host.StepSeconds(0.7f);
        Assert.Equal(0, Hud.m_VolcanoCollectCount);
        // The number picked so far depends on timing, so it is read here and must simply not grow
        // in the next second.
        int picked = mg.m_FlopAreaPokerList.Count(c => c.m_IsCollectByVolcano) + mg.m_CollectPokerList.Count(c => c.m_IsCollectByVolcano);
        Host.StepSeconds(1f);
        Assert.Equal(picked, mg.m_FlopAreaPokerList.Count(c => c.m_IsCollectByVolcano) + mg.m_CollectPokerList.Count(c => c.m_IsCollectByVolcano));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Special_props_lock_below_their_opening_level(int level, bool wildLocked)
    {
        Enter(level);
        Host.Step(2);
        var wild = Hud.GetComponentsInChildren<SpecialPropSetting>(true).First(s => !s.IsVolcano);
        Assert.Equal(wildLocked, wild.IsLocked);
        Assert.Equal(wildLocked, wild.m_iconLock!.GameObject.ActiveSelf);
        // A locked button shows the lock in place of the number and cannot be pressed.
        Assert.Equal(!wildLocked, wild.NumObj!.ActiveSelf);
        Assert.Equal(!wildLocked, wild.GetComponent<Engine.UI.Button>()!.Interactable);
    }
}
