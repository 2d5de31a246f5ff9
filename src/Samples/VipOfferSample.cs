using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Platform;
using Platform.Purchasing;
using QXGame;

namespace Samples;

/// <summary>
/// "vip-offer": the VIP subscription offer, form 10076, opened over the home background as the home VIP button
/// opens it (the stand-in server's subscription product registered, a close action that does nothing, source 9, the
/// success screen not queued). The buttons open it again, run the first season pass with its VIP prizes or stop it,
/// and list the desktop store in euros in the local-price group.
/// </summary>
public static class VipOfferSample
{
    public const string Kind = "vip-offer";
    public const string Name = "VipOfferSample";

    static bool s_pass;
    static Text? s_state;

    public static string Register()
    {
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        s_pass = false;
        SampleShell.Install();
        SampleShell.LoadEnglish();
        GameEntry.DataTable!.LoadDataTable("Purchase", true);
        GameEntry.DataTable!.LoadDataTable("ABExperience", true);
        // The success screen names its rewards from the item table, as in the game.
        GameEntry.DataTable!.LoadDataTable("Item", true);
        UIFormSetup.Install(GameEntry.UI!);
        SampleShell.Backdrop();
        var backdrop = GameObject.Find("Backdrop")!.Transform;
        FormBuilder.Label(backdrop, "Title", "VIP offer", 80, FormBuilder.TextOnLight, new Vector2(1000, 110), new Vector2(0, 860), bold: true);
        s_state = FormBuilder.Label(backdrop, "State", "", 36, FormBuilder.TextSecondary, new Vector2(1000, 60), new Vector2(0, 780));
        // The buttons stand above the offer.
        var controls = new GameObject("SampleControls", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        controls.GetComponent<Canvas>()!.SortingOrder = 30000;
        var size = new Vector2(330, 100);
        FormBuilder.Button(controls.Transform, "OpenBtn", "primary", "Open offer", size, new Vector2(-345, -880), Open);
        FormBuilder.Button(controls.Transform, "PassBtn", "blue", "Pass V1", size, new Vector2(0, -880), SwitchPass);
        FormBuilder.Button(controls.Transform, "LocalPriceBtn", "blue", "Local price", size, new Vector2(345, -880), SwitchLocalPrice);
        SampleShell.Run("VipOfferSampleDriver", OpenFirst);
    }

    static IEnumerator OpenFirst()
    {
        yield return SampleShell.FormTablesLoaded();
        yield return new WaitUntil(() => GameEntry.DataTable!.HasDataTable<DRPurchase>() && GameEntry.DataTable.HasDataTable<DRABExperience>());
        ProxyManager.InitProxy();
        ProxyManager.IAPShopListProxy!.SetServerData(GameServerShopFixture.ShopList());
        IAPManager.Initialize();
        ShowState();
        yield return null;
        Open();
    }

    // As the home VIP button opens it for a player who is not subscribed.
    static void Open()
    {
        if (GameEntry.UI!.HasUIForm((int)UIFormType.IAPSubscriptVipDialog)) return;
        var product = VipSubscriptionManager.Instance.GetSubscriptionProduct();
        if (product != null) IAPManager.AddProducts(new[] { product });
        Log.Info("VIP offer opened as the home VIP button opens it");
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog, new SubscriptVipDialogData
        {
            ProductModel = product,
            CloseAction = () => Log.Info("VIP offer closed"),
            sourceType = 9,
            PurchaseSuccessDialogEnterMutexQueue = false,
        });
    }

    // The pass's VIP prizes as the game-server stand-in sends them.
    static void SwitchPass()
    {
        s_pass = !s_pass;
        ProxyManager.VantrelPassProxy?.UpdateInfo(s_pass ? new VantrelPassInfoData
        {
            enable = true,
            vip_prize_collection = GameServerPassFixture.State().vip_prize_collection,
        } : null);
        Reopen();
    }

    static void SwitchLocalPrice()
    {
        var store = PlatformServices.Purchasing as PurchaseServiceBase;
        bool on = store?.Listing == null;
        if (store != null) store.Listing = on ? new LocalListing("EUR", 0.9m) : null;
        PlayerPrefs.SetInt(Game.Ads.ABExperimentManager.ForceEnterKey(Game.Ads.ABExperimentManager.LocalPriceExperiment), on ? 1 : 0);
        Reopen();
    }

    // The offer fills itself at each opening.
    static void Reopen()
    {
        if (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog) is IAPSubscriptVipDialog open) open.Close(true);
        ShowState();
        Open();
    }

    static void ShowState()
    {
        if (s_state == null) return;
        bool local = (PlatformServices.Purchasing as PurchaseServiceBase)?.Listing != null;
        s_state.Value = $"pass V1 {(s_pass ? "on" : "off")} · price {(local ? "EUR" : "$")}";
    }
}
