using Platform.Overlay;

namespace Platform.Purchasing;

/// <summary>A store whose confirmation is a sheet in the window: Buy, Cancel, or a simulated payment failure.</summary>
public sealed class DesktopPurchaseService : PurchaseServiceBase
{
    public OverlayPanel? CurrentSheet { get; private set; }

    public DesktopPurchaseService(string? dataFolder, Func<DateTime>? clock = null) : base(dataFolder, clock) { }

    protected override void AskBuyer(Product product, Action<BuyerAnswer> answer)
    {
        // Opened by a press on a price button, the sheet takes no press of its first moments (OverlayPanel.PressDelay),
        // so the second half of a double click cannot buy.
        var sheet = new OverlayPanel(OverlayPanelKind.Sheet, "Confirm purchase");
        sheet.Lines.Add(product.LocalizedTitle);
        sheet.Lines.Add(PriceText(product, SubscriptionPeriod));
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

    /// <summary>The price as the sheet says it: a subscription's with the period its receipt runs ("$9.99 per week").</summary>
    public static string PriceText(Product product, TimeSpan period) =>
        product.Type == ProductType.Subscription ? product.LocalizedPriceString + " per " + PeriodText(period) : product.LocalizedPriceString;

    static string PeriodText(TimeSpan period) => period.TotalDays switch
    {
        1 => "day",
        7 => "week",
        30 => "month",
        365 => "year",
        var d when d == Math.Floor(d) && d > 0 => d.ToString(System.Globalization.CultureInfo.InvariantCulture) + " days",
        _ => period.ToString("c", System.Globalization.CultureInfo.InvariantCulture),
    };
}
