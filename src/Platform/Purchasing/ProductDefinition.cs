namespace Platform.Purchasing;

/// <summary>A product the game sells: its store id, kind, and the price it is listed at (in <see cref="Currency"/>).</summary>
public sealed record ProductDefinition(string Id, ProductType Type, decimal Price = 0m, string Currency = "USD", string Title = "");
