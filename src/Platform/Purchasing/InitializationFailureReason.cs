/*
 * Tells the listener why start-up failed, such as no registered products.
 */
namespace Platform.Purchasing;

public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable }
