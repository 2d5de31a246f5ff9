using Game.Analytics;
using Game.Shell;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>The home's special gift entry; a tap opens the gift's dialog (10115) through the queue.</summary>
public sealed class SpecialGiftEntry : OfferTwinEntry
{
    protected override bool CanShowEntrance => SpecialGiftManager.CanShowEntrance;
    protected override string CurrentCDFormat => SpecialGiftManager.CurrentCDFormat;

    public override void OnClick()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.DiscountPurchaseSecDialog, new DiscountPurchaseSecDialog.Data());
        AnalyticsEventReporter.TrackSuperSaleEntrance();
    }
}
