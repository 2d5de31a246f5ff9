namespace Game.Player;

/// <summary>The game server's login reply.</summary>
public sealed class LoginResponse
{
    public string? auth_token;

    /// <summary>1 for a new account.</summary>
    public int login_status;

    public string? login_type;

    /// <summary>The account's progress; missing for an account without one.</summary>
    public LoginUserInfo? user_info;

    public string? user_id;
}
