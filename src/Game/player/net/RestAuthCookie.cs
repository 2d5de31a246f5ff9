using Engine;
using Platform;

namespace Game.Player;

/// <summary>Puts the game server's auth cookie on the headers of the REST client's requests.</summary>
public static class RestAuthCookie
{
    public const string HeaderName = "Cookie";

    /// <summary>Where a promotion build keeps its auth token; the desktop game never stores one.</summary>
    public const string PromotionTokenKey = "promotion_auth_token";

    /// <summary>Sets the cookie header when there is a token; the value is never logged.</summary>
    public static void ApplyAuthCookie(IDictionary<string, string> headers)
    {
        string token = NetManager.GetToken();
        if (token.Length > 0) headers[HeaderName] = token;
        else headers.Remove(HeaderName);
    }

    /// <summary>Makes the stored promotion token the REST client's default cookie; without one no header is set.</summary>
    public static void ApplyAuthCookie()
    {
        string token = PlayerPrefs.GetString(PromotionTokenKey);
        if (token.Length == 0) return;
        PlatformServices.Http.DefaultHeaders[HeaderName] = token;
    }
}
