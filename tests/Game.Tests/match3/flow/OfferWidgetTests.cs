/*
 * Runs offer and effect widgets in a HeadlessHost, under a 1080 by 1920 canvas built for each
 * test. Plain rules such as booster codes, card conditions and page snapping are called as static
 * methods with tables of cases. Widgets come from OfferWidgets, from Create or from a bare object,
 * and are judged by their sprites, sizes, texts and active flags. Time is moved by hand, through
 * StepSeconds, a card's Tick or a ManualTimeSource, so the clock and animation checks don't wait
 * in real time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Match3.Flow;
using Game.Player;
using Game.Tests.Shell;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Flow;

/// <summary>The extra-moves offers' widgets, the gift card's rule and clock, the compliments and the two small
/// effects, in a bare host.</summary>
public sealed class OfferWidgetTests : IDisposable
{
    readonly HeadlessHost m_host = new();
    readonly LogCapture m_log = new();
    readonly RectTransform m_canvas;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the canvas object
    /// is created.
    /// </summary>
    public OfferWidgetTests()
    {
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        m_canvas = (RectTransform)go.Transform;
        m_canvas.SizeDelta = new Vector2(1080, 1920);
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
    }

    [Theory]
    [InlineData(3, 9)]
    [InlineData(5, 5)]
    [InlineData(15, 5)]
    public void An_offer_of_three_moves_reports_booster_code_9_and_any_other_5(int moves, int code) =>
        Assert.Equal(code, GetStepBaseDialog.BoosterCode(moves));

    [Fact]
    public void A_row_draws_distinct_boosters_from_the_four_offered_and_redraws_a_repeat()
    {
        var row = new GetMoreStepGoodsModel(5, 2);
        // Index 1 fills the first slot with ColorBomb, the next two 1s are rejected as repeats,
        // and 3 fills the second with Switch. An empty queue throws on Dequeue, so a fifth draw
        // would fail the test.
        var draws = new Queue<int>(new[] { 1, 1, 1, 3 });
        row.DrawBoosters(_ => draws.Dequeue());
        Assert.Equal(new[] { CandyBoosterType.ColorBomb, CandyBoosterType.Switch }, row.BoosterTypes);
        Assert.Equal(900, new GetMoreStepGoodsModel(5, 0).DiamondCount);
    }

    /// <summary>
    /// The player's level is fixed at 5 in the call below. A level_id of 5 therefore hides the card
    /// and 4 shows it, which makes the comparison strict. The continue number must also be in
    /// show_times: 2 fails against { 1 } but passes against { 1, 2 }. A disabled model or one
    /// without goods hides the card even when the rest fits.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, new[] { 1 }, 1, true)]
    [InlineData(true, true, 0, new[] { 1 }, 2, false)]
    [InlineData(true, true, 5, new[] { 1 }, 1, false)]
    [InlineData(true, true, 4, new[] { 1, 2 }, 2, true)]
    [InlineData(false, true, 0, new[] { 1 }, 1, false)]
    [InlineData(true, false, 0, new[] { 1 }, 1, false)]
    public void The_gift_card_shows_for_a_level_above_its_level_at_a_listed_continue(bool enable, bool goods, int levelId, int[] showTimes, int continues, bool shows)
    {
        var model = new AddStepModel
        {
            enable = enable,
            level_id = levelId,
            show_times = showTimes.ToList(),
            gift_goods = goods ? new AddStepGoodModel { purchase_id = "level_gift_1", real_price = 4.99 } : null,
        };
        Assert.Equal(shows, AddStepPurchaseView.CheckShowCondition(model, 5, continues));
        Assert.False(AddStepPurchaseView.CheckShowCondition(null, 5, 1));
    }

    /// <summary>
    /// Item 14 decides wherever it stands: { 13, 14 } gives 5 although 13 comes first, and the two
    /// aren't added up to 8. A pack with neither item gives 0 moves.
    /// </summary>
    [Theory]
    [InlineData(new[] { 14 }, 5)]
    [InlineData(new[] { 13, 14 }, 5)]
    [InlineData(new[] { 13 }, 3)]
    [InlineData(new[] { 1, 3 }, 0)]
    public void A_gift_pack_gives_5_moves_with_item_14_else_3_with_item_13(int[] items, int moves) =>
        Assert.Equal(moves, AddStepPurchaseView.MovesOf(items.Select(i => new ServerItemData { id = i, num = 1 })));

    /// <summary>
    /// Builds a new pager, with button callbacks that do nothing, on each call, so two calls never
    /// share a gift card.
    /// </summary>
    AddStepBottomPager Pager() => OfferWidgets.Pager(m_canvas, Vector2.Zero, () => { }, () => { });

    [Fact]
    public void The_gift_card_shows_its_discount_price_prizes_and_a_clock_that_ends_in_the_ended_text()
    {
        var card = Pager().giftCard!;
        var model = Game.LiveOps.Events.BootConfigManager.SampleAddStepModel();
        model.countdown = 3725;
        card.RefreshUI(model, null);
        Assert.Equal("30%\n<size=11>OFF</size>", card.discountText!.Value);
        Assert.Equal("$4.99", card.priceText!.Value);
        Assert.True(card.itemCell1!.GameObject.ActiveSelf && card.itemCell2!.GameObject.ActiveSelf);
        Assert.False(card.addMovesCell!.GameObject.ActiveSelf);
        Assert.Equal("01:02:05", card.clockText!.Value);
        Assert.True(card.ClockTurning);

        // Half a second of the 3725 is left, yet the card already shows the ended text: less than
        // one whole second counts as over.
        card.Tick(3724.5f);
        Assert.Equal(Game.UI.LevelFlow.LevelFlowTexts.Get("30249", "Ended"), card.clockText.Value);
        Assert.False(card.ClockTurning);
        // Ticks after the end must not run the ending again, so the cleared count stays at 1.
        card.Tick(1f);
        card.Tick(1f);
        Assert.Equal(1, card.ClockClearedCount);
    }

    [Fact]
    public void The_gift_card_shown_again_goes_on_from_the_stored_end_of_its_clock()
    {
        var clock = new Game.Common.ManualTimeSource(new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        // The time source is static and would outlive this test, hence the finally block that
        // takes the manual clock out even when an assertion fails.
        Game.Common.GameClock.Source = clock;
        try
        {
            var model = Game.LiveOps.Events.BootConfigManager.SampleAddStepModel();
            // Stores the end time in the model, counted from noon on the manual clock. The cards
            // below have nothing else in common to continue from.
            model.StampEnd(clock.UtcNow);
            // Each pair is the seconds since the stamp and the expected text. The sample runs for
            // 600 s, so 2 s later 598 s remain, or 00:09:58. The repeated 62 proves that showing
            // the card again doesn't restart the clock, 599 is the last running second, and 600
            // and 700 lie at and past the end.
            foreach (var (after, shown) in new[] { (2, "00:09:58"), (62, "00:08:58"), (62, "00:08:58"), (599, "00:00:01"), (600, "Ended"), (700, "Ended") })
            {
                clock.UtcNow = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(after);
                var card = Pager().giftCard!;
                card.RefreshUI(model, null);
                string ended = Game.UI.LevelFlow.LevelFlowTexts.Get("30249", "Ended");
                Assert.Equal(shown == "Ended" ? ended : shown, card.clockText!.Value);
                Assert.Equal(shown != "Ended", card.ClockTurning);
            }
        }
        finally { Game.Common.GameClock.Source = null!; }
    }

    [Fact]
    public void A_card_without_model_or_goods_stays_as_it_was()
    {
        var card = Pager().giftCard!;
        // Enabled but without gift_goods, the model is refused: Model stays null and the price
        // stays empty. The purchase click must then pass without throwing.
        card.RefreshUI(new AddStepModel { enable = true }, null);
        Assert.Null(card.Model);
        card.OnPurchaseClick();
        Assert.Equal("", card.priceText!.Value);
    }

    /// <summary>
    /// The row with 4 moves has no picture of its own and falls back to the 3-move one.
    /// </summary>
    [Theory]
    [InlineData(15, OfferArt.Step15)]
    [InlineData(5, OfferArt.Step5)]
    [InlineData(3, OfferArt.Step3)]
    [InlineData(4, OfferArt.Step3)]
    public void The_bubble_shows_the_15_5_or_3_move_picture(int moves, string sprite)
    {
        var bubble = OfferWidgets.Bubble(m_canvas, "Bubble", Vector2.Zero);
        // Without a booster list, both booster images and the plus between them stay hidden.
        bubble.RefreshUI(moves, null);
        Assert.Same(ArtRegistry.Get(sprite), bubble.stepImage!.Sprite);
        Assert.False(bubble.booster1!.GameObject.ActiveSelf || bubble.booster2!.GameObject.ActiveSelf || bubble.plus!.ActiveSelf);
    }

    [Fact]
    public void The_bubble_shows_two_boosters_of_the_groups_set_with_the_plus_and_pops_them_in()
    {
        var bubble = OfferWidgets.Bubble(m_canvas, "Bubble", Vector2.Zero);
        // Three boosters are passed but the bubble has only two images, and the first in the list
        // goes into the first one.
        bubble.RefreshUI(5, new[] { CandyBoosterType.Bomb, CandyBoosterType.Switch, CandyBoosterType.Lollipop });
        Assert.True(bubble.booster1!.GameObject.ActiveSelf && bubble.booster2!.GameObject.ActiveSelf && bubble.plus!.ActiveSelf);
        // Group 2 (no shop list) draws the second set.
        Assert.Same(ArtRegistry.Get(OfferArt.Booster(2, CandyBoosterType.Bomb)), bubble.booster1.Sprite);
        // Read before the host has stepped, so the pop-in is still at its starting scale; one
        // second later it has reached 1. The trailing 3 compares to three decimals.
        Assert.Equal(ScaleAndFade.StartScale, bubble.booster2.Transform.LocalScale.X, 3);
        m_host.StepSeconds(1f);
        Assert.Equal(1f, bubble.booster2.Transform.LocalScale.X, 3);

        // The experiment is read when the sprite is asked for, so changing it affects the next
        // call without a new bubble.
        ABExperimentManager.ShopListExperiment = 1;
        Assert.Same(ArtRegistry.Get(OfferArt.Booster(1, CandyBoosterType.Bomb)), GetStepBubble.GetBoomSprite(CandyBoosterType.Bomb));
    }

    [Fact]
    public void A_booster_outside_the_four_has_no_picture_and_says_so()
    {
        // MagicWand yields null instead of a substitute picture, and the logged error names the
        // booster, so a wrong offer can be traced.
        Assert.Null(GetStepBubble.GetBoomSprite(CandyBoosterType.MagicWand));
        Assert.Contains(m_log.Errors, l => l.Contains("GetBoomSprite == null MagicWand", StringComparison.Ordinal));
    }

    /// <summary>
    /// Paying alone changes nothing, as the second row shows; the uneven split needs list 3 with a
    /// paying user. Both splits fill the same width: 145 + 145 and 125 + 165 are each 290. List 1
    /// keeps the even sizes and only swaps the order.
    /// </summary>
    [Theory]
    [InlineData(0, false, 145, 145, false)]
    [InlineData(0, true, 145, 145, false)]
    [InlineData(1, false, 145, 145, true)]
    [InlineData(3, true, 125, 165, false)]
    public void The_button_pair_is_even_with_the_advert_first_except_in_group_6(int shopList, bool paying, float ad, float diamond, bool diamondFirst)
    {
        ABExperimentManager.ShopListExperiment = shopList;
        IAPManager.IsIAPPurchasedUser = paying;
        var pair = OfferWidgets.Pair(m_canvas, Vector2.Zero, () => { }, () => { });
        pair.UpdateBtnState();
        Assert.Equal(new Vector2(ad, 50), pair.adButton!.SizeDelta);
        Assert.Equal(new Vector2(diamond, 50), pair.diamondButton!.SizeDelta);
        Assert.Equal(diamondFirst, pair.DiamondFirst);
    }

    /// <summary>
    /// Pages are 1080 wide and x goes negative as the pager moves on. At -900 page 1 is nearer, but
    /// a drag to the Right gives 0; at -600 a drag to the Left gives 1. The half-way point, -540,
    /// gives 0 without a direction, and 150, beyond the first page, is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-900f, 3, Game.UI.Widgets.ScrollDirection.Right, 0)]
    [InlineData(-200f, 3, Game.UI.Widgets.ScrollDirection.Left, 0)]
    [InlineData(-600f, 3, Game.UI.Widgets.ScrollDirection.Left, 1)]
    [InlineData(-540f, 2, Game.UI.Widgets.ScrollDirection.None, 0)]
    [InlineData(-1300f, 2, Game.UI.Widgets.ScrollDirection.Right, 1)]
    [InlineData(150f, 2, Game.UI.Widgets.ScrollDirection.Left, 0)]
    public void A_drag_end_snaps_to_the_nearest_page_the_direction_allows(float x, int pages, Game.UI.Widgets.ScrollDirection direction, int page) =>
        Assert.Equal(page, AddStepBottomPager.SnapIndex(x, pages, 1080f, direction));

    /// <summary>
    /// Both looks share the type number but not the voice: type 0 speaks "2006" in the classic look
    /// and "beautiful" in the big one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "2006")]
    [InlineData(false, 1, "2008")]
    [InlineData(false, 2, "2007")]
    [InlineData(false, 3, "vougue")]
    [InlineData(false, 5, "avantgrade")]
    [InlineData(true, 0, "beautiful")]
    [InlineData(true, 2, "trendy")]
    [InlineData(true, 4, "radiant")]
    public void Each_compliment_speaks_its_voice_in_each_look(bool big, int type, string voice)
    {
        var effect = ComboEffect.Create();
        effect.Transform.SetParent(m_canvas, false);
        // The look comes from a delegate, so the test can choose it; it has to be set before Show,
        // which picks the voice and the picture.
        effect.IsBigUI = () => big;
        effect.Show(type);
        Assert.Equal(voice, effect.LastVoice);
        Assert.Same(ArtRegistry.Get(OfferArt.Compliment(big, type)), effect.m_ComboImg!.Sprite);
    }

    [Fact]
    public void The_classic_compliment_hides_itself_1_3_s_after_it_starts()
    {
        var effect = ComboEffect.Create();
        effect.Transform.SetParent(m_canvas, false);
        effect.IsBigUI = () => false;
        effect.Show(2);
        // The two steps bracket the limit: still visible at 1.2 s, hidden at 1.4 s.
        m_host.StepSeconds(1.2f);
        Assert.True(effect.GameObject.ActiveSelf);
        m_host.StepSeconds(0.2f);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Compliments_painted_ahead_on_another_thread_are_the_pictures_the_effect_shows()
    {
        var painter = new System.Threading.Thread(ComboEffect.PaintPictures);
        painter.Start();
        // Join makes sure that painting has finished before the registry is read on this thread.
        painter.Join();
        var painted = Enumerable.Range(0, OfferArt.ComplimentWords.Length)
            .Select(i => (Big: ArtRegistry.Get(OfferArt.Compliment(true, i)), Classic: ArtRegistry.Get(OfferArt.Compliment(false, i)))).ToList();
        var effect = ComboEffect.Create();
        for (int i = 0; i < painted.Count; i++)
        {
            effect.IsBigUI = () => true;
            // Same compares references, so an equal picture painted a second time would fail here.
            Assert.Same(painted[i].Big, effect.GetEncourgeSprite(i));
            effect.IsBigUI = () => false;
            Assert.Same(painted[i].Classic, effect.GetEncourgeSprite(i));
        }
        Assert.Equal((560, 170), ((int)painted[0].Big.Rect.Width, (int)painted[0].Big.Rect.Height));
    }

    [Fact]
    public void A_compliment_type_beyond_the_pictures_shows_the_first()
    {
        var effect = ComboEffect.Create();
        effect.IsBigUI = () => false;
        // Type 9 in the classic look and type 6 in the big one fall back to index 0. Type 5 still
        // has its own big picture, so the fallback starts right after it.
        Assert.Same(effect.spritesList1[0], effect.GetEncourgeSprite(9));
        effect.IsBigUI = () => true;
        Assert.Same(effect.spritesList[0], effect.GetEncourgeSprite(6));
        Assert.Same(effect.spritesList[5], effect.GetEncourgeSprite(5));
    }

    [Fact]
    public void Scale_and_fade_starts_tiny_and_clear_and_after_its_wait_reaches_full_size_and_opacity()
    {
        var go = new GameObject("Panel", typeof(RectTransform));
        go.Transform.SetParent(m_canvas, false);
        var pop = go.AddComponent<ScaleAndFade>();
        pop.delayTime = 0.5f;
        pop.scaleTime = 0.3f;
        pop.fadeTime = 0.2f;
        pop.Show();
        Assert.Equal((0.01f, 0f), (go.Transform.LocalScale.X, pop.Group!.Alpha));
        // 0.4 s is still within the 0.5 s wait, so nothing may have moved yet.
        m_host.StepSeconds(0.4f);
        Assert.Equal((0.01f, 0f), (go.Transform.LocalScale.X, pop.Group.Alpha));
        // At 0.9 s both effects must be complete. That works only because scale and fade overlap:
        // after the wait the longer one ends at 0.8 s, while one after the other they would last
        // until 1.0 s.
        m_host.StepSeconds(0.5f);
        Assert.Equal((1f, 1f), (go.Transform.LocalScale.X, pop.Group.Alpha));
    }

    [Fact]
    public void Screen_width_sets_the_preferred_and_the_rect_width_and_keeps_the_height()
    {
        var page = Game.UI.FormBuilder.Rect(m_canvas, "Page", new Vector2(300, 240), Vector2.Zero);
        // Width goes from 300 to 600 in both places, the rect itself and the LayoutElement, so a
        // parent layout that sizes by preferred width agrees with the rect.
        page.GameObject.AddComponent<ScreenWidthUI>().UpdateWidth(600);
        Assert.Equal(new Vector2(600, 240), page.SizeDelta);
        Assert.Equal(600, page.GetComponent<LayoutElement>()!.PreferredWidth);
    }
}
