namespace Solitaire;

/// <summary>One card-server set of the configuration: its name and the base address of its "/api/v1.0" API.</summary>
public sealed class CardServerSet
{
    /// <summary>The base address that stands for the loopback stand-in started by the game.</summary>
    public const string LocalStandIn = "local";

    public string Name { get; set; } = "";
    /// <summary>An absolute http(s) address, or <see cref="LocalStandIn"/>.</summary>
    public string ApiBaseUrl { get; set; } = "";

    public bool IsLocal => string.Equals(ApiBaseUrl, LocalStandIn, StringComparison.OrdinalIgnoreCase);
}
