using Platform;
using Platform.Http;

namespace Framework;

/// <summary>Address checks of the HTTP components, and the client they share with the rest of the game.</summary>
internal static class UriText
{
    /// <summary>The game's one HTTP client, unless a component was handed another.</summary>
    public static IHttpClient Client(IHttpClient? given) => given ?? PlatformServices.Http;

    /// <summary>What a failed transfer tells its listeners: the status of an error answer as "HTTP 404 ...", the
    /// client's reason otherwise.</summary>
    public static string Failure(Exception e) => e is HttpFailure { Kind: HttpFailureKind.Status } f ? $"HTTP {f.StatusCode} ({f.Reason})" : e.Message;

    /// <summary>Addresses as they may be logged: without query or fragment, which can carry tokens.</summary>
    public static string ForLog(string uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var u) ? u.GetLeftPart(UriPartial.Path) : "(invalid address)";

    /// <summary>Only absolute http and https addresses are fetched.</summary>
    public static bool IsHttp(string? uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
