using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Pass;
using Game.Match3.Board;
using Game.Player;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Match3.Flow;

/// <summary>
/// The bottom pager of the extra-moves dialogs: the level gift card and a second card (the season pass's extra moves,
/// else the VIP card) side by side, one page wide each, with dots; it moves on by itself every 6 s and snaps to a
/// page when a drag ends.
/// </summary>
public sealed class AddStepBottomPager : MonoBehaviour
{
    public const float AutoAdvanceSeconds = 6f, MoveSeconds = 0.3f;
    public const float DotOn = 1f, DotOff = 0.25f;
    public const int VipStepRewards = 5;
    public const string VipSource = "2";

    public RectTransform? content;
    public ScrollRect? scroll;
    public ScrollContent? scrollContent;
    public AddStepPurchaseView? giftCard;
    public RectTransform? vipCard;
    public PassV2GetStepEntrance? passCard;
    public GameObject? dotsRoot;
    public List<Image> dots = new();

    /// <summary>The page width in canvas units.</summary>
    public float screenWidth = 1080f;
    /// <summary>The pages shown, in order.</summary>
    public readonly List<RectTransform> pageRT = new();
    public int CurrentPage { get; private set; }

    Timer? m_timer;
    Tween? m_move;
    Action? m_closeDialog;

    /// <summary>Sizes both pages to the width and ties the drags: a drag's start stops the moving on, its end snaps.</summary>
    public void Init(float width)
    {
        screenWidth = width;
        foreach (var page in Pages()) (page.GetComponent<ScreenWidthUI>() ?? page.GameObject.AddComponent<ScreenWidthUI>()).UpdateWidth(width);
        if (scrollContent)
        {
            scrollContent!.beginDragAction = StopTimer;
            scrollContent.endDragAction = (_, horizontal) => BottomEndDrag(horizontal);
        }
    }

    IEnumerable<RectTransform> Pages()
    {
        if (giftCard) yield return (RectTransform)giftCard!.Transform;
        if (vipCard) yield return vipCard!;
        if (passCard) yield return (RectTransform)passCard!.Transform;
    }

    public void HideAll()
    {
        StopTimer();
        foreach (var page in Pages()) page.GameObject.SetActive(false);
        pageRT.Clear();
        dotsRoot?.SetActive(false);
    }

    /// <summary>The pages for this opening: the gift card when it may show, then the pass card or the VIP card.</summary>
    public void InitBottomPurchaseView(bool giftCardAllowed, Action? closeDialog)
    {
        HideAll();
        m_closeDialog = closeDialog;
        if (giftCardAllowed && giftCard && AddStepPurchaseView.CheckShowCondition(ProxyManager.AddStepProxy?.Model))
        {
            Add((RectTransform)giftCard!.Transform);
            giftCard.RefreshUI(ProxyManager.AddStepProxy?.Model, closeDialog);
        }
        if (passCard && VantrelPassV2Manager.Instance.ShowEntrance() && !VantrelPassV2Manager.Instance.IsPassPurchased())
        {
            passCard!.SetCloseAction(closeDialog);
            Add((RectTransform)passCard.Transform);
        }
        else if (vipCard && !VipSubscriptionManager.Instance.IsVipSubscribed())
        {
            Add(vipCard!);
            AnalyticsEventReporter.TrackVipCard("show", VipSource);
        }
        dotsRoot?.SetActive(pageRT.Count > 1);
        for (int i = 0; i < dots.Count; i++) dots[i].GameObject.SetActive(i < pageRT.Count);
    }

    void Add(RectTransform page)
    {
        page.GameObject.SetActive(true);
        page.AnchoredPosition = new Vector2(screenWidth * pageRT.Count, page.AnchoredPosition.Y);
        pageRT.Add(page);
    }

    public void StopTimer()
    {
        m_timer?.Cancel();
        m_timer = null;
    }

    public bool AutoAdvancing => m_timer is { IsDone: false };

