/*
 * Checks the booster bar of a built level: which button stands for which kind, how counts from
 * PlayerPrefs reach the badges, and how presses, highlights, the bob and the magic wand's bubble
 * behave. Counts are written straight to the store, and the buttons show them only after the
 * change event or an explicit refresh. Timed effects are followed by stepping the board's host, so
 * the seconds in a test add up from its first step. Highlight presses are checked through the
 * usage log.
 */
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.UI;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Match3.Board;

/// <summary>The bottom bar's booster buttons: counts, highlight, bob and the magic wand's bubble.</summary>
public sealed class BoosterButtonTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// board, which Dispose takes down.
    /// </summary>
    readonly BuiltBoard m_board = new();
    CandyGameScene Scene => m_board.Scene;
    BuyBoosterButton First => Scene.buyBooster1Button!;

    public void Dispose() => m_board.Dispose();

    /// <summary>
    /// Writes the count under the inventory's own key format without raising the change event, so a
    /// test decides when the buttons learn of it. The invariant culture keeps the key independent
    /// of the machine's language.
    /// </summary>
    static void Store(CandyBoosterType kind, int count) =>
        PlayerPrefs.SetInt(string.Format(System.Globalization.CultureInfo.InvariantCulture, CandyBoosterInventory.CountKeyFormat, (int)kind), count);

    [Fact]
    public void The_classic_bar_holds_one_button_per_kind_in_kind_order_and_the_scene_routes_its_five()
    {
        var row = Scene.gameUi!.BottomBtns;
        Assert.Same(Scene.gameUi.BottomBtnsWithoutMoneyBoxCell, row);
        // The kind's number equals the button's place in the row, which lets other tests index the
        // row by kind.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, row.Select(b => (int)b!.GetCandyBoosterType()));
        Assert.Equal(new[] { row[0], row[1], row[2], row[3], row[4] }, Scene.CurrentBoosterButtons());
        Assert.True(Scene.gameUi.BottomPanelOld!.ActiveSelf);
        Assert.False(Scene.gameUi.BottomPanelNew!.ActiveSelf);
    }

    [Fact]
    public void Zero_shows_the_buy_mark_a_count_shows_its_badge_and_event_406_reads_the_store()
    {
        First.UpdateAmount(0);
        Assert.True(First.moreGroup!.ActiveSelf);
        Assert.False(First.amountGroup!.ActiveSelf);
        First.UpdateAmount(1);
        Assert.False(First.moreGroup.ActiveSelf);
        Assert.True(First.amountGroup.ActiveSelf);
        Assert.Equal("1", First.amountText!.Value);

        Store(CandyBoosterType.Lollipop, 4);
        Store(CandyBoosterType.MagicWand, 2);
        // One event refreshes several buttons at once, each with the count of its own kind.
        ShellEvents.Instance.NotifyEvent(CandyBoosterInventory.BoosterChangedEvent, ShellEvents.EmptyArgs);
        Assert.Equal("4", First.amountText.Value);
        Assert.Equal("2", Scene.buyBoosterMagicButton!.amountText!.Value);
        // Never stored: 0, the buy mark.
        Assert.True(Scene.buyBooster2Button!.moreGroup!.ActiveSelf);

        // No event follows this write, so the 7 can only come from the explicit refresh.
        Store(CandyBoosterType.Lollipop, 7);
        Scene.RefreshBoosterButtons();
        Assert.Equal("7", First.amountText.Value);
    }

    [Fact]
    public void Enabling_a_button_puts_its_new_picture_on_the_icon_and_a_fake_button_ignores_counts()
    {
        var icon = First.boosterIcon!.GetComponent<Image>()!;
        // Emptying the icon first proves that the picture seen afterwards was set by enabling the
        // button.
        icon.Sprite = null;
        First.GameObject.SetActive(false);
        First.GameObject.SetActive(true);
        Assert.Same(First.NewBoosterSprite, icon.Sprite);
        Assert.NotNull(icon.Sprite);

        // The fake button only carries a kind; a count given to it must neither fail nor change
        // that kind.
        var fake = new FakeBuyBoosterButton(CandyBoosterType.BoardRoundBomb);
        fake.UpdateAmount(5);
        Assert.Equal(CandyBoosterType.BoardRoundBomb, fake.GetCandyBoosterType());
    }

    [Fact]
    public void A_press_reaches_the_scene_as_its_buttons_press_unless_a_guide_locks_the_bar()
    {
        BuyBoosterButton? pressed = null;
        Scene.buyBooster3Button!.Pressed += b => pressed = b;
        var button = Scene.buyBooster3Button.GetComponent<Button>()!;
        // The same press is made twice, locked and then unlocked, so the null in between shows
        // that the lock held it back and not a missing handler.
        Scene.gameUi!.ControlBottomBtnEnable(false);
        button.Press();
        Assert.Null(pressed);
        Scene.gameUi.ControlBottomBtnEnable(true);
        button.Press();
        Assert.Same(Scene.buyBooster3Button, pressed);
    }

    [Fact]
    public void A_highlight_records_the_press_code_only_while_it_shows_and_only_the_first_button_gets_the_code()
    {
        // With the highlight already off, switching it off again must not log a press, even though
        // a code is passed.
        First.effect!.SetActive(false);
        First.RefreshEffect(false, "2");
        Assert.Empty(UsageLog.Of("booster_tips"));

        Scene.RefreshBoosterButtonsEffect(true);
        Assert.All(Scene.CurrentBoosterButtons(), b => Assert.True(b!.IsEffectShowing));
        // All the highlights go off together, yet a single log entry appears, because only the
        // first button is handed the code. Passing it to each would count one press several times.
        Scene.RefreshBoosterButtonsEffect(false, "2");
        var tips = Assert.Single(UsageLog.Of("booster_tips"));
        Assert.Equal(("click", "2"), (tips.Fields["action"], tips.Fields["content"]));
        Assert.All(Scene.CurrentBoosterButtons(), b => Assert.False(b!.IsEffectShowing));
    }

    [Fact]
    public void The_bob_rises_39_then_30_with_a_pause_endlessly_and_a_second_start_changes_nothing()
    {
        // Each leg of the bob lasts 0.25 s: up 39, down, up 30, down. That round takes 1 s, a
        // pause of 0.5 s follows, and the next peak of 39 comes at 1.75 s.
        var t = First.Transform;
        float y = First.LocalY;
        Assert.Equal(y, t.LocalPosition.Y);
        First.StartAnimation();
        var bob = First.queue;
        m_board.Host.StepSeconds(0.25f);
        Assert.Equal(y + 39f, t.LocalPosition.Y, 1);
        First.StartAnimation();
        // The same queue object shows that the second start neither restarted the bob nor stacked
        // another on top.
        Assert.Same(bob, First.queue);
        m_board.Host.StepSeconds(0.25f);
        Assert.Equal(y, t.LocalPosition.Y, 1);
        m_board.Host.StepSeconds(0.25f);
        Assert.Equal(y + 30f, t.LocalPosition.Y, 1);
        m_board.Host.StepSeconds(0.25f);
        Assert.Equal(y, t.LocalPosition.Y, 1);
        // The pause, then the next round.
        m_board.Host.StepSeconds(0.5f);
        Assert.Equal(y, t.LocalPosition.Y, 1);
        m_board.Host.StepSeconds(0.25f);
        Assert.Equal(y + 39f, t.LocalPosition.Y, 1);
        m_board.Host.StepSeconds(0.1f);
        // At 1.85 s the button is on its way down from 39. Stopping leaves it at that height
        // instead of snapping it back to rest, and a further second must not move it.
        First.StopAnimation();
        float left = t.LocalPosition.Y;
        Assert.True(left > y && left < y + 39f);
        m_board.Host.StepSeconds(1f);
        Assert.Equal(left, t.LocalPosition.Y);
    }

    [Fact]
    public void The_magic_wand_bubble_rotates_its_hints_fades_in_and_hides_after_5_s()
    {
        var wand = Scene.buyBoosterMagicButton!;
        var seen = new List<string>();
        // There are three hints, so the fourth showing wraps round to the first while the index
        // itself keeps counting up to 4. The index is static and has to be 0 when this test
        // begins.
        for (int i = 0; i < 4; i++)
        {
            wand.ShowMagicWandBubble();
            seen.Add(wand.boosterBubbleText!.Value);
            Assert.Equal(i + 1, BuyBoosterButton.MagicWandTextIndex);
            wand.HideMagicWandBubble();
        }
        Assert.Equal(new[] { "Clear a goal directly", "The magic stick is helpful", "It helps you win faster!", "Clear a goal directly" }, seen);

        wand.ShowMagicWandBubble();
        Assert.Equal(0f, wand.boosterBubble!.Color.A);
        // The fade has finished by 0.32 s. The next two steps reach 5.22 s, where the bubble still
        // shows, and 5.42 s, where it is gone.
        m_board.Host.StepSeconds(0.32f);
        Assert.Equal(1f, wand.boosterBubble.Color.A, 3);
        Assert.Equal(1f, wand.boosterBubbleText!.Color.A, 3);
        m_board.Host.StepSeconds(4.9f);
        Assert.True(wand.boosterBubble.GameObject.ActiveSelf);
        m_board.Host.StepSeconds(0.2f);
        Assert.False(wand.boosterBubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bubble_leans_left_to_stay_on_screen_and_its_tail_comes_over_the_magic_wand()
    {
        var wand = Scene.buyBoosterMagicButton!;
        var bubble = wand.boosterBubble!.RectTransform;
        // The bubble's centre plus half its width is its right edge; going back by the tail's
        // distance from that edge gives the tail's offset from the wand, which should be 0.
        float tail = bubble.AnchoredPosition.X + bubble.SizeDelta.X * 0.5f - GameUiArt.BubbleTailFromRight;
        Assert.Equal(0f, tail, 1);
        // The position is measured from the middle of the screen, so half of 1080, or 540, is the
        // right-hand limit.
        float rightEdge = wand.RectTrans!.AnchoredPosition.X + bubble.AnchoredPosition.X + bubble.SizeDelta.X * 0.5f;
        Assert.True(rightEdge <= 540f, $"the bubble ends at {rightEdge}, off the 1080-wide screen");
    }

    [Fact]
    public void Hiding_the_bubble_early_drops_the_pending_hide()
    {
        var wand = Scene.buyBoosterMagicButton!;
        wand.ShowMagicWandBubble();
        m_board.Host.StepSeconds(2f);
        wand.HideMagicWandBubble();
        Assert.False(wand.boosterBubble!.GameObject.ActiveSelf);
        // Shown again later: the first showing's hide (due at 5.3 s) never comes.
        m_board.Host.StepSeconds(1f);
        wand.ShowMagicWandBubble();
        // This ends 6 s after the first showing, past its hide at 5.3 s, but only 3 s into the
        // second. A bubble still visible proves that the early hide cancelled the old timer.
        m_board.Host.StepSeconds(3f);
        Assert.True(wand.boosterBubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_booster_store_starts_the_bob_of_the_kinds_button()
    {
        // The kind decides which button moves: Switch starts the third one and leaves the first
        // without a queue.
        CandyBoosterInventory.StartBoosterButtonAnimation(CandyBoosterType.Switch);
        Assert.True(Scene.buyBooster3Button!.queue!.IsPlaying());
        Assert.Null(First.queue);
        CandyBoosterInventory.StartBoosterButtonAnimation(CandyBoosterType.BoardRoundBomb);
        Assert.Null(First.queue);
    }

    /// <summary>
    /// Handlers 1 to 4 log their number plus one, while the magic wand's handler, number 5 here,
    /// logs "1". The codes therefore do not follow the order of the buttons.
    /// </summary>
    [Theory]
    [InlineData(1, "2")]
    [InlineData(2, "3")]
    [InlineData(3, "4")]
    [InlineData(4, "5")]
    [InlineData(5, "1")]
    public void Each_handler_aims_its_buttons_booster_and_switches_the_highlights_off_with_its_code(int handler, string code)
    {
        // With 2 of each kind in store, a press goes into aiming; with none it would open the
        // purchase dialog instead.
        for (var kind = CandyBoosterType.Lollipop; kind <= CandyBoosterType.MagicWand; kind++) Store(kind, 2);
        var wand = Scene.buyBoosterMagicButton!;
        // The bubble is opened beforehand so that the last check can show that only the wand's own
        // press closes it.
        wand.ShowMagicWandBubble();
        Scene.RefreshBoosterButtonsEffect(true);
        Action press = handler switch
        {
            1 => Scene.OnBooster1ButtonPressed,
            2 => Scene.OnBooster2ButtonPressed,
            3 => Scene.OnBooster3ButtonPressed,
            4 => Scene.OnBooster4ButtonPressed,
            _ => Scene.OnBoosterMagicButtonPressed,
        };
        press();
        // Handlers count from 1 and the button list from 0, hence the minus one.
        var expected = Scene.CurrentBoosterButtons().ElementAt(handler - 1);
        Assert.Same(expected, Scene.currentBoosterButton);
        Assert.True(Scene.GetFlag(CandyGameScene.Flag.OnBoosterMode));
        var tips = Assert.Single(UsageLog.Of("booster_tips"));
        Assert.Equal(("click", code), (tips.Fields["action"], tips.Fields["content"]));
        Assert.All(Scene.CurrentBoosterButtons(), b => Assert.False(b!.IsEffectShowing));
        Assert.Equal(handler != 5, wand.boosterBubble!.GameObject.ActiveSelf);
    }
}
