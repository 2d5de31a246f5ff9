using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>
/// The second season pass, the first one's twin: its state comes with the boot configuration, and its premium track
/// is opened by buying the season's pass product, which it registers with the store.
/// </summary>
public sealed class VantrelPassV2Manager : VantrelPassManagerBase<VantrelPassV2Manager>
{
    public const string BeatPath = "/a/qx/open/pass-v2/beat";
    public const string ClaimPath = "/a/qx/open/pass-v2/claim";
    public const string CdKey = "vantrel_pass_cd_v2";
    public const string CdPauseKey = "vantrel_pass_cd_pause_time_v2";
    public const string LastOpenKey = "LAST_OPEN_VANTREL_MAIN_V2";
    public const string PurchasedVersionKeyPrefix = "pass_v2_purchased_version_";
    /// <summary>The store tag of the pass product.</summary>
    public const string ProductScene = "pass_v2";
    /// <summary>The longest season text a purchase mark is kept under.</summary>
    public const int MaxVersionLength = 64;

    static readonly VantrelPassSettings s_settings = new()
    {
        CdKey = CdKey,
        CdPauseKey = CdPauseKey,
        LastOpenKey = LastOpenKey,
        BeatPath = BeatPath,
        ClaimPath = ClaimPath,
        FreeSource = "pass_v2_free",
        VipSource = "pass_v2_vip",
        UnclaimedSource = "pass_v2_unclaimed",
        TitleText = "30259",
        VipTitleText = "30274",
        PassType = 2,
        MainForm = (int)UIFormType.VantrelPassV2UI,
        OpenOverForm = (int)UIFormType.VantrelPassV2OpenOverDialog,
        AlertForm = (int)UIFormType.VantrelPassV2AlertDialog,
    };

    protected override VantrelPassSettings Settings => s_settings;

    protected override IVantrelPassProxy? Proxy => ProxyManager.VantrelPassV2Proxy;
    protected override bool IsPremiumOpen => IsPassPurchased();

    // ---- purchase

    /// <summary>Whether the premium track of this season is bought: by the server's word or by this season's mark.</summary>
    public bool IsPassPurchased()
    {
        if (Data is not { enable: true } data) return false;
        return data.is_pass_purchased || IsPassPurchasedInCurrentVersion();
    }

    public bool IsPassPurchasedInCurrentVersion() => PurchaseMarkKey() is { } key && PlayerPrefs.GetInt(key, 0) > 0;

    /// <summary>Marks the pass bought for the season taken up. No mark is written between seasons or for a season text
    /// that cannot be a key; the answer tells the purchase handler whether it was kept.</summary>
    public bool SetPassPurchasedInCurrentVersion()
    {
        if (PurchaseMarkKey() is not { } key)
        {
            Log.Error($"season pass V2 purchase: season \"{Version}\" cannot hold a purchase mark; nothing stored");
            return false;
        }
        PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>Whether a purchase now could be marked for the season: the pass sells nothing it could not mark.</summary>
    public bool CanMarkPurchase => PurchaseMarkKey() != null;

    // The season text comes from the server: it names a preference key only when it is a plain, short word.
    string? PurchaseMarkKey()
    {
        string version = Version;
        if (version.Length == 0 || version.Length > MaxVersionLength) return null;
        foreach (char c in version)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return null;
        return PurchasedVersionKeyPrefix + version;
    }

    /// <summary>The store product of the paid pass; none while off or without a gift.</summary>
    public string? PurchaseId => Data is { enable: true, gift: { } gift } ? gift.purchase_id : null;

    /// <summary>Registers the pass product with the store under the pass's handle code.</summary>
    public void AddProductToIAP()
    {
        VantrelPassV2Delegate.Register();
        string? id = PurchaseId;
        if (string.IsNullOrEmpty(id)) return;
        var order = new ServerIAPOrderModel { PurchaseId = id, price = Data!.gift!.real_price, Scene = ProductScene };
        IAPManager.AddProducts(new List<ServerIAPOrderModel> { order }, IAPPurchaseHandleCode.VantrelPassV2);
    }

    // ---- pass state

    /// <summary>Fetches the pass's block of the boot configuration. A reply without it is a failed refresh: nothing
    /// is stored and no event raised; the end action runs in every case.</summary>
    public override void UpdateInfoList(Action? endAction = null)
    {
        long number = BeginRequest();
        AddProductToIAP();
        var body = new LockTaskRequest { campaign = AttributionManager.Campaign };
        NetManager.Post<LockTaskDiamondConfigModel>(BootConfigManager.Path, body, Retries, RetryDelaySeconds).Then(reply =>
        {
            if (reply is { HasData: true } && reply.data!.pass_v2 is { } state) SyncServerData(state, number);
            else Log.Info("season pass V2: the boot configuration brought no pass state");
            endAction?.Invoke();
        }, e =>
        {
            Log.Error($"season pass V2 refresh failed: {e.Message}");
            endAction?.Invoke();
        });
    }

    /// <summary>Takes up a pass state as the newest one.</summary>
    public void SyncServerData(VantrelPassInfoData state) => SyncServerData(state, BeginRequest());

    void SyncServerData(VantrelPassInfoData state, long number)
    {
        IsDataOutOfDate = false;
        UpdateCacheData(state, number);
        AfterUpdateInfo();
        Notify(Game.Shell.Constant.Event.VantrelPassInfoUpdate);
        Notify(Game.Shell.Constant.Event.UIMainButtonRefresh);
    }

    protected override void AfterUpdateInfo()
    {
        base.AfterUpdateInfo();
        AddProductToIAP();
    }

    protected override void RefreshTwin() => VantrelPassManager.Instance.UpdateInfoList();

    protected override void TrackEndRewardsPopup(string action) => Game.Analytics.AnalyticsEventReporter.TrackPassV2EndRewardsPopup(action);

    protected override object NoticeData(bool isOpen, Action<int> closeAction) =>
        new VantrelPassV2OpenOverDialog.Data { isOpen = isOpen, closeAction = closeAction };

    protected override object MainFormData() => new UIVantrelPassV2.Data { playAni = false, source = VantrelPassSettings.MainFormFromSeasonStart };

    /// <summary>Offers the pass near the season's end, once a season, to a player who did not buy it.</summary>
    public override void CheckShowAlertDialog()
    {
        if (!ShowEntrance() || Data!.gift is not { } gift) return;
        var product = new IAPDataItemModel { purchase_id = PurchaseId ?? "", price = gift.real_price };
        AddProductToIAP();
        if (!AlertDue() || IsPassPurchased()) return;
        OpenForm(Settings.AlertForm, new SubscriptVipDialogData
        {
            ProductModel = product,
            CloseAction = () => { },
            sourceType = VantrelPassSettings.AlertSource,
            PurchaseSuccessDialogEnterMutexQueue = false,
        }, null);
        MarkAlertShown();
    }

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the pass's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.SeasonPassV2 = () =>
        Instance is var m && m.ShowEntrance() ? new Game.Analytics.AnalyticsPassFields(m.Version, m.Data!.grade, m.Data.crown_num) : null;
}
