using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Pass;
using Game.Match3.Board;
using Game.Player;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Match3.Flow;

/// <summary>
/// The level gift card under the extra-moves offer: the pack's discount, price, prizes and a clock ticking down; its
/// button buys the pack for real money, and when the purchase-success screen closes the board goes on with the moves
/// the pack holds.
/// </summary>
public sealed class AddStepPurchaseView : MonoBehaviour
{
    public const string DiscountFormat = "{0}%\n<size=11>OFF</size>";
    public const string PriceFormat = "${0}";
    public const string EndedTextId = "30249";
    public const string OrderScene = "level_gift";
    public const int PurchaseSource = 12;
    public const int CancelledCode = 4;
    public const int FiveMovesItem = 14, ThreeMovesItem = 13;

    public Text? discountText, priceText, clockText;
    public ServerItemCell? itemCell1, itemCell2, addMovesCell;
    public RectTransform? clockIcon;
    public Button? buyButton;

    public AddStepModel? Model { get; private set; }
    public float countdown;
    /// <summary>Whether the clock's turning plays.</summary>
    public bool ClockTurning { get; private set; }
    /// <summary>How often the turning was cleared at the end of the countdown (once).</summary>
    public int ClockClearedCount { get; private set; }

    Action? m_purchaseSucceedAction;
    Tween? m_turn;
    bool m_cleared;

    /// <summary>Whether the gift may show now: an enabled block with goods, for a level above its level and at a
    /// continue count it lists.</summary>
    public static bool CheckShowCondition(AddStepModel? model)
    {
        var scene = CandyGameScene.Instance;
        return CheckShowCondition(model, PuzzleMatchManager.CurrentLevel, scene ? scene!.currentContinueTimes : 0);
    }

    /// <summary>The rule with the current level and the attempt's continue count given.</summary>
    public static bool CheckShowCondition(AddStepModel? model, int currentLevel, int continueTimes)
    {
        if (model == null || !model.enable || model.gift_goods == null) return false;
        if (model.level_id >= currentLevel) return false;
        return model.show_times?.Contains(continueTimes) ?? false;
    }

    public void RefreshUI(AddStepModel? model, Action? purchaseSucceedAction)
    {
        var goods = model?.gift_goods;
        if (model == null || goods == null) return;
        Model = model;
        m_purchaseSucceedAction = purchaseSucceedAction;
        if (discountText) discountText!.Value = string.Format(CultureInfo.InvariantCulture, DiscountFormat, goods.discount);
        if (priceText) priceText!.Value = string.Format(CultureInfo.InvariantCulture, PriceFormat, goods.real_price);
        var prizes = goods.prizes ?? new List<ServerItemData>();
        foreach (var prize in prizes) prize?.ClearCachedRow();
        Fill(itemCell1, prizes.ElementAtOrDefault(0));
        Fill(itemCell2, prizes.ElementAtOrDefault(1));
        if (addMovesCell) Fill(addMovesCell, prizes.ElementAtOrDefault(2));
        // The clock shows what is left of the stored end, so showing the card again does not start it over.
        model.StampEnd(GameClock.UtcNow);
        countdown = model.SecondsLeft(GameClock.UtcNow);
        m_cleared = false;
        if (countdown > 0) StartTurning();
        UpdateClockText();
        AnalyticsEventReporter.TrackQuickStepPopup("show", goods.purchase_id, PuzzleMatchManager.CurrentLevel, AnalyticsEventReporter.PriceText(goods.real_price), null);
    }

    static void Fill(ServerItemCell? cell, ServerItemData? prize)
    {
        if (!cell) return;
        cell!.GameObject.SetActive(prize != null);
        if (prize != null) cell.Refresh(prize, false);
    }

    void StartTurning()
    {
        ClockTurning = true;
        m_turn?.Kill();
        if (clockIcon)
            m_turn = clockIcon!.DOLocalRotate(new System.Numerics.Vector3(0, 0, -360), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    void ClearTurning()
    {
        m_turn?.Kill();
        m_turn = null;
        ClockTurning = false;
        if (clockIcon) clockIcon!.LocalRotation = System.Numerics.Quaternion.Identity;
        ClockClearedCount++;
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of the clock (the frame's time given).</summary>
    public void Tick(float dt)
    {
        if (Model == null) return;
        if (countdown > 0) countdown -= dt;
        UpdateClockText();
    }

    void UpdateClockText()
    {
        if (countdown < 1f)
        {
            if (clockText) clockText!.Value = LevelFlowTexts.Get(EndedTextId, "Ended");
            if (!m_cleared)
            {
                m_cleared = true;
                ClearTurning();
            }
            return;
        }
        if (clockText) clockText!.Value = TimeUtil.FormatCountdown((int)countdown, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true);
    }

    protected override void OnDisable()
    {
        m_turn?.Kill();
        m_turn = null;
    }

    protected override void OnEnable()
    {
        if (Model != null) countdown = Model.SecondsLeft(GameClock.UtcNow);
        if (Model != null && countdown >= 1f && !m_cleared) StartTurning();
    }

    /// <summary>Buys the pack: its order with the prizes is registered under the extra-moves code, then the store
    /// purchase; the moves come once, when the purchase-success screen closes (or right after the reward when no such
    /// screen opens).</summary>
    public void OnPurchaseClick()
    {
        var goods = Model?.gift_goods;
        if (goods == null || string.IsNullOrEmpty(goods.purchase_id)) return;
        string id = goods.purchase_id!;
        var order = new ServerIAPOrderModel { PurchaseId = id, price = goods.real_price, Scene = OrderScene, rewards = goods.prizes };
        IAPManager.AddProducts(new List<ServerIAPOrderModel> { order }, IAPPurchaseHandleCode.AddStep);
        string price = AnalyticsEventReporter.PriceText(goods.real_price);
        AnalyticsEventReporter.TrackQuickStepPopup("purchase", id, PuzzleMatchManager.CurrentLevel, price, null);
        var prizes = goods.prizes;
        var succeed = m_purchaseSucceedAction;
        bool continued = false;
        void ContinueOnce()
        {
            if (continued) return;
            continued = true;
            ContinueWithPrizes(prizes);
        }
        IAPManager.BuyProductID(id, _ => succeed?.Invoke(), PurchaseSource,
            code => AnalyticsEventReporter.TrackQuickStepPopup("payment", id, PuzzleMatchManager.CurrentLevel, price, code == CancelledCode ? "0" : "1"),
            ContinueOnce, true);
    }

    /// <summary>The moves a pack gives: 5 with item 14, else 3 with item 13, else none.</summary>
    public static int MovesOf(IEnumerable<ServerItemData>? prizes) =>
        ItemRewardGranter.Instance.GetItemCount(prizes, FiveMovesItem) > 0 ? 5 : ItemRewardGranter.Instance.GetItemCount(prizes, ThreeMovesItem) > 0 ? 3 : 0;

    static void ContinueWithPrizes(IEnumerable<ServerItemData>? prizes)
    {
        var scene = CandyGameScene.Instance;
        if (!scene) return;
        int moves = MovesOf(prizes);
        var board = scene!;
        board.PlayAddStepsAndBoosterAnimation(new List<CandyBoosterType>(), moves, () => board.Continue(moves, true), true);
    }
}
