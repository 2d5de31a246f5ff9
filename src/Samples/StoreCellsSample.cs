using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Platform;
using Platform.Purchasing;

namespace Samples;

/// <summary>
/// "store-cells": the store's bundle rows and VIP cards in a scrolling list, filled from the stand-in server's shop
/// list as the store fills them: special offers in gold, big gifts with and without timed lives, resource bags, the
/// Halloween row and both VIP cards. The buttons list the desktop store in euros with the player in the local-price
/// group, switch the first season pass and the subscription, and store or clear today's VIP claim. A buy tap is
/// logged with the item it hands on; the last row is left unbound and does nothing.
/// </summary>
public static class StoreCellsSample
{
    public const string Kind = "store-cells";
    public const string Name = "StoreCellsSample";

    static readonly List<(StoreDialogBaseCell Cell, IAPDataItemModel Item)> s_cells = new();
    static readonly StoreDialog.Data s_data = new() { sourceType = StoreSourceType.HomeEntrance };
    static Text? s_state;
    static Text? s_beforeCaption, s_afterCaption;
    static string s_lastTap = "none";
    static bool s_pass;

    public static string Register()
    {
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        s_cells.Clear();
        s_lastTap = "none";
        s_pass = false;
        SampleShell.Install();
        SampleShell.LoadEnglish();
        GameEntry.DataTable!.LoadDataTable("Purchase", true);
        GameEntry.DataTable!.LoadDataTable("ABExperience", true);
        GameServerStandIn.StartForGame();
        SampleShell.Backdrop();
        var root = GameObject.Find("Backdrop")!.Transform;
        FormBuilder.Label(root, "Title", "Store cells", 64, FormBuilder.TextOnLight, new Vector2(1000, 90), new Vector2(0, 888), bold: true);
        s_state = FormBuilder.Label(root, "State", "", 30, FormBuilder.TextSecondary, new Vector2(1040, 84), new Vector2(0, 806));
        var content = ScrollList(root);
        Controls(root);
        SampleShell.Run("StoreCellsSampleDriver", () => Fill(root, content));
    }

    static IEnumerator Fill(Transform root, RectTransform content)
    {
        yield return SampleShell.FormTablesLoaded();
        yield return new WaitUntil(() => GameEntry.DataTable!.HasDataTable<QXGame.DRPurchase>() && GameEntry.DataTable.HasDataTable<QXGame.DRABExperience>());
        ProxyManager.InitProxy();
        IAPManager.Initialize();
        ServerClock.RequestServerTS(null, null);
        // The stand-in server's list, stored as a first answer would store it, so the rows are laid out at once; the
        // store registers their products when it is up, and a switch lays them out again with its prices.
        ProxyManager.IAPShopListProxy!.SetServerData(GameServerShopFixture.ShopList());
        var kinds = new[]
        {
            ShopProductType.Subscript, ShopProductType.SpecialOffer, ShopProductType.SpecialOfferV3, ShopProductType.BigGift,
            ShopProductType.BigGiftV3, ShopProductType.ResourceBag, ShopProductType.ResourceBagV3, ShopProductType.HalloweenGift,
        };
        var templates = FormBuilder.Rect(root, "Templates", Vector2.Zero, Vector2.Zero);
        IAPShopListDataManager.Instance.GetListData(ShopListType.LongList, kinds, (items, kind) =>
        {
            if (items == null)
            {
                Log.Warning("store-cells: the stand-in server sent no shop list");
                return;
            }
            foreach (var item in Pick(kind, items)) AddRows(content, templates, kind, item);
        }, false);
        ShowState();
        yield return new WaitUntil(() => IAPManager.IsInitialized);
        IAPManager.AddProducts(ProxyManager.IAPShopListProxy.ServerData.items);
    }

    // One row of a kind; the big gifts show both rows, with and without timed lives, and the bags the one with both currencies.
    static IEnumerable<IAPDataItemModel> Pick(ShopProductType kind, List<IAPDataItemModel> items) => kind switch
    {
        ShopProductType.BigGift => items,
        _ => items.OrderByDescending(i => i.rewards?.Count ?? 0).Take(1),
    };

    static void AddRows(RectTransform content, Transform templates, ShopProductType kind, IAPDataItemModel item)
    {
        bool v3 = kind is ShopProductType.SpecialOfferV3 or ShopProductType.BigGiftV3 or ShopProductType.ResourceBagV3;
        switch (kind)
        {
            case ShopProductType.Subscript:
                s_beforeCaption = Add(content, VipCardTemplates.Before(templates, false), item, "VIP before subscribing");
                s_afterCaption = Add(content, VipCardTemplates.After(templates, false), item, "VIP once subscribed");
                break;
            case ShopProductType.SpecialOffer or ShopProductType.SpecialOfferV3:
                Add(content, BundleCellTemplates.BigNoLife(templates, v3), item, kind + ", gold look");
                break;
            case ShopProductType.BigGift or ShopProductType.BigGiftV3:
                bool lives = item.HasTimedEnergyReward();
                var template = lives ? BundleCellTemplates.BigLife(templates, v3) : BundleCellTemplates.BigNoLife(templates, v3);
                Add(content, template, item, kind + (lives ? ", with timed lives" : ", common look"));
                break;
            case ShopProductType.ResourceBag or ShopProductType.ResourceBagV3:
                // The last bag is left unbound: its buy button does nothing.
                Add(content, BundleCellTemplates.ResourceBag(templates, v3), item, kind + (v3 ? ", buy not bound" : ""), bind: !v3);
                break;
            case ShopProductType.HalloweenGift:
                Add(content, BundleCellTemplates.Halloween(templates), item, "Halloween gift, its own dollar prices");
                break;
        }
    }

