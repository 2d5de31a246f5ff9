using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The vevivi dirar gift pack's entry. The view that holds it decides when it shows; while it is enabled and the pack
/// can still be bought it reports its showing and writes the event's countdown every second of real time. A tap
/// opens the pack's dialog (10097) through the queue.
/// </summary>
public sealed class VeviviDirarDiscountGiftEntry : MonoBehaviour
{
    public Text? m_CoundDown;
    public Engine.Timer? countDownTimer;

    /// <summary>Dresses the holding view's placeholder as the entry.</summary>
    public static VeviviDirarDiscountGiftEntry BuildOn(GameObject holder)
    {
        Game.Shop.Cells.StoreCellArt.Register();
        var entry = holder.AddComponent<VeviviDirarDiscountGiftEntry>();
        entry.m_CoundDown = OfferEntryTemplate.Dress(holder, Game.Shop.Cells.StoreCellArt.GiftBox, entry.OnClickVeviviDirar, null, out _);
        return entry;
    }

    protected override void OnEnable()
    {
        if (!VeviviDirarManager.Instance.FrenzyGiftEnable) return;
        AnalyticsEventReporter.TrackHolidayPackageEntranceClick("show");
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        RefreshCountDown();
    }

    protected override void OnDisable()
    {
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = null;
    }

    public void RefreshCountDown()
    {
        if (m_CoundDown) m_CoundDown!.Value = VeviviDirarManager.Instance.CurrentCDFormat;
    }

    public void OnClickVeviviDirar()
    {
        AnalyticsEventReporter.TrackHolidayPackageEntranceClick("click");
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.DiscountGiftDialog);
    }
}
