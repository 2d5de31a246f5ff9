using System.Globalization;
using Game.Player;
using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>
/// Open data of the VIP subscription dialog (form 10076): where it was opened from, the product shown, and what runs
/// when the purchase-success screen closes, when the product is bought and when the dialog closes. Until the dialog
/// is built a stand-in form shows it, whose Subscribe runs the purchase's two actions as a bought subscription would.
/// </summary>
public sealed class SubscriptVipDialogData : IStandInActions
{
    public int source;
    public IAPDataItemModel? product;
    public Action? purchaseSuccessCloseAction;
    public bool enterMutexQueue;
    public Action? onPurchaseAction;
    public Action? onCloseAction;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => new (string, Action?)[]
    {
        ("Subscribe", () =>
        {
            onPurchaseAction?.Invoke();
            purchaseSuccessCloseAction?.Invoke();
        }),
        ("Close", onCloseAction),
    };

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "VIP {0}, source {1}, rewards {2}",
        product?.purchase_id, source, string.Join(", ", product?.rewards?.Select(r => r.type + " " + r.num) ?? Array.Empty<string>()));
}
