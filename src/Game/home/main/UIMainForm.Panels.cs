using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using Game.Shop.Offers;
using Game.UI;
using Solitaire;

namespace Game.Home.Main;

public sealed partial class UIMainForm
{
    public const float PanelSeconds = 0.3f;

    /// <summary>
    /// Adds one slide to the sequence. Showing activates the widget and slides it in from its place + distance;
    /// hiding slides it out to place + distance, then deactivates it and puts it back where it was.
    /// </summary>
    public static void JoinShowAnim(Sequence sequence, GameObject? widget, bool show, bool isVertical, float distance, float duration)
    {
        if (!widget) return;
        var rt = widget!.GetComponent<RectTransform>();
        if (rt == null) return;
        // The place is the one the widget had before its first slide: a slide cut short (the panels switched again
        // at once) must not leave it somewhere else for good.
        var at = s_restingPlace.GetValue(rt, r => new StrongBox<Vector2>(r.AnchoredPosition)).Value;
        float start = isVertical ? at.Y : at.X;
        if (show)
        {
            widget.SetActive(true);
            rt.AnchoredPosition = isVertical ? new Vector2(rt.AnchoredPosition.X, start + distance) : new Vector2(start + distance, rt.AnchoredPosition.Y);
            sequence.Join(Slide(rt, isVertical, start, duration));
        }
        else
        {
            sequence.Join(Slide(rt, isVertical, start + distance, duration).OnComplete(() =>
            {
                if (!rt) return;
                widget.SetActive(false);
                var p = rt.AnchoredPosition;
                rt.AnchoredPosition = isVertical ? new Vector2(p.X, start) : new Vector2(start, p.Y);
            }));
        }
    }

    static readonly ConditionalWeakTable<RectTransform, StrongBox<Vector2>> s_restingPlace = new();

    static Tween Slide(RectTransform rt, bool isVertical, float to, float duration) =>
        (isVertical ? rt.DOAnchorPosY(to, duration) : rt.DOAnchorPosX(to, duration)).SetEase(Ease.InOutQuad);

    Sequence NewSequence()
    {
        uiSequence?.Kill();
        uiSequence = DOTween.Sequence();
        return uiSequence;
    }

    /// <summary>The home's own widgets: the bottom panel, the currency bar, the settings button and the side entrances.</summary>
    public void ShowMainUI(bool show, bool needAnim, Action? complete = null)
    {
        bool dressUpBtn = show && HasUnlockedTask();
        if (needAnim)
        {
            var seq = NewSequence();
            JoinShowAnim(seq, BottomMainPanel, show, true, -110, PanelSeconds);
            JoinShowAnim(seq, DressUpBtn, dressUpBtn, false, 70, PanelSeconds);
            JoinShowAnim(seq, IAPArea, show, false, -75, PanelSeconds);
            JoinShowAnim(seq, ValueArea, show, true, 65, PanelSeconds);
            JoinShowAnim(seq, SettingBtn, show, false, 60, PanelSeconds);
            JoinShowAnim(seq, RightArea, show, false, 70, PanelSeconds);
            seq.OnComplete(() => complete?.Invoke());
        }
        else
        {
            SetActive(BottomMainPanel, show);
            SetActive(DressUpBtn, dressUpBtn);
            SetActive(IAPArea, show);
            SetActive(ValueArea, show);
            SetActive(SettingBtn, show);
            SetActive(RightArea, show);
            if (BottomMainPanel && BottomMainPanel!.ActiveSelf) GuideManager.Instance.CheckShowWeakGuid();
            else GuideManager.Instance.CloseAllGuid();
        }
        if (show)
        {
            // The home's panels are back, so no task's close-up is on: the camera frames the home again, whatever
            // road led out of the task.
            if (mode == MainFormMode.Home && !(ChangeSkinView && ChangeSkinView!.ActiveSelf)
                && CameraManager.Current is not (CameraViewPortType.CameraViewPortTypeDressUp or CameraViewPortType.CameraViewPortRoom))
                CameraManager.ChangeViewPortType(HomeCamera, null, null, CameraSeconds);
            AnalyticsEventReporter.TrackTodoEntrance("show", "general");
            SetActive(CoinCurrentCell, true);
            SetActive(CloverCurrentCell, true);
            SetActive(LiveCurrentCell, false);
            SetActive(DiamondCurrentCell, false);
            SetActive(storeEntrance, true);
            SetActive(storeEntrancePoint, PlayerPrefs.GetInt(StoriesRedPointKey, 0) == 0);
            SetActive(vipEntrance, IAPShopListDataManager.hasHomeVipEntrance);
            SetActive(premiumUserCell, PremiumUserManager.IsPremiumUser);
            RefreshOfferEntrances();
            SetActive(dailyBonusBtn?.GameObject, Solitaire.DailyBonusModel.Instance.ShowEntrance);
            RefreshTaskRedPoint();
        }
        if (DressUpBtn && DressUpBtn!.GetComponent<HomeDressEnterBtn>() is { } enter) enter.RefreshUI();
    }

