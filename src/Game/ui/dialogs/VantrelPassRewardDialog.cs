using Engine;
using Engine.UI;
using Game.Analytics;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using QXGame;

namespace Game.UI.Dialogs;

/// <summary>
/// The season pass reward popup (10110), shared by both passes: the rewards of the grade just claimed and, while the
/// player does not own the premium track (the VIP subscription for the first pass, the bought pass for the second),
/// the premium rewards they could have claimed with a button that offers it. Collect flies the rewards to their
/// counters when asked.
/// </summary>
public sealed partial class VantrelPassRewardDialog : RewardsDialogBase
{
    public enum VantrelPassType { V1 = 1, V2 = 2 }

    /// <summary>Opening data: the claimed rewards, the premium ones within reach, the options and the pass.</summary>
    public sealed class Data
    {
        public string Title = "";
        public string VipTitle = "";
        public string SubText = "";
        public List<ServerItemData> ItemDatas = new();
        public List<ServerItemData> VipItemDatas = new();
        public Action? CloseAction;
        public CommonRewardsOptions Options;
        public int passType;
    }

    public const string V2ButtonText = "30279";
    public const string V1ButtonText = "30182";
    public const string SubscribedToast = "30205";
    public const int VipDialogSource = 9;
    public const string VipCardSource = "6";
    public const float LiveFlightSeconds = 0.7f, BoosterFlightSeconds = 0.8f;

    public VantrelPassVipRewardArea? vipRewardArea;
    public GameObject? blockWithoutVip;
    public GameObject? blockWithVip;
    public Text? purchaseBtnText;
    public RectTransform? posWithVip;
    public RectTransform? posWithoutVip;
    Data? m_Data;
    bool m_ShowVipItems;

    public Data? OpenData => m_Data;
    public bool ShowVipItems => m_ShowVipItems;

#pragma warning disable CA2255 // the widgets' form table and shared popups reach this popup through its registrations
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassRewardDialog), BuildTemplate));
        UIManager.PassRewardsData = (type, title, rewards, vipTitle, vipRewards, close, subTitle, options) => new Data
        {
            Title = title,
            VipTitle = vipTitle,
            SubText = subTitle,
            ItemDatas = rewards,
            VipItemDatas = vipRewards,
            CloseAction = close,
            Options = options,
            passType = type,
        };
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        vipRewardArea?.Init();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as Data;
        if (m_Data == null)
        {
            Log.Error($"pass rewards popup opened with {userData?.GetType().Name ?? "nothing"} instead of its data; closed");
            Close(true);
            return;
        }
        UpdateVipStatus();
        ShowRewards(m_Data.Title, m_Data.SubText, m_Data.ItemDatas, m_Data.Options.HasFlag(CommonRewardsOptions.GlowEffect));
        vipRewardArea?.RefreshData(m_Data.VipItemDatas);
        if (purchaseBtnText)
        {
            if (VantrelPassV2Manager.Instance.IsEnable) purchaseBtnText!.Value = AccountUi.Text(V2ButtonText);
            else if (VantrelPassManager.Instance.IsEnable) purchaseBtnText!.Value = AccountUi.Text(V1ButtonText);
        }
        StartCoroutine(BuildParticalItemBg(m_Data.Options.HasFlag(CommonRewardsOptions.ParticalBg), m_Data.ItemDatas?.Count ?? 0));
        AddEventListener(Constant.Event.VipSubscriptStatusChanged, NeedUpdateVipStatus);
        AddEventListener(Constant.Event.VantrelPassPurchasedStatusChanged, NeedUpdateVipStatus);
    }

    void NeedUpdateVipStatus(object[]? args) => UpdateVipStatus();

    bool IsV1 => m_Data?.passType == (int)VantrelPassType.V1;

    /// <summary>The premium block shows while the premium track is not owned and there are premium rewards to show;
    /// the claimed rewards move to make room for it.</summary>
    public void UpdateVipStatus()
    {
        var data = m_Data;
        bool owned = IsV1 ? VipSubscriptionManager.Instance.IsVipSubscribed() : VantrelPassV2Manager.Instance.IsPassPurchased();
        m_ShowVipItems = !owned && data?.VipItemDatas is { Count: > 0 };
        var at = m_ShowVipItems ? posWithoutVip : posWithVip;
        if (itemCells && at) ((RectTransform)itemCells!.Transform).AnchoredPosition = at!.AnchoredPosition;
        blockWithoutVip?.SetActive(m_ShowVipItems);
        blockWithVip?.SetActive(!m_ShowVipItems);
    }

    public void OnGetClick()
    {
        var data = m_Data;
        Collect(data != null && data.Options.HasFlag(CommonRewardsOptions.TrailAnimation), data?.CloseAction);
    }

    // Coins, diamonds and lives fly to their counters, boosters to the home's match-3 entrance; the holiday gift plays
    // nothing but counts as flown while the home is open; other items stay.
    protected override bool Fly(ServerItemCell cell)
    {
        int id = cell.ServerItemData?.RealId ?? 0;
        if (id == Constant.Item.Coin) return FlyCoins(cell);
        if (id == Constant.Item.Diamond) return FlyDiamonds(cell);
        if (id is Constant.Item.Live or LiveTimeItem) return EffectMoveManager.ShowLiveAnimation(cell.GameObject, liveCellIcon, LiveFlightSeconds);
        if (id is >= 4 and <= 12 or >= 102 and <= 106) return EffectMoveManager.ShowBoosterAnim(cell.GameObject, BoosterFlightSeconds, cell.m_icon, false);
        if (id == HolidayGiftItem) return EffectMoveManager.ShowVeviviDirarAnim(cell.GameObject, BoosterFlightSeconds, cell.m_icon);
        return false;
    }

    /// <summary>Unlimited lives for a time, and the holiday gift.</summary>
    public const int LiveTimeItem = 101, HolidayGiftItem = 200;

    /// <summary>The premium button: the VIP offer for the first pass, the pass purchase for the second.</summary>
    public void OnVipClick()
    {
        if (IsV1)
        {
            OpenVipSubscriptionDialog();
            return;
        }
        AccountUi.OpenForm((int)UIFormType.VantrelPassV2PurchaseDialog, new VLPurchaseData
        {
            source = VLPurchaseData.PassSource,
            fromSource = VLPurchaseData.FromRewardDialog,
        });
    }

    public void OpenVipSubscriptionDialog()
    {
        var vip = VipSubscriptionManager.Instance;
        if (vip.IsVipSubscribed())
        {
            AccountUi.ToastText(SubscribedToast);
            return;
        }
        var product = vip.GetSubscriptionProduct();
        if (product != null) IAPManager.AddProducts(new List<IAPDataItemModel> { product });
        AccountUi.OpenForm((int)UIFormType.IAPSubscriptVipDialog, new SubscriptVipDialogData
        {
            ProductModel = product,
            CloseAction = () => { },
            sourceType = VipDialogSource,
            PurchaseSuccessDialogEnterMutexQueue = false,
            PurchaseSuccessAction = () => Close(true),
        });
        AnalyticsEventReporter.TrackVipCard("click", VipCardSource);
    }
}
