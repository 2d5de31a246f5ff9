using Game.Player;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>
/// The first season pass: keeps the server's pass state, reports won levels, runs the season countdown and refreshes
/// both passes once when a season runs out. Its premium track belongs to the VIP subscription.
/// </summary>
public sealed class VantrelPassManager : VantrelPassManagerBase<VantrelPassManager>
{
    public const string InfoPath = "/a/qx/open/pass/info";
    public const string BeatPath = "/a/qx/open/pass/beat";
    public const string ClaimPath = "/a/qx/open/pass/claim";
    public const string CdKey = "vantrel_pass_cd";
    public const string CdPauseKey = "vantrel_pass_cd_pause_time";
    public const string LastOpenKey = "LAST_OPEN_VANTREL_MAIN";
    /// <summary>The subscription check the pass starts when none ran this run.</summary>
    public const string SubscriptionCheckSource = "vantrel_pass";

    static readonly VantrelPassSettings s_settings = new()
    {
        CdKey = CdKey,
        CdPauseKey = CdPauseKey,
        LastOpenKey = LastOpenKey,
        BeatPath = BeatPath,
        ClaimPath = ClaimPath,
        FreeSource = "vantrel_pass_free",
        VipSource = "vantrel_pass_vip",
        UnclaimedSource = "vantrel_pass_unclaimed",
        TitleText = "30192",
        VipTitleText = "30273",
        PassType = 1,
        MainForm = (int)UIFormType.VantrelPassUI,
        OpenOverForm = (int)UIFormType.VantrelPassOpenOverDialog,
        AlertForm = (int)UIFormType.VantrelPassAlertDialog,
    };

    protected override VantrelPassSettings Settings => s_settings;
    protected override IVantrelPassProxy? Proxy => ProxyManager.VantrelPassProxy;
    protected override bool IsPremiumOpen => VipSubscriptionManager.Instance.IsVipSubscribed();

    public override void UpdateInfoList(Action? endAction = null)
    {
        Request(InfoPath, CreateVantrelPassRequest(), _ =>
        {
            AfterUpdateInfo();
            Notify(Game.Shell.Constant.Event.VantrelPassInfoUpdate);
            Notify(Game.Shell.Constant.Event.UIMainButtonRefresh);
            endAction?.Invoke();
        }, () =>
        {
            Notify(Game.Shell.Constant.Event.UIMainButtonRefresh);
            endAction?.Invoke();
        });
    }

    protected override void RefreshTwin() => VantrelPassV2Manager.Instance.UpdateInfoList();

    /// <summary>The VIP flag starts false every run until the store's subscription check answers; a subscriber's
    /// premium rewards of the last season would be lost for good, so their hand-out waits for that answer (and starts
    /// the check when nothing else did).</summary>
    protected override bool SeasonEndMustWait()
    {
        if (VipSubscriptionManager.Instance.HasSubscriptionAnswer) return false;
        if (!IAPManager.SubscriptionCheckStarted) IAPManager.CheckVipSubscript(SubscriptionCheckSource);
        return true;
    }

    protected override void TrackEndRewardsPopup(string action) => Game.Analytics.AnalyticsEventReporter.TrackEventEndRewardsPopup(action);

    protected override object NoticeData(bool isOpen, Action<int> closeAction) =>
        new VantrelPassOpenOverDialog.Data { isOpen = isOpen, closeAction = closeAction };

    protected override object MainFormData() => new UIVantrelPass.Data { playAni = false, source = VantrelPassSettings.MainFormFromSeasonStart };

    /// <summary>Offers the VIP subscription near the season's end, once a season, to a player without it.</summary>
    public override void CheckShowAlertDialog()
    {
        if (!ShowEntrance()) return;
        var vip = VipSubscriptionManager.Instance;
        var product = vip.GetSubscriptionProduct();
        if (product != null) IAPManager.AddProducts(new[] { product });
        if (!AlertDue() || product == null || vip.IsVipSubscribed()) return;
        OpenForm(Settings.AlertForm, new SubscriptVipDialogData
        {
            ProductModel = product,
            CloseAction = () => { },
            sourceType = VantrelPassSettings.AlertSource,
            PurchaseSuccessDialogEnterMutexQueue = false,
        }, null);
        MarkAlertShown();
    }

#pragma warning disable CA2255 // the new-player guide below live-ops reads which pass is on through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithGuide() =>
        NewUserGuideUI.PassesEnabled = () => (Instance.IsEnable, VantrelPassV2Manager.Instance.IsEnable);

#pragma warning disable CA2255 // the store's VIP card below live-ops names the pass by this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithVipCard() => Game.Shop.Cells.VipSubscriptBeforeCell.PassEnabled = () => Instance.IsEnable;

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the pass's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.SeasonPass = () =>
        Instance is var m && m.ShowEntrance() ? new Game.Analytics.AnalyticsPassFields(m.Version, m.Data!.grade, m.Data.crown_num) : null;
}
