using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using Data = Game.Shop.Dialogs.StoreDialog.Data;

namespace Game.Shop.Dialogs;

/// <summary>
/// The paged store (form 10071) that every store entrance opens: the server shop list as a stack of nine cards, each
/// filled with the product cells of one or two product types. It opens folded on the short list; "More" rebuilds it
/// from the long list, and a retry view stands in while no list can be had. Every cell's buy tap ends in
/// <see cref="PurchaseConsumableGood"/>, the one road from a store row to the purchase manager.
/// </summary>
public partial class StoreDialogExp : BaseDialog
{
    /// <summary>The VIP card's events of this store carry source "1".</summary>
    public const string VipCardSource = StoreDialog.VipCardSource;
    public const float Deceleration = StoreDialog.Deceleration;
    /// <summary>The purchase source of a Halloween gift row, whatever the entrance.</summary>
    public const int HalloweenSource = StoreSourceType.HalloweenPurchase;
    /// <summary>The scene reported with a store purchase's double verification.</summary>
    public const int BuyScene = 2;
    /// <summary>The placement number the daily ad-gift panel is filled with.</summary>
    public const int DailyGiftPlacement = 1;
    public const float ScaleInFrom = 0.5f, ScaleInSeconds = 0.3f;
    /// <summary>The title's band above the list and the spacing between cards, with and without the title.</summary>
    public const float TitleOffset = -58f, TitleSpacing = 12f, NoTitleSpacing = 8f;

    /// <summary>The product types of a page, in the order they are asked for and laid out.</summary>
    public static readonly ShopProductType[] PageTypes =
    {
        ShopProductType.HalloweenGift, ShopProductType.Subscript, ShopProductType.SpecialOffer, ShopProductType.BigGift,
        ShopProductType.ResourceBag, ShopProductType.SingleItem, ShopProductType.SingleItem2, ShopProductType.BigGiftV3,
        ShopProductType.ResourceBagV3, ShopProductType.SpecialOfferV3, ShopProductType.SingleItemV3, ShopProductType.SubscriptV3,
        ShopProductType.DailyGift,
    };

    public ScrollRect? expScrollRect;
    public RectTransform? expContent;
    public RectTransform? DiamondTransform;
    public RectTransform? ViewPortTransform;
    public Vector2 defaultDiamondPosition = new(125, -34);
    public bool isUnfolded;
    public GameObject? BigLifeCell, BigNoLifeCell, MidCell, SmallCell, VipSubscriptBeforeCell, VipSubscriptAfterCell, SmallCell2,
        BigLifeCellV3, BigNoLifeCellV3, MidCellV3, SmallCellV3, VipSubscriptBeforeCellV3, VipSubscriptAfterCellV3, HalloweenCell;
    public RectTransform? SuperCard, HalloweenCard, AdCard, BigCard, MidCard, SmallCard, SubscriptCard, SmallCard2, SmallCard3;
    public GameObject? UnFoldBtn;
    public Data? storeDialogData;
    public GameObject? Content;
    public GameObject? ErrorView;
    public GameObject? Title;
    public GameObject? dailyGiftTemplate;
    public GameObject? HalloweenBg;

    /// <summary>Fills a daily ad-gift panel made from <see cref="dailyGiftTemplate"/>. The panel is the live-ops
    /// events'; they register it, and without them a panel stays as its template drew it.</summary>
    public interface IDailyGiftPanel
    {
        void SetData(IAPDataItemModel item, int placement);
    }

    /// <summary>Builds the daily ad-gift panel's template under the given parent (inactive); registered by the
    /// live-ops events, none leaves the store without ad-gift panels.</summary>
    public static Func<Transform, GameObject>? DailyGiftTemplate { get; set; }

    // A page request's answers go to the request that is current: an answer still on its way when the store closed
    // or asked again must not add its cells to the new page.
    int m_request;
    // Set at an opening without a stored list: the title is laid out again once a list arrives.
    bool m_titleAwaitsList;

    /// <summary>The open data of this opening (an empty record before any).</summary>
    public Data OpenData { get => storeDialogData ??= new Data(); internal set => storeDialogData = value; }

    /// <summary>The list the current page asks for, and whether its filled cards scale in.</summary>
    public ShopListType PositionType { get; private set; } = ShopListType.ShortList;
    public bool Animation { get; private set; }

