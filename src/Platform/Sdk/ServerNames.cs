namespace Platform.Sdk;

/// <summary>Service names known to the server locator.</summary>
public static class ServerNames
{
    /// <summary>The game server ("/a/qx/open/..." and the time services).</summary>
    public const string Game = "game";
    /// <summary>The card game's "/api/v1.0" server.</summary>
    public const string Card = "card";
    /// <summary>The account service of the debug tools.</summary>
    public const string Account = "account";
}
