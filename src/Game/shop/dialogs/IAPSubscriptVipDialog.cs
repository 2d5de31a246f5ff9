using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Dialogs;

/// <summary>
/// The VIP subscription offer (form 10076): what the subscription gives at once and every day, the price on the buy
/// button and the rules, or the season pass's VIP prizes while the first pass runs. Buying closes the offer first;
/// a granted purchase runs the caller's success action, reports the item, raises 418 and stores the subscription time.
/// </summary>
public partial class IAPSubscriptVipDialog : BaseDialog
{
    /// <summary>The source every purchase from this offer reports, whoever opened it.</summary>
    public const int PurchaseSource = 107;
    public const string RulesTextId = "30141";
    public const string NoProductToast = "Network error";

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.IAPSubscriptVipDialog), BuildTemplate));

    public GameObject? VipObjBoardBooster;
    public GameObject? VipObjLimitStep;
    public Text? VipCoinCount;
    public Text? VipDiamondCount;
    public Text? VipBoosterCount;
    public Text? VipBoardBooster;
    public Text? VipLife;
    public Text? VipLimitStep;
    public Text? DialyDiamond;
    public Text? DialyCoin;
    public Text? DialyBoard;
    public Text? DialyLife;
    public Text? DialyLimitStep;
    public Text? LifeUpgrade;
    public Text? LifeUpgradeTitle;
    public Text? BuyBtnText;
    public Text? BuyBtnText2;
    public Text? SubTitle;
    public Text? ruleContentText;
    public GameObject? vipRewardArea;
    public GameObject? vantrelPassArea;
    public Text? numTxtBooster;
    public Text? numTxtCoin;
    public Text? numTxtLimit;
    public SubscriptVipDialogData? dialogData;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        dialogData = userData as SubscriptVipDialogData;
        if (userData != null && dialogData == null) Log.Error($"VIP offer opened with {userData.GetType().Name} instead of its data");
        // The home button and the pass screens can open the offer before a shop list holds a subscription: there is
        // nothing to sell, so the offer says so and goes, its close action running as for any close.
        if (dialogData?.ProductModel == null)
        {
            Log.Warning("VIP offer opened without a subscription product; closed at once");
            AccountUi.OpenForm((int)UIFormType.GlobalToast, NoProductToast);
            Close(true);
            return;
        }
        RefreshView();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        dialogData?.CloseAction?.Invoke();
    }

    /// <summary>The buy button: the offer closes first (its close action runs), then the subscription is bought with
    /// the offer's own source.</summary>
    public void OnClickPurchase()
    {
        var data = dialogData;
        Close(true);
        if (data?.ProductModel is not { } product) return;
        IAPManager.BuyProductID(product.purchase_id, OnSubscribed, PurchaseSource, null,
            data.PurchaseSuccessDialogCloseAction, data.PurchaseSuccessDialogEnterMutexQueue, null, "");
    }

    /// <summary>The close button: the caller's close-tap action, then the close.</summary>
    public void ClickClose()
    {
        dialogData?.OnClickCloseAction?.Invoke();
        Close(true);
    }

    /// <summary>The purchase's success callback. The offer is closed by now; the record stays, so the caller's actions
    /// still run.</summary>
    internal void OnSubscribed(string productId)
    {
        _ = productId;
        var data = dialogData;
        data?.PurchaseSuccessAction?.Invoke();
        IAPShopListDataManager.Instance.PostUserSubmitData(data?.ProductModel?.id ?? 0);
        ShellEvents.Instance.NotifyEvent(Constant.Event.VipSubscriptOrGetVipDialyReward, ShellEvents.EmptyArgs);
        // After 418, so its listeners still read the time stamp from before the purchase.
        ProxyManager.IAPShopListProxy?.SetSubscriptTs(SubscriptionSeconds());
    }

    /// <summary>The server's seconds once synced, else the device's UTC seconds: a stamp of −1 would count every later
    /// day of the subscription from 1970.</summary>
    public static long SubscriptionSeconds()
    {
        long now = ServerClock.GetServerNowSeconds();
        return now < 0 ? ServerClock.DeviceSeconds : now;
    }

    internal void RefreshView()
    {
        var p = dialogData!.ProductModel!;
        Show(VipObjBoardBooster, false);
        Show(VipObjLimitStep, false);
        // Only what the subscription gives is listed: a kind it leaves out shows no slot (no "0" diamonds).
        foreach (var label in new[] { VipCoinCount, VipDiamondCount, VipBoosterCount, VipLife }) ShowRow(label, false);
        foreach (var reward in StoreDialogBaseCell.Rewards(p.rewards))
        {
            switch (reward.type)
            {
                case SingleCell.CoinReward: Given(VipCoinCount, Plain(reward.num), reward.num > 0); break;
                case SingleCell.DiamondReward: Given(VipDiamondCount, Plain(reward.num), reward.num > 0); break;
                case "Lollipop": Given(VipBoosterCount, "x" + Plain(reward.num), reward.num > 0); break;
                case VipSubscriptAfterCell.BoardBoosterReward:
                    Set(VipBoardBooster, reward.DurationTxt);
                    Show(VipObjBoardBooster, true);
                    break;
                case IAPRewardsItem.EnergyType when reward.IsTimed: Given(VipLife, reward.DurationTxt, true); break;
                case IAPRewardsItem.EnergyType when reward.IsPrivilege:
                    Set(LifeUpgradeTitle, AccountUi.Text(VipSubscriptBeforeCell.LifeTipTextId).Replace("{num}", Plain(reward.num), StringComparison.Ordinal));
                    Set(LifeUpgrade, Plain(reward.num));
                    break;
                case VipSubscriptAfterCell.LimitStepReward:
                    Set(VipLimitStep, reward.DurationTxt);
                    Show(VipObjLimitStep, true);
                    break;
            }
        }
        ShowRow(DialyBoard, false);
        ShowRow(DialyLimitStep, false);
        foreach (var label in new[] { DialyCoin, DialyDiamond, DialyLife }) ShowRow(label, false);
        foreach (var reward in StoreDialogBaseCell.Rewards(p.daily_rewards))
        {
            switch (reward.type)
            {
                case SingleCell.CoinReward: Given(DialyCoin, Plain(reward.num), reward.num > 0); break;
                case SingleCell.DiamondReward: Given(DialyDiamond, Plain(reward.num), reward.num > 0); break;
                case VipSubscriptAfterCell.BoardBoosterReward:
                    Set(DialyBoard, reward.DurationTxt);
                    ShowRow(DialyBoard, true);
                    break;
                case IAPRewardsItem.EnergyType when reward.IsTimed: Given(DialyLife, reward.DurationTxt, true); break;
                case VipSubscriptAfterCell.LimitStepReward:
                    Set(DialyLimitStep, reward.DurationTxt);
                    ShowRow(DialyLimitStep, true);
                    break;
            }
        }
        RefreshButton(p);
        RefreshPass();
        Set(ruleContentText, AccountUi.Text(RulesTextId));
    }

    void RefreshButton(IAPDataItemModel p)
    {
        Show(BuyBtnText, true);
        Show(BuyBtnText2, false);
        Show(SubTitle, true);
        var local = IAPManager.GetLocalPriceInfo(p.purchase_id, p.price, p.contrast_price);
        string price = local.isoCurrencyCode + local.price.ToString(CultureInfo.InvariantCulture);
        if (!ServerLocalizationModel.IsEmpty(p.button_text_localization))
        {
            Set(BuyBtnText, p.button_text_localization!.GetTextWithPrice(price) ?? "");
            Show(BuyBtnText, true);
        }
        if (!ServerLocalizationModel.IsEmpty(p.button_subtext_localization))
        {
            Set(BuyBtnText2, p.button_subtext_localization!.LocalizationTxt ?? "");
            Show(BuyBtnText2, true);
        }
        if (!ServerLocalizationModel.IsEmpty(p.button_desc_localization))
        {
            Set(SubTitle, p.button_desc_localization!.GetTextWithPrice(price) ?? "");
            Show(SubTitle, true);
        }
    }

    // While the first season pass runs, its VIP prizes stand in for the subscription's own rewards.
    void RefreshPass()
    {
        bool pass = VipSubscriptBeforeCell.PassEnabled?.Invoke() == true;
        Show(vipRewardArea, !pass);
        Show(vantrelPassArea, pass);
        if (!pass) return;
        var collections = ProxyManager.VantrelPassProxy?.Model.info?.vip_prize_collection;
        var items = PassPrizeItems(collections);
        var slots = PassSlots(items.Count);
        if (items.Count == 0)
        {
            // Prizes sent as bare gift counts: the three kinds on their own slots, as they come.
            for (int i = 0; i < slots.Count; i++)
            {
                slots[i].Slot.SetActive(i < 3);
                if (slots[i].Icon) slots[i].Icon!.Sprite = slots[i].Own;
            }
            ShowPassPrizes(collections, numTxtCoin, numTxtLimit, numTxtBooster);
            return;
        }
        // The prizes the pass gives, each with its item's own picture and amount ("+500", "30min").
        for (int i = 0; i < slots.Count; i++)
        {
            var (slot, icon, label, own) = slots[i];
            slot.SetActive(i < items.Count);
            if (i >= items.Count) continue;
            if (icon) icon!.Sprite = RewardIcons.Of(items[i].RealId) ?? own;
            Set(label, items[i].GetAmountText());
        }
    }

    /// <summary>What a pass's premium prizes give: every prize of every collection, in order, leaving out empty ones.</summary>
    public static List<QXGame.ServerItemData> PassPrizeItems(IEnumerable<QXGame.ServerItemCollectionData?>? collections) =>
        (collections ?? Enumerable.Empty<QXGame.ServerItemCollectionData?>())
            .SelectMany(c => c?.prizes ?? Enumerable.Empty<QXGame.ServerItemData>())
            .Where(p => p != null && p.num > 0).ToList();

    readonly List<(GameObject Slot, Image? Icon, Text? Label, Sprite? Own)> m_passSlots = new();

    /// <summary>The pass prize slots, the template's three first (coins, timed moves, boosters), more made beside them
    /// for a pass that gives more.</summary>
    public IReadOnlyList<(GameObject Slot, Image? Icon, Text? Label, Sprite? Own)> PassSlots(int atLeast = 0)
    {
        if (m_passSlots.Count == 0)
            foreach (var label in new[] { numTxtCoin, numTxtLimit, numTxtBooster })
                if (label && label!.Transform.Parent is { } slot)
                {
                    var icon = slot.Find("Icon")?.GameObject.GetComponent<Image>();
                    m_passSlots.Add((slot.GameObject, icon, label, icon ? icon!.Sprite : null));
                }
        while (m_passSlots.Count > 0 && m_passSlots.Count < atLeast && m_passSlots[0].Slot.Transform.Parent is { } row)
        {
            var copy = EngineObject.Instantiate(m_passSlots[0].Slot, row);
            var icon = copy.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
            var label = copy.GetComponentsInChildren<Text>(true).FirstOrDefault();
            m_passSlots.Add((copy, icon, label, m_passSlots[0].Own));
        }
        return m_passSlots;
    }

    /// <summary>A pass's premium prizes on their three labels: the coins, the timed moves and the boosters (a later
    /// entry of a gift wins); a label whose gift is absent keeps its text.</summary>
    public static void ShowPassPrizes(IEnumerable<QXGame.ServerItemCollectionData?>? prizes, Text? coin, Text? limit, Text? booster)
    {
        foreach (var prize in prizes ?? Enumerable.Empty<QXGame.ServerItemCollectionData?>())
        {
            if (prize == null) continue;
            switch (prize.gift_id)
            {
                case CoinPrize: Set(coin, Plain(prize.num)); break;
                case LimitStepPrize: Set(limit, prize.GetDurationText() ?? ""); break;
                case BoosterPrize: Set(booster, "x" + Plain(prize.num)); break;
            }
        }
    }

    /// <summary>The pass prizes' gift ids: boosters, timed moves, coins.</summary>
    public const int BoosterPrize = 8, LimitStepPrize = 9, CoinPrize = 10;

    static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    static void Set(Text? label, string text)
    {
        if (label) label!.Value = text;
    }

    // A reward on its label; its slot shows once a reward gives something.
    static void Given(Text? label, string text, bool gives)
    {
        Set(label, text);
        if (gives) ShowRow(label, true);
    }

    static void Show(Component? element, bool shown)
    {
        if (element) element!.GameObject.SetActive(shown);
    }

    static void Show(GameObject? element, bool shown)
    {
        if (element) element!.SetActive(shown);
    }

    static void ShowRow(Text? label, bool shown)
    {
        if (label && label!.Transform.Parent is { } row) row.GameObject.SetActive(shown);
    }
}