    /// <summary>Moves to a page (animated or at once, then again two frames later); with two pages or more the next
    /// move comes after 6 s, wrapping to the first.</summary>
    public void BottomMoveTo(int index, bool animate)
    {
        StopTimer();
        m_move?.Kill();
        if (index >= 0 && index < Math.Max(1, pageRT.Count)) CurrentPage = index;
        if (content)
        {
            var target = new Vector2(-screenWidth * CurrentPage, content!.AnchoredPosition.Y);
            if (animate)
                m_move = content.DOAnchorPos(target, MoveSeconds).SetEase(Ease.InOutCirc).OnComplete(UpdateDots);
            else
            {
                content.AnchoredPosition = target;
                UpdateDots();
                var form = GetComponentInParent<UGuiForm>();
                if (form) form!.RunAfterFrames(2, () =>
                {
                    if (!content) return;
                    content.AnchoredPosition = new Vector2(-screenWidth * CurrentPage, content.AnchoredPosition.Y);
                    UpdateDots();
                });
            }
        }
        else UpdateDots();
        if (pageRT.Count >= 2)
            m_timer = Timer.Once(AutoAdvanceSeconds, () => BottomMoveTo((CurrentPage + 1) % pageRT.Count, true), this);
    }

    public void UpdateDots()
    {
        for (int i = 0; i < dots.Count; i++)
            if (dots[i]) dots[i].Color = dots[i].Color.WithAlpha(i == CurrentPage ? DotOn : DotOff);
    }

    /// <summary>A drag ended: the pager snaps to the page the direction rule picks.</summary>
    public void BottomEndDrag(ScrollDirection horizontal)
    {
        if (!content || pageRT.Count == 0) return;
        if (scroll) scroll!.Velocity = Vector2.Zero;
        BottomMoveTo(SnapIndex(content!.AnchoredPosition.X, pageRT.Count, screenWidth, horizontal), true);
    }

    /// <summary>The page a drag ending at <paramref name="current"/> snaps to (page i sits at −width × i): a drag to
    /// the right counts the pages at or right of it (all when it went past the last page), a drag to the left from
    /// before the first page those at or left of it, otherwise all; the nearest wins, the lower index on a tie.</summary>
    public static int SnapIndex(float current, int count, float width, ScrollDirection direction)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        float last = -width * (count - 1);
        for (int i = 0; i < count; i++)
        {
            float x = -width * i;
            bool counts = direction switch
            {
                ScrollDirection.Right when current >= last => x >= current,
                ScrollDirection.Left when current > 0 => x <= current,
                _ => true,
            };
            if (!counts) continue;
            float d = MathF.Abs(x - current);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The VIP card: the subscription dialog with a copy of the product showing five more moves (the shared
    /// product stays as it is); buying closes the offer and, after the success screen, the board goes on.</summary>
    public static void ClickVipPurchase(Action? closeDialog)
    {
        var product = VipSubscriptionManager.Instance.GetSubscriptionProduct();
        if (product?.rewards == null)
        {
            if (Game.Shell.GameEntry.UI != null) QXGame.UIManager.Toast("Network error");
            else Log.Info("VIP card: no subscription product");
            return;
        }
        var shown = product.CopyWithRewards();
        shown.rewards!.Add(new IAPRewardsItem { type = "step", num = VipStepRewards });
        var data = new SubscriptVipDialogData
        {
            sourceType = -1,
            ProductModel = shown,
            PurchaseSuccessDialogEnterMutexQueue = true,
            PurchaseSuccessDialogCloseAction = () =>
            {
                var scene = CandyGameScene.Instance;
                if (scene) scene!.Continue(VipStepRewards, true);
            },
            PurchaseSuccessAction = closeDialog,
        };
        // Over the offer, not queued behind it.
        if (Game.Shell.GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.IAPSubscriptVipDialog, data, false);
        AnalyticsEventReporter.TrackVipCard("click", VipSource);
    }

    public void OnVipCardClick() => ClickVipPurchase(m_closeDialog);

    protected override void OnDisable()
    {
        StopTimer();
        m_move?.Kill();
        m_move = null;
    }
}
