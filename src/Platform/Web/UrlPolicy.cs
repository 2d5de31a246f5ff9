namespace Platform.Web;

/// <summary>The only addresses the desktop hands to a browser: absolute https URLs with a host and no user name or password.</summary>
public static class UrlPolicy
{
    public static bool IsSafeHttps(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048 || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(u.Host) || u.UserInfo.Length > 0) return false;
        uri = u;
        return true;
    }
}
