namespace Platform.Purchasing;

/// <summary>How the player answered the store's confirmation.</summary>
public enum BuyerAnswer { Buy, Cancel, Fail }
