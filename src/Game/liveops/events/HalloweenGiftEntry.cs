using Game.Analytics;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>The home's Halloween gift entry; each showing is reported, and a tap opens the gift's dialog (10136) at
/// once, not through the queue.</summary>
public sealed class HalloweenGiftEntry : OfferTwinEntry
{
    protected override bool CanShowEntrance => HalloweenGiftManager.CanShowEntrance;
    protected override string CurrentCDFormat => HalloweenGiftManager.CurrentCDFormat;

    protected override void OnShown() => AnalyticsEventReporter.TrackHalloweenHomeShow();

    public override void OnClick()
    {
        if (GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, (int)UIFormType.HalloweenGiftDialog, new HalloweenGiftDialogExp.Data { source = HalloweenGiftDialogExp.EntranceSource }, false);
    }
}
