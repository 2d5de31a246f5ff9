/*
 * Why a purchase failed; DuplicateTransaction covers owned non-consumables and running
 * subscriptions.
 */
namespace Platform.Purchasing;

public enum PurchaseFailureReason
{
    PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, UserCancelled, PaymentDeclined, DuplicateTransaction, Unknown,
}
