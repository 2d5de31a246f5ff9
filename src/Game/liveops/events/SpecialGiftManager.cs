using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The special gift: the saved "special_gift" block, its countdown (kept across pauses and restarts), whether its home
/// entry shows, and its product registered with the store before the gift's dialog sells it.
/// </summary>
public static class SpecialGiftManager
{
    public const string CdKey = "special_gift_cd", CdPauseTimeKey = "special_gift_cd_pause_time";
    public const string PurchaseScene = "special_gift";

    public static bool hasAutoShowDialog;

    /// <summary>The saved block; none before the first one came.</summary>
    public static SpecialGiftData? GiftData => ProxyManager.SpecialGiftProxy?.Model;

    /// <summary>A "special_gift" block: it is saved, and its countdown starts from the block's seconds when it is enabled
    /// with time left, else it stops.</summary>
    public static void SetModel(SpecialGiftData? model)
    {
        ProxyManager.SpecialGiftProxy?.UpdateConfig(model);
        if (model == null) return;
        SpecialGiftCountdown.Instance.Countdown.SetRemaining(model is { enable: true, countdown: > 0 } ? model.countdown : 0f);
    }

    public static float RemainingSeconds => SpecialGiftCountdown.Instance.Countdown.remaining;

    public static bool CanShowEntrance => GiftData is { enable: true } && RemainingSeconds > 0f;

    public static string CurrentCDFormat => OfferCountdownText.Format(RemainingSeconds);

    /// <summary>Registers the gift's product with the store under the special gift's code, the prizes as its rewards.</summary>
    public static void AddProductToIap()
    {
        var gift = GiftData?.gift;
        if (gift == null || string.IsNullOrEmpty(gift.purchase_id)) return;
        var order = new ServerIAPOrderModel
        {
            PurchaseId = gift.purchase_id, price = gift.real_price, Scene = PurchaseScene,
            rewards = gift.prizes?.Where(p => p != null).Select(p => new ServerItemData(p)).ToList(),
        };
        IAPManager.AddProducts(new[] { order }, IAPPurchaseHandleCode.SpecialGift);
    }

    /// <summary>Runs the gift's countdown every frame and takes off the time the game was away.</summary>
    public sealed class SpecialGiftCountdown : MonoSingleton<SpecialGiftCountdown>
    {
        PersistentCountdown? m_countdown;

        public PersistentCountdown Countdown
        {
            get
            {
                if (m_countdown == null)
                {
                    m_countdown = new PersistentCountdown(CdKey, CdPauseTimeKey, 0.5f);
                    m_countdown.Restore();
                }
                return m_countdown;
            }
        }

        protected override void Update() => m_countdown?.Tick();

        protected override void OnApplicationPause(bool paused) => m_countdown?.OnPause(paused);
    }
}

/// <summary>The offers' countdown text, in whole seconds: "hh:mm:ss" under a day, "{d}d {h}h" from a day on, so no
/// countdown reads "00:00:00".</summary>
public static class OfferCountdownText
{
    public const int Day = 86400;

    public static string Format(float seconds)
    {
        int whole = float.IsFinite(seconds) ? (int)seconds : 0;
        return whole < Day
            ? TimeUtil.FormatCountdown(whole, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true)
            : TimeUtil.FormatCountdown(whole, TimeFormat.DD_HH, "{0}d {1}h", false);
    }
}
