/*
 * Sends presses through the screen and checks which of them the round accepts. A press has to pass
 * several conditions: the gate m_CanTouchCard, state 5, no HUD control in the way unless a guide
 * shows, and the forced guide's own rule for draws. PlayWithFit sets up a tableau card that is
 * sure to fit, so when it stays where it is, the refusal comes from the condition under test and
 * not from its rank.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class TouchTests : RoundFixture
{
    (MgrGame mg, GPoker fit) PlayWithFit()
    {
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        var fit = Uncovered(mg)[0];
        var top = mg.CollectTop!;
        // One rank above the pile's top, with a King followed by an Ace, so 13 gives 1.
        fit.pokerNum = top.pokerNum == 13 ? 1 : top.pokerNum + 1;
        return (mg, fit);
    }

    /// <summary>
    /// The first row closes the gate during play; the others leave it open but set a state other
    /// than 5.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    [InlineData(true, 6)]
    public void Touches_count_only_while_the_gate_is_open_in_play(bool gate, int state)
    {
        var (mg, fit) = PlayWithFit();
        mg.m_CanTouchCard = gate;
        mg.m_GameState = state;
        Click(fit);
        Assert.Contains(fit, mg.m_FlopAreaPokerList);
    }

    [Fact]
    public void An_accepted_press_resets_the_idle_counter()
    {
        var (mg, fit) = PlayWithFit();
        mg.m_GuideDelayCounter = 3f;
        Click(fit);
        Assert.Equal(0f, mg.m_GuideDelayCounter);
        Assert.Same(fit, mg.CollectTop);
    }

    [Fact]
    public void A_press_over_a_hud_control_is_ignored_unless_a_guide_shows()
    {
        var (mg, fit) = PlayWithFit();
        // A control laid over the card on the HUD.
        var hud = GameUiMgr.Instance!.m_MidUiRect!;
        var go = new GameObject("Blocker", typeof(RectTransform));
        go.Transform.SetParent(hud, false);
        // The Image is what makes the object catch the pointer; a bare RectTransform would not
        // block the press.
        go.AddComponent<Image>();
        var rt = (RectTransform)go.Transform;
        rt.Stretch();
        Host.Step();
        Click(fit);
        Assert.Contains(fit, mg.m_FlopAreaPokerList);
        // The blocker is still in place, so the flag alone lets the same press through.
        mg.m_IsShowGameGuide = true;
        Click(fit);
        Assert.Same(fit, mg.CollectTop);
    }

    [Fact]
    public void The_casts_pick_the_card_drawn_on_top()
    {
        var mg = EnterAndPlay(5);
        Host.StepSeconds(0.5f);
        // First throws if no card is covered, so the test depends on level 5 having overlapping
        // cards.
        var covered = mg.m_FlopAreaPokerList.First(c => c.coverPokers.Count > 0);
        var cover = covered.coverPokers[0];
        // A point inside both cards, nearest the covered card's centre.
        var a = covered.Transform.Position;
        var b = cover.Transform.Position;
        var inBoth = a + (b - a) * 0.6f;
        var screen = MainCamera.main!.WorldToScreenPoint(inBoth);
        Assert.Same(cover, mg.PokerAtScreenPoint(screen));
    }

    [Fact]
    public void A_stock_touch_counts_a_step_and_raises_the_draw_event()
    {
        var mg = EnterAndPlay(5);
        int draws = 0;
        EventManager.Instance!.AddListener<DrawCardEvent>(_ => draws++);
        var drawn = mg.m_DrawAreaPokerList[^1];
        Click(drawn);
        Assert.Equal(1, draws);
        Assert.Equal(1, GameSession.LevelRecord["use_step"]);
        // The draw closes the gate until the card has landed, which keeps a quick second press
        // from starting another move.
        Assert.False(mg.m_CanTouchCard);
        // A second press while the card moves is not taken.
        var next = mg.m_DrawAreaPokerList[^1];
        Click(next);
        Assert.Contains(next, mg.m_DrawAreaPokerList);
        Host.StepSeconds(0.4f);
        Assert.True(mg.m_CanTouchCard);
    }

    [Fact]
    public void With_the_forced_guide_on_a_draw_is_refused_while_a_tableau_card_fits()
    {
        var (mg, fit) = PlayWithFit();
        // Set after the round has begun, so the rule must be read at the moment of the press.
        mg.m_LevelData!.ForcedGuide = 1;
        int draws = 0;
        EventManager.Instance!.AddListener<DrawCardEvent>(_ => draws++);
        int stock = mg.m_DrawAreaPokerList.Count;
        var top = mg.m_DrawAreaPokerList[^1];
        Click(top);
        Assert.Equal(stock, mg.m_DrawAreaPokerList.Count);
        Assert.True(mg.m_IsInNewGuide);
        // The fitting card plays its animation as a hint, while the refused draw leaves no trace:
        // no event, no counted step, and the gate stays open.
        Assert.Equal("WrongRotate", StateOf(fit));
        Assert.Equal(0, draws);
        Assert.Equal(0, GameSession.LevelRecord["use_step"]);
        Assert.False(top.m_IsCollected);
        Assert.True(mg.m_CanTouchCard);
    }
}
