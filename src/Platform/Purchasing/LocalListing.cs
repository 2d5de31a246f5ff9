namespace Platform.Purchasing;

/// <summary>A store in another country: every product listed in <paramref name="Currency"/> at its registered price
/// times <paramref name="Rate"/>, rounded to the cent.</summary>
public sealed record LocalListing(string Currency, decimal Rate);
