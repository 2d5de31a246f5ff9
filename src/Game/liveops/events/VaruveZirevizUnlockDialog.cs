using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The varuve zireviz shop (10091), open for the store countdown once a round's tickets are complete: the free order,
/// the normal order and one rotating order at a time, each with its prizes and price, or its sold-out button once
/// bought up. A free order is confirmed by the server before its prizes are paid and shown; a paid one goes through
/// the store, whose handler pays it. Buying the rotating order turns it into the next one. A shop list too short to
/// show gives the error view with Retry; the shop closes by itself when the countdown ends.
/// </summary>
public sealed partial class VaruveZirevizUnlockDialog : BaseDialog
{
    public const int CoinId = 1, BoosterId = 102, StepId = 106;
    public const string FreeText = "30181";
    public const string ShowAction = "show", ClickAction = "click";
    /// <summary>The free order's claim as the analysts read it: confirmed, or refused by the server.</summary>
    public const string FreeClaimed = "1", FreeRefused = "2";
    public const float SwitchSeconds = 0.5f;

    public readonly List<VaruveZirevizStoreCell> FreeCell = new();
    public readonly List<VaruveZirevizStoreCell> NormalCell = new();
    public VaruveZirevizStoreCell? ChangeBoosterCell, ChangeCoinCell, ChangeStepCell;
    public Text? FreeCellBuyText, NormalCellBuyText, ChangeCellButText;
    public GameObject? FreeGrayBtn, NormalGrayBtn, ChangeGrayBtn;
    public Button? FreeBuyBtn, NormalBuyBtn, ChangeBuyBtn, m_BtnClose;
    public VaruveZirevizShopOrder? FreeOrder, NormalOrder, ChangerOrder;
    public Text? CountDownLab;
    public GameObject? InfoView, ErrorView;
    public Button? ErrorRefreshBtn;
    /// <summary>The rotating order's ribbon, which shrinks and grows with its cells.</summary>
    public RectTransform? Limit;
    public VaruveZirevizUnlockDialogData? Data;
    Engine.Timer? m_timer;
    Sequence? m_switch;
    bool m_open;

    static VaruveZirevizManager Manager => VaruveZirevizManager.Instance;

    /// <summary>The rotating order shown, an index into the shop's rotating orders kept across openings.</summary>
    public static int VaruveZirevizShopLastOrderIndex
    {
        get => PlayerSettings.Store.GetInt(VaruveZirevizProxy.ShopLastOrderIndexKey, 0);
        set
        {
            PlayerSettings.Store.SetInt(VaruveZirevizProxy.ShopLastOrderIndexKey, value);
            PlayerSettings.Store.Save();
        }
    }

    public static void ClearShopLastOrderIndex() => VaruveZirevizProxy.ClearShopLastOrderIndex();

