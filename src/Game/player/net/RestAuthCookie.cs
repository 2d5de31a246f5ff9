namespace Game.Player;

/// <summary>Puts the game server's auth cookie on the headers of the REST client's requests.</summary>
public static class RestAuthCookie
{
    public const string HeaderName = "Cookie";

    /// <summary>Sets the cookie header when there is a token; the value is never logged.</summary>
    public static void ApplyAuthCookie(IDictionary<string, string> headers)
    {
        string token = NetManager.GetToken();
        if (token.Length > 0) headers[HeaderName] = token;
        else headers.Remove(HeaderName);
    }
}
