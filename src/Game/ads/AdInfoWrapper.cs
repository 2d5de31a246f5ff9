using Platform.Ads;

namespace Game.Ads;

/// <summary>The mediation service's info of one advert as the ad manager hands it on; every accessor answers
/// (revenue 0, empty texts) when no info came.</summary>
public sealed class AdInfoWrapper
{
    public AdInfo? mediationInfo { get; }

    public AdInfoWrapper(AdInfo? info) => mediationInfo = info;

    public double Revenue => mediationInfo?.Revenue ?? 0;
    public string NetworkName => mediationInfo?.NetworkName ?? "";
    public string NetworkPlacement => mediationInfo?.NetworkPlacement ?? "";
    public string WaterfallName => mediationInfo?.WaterfallName ?? "";
    public string WaterfallTestName => mediationInfo?.WaterfallTestName ?? "";

    /// <summary>The service's own text of the info; none without info.</summary>
    public override string? ToString() => mediationInfo?.ToString();
}

/// <summary>The mediation service's error of a load or a show, with the in-house SDK's own kind of ad error
/// (0 a load error, 1 nothing cached, 2 a load that failed).</summary>
public sealed class AdErrorWrapper
{
    public AdErrorInfo? mediationError { get; }
    public int ownCode { get; set; } = 2;

    public AdErrorWrapper(AdErrorInfo? error) => mediationError = error;

    /// <summary>The service's code when it gave an error, else <see cref="ownCode"/>.</summary>
    public int Code => mediationError?.Code ?? ownCode;
    public string Message => mediationError?.Message ?? "";
}
