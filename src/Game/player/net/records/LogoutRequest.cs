namespace Game.Player;

/// <summary>Body of the logout and unsubscribe calls.</summary>
public sealed class LogoutRequest : NetRequest
{
    public string login_type { get; set; } = "";
}
