namespace Game.Player;

/// <summary>The server login's body: how the player logged in and the provider's answer.</summary>
public sealed class LoginRequest : NetRequest
{
    public string login_type { get; set; } = "";
    public string provider_token { get; set; } = "";
    public string provider_user_id { get; set; } = "";
}