    /// <summary>The purchase-table offers' entrances: the first-recharge pack (opened by itself the first time), the
    /// coin chest and the limited-time sale, each while its model shows it.</summary>
    public void RefreshOfferEntrances()
    {
        bool recharge = FirstRechargeModel.GetHaveRecharge();
        SetActive(firstRechargeBtn?.GameObject, recharge);
        // Once: a home shown again while the pack is up (or waiting its turn) must not queue it a second time, and a
        // home that goes straight on into the next level (a Next from a level) leaves it for its next showing.
        bool goesOn = LazySingleton<GameBridge>.Instance.needAutoPopLevelEntrance || Game.UI.LevelFlow.HomeLevelEntrance.IsRequested;
        if (recharge && !goesOn && FirstRechargeModel.GetIsFirstShow() && UI is { } ui && !ui.IsExist((int)UIFormType.FirstRechargeDialog)
            && ui.GetUIInfoFromCache((int)UIFormType.FirstRechargeDialog) == null)
            OpenForm(UIFormType.FirstRechargeDialog, new FirstRechargeDialog.Arg(FirstRechargeModel.GetCurrRechargeType(), 103));
        SetActive(coinTreasureChestBtn?.GameObject, CoinTreasureChestModel.GetShow());
        SetActive(limitedTimeSale, LimitedTimeSaleModel.ShowEntrance);
    }

    /// <summary>Whether a finished skin task can be picked again in dress-up mode: one of the section kinds its two
    /// tabs show (clothes and make-up for a person, the room and its furniture otherwise) has one.</summary>
    public bool HasUnlockedTask()
    {
        var manager = DressUpManager.Instance;
        bool human = IsHumanCharacter;
        for (int tab = 0; tab <= 1; tab++)
            if (manager.GetUnlockedTaskList(SectionOfTab(tab, human)).Count > 0) return true;
        return false;
    }

    /// <summary>Dress-up mode's widgets: the tab bar, the back button and the right bar.</summary>
    public void ShowDressUpUI(bool show, bool needAnim, Action? complete = null)
    {
        if (needAnim)
        {
            var seq = NewSequence();
            JoinShowAnim(seq, TabBarView, show, true, -85, PanelSeconds);
            JoinShowAnim(seq, BackToMainBtn, show, false, -70, PanelSeconds);
            JoinShowAnim(seq, RightDressUpSrollView, show, false, 75, PanelSeconds);
            seq.OnComplete(() => complete?.Invoke());
            return;
        }
        SetActive(TabBarView, show);
        SetActive(BackToMainBtn, show);
        SetActive(RightDressUpSrollView, show);
    }

    /// <summary>The panels of the current mode, at once.</summary>
    public void ShowModeUI(bool show)
    {
        if (mode == MainFormMode.DressUp) ShowDressUpUI(show, false);
        else if (mode == MainFormMode.Home) ShowMainUI(show, false);
    }

    // ---- top-bar highlight

    GameObject? TopBarCell(int itemIndex) => itemIndex switch
    {
        0 => LiveCurrentCell,
        1 => DiamondCurrentCell,
        2 => CoinCurrentCell,
        3 => CloverCurrentCell,
        _ => null,
    };

    /// <summary>Raises one currency cell (0 lives, 1 diamonds, 2 coins, 3 clovers) above the dialogs at the sorting order.</summary>
    public void HighlightTopBarItem(int sortingOrder, int itemIndex)
    {
        var cell = TopBarCell(itemIndex);
        if (!cell) return;
        var canvas = cell!.GetComponent<Canvas>() ?? cell.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
    }

    public void RemoveHighlightTopBarItem(int index)
    {
        var cell = TopBarCell(index);
        if (!cell) return;
        var canvas = cell!.GetComponent<Canvas>();
        if (canvas) EngineObject.DestroyImmediate(canvas!);
    }

    public void HighlightLiveAndDiamondBar(int sortingOrder)
    {
        HighlightTopBarItem(sortingOrder, 0);
        HighlightTopBarItem(sortingOrder, 1);
    }

    public void RemoveHighlightOfLiveAndDiamondBar()
    {
        RemoveHighlightTopBarItem(0);
        RemoveHighlightTopBarItem(1);
    }
}
