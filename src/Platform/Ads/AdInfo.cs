using System.Globalization;

namespace Platform.Ads;

/// <summary>What the mediation service tells about one ad: who filled it, where, and what it earned.</summary>
public sealed class AdInfo
{
    public string AdUnitIdentifier { get; init; } = "";
    /// <summary>"REWARDED" or "INTER".</summary>
    public string AdFormat { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string NetworkPlacement { get; init; } = "";
    /// <summary>The placement name the game gave to the show; empty for a load.</summary>
    public string Placement { get; init; } = "";
    /// <summary>Revenue of the impression in US dollars.</summary>
    public double Revenue { get; init; }
    public string WaterfallName { get; init; } = "";
    public string WaterfallTestName { get; init; } = "";

    public AdInfo With(string placement) => new()
    {
        AdUnitIdentifier = AdUnitIdentifier,
        AdFormat = AdFormat,
        NetworkName = NetworkName,
        NetworkPlacement = NetworkPlacement,
        Placement = placement,
        Revenue = Revenue,
        WaterfallName = WaterfallName,
        WaterfallTestName = WaterfallTestName,
    };

    public override string ToString() =>
        $"[AdInfo adUnitIdentifier: {AdUnitIdentifier}, adFormat: {AdFormat}, networkName: {NetworkName}, networkPlacement: {NetworkPlacement}, " +
        $"placement: {Placement}, revenue: {Revenue.ToString("R", CultureInfo.InvariantCulture)}, waterfall: {WaterfallName}/{WaterfallTestName}]";
}