    // The store's order: the copy is made visible, refreshed, and then bound.
    static Text Add(RectTransform content, GameObject template, IAPDataItemModel item, string caption, bool bind = true)
    {
        var label = FormBuilder.Label(content, "Caption", caption, 30, FormBuilder.TextSecondary, new Vector2(960, 44), Vector2.Zero, bold: true);
        var go = EngineObject.Instantiate(template, content);
        go.SetActive(true);
        var cell = go.GetComponent<StoreDialogBaseCell>()!;
        cell.RefreshUI(item, s_data);
        if (bind)
        {
            string kind = cell.GetType().Name;
            cell.ClickPurchase = tapped =>
            {
                s_lastTap = $"{kind} item {tapped.id}";
                Log.Info($"store-cells: {kind} handed item {tapped.id} ({tapped.purchase_id}) to its buy action");
                ShowState();
            };
        }
        s_cells.Add((cell, item));
        return label;
    }

    static RectTransform ScrollList(Transform root) =>
        StoreCellParts.VerticalList(root, "Viewport", new Vector2(1000, 1360), new Vector2(0, 50), 14).Content;

    static void Controls(Transform root)
    {
        var size = new Vector2(330, 100);
        FormBuilder.Button(root, "LocalPriceBtn", "blue", "Local price", size, new Vector2(-345, -725), SwitchLocalPrice);
        FormBuilder.Button(root, "PassBtn", "blue", "Pass V1", size, new Vector2(0, -725), SwitchPass);
        FormBuilder.Button(root, "VipBtn", "blue", "Subscribed", size, new Vector2(345, -725), SwitchVip);
        FormBuilder.Button(root, "ClaimBtn", "primary", "Claim today", size, new Vector2(-345, -845), () => StoreClaim(true));
        FormBuilder.Button(root, "ClearBtn", "secondary", "Clear claim", size, new Vector2(0, -845), () => StoreClaim(false));
        FormBuilder.Button(root, "TopBtn", "secondary", "Scroll top", size, new Vector2(345, -845), () =>
        {
            var scroll = root.GetComponentInChildren<ScrollRect>();
            if (scroll) scroll!.VerticalNormalizedPosition = 1f;
        });
        foreach (var label in root.GetComponentsInChildren<Text>()) if (label.GameObject.Name == "Label" && label.Transform.Parent!.Name.EndsWith("Btn", StringComparison.Ordinal)) label.FontSize = 40;
    }

    static PurchaseServiceBase? Store => PlatformServices.Purchasing as PurchaseServiceBase;

    static bool LocalPriceOn => Store?.Listing != null;

    // The desktop store lists in euros and the player is put into the local-price group, as a tester forces it.
    static void SwitchLocalPrice()
    {
        bool on = !LocalPriceOn;
        if (Store is { } store) store.Listing = on ? new LocalListing("EUR", 0.9m) : null;
        PlayerPrefs.SetInt(ABExperimentManager.ForceEnterKey(ABExperimentManager.LocalPriceExperiment), on ? ABExperimentManager.Exp1 : 0);
        Refresh();
    }

    static void SwitchPass()
    {
        s_pass = !s_pass;
        ProxyManager.VantrelPassProxy?.UpdateInfo(s_pass ? new VantrelPassInfoData { enable = true } : null);
        Refresh();
    }

    static void SwitchVip()
    {
        VipSubscriptionManager.Instance.SetSubscriptionState(!VipSubscriptionManager.Instance.IsVipSubscribed());
        Refresh();
    }

    // Nothing in the game stores a claim time yet: the sample writes today's (the server's now) or clears it.
    static void StoreClaim(bool today)
    {
        if (today)
        {
            long now = ServerClock.GetServerNowSeconds();
            if (now < 0) Log.Warning("store-cells: the server clock is not synced; the card shows Get whatever is stored");
            PlayerPrefs.SetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey,
                Math.Max(now, 0).ToString(CultureInfo.InvariantCulture));
        }
        else PlayerPrefs.DeleteKey(VipSubscriptionManager.LastGetDailyRewardTimeStampKey);
        Refresh();
    }

    static void Refresh()
    {
        foreach (var (cell, item) in s_cells) if (cell) cell.RefreshUI(item, s_data);
        ShowState();
    }

    static void ShowState()
    {
        bool vip = VipSubscriptionManager.Instance.IsVipSubscribed();
        bool claimed = false;
        VipSubscriptionManager.Instance.CheckDailyRewardClaimedToday(c => claimed = c);
        if (s_state != null)
            s_state.Value = $"price {(LocalPriceOn ? "EUR" : "$")} · pass V1 {(s_pass ? "on" : "off")} · VIP {(vip ? "yes" : "no")} · " +
                $"claimed {(claimed ? "today" : "no")}\nlast buy tap: {s_lastTap}";
        // The store shows one of the two cards: the one for the player's state is marked.
        if (s_beforeCaption != null) s_beforeCaption.Value = "VIP before subscribing" + (vip ? "" : " (the store shows this)");
        if (s_afterCaption != null) s_afterCaption.Value = "VIP once subscribed" + (vip ? " (the store shows this)" : "");
    }
}