    protected override void OnOpen(object? userData)
    {
        storeDialogData = userData as Data;
        base.OnOpen(userData);
        // Every entrance passes the record; without it nothing of the store can be laid out, so it does not stay half
        // open with the cells of its last opening.
        if (storeDialogData == null)
        {
            Log.Error($"store opened with {userData?.GetType().Name ?? "nothing"} instead of its data; closed");
            Close(true);
            return;
        }
        var data = storeDialogData;
        AnalyticsEventReporter.TrackStoreImpression(data.sourceType, 0, 0);
        KafkaEventSender.Sendkafka(KafkaEventSender.StoreImpressionEvent, "1");
        Show(expScrollRect, true);
        if (expScrollRect && expContent) StartCoroutine(ResetScrollContent(expScrollRect!, expContent!));
        if (DiamondTransform)
            DiamondTransform!.AnchoredPosition = data.DiamondPosition.LengthSquared() < 1e-10f ? defaultDiamondPosition : data.DiamondPosition;
        ClearCards();
        SetUnfold(false);
        m_titleAwaitsList = !HasStoredList;
        RefreshPage(false, false);
        RefreshTitleLayout();
        if (TimeUtil.IsStyleCampaignActive()) Show(HalloweenBg, true);
        AnalyticsEventReporter.TrackVipCard("should_show", VipCardSource);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_request++;
        base.OnClose(isShutdown, userData);
    }

    static IAPShopListModel? StoredList => ProxyManager.IAPShopListProxy?.Model.ServerData;

    // The same test the shop list's service makes before it answers from the stored list.
    static bool HasStoredList => StoredList?.items is { Count: > 0 };

    /// <summary>Puts the list at its top once laid out, then lets it glide; the store's close stops it.</summary>
    public IEnumerator ResetScrollContent(ScrollRect scroll, RectTransform content)
    {
        yield return new WaitForEndOfFrame();
        content.AnchoredPosition = Vector2.Zero;
        yield return new WaitForEndOfFrame();
        scroll.Inertia = true;
        scroll.DecelerationRate = Deceleration;
    }

    /// <summary>The nine cards in the order they are emptied and hidden.</summary>
    IEnumerable<RectTransform?> Cards => new[] { SuperCard, HalloweenCard, BigCard, MidCard, SmallCard, SubscriptCard, SmallCard2, SmallCard3, AdCard };

    /// <summary>Destroys every cell and panel of the nine cards at once.</summary>
    public void ClearCards()
    {
        foreach (var card in Cards) if (card) TransformHelper.DestroyAllChildrenImmediate(card!);
    }

    /// <summary>Folds or unfolds the store; a list that hides "More" stays folded and shows no button.</summary>
    public void SetUnfold(bool unfold)
    {
        bool hideMore = StoredList?.hide_more ?? false;
        isUnfolded = !hideMore && unfold;
        Show(UnFoldBtn, !hideMore && !unfold);
    }

    /// <summary>Asks for the current list's page and lays it out as the answers come; callers clear first.</summary>
    public void RefreshPage(bool Animation, bool showLoading)
    {
        this.Animation = Animation;
        PositionType = isUnfolded ? ShopListType.LongList : ShopListType.ShortList;
        foreach (var card in Cards) Show(card, false);
        Show(Content, false);
        int request = ++m_request;
        var position = PositionType;
        bool animate = Animation;
        IAPShopListDataManager.Instance.GetListData(position, PageTypes, (items, type) =>
        {
            if (request != m_request) return;
            OnPageAnswer(items, type, position, animate);
        }, showLoading);
    }

    void OnPageAnswer(List<IAPDataItemModel>? items, ShopProductType type, ShopListType position, bool animate)
    {
        if (type == ShopProductType.None)
        {
            Show(Content, false);
            Show(ErrorView, true);
            AnalyticsEventReporter.TrackStoreImpressionNoData("show", "");
            return;
        }
        Show(Content, true);
        Show(ErrorView, false);
        // The title was laid out before any list was had: the first list decides it again.
        if (m_titleAwaitsList)
        {
            m_titleAwaitsList = false;
            RefreshTitleLayout();
        }
        if (position == ShopListType.ShortList) SetUnfold(false);
        if (items == null || items.Count == 0) return;
        if (type == ShopProductType.DailyGift)
        {
            foreach (var item in items) if (item != null) AddDailyGift(item);
            return;
        }
        var card = CardOf(type);
        if (card == null) return;
        foreach (var item in items)
        {
            if (item != null) MakeCell(type, item, card);
        }
        if (animate) PlayCardScaleIn(card);
        Show(card, true);
    }

    RectTransform? CardOf(ShopProductType type) => type switch
    {
        ShopProductType.HalloweenGift => HalloweenCard,
        ShopProductType.Subscript or ShopProductType.SubscriptV3 => SubscriptCard,
        ShopProductType.SpecialOffer or ShopProductType.SpecialOfferV3 => SuperCard,
        ShopProductType.BigGift or ShopProductType.BigGiftV3 => BigCard,
        ShopProductType.ResourceBag or ShopProductType.ResourceBagV3 => MidCard,
        ShopProductType.SingleItem => SmallCard,
        ShopProductType.SingleItem2 => SmallCard2,
        ShopProductType.SingleItemV3 => SmallCard3,
        ShopProductType.DailyGift => AdCard,
        _ => null,
    };

