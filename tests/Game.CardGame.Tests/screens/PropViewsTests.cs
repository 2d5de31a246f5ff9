/*
 * Plays level 12 and works the props on the live HUD, by calling click handlers directly or
 * raising events on the shared bus, then reads stock, coins, session flags and reports. Apart from
 * the price format check, the tests start from PlayLevel12, some of them through Offer, which puts
 * a chosen prop on its marker. Stock and coins are set after the round is up, but flags the level
 * reads at its start have to be set before. Much of the state is static, so a test sets what it
 * relies on and puts back hooks and data rows it changed.
 */
using Engine;
using Game.Tests.Cardgame.Round;
using Platform;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

/// <summary>The prop tiles, the prop detail popup, the free prop for an advert and the tips, in a running round.</summary>
public sealed class PropViewsTests : RoundEndFixture
{
    static GameUiMgr Hud => GameUiMgr.Instance!;

    /// <summary>
    /// Slots count from 0 and follow the item ids here: slot 0 holds 201, slot 1 holds 202 and slot
    /// 2 holds 203.
    /// </summary>
    static ItemButton Tile(int slot) => Hud.gameInPropsUI!.m_itemBtns[slot];

    MgrGame PlayLevel12()
    {
        var mg = Play(12);
        Host.StepSeconds(0.4f);
        // No free offer of the round's own draw in the way.
        foreach (var m in Hud.freeAdProps) m?.ActiveTipsAndSeclect(false);
        // The item id and the slot index describe one offer together, so both are cleared; Offer
        // later fills both again.
        mg.m_FreeAdItemId = 0;
        mg.m_FreeAdPropIdx = -1;
        return mg;
    }

    [Fact]
    public void A_tile_is_used_once_per_level_and_a_second_press_only_tells_so()
    {
        PlayLevel12();
        MgrUser.Instance.SetItemNum(201, 2);
        var tile = Tile(0);
        // The stock was changed directly, so the tile is refreshed by hand before the press.
        tile.UpdateUI();
        tile.OnItemClick();
        Assert.Equal(1, MgrUser.Instance.GetItemNum(201));
        Assert.Equal("1", tile.ItemNum!.Value);
        Assert.True(GameSession.selectedProps[0]);
        Assert.Equal(1, GameSession.LevelRecord["self_booster"]);
        var report = Assert.Single(Reports("booster_use"));
        Assert.Equal(("201", "play", false), (report.Fields["type"], report.Fields["source"], report.Fields.ContainsKey("num")));
        Assert.Null(ItemButton.LastToast);

        // One piece is still owned at this point, so it is the limit of one use per level that
        // stops the second press, not an empty stock. The toast, null after the first press, shows
        // which way the press went.
        tile.OnItemClick();
        Assert.Equal(1, MgrUser.Instance.GetItemNum(201));
        Assert.NotNull(ItemButton.LastToast);
        // Another item's count change leaves the tile as it is.
        MgrUser.Instance.SetItemNum(202, 9);
        EventManager.Instance!.TriggerEvent(new ItemCountChangedEvent(GameDataMgr.Instance.GetItemDataById(202)!));
        Assert.Equal("1", tile.ItemNum.Value);
    }

    [Fact]
    public void A_prop_chosen_before_the_level_shows_used_and_is_not_used_again()
    {
        // The chosen props are static session state. They are cleared and slot 1 is marked before
        // the level starts, because the round takes them over from there.
        Array.Clear(GameSession.selectedProps);
        GameSession.selectedProps[1] = true;
        PlayLevel12();
        MgrUser.Instance.SetItemNum(202, 3);
        var tile = Tile(1);
        tile.UpdateUI();
        var check = tile.CheckButton!;
        Assert.True(check.GetComponent<SelectableUIButtonByGleam>()!.IsSelected);
        Assert.False(check.Interactable);
        // The handler is called directly and so gets past the disabled button; it has to refuse by
        // itself, and the stock stays at 3.
        tile.OnItemClick();
        Assert.Equal(3, MgrUser.Instance.GetItemNum(202));
        Assert.NotNull(ItemButton.LastToast);
    }

