/*
 * Decides what a finished purchase leaves: consumables no owned record, others one.
 */
namespace Platform.Purchasing;

public enum ProductType { Consumable, NonConsumable, Subscription }