    // One row of the page: the cell class and template its product type (and, for big gifts and the VIP card, the
    // item or the subscription) call for, with the events of the VIP and Halloween rows.
    void MakeCell(ShopProductType type, IAPDataItemModel item, RectTransform card)
    {
        bool v3 = type is ShopProductType.SubscriptV3 or ShopProductType.BigGiftV3 or ShopProductType.ResourceBagV3 or ShopProductType.SpecialOfferV3;
        switch (type)
        {
            case ShopProductType.HalloweenGift:
                CreateCell<HalloweenCell>(HalloweenCell, card, item, Animation);
                AnalyticsEventReporter.TrackHalloweenGiftStoreShow(item.purchase_id);
                break;
            case ShopProductType.Subscript:
            case ShopProductType.SubscriptV3:
                if (VipSubscriptionManager.Instance.IsVipSubscribed())
                {
                    CreateCell<VipSubscriptAfterCell>(v3 ? VipSubscriptAfterCellV3 : VipSubscriptAfterCell, card, item, Animation);
                    AnalyticsEventReporter.TrackVipDailyBonus("show", "1", VipDailyClaim.DaysText());
                }
                else
                {
                    CreateCell<VipSubscriptBeforeCell>(v3 ? VipSubscriptBeforeCellV3 : VipSubscriptBeforeCell, card, item, Animation);
                    AnalyticsEventReporter.TrackVipCard("show", VipCardSource);
                }
                break;
            case ShopProductType.SpecialOffer:
            case ShopProductType.SpecialOfferV3:
                CreateCell<BigNoLifeCell>(v3 ? BigNoLifeCellV3 : BigNoLifeCell, card, item, Animation);
                break;
            case ShopProductType.BigGift:
            case ShopProductType.BigGiftV3:
                if (item.HasTimedEnergyReward()) CreateCell<BigLifeCell>(v3 ? BigLifeCellV3 : BigLifeCell, card, item, Animation);
                else CreateCell<BigNoLifeCell>(v3 ? BigNoLifeCellV3 : BigNoLifeCell, card, item, Animation);
                break;
            case ShopProductType.ResourceBag:
            case ShopProductType.ResourceBagV3:
                CreateCell<ResourceBagCell>(v3 ? MidCellV3 : MidCell, card, item, Animation);
                break;
            case ShopProductType.SingleItem:
                CreateCell<SingleCell>(SmallCell, card, item, Animation);
                break;
            case ShopProductType.SingleItem2:
                CreateCell<SingleCell2>(SmallCell2, card, item, Animation);
                break;
            case ShopProductType.SingleItemV3:
                CreateCell<SingleCell2>(SmallCellV3, card, item, Animation);
                break;
        }
    }

    // One ad-gift panel per daily gift item, never scaled in.
    void AddDailyGift(IAPDataItemModel item)
    {
        if (!dailyGiftTemplate || !AdCard) return;
        var panel = Instantiate(dailyGiftTemplate!, AdCard!);
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.SetActive(true);
        Show(AdCard, true);
        var gift = panel.GetComponent<IDailyGiftPanel>();
        if (gift == null) Log.Warning("the store's daily gift panel carries no gift view; shown as drawn");
        gift?.SetData(item, DailyGiftPlacement);
    }

    /// <summary>A cell of <typeparamref name="T"/> from <paramref name="template"/> as the last child of
    /// <paramref name="parent"/>, showing <paramref name="item"/>; its buy tap is bound after its first refresh and
    /// hands this very cell to the purchase road. The animation flag is the caller's: cards scale in, not cells.</summary>
    public T? CreateCell<T>(GameObject? template, Transform parent, IAPDataItemModel item, bool animation) where T : StoreDialogBaseCell
    {
        _ = animation;
        if (template == null)
        {
            Log.Error($"the store has no template for {typeof(T).Name}");
            return null;
        }
        var go = Instantiate(template, parent);
        go.Transform.SetAsLastSibling();
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(true);
        var cell = go.GetComponent<T>();
        if (cell == null)
        {
            Log.Error($"store cell template {template.Name} carries no {typeof(T).Name}");
            return null;
        }
        cell.RefreshUI(item, storeDialogData);
        cell.ClickPurchase = tapped => PurchaseConsumableGood(tapped, cell, null);
        return cell;
    }

