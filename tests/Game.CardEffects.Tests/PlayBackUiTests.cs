/*
 * Checks the undo button of a card round: where it rests, when it slides, what a press costs and
 * what it refuses. The price is the base price plus a step per counted press, except that a
 * player's first undo is free, which a saved setting remembers. Tests of the paid price therefore
 * set that setting to 1 first, and call OnCoinsChanged after writing basePrice and priceStep where
 * the shown price matters. Some presses are real clicks on the screen, others call the handler
 * directly and so pass by the button's own state.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>The undo button: its slides, the free first undo, the rising price and when a press does nothing.</summary>
public class PlayBackUiTests : CardMoveFixture
{
    static PlayBackUi Ui => EngineObject.FindObjectOfType<PlayBackUi>() ?? throw new InvalidOperationException("no undo button");

    static RectTransform RectOf(PlayBackUi ui) => (RectTransform)ui.Transform;

    [Fact]
    public void The_button_waits_off_screen_slides_in_at_the_first_undoable_move_and_out_when_none_is_left()
    {
        var mg = Play();
        var ui = Ui;
        Assert.Equal(ui.OutPosition, RectOf(ui).AnchoredPosition);
        AssertParked(ui, true);
        CollectOne(mg);
        Assert.Equal(ui.InPosition, RectOf(ui).AnchoredPosition);
        AssertParked(ui, false);
        mg.ResetFlopPokerTimes();
        Host.StepSeconds(0.5f);
        Assert.Equal(ui.OutPosition, RectOf(ui).AnchoredPosition);
        AssertParked(ui, true);
    }

    /// <summary>A parked button shows neither itself nor its price, and nothing there takes a tap.</summary>
    static void AssertParked(PlayBackUi ui, bool parked)
    {
        // ActiveInHierarchy is read instead of ActiveSelf, so hiding the button through a parent
        // counts as hidden.
        Assert.Equal(parked, ui.IsParked);
        Assert.Equal(!parked, ui.BackButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(!parked, ui.costText!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void A_tap_on_the_parked_place_at_any_window_shape_does_not_raise_the_price(int width, int height)
    {
        // The window is resized before the round is built, so the button is laid out for this
        // shape.
        Host.Resize(width, height);
        Play();
        CommonTools.SetPrefsInt(PlayBackUi.FreePressedSetting, 1);
        MgrUser.Instance.SetCoinNum(100);
        var ui = Ui;
        ui.basePrice = 20;
        ui.priceStep = 10f;
        ui.OnCoinsChanged();
        AssertParked(ui, true);
        var corners = new Vector3[4];
        RectOf(ui).GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, so their midpoint is the button's centre. Even a press
        // with nothing to undo is counted, so a tap that got through would leave a use count of 1
        // and a price of 20 + 10 = 30.
        Host.Click(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        Host.StepSeconds(0.5f);
        ui.OnCoinsChanged();
        Assert.Equal((0, 20), (ui.useCount, ui.price));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_new_player_s_first_undo_is_free_and_after_it_the_button_shows_the_base_price()
    {
        var mg = Play();
        MgrUser.Instance.SetCoinNum(100);
        var ui = Ui;
        Assert.Equal(0, ui.price);
        Assert.Equal("Free", ui.costText!.Value);
        Assert.False(ui.costCoinImg!.GameObject.ActiveSelf);
        var card = CollectOne(mg);
        // The streak pop pays its coins when its clip ends; the undo's own price is measured after that.
        Host.StepSeconds(3f);
        int coins = MgrUser.Instance.GetCoinNum();
        int back = GameSession.LevelRecord["back"];
        var button = ui.BackButton!;
        // A click at the button's screen position, so finding the button under the pointer is
        // tested along with its handler.
        Host.Click(ScreenOfUi(button.Transform as RectTransform));
        Assert.Contains(card, mg.m_FlopAreaPokerList);
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.Equal(1, CommonTools.GetPrefsInt(PlayBackUi.FreePressedSetting, 0));
        // The free press is not counted, so the next undo costs the plain base price without a
        // step.
        Assert.Equal(0, ui.useCount);
        Assert.Equal(mg.m_LevelData!.UndoPrice, ui.price);
        Assert.Equal(mg.m_LevelData.UndoPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.costText.Value);
        Assert.True(ui.costCoinImg.GameObject.ActiveSelf);
        Assert.Equal(back + 1, GameSession.LevelRecord["back"]);
        Assert.Equal(526, SoundMgr.Instance.LastSound.id);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Takes the centre of the world corners as a screen point with no camera conversion, so it
    /// suits only UI whose world units are screen pixels.
    /// </summary>
    static Vector2 ScreenOfUi(RectTransform? rt)
    {
        Assert.NotNull(rt);
        var corners = new Vector3[4];
        rt!.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    /// <summary>
    /// The step is multiplied before the fraction goes: with 2.5, one press gives 22.5 and is
    /// charged as 22, while two give exactly 25. Cutting the step to 2 first would give 24.
    /// </summary>
    [Theory]
    [InlineData(20, 10f, 0, 20)]
    [InlineData(20, 10f, 1, 30)]
    [InlineData(20, 10f, 2, 40)]
    [InlineData(20, 2.5f, 0, 20)]
    [InlineData(20, 2.5f, 1, 22)]
    [InlineData(20, 2.5f, 2, 25)]
    public void A_paid_undo_costs_the_base_price_plus_a_step_per_press(int basePrice, float step, int presses, int expected)
    {
        Play();
        CommonTools.SetPrefsInt(PlayBackUi.FreePressedSetting, 1);
        var ui = Ui;
        ui.basePrice = basePrice;
        ui.priceStep = step;
        ui.useCount = presses;
        Assert.Equal(expected, ui.GetCurPrice());
    }

    [Fact]
    public void Paid_undos_of_a_round_cost_20_then_30()
    {
        var mg = Play();
        CommonTools.SetPrefsInt(PlayBackUi.FreePressedSetting, 1);
        MgrUser.Instance.SetCoinNum(100);
        var ui = Ui;
        ui.basePrice = 20;
        ui.priceStep = 10f;
        ui.OnCoinsChanged();
        CollectOne(mg);
        CollectOne(mg);
        // Read after both moves, and again after the wait below, so that coins earned by playing
        // do not blur the differences of 20 and 30.
        int coins = MgrUser.Instance.GetCoinNum();
        ui.onClickPlayBackBtn();
        Assert.Equal(coins - 20, MgrUser.Instance.GetCoinNum());
        Assert.Equal(30, ui.price);
        Host.StepSeconds(0.6f);
        coins = MgrUser.Instance.GetCoinNum();
        ui.onClickPlayBackBtn();
        Assert.Equal(coins - 30, MgrUser.Instance.GetCoinNum());
        Assert.Equal(40, ui.price);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
    }

    [Fact]
    public void A_press_with_too_few_coins_asks_for_coins_and_still_raises_the_next_price()
    {
        var mg = Play();
        CommonTools.SetPrefsInt(PlayBackUi.FreePressedSetting, 1);
        MgrUser.Instance.SetCoinNum(5);
        var ui = Ui;
        ui.basePrice = 20;
        ui.priceStep = 10f;
        ui.OnCoinsChanged();
        // The button is disabled at 5 coins, so the press below calls the handler directly to
        // reach the branch that asks for coins.
        Assert.False(ui.BackButton!.Interactable);
        var card = CollectOne(mg);
        int coins = MgrUser.Instance.GetCoinNum();
        // Collecting a card may pay coins; this makes sure the player still cannot afford the
        // price of 20.
        Assert.True(coins < 20);
        ui.onClickPlayBackBtn();
        Assert.Equal(PlayBackUi.CoinSource, GetCoinDialogOpener.LastSourceType);
        Assert.Same(card, mg.CollectTop);
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.Equal(30, ui.GetCurPrice());
    }

    [Theory]
    [InlineData("nothing to undo")]
    [InlineData("gate closed")]
    [InlineData("game over")]
    public void A_press_that_cannot_undo_charges_nothing_and_takes_nothing_back(string why)
    {
        var mg = Play();
        CommonTools.SetPrefsInt(PlayBackUi.FreePressedSetting, 1);
        MgrUser.Instance.SetCoinNum(100);
        var ui = Ui;
        ui.OnCoinsChanged();
        var card = CollectOne(mg);
        // The obstacle is set after the card was collected, so there is a card on the pile that a
        // wrong undo would take back.
        if (why == "nothing to undo") mg.m_FlopPorkerTimes = 0;
        if (why == "gate closed") mg.m_CanTouchCard = false;
        if (why == "game over") mg.m_GameState = 6;
        int back = GameSession.LevelRecord["back"];
        int coins = MgrUser.Instance.GetCoinNum();
        ui.onClickPlayBackBtn();
        Assert.Same(card, mg.CollectTop);
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.Equal(back, GameSession.LevelRecord["back"]);
        // The press is refused and free of charge, yet it still counts towards the next price.
        Assert.Equal(1, ui.useCount);
    }

    [Theory]
    [InlineData(true, new[] { false })]
    [InlineData(false, new bool[0])]
    public void An_undo_with_stock_left_hides_the_end_of_stock_panel(bool stockLeft, bool[] expected)
    {
        var mg = Play();
        MgrUser.Instance.SetCoinNum(100);
        var ui = Ui;
        CollectOne(mg);
        var shown = new List<bool>();
        EventManager.Instance!.AddListener<ShowGameEndEvent>(e => shown.Add(e.show));
        // The stock is copied before it is emptied and put back at the end, so the round gets its
        // cards back. With an empty stock no event at all is expected, not one with true.
        var stock = new List<GPoker>(mg.m_DrawAreaPokerList);
        if (!stockLeft) mg.m_DrawAreaPokerList.Clear();
        ui.onClickPlayBackBtn();
        Assert.Equal(expected, shown);
        if (!stockLeft) mg.m_DrawAreaPokerList.AddRange(stock);
    }
}