    [Fact]
    public void A_spent_prop_opens_the_buy_dialog_and_a_free_use_spends_nothing()
    {
        var mg = PlayLevel12();
        MgrUser.Instance.SetItemNum(203, 0);
        Tile(2).OnItemClick();
        Assert.Equal((203, 2), (BuyGameItemDialog.LastRequest!.itemId, BuyGameItemDialog.LastRequest.sourceType));
        // The purchase is the booster dialog's, not the round's detail popup.
        Assert.False(Hud.ItemDetailLayer!.GameObject.ActiveSelf);

        MgrUser.Instance.SetItemNum(201, 1);
        // The flag marks the next use as free. UseItemProcess is called without the click's
        // checks, and neither the stock nor the count of own boosters used moves.
        mg.m_UsePropFree = true;
        Tile(0).UseItemProcess();
        Assert.Equal(1, MgrUser.Instance.GetItemNum(201));
        Assert.Equal(0, GameSession.LevelRecord["self_booster"]);
    }

    /// <summary>
    /// Opens the popup the way the game does, by an event, and gives it two frames. The HUD owns a
    /// single layer, so a second call returns the same object, shown again.
    /// </summary>
    ItemInfoLayer OpenDetail(int item, bool purchase)
    {
        EventManager.Instance!.TriggerEvent(new ShowItemInfoEvent(GameDataMgr.Instance.GetItemDataById(item)!, purchase));
        Host.Step(2);
        return Hud.ItemDetailLayer!;
    }

    [Theory]
    [InlineData(1500, "1,500")]
    [InlineData(100, "100")]
    public void Prices_show_their_thousands(int price, string text) => Assert.Equal(text, ItemInfoLayer.FormatPrice(price));

