namespace Platform.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed class AdErrorInfo
{
    /// <summary>No advertiser wanted the slot.</summary>
    public const int NoFill = 204;
    /// <summary>Show asked for a unit with nothing loaded.</summary>
    public const int NotReady = -5601;
    /// <summary>Another advert of the service is on screen.</summary>
    public const int AlreadyShowing = -5602;
    /// <summary>The service was used before it was initialised.</summary>
    public const int NotInitialized = -5603;
    /// <summary>The ad could not be put on screen.</summary>
    public const int DisplayFailed = -5604;

    public int Code { get; }
    public string Message { get; }

    public AdErrorInfo(int code, string message)
    {
        Code = code;
        Message = message ?? "";
    }

    public override string ToString() => $"[AdErrorInfo code: {Code}, message: {Message}]";
}
