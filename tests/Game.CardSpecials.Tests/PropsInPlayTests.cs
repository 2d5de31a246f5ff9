/*
 * Runs the round's prop effects and checks the flags, tips, counters and clearing calls they leave
 * behind. Most tests build or play level 12, call UsePropEffectProcess with an item id and read
 * the MgrGame fields; Build gives a round to poke at directly, Play one whose deal has finished.
 * Tips reach m_tips through an event listener, so ListenTips has to run before the prop is used.
 * The last tests cover the free-ad choice, partly through static MgrGame methods that need no
 * round.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>What each prop does to the round, the card-clearing walk, the pre-level props and the free-ad pick.</summary>
public sealed class PropsInPlayTests : RoundEndFixture
{
    readonly List<int> m_tips = new();

    void ListenTips() => EventManager.Instance!.AddListener<ScrollTipsEvent>(e => m_tips.Add(e.tipKind));

    /// <summary>A tableau card that only counts the prop's clearing calls.</summary>
    sealed class ProbePoker : GPoker
    {
        /// <summary>
        /// The override counts and does not call the base method, so a probe stays on the tableau
        /// with its kind unchanged and several props can be tried on it in turn.
        /// </summary>
        public int Cleared;
        public override void FlopedSpecialPokerProcessByProp() => Cleared++;
    }

    static ProbePoker Probe(MgrGame mg, PokerType kind, bool covered)
    {
        var go = new GameObject("probe");
        var p = go.AddComponent<ProbePoker>();
        p.pType = kind;
        p.pArea = PokerArea.FlopArea;
        // A card counts as covered once coverPokers holds something, so the first tableau card
        // serves as the cover. The list must not be empty at this point; Build supplies its cards.
        if (covered) p.coverPokers.Add(mg.m_FlopAreaPokerList[0]);
        mg.m_FlopAreaPokerList.Add(p);
        return p;
    }

    [Theory]
    [InlineData(201, 201, false)]
    [InlineData(202, 202, true)]
    [InlineData(203, 203, true)]
    [InlineData(204, 0, true)]
    [InlineData(212, 0, true)]
    [InlineData(213, 0, false)]
    public void Each_prop_sets_its_flag_and_tip(int item, int tip, bool usesProp)
    {
        var mg = Build(12);
        ListenTips();
        mg.UsePropEffectProcess(item, false);
        Assert.Equal(usesProp, mg.m_IsUseProp);
        Assert.Equal(tip == 0 ? Array.Empty<int>() : new[] { tip }, m_tips.ToArray());
        // Of the listed items, 201 alone moves the streak change count, from 1 to 2.
        Assert.Equal(item == 201 ? 2 : 1, mg.m_StreakChangeCount);
        Assert.Equal(item == 202, mg.m_IsUsedMagicEyes);
        Assert.Equal(item == 204, mg.m_IsUsedTrapTorch);
        Assert.Equal(item == 212, mg.m_IsUsedHomerProp);
    }

    [Fact]
    public void Extra_time_adds_thirty_seconds_to_the_clock_and_clears_its_flag()
    {
        // Level 45 has a clock.
        var mg = Play(45);
        var clock = GameUiMgr.Instance!.NormalTimeUi!;
        int before = clock.TimeNum;
        mg.UsePropEffectProcess(203, true);
        Assert.False(mg.m_IsUsedAddTime);
        // Thirty steps of 0.02 s, each at least a frame long.
        Host.StepSeconds(1.2f);
        // The range leaves two seconds of slack below the full thirty, because the clock may run
        // on during the 1.2 s wait.
        Assert.InRange(clock.TimeNum, before + 28, before + 30);
    }

    [Fact]
    public void Clearing_props_act_on_open_cards_last_to_first_and_tip_once()
    {
        var mg = Build(12);
        ListenTips();
        var ice1 = Probe(mg, PokerType.Ice, false);
        var ice2 = Probe(mg, PokerType.Ice, false);
        var coveredIce = Probe(mg, PokerType.Ice, true);
        var coveredLock = Probe(mg, PokerType.Lock, true);
        var coveredSpider = Probe(mg, PokerType.Spider, true);
        var openHomer = Probe(mg, PokerType.Homer, false);

        mg.UsePropEffectProcess(208, true);
        mg.UsePropEffectProcess(204, true);
        mg.UsePropEffectProcess(211, true);
        mg.UsePropEffectProcess(212, true);

        // Item 208 reaches both open ice cards and passes over the covered one.
        Assert.Equal((1, 1, 0), (ice1.Cleared, ice2.Cleared, coveredIce.Cleared));
        Assert.Equal(0, coveredLock.Cleared);
        // The covered spider is still cleared, since webs are reached whether or not a card lies
        // on them.
        Assert.Equal(1, coveredSpider.Cleared);
        Assert.Equal(0, openHomer.Cleared);
        // Two ice cards were cleared but 208 appears once: the tip belongs to the use, not to the
        // card. Items 204 and 212 add no tip.
        Assert.Equal(new[] { 208, 211 }, m_tips.ToArray());
        Assert.True(mg.m_IsUsedTrapTorch && mg.m_IsUsedHomerProp);
    }

    [Fact]
    public void The_shark_prop_clears_sharks_then_fish_each_with_the_shark_tip()
    {
        var mg = Build(12);
        ListenTips();
        var shark = Probe(mg, PokerType.Shark, false);
        var fish = Probe(mg, PokerType.Fish, false);
        mg.UsePropEffectProcess(205, true);
        Assert.Equal((1, 1), (shark.Cleared, fish.Cleared));
        // Sharks and fish are handled in two passes, and each pass that clears something sends its
        // own 205 tip.
        Assert.Equal(new[] { 205, 205 }, m_tips.ToArray());
    }

    [Fact]
    public void The_markers_prop_leaves_the_touch_gate_alone_and_waits_for_it_to_open()
    {
        var mg = Play(12);
        mg.m_CanTouchCard = false;
        // A non-zero value makes it visible if the prop touches this counter; it must still be 2
        // afterwards.
        mg.CreateInkoveTime = 2;
        mg.UsePropEffectProcess(202, true);
        Assert.False(mg.m_CanTouchCard);
        Assert.Equal(2, mg.CreateInkoveTime);
        Assert.True(mg.m_MagicEyePending);
        // Opening the gate is what consumes the pending flag, so both change in this one call.
        mg.ResetCanTouchCard();
        Assert.False(mg.m_MagicEyePending);
        Assert.True(mg.m_CanTouchCard);
    }

    [Fact]
    public void A_pressed_prop_acts_when_its_icon_flight_ends()
    {
        var mg = Play(12);
        EventManager.Instance!.TriggerEvent(new UsePropEvent(201, Vector3.Zero));
        Assert.Equal(1, mg.m_StreakChangeCount);
        // The press only starts the flight. After 1.0 s the count is still 1 and by 1.6 s it is 2,
        // so the effect falls between the two.
        Host.StepSeconds(1.0f);
        Assert.Equal(1, mg.m_StreakChangeCount);
        Host.StepSeconds(0.6f);
        Assert.Equal(2, mg.m_StreakChangeCount);
    }

    [Fact]
    public void Props_chosen_before_the_level_act_when_the_deal_ends_and_clear_at_the_end()
    {
        // selectedProps is static and outlives a round, so leftovers are wiped before slots 0 and
        // 2 are chosen.
        Array.Clear(GameSession.selectedProps);
        GameSession.selectedProps[0] = true;
        GameSession.selectedProps[2] = true;
        var mg = Play(12);
        // Level 12 lists 201, 202, 203: the first and the third act.
        Assert.Equal(2, mg.m_StreakChangeCount);
        Assert.False(mg.m_IsUsedMagicEyes);
        Assert.True(mg.m_IsUseProp);
        ClearTableau(mg);
        RunToResult(mg);
        Assert.DoesNotContain(true, GameSession.selectedProps);
    }

    /// <summary>
    /// Three candidates share the draw in bands of 33: 1 to 33, 34 to 66 and 67 to 99. The leftover
    /// value 100 goes back to the first.
    /// </summary>
    [Theory]
    [InlineData(1, 201)]
    [InlineData(33, 201)]
    [InlineData(34, 202)]
    [InlineData(66, 202)]
    [InlineData(67, 203)]
    [InlineData(99, 203)]
    [InlineData(100, 201)]
    public void The_free_prop_is_drawn_in_equal_bands(int v, int expected) =>
        Assert.Equal(expected, MgrGame.ChooseFreeAdProp(new[] { 201, 202, 203 }, new[] { 204, 205, 206 }, new bool[3], v));

    [Fact]
    public void A_prop_taken_before_the_level_is_not_offered_free()
    {
        var picked = new[] { true, false, false };
        // The picked flags line up with the second list, so slot 0 rules out 201 and the lowest
        // draw lands on 202. With 201 as the sole candidate nothing remains, and the result is 0.
        Assert.Equal(202, MgrGame.ChooseFreeAdProp(new[] { 201, 202 }, new[] { 201, 202, 203 }, picked, 1));
        Assert.Equal(0, MgrGame.ChooseFreeAdProp(new[] { 201 }, new[] { 201, 202, 203 }, picked, 1));
    }

    /// <summary>
    /// A listed prop gives its position, so 202 gives 1. Item 301 gives 3, and 302 gives 4, as does
    /// 207, which is not in the list.
    /// </summary>
    [Theory]
    [InlineData(202, 1)]
    [InlineData(301, 3)]
    [InlineData(302, 4)]
    [InlineData(207, 4)]
    public void The_free_marker_is_the_props_button(int item, int index) =>
        Assert.Equal(index, MgrGame.FreeAdButtonIndex(item, new[] { 201, 202, 203 }));

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(100, 0, false)]
    [InlineData(100, 101, true)]
    public void The_free_offer_follows_the_chance_and_todays_count(int chance, int today, bool none)
    {
        CardGameStartup.InitOnce();
        CommonTools.SetPrefsInt("today_free_user_count", today);
        var row = Row(12);
        int before = row.FreeAdPropPercent;
        // The chance is set before Play, because the offer is already decided when Play returns.
        row.FreeAdPropPercent = chance;
        try
        {
            var mg = Play(12);
            Assert.Equal(none, mg.m_FreeAdItemId == 0);
            // Leaving here still runs the finally block, so the row gets its old chance back on
            // this path and after a failed assertion too.
            if (none) return;
            Assert.True(GameUiMgr.Instance!.freeAdProps[mg.m_FreeAdPropIdx]!.IsOffered);
        }
        finally
        {
            row.FreeAdPropPercent = before;
        }
    }
}
