using System.Globalization;
using Engine;
using Engine.UI;
using Game.Analytics;
using Quilvane.Game.Common;
using Game.Player;
using Game.Shop.Dialogs;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>
/// The second pass's purchase dialog (10111): what the premium pass holds, the season's countdown and the pass at its
/// local price. A confirmed purchase closes it; opened from the out-of-moves card it also gives the level 15 more moves.
/// A failed or cancelled purchase leaves it open.
/// </summary>
public sealed partial class VantrelPassV2PurchaseDialog : BaseDialog
{
    /// <summary>The moves a purchase from the out-of-moves card gives the level.</summary>
    public const int ExtraSteps = 15;
    public const string BoosterGainSource = "pass_v2_purchase";
    public const string LevelType = "normal_level";
    public const string GainType = "self_gain";

    /// <summary>The board in play, for the extra moves; none outside a match-3 level.</summary>
    public static Func<IPassExtraMovesBoard?> Board { get; set; } = () => null;

    public Button? m_BtnClose;
    public Button? m_BtnPurchase;
    public Text? m_TxtLimit;
    public Text? m_TxtBooster;
    public Text? m_TxtCoin;
    public Text? m_Price;
    public Text? m_CountDown;
    public GameObject? m_AddMoveTips;
    VLPurchaseData? m_Data;
    Timer? m_timer;

    public VLPurchaseData? Data => m_Data;

    static VantrelPassV2Manager Manager => VantrelPassV2Manager.Instance;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_BtnClose?.OnClick.AddListener(OnClickClose);
        m_BtnPurchase?.OnClick.AddListener(OnClickPuchase);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as VLPurchaseData;
        if (m_Data == null)
        {
            if (userData != null) Log.Error($"pass purchase dialog opened with {userData.GetType().Name} instead of its data");
            m_Data = new VLPurchaseData { source = VLPurchaseData.PassSource };
        }
        m_timer?.Cancel();
        m_timer = Timer.Repeat(1f, RefreshCountDown, this, realTime: true);
        RefreshCountDown();
        var data = Manager.Data;
        IAPSubscriptVipDialog.ShowPassPrizes(data?.vip_prize_collection, m_TxtCoin, m_TxtLimit, m_TxtBooster);
        var local = IAPManager.GetLocalPriceInfo(Manager.PurchaseId, data?.gift?.real_price ?? 0, 0);
        if (m_Price) m_Price!.Value = string.Create(CultureInfo.InvariantCulture, $"{local.isoCurrencyCode}{local.price}");
        m_AddMoveTips?.SetActive(m_Data.showAddMoveTips);
        Manager.AddProductToIAP();
        AnalyticsEventReporter.TrackUnlockSpecialRewardsPopup(m_Data.fromSource);
    }

    public void RefreshCountDown()
    {
        if (m_CountDown) m_CountDown!.Value = Manager.CurrentCDFormat;
    }

    /// <summary>Buys the pass. The open data is kept with the purchase, so a confirmation that comes after the dialog
    /// closed still gives the moves it was opened for.</summary>
    public void OnClickPuchase()
    {
        if (!Manager.CanMarkPurchase)
        {
            Log.Warning($"pass V2 purchase not started: the season \"{Manager.Version}\" cannot be marked bought");
            return;
        }
        var data = m_Data;
        IAPManager.BuyProductID(Manager.PurchaseId, _ => OnPurchased(data), data?.source ?? VLPurchaseData.PassSource, null, null, true, null, "");
    }

    void OnPurchased(VLPurchaseData? data)
    {
        if (data is { showAddMoveTips: true }) OnRewardExtraStep(data);
        if (m_Data != null && ReferenceEquals(m_Data, data)) Close(true);
    }

    /// <summary>The 15 moves of a purchase from the out-of-moves card, in the level being played: reported, the
    /// card's action (it closes the out-of-moves dialog), the HUD's animation, then play goes on. Outside a level
    /// nothing of it happens.</summary>
    public static void OnRewardExtraStep(VLPurchaseData data)
    {
        var board = Board();
        if (board == null)
        {
            Log.Info("pass V2 purchase: no board in play, no extra moves");
            return;
        }
        int level = PuzzleMatchManager.CurrentLevel;
        AnalyticsEventReporter.TrackBoosterGain(AnalyticsEventReporter.BoosterCodes.PassExtraStep, level, BoosterGainSource, 1);
        AnalyticsEventReporter.TrackBoosterUse(AnalyticsEventReporter.BoosterCodes.PassExtraStep, level, LevelType, GainType, 0, null);
        data.PurchasedCallBack?.Invoke();
        board.AddMovesAndContinue(ExtraSteps);
        board.CountMovePurchase();
        ProxyManager.userProxy?.SetAddStepCount();
    }

    public void OnClickClose() => Close(true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        var data = m_Data;
        m_Data = null;
        m_timer?.Cancel();
        m_timer = null;
        base.OnClose(isShutdown, userData);
        data?.CloseCallBack?.Invoke();
    }
}
