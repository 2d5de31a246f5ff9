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
using QXGame;

namespace Samples;

/// <summary>
/// "store-classic" and "store-classic-vip": the classic store, form 10015, over the home background, filled from the
/// stand-in server's shop list, for a player without the subscription (the before-card opens the VIP offer over the
/// store) and for a subscriber (the after-card's Get claims the daily VIP reward, once a day). The buttons open the
/// store again, switch the subscription and the first season pass, clear today's claim and take the game server
/// offline, so a claim finds no server time.
/// </summary>
public static class ClassicStoreSample
{
    public const string Kind = "store-classic", VipKind = "store-classic-vip";
    public static readonly string[] Kinds = [Kind, VipKind];
    public const string Name = "ClassicStoreSample";

    static bool s_vip;
    static GameServerStandIn? s_server;
    static Text? s_state;

    public static string Register(string kind)
    {
        // Any kind other than VipKind starts without the subscription. Both kinds share one scene
        // name, so this flag alone tells them apart.
        s_vip = kind == VipKind;
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        SampleShell.Install();
        SampleShell.LoadEnglish();
        GameEntry.DataTable!.LoadDataTable("Purchase", true);
        UIFormSetup.Install(GameEntry.UI!);
        s_server = null;
        // StartForGame gives back nothing here, so the server is caught through its event. The
        // handler is attached only around the call, and s_server is cleared first so that an
        // instance from an earlier build is not kept.
        GameServerStandIn.StartedForGame += Keep;
        GameServerStandIn.StartForGame();
        GameServerStandIn.StartedForGame -= Keep;
        SampleShell.Backdrop();
        var backdrop = GameObject.Find("Backdrop")!.Transform;
        FormBuilder.Label(backdrop, "Title", "Classic store", 80, FormBuilder.TextOnLight, new Vector2(1000, 110), new Vector2(0, 860), bold: true);
        s_state = FormBuilder.Label(backdrop, "State", "", 36, FormBuilder.TextSecondary, new Vector2(1000, 60), new Vector2(0, 790));
        var controls = new GameObject("SampleControls", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        controls.GetComponent<Canvas>()!.SortingOrder = 30000;
        // Buttons 200 wide at a step of 210 leave gaps of 10, so the five span -520 to 520.
        var size = new Vector2(200, 90);
        FormBuilder.Button(controls.Transform, "OpenBtn", "primary", "Open", size, new Vector2(-420, -900), Open);
        FormBuilder.Button(controls.Transform, "VipBtn", "blue", "VIP", size, new Vector2(-210, -900), SwitchVip);
        FormBuilder.Button(controls.Transform, "PassBtn", "blue", "Pass", size, new Vector2(0, -900), SwitchPass);
        FormBuilder.Button(controls.Transform, "ClearBtn", "secondary", "Clear", size, new Vector2(210, -900), ClearClaim);
        FormBuilder.Button(controls.Transform, "OfflineBtn", "secondary", "Offline", size, new Vector2(420, -900), SwitchOffline);
        // Runs after the last button is made, since it reaches only labels that already exist.
        foreach (var label in controls.GetComponentsInChildren<Text>()) label.FontSize = 40;
        SampleShell.Run("ClassicStoreSampleDriver", OpenFirst);
    }

    static void Keep(GameServerStandIn server) => s_server = server;

    static IEnumerator OpenFirst()
    {
        yield return SampleShell.FormTablesLoaded();
        // Build only asks for the Purchase table; the proxies and the shop list wait until it is
        // there.
        yield return new WaitUntil(() => GameEntry.DataTable!.HasDataTable<DRPurchase>());
        ProxyManager.InitProxy();
        ProxyManager.IAPShopListProxy!.SetServerData(GameServerShopFixture.ShopList());
        IAPManager.Initialize();
        VipSubscriptionManager.Instance.SetSubscriptionState(s_vip);
        ShowState();
        yield return null;
        Open();
    }

    static void Open()
    {
        // A second press of Open does nothing while the form exists, so the store is not stacked
        // on itself.
        if (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialog) != null) return;
        Log.Info("classic store opened");
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialog, new StoreDialog.Data
        {
            sourceType = StoreSourceType.HomeEntrance,
            PurchaseSuccessDialogCloseAction = () => Log.Info("the store's success-screen close action ran"),
        });
    }

    // The store lays out the card for the player's state at each opening.
    static void Reopen()
    {
        // The close comes first because Open returns early while the form is still found.
        if (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialog) is StoreDialog open) open.CloseStore();
        ShowState();
        Open();
    }

    static void SwitchVip()
    {
        s_vip = !s_vip;
        VipSubscriptionManager.Instance.SetSubscriptionState(s_vip);
        Reopen();
    }

    /// <summary>
    /// Kept across scene builds, unlike s_vip, which Register sets anew.
    /// </summary>
    static bool s_pass;

    static void SwitchPass()
    {
        s_pass = !s_pass;
        // Switching off passes null in place of the pass data.
        ProxyManager.VantrelPassProxy?.UpdateInfo(s_pass ? new VantrelPassInfoData { enable = true } : null);
        Reopen();
    }

    static void ClearClaim()
    {
        PlayerPrefs.DeleteKey(VipSubscriptionManager.LastGetDailyRewardTimeStampKey);
        Reopen();
    }

    static void SwitchOffline()
    {
        // The open store stays as it is, so the next claim made in it meets the changed server.
        if (s_server != null) s_server.Offline = !s_server.Offline;
        ShowState();
    }

    static void ShowState()
    {
        if (s_state == null) return;
        // With no server held, the comparison with true fails and the line reads online.
        s_state.Value = $"VIP {(s_vip ? "yes" : "no")} · pass V1 {(s_pass ? "on" : "off")} · server {(s_server?.Offline == true ? "offline" : "online")} · clock {(ServerClock.IsSynced ? "synced" : "not synced")}";
    }
}
