using Platform.Overlay;

namespace Platform.Purchasing;

/// <summary>A store whose confirmation is a sheet in the window: Buy, Cancel, or a simulated payment failure.</summary>
public sealed class DesktopPurchaseService : PurchaseServiceBase
{
    public OverlayPanel? CurrentSheet { get; private set; }

    public DesktopPurchaseService(string? dataFolder, Func<DateTime>? clock = null) : base(dataFolder, clock) { }

    protected override void AskBuyer(Product product, Action<BuyerAnswer> answer)
    {
        var sheet = new OverlayPanel(OverlayPanelKind.Sheet, "Confirm purchase");
        sheet.Lines.Add(product.LocalizedTitle);
        sheet.Lines.Add(product.Type == ProductType.Subscription ? product.LocalizedPriceString + " per period" : product.LocalizedPriceString);
        void Answer(BuyerAnswer a)
        {
            PlatformOverlay.Close(sheet);
            if (CurrentSheet == sheet) CurrentSheet = null;
            answer(a);
        }
        sheet.AddButton("buy", "Buy " + product.LocalizedPriceString, OverlayButtonStyle.Primary, () => Answer(BuyerAnswer.Buy));
        sheet.AddButton("cancel", "Cancel", OverlayButtonStyle.Secondary, () => Answer(BuyerAnswer.Cancel));
        sheet.AddButton("fail", "Payment fails", OverlayButtonStyle.Info, () => Answer(BuyerAnswer.Fail));
        sheet.OnBack = () => Answer(BuyerAnswer.Cancel);
        CurrentSheet = sheet;
        PlatformOverlay.Show(sheet);
    }
}