    /// <summary>The rotating order's shrink and grow is playing (tests).</summary>
    public bool Switching => m_switch != null && m_switch.IsActive();

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VaruveZirevizUnlockDialog), BuildTemplate));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ErrorRefreshBtn?.OnClick.AddListener(OnClickRetry);
        FreeBuyBtn?.OnClick.AddListener(OnClickLimitBooster);
        NormalBuyBtn?.OnClick.AddListener(OnClickNormalBooster);
        ChangeBuyBtn?.OnClick.AddListener(OnClickChangeViewBtn);
        m_BtnClose?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_open = true;
        Manager.AddShopLocalListProduct();
        Data = userData as VaruveZirevizUnlockDialogData;
        if (Data == null)
        {
            if (userData != null) Log.Error($"varuve zireviz shop opened with {userData.GetType().Name} instead of its data");
            Data = new VaruveZirevizUnlockDialogData();
        }
        KillSwitch();
        RefreshUI(true);
        StopTimer();
        if (CountDownLab) CountDownLab!.Value = Manager.CurrentCDFormat;
        if (Manager.CurrentCD > 0)
        {
            m_timer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
            RefreshCountDown();
        }
    }

    static VaruveZirevizShopResponseModel? Shop => VaruveZirevizManager.Proxy?.Model.ShopListModel;

    /// <summary>The orders and their prizes, or the error view when the list is too short to show (two fixed orders
    /// and a rotating one are needed).</summary>
    public void RefreshUI(bool fromOnOpen)
    {
        Show(InfoView, false);
        Show(ErrorView, false);
        var shop = Shop;
        if (shop?.fixed_goods is not { Count: >= 2 } fixedGoods || shop.dynamic_goods is not { Count: >= 1 }
            || fixedGoods[0] == null || fixedGoods[1] == null || shop.dynamic_goods.Any(o => o == null))
        {
            Log.Info("varuve zireviz: the shop list is missing or too short to show");
            Show(ErrorView, true);
            return;
        }
        Show(InfoView, true);
        FreeOrder = fixedGoods[0];
        RefreshBtnText(FreeOrder.price, FreeCellBuyText, FreeOrder);
        var shown = FillCells(FreeCell, FreeOrder);
        if (fromOnOpen)
            for (int i = 0; i < shown; i++) AnalyticsEventReporter.TrackVaruveZirevizFreeRewards(ShowAction, "");
        NormalOrder = fixedGoods[1];
        RefreshBtnText(NormalOrder.price, NormalCellBuyText, NormalOrder);
        FillCells(NormalCell, NormalOrder);
        RefreshChangeOrder();
    }

    // Prize i into cell i; prizes beyond the cells are left out and cells beyond the prizes hidden.
    static int FillCells(List<VaruveZirevizStoreCell> cells, VaruveZirevizShopOrder order)
    {
        var prizes = (order.prizes ?? new List<ServerItemData>()).Where(p => p != null).ToList();
        for (int i = 0; i < cells.Count; i++)
        {
            bool has = i < prizes.Count;
            cells[i].GameObject.SetActive(has);
            if (has) cells[i].RefreshUI(prizes[i], true);
        }
        return Math.Min(prizes.Count, cells.Count);
    }

    /// <summary>The order's price ("Free" for a free one, else the store's local price with its currency code), and
    /// its sold-out button instead of the price once it is bought up.</summary>
    public void RefreshBtnText(double price, Text? text, VaruveZirevizShopOrder order)
    {
        if (text)
        {
            if (price > 0)
            {
                var local = IAPManager.GetLocalPriceInfo(order.purchase_id, price, 0);
                text!.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", local.isoCurrencyCode, local.price);
            }
            else text!.Value = AccountUi.Text(FreeText);
        }
        var gray = text == FreeCellBuyText ? FreeGrayBtn : text == NormalCellBuyText ? NormalGrayBtn : text == ChangeCellButText ? ChangeGrayBtn : null;
        bool soldOut = order.purchased_num >= order.max_purchase_num;
        Show(gray, soldOut);
        if (text && text!.Transform.Parent is { } parent) parent.GameObject.SetActive(!soldOut);
    }

    /// <summary>The rotating order at the kept index (the last one once the index runs past the list): its price and
    /// its coins, timed booster and extra moves, each in its own cell; other prizes are not shown.</summary>
    public void RefreshChangeOrder()
    {
        var orders = Shop?.dynamic_goods;
        if (orders is not { Count: > 0 }) return;
        int index = Math.Clamp(VaruveZirevizShopLastOrderIndex, 0, orders.Count - 1);
        ChangerOrder = orders[index];
        RefreshBtnText(ChangerOrder.price, ChangeCellButText, ChangerOrder);
        foreach (var cell in new[] { ChangeCoinCell, ChangeBoosterCell, ChangeStepCell })
            if (cell) cell!.GameObject.SetActive(false);
        foreach (var prize in ChangerOrder.prizes ?? new List<ServerItemData>())
        {
            var (cell, icon) = prize?.id switch
            {
                CoinId => (ChangeCoinCell, true),
                BoosterId => (ChangeBoosterCell, false),
                StepId => (ChangeStepCell, true),
                _ => (null, false),
            };
            if (!cell) continue;
            cell!.GameObject.SetActive(true);
            cell.RefreshUI(prize!, icon);
        }
    }

    public void OnClickLimitBooster() => BuyProduct(FreeOrder);

    public void OnClickNormalBooster() => BuyProduct(NormalOrder);

    public void OnClickChangeViewBtn() => BuyProduct(ChangerOrder);

    void BuyProduct(VaruveZirevizShopOrder? order)
    {
        if (order == null || order.purchased_num >= order.max_purchase_num) return;
        if (order.price <= 0) ClaimFreeOrder(order);
        else BuyPaidOrder(order);
    }

    // The server confirms the free order first; its prizes are paid as soon as it does, so a quit while they are shown
    // loses nothing, and the popup's close brings the shop back with the same data.
    void ClaimFreeOrder(VaruveZirevizShopOrder order)
    {
        UIManager.ShowLoading();
        Manager.PostPurchaseSuccessOrder(order.purchase_id, VaruveZirevizManager.OrderScene, "", "", 0, "", ok =>
        {
            UIManager.CloseLoading();
            if (!ok)
            {
                // Nothing was granted, so nothing is left to report.
                VaruveZirevizManager.DropPendingReport(order.purchase_id, "");
                AccountUi.ToastText(VaruveZirevizManager.FailText);
                AnalyticsEventReporter.TrackVaruveZirevizFreeRewards(ClickAction, FreeRefused);
                return;
            }
            AnalyticsEventReporter.TrackVaruveZirevizFreeRewards(ClickAction, FreeClaimed);
            var prizes = (order.prizes ?? new List<ServerItemData>()).Where(p => p != null).ToList();
            // The prizes and the order's count are one saved unit.
            GrantUnit.Run("free tickets order", () =>
            {
                ItemRewardGranter.Instance.GrantItems(prizes, VaruveZirevizManager.FreeGainSource, true);
                VaruveZirevizManager.Proxy?.AddPurchaseNum(order.purchase_id);
            });
            var kept = Data;
            bool wasOpen = m_open;
            if (wasOpen) Close(true);
            UIManager.PopRewards(AccountUi.Text(VaruveZirevizManager.RewardTitleText), prizes, () =>
            {
                if (wasOpen) VaruveZirevizManager.OpenForm((int)UIFormType.VaruveZirevizUnlockDialog, kept);
            }, "", VaruveZirevizManager.RewardStyle);
        });
    }

    void BuyPaidOrder(VaruveZirevizShopOrder order)
    {
        bool rotating = order == ChangerOrder;
        IAPManager.BuyProductID(order.purchase_id, _ =>
        {
            if (m_open) RefreshUI(false);
        }, VaruveZirevizManager.StoreSource, null, () =>
        {
            if (rotating && m_open) SwitchOrder();
        }, true, null, "");
    }

    /// <summary>The next rotating order, once the shown one is bought: its cells, ribbon and price shrink away and grow
    /// back showing it. The last order stays.</summary>
    public void SwitchOrder()
    {
        int count = Shop?.dynamic_goods?.Count ?? 0;
        if (VaruveZirevizShopLastOrderIndex >= count - 1)
        {
            Log.Info($"varuve zireviz: the rotating order {VaruveZirevizShopLastOrderIndex} is the last of {count}");
            return;
        }
        VaruveZirevizShopLastOrderIndex++;
        KillSwitch();
        var parts = SwitchParts();
        foreach (var t in parts) t.LocalScale = Vector3.One;
        var seq = DOTween.Sequence();
        m_switch = seq;
        for (int i = 0; i < parts.Count; i++)
        {
            var tween = parts[i].DOScale(0f, SwitchSeconds).SetEase(Ease.InOutBack);
            if (i == 0) seq.Append(tween);
            else seq.Join(tween);
        }
        seq.AppendCallback(RefreshChangeOrder);
        for (int i = 0; i < parts.Count; i++)
        {
            var tween = parts[i].DOScale(1f, SwitchSeconds).SetEase(Ease.InOutBack);
            if (i == 0) seq.Append(tween);
            else seq.Join(tween);
        }
        seq.OnComplete(() => m_switch = null);
    }

    // The three cells of the rotating order, its ribbon and its price's button.
    List<Transform> SwitchParts()
    {
        var parts = new List<Transform>();
        foreach (var cell in new[] { ChangeCoinCell, ChangeBoosterCell, ChangeStepCell })
            if (cell) parts.Add(cell!.Transform);
        if (Limit) parts.Add(Limit!);
        if (ChangeCellButText && ChangeCellButText!.Transform.Parent is { } price) parts.Add(price);
        return parts;
    }

    void KillSwitch()
    {
        if (m_switch != null && m_switch.IsActive()) m_switch.Kill();
        m_switch = null;
        foreach (var t in SwitchParts()) t.LocalScale = Vector3.One;
    }

    /// <summary>The store countdown; at its end the shop closes by itself and goes on as its close button would.</summary>
    public void RefreshCountDown()
    {
        if (CountDownLab) CountDownLab!.Value = Manager.CurrentCDFormat;
        if (Manager.CurrentCD > 0 || !m_open) return;
        StopTimer();
        OnCloseClick();
    }

    void OnClickRetry()
    {
        UIManager.ShowLoading();
        Manager.RequestShopListData(ok =>
        {
            UIManager.CloseLoading();
            if (ok && m_open) RefreshUI(true);
        });
    }

    /// <summary>Closes the shop, then runs its close action once (the level flow's continuation).</summary>
    public void OnCloseClick()
    {
        var close = Data?.OnCloseAction;
        if (Data != null) Data.OnCloseAction = null;
        Close(true);
        close?.Invoke();
    }

    void StopTimer()
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
    }

    // Each closing asks for the shop list again, so the next opening shows the server's orders and counts.
    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_open = false;
        StopTimer();
        KillSwitch();
        base.OnClose(isShutdown, userData);
        if (!isShutdown) Manager.RequestShopListData(null);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
