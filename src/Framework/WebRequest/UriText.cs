namespace Framework;

/// <summary>Address checks of the HTTP components.</summary>
internal static class UriText
{
    /// <summary>Addresses as they may be logged: without query or fragment, which can carry tokens.</summary>
    public static string ForLog(string uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var u) ? u.GetLeftPart(UriPartial.Path) : "(invalid address)";

    /// <summary>Only absolute http and https addresses are fetched.</summary>
    public static bool IsHttp(string? uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
