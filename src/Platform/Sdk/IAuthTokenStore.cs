namespace Platform.Sdk;

/// <summary>The SDK's auth token that every game-server request carries. Its value never reaches a log.</summary>
public interface IAuthTokenStore
{
    bool HasToken { get; }
    /// <summary>The token, or the empty text when none was activated yet.</summary>
    string Token { get; }
    /// <summary>Returns the token, generating and keeping one first when there is none.</summary>
    string Activate();
    /// <summary>Keeps a token handed out by the game server (a login or a logout reply).</summary>
    void SetToken(string token);
}
