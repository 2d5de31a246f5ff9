/*
 * Drives the booster purchase dialog inside a running game host and checks what each way of paying
 * does to the diamond balance, the booster stock, the analytics events and the dialog itself. A
 * test first sets the experiment group, prices, balance or advert script it depends on, because
 * the dialog picks its layout, price and offers from that state as it opens. It then calls a
 * button handler directly and steps the host, since flights, adverts, the store and the shortfall
 * refresh finish only in later frames. Completed purchases report their count through
 * successAction into m_success.
 */
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shop.Offers;
using Game.Tests.Ads;
using Game.UI;
using Game.UI.LevelFlow;
using Platform.Ads;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

public sealed class BuyBoosterDialogTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case gets its own FlowGame,
    /// which Dispose tears down afterwards.
    /// </summary>
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Holds the argument of each successAction call, so a test checks how often a purchase was
    /// reported as well as its size: { 1 } after one single booster, { 3 } after one pack of three,
    /// empty when nothing was bought.
    /// </summary>
    readonly List<int> m_success = new();

    BuyBoosterDialog Open(CandyBoosterType type, OpenBuyBoosterDialogSource from = OpenBuyBoosterDialogSource.LevelGoal) =>
        f.Open<BuyBoosterDialog>(UIFormType.BuyBoosterDialog, new BuyBoosterDialogData { boosterType = type, OpenFrom = from, successAction = m_success.Add });

    /// <summary>Puts the player into the campaign layer whose board (and bottom) boosters are sold for diamonds.</summary>
    static void CampaignLayer(int group)
    {
        // Call this before Open. The price is a separate step through SetCandyBoosterPrice, keyed
        // by the booster's number.
        AttributionManager.SetCampaign("CPP_spring");
        ExperimentRows.Force((ABExperimentManager.UserLayerDiamondExperiment, group));
    }

    /// <summary>
    /// The values after the type are, in order, the text id, the analytics code, the advert
    /// placement, the tool product and the sources for the pack of nine, the pack of three and the
    /// single purchase. Other tests meet the row of type 7 again: 12 is the type field of its
    /// booster_show event, product 7 finds its pack of nine, 306 is the shop source for a short
    /// pack of three and 4 the one for a short single purchase.
    /// </summary>
    [Theory]
    [InlineData(0, "20044", 6, "mirra_level_get_tool_R", 2, 309, 301, 106)]
    [InlineData(4, "20050", 1, "mirra_level_get_tool_R", 1, 308, 300, 0)]
    [InlineData(6, "20045", 11, "mirra_level_get_external_tool_R", 1, 313, 305, 5)]
    [InlineData(7, "20046", 12, "mirra_level_get_external_tool_R", 7, 314, 306, 4)]
    [InlineData(8, "20049", 13, "mirra_level_get_external_tool_R", 8, 315, 307, 6)]
    public void Each_booster_has_its_row(int type, string text, int code, string placement, int tool, int nine, int shop3, int shop)
    {
        var row = BuyBoosterDialog.RowOf((CandyBoosterType)type)!.Value;
        Assert.Equal((text, code, placement, tool, nine, shop3, shop), (row.TextId, row.Code, row.Placement, row.ToolProduct, row.NinePackSource, row.Shop3Source, row.ShopSource));
        Assert.Equal(tool, BuyBoosterDialog.GetIdByBoosterType((CandyBoosterType)type));
    }

    /// <summary>
    /// Step5 has no row, so SetCandyBooster leaves the picture, the text and code 12 of the
    /// previous booster standing instead of clearing them. The static product lookup has no
    /// previous state to keep and answers 1.
    /// </summary>
    [Fact]
    public void A_type_outside_the_table_keeps_the_last_picture_and_text()
    {
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        var picture = dialog.boosterImage!.Sprite;
        string text = dialog.descText!.Value;
        dialog.SetCandyBooster(CandyBoosterType.Step5);
        Assert.Same(picture, dialog.boosterImage.Sprite);
        Assert.Equal(text, dialog.descText.Value);
        Assert.Equal((12, 1), (dialog.type, BuyBoosterDialog.GetIdByBoosterType(CandyBoosterType.Step5)));
        Assert.Null(BuyBoosterDialog.RowOf(CandyBoosterType.Step5));
    }

    /// <summary>
    /// Without the campaign layer one booster costs 900 diamonds and the advert is offered beside
    /// it. This 900 is the price that the payment and shortfall tests calculate with.
    /// </summary>
    [Fact]
    public void Advert_mode_sells_for_900_with_the_advert_button_and_the_top_badge()
    {
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        Assert.False(dialog.DiamondMode);
        Assert.Equal(900, dialog.DiamondNeedAmount);
        Assert.Equal("900", dialog.priceText!.Value);
        Assert.True(dialog.adButton!.GameObject.ActiveSelf && dialog.adButton.Interactable);
        Assert.False(dialog.noAdTips!.ActiveSelf);
        Assert.True(dialog.topRightBadge!.ActiveSelf);
        Assert.False(dialog.bottomRightBadge!.ActiveSelf);
        Assert.Same(Engine.ArtRegistry.Get(LevelFlowArt.Booster(7)), dialog.boosterImage!.Sprite);
        // The newest event is read from the end of the list. Across these tests click_record is 0
        // on opening, 1 for a paid advert, 2 for a failed one, 3 for a diamond purchase, 4 for
        // being sent to the shop and 5 for giving up.
        var shows = f.Analytics("booster_show");
        Assert.Equal(("12", "show", "0", "normal_level"), (shows[^1].Fields["type"], shows[^1].Fields["action"], shows[^1].Fields["click_record"], shows[^1].Fields["level_type"]));
        Assert.False(shows[^1].Fields.ContainsKey("source_type"));
    }

    /// <summary>
    /// The two cases pair a board booster with group 2 and Switch with group 1, and both have to
    /// end in diamond mode.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.BoardRoundBomb, 2)]
    [InlineData(CandyBoosterType.Switch, 1)]
    public void The_campaign_layer_sells_for_its_diamond_price(CandyBoosterType type, int group)
    {
        CampaignLayer(group);
        // Stored before the dialog opens, so that 300 replaces the usual 900 both in the amount
        // charged and in the label.
        CPPUserLayerManager.SetCandyBoosterPrice((int)type, 300);
        var dialog = Open(type);
        Assert.True(dialog.DiamondMode);
        Assert.Equal((300, "300"), (dialog.DiamondNeedAmount, dialog.priceText!.Value));
        // Diamond mode is the mirror image of advert mode: the button gives way to the no-advert
        // tips and the badge moves from the top right to the bottom right.
        Assert.False(dialog.adButton!.GameObject.ActiveSelf);
        Assert.True(dialog.noAdTips!.ActiveSelf);
        Assert.True(dialog.bottomRightBadge!.ActiveSelf);
        Assert.Equal("<size=24>x</size><size=34>1</size>", dialog.amountText!.Value);
    }

    /// <summary>
    /// The height to width ratio is 1.78 in the first case, which shrinks the content to 0.9, and
    /// 2.17 in the second, which keeps full size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.9f)]
    [InlineData(1080, 2340, 1f)]
    public void Short_screens_shrink_the_content(int width, int height, float scale)
    {
        // The resize comes before Open, so the dialog already sees the new screen when it chooses
        // its scale.
        f.Host.Resize(width, height);
        var dialog = Open(CandyBoosterType.Bomb);
        Assert.Equal(scale, dialog.content!.LocalScale.X, 3);
    }

    /// <summary>
    /// The balance is exactly the price, so one charge empties it and a second charge could not go
    /// unnoticed.
    /// </summary>
    [Fact]
    public void Paying_900_diamonds_flies_them_and_adds_the_booster_once()
    {
        f.User.AddDiamond(900);
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        dialog.OnBuyButtonPressed();
        dialog.OnBuyButtonPressed(); // a second press during the flight charges nothing more
        Assert.True(dialog.isPlayingConsumeAnimation);
        // The press only starts the flight. The diamonds are still there now and leave when the
        // flight lands, within the 1.5 seconds stepped below.
        Assert.Equal(900, f.User.Model.DiamondCount);
        f.Host.StepSeconds(1.5f);

        Assert.Equal(0, f.User.Model.DiamondCount);
        Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.Equal(new[] { 1 }, m_success);
        Assert.False(FlowGame.IsOpen(UIFormType.BuyBoosterDialog));
        // Field gives one value per recorded event, so comparing whole arrays also proves that the
        // cost was reported a single time despite the two presses.
        Assert.Equal(new[] { "booster_gain" }, f.Field("diamond_cost", "source_type"));
        Assert.Equal(new[] { "900" }, f.Field("diamond_cost", "num"));
        Assert.Equal(new[] { "out_booster_gain" }, f.Field("diamond_use", "source_type"));
        Assert.Equal(new[] { "diamond" }, f.Field("booster_gain", "source"));
        // The opening accounts for the 0, and exactly two events with 3 follow it. Adding or
        // dropping an event on the payment path breaks this line.
        Assert.Equal(new[] { "0", "3", "3" }, f.Field("booster_show", "click_record"));
    }

    /// <summary>
    /// Opening from a balloon changes the grant's source from "diamond" to "balloon_diamond".
    /// Switch also reports no diamond_use, whereas the board booster paid for in the test above
    /// reports out_booster_gain.
    /// </summary>
    [Fact]
    public void An_in_level_booster_paid_from_a_balloon_with_the_exchange_is_a_balloon_grant_without_diamond_use()
    {
        CampaignLayer(1);
        CPPUserLayerManager.SetCandyBoosterPrice(2, 400);
        // The balance matches the price set just before, so the press starts a payment and does
        // not lead to the shop.
        f.User.AddDiamond(400);
        var dialog = Open(CandyBoosterType.Switch, OpenBuyBoosterDialogSource.Balloon);
        dialog.OnBuyButtonPressed();
        f.Host.StepSeconds(1.5f);
        Assert.Equal(new[] { "balloon_diamond" }, f.Field("booster_gain", "source"));
        Assert.Empty(f.Analytics("diamond_use"));
    }

    /// <summary>
    /// The balance is checked again on landing. The press is accepted at 900, but 900 - 400 leaves
    /// 500, so nothing is charged, granted or reported. The dialog stays open, drops its animation
    /// flag and shows the shortfall of 900 - 500 = 400.
    /// </summary>
    [Fact]
    public void A_balance_spent_during_the_flight_buys_nothing()
    {
        f.User.AddDiamond(900);
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        dialog.OnBuyButtonPressed();
        f.User.AddDiamond(-400);
        f.Host.StepSeconds(1.5f);

        Assert.Equal(500, f.User.Model.DiamondCount);
        Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.Empty(m_success);
        Assert.True(FlowGame.IsOpen(UIFormType.BuyBoosterDialog));
        Assert.False(dialog.isPlayingConsumeAnimation);
        Assert.True(dialog.notEnoughLine!.ActiveSelf);
        Assert.Equal("400 more", dialog.needDiamondText!.Value);
        Assert.Empty(f.Analytics("diamond_cost"));
    }

    /// <summary>
    /// A balance of 899 is one diamond short of the price, the closest case that must not pay.
    /// Opened from the level goal, the shop gets the booster's own source 4; opened from a balloon,
    /// it gets 111 for the same booster.
    /// </summary>
    [Theory]
    [InlineData(OpenBuyBoosterDialogSource.LevelGoal, 4)]
    [InlineData(OpenBuyBoosterDialogSource.Balloon, 111)]
    public void Too_few_diamonds_send_the_player_to_the_shop_and_take_nothing(OpenBuyBoosterDialogSource from, int source)
    {
        f.User.AddDiamond(899);
        var dialog = Open(CandyBoosterType.BoardRoundBomb, from);
        // Capturing starts after the dialog is open, so the errors checked below stem from the
        // press and the opening of the store.
        using var log = new Game.Tests.Shell.LogCapture();
        dialog.OnBuyButtonPressed();
        f.Host.Step(2);
        Assert.Equal(899, f.User.Model.DiamondCount);
        Assert.False(dialog.isPlayingConsumeAnimation);
        Assert.Equal("4", f.Field("booster_show", "click_record")[^1]);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.StoreDialogExp), 120), "the store did not open");
        var opened = ((Game.Shop.Dialogs.StoreDialogExp)UIExtension.GetUIForm(Game.Shell.GameEntry.UI!, (int)UIFormType.StoreDialogExp)!).storeDialogData!;
        Assert.Equal((source, false), (opened.sourceType, opened.PurchaseSuccessDialogEnterMutexQueue));
        Assert.NotNull(opened.PurchaseSuccessDialogCloseAction);
        Assert.DoesNotContain(log.Errors, e => e.Contains("10071", StringComparison.Ordinal));
        // ShopSource and ShopData are asked directly as well, so the values the dialog builds must
        // equal those the opened store received.
        Assert.Equal(source, dialog.ShopSource());
        var shop = dialog.ShopData();
        Assert.Equal((source, false), (shop.sourceType, shop.PurchaseSuccessDialogEnterMutexQueue));
        // The shop's close action is the dialog's own refresh: a frame later the shortfall line is up to date.
        f.User.AddDiamond(-599);
        // The balance is now 899 - 599 = 300, which leaves 900 - 300 = 600 to find. The text
        // changes only after the following frames, not inside this call.
        shop.PurchaseSuccessDialogCloseAction!();
        f.Host.Step(2);
        Assert.Equal("600 more", dialog.needDiamondText!.Value);
    }

    /// <summary>
    /// No diamonds are added, so the pack of three cannot be paid for. The press still selects the
    /// pack first: numType becomes 2, the amount needed becomes 480, and the shop source is 306 in
    /// place of the single purchase's 4.
    /// </summary>
    [Fact]
    public void A_short_pack_of_three_sends_to_the_shop_with_the_pack_source()
    {
        ABExperimentManager.ShopListExperiment = 2;
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        dialog.OnBuyButtonPressedExp3();
        Assert.Equal((2, 480, 306), (dialog.numType, dialog.DiamondNeedAmount, dialog.ShopSource()));
        Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
    }

    /// <summary>
    /// OnShopClosed only schedules the refresh, so the line is still hidden right after the call
    /// and appears once frames have passed. With 700 diamonds the shortfall is 200, and the spacing
    /// grows to 27 while the line is visible.
    /// </summary>
    [Fact]
    public void Back_from_the_shop_the_shortfall_is_shown_a_frame_later()
    {
        f.User.AddDiamond(700);
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        dialog.OnShopClosed();
        Assert.False(dialog.notEnoughLine!.ActiveSelf);
        f.Host.Step(2);
        Assert.Equal((27f, true, "200 more"), (dialog.layout!.Spacing, dialog.notEnoughLine.ActiveSelf, dialog.needDiamondText!.Value));
        Assert.Equal(700, f.User.Model.DiamondCount);

        // 700 + 300 = 1000 covers the price, so the line goes away and the spacing returns to 10.
        // The balance stays at 1000 because coming back from the shop refreshes the dialog without
        // buying.
        f.User.AddDiamond(300);
        dialog.OnShopClosed();
        f.Host.Step(2);
        Assert.Equal((10f, false), (dialog.layout.Spacing, dialog.notEnoughLine.ActiveSelf));
        Assert.Equal(1000, f.User.Model.DiamondCount);
    }

    /// <summary>
    /// Both boosters are granted by the advert, but only Bomb is marked as the level's free gift.
    /// The board booster leaves that mark unset.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.Bomb, true)]
    [InlineData(CandyBoosterType.BoardRoundBomb, false)]
    public void An_advert_grants_one_booster_and_marks_the_free_gift_of_pre_level_boosters(CandyBoosterType type, bool marked)
    {
        // The level number is set before InitLevelData, so the level data is built for 12, the
        // level under which the gift is looked up below.
        PuzzleMatchManager.CurrentLevel = 12;
        PuzzleMatchManager.instance!.InitLevelData();
        // The advert's outcome is scripted before the press. The reward arrives during the frames
        // stepped afterwards.
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open(type);
        dialog.OnAdButtonPressed();
        f.Host.Step(10);

        Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(type));
        Assert.Equal(marked, f.ThreeMatch.HasGotFreeBooster(12, (int)type));
        Assert.Equal(new[] { "ad" }, f.Field("booster_gain", "source"));
        Assert.Equal(1, ItemUseStrategyManager.AdShowCount);
        Assert.Contains("1", f.Field("booster_show", "click_record"));
        Assert.False(FlowGame.IsOpen(UIFormType.BuyBoosterDialog));
    }

    /// <summary>
    /// A failed advert leaves the stock and the dialog as they were, so the player can still choose
    /// another way. Giving up afterwards is its own event, and the dialog needs some frames to
    /// close.
    /// </summary>
    [Fact]
    public void A_failed_advert_only_records_it_and_give_up_closes()
    {
        f.ReadyAd(AdScript.DisplayFailed);
        var dialog = Open(CandyBoosterType.BoardColorBomb);
        dialog.OnAdButtonPressed();
        f.Host.Step(10);
        Assert.True(FlowGame.IsOpen(UIFormType.BuyBoosterDialog));
        Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardColorBomb));
        Assert.Equal("2", f.Field("booster_show", "click_record")[^1]);

        dialog.OnGiveupBtnClick();
        f.Host.Step(30);
        Assert.False(FlowGame.IsOpen(UIFormType.BuyBoosterDialog));
        Assert.Equal("5", f.Field("booster_show", "click_record")[^1]);
    }

    /// <summary>
    /// In group 2 the classic area is replaced by packs: one booster for 200 diamonds, three for
    /// 480, and nine for money when a product is found.
    /// </summary>
    [Fact]
    public void The_experiment_layout_sells_packs_and_offers_nine_to_a_paying_player()
    {
        ABExperimentManager.ShopListExperiment = 2;
        IAPManager.IsIAPPurchasedUser = true;
        f.User.AddDiamond(1200);
        // The id is what ties the pack to the booster: 7 is the tool product in BoardRoundBomb's
        // row. With another id the dialog would not pick this pack up.
        var pack = new ToolProductItemData { id = 7, purchase_id = "booster_pack_round_9", real_price = 3.99 };
        ProxyManager.IAPShopListProxy!.SetToolProductData(new ToolProductListModel { config = new() { pack } });
        var dialog = Open(CandyBoosterType.BoardRoundBomb);

        Assert.Equal(100f, dialog.content!.LocalPosition.Y);
        Assert.Equal(250f / 255f, dialog.mask!.Color.A, 3);
        Assert.False(dialog.classicArea!.ActiveSelf);
        var area = dialog.buyAreaExp!;
        Assert.Equal(("200", "480"), (area.mOneDiamondText!.Value, area.mDiamondText!.Value));
        Assert.True(area.mMoneyArea!.ActiveSelf);
        Assert.StartsWith("$", area.mMoneyText!.Value);
        Assert.Same(pack, dialog.toolProductItemData);
        Assert.False(dialog.topRightBadge!.ActiveSelf);

        // 1200 - 480 = 720 remains. The callback receives one call with 3, not three calls with 1.
        dialog.OnBuyButtonPressedExp3();
        f.Host.StepSeconds(1.5f);
        Assert.Equal(3, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.Equal(new[] { 3 }, m_success);
        Assert.Equal(720, f.User.Model.DiamondCount);
    }

    [Fact]
    public void The_pack_of_one_lines_up_with_the_packs_of_three_and_nine()
    {
        ABExperimentManager.ShopListExperiment = 2;
        IAPManager.IsIAPPurchasedUser = true;
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        // The layout needs frames to settle before the world corners can be compared.
        f.Host.Step(2);
        var area = dialog.buyAreaExp!;
        // Gives the vertical centre and the height of a rectangle from its four world corners.
        // Corners at y 10 and 50 give (30, 40). Rounding to one decimal keeps float noise in the
        // layout from failing the comparison.
        static (float y, float h) Place(Engine.UI.RectTransform rt)
        {
            var c = new System.Numerics.Vector3[4];
            rt.GetWorldCorners(c);
            return (MathF.Round((c.Min(p => p.Y) + c.Max(p => p.Y)) / 2f, 1), MathF.Round(c.Max(p => p.Y) - c.Min(p => p.Y), 1));
        }
        var one = Place(area.mAdImg!.RectTransform);
        Assert.Equal(one, Place(area.mDiamondImg!.RectTransform));
        Assert.Equal(one, Place(area.mMoneyImg!.RectTransform));
        // A hidden image would also have a position, so the picture must be shown for the
        // alignment to mean anything.
        Assert.True(area.mAdImg.GameObject.ActiveInHierarchy);
        // Its count is drawn in the same ribbon as theirs, not as a label of its own.
        Assert.Same(Engine.ArtRegistry.Get(LevelFlowArt.Pack1((int)CandyBoosterType.BoardRoundBomb)), area.mAdImg.Sprite);
        Assert.DoesNotContain(area.GameObject.GetComponentsInChildren<Engine.UI.Text>(), t => t.Value == "x1");
        // Only the centres are compared, so the buttons may differ in height. Distinct leaves a
        // single value when all three share one line.
        var buttons = new[] { area.mOneDiamondBtn!, area.mDiamondBtn!, area.mMoneyBtn! }.Select(b => Place((Engine.UI.RectTransform)b.Transform).y).Distinct();
        Assert.Single(buttons);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 15 uses are not enough, 16 are.
    /// </summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void A_player_who_never_purchased_is_offered_the_pack_of_nine_past_15_boosters_used(int used, bool offered)
    {
        ABExperimentManager.ShopListExperiment = 2;
        IAPManager.IsIAPPurchasedUser = false;
        // The uses are spread over items 0 to 8. With 16 uses no item has more than 2, so it is
        // the total over all items that passes the limit.
        for (int i = 0; i < used; i++) ItemUseStrategyManager.RecordItemUse(i % 9, 1);
        // Products are loaded in both cases, so the missing offer at 15 comes from the usage rule
        // and not from an empty list.
        ProxyManager.IAPShopListProxy!.SetToolProductData(GameServerShopFixture.ToolProducts());
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        Assert.Equal(offered, dialog.toolProductItemData != null);
        Assert.Equal(offered, dialog.buyAreaExp!.mMoneyArea!.ActiveSelf);
    }

    /// <summary>
    /// Having purchased before is not enough for the offer: without a product for the booster the
    /// money area stays hidden, and pressing its handler anyway leaves the dialog open.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.BoardVerticalBomb)]
    [InlineData(CandyBoosterType.Step5)]
    public void A_booster_without_its_own_pack_is_offered_no_pack_of_nine(CandyBoosterType type)
    {
        ABExperimentManager.ShopListExperiment = 2;
        IAPManager.IsIAPPurchasedUser = true;
        var dialog = Open(type);
        Assert.Null(dialog.toolProductItemData);
        Assert.False(dialog.buyAreaExp!.mMoneyArea!.ActiveSelf);
        dialog.OnBuyButtonPressedExp9();
        Assert.True(FlowGame.IsOpen(UIFormType.BuyBoosterDialog));
    }

    [Fact]
    public void Below_the_experiment_there_is_no_pack_area_and_the_mask_is_lighter()
    {
        // The player counts as paying, so the missing pack is due to the experiment group and not
        // to the player.
        IAPManager.IsIAPPurchasedUser = true;
        var dialog = Open(CandyBoosterType.BoardRoundBomb);
        Assert.Equal(243f / 255f, dialog.mask!.Color.A, 3);
        Assert.Equal(0f, dialog.content!.LocalPosition.Y);
        Assert.False(dialog.buyAreaExp!.GameObject.ActiveSelf);
        Assert.True(dialog.classicArea!.ActiveSelf);
        Assert.Null(dialog.toolProductItemData);
        Assert.False(dialog.adDailyGiftPanel!.ActiveSelf);
    }

    [Fact]
    public void The_advert_gift_shows_only_with_a_stored_daily_gift_item_while_adverts_are_left_today()
    {
        ABExperimentManager.ShopListExperiment = 2;
        var first = Open(CandyBoosterType.Bomb);
        Assert.False(first.adDailyGiftPanel!.ActiveSelf);
        first.Close();
        // The first dialog gets time to finish closing, so the next Open builds a fresh one that
        // reads the new shop data.
        f.Host.StepSeconds(1f);

        var gift = new IAPDataItemModel
        {
            id = 7,
            type = (int)ShopProductType.DailyGift,
            rewards = new() { new IAPRewardsItem { type = "coin", num = 100 }, new IAPRewardsItem { type = "Bomb", num = 1 } },
        };
        // The gift is entered twice: as an item, and in the long list that maps its type to the
        // ids to offer. The panel must then hold this very object as its model.
        ProxyManager.IAPShopListProxy!.SetServerData(new IAPShopListModel
        {
            items = new() { gift },
            long_list = new() { new IAPLongListItem { type = gift.type, item_seq = new() { gift.id } } },
        });
        var dialog = Open(CandyBoosterType.Bomb);
        Assert.True(dialog.adDailyGiftPanel!.ActiveSelf);
        Assert.Same(gift, dialog.adDailyGift!.Model);
        // Today's adverts against the panel's three milestones.
        Assert.Equal("0/3", dialog.adDailyGift.progressText!.Value);
    }
}
