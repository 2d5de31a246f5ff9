namespace Platform.Purchasing;

/// <summary>What the game did with a delivered purchase: done, or kept pending until it confirms it.</summary>
public enum PurchaseProcessingResult { Complete, Pending }
