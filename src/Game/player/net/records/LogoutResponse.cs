namespace Game.Player;

/// <summary>The logout and unsubscribe reply: a fresh token for the device.</summary>
public sealed class LogoutResponse
{
    public string? auth_token { get; set; }
}
