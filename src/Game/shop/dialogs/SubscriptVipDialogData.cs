using System.Globalization;
using Game.Player;
using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>
/// Open data of the VIP subscription dialog (form 10076), and of the season passes' alert dialogs: the product shown,
/// where it was opened from, and what runs when the dialog closes, when the product is bought, when the
/// purchase-success screen closes and when the player taps close. The caller fills what it needs; nothing is set by
/// default. A form still standing in for a dialog offers the purchase's two actions as a bought subscription would.
/// </summary>
public sealed class SubscriptVipDialogData : IStandInActions
{
    /// <summary>The subscription product shown and bought; the caller's, never copied here.</summary>
    public IAPDataItemModel? ProductModel;
    /// <summary>Run after every close of the dialog, whatever closed it.</summary>
    public Action? CloseAction;
    /// <summary>The caller's source code, kept for the caller: the dialog's purchase always reports its own.</summary>
    public int sourceType;
    public Action? PurchaseSuccessDialogCloseAction;
    /// <summary>Run first when the purchase is granted.</summary>
    public Action? PurchaseSuccessAction;
    public bool PurchaseSuccessDialogEnterMutexQueue;
    /// <summary>Run when the player taps close, before the dialog closes.</summary>
    public Action? OnClickCloseAction;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => new (string, Action?)[]
    {
        ("Subscribe", () =>
        {
            PurchaseSuccessAction?.Invoke();
            PurchaseSuccessDialogCloseAction?.Invoke();
        }),
        ("Close", CloseAction),
    };

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "VIP {0}, source {1}, rewards {2}",
        ProductModel?.purchase_id, sourceType, string.Join(", ", ProductModel?.rewards?.Select(r => r.type + " " + r.num) ?? Array.Empty<string>()));
}