    [Fact]
    public void An_information_popup_has_an_ok_button_and_closes_on_it()
    {
        PlayLevel12();
        var layer = OpenDetail(204, false);
        Assert.True(layer.OKButtonTitle!.GameObject.ActiveSelf);
        Assert.False(layer.CostNum!.GameObject.ActiveSelf);
        Assert.False(layer.CoinImage!.GameObject.ActiveSelf);
        Assert.False(layer.Transform.Find(ItemInfoLayer.ClosePath)!.GameObject.ActiveSelf);
        // The OK button and the buy button share this handler; opened for information only, it
        // just closes the popup.
        layer.BuyItemEvent();
        Assert.False(layer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Special_props_show_no_price_and_cannot_be_bought()
    {
        PlayLevel12();
        // The popup is opened for a purchase on purpose: for this item the empty price and the
        // disabled button win over that request.
        var layer = OpenDetail(302, true);
        Assert.Equal("", layer.CostNum!.Value);
        Assert.False(layer.CoinImage!.GameObject.ActiveSelf);
        Assert.False(layer.BuyBtn!.Interactable);
    }

    [Fact]
    public void The_first_coin_purchase_asks_and_the_toggle_stops_the_asking()
    {
        PlayLevel12();
        // The question is controlled by a static flag that a confirmed purchase can switch off, so
        // it is switched on here first.
        GameSession.showItemConfirmHint = true;
        int price = GameDataMgr.Instance.GetItemDataById(205)!.price;
        // AddCoinNum takes a difference, so this brings the balance to exactly three prices
        // whatever it was. The first press only asks and leaves all three, the confirmation brings
        // it to two.
        MgrUser.Instance.AddCoinNum(price * 3 - MgrUser.Instance.GetCoinNum());
        var bought = new List<int>();
        EventManager.Instance!.AddListener<PropBoughtEvent>(e => bought.Add(e.itemId));
        var layer = OpenDetail(205, true);
        layer.BuyItemEvent();
        var hint = layer.ConfirmHint!;
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(price * 3, MgrUser.Instance.GetCoinNum());
        // The toggle takes effect with the confirmation: the flag that asks for the question is
        // off afterwards.
        hint.CheckButton!.GetComponent<SelectableUIButton>()!.IsSelected = true;
        hint.ConfirmButtonClickEvent();
        Assert.False(GameSession.showItemConfirmHint);
        Assert.Equal(price * 2, MgrUser.Instance.GetCoinNum());
        Assert.Equal(1, MgrUser.Instance.GetItemNum(205));
        Assert.Equal(new[] { 205 }, bought);
        Assert.False(layer.GameObject.ActiveSelf);
        Assert.Equal(LanguageTable.GetText("HintsBuySuccess"), Toast.LastText);

        // Asked no more: the next purchase goes through at once.
        layer = OpenDetail(205, true);
        layer.BuyItemEvent();
        Assert.Equal(2, MgrUser.Instance.GetItemNum(205));
    }

    [Fact]
    public void Coins_gone_short_by_the_confirmation_buy_nothing()
    {
        PlayLevel12();
        GameSession.showItemConfirmHint = true;
        int price = GameDataMgr.Instance.GetItemDataById(206)!.price;
        // The balance is exactly one price, enough for the check at the press. Taking one coin
        // away while the question is open means the confirmation has to check again; it closes the
        // popup and leaves the price minus 1.
        MgrUser.Instance.AddCoinNum(price - MgrUser.Instance.GetCoinNum());
        var layer = OpenDetail(206, true);
        layer.BuyItemEvent();
        // The coins go elsewhere while the question is up.
        MgrUser.Instance.AddCoinNum(-1);
        layer.ConfirmHint!.ConfirmButtonClickEvent();
        Assert.Equal(0, MgrUser.Instance.GetItemNum(206));
        Assert.Equal(price - 1, MgrUser.Instance.GetCoinNum());
        Assert.NotEqual(LanguageTable.GetText("HintsBuySuccess"), Toast.LastText);
        Assert.False(layer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Coins_short_at_the_press_show_the_coins_hint_and_close()
    {
        PlayLevel12();
        MgrUser.Instance.AddCoinNum(-MgrUser.Instance.GetCoinNum());
        string? shown = null;
        // The hook is static and takes the message in place of the round's message box. It is
        // cleared in the finally block even when an assertion throws, otherwise later hints would
        // end up in this lambda.
        MessageParent.ShowMessageBox = (_, message) => shown = message;
        try
        {
            var layer = OpenDetail(207, true);
            layer.BuyItemEvent();
            Assert.Equal(LanguageTable.GetText("GetGoldTips1"), shown);
            Assert.False(layer.GameObject.ActiveSelf);
        }
        finally
        {
            MessageParent.ShowMessageBox = null;
        }
    }

    (MgrGame mg, WatchAdFreeProp marker) Offer(int item, int idx)
    {
        // Stages an offer without the random draw: the item id and its marker index are set
        // together and WatchAdFreePropProcess then shows the marker. The index has to be the one
        // that belongs to the item, as in 202 with 1, 301 with 3 and 302 with 4.
        var mg = PlayLevel12();
        mg.m_FreeAdItemId = item;
        mg.m_FreeAdPropIdx = idx;
        mg.WatchAdFreePropProcess();
        return (mg, Hud.freeAdProps[idx]!);
    }

    [Fact]
    public void With_ad_free_rewards_left_the_offered_prop_is_used_at_once_without_a_piece()
    {
        var (mg, marker) = Offer(202, 1);
        Assert.True(marker.IsOffered);
        // While the offer is up the tile itself cannot be pressed, so the prop is reached through
        // the marker only.
        Assert.False(Tile(1).GetComponent<Engine.UI.Button>()!.Interactable);
        MgrUser.Instance.NonoADTimes = 1;
        MgrUser.Instance.SetItemNum(202, 0);
        // No frame is stepped after the press: with an ad-free reward at hand the prop is used
        // within the call. The stock was 0 and stays 0, and the free flag is down again, so the
        // next prop is paid for.
        marker.onClickViewAd();
        Assert.False(marker.IsOffered);
        Assert.True(GameSession.selectedProps[1]);
        Assert.Equal(0, MgrUser.Instance.GetItemNum(202));
        Assert.False(mg.m_UsePropFree);
    }

    [Fact]
    public void A_failed_advert_keeps_the_offer_and_leaves_the_next_prop_paid()
    {
        // The advert is closed before it pays.
        PlatformServices.Ads = new ScriptedAdMediationService { DefaultScript = AdScript.Skipped };
        var (mg, marker) = Offer(301, 3);
        MgrUser.Instance.NonoADTimes = 0;
        MgrUser.Instance.SetItemNum(201, 1);
        var pauses = new List<bool>();
        EventManager.Instance!.AddListener<TimeCounterPauseEvent>(e => pauses.Add(e.pause));
        marker.onClickViewAd();
        // Gives the scripted advert time to open and close. The level clock has to be paused once
        // and released once, also when the advert pays nothing.
        Host.StepSeconds(0.3f);
        Assert.Equal(new[] { true, false }, pauses);
        Assert.True(marker.IsOffered);
        Assert.False(marker.isAdPending);
        Assert.False(mg.m_UsePropFree);
        // Shows that no free use was left behind: this press spends the one piece owned, from 1 to
        // 0.
        Tile(0).OnItemClick();
        Assert.Equal(0, MgrUser.Instance.GetItemNum(201));
    }

    [Fact]
    public void Another_features_advert_pays_nothing_here_and_only_the_offered_marker_acts()
    {
        var (mg, marker) = Offer(302, 4);
        // The kind of advert being played is one static value for the whole game, so a marker has
        // to compare it before it pays. The finish handlers are called directly, without any
        // advert.
        ADManager.adPlayType = AdPlacementType.FreeLevelAD;
        marker.FinishedVideo(null);
        Assert.True(marker.IsOffered);
        ADManager.adPlayType = AdPlacementType.FreeProp;
        // The kind is right now, but marker 3 is not the one offered; the offer on marker 4 stays
        // and no volcano starts.
        Hud.freeAdProps[3]!.FinishedVideo(null);
        Assert.True(marker.IsOffered);
        Assert.Equal(0, Hud.m_VolcanoCollectCount);
        marker.FinishedVideo(null);
        Assert.False(marker.IsOffered);
        // A free volcano works with none owned.
        Host.StepSeconds(1.2f);
        Assert.True(Hud.m_VolcanoCollectCount >= 1);
    }

    [Fact]
    public void The_round_leaving_play_hides_the_offer()
    {
        var (mg, marker) = Offer(202, 1);
        // Clearing the cards takes the round out of play, and that alone has to withdraw the
        // offer, with no press on the marker.
        ClearTableau(mg);
        Assert.False(marker.IsOffered);
    }

    [Fact]
    public void Tips_show_each_kind_once_in_a_row_and_queue_the_rest()
    {
        PlayLevel12();
        var tips = Hud.PropTips!;
        var shown = new List<int>();
        var bus = EventManager.Instance!;
        // The event carries a plain number that is both the tip kind and the item id, such as 204
        // for OpenLockProp.
        void Raise(int k) => bus.TriggerEvent(new ScrollTipsEvent(k));
        Raise(204);
        Raise(204);
        Raise(204);
        Assert.Empty(tips.Queue);
        Assert.Equal(PropTipKind.OpenLockProp, tips.currentKind);
        // A new tip is compared with the last one waiting, or with the one on screen when none
        // waits. So the repeated 204 above was dropped, while this 205 is queued and the 204 after
        // it is queued as well, although 204 is still showing.
        Raise(205);
        Raise(204);
        Assert.Equal(new[] { PropTipKind.SharkProp, PropTipKind.OpenLockProp }, tips.Queue);
        // Scale in 0.3 s, stay 0.5 s, scale out 0.3 s: the next follows.
        Host.StepSeconds(1.25f);
        Assert.Equal(PropTipKind.SharkProp, tips.currentKind);
        // One tip lasts 0.3 + 0.5 + 0.3 = 1.1 s. The checks fall at 1.25, 2.4 and 3.6 s, inside
        // the second tip, inside the third, and after the last has ended at 3.3 s.
        Host.StepSeconds(1.15f);
        Assert.Equal(PropTipKind.OpenLockProp, tips.currentKind);
        Host.StepSeconds(1.2f);
        Assert.False(tips.isShowing);
        Assert.False(tips.tipObj!.ActiveSelf);
    }

    [Fact]
    public void Every_tip_kind_names_an_item_row_that_gives_its_name()
    {
        PlayLevel12();
        // The kind's number is used as the item id. The pattern fails for a missing row as well as
        // for a missing or empty name key, so the list holds the kinds lacking either.
        var missing = Enum.GetValues<PropTipKind>().Where(k => k != PropTipKind.None)
            .Where(k => GameDataMgr.Instance.GetItemDataById((int)k) is not { nameKey.Length: > 0 }).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_tip_name_breaks_at_its_mark_and_a_kind_without_icon_shows_the_name_only()
    {
        PlayLevel12();
        var tips = Hud.PropTips!;
        // The streak star's name holds a break mark.
        var row = GameDataMgr.Instance.GetItemDataById(108)!;
        // The row belongs to the shared game data, so its icon name is kept and put back in the
        // finally block.
        string icon = row.iconName;
        try
        {
            row.iconName = "";
            EventManager.Instance!.TriggerEvent(new ScrollTipsEvent(108));
            Assert.Equal("Streak\nStar!", tips.nameTxt!.Value);
            Assert.False(tips.iconImg!.GameObject.ActiveSelf);
        }
        finally
        {
            row.iconName = icon;
        }
    }
    [Fact]
    public void Without_the_card_camera_a_tile_press_opens_the_buy_dialog()
    {
        PlayLevel12();
        MgrUser.Instance.SetItemNum(201, 2);
        var cam = MainCamera.main!.GetComponent<MainCamera>()!;
        // Destroyed at once and not at the end of the frame, so that MainCamera.main is already
        // null on the next line. Two pieces are owned, yet the press ends in the buy dialog and
        // spends none.
        EngineObject.DestroyImmediate(cam);
        Assert.Null(MainCamera.main);
        Tile(0).OnItemClick();
        Assert.Equal(201, BuyGameItemDialog.LastRequest!.itemId);
        Assert.Equal(2, MgrUser.Instance.GetItemNum(201));
    }

    [Fact]
    public void Past_todays_free_prop_limit_the_advert_is_not_asked_for()
    {
        var (mg, marker) = Offer(202, 1);
        // Without ad-free rewards the press has to go the advert way, where today's count of 101
        // stops it; the offer stays up.
        MgrUser.Instance.NonoADTimes = 0;
        marker.todayCount = 101;
        marker.onClickViewAd();
        Assert.False(marker.isAdPending);
        Assert.False(mg.m_UsePropFree);
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Assert.Equal(LanguageTable.GetText("UIAdNoneHint"), MessageBoxUI.Self.Message!.Value);
        Assert.True(marker.IsOffered);
    }
    [Fact]
    public void The_coins_hint_shows_in_the_rounds_message_box()
    {
        PlayLevel12();
        // With no ShowMessageBox hook set, the hint reaches the round's own message box.
        MessageParent.TipUserBuyCoin();
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Assert.Equal(LanguageTable.GetText("GetGoldTips1"), MessageBoxUI.Self.Message!.Value);
    }
}