    /// <summary>Scales a filled card in from half its size.</summary>
    public void PlayCardScaleIn(RectTransform card)
    {
        card.LocalScale = new Vector3(ScaleInFrom);
        card.DOScale(Vector3.One, ScaleInSeconds);
    }

    /// <summary>The title and the spacing of the cards, from the stored list's <c>hide_title</c>.</summary>
    public void RefreshTitleLayout()
    {
        bool hideTitle = StoredList?.hide_title ?? false;
        Show(Title, !hideTitle);
        if (ViewPortTransform)
        {
            var viewport = ViewPortTransform!;
            viewport.OffsetMax = new Vector2(viewport.OffsetMax.X, hideTitle ? 0f : TitleOffset);
            viewport.OffsetMin = new Vector2(viewport.OffsetMin.X, 0f);
        }
        float spacing = hideTitle ? NoTitleSpacing : TitleSpacing;
        foreach (var holder in new[] { Content?.Transform, SubscriptCard, SuperCard, BigCard, MidCard })
        {
            if (holder != null && holder.GetComponent<VerticalLayoutGroup>() is { } layout) layout.Spacing = spacing;
        }
        foreach (var grid in new[] { SmallCard, SmallCard2, SmallCard3 })
        {
            if (grid != null && grid.GetComponent<GridLayoutGroup>() is { } layout) layout.Spacing = new Vector2(layout.Spacing.X, spacing);
        }
        if (HalloweenCard != null && HalloweenCard.GetComponent<VerticalLayoutGroup>() is { } halloween) halloween.Spacing = 0f;
    }

    /// <summary>"More": the long list, each filled card scaling in.</summary>
    public void UnfoldBtnClick()
    {
        SetUnfold(true);
        ClearCards();
        RefreshPage(true, false);
    }

    /// <summary>Retry: the same list again, with the loading overlay while the server is asked.</summary>
    public void ClickRetryView()
    {
        ClearCards();
        RefreshPage(false, true);
    }

    public void OnCloseClick() => Close(true);

    /// <summary>
    /// The purchase road of a tapped cell. The VIP before-card opens the VIP offer over the store, the after-card
    /// claims the VIP daily reward; a Halloween row buys with its own source, every other row with the entrance's.
    /// A rewarded purchase runs <paramref name="action"/> and closes the store; a purchase that does not start or is
    /// cancelled runs nothing here and leaves the store as it was.
    /// </summary>
    public void PurchaseConsumableGood(IAPDataItemModel model, StoreDialogBaseCell? cell, Action? action)
    {
        var data = OpenData;
        switch (cell)
        {
            case Cells.VipSubscriptBeforeCell:
                OpenVipOffer(model, data);
                return;
            case Cells.VipSubscriptAfterCell after:
                VipDailyClaim.OnClickVipDailyReward(model, data, after, CloseStore);
                return;
            case Cells.HalloweenCell:
                Buy(model, HalloweenSource, data, action);
                AnalyticsEventReporter.TrackHalloweenGiftStoreClick(model.purchase_id);
                return;
            default:
                Buy(model, data.sourceType, data, action);
                return;
        }
    }

    void Buy(IAPDataItemModel model, int source, Data data, Action? action)
    {
        IAPManager.BuyProductID(model.purchase_id, _ =>
        {
            action?.Invoke();
            Close(true);
        }, source, null, data.PurchaseSuccessDialogCloseAction, data.PurchaseSuccessDialogEnterMutexQueue,
            _ => IAPShopListDataManager.Instance.PostBuyProduct(model.id, BuyScene, null), "");
    }

    // The VIP offer over the store, the list hidden while it shows and back at every close of the offer; a bought
    // subscription closes the store.
    void OpenVipOffer(IAPDataItemModel model, Data data)
    {
        if (StoreDialog.OpenVipOffer(model, data, () => Show(expScrollRect, true), CloseStore)) Show(expScrollRect, false);
    }

    /// <summary>The VIP daily claim of an after-card, the shared one of both stores.</summary>
    public void TryGaimDailyReward(IAPDataItemModel item, VipSubscriptAfterCell? VipAfterCell) =>
        VipDailyClaim.TryGaimDailyReward(item, OpenData, VipAfterCell, CloseStore);

    /// <summary>"VIP_daily_bonus" "get" with the claim record (1 handed on, 2 refused) and the days subscribed.</summary>
    public static void RecordDailyBonusClick(int record) => VipDailyClaim.RecordDailyBonusClick(record);

    void CloseStore() => Close(true);

    static void Show(Component? element, bool shown)
    {
        if (element) element!.GameObject.SetActive(shown);
    }

    static void Show(GameObject? element, bool shown)
    {
        if (element) element!.SetActive(shown);
    }
}
